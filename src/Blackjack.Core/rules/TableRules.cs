using System.Globalization;
using System.Text;

namespace Blackjack.Rules;

/// <summary>Whether the dealer draws to a soft 17 or stands on it.</summary>
public enum SoftSeventeen { Stands, Hits }

/// <summary>Which two-card totals may be doubled.</summary>
public enum DoubleOn { AnyTwo, NineToEleven, TenToEleven }

/// <summary>Whether the player may give up half the bet instead of playing: never, after the dealer's check, or before it.</summary>
public enum Surrender { None, Late, Early }

/// <summary>When the dealer looks at the hole card for a blackjack before the player decides.</summary>
public enum DealerPeek
{
    /// <summary>Only under an ace; a ten up plays on and a blackjack shows at the dealer's turn.</summary>
    UnderAce,
    /// <summary>Under an ace or a ten: a blackjack always ends the hand before any decision.</summary>
    UnderAceOrTen,
    /// <summary>No hole card: the dealer's second card comes at the dealer's turn.</summary>
    NoHoleCard,
}

/// <summary>What a dealer blackjack that shows only at the dealer's turn takes.</summary>
public enum LateBlackjackTakes
{
    /// <summary>Every stake on the table: doubles and split hands too.</summary>
    Everything,
    /// <summary>The original bet only: doubles and split stakes come back.</summary>
    OriginalBets,
}

