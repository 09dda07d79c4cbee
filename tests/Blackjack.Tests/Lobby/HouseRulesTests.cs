using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Lobby;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;
using static Blackjack.Scene.HouseRulesView;

namespace Blackjack.Tests.Lobby;

/// <summary>The house-rules table in the lobby: its panel's choices, what is stored, the greyed rule, the entry, the edge.</summary>
public class HouseRulesTests
{
    static HeadlessHost Opened(int balance = 2000, Action<MemorySettingsStore>? setup = null, Func<TableRules, double?>? engine = null)
    {
        var host = TestSupport.Host(balance, setup, houseEdgeOf: engine);
        host.PressKey("7").ShouldHaveActed("7");
        Assert.True(host.Shown(Panel));
        return host;
    }

    static string Stored(HeadlessHost host) => host.Store.GetString(StoreKeys.HouseRules);

    /// <summary>Keys pressed on the panel, the rules and stakes stored, and the name the tile gives them.</summary>
    [Theory]
    [InlineData("2", "decks=6,s17,bj=3:2,double=any,das,hands=4,norsa,nohsa,surrender=late,peek=ace-ten,tenbj=all,pen=100", 1, "Las Vegas Strip")]
    [InlineData("2 D", "decks=8,s17,bj=3:2,double=any,das,hands=4,norsa,nohsa,surrender=late,peek=ace-ten,tenbj=all,pen=100", 1, "Atlantic City")]
    [InlineData("2 C", "decks=6,s17,bj=3:2,double=any,das,hands=4,norsa,nohsa,surrender=late,peek=ace-ten,tenbj=all,pen=50", 1, "Your own rules")]
    [InlineData("3", "decks=2,h17,bj=3:2,double=any,das,hands=4,norsa,nohsa,surrender=none,peek=ace-ten,tenbj=all,pen=100", 1, "Downtown double deck")]
    [InlineData("5", "decks=6,s17,bj=3:2,double=9-11,das,hands=2,norsa,nohsa,surrender=none,peek=none,tenbj=obo,pen=100", 1, "European")]
    [InlineData("6", "decks=1,h17,bj=6:5,double=any,nodas,hands=4,norsa,nohsa,surrender=none,peek=ace-ten,tenbj=all,pen=100", 1, "Single deck 6:5")]
    [InlineData("S B X Q A", "decks=6,h17,bj=6:5,double=9-11,nodas,hands=2,norsa,nohsa,surrender=none,peek=ace,tenbj=all,pen=100", 1, "Your own rules")]
    [InlineData("H R G G K", "decks=6,s17,bj=3:2,double=any,das,hands=3,rsa,hsa,surrender=early,peek=ace-ten,tenbj=all,pen=100", 1, "Your own rules")]
    // Back to one split, resplitting aces goes too.
    [InlineData("H R H H", "decks=6,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100", 1, "The six rooms")]
    [InlineData("C C D D J", "decks=1,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=obo,pen=60", 1, "Your own rules")]
    [InlineData("D D D D D", "decks=6,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100", 1, "The six rooms")]
    [InlineData("M M 1", "decks=6,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100", 3, "The six rooms")]
    [InlineData("M M M M M M M", "decks=6,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100", 2, "The six rooms")]
    public void ThePanelsChoicesAreStoredAndReadBack(string keys, string rules, int stakes, string name)
    {
        var host = Opened();
        foreach (var key in keys.Split(' ')) host.PressKey(key).ShouldHaveActed(key);
        Assert.Equal(rules, Stored(host));
        Assert.Equal(stakes, host.Store.GetInt(StoreKeys.HouseStakes));
        Assert.Equal(name, host.Text(Name));

        // The next start finds the same table.
        var again = new HeadlessHost(host.Store);
        again.Tick();
        Assert.Equal(rules, again.Game.Lobby.HouseRules.ToString());
        Assert.Equal(stakes, again.Game.Lobby.HouseStakes);
        Assert.Equal(name, again.Text(TileName));
        Assert.Equal(host.Text(TileStakes), again.Text(TileStakes));
    }

