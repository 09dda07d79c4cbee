using System.Globalization;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>Settlement on the table: the result pictures and screens, clearing the table and the chip payout.</summary>
public sealed partial class BlackJack
{
    /// <summary>What the result screen counts: everything returned, and what the main hands returned.</summary>
    int wonValue, pushValue;

#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    Element Confetti = null!, BigWinScreenGO = null!, WinScreenGO = null!, PushScreenGO = null!;
    BoundText WinTotalText = null!, BigWinTotalText = null!, PushTotalText = null!;
#pragma warning restore IDE1006

    void BindResults()
    {
        Confetti = ui.Image(TableNames.Confetti).Element;
        BigWinScreenGO = ui.Image(TableNames.BigWinScreenGO).Element;
        WinScreenGO = ui.Image(TableNames.WinScreenGO).Element;
        PushScreenGO = ui.Image(TableNames.PushScreenGO).Element;
        WinTotalText = ui.Text(TableNames.WinTotalText);
        BigWinTotalText = ui.Text(TableNames.BigWinTotalText);
        PushTotalText = ui.Text(TableNames.PushTotalText);
    }

    /// <summary>The hands are decided: the badges make way for the result pictures and one screen, and the table is cleared.</summary>
    IEnumerator<Wait> Result()
    {
        yield return Wait.Seconds(0.5);
        MainBetChipControl();
        int count = Round.Hands.Count;
        for (int hand = 0; hand < seats.Length; hand++)
        {
            var seat = seats[hand];
            seat.Total = "";
            if (hand >= count) continue;
            foreach (var tag in seat.Tags) tag.AnchoredPosition = seat.Badge.Element.AnchoredPosition;
        }
        ShowResultPictures();
        ShowResultScreen();
        foreach (var seat in seats) seat.Badge.Hide();
        yield return Wait.Seconds(1.5);
        Start(DestroyCards());
    }

    void ShowResultPictures()
    {
        int b = Round.BaseStake;
        if (!Round.IsSplit)
        {
            var seat = seats[0];
            var hand = Round.Hands[0];
            int a = Money.Add(hand.Returned, Round.InsuranceReturn), stake = hand.Doubled ? 2 * b : b;
            // A hand given up keeps the tag it has shown since.
            Element? picture = hand.State == HandState.Surrendered ? seat.Surrendered
                : hand.IsBust ? seat.Bust
                : a == 0 ? seat.Lose
                : Round.DealerBlackjack && (a == stake || Round.Insured) ? null
                // Part of the stake back (a late blackjack that takes the first bet only) is still a loss.
                : a < stake ? seat.Lose
                : a == stake ? seat.Push
                : Round.PlayerBlackjack && !hand.Doubled ? null
                : seat.Won;
            picture?.Show();
            return;
        }
        for (int i = 0; i < Round.Hands.Count; i++) SplitHandPicture(seats[i], Round.Hands[i]);
    }

    void SplitHandPicture(HandSeat seat, Hand hand)
    {
        int a = hand.Returned;
        // A split hand's bust showed when it busted.
        if (hand.IsBust) return;
        // Part of the stake back is a loss, the whole of it a push.
        if (a < hand.Stake) seat.Lose.Show();
        else if (a == hand.Stake) seat.Push.Show();
        else seat.Won.Show();
    }

    /// <summary>
    /// The win screen only when the main hands return more than they staked, the push screen when they
    /// broke even: a split that won one hand and lost the other is no win, nor a doubled push.
    /// </summary>
    void ShowResultScreen()
    {
        int returned = Round.MainReturned, mainStakes = Round.MainStakes;
        if (Round.DealerBlackjack)
        {
            // An insured blackjack wins even money; an insured hand without one only breaks even.
            if (Round.PlayerBlackjack && Round.Insured) WinScreen();
            else if (Round.PlayerBlackjack) PushScreen();
        }
        else if (returned > mainStakes) WinScreen();
        else if (returned == mainStakes) PushScreen();
        else CheckSideBets();
    }

