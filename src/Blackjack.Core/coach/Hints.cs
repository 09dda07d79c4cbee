using Blackjack.Strategy;

namespace Blackjack.Coach;

/// <summary>One option of a hint: its expected net result per chip of stake and in chips for the stake in play.</summary>
public readonly record struct OptionFigure(PlayerAction Action, double Ev, double Chips);

/// <summary>
/// The best play for a hand and what every option the table offers is worth, in the order hit, stand,
/// double, split. With an ace up the figures hold once the dealer has shown no blackjack.
/// </summary>
/// <param name="FreshShoe">
/// The figures are for a fresh shoe of the deck count rather than for the cards left: shown while the
/// exact ones are computed, and the final figures when too few cards are left to value them.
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
}

/// <summary>What buying insurance is worth for the cards unseen.</summary>
/// <param name="Chips">Expected gain of buying it, in chips: positive when it pays on average.</param>
/// <param name="BlackjackChance">Chance of a ten-valued hole card.</param>
public sealed record InsuranceHint(InsuranceSituation Situation, double Chips, double BlackjackChance)
{
    public bool Take => Chips > 0;
}

/// <summary>The coach's figures, free of time and elements. Exact figures take milliseconds: see <see cref="CoachService"/>.</summary>
public static class Hints
{
    /// <summary>
    /// Below this many unseen cards a hand may run the shoe out, and its later cards then come from a
    /// new shoe, which the exact figures do not model: the fresh-shoe figures are nearer then.
    /// </summary>
    public const int MinUnseenForExact = 20;

    /// <summary>Insurance pays 2 to 1.</summary>
    private const int InsurancePays = 2;

    /// <summary>The final figures for the situation: for the cards left, or for a fresh shoe when few are left.</summary>
    public static Hint Final(HandSituation situation)
    {
        var (evs, fresh) = FinalEvs(situation);
        return Build(situation, evs, fresh);
    }

    /// <summary>The figures for a fresh shoe, or null while its engine is not built (never builds it).</summary>
    public static Hint? FreshShoe(HandSituation situation) =>
        StrategyEngine.TryGet(situation.Decks, out var engine) ? Build(situation, FreshShoeEvs(situation, engine), true) : null;

    /// <summary>Insurance costs half the main bet, returns three times that against a blackjack, and nothing otherwise.</summary>
    public static InsuranceHint Insurance(InsuranceSituation situation)
    {
        var blackjack = (double)situation.Unseen[10] / situation.Unseen.Count;
        var chips = situation.InsuranceStake * ((blackjack * (InsurancePays + 1)) - 1);
        return new InsuranceHint(situation, chips, blackjack);
    }

    /// <summary>Values computed off the frame thread; <see cref="Build"/> turns them into a hint for any stake and offer.</summary>
    internal static (HandEvs Evs, bool FreshShoe) FinalEvs(HandSituation s) =>
        s.Unseen.Count >= MinUnseenForExact
            ? (CompositionEvs.Of(s.Cards, s.DealerUpCard, s.IsSplitHand, s.Unseen), false)
            : (FreshShoeEvs(s, StrategyEngine.For(s.Decks)), true);

    internal static Hint Build(HandSituation s, HandEvs evs, bool freshShoe)
    {
        var options = new List<OptionFigure>(4);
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

        if (s.CanSplit && evs.Split is { } split)
        {
            Offer(PlayerAction.Split, split);
        }

        // The engine's own choice among the offered options, so hint and simulator agree on ties.
        var best = new OptionEvs(evs.Stand, s.CanHit ? evs.Hit : double.NegativeInfinity, evs.Double)
            .Choose(s.CanDouble, s.CanSplit && evs.Split is { } value ? value : double.NegativeInfinity);
        return new Hint(s, best, options, freshShoe);
    }

    private static HandEvs FreshShoeEvs(HandSituation s, StrategyEngine engine) =>
        engine.Values(s.Cards, s.DealerUpCard, s.IsSplitHand);
}
