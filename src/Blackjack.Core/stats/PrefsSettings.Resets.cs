using Blackjack.Platform;

namespace Blackjack.Stats;

/// <summary>
/// The six resets: one per bet group, the shown total, and all totals. A reset cannot be undone, so
/// each button first asks, and the reset runs only on Yes.
/// </summary>
public sealed partial class PrefsSettings
{
    Element resetQuestion = null!;
    /// <summary>The reset the open question is about.</summary>
    Action? askedReset;

    void ConnectResets()
    {
        foreach (var g in groups) g.ResetButton.Button.Click = () => AskFirst(() => DeleteGroupStatistics(g));
        DeleteSelectedButton.Button.Click = () => AskFirst(DeleteSelectedPrefsStatistics);
        DeleteAllButton.Button.Click = () => AskFirst(DeleteAllPrefsStatistics);
    }

    void BindResetQuestion(ElementBinder ui)
    {
        resetQuestion = ui["ResetConfirmObject"];
        ui.Button("ResetConfirmYesButton").Button.Click = ResetAnsweredYes;
        ui.Button("ResetConfirmNoButton").Button.Click = ResetAnsweredNo;
    }

    /// <summary>Asks the panel's reset question; the reset runs only on Yes.</summary>
    public void AskFirst(Action reset)
    {
        ClickLow();
        askedReset = reset;
        resetQuestion.Show();
    }

    void ResetAnsweredYes()
    {
        var reset = askedReset;
        CloseResetQuestion();
        reset?.Invoke();
    }

    void ResetAnsweredNo()
    {
        ClickLow();
        CloseResetQuestion();
    }

    void CloseResetQuestion()
    {
        askedReset = null;
        resetQuestion.Hide();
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
