/*
 * Plays the practice screen on a headless host by pressing keys and buttons, then reads texts,
 * colours, files and store keys back by name. Opened makes a host, records the shared mistakes
 * unless told not to, presses P and waits through Figures, because the odds are worked out apart
 * from the frames and handed over by a tick. The shoe panel tests make their own host, and the
 * picture test draws elements with no host. Expected play values come from PracticeOdds for the
 * same table, so the tests compare the screen with the odds and do not check the odds themselves.
 * Inflate and Pixel together unpack a PNG so that single pixels can be compared.
 */
using System.Buffers.Binary;
using System.Text;
using Blackjack.Coach;
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Practice;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Strategy;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Practice;

/// <summary>The practice screen as a player uses it, by keys and clicks, and what it leaves in the store.</summary>
public class PracticeScreenTests
{
    /// <summary>Costs in chips: soft 18 against a nine is the costliest, though a sixteen against a ten was missed more often.</summary>
    static readonly DecisionReview[] Record =
    [
        new("16", "10", "Stand", "Hit", 4), new("16", "10", "Stand", "Hit", 4), new("16", "10", "Stand", "Hit", 4),
        new("8/18", "9", "Stand", "Hit", 7.5), new("8/18", "9", "Stand", "Hit", 7.5), new("11", "6", "Hit", "Double", 2),
        new("20", "6", "Stand", "Stand", 0),
    ];

    /// <summary>
    /// The setup goes in when the host is made, so a stored table or stake is there before P opens
    /// the screen. With recorded false the coach's record stays empty, and the drill has no
    /// mistakes to put first.
    /// </summary>
    static HeadlessHost Opened(bool recorded = true, Action<MemorySettingsStore>? setup = null)
    {
        // The reviews are recorded before P is pressed, so the screen opens with the seven
        // decisions already in the coach's record.
        var host = TestSupport.Host(setup: setup);
        if (recorded) foreach (var review in Record) host.Game.CoachRecord.Record(review);
        Assert.True(host.PressKey("P"));
        Figures(host);
        return host;
    }

    /// <summary>Waits until the figures asked for are worked out, and runs the frame that hands them over.</summary>
    static void Figures(HeadlessHost host)
    {
        // The wait has to come before the tick: a frame run while the work is still going has no
        // finished figures to hand over, and the asserts that follow would read the screen too
        // early.
        host.Game.Practice.Idle.Wait();
        host.Tick();
    }

