using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.I18n;
using Blackjack.Lobby;
using Blackjack.Platform;
using Blackjack.Scene;
using Blackjack.Tests.I18n;
using Blackjack.Tests.Scene;
using Xunit.Abstractions;

namespace Blackjack.Tests.Lobby;

/// <summary>
/// The house-rules panel composes its texts from words as the player steps through the rules, so the
/// fixed texts' fit test sees only the first of them: every value of every rule, every preset and stakes
/// name, in every language, fits its element legibly on the panel and on the lobby's tile.
/// </summary>
public class HouseRulesTextFitTests(ITestOutputHelper output)
{
    public static IEnumerable<object[]> Languages => LanguageScript.Languages.Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryValueOfEveryRuleFitsLegibly(string language)
    {
        var store = new MemorySettingsStore();
        store.SetString(StoreKeys.Language, language);
        store.SetInt(StoreKeys.PlayerMoney, 2000);
        // Wide figures with their signs, and an edge the engine cannot give (the tile's longest line).
        var host = new HeadlessHost(store, houseEdgeOf:
            r => r.Surrender == Blackjack.Rules.Surrender.Early ? null : -0.0456 - (r.SoftSeventeen == Blackjack.Rules.SoftSeventeen.Hits ? 0.1 : 0));
        host.Tick();
        var squeezed = new SortedSet<string>(StringComparer.Ordinal);
        host.Press(HouseRulesView.Tile);

        for (int preset = 1; preset <= HouseRuleIds.Presets.Count; preset++)
        {
            host.PressKey(preset.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Measure(host, squeezed);
            foreach (var (rule, key) in HouseRulesView.Keys)
                for (int step = 0; step < 9 && host.PressKey(key); step++)
                {
                    host.WaitForHouseEdges();
                    Measure(host, squeezed);
                }
        }
        while (host.Game.Lobby.HouseRules.Surrender != Blackjack.Rules.Surrender.Early) host.PressKey("G");
        host.WaitForHouseEdges();
        host.PressKey("Escape");
        Assert.Equal(host.Store.GetString(HouseRulesWordKeys.TileUnknown), host.Text(HouseRulesView.TileEdge));
        Measure(host, squeezed);

        // The refusal at the dearest stakes.
        host.PressKey("7");
        while (host.Game.Lobby.HouseStakes != 6) host.PressKey("M");
        host.PressKey("Enter");
        Assert.True(host.Shown(HouseRulesView.EntryMessage));
        Measure(host, squeezed);

        foreach (var s in squeezed) output.WriteLine(s);
        Assert.Empty(squeezed);
    }

    static void Measure(HeadlessHost host, SortedSet<string> squeezed) => squeezed.UnionWith(ScreenTextFit.Squeezed(host));
}
