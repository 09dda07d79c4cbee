using System.Numerics;
using Blackjack.Platform;
using static Blackjack.Scene.Ui;

namespace Blackjack.Scene;

/// <summary>
/// The two side panels: on the left the shoe (cards dealt and left, the penetration, the tens and aces
/// left, the seal) and the rules and odds of the room; on the right the hand history and the balance
/// chart. Each is a canvas of its own, <see cref="Width"/> by the canvas height: in a wide window they
/// stand in the margins beside the table, in a narrower one they open over it from two buttons of the
/// table's top bar (and the history from the lobby's corner).
/// </summary>
public static class SidePanelsView
{
    public const float Width = 900;
    const float PanelWidth = 880, PanelHeight = 1900, Inner = 800;

    /// <summary>Rows of the history list shown at once.</summary>
    public const int HistoryRows = 8;

    /// <summary>Small cards a hand's detail shows on a line: enough for the longest hand.</summary>
    public const int DetailCards = 11;

    public const string DetailRules = "DetailRulesValue";

    public const int ChartYLabels = 4, ChartXLabels = 3;

    static readonly Rgba Quiet = Rgba.Bytes(200, 196, 184);
    static readonly Rgba RowBack = new(0, 0, 0, 0.28f);
    static readonly Rgba Line = Rgba.Bytes(120, 200, 140);

    public static void Build(Element canvas)
    {
        var holder = Stretch(canvas, "SidePanels");
        var backdrop = Cover(holder, "SidePanelBackdrop", OverlaySprite, Dim).Hidden();
        backdrop.Button = new ButtonPart();
        ShoePanel(holder);
        HistoryPanel(holder);
    }

    /// <summary>Puts a panel beside the canvas (docked) or over its middle.</summary>
    public static void Place(Element panel, bool left, bool docked)
    {
        var anchor = docked ? (left ? Ui.Left : Right) : Center;
        panel.AnchorMin = panel.AnchorMax = anchor;
        panel.Pivot = docked ? (left ? Right : Ui.Left) : Center;
        panel.AnchoredPosition = Vector3.Zero;
    }

    /// <summary>
    /// The round buttons of the table's top bar that open the panels over a narrow table. They belong to
    /// the table's own tree, so the table's dialogs and notices cover them as they cover its other buttons.
    /// </summary>
    public static void TableOpeners(Element table)
    {
        var bar = Node(table, "SidePanelTableButtons", 0, 0, 1080, 140, Top, new Vector2(0.5f, 1f));
        // I opens the table's rules and odds card; U the shoe panel.
        Opener(bar, "ShoePanelButton", "ui:icon-cards", 215, -70, "U", TopLeft);
        Opener(bar, "HistoryPanelButton", "ui:icon-history", -215, -70, "L", TopRight);
    }

    /// <summary>The lobby's history button, under the lobby's own panels.</summary>
    public static void LobbyOpeners(Element lobby)
    {
        var bar = Node(lobby, "SidePanelLobbyButtons", 0, 0, 1080, 140, Top, new Vector2(0.5f, 1f));
        Opener(bar, "LobbyHistoryButton", "ui:icon-history", 80, -70, "L", TopLeft);
    }

    static void Opener(Element parent, string name, string icon, float x, float y, string key, Vector2 anchor)
    {
        var button = Button(parent, name, "ui:round-button", x, y, 100, 100, key, anchor: anchor);
        Image(button, name + "Icon", icon, 0, 0, 56, 56).Decoration();
    }

    static Element Panel(Element holder, string name, string closeName, bool left)
    {
        var panel = Node(holder, name, 0, 0, Width, GameScene.Height);
        // Beside the table the keyboard goes through a panel's buttons together, not row by row with the table's.
        panel.FocusGroup = true;
        Place(panel, left, docked: false);
        panel.Hide();
        var back = Image(panel, name + "Back", "ui:panel", 0, 0, PanelWidth, PanelHeight);
        OptionsView.CloseButton(back, closeName, closeName + "Icon").Hide();
        return back;
    }