    /// <summary>
    /// Follows one missed hand through a drill: two others are answered between its first showing
    /// and its return. The record orders the hands by total cost: soft 18 against 9 cost 2 × 7.5 =
    /// 15, sixteen against ten 3 × 4 = 12, eleven against six 2.
    /// </summary>
    [Fact]
    public void TheCostliestMistakeIsDrilledFirstWithItsFigures()
    {
        var host = Opened();
        Assert.Equal("Hands in the queue: 330 · mastered: 0", host.Text("PracticeDrillQueueText"));

        Assert.True(host.PressKey("Enter"));

        Assert.Equal("SOFT 18 AGAINST 9", host.Text("PracticeHandText"));
        Assert.Equal("From your record: your mistakes here cost 15.00 chips", host.Text("PracticeDrillReasonText"));
        Assert.Equal("Hand 1 of 20", host.Text("PracticeDrillCountText"));
        // A soft 18 is an ace and a seven; the dealer's second card lies face down.
        var cards = new[] { "PracticePlayerCard1", "PracticePlayerCard2" }.Select(n => CardValue(host.Find(n).Image!.Sprite)).Order();
        // The values are sorted, so it does not matter which of the two places holds the ace,
        // which counts as 1 here.
        Assert.Equal([1, 7], cards);
        Assert.Equal(9, CardValue(host.Find("PracticeUpCard").Image!.Sprite));
        Assert.Equal("cardback:1", host.Find("PracticeHoleCard").Image!.Sprite);
        // An ace and a seven are no pair, so the split button must not answer; for the same reason
        // its value stays empty once the hand is judged.
        Assert.False(host.Responds("PracticeSplitButton"));

        Assert.True(host.PressKey("S"));

        // The same six-deck table as the screen's default is used to look up the values by action,
        // so hit, stand and double can each be compared with their own text.
        var values = PracticeOdds.For(TableRules.Rooms(6)).Values(new PracticeCell(CellGroup.Soft, 18, 9)).ToDictionary(v => v.Action, v => v.Ev);
        Assert.Equal(PracticeFormat.SignedPercent(values[PlayerAction.Hit]), host.Text("PracticeHitValueText"));
        Assert.Equal(PracticeFormat.SignedPercent(values[PlayerAction.Stand]), host.Text("PracticeStandValueText"));
        Assert.Equal(PracticeFormat.SignedPercent(values[PlayerAction.Double]), host.Text("PracticeDoubleValueText"));
        Assert.Equal("", host.Text("PracticeSplitValueText"));
        // The best in gold and marked by a word; the answer judged in a word and a colour.
        Assert.Equal(("BEST", Ui.Gold), (host.Text("PracticeHitBestText"), host.Find("PracticeHitValueText").Text!.Colour));
        Assert.Equal("", host.Text("PracticeStandBestText"));
        // Standing is the recorded mistake repeated: hit has the higher value, and the cost shown
        // further down is the difference between the two.
        Assert.Equal("WRONG: the best play is HIT", host.Text("PracticeVerdictText"));
        Assert.Equal(PracticeView.Wrong, host.Find("PracticeVerdictText").Text!.Colour);
        Assert.Equal($"Your answer cost {CoachFormat.Percent(values[PlayerAction.Hit] - values[PlayerAction.Stand])} of the bet.", host.Text("PracticeCostText"));
        Assert.Equal("This hand comes back after two others.", host.Text("PracticeStreakText"));

        Assert.True(host.PressKey("Enter"));
        Assert.Equal("HARD 16 AGAINST 10", host.Text("PracticeHandText"));
        Assert.True(host.PressKey("H"));
        Assert.Equal("RIGHT", host.Text("PracticeVerdictText"));
        Assert.Equal("Your answer cost nothing.", host.Text("PracticeCostText"));
        Assert.True(host.PressKey("Enter"));
        Assert.Equal("HARD 11 AGAINST 6", host.Text("PracticeHandText"));
        // PressKey returns false when nothing takes the key. Enter moves on from a judged hand,
        // and here it must do nothing, or a player could skip a hand without answering.
        Assert.True(host.PressKey("Enter") == false, "no next hand before the answer");
        Assert.True(host.PressKey("D"));
        Assert.True(host.PressKey("Enter"));
        // The miss comes back after two others.
        Assert.Equal("SOFT 18 AGAINST 9", host.Text("PracticeHandText"));
    }

    /// <summary>
    /// Turns a sprite name into a card value. The number behind "card:" counts from 0 and card
    /// codes count from 1, hence the added one: "card:0" is code 1, an ace. InDeck comes before
    /// Value because codes run on through several decks. A card back has no number at that place,
    /// so its name makes the parse throw.
    /// </summary>
    static int CardValue(string sprite) => CardCode.Value(CardCode.InDeck(int.Parse(sprite["card:".Length..], System.Globalization.CultureInfo.InvariantCulture) + 1));

