namespace Blackjack.Strategy;

/// <summary>
/// Every way the dealer can draw from one up card, as a graph whose nodes are the multisets of
/// cards drawn so far (hole card included). The final-total distribution for any shoe then
/// comes from one forward pass, with exact draw-without-replacement probabilities, instead of
/// re-enumerating draw orders each time.
/// </summary>
internal sealed class DealerGraph
{
    /// <summary>Outcome slots: 0..4 are totals 17..21, then bust, then blackjack.</summary>
    public const int OutcomeCount = 7;
    public const int BustIndex = 5;
    public const int BlackjackIndex = 6;
    public const int StandsOn = 17;

    private const int Slots = ShoeCounts.Ten + 1;

    private static readonly DealerGraph[] ByUpCard = Enumerable.Range(0, Slots)
        .Select(up => up == 0 ? null! : new DealerGraph(up))
        .ToArray();

    private readonly byte[] drawn;
    private readonly int[] drawnCount;
    private readonly int[] next;

    private DealerGraph(int upValue)
    {
        var drawn = new List<byte[]>();
        var drawnCount = new List<int> { 0 };
        var keys = new Dictionary<long, int>();
        var next = new List<int>();
        drawn.Add(new byte[Slots]);

        // Breadth-first, so every node comes after all its parents: that is the order the
        // forward pass needs.
        for (var node = 0; node < drawn.Count; node++)
        {
            var cards = drawn[node];
            var count = drawnCount[node];
            var hard = upValue;
            for (var value = 1; value < Slots; value++)
            {
                hard += value * cards[value];
            }

            var hasAce = upValue == ShoeCounts.Ace || cards[ShoeCounts.Ace] > 0;
            next.Add(0); // slot 0 is unused: rows are indexed by card value
            for (var value = 1; value < Slots; value++)
            {
                var total = HandTotal(hard + value, hasAce || value == ShoeCounts.Ace);
                if (count == 0 && total == 21)
                {
                    next.Add(~BlackjackIndex);
                }
                else if (total > 21)
                {
                    next.Add(~BustIndex);
                }
                else if (total >= StandsOn)
                {
                    next.Add(~(total - StandsOn));
                }
                else
                {
                    var child = (byte[])cards.Clone();
                    child[value]++;
                    var key = Key(child);
                    if (!keys.TryGetValue(key, out var index))
                    {
                        index = drawn.Count;
                        keys.Add(key, index);
                        drawn.Add(child);
                        drawnCount.Add(count + 1);
                    }

                    next.Add(index);
                }
            }
        }

        NodeCount = drawn.Count;
        this.drawn = drawn.SelectMany(cards => cards).ToArray();
        this.drawnCount = drawnCount.ToArray();
        this.next = next.ToArray();
    }

    public int NodeCount { get; }

    public static DealerGraph For(int upValue)
    {
        CardValue.Check(upValue, nameof(upValue));
        return ByUpCard[upValue];
    }

    /// <summary>Best total of a hand: one ace counted as 11 where that does not pass 21.</summary>
    public static int HandTotal(int hard, bool hasAce) => hasAce && hard <= 11 ? hard + 10 : hard;

    /// <summary>
    /// Fills <paramref name="outcomes"/> with the unconditioned probabilities of the dealer's
    /// result when the hole card and all draws come from <paramref name="shoe"/>.
    /// </summary>
    public void Distribution(ShoeCounts shoe, Span<double> outcomes, Span<double> reach)
    {
        outcomes[..OutcomeCount].Clear();
        reach[..NodeCount].Clear();
        reach[0] = 1;
        var counts = shoe.Counts;
        for (var node = 0; node < NodeCount; node++)
        {
            var here = reach[node];
            if (here == 0)
            {
                continue;
            }

            var perCard = here / (shoe.Size - drawnCount[node]);
            var row = node * Slots;
            for (var value = 1; value < Slots; value++)
            {
                var left = counts[value] - drawn[row + value];
                if (left <= 0)
                {
                    continue;
                }

                var weight = perCard * left;
                var target = next[row + value];
                if (target >= 0)
                {
                    reach[target] += weight;
                }
                else
                {
                    outcomes[~target] += weight;
                }
            }
        }
    }

    private static long Key(byte[] cards)
    {
        var key = 0L;
        for (var value = 1; value < Slots; value++)
        {
            key = (key << 5) | cards[value];
        }

        return key;
    }
}
