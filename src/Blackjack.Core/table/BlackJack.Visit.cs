using System.Numerics;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The visit: its start, the reset between hands, the out-of-money exit and the return to the lobby.</summary>
public sealed partial class BlackJack
{
    static readonly Rgba UnavailableDealText = Rgba.Bytes(217, 211, 211, 225);
    static readonly Rgba BadgeResetColour = Rgba.Bytes(234, 228, 228);

    Element[] backgrounds = [], lowerBackgrounds = [], decisionButtons = [], hiddenAtVisitStart = [], resultPictures = [];
#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element ReturnToLobby = null!, returnToLobbyLostText = null!, soundOnImage = null!, soundOffImage = null!, DontHaveBudget = null!,
        RightBetSideText = null!, LeftBetSideText = null!, RightBetSide = null!, LeftBetSide = null!, Cards = null!;
#pragma warning restore IDE1006

    void BindVisit()
    {
        backgrounds = Bind("greenBackGround", "blueBackGround", "orangeBackGround", "oceanBackGround", "purppleBackGround", "redBackGround");
        lowerBackgrounds = Bind("BackGroundDown1", "BackGroundDown2", "BackGroundDown3");
        ReturnToLobby = ui["ReturnToLobby"];
        returnToLobbyLostText = ui["returnToLobbyLostText"];
        soundOnImage = ui["soundOnImage"];
        soundOffImage = ui["soundOffImage"];
        DontHaveBudget = ui["DontHaveBudget"];
        RightBetSideText = ui["RightBetSideText"];
        LeftBetSideText = ui["LeftBetSideText"];
        RightBetSide = ui["RightBetSide"];
        LeftBetSide = ui["LeftBetSide"];
        Cards = ui["Cards"];
        resultPictures = Bind("LosePicture", "BustPicture", "BustPicture2", "PushPicture", "WonPicture", "Lose2Picture", "Push2Picture", "Won2Picture");
        hiddenAtVisitStart = Bind("refreshBetButton", "doubleBetButton", "InsuranceObject", "InsuranceText", "InsuranceChecking",
            "DeckNoBJ", "DeckYesBJ", "WinScreenGO", "BigWinScreenGO", "PushScreenGO", "ReturnToLobby", "CardsShuffling",
            "CardsShufflingText", "CardsShufflingCompletedText", "ThereIsNoCardText", "DontHaveBudget", "MaxMainBetText",
            "Confetti", "NumberOfDeckObject", "leftBetWinScreen", "rightBetWinScreen");
    }

    Element[] Bind(params string[] names) => names.Select(n => ui[n]).ToArray();

    /// <summary>Starts a visit for <see cref="roomSelected"/> and opens the betting phase.</summary>
    public void StartNewGame()
    {
        // Every control back as built and no piece left: a visit left mid-sequence leaves nothing behind.
        tableAsBuilt.Restore(scheduler);
        stakesAtRisk = false;
        lastDeckStat = store.GetInt(StoreKeys.LastDeckStat);
        deckStat = store.GetInt(StoreKeys.DeckStat);
        righBetStat = store.SwitchOrOn(StoreKeys.RightBetStat);
        leftBetStat = store.SwitchOrOn(StoreKeys.LeftBetStat);
        ApplySideBetSwitches();

        Deck.NewGame();
        if (sideSelect == "") sideSelect = "MainSide";
        SetDealButtonAvailable(false);
        Thousand = store.GetString(WordKeys.Thousand);
        Million = store.GetString(WordKeys.Million);

        SetInteractable(changeCardsButton, false);
        foreach (var b in backgrounds) b.Hide();
        foreach (var b in lowerBackgrounds) b.Hide();
        BetSides.StartButtonPressed();
        BetSides.StartChange();

        PlayerMoney = totalMoney = store.GetInt(StoreKeys.PlayerMoney);
        if (lastDeckStat != deckStat)
        {
            Start(NumberOfDeckMoving());
            store.SetInt(StoreKeys.LastDeckStat, deckStat);
        }
        CheckSound();
        RefreshCardsList();
        ChipColours();
        WhichRoom();
        PlayerMoneyInfo();

        SetInteractable(refreshBetButton, false);
        SetInteractable(betBackButton, false);
        ResetVisitFields();
        // The ring follows the spot just reset, not the one the last visit ended on.
        ShowSelectedSpot();
        foreach (var t in new[] { MainBetChipSpriteText, MainBetChipSpriteText2, leftBetTotalWonText, rightBetTotalWonText }) SetText(t, "");
        ClearHandView();
        foreach (var e in hiddenAtVisitStart) e.Hide();
        ResetBadgeColours();

        SetInteractable(hitButton, true);
        SetInteractable(standButton, true);
        SetInteractable(betBackButton, false);
        SetDealButtonAvailable(false);
        foreach (var b in decisionButtons) scheduler.RotateX(b, 90, 0.001);
        Watcher.VisitStarted(roomSelected, ShoeDecks);
    }

