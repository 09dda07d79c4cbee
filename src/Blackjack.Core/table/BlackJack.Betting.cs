using System.Globalization;
using System.Numerics;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The betting phase: chips onto spots within the limits, the piles, the balance and the deal button.</summary>
public sealed partial class BlackJack
{
    public int betValue;
    public int chipSelectedSide;
    public int mainBetValue, mainBetValue2, leftBetValue, rightBetValue;
    public int lastMainBetValue, lastLeftBetValue, lastRightBetValue;
    public readonly List<int> betsTotal = [], mainBetsTotal = [], leftBetsTotal = [], rightBetsTotal = [];
    public readonly List<int> doubleLeftBetsTotal = [], doubleRightBetsTotal = [];
    public readonly List<string> createdLittleChipsList = [];
    public readonly List<int> chipSelectedSideList = [];
    public bool refreshBet;
    public int valueOfChip;
    /// <summary>From the deal until the next betting phase opens: no bet button may come back on or act.</summary>
    bool betsClosed;

    Element[] startChipGOs = [], startChips = [], chipLabels = [], feltTexts = [], spotPictures = [], betButtonsToFold = [];
#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element betStartButtons = null!, betBackButton = null!, refreshBetButton = null!, doubleBetButton = null!, betStandButton = null!,
        betStandButtonText = null!, MainBetPicture = null!, MainBetSideText = null!, MainBetChipSprite = null!, MainBetChipSpriteText = null!,
        MainBetChipSprite2 = null!, MainBetChipSpriteText2 = null!, LeftBetChipSprite = null!, RightBetChipSprite = null!,
        LeftBetChipSpriteText = null!, RightBetChipSpriteText = null!, playerMoneyText = null!, MaxMainBetText = null!,
        InsurancePaysBackGround = null!, SelectedSpotRing = null!;
#pragma warning restore IDE1006

    void BindBetting()
    {
        startChipGOs = Enumerable.Range(1, 6).Select(n => ui[$"startChip{n}GO"]).ToArray();
        startChips = Enumerable.Range(1, 6).Select(n => ui[$"startChip{n}"]).ToArray();
        chipLabels = Enumerable.Range(1, 6).Select(n => ui[$"chip{n}Text"]).ToArray();
        feltTexts = Bind("BlackJackPays", "DealerMustStand", "InsurancePays");
        spotPictures = Bind("MainSidePic", "LeftSidePic", "RightSidePic");
        betStartButtons = ui["betStartButtons"];
        betBackButton = ui["betBackButton"];
        refreshBetButton = ui["refreshBetButton"];
        doubleBetButton = ui["doubleBetButton"];
        betStandButton = ui["betStandButton"];
        betStandButtonText = ui["betStandButtonText"];
        MainBetPicture = ui["MainBetPicture"];
        MainBetSideText = ui["MainBetSideText"];
        MainBetChipSprite = ui["MainBetChipSprite"];
        MainBetChipSpriteText = ui["MainBetChipSpriteText"];
        MainBetChipSprite2 = ui["MainBetChipSprite2"];
        MainBetChipSpriteText2 = ui["MainBetChipSpriteText2"];
        LeftBetChipSprite = ui["LeftBetChipSprite"];
        RightBetChipSprite = ui["RightBetChipSprite"];
        LeftBetChipSpriteText = ui["LeftBetChipSpriteText"];
        RightBetChipSpriteText = ui["RightBetChipSpriteText"];
        playerMoneyText = ui["playerMoneyText"];
        MaxMainBetText = ui["MaxMainBetText"];
        InsurancePaysBackGround = ui["InsurancePaysBackGround"];
        SelectedSpotRing = ui["SelectedSpotRing"];
        betButtonsToFold = [.. startChipGOs, betBackButton, refreshBetButton, doubleBetButton, betStandButton, changeCardsButton];
    }

