namespace Blackjack.Strategy;

internal static class CardValue
{
    public static void Check(int value, string parameter)
    {
        if (value is < ShoeCounts.Ace or > ShoeCounts.Ten)
        {
            throw new ArgumentOutOfRangeException(parameter, value, "Card values run from 1 (ace) to 10.");
        }
    }
}
