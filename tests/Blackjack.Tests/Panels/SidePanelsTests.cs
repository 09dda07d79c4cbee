using System.Security.Cryptography;
using System.Text;
using Blackjack.Headless;
using Blackjack.History;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Panels;

/// <summary>The side panels as a player uses them: beside a wide table, over a narrow one, and what they show after hands.</summary>
public class SidePanelsTests
{
    /// <summary>
    /// Bets 10, deals the stacked cards (or the shoe's own with none), declines insurance, stands and
    /// waits for the next betting phase.
    /// </summary>
    internal static void PlayHand(HeadlessHost host, params int[] codes)
    {
        if (!host.Shown(TableNames.InGameScene)) host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        if (codes.Length > 0) host.StackShoe(codes);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        FinishHand(host);
    }

    /// <summary>Declines insurance, stands on every hand and waits for the next betting phase.</summary>
    internal static void FinishHand(HeadlessHost host)
    {
        host.RunUntil(() =>
        {
            foreach (var answer in new[] { TableNames.InsuranceNoButton, TableNames.StandButton })
                if (host.Responds(answer)) host.Press(answer);
            return host.Responds(TableNames.ChipButton(3));
        }, "the next betting phase");
    }

    static HandHistory History(HeadlessHost host) => host.Game.Journal.History;

    [Fact]
    public void AWideWindowShowsBothPanelsBesideTheTableAndANarrowOneOpensThemOverIt()
    {
        var host = TestSupport.Host();
        host.Game.Sides.SetDocked(true);
        Assert.True(host.Shown("ShoePanel") && host.Shown("HistoryPanel"));
        Assert.False(host.Shown("ShoePanelCloseButton") || host.Shown("LobbyHistoryButton") || host.Shown("SidePanelBackdrop"));
        // Beside the canvas, not over it.
        Assert.True(Layout.ScreenCenter(host.Find("ShoePanel")).X < 0);
        Assert.True(Layout.ScreenCenter(host.Find("HistoryPanel")).X > GameScene.Width);

        host.Game.Sides.SetDocked(false);
        Assert.False(host.Shown("ShoePanel") || host.Shown("HistoryPanel"));
        Assert.True(host.Responds("LobbyHistoryButton"));
        Assert.False(host.Shown("ShoePanelButton"));
        Assert.True(host.PressKey("L"));
        Assert.True(host.Shown("HistoryPanel") && host.Shown("SidePanelBackdrop"));
        // The panel shields the lobby beneath it: the lobby's own Escape does not reach through.
        Assert.True(host.PressKey("Escape"));
        Assert.False(host.Shown("HistoryPanel") || host.Shown("SidePanelBackdrop"));
        Assert.False(host.Find("QuitGame").ShownInHierarchy);

        host.EnterRoom(1);
        Assert.True(host.Responds("ShoePanelButton") && host.Responds("HistoryPanelButton"));
        Assert.True(host.PressKey("U"));
        Assert.True(host.Shown("ShoePanel"));
        Assert.False(host.Responds(TableNames.ChipButton(3)));
        host.Press("ShoePanelCloseButton");
        Assert.True(host.Responds(TableNames.ChipButton(3)));
    }

