namespace Blackjack.Strategy;

/// <summary>
/// The main game's expected figures per hand dealt, in units of the initial stake.
/// </summary>
/// <param name="NetPerHand">Expected net result of the player.</param>
/// <param name="StakedPerHand">Expected total staked: initial stake, doubles and split stakes.</param>
public sealed record GameFigures(double NetPerHand, double StakedPerHand)
{
    /// <summary>Share of everything staked that comes back to the player.</summary>
    public double Rtp => (StakedPerHand + NetPerHand) / StakedPerHand;
}

/// <summary>
/// Expected net results of the options on a first two-card hand, in units of the initial stake
/// (a double risks two, a split both hands). With an ace up they hold once the dealer has
/// shown no blackjack.
/// </summary>
public readonly record struct HandEvs(double Stand, double Hit, double Double, double? Split);
