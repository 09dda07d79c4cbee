using Blackjack.Common;
using Blackjack.Platform;

namespace Blackjack.Rules;

/// <summary>
/// What the player has won and not yet been paid, kept in the store beside the balance. An amount is
/// owed in the same save that decides it and then moves to the balance chip by chip, one save per
/// chip, so balance plus owed never changes while chips fly. Whatever is still owed when the table is
/// left, the window closed or the process stopped is credited at once, and after a crash at the next
/// start-up: nothing decided is ever lost, and nothing is paid twice.
/// </summary>
public sealed class Ledger(ISettingsStore store)
{
    // Read and written many times a hand: found in the store once.
    readonly StoreSlot balance = store.Slot(StoreKeys.PlayerMoney), owed = store.Slot(StoreKeys.OwedMoney);

    public int Balance => store.GetInt(balance);

    /// <summary>The stored amount owed; a damaged negative value owes nothing.</summary>
    public int Owed => Math.Max(0, store.GetInt(owed));

    /// <summary>Adds a decided amount to what is owed and saves, together with whatever else the caller has set.</summary>
    public void Owe(int amount)
    {
        if (amount > 0) store.SetInt(owed, Sum(Owed, amount));
        store.Save();
    }

    /// <summary>Stores the working balance as chips leave it for a hand; <paramref name="save"/> saves the store with it.</summary>
    public void StoreBalance(int balance, bool save)
    {
        store.SetInt(this.balance, balance);
        if (save) store.Save();
    }

    /// <summary>Moves one chip's value (at most what is owed) from owed to the balance; returns the amount moved.</summary>
    public int PayChip(int value) => Move(Math.Clamp(value, 0, Owed));

    /// <summary>Moves everything owed to the balance; returns the amount credited.</summary>
    public int CreditAll() => Move(Owed);

    int Move(int amount)
    {
        if (amount <= 0) return 0;
        store.SetInt(balance, Sum(Balance, amount));
        store.SetInt(owed, Owed - amount);
        store.Save();
        return amount;
    }

    /// <summary>Stops at the largest 32-bit value instead of wrapping to a negative amount.</summary>
    static int Sum(int a, int b) => (int)Math.Min((long)a + b, int.MaxValue);
}
