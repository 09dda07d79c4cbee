using System.Globalization;
using System.Numerics;
using Blackjack.Platform;
using static Blackjack.Scene.Ui;
using N = Blackjack.Scene.PracticeNames;

namespace Blackjack.Scene;

/// <summary>
/// The statistics panel over a dimmed lobby, in four pages chosen by tabs: the bet statistics as four
/// group cards, the decision table of one two-card total against the ten dealer up cards, the coach's
/// record, and practice's.
/// </summary>
public static class StatisticsView
{
    public const int Columns = 10;
    /// <summary>How far the "Softly" switch's handle sits from the middle of its track.</summary>
    public const float SoftlyTravel = 22.5f;
    /// <summary>The decisions the table counts, by row; a surrender where a house table offers one is a decision of its own.</summary>
    public static readonly string[] Decisions = ["Hit", "Stand", "Double", "Split", "Surrender"];

    static readonly Rgba Quiet = Rgba.Bytes(200, 196, 184);
    static readonly Rgba CardBack = new(0, 0, 0, 0.30f);
    static readonly Rgba CellBack = new(1, 1, 1, 0.07f);

    /// <summary>
    /// One figure of a group card: the amount key it shows and its label; a won amount counts the
    /// stakes paid back with the winnings, which its note says.
    /// </summary>
    readonly record struct Cell(string AmountKey, string LabelName, string Label, bool Won = false);

    readonly record struct Card(string TitleName, string Title, string Prefix, string ResetButton, string ResetTextName, int PerRow, Cell[] Cells);

    // Labels that appear on several cards are numbered from the second one on ("BetsText", "BetsText2", …).
    static readonly Card[] Cards =
    [
        new("MainBetText", "MAIN BETS", "MainBet", "MainBetResetButton", "ResetText", 4,
        [
            new("MainBetBetsValue", "BetsText", "BETS"), new("MainBetWonValue", "WonText", "WIN", Won: true),
            new("MainBetPushValue", "PushText", "PUSH"), new("MainBetLoseValue", "LoseText", "LOSE"),
            new("MainBetDealerBustValue", "DealerBustText", "DEALER 21+", Won: true), new("MainBetHighCardValue", "HighCardText", "HIGH CARD", Won: true),
            new("MainBetPlayerBustValue", "PlayerBustText", "PLAYER 21+"), new("MainBetLowCardValue", "LowCardText", "LOW CARD"),
        ]),
        new("TotalSpentText", "TOTAL BETS", "TotalBet", "TotalBetResetButton", "ResetText2", 3,
            [new("TotalBetBetsValue", "BetsText2", "BETS"), new("TotalBetWonValue", "WonText2", "WIN", Won: true), new("TotalBetLoseValue", "LoseText2", "LOSE")]),
        new("PerfectPairText", "PERFECT PAIR", "PerfectPairBet", "PerfectPairResetButton", "ResetText3", 3,
            [new("PerfectPairBetValue", "BetsText3", "BETS"), new("PerfectPairBetWonValue", "WonText3", "WIN", Won: true), new("PerfectPairBetLoseValue", "LoseText3", "LOSE")]),
        // The three-card bet goes by its name at the table too; the name needs no translation.
        new("RightBetText", "21+3", "RightBet", "RightBetResetButton", "ResetText4", 3,
            [new("RightBetValue", "BetsText4", "BETS"), new("RightBetWonValue", "WonText4", "WIN", Won: true), new("RightBetLoseValue", "LoseText4", "LOSE")]),
    ];

    const float PageWidth = 1000, CardTitle = 80, CellHeight = 170, CardFoot = 100, CardGap = 34;

    /// <summary>The texts that read "-" whenever the panel opens: the decision counts and the column rates.</summary>
    public static IEnumerable<string> ClearTexts =>
        Enumerable.Range(1, Columns).SelectMany(k => Decisions.Select(d => $"DeckCardNo{k}{d}").Append($"DeckCardBetRateText{k}"));

    public static void Build(Element lobby)
    {
        var cover = Cover(lobby, "Statistics", OverlaySprite, Dim).Hidden();
        var panel = Image(cover, "StatisticsPanel", "ui:panel", 0, 0, 1040, 1880);

        // Four tabs in the room between the lobby's corner button and the close button.
        Tab(panel, "BetStatisticsTab", "BetsText5", "BETS", -306, selected: true);
        Tab(panel, "DecisionStatisticsTab", "DetailText", "DETAILS", -102, selected: false);
        Tab(panel, "CoachStatisticsTab", "CoachText", "COACH", 102, selected: false);
        Tab(panel, N.StatisticsTab, N.StatisticsTabText, "PRACTICE", 306, selected: false);
        OptionsView.CloseButton(panel, "StatisticsCloseButton", "StatisticsCloseIcon");

        BetPage(Page(panel, "BetStatisticsPage"));
        DecisionPage(Page(panel, "DecisionStatisticsPage").Hidden());
        CoachPageView.Build(Page(panel, "CoachStatisticsPage").Hidden());
        PracticePageView.Build(Page(panel, N.StatisticsPage).Hidden());
        ResetQuestion(cover);
    }

