using Blackjack.Platform;
using static Blackjack.Scene.Ui;

namespace Blackjack.Scene;

/// <summary>
/// The table's surrender: a fifth decision button where the rules give late surrender, and the question
/// asked before the dealer's check where they give early surrender. The rooms have neither, and their
/// four decision buttons stand where they always did.
/// </summary>
public static class SurrenderView
{
    public const string Button = "surrenderButton", Caption = "surrenderButtonText";

    /// <summary>The captions of the decision buttons, in the order of <see cref="Row"/>.</summary>
    public static readonly string[] Captions =
        [TableNames.HitButtonText, TableNames.StandButtonText, TableNames.DoubleDownButtonText, TableNames.SplitButtonText, Caption];

    /// <summary>The surrender's own key, at the table; practice's drill has its own (R), the table's R repeats the bets.</summary>
    public const string Key = "T";

    /// <summary>The question before the dealer's check, with its answers: the surrender, and playing on.</summary>
    public const string Offer = "EarlySurrenderObject", OfferText = "EarlySurrenderText", OfferYes = "EarlySurrenderYesButton",
        OfferNo = "EarlySurrenderNoButton";

    /// <summary>The decision buttons in the order they stand: hit, stand, double down, split, and surrender where there is one.</summary>
    public static readonly string[] Row = [TableNames.HitButton, TableNames.StandButton, TableNames.DoubledownButton, TableNames.SplitButton, Button];

    /// <summary>Where a decision button stands, as four in a row (the rooms) or five (a table of late surrender): its centre and width.</summary>
    public static (float X, float Width) Slot(int button, int buttons) =>
        buttons > 4 ? (-424 + 212 * button, 200) : (-396 + 264 * button, 240);

    /// <summary>The captions of five buttons in a row are drawn this much smaller than four's, so the longest word of each language fits.</summary>
    public const float NarrowCaption = 28f / 34f;

    /// <summary>Where a cell of the hint stands under the top bar, over the decision button of the same place: its centre and width.</summary>
    public static (float X, float Width) HintSlot(int cell, int cells) =>
        cells > 4 ? (-400 + 200 * cell, 190) : (-363 + 242 * cell, 230);

    /// <summary>The question in the band where insurance is offered, which it comes before: yes surrenders (its key too), no plays on.</summary>
    public static void OfferPanel(Element table, float y, float height)
    {
        var panel = Image(table, Offer, "ui:panel", 0, y, 700, height).Spoken().Hidden();
        Label(panel, OfferText, "EARLY SURRENDER?", 0, 45, 640, 60, 46, Gold, bold: true, typeface: "Rokkit");
        var yes = Button(panel, OfferYes, "ui:button-dark", -150, -42, 230, 80, "Y");
        yes.Button!.MoreKeys = [Key];
        Caption(yes, "YesText3", "YES", 32);
        var no = Button(panel, OfferNo, "ui:button-red", 150, -42, 230, 80, "N");
        Caption(no, "NoText3", "NO", 32);
    }
}
