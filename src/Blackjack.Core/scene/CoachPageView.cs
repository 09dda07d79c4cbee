using System.Globalization;
using Blackjack.Platform;
using static Blackjack.Scene.Ui;

namespace Blackjack.Scene;

/// <summary>
/// The coach's page of the statistics panel: accuracy, decisions and chips lost to mistakes, the
/// costliest mistakes, and a map of mistakes over hand and dealer's up card, one kind of hand at a time.
/// </summary>
public static class CoachPageView
{
    public const int Worst = 5, Columns = 10;

    /// <summary>Rows of the map: as many as the hard totals (4 to 20), the largest of the three kinds.</summary>
    public const int MapRows = 17;

    /// <summary>The buttons that choose the kind of hand the map shows.</summary>
    public static readonly string[] Kinds = ["Hard", "Soft", "Pairs"];

    /// <summary>The columns of the list of mistakes.</summary>
    public static readonly string[] WorstColumns = ["Hand", "Up", "Chosen", "Best", "Cost"];

    static readonly Rgba Quiet = Rgba.Bytes(200, 196, 184);
    static readonly Rgba CardBack = new(0, 0, 0, 0.30f);
    public static readonly Rgba CellBack = new(1, 1, 1, 0.07f);

    const float PageWidth = 1000;

    public static string CellName(int row, int column) => $"CoachMapCell{row}x{column}";

    public static void Build(Element page)
    {
        Summary(page);
        WorstList(page);
        Map(page);
        var reset = Button(page, "CoachResetButton", "ui:button-red", 0, -1635, 400, 84, anchor: Top);
        // The panel's word for a reset, as on its other reset buttons.
        Caption(reset, "ResetText5", "Reset", 32);
    }

    static void Summary(Element page)
    {
        float width = (PageWidth - 40) / 3;
        foreach (var (i, label, text) in new[] { (0, "CoachAccuracyText", "ACCURACY"), (1, "CoachDecisionsText", "DECISIONS"), (2, "CoachLostText", "CHIPS LOST TO MISTAKES") })
        {
            float x = -(PageWidth - 40) / 2 + width * (i + 0.5f);
            var cell = Image(page, label + "Cell", "ui:row", x, 0, width - 14, 170, CardBack, Top, Top).Decoration();
            Label(cell, label, text, 0, -52, width - 34, 88, 26, Gold, bold: true, anchor: Top).Text!.Wrap = true;
            Label(cell, label[..^"Text".Length] + "Value", "-", 0, -128, width - 34, 56, 46, Rgba.White, bold: true, anchor: Top);
        }
    }

    // The list of the costliest mistakes: hand, up card, chosen, best, cost.
    static readonly float[] WorstX = [-370, -215, -20, 215, 400];
    static readonly float[] WorstWidth = [160, 120, 230, 230, 130];

    static void WorstList(Element page)
    {
        const float top = -190, rowStep = 52;
        Image(page, "CoachWorstCard", "ui:row", 0, top, PageWidth, 410, CardBack, Top, Top).Decoration();
        Label(page, "CoachWorstText", "COSTLIEST MISTAKES", 0, top - 42, 900, 60, 38, Gold, bold: true, anchor: Top, typeface: "Rokkit");
        // "DealerText2" and "ChooseText2" take the panel's own words for the dealer's card and the choice.
        string[] headers = ["CoachHandText", "DealerText2", "ChooseText2", "CoachBestText", "CoachCostText"];
        string[] words = ["HAND", "DEALER", "CHOSE", "BEST", "COST"];
        for (int c = 0; c < WorstColumns.Length; c++)
            Label(page, headers[c], words[c], WorstX[c], top - 100, WorstWidth[c], 44, 26, Quiet, bold: true, anchor: Top);
        for (int n = 1; n <= Worst; n++)
        {
            float y = top - 100 - rowStep * n;
            Image(page, $"CoachWorst{n}Band", "ui:row", 0, y, PageWidth - 20, rowStep - 8, CellBack, Top).Decoration();
            for (int c = 0; c < WorstColumns.Length; c++)
                Label(page, $"CoachWorst{n}{WorstColumns[c]}Text", "", WorstX[c], y, WorstWidth[c], 44, 30, Rgba.White, bold: c == 4, anchor: Top);
        }
        Label(page, "CoachNoMistakesText", "No mistakes recorded yet.", 0, top - 100 - rowStep * 3, 800, 50, 32, Quiet, anchor: Top).Hidden();
    }

    // The map: a column of hand labels, then one column per dealer up card, ace first.
    const float MapTop = -615, LabelX = -420, GridLeft = -340, ColumnWidth = 82, RowStep = 42;

    static float ColumnX(int k) => GridLeft + ColumnWidth * (k - 0.5f);

    static void Map(Element page)
    {
        Image(page, "CoachMapCard", "ui:row", 0, MapTop, PageWidth, 970, CardBack, Top, Top).Decoration();
        Label(page, "CoachMapText", "MISTAKES BY HAND AND DEALER'S CARD", 0, MapTop - 40, 940, 56, 32, Gold, bold: true, anchor: Top, typeface: "Rokkit");
        for (int i = 0; i < Kinds.Length; i++)
        {
            var kind = Button(page, $"Coach{Kinds[i]}Button", i == 0 ? "ui:tab-selected" : "ui:tab", -250 + 250 * i, MapTop - 105, 230, 62, anchor: Top);
            Caption(kind, $"Coach{Kinds[i]}Text", Kinds[i].ToUpperInvariant(), 28, typeface: "Rokkit");
        }
        float header = MapTop - 172;
        for (int k = 1; k <= Columns; k++)
            Label(page, $"CoachUpCardText{k}", k == 1 ? "1/11" : k.ToString(CultureInfo.InvariantCulture), ColumnX(k), header, ColumnWidth, 40, 28, Cream, bold: true, anchor: Top);
        for (int row = 0; row < MapRows; row++)
        {
            float y = header - 46 - RowStep * row;
            Label(page, $"CoachMapRow{row}Text", "", LabelX, y, 150, 40, 26, Cream, bold: true, anchor: Top);
            for (int k = 1; k <= Columns; k++)
            {
                var cell = Image(page, CellName(row, k), "ui:row", ColumnX(k), y, ColumnWidth - 8, RowStep - 6, CellBack, Top).Decoration();
                Caption(cell, CellName(row, k) + "Text", "", 24, Rgba.White);
            }
        }
        Label(page, "CoachMapNoteText", "Mistakes per hand and up card: the redder, the more they cost.", 0, MapTop - 935,
            900, 36, 22, Quiet, anchor: Top);
    }
}
