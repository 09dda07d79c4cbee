using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Sim;

/// <summary>
/// The table's buttons as a player meets them: one is pressed only once it is shown and responding,
/// and the press is a click at its centre through the real hit-testing.
/// </summary>
public sealed class TableControls(HeadlessHost host)
{
    public readonly Element[] Chips = [.. Enumerable.Range(1, 6).Select(n => host.Find(TableNames.ChipButton(n)))];
    public readonly Element MainSpot = host.Find(TableNames.MainBetSide), PairSpot = host.Find(TableNames.LeftBetSide), ThreeCardSpot = host.Find(TableNames.RightBetSide);
    public readonly Element Deal = host.Find(TableNames.BetStandButton), ChangeCards = host.Find(TableNames.ChangeCardsButton);
    public readonly Element Hit = host.Find(TableNames.HitButton), Stand = host.Find(TableNames.StandButton),
        Double = host.Find(TableNames.DoubledownButton), Split = host.Find(TableNames.SplitButton), Surrender = host.Find(SurrenderView.Button);
    public readonly Element EarlySurrenderYes = host.Find(SurrenderView.OfferYes), EarlySurrenderNo = host.Find(SurrenderView.OfferNo);
    public readonly Element InsuranceYes = host.Find(TableNames.InsuranceYesButton), InsuranceNo = host.Find(TableNames.InsuranceNoButton);
    public readonly Element Table = host.Find(TableNames.InGameScene);

    public static bool Ready(Element button) => button.Button is { Responds: true } && button.ShownInHierarchy;

    /// <summary>Clicks a ready button; false when it is not ready or the click landed elsewhere.</summary>
    public bool Press(Element button) => Ready(button) && host.ClickAt(Layout.ScreenCenter(button));
}
