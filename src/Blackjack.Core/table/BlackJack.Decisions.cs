using System.Numerics;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The decision phase on the table: the buttons, hit, stand, double down, insurance, and the hand-over to the dealer.</summary>
public sealed partial class BlackJack
{
    /// <summary>The decision buttons have been folded away for this hand: they may not fold twice nor come back.</summary>
    bool closeGameButtonsBool;
    /// <summary>Counts hits; only the latest hit's sequence brings the buttons back.</summary>
    int hitsPressed;

    BoundButton[] decisionButtons = [];
#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element betInGameButtons = null!, InsuranceObject = null!, InsuranceText = null!, InsurancePicture = null!, InsuranceChecking = null!,
        DeckYesBJ = null!, DeckNoBJ = null!;
    BoundButton hitButton = null!, standButton = null!, splitButton = null!, doubledownButton = null!, InsuranceYesButton = null!, InsuranceNoButton = null!;
#pragma warning restore IDE1006

    void BindHand()
    {
        BindDealing();
        betInGameButtons = ui["betInGameButtons"];
        hitButton = ui.Button("hitButton");
        standButton = ui.Button("standButton");
        splitButton = ui.Button("splitButton");
        doubledownButton = ui.Button("doubledownButton");
        decisionButtons = [hitButton, standButton, splitButton, doubledownButton];
        InsuranceObject = ui.Image("InsuranceObject").Element;
        InsuranceText = ui.Text("InsuranceText").Element;
        InsuranceYesButton = ui.Button("InsuranceYesButton");
        InsuranceNoButton = ui.Button("InsuranceNoButton");
        InsurancePicture = ui.Image("InsurancePicture").Element;
        InsuranceChecking = ui.Image("InsuranceChecking").Element;
        DeckYesBJ = ui.Image("DeckYesBJ").Element;
        DeckNoBJ = ui.Image("DeckNoBJ").Element;
        BindSideBets();
    }

    void ConnectHand()
    {
        On("hitButton", HitButtonPressed);
        On("standButton", StandButtonPressed);
        On("doubledownButton", DoubleDownButtonPressed);
        On("splitButton", SplitButtonPressed);
        On("InsuranceYesButton", InsurancesPressedYes);
        On("InsuranceNoButton", InsurancesPressedNo);
    }

    internal void OpenBetInGameButtons() => Start(OpenBetInGameButtonCountDown());

    IEnumerator<Wait> OpenBetInGameButtonCountDown()
    {
        yield return Wait.Seconds(0.5);
        if (Round.PlayerBlackjack)
        {
            StandButtonPressed();
            yield break;
        }
        betInGameButtons.Show();
        SetInteractable(splitButton, Round.CanSplit);
        SetInteractable(doubledownButton, Round.CanDouble(Round.Active));
        foreach (var b in decisionButtons) scheduler.RotateX(b.Element, 0, 0.4);
        DecisionOpened();
        yield return Wait.Seconds(0.1);
    }

    IEnumerator<Wait> CloseBetInGameButtonCountDown()
    {
        if (closeGameButtonsBool) yield break;
        closeGameButtonsBool = true;
        foreach (var b in decisionButtons) scheduler.RotateX(b.Element, 90, 0.4);
        yield return Wait.Seconds(0.4);
        betInGameButtons.Hide();
    }

    void HitButtonPressed()
    {
        if (!Round.Hit()) return;
        hitsPressed++;
        playerCardsPending++;
        Start(WaitHitButtonPressed(hitsPressed));
        Start(WaitHitButtonSound());
    }

    IEnumerator<Wait> WaitHitButtonSound()
    {
        yield return Wait.Seconds(0.6);
        PlayerGetNewCard();
    }

    IEnumerator<Wait> WaitHitButtonPressed(int hit)
    {
        foreach (var b in decisionButtons) SetInteractable(b, false);
        yield return Wait.Seconds(1.2);
        // A card held up by a new shoe has not been counted yet: the buttons wait for it.
        if (playerCardsPending > 0)
        {
            while (playerCardsPending > 0) yield return Wait.Frame;
            yield return Wait.Seconds(0.6);
        }
        if (closeGameButtonsBool || hit != hitsPressed) yield break;
        var hand = Round.Active;
        // Totals count aces as 1 here: a soft hand may be hit again, and 21 has stood by itself.
        if (hand.Total > 20) yield break;
        SetInteractable(hitButton, true);
        SetInteractable(standButton, true);
        if (Round.CanDouble(hand)) SetInteractable(doubledownButton, true);
        DecisionOpened();
    }

    void DoubleDownButtonPressed() => Start(DoubleDownCor());

    IEnumerator<Wait> DoubleDownCor()
    {
        // Nothing else may be pressed while the doubled hand waits for its one card, and no earlier
        // hit's sequence may bring the buttons back meanwhile.
        foreach (var b in decisionButtons) SetInteractable(b, false);
        hitsPressed++;
        bool unsplit = !Round.IsSplit;
        Round.Double();
        BeforePlayerMoneyInfo();
        Start(MainBetChipControl());
        if (Shoe.Exhausted)
            foreach (var w in EndOfShoe()) yield return w;
        HitButtonPressed();
        if (unsplit) Start(StandButtonPressedStart3());
    }

