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

    void BindSurrender()
    {
        surrenderButton = ui.Button(SurrenderView.Button);
        earlySurrenderOffer = ui.Image(SurrenderView.Offer).Element;
        earlySurrenderYes = ui.Button(SurrenderView.OfferYes);
        earlySurrenderNo = ui.Button(SurrenderView.OfferNo);
        decisionRow = [.. SurrenderView.Row.Select(ui.Button)];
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
