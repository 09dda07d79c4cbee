using System.Globalization;

namespace Blackjack.Common;

/// <summary>The text form of a chip balance: "-" for 0, at least four digits grouped with ",".</summary>
public static class BalanceFormat
{
    public const string Overflow = "999,999,999+";

    public static string Format(int balance)
    {
        if (balance == 0) return "-";
        string digits = balance.ToString(CultureInfo.InvariantCulture);
        return digits.Length switch
        {
            1 => "0,00" + digits,
            2 => "0,0" + digits,
            3 => "0," + digits,
            <= 9 => balance.ToString("#,0", CultureInfo.InvariantCulture),
            _ => Overflow,
        };
    }
}
