using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>
/// While no chip is placed the bet spots pulse, dimming and brightening twice; a chip stops it. With
/// still pictures (less motion) the spots stay lit.
/// </summary>
sealed class BetSidesScript
{
    static readonly Rgba Full = new(1, 1, 1, 1), Half = new(0.5f, 0.5f, 0.5f, 1);

    readonly Scheduler scheduler;
    readonly Presentation look;
    readonly Element owner;
#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    readonly Element LeftBetGO, RightBetGO;
    readonly ImagePart MainBet;
    readonly BoundText LeftBet, RightBet;
#pragma warning restore IDE1006
    /// <summary>Pulse rate: one dimming or brightening takes 1 / speed seconds.</summary>
    float speed = 1;
    /// <summary>A chip has been placed since the pulse last started: a running pulse stops.</summary>
    bool betChoosed;

    public BetSidesScript(Scheduler scheduler, ElementBinder ui, Presentation look)
    {
        this.scheduler = scheduler;
        this.look = look;
        owner = ui[TableNames.BetSpots];
        MainBet = ui.Image(TableNames.MainBetSide).Image;
        LeftBetGO = ui[TableNames.LeftBetGO];
        RightBetGO = ui[TableNames.RightBetGO];
        LeftBet = ui.Text(TableNames.LeftBetSideText);
        RightBet = ui.Text(TableNames.RightBetSideText);
    }

    public void StartChange()
    {
        speed = 1;
        MainBet.Colour = Full;
        if (LeftBet.Element.ShownInHierarchy) LeftBet.Text.Colour = Full;
        if (RightBet.Element.ShownInHierarchy) RightBet.Text.Colour = Full;
        if (look.StillPictures) return;
        scheduler.Start(owner, Pulse(wait: true));
    }

    public void StartButtonPressed()
    {
        if (!betChoosed) return;
        speed = 1.2f;
        betChoosed = false;
        if (look.StillPictures)
        {
            Apply(Full);
            return;
        }
        scheduler.Start(owner, Pulse(wait: true));
    }

    public void BetButtonPressed()
    {
        speed = 1;
        betChoosed = true;
        scheduler.After(owner, 0.15, this, static spots => spots.SetColour());
    }

    void Apply(Rgba c)
    {
        MainBet.Colour = c;
        if (RightBetGO.ShownInHierarchy) RightBet.Text.Colour = c;
        if (LeftBetGO.ShownInHierarchy) LeftBet.Text.Colour = c;
    }

    static Rgba Grey(float c) => new(c, c, c, 1);

    /// <summary>ChangeColour to ChangeColour4: dim, brighten, dim, brighten; each phase checks before it steps.</summary>
    IEnumerator<Wait> Pulse(bool wait)
    {
        if (wait) yield return Wait.Seconds(0.15);
        betChoosed = false;
        for (int phase = 0; phase < 4; phase++)
        {
            bool dimming = phase % 2 == 0;
            if (phase == 1) Apply(Half);
            var end = dimming ? Half : Full;
            float tick = 0;
            while (true)
            {
                if (MainBet.Colour.SameAs(end)) break;
                if (betChoosed) yield break;
                tick += scheduler.DeltaTime * speed;
                float k = Math.Clamp(tick, 0, 1);
                Apply(Grey(dimming ? 1 - 0.5f * k : 0.5f + 0.5f * k));
                // Every frame moves the colour on; the phase next needs a look once its tick reaches 1.
                yield return Wait.Animating((1 - tick) / speed);
            }
        }
    }

    void SetColour() => Apply(Grey(1 - 0.5f * Math.Clamp(scheduler.DeltaTime * speed, 0, 1)));
}
