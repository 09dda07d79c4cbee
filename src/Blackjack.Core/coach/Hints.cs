using Blackjack.Rules;
using Blackjack.Strategy;

namespace Blackjack.Coach;

/// <summary>One option of a hint: its expected net result per chip of stake and in chips for the stake in play.</summary>
public readonly record struct OptionFigure(PlayerAction Action, double Ev, double Chips);

/// <summary>
/// The best play for a hand and what every option the table offers is worth, in the order hit, stand,
/// double, split, surrender. Where the dealer has looked for a blackjack the figures hold given there is none.
/// </summary>
/// <param name="FreshShoe">
/// The figures are for a fresh shoe of the deck count rather than for the cards left: shown only while
/// the exact ones are computed.
/// </param>
public sealed record Hint(HandSituation Situation, PlayerAction Best, IReadOnlyList<OptionFigure> Options, bool FreshShoe)
{
    /// <summary>The figure of an option the table offers.</summary>
    public OptionFigure Of(PlayerAction action)
    {
        foreach (var option in Options)
        {
            if (option.Action == action)
            {
                return option;
            }
        }

        throw new ArgumentException($"{action} is not offered in this situation.", nameof(action));
    }

    public bool Offers(PlayerAction action) => Options.Any(o => o.Action == action);

    /// <summary>
    /// Some figure values split hands each played alone (the split, or a hand of a split): a close
    /// estimate, where the rest is exact.
    /// </summary>
    public bool SplitEstimate => Situation.IsSplitHand || Offers(PlayerAction.Split);
}

/// <summary>What buying insurance is worth for the cards unseen.</summary>
/// <param name="Chips">Expected gain of buying it, in chips: positive when it pays on average.</param>
/// <param name="BlackjackChance">Chance of a ten-valued hole card.</param>
/// <param name="BreaksEven">Exactly enough tens are unseen for insurance to neither gain nor lose: either answer is right.</param>
public sealed record InsuranceHint(InsuranceSituation Situation, double Chips, double BlackjackChance, bool BreaksEven)
{
    /// <summary>Buying it gains on average.</summary>
    public bool Take => !BreaksEven && Chips > 0;

    /// <summary>Declining it is the better answer.</summary>
    public bool Decline => !BreaksEven && !Take;
}

/// <summary>
/// The question of an early surrender, before the dealer looks for a blackjack: half the stake back
/// whatever the dealer holds, or the hand played on with its best play, where a blackjack the dealer
/// then finds takes the stake.
/// </summary>
/// <param name="Figures">The hand's figures: for the cards left, or a fresh shoe while those are worked out.</param>
/// <param name="PlayOn">Expected result of playing on, per chip of stake, a blackjack of the dealer's included.</param>
/// <param name="BlackjackChance">Chance that the dealer's hole card makes a blackjack, for the cards unseen.</param>
public sealed record EarlySurrenderHint(Hint Figures, double PlayOn, double BlackjackChance)
{
    /// <summary>Half the stake, whatever the dealer holds.</summary>
    public const double Surrender = -0.5;

    public double PlayOnChips => PlayOn * Figures.Situation.Stake;

    public double SurrenderChips => Surrender * Figures.Situation.Stake;

    /// <summary>Giving up half is better than playing on; a tie plays on, as the engine breaks it.</summary>
    public bool SurrenderIsBest => Surrender > PlayOn;
}

/// <summary>The coach's figures, free of time and elements. Exact figures take milliseconds: see <see cref="CoachService"/>.</summary>
public static class Hints
{
    /// <summary>The final figures for the situation: for the cards left, to the last card.</summary>
    public static Hint Final(HandSituation situation) => Build(situation, FinalEvs(situation), false);

    /// <summary>The figures for a fresh shoe, or null while its engine is not built (never builds it).</summary>
    public static Hint? FreshShoe(HandSituation situation)
    {
        ArgumentNullException.ThrowIfNull(situation);
        return StrategyEngine.TryGet(situation.Rules, out var engine)
            ? Build(situation, engine.Values(situation.Cards, situation.DealerUpCard, situation.IsSplitHand, situation.HandsInPlay), true)
            : null;
    }