    void ConnectBetting()
    {
        Action[] chips = [bet1ButtonPressed, bet2ButtonPressed, bet3ButtonPressed, bet4ButtonPressed, bet5ButtonPressed, bet6ButtonPressed];
        for (int n = 0; n < 6; n++) startChipGOs[n].Button!.Click = chips[n];
        foreach (var (control, select) in new (string, Action)[]
                 {
                     ("MainBetSide", MainSideSelected), ("MainBetChipSprite", MainSideSelected),
                     ("LeftBetSide", LeftSideSelected), ("LeftBetChipSprite", LeftSideSelected),
                     ("RightBetSide", RightSideSelected), ("RightBetChipSprite", RightSideSelected),
                 })
            On(control, () => { BetChooseButtonClick(); select(); });
        On("betStandButton", BetStandButtonPressed);
        On("betBackButton", DeleteLastBet);
        On("refreshBetButton", RefreshLastBet);
        On("doubleBetButton", BetDoubleButton);
    }

    public void bet1ButtonPressed() => ChipButtonPressed(1);
    public void bet2ButtonPressed() => ChipButtonPressed(2);
    public void bet3ButtonPressed() => ChipButtonPressed(3);
    public void bet4ButtonPressed() => ChipButtonPressed(4);
    public void bet5ButtonPressed() => ChipButtonPressed(5);
    public void bet6ButtonPressed() => ChipButtonPressed(6);

    void ChipButtonPressed(int n)
    {
        if (betsClosed) return;
        betValue = ChipValues[n - 1];
        if (totalMoney < betValue)
        {
            Start(NoMoney());
            return;
        }
        refreshBetButton.Hide();
        doubleBetButton.Show();
        BetSides.BetButtonPressed();
        chipSelectedSide = n;
        GoSideSelect();
    }

    void GoSideSelect()
    {
        int? onSpot = sideSelect switch
        {
            "MainSide" => mainBetValue,
            "LeftSide" => leftBetValue,
            "RightSide" => rightBetValue,
            _ => null,
        };
        if (onSpot is not { } s) return;
        if ((long)s + betValue > maxMainBetValue)
        {
            Start(MaxBet());
            return;
        }
        CreateLittleChip();
    }

    void CreateLittleChip()
    {
        Play(SoundNames.Chip);
        var picture = startChips[chipSelectedSide - 1].Image!.Sprite;
        CreateChipPiece(picture, chipSelectedSide, "Create", sideSelect);
        createdLittleChipsList.Add(picture);
        chipSelectedSideList.Add(chipSelectedSide);
        switch (sideSelect)
        {
            case "MainSide": MainBetControl(); break;
            case "LeftSide": LeftBetControl(); break;
            case "RightSide": RightBetControl(); break;
        }
    }

    void CreateChipPiece(string picture, int chipButton, string flight, string spot)
    {
        var piece = services.Templates.Instantiate(GameScene.ChipTemplate, ChipsLocation);
        // The piece holds its script and removes itself after its flight.
        _ = new ChipScript(piece, scheduler, ui) { chipName = picture, chipSideSelected = chipButton, chipForWhat = flight, sideSelect = spot };
    }

    Element ChipsLocation => ui["ChipsLocation"];

    void MainBetControl()
    {
        totalMoney -= betValue;
        mainBetValue += betValue;
        betsTotal.Add(1);
        mainBetsTotal.Add(betValue);
        BeforePlayerMoneyInfo();
        Start(MainBetChipControl());
    }

    void LeftBetControl()
    {
        totalMoney -= betValue;
        leftBetValue += betValue;
        betsTotal.Add(2);
        leftBetsTotal.Add(betValue);
        BeforePlayerMoneyInfo();
        Start(LeftBetChipControl());
    }

    void RightBetControl()
    {
        totalMoney -= betValue;
        rightBetValue += betValue;
        betsTotal.Add(3);
        rightBetsTotal.Add(betValue);
        BeforePlayerMoneyInfo();
        Start(RightBetChipControl());
    }

    public void MainSideSelected() => SelectSpot("MainSide");
    public void LeftSideSelected() => SelectSpot("LeftSide");
    public void RightSideSelected() => SelectSpot("RightSide");

    void SelectSpot(string spot)
    {
        sideSelect = spot;
        ShowSelectedSpot();
    }