    public string righBetStat = "", leftBetStat = "";

    /// <summary>A side bet switched off hides its label and disables its spot.</summary>
    void ApplySideBetSwitches()
    {
        bool right = righBetStat != StoreKeys.Off, left = leftBetStat != StoreKeys.Off;
        RightBetSideText.SetShown(right);
        SetInteractable(RightBetSide, right);
        LeftBetSideText.SetShown(left);
        SetInteractable(LeftBetSide, left);
    }

    void ResetVisitFields()
    {
        generatedCard = generatedCardNumber = 0;
        mainBetValue = lastMainBetValue = lastLeftBetValue = leftBetValue = rightBetValue = lastRightBetValue = 0;
        // A split hand's stake abandoned by leaving the table must not come back in the next visit's return.
        mainBetValue2 = 0;
        playerChoosing = "";
        refreshBet = false;
        ResetHandFields();
    }

    /// <summary>The hand fields both the visit start and the new hand reset.</summary>
    void ResetHandFields()
    {
        generatedCard = generatedCardNumber = 0;
        totalCardsNumber1 = totalCardsNumber2 = deckTotalCardsNumber = 0;
        totalCardsNumber1String = totalCardsNumber2String = cardStat = splitString = "";
        cardsList1.Clear();
        cardsList2.Clear();
        rightBetsCheck.Clear();
        instantiatedCardsList1.Clear();
        instantiatedCardsList2.Clear();
        betsTotal.Clear();
        mainBetsTotal.Clear();
        leftBetsTotal.Clear();
        rightBetsTotal.Clear();
        sideSelect = "MainSide";
        givedCardsCount = 0;
        insurance = playerBust = refreshBet = playerMadeBlackjack = deckMadeBlackjack = closeGameButtonsBool = false;
        changingTextColour = doubleDownPressed = doubleDownPressed1 = doubleDownPressed2 = false;
        splitButtonPressControl = flipDeckCardPressed = hitSecondCards = false;
        hitButtonPressble = true;
        playerCardsPending = 0;
        insuranceStake = insuranceReturn = 0;
    }

    /// <summary>Empties the spots, badges and result pictures of the last hand.</summary>
    void ClearHandView()
    {
        totalCardsNumber1Image.Hide();
        totalCardsNumber2Image.Hide();
        LeftBetChipSprite.Hide();
        RightBetChipSprite.Hide();
        MainBetSideText.Show();
        BJText.Hide();
        foreach (var p in resultPictures) p.Hide();
        MainBetChipSprite.Hide();
        MainBetChipSprite2.Hide();
        foreach (var t in sideBetCategoryTexts) t.Hide();
        MainBetPicture.Show();
        MainBetChipSprite.Scale = Vector3.One;
        MainBetChipSprite.AnchoredPosition = new Vector3(0, 150, 0);
        totalCardsNumber1Image.AnchoredPosition = new Vector3(0, 25, 0);
    }

    void ResetBadgeColours()
    {
        totalCardsNumber1Text.Text!.Colour = BadgeResetColour;
        totalCardsNumber1Image.Image!.Colour = BadgeResetColour;
        totalCardsNumber2Text.Text!.Colour = BadgeResetColour;
        totalCardsNumber2Image.Image!.Colour = BadgeResetColour;
    }

