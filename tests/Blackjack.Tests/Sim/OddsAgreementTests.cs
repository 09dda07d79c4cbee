/*
 * Takes each house-rules preset through the simulator's odds JSON and through a headless lobby
 * whose store holds the same rules, then requires both to give the same edge.
 */
using Blackjack.Common;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Sim;
using Blackjack.Tests.Lobby;

namespace Blackjack.Tests.Sim;

/// <summary>The simulator's --odds and the lobby's house-rules panel read one engine: the same edge for every preset.</summary>
public class OddsAgreementTests
{
    public static TheoryData<string> Presets() => [.. TableRulePresets.All.Select(p => p.Key)];

    [Theory]
    [MemberData(nameof(Presets))]
    public void TheOddsTheSimulatorPrintsAreThePanelsEdge(string preset)
    {
        var rules = TableRulePresets.All.First(p => p.Key == preset).Rules;
        var odds = System.Text.Json.Nodes.JsonNode.Parse(OddsReport.Json(rules))!;
        var host = TestSupport.Host(setup: s => s.SetString(StoreKeys.HouseRules, rules.ToString()));
        host.PressKey("7").ShouldHaveActed("7");
        // The edge text is read only after this wait, since the key press alone need not have
        // filled it in.
        host.WaitForHouseEdges();
        decimal edge = (decimal)odds["house_edge_percent"]!;
        // The panel's own minus sign becomes a hyphen, which invariant formatting writes for
        // negative edges; 0.5 must read "0.50 %".
        string shown = host.Text(HouseRulesView.EdgeValue).Replace(Blackjack.Coach.CoachFormat.Minus, "-", StringComparison.Ordinal);
        Assert.Equal(edge.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " %", shown);
        Assert.Equal(rules.ToString(), (string)odds["rules"]!);
    }
}
