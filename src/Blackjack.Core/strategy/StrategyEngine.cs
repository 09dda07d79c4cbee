using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Blackjack.Strategy;

/// <summary>
/// Best play for this game's rules, worked out for one shoe size. Build once per deck count with
/// <see cref="For"/>; the instance is immutable and safe to share between threads.
/// </summary>
public sealed class StrategyEngine
{
    private const int Slots = ShoeCounts.Ten + 1;
    private const double InsuranceCost = 0.5;
    private const double InsurancePays = 2;

    private static readonly ConcurrentDictionary<int, Lazy<StrategyEngine>> Engines = new();

    private readonly UpCardTables[] byUpCard = new UpCardTables[Slots];
    private readonly GameFigures figures;
    private readonly double insuranceEv;

    internal StrategyEngine(int decks)
    {
        Decks = decks;
        Parallel.For(1, Slots, up => byUpCard[up] = UpCardTables.Build(decks, up));
        (figures, insuranceEv) = SumOverDeals();
    }

    public int Decks { get; }

    /// <summary>Whether to buy insurance; never, as it always loses on average in this game.</summary>
    public bool TakeInsurance => insuranceEv > 0;

    /// <summary>The engine for a fresh shoe of <paramref name="decks"/> decks, built on first use.</summary>
    public static StrategyEngine For(int decks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(decks, 1);
        return Engines.GetOrAdd(decks, d => new Lazy<StrategyEngine>(() => new StrategyEngine(d))).Value;
    }

    /// <summary>The engine for <paramref name="decks"/> decks if it is built already; never builds one.</summary>
    public static bool TryGet(int decks, [NotNullWhen(true)] out StrategyEngine? engine)
    {
        engine = Engines.TryGetValue(decks, out var lazy) && lazy.IsValueCreated ? lazy.Value : null;
        return engine is not null;
    }

    /// <summary>Main game figures when every hand is played by <see cref="Best"/> and insurance is declined.</summary>
    public static GameFigures MainGameFigures(int decks) => For(decks).figures;

    /// <summary>
    /// Expected gain from buying insurance, in units of the main stake, averaged over every deal
    /// with an ace up.
    /// </summary>
    public static double InsuranceEv(int decks) => For(decks).insuranceEv;

    /// <summary>
    /// The best legal action for a hand that still has to act.
    /// </summary>
    /// <param name="handValues">Card values 1..10 of the hand so far; for a split hand the first is the split card.</param>
    /// <param name="dealerUpValue">Value 1..10 of the dealer's up card.</param>
    /// <param name="canDouble">Whether the table allows a double now; doubling also needs exactly two cards.</param>
    /// <param name="canSplit">Whether the table allows a split now; splitting also needs an unsplit pair.</param>
    /// <param name="isSplitHand">Whether this hand came from a split.</param>
    /// <returns>Stand for a hand that can no longer draw (21 or bust).</returns>
    public PlayerAction Best(
        IReadOnlyList<int> handValues, int dealerUpValue, bool canDouble, bool canSplit, bool isSplitHand)
    {
        CardValue.Check(dealerUpValue, nameof(dealerUpValue));
        if (handValues.Count < 2)
        {
            throw new ArgumentException("A hand is played once it holds two cards.", nameof(handValues));
        }

        var hand = PlayerHand.Of(handValues);
        if (!hand.CanHit)
        {
            return PlayerAction.Stand;
        }

        var tables = byUpCard[dealerUpValue];
        var twoCards = hand.Cards == 2;
        canDouble &= twoCards;
        if (isSplitHand)
        {
            return tables.SplitHand(handValues[0], hand).Choose(canDouble, double.NegativeInfinity);
        }

        var split = canSplit && twoCards && handValues[0] == handValues[1]
            ? tables.SplitEv(handValues[0])
            : double.NegativeInfinity;
        return tables.Hand(hand).Choose(canDouble, split);
    }

    /// <summary>Values of each option on a first two-card hand that is not a blackjack.</summary>
    public HandEvs InitialHandEvs(int firstValue, int secondValue, int dealerUpValue) =>
        Values([firstValue, secondValue], dealerUpValue, isSplitHand: false);