    int AllReturned => Round.Returned;
    /// <summary>A big win gains at least twice the main bet over everything staked: a doubled win, two won split hands, a side bet's big line.</summary>
    bool IsBigWin => Round.NetGain >= 2L * Round.BaseStake;

    void WinScreen()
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

    void PushScreen()
    {
        pushValue = Round.MainReturned;
        wonValue = Money.Add(pushValue, Money.Add(Round.PairSpot, Round.ThreeCardSpot));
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

    void CheckSideBets()
    {
        wonValue = AllReturned;
        if (IsBigWin) ShowBigWin();
    }

    void ShowBigWin()
    {
        // Falling paper is motion for its own sake: with less motion the win shows without it.
        if (!services.Presentation.StillPictures) Confetti.Show();
        BigWinScreenGO.Show();
        SetText(BigWinTotalText, AmountText(wonValue));
    }

    /// <summary>"$" and the amount, grouped with "," from 1000 on.</summary>
    public static string AmountText(int amount) =>
        "$" + (amount >= 1000 ? amount.ToString("#,0", CultureInfo.InvariantCulture) : amount.ToString(CultureInfo.InvariantCulture));

    IEnumerator<Wait> DestroyCards()
    {
        yield return Wait.Seconds(0.4);
        dealer.CloseCardsTexts();
        // The player's hands in the order they were played (a hand without cards is passed over), then the dealer's.
        int count = Round.Hands.Count;
        for (int g = 0; g <= count; g++)
        {
            bool isDealer = g == count;
            var pieces = isDealer ? dealer.Pieces : seats[g].Pieces;
            if (!isDealer && g > 0 && pieces.Count == 0) continue;
            float gather = isDealer ? 0 : Place(g).GatherX;
            for (int i = 0; i < pieces.Count; i++)
            {
                if (isDealer) pieces[i].DeckReadyToGo();
                else pieces[i].ReadyToGo(gather);
                if (i < pieces.Count - 1) yield return Wait.Seconds(0.1);
            }
            yield return Wait.Seconds(0.4);
            for (int i = 0; i < pieces.Count; i++)
            {
                if (isDealer) pieces[i].DestroyDeckCards();
                else pieces[i].DestroyCards();
                if (i < pieces.Count - 1) yield return Wait.Seconds(0.1);
            }
            if (!isDealer) yield return Wait.Seconds(0.1);
        }
        Start(WinChips());
    }

    IEnumerator<Wait> WinChips()
    {
        // The piles in the order they are paid: the main hands in the order they were played, the three-card spot, the pair spot.
        int count = Round.Hands.Count;
        for (int p = 0; p < count + 2; p++)
        {
            bool main = p < count;
            var (pile, spot) = main
                ? (seats[p].Pile, count == 1 ? "MainSide" : "MainSide" + (p + 1).ToString(CultureInfo.InvariantCulture))
                : p == count ? (RightBetChipSprite, "RightSide") : (LeftBetChipSprite, "LeftSide");
            // Each pile's amount is read as its turn comes.
            int v = main ? SeatAmount(p) : p == count ? Round.ThreeCardSpot : Round.PairSpot;
            if (v < 1) continue;
            foreach (var w in PayPile(v, pile, spot, main)) yield return w;
        }
        // Nothing owed outlives its hand, whatever the piles showed.
        visit.CollectAll();
        NewGame();
    }

    /// <summary>Flies a pile's chips to the top of the table, adding each one's value to the stored balance.</summary>
    IEnumerable<Wait> PayPile(int v, Pile pile, string spot, bool main)
    {
        int n = PayoutChips(v, PileChipValue(pile));
        var picture = pile.Sprite;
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
            if (remaining != 0) SetText(pile.Amount, remaining.ToString(CultureInfo.InvariantCulture));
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
        visit.PayChip(amount);
        BeforePlayerMoneyInfo();
    }

    /// <summary>The value of the chip button whose picture the pile shows.</summary>
    int PileChipValue(Pile pile)
    {
        int index = Array.FindIndex(startChips, chip => chip.Image.Sprite == pile.Sprite);
        return ChipValues[index < 0 ? 5 : index];
    }
}
