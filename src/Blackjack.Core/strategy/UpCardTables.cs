using System.Collections.Frozen;

namespace Blackjack.Strategy;

/// <summary>
/// Option values for every hand the player can hold against one up card, for one shoe size.
/// </summary>
/// <remarks>
/// Unsplit hands are valued exactly for their composition: the dealer's cards and the player's
/// draws come from the fresh shoe less the up card and every card of the hand, and each option
/// assumes the best continuation after it. The hole card is exchangeable with the player's
/// draws, so it can be dealt from what is left at the end.
///
/// With an ace up, decisions are made knowing the dealer has no blackjack. Values are then kept
/// as E[result × no blackjack]: weighting every outcome by that event keeps the draw
/// probabilities plain, and all options of a hand share the same divisor P(no blackjack), so
/// comparing them needs no division. Under a ten the blackjack stays in play and takes the
/// whole stake, doubles included.
///
/// Split hands are approximated: each of the two is played on its own with the best post-split
/// strategy, drawing from the shoe as it was at the split (less the two split cards and the up
/// card) for every card, and ignoring what the other hand draws. Its value is then twice one
/// hand's. The strategy for a split hand therefore depends on its total, softness, the split
/// card and the up card only.
/// </remarks>
internal sealed class UpCardTables
{
    private const int Slots = ShoeCounts.Ten + 1;

    private readonly FrozenDictionary<long, OptionEvs> hands;
    private readonly OptionEvs[][] splitHands;
    private readonly double[] splitEv;
    private readonly double[] splitStake;

    private UpCardTables(
        FrozenDictionary<long, OptionEvs> hands, OptionEvs[][] splitHands, double[] splitEv, double[] splitStake)
    {
        this.hands = hands;
        this.splitHands = splitHands;
        this.splitEv = splitEv;
        this.splitStake = splitStake;
    }

    public static UpCardTables Build(int decks, int upValue) => new Builder(decks, upValue).Build();

    /// <summary>Options of an unsplit hand that can still draw.</summary>
    public OptionEvs Hand(PlayerHand hand) =>
        hands.TryGetValue(hand.Key, out var evs)
            ? evs
            : throw new ArgumentException("No sequence of play leads to this hand.", nameof(hand));

    /// <summary>Options of a hand split from a pair of <paramref name="pairValue"/>.</summary>
    public OptionEvs SplitHand(int pairValue, PlayerHand hand) => splitHands[pairValue][SplitIndex(hand.Hard, hand.HasAce)];

    /// <summary>Value of splitting, both hands together.</summary>
    public double SplitEv(int pairValue) => splitEv[pairValue];

    /// <summary>Expected total stake after splitting, doubles on the split hands included.</summary>
    public double SplitStake(int pairValue) => splitStake[pairValue];

    private static int SplitIndex(int hard, bool hasAce) => (hard * 2) + (hasAce ? 1 : 0);

    /// <summary>
    /// Values hands against one up card for the cards in its shoe. The shoe it is given lacks the up
    /// card; each method states which other cards must already be out of it.
    /// </summary>
    internal sealed class Builder
    {
        private readonly ShoeCounts shoe;
        private readonly int upValue;
        private readonly DealerGraph dealer;
        private readonly double[] outcomes = new double[DealerGraph.OutcomeCount];
        private readonly double[] reach;
        private readonly Dictionary<long, OptionEvs> hands = [];
        private readonly OptionEvs[][] splitHands = new OptionEvs[Slots][];
        private readonly double[] splitEv = new double[Slots];
        private readonly double[] splitStake = new double[Slots];

        public Builder(int decks, int upValue)
            : this(ShoeCounts.FreshWithout(decks, upValue), upValue)
        {
        }

        /// <param name="shoe">Cards left unseen: every card the player has not seen, the hole card included.</param>
        public Builder(ShoeCounts shoe, int upValue)
        {
            this.shoe = shoe;
            this.upValue = upValue;
            dealer = DealerGraph.For(upValue);
            reach = new double[dealer.NodeCount];
        }

        public UpCardTables Build()
        {
            for (var first = 1; first < Slots; first++)
            {
                for (var second = first; second < Slots; second++)
                {
                    shoe.Take(first);
                    shoe.Take(second);
                    var hand = default(PlayerHand).Add(first).Add(second);
                    if (!hand.IsBlackjack)
                    {
                        Evaluate(hand);
                        if (first == second)
                        {
                            ValueSplit(first);
                        }
                    }

                    shoe.Put(second);
                    shoe.Put(first);
                }
            }

            return new UpCardTables(hands.ToFrozenDictionary(), splitHands, splitEv, splitStake);
        }

