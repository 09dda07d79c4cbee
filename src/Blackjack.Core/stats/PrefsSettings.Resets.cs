using Blackjack.Platform;

namespace Blackjack.Stats;

/// <summary>The six resets: one per bet group, the shown total, and all totals. There is no confirmation step.</summary>
public sealed partial class PrefsSettings
{
    void ConnectResets()
    {
        foreach (var g in groups) g.ResetButton.Button.Click = () => DeleteGroupStatistics(g);
        DeleteSelectedButton.Button.Click = DeleteSelectedPrefsStatistics;
        DeleteAllButton.Button.Click = DeleteAllPrefsStatistics;
    }

    /// <summary>Deletes a group's keys; its figures then read "-" and its rate ends at "-".</summary>
    void DeleteGroupStatistics(GroupView g)
    {
        ClickHigh();
        Delete(g.Group.Keys);
        StartGroupRate(g);
        GroupList(g);
    }

    /// <summary>Deletes the decision keys of the total on show (its soft form when that is shown), then lists again.</summary>
    public void DeleteSelectedPrefsStatistics()
    {
        ClickHigh();
        Delete(StatisticsRecord.DecisionKeys(PlayerCardNumber));
        List();
    }

    /// <summary>Deletes the decision keys of every listed total; push amounts and the blackjack class stay.</summary>
    public void DeleteAllPrefsStatistics()
    {
        ClickHigh();
        Delete(StatisticsRecord.ResetHandClasses.SelectMany(StatisticsRecord.DecisionKeys));
        List();
    }

    /// <summary>A reset is permanent at once, so the store is saved with it.</summary>
    void Delete(IEnumerable<string> keys)
    {
        foreach (var key in keys) store.DeleteKey(key);
        store.Save();
    }
}