    static void ShoePanel(Element holder)
    {
        var p = Panel(holder, "ShoePanel", "ShoePanelCloseButton", left: true);
        Title(p, "ShoeTitleText", "THE SHOE", -80);
        Label(p, "ShoeNoTableText", "The shoe is shown at a table.", 0, -190, Inner, 60, 32, Quiet, anchor: Top, typeface: "Arial").Hidden();
        Label(p, "ShoeBuildingText", "A new shoe is being shuffled.", 0, -190, Inner, 60, 32, Quiet, anchor: Top, typeface: "Arial").Hidden();

        var shoe = Node(p, "ShoeFigures", 0, 0, PanelWidth, PanelHeight);
        Label(shoe, "ShoePenetrationText", "Dealt from the shoe", -110, -170, 580, 56, 32, Cream, anchor: Top, align: TextAlign.Left, typeface: "Arial");
        Value(shoe, "ShoePenetrationValue", -170);
        var bar = Image(shoe, "ShoeBar", "ui:bar-back", 0, -235, Inner, 44, anchor: Top);
        Image(bar, "ShoeDealtBar", "ui:bar-fill", 0, 0, Inner - 8, 36, Gold).Image!.FillAmount = 0;
        float y = -320;
        // The last row, the Hi-Lo count of the cards face up, shows only when the player asks for it.
        foreach (var (name, text) in new[]
                 {
                     ("ShoeDecks", "Decks"), ("ShoeDealt", "Cards dealt"), ("ShoeLeft", "Cards left"),
                     ("ShoeTens", "Tens left"), ("ShoeAces", "Aces left"), (PracticeNames.ShoePanelCount, "Running / true count"),
                 })
        {
            Row(shoe, name, text, y, band: 72);
            y -= 78;
        }
        Label(shoe, "ShoeUnseenText", "Counted as you see them: the dealer's hole card is still in.", 0, -780, Inner, 60, 26, Quiet, anchor: Top,
            typeface: "Arial").Text!.Wrap = true;
        Label(shoe, "ShoeSealText", "Seal of this shoe (SHA-256)", 0, -840, Inner, 50, 30, Cream, anchor: Top, typeface: "Arial");
        Label(shoe, "ShoeSealValue", "", 0, -905, Inner, 64, 44, Gold, bold: true, anchor: Top, typeface: "GoMono");
        Label(shoe, "ShoeSealNoteText", "Shown before the first card; the history checks it once the shoe is done.", 0, -975, Inner, 76, 26, Quiet,
            anchor: Top, typeface: "Arial").Text!.Wrap = true;

        // The table's pace, changed here without leaving the table.
        RowBand(p, "SpeedRow", -1075);
        Label(p, "SidePanelSpeedText", "Speed", -140, -1075, 480, 56, 34, Cream, anchor: Top, align: TextAlign.Left, typeface: "Arial");
        var speed = Button(p, "SpeedButton", "ui:button-dark", 270, -1075, 200, 76, "F", anchor: Top);
        Caption(speed, "SpeedButtonText", "1×", 34);

        Title(p, "RulesTitleText", "RULES AND ODDS", -1190);
        y = -1265;
        foreach (var (name, text) in new[]
                 {
                     ("RulesBlackjackText", "Blackjack pays 3 to 2"), ("RulesDealerText", "The dealer stands on all 17s"),
                     ("RulesDoubleText", "Double down on any two cards; one split"), ("RulesInsuranceText", "Insurance pays 2 to 1"),
                 })
        {
            Label(p, name, text, 0, y, Inner, 48, 30, Cream, anchor: Top, align: TextAlign.Left, typeface: "Arial");
            y -= 52;
        }
        y -= 20;
        foreach (var (name, text) in new[]
                 {
                     ("OddsEdge", "House edge"), ("OddsMain", "Main bet returns"), ("OddsPair", "Pair bet returns"),
                     ("OddsThree", "21+3 returns"), ("OddsInsurance", "Insurance returns"),
                 })
        {
            Row(p, name, text, y);
            y -= 76;
        }
        Label(p, "OddsNoteText", "With the best play, for a fresh shoe of the decks above.", 0, y + 10, Inner, 56, 26, Quiet, anchor: Top,
            typeface: "Arial").Text!.Wrap = true;
    }