    [Fact]
    public void EveryControlOfThePanelAnswersAClickAndEscapeClosesIt()
    {
        var host = Opened();
        host.Press(PresetButton(4));
        host.Press(RowButton(HouseRuleIds.Surrender));
        host.Press(RowButton(Stakes));
        Assert.Equal(TableRulePresets.AtlanticCity with { Surrender = Surrender.Early }, host.Game.Lobby.HouseRules);
        Assert.Equal(2, host.Game.Lobby.HouseStakes);
        Assert.Equal("early", host.Text(RowValue(HouseRuleIds.Surrender)));
        Assert.Equal("Min Value : $1.000", host.Text(StakesEntry));

        host.PressKey("Escape").ShouldHaveActed("Escape");
        Assert.False(host.Shown(Panel));
        Assert.True(host.Shown("MainScene"));
        Assert.Equal("Min / Max Bet : $10 / $2000", host.Text(TileStakes));
    }

    /// <summary>The rooms' preset plays the deck count the rooms play now.</summary>
    [Theory]
    [InlineData(4)]
    [InlineData(8)]
    public void TheRoomsPresetTakesTheLobbysDeckCount(int decks)
    {
        var host = Opened(setup: s => s.SetInt(StoreKeys.DeckStat, decks));
        Assert.Equal(TableRules.Rooms(decks), host.Game.Lobby.HouseRules);
        host.PressKey("2").ShouldHaveActed("2");
        host.PressKey("1").ShouldHaveActed("1");
        Assert.Equal(TableRules.Rooms(decks).ToString(), Stored(host));
        Assert.Equal("The six rooms", host.Text(Name));
    }

    /// <summary>A stored value that cannot be read gives the rooms' table, and stays as it is until the player chooses.</summary>
    [Theory]
    [InlineData("decks=7,h17")]
    [InlineData("hands=2,rsa")]
    [InlineData("s17,s17")]
    [InlineData("}{ not a rule list")]
    [InlineData("bj=3:2:1,decks=")]
    public void ADamagedStoredValueFallsBackToTheRoomsRules(string stored)
    {
        var host = Opened(setup: s =>
        {
            s.SetString(StoreKeys.HouseRules, stored);
            s.SetInt(StoreKeys.HouseStakes, 9);
        });
        Assert.Equal(TableRules.Rooms(6), host.Game.Lobby.HouseRules);
        Assert.Equal(1, host.Game.Lobby.HouseStakes);
        Assert.Equal("The six rooms", host.Text(TileName));
        Assert.Equal("$2 / $500", host.Text(RowValue(Stakes)));
        Assert.Equal(stored, Stored(host));

        host.PressKey("S").ShouldHaveActed("S");
        Assert.Equal(TableRules.Rooms(6) with { SoftSeventeen = SoftSeventeen.Hits }, TableRules.Parse(Stored(host), out _));
    }

    [Fact]
    public void AValueOfAnotherKindUnderTheKeysCountsAsNeverSet()
    {
        var host = Opened(setup: s =>
        {
            s.SetInt(StoreKeys.HouseRules, 5);
            s.SetString(StoreKeys.HouseStakes, "3");
        });
        Assert.Equal(TableRules.Rooms(6), host.Game.Lobby.HouseRules);
        Assert.Equal(1, host.Game.Lobby.HouseStakes);
    }

    /// <summary>A rule that cannot apply under the others greys out with the reason, and takes no press or key until it can.</summary>
    [Theory]
    [InlineData(HouseRuleIds.ResplitAces, "R", "", "needs 3 or 4 hands", "H", "no")]
    [InlineData(HouseRuleIds.LateBlackjack, "J", "K", "never: checked under a ten too", "K", "all bets")]
    public void ARuleThatCannotApplyGreysOutWithTheReason(string rule, string key, string before, string reason, string enable, string value)
    {
        var host = Opened();
        if (before != "") host.PressKey(before).ShouldHaveActed(before);
        string shown = Stored(host);
        Assert.False(host.Find(RowButton(rule)).Button!.Interactable);
        Assert.Equal(reason, host.Text(RowValue(rule)));
        Assert.False(host.PressKey(key));
        Assert.False(host.Click(RowButton(rule)));
        Assert.Equal(shown, Stored(host));

        host.PressKey(enable).ShouldHaveActed(enable);
        Assert.True(host.Responds(RowButton(rule)));
        Assert.Equal(value, host.Text(RowValue(rule)));
    }

