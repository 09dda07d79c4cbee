using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Blackjack.Strategy;

namespace Blackjack.Sim;

/// <summary>The figures of a run: returns per bet with their intervals, outcomes, and the engine's exact returns beside them.</summary>
public sealed class RunResults(SimOptions options)
{
    public readonly ReturnTally Main = new(), Pair = new(), ThreeCard = new();
    // A table without surrender reports no surrender line.
    readonly Dictionary<HandOutcome, long> outcomes = Enum.GetValues<HandOutcome>()
        .Where(o => o != HandOutcome.Surrender || options.Rules.Surrender != Blackjack.Rules.Surrender.None).ToDictionary(o => o, _ => 0L);
    long hands, splits, doubles, insured, staked, returned, topUps;

    public long Hands => hands;

    /// <summary>Money the simulator put in (or took out) to keep the balance in range.</summary>
    public void AddTopUp(long amount) => topUps += amount;

    /// <summary>Adds the results of another table of the same run.</summary>
    public void Merge(RunResults other)
    {
        Main.Merge(other.Main);
        Pair.Merge(other.Pair);
        ThreeCard.Merge(other.ThreeCard);
        foreach (var (outcome, count) in other.outcomes) outcomes[outcome] += count;
        hands += other.hands;
        splits += other.splits;
        doubles += other.doubles;
        insured += other.insured;
        staked += other.staked;
        returned += other.returned;
        topUps += other.topUps;
    }

    public void Add(HandRecord hand)
    {
        hands++;
        staked += hand.Staked;
        returned += hand.HandReturn;
        Main.Add(hand.MainStaked, hand.MainReturned);
        Pair.Add(hand.PairStake, hand.PairReturned);
        ThreeCard.Add(hand.ThreeStake, hand.ThreeReturned);
        foreach (var o in hand.Outcomes) outcomes[o]++;
        if (hand.Split) splits++;
        doubles += hand.Doubles;
        if (hand.Insured) insured++;
    }

    double ExactMain => StrategyEngine.For(options.Rules).Figures.Rtp;
    double ExactPair => SideBetOdds.PairBetRtp(options.Decks);
    double ExactThreeCard => SideBetOdds.ThreeCardBetRtp(options.Decks);

    public string Text(double seconds, int tables)
    {
        var w = new StringWriter(CultureInfo.InvariantCulture);
        w.WriteLine($"Hands played: {hands:N0} (room {options.Room}, {options.Decks} decks, {options.Strategy.ToString().ToLowerInvariant()} play, seed {options.Seed})");
        if (options.Rules != Blackjack.Rules.TableRules.Rooms(options.Rules.Decks)) w.WriteLine($"Rules: {options.Rules}");
        w.WriteLine($"Staked: {staked:N0}   returned: {returned:N0}   top-ups by the simulator: {topUps:N0}");
        w.WriteLine($"Splits {splits:N0}, doubles {doubles:N0}, insurance bought {insured:N0}");
        w.WriteLine();
        w.WriteLine("Return to player      measured   95 % half-width   exact     exact within the interval");
        Line(w, "main game", Main, ExactMain, options.Strategy == PlayStyle.Best ? "" : " (exact is for best play)");
        if (options.Pair > 0) Line(w, "pair bet", Pair, ExactPair, "");
        if (options.Three > 0) Line(w, "three-card bet", ThreeCard, ExactThreeCard, "");
        w.WriteLine();
        long playerHands = outcomes.Values.Sum();
        w.WriteLine($"Outcomes of {playerHands:N0} player hands (split hands count apart):");
        foreach (var (outcome, count) in outcomes)
            w.WriteLine($"  {outcome.ToString().ToLowerInvariant(),-10} {count,12:N0}  {100.0 * count / Math.Max(playerHands, 1),6:0.00} %");
        w.WriteLine();
        w.WriteLine($"{hands / seconds:N0} hands per second ({seconds:0.0} s on {tables} table(s) at once)");
        return w.ToString();
    }

    static void Line(TextWriter w, string name, ReturnTally t, double exact, string note) =>
        w.WriteLine($"  {name,-16} {t.Rtp,9:0.00000}   ± {t.HalfWidth95,-12:0.00000}  {exact:0.00000}   " +
                    $"{(Math.Abs(t.Rtp - exact) <= t.HalfWidth95 ? "yes" : "no")}{note}");

    public string Json(double seconds, int tables)
    {
        var o = new JsonObject
        {
            ["hands"] = hands,
            ["decks"] = options.Decks,
            ["rules"] = options.Rules.ToString(),
            ["room"] = options.Room,
            ["strategy"] = options.Strategy.ToString().ToLowerInvariant(),
            ["seed"] = options.Seed,
            ["staked"] = staked,
            ["returned"] = returned,
            ["top_ups"] = topUps,
            ["rtp"] = Number(Main.Rtp),
            ["rtp_ci95"] = Number(Main.HalfWidth95),
            ["exact_rtp"] = ExactMain,
            ["pair_rtp"] = Number(Pair.Rtp),
            ["pair_rtp_ci95"] = Number(Pair.HalfWidth95),
            ["pair_exact_rtp"] = ExactPair,
            ["three_card_rtp"] = Number(ThreeCard.Rtp),
            ["three_card_rtp_ci95"] = Number(ThreeCard.HalfWidth95),
            ["three_card_exact_rtp"] = ExactThreeCard,
            ["splits"] = splits,
            ["doubles"] = doubles,
            ["insured"] = insured,
            ["outcomes"] = new JsonObject(outcomes.Select(kv => KeyValuePair.Create(kv.Key.ToString().ToLowerInvariant(), (JsonNode?)kv.Value))),
            ["seconds"] = Math.Round(seconds, 3),
            ["tables"] = tables,
            ["hands_per_second"] = Math.Round(hands / seconds, 1),
        };
        return o.ToJsonString(new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>A figure that does not exist (no bet of that kind) is written as null.</summary>
    static JsonNode? Number(double value) => double.IsFinite(value) ? JsonValue.Create(value) : null;
}
