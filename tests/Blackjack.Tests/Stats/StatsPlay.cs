using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Scene;

namespace Blackjack.Tests.Stats;

/// <summary>Plays hands at room 1 and opens the statistics panel as a player would.</summary>
static class StatsPlay
{
    /// <summary>
    /// Places chips (room 1: chip 3 is 10, chip 5 is 50, chip 6 is 100) on the main spot and the named side
    /// spots, stacks the shoe and deals; returns the moment of the first card.
    /// </summary>
    public static double Bet(HeadlessHost host, int[] main, int[] pair, int[] threeCard, params int[] codes)
    {
        if (!host.Shown(TableNames.InGameScene)) host.EnterRoom(1);
        // A fixed moment after the table opens, not the first moment the chips respond: the screen tour
        // counts its still moments from here, clear of the deck count's flip at the visit start.
        host.Advance(0.6);
        host.StackShoe(codes);
        foreach (var chip in main) host.Press(TableNames.ChipButton(chip));
        PlaceOn(host, TableNames.LeftBetSide, pair);
        PlaceOn(host, TableNames.RightBetSide, threeCard);
        host.Press(TableNames.BetStandButton);
        double first = host.Time + 1;
        host.AdvanceTo(first + 0.01);
        return first;
    }

    static void PlaceOn(HeadlessHost host, string spot, int[] chips)
    {
        if (chips.Length == 0) return;
        host.Press(spot);
        foreach (var chip in chips) host.Press(TableNames.ChipButton(chip));
    }

    /// <summary>Stands whenever the stand button can be pressed, until the next betting phase opens.</summary>
    public static void PlayOut(HeadlessHost host)
    {
        host.RunUntil(() => !host.Shown(TableNames.BetStartButtons), "the deal");
        host.RunUntil(() =>
        {
            if (host.Shown(TableNames.BetStartButtons)) return true;
            host.Click(TableNames.StandButton);
            return false;
        }, "the hand to end");
        host.Advance(0.5);
    }

    /// <summary>What a hand played to its end changed in the store's integers, the profile aside.</summary>
    public static Dictionary<string, int> Recorded(HeadlessHost host, Action play)
    {
        var before = Ints(host);
        play();
        PlayOut(host);
        var after = Ints(host);
        return after.Keys.Union(before.Keys)
            .Where(k => k is not (StoreKeys.PlayerMoney or StoreKeys.LastDeckStat) && !CoachKeys.Contains(k) && after.GetValueOrDefault(k) != before.GetValueOrDefault(k))
            .OrderBy(k => k, StringComparer.Ordinal)
            .ToDictionary(k => k, k => after.GetValueOrDefault(k) - before.GetValueOrDefault(k));
    }

    /// <summary>The coach's record of decisions sits beside the statistics and has tests of its own.</summary>
    static readonly HashSet<string> CoachKeys = [.. Blackjack.Coach.CoachRecord.AllKeys];

    static Dictionary<string, int> Ints(HeadlessHost host) => host.Store.Keys.ToDictionary(k => k, host.Store.GetInt);

    /// <summary>Changes as one line per key, so a failure shows exactly which keys differ.</summary>
    public static string Keys(params (string Key, int By)[] changes) => Lines(changes.ToDictionary(c => c.Key, c => c.By));

    public static string Lines(IReadOnlyDictionary<string, int> changes) =>
        string.Join("\n", changes.OrderBy(c => c.Key, StringComparer.Ordinal).Select(c => $"{c.Key} {c.Value:+0;-0}"));

    /// <summary>Opens the options, then the statistics panel from them.</summary>
    public static void OpenStatistics(HeadlessHost host)
    {
        host.Press("SettingsButtonObject");
        host.Advance(0.35);
        host.Press("StatisticsButton");
    }

    /// <summary>Opens the decision table and chooses a total from its list.</summary>
    public static void ChooseTotal(HeadlessHost host, int total)
    {
        if (!host.Shown("DecisionStatisticsPage")) host.Press("DecisionStatisticsTab");
        host.Press("PlayersCardNumberListDropDown");
        host.Press($"Item {total - 2}");
    }

    /// <summary>Presses the list button and waits until the listing has been filled.</summary>
    public static void ListTotal(HeadlessHost host)
    {
        host.Press("ListButton");
        host.Advance(0.22);
    }
}
