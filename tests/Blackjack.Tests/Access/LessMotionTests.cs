using Blackjack.Common;
using Blackjack.Desktop;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Access;

/// <summary>Less motion: things arrive sooner and nothing moves for its own sake, while every step and every chip stays as it was.</summary>
public class LessMotionTests
{
    static HeadlessHost Host(bool lessMotion, int balance = 5000)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.PlayerMoney, balance);
        if (lessMotion) store.SetString(StoreKeys.LessMotionStat, "On");
        var host = new HeadlessHost(store, seed: 11);
        host.Tick();
        return host;
    }

    /// <summary>
    /// One hand pressed at fixed moments of game time (not "when ready", which comes sooner when the
    /// buttons unfold sooner): the bets, the deal, then each decision a few seconds apart.
    /// </summary>
    sealed record Hand(int[] Shoe, int[] MainChips, int PairChip, int ThreeCardChip, string[] Decisions);

    static readonly Hand[] Hands =
    [
        // Side bets that win (a pair and suited trips), then a stand.
        new([SevenH, FromDeck(2, SevenH), FromDeck(3, SevenH), TenC, FourD], [3], 3, 3, [TableNames.StandButton]),
        // A double on 11 that wins big (the confetti's hand); every card of the shoe is used once.
        new([SixD, TenS, FiveH, SixH, FromDeck(2, TenC), FromDeck(2, TenS)], [3, 3], 0, 0, [TableNames.DoubledownButton]),
        // A split of eights, each hand stood.
        new([EightS, NineC, EightH, TenD, ThreeD, TwoC, SevenS], [3], 0, 0, [TableNames.SplitButton, TableNames.StandButton, TableNames.StandButton]),
        // An ace up: insurance declined, then a hit and a stand.
        new([FromDeck(3, TenS), AceD, FromDeck(2, SixH), FromDeck(2, NineC), TwoS, FiveC], [3], 0, 0, [TableNames.InsuranceNoButton, TableNames.HitButton, TableNames.StandButton]),
    ];

    /// <summary>Everything about money and the steps of play, frame by frame.</summary>
    static (List<string> Timeline, bool Confetti) Play(bool lessMotion)
    {
        var host = Host(lessMotion);
        var timeline = new List<string>();
        bool confettiShown = false;
        void Run(double seconds)
        {
            double end = host.Time + seconds - 1e-9;
            while (host.Time < end)
            {
                host.Tick();
                confettiShown |= host.Shown(TableNames.Confetti);
                timeline.Add(string.Join(" ", host.Scheduler.Frame, host.Store.GetInt(StoreKeys.PlayerMoney), host.Store.GetInt(StoreKeys.OwedMoney), host.Hand.Phase,
                    host.Hand.Balance, host.Text(TableNames.PlayerMoneyText), host.Sounds.Played.Count, host.Hand.MainBet, host.Hand.MainStakes, host.Hand.MainReturned,
                    host.Hand.PairSpot, host.Hand.ThreeCardSpot));
            }
        }
        host.Click("GameButton1");
        Run(1.5);
        foreach (var hand in Hands)
        {
            host.StackShoe(hand.Shoe);
            foreach (var chip in hand.MainChips) host.Click(TableNames.ChipButton(chip));
            if (hand.PairChip > 0)
            {
                host.Click(TableNames.LeftBetSide);
                host.Click(TableNames.ChipButton(hand.PairChip));
            }
            if (hand.ThreeCardChip > 0)
            {
                host.Click(TableNames.RightBetSide);
                host.Click(TableNames.ChipButton(hand.ThreeCardChip));
            }
            host.Click(TableNames.MainBetSide);
            Run(0.5);
            host.Click(TableNames.BetStandButton);
            Run(5);
            foreach (var decision in hand.Decisions)
            {
                Assert.True(host.Click(decision), $"{decision} did not respond{(lessMotion ? " with less motion" : "")}: {host.Hand.Phase} {string.Join(",", host.Hand.Hands[0].Codes)} {string.Join(",", host.Hand.Dealer.Codes)}");
                Run(6);
            }
            Run(8);
        }
        return (timeline, confettiShown);
    }

    [Fact]
    public void TheSameSeededHandsPayTheSameAtTheSameMomentsWithLessMotion()
    {
        var (moving, confetti) = Play(lessMotion: false);
        var (still, stillConfetti) = Play(lessMotion: true);
        Assert.True(confetti);
        Assert.False(stillConfetti);
        Assert.Equal(moving.Count, still.Count);
        for (int i = 0; i < moving.Count; i++) Assert.True(moving[i] == still[i], $"frame {i}: {moving[i]} with motion, {still[i]} with less");
    }

    [Fact]
    public void CardsAndChipsArriveSoonerWithLessMotion()
    {
        foreach (var (lessMotion, arrived) in new[] { (false, 0.5), (true, 0.5 / Blackjack.Access.Accessibility.QuickMotion) })
        {
            var host = Host(lessMotion);
            host.EnterRoom(1);
            host.RunUntilResponds(TableNames.ChipButton(3));
            host.StackShoe(TenS, SixD, SixH, TenC);
            host.Press(TableNames.ChipButton(3));
            host.Press(TableNames.BetStandButton);
            // The first card leaves 1 s after the deal; its flight takes half a second, or a quarter of that.
            host.Advance(1 + HeadlessHost.Frame);
            var card = host.CardPieces(0)[0].Piece;
            host.Advance(arrived);
            Assert.Equal(410, card.AnchoredPosition.Y, 1);
        }
    }

    [Fact]
    public void AnIdleTableWithLessMotionHasNothingToDraw()
    {
        var host = Host(lessMotion: true);
        host.EnterRoom(1);
        host.Advance(3);
        int print = SceneFingerprint.Of(host.Game.Canvas, host.Game.Services.Presentation);
        for (int frame = 0; frame < 600; frame++)
        {
            host.Tick();
            Assert.False(host.Scheduler.Animating, $"something animates at frame {frame}");
            Assert.Equal(print, SceneFingerprint.Of(host.Game.Canvas, host.Game.Services.Presentation));
        }
        // Nor does a picture move by itself: the selected spot's ring holds still, so the window has no frame to draw.
        var pictures = new VectorSprites(null!, null!) { Still = true };
        _ = pictures.Time;
        Assert.False(pictures.ReadTime);
    }

    [Fact]
    public void TheGiftLabelStandsStillWithLessMotion()
    {
        var host = Host(lessMotion: true);
        host.Advance(1);
        var seen = new HashSet<string>();
        for (int frame = 0; frame < 600; frame++)
        {
            host.Tick();
            seen.Add(host.Text("FreeTextGreen"));
        }
        Assert.Equal(["FREE"], seen);
    }

    [Fact]
    public void WithoutLessMotionTheSpotsPulseAsBefore()
    {
        var host = Host(lessMotion: false);
        host.EnterRoom(1);
        host.Advance(0.5);
        Assert.True(host.Scheduler.Animating);
        Assert.Equal(1, host.Scheduler.MotionScaleOf(host.Find(TableNames.Cards)));
    }
}
