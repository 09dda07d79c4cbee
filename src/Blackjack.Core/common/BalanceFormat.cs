using System.Globalization;

namespace Blackjack.Common;

/// <summary>The text form of a chip balance: "-" for 0, at least four digits grouped with ",".</summary>
public static class BalanceFormat
{
    public const string Overflow = "999,999,999+";

    public static string Format(int balance)
    {
        if (balance == 0) return "-";
        // The digits are counted in place: the table writes the balance at every chip.
        Span<char> digits = stackalloc char[11];
        balance.TryFormat(digits, out int length, default, CultureInfo.InvariantCulture);
        digits = digits[..length];
        return length switch
        {
            1 => string.Concat("0,00", digits),
            2 => string.Concat("0,0", digits),
            3 => string.Concat("0,", digits),
            <= 9 => balance.ToString("#,0", CultureInfo.InvariantCulture),
            _ => Overflow,
        };
    }
}
