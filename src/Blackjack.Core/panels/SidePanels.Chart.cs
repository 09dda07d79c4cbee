using System.Globalization;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Panels;

/// <summary>
/// The balance chart: the balance after each hand of the history, or the session's result (chips won
/// or lost since the game started) after each of its hands from 0, with the value axis in the balance
/// format and the hands counted below.
/// </summary>
public sealed partial class SidePanels
{
    ChartPart chart = null!;
    BoundText chartEmpty = null!, handsAxis = null!;
    BoundText[] yLabels = [], xLabels = [];
    BoundButton handsTab = null!, sessionTab = null!;
    bool sessionView;

    void BindChart(ElementBinder ui)
    {
        chart = ui["BalanceChart"].Chart!;
        chartEmpty = ui.Text("ChartEmptyText");
        handsAxis = ui.Text("ChartHandsAxisText");
        yLabels = [.. Enumerable.Range(0, SidePanelsView.ChartYLabels).Select(i => ui.Text($"ChartYLabel{i}"))];
        xLabels = [.. Enumerable.Range(0, SidePanelsView.ChartXLabels).Select(i => ui.Text($"ChartXLabel{i}"))];
        handsTab = ui.Button("ChartHandsButton");
        sessionTab = ui.Button("ChartSessionButton");
    }

    void ConnectChart()
    {
        handsTab.Button.Click = () => ChartView(session: false);
        sessionTab.Button.Click = () => ChartView(session: true);
    }

    void ChartView(bool session)
    {
        services.PlayIfOn(SoundNames.ClickLow);
        sessionView = session;
        RefreshChart();
    }

    void RefreshChart()
    {
        handsTab.Element.Image!.Sprite = sessionView ? "ui:tab" : "ui:tab-selected";
        sessionTab.Element.Image!.Sprite = sessionView ? "ui:tab-selected" : "ui:tab";
        var history = journal.History;
        List<double> values = sessionView
            ? [0, .. history.SessionResults.Select(r => (double)r)]
            : [.. history.Balances().Select(b => (double)b)];
        bool none = sessionView ? history.SessionResults.Count == 0 : values.Count == 0;
        chartEmpty.SetShown(none);
        handsAxis.SetShown(!none);
        if (none)
        {
            chart.Clear();
            foreach (var label in yLabels.Concat(xLabels)) label.Text.Value = "";
            return;
        }
        var (low, high) = Range(values, sessionView);
        var grid = Enumerable.Range(0, yLabels.Length).Select(i => low + (high - low) * i / (yLabels.Length - 1)).ToList();
        chart.Show(values, low, high, grid, sessionView ? 0 : null);
        for (int i = 0; i < yLabels.Length; i++)
        {
            long v = (long)Math.Round(grid[i]);
            yLabels[i].Text.Value = sessionView ? PanelTexts.SignedBalance(v) : BalanceFormat.Format((int)Math.Clamp(v, int.MinValue, int.MaxValue));
        }
        // Hands are counted from the first one shown; the session's line starts at 0 before its first hand.
        int first = sessionView ? 0 : 1, last = sessionView ? values.Count - 1 : values.Count;
        string previous = "";
        for (int i = 0; i < xLabels.Length; i++)
        {
            string count = (first + (last - first) * i / (xLabels.Length - 1)).ToString(CultureInfo.InvariantCulture);
            // Few hands give the same count twice: each is written once.
            xLabels[i].Text.Value = count == previous ? "" : count;
            previous = count;
        }
    }

    /// <summary>
    /// A range around the values with a little room above and below, on round steps, so the labels
    /// read as round figures; the session's range always holds 0.
    /// </summary>
    static (double Low, double High) Range(List<double> values, bool withZero)
    {
        double min = values.Min(), max = values.Max();
        if (withZero)
        {
            min = Math.Min(min, 0);
            max = Math.Max(max, 0);
        }
        if (max - min < 1)
        {
            min -= 10;
            max += 10;
        }
        double step = RoundStep((max - min) / (SidePanelsView.ChartYLabels - 1));
        double low = Math.Floor(min / step) * step, high = low + step * (SidePanelsView.ChartYLabels - 1);
        while (high < max)
        {
            step = RoundStep(step * 1.01);
            low = Math.Floor(min / step) * step;
            high = low + step * (SidePanelsView.ChartYLabels - 1);
        }
        return (low, high);
    }

    /// <summary>The next step of 1, 2 or 5 times a power of ten at or above the given one.</summary>
    static double RoundStep(double raw)
    {
        double power = Math.Pow(10, Math.Floor(Math.Log10(raw)));
        foreach (double m in new[] { 1.0, 2, 5, 10 })
            if (m * power >= raw - 1e-9) return m * power;
        return 10 * power;
    }
}