    [Fact]
    public void TooLittleForTheStakesShowsTheirEntryMinimumAndStaysInTheLobby()
    {
        var host = Opened(999, s => s.SetInt(StoreKeys.HouseStakes, 2));
        Assert.True(host.Shown(StakesLock) && host.Shown(TileLock));
        host.PressKey("Enter").ShouldHaveActed("Enter");
        Assert.Equal("Min Value : $1.000", host.Text(EntryMessage));
        Assert.True(host.Shown(EntryMessage));
        Assert.Equal(1, host.Sounds.Count("noBetAlert"));
        host.Advance(1.2);
        Assert.False(host.Shown(EntryMessage));
        Assert.True(host.Shown(Panel));
        Assert.False(host.Shown(TableNames.InGameScene));
    }

    [Fact]
    public void PlayEntersAfterFourTenthsOfASecondWithTheStakesAndTheRulesDecks()
    {
        var host = Opened(1000, s => s.SetInt(StoreKeys.HouseStakes, 2));
        host.PressKey("3").ShouldHaveActed("3");
        host.PressKey("Enter").ShouldHaveActed("Enter");
        // A choice while the table is being entered changes neither it nor what is stored.
        host.PressKey("S").ShouldHaveActed("S");
        host.Advance(0.38);
        Assert.True(host.Shown("MainScene"));
        host.Advance(0.05);
        Assert.True(host.Shown(TableNames.InGameScene));
        Assert.Equal(2, host.Hand.Room);
        Assert.Equal(1, host.Sounds.Count("gameSelectSound"));
        host.Advance(0.5);
        Assert.Equal("DECKS : 2", host.Text(TableNames.DecksCountText));
        Assert.Equal(TableRulePresets.DowntownDoubleDeck.ToString(), Stored(host));

        // Back in the lobby the panel is closed, and the rooms play their own decks again.
        host.Press(TableNames.LobbyButton);
        host.Press(TableNames.ReturnYesButton);
        Assert.True(host.Shown("MainScene"));
        Assert.False(host.Shown(Backdrop));
        host.EnterRoom(1);
        host.Advance(0.5);
        Assert.Equal("DECKS : 6", host.Text(TableNames.DecksCountText));
    }

    /// <summary>
    /// The rooms never deal from fewer than four decks: a house table of one deck plays on through several
    /// shoes, each hand's chips accounted for, and its hands are kept in the history the next start reads.
    /// </summary>
    [Fact]
    public void AHouseTableOfOneDeckPlaysThroughSeveralShoes()
    {
        var host = Opened(setup: s => s.SetString(StoreKeys.HouseRules, "decks=1"));
        host.PressKey("Enter").ShouldHaveActed("Enter");
        host.Advance(0.45);
        var table = host.Hand;
        bool shoeRanOut = false;
        for (int hand = 0; hand < 30; hand++)
        {
            long before = host.Store.GetInt(StoreKeys.PlayerMoney);
            host.PressWhenReady(TableNames.ChipButton(1));
            host.Press(TableNames.BetStandButton);
            host.RunUntil(() => table.Hands[0].Count > 0, "the first card");
            host.RunUntil(() =>
            {
                shoeRanOut |= host.Shown(TableNames.ThereIsNoCardText);
                if (host.Shown(TableNames.BetStartButtons) && table.Hands[0].Count == 0) return true;
                if (host.Shown(TableNames.InsuranceObject)) host.Click(TableNames.InsuranceNoButton);
                if (host.Shown(TableNames.BetInGameButtons)) host.Click(TableNames.StandButton);
                return false;
            }, "the hand to finish", limit: 50);
            Assert.Equal(before - table.Chips[0] + table.Returned, host.Store.GetInt(StoreKeys.PlayerMoney));
        }
        Assert.True(shoeRanOut, "no shoe ran out");
        var history = host.Game.Journal.History;
        Assert.Equal(30, history.Hands.Count);
        Assert.All(history.Hands, h => Assert.Equal(1, h.Decks));
        var (read, dropped) = Blackjack.History.HistoryFile.Parse(Blackjack.History.HistoryFile.Write(history.Snapshot()));
        Assert.Equal((30, 0), (read.Hands.Count, dropped));
    }

    /// <summary>A gate the engine waits at, so a test sees the panel while the edge is being worked out.</summary>
    sealed class GatedEngine(Func<TableRules, double?> edge) : IDisposable
    {
        readonly ManualResetEventSlim gate = new();