    static void HistoryPanel(Element holder)
    {
        var p = Panel(holder, "HistoryPanel", "HistoryPanelCloseButton", left: false);
        Title(p, "HistoryTitleText", "HAND HISTORY", -80);

        var browse = Node(p, "HistoryBrowse", 0, 0, PanelWidth, PanelHeight);
        var list = Node(browse, "HistoryList", 0, -575, Inner + 40, 850, Top);
        list.Scroll = new ScrollPart();
        list.Image = new ImagePart { Sprite = "ui:row", Colour = new Rgba(0, 0, 0, 0.15f) };
        // Columns: time, room, the player's cards, the dealer's, the result.
        (string Name, string Text, float X, float W, TextAlign Align)[] columns =
        [
            ("Time", "Time", -325, 120, TextAlign.Left), ("Room", "Room", -215, 90, TextAlign.Center),
            ("Cards", "You", -55, 230, TextAlign.Left), ("Dealer", "Dealer", 150, 170, TextAlign.Left), ("Result", "Result", 315, 140, TextAlign.Right),
        ];
        foreach (var (name, text, x, w, align) in columns)
            Label(list, "History" + name + "Header", text, x, -35, w, 44, 26, Quiet, anchor: Top, align: align, typeface: "Arial");
        for (int i = 1; i <= HistoryRows; i++)
        {
            var row = Button(list, $"HistoryRow{i}", "ui:row", 0, -105 - (i - 1) * 90, Inner, 82, colour: RowBack, anchor: Top);
            foreach (var (name, _, x, w, align) in columns)
                Label(row, $"HistoryRow{i}{name}", "", x, 0, w, 56, 28, Rgba.White, anchor: Center, align: align, typeface: name is "Time" ? "GoMono" : "");
        }
        Label(list, "HistoryEmptyText", "No hands yet: they show here once they are played.", 0, -300, Inner - 40, 120, 32, Quiet, anchor: Top,
            typeface: "Arial").Text!.Wrap = true;

        var up = Button(browse, "HistoryUpButton", "ui:round-button", -340, -1060, 76, 76, "Up", anchor: Top);
        Image(up, "HistoryUpIcon", "ui:icon-arrow-up", 0, 0, 40, 40).Decoration();
        Label(browse, "HistoryPageValue", "", 0, -1060, 420, 50, 28, Quiet, anchor: Top);
        var down = Button(browse, "HistoryDownButton", "ui:round-button", 340, -1060, 76, 76, "Down", anchor: Top);
        Image(down, "HistoryDownIcon", "ui:icon-arrow-down", 0, 0, 40, 40).Decoration();

        var export = Button(browse, "ExportButton", "ui:button-dark", -240, -1160, 320, 76, "E", anchor: Top);
        Caption(export, "ExportText", "EXPORT CSV", 28, typeface: "Rokkit");
        Label(browse, "ExportDoneText", "Saved as:", 170, -1140, 480, 40, 24, Line, anchor: Top, align: TextAlign.Left, typeface: "Arial").Spoken().Hidden();
        Label(browse, "ExportFailedText", "The file could not be written.", 170, -1160, 480, 76, 24, Rgba.Bytes(255, 150, 140), anchor: Top,
            align: TextAlign.Left, typeface: "Arial").Spoken().Hidden().Text!.Wrap = true;
        Label(browse, "ExportPathValue", "", 170, -1180, 480, 36, 18, Cream, anchor: Top, align: TextAlign.Left, typeface: "GoMono").Hidden();

        Chart(browse);
        Detail(p);
    }

    static void Chart(Element p)
    {
        var hands = Button(p, "ChartHandsButton", "ui:tab-selected", -200, -1265, 390, 70, anchor: Top);
        Caption(hands, "ChartHandsText", "BALANCE", 26, typeface: "Rokkit");
        var session = Button(p, "ChartSessionButton", "ui:tab", 200, -1265, 390, 70, anchor: Top);
        Caption(session, "ChartSessionText", "THIS SESSION", 26, typeface: "Rokkit");

        // The labels of the value axis at the left, of the hand axis below.
        Image(p, "BalanceChartBack", "ui:row", 80, -1575, 640, 480, new Rgba(0, 0, 0, 0.25f), Top).Decoration();
        var chart = Node(p, "BalanceChart", 80, -1575, 620, 460, Top);
        chart.Chart = new ChartPart { LineColour = Gold, LineWidth = 5 };
        // The axes' labels meet at the chart's corner: they keep their size at any text size.
        for (int i = 0; i < ChartYLabels; i++)
            Label(chart, $"ChartYLabel{i}", "", -405, -460 + i * (460f / (ChartYLabels - 1)), 180, 40, 28, Quiet, anchor: Top, align: TextAlign.Right).KeepsSize();
        for (int i = 0; i < ChartXLabels; i++)
            Label(chart, $"ChartXLabel{i}", "", -310 + i * 310f, -488, 160, 40, 28, Quiet, anchor: Top).KeepsSize();
        Label(chart, "ChartEmptyText", "The chart begins with the first hand.", 0, 0, 560, 110, 30, Quiet, typeface: "Arial").Hidden().Text!.Wrap = true;
        // The hand axis is named at its left end, beside the first count.
        Label(p, "ChartHandsAxisText", "hands", -368, -1833, 130, 40, 26, Quiet, anchor: Top, align: TextAlign.Right, typeface: "Arial").KeepsSize();
    }

