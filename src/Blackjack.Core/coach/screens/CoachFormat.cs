using System.Globalization;

namespace Blackjack.Coach;

/// <summary>How the coach writes its figures, the same in every language, as the balance is.</summary>
public static class CoachFormat
{
    /// <summary>The minus sign, wider than a hyphen so a loss reads at a glance.</summary>
    public const string Minus = "\u2212";

    /// <summary>
    /// An expected result in chips with its sign: one decimal ("−1.8", "+0.4", "0.0"), whole chips
    /// grouped from 10,000 on ("−12,500"), where a tenth of a chip no longer matters.
    /// </summary>
    public static string Chips(double chips)
    {
        var magnitude = Math.Abs(chips);
        var rounded = magnitude >= 10_000 ? Math.Round(magnitude) : Math.Round(magnitude, 1, MidpointRounding.AwayFromZero);
        if (rounded == 0) return "0.0";
        var digits = rounded.ToString(magnitude >= 10_000 ? "#,0" : "#,0.0", CultureInfo.InvariantCulture);
        return (chips < 0 ? Minus : "+") + digits;
    }

    /// <summary>A positive amount in chips with one decimal, without a sign ("1.9").</summary>
    public static string Amount(double chips) => Chips(Math.Abs(chips)).TrimStart('+');

    /// <summary>A cost kept in hundredths of a chip ("83.35", "1,204.50"), "-" for none, as the statistics show nothing.</summary>
    public static string Cents(long cents) =>
        cents <= 0 ? "-" : (cents / 100m).ToString("#,0.00", CultureInfo.InvariantCulture);

    /// <summary>A share as a percentage: two decimals ("86.50 %"), three below a tenth of a percent ("0.021 %").</summary>
    public static string Percent(double share)
    {
        var percent = share * 100;
        return percent.ToString(Math.Abs(percent) < 0.1 && percent != 0 ? "0.000" : "0.00", CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>Whole chips grouped with ",", as the balance is written ("1,000,000").</summary>
    public static string Whole(int chips) => chips.ToString("#,0", CultureInfo.InvariantCulture);

    /// <summary>A language word with the figure in place of its "{0}"; a word without one gets the figure after a space.</summary>
    public static string Fill(string word, string figure) =>
        word.Contains("{0}", StringComparison.Ordinal) ? word.Replace("{0}", figure, StringComparison.Ordinal) : (word + " " + figure).Trim();
}
