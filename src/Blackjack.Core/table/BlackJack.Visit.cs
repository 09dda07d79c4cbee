using System.Numerics;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The visit: its start, the reset between hands, the out-of-money exit and the return to the lobby.</summary>
public sealed partial class BlackJack
{
    static readonly Rgba UnavailableDealText = Rgba.Bytes(217, 211, 211, 225);
    /// <summary>
    /// The neutral badge colour, given back at a visit's start and by EndHighlights, since the
    /// split highlight fades the blue out of a badge.
    /// </summary>
    static readonly Rgba BadgeResetColour = Rgba.Bytes(234, 228, 228);

    /// <summary>
    /// The stored texts of the two side bet switches. StartNewGame reads them, and NewGame applies
    /// the same texts again without reading the store.
    /// </summary>
    string righBetStat = "", leftBetStat = "";
    /// <summary>The language words of amounts ("k", "mil" in English).</summary>
    string thousand = "", million = "";

    Element[] backgrounds = [], lowerBackgrounds = [], hiddenAtVisitStart = [];
#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element ReturnToLobby = null!, returnToLobbyLostText = null!, returnToLobbyKeptText = null!, soundOnImage = null!, soundOffImage = null!, DontHaveBudget = null!,
        RightBetSideText = null!, LeftBetSideText = null!, Cards = null!;
    BoundButton RightBetSide = null!, LeftBetSide = null!;
#pragma warning restore IDE1006

    void BindVisit()
    {
        backgrounds = Bind(TableNames.GreenBackGround, TableNames.BlueBackGround, TableNames.OrangeBackGround, TableNames.OceanBackGround, TableNames.PurppleBackGround, TableNames.RedBackGround);
        lowerBackgrounds = Bind("BackGroundDown1", "BackGroundDown2", "BackGroundDown3");
        ReturnToLobby = ui[TableNames.ReturnToLobby];
        returnToLobbyLostText = ui.Text(TableNames.ReturnToLobbyLostText).Element;
        returnToLobbyKeptText = ui.Text(TableNames.ReturnToLobbyKeptText).Element;
        soundOnImage = ui.Image(TableNames.SoundOnImage).Element;
        soundOffImage = ui.Image(TableNames.SoundOffImage).Element;
        DontHaveBudget = ui[TableNames.DontHaveBudget];
        RightBetSideText = ui.Text(TableNames.RightBetSideText).Element;
        LeftBetSideText = ui.Text(TableNames.LeftBetSideText).Element;
        RightBetSide = ui.Button(TableNames.RightBetSide);
        LeftBetSide = ui.Button(TableNames.LeftBetSide);
        Cards = ui[TableNames.Cards];
        hiddenAtVisitStart = Bind(TableNames.RefreshBetButton, TableNames.DoubleBetButton, TableNames.InsuranceObject, TableNames.InsuranceText, TableNames.InsuranceChecking,
            TableNames.DeckNoBJ, TableNames.DeckYesBJ, TableNames.WinScreenGO, TableNames.BigWinScreenGO, TableNames.PushScreenGO, TableNames.ReturnToLobby, TableNames.CardsShuffling,
            TableNames.CardsShufflingText, TableNames.CardsShufflingCompletedText, TableNames.ThereIsNoCardText, TableNames.DontHaveBudget, TableNames.MaxMainBetText,
            TableNames.Confetti, TableNames.NumberOfDeckObject, TableNames.LeftBetWinScreen, TableNames.RightBetWinScreen);
    }

    /// <summary>
    /// Looks each name up in the scene and keeps the order of the names, so an index in the array
    /// matches the name's place in the call.
    /// </summary>
    Element[] Bind(params string[] names) => [.. names.Select(n => ui[n])];

    /// <summary>Starts a visit at a room, with the rooms' rules at the chosen deck count, and opens the betting phase.</summary>
    public void StartNewGame(int room) => StartNewGame(room, TableRules.Rooms(CardCode.Decks(store.GetInt(StoreKeys.DeckStat))));

