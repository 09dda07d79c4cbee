using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>Undo, repeat and double of the bets on the spots: the rules keep the history, the table redraws the piles.</summary>
public sealed partial class BlackJack
{
    void DeleteLastBet()
    {
        Play(SoundNames.Button);
        if (visit.LastBetAction is not { } last || betsClosed) return;
        if (last is BetAction.MainChip or BetAction.PairChip or BetAction.ThreeCardChip)
        {
            // The chip flies back to its button, and the next chip goes to the spot it left.
            selectedSpot = last switch { BetAction.MainChip => Spot.Main, BetAction.PairChip => Spot.Pair, _ => Spot.ThreeCard };
            ShowSelectedSpot();
            var (picture, button) = placedChips[^1];
            CreateChipPiece(picture, button, "Undo", SpotName(selectedSpot));
            placedChips.RemoveAt(placedChips.Count - 1);
        }
        visit.Undo(RedrawPile);
        if (last == BetAction.Repeat && visit.RepeatAffordable) SetInteractable(refreshBetButton, true);
        if (visit.BetHistoryCount == 0) SetInteractable(betBackButton, false);
        BeforePlayerMoneyInfo();
    }

    void RefreshLastBet()
    {
        if (betsClosed || !visit.CanRepeat) return;
        Play(visit.LastMain > ChipValues[5] ? SoundNames.All : SoundNames.Chip);
        betSides.BetButtonPressed();
        SetInteractable(refreshBetButton, false);
        visit.Repeat(RedrawPile);
        BeforePlayerMoneyInfo();
    }

    /// <summary>Doubles every spot holding a bet, if the balance and the table maximum allow all of it.</summary>
    void BetDoubleButton()
    {
        if (betsClosed) return;
        switch (visit.DoubleRefusal)
        {
            case BetRefusal.NoMoney:
                Start(NoMoney());
                return;
            case BetRefusal.OverMax:
                Start(MaxBet());
                return;
        }
        Play(Round.MainBet > ChipValues[5] ? SoundNames.All : SoundNames.Chip);
        visit.DoubleBets(RedrawPile);
        BeforePlayerMoneyInfo();
    }
}
