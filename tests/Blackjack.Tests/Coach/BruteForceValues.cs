namespace Blackjack.Tests.Coach;

/// <summary>
/// Option values worked out the plain way, to check the coach against: the dealer's play is walked
/// draw by draw in every order, the hole card is dealt explicitly at each stand, and with an ace up
/// the dealer's missing blackjack conditions each of the player's draws by Bayes. Nothing is shared
/// with the engine but the rules.
/// </summary>
sealed class BruteForceValues
{
    readonly int[] counts;
    readonly int up;
    readonly Dictionary<string, (double Stand, double Hit, double Double)> known = [];
    int left;

    /// <param name="unseen">Cards unseen per value (index 1..10): the hand's cards and the up card are out.</param>
    public BruteForceValues(int[] unseen, int up)
    {
        counts = (int[])unseen.Clone();
        left = counts.Sum();
        this.up = up;
    }

    /// <summary>Stand, hit and double of a hand whose cards are already out of the unseen cards.</summary>
    public (double Stand, double Hit, double Double) Options(IReadOnlyList<int> hand)
    {
        var key = string.Join(",", hand.Order());
        if (known.TryGetValue(key, out var values)) return values;

        var total = Total(hand);
        var stand = total > 21 ? -1 : Stand(total);
        double hit = double.NegativeInfinity, doubled = double.NegativeInfinity;
        if (hand.Sum() <= 20 && total != 21)
        {
            hit = 0;
            doubled = 0;
            for (var x = 1; x <= 10; x++)
            {
                if (counts[x] == 0) continue;
                var p = DrawChance(x);
                counts[x]--;
                left--;
                var next = hand.Append(x).ToList();
                if (Total(next) > 21)
                {
                    hit -= p;
                    doubled -= 2 * p;
                }
                else
                {
                    var child = Options(next);
                    hit += p * Math.Max(child.Stand, child.Hit);
                    doubled += 2 * p * child.Stand;
                }
                counts[x]++;
                left++;
            }
        }

        values = (stand, hit, doubled);
        known[key] = values;
        return values;
    }

    /// <summary>Both hands of a split of <paramref name="pair"/>, each played alone from the cards unseen at the split.</summary>
    public double Split(int pair)
    {
        var ev = 0.0;
        for (var x = 1; x <= 10; x++)
        {
            if (counts[x] == 0) continue;
            var p = DrawChance(x);
            counts[x]--;
            var oneHand = new BruteForceValues(counts, up).Options([pair, x]);
            counts[x]++;
            ev += p * Math.Max(oneHand.Stand, Math.Max(oneHand.Hit, oneHand.Double));
        }
        return 2 * ev;
    }

    public static int Total(IReadOnlyList<int> cards)
    {
        var hard = cards.Sum();
        return cards.Contains(1) && hard <= 11 ? hard + 10 : hard;
    }

    /// <summary>Chance of the next card; with an ace up, given that the hole card is no ten.</summary>
    double DrawChance(int x)
    {
        var plain = (double)counts[x] / left;
        if (up != 1) return plain;
        var noBlackjackBefore = 1 - ((double)counts[10] / left);
        var noBlackjackAfter = 1 - ((double)(counts[10] - (x == 10 ? 1 : 0)) / (left - 1));
        return plain * noBlackjackAfter / noBlackjackBefore;
    }

    double Stand(int total)
    {
        var holes = up == 1 ? left - counts[10] : left;
        var ev = 0.0;
        for (var hole = 1; hole <= 10; hole++)
        {
            if (counts[hole] == 0 || (up == 1 && hole == 10)) continue;
            var p = (double)counts[hole] / holes;
            if (up == 10 && hole == 1)
            {
                ev -= p; // no peek under a ten: the blackjack shows at the end and takes the stake
                continue;
            }
            counts[hole]--;
            left--;
            ev += p * Dealer(total, [up, hole]);
            counts[hole]++;
            left++;
        }
        return ev;
    }

    /// <summary>The player's result against every order of the dealer's draws: draws to 16, stands on all 17s.</summary>
    double Dealer(int player, List<int> dealer)
    {
        var total = Total(dealer);
        if (total > 21) return 1;
        if (total >= 17) return Math.Sign(player - total);
        var ev = 0.0;
        for (var x = 1; x <= 10; x++)
        {
            if (counts[x] == 0) continue;
            var p = (double)counts[x] / left;
            counts[x]--;
            left--;
            dealer.Add(x);
            ev += p * Dealer(player, dealer);
            dealer.RemoveAt(dealer.Count - 1);
            counts[x]++;
            left++;
        }
        return ev;
    }
}
