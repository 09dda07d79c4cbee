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
                if (totalMoney >= lastMainBetValue) SetInteractable(refreshBetButton, true);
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

    /// <summary>Puts down the bets of the last deal again (no limit test: they were accepted then).</summary>
    public void RefreshLastBet()
    {
        if (betsClosed || refreshBet || (long)totalMoney < (long)lastMainBetValue + lastLeftBetValue + lastRightBetValue) return;
        Play(lastMainBetValue > chip6Value ? SoundNames.All : SoundNames.Chip);
        BetSides.BetButtonPressed();
        refreshBet = true;
        SetInteractable(refreshBetButton, false);
        mainBetValue = lastMainBetValue;
        totalMoney -= lastMainBetValue;
        betsTotal.Add(4);
        mainBetsTotal.Add(lastMainBetValue);
        Start(MainBetChipControl());
        // A side spot that already holds chips placed in this phase keeps them: overwriting it would lose
        // chips already taken from the balance.
        repeatSetLeft = lastLeftBetValue > 0 && leftBetValue == 0;
        repeatSetRight = lastRightBetValue > 0 && rightBetValue == 0;
        if (repeatSetLeft)
        {
            leftBetValue = lastLeftBetValue;
            totalMoney -= lastLeftBetValue;
            leftBetsTotal.Add(lastLeftBetValue);
            Start(LeftBetChipControl());
        }
        if (repeatSetRight)
        {
            rightBetValue = lastRightBetValue;
            totalMoney -= lastRightBetValue;
            rightBetsTotal.Add(lastRightBetValue);
            Start(RightBetChipControl());
        }
        BeforePlayerMoneyInfo();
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