    /// <summary>Insurance costs half the main bet, returns its payout and the stake against a blackjack, and nothing otherwise.</summary>
    public static InsuranceHint Insurance(InsuranceSituation situation)
    {
        ArgumentNullException.ThrowIfNull(situation);
        var (tens, unseen) = (situation.Unseen[10], situation.Unseen.Count);
        var pays = situation.Pays;
        var blackjack = (double)tens / unseen;
        var chips = situation.InsuranceStake * ((blackjack * (1 + pays.Ratio)) - 1);
        // Counted in whole cards: a third of tens at 2 to 1 is exactly even, whatever the rounding.
        var even = (long)tens * (pays.Wins + pays.Per) == (long)unseen * pays.Per;
        return new InsuranceHint(situation, even ? 0 : chips, blackjack, even);
    }

    /// <summary>
    /// The early surrender's figures from the hand's: playing on is the best of its other options, which
    /// hold given no blackjack where the dealer looks for one, so a blackjack's loss of the stake is added
    /// back at its chance; where the dealer does not look, a blackjack is already among the outcomes.
    /// </summary>
    public static EarlySurrenderHint EarlySurrender(Hint figures)
    {
        ArgumentNullException.ThrowIfNull(figures);
        var s = figures.Situation;
        var best = figures.Options.Where(o => o.Action != PlayerAction.Surrender).Max(o => o.Ev);
        var unseen = figures.FreshShoe ? UnseenCards.FreshShoe(s.Decks, [.. s.Cards, s.DealerUpCard]) : s.Unseen;
        int blackjackCard = s.DealerUpCard switch { 1 => 10, 10 => 1, _ => 0 };
        var blackjack = blackjackCard == 0 || s.Rules.Peek == DealerPeek.NoHoleCard || unseen.Count == 0 ? 0 : (double)unseen[blackjackCard] / unseen.Count;
        var looks = s.Rules.Peek != DealerPeek.NoHoleCard && s.Rules.PeeksUnder(s.DealerUpCard);
        var playOn = looks ? ((1 - blackjack) * best) - blackjack : best;
        return new EarlySurrenderHint(figures, playOn, blackjack);
    }

    /// <summary>Values computed off the frame thread; <see cref="Build"/> turns them into a hint for any stake and offer.</summary>
    internal static HandEvs FinalEvs(HandSituation s) =>
        CompositionEvs.Of(s.Cards, s.DealerUpCard, s.IsSplitHand, s.Unseen, s.Rules, s.FromNewShoe, s.HandsInPlay);

    internal static Hint Build(HandSituation s, HandEvs evs, bool freshShoe)
    {
        var options = new List<OptionFigure>(5);
        void Offer(PlayerAction action, double ev) => options.Add(new OptionFigure(action, ev, ev * s.Stake));
        if (s.CanHit)
        {
            Offer(PlayerAction.Hit, evs.Hit);
        }

        Offer(PlayerAction.Stand, evs.Stand);
        if (s.CanDouble)
        {
            Offer(PlayerAction.Double, evs.Double);
        }

        var split = s.CanSplit && evs.Split is { } splitEv ? splitEv : double.NegativeInfinity;
        if (double.IsFinite(split))
        {
            Offer(PlayerAction.Split, split);
        }

        var surrender = s.CanSurrender && evs.Surrender is { } surrenderEv ? surrenderEv : double.NegativeInfinity;
        if (double.IsFinite(surrender))
        {
            Offer(PlayerAction.Surrender, surrender);
        }

        // The engine's own choice among the offered options, so hint and simulator agree on ties.
        var best = new OptionEvs(evs.Stand, s.CanHit ? evs.Hit : double.NegativeInfinity, evs.Double)
            .Choose(s.CanDouble, split, surrender);
        return new Hint(s, best, options, freshShoe);
    }
}
