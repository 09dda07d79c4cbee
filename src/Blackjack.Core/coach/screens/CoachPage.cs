using System.Globalization;
using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Scene;
using Blackjack.Stats;

namespace Blackjack.Coach;

/// <summary>
/// The coach's page of the statistics panel: accuracy, decisions, chips lost to mistakes, the five
/// costliest mistakes and the map of mistakes over hand and up card. Read from the store each time the
/// page is shown, as the panel's other pages are; its reset asks the panel's question first.
/// </summary>
public sealed class CoachPage
{
    static readonly Rgba Heat = Rgba.Bytes(214, 52, 40);

    readonly GameServices services;
    readonly ISettingsStore store;
    readonly CoachRecord record;
    readonly PrefsSettings panel;
    readonly BoundText accuracy, decisions, lost;
    readonly BoundText noMistakes;
    readonly BoundText[,] worst = new BoundText[CoachPageView.Worst, CoachPageView.WorstColumns.Length];
    readonly Element[] worstBands;
    readonly (BoundButton Button, BoundImage Tab)[] kinds;
    readonly BoundText[] rowLabels;
    readonly BoundImage[,] cells = new BoundImage[CoachPageView.MapRows, CoachPageView.Columns];
    readonly BoundText[,] cellTexts = new BoundText[CoachPageView.MapRows, CoachPageView.Columns];
    readonly BoundButton resetButton;

    /// <summary>The kind of hand the map shows: hard totals, soft totals or pairs.</summary>
    int kind;

    public CoachPage(GameServices services, ElementBinder lobby, CoachRecord record, PrefsSettings panel)
    {
        this.services = services;
        store = services.Store;
        this.record = record;
        this.panel = panel;
        accuracy = lobby.Text("CoachAccuracyValue");
        decisions = lobby.Text("CoachDecisionsValue");
        lost = lobby.Text("CoachLostValue");
        noMistakes = lobby.Text("CoachNoMistakesText");
        for (int n = 0; n < CoachPageView.Worst; n++)
            for (int c = 0; c < CoachPageView.WorstColumns.Length; c++)
                worst[n, c] = lobby.Text($"CoachWorst{n + 1}{CoachPageView.WorstColumns[c]}Text");
        worstBands = [.. Enumerable.Range(1, CoachPageView.Worst).Select(n => lobby[$"CoachWorst{n}Band"])];
        kinds = [.. CoachPageView.Kinds.Select(k => (lobby.Button($"Coach{k}Button"), lobby.Image($"Coach{k}Button")))];
        rowLabels = [.. Enumerable.Range(0, CoachPageView.MapRows).Select(r => lobby.Text($"CoachMapRow{r}Text"))];
        for (int r = 0; r < CoachPageView.MapRows; r++)
            for (int k = 0; k < CoachPageView.Columns; k++)
            {
                cells[r, k] = lobby.Image(CoachPageView.CellName(r, k + 1));
                cellTexts[r, k] = lobby.Text(CoachPageView.CellName(r, k + 1) + "Text");
            }
        resetButton = lobby.Button("CoachResetButton");
    }

    public void Connect()
    {
        panel.AddPage("CoachStatistics", Fill);
        for (int i = 0; i < kinds.Length; i++)
        {
            int chosen = i;
            kinds[i].Button.Button.Click = () =>
            {
                services.PlayIfOn(SoundNames.ClickLow);
                kind = chosen;
                FillMap();
            };
        }
        resetButton.Button.Click = () => panel.AskFirst(Reset);
    }

    /// <summary>Every figure from the store, as it stands now.</summary>
    public void Fill()
    {
        accuracy.Text.Value = record.AccuracyPercent is { } percent ? percent.ToString(CultureInfo.InvariantCulture) + " %" : "-";
        decisions.Text.Value = record.Decisions > 0 ? CoachFormat.Whole(record.Decisions) : "-";
        lost.Text.Value = CoachFormat.Cents(record.CostCents);
        FillWorst();
        FillMap();
    }

    void FillWorst()
    {
        var mistakes = record.Worst();
        for (int n = 0; n < CoachPageView.Worst; n++)
        {
            var m = n < mistakes.Count ? mistakes[n] : null;
            string[] row = m == null ? ["", "", "", "", ""] : [Hand(m.HandClass), m.UpCardClass, Decision(m.Chosen), Decision(m.Best), CoachFormat.Cents(m.CostCents)];
            for (int c = 0; c < row.Length; c++) worst[n, c].Text.Value = row[c];
            worstBands[n].SetShown(m != null);
        }
        noMistakes.SetShown(mistakes.Count == 0);
    }

    void FillMap()
    {
        for (int i = 0; i < kinds.Length; i++) kinds[i].Tab.Image.Sprite = i == kind ? "ui:tab-selected" : "ui:tab";
        var hands = kind switch { 0 => CoachRecord.HardClasses, 1 => CoachRecord.SoftClasses, _ => CoachRecord.PairClasses };
        var ups = CoachRecord.UpCardClasses;
        var found = new (int Mistakes, long Cents)[hands.Length, ups.Count];
        long dearest = 0;
        for (int r = 0; r < hands.Length; r++)
            for (int k = 0; k < ups.Count; k++)
            {
                found[r, k] = record.Cell(hands[r], ups[k]);
                dearest = Math.Max(dearest, found[r, k].Cents);
            }
        for (int r = 0; r < CoachPageView.MapRows; r++)
        {
            bool used = r < hands.Length;
            rowLabels[r].Text.Value = used ? hands[r] : "";
            for (int k = 0; k < CoachPageView.Columns; k++)
            {
                cells[r, k].SetShown(used);
                if (!used) continue;
                var (mistakes, cents) = found[r, k];
                float share = dearest > 0 ? (float)cents / dearest : 0;
                cellTexts[r, k].Text.Value = mistakes > 0 ? CoachFormat.Whole(mistakes) + Dots(share) : "";
                cells[r, k].Image.Colour = mistakes > 0 ? HeatOf(share) : CoachPageView.CellBack;
            }
        }
    }

    /// <summary>What the red says, in marks too: one to three dots, the more the dearer (a third of the costliest cell or less is one).</summary>
    public static string Dots(float share) => share > 2f / 3 ? "•••" : share > 1f / 3 ? "••" : "•";

    /// <summary>A cell with mistakes is red, the deeper the more of the kind's costliest cell it cost.</summary>
    static Rgba HeatOf(float share) => Heat with { A = 0.3f + (0.65f * Math.Clamp(share, 0, 1)) };

    void Reset()
    {
        services.PlayIfOn(SoundNames.ClickHigh);
        record.Reset();
        Fill();
    }

    string Hand(string handClass) => handClass == DecisionReview.InsuranceClass ? store.GetString(CoachWordKeys.Insurance) : handClass;

    string Decision(string name) => store.GetString(name switch
    {
        "Hit" => CoachWordKeys.Hit,
        "Stand" => CoachWordKeys.Stand,
        "Double" => CoachWordKeys.Double,
        "Split" => CoachWordKeys.Split,
        "Surrender" => CoachWordKeys.Surrender,
        DecisionReview.PlayOn => CoachWordKeys.PlayOn,
        DecisionReview.InsuranceYes => CoachWordKeys.Insure,
        _ => CoachWordKeys.Decline,
    });
}
