using System.Globalization;
using System.Numerics;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The betting phase on the table: chips flying onto the spots, the piles, the balance and the deal button.</summary>
public sealed partial class BlackJack
{
    /// <summary>The spot that receives the next chip.</summary>
    Spot selectedSpot = Spot.Main;
    /// <summary>The picture and chip button of each chip placed since the deal, for the undo's flight back.</summary>
    readonly List<(string Picture, int Button)> placedChips = [];
    /// <summary>From the deal until the next betting phase opens: no bet button may come back on or act.</summary>
    bool betsClosed;
    readonly ChipPlaces places;

    BoundButton[] startChipGOs = [];
    BoundImage[] startChips = [], spotPictures = [];
    BoundText[] chipLabels = [], feltTexts = [];
    Element[] betButtonsToFold = [];
    Pile[] sidePiles = [];
#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element betStartButtons = null!, MainBetPicture = null!, MainBetSideText = null!;
    BoundButton betBackButton = null!, refreshBetButton = null!, doubleBetButton = null!, betStandButton = null!;
    BoundText betStandButtonText = null!, playerMoneyText = null!, MaxMainBetText = null!;
    Pile LeftBetChipSprite = null!, RightBetChipSprite = null!;
    BoundImage InsurancePaysBackGround = null!, SelectedSpotRing = null!;
#pragma warning restore IDE1006

    void BindBetting()
    {
        startChipGOs = [.. Enumerable.Range(1, 6).Select(n => ui.Button(TableNames.ChipButton(n)))];
        startChips = [.. Enumerable.Range(1, 6).Select(n => ui.Image(TableNames.ChipPicture(n)))];
        chipLabels = [.. Enumerable.Range(1, 6).Select(n => ui.Text(TableNames.ChipText(n)))];
        feltTexts = [.. new[] { TableNames.BlackJackPays, TableNames.DealerMustStand, TableNames.InsurancePays }.Select(ui.Text)];
        spotPictures = [.. new[] { TableNames.MainSidePic, TableNames.LeftSidePic, TableNames.RightSidePic }.Select(ui.Image)];
        betStartButtons = ui[TableNames.BetStartButtons];
        betBackButton = ui.Button(TableNames.BetBackButton);
        refreshBetButton = ui.Button(TableNames.RefreshBetButton);
        doubleBetButton = ui.Button(TableNames.DoubleBetButton);
        betStandButton = ui.Button(TableNames.BetStandButton);
        betStandButtonText = ui.Text(TableNames.BetStandButtonText);
        MainBetPicture = ui.Image(TableNames.MainBetPicture).Element;
        MainBetSideText = ui.Text(TableNames.MainBetSideText).Element;
        LeftBetChipSprite = new Pile(ui, TableNames.LeftBetChipSprite, TableNames.LeftBetChipSpriteText);
        RightBetChipSprite = new Pile(ui, TableNames.RightBetChipSprite, TableNames.RightBetChipSpriteText);
        sidePiles = [LeftBetChipSprite, RightBetChipSprite];
        playerMoneyText = ui.Text(TableNames.PlayerMoneyText);
        MaxMainBetText = ui.Text(TableNames.MaxMainBetText);
        InsurancePaysBackGround = ui.Image(TableNames.InsurancePaysBackGround);
        SelectedSpotRing = ui.Image(TableNames.SelectedSpotRing);
        betButtonsToFold = [.. startChipGOs.Select(b => b.Element), betBackButton.Element, refreshBetButton.Element,
            doubleBetButton.Element, betStandButton.Element, changeCardsButton.Element];
    }

    void ConnectBetting()
    {
        for (int n = 1; n <= 6; n++)
        {
            int chip = n;
            startChipGOs[n - 1].Button.Click = () => ChipButtonPressed(chip);
        }
        foreach (var (control, spot) in new (string, Spot)[]
                 {
                     (TableNames.MainBetSide, Spot.Main), (HandSeatNames.Pile(0), Spot.Main),
                     (TableNames.LeftBetSide, Spot.Pair), (TableNames.LeftBetChipSprite, Spot.Pair),
                     (TableNames.RightBetSide, Spot.ThreeCard), (TableNames.RightBetChipSprite, Spot.ThreeCard),
                 })
            On(control, () => { BetChooseButtonClick(); SelectSpot(spot); });
        On(TableNames.BetStandButton, BetStandButtonPressed);
        On(TableNames.BetBackButton, DeleteLastBet);
        On(TableNames.RefreshBetButton, RefreshLastBet);
        On(TableNames.DoubleBetButton, BetDoubleButton);
    }

