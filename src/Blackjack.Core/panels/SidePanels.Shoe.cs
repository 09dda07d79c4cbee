using System.Globalization;
using Blackjack.Coach;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Panels;

/// <summary>The left panel: the shoe on the table, its seal, the table's speed and the odds of the room.</summary>
public sealed partial class SidePanels
{
    BoundText noTable = null!, building = null!, penetration = null!, decks = null!, dealt = null!, left = null!, tens = null!, aces = null!, seal = null!;
    BoundText speedText = null!, edge = null!, mainReturn = null!, pairReturn = null!, threeReturn = null!, insuranceReturn = null!;
    BoundText rulesBlackjack = null!, rulesDealer = null!, rulesDouble = null!, rulesInsurance = null!;
    BoundImage dealtBar = null!;
    Element shoeFigures = null!;
    BoundButton speedButton = null!;
    Practice.ShoeCountRow count = null!;

    void BindShoe(ElementBinder ui)
    {
        noTable = ui.Text("ShoeNoTableText");
        building = ui.Text("ShoeBuildingText");
        shoeFigures = ui["ShoeFigures"];
        penetration = ui.Text("ShoePenetrationValue");
        dealtBar = ui.Image("ShoeDealtBar");
        decks = ui.Text("ShoeDecksValue");
        dealt = ui.Text("ShoeDealtValue");
        left = ui.Text("ShoeLeftValue");
        tens = ui.Text("ShoeTensValue");
        aces = ui.Text("ShoeAcesValue");
        seal = ui.Text("ShoeSealValue");
        speedButton = ui.Button("SpeedButton");
        speedText = ui.Text("SpeedButtonText");
        edge = ui.Text("OddsEdgeValue");
        mainReturn = ui.Text("OddsMainValue");
        pairReturn = ui.Text("OddsPairValue");
        threeReturn = ui.Text("OddsThreeValue");
        insuranceReturn = ui.Text("OddsInsuranceValue");
        rulesBlackjack = ui.Text("RulesBlackjackText");
        rulesDealer = ui.Text("RulesDealerText");
        rulesDouble = ui.Text("RulesDoubleText");
        rulesInsurance = ui.Text("RulesInsuranceText");
        count = new Practice.ShoeCountRow(ui, store);
    }

    void ConnectShoe() => speedButton.Button.Click = NextSpeed;

    /// <summary>1×, 2×, 4× and round again; the table plays at it from this moment.</summary>
    void NextSpeed()
    {
        services.PlayIfOn(SoundNames.ClickLow);
        int at = Array.IndexOf(GameSpeed.Choices, GameSpeed.Read(store));
        GameSpeed.Set(store, scheduler, table, GameSpeed.Choices[(at + 1) % GameSpeed.Choices.Length]);
        RefreshShoe();
    }

    void RefreshShoe()
    {
        speedText.Text.Value = GameSpeed.Text(GameSpeed.Read(store));
        var figures = atTable ? journal.Figures() : null;
        noTable.SetShown(!atTable);
        building.SetShown(atTable && figures == null);
        shoeFigures.SetShown(figures != null);
        int deckCount = figures?.Decks ?? CardCode.Decks(store.GetInt(StoreKeys.DeckStat));
        if (figures is { } f)
        {
            float share = f.Size == 0 ? 0 : (float)f.Dealt / f.Size;
            dealtBar.Image.FillAmount = share;
            penetration.Text.Value = ((int)(share * 100)).ToString(CultureInfo.InvariantCulture) + " %";
            decks.Text.Value = Number(f.Decks);
            dealt.Text.Value = Number(f.Dealt);
            left.Text.Value = Number(f.Left);
            tens.Text.Value = Number(f.TensUnseen);
            aces.Text.Value = Number(f.AcesUnseen);
            seal.Text.Value = f.Seal?.Short ?? "";
        }
        // At a table its own rules; in the lobby those the rooms play with the chosen decks.
        oddsOf = atTable && journal.Rules is { } rules ? rules : TableRules.Rooms(deckCount);
        ShowRules(oddsOf);
        count.Show(figures != null ? journal.ShoeSeen : null);
        ShowOdds(coach.Odds(oddsOf, ShowOddsWhenShown));
    }

    /// <summary>The rules whose odds the panel shows.</summary>
    TableRules oddsOf = TableRules.Standard;

    /// <summary>The table's rules in short, told from its rules value in the language in use.</summary>
    void ShowRules(TableRules rules)
    {
        var (blackjack, dealer, doubling, insurance) = RulesText.Panel(rules, store.GetString);
        rulesBlackjack.Text.Value = blackjack;
        rulesDealer.Text.Value = dealer;
        rulesDouble.Text.Value = doubling;
        rulesInsurance.Text.Value = insurance;
    }

    /// <summary>The odds arrive later the first time a table's rules are asked for; they show if the panel still does, for those rules.</summary>
    void ShowOddsWhenShown(TableOdds odds)
    {
        if (shoePanel.ShownSelf && odds.Rules == oddsOf) ShowOdds(odds);
    }

    void ShowOdds(TableOdds? odds)
    {
        edge.Text.Value = Percent(odds?.HouseEdge);
        mainReturn.Text.Value = Percent(odds?.MainRtp);
        pairReturn.Text.Value = Percent(odds?.PairBet.Rtp);
        threeReturn.Text.Value = Percent(odds?.ThreeCardBet.Rtp);
        insuranceReturn.Text.Value = Percent(odds?.InsuranceRtp);
    }

    /// <summary>A share as a percentage with two decimals; "…" while it is being worked out.</summary>
    static string Percent(double? share) =>
        share is { } s ? (s * 100).ToString("0.00", CultureInfo.InvariantCulture) + " %" : "…";

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
