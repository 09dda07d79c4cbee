using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>
/// Surrender on the table: the fifth decision button where the rules give late surrender, the question
/// before the dealer's check where they give early surrender, and the tag of a hand given up. The rules
/// decide when it is open and what comes back; half the stake is owed as the surrender is decided.
/// </summary>
public sealed partial class BlackJack
{
    BoundButton surrenderButton = null!, earlySurrenderYes = null!, earlySurrenderNo = null!;
    Element earlySurrenderOffer = null!;
    BoundButton[] decisionRow = [];
    BoundText[] decisionCaptions = [];
    /// <summary>The four buttons' captions stand smaller for a row of five, and their sizes as the language set them.</summary>
    bool captionsNarrow;
    float[] captionSizes = [];

    void BindSurrender()
    {
        surrenderButton = ui.Button(SurrenderView.Button);
        earlySurrenderOffer = ui.Image(SurrenderView.Offer).Element;
        earlySurrenderYes = ui.Button(SurrenderView.OfferYes);
        earlySurrenderNo = ui.Button(SurrenderView.OfferNo);
        decisionRow = [.. SurrenderView.Row.Select(ui.Button)];
        decisionCaptions = [.. SurrenderView.Captions.Select(ui.Text)];
    }

    void ConnectSurrender()
    {
        On(SurrenderView.Button, SurrenderButtonPressed);
        On(SurrenderView.OfferYes, () => EarlySurrenderAnswered(true));
        On(SurrenderView.OfferNo, () => EarlySurrenderAnswered(false));
    }

    /// <summary>The row of decision buttons for the table's rules: four, or five with the surrender where it comes after the check.</summary>
    void LayDecisionRow(TableRules rules)
    {
        bool surrender = rules.Surrender == Surrender.Late;
        int count = surrender ? decisionRow.Length : decisionRow.Length - 1;
        for (int i = 0; i < count; i++)
        {
            var (x, width) = SurrenderView.Slot(i, count);
            var e = decisionRow[i].Element;
            e.AnchoredPosition = e.AnchoredPosition with { X = x };
            e.Size = e.Size with { X = width };
        }
        surrenderButton.SetShown(surrender);
        // The surrender's own caption is made for a row of five; the four others narrow with it and come back after.
        if (surrender != captionsNarrow)
        {
            if (surrender) captionSizes = [.. decisionCaptions.Take(4).Select(c => c.Text.Size)];
            for (int i = 0; i < 4; i++) decisionCaptions[i].Text.Size = surrender ? captionSizes[i] * SurrenderView.NarrowCaption : captionSizes[i];
            captionsNarrow = surrender;
        }
    }

    void SurrenderButtonPressed()
    {
        if (!Round.Deciding || !Round.CanSurrender(Round.ActiveHand)) return;
        DisableDecisions();
        Round.Surrender();
        PlayOn();
    }

    /// <summary>Before the dealer looks under its card the player may give up half the bet: the question waits for the answer.</summary>
    void OfferEarlySurrender()
    {
        Play(SoundNames.Ding);
        earlySurrenderOffer.Show();
        if (Watched && SeenHandNow(beforeCheck: true) is { } hand) watcher.DecisionOpen(hand);
    }

    void EarlySurrenderAnswered(bool surrender)
    {
        if (Round.Awaiting != Awaiting.EarlySurrender) return;
        earlySurrenderOffer.Hide();
        Round.AnswerEarlySurrender(surrender);
        PlayOn();
    }

    /// <summary>A hand given up: its tag takes the badge's place, and its cards stay until the table is cleared.</summary>
    void ShowSurrendered(int hand)
    {
        var seat = seats[hand];
        seat.Total = "";
        seat.Badge.Hide();
        seat.Surrendered.AnchoredPosition = seat.Badge.Element.AnchoredPosition;
        seat.Surrendered.Show();
    }
}
