namespace Blackjack.Common;

/// <summary>
/// Keys of the words a house table at play is told with: the felt's prints for its rules (the blackjack
/// payout, the dealer's rule, the insurance; the rooms' own prints among them, word for word as each
/// language prints them on the rooms' felt), and the history's line of more than two split hands.
/// </summary>
public static class HouseTableWordKeys
{
    public const string BlackjackPays3To2 = "FeltBlackjackPays3To2String";
    public const string BlackjackPays6To5 = "FeltBlackjackPays6To5String";
    public const string BlackjackPays1To1 = "FeltBlackjackPays1To1String";
    public const string BlackjackPays2To1 = "FeltBlackjackPays2To1String";
    public const string DealerStandsSoft17 = "FeltDealerStandsSoft17String";
    public const string DealerHitsSoft17 = "FeltDealerHitsSoft17String";
    public const string InsurancePays2To1 = "FeltInsurancePays2To1String";

    /// <summary>The history's line of the split hands after the first, "Split hands 2–{0}" with the last hand's number.</summary>
    public const string SplitHands = "HistorySplitHandsString";
}