    /// <summary>An unsplit doubled hand stands 1.2 s after its double, whatever its card made of it.</summary>
    IEnumerator<Wait> StandButtonPressedStart3()
    {
        yield return Wait.Seconds(1.2);
        StandButtonPressed();
    }

    /// <summary>
    /// The stand, by the button or by itself: ends the hand in play. After split hand 1 play moves to
    /// split hand 2; after the last hand the buttons fold and the dealer's turn begins, once.
    /// </summary>
    void StandButtonPressed()
    {
        bool fromFirstOfSplit = Round.IsSplit && !Round.OnSecondHand, fromSecond = Round.OnSecondHand;
        var stand = Round.Stand();
        if (stand.LastHand)
        {
            foreach (var b in decisionButtons) SetInteractable(b, false);
            if (fromSecond) EndHighlights();
            if (Round.IsSplit)
            {
                Start(CloseBetInGameButtonCountDown());
            }
            else if (Round.PlayerBlackjack)
            {
                // The buttons never opened; the hole card turns a moment later.
                closeGameButtonsBool = true;
                Start(WaitForSecondCardFlip());
            }
            else
            {
                closeGameButtonsBool = false;
                Start(CloseBetInGameButtonCountDown());
            }
            if (stand.DealerTurnBegins && !Round.PlayerBlackjack) dealer.FlipDeckSecondCard();
        }
        if (fromSecond)
        {
            if (Round.Second.Count == 0 || Round.Second.Values[0] != 1) EndHighlights();
            Start(CloseBetInGameButtonCountDown());
            ShowFinalTotal(Round.Second);
        }
        if (fromFirstOfSplit)
        {
            if (stand.SecondHandAt21)
            {
                SetInteractable(splitButton, false);
                SetInteractable(hitButton, false);
                StandButtonPressed();
            }
            else
            {
                if (Round.Second.Total <= 20)
                {
                    SetInteractable(hitButton, true);
                    SetInteractable(standButton, true);
                    if (Round.CanDouble(Round.Second)) SetInteractable(doubledownButton, true);
                    DecisionOpened();
                }
                // The highlight moves to split hand 2.
                Start(ChangeTextColour());
            }
        }
        ShowFinalTotal(Round.First);
        ShowText();
    }

    /// <summary>A standing hand's badge shows its final total, unless it is bust.</summary>
    void ShowFinalTotal(Hand hand)
    {
        if (hand.Total <= 21) Seat(hand).Total = TotalTexts.Hard(hand.Total);
    }

    IEnumerator<Wait> WaitForSecondCardFlip()
    {
        yield return Wait.Seconds(0.6);
        dealer.FlipDeckSecondCard();
    }

    /// <summary>After 1 s the bust picture takes the badge's place, then the hand stands.</summary>
    IEnumerator<Wait> BustDisplay(HandSeat seat)
    {
        yield return Wait.Seconds(1);
        seat.Total = "";
        SetText(seat.BadgeText, "");
        seat.Badge.Hide();
        seat.Bust.AnchoredPosition = seat.Badge.Element.AnchoredPosition;
        seat.Bust.Show();
        StandButtonPressed();
    }

    internal void OpenInsurance()
    {
        if (!Round.InsuranceAffordable)
        {
            InsuranceYesButton.Hide();
            InsuranceNoButton.Hide();
            InsuranceObject.Show();
            Round.DeclineInsurance();
            dealer.CheckBJ();
            return;
        }
        Play(SoundNames.Ding);
        InsuranceYesButton.Show();
        InsuranceNoButton.Show();
        InsuranceText.Show();
        InsuranceObject.Show();
        if (Watched) Watcher.InsuranceOffered(SeenInsuranceNow());
    }

    void InsurancesPressedYes()
    {
        Round.Insure();
        BeforePlayerMoneyInfo();
        InsurancePicture.Show();
        dealer.CheckBJ();
    }

    void InsurancesPressedNo()
    {
        Round.DeclineInsurance();
        dealer.CheckBJ();
    }

    internal void CheckDeckBJ() => Start(SendDeckBJCheck());

    IEnumerator<Wait> SendDeckBJCheck()
    {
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
        if (Round.DealerBlackjack)
        {
            DeckYesBJ.AnchoredPosition = new Vector3(50, 30, 0);
            DeckYesBJ.Show();
            scheduler.MoveY(DeckYesBJ, 0, 0.4).Eased(Ease.Out);
            yield return Wait.Seconds(2);
            DeckYesBJ.Hide();
            Round.HandOver();
            dealer.FlipDeckSecondCard();
        }
        else
        {
            DeckNoBJ.AnchoredPosition = new Vector3(30, 30, 0);
            DeckNoBJ.Show();
            scheduler.MoveY(DeckNoBJ, 0, 0.5).Eased(Ease.Out);
            yield return Wait.Seconds(2);
            DeckNoBJ.Hide();
            if (Round.PlayerBlackjack)
            {
                Round.HandOver();
                dealer.FlipDeckSecondCard();
            }
            else
            {
                OpenBetInGameButtons();
            }
        }
        InsurancePicture.Hide();
        InsuranceObject.Hide();
        foreach (var b in new[] { InsuranceNoButton, InsuranceYesButton })
        {
            scheduler.RotateX(b.Element, 0, 0.5);
            SetInteractable(b, true);
        }
    }
}