    /// <summary>The name a chip piece knows a spot by.</summary>
    static string SpotName(Spot spot) => spot switch { Spot.Pair => "LeftSide", Spot.ThreeCard => "RightSide", _ => "MainSide" };

    /// <summary>Chip button n (1..6): its value goes onto the selected spot, if the balance and the table maximum allow.</summary>
    void ChipButtonPressed(int n)
    {
        if (betsClosed) return;
        int value = ChipValues[n - 1];
        if (visit.Balance < value)
        {
            Start(NoMoney());
            return;
        }
        refreshBetButton.Hide();
        doubleBetButton.Show();
        betSides.BetButtonPressed();
        if (visit.ChipRefusal(selectedSpot, value) == BetRefusal.OverMax)
        {
            Start(MaxBet());
            return;
        }
        Play(SoundNames.Chip);
        var picture = startChips[n - 1].Image.Sprite;
        CreateChipPiece(picture, n, "Create", SpotName(selectedSpot));
        placedChips.Add((picture, n));
        visit.PlaceChip(selectedSpot, value);
        BeforePlayerMoneyInfo();
        RedrawPile(selectedSpot);
    }

    /// <summary>
    /// Serves both directions: "Create" for a chip being placed, "Undo" for one that DeleteLastBet
    /// sends back to its button.
    /// </summary>
    void CreateChipPiece(string picture, int chipButton, string flight, string spot)
    {
        var piece = services.Templates.Instantiate(GameScene.ChipTemplate, places.Chips);
        // The piece holds its script and removes itself after its flight.
        _ = new ChipScript(piece, scheduler, places, picture, chipButton, flight, spot);
    }

    void SelectSpot(Spot spot)
    {
        selectedSpot = spot;
        ShowSelectedSpot();
    }

    /// <summary>Rings the spot that receives the next chip, so the player can see it.</summary>
    void ShowSelectedSpot()
    {
        // The side spots lie 122 to either side of the main spot and get a ring at 0.8 of its
        // size.
        float x = selectedSpot switch { Spot.Pair => -122, Spot.ThreeCard => 122, _ => 0 };
        SelectedSpotRing.Element.AnchoredPosition = new Vector3(x, 75, 0);
        SelectedSpotRing.Element.Scale = new Vector3(selectedSpot == Spot.Main ? 1f : 0.8f);
    }

    void BetChooseButtonClick() => Play(SoundNames.BetButtonClick);

    /// <summary>
    /// Flashes the balance red for 0.3 s. It ends by setting white, not by restoring the earlier
    /// colour, so a second flash that starts while the text is red cannot leave it red.
    /// </summary>
    IEnumerator<Wait> NoMoney()
    {
        var money = playerMoneyText.Text;
        if (!money.Colour.SameAs(Rgba.Red)) money.Colour = Rgba.Red;
        Play(SoundNames.NoMoney);
        yield return Wait.Seconds(0.3);
        money.Colour = Rgba.White;
    }

    IEnumerator<Wait> MaxBet()
    {
        var word = store.GetString(WordKeys.MaxMainBetTextString);
        yield return Wait.Seconds(0.1);
        // Repeated clicks do not stack: while the message is up, a later routine ends here and
        // leaves the hiding to the one that showed it.
        if (MaxMainBetText.ShownSelf) yield break;
        SetText(MaxMainBetText, "");
        // Rooms 4 to 6 write their maximum in short form with the thousand or million word; other
        // rooms print the limit itself.
        SetText(MaxMainBetText, word + visit.Room switch
        {
            4 => " : $20" + thousand,
            5 => " : $100" + thousand,
            6 => " : $1" + million,
            _ => " : $" + visit.Limits.Max,
        });
        Play(SoundNames.NoBetAlert);
        // The alert has sounded by now, but the message appears only while the deal button can be
        // pressed.
        if (!betStandButton.Button.Interactable) yield break;
        MaxMainBetText.Show();
        yield return Wait.Seconds(1.1);
        MaxMainBetText.Hide();
    }

    /// <summary>Redraws a spot's pile 0.4 s after its amount changed.</summary>
    /// <summary>A spot's stake changed: its pile shows the new amount 0.4 s later, as its chip lands.</summary>
    void RedrawPile(Spot spot)
    {
        if (spot == Spot.Main) MainBetChipControl();
        else scheduler.After(owner, 0.4, spot == Spot.Pair ? LeftBetChipSprite : RightBetChipSprite, sidePileShows);
    }

