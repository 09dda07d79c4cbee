using System.Globalization;
using System.Text;
using Blackjack.Rules;

namespace Blackjack.History;

/// <summary>
/// The history as a CSV file for a spreadsheet: one line per hand, oldest first, under a header line,
/// with the rules each hand was played under and up to four hands of the player's after resplits;
/// cards as rank and suit letter (AD is the ace of diamonds, 10H, KS), amounts in whole chips, times
/// in UTC (ISO 8601). Fields with a comma or a quote are quoted, and a text that a spreadsheet would
/// take for a formula (beginning with =, +, -, @, a tab or a line end) begins with an apostrophe.
/// </summary>
public static class HistoryCsv
{
    static readonly string[] Header =
    [
        "time", "room", "decks", "rules", "player_hand_1", "player_hand_2", "player_hand_3", "player_hand_4", "dealer", "decisions",
        "pair_stake", "pair_returned", "pair_category", "three_card_stake", "three_card_returned", "three_card_category",
        "insurance_stake", "insurance_returned", "stake", "returned", "net", "balance_after", "shoe_seal",
    ];

    public static byte[] Write(HistorySnapshot snapshot)
    {
        ArgumentNullException.ThrowIfNull(snapshot);
        var csv = new StringBuilder();
        Line(csv, Header);
        for (int i = snapshot.Hands.Count - 1; i >= 0; i--)
        {
            var h = snapshot.Hands[i];
            Line(csv,
            [
                h.Time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture),
                Number(h.Room), Number(h.Decks), Text(h.PlayedUnder.ToString()),
                Hand(h, 0), Hand(h, 1), Hand(h, 2), Hand(h, 3), Cards(h.Dealer),
                Text(string.Join(' ', h.Decisions.Select(Decision))),
                Number(h.Pair.Stake), Number(h.Pair.Returned), Text(h.Pair.Category),
                Number(h.ThreeCard.Stake), Number(h.ThreeCard.Returned), Text(h.ThreeCard.Category),
                Number(h.InsuranceStake), Number(h.InsuranceReturned),
                // A lost hand's net is a negative number, which a spreadsheet reads as the number it is.
                Number(h.Stake), Number(h.Returned), h.Net.ToString(CultureInfo.InvariantCulture), Number(h.BalanceAfter), Text(h.Shoe),
            ]);
        }
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(csv.ToString());
    }

    /// <summary>A card code as rank and suit letter: "AD", "10H", "KS".</summary>
    public static string Card(int code)
    {
        int inDeck = CardCode.InDeck(code);
        string rank = CardCode.Rank(inDeck) switch { 1 => "A", 11 => "J", 12 => "Q", 13 => "K", var r => Number(r) };
        return rank + CardCode.Suit(inDeck)[0];
    }

    static string Cards(IReadOnlyList<int> codes) => string.Join(' ', codes.Select(Card));

    /// <summary>The cards of one of the player's hands (0 the first), or nothing where the hand did not split that far.</summary>
    static string Hand(HandRecord h, int hand) => hand < h.Hands.Count ? Cards(h.Hands[hand].Cards) : "";

    static string Decision(DecisionRecord d)
    {
        string text = $"{Number(d.Hand)}:{d.Action}";
        if (d.Best != null) text += $"(best {d.Best}";
        if (d.Cost is { } cost) text += string.Create(CultureInfo.InvariantCulture, $", cost {cost:0.00}");
        if (d.Best != null) text += ")";
        return text;
    }

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A text field that no spreadsheet runs as a formula, whatever a file it was read from held.</summary>
    static string Text(string s) => s.Length > 0 && s[0] is '=' or '+' or '-' or '@' or '\t' or '\r' or '\n' ? "'" + s : s;

    static void Line(StringBuilder csv, IReadOnlyList<string> fields)
    {
        for (int i = 0; i < fields.Count; i++)
        {
            if (i > 0) csv.Append(',');
            string f = fields[i];
            if (f.IndexOfAny([',', '"', '\n', '\r']) < 0) csv.Append(f);
            else csv.Append('"').Append(f.Replace("\"", "\"\"", StringComparison.Ordinal)).Append('"');
        }
        csv.Append("\r\n");
    }
}
