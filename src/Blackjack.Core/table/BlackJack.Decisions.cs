using System.Numerics;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The decision phase on the table: the buttons, hit, stand, double down, the insurance offer and the dealer's check.</summary>
public sealed partial class BlackJack
{
    BoundButton[] decisionButtons = [];
#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element betInGameButtons = null!, InsuranceObject = null!, InsuranceText = null!, InsurancePicture = null!, InsuranceChecking = null!,
        DeckYesBJ = null!, DeckNoBJ = null!;
    BoundButton hitButton = null!, standButton = null!, splitButton = null!, doubledownButton = null!, InsuranceYesButton = null!, InsuranceNoButton = null!;
#pragma warning restore IDE1006

    void BindHand()
    {
        BindDealing();
        betInGameButtons = ui[TableNames.BetInGameButtons];
        hitButton = ui.Button(TableNames.HitButton);
        standButton = ui.Button(TableNames.StandButton);
        splitButton = ui.Button(TableNames.SplitButton);
        doubledownButton = ui.Button(TableNames.DoubledownButton);
        BindSurrender();
        decisionButtons = [hitButton, standButton, splitButton, doubledownButton, surrenderButton];
        InsuranceObject = ui.Image(TableNames.InsuranceObject).Element;
        InsuranceText = ui.Text(TableNames.InsuranceText).Element;
        InsuranceYesButton = ui.Button(TableNames.InsuranceYesButton);
        InsuranceNoButton = ui.Button(TableNames.InsuranceNoButton);
        InsurancePicture = ui.Image(TableNames.InsurancePicture).Element;
        InsuranceChecking = ui.Image(TableNames.InsuranceChecking).Element;
        DeckYesBJ = ui.Image(TableNames.DeckYesBJ).Element;
        DeckNoBJ = ui.Image(TableNames.DeckNoBJ).Element;
        BindSideBets();
    }

    void ConnectHand()
    {
        On(TableNames.HitButton, HitButtonPressed);
        On(TableNames.StandButton, StandButtonPressed);
        On(TableNames.DoubledownButton, DoubleDownButtonPressed);
        On(TableNames.SplitButton, SplitButtonPressed);
        On(TableNames.InsuranceYesButton, InsurancesPressedYes);
        On(TableNames.InsuranceNoButton, InsurancesPressedNo);
        ConnectSurrender();
    }

    /// <summary>The round waits for a decision: the buttons open (the first time they unfold), as the rules allow.</summary>
    void OpenDecision(in RoundEvent open)
    {
        var choices = Round.Choices;
        SetInteractable(hitButton, choices.Hit);
        SetInteractable(standButton, true);
        SetInteractable(doubledownButton, choices.Double);
        SetInteractable(surrenderButton, choices.Surrender);
        if (open.Decision == DecisionKind.First)
        {
            betInGameButtons.Show();
            SetInteractable(splitButton, choices.Split);
            foreach (var b in decisionButtons) scheduler.RotateX(b.Element, 0, 0.4);
        }
        else
        {
            // A split is offered where the hand's decisions first open, and for a split hand again.
            SetInteractable(splitButton, open.Decision != DecisionKind.AfterHit && choices.Split);
        }
        DecisionOpened();
    }

    /// <summary>The buttons fold away once the player's part is done.</summary>
    IEnumerator<Wait> CloseBetInGameButtonCountDown()
    {
        foreach (var b in decisionButtons) scheduler.RotateX(b.Element, 90, 0.4);
        yield return Wait.Seconds(0.4);
        betInGameButtons.Hide();
    }

    void DisableDecisions()
    {
        foreach (var b in decisionButtons) SetInteractable(b, false);
    }

    void HitButtonPressed()
    {
        if (!Round.Deciding || !Round.CanHit(Round.ActiveHand)) return;
        DisableDecisions();
        Round.Hit();
        PlayOn();
    }

    void StandButtonPressed()
    {
        if (!Round.Deciding) return;
        DisableDecisions();
        Round.Stand();
        PlayOn();
    }

    void DoubleDownButtonPressed()
    {
        if (!Round.Deciding || !Round.CanDouble(Round.ActiveHand)) return;
        // Nothing else may be pressed while the doubled hand waits for its one card.
        DisableDecisions();
        Round.Double();
        BeforePlayerMoneyInfo();
        MainBetChipControl();
        PlayOn();
    }

