using System.Globalization;
using System.Numerics;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The decision phase: hit, stand, double down, insurance, and the hand-over to the dealer.</summary>
public sealed partial class BlackJack
{
#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element betInGameButtons = null!, hitButton = null!, standButton = null!, splitButton = null!, doubledownButton = null!,
        InsuranceObject = null!, InsuranceText = null!, InsuranceYesButton = null!, InsuranceNoButton = null!, InsurancePicture = null!,
        BustPicture = null!, BustPicture2 = null!, InsuranceChecking = null!, DeckYesBJ = null!, DeckNoBJ = null!;
#pragma warning restore IDE1006

    void BindHand()
    {
        BindDealing();
        betInGameButtons = ui["betInGameButtons"];
        hitButton = ui["hitButton"];
        standButton = ui["standButton"];
        splitButton = ui["splitButton"];
        doubledownButton = ui["doubledownButton"];
        decisionButtons = [hitButton, standButton, splitButton, doubledownButton];
        InsuranceObject = ui["InsuranceObject"];
        InsuranceText = ui["InsuranceText"];
        InsuranceYesButton = ui["InsuranceYesButton"];
        InsuranceNoButton = ui["InsuranceNoButton"];
        InsurancePicture = ui["InsurancePicture"];
        BustPicture = ui["BustPicture"];
        BustPicture2 = ui["BustPicture2"];
        InsuranceChecking = ui["InsuranceChecking"];
        DeckYesBJ = ui["DeckYesBJ"];
        DeckNoBJ = ui["DeckNoBJ"];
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

    public void OpenBetInGameButtons() => Start(OpenBetInGameButtonCountDown());

    IEnumerator<Wait> OpenBetInGameButtonCountDown()
    {
        yield return Wait.Seconds(0.5);
        if (playerMadeBlackjack)
        {
            StandButtonPressed();
            yield break;
        }
        betInGameButtons.Show();
        SetInteractable(splitButton, cardsList1.Count == 2 && cardsList1[0] == cardsList1[1] && totalMoney >= mainBetValue);
        if ((splitString is "" or "1" && cardsList1.Count == 2) || (splitString == "2" && !hitSecondCards))
            SetInteractable(doubledownButton, totalMoney >= ActiveStake);
        foreach (var b in decisionButtons) scheduler.RotateX(b, 0, 0.4);
        DecisionOpened();
        yield return Wait.Seconds(0.1);
    }

    IEnumerator<Wait> CloseBetInGameButtonCountDown()
    {
        if (closeGameButtonsBool) yield break;
        closeGameButtonsBool = true;
        foreach (var b in decisionButtons) scheduler.RotateX(b, 90, 0.4);
        yield return Wait.Seconds(0.4);
        betInGameButtons.Hide();
    }

    bool OnTwoUnsplitCards => splitString == "" && cardsList1.Count == 2 && !doubleDownPressed;

    /// <summary>The stake of the hand being played, which a double down must match: split hand 2 has its own.</summary>
    int ActiveStake => splitString == "2" ? mainBetValue2 : mainBetValue;

    /// <summary>Counts hits; only the latest hit's sequence brings the buttons back.</summary>
    int hitsPressed;

    public void HitButtonPressed()
    {
        if (!hitButtonPressble) return;
        if (OnTwoUnsplitCards) playerChoosing = "Hit";
        if (splitString == "2") hitSecondCards = true;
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
        if (splitString is "" or "1")
        {
            if (totalCardsNumber1 > 20) yield break;
            SetInteractable(hitButton, true);
            SetInteractable(standButton, true);
            if (totalMoney >= mainBetValue && cardsList1.Count == 2) SetInteractable(doubledownButton, true);
        }
        else
        {
            if (totalCardsNumber2 > 20) yield break;
            SetInteractable(hitButton, true);
            SetInteractable(standButton, true);
            if (totalMoney >= ActiveStake && !hitSecondCards) SetInteractable(doubledownButton, true);
        }
        DecisionOpened();
    }

    public void DoubleDownButtonPressed() => Start(DoubleDownCor());

    IEnumerator<Wait> DoubleDownCor()
    {
        // Nothing else may be pressed while the doubled hand waits for its one card, and no earlier
        // hit's sequence may bring the buttons back meanwhile.
        foreach (var b in decisionButtons) SetInteractable(b, false);
        hitsPressed++;
        bool unsplit = splitString == "" && !splitButtonPressControl;
        if (unsplit)
        {
            playerChoosing = "Double";
            doubleDownPressed = true;
            mainBetsTotal.Add(mainBetValue);
            totalMoney -= mainBetValue;
            mainBetValue *= 2;
        }
        else if (splitString is "" or "1")
        {
            doubleDownPressed1 = true;
            totalMoney -= mainBetValue;
            mainBetValue *= 2;
        }
        else
        {
            doubleDownPressed2 = true;
            totalMoney -= mainBetValue2;
            mainBetValue2 *= 2;
        }
        PlayerMoneyInfo();
        Start(MainBetChipControl());
        if (ShoeExhausted)
            foreach (var w in EndOfShoe()) yield return w;
        HitButtonPressed();
        if (unsplit) Start(StandButtonPressedStart3());
    }

    IEnumerator<Wait> StandButtonPressedStart3()
    {
        yield return Wait.Seconds(1.2);
        StandButtonPressed();
    }

    /// <summary>The stand: ends the active hand; after the last hand the buttons fold and the dealer plays.</summary>
    public void StandButtonPressed()
    {
        if (splitString is "" or "2")
        {
            foreach (var b in decisionButtons) SetInteractable(b, false);
            ChangeText1Colour();
            // A natural blackjack stands by itself: the player decided nothing.
            if (splitString == "" && cardsList1.Count == 2 && !playerMadeBlackjack) playerChoosing = "Stand";
            if (splitButtonPressControl)
            {
                playerBust = totalCardsNumber1 >= 22 && totalCardsNumber2 >= 22;
                Start(CloseBetInGameButtonCountDown());
            }
            else
            {
                playerBust = totalCardsNumber1 > 21;
                if (playerMadeBlackjack)
                {
                    closeGameButtonsBool = true;
                    Deck.playerBust = playerBust;
                    Start(WaitForSecondCardFlip());
                    flipDeckCardPressed = true;
                }
                else
                {
                    closeGameButtonsBool = false;
                    Start(CloseBetInGameButtonCountDown());
                }
            }
            if (!flipDeckCardPressed)
            {
                Deck.playerBust = playerBust;
                Deck.FlipDeckSecondCard();
                flipDeckCardPressed = true;
            }
        }
        if (splitString == "2")
        {
            if (cardsList2.Count == 0 || cardsList2[0] != 1) ChangeText1Colour();
            Start(CloseBetInGameButtonCountDown());
            FixFinalTotal(cardsList2, ref totalCardsNumber2, ref totalCardsNumber2String);
        }
        if (splitString == "1")
        {
            if (totalCardsNumber2 == 21)
            {
                SetInteractable(splitButton, false);
                SetInteractable(hitButton, false);
                splitString = "2";
                StandButtonPressed();
            }
            else
            {
                if (totalCardsNumber2 <= 20)
                {
                    SetInteractable(hitButton, true);
                    SetInteractable(standButton, true);
                    if (totalMoney >= mainBetValue2) SetInteractable(doubledownButton, true);
                }
                ChangeText1Colour();
                splitString = "2";
                if (totalCardsNumber2 <= 20) DecisionOpened();
            }
        }
        FixFinalTotal(cardsList1, ref totalCardsNumber1, ref totalCardsNumber1String);
        ShowText();
    }

    /// <summary>Fixes a standing hand's total: one ace counts 11 where that stays within 21.</summary>
    void FixFinalTotal(List<int> hand, ref int total, ref string text)
    {
        if (hand.Contains(1) && total + 10 <= 21) total += 10;
        if (total <= 21)
        {
            text = total.ToString(CultureInfo.InvariantCulture);
            hitButtonPressble = true;
        }
    }

    IEnumerator<Wait> WaitForSecondCardFlip()
    {
        yield return Wait.Seconds(0.6);
        Deck.FlipDeckSecondCard();
    }

    IEnumerator<Wait> StandButtonPressedStart() => BustDisplay(() => totalCardsNumber1String = "", totalCardsNumber1Text, totalCardsNumber1Image, BustPicture);

    IEnumerator<Wait> StandButtonPressedStart2() => BustDisplay(() => totalCardsNumber2String = "", totalCardsNumber2Text, totalCardsNumber2Image, BustPicture2);

    /// <summary>After 1 s the bust picture takes the badge's place, then the hand stands.</summary>
    IEnumerator<Wait> BustDisplay(Action clearString, Element text, Element badge, Element picture)
    {
        yield return Wait.Seconds(1);
        clearString();
        SetText(text, "");
        badge.Hide();
        picture.AnchoredPosition = badge.AnchoredPosition;
        picture.Show();
        StandButtonPressed();
    }

    public void OpenInsurance()
    {
        if (totalMoney < mainBetValue / 2)
        {
            InsuranceYesButton.Hide();
            InsuranceNoButton.Hide();
            InsuranceObject.Show();
            insurance = false;
            Deck.CheckBJ();
            return;
        }
        Play(SoundNames.Ding);
        InsuranceYesButton.Show();
        InsuranceNoButton.Show();
        InsuranceText.Show();
        InsuranceObject.Show();
        Watcher.InsuranceOffered(SeenInsuranceNow());
    }

    /// <summary>Half the main bet, taken when insurance is bought.</summary>
    int insuranceStake;
    /// <summary>What the insurance returns at settlement: nothing, or its stake and 2 to 1 against a dealer blackjack.</summary>
    public int insuranceReturn;

    public void InsurancesPressedYes()
    {
        insuranceStake = mainBetValue / 2;
        totalMoney -= insuranceStake;
        PlayerMoneyInfo();
        insurance = true;
        InsurancePicture.Show();
        Deck.CheckBJ();
    }

    public void InsurancesPressedNo()
    {
        insurance = false;
        Deck.CheckBJ();
    }

    public void CheckDeckBJ() => Start(SendDeckBJCheck());

    IEnumerator<Wait> SendDeckBJCheck()
    {
        InsuranceText.Hide();
        InsuranceChecking.AnchoredPosition = new Vector3(120, 30, 0);
        foreach (var b in new[] { InsuranceNoButton, InsuranceYesButton })
        {
            SetInteractable(b, false);
            scheduler.RotateX(b, -90, 0.5);
        }
        InsuranceChecking.Show();
        scheduler.MoveY(InsuranceChecking, 0, 0.4).Eased(Ease.Out);
        yield return Wait.Seconds(2);
        InsuranceChecking.Hide();
        if (deckMadeBlackjack)
        {
            DeckYesBJ.AnchoredPosition = new Vector3(50, 30, 0);
            DeckYesBJ.Show();
            scheduler.MoveY(DeckYesBJ, 0, 0.4).Eased(Ease.Out);
            yield return Wait.Seconds(2);
            DeckYesBJ.Hide();
            flipDeckCardPressed = true;
            if (playerMadeBlackjack) Deck.playerMadeBlackjack = true;
            else Deck.playerBust = playerBust;
            Deck.FlipDeckSecondCard();
        }
        else
        {
            DeckNoBJ.AnchoredPosition = new Vector3(30, 30, 0);
            DeckNoBJ.Show();
            scheduler.MoveY(DeckNoBJ, 0, 0.5).Eased(Ease.Out);
            yield return Wait.Seconds(2);
            DeckNoBJ.Hide();
            if (playerMadeBlackjack)
            {
                Deck.playerMadeBlackjack = true;
                Deck.FlipDeckSecondCard();
                flipDeckCardPressed = true;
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
            scheduler.RotateX(b, 0, 0.5);
            SetInteractable(b, true);
        }
    }
}
