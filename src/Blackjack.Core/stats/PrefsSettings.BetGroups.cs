using System.Globalization;
using Blackjack.Common;
using Blackjack.Platform;

namespace Blackjack.Stats;

/// <summary>
/// One group of the bet statistics: its keys in the order of the record (amount, then its count) and
/// what its rate is made of.
/// </summary>
public sealed record BetGroup(string Prefix, string ResetButton, IReadOnlyList<string> Keys, string? PushKey, bool KeepsRateFraction)
{
    public static readonly BetGroup MainBet = new("MainBet", "MainBetResetButton", StatisticsRecord.MainBetKeys, "MainBetPushValue", false);
    public static readonly BetGroup TotalBet = new("TotalBet", "TotalBetResetButton", StatisticsRecord.TotalBetKeys, null, false);
    public static readonly BetGroup PerfectPairBet = new("PerfectPairBet", "PerfectPairResetButton", StatisticsRecord.PairBetKeys, null, true);
    public static readonly BetGroup RightBet = new("RightBet", "RightBetResetButton", StatisticsRecord.ThreeCardBetKeys, null, false);

    public static readonly BetGroup[] All = [MainBet, TotalBet, PerfectPairBet, RightBet];

    public IEnumerable<string> AmountKeys => Keys.Where(k => !k.StartsWith(StatisticsRecord.CountPrefix, StringComparison.Ordinal));
    public string BetKey => Keys[0];
    public string WonKey => Prefix + "WonValue";
    public string LoseKey => Prefix + "LoseValue";
}

public sealed partial class PrefsSettings
{
    /// <summary>A group's elements: an amount and a count text per amount key, the bar, the rate text, the reset button.</summary>
    sealed class GroupView(BetGroup group, ElementBinder ui)
    {
        public readonly BetGroup Group = group;
        public readonly (string Key, BoundText Amount, BoundText Count)[] Figures =
            [.. group.AmountKeys.Select(k => (k, ui.Text(k + "Text"), ui.Text(StatisticsRecord.CountPrefix + k + "Text")))];
        public readonly BoundImage Bar = ui.Image(group.Prefix + "LoadingBar");
        public readonly BoundText RateText = ui.Text(group.Prefix + "RateText");
        public readonly BoundButton ResetButton = ui.Button(group.ResetButton);
        /// <summary>The rate sequence animating the bar, if one runs; a newer one replaces it.</summary>
        public Sequence? Rate;
    }

    readonly GroupView[] groups;

    /// <summary>Fills one group's figures, its reset button and its rate.</summary>
    void GroupList(GroupView g)
    {
        foreach (var (key, amount, count) in g.Figures)
        {
            amount.Text.Value = AmountText(store.GetInt(key), ThousandText, MillionText, BillionText);
            count.Text.Value = CountText(store.GetInt(StatisticsRecord.CountPrefix + key), Times1TextString, Times2TextString, Language);
        }
        int bet = store.GetInt(g.Group.BetKey);
        long wonOrPushed = (long)store.GetInt(g.Group.WonKey) + (g.Group.PushKey is { } push ? store.GetInt(push) : 0);
        g.ResetButton.Button.Enabled = bet != 0;
        g.Bar.Image.Colour = Rgba.White;
        // A group with nothing bet (a reset one included) shows an empty bar, not the last rate's fill.
        if (bet < 1) g.Bar.Image.FillAmount = 0;
        if (bet < 1) g.RateText.Text.Value = "-";
        else if (wonOrPushed != 0) StartGroupRate(g);
        else g.RateText.Text.Value = Percent(0);
    }

    /// <summary>
    /// An amount shortened to at most three digits and a suffix word, cut and never rounded:
    /// 1234 stays $1234, 12345 is $12k, 1999999 is $1.9mil, 2147483647 is $2.1bn; 0 is "-".
    /// </summary>
    public static string AmountText(long amount, string thousand, string million, string billion)
    {
        if (amount == 0) return "-";
        string s = amount.ToString(CultureInfo.InvariantCulture);
        int n = s.Length;
        if (n <= 4) return "$" + s;
        if (n > 12) return "$999" + billion + "+";
        int power = (n - 1) / 3;
        int lead = n - 3 * power;
        string digits = lead == 1 ? s[0] + "." + s[1] : s[..lead];
        return "$" + digits + (power switch { 1 => thousand, 2 => million, _ => billion });
    }

    /// <summary>A count in brackets with the language's word for that number; 0 or less is "-".</summary>
    public static string CountText(int count, string once, string times, string language = "") =>
        count >= 1 ? $"({count.ToString(CultureInfo.InvariantCulture)} {CountWords.For(language, count, once, times)})" : "-";
}
