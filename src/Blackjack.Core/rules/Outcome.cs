namespace Blackjack.Rules;

/// <summary>How a main hand that did not push was decided; the statistics keep one figure for each.</summary>
public enum Outcome { DealerBust, HighCard, PlayerBust, LowCard }
