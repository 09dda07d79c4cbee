using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;

namespace Blackjack.Tests.Rules;

public class LedgerTests
{
    static (MemorySettingsStore Store, Ledger Ledger) Make(int balance, int owed)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.PlayerMoney, balance);
        store.SetInt(StoreKeys.OwedMoney, owed);
        return (store, new Ledger(store));
    }

    [Fact]
    public void AnOwedAmountIsStoredAtOnceAndPaidChipByChipWithEachChipSaved()
    {
        var (store, ledger) = Make(1000, 0);
        ledger.Owe(250);
        Assert.Equal((1000, 250, 1), (store.GetInt(StoreKeys.PlayerMoney), store.GetInt(StoreKeys.OwedMoney), store.Saves));
        var seen = new List<(int Balance, int Owed, int Saves)>();
        foreach (int chip in new[] { 83, 83, 83, 1 })
        {
            Assert.Equal(chip, ledger.PayChip(chip));
            seen.Add((ledger.Balance, ledger.Owed, store.Saves));
        }
        Assert.Equal([(1083, 167, 2), (1166, 84, 3), (1249, 1, 4), (1250, 0, 5)], seen);
    }

    [Theory]
    // balance, owed, chip: what the chip moves and what is left
    [InlineData(1000, 50, 100, 50, 1050, 0)]
    [InlineData(1000, 0, 100, 0, 1000, 0)]
    [InlineData(1000, 50, 0, 0, 1000, 50)]
    [InlineData(1000, 50, -20, 0, 1000, 50)]
    [InlineData(1000, -30, 10, 0, 1000, -30)]
    [InlineData(int.MaxValue - 5, 20, 20, 20, int.MaxValue, 0)]
    public void AChipNeverPaysMoreThanIsOwed(int balance, int owed, int chip, int moved, int balanceAfter, int owedAfter)
    {
        var (store, ledger) = Make(balance, owed);
        Assert.Equal(moved, ledger.PayChip(chip));
        Assert.Equal(balanceAfter, store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(owedAfter, store.GetInt(StoreKeys.OwedMoney));
        Assert.Equal(moved > 0 ? 1 : 0, store.Saves);
    }

    [Theory]
    [InlineData(1980, 300, 300, 2280)]
    [InlineData(1980, 0, 0, 1980)]
    [InlineData(1980, -5, 0, 1980)]
    [InlineData(int.MaxValue - 1, 500, 500, int.MaxValue)]
    public void CreditingAllMovesEverythingOwedOnce(int balance, int owed, int credited, int balanceAfter)
    {
        var (store, ledger) = Make(balance, owed);
        Assert.Equal(credited, ledger.CreditAll());
        Assert.Equal(0, ledger.CreditAll());
        Assert.Equal(balanceAfter, ledger.Balance);
        Assert.Equal(0, ledger.Owed);
        Assert.Equal(credited > 0 ? 1 : 0, store.Saves);
    }

    [Fact]
    public void OwingNothingStillSavesWhatTheCallerDecidedAndOwingStopsAtTheLargestAmount()
    {
        var (store, ledger) = Make(10, int.MaxValue - 3);
        store.SetInt("MainBetLoseValue", 10);
        ledger.Owe(0);
        Assert.Equal(1, store.Saves);
        ledger.Owe(100);
        Assert.Equal(int.MaxValue, ledger.Owed);
    }
}
