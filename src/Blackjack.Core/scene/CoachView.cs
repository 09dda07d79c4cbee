using Blackjack.Platform;
using static Blackjack.Scene.Ui;

namespace Blackjack.Scene;

/// <summary>
/// The coach at the table: the hint and rules buttons, the hint strip under the top bar, and the card
/// of this table's rules and odds.
/// </summary>
public static class CoachView
{
    static readonly Rgba Quiet = Rgba.Bytes(200, 196, 184);

    /// <summary>The pay lines of the side bets on the odds card: each line's category and the text field that names it.</summary>
    public static readonly (string Category, string LabelField)[] PairLines =
        [("PerfectPairText", "SidePerfectPairText"), ("ColouredPairText", "ColouredPairText"), ("MixedPairText", "MixedPairText")];

    public static readonly (string Category, string LabelField)[] ThreeCardLines =
    [
        ("SuitedTripsText", "SuitedTripsText"), ("StraightFlushText", "StraightFlushText"), ("ThreeOfAKindText", "ThreeOfAKindText"),
        ("StraightText", "StraightText"), ("FlushText", "FlushText"),
    ];

    /// <summary>
    /// The coach's two round buttons at the table's right edge, above the split button: the hint, and
    /// over it the "i" of the rules and odds card. Nothing of a hand reaches there, and the top bar holds
    /// the side panels' buttons in a narrow window.
    /// </summary>
    public static void Buttons(Element table)
    {
        var info = Button(table, "InfoButton", "ui:round-button", -80, 482, 100, 100, "I", anchor: BottomRight);
        Image(info, "InfoIcon", "ui:icon-info", 0, 0, 56, 56).Decoration();
        var hint = Button(table, "HintButton", "ui:round-button", -80, 372, 100, 100, "F1", anchor: BottomRight);
        Image(hint, "HintIcon", "ui:icon-hint", 0, 0, 56, 56).Decoration();
        // Only a decision or the insurance offer has a hint.
        hint.Button!.Interactable = false;
    }

    /// <summary>How many options the hint has room for: hit, stand, double, split and surrender, in the order of the buttons below.</summary>
    public const int HintCells = 5;

    /// <summary>The hint: each option's name and chips in a cell of its own, the best play and where the figures come from below them.</summary>
    public static void HintStrip(Element table)
    {
        // Between the top bar and the dealer's cards, clear of the side-bet wins beside them.
        var strip = Image(table, "HintObject", "ui:panel", 0, -198, 1000, 112, anchor: Top).Spoken().Hidden();
        for (int n = 0; n < HintCells; n++)
        {
            // The cell's back lies under its two texts, which sit on the strip itself. Larger text takes
            // the strip's spare height: the strip itself cannot grow, the side bets' wins show below it.
            // The surrender's cell stands only where the table has a surrender button.
            var cell = Image(strip, $"HintCell{n}", "ui:row", 0, 0, 0, 0, new Rgba(1, 1, 1, 0.06f)).Decoration();
            var name = Label(strip, $"HintCell{n}NameText", "", 0, 0, 0, 0, 20, Quiet, bold: true);
            var chips = Label(strip, $"HintCell{n}ChipsText", "", 0, 0, 0, 0, 28, Rgba.White, bold: true);
            PlaceHintCell(cell, name, chips, n, n < 4 ? 4 : HintCells);
        }
        Label(strip, "HintNoteText", "", 0, -34, 940, 24, 20, Quiet).AtLargeText(0, -37, 940, 34);
    }

    /// <summary>A cell of the hint and its two texts where <paramref name="cells"/> options share the strip, at the designed and at a larger text size.</summary>
    public static void PlaceHintCell(Element cell, Element name, Element chips, int n, int cells)
    {
        var (x, w) = SurrenderView.HintSlot(n, cells);
        cell.Place(new(x, 14, 0), new(w, 60), (new(x, 18, 0), new(w, 74)));
        name.Place(new(x, 29, 0), new(w - 14, 24), (new(x, 40, 0), new(w - 14, 32)));
        chips.Place(new(x, 1, 0), new(w - 14, 32), (new(x, 4, 0), new(w - 14, 40)));
    }

    const float CardWidth = 1000, CardHeight = 1700, LabelX = -440, ValueRight = 440;

    /// <summary>Room for the table's rules in words, whatever they are: a paragraph a rule.</summary>
    const float RulesHeight = 546;

