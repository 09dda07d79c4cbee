namespace Blackjack.Common;

/// <summary>Keys of the language words the coach composes its hint, record and odds texts from.</summary>
public static class CoachWordKeys
{
    /// <summary>"BEST PLAY: {0}", the best option's name in place of {0}.</summary>
    public const string BestPlay = "HintBestPlayString";
    /// <summary>Where the figures come from once they are exact: the cards left.</summary>
    public const string Exact = "HintExactString";
    /// <summary>Where the figures come from while the exact ones are worked out: a fresh shoe.</summary>
    public const string FreshShoe = "HintFreshShoeString";
    /// <summary>Where the figures come from when a split is among them: the cards left, the split hands' a close estimate.</summary>
    public const string ExactSplitEstimate = "HintExactSplitString";
    /// <summary>"INSURANCE GAINS {0}" and "INSURANCE LOSES {0}", the chips in place of {0}.</summary>
    public const string InsuranceGains = "HintInsuranceGainsString";
    public const string InsuranceLoses = "HintInsuranceLosesString";
    /// <summary>At exactly a third of tens unseen insurance neither gains nor loses.</summary>
    public const string InsuranceEven = "HintInsuranceEvenString";
    public const string Hit = "HintHitString";
    public const string Stand = "HintStandString";
    public const string Double = "HintDoubleString";
    public const string Split = "HintSplitString";
    public const string Surrender = "HintSurrenderString";
    /// <summary>The answer to an early surrender that keeps the hand.</summary>
    public const string PlayOn = "HintPlayOnString";
    public const string Insure = "HintInsureString";
    public const string Decline = "HintDeclineString";
    /// <summary>The insurance answer's row in the list of mistakes.</summary>
    public const string Insurance = "CoachInsuranceString";
    /// <summary>"House edge {0}" on the rooms of the lobby, the share in place of {0}.</summary>
    public const string HouseEdge = "HouseEdgeString";
}
