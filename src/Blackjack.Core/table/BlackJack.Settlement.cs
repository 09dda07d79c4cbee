using System.Globalization;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Stats;

namespace Blackjack.Table;

/// <summary>Settlement: deciding the hands, result pictures and screens, clearing the table and the chip payout.</summary>
public sealed partial class BlackJack
{
    public int wonValue, pushValue;
    /// <summary>Everything the last settled hand returned, for simulations and their checks.</summary>
    public int handReturn;

    /// <summary>The main stakes on the table when the hand was decided (both split hands, doubles included).</summary>
    int mainStakes;

#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element Confetti = null!, BigWinScreenGO = null!, WinScreenGO = null!, PushScreenGO = null!, WinTotalText = null!,
        BigWinTotalText = null!, PushTotalText = null!, WonPicture = null!, PushPicture = null!, LosePicture = null!,
        Won2Picture = null!, Push2Picture = null!, Lose2Picture = null!;
#pragma warning restore IDE1006

    void BindResults()
    {
        Confetti = ui["Confetti"];
        BigWinScreenGO = ui["BigWinScreenGO"];
        WinScreenGO = ui["WinScreenGO"];
        PushScreenGO = ui["PushScreenGO"];
        WinTotalText = ui["WinTotalText"];
        BigWinTotalText = ui["BigWinTotalText"];
        PushTotalText = ui["PushTotalText"];
        WonPicture = ui["WonPicture"];
        PushPicture = ui["PushPicture"];
        LosePicture = ui["LosePicture"];
        Won2Picture = ui["Won2Picture"];
        Push2Picture = ui["Push2Picture"];
        Lose2Picture = ui["Lose2Picture"];
    }

    /// <summary>
    /// Decides every main hand; each bet field then holds the whole amount returned for its spot. The
    /// hand's statistics and what its main spot returns are stored in one save, so a leave, a close or
    /// a crash from here on neither halves the statistics nor loses the return.
    /// </summary>
    public void CompareValues()
    {
        mainStakes = Money.Add(mainBetValue, mainBetValue2);
        stakesAtRisk = false;
        if (deckMadeBlackjack)
        {
            if (!flipDeckCardPressed)
            {
                Deck.playerMadeBlackjack = playerMadeBlackjack;
                Deck.FlipDeckSecondCard();
                flipDeckCardPressed = true;
            }
            if (!playerMadeBlackjack)
            {
                if (!insurance) RecordOutcome(Outcome.LowCard, lastMainBetValue);
                mainBetValue = 0;
                mainBetValue2 = 0;
            }
            // Insurance pays 2 to 1, as the felt says: its stake comes back three times, so an insured
            // hand breaks even and an insured blackjack wins even money.
            if (insurance) insuranceReturn = Money.Multiply(insuranceStake, 3);
        }
        else if (playerMadeBlackjack)
        {
            mainBetValue = Money.Add(mainBetValue, mainBetValue * 3 / 2);
            RecordOutcome(Outcome.HighCard, mainBetValue);
        }
        else if (splitButtonPressControl)
        {
            mainBetValue = Compare(totalCardsNumber1, mainBetValue);
            mainBetValue2 = Compare(totalCardsNumber2, mainBetValue2);
        }
        else
        {
            mainBetValue = Compare(totalCardsNumber1, mainBetValue);
        }
        NoteDealerUpCard();
        RecordStatistics();
        // The insurance was placed in front of the main spot and comes back with it.
        mainBetValue = Money.Add(mainBetValue, insuranceReturn);
        handReturn = AllReturned;
        Ledger.Owe(Money.Add(mainBetValue, mainBetValue2));
        Start(Result());
    }

    int Compare(int p, int stake)
    {
        int d = deckTotalCardsNumber;
        if (p > 21) return RecordOutcome(Outcome.PlayerBust, stake, 0);
        if (d >= 22) return RecordOutcome(Outcome.DealerBust, Money.Multiply(stake, 2), Money.Multiply(stake, 2));
        if (p < d) return RecordOutcome(Outcome.LowCard, stake, 0);
        if (p > d) return RecordOutcome(Outcome.HighCard, Money.Multiply(stake, 2), Money.Multiply(stake, 2));
        return stake;
    }

    int RecordOutcome(Outcome outcome, int amount, int result)
    {
        RecordOutcome(outcome, amount);
        return result;
    }

