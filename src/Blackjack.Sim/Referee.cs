using Blackjack.Rules;

namespace Blackjack.Sim;

/// <summary>
/// Works out from the cards on the table, at the moment the dealer stands, what each spot must pay
/// back, without asking the table's own settlement, so a wrong payout shows up as a disagreement.
/// </summary>
public static class Referee
{
    public readonly record struct Verdict(int Main, int Pair, int Three);

    /// <summary>
    /// The dealer has stood and the table has decided every spot: takes what the table pays back into
    /// the record and throws when it is not what the cards call for.
    /// </summary>
    public static void Settle(HandView table, HandRecord hand, Func<string> describe)
    {
        hand.Settled = true;
        hand.MainReturned = table.MainReturned;
        hand.PairReturned = table.PairSpot;
        hand.ThreeReturned = table.ThreeCardSpot;
        hand.HandReturn = table.Returned;
        hand.InsuranceReturned = table.InsuranceReturn;
        var hands = new int[table.Hands.Count][];
        for (int i = 0; i < hands.Length; i++) hands[i] = [.. table.Hands[i].Codes];
        hand.Hands = hands;
        hand.Dealer = [.. table.Dealer.Codes];
        var verdict = Judge(table, hand);
        if (verdict.Main != hand.MainReturned || verdict.Pair != hand.PairReturned || verdict.Three != hand.ThreeReturned)
            throw new SimulationFaultException($"the table pays main {hand.MainReturned}, pair {hand.PairReturned}, three-card {hand.ThreeReturned}; " +
                                      $"the cards call for {verdict.Main}, {verdict.Pair}, {verdict.Three}: {describe()}");
        if (hand.HandReturn != hand.MainReturned + hand.PairReturned + hand.ThreeReturned)
            throw new SimulationFaultException($"the hand's return {hand.HandReturn} is not the sum of its spots: {describe()}");
    }

    /// <summary>The hand's state in a line, for fault messages.</summary>
    public static string Describe(HandView table) =>
        $"player {string.Join(" ", table.Hands.Select(h => $"[{string.Join(",", h.Values)}]{(h.Doubled ? " doubled" : "")}"))}, " +
        $"dealer [{string.Join(",", table.Dealer.Values)}], hand in play {table.ActiveHand + 1}, insurance {table.Insured}";

    /// <summary>What the cards call for on each spot; the main hands' outcomes go into the record.</summary>
    public static Verdict Judge(HandView table, HandRecord hand)
    {
        int main = MainReturn(table, hand, hand.Outcomes);
        // The side bets judged the player's first two cards: after a split the first one starts hand 2.
        var (first, second) = hand.Splits == 1
            ? (table.Hands[1].Codes[0], table.Hands[0].Codes[0])
            : hand.Split ? table.FirstTwoCards : (table.Hands[0].Codes[0], table.Hands[0].Codes[1]);
        int up = table.Dealer.Codes[0];
        // A bet not placed returns nothing, whatever its cards would have called for.
        return new Verdict(main,
            hand.PairStake == 0 ? 0 : hand.PairStake * PairMultiplier(first, second),
            hand.ThreeStake == 0 ? 0 : hand.ThreeStake * ThreeCardMultiplier(first, second, up));
    }

    static int MainReturn(HandView table, HandRecord hand, List<HandOutcome> outcomes)
    {
        int b = hand.Stake, hands = hand.PlayerHands;
        var rules = table.Rules;
        var dealer = table.Dealer.Values;
        bool dealerBlackjack = IsNatural(dealer);
        bool playerBlackjack = !hand.Split && IsNatural(table.Hands[0].Values);
        // The dealer looks under an ace (or a ten) before the decisions where the rules say so.
        bool lookedUnder = rules.Peek != DealerPeek.NoHoleCard && rules.PeeksUnder(dealer[0]);
        // Insurance: its stake, half the main bet, comes back with its winnings.
        int insuranceStake = b / 2;
        int insurance = hand.Insured && dealerBlackjack ? insuranceStake + (int)((long)insuranceStake * rules.InsurancePays.Wins / rules.InsurancePays.Per) : 0;
        // Half the bet back; a late surrender the dealer had not looked under gets nothing against its blackjack.
        if (hand.Surrendered)
        {
            bool kept = hand.SurrenderedEarly || !dealerBlackjack || lookedUnder;
            outcomes.Add(kept ? HandOutcome.Surrender : HandOutcome.Lose);
            return (kept ? b / 2 : 0) + insurance;
        }
        if (dealerBlackjack && playerBlackjack)
        {
            outcomes.Add(HandOutcome.Push);
            return b + insurance;
        }
        if (playerBlackjack)
        {
            outcomes.Add(HandOutcome.Blackjack);
            return b + (int)((long)b * rules.BlackjackPays.Wins / rules.BlackjackPays.Per);
        }
        // An insured hand against a blackjack breaks even and counts as a push.
        if (dealerBlackjack && hand.Insured) outcomes.Add(HandOutcome.Push);

        // A blackjack shown only at the dealer's turn takes the original bet alone where the rules say so.
        bool originalBetOnly = dealerBlackjack && !lookedUnder && rules.LateBlackjackTakes == LateBlackjackTakes.OriginalBets;
        int d = Total(dealer), returned = 0;
        for (int i = 0; i < hands; i++)
        {
            int stake = hand.Doubled[i] ? 2 * b : b, p = Total(table.Hands[i].Values);
            var outcome = p > 21 ? HandOutcome.Bust
                : dealerBlackjack ? HandOutcome.Lose
                : d > 21 || p > d ? HandOutcome.Win : p < d ? HandOutcome.Lose : HandOutcome.Push;
            returned += originalBetOnly ? (i == 0 ? stake - b : stake)
                : outcome switch { HandOutcome.Win => 2 * stake, HandOutcome.Push => stake, _ => 0 };
            if (!(dealerBlackjack && hand.Insured)) outcomes.Add(outcome);
        }
        return returned + insurance;
    }

    static bool IsNatural(IReadOnlyList<int> values) => values.Count == 2 && (values[0] + values[1]) == 11 && (values[0] == 1 || values[1] == 1);

    /// <summary>Best total: one ace counts 11 when that stays within 21.</summary>
    static int Total(IReadOnlyList<int> values)
    {
        int hard = 0;
        bool ace = false;
        for (int i = 0; i < values.Count; i++)
        {
            hard += values[i];
            ace |= values[i] == 1;
        }
        return ace && hard + 10 <= 21 ? hard + 10 : hard;
    }

    // Suits come in blocks of 13 codes, diamonds and hearts first; ranks run ace to king in each block.
    static int Suit(int code) => (code - 1) % 52 / 13;

    static int Rank(int code) => (code - 1) % 13 + 1;

    static bool Red(int code) => Suit(code) < 2;

    static int PairMultiplier(int a, int b) =>
        Rank(a) != Rank(b) ? 0 : Suit(a) == Suit(b) ? 25 : Red(a) == Red(b) ? 12 : 6;

    static int ThreeCardMultiplier(int a, int b, int up)
    {
        bool suited = Suit(a) == Suit(b) && Suit(b) == Suit(up);
        Span<int> ranks = [Rank(a), Rank(b), Rank(up)];
        ranks.Sort();
        if (ranks[0] == ranks[2]) return suited ? 100 : 30;
        // Runs go ace low, and also turn the corner: queen-king-ace and king-ace-two.
        bool run = (ranks[1] == ranks[0] + 1 && ranks[2] == ranks[1] + 1) || ranks is [1, 12, 13] or [1, 2, 13];
        if (run) return suited ? 45 : 10;
        return suited ? 5 : 0;
    }
}