    /// <summary>
    /// The seal on the shoe panel before the first card is SHA-256 of the ASCII text "salt,code,…" the
    /// history tells once the shoe is done (here: the table is left), and the check of that shoe from a
    /// hand of the history finds every card it dealt at its place.
    /// </summary>
    [Fact]
    public void TheSealShownBeforeTheFirstCardChecksOutOnceTheShoeIsDone()
    {
        var host = TestSupport.Host();
        host.Game.Sides.SetDocked(true);
        host.EnterRoom(1);
        string shown = host.Text("ShoeSealValue");
        Assert.Equal(ShoeSeal.ShortLength, shown.Length);
        Assert.Equal("0", host.Text("ShoeDealtValue"));
        for (int n = 0; n < 3; n++) PlayHand(host);
        var shoe = History(host).Shoe(History(host).Hands[0].Shoe)!;
        Assert.StartsWith(shown, shoe.Commitment);
        host.Press("HistoryRow1");
        host.Press("VerifyButton");
        Assert.True(host.Shown("VerifyPendingText"));

        host.Press("HistoryDetailCloseButton");
        host.Press(TableNames.LobbyButton);
        host.Press(TableNames.ReturnYesButton);
        string told = History(host).Shoe(shoe.Commitment)!.Revealed!;
        Assert.Equal(shoe.Commitment, Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(told))));
        host.Press("HistoryRow3");
        host.Press("VerifyButton");
        Assert.True(host.Shown("VerifyMatchesText"));
        int dealt = History(host).Hands.Sum(h => h.Dealt.Count);
        Assert.Equal($"{dealt} / {dealt}", host.Text("VerifyCountValue"));
    }


    [Fact]
    public void TheHistoryListsTheHandsNewestFirstAndTheChartFollowsTheBalance()
    {
        var host = TestSupport.Host();
        host.Game.Sides.SetDocked(true);
        // A win, a loss and a push, each of 10 (each from another deck of the shoe).
        PlayHand(host, TenD, NineS, NineD, EightC);
        PlayHand(host, FromDeck(2, TenD), FromDeck(2, NineS), SevenD, TenC);
        PlayHand(host, FromDeck(3, TenD), FromDeck(3, NineS), FromDeck(3, NineD), FromDeck(2, TenC));

        Assert.Equal(["0", "-10", "+10"], Enumerable.Range(1, 3).Select(i => host.Text($"HistoryRow{i}Result")));
        Assert.Equal("<#E25C5C>10♦</color> <#E25C5C>9♦</color>", host.Text("HistoryRow1Cards"));
        Assert.Equal("9♠ 10♣", host.Text("HistoryRow1Dealer"));
        Assert.False(host.Shown("HistoryRow4"));

        var chart = host.Find("BalanceChart").Chart!;
        Assert.Equal([2010, 2000, 2000], chart.Values);
        Assert.Equal([0f, 0.5f, 1f], chart.Points.Select(p => p.X));
        Assert.True(chart.Points[0].Y > chart.Points[1].Y);
        Assert.Equal(chart.Points[1].Y, chart.Points[2].Y);
        Assert.Equal(["1", "2", "3"], Enumerable.Range(0, 3).Select(i => host.Text($"ChartXLabel{i}")));
        Assert.All(Enumerable.Range(0, 4), i => Assert.Matches(@"^\d,\d{3}$", host.Text($"ChartYLabel{i}")));

        host.Press("ChartSessionButton");
        Assert.Equal([0, 10, 0, 0], chart.Values);
        Assert.Equal(0, chart.Base);
        Assert.Contains("-", Enumerable.Range(0, 4).Select(i => host.Text($"ChartYLabel{i}")));
        Assert.StartsWith("+", host.Text("ChartYLabel3"));
    }

    [Fact]
    public void TheListScrollsByTheArrowsAndTheWheelAndAHandOpensToItsCards()
    {
        var host = TestSupport.Host();
        host.Game.Sides.SetDocked(true);
        // The first hand is stacked; the nine after it come as the shoe deals them.
        PlayHand(host, TenD, NineS, NineD, EightC);
        for (int n = 2; n <= 10; n++) PlayHand(host);
        Assert.Equal("1–8 / 10", host.Text("HistoryPageValue"));
        Assert.True(host.PressKey("Down"));
        Assert.Equal("2–9 / 10", host.Text("HistoryPageValue"));
        Assert.True(PointerInput.ScrollAt(host.Game.Canvas, Layout.ScreenCenter(host.Find("HistoryRow4")), -5));
        Assert.Equal("3–10 / 10", host.Text("HistoryPageValue"));
        Assert.False(host.Responds("HistoryDownButton"));

        // The oldest hand is the last row now.
        host.Press("HistoryRow8");
        Assert.True(host.Shown("HistoryDetail"));
        Assert.Equal(["card:9", "card:8"], new[] { "DetailPlayerCard1", "DetailPlayerCard2" }.Select(n => host.Find(n).Image!.Sprite));
        Assert.False(host.Shown("DetailPlayerCard3"));
        Assert.Equal("$10", host.Text("DetailStakeValue"));
        Assert.Equal("$20", host.Text("DetailReturnValue"));
        Assert.Equal("STAND", host.Text("DetailDecisionsValue"));
        Assert.True(host.PressKey("Escape"));
        Assert.False(host.Shown("HistoryDetail"));
        // Escape closed the detail, not the table.
        Assert.True(host.Shown(TableNames.InGameScene));
        Assert.True(host.PressKey("Up"));
        Assert.Equal("2–9 / 10", host.Text("HistoryPageValue"));
    }

    [Fact]
    public void TheExportWritesEveryHandAsCsvAndShowsWhere()
    {
        var host = TestSupport.Host();
        host.Game.Sides.SetDocked(true);
        PlayHand(host, TenD, NineS, NineD, EightC);
        PlayHand(host, FromDeck(2, TenD), FromDeck(2, NineS), SevenD, TenC);
        Assert.True(host.PressKey("E"));
        host.Tick();
        Assert.True(host.Shown("ExportDoneText"));
        Assert.Equal("memory:" + HistoryStore.ExportName, host.Text("ExportPathValue"));
        var lines = Encoding.UTF8.GetString(host.Files[HistoryStore.ExportName].Bytes!).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Contains(",10D 9D,,,,9S 8C,", lines[1]);
        Assert.EndsWith(",10,20,10,2010," + History(host).Hands[1].Shoe, lines[1]);

        host.Files[HistoryStore.ExportName].FailWrites = true;
        host.PressKey("E");
        host.Tick();
        Assert.True(host.Shown("ExportFailedText"));
        Assert.False(host.Shown("ExportDoneText"));
    }

    [Fact]
    public void AHistoryFileThatCannotBeReadNeverHoldsUpTheStart()
    {
        var files = new MemoryDataFolder();
        files[HistoryStore.FileName].Bytes = [0xFF, 0x00, 0x7B];
        var host = new HeadlessHost(files: files);
        host.Tick();
        Assert.True(host.Shown("MainScene"));
        Assert.Empty(History(host).Hands);
        Assert.Single(files[HistoryStore.FileName].SetAsideCopies);
        PlayHand(host, TenD, NineS, NineD, EightC);
        Assert.Single(HistoryFile.Parse(files[HistoryStore.FileName].Bytes!).History.Hands);
    }

    /// <summary>
    /// The coach's judgement of each decision joins the decision in the history, whether it comes
    /// before the hand is recorded or after: 16 against a 10 stood (the best play is a hit), and a hit
    /// on 12 against a 2 then a stand on 19.
    /// </summary>
    [Fact]
    public void TheCoachsJudgementOfEachDecisionJoinsItInTheHistory()
    {
        var host = TestSupport.Host();
        host.Game.Sides.SetDocked(true);
        PlayHand(host, TenD, TenS, SixD, SevenC);
        host.WaitForCoach();
        var stood = History(host).Hands[0].Decisions;
        Assert.Equal(DecisionRecord.Stand, Assert.Single(stood).Action);
        Assert.Equal("Hit", stood[0].Best);
        Assert.True(stood[0].Cost > 0);

        host.RunUntilResponds(TableNames.ChipButton(3));
        host.StackShoe(FromDeck(2, TenD), TwoS, TwoD, SevenH, SevenD);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.PressWhenReady(TableNames.HitButton);
        FinishHand(host);
        host.WaitForCoach();
        var hand = History(host).Hands[0];
        Assert.Equal([DecisionRecord.Hit, DecisionRecord.Stand], hand.Decisions.Select(d => d.Action));
        Assert.All(hand.Decisions, d => Assert.Equal((d.Action, 0.0), (d.Best, d.Cost)));
        host.Press("HistoryRow2");
        Assert.Matches(@"^STAND \(HIT -\d\.\d\d\)$", host.Text("DetailDecisionsValue"));
    }
}
