namespace Blackjack.Rules;

/// <summary>Chip arithmetic on 32-bit balances.</summary>
public static class Money
{
    /// <summary>Adds, stopping at the largest 32-bit value instead of wrapping to a negative balance.</summary>
    public static int Add(int balance, int amount)
    {
        long sum = (long)balance + amount;
        return sum > int.MaxValue ? int.MaxValue : sum < int.MinValue ? int.MinValue : (int)sum;
    }

    public static int Multiply(int amount, int factor)
    {
        long product = (long)amount * factor;
        return product > int.MaxValue ? int.MaxValue : (int)product;
    }
}