    /// <summary>
    /// A hand is done: its badge shows its final total (or its bust), and play moves on: to the next
    /// hand, whose total is marked, or once the player's part is over the buttons fold away. Returns
    /// how long the hand waits before its next step.
    /// </summary>
    double ShowHandEnd(in RoundEvent ended)
    {
        int index = ended.Hand;
        var hand = Round.Hands[index];
        bool last = Round.Phase >= Phase.DealerTurn;
        DisableDecisions();
        switch (ended.End)
        {
            case HandEnd.Bust when ended.ByCard && !hand.FromSplit && hand.HasAce:
                // An unsplit bust with an ace shows with the result.
                break;
            case HandEnd.Bust when ended.ByCard && !hand.FromSplit && hand.Doubled:
                // The double stands the hand; its bust shows when the count would have shown it.
                Start(ShowBust(index, BustShows - 0.1));
                break;
            case HandEnd.Bust:
                ShowBustNow(index);
                break;
            case HandEnd.Natural:
                break;
            case HandEnd.Surrendered:
                ShowSurrendered(index);
                break;
            default:
                ShowFinalTotal(index);
                break;
        }
        if (Round.IsSplit)
        {
            if (last) EndHighlights();
            // The split deal's 21 hands play on at once, and the next hand is marked a second later.
            else if (ended.ByCard && ended.Deal == DealKind.Split) Start(GoChangeTextColour(Round.ActiveHand));
            else Start(ChangeTextColour(Round.ActiveHand));
        }
        if (!last) return 0;
        if (betInGameButtons.ShownSelf) Start(CloseBetInGameButtonCountDown());
        // A natural never opened the buttons; its hole card turns a moment later.
        return ended.End == HandEnd.Natural && !ended.AfterCheck ? 0.6 : 0;
    }

    IEnumerator<Wait> ShowBust(int hand, double after)
    {
        yield return Wait.Seconds(after);
        ShowBustNow(hand);
    }

    /// <summary>The bust picture takes the badge's place.</summary>
    void ShowBustNow(int hand)
    {
        var seat = seats[hand];
        seat.Total = "";
        seat.Badge.Hide();
        seat.Bust.AnchoredPosition = seat.Badge.Element.AnchoredPosition;
        seat.Bust.Show();
    }

    /// <summary>Insurance is offered against the dealer's ace; a balance that cannot cover it is answered no at once.</summary>
    void OpenInsurance(bool affordable)
    {
        if (!affordable)
        {
            // Without a check to follow there is nothing to show: the answer is no.
            if (!ChecksUnderUpCard) return;
            InsuranceYesButton.Hide();
            InsuranceNoButton.Hide();
            InsuranceObject.Show();
            return;
        }
        Play(SoundNames.Ding);
        InsuranceYesButton.Show();
        InsuranceNoButton.Show();
        InsuranceText.Show();
        InsuranceObject.Show();
        if (Watched) watcher.InsuranceOffered(SeenInsuranceNow());
    }

    void InsurancesPressedYes()
    {
        if (Round.Awaiting != Awaiting.Insurance) return;
        Round.Insure();
        BeforePlayerMoneyInfo();
        InsurancePicture.Show();
        InsuranceAnswered();
        PlayOn();
    }

    void InsurancesPressedNo()
    {
        if (Round.Awaiting != Awaiting.Insurance) return;
        Round.DeclineInsurance();
        InsuranceAnswered();
        PlayOn();
    }

    /// <summary>The dealer looks under its ace now where it has a hole card; without one the question goes, and the insurance waits for the dealer's turn.</summary>
    void InsuranceAnswered()
    {
        if (!ChecksUnderUpCard) InsuranceObject.Hide();
    }

    /// <summary>The dealer checks under its up card for a blackjack before the player decides.</summary>
    bool ChecksUnderUpCard => Round.Dealer.Count > 0 && visit.Rules.PeeksUnder(Round.Dealer.Values[0]);

    /// <summary>The dealer has looked under its up card: the checking notice, then what it found, 2 s each.</summary>
    IEnumerable<Wait> ShowPeek(bool blackjack)
    {
        // A check under a ten comes without the insurance offer: its panel shows only the notices.
        if (!InsuranceObject.ShownSelf)
        {
            InsuranceYesButton.Hide();
            InsuranceNoButton.Hide();
            InsuranceObject.Show();
        }
        InsuranceText.Hide();
        InsuranceChecking.AnchoredPosition = new Vector3(120, 30, 0);
        foreach (var b in new[] { InsuranceNoButton, InsuranceYesButton })
        {
            SetInteractable(b, false);
            scheduler.RotateX(b.Element, -90, 0.5);
        }
        InsuranceChecking.Show();
        scheduler.MoveY(InsuranceChecking, 0, 0.4).Eased(Ease.Out);
        yield return Wait.Seconds(2);
        InsuranceChecking.Hide();
        var notice = blackjack ? DeckYesBJ : DeckNoBJ;
        notice.AnchoredPosition = new Vector3(blackjack ? 50 : 30, 30, 0);
        notice.Show();
        scheduler.MoveY(notice, 0, blackjack ? 0.4 : 0.5).Eased(Ease.Out);
        yield return Wait.Seconds(2);
        notice.Hide();
        InsurancePicture.Hide();
        InsuranceObject.Hide();
        foreach (var b in new[] { InsuranceNoButton, InsuranceYesButton })
        {
            scheduler.RotateX(b.Element, 0, 0.5);
            SetInteractable(b, true);
        }
    }
}