/// <summary>A payout as winnings per stake: 3 to 2, 6 to 5, 2 to 1.</summary>
public readonly record struct Payout(int Wins, int Per)
{
    /// <summary>The winnings on a stake, cut to whole chips.</summary>
    public int On(int stake) => (int)Math.Min((long)stake * Wins / Per, int.MaxValue);

    public double Ratio => (double)Wins / Per;

    public override string ToString() => Wins.ToString(CultureInfo.InvariantCulture) + ":" + Per.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The rules a table plays by, as one value. The six rooms play <see cref="Rooms"/> with the chosen
/// deck count; a house-rules table may change any of them. Everything that depends on a rule reads it
/// here: the hand, the dealer, the payouts, the strategy and the texts that describe the table.
/// </summary>
public sealed record TableRules
{
    public const int MaxSplitHands = 4;

    public static readonly IReadOnlyList<int> DeckChoices = [1, 2, 4, 6, 8];

    public int Decks { get; init; } = 6;

    public SoftSeventeen SoftSeventeen { get; init; } = SoftSeventeen.Stands;

    public Payout BlackjackPays { get; init; } = new(3, 2);

    public DoubleOn DoubleOn { get; init; } = DoubleOn.AnyTwo;

    public bool DoubleAfterSplit { get; init; } = true;

    /// <summary>The most hands a player may hold after splitting: 2 is one split, 4 three.</summary>
    public int MaxHands { get; init; } = 2;

    /// <summary>Split aces may be split again (when <see cref="MaxHands"/> allows another hand).</summary>
    public bool ResplitAces { get; init; }

    /// <summary>Split aces are played on like any hand; otherwise each takes one card and stands.</summary>
    public bool HitSplitAces { get; init; } = true;

    public Surrender Surrender { get; init; } = Surrender.None;

    public DealerPeek Peek { get; init; } = DealerPeek.UnderAce;

    public LateBlackjackTakes LateBlackjackTakes { get; init; } = LateBlackjackTakes.Everything;

    public Payout InsurancePays { get; init; } = new(2, 1);

    /// <summary>How much of the shoe is dealt before a new one, in percent: 100 deals to the last card; below, a new shoe starts between hands once the cut card is reached.</summary>
    public int PenetrationPercent { get; init; } = 100;

    /// <summary>The rooms' rules: stand on soft 17, 3 to 2, double any two also after a split, one split, check under an ace only, no surrender, the shoe dealt to its last card.</summary>
    public static TableRules Rooms(int decks) => Standard with { Decks = decks };

    /// <summary>The rooms' rules at 6 decks.</summary>
    public static readonly TableRules Standard = new();

    /// <summary>The dealer checks the hole card under this up card (1 ace … 10) before the player decides.</summary>
    public bool PeeksUnder(int upValue) => Peek switch
    {
        DealerPeek.UnderAce => upValue == 1,
        DealerPeek.UnderAceOrTen => upValue is 1 or 10,
        _ => false,
    };

    /// <summary>A two-card hand of this hard total and softness may be doubled (before split rules apply).</summary>
    public bool MayDouble(int hard, bool soft)
    {
        int total = soft && hard + 10 <= 21 ? hard + 10 : hard;
        return DoubleOn switch
        {
            DoubleOn.NineToEleven => !soft && total is >= 9 and <= 11,
            DoubleOn.TenToEleven => !soft && total is 10 or 11,
            _ => true,
        };
    }

    /// <summary>The cut card: the number of cards dealt from a shoe of this size after which no new hand starts.</summary>
    public int CutCard(int shoeSize) => PenetrationPercent >= 100 ? shoeSize : (int)((long)shoeSize * PenetrationPercent / 100);

    /// <summary>
    /// The rules as a comma list, the form <see cref="Parse"/> reads: every rule written out, so the
    /// text names the table exactly (for example "decks=6,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,
    /// surrender=none,peek=ace,tenbj=all,pen=100").
    /// </summary>
    public override string ToString()
    {
        var s = new StringBuilder();
        s.Append("decks=").Append(Decks.ToString(CultureInfo.InvariantCulture));
        s.Append(SoftSeventeen == SoftSeventeen.Hits ? ",h17" : ",s17");
        s.Append(",bj=").Append(BlackjackPays.ToString());
        s.Append(",double=").Append(DoubleOn switch { DoubleOn.NineToEleven => "9-11", DoubleOn.TenToEleven => "10-11", _ => "any" });
        s.Append(DoubleAfterSplit ? ",das" : ",nodas");
        s.Append(",hands=").Append(MaxHands.ToString(CultureInfo.InvariantCulture));
        s.Append(ResplitAces ? ",rsa" : ",norsa");
        s.Append(HitSplitAces ? ",hsa" : ",nohsa");
        s.Append(",surrender=").Append(Surrender switch { Surrender.Late => "late", Surrender.Early => "early", _ => "none" });
        s.Append(",peek=").Append(Peek switch { DealerPeek.UnderAceOrTen => "ace-ten", DealerPeek.NoHoleCard => "none", _ => "ace" });
        s.Append(",tenbj=").Append(LateBlackjackTakes == LateBlackjackTakes.OriginalBets ? "obo" : "all");
        if (InsurancePays != new Payout(2, 1)) s.Append(",ins=").Append(InsurancePays.ToString());
        s.Append(",pen=").Append(PenetrationPercent.ToString(CultureInfo.InvariantCulture));
        return s.ToString();
    }

    /// <summary>
    /// Reads a comma list of rules over <paramref name="start"/> (the rooms' rules at 6 decks when
    /// none): <c>s17</c>/<c>h17</c>, <c>bj=3:2</c>/<c>6:5</c>, <c>double=any</c>/<c>9-11</c>/<c>10-11</c>,
    /// <c>das</c>/<c>nodas</c>, <c>hands=2..4</c>, <c>rsa</c>/<c>norsa</c>, <c>hsa</c>/<c>nohsa</c>,
    /// <c>surrender=none</c>/<c>late</c>/<c>early</c>, <c>peek=ace</c>/<c>ace-ten</c>/<c>none</c>,
    /// <c>tenbj=all</c>/<c>obo</c>, <c>ins=2:1</c>, <c>decks=1,2,4,6,8</c>, <c>pen=50..100</c>. An
    /// unknown rule, a bad value, a rule given twice or rules that contradict each other give
    /// <paramref name="error"/>, one line naming the fault.
    /// </summary>
    public static TableRules? Parse(string text, out string error, TableRules? start = null)
    {
        var rules = start ?? Standard;
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        error = "";
        foreach (var raw in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var item = raw.ToLowerInvariant();
            int eq = item.IndexOf('=', StringComparison.Ordinal);
            string key = eq < 0 ? item : item[..eq], value = eq < 0 ? "" : item[(eq + 1)..];
            string family = key switch
            {
                "s17" or "h17" => "soft17",
                "das" or "nodas" => "das",
                "rsa" or "norsa" => "rsa",
                "hsa" or "nohsa" => "hsa",
                _ => key,
            };
            if (!seen.TryAdd(family, item))
            {
                error = seen[family] == item ? $"the rule '{item}' is given twice" : $"'{item}' contradicts '{seen[family]}' given before it";
                return null;
            }
            TableRules? next = (key, eq < 0) switch
            {
                ("s17", true) => rules with { SoftSeventeen = SoftSeventeen.Stands },
                ("h17", true) => rules with { SoftSeventeen = SoftSeventeen.Hits },
                ("das", true) => rules with { DoubleAfterSplit = true },
                ("nodas", true) => rules with { DoubleAfterSplit = false },
                ("rsa", true) => rules with { ResplitAces = true },
                ("norsa", true) => rules with { ResplitAces = false },
                ("hsa", true) => rules with { HitSplitAces = true },
                ("nohsa", true) => rules with { HitSplitAces = false },
                ("bj", false) => value is "3:2" or "6:5" or "1:1" or "2:1" ? rules with { BlackjackPays = ParsePayout(value) } : null,
                ("ins", false) => value is "2:1" ? rules with { InsurancePays = ParsePayout(value) } : null,
                ("double", false) => value switch
                {
                    "any" => rules with { DoubleOn = DoubleOn.AnyTwo },
                    "9-11" => rules with { DoubleOn = DoubleOn.NineToEleven },
                    "10-11" => rules with { DoubleOn = DoubleOn.TenToEleven },
                    _ => null,
                },
                ("hands", false) => value is "2" or "3" or "4" ? rules with { MaxHands = value[0] - '0' } : null,
                ("surrender", false) => value switch
                {
                    "none" => rules with { Surrender = Surrender.None },
                    "late" => rules with { Surrender = Surrender.Late },
                    "early" => rules with { Surrender = Surrender.Early },
                    _ => null,
                },
                ("peek", false) => value switch
                {
                    "ace" => rules with { Peek = DealerPeek.UnderAce },
                    "ace-ten" => rules with { Peek = DealerPeek.UnderAceOrTen },
                    "none" => rules with { Peek = DealerPeek.NoHoleCard },
                    _ => null,
                },
                ("tenbj", false) => value switch
                {
                    "all" => rules with { LateBlackjackTakes = LateBlackjackTakes.Everything },
                    "obo" => rules with { LateBlackjackTakes = LateBlackjackTakes.OriginalBets },
                    _ => null,
                },
                ("decks", false) => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int d) && DeckChoices.Contains(d)
                    ? rules with { Decks = d }
                    : null,
                ("pen", false) => int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p is >= 50 and <= 100
                    ? rules with { PenetrationPercent = p }
                    : null,
                _ => null,
            };
            if (next is null)
            {
                error = Known.Contains(key) ? $"the rule '{raw}' has a value this game does not play" : $"'{raw}' is not a rule of this game";
                return null;
            }
            rules = next;
        }
        if (rules.Contradiction() is { } contradiction)
        {
            error = contradiction;
            return null;
        }
        return rules;
    }

    static readonly HashSet<string> Known = new(StringComparer.Ordinal)
    {
        "s17", "h17", "das", "nodas", "rsa", "norsa", "hsa", "nohsa", "bj", "ins", "double", "hands", "surrender", "peek", "tenbj", "decks", "pen",
    };

    static Payout ParsePayout(string value)
    {
        var parts = value.Split(':');
        return new(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }

    /// <summary>Why these rules cannot be played together, or null when they can.</summary>
    public string? Contradiction()
    {
        if (!DeckChoices.Contains(Decks)) return $"a shoe of {Decks} decks is not played here (1, 2, 4, 6 or 8)";
        if (MaxHands is < 2 or > MaxSplitHands) return $"a split may make 2 to {MaxSplitHands} hands, not {MaxHands}";
        if (ResplitAces && MaxHands == 2) return "resplitting aces needs more than two hands (hands=3 or 4)";
        if (PenetrationPercent is < 50 or > 100) return $"the shoe is dealt 50 to 100 percent, not {PenetrationPercent}";
        return null;
    }
}