    IEnumerator<Wait> Result()
    {
        yield return Wait.Seconds(0.5);
        Start(MainBetChipControl());
        totalCardsNumber1String = totalCardsNumber2String = "";
        SetText(totalCardsNumber1Text, "");
        SetText(totalCardsNumber2Text, "");
        foreach (var p in new[] { WonPicture, PushPicture, LosePicture, BustPicture }) p.AnchoredPosition = totalCardsNumber1Image.AnchoredPosition;
        foreach (var p in new[] { Won2Picture, Push2Picture, Lose2Picture }) p.AnchoredPosition = totalCardsNumber2Image.AnchoredPosition;
        ShowResultPictures();
        ShowResultScreen();
        totalCardsNumber1Image.Hide();
        totalCardsNumber2Image.Hide();
        yield return Wait.Seconds(1.5);
        Start(DestroyCards());
    }

    void ShowResultPictures()
    {
        int b = lastMainBetValue;
        if (!splitButtonPressControl)
        {
            int a = mainBetValue, stake = doubleDownPressed ? 2 * b : b;
            Element? picture = totalCardsNumber1 > 21 ? BustPicture
                : a == 0 ? LosePicture
                : deckMadeBlackjack && (a == stake || insurance) ? null
                : a == stake ? PushPicture
                : playerMadeBlackjack && !doubleDownPressed ? null
                : WonPicture;
            picture?.Show();
            return;
        }
        SplitHandPicture(totalCardsNumber1, mainBetValue, doubleDownPressed1, LosePicture, PushPicture, WonPicture);
        SplitHandPicture(totalCardsNumber2, mainBetValue2, doubleDownPressed2, Lose2Picture, Push2Picture, Won2Picture);
    }

    void SplitHandPicture(int total, int a, bool doubled, Element lose, Element push, Element won)
    {
        int b = lastMainBetValue;
        if (total > 21) return;
        if (a == 0) lose.Show();
        else if (a == b || (doubled && a == 2 * b)) push.Show();
        else won.Show();
    }

    /// <summary>
    /// The win screen only when the main hands return more than they staked, the push screen when they
    /// broke even: a split that won one hand and lost the other is no win, nor a doubled push.
    /// </summary>
    void ShowResultScreen()
    {
        int returned = Money.Add(mainBetValue, mainBetValue2);
        if (deckMadeBlackjack)
        {
            // An insured blackjack wins even money; an insured hand without one only breaks even.
            if (playerMadeBlackjack && insurance) WinScreen();
            else if (playerMadeBlackjack) PushScreen();
        }
        else if (returned > mainStakes) WinScreen();
        else if (returned == mainStakes) PushScreen();
        else CheckSideBets();
    }

    int AllReturned => Money.Add(Money.Add(mainBetValue, mainBetValue2), Money.Add(leftBetValue, rightBetValue));
    bool IsBigWin => (long)wonValue >= 4L * lastMainBetValue;

    public void WinScreen()
    {
        wonValue = AllReturned;
        if (IsBigWin)
        {
            Play(SoundNames.Explosion);
            ShowBigWin();
            return;
        }
        WinScreenGO.Show();
        SetText(WinTotalText, AmountText(wonValue));
    }

    public void PushScreen()
    {
        pushValue = Money.Add(mainBetValue, mainBetValue2);
        wonValue = Money.Add(pushValue, Money.Add(leftBetValue, rightBetValue));
        if (IsBigWin)
        {
            CheckSideBets();
            return;
        }
        if (pushValue > 0)
        {
            PushScreenGO.Show();
            SetText(PushTotalText, AmountText(pushValue));
        }
    }

    public void CheckSideBets()
    {
        wonValue = AllReturned;
        if (IsBigWin) ShowBigWin();
    }

    void ShowBigWin()
    {
        Confetti.Show();
        BigWinScreenGO.Show();
        SetText(BigWinTotalText, AmountText(wonValue));
    }

    /// <summary>"$" and the amount, grouped with "," from 1000 on.</summary>
    public static string AmountText(int amount) =>
        "$" + (amount >= 1000 ? amount.ToString("#,0", CultureInfo.InvariantCulture) : amount.ToString(CultureInfo.InvariantCulture));