    /// <summary>One hand opened in place of the list and the chart: its cards drawn small, its decisions and bets, and the check of its shoe.</summary>
    static void Detail(Element p)
    {
        var d = Image(p, "HistoryDetail", "ui:row", 0, -1010, Inner + 40, 1720, new Rgba(0, 0, 0, 0.3f), Top).Hidden();
        var close = Button(d, "HistoryDetailCloseButton", "ui:round-button", -55, -55, 80, 80, "Escape", anchor: TopRight);
        Image(close, "HistoryDetailCloseIcon", "ui:icon-close", 0, 0, 40, 40).Decoration();
        Label(d, "DetailTimeValue", "", -60, -55, 600, 50, 30, Cream, anchor: Top, typeface: "GoMono");
        // The rules the hand was played under, by the name the house-rules panel gives them.
        Label(d, DetailRules, "", -60, -99, 600, 34, 24, Quiet, anchor: Top);

        float y = -140;
        // As at the table: the dealer above, the player below, split hand 2 last (an unsplit hand leaves no gap).
        foreach (var (name, text) in new[] { ("DetailDealer", "Dealer"), ("DetailPlayer", "You"), ("DetailSecond", "Split hand 2") })
        {
            Label(d, name + "Text", text, -190, y, 400, 44, 28, Quiet, anchor: Top, align: TextAlign.Left, typeface: "Arial");
            Label(d, name + "Total", "", 260, y, 300, 44, 28, Cream, bold: true, anchor: Top, align: TextAlign.Right);
            for (int i = 1; i <= DetailCards; i++)
                Image(d, $"{name}Card{i}", "card:0", -350 + (i - 1) * 70, y - 100, 84, 118, anchor: Top).Hidden();
            y -= 200;
        }

        y -= 10;
        foreach (var (name, text) in new[]
                 {
                     ("DetailDecisions", "Decisions"), ("DetailPair", "Pair bet"), ("DetailThree", "21+3"), ("DetailInsurance", "Insurance"),
                     ("DetailStake", "Staked"), ("DetailReturn", "Returned"), ("DetailBalance", "Balance after"), ("DetailSeal", "Shoe seal"),
                 })
        {
            RowBand(d, name + "Row", y);
            Label(d, name + "Text", text, -240, y, 300, 50, 28, Quiet, anchor: Top, align: TextAlign.Left, typeface: "Arial");
            var value = Label(d, name + "Value", "", 150, y, 480, 50, 28, name == "DetailSeal" ? Gold : Rgba.White, anchor: Top, align: TextAlign.Right,
                typeface: name == "DetailSeal" ? "GoMono" : "");
            // The decisions of split hands run long: they take two lines of their band where they need them.
            // The label beside them is one short word, so they may reach over its empty end, where it leaves room.
            if (name == "DetailDecisions")
            {
                value.AnchoredPosition = value.AnchoredPosition with { X = 110 };
                value.Size = new(560, 74);
                value.Text!.Size = 26;
                value.Text.Wrap = true;
                value.AtLargeText(150, y, 480, 74);
            }
            y -= 88;
        }

        y -= 20;
        var verify = Button(d, "VerifyButton", "ui:button-gold", 0, y, 460, 84, "V", anchor: Top);
        Caption(verify, "VerifyText", "CHECK THE SHOE", 30, Rgba.Bytes(50, 30, 0), typeface: "Rokkit");
        y -= 120;
        foreach (var (name, text, good) in new[]
                 {
                     ("VerifyMatchesText", "The seal matches the shoe, and every card was dealt from its place.", true),
                     ("VerifyBrokenText", "The seal does not match the order told for this shoe.", false),
                     ("VerifyNotFullText", "The order told is not a whole shoe of cards.", false),
                     ("VerifyMisplacedText", "Some cards were not dealt from their places in the sealed order.", false),
                     ("VerifyPendingText", "This shoe is still being dealt: it can be checked once it is done.", true),
                     ("VerifyLostText", "This shoe's order was never told: the game ended before it was done.", false),
                 })
            Label(d, name, text, 0, y, Inner - 40, 90, 28, good ? Line : Rgba.Bytes(255, 150, 140), anchor: Top, typeface: "Arial").Spoken().Hidden().Text!.Wrap = true;
        Label(d, "VerifyCountValue", "", 0, y - 80, Inner - 40, 44, 30, Cream, bold: true, anchor: Top).Hidden();
    }

    static void Title(Element p, string name, string text, float y) =>
        Label(p, name, text, -40, y, 680, 76, 48, Gold, bold: true, anchor: Top, typeface: "Rokkit");

    static void RowBand(Element p, string name, float y, float height = 80) =>
        Image(p, name, "ui:row", 0, y, Inner + 20, height, RowBack, Top).Decoration();

    /// <summary>A label on the left of a row and its figure on the right.</summary>
    static void Row(Element p, string name, string text, float y, float band = 80)
    {
        RowBand(p, name + "Row", y, band);
        Label(p, name + "Text", text, -110, y, 560, 56, 32, Cream, anchor: Top, align: TextAlign.Left, typeface: "Arial");
        Value(p, name + "Value", y);
    }

    static void Value(Element p, string name, float y) =>
        Label(p, name, "", 290, y, 200, 56, 34, Rgba.White, bold: true, anchor: Top, align: TextAlign.Right);
}