        public double? Edge(TableRules rules)
        {
            gate.Wait();
            return edge(rules);
        }

        public void Open() => gate.Set();

        public void Dispose()
        {
            gate.Set();
            gate.Dispose();
        }
    }

    /// <summary>An engine with a figure of its own for each rule that differs from the rooms', and none for early surrender.</summary>
    static double? MadeUpEdge(TableRules r) =>
        r.Surrender == Surrender.Early ? null
        : 0.004 + (r.SoftSeventeen == SoftSeventeen.Hits ? 0.002 : 0) + (r.BlackjackPays.Per == 5 ? 0.014 : 0)
          + (r.Surrender == Surrender.Late ? -0.0008 : 0) + (r.Decks == 8 ? 0.0003 : 0);

    [Fact]
    public void TheEdgeShowsDotsUntilWorkedOutThenTwoDecimalsAndWhatEachRuleAddsOrTakesOff()
    {
        using var engine = new GatedEngine(MadeUpEdge);
        var host = Opened(engine: engine.Edge);
        foreach (var key in new[] { "S", "B", "G", "D" }) host.PressKey(key).ShouldHaveActed(key);
        host.Advance(1);
        Assert.Equal("…", host.Text(EdgeValue));
        Assert.Equal("House edge …", host.Text(TileEdge));
        Assert.Equal("…", host.Text(RowDelta(HouseRuleIds.Soft17)));

        engine.Open();
        host.WaitForHouseEdges();
        Assert.Equal("1.95 %", host.Text(EdgeValue));
        Assert.Equal("The six rooms, 6 decks: 0.40 %", host.Text(RoomsEdge));
        Assert.Equal("+0.20", host.Text(RowDelta(HouseRuleIds.Soft17)));
        Assert.Equal("+1.40", host.Text(RowDelta(HouseRuleIds.Blackjack)));
        Assert.Equal("−0.08", host.Text(RowDelta(HouseRuleIds.Surrender)));
        Assert.Equal("+0.03", host.Text(RowDelta(HouseRuleIds.Decks)));
        // Rules as the rooms play them show nothing beside them.
        Assert.Equal("", host.Text(RowDelta(HouseRuleIds.Double)));

        host.PressKey("G").ShouldHaveActed("G");
        host.WaitForHouseEdges();
        Assert.Equal("not worked out yet", host.Text(EdgeUnknown));
        Assert.False(host.Shown(EdgeValue));
        Assert.Equal("?", host.Text(RowDelta(HouseRuleIds.Surrender)));
        host.PressKey("Escape").ShouldHaveActed("Escape");
        Assert.Equal("House edge not worked out yet", host.Text(TileEdge));
    }

    [Fact]
    public void TheRoomsRulesShowTheEdgeTheRoomsShow()
    {
        var host = Opened(setup: s => s.SetInt(StoreKeys.DeckStat, 8));
        host.WaitForCoach();
        host.WaitForHouseEdges();
        Assert.Equal(host.Text("Game1HouseEdgeText"), host.Text(TileEdge));
        Assert.EndsWith(host.Text(EdgeValue), host.Text("Game1HouseEdgeText"), StringComparison.Ordinal);
        Assert.Matches(@"^\d\.\d\d %$", host.Text(EdgeValue));
        // One deck instead of the rooms' eight: today's engine knows that table too, and what the deck count is worth.
        // From one deck the player has the edge: the house's is below zero.
        host.PressKey("D").ShouldHaveActed("D");
        host.WaitForHouseEdges();
        Assert.Matches(@"^\u2212\d\.\d\d %$", host.Text(EdgeValue));
        Assert.Matches(@"^\u2212\d\.\d\d$", host.Text(RowDelta(HouseRuleIds.Decks)));
    }
}

static class HouseRulesPlay
{
    public static void ShouldHaveActed(this bool acted, string what) => Assert.True(acted, $"{what} did not act");

    /// <summary>Runs frames until every house edge asked for is worked out and shown, waiting on the worker between them.</summary>
    public static void WaitForHouseEdges(this HeadlessHost host)
    {
        var edges = host.Game.Lobby.HouseEdges;
        while (edges.Busy)
        {
            edges.Idle.Wait();
            host.Tick();
        }
    }
}