    /// <summary>Starts a visit with a room's chips and limits and a table's rules, and opens the betting phase.</summary>
    public void StartNewGame(int room, TableRules rules)
    {
        // Every control back as built and no piece left: a visit left mid-sequence leaves nothing behind.
        tableAsBuilt.Restore(scheduler);
        lastDeckStat = store.GetInt(StoreKeys.LastDeckStat);
        deckStat = rules.Decks;
        righBetStat = store.SwitchOrOn(StoreKeys.RightBetStat);
        leftBetStat = store.SwitchOrOn(StoreKeys.LeftBetStat);
        ApplySideBetSwitches();

        dealer.NewGame();
        SetDealButtonAvailable(false);
        thousand = store.GetString(WordKeys.Thousand);
        million = store.GetString(WordKeys.Million);

        SetInteractable(changeCardsButton, false);
        foreach (var b in backgrounds) b.Hide();
        foreach (var b in lowerBackgrounds) b.Hide();
        betSides.StartButtonPressed();
        betSides.StartChange();

        // The stored balance, the room's limits and a new shoe of the table's rules for the visit.
        visit.Start(room, rules);
        if (lastDeckStat != deckStat)
        {
            Start(NumberOfDeckMoving());
            store.SetInt(StoreKeys.LastDeckStat, deckStat);
        }
        CheckSound();
        ShowTableRules();
        ChipColours();
        WhichRoom();
        PlayerMoneyInfo();

        SetInteractable(refreshBetButton, false);
        SetInteractable(betBackButton, false);
        ResetHandState();
        // The ring follows the spot just reset, not the one the last visit ended on.
        ShowSelectedSpot();
        foreach (var seat in seats) SetText(seat.Pile.Amount, "");
        foreach (var t in new[] { leftBetTotalWonText, rightBetTotalWonText }) SetText(t, "");
        ClearHandView();
        foreach (var e in hiddenAtVisitStart) e.Hide();
        foreach (var seat in seats) seat.ResetColours(BadgeResetColour);

        SetInteractable(hitButton, true);
        SetInteractable(standButton, true);
        SetInteractable(betBackButton, false);
        SetDealButtonAvailable(false);
        foreach (var b in decisionButtons) scheduler.RotateX(b.Element, 90, 0.001);
        watcher.VisitStarted(Hand.Room, visit.Rules);
    }

    /// <summary>A side bet switched off hides its label and disables its spot.</summary>
    void ApplySideBetSwitches()
    {
        // Only the text Off disables a side bet; any other text counts as on.
        bool right = righBetStat != StoreKeys.Off, left = leftBetStat != StoreKeys.Off;
        RightBetSideText.SetShown(right);
        SetInteractable(RightBetSide, right);
        LeftBetSideText.SetShown(left);
        SetInteractable(LeftBetSide, left);
    }

    /// <summary>What the table shows of a hand goes back to an empty table, and so does the hand itself.</summary>
    void ResetHandState()
    {
        visit.NewRound();
        foreach (var seat in seats) seat.Pieces.Clear();
        selectedSpot = Spot.Main;
        changingTextColour = false;
    }

    /// <summary>Empties the spots, badges and result pictures of the last hand.</summary>
    void ClearHandView()
    {
        foreach (var seat in seats)
        {
            seat.Total = "";
            seat.Badge.Hide();
            foreach (var tag in seat.Tags) tag.Hide();
            seat.Pile.Hide();
        }
        LeftBetChipSprite.Hide();
        RightBetChipSprite.Hide();
        MainBetSideText.Show();
        BJText.Hide();
        // Without a hole card the insured hand's mark stays to the settlement, which no check hid.
        InsurancePicture.Hide();
        foreach (var t in sideBetCategoryTexts) t.Hide();
        MainBetPicture.Show();
        MainPile.Element.Scale = Vector3.One;
        MainPile.Element.AnchoredPosition = new Vector3(0, 150, 0);
        seats[0].Badge.Element.AnchoredPosition = new Vector3(0, 25, 0);
    }