    /// <summary>
    /// Values of each option of a hand that still has to act, for the fresh shoe less the up card and
    /// the hand's cards, in units of the hand's stake. A split hand is valued by the post-split tables,
    /// so its first card must be the split card. Hit is negative infinity for a 21.
    /// </summary>
    public HandEvs Values(IReadOnlyList<int> handValues, int dealerUpValue, bool isSplitHand)
    {
        CardValue.Check(dealerUpValue, nameof(dealerUpValue));
        var hand = CompositionEvs.CheckedHand(handValues, isSplitHand);
        var tables = byUpCard[dealerUpValue];
        var shoe = ShoeCounts.FreshWithout(Decks, dealerUpValue);
        if (isSplitHand)
        {
            // The split tables were valued from the shoe as it was at the split.
            shoe.Take(handValues[0]);
            shoe.Take(handValues[0]);
        }
        else
        {
            foreach (var value in handValues)
            {
                shoe.Take(value);
            }
        }

        var evs = isSplitHand ? tables.SplitHand(handValues[0], hand) : tables.Hand(hand);
        var scale = 1 / (1 - CompositionEvs.AcePeekBlackjack(dealerUpValue, shoe));
        double? split = !isSplitHand && hand.Cards == 2 && handValues[0] == handValues[1]
            ? tables.SplitEv(handValues[0]) * scale
            : null;
        return new HandEvs(evs.Stand * scale, evs.Hit * scale, evs.Double * scale, split);
    }

    /// <summary>Every initial deal, weighted by its chance from the fresh shoe.</summary>
    private (GameFigures Figures, double InsuranceEv) SumOverDeals()
    {
        var shoe = new ShoeCounts(Decks);
        double net = 0, staked = 0, aceUp = 0, insurance = 0;
        for (var first = 1; first < Slots; first++)
        {
            var pFirst = shoe.Probability(first);
            shoe.Take(first);
            for (var second = 1; second < Slots; second++)
            {
                var pSecond = pFirst * shoe.Probability(second);
                shoe.Take(second);
                var hand = default(PlayerHand).Add(first).Add(second);
                for (var up = 1; up < Slots; up++)
                {
                    var p = pSecond * shoe.Probability(up);
                    shoe.Take(up);
                    var (dealNet, dealStake) = PlayDeal(hand, first, second, up, shoe);
                    net += p * dealNet;
                    staked += p * dealStake;
                    if (up == ShoeCounts.Ace)
                    {
                        aceUp += p;
                        insurance += p * InsuranceGain(shoe);
                    }

                    shoe.Put(up);
                }

                shoe.Put(second);
            }

            shoe.Put(first);
        }

        return (new GameFigures(net, staked), insurance / aceUp);
    }

    /// <summary>Expected net and stake of one initial deal; <paramref name="shoe"/> lacks the dealt cards.</summary>
    private (double Net, double Stake) PlayDeal(PlayerHand hand, int first, int second, int up, ShoeCounts shoe)
    {
        var dealerBlackjack = up switch
        {
            ShoeCounts.Ace => shoe.Probability(ShoeCounts.Ten),
            ShoeCounts.Ten => shoe.Probability(ShoeCounts.Ace),
            _ => 0,
        };
        if (hand.IsBlackjack)
        {
            return (1.5 * (1 - dealerBlackjack), 1);
        }

        var tables = byUpCard[up];
        var split = first == second ? tables.SplitEv(first) : double.NegativeInfinity;
        var evs = tables.Hand(hand);
        var action = evs.Choose(canDouble: true, split);
        var (net, stake) = action switch
        {
            PlayerAction.Split => (split, tables.SplitStake(first)),
            PlayerAction.Double => (evs.Double, 2.0),
            _ => (evs.Of(action), 1.0),
        };

        // Under an ace the dealer's blackjack takes the initial stake before play; the tables
        // already weight the rest by the chance there is none. Under a ten it is in the tables.
        return up == ShoeCounts.Ace
            ? (net - dealerBlackjack, dealerBlackjack + ((1 - dealerBlackjack) * stake))
            : (net, stake);
    }

    /// <summary>
    /// What buying insurance adds: the half stake pays 2 to 1 against a blackjack and is lost
    /// otherwise, whatever the player holds (an insured blackjack wins even money).
    /// </summary>
    private static double InsuranceGain(ShoeCounts shoe)
    {
        var blackjack = shoe.Probability(ShoeCounts.Ten);
        return (blackjack * InsurancePays * InsuranceCost) - ((1 - blackjack) * InsuranceCost);
    }
}
