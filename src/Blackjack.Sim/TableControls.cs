using Blackjack.Headless;
using Blackjack.Platform;

namespace Blackjack.Sim;

/// <summary>
/// The table's buttons as a player meets them: one is pressed only once it is shown and responding,
/// and the press is a click at its centre through the real hit-testing.
/// </summary>
public sealed class TableControls(HeadlessHost host)
{
    public readonly Element[] Chips = [.. Enumerable.Range(1, 6).Select(n => host.Find($"startChip{n}GO"))];
    public readonly Element MainSpot = host.Find("MainBetSide"), PairSpot = host.Find("LeftBetSide"), ThreeCardSpot = host.Find("RightBetSide");
    public readonly Element Deal = host.Find("betStandButton"), ChangeCards = host.Find("changeCardsButton");
    public readonly Element Hit = host.Find("hitButton"), Stand = host.Find("standButton"),
        Double = host.Find("doubledownButton"), Split = host.Find("splitButton"), Surrender = host.Find(Blackjack.Scene.SurrenderView.Button);
    public readonly Element EarlySurrenderYes = host.Find(Blackjack.Scene.SurrenderView.OfferYes), EarlySurrenderNo = host.Find(Blackjack.Scene.SurrenderView.OfferNo);
    public readonly Element InsuranceYes = host.Find("InsuranceYesButton"), InsuranceNo = host.Find("InsuranceNoButton");
    public readonly Element Table = host.Find("InGameScene");

    public static bool Ready(Element button) => button.Button is { Responds: true } && button.ShownInHierarchy;

    /// <summary>Clicks a ready button; false when it is not ready or the click landed elsewhere.</summary>
    public bool Press(Element button) => Ready(button) && host.ClickAt(Layout.ScreenCenter(button));
}
