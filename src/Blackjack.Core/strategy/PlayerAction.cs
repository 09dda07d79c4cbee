namespace Blackjack.Strategy;

/// <summary>A playing decision on one hand.</summary>
public enum PlayerAction
{
    Hit,
    Stand,
    Double,
    Split,
}