    /// <summary>The main pile, the first hand's: its stake on the table (the main bet while bets are placed), and once settled what it pays back with the insurance.</summary>
    Pile MainPile => seats[0].Pile;

    /// <summary>What a hand's pile shows: its stake while the hand is played, and once settled what it pays back (the first with the insurance).</summary>
    int SeatAmount(int hand) => Round.Phase switch
    {
        Phase.Betting => hand == 0 ? Round.MainBet : 0,
        Phase.Settled => hand < Round.Hands.Count ? Money.Add(Round.Hands[hand].Returned, hand == 0 ? Round.InsuranceReturn : 0) : 0,
        _ => hand < Round.Hands.Count ? Round.Hands[hand].Stake : 0,
    };

    /// <summary>The main pile's bet buttons follow its amount at once, and 0.4 s later the piles show it.</summary>
    void MainBetChipControl()
    {
        // As for every timed step of the table, nothing of it happens while the table is not shown.
        if (!owner.ShownInHierarchy) return;
        if (!betsClosed) MainPileButtons();
        scheduler.After(owner, 0.4, this, static table => table.MainPilesShow());
    }

    void MainPilesShow()
    {
        int main = SeatAmount(0);
        bool others = false;
        for (int hand = 1; hand < Round.Hands.Count; hand++) others |= SeatAmount(hand) != 0;
        if (main == 0)
        {
            MainPile.Hide();
            MainBetPicture.SetShown(!others);
            if (!betsClosed)
            {
                refreshBetButton.Show();
                if (visit.RepeatAffordable)
                {
                    SetInteractable(refreshBetButton, true);
                    visit.AllowRepeat();
                }
                doubleBetButton.Hide();
            }
        }
        else
        {
            if (!betsClosed)
            {
                refreshBetButton.Hide();
                doubleBetButton.Show();
                SetInteractable(doubleBetButton, true);
                SetInteractable(betBackButton, true);
            }
            MainPile.Show();
            MainBetPicture.Hide();
            MainPile.Sprite = PilePicture(main);
        }
        SetText(MainPile.Amount, PileAmount(main, 7));
        // The spot's print shows only while no pile stands on it (split stakes sit by their hands).
        MainBetSideText.SetShown(main == 0 || Round.IsSplit);
        if (!Round.IsSplit) return;
        for (int hand = 1; hand < Round.Hands.Count; hand++)
        {
            var pile = seats[hand].Pile;
            int amount = SeatAmount(hand);
            pile.SetShown(amount != 0);
            if (amount != 0) pile.Sprite = PilePicture(amount);
            SetText(pile.Amount, PileAmount(amount, 7));
        }
    }

    /// <summary>The bet buttons as the main pile's new amount allows, at once.</summary>
    void MainPileButtons()
    {
        if (SeatAmount(0) != 0)
        {
            SetInteractable(refreshBetButton, false);
            SetDealButtonAvailable(true);
        }
        else
        {
            SetInteractable(betBackButton, false);
            SetDealButtonAvailable(false);
            if (visit.RepeatAffordable && !refreshBetButton.Button.Interactable) SetInteractable(refreshBetButton, true);
        }
    }

    /// <summary>A side pile shows its spot's amount, or the spot's label when it holds nothing.</summary>
    void SidePileShows(Pile pile)
    {
        bool pair = pile == LeftBetChipSprite;
        int v = pair ? Round.PairSpot : Round.ThreeCardSpot;
        var label = pair ? LeftBetSideText : RightBetSideText;
        if (v == 0)
        {
            pile.Hide();
            label.Show();
        }
        else
        {
            pile.Show();
            label.Hide();
            if (!betsClosed) SetInteractable(betBackButton, true);
            pile.Sprite = PilePicture(v);
        }
        SetText(pile.Amount, PileAmount(v, 8));
    }

    /// <summary>The chip picture of a pile: chip N when chip N ≤ v &lt; chip N+1, else chip 6.</summary>
    string PilePicture(int v) => startChips[PileChipIndex(v)].Image.Sprite;