    void SetDealButtonAvailable(bool available)
    {
        SetInteractable(betStandButton, available);
        betStandButtonText.Text!.Colour = available ? Rgba.White : UnavailableDealText;
    }

    /// <summary>Clears the table after settlement; 0.5 s later opens the next betting phase or ends the visit.</summary>
    public void NewGame()
    {
        foreach (var e in new[] { Confetti, BigWinScreenGO, WinScreenGO, PushScreenGO }) e.Hide();
        Deck.NewGame();
        ResetHandFields();
        SetText(MainBetChipSpriteText, "");
        SetText(MainBetChipSpriteText2, "");
        if (righBetStat == "") { store.SetString(StoreKeys.RightBetStat, StoreKeys.On); righBetStat = StoreKeys.On; }
        if (leftBetStat == "") { store.SetString(StoreKeys.LeftBetStat, StoreKeys.On); leftBetStat = StoreKeys.On; }
        ApplySideBetSwitches();
        foreach (var pile in new[] { MainBetChipSprite, LeftBetChipSprite, RightBetChipSprite }) pile.Button!.Enabled = true;
        ClearHandView();
        Start(StartInGameNewGame());
        SetInteractable(changeCardsButton, true);
        SetInteractable(hitButton, true);
        SetInteractable(standButton, true);
        SetInteractable(betBackButton, false);
        SetDealButtonAvailable(false);
        refreshBetButton.Show();
        if (lastMainBetValue > 0 && totalMoney >= lastMainBetValue) SetInteractable(refreshBetButton, true);
        doubleBetButton.Hide();
    }

    IEnumerator<Wait> StartInGameNewGame()
    {
        yield return Wait.Seconds(0.5);
        PlayerMoney = store.GetInt(StoreKeys.PlayerMoney);
        store.SetInt(StoreKeys.PlayerMoney, totalMoney);
        if (totalMoney < minMainBetValue)
        {
            Start(NoMoneyReturnMainMenu());
            yield break;
        }
        betStartButtons.Show();
        BetSides.StartButtonPressed();
        OpenBetStartButtons();
    }

    IEnumerator<Wait> NoMoneyReturnMainMenu()
    {
        yield return Wait.Seconds(1.3);
        DontHaveBudget.Show();
        Play(SoundNames.NoMoney);
        yield return Wait.Seconds(0.3);
        Play(SoundNames.NoMoney);
        yield return Wait.Seconds(2);
        GameManager.NoMoneyCloseGame();
    }

    /// <summary>From the deal until the hand is decided its stakes are on the table, and leaving gives them up.</summary>
    bool stakesAtRisk;

    public void ReturnMain()
    {
        GameManager.CheckHighButtonClick();
        returnToLobbyLostText.SetShown(stakesAtRisk);
        ReturnToLobby.Show();
    }

    public void ReturnMainPressedYes()
    {
        GameManager.CheckHighButtonClick();
        cardsList.Clear();
        ReturnToLobby.Hide();
        GameManager.CloseGame();
    }

    public void ReturnMainPressedNo()
    {
        GameManager.CheckHighButtonClick();
        ReturnToLobby.Hide();
    }

    public void SoundOnOff()
    {
        if (store.GetString(StoreKeys.GameSounds) == StoreKeys.On)
        {
            store.SetString(StoreKeys.GameSounds, StoreKeys.Off);
        }
        else
        {
            store.SetString(StoreKeys.GameSounds, StoreKeys.On);
            GameManager.CheckLowButtonClick();
        }
        CheckSound();
    }

    public void CheckSound()
    {
        GameSounds = store.GetString(StoreKeys.GameSounds);
        if (GameSounds == "") store.SetString(StoreKeys.GameSounds, StoreKeys.On);
        bool on = GameSounds == StoreKeys.On;
        soundOnImage.SetShown(on);
        soundOffImage.SetShown(!on);
    }
}
