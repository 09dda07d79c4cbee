/*
 * Supplies the strings by which the table's elements are made and looked up again: TableView
 * passes one when it creates an element, and a later Find has to give exactly the same spelling.
 * Fixed elements have constants, while the elements of the six chips get their names from methods
 * that put the chip's number into a pattern. SurrenderView lists the decision buttons and their
 * captions from here in one shared order, so one index picks a button and its words. Nothing here
 * holds state. As constants are compiled into the code that uses them, an assembly that reads them
 * must be rebuilt after a spelling changes.
 */
namespace Blackjack.Scene;

/// <summary>
/// The names of the table's elements that its controller binds and the tests find, spelled once: the
/// view that makes them, the table that binds them and the tests that press them read them here. The
/// spellings are the table's own since its first version ("purppleBackGround" among them).
/// </summary>
public static class TableNames
{
    /// <summary>
    /// An image, not a text: the blackjack badge over the player's totals, whose words are in its
    /// child BlackjackLabelText.
    /// </summary>
    public const string BJText = "BJText";
    public const string BetSpots = "BetSpots";
    public const string BigWinScreenGO = "BigWinScreenGO";
    public const string BigWinText = "BigWinText";
    public const string BigWinTotalText = "BigWinTotalText";
    public const string BlackJackPays = "BlackJackPays";
    public const string BlackjackLabelText = "BlackjackLabelText";
    public const string Cards = "Cards";
    public const string CardsShuffling = "CardsShuffling";
    public const string CardsShufflingCompletedText = "CardsShufflingCompletedText";
    public const string CardsShufflingText = "CardsShufflingText";
    /// <summary>
    /// Must keep the rectangle of BetSpots (0, 330, 1080 by 150); moving one alone makes chip
    /// pieces land beside the spots.
    /// </summary>
    public const string ChipsLocation = "ChipsLocation";
    public const string ColouredPairText = "ColouredPairText";
    public const string Confetti = "Confetti";
    public const string DealerMustStand = "DealerMustStand";
    public const string DeckNoBJ = "DeckNoBJ";
    public const string DeckYesBJ = "DeckYesBJ";
    public const string DecksCountText = "DecksCountText";
    public const string DontHaveBudget = "DontHaveBudget";
    public const string DontHaveEnoughBudgetText = "DontHaveEnoughBudgetText";
    public const string FlushText = "FlushText";
    public const string InGameScene = "InGameScene";
    public const string InsuranceChecking = "InsuranceChecking";
    public const string InsuranceNoButton = "InsuranceNoButton";
    /// <summary>
    /// Parent of the offer's buttons and also of the notices InsuranceChecking, DeckNoBJ and
    /// DeckYesBJ, whose positions count from this panel's left edge.
    /// </summary>
    public const string InsuranceObject = "InsuranceObject";
    public const string InsurancePays = "InsurancePays";
    public const string InsurancePaysBackGround = "InsurancePaysBackGround";
    public const string InsurancePicture = "InsurancePicture";
    public const string InsuranceText = "InsuranceText";
    public const string InsuranceYesButton = "InsuranceYesButton";
    public const string LeftBetChipSprite = "LeftBetChipSprite";
    public const string LeftBetChipSpriteText = "LeftBetChipSpriteText";
    /// <summary>
    /// The outer holder of the pair spot: it contains the button LeftBetSide, which in turn
    /// contains the ring LeftSidePic and the label LeftBetSideText.
    /// </summary>
    public const string LeftBetGO = "LeftBetGO";
    public const string LeftBetSide = "LeftBetSide";
    public const string LeftBetSideText = "LeftBetSideText";
    public const string LeftSidePic = "LeftSidePic";
    public const string LobbyButton = "LobbyButton";
    /// <summary>
    /// An empty node centred where the money box is, 70 below the top edge.
    /// </summary>
    public const string LocationTop = "LocationTop";
    public const string MainBetPicture = "MainBetPicture";
    public const string MainBetSide = "MainBetSide";
    public const string MainBetSideText = "MainBetSideText";
    public const string MainSidePic = "MainSidePic";
    public const string MaxMainBetText = "MaxMainBetText";
    public const string MixedPairText = "MixedPairText";
    public const string NoText = "NoText";
    public const string NumberOfDeckObject = "NumberOfDeckObject";
    /// <summary>
    /// The ribbon itself; its words are in the child SidePerfectPairText, while the other category
    /// ribbons carry their own text. The statistics panel uses the same string for a title, so the
    /// name alone does not tell the two apart.
    /// </summary>
    public const string PerfectPairText = "PerfectPairText";
    public const string Player = "Player";
    public const string PushScreenGO = "PushScreenGO";
    public const string PushScreenText = "PushScreenText";
    public const string PushTotalText = "PushTotalText";
    public const string ReturnNoButton = "ReturnNoButton";
    public const string ReturnToLobby = "ReturnToLobby";
    public const string ReturnYesButton = "ReturnYesButton";
    public const string RightBetChipSprite = "RightBetChipSprite";
    public const string RightBetChipSpriteText = "RightBetChipSpriteText";
    public const string RightBetGO = "RightBetGO";
    public const string RightBetSide = "RightBetSide";
    public const string RightBetSideText = "RightBetSideText";
    public const string RightSidePic = "RightSidePic";
    public const string SelectedSpotRing = "SelectedSpotRing";
    public const string SidePerfectPairText = "SidePerfectPairText";
    public const string SoundButton = "SoundButton";
    public const string StraightFlushText = "StraightFlushText";
    public const string StraightText = "StraightText";
    public const string SuitedTripsText = "SuitedTripsText";
    public const string ThereIsNoCardText = "ThereIsNoCardText";
    public const string ThreeOfAKindText = "ThreeOfAKindText";
    public const string WinScreenGO = "WinScreenGO";
    public const string WinScreenText = "WinScreenText";
    public const string WinTotalText = "WinTotalText";
    public const string YesText = "YesText";
    public const string YesText2 = "YesText2";
    /// <summary>
    /// From here to YesBJText the values begin with a small letter and the constants with a
    /// capital, so nameof would not give the right string.
    /// </summary>
    public const string BackText = "backText";
    public const string BetBackButton = "betBackButton";
    public const string BetInGameButtons = "betInGameButtons";
    /// <summary>
    /// The button that reads "BET" (Space) in the betting row, not the player's stand, which is
    /// StandButton.
    /// </summary>
    public const string BetStandButton = "betStandButton";
    public const string BetStandButtonText = "betStandButtonText";
    public const string BetStartButtons = "betStartButtons";
    public const string BlueBackGround = "blueBackGround";
    public const string ChangeCardsButton = "changeCardsButton";
    public const string ChangeCardsText = "changeCardsText";
    /// <summary>
    /// Doubles the bet before the deal and stands in the same place as RefreshBetButton; both are
    /// built hidden, and showing both would lay one over the other. The decision during a hand is
    /// DoubledownButton.
    /// </summary>
    public const string DoubleBetButton = "doubleBetButton";
    public const string DoubleDownButtonText = "doubleDownButtonText";
    public const string DoubleText = "doubleText";
    public const string DoubledownButton = "doubledownButton";
    public const string GreenBackGround = "greenBackGround";
    public const string HitButton = "hitButton";
    public const string HitButtonText = "hitButtonText";
    public const string InsuranceCheckingText = "insuranceCheckingText";
    public const string LeftBetImage1 = "leftBetImage1";
    public const string LeftBetImage2 = "leftBetImage2";
    public const string LeftBetTotalWonText = "leftBetTotalWonText";
    public const string LeftBetWinScreen = "leftBetWinScreen";
    public const string NoBJText = "noBJText";
    public const string OceanBackGround = "oceanBackGround";
    public const string OrangeBackGround = "orangeBackGround";
    public const string PlayerMoneyText = "playerMoneyText";
    public const string PurppleBackGround = "purppleBackGround";
    public const string RedBackGround = "redBackGround";
    public const string RefreshBetButton = "refreshBetButton";
    public const string RefreshText = "refreshText";
    public const string ReturnToLobbyKeptText = "returnToLobbyKeptText";
    /// <summary>
    /// Built hidden, as is ReturnToLobbyKeptText, and the two overlap in the dialog, so at most one
    /// of them can be shown legibly.
    /// </summary>
    public const string ReturnToLobbyLostText = "returnToLobbyLostText";
    public const string ReturnToLobbyText = "returnToLobbyText";
    public const string RightBetTotalWonText = "rightBetTotalWonText";
    public const string RightBetWinScreen = "rightBetWinScreen";
    public const string SoundOffImage = "soundOffImage";
    public const string SoundOnImage = "soundOnImage";
    public const string SplitButton = "splitButton";
    public const string SplitButtonText = "splitButtonText";
    public const string StandButton = "standButton";
    public const string StandButtonText = "standButtonText";
    /// <summary>
    /// The dealer's total only; the badges of the player's hands are built by HandSeatView.
    /// </summary>
    public const string TotalCardsNumberImage = "totalCardsNumberImage";
    public const string TotalCardsNumberText = "totalCardsNumberText";
    public const string YesBJText = "yesBJText";

    /// <summary>The chip buttons, 1 to 6 from the smallest chip of the room.</summary>
    public static string ChipButton(int n) => "startChip" + Number(n) + "GO";

    /// <summary>The chip's picture on its button.</summary>
    public static string ChipPicture(int n) => "startChip" + Number(n);

    /// <summary>
    /// The amount on the chip, without the "start" of its button's name: chip 3 has "chip3Text" on
    /// "startChip3GO".
    /// </summary>
    public static string ChipText(int n) => "chip" + Number(n) + "Text";

    /// <summary>Where a chip piece leaves from and returns to, over its button.</summary>
    public static string ChipLocation(int n) => "Chip" + Number(n) + "Location";

    /// <summary>
    /// Invariant, so the names do not depend on the machine's culture. The range is not checked: 0
    /// or 7 gives a well-formed name, but the view makes elements only for 1 to 6.
    /// </summary>
    static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
