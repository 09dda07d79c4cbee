using Blackjack.Coach;
using Blackjack.Headless;
using Blackjack.Practice;
using Blackjack.Rules;
using Blackjack.Scene;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Stats.StatsPlay;

namespace Blackjack.Tests.Scene;

/// <summary>The practice screen's states and its statistics page, reached by keys as a player reaches them.</summary>
static class PracticeTour
{
    /// <summary>A record whose costliest mistake is a pair of eights against a ten: four options to show.</summary>
    static readonly DecisionReview[] Record =
    [
        new("8-8", "10", "Stand", "Hit", 2400), new("8/18", "9", "Stand", "Hit", 1234.5), new("16", "10", "Stand", "Hit", 3),
        new("20", "6", "Stand", "Stand", 0),
    ];

    static void Open(HeadlessHost host, bool recorded = true)
    {
        if (recorded) foreach (var review in Record) host.Game.CoachRecord.Record(review);
        // The longest figures: a usual stake of a million chips.
        host.Store.SetInt("MainBetBetsValue", 2_000_000_000);
        host.Store.SetInt("HowManyMainBetBetsValue", 2000);
        Assert.True(host.PressKey("P"));
        host.Game.Practice.Idle.Wait();
        host.Tick();
    }

    static void Keys(HeadlessHost host, params string[] keys)
    {
        foreach (var key in keys) Assert.True(host.PressKey(key), key);
    }

    /// <summary>A running drill of ten cards at the fastest pace, dealt to its end.</summary>
    static void Dealt(HeadlessHost host, bool twoAtATime)
    {
        Open(host);
        Keys(host, "K");
        // From a second a card to a quarter, from twenty cards round to ten.
        Keys(host, "A", "A", "A", "N", "N", "N");
        if (twoAtATime) Keys(host, "B");
        Keys(host, "Enter");
        host.RunUntilShown("PracticeCountAnswer", limit: 10);
    }

    public static readonly Dictionary<string, (int, Action<HeadlessHost>)> Screens = new()
    {
        ["practice, the drill's queue"] = (2000, host => Open(host)),
        ["practice, every hand mastered"] = (2000, host =>
        {
            foreach (var cell in PracticeCell.Drillable)
                for (int i = 0; i < PracticeRecord.RightInARow; i++) host.Game.Practice.Record.Answered(cell, true, 0);
            Open(host, recorded: false);
            Assert.True(host.Shown("PracticeDrillEmptyText"));
        }
        ),
        ["practice, a pair against a ten answered wrong"] = (2000, host =>
        {
            Open(host);
            Keys(host, "Enter", "S");
        }
        ),
        ["practice, a soft hand answered right"] = (2000, host =>
        {
            Open(host);
            Keys(host, "Enter", "P", "Enter", "H");
        }
        ),
        ["practice, the session over"] = (2000, host =>
        {
            Open(host);
            Keys(host, "Enter", "S", "Enter", "S", "Enter", "E");
        }
        ),
        ["practice, the session over without a miss"] = (2000, host =>
        {
            Open(host);
            Keys(host, "Enter", "H", "Enter", "E");
        }
        ),
        ["practice, a surrender table's hand answered"] = (2000, host =>
        {
            host.Store.SetString(PracticeKeys.Table, TableRulePresets.LasVegasStrip.ToString());
            Open(host);
            Keys(host, "Enter", "R");
        }
        ),
        ["practice, the chart of a surrender table, with the accuracy"] = (2000, host =>
        {
            host.Store.SetString(PracticeKeys.Table, TableRulePresets.AtlanticCity.ToString());
            Open(host);
            Keys(host, "C", "A");
        }
        ),
        ["practice, the European table's hand answered"] = (2000, host =>
        {
            host.Store.SetString(PracticeKeys.Table, TableRulePresets.European.ToString());
            Open(host);
            Keys(host, "Enter", "H");
        }
        ),
        ["practice, the chart"] = (2000, host =>
        {
            Open(host);
            Keys(host, "C");
        }
        ),
        ["practice, the chart with the accuracy, exported"] = (2000, host =>
        {
            Open(host);
            Keys(host, "C", "A", "E");
        }
        ),
        ["practice, a running count dealt two at a time"] = (2000, host =>
        {
            Open(host);
            Keys(host, "K", "B", "Enter");
            host.Advance(1.5);
        }
        ),
        ["practice, a running count asked"] = (2000, host =>
        {
            Dealt(host, twoAtATime: false);
            Keys(host, "1", "2", "Minus");
        }
        ),
        ["practice, a running count answered"] = (2000, host =>
        {
            Dealt(host, twoAtATime: true);
            Keys(host, "9", "9", "Minus", "Enter");
        }
        ),
        ["practice, a true count asked"] = (2000, host =>
        {
            Open(host);
            Keys(host, "K", "U", "Enter", "7");
        }
        ),
        ["practice, a true count answered"] = (2000, host =>
        {
            Open(host);
            Keys(host, "K", "U", "Enter", "3", "Minus", "Enter");
        }
        ),
        ["practice, the count shown on the shoe"] = (2000, host =>
        {
            host.Game.Sides.SetDocked(true);
            Open(host, recorded: false);
            Keys(host, "K", "V", "Escape");
            host.EnterRoom(1);
            host.Advance(0.6);
            host.StackShoe(TenS, FiveD, SixH, TwoC);
            host.Press(TableNames.ChipButton(3));
            host.Press(TableNames.BetStandButton);
            host.RunUntilResponds(TableNames.StandButton);
            // The decision buttons have unfolded.
            host.Advance(0.5);
        }
        ),
        ["statistics, practice"] = (2000, host =>
        {
            Open(host);
            Keys(host, "Enter", "S", "Enter", "H", "Enter", "H");
            var record = host.Game.Practice.Record;
            for (int i = 0; i < PracticePageViewRows; i++)
                record.CountDrilled(new CountResult(GameTimeClock.Start.AddDays(i), i % 3 == 0 ? CountKind.True : CountKind.Running, 52, 2, 0.25, i % 2 == 0,
                    123.45));
            Keys(host, "G");
        }
        ),
        ["statistics, practice, nothing yet"] = (2000, host =>
        {
            OpenStatistics(host);
            host.Press("PracticeStatisticsTab");
        }
        ),
    };

    const int PracticePageViewRows = 12;
}