    [Fact]
    public void TheSessionEndsWithItsAccuracyAndAnEstimatedSavingAtTheUsualStake()
    {
        var host = Opened(setup: store =>
        {
            // The usual stake is an average: 2500 chips bet over 100 bets gives the 25 that the
            // summary names.
            store.SetInt("MainBetBetsValue", 2500);
            store.SetInt("HowManyMainBetBetsValue", 100);
        });
        Assert.True(host.PressKey("Enter"));
        Assert.True(host.PressKey("S"));
        // The first answer is the miss on soft 18. It is taken while the session is open, since
        // its cost, a share of one bet, goes into the expected saving below.
        var missed = host.Game.Practice.Session!.Answers[0];
        Assert.True(host.PressKey("Enter"));
        Assert.True(host.PressKey("H"));
        // E ends the session after two of its twenty hands, so the accuracy is worked out over the
        // hands answered: one right of two is 50 %.
        Assert.True(host.PressKey("E"));

        Assert.True(host.Shown("PracticeDrillSummary"));
        Assert.Equal("1 of 2 right: 50 %", host.Text("PracticeSummaryAccuracyText"));
        // Cost per bet, times the chance of meeting this hand in one deal from six decks, times
        // 100 hands, times the stake of 25. The sixteen was answered right and adds nothing.
        double saving = missed.Cost * new PracticeCell(CellGroup.Soft, 18, 9).ChancePerHand(6) * 100 * 25;
        Assert.Equal($"Played right, this session's misses would save about {CoachFormat.Amount(saving)} chips per 100 hands at your usual stake of 25.",
            host.Text("PracticeSummarySavingText"));
        Assert.StartsWith("An estimate", host.Text("PracticeSummaryEstimateText"), StringComparison.Ordinal);
        Assert.Equal(1, host.Game.Practice.Record.Sessions);
        // The table can be changed again between sessions only.
        Assert.True(host.Responds("PracticeTableButton"));
    }