    /// <summary>Rings the spot that receives the next chip, so the player can see it.</summary>
    void ShowSelectedSpot()
    {
        float x = sideSelect switch { "LeftSide" => -122, "RightSide" => 122, _ => 0 };
        SelectedSpotRing.AnchoredPosition = new Vector3(x, 75, 0);
        SelectedSpotRing.Scale = new Vector3(sideSelect == "MainSide" ? 1f : 0.8f);
    }

    public void BetChooseButtonClick() => Play(SoundNames.BetButtonClick);
    public void chipSounds() => Play(SoundNames.Chip);
    public void allChipSounds() => Play(SoundNames.All);

    IEnumerator<Wait> NoMoney()
    {
        if (!playerMoneyText.Text!.Colour.SameAs(Rgba.Red)) playerMoneyText.Text.Colour = Rgba.Red;
        Play(SoundNames.NoMoney);
        yield return Wait.Seconds(0.3);
        playerMoneyText.Text.Colour = Rgba.White;
    }

    IEnumerator<Wait> MaxBet()
    {
        var word = store.GetString(WordKeys.MaxMainBetTextString);
        yield return Wait.Seconds(0.1);
        if (MaxMainBetText.ShownSelf) yield break;
        SetText(MaxMainBetText, "");
        SetText(MaxMainBetText, word + roomSelected switch
        {
            4 => " : $20" + Thousand,
            5 => " : $100" + Thousand,
            6 => " : $1" + Million,
            _ => " : $" + maxMainBetValue,
        });
        Play(SoundNames.NoBetAlert);
        if (!betStandButton.Button!.Interactable) yield break;
        MaxMainBetText.Show();
        yield return Wait.Seconds(1.1);
        MaxMainBetText.Hide();
    }