    IEnumerator<Wait> DestroyCards()
    {
        yield return Wait.Seconds(0.4);
        Deck.CloseCardsTexts();
        var groups = new List<(List<CardScript> Pieces, bool Dealer)> { (instantiatedCardsList1, false) };
        if (instantiatedCardsList2.Count > 0) groups.Add((instantiatedCardsList2, false));
        groups.Add((Deck.instantiatedCardsList, true));
        for (int g = 0; g < groups.Count; g++)
        {
            var (pieces, dealer) = groups[g];
            for (int i = 0; i < pieces.Count; i++)
            {
                if (dealer) pieces[i].DeckReadyToGo();
                else pieces[i].ReadyToGo();
                if (i < pieces.Count - 1) yield return Wait.Seconds(0.1);
            }
            yield return Wait.Seconds(0.4);
            for (int i = 0; i < pieces.Count; i++)
            {
                if (dealer) pieces[i].DestroyDeckCards();
                else pieces[i].DestroyCards();
                if (i < pieces.Count - 1) yield return Wait.Seconds(0.1);
            }
            if (!dealer) yield return Wait.Seconds(0.1);
        }
        Start(WinChips());
    }

    IEnumerator<Wait> WinChips()
    {
        GameSounds = store.GetString(StoreKeys.GameSounds);
        var piles = new List<(Func<int> Amount, Element Pile, Element Text, string Spot, bool Main)>();
        if (!splitButtonPressControl)
        {
            piles.Add((() => mainBetValue, MainBetChipSprite, MainBetChipSpriteText, "MainSide", true));
        }
        else
        {
            piles.Add((() => mainBetValue, MainBetChipSprite, MainBetChipSpriteText, "MainSide1", true));
            piles.Add((() => mainBetValue2, MainBetChipSprite2, MainBetChipSpriteText2, "MainSide2", true));
        }
        piles.Add((() => rightBetValue, RightBetChipSprite, RightBetChipSpriteText, "RightSide", false));
        piles.Add((() => leftBetValue, LeftBetChipSprite, LeftBetChipSpriteText, "LeftSide", false));
        foreach (var (amount, pile, text, spot, main) in piles)
        {
            int v = amount();
            if (v < 1) continue;
            foreach (var w in PayPile(v, pile, text, spot, main)) yield return w;
        }
        // Nothing owed outlives its hand, whatever the piles showed.
        Ledger.CreditAll();
        totalMoney = Ledger.Balance;
        betValue = mainBetValue = mainBetValue2 = leftBetValue = rightBetValue = 0;
        NewGame();
    }

    /// <summary>Flies a pile's chips to the top of the table, adding each one's value to the stored balance.</summary>
    IEnumerable<Wait> PayPile(int v, Element pile, Element text, string spot, bool main)
    {
        valueOfChip = PileChipValue(pile);
        int n = PayoutChips(v, valueOfChip);
        var picture = pile.Image!.Sprite;
        if (n == 1)
        {
            CreateChipPiece(picture, 0, "EndOf", spot);
            Play(SoundNames.Chip);
            yield return Wait.Seconds(main ? 0.1 : 0.06);
            Credit(v);
            pile.Hide();
            yield return Wait.Seconds(0.5);
            yield break;
        }
        int q = v / n, remaining = v;
        for (int i = 0; i < n; i++)
        {
            CreateChipPiece(picture, 0, "EndOf", spot);
            remaining -= q;
            Credit(q);
            Play(SoundNames.Chip);
            if (remaining != 0) SetText(text, remaining.ToString(CultureInfo.InvariantCulture));
            yield return Wait.Seconds(0.1);
        }
        Credit(v - n * q);
        pile.Hide();
        yield return Wait.Seconds(0.5);
    }

    /// <summary>How many chips fly for a pile of amount v whose picture is the chip of value c.</summary>
    public static int PayoutChips(int v, int c)
    {
        long amount = v;
        return amount >= 5L * c ? 5 : amount >= 3L * c ? 4 : amount > 2L * c ? 3 : 1;
    }

    /// <summary>A chip of the payout lands: its value moves from what is owed to the stored balance.</summary>
    void Credit(int amount)
    {
        Ledger.PayChip(amount);
        PlayerMoney = totalMoney = Ledger.Balance;
        BeforePlayerMoneyInfo();
    }

    /// <summary>The value of the chip button whose picture the pile shows.</summary>
    int PileChipValue(Element pile)
    {
        int index = Array.FindIndex(startChips, chip => chip.Image!.Sprite == pile.Image!.Sprite);
        return ChipValues[index < 0 ? 5 : index];
    }
}