    /// <summary>
    /// Brings one hand to three right answers in a row, which takes it out of the queue. With no
    /// mistakes on record, the reason shown must be that the hand has not been met yet.
    /// </summary>
    [Fact]
    public void HandsNeverMetComeAfterTheRecordAndAMasteredHandLeavesTheQueue()
    {
        var host = Opened(recorded: false);
        Assert.True(host.PressKey("Enter"));
        Assert.Equal("A hand you have not met at the table yet", host.Text("PracticeDrillReasonText"));
        string first = host.Text("PracticeHandText");
        // The first hand is not fixed here, so the best play is looked up from the session's
        // current cell and then turned into the key that gives it; P, the last arm, is the split.
        var best = PracticeOdds.For(TableRules.Rooms(6)).Best(host.Game.Practice.Session!.Current!.Value.Cell);
        string key = best switch { PlayerAction.Hit => "H", PlayerAction.Stand => "S", PlayerAction.Double => "D", _ => "P" };
        for (int right = 0; right < 3; right++)
        {
            // On the first pass the hand is already showing and this loop is skipped. Later it
            // answers the hands in between, with their best play, until the first one comes round
            // again.
            while (host.Text("PracticeHandText") != first)
            {
                var cell = host.Game.Practice.Session!.Current!.Value.Cell;
                Assert.True(host.PressKey(PracticeOdds.For(TableRules.Rooms(6)).Best(cell) switch
                { PlayerAction.Hit => "H", PlayerAction.Stand => "S", PlayerAction.Double => "D", _ => "P" }));
                Assert.True(host.PressKey("Enter"));
            }
            Assert.True(host.PressKey(key));
            // After the third right answer Enter is held back: it would move on to another hand,
            // and the streak text checked next would be gone.
            if (right < 2) Assert.True(host.PressKey("Enter"));
        }
        Assert.Equal("Three right in a row: this hand leaves the queue.", host.Text("PracticeStreakText"));
        // The session is ended and the screen closed and opened again, so the count is read from a
        // fresh opening: 330 less the one mastered hand is 329. It also shows that no hand
        // answered in between was counted as mastered.
        Assert.True(host.PressKey("E"));
        Assert.True(host.PressKey("Escape"));
        Assert.True(host.PressKey("P"));
        Assert.StartsWith("Hands in the queue: 329 · mastered: 1", host.Text("PracticeDrillQueueText"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheChartIsTheTablesBestPlayAndShowsTheAccuracyOnRequest()
    {
        var host = Opened();
        Assert.True(host.PressKey("C"));
        var odds = PracticeOdds.For(TableRules.Rooms(6));

        // Goes through every cell, since the letter and its background colour are set separately
        // and one could be right while the other is wrong. PracticeCell.Rows and UpCards turn the
        // row and column numbers into the hand that is looked up.
        for (int r = 0; r < PracticeView.ChartRows; r++)
            for (int k = 0; k < PracticeView.ChartColumns; k++)
            {
                var (group, row) = PracticeCell.Rows[r];
                string letter = odds.Play(new PracticeCell(group, row, PracticeCell.UpCards[k])).ToString();
                Assert.Equal(letter, host.Text(PracticeView.ChartCellText(r, k)));
                Assert.Equal(PracticeView.PlayColour(letter), host.Find(PracticeView.ChartCell(r, k)).Image!.Colour);
            }
        // Samples of the row labels, which also tie the row numbers used below to hands. They are
        // written as the coach's reviews write a hand, "16" for a hard total and "8/18" for a soft
        // one.
        Assert.Equal("16", host.Text(PracticeView.ChartRowText(11)));
        Assert.Equal("8/18", host.Text(PracticeView.ChartRowText(21)));
        Assert.Equal("1/11-1/11", host.Text(PracticeView.ChartRowText(33)));

        // A turns the accuracy on. A cell with recorded decisions then adds its share of right
        // answers to the letter, 0 of 3 as "H 0" and 1 of 1 as "S 100", while a cell without any
        // keeps the bare letter.
        Assert.True(host.PressKey("A"));

        // Sixteen against a ten: three decisions at the table, all wrong; soft 20 against a six, one right.
        Assert.Equal("H 0", host.Text(PracticeView.ChartCellText(11, 9)));
        Assert.Equal("S 100", host.Text(PracticeView.ChartCellText(15, 5)));
        Assert.Equal("S", host.Text(PracticeView.ChartCellText(14, 5)));
        Assert.Equal("HIDE MY ACCURACY", host.Text("PracticeAccuracyText"));
        Assert.Contains("your share of right answers", host.Text("PracticeChartLegendText"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheChartIsExportedAsAPictureAndATableWithTheirPlacesShown()
    {
        var host = Opened();
        Assert.True(host.PressKey("C"));
        Assert.True(host.PressKey("E"));

        var csv = Encoding.UTF8.GetString(host.Files["chart-6-decks.csv"].Bytes!);
        // The bytes are decoded and compared with the whole text from ChartCsv, so this checks
        // that the file holds exactly that text and not whether the table's contents are right.
        Assert.Equal(PracticeScreen.ChartCsv(PracticeOdds.For(TableRules.Rooms(6))), csv);
        var png = host.Files["chart-6-decks.png"].Bytes!;
        // The eight bytes that open every PNG file. Behind them come the first chunk's length and
        // type, four bytes each, which puts the width at byte 16 and the height at byte 20, both
        // big-endian.
        Assert.Equal([137, 80, 78, 71, 13, 10, 26, 10], png[..8]);
        // The picture's size follows the chart card's laid-out size, so a change to the layout
        // changes the expected pixels with it.
        var size = Layout.RectSize(host.Find("PracticeChartCard")) * PracticeScreen.ChartPixelsPerUnit;
        Assert.Equal(((int)size.X, (int)size.Y), (BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20))));
        Assert.Equal("Saved: memory:chart-6-decks.png and memory:chart-6-decks.csv", host.Text("PracticeExportPathText"));
        Assert.True(host.Shown("PracticeExportPathText"));
    }

    [Fact]
    public void AFailedExportSaysSo()
    {
        var host = Opened();
        // Failing the table's file alone is enough: the export must report a failure for the pair,
        // and the button must still answer so that the player can try again.
        host.Files["chart-6-decks.csv"].FailWrites = true;
        Assert.True(host.PressKey("C"));
        Assert.True(host.PressKey("E"));
        Assert.Equal("The chart could not be saved.", host.Text("PracticeExportPathText"));
        Assert.True(host.Responds("PracticeExportButton"));
    }

    [Fact]
    public void TheTableChoiceGoesRoundTheRoomsThePresetsAndTheHouseRulesAndIsKept()
    {
        // House rules in the store give the round its "Your own rules" entry, here between the
        // presets and the eight-deck rooms.
        var host = Opened(setup: store => store.SetString("houseRulesStat", "decks=2,h17,surrender=late"));
        var names = new List<string> { host.Text("PracticeTableButtonText") };
        // The round has nine tables. The name at opening and nine presses make ten names, so the
        // last must equal the first.
        for (int i = 0; i < 9; i++)
        {
            Assert.True(host.PressKey("J"));
            // A new table needs figures of its own, so each press is followed by the same wait as
            // an opening.
            Figures(host);
            names.Add(host.Text("PracticeTableButtonText"));
        }
        Assert.Equal(
        [
            "The six rooms, 6 decks", "The six rooms, 4 decks", "Las Vegas Strip", "Downtown double deck", "Atlantic City", "European",
            "Single deck 6:5", "Your own rules", "The six rooms, 8 decks", "The six rooms, 6 decks",
        ], names);
        // One more press leaves the default table. The store must hold the choice while the screen
        // is still open, and the reopened screen must show it.
        Assert.True(host.PressKey("J"));
        Assert.Equal(TableRules.Rooms(4).ToString(), host.Store.GetString(PracticeKeys.Table));
        Assert.True(host.PressKey("Escape"));
        Assert.False(host.Game.Practice.IsOpen);
        Assert.True(host.PressKey("P"));
        Assert.Equal("The six rooms, 4 decks", host.Text("PracticeTableButtonText"));
    }

    [Fact]
    public void ASurrenderTableDrillsTheSurrenderWithItsValue()
    {
        var host = Opened(setup: store => store.SetString(PracticeKeys.Table, TableRulePresets.LasVegasStrip.ToString()));
        Assert.Equal("Las Vegas Strip", host.Text("PracticeTableButtonText"));
        // Adds 500 chips to the 12 that sixteen against ten has already cost, well past the 15 of
        // soft 18, so this hand is drilled first.
        host.Game.CoachRecord.Record(new DecisionReview("16", "10", "Hit", "Surrender", 500));
        Assert.True(host.PressKey("Q"));
        Assert.True(host.PressKey("Enter"));
        Assert.Equal("HARD 16 AGAINST 10", host.Text("PracticeHandText"));
        Assert.True(host.Responds("PracticeSurrenderButton"));

        Assert.True(host.PressKey("H"));

        Assert.Equal("WRONG: the best play is SURRENDER", host.Text("PracticeVerdictText"));
        // Giving up the hand loses exactly half the bet whatever cards follow, hence a fixed
        // figure here. The sign is the typographic minus, U+2212, and not a hyphen.
        Assert.Equal(("BEST", "\u221250.0 %"), (host.Text("PracticeSurrenderBestText"), host.Text("PracticeSurrenderValueText")));
    }

    [Fact]
    public void TheProgressPageShowsTheDrillsAndTheCountDrills()
    {
        var host = Opened();
        // Two answers in a session that is left unfinished: soft 18 wrong, hard sixteen right. The
        // progress page must count them all the same.
        Assert.True(host.PressKey("Enter"));
        Assert.True(host.PressKey("S"));
        Assert.True(host.PressKey("Enter"));
        Assert.True(host.PressKey("H"));
        // Count results go straight into the record, with no drill played. The second one, five
        // minutes later and wrong, has zeros for its figures, which the page shows as dashes.
        host.Game.Practice.Record.CountDrilled(new CountResult(GameTimeClock.Start, CountKind.Running, 20, 1, 0.75, true, 3.5));
        host.Game.Practice.Record.CountDrilled(new CountResult(GameTimeClock.Start.AddMinutes(5), CountKind.True, 0, 0, 0, false, 1.25));

        Assert.True(host.PressKey("G"));

        Assert.True(host.Shown("PracticeStatisticsPage"));
        Assert.Equal(["2", "50 %", "0 of 330"], new[] { "PracticeStatsAnswersValue", "PracticeStatsAccuracyValue", "PracticeStatsMasteredValue" }.Select(host.Text));
        // One value for each group of hands: the hard hand was answered right, the soft one wrong,
        // and the last group has no answers and shows a dash instead of 0 %.
        Assert.Equal(["100 % · 1 of 1 right", "0 % · 0 of 1 right", "-"], PracticePageView.Groups.Select(g => host.Text($"PracticeStats{g}Value")));
        Assert.Equal("drills: 1 · right: 1 (100 %)", host.Text("PracticeStatsRunningValue"));
        Assert.Equal("fastest right pace 0.75 s a card · right answers in 3.50 s on average", host.Text("PracticeStatsRunningSpeedValue"));
        // Row 1 is the latest result, so the drill recorded second comes first. Two results fill
        // two rows, and the third row's band stays hidden.
        Assert.Equal(["12-23 12:05", "True", "-", "-", "wrong", "1.25 s"], PracticePageView.RecentColumns.Select(c => host.Text(PracticePageView.RecentCell(1, c))));
        Assert.Equal(["12-23 12:00", "Running", "20", "0.75 s", "right", "3.50 s"], PracticePageView.RecentColumns.Select(c => host.Text(PracticePageView.RecentCell(2, c))));
        Assert.False(host.Shown("PracticeStatsRecent3Band"));

        // The reset takes effect after a confirmation and clears practice's own figures. The
        // coach's record belongs to the table and must keep its seven decisions.
        host.Press("PracticeStatsResetButton");
        host.Press("ResetConfirmYesButton");
        Assert.Equal("-", host.Text("PracticeStatsAnswersValue"));
        Assert.True(host.Shown("PracticeStatsNoCountText"));
        Assert.Equal(7, host.Game.CoachRecord.Decisions);
    }

    /// <summary>Every key of the store as it is, but practice's own.</summary>
    static Dictionary<string, string> OthersKeys(MemorySettingsStore store) =>
        store.Keys.Where(k => !k.StartsWith(PracticeKeys.Prefix, StringComparison.Ordinal))
            .ToDictionary(k => k, k => $"{store.GetString(k)}|{store.GetInt(k)}|{store.GetFloat(k)}");

    /// <summary>
    /// Practice may write keys under its own prefix and no others. Money, stakes and statistics get
    /// values first, so that a change to any of them would show in the comparison.
    /// </summary>
    [Fact]
    public void NothingInPracticeChangesTheBalanceTheLedgerOrTheStatistics()
    {
        var host = Opened(setup: store =>
        {
            store.SetInt(StoreKeys.OwedMoney, 350);
            store.SetInt("MainBetBetsValue", 900);
            store.SetInt("HowManyMainBetBetsValue", 30);
            store.SetInt("Player16Deck10Hit", 4);
            // The statistics panel writes its switch's default the first time it opens, whoever opens it.
            store.SetString(StoreKeys.Softly, "Off");
        });
        // Taken after the opening, so whatever the setup, the recorded reviews and the opening
        // itself wrote is in both snapshots and does not count as a change.
        var before = OthersKeys(host.Store);

        // A whole session, the chart with its accuracy and its export, both count drills, the shoe
        // panel's switch, the progress page and its reset.
        Assert.True(host.PressKey("Enter"));
        // Twenty answers fill a session. Hit and stand are open on any hand dealt, and mixing them
        // without looking at the hand gives the run both kinds of answer to store.
        for (int i = 0; i < 20; i++)
        {
            Assert.True(host.PressKey(i % 3 == 0 ? "S" : "H"));
            Assert.True(host.PressKey("Enter"));
        }
        Assert.True(host.Shown("PracticeDrillSummary"));
        Assert.True(host.PressKey("C"));
        Assert.True(host.PressKey("A"));
        Assert.True(host.PressKey("E"));
        Assert.True(host.PressKey("J"));
        Assert.True(host.PressKey("K"));
        Assert.True(host.PressKey("N"));
        Assert.True(host.PressKey("A"));
        Assert.True(host.PressKey("Enter"));
        host.RunUntilShown("PracticeCountAnswer", limit: 60);
        // Each key must be taken in this order. It is also passed as the message, so a failure
        // names the key that was refused.
        foreach (var key in new[] { "1", "Enter", "U", "Enter", "2", "Minus", "Enter", "V" }) Assert.True(host.PressKey(key), key);
        Assert.True(host.PressKey("G"));
        host.Press("PracticeStatsResetButton");
        host.Press("ResetConfirmYesButton");
        host.Press("StatisticsCloseButton");
        Assert.True(host.PressKey("Escape"));
        // Lets the game run on after the screen closes, so that a late write would still land
        // before the second snapshot.
        host.Advance(1);

        var after = OthersKeys(host.Store);
        // Compares just the entries that differ, so a failure lists the changed keys and not the
        // whole store; the full comparison follows.
        Assert.Equal(before.Where(kv => !after.TryGetValue(kv.Key, out var v) || v != kv.Value), after.Where(kv => !before.TryGetValue(kv.Key, out var v) || v != kv.Value));
        Assert.Equal(before, after);
    }

    [Fact]
    public void TheShoePanelCountsTheCardsFaceUpOnlyWhenTheSwitchIsOn()
    {
        var host = TestSupport.Host();
        host.Game.Sides.SetDocked(true);
        Assert.True(host.PressKey("P"));
        Assert.True(host.PressKey("K"));
        // The switch has no stored value until V is pressed; the panel treats that as off, as the
        // next test shows.
        Assert.Equal("", host.Store.GetString(PracticeKeys.ShoeCount));
        Assert.True(host.PressKey("V"));
        Assert.Equal("On", host.Store.GetString(PracticeKeys.ShoeCount));
        Assert.True(host.PressKey("Escape"));

        host.EnterRoom(1);
        host.Advance(0.6);
        // Player ten and six, dealer five up and a two face down: −1 + 1 + 1, the two not counted.
        host.StackShoe(TenS, FiveD, SixH, TwoC);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.RunUntilResponds(TableNames.StandButton);

        Assert.True(host.Shown("ShoeCountValue"));
        // Three of the 312 cards are face up. The hole card counts as still in the shoe, because
        // the player has not seen it: 309 / 52 is about 5.94 decks, and a count of +1 over that is
        // about 0.17.
        double decksLeft = (6 * 52 - 3) / 52.0;
        Assert.Equal("+1 / " + PracticeFormat.SignedOne(1 / decksLeft), host.Text("ShoeCountValue"));

        host.Press(TableNames.StandButton);
        // Once the hole card is turned it counts with every card the dealer draws.
        host.RunUntil(() => host.Hand.Phase == Phase.Settled, "the hand to be settled");
        host.Tick();
        // A five and a two make the dealer draw cards that the test did not stack, so the expected
        // count is worked out from the cards really dealt. The number of draws also changes the
        // decks left, so just the running count is compared.
        int all = HiLo.Count(host.Hand.Dealer.Codes.Concat(host.Hand.Hands[0].Codes));
        Assert.StartsWith(PracticeFormat.Signed(all) + " / ", host.Text("ShoeCountValue"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheShoePanelShowsNoCountByDefault()
    {
        var host = TestSupport.Host();
        host.Game.Sides.SetDocked(true);
        host.EnterRoom(1);
        host.Advance(1);
        Assert.False(host.Shown("ShoeCountRow"));
        Assert.False(host.Shown("ShoeCountValue"));
    }

    /// <summary>
    /// A blue card with a red left half and a hidden green child that would cover both. The picture
    /// must have the card's size and not its root's: 10 units at a scale of 2 are 20 pixels.
    /// Columns 0 to 9 are then red and 10 to 19 blue, with no green.
    /// </summary>
    [Fact]
    public void ThePictureOfAnElementHasItsSizeAndItsColours()
    {
        var root = new Element("Root") { Size = new System.Numerics.Vector2(40, 20), AnchorMin = System.Numerics.Vector2.Zero, AnchorMax = System.Numerics.Vector2.Zero, Pivot = System.Numerics.Vector2.Zero };
        var card = root.Add(new Element("Card") { Size = new(10, 10), AnchoredPosition = new(0, 0, 0), Image = new ImagePart { Colour = Rgba.Bytes(0, 0, 255) } });
        card.Add(new Element("Half") { Size = new(5, 10), AnchorMin = new(0, 0.5f), AnchorMax = new(0, 0.5f), Pivot = new(0, 0.5f), Image = new ImagePart { Colour = Rgba.Bytes(255, 0, 0) } });
        card.Add(new Element("Hidden") { Size = new(10, 10), Image = new ImagePart { Colour = Rgba.Bytes(0, 255, 0) } }).Hide();

        byte[]? png = null;
        // Png gives its bytes to a callback, which has to run before the call returns, as the next
        // line reads them.
        new RectanglePictures().Png(card, 2, bytes => png = bytes);

        var pixels = Inflate(png!, out int width, out int height);
        Assert.Equal((20, 20), (width, height));
        Assert.Equal(new byte[] { 255, 0, 0, 255 }, Pixel(pixels, width, 2, 10));
        Assert.Equal(new byte[] { 0, 0, 255, 255 }, Pixel(pixels, width, 15, 10));
    }

    /// <summary>
    /// A row is one filter byte and then four bytes a pixel. At width 20 that is 81 bytes, so pixel
    /// (2, 10) starts at 10 × 81 + 1 + 8 = 819. No filter is undone, so the bytes are colours as
    /// they stand only in rows whose filter byte is 0.
    /// </summary>
    static byte[] Pixel(byte[] rows, int width, int x, int y) => rows.AsSpan(y * (width * 4 + 1) + 1 + x * 4, 4).ToArray();

    /// <summary>The image rows of a PNG written by <see cref="PngWriter"/>, each behind its filter byte (the deflate stream checks its own sum).</summary>
    static byte[] Inflate(byte[] png, out int width, out int height)
    {
        // Starts behind the eight signature bytes. Each chunk is a length, a type, the body and a
        // checksum, so a step is the body's length plus 12.
        int at = 8;
        width = height = 0;
        using var data = new MemoryStream();
        while (at < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string type = Encoding.ASCII.GetString(png, at + 4, 4);
            var body = png.AsSpan(at + 8, length);
            if (type == "IHDR") (width, height) = (BinaryPrimitives.ReadInt32BigEndian(body), BinaryPrimitives.ReadInt32BigEndian(body[4..]));
            // The image data may be spread over several chunks that form a single compressed
            // stream, so the bodies are joined before anything is unpacked.
            if (type == "IDAT") data.Write(body);
            at += 12 + length;
        }
        // The checksum of an empty end chunk is the same in every PNG file.
        Assert.Equal([0xAE, 0x42, 0x60, 0x82], png[^4..]);
        // Writing left the position at the end; without going back, the decompressor would find
        // nothing to read.
        data.Position = 0;
        using var inflate = new System.IO.Compression.ZLibStream(data, System.IO.Compression.CompressionMode.Decompress);
        using var rows = new MemoryStream();
        inflate.CopyTo(rows);
        return rows.ToArray();
    }
}