    /// <summary>The rules and odds card over the dimmed table.</summary>
    public static void OddsCard(Element table)
    {
        var cover = Cover(table, "OddsCard", OverlaySprite, Dim).Hidden();
        cover.Button = new ButtonPart();
        var card = Image(cover, "OddsCardPanel", "ui:panel", 0, 0, CardWidth, CardHeight).Spoken();
        Label(card, "OddsCardTitleText", "RULES AND ODDS", -50, -66, 760, 76, 50, Gold, bold: true, anchor: Top, typeface: "Rokkit");
        OptionsView.CloseButton(card, "OddsCardCloseButton", "OddsCardCloseIcon");

        float y = -150;
        Line(card, "OddsCardDecksText", "", y, 34, Gold, bold: true);
        y -= 58;
        // The table's rules, told from its rules value by the coach.
        Line(card, "OddsCardRulesText", "", y - RulesHeight / 2 + 8, 28, Cream, height: RulesHeight).Text!.Wrap = true;
        y -= RulesHeight + 24;
        Row(card, "OddsCardLimitsText", "Bets on each spot", "OddsCardLimitsValue", y);
        y -= 64;
        Row(card, "OddsCardHouseEdgeText", "House edge with the best play", "OddsCardHouseEdgeValue", y);
        y -= 64;
        Row(card, "OddsCardInsuranceText", "Insurance returns", "OddsCardInsuranceValue", y);
        y -= 84;
        y = PayTable(card, "OddsCardPairBetText", "PERFECT PAIR", "OddsCardReturnText", "OddsCardPairBetValue", "OddsCardPaysText", "OddsCardChanceText", PairLines, y);
        y -= 24;
        y = PayTable(card, "OddsCardThreeCardText", "21+3", "OddsCardReturnText2", "OddsCardThreeCardValue", "OddsCardPaysText2", "OddsCardChanceText2", ThreeCardLines, y);
        Line(card, "OddsCardNoteText", "Exact figures for a fresh shoe of this table's decks.", y - 40, 24, Quiet, height: 64).Text!.Wrap = true;
    }

    static Element Line(Element card, string name, string text, float y, float size, Rgba colour, bool bold = false, float height = 50) =>
        Label(card, name, text, 0, y, CardWidth - 120, height, size, colour, bold, Top, TextAlign.Left);

    /// <summary>A label on the left and its figure on the right.</summary>
    static void Row(Element card, string labelName, string label, string valueName, float y)
    {
        Image(card, labelName + "Row", "ui:row", 0, y, CardWidth - 60, 56, new Rgba(0, 0, 0, 0.28f), Top).Decoration();
        Label(card, labelName, label, LabelX + 285, y, 570, 50, 30, Cream, anchor: Top, align: TextAlign.Left);
        Label(card, valueName, "", ValueRight - 145, y, 290, 50, 32, Rgba.White, bold: true, anchor: Top, align: TextAlign.Right);
    }

    /// <summary>A side bet: its name and return, then each paying line with what it pays and its chance; returns the y below it.</summary>
    static float PayTable(Element card, string titleName, string title, string returnName, string valueName, string paysName, string chanceName,
        (string Category, string LabelField)[] lines, float y)
    {
        float height = 60 + 44 + lines.Length * 46 + 16;
        Image(card, titleName + "Box", "ui:row", 0, y + 28, CardWidth - 60, height, new Rgba(0, 0, 0, 0.28f), Top, Top).Decoration();
        Label(card, titleName, title, LabelX + 170, y, 340, 54, 36, Gold, bold: true, anchor: Top, align: TextAlign.Left, typeface: "Rokkit");
        Label(card, returnName, "Return", 110, y, 240, 50, 28, Cream, anchor: Top, align: TextAlign.Right);
        Label(card, valueName, "", ValueRight - 100, y, 200, 54, 34, Rgba.White, bold: true, anchor: Top, align: TextAlign.Right);
        y -= 54;
        Label(card, paysName, "Pays", 150, y, 180, 40, 24, Quiet, anchor: Top, align: TextAlign.Right);
        Label(card, chanceName, "Chance", ValueRight - 100, y, 200, 40, 24, Quiet, anchor: Top, align: TextAlign.Right);
        y -= 46;
        foreach (var (category, field) in lines)
        {
            // The line is named by the language's own name of the category, the second element of that text.
            Label(card, field + "2", "", LabelX + 230, y, 460, 44, 28, Cream, anchor: Top, align: TextAlign.Left);
            Label(card, "OddsCard" + category + "Pays", "", 150, y, 180, 44, 28, Rgba.White, bold: true, anchor: Top, align: TextAlign.Right);
            Label(card, "OddsCard" + category + "Chance", "", ValueRight - 100, y, 200, 44, 28, Rgba.White, anchor: Top, align: TextAlign.Right);
            y -= 46;
        }
        return y - 16;
    }
}
