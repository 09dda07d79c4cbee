namespace Blackjack.Common;

/// <summary>Keys of the language words that the localization stores for the texts composed at run time.</summary>
public static class WordKeys
{
    public const string MinValue = "MinValue";
    public const string MinMaxBet = "MinMaxBet";
    public const string DeckTextString = "DeckTextString";
    public const string MaxMainBetTextString = "maxMainBetTextString";
    public const string Times1 = "Times1TextString";
    public const string Times2 = "Times2TextString";
    public const string Thousand = "ThousandText";
    public const string Million = "MillionText";
    public const string Billion = "BillionText";
    public const string ResetFor = "ResetForText";
    public const string WhenPlayerHands = "WhenPlayerHandsString";
    public const string Free = "FreeString";
}
