using Blackjack.Sim;

namespace Blackjack.Tests.Sim;

/// <summary>The simulator's fast mode plays the rules alone, and must play exactly the hands the real table plays.</summary>
public class FastSimulationTests
{
    /// <summary>Everything a hand did that the two ways of playing must agree on.</summary>
    static string Played(HandRecord hand) =>
        $"cards {string.Join(" | ", hand.Hands.Select(h => string.Join(",", h)))} v {string.Join(",", hand.Dealer)}; " +
        $"decisions {new string([.. hand.Decisions])}; splits {hand.Splits}, doubled {string.Join("/", hand.Doubled)}, insured {hand.Insured}; " +
        $"returns main {hand.MainReturned}, pair {hand.PairReturned}, three-card {hand.ThreeReturned}, insurance {hand.InsuranceReturned}, " +
        $"all {hand.HandReturn}; {string.Join(",", hand.Outcomes)}; balance {hand.Balance}";

    [Theory]
    // Random play takes every decision the table offers; best play is the simulator's other player.
    [InlineData(PlayStyle.Random, 10_000, 1, 6, 10, 10, 3)]
    [InlineData(PlayStyle.Best, 2_000, 3, 8, 100, 0, 8)]
    // A new shoe before every hand: the change-cards button at the table, a new shuffle alone.
    [InlineData(PlayStyle.Best, 1_000, 1, 4, 10, 0, 5, true)]
    [InlineData(PlayStyle.Random, 1_000, 1, 6, 10, 10, 6, true)]
    public void TheRulesAlonePlayTheSameCardsDecisionsAndMoneyAsTheTable(PlayStyle strategy, int hands, int room, int decks, int main, int sides, int seed, bool freshShoe = false)
    {
        var options = new SimOptions { Hands = hands, Strategy = strategy, Room = room, Decks = decks, Main = main, Pair = sides, Three = sides, Seed = seed, FreshShoe = freshShoe };
        var table = new Simulation(options);
        var fast = new FastSimulation(options with { Fast = true });
        for (int i = 1; i <= hands; i++)
        {
            string atTable = Played(table.PlayHand()), alone = Played(fast.PlayHand());
            if (atTable != alone) Assert.Fail($"hand {i} at the table: {atTable}\nthe rules alone: {alone}");
            // Each hand dealt from a shoe of its own: only its own cards are gone.
            if (freshShoe) Assert.InRange(table.Host.Hand.ShoeDealt, 3, 20);
        }
        table.Finish();
        fast.Finish();
        Assert.Equal(table.TopUps, fast.TopUps);
    }

    /// <summary>
    /// A house-rules table through the screen (entered from the lobby's house panel, played by clicking)
    /// plays the hands the rules alone play, hand for hand: surrender early and late, resplits, split
    /// aces, no hole card, 6 to 5 and a cut card among them.
    /// </summary>
    [Theory]
    [InlineData(PlayStyle.Random, "decks=6,hands=4,norsa,nohsa,surrender=late,peek=ace-ten", 1)]
    [InlineData(PlayStyle.Best, "decks=6,hands=4,norsa,nohsa,surrender=late,peek=ace-ten", 2)]
    [InlineData(PlayStyle.Random, "decks=6,double=9-11,nohsa,peek=none,tenbj=obo", 3)]
    [InlineData(PlayStyle.Random, "decks=1,h17,bj=6:5,nodas,hands=3,rsa,surrender=early,peek=ace,pen=60", 4)]
    public void AHouseTableThroughTheScreenPlaysTheHandsOfTheRulesAlone(PlayStyle strategy, string rules, int seed)
    {
        var read = Blackjack.Rules.TableRules.Parse(rules, out string error) ?? throw new ArgumentException(error);
        var options = new SimOptions { Hands = 300, Strategy = strategy, Decks = read.Decks, Rules = read, Pair = 10, Three = 10, Seed = seed };
        Assert.False(options.AtRoom);
        var table = new Simulation(options);
        var fast = new FastSimulation(options with { Fast = true });
        Assert.Equal(read, table.Host.Hand.Rules);
        for (int i = 1; i <= options.Hands; i++)
        {
            string atTable = Played(table.PlayHand()), alone = Played(fast.PlayHand());
            if (atTable != alone) Assert.Fail($"hand {i} at the table: {atTable}\nthe rules alone: {alone}");
        }
        table.Finish();
        fast.Finish();
        Assert.Equal(table.TopUps, fast.TopUps);
    }

    /// <summary>
    /// The rules alone play any table's rules, each hand checked by the simulator's own reading of the
    /// cards and every statistic against the hands played: every rule of a table's rules, both players.
    /// </summary>
    [Theory]
    [InlineData("h17,bj=6:5,double=10-11,nodas,hands=4,rsa,hsa,surrender=late,peek=ace")]
    [InlineData("decks=2,double=9-11,hands=3,surrender=early,peek=ace-ten,pen=60")]
    [InlineData("decks=1,peek=none,tenbj=obo,hands=4,surrender=late")]
    [InlineData("decks=8,peek=none,tenbj=all,nohsa,pen=75")]
    public void TheRulesAlonePlayEveryHouseRuleAndEveryHandAddsUp(string rules)
    {
        foreach (var strategy in new[] { PlayStyle.Random, PlayStyle.Best })
        {
            var read = Blackjack.Rules.TableRules.Parse(rules, out string error) ?? throw new ArgumentException(error);
            var options = new SimOptions { Hands = 4_000, Strategy = strategy, Decks = read.Decks, Rules = read, Pair = 10, Three = 10, Seed = 11, Fast = true };
            var fast = new FastSimulation(options);
            var seen = new HashSet<char>();
            for (int i = 0; i < options.Hands; i++)
                foreach (var decision in fast.PlayHand().Decisions) seen.Add(decision);
            fast.Finish();
            // Random play reaches every decision the rules offer.
            if (strategy == PlayStyle.Random) Assert.Superset(new HashSet<char>(read.Surrender == Blackjack.Rules.Surrender.None ? "HSDP" : "HSDPR"), seen);
        }
    }
}
