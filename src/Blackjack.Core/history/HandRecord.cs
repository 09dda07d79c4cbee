using Blackjack.Rules;

namespace Blackjack.History;

/// <summary>One card as it left the shoe: which shoe (by its seal), at which place, and the card code.</summary>
public sealed record DealtCard(string Shoe, int Index, int Code);

/// <summary>One of the player's hands (more after a split): its cards, what it staked (doubles included) and what it returned.</summary>
public sealed record PlayerHandRecord(IReadOnlyList<int> Cards, int Stake, int Returned, bool Doubled);

/// <summary>
/// A decision the player took: on which hand (1 the first, in the order the hands are played), and what. The coach's best
/// play and what the choice cost in chips, once it has judged it.
/// </summary>
public sealed record DecisionRecord(int Hand, string Action, string? Best = null, double? Cost = null)
{
    public const string Hit = "Hit", Stand = "Stand", Double = "Double", Split = "Split", Surrender = "Surrender";
    public const string InsuranceYes = "InsuranceYes", InsuranceNo = "InsuranceNo";

    /// <summary>The best play where an early surrender was taken and keeping the hand was better.</summary>
    public const string PlayOn = "PlayOn";

    /// <summary>Every word a decision or its best play is written with; a file holding another was not written by the game.</summary>
    public static readonly IReadOnlySet<string> Actions =
        new HashSet<string>(StringComparer.Ordinal) { Hit, Stand, Double, Split, Surrender, PlayOn, InsuranceYes, InsuranceNo };
}

/// <summary>A side bet: its stake, what it returned, and the category it won with ("" for none).</summary>
public sealed record SideBetRecord(int Stake, int Returned, string Category)
{
    public static readonly SideBetRecord None = new(0, 0, "");

    /// <summary>The categories each bet is written with (the side bets' result names), "" for none; a file holding another was not written by the game.</summary>
    public static readonly IReadOnlySet<string> PairCategories = new HashSet<string>(StringComparer.Ordinal) { "", "PerfectPair", "ColouredPair", "MixedPair" };

    public static readonly IReadOnlySet<string> ThreeCardCategories =
        new HashSet<string>(StringComparer.Ordinal) { "", "SuitedTrips", "StraightFlush", "ThreeOfAKind", "Straight", "Flush" };
}

/// <summary>
/// One settled hand as the history keeps it: when and where, every card, the decisions, the bets and
/// what they returned, and the balance once it is paid.
/// </summary>
public sealed record HandRecord
{
    public required DateTimeOffset Time { get; init; }
    /// <summary>The room whose chips and limits the table had: the room itself, or the stakes of a house table.</summary>
    public required int Room { get; init; }
    public required int Decks { get; init; }
    /// <summary>
    /// The rules the hand was played under, as their comma list; none in a file written before tables had
    /// rules of their own, whose hands were all played at the rooms' rules (see <see cref="PlayedUnder"/>).
    /// </summary>
    public string? Rules { get; init; }
    public required IReadOnlyList<PlayerHandRecord> Hands { get; init; }
    public required IReadOnlyList<int> Dealer { get; init; }
    public IReadOnlyList<DecisionRecord> Decisions { get; init; } = [];
    public SideBetRecord Pair { get; init; } = SideBetRecord.None;
    public SideBetRecord ThreeCard { get; init; } = SideBetRecord.None;
    public int InsuranceStake { get; init; }
    public int InsuranceReturned { get; init; }
    /// <summary>Everything staked on the hand: main bets with their doubles and splits, side bets, insurance.</summary>
    public required int Stake { get; init; }
    /// <summary>Everything the hand paid back, on every spot.</summary>
    public required int Returned { get; init; }
    /// <summary>The balance once the hand is paid.</summary>
    public required int BalanceAfter { get; init; }
    /// <summary>Every card of the hand in the order it was dealt, with its shoe and place.</summary>
    public required IReadOnlyList<DealtCard> Dealt { get; init; }
    /// <summary>The player left the table before the hand was settled: its stakes stayed taken.</summary>
    public bool Abandoned { get; init; }

    /// <summary>The rules the hand was played under: the rooms' at its deck count where the record names none.</summary>
    public TableRules PlayedUnder => Rules is { } text && TableRules.Parse(text, out _, TableRules.Rooms(Decks)) is { } rules ? rules : TableRules.Rooms(Decks);

    /// <summary>Chips won (positive) or lost by the hand.</summary>
    public long Net => (long)Returned - Stake;

    /// <summary>The seal of the shoe the hand's first card came from.</summary>
    public string Shoe => Dealt.Count > 0 ? Dealt[0].Shoe : "";
}

/// <summary>
/// A shoe as the history keeps it: its seal, shown before its first card, and once it is done the text
/// that was sealed (the salt and the order), by which anyone can check it.
/// </summary>
public sealed record ShoeRecord(string Commitment, int Decks, DateTimeOffset Built, string? Revealed = null)
{
    public bool IsRevealed => Revealed != null;
}