    IEnumerator<Wait> MainBetChipControl()
    {
        if (!betsClosed) MainPileButtons();
        yield return Wait.Seconds(0.4);
        if (mainBetValue == 0)
        {
            MainBetChipSprite.Hide();
            MainBetPicture.SetShown(mainBetValue2 == 0);
            if (!betsClosed)
            {
                refreshBetButton.Show();
                if (RepeatAffordable)
                {
                    SetInteractable(refreshBetButton, true);
                    refreshBet = false;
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
            MainBetChipSprite.Show();
            MainBetPicture.Hide();
            MainBetChipSprite.Image!.Sprite = PilePicture(mainBetValue);
        }
        SetText(MainBetChipSpriteText, PileAmount(mainBetValue, 7));
        // The spot's print shows only while no pile stands on it (split stakes sit by their hands).
        MainBetSideText.SetShown(mainBetValue == 0 || splitButtonPressControl);
        if (splitButtonPressControl)
        {
            MainBetChipSprite2.SetShown(mainBetValue2 != 0);
            if (mainBetValue2 != 0) MainBetChipSprite2.Image!.Sprite = PilePicture(mainBetValue2);
            SetText(MainBetChipSpriteText2, PileAmount(mainBetValue2, 7));
        }
    }

    /// <summary>The bet buttons as the main pile's new amount allows, at once.</summary>
    void MainPileButtons()
    {
        if (mainBetValue != 0)
        {
            SetInteractable(refreshBetButton, false);
            SetDealButtonAvailable(true);
        }
        else
        {
            SetInteractable(betBackButton, false);
            SetDealButtonAvailable(false);
            if (RepeatAffordable && !refreshBetButton.Button!.Interactable) SetInteractable(refreshBetButton, true);
        }
    }

    bool RepeatAffordable => lastMainBetValue > 0 && RepeatFunds >= lastMainBetValue;

    /// <summary>What a repeat can spend: the balance and the chips it sends back from the spots it sets.</summary>
    long RepeatFunds => (long)totalMoney + mainBetValue + (lastLeftBetValue > 0 ? leftBetValue : 0) + (lastRightBetValue > 0 ? rightBetValue : 0);

    IEnumerator<Wait> LeftBetChipControl() => SidePileControl(() => leftBetValue, LeftBetChipSprite, LeftBetChipSpriteText, LeftBetSideText);
    IEnumerator<Wait> RightBetChipControl() => SidePileControl(() => rightBetValue, RightBetChipSprite, RightBetChipSpriteText, RightBetSideText);

    IEnumerator<Wait> SidePileControl(Func<int> amount, Element pile, Element pileText, Element label)
    {
        yield return Wait.Seconds(0.4);
        int v = amount();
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
            pile.Image!.Sprite = PilePicture(v);
        }
        SetText(pileText, PileAmount(v, 8));
    }

    /// <summary>The chip picture of a pile: chip N when chip N ≤ v &lt; chip N+1, else chip 6.</summary>
    public string PilePicture(int v) => startChips[PileChipIndex(v)].Image!.Sprite;

    int PileChipIndex(int v)
    {
        var values = ChipValues;
        for (int n = 0; n < 5; n++)
            if (values[n] <= v && v < values[n + 1]) return n;
        return 5;
    }

    /// <summary>A pile's amount: 5–6 digits in thousands, 7 (up to <paramref name="maxMillionDigits"/>) in millions.</summary>
    public string PileAmount(int v, int maxMillionDigits)
    {
        int digits = v.ToString(CultureInfo.InvariantCulture).Length;
        if (digits is 5 or 6) return Shortest(v / 1000.0) + Thousand;
        if (digits >= 7 && digits <= maxMillionDigits) return Shortest(v / 1_000_000.0) + Million;
        return v.ToString(CultureInfo.InvariantCulture);
    }

    static string Shortest(double value) => value.ToString("0.######", CultureInfo.InvariantCulture);

    public void BeforePlayerMoneyInfo()
    {
        playerMoneyText.AnchoredPosition = new Vector3(131, -1, 0);
        if (totalMoney == 0)
        {
            SetText(playerMoneyText, "-");
            playerMoneyText.AnchoredPosition = new Vector3(128, -1, 0);
        }
        else
        {
            SetText(playerMoneyText, BalanceFormat.Format(totalMoney));
        }
    }

    /// <summary>Shows the balance, stores it and saves the store.</summary>
    public void PlayerMoneyInfo()
    {
        PlayerMoney = store.GetInt(StoreKeys.PlayerMoney);
        store.SetInt(StoreKeys.PlayerMoney, totalMoney);
        BeforePlayerMoneyInfo();
        store.Save();
    }

    public void OpenBetStartButtons()
    {
        betsClosed = false;
        foreach (var chip in startChipGOs) SetInteractable(chip, true);
        SetInteractable(betBackButton, false);
        foreach (var b in betButtonsToFold) scheduler.RotateX(b, 0, 0.4);
        SelectedSpotRing.Show();
        ShowSelectedSpot();
    }

    IEnumerator<Wait> CloseBetStartButtons()
    {
        foreach (var chip in startChipGOs) SetInteractable(chip, false);
        foreach (var b in new[] { betBackButton, refreshBetButton, doubleBetButton }) SetInteractable(b, false);
        SetDealButtonAvailable(false);
        foreach (var b in betButtonsToFold) scheduler.RotateX(b, 90, 0.4);
        SelectedSpotRing.Hide();
        yield return Wait.Seconds(0.4);
        betStartButtons.Hide();
    }

    /// <summary>The deal button: ignored while the main spot is empty.</summary>
    public void BetStandButtonPressed()
    {
        if (mainBetValue <= 0 || betsClosed) return;
        betsClosed = true;
        stakesAtRisk = true;
        Play(SoundNames.BetStand);
        PlayerMoneyInfo();
        Start(WaitStandButtonSound());
    }

    IEnumerator<Wait> WaitStandButtonSound()
    {
        createdLittleChipsList.Clear();
        // Its partner list is cleared too: nothing reads the old entries and it would only grow.
        chipSelectedSideList.Clear();
        // A hand in which the player decides nothing is recorded under no decision, not the last hand's.
        playerChoosing = "";
        lastMainBetValue = mainBetValue;
        lastLeftBetValue = leftBetValue;
        lastRightBetValue = rightBetValue;
        SetDealButtonAvailable(false);
        SetInteractable(changeCardsButton, false);
        foreach (var pile in new[] { MainBetChipSprite, LeftBetChipSprite, RightBetChipSprite }) pile.Button!.Enabled = false;
        if (MaxMainBetText.ShownSelf) MaxMainBetText.Hide();
        Start(CloseBetStartButtons());
        yield return Wait.Seconds(1);
        GetCards();
    }
}
