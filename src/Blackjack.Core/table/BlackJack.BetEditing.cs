using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>Undo, repeat and double of the bets on the spots, all recorded in the bet history.</summary>
public sealed partial class BlackJack
{
    /// <summary>Which side spots the repeat in the history set; undoing the repeat takes back exactly those.</summary>
    bool repeatSetLeft, repeatSetRight;

    public void DeleteLastBet()
    {
        Play(SoundNames.Button);
        if (betsTotal.Count == 0 || betsClosed) return;
        int k = betsTotal[^1];
        if (k is 1 or 2 or 3)
        {
            sideSelect = k switch { 1 => "MainSide", 2 => "LeftSide", _ => "RightSide" };
            ShowSelectedSpot();
            CreateChipPiece(createdLittleChipsList[^1], chipSelectedSideList[^1], "Undo", sideSelect);
            createdLittleChipsList.RemoveAt(createdLittleChipsList.Count - 1);
            chipSelectedSideList.RemoveAt(chipSelectedSideList.Count - 1);
        }
        switch (k)
        {
            case 1: TakeBackMain(); break;
            case 2: TakeBackLeft(); break;
            case 3: TakeBackRight(); break;
            case 4:
                TakeBackMain();
                betsTotal.RemoveAt(betsTotal.Count - 1);
                if (repeatSetLeft) TakeBackLeft();
                if (repeatSetRight) TakeBackRight();
                refreshBet = false;
                if (RepeatAffordable) SetInteractable(refreshBetButton, true);
                break;
            case 5:
                TakeBackMain();
                if (leftBetValue > 0 && doubleLeftBetsTotal.Count > 0 && doubleLeftBetsTotal[^1] == betsTotal.Count)
                {
                    doubleLeftBetsTotal.RemoveAt(doubleLeftBetsTotal.Count - 1);
                    TakeBackLeft();
                }
                if (rightBetValue > 0 && doubleRightBetsTotal.Count > 0 && doubleRightBetsTotal[^1] == betsTotal.Count)
                {
                    doubleRightBetsTotal.RemoveAt(doubleRightBetsTotal.Count - 1);
                    TakeBackRight();
                }
                break;
        }
        if (k != 4) betsTotal.RemoveAt(betsTotal.Count - 1);
        if (betsTotal.Count == 0) SetInteractable(betBackButton, false);
        BeforePlayerMoneyInfo();
    }

    void TakeBackMain()
    {
        int amount = Pop(mainBetsTotal);
        totalMoney += amount;
        mainBetValue -= amount;
        Start(MainBetChipControl());
    }

    void TakeBackLeft()
    {
        int amount = Pop(leftBetsTotal);
        totalMoney += amount;
        leftBetValue -= amount;
        Start(LeftBetChipControl());
    }

    void TakeBackRight()
    {
        int amount = Pop(rightBetsTotal);
        totalMoney += amount;
        rightBetValue -= amount;
        Start(RightBetChipControl());
    }

    static int Pop(List<int> amounts)
    {
        if (amounts.Count == 0) return 0;
        int last = amounts[^1];
        amounts.RemoveAt(amounts.Count - 1);
        return last;
    }

    /// <summary>
    /// Puts every spot that held a bet at the last deal at that bet again (no limit test: they were
    /// accepted then). Chips already on such a spot go back to the balance first, and the history keeps
    /// each spot's change, so one undo returns the spots and the balance to what they were just before.
    /// A spot without a bet at the last deal keeps its chips.
    /// </summary>
    public void RefreshLastBet()
    {
        if (betsClosed || refreshBet) return;
        if (RepeatFunds < (long)lastMainBetValue + lastLeftBetValue + lastRightBetValue) return;
        repeatSetLeft = lastLeftBetValue > 0;
        repeatSetRight = lastRightBetValue > 0;
        Play(lastMainBetValue > chip6Value ? SoundNames.All : SoundNames.Chip);
        BetSides.BetButtonPressed();
        refreshBet = true;
        SetInteractable(refreshBetButton, false);
        betsTotal.Add(4);
        RepeatSpot(ref mainBetValue, lastMainBetValue, mainBetsTotal);
        Start(MainBetChipControl());
        if (repeatSetLeft)
        {
            RepeatSpot(ref leftBetValue, lastLeftBetValue, leftBetsTotal);
            Start(LeftBetChipControl());
        }
        if (repeatSetRight)
        {
            RepeatSpot(ref rightBetValue, lastRightBetValue, rightBetsTotal);
            Start(RightBetChipControl());
        }
        BeforePlayerMoneyInfo();
    }

    /// <summary>Sets a spot to the last deal's bet; the balance and the spot's history take the difference.</summary>
    void RepeatSpot(ref int spot, int last, List<int> amounts)
    {
        int change = last - spot;
        totalMoney -= change;
        spot = last;
        amounts.Add(change);
    }

    /// <summary>Doubles every spot holding a bet, if the balance and the table maximum allow all of it.</summary>
    public void BetDoubleButton()
    {
        if (betsClosed) return;
        if ((long)totalMoney < (long)mainBetValue + leftBetValue + rightBetValue)
        {
            Start(NoMoney());
            return;
        }
        if (2L * mainBetValue > maxMainBetValue || 2L * rightBetValue > maxMainBetValue || 2L * leftBetValue > maxMainBetValue)
        {
            Start(MaxBet());
            return;
        }
        Play(mainBetValue > chip6Value ? SoundNames.All : SoundNames.Chip);
        mainBetsTotal.Add(mainBetValue);
        totalMoney -= mainBetValue;
        mainBetValue *= 2;
        betsTotal.Add(5);
        BeforePlayerMoneyInfo();
        Start(MainBetChipControl());
        if (leftBetValue > 0)
        {
            doubleLeftBetsTotal.Add(betsTotal.Count);
            leftBetsTotal.Add(leftBetValue);
            totalMoney -= leftBetValue;
            leftBetValue *= 2;
            BeforePlayerMoneyInfo();
            Start(LeftBetChipControl());
        }
        if (rightBetValue > 0)
        {
            doubleRightBetsTotal.Add(betsTotal.Count);
            rightBetsTotal.Add(rightBetValue);
            totalMoney -= rightBetValue;
            rightBetValue *= 2;
            BeforePlayerMoneyInfo();
            Start(RightBetChipControl());
        }
    }
}
