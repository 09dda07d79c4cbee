using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Blackjack.Strategy;

namespace Blackjack.Coach;

/// <summary>
/// The true odds of a table for one deck count, from a fresh shoe: computed once per deck count (a
/// fraction of a second: off the frame thread, see <see cref="CoachService.Odds"/>) and cached.
/// </summary>
/// <param name="HouseEdge">What the house keeps per hand with best play, as a share of the initial stake (0.0037 = 0.37 %).</param>
/// <param name="MainRtp">Share of everything staked on the main bet (doubles and splits included) that comes back.</param>
/// <param name="PairBet">The pair bet's pay table; its <see cref="PayTable.Rtp"/> is its return.</param>
/// <param name="ThreeCardBet">The three-card bet's pay table.</param>
/// <param name="InsuranceRtp">Share of the insurance stakes that comes back, averaged over every ace-up deal.</param>
public sealed record TableOdds(int Decks, double HouseEdge, double MainRtp, PayTable PairBet, PayTable ThreeCardBet, double InsuranceRtp)
{
    private static readonly ConcurrentDictionary<int, Lazy<TableOdds>> Cache = new();

    /// <summary>The odds of a deck count, computed on first use; call it off the frame thread.</summary>
    public static TableOdds For(int decks)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(decks, 1);
        return Cache.GetOrAdd(decks, d => new Lazy<TableOdds>(() => Compute(d))).Value;
    }

    /// <summary>The odds if they are computed already; never computes them.</summary>
    public static bool TryGet(int decks, [NotNullWhen(true)] out TableOdds? odds)
    {
        odds = Cache.TryGetValue(decks, out var lazy) && lazy.IsValueCreated ? lazy.Value : null;
        return odds is not null;
    }

    internal static TableOdds Compute(int decks)
    {
        var main = StrategyEngine.MainGameFigures(decks);
        // The engine's insurance figure is per main stake; the insurance stake is half of that.
        var insurance = 1 + (StrategyEngine.InsuranceEv(decks) / 0.5);
        return new TableOdds(
            decks, -main.NetPerHand, main.Rtp, SideBetOdds.PairBetTable(decks), SideBetOdds.ThreeCardBetTable(decks), insurance);
    }
}