    /// <summary>Every reset asks first: the question over the dimmed panel, with Yes and No.</summary>
    static void ResetQuestion(Element cover)
    {
        var question = Cover(cover, "ResetConfirmObject", OverlaySprite, Dim).Hidden();
        question.Button = new ButtonPart();
        var panel = Image(question, "ResetConfirmPanel", "ui:panel", 0, 0, 820, 400).Spoken();
        Label(panel, "ResetConfirmText", "Reset these statistics? This cannot be undone.", 0, 70, 720, 160, 42, Rgba.White, bold: true)
            .AtLargeText(0, 78, 740, 196).Text!.Wrap = true;
        var yes = Button(panel, "ResetConfirmYesButton", "ui:button-red", -170, -110, 260, 100, "Y");
        Caption(yes, "YesText3", "YES", 38);
        var no = Button(panel, "ResetConfirmNoButton", "ui:button-dark", 170, -110, 260, 100, "N").CancelsQuestion();
        Caption(no, "NoText3", "NO", 38);
    }

    static void Tab(Element panel, string name, string captionName, string caption, float x, bool selected)
    {
        var tab = Button(panel, name, selected ? "ui:tab-selected" : "ui:tab", x, -78, 200, 100, anchor: Top);
        Caption(tab, captionName, caption, 30, typeface: "Rokkit");
    }

    static Element Page(Element panel, string name) => Node(panel, name, 0, -150, PageWidth, 1700, Top, Top);

    static void BetPage(Element page)
    {
        float y = 0;
        int notes = 0;
        foreach (var card in Cards) y -= GroupCard(page, card, y, ref notes) + CardGap;
    }

    /// <summary>A group card: title and reset button, the figures in rows, the rate bar; returns its height.</summary>
    static float GroupCard(Element page, Card card, float top, ref int notes)
    {
        int rows = (card.Cells.Length + card.PerRow - 1) / card.PerRow;
        float height = CardTitle + rows * CellHeight + CardFoot;
        var back = Image(page, card.Prefix + "Card", "ui:row", 0, top, PageWidth, height, CardBack, Top, Top);

        var title = Label(back, card.TitleName, card.Title, -230, -44, 520, 64, 42, Gold, bold: true, anchor: Top, align: TextAlign.Left, typeface: "Rokkit");
        var reset = Button(back, card.ResetButton, "ui:button-red", 360, -44, 250, 64, anchor: Top);
        // Spoken with the card it resets: four buttons read "Reset".
        reset.LabelledBy = title;
        Caption(reset, card.ResetTextName, "Reset", 30);

        float width = (PageWidth - 40) / card.PerRow;
        for (int i = 0; i < card.Cells.Length; i++)
        {
            var (key, labelName, label, won) = card.Cells[i];
            float x = -(PageWidth - 40) / 2 + width * (i % card.PerRow + 0.5f);
            float y = -CardTitle - CellHeight * (i / card.PerRow + 0.5f);
            var cell = Image(back, key + "Cell", "ui:row", x, y, width - 14, CellHeight - 14, CellBack, Top).Decoration();
            Label(cell, labelName, label, 0, 52, width - 24, 36, card.PerRow > 3 ? 24 : 28, Gold, bold: true);
            // The notes share one text of the language tables: "WonStakeText", "WonStakeText2", …
            if (won) Label(cell, ++notes == 1 ? "WonStakeText" : "WonStakeText" + notes, "stakes included", 0, 27, width - 24, 24, 19, Quiet);
            Label(cell, key + "Text", "-", 0, -10, width - 24, 54, 46, Rgba.White, bold: true);
            Label(cell, "HowMany" + key + "Text", "-", 0, -52, width - 24, 30, 24, Quiet);
        }

        float barY = -(height - CardFoot / 2 - 4);
        // What the percentage measures, between the figures and the bar; one text of the language tables for the four groups.
        int group = Array.IndexOf(Cards, card) + 1;
        Label(back, group == 1 ? "BetRateNoteText" : "BetRateNoteText" + group, "WIN ÷ BETS", -70, barY + 39, 800, 28, 21, Quiet, anchor: Top, align: TextAlign.Left);
        Bar(back, card.Prefix + "BarBack", card.Prefix + "LoadingBar", -70, barY, 800, 38, Top);
        Label(back, card.Prefix + "RateText", "", 410, barY, 140, 60, 44, Rgba.White, bold: true, anchor: Top);
        return height;
    }

    /// <summary>A bar: its track and, over it, the fill image whose fill amount and colour the rates set.</summary>
    static void Bar(Element parent, string backName, string fillName, float x, float y, float w, float h, Vector2 anchor)
    {
        Image(parent, backName, "ui:bar-back", x, y, w, h, anchor: anchor).Decoration();
        var fill = Image(parent, fillName, "ui:bar-fill", x, y, w, h, anchor: anchor).Decoration();
        fill.Image!.FillAmount = 0;
    }