    int PileChipIndex(int v)
    {
        // Relies on ChipValues rising. An amount from values[2] up to just below values[3] gives
        // 2, the third chip. Whatever fits no interval gives 5, including amounts below the
        // smallest chip, so callers hide the pile at zero instead of asking for a picture.
        var values = ChipValues;
        for (int n = 0; n < 5; n++)
            if (values[n] <= v && v < values[n + 1]) return n;
        return 5;
    }

    /// <summary>A pile's amount: 5–6 digits in thousands, 7 (up to <paramref name="maxMillionDigits"/>) in millions.</summary>
    public static string PileAmount(int v, int maxMillionDigits, string thousand, string million)
    {
        // The digit count picks the form: 9999 is written in full, 12500 becomes 12.5 and the
        // thousand word, 2500000 becomes 2.5 and the million word. With a limit of 7, as for the
        // main piles, 12345678 is written in full; with 8, as for the side piles, it becomes
        // 12.345678 and the million word.
        int digits = v.ToString(CultureInfo.InvariantCulture).Length;
        if (digits is 5 or 6) return Shortest(v / 1000.0) + thousand;
        if (digits >= 7 && digits <= maxMillionDigits) return Shortest(v / 1_000_000.0) + million;
        return v.ToString(CultureInfo.InvariantCulture);
    }

    string PileAmount(int v, int maxMillionDigits) => PileAmount(v, maxMillionDigits, thousand, million);

    /// <summary>
    /// Six decimals are enough to keep every unit of an amount divided by a million, and trailing
    /// zeros are dropped. The invariant culture keeps the decimal sign a point on every system.
    /// </summary>
    static string Shortest(double value) => value.ToString("0.######", CultureInfo.InvariantCulture);

    /// <summary>Shows the working balance.</summary>
    void BeforePlayerMoneyInfo()
    {
        var money = playerMoneyText.Element;
        // Set on each call, so the text returns from the shifted place it takes for the "-" of a
        // zero balance.
        money.AnchoredPosition = new Vector3(131, -1, 0);
        if (visit.Balance == 0)
        {
            SetText(playerMoneyText, "-");
            money.AnchoredPosition = new Vector3(128, -1, 0);
        }
        else
        {
            SetText(playerMoneyText, BalanceFormat.Format(visit.Balance));
        }
    }

    /// <summary>Shows the balance, which the ledger keeps stored.</summary>
    void PlayerMoneyInfo() => BeforePlayerMoneyInfo();

    void OpenBetStartButtons()
    {
        // Cleared first, since redraws and clicks leave the bet buttons alone while it is set.
        // This method turns the buttons back but does not itself show betStartButtons, which
        // CloseBetStartButtons hides.
        betsClosed = false;
        foreach (var chip in startChipGOs) SetInteractable(chip, true);
        SetInteractable(betBackButton, false);
        foreach (var b in betButtonsToFold) scheduler.RotateX(b, 0, 0.4);
        SelectedSpotRing.Show();
        ShowSelectedSpot();
    }

    IEnumerator<Wait> CloseBetStartButtons()
    {
        // Everything is switched off before the fold begins, so no click lands on a button while
        // it turns.
        foreach (var chip in startChipGOs) SetInteractable(chip, false);
        foreach (var b in new[] { betBackButton, refreshBetButton, doubleBetButton }) SetInteractable(b, false);
        SetDealButtonAvailable(false);
        foreach (var b in betButtonsToFold) scheduler.RotateX(b, 90, 0.4);
        SelectedSpotRing.Hide();
        // Matches the 0.4 s of the rotation; hiding the group sooner would cut the fold short.
        yield return Wait.Seconds(0.4);
        betStartButtons.Hide();
    }

    /// <summary>The deal button: ignored while the main spot is empty.</summary>
    void BetStandButtonPressed()
    {
        if (Round.MainBet <= 0 || betsClosed) return;
        betsClosed = true;
        Play(SoundNames.BetStand);
        // The balance after every bet is stored, and the bets become the hand's stakes.
        visit.Deal();
        BeforePlayerMoneyInfo();
        Start(WaitStandButtonSound());
    }

    IEnumerator<Wait> WaitStandButtonSound()
    {
        placedChips.Clear();
        SetDealButtonAvailable(false);
        SetInteractable(changeCardsButton, false);
        foreach (var pile in new[] { MainPile, LeftBetChipSprite, RightBetChipSprite }) pile.Button.Enabled = false;
        if (MaxMainBetText.ShownSelf) MaxMainBetText.Hide();
        Start(CloseBetStartButtons());
        yield return Wait.Seconds(1);
        PlayOn();
    }
}
