using Blackjack.Strategy;

namespace Blackjack.Tests.Strategy;

public class SideBetOddsTests
{
    /// <summary>Checked against every set of physical cards; two decks make suited trips possible.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ReturnsMatchABruteForceOverEveryCardSet(int decks)
    {
        var cards = Enumerable.Range(0, 52 * decks).Select(i => new Card((i % 13) + 1, i / 13 % 4)).ToArray();

        double pairPaid = 0, pairSets = 0, threePaid = 0, threeSets = 0;
        for (var i = 0; i < cards.Length; i++)
        {
            for (var j = i + 1; j < cards.Length; j++)
            {
                pairPaid += PairPays(cards[i], cards[j]);
                pairSets++;
                for (var k = j + 1; k < cards.Length; k++)
                {
                    threePaid += ThreeCardPays(cards[i], cards[j], cards[k]);
                    threeSets++;
                }
            }
        }

        Assert.Equal(pairPaid / pairSets, SideBetOdds.PairBetRtp(decks), 12);
        Assert.Equal(threePaid / threeSets, SideBetOdds.ThreeCardBetRtp(decks), 12);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(8)]
    public void SideBetsKeepAnEdge(int decks)
    {
        Assert.InRange(SideBetOdds.PairBetRtp(decks), 0.8, 1.0);
        Assert.InRange(SideBetOdds.ThreeCardBetRtp(decks), 0.8, 1.0);
    }

    /// <summary>Suits 0 and 1 red, 2 and 3 black.</summary>
    private readonly record struct Card(int Rank, int Suit)
    {
        public bool Red => Suit <= 1;
    }

    private static int PairPays(Card a, Card b) =>
        a.Rank != b.Rank ? 0
        : a.Suit == b.Suit ? 25
        : a.Red == b.Red ? 12
        : 6;

    private static int ThreeCardPays(Card a, Card b, Card c)
    {
        var ranks = new[] { a.Rank, b.Rank, c.Rank }.Order().ToArray();
        var flush = a.Suit == b.Suit && a.Suit == c.Suit;
        var trips = ranks[0] == ranks[2];
        var runs = new[] { new[] { 1, 12, 13 }, new[] { 1, 2, 13 } };
        var straight = (ranks[1] == ranks[0] + 1 && ranks[2] == ranks[1] + 1) || runs.Any(r => r.SequenceEqual(ranks));
        if (trips)
        {
            return flush ? 100 : 30;
        }

        if (straight)
        {
            return flush ? 45 : 10;
        }

        return flush ? 5 : 0;
    }
}
