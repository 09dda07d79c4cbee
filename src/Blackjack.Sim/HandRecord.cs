using Blackjack.Rules;

namespace Blackjack.Sim;

public enum HandOutcome { Win, Push, Lose, Blackjack, Bust, Surrender }

/// <summary>One hand as the simulator played it (from its own clicks) and as the table settled it.</summary>
public sealed class HandRecord
{
    public int Stake, PairStake, ThreeStake;
    /// <summary>How many splits the player made: each adds a hand.</summary>
    public int Splits;
    public bool Insured;
    /// <summary>The player gave up the hand for half its stake: before the dealer's check, or at the first decision.</summary>
    public bool Surrendered, SurrenderedEarly;
    /// <summary>Doubles by player hand, in the order the hands are played.</summary>
    public readonly bool[] Doubled = new bool[TableRules.MaxSplitHands];

    public bool Split => Splits > 0;

    /// <summary>What the table's settlement put on each spot to pay back; the main spot's includes the insurance's.</summary>
    public int MainReturned, PairReturned, ThreeReturned, HandReturn, InsuranceReturned;

    /// <summary>The main bets' return as the statistics count it: an insured main bet against a dealer blackjack is a push.</summary>
    public long MainBetReturned => InsuranceReturned > 0 ? Stake : MainReturned;
    public readonly List<HandOutcome> Outcomes = [];
    public bool Settled;

    /// <summary>The player's decisions in order: R or N for a surrender before the check, Y or N for insurance, then H, S, D, P, R (hit, stand, double, split, surrender).</summary>
    public readonly List<char> Decisions = [];

    /// <summary>The card codes as they lay when the hand was settled: the player's hands in the order they were played, and the dealer's.</summary>
    public int[][] Hands = [];
    public int[] Dealer = [];

    /// <summary>The working balance once the hand was paid.</summary>
    public int Balance;

    /// <summary>Everything the main game took: the stake, a split's second stake, doubles and insurance.</summary>
    public long MainStaked => (long)Stake * (1 + Splits + Doubles) + (Insured ? Stake / 2 : 0);

    /// <summary>How many of the hands were doubled.</summary>
    public int Doubles
    {
        get
        {
            int doubles = 0;
            foreach (bool doubled in Doubled)
                if (doubled) doubles++;
            return doubles;
        }
    }

    /// <summary>The main stakes as the statistics count them (insurance is not a main bet).</summary>
    public long MainBetStakes => MainStaked - (Insured ? Stake / 2 : 0);

    public long Staked => MainStaked + PairStake + ThreeStake;
    public int PlayerHands => 1 + Splits;
}
