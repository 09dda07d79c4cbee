using Blackjack.Table;

namespace Blackjack.Sim;

/// <summary>
/// Works out from the cards on the table, at the moment the dealer stands, what each spot must pay
/// back, without asking the table's own settlement, so a wrong payout shows up as a disagreement.
/// </summary>
public static class Referee
{
    public readonly record struct Verdict(int Main, int Pair, int Three, IReadOnlyList<HandOutcome> Outcomes);

    public static Verdict Judge(BlackJack table, HandRecord hand)
    {
        var (main, outcomes) = MainReturn(table, hand);
        var (first, second) = hand.Split
            ? (table.instantiatedCardsList2[0], table.instantiatedCardsList1[0])
            : (table.instantiatedCardsList1[0], table.instantiatedCardsList1[1]);
        var up = table.Deck.instantiatedCardsList[0];
        return new Verdict(main,
            hand.PairStake * PairMultiplier(first, second),
            hand.ThreeStake * ThreeCardMultiplier(first, second, up),
            outcomes);
    }

    static (int Main, List<HandOutcome> Outcomes) MainReturn(BlackJack table, HandRecord hand)
    {
        int b = hand.Stake;
        var dealer = table.Deck.cardsList;
        var hands = hand.Split ? new[] { table.cardsList1, table.cardsList2 } : [table.cardsList1];
        bool dealerBlackjack = IsNatural(dealer);
        bool playerBlackjack = !hand.Split && IsNatural(table.cardsList1);
        // Insurance pays 2 to 1: its stake, half the main bet, comes back three times. An insured hand
        // breaks even and counts as a push, like a blackjack against the dealer's.
        int insurance = hand.Insured ? 3 * (b / 2) : 0;
        if (dealerBlackjack && (playerBlackjack || hand.Insured)) return ((playerBlackjack ? b : 0) + insurance, [HandOutcome.Push]);
        if (dealerBlackjack) return (0, [.. hands.Select(h => Total(h) > 21 ? HandOutcome.Bust : HandOutcome.Lose)]);
        if (playerBlackjack) return (b + b * 3 / 2, [HandOutcome.Blackjack]);

        int d = Total(dealer), returned = 0;
        var outcomes = new List<HandOutcome>();
        for (int i = 0; i < hands.Length; i++)
        {
            int stake = hand.Doubled[i] ? 2 * b : b, p = Total(hands[i]);
            var outcome = p > 21 ? HandOutcome.Bust : d > 21 || p > d ? HandOutcome.Win : p < d ? HandOutcome.Lose : HandOutcome.Push;
            returned += outcome switch { HandOutcome.Win => 2 * stake, HandOutcome.Push => stake, _ => 0 };
            outcomes.Add(outcome);
        }
        return (returned, outcomes);
    }

    static bool IsNatural(List<int> values) => values.Count == 2 && values.Contains(1) && values.Contains(10);

    /// <summary>Best total: one ace counts 11 when that stays within 21.</summary>
    static int Total(List<int> values)
    {
        int hard = values.Sum();
        return values.Contains(1) && hard + 10 <= 21 ? hard + 10 : hard;
    }

    static bool Red(CardScript c) => c.cardKind is "Diamonds" or "Hearts";

    static int PairMultiplier(CardScript a, CardScript b) =>
        a.cardNo != b.cardNo ? 0 : a.cardKind == b.cardKind ? 25 : Red(a) == Red(b) ? 12 : 6;

    static int ThreeCardMultiplier(CardScript a, CardScript b, CardScript up)
    {
        bool suited = a.cardKind == b.cardKind && b.cardKind == up.cardKind;
        int[] ranks = [a.cardNo, b.cardNo, up.cardNo];
        Array.Sort(ranks);
        if (ranks[0] == ranks[2]) return suited ? 100 : 30;
        // Runs go ace low, and also turn the corner: queen-king-ace and king-ace-two.
        bool run = (ranks[1] == ranks[0] + 1 && ranks[2] == ranks[1] + 1) || ranks is [1, 12, 13] or [1, 2, 13];
        if (run) return suited ? 45 : 10;
        return suited ? 5 : 0;
    }
}