    /// <summary>
    /// Sets the button and its text colour together, so that the label shows whether the deal can
    /// be pressed.
    /// </summary>
    void SetDealButtonAvailable(bool available)
    {
        SetInteractable(betStandButton, available);
        betStandButtonText.Text.Colour = available ? Rgba.White : UnavailableDealText;
    }

    /// <summary>Clears the table after settlement; 0.5 s later opens the next betting phase or ends the visit.</summary>
    public void NewGame()
    {
        foreach (var e in new[] { Confetti, BigWinScreenGO, WinScreenGO, PushScreenGO }) e.Hide();
        dealer.NewGame();
        ResetHandState();
        foreach (var seat in seats) SetText(seat.Pile.Amount, "");
        if (righBetStat == "") { store.SetString(StoreKeys.RightBetStat, StoreKeys.On); righBetStat = StoreKeys.On; }
        if (leftBetStat == "") { store.SetString(StoreKeys.LeftBetStat, StoreKeys.On); leftBetStat = StoreKeys.On; }
        ApplySideBetSwitches();
        foreach (var pile in new[] { MainPile, LeftBetChipSprite, RightBetChipSprite }) pile.Button.Enabled = true;
        ClearHandView();
        Start(StartInGameNewGame());
        SetInteractable(changeCardsButton, true);
        SetInteractable(hitButton, true);
        SetInteractable(standButton, true);
        SetInteractable(betBackButton, false);
        SetDealButtonAvailable(false);
        refreshBetButton.Show();
        if (visit.RepeatAffordable) SetInteractable(refreshBetButton, true);
        doubleBetButton.Hide();
    }

    IEnumerator<Wait> StartInGameNewGame()
    {
        yield return Wait.Seconds(0.5);
        if (visit.OutOfMoney)
        {
            Start(NoMoneyReturnMainMenu());
            yield break;
        }
        betStartButtons.Show();
        betSides.StartButtonPressed();
        OpenBetStartButtons();
    }

    /// <summary>
    /// The notice and first sound come after 1.3 s, the second sound at 1.6 s and the exit at 3.6
    /// s. The balance is not checked again on the way.
    /// </summary>
    IEnumerator<Wait> NoMoneyReturnMainMenu()
    {
        yield return Wait.Seconds(1.3);
        DontHaveBudget.Show();
        Play(SoundNames.NoMoney);
        yield return Wait.Seconds(0.3);
        Play(SoundNames.NoMoney);
        yield return Wait.Seconds(2);
        host.NoMoneyCloseGame();
    }

    /// <summary>The question says what leaving costs now: the stakes not yet decided are given up, and what the hand has won is kept.</summary>
    void ReturnMain()
    {
        host.CheckHighButtonClick();
        bool undecided = Round.StakesUndecided, won = Round.OwedSoFar > 0;
        returnToLobbyLostText.SetShown(undecided && !won);
        returnToLobbyKeptText.SetShown(undecided && won);
        ReturnToLobby.Show();
    }

    void ReturnMainPressedYes()
    {
        host.CheckHighButtonClick();
        visit.Shoe.Empty();
        ReturnToLobby.Hide();
        host.CloseGame(visit.OutOfMoney);
    }

    void ReturnMainPressedNo()
    {
        host.CheckHighButtonClick();
        ReturnToLobby.Hide();
    }

    /// <summary>
    /// The host's click is called only when switching to On, after the new value is stored;
    /// switching to Off makes no such call.
    /// </summary>
    void SoundOnOff()
    {
        if (store.GetString(StoreKeys.GameSounds) == StoreKeys.On)
        {
            store.SetString(StoreKeys.GameSounds, StoreKeys.Off);
        }
        else
        {
            store.SetString(StoreKeys.GameSounds, StoreKeys.On);
            host.CheckLowButtonClick();
        }
        CheckSound();
    }

    void CheckSound()
    {
        var sounds = store.GetString(StoreKeys.GameSounds);
        if (sounds == "") store.SetString(StoreKeys.GameSounds, StoreKeys.On);
        bool on = sounds == StoreKeys.On;
        soundOnImage.SetShown(on);
        soundOffImage.SetShown(!on);
    }
}