        /// <summary>Values a hand whose cards are already out of <see cref="shoe"/>.</summary>
        public OptionEvs Evaluate(PlayerHand hand)
        {
            if (hands.TryGetValue(hand.Key, out var known))
            {
                return known;
            }

            var stand = StandEv(hand.Total, DealerOutcomes());
            var evs = OptionEvs.StandOnly(stand);
            if (hand.CanHit)
            {
                double hit = 0, doubled = 0;
                for (var value = 1; value < Slots; value++)
                {
                    if (shoe[value] == 0)
                    {
                        continue;
                    }

                    var p = shoe.Probability(value);
                    shoe.Take(value);
                    var next = hand.Add(value);
                    if (next.IsBust)
                    {
                        var lost = BustEv();
                        hit += p * lost;
                        doubled += 2 * p * lost;
                    }
                    else
                    {
                        var child = Evaluate(next);
                        hit += p * child.AfterHit;
                        doubled += 2 * p * child.Stand;
                    }

                    shoe.Put(value);
                }

                evs = new OptionEvs(stand, hit, doubled);
            }

            hands.Add(hand.Key, evs);
            return evs;
        }

        /// <summary>Values splitting a pair whose two cards are already out of <see cref="shoe"/>.</summary>
        private void ValueSplit(int pairValue)
        {
            var outcomes = DealerOutcomes();
            var standByTotal = new double[22];
            for (var total = 0; total <= 21; total++)
            {
                standByTotal[total] = StandEv(total, outcomes);
            }

            var lost = BustEv();
            var table = new OptionEvs[SplitIndex(21, true) + 1];
            for (var hard = 21; hard >= 2; hard--)
            {
                foreach (var hasAce in (ReadOnlySpan<bool>)[false, true])
                {
                    var hand = new PlayerHand(0, hard, hasAce, 0);
                    var stand = standByTotal[hand.Total];
                    table[SplitIndex(hard, hasAce)] = hand.CanHit
                        ? DrawFromSplitShoe(hard, hasAce, stand, lost, table)
                        : OptionEvs.StandOnly(stand);
                }
            }

            double ev = 0, stake = 0;
            for (var value = 1; value < Slots; value++)
            {
                var p = shoe.Probability(value);
                if (p == 0)
                {
                    continue;
                }

                var twoCards = table[SplitIndex(pairValue + value, pairValue == ShoeCounts.Ace || value == ShoeCounts.Ace)];
                var action = twoCards.Choose(canDouble: true, splitEv: double.NegativeInfinity);
                ev += p * twoCards.Of(action);
                stake += p * (action == PlayerAction.Double ? 2 : 1);
            }

            splitHands[pairValue] = table;
            splitEv[pairValue] = 2 * ev;
            splitStake[pairValue] = 2 * stake;
        }

        private OptionEvs DrawFromSplitShoe(int hard, bool hasAce, double stand, double lost, OptionEvs[] table)
        {
            double hit = 0, doubled = 0;
            for (var value = 1; value < Slots; value++)
            {
                var p = shoe.Probability(value);
                if (hard + value > 21)
                {
                    hit += p * lost;
                    doubled += 2 * p * lost;
                }
                else
                {
                    var child = table[SplitIndex(hard + value, hasAce || value == ShoeCounts.Ace)];
                    hit += p * child.AfterHit;
                    doubled += 2 * p * child.Stand;
                }
            }

            return new OptionEvs(stand, hit, doubled);
        }

        private ReadOnlySpan<double> DealerOutcomes()
        {
            dealer.Distribution(shoe, outcomes, reach);
            return outcomes;
        }

        /// <summary>Standing on <paramref name="total"/>; see the class remarks for the ace-up weighting.</summary>
        private double StandEv(int total, ReadOnlySpan<double> outcomes)
        {
            // Under an ace the blackjack was settled before play, so it carries no weight here.
            var blackjackPayoff = upValue == ShoeCounts.Ace ? 0 : -1;
            var ev = outcomes[DealerGraph.BustIndex] + (blackjackPayoff * outcomes[DealerGraph.BlackjackIndex]);
            for (var i = 0; i < DealerGraph.BustIndex; i++)
            {
                ev += Math.Sign(total - (DealerGraph.StandsOn + i)) * outcomes[i];
            }

            return ev;
        }

        private double BustEv() => upValue == ShoeCounts.Ace ? -(1 - shoe.Probability(ShoeCounts.Ten)) : -1;
    }
}