    // The decision grid: a column of row labels, then one column per dealer up card.
    const float LabelColumn = -400, LabelWidth = 170, GridLeft = -310, ColumnWidth = 80;
    const float DealerY = -430, HeaderY = -500, FirstRowY = -600, RowStep = 106, BarY = -1140, RateY = -1200, ResetY = -1370;

    static float ColumnX(int k) => GridLeft + ColumnWidth * (k - 0.5f);

    static void DecisionPage(Element page)
    {
        Label(page, "PlayersHandText", "PLAYER'S HAND", 0, -40, 900, 70, 48, Gold, bold: true, anchor: Top, typeface: "Rokkit");

        var chooser = Label(page, "ChooserText", "SELECT", -410, -160, 170, 60, 32, Cream, bold: true, anchor: Top);
        OptionsView.DropDown(page, "PlayersCardNumberListDropDown", -215, -160, 200, Top).LabelledBy = chooser;
        var softly = Label(page, "SoftlyText", "SOFTLY", 0, -160, 170, 60, 32, Cream, bold: true, anchor: Top);
        OptionsView.Switch(page, "Softly", 145, -160, 100, 50, SoftlyTravel, Top).LabelledBy = softly;
        var list = Button(page, "ListButton", "ui:button-green", 370, -160, 240, 88, anchor: Top);
        Caption(list, "ListText", "Get List", 34);

        Label(page, "WhenPlayersHandText", "", 0, -285, 900, 64, 42, Rgba.White, bold: true, anchor: Top);
        Label(page, "HowManyTimesPlayerHandsText", "", 0, -345, 900, 44, 30, Quiet, anchor: Top);

        Image(page, "DecisionGridBack", "ui:row", 0, -385, PageWidth, -385 - (RateY - 45), CardBack, Top, Top).Decoration();
        Label(page, "DealerText", "DEALER", GridLeft + ColumnWidth * Columns / 2, DealerY, ColumnWidth * Columns, 50, 36, Gold, bold: true, anchor: Top);
        Label(page, "ChooseText", "CHOSE", LabelColumn, HeaderY, LabelWidth, 50, 32, Gold, bold: true, anchor: Top);
        for (int k = 1; k <= Columns; k++)
            Label(page, $"UpCardText{k}", k == 1 ? "1/11" : k.ToString(CultureInfo.InvariantCulture), ColumnX(k), HeaderY, ColumnWidth, 50, 34, Cream, bold: true, anchor: Top);

        string[] rowLabels = ["hitButtonText2", "standButtonText2", "doubleDownButtonText2", "splitButtonText2", SurrenderView.Caption + "2"];
        string[] rowTexts = ["HIT", "STAND", "DOUBLE DOWN", "SPLIT", "SURRENDER"];
        for (int row = 0; row < Decisions.Length; row++)
        {
            float y = FirstRowY - RowStep * row;
            var band = Image(page, $"{Decisions[row]}RowBand", "ui:row", 0, y, PageWidth - 20, RowStep - 12, CellBack, Top).Decoration();
            // On its band, so a long word that does not fit shrinks instead of spilling out of the row.
            // A little wider than the header above it, up to the first column, for the longest decision's word.
            Label(band, rowLabels[row], rowTexts[row], LabelColumn + 5, 0, LabelWidth + 10, 70, 27, Cream, bold: true).Text!.Wrap = true;
        }
        Label(page, "RateText", "RATIO", LabelColumn, (BarY + RateY) / 2, LabelWidth, 50, 28, Gold, bold: true, anchor: Top);

        // Everything a listing fills sits in one holder, hidden while the listing is prepared.
        var listing = Stretch(page, "DecisionListing");
        for (int k = 1; k <= Columns; k++)
        {
            for (int row = 0; row < Decisions.Length; row++)
                Label(listing, $"DeckCardNo{k}{Decisions[row]}", "-", ColumnX(k), FirstRowY - RowStep * row, ColumnWidth, 60, 42, Rgba.White, bold: true, anchor: Top);
            Bar(listing, $"DeckCardBarBack{k}", $"DeckCardLoadingBar{k}", ColumnX(k), BarY, ColumnWidth - 14, 34, Top);
            Label(listing, $"DeckCardBetRateText{k}", "-", ColumnX(k), RateY, ColumnWidth, 50, 36, Rgba.White, bold: true, anchor: Top);
        }
        Image(page, "DecisionRefreshImage", "ui:spinner", GridLeft + ColumnWidth * Columns / 2, (FirstRowY + BarY) / 2, 150, 150, anchor: Top).Decoration().Hidden();

        Label(page, "RatioNoteText", "RATIO = WIN ÷ (WIN + LOSE)", 0, (RateY - 45 + ResetY + 45) / 2, PageWidth - 40, 40, 26, Quiet, anchor: Top);

        var selected = Button(page, "DeleteSelectedButton", "ui:button-red", -230, ResetY, 400, 90, anchor: Top);
        Caption(selected, "ResetForButtonText", "", 32);
        var all = Button(page, "DeleteAllButton", "ui:button-red", 230, ResetY, 400, 90, anchor: Top);
        Caption(all, "ResetAllText", "Reset All", 32);
    }
}
