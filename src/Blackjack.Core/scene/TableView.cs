using System.Globalization;
using System.Numerics;
using Blackjack.Platform;
using static Blackjack.Scene.Ui;

namespace Blackjack.Scene;

/// <summary>
/// The table view <c>InGameScene</c>: felts, the card container, bet spots, chip and decision buttons,
/// badges, notices, result screens and panels. Drawing order is the order of creation.
/// </summary>
public static class TableView
{
    public const float CardWidth = 150, CardHeight = 210;
    public const float ChipPieceSize = 72;

    static readonly Rgba Pale = Rgba.Bytes(234, 228, 228);
    static readonly Rgba LabelGold = Rgba.Bytes(255, 235, 176);

    /// <summary>
    /// Where each split hand's badge, result tag and stake sit: over the middle of its fan (hand 1 on
    /// the right, hand 2 on the left), the stakes above the side spots so they never hide them.
    /// </summary>
    public const float SplitHand1X = 180, SplitHand2X = -120, SplitPileY = 285;

    /// <summary>
    /// Three or four hands after resplits: each hand's place, the first on the right, and its cards in a
    /// row a step apart (wider than a card's index corner), so none of a hand's corners is covered by its
    /// own cards or by the hand on its right, which lies over it. The piles stand smaller between them.
    /// </summary>
    public static readonly float[] ThreeHandsX = [320, 20, -280], FourHandsX = [345, 95, -155, -405];

    public const float RowCardStep = 32, ManyHandsPileScale = 0.8f;

    /// <summary>The main piles' holder sits this far below the spot row's bottom, which chip pieces use.</summary>
    public const float MainPilesY = -75;

    /// <summary>
    /// The band between the player's total and the printed felt, where the insurance offer, the
    /// dealer's notices and the result screens show without covering a hand, a total or the print.
    /// </summary>
    const float BandY = 50, BandHeight = 190;

    public static Element Build(Element parent)
    {
        var table = Stretch(parent, TableNames.InGameScene);
        Backgrounds(table);
        Felt(table);
        Node(table, TableNames.Player, 0, 0, 10, 10);
        Cards(table);
        Spots(table);
        Badges(table);
        Rail(table);
        TopBar(table);
        SidePanelsView.TableOpeners(table);
        CoachView.Buttons(table);
        CoachView.HintStrip(table);
        Notices(table);
        InsurancePanel(table);
        SurrenderView.OfferPanel(table, BandY, BandHeight);
        SideBetPanels(table);
        ResultScreens(table);
        PieceLayers(table);
        CoachView.OddsCard(table);
        Dialogs(table);
        return table;
    }

    static void Backgrounds(Element table)
    {
        foreach (var (name, felt) in new[]
                 {
                     (TableNames.GreenBackGround, "green"), (TableNames.BlueBackGround, "blue"), (TableNames.OrangeBackGround, "orange"),
                     (TableNames.OceanBackGround, "ocean"), (TableNames.PurppleBackGround, "purpple"), (TableNames.RedBackGround, "red"),
                 })
            Cover(table, name, "felt:" + felt).Hidden();
    }

    static void Felt(Element table)
    {
        Image(table, "Shoe", "ui:shoe", 500, 1311 - 960, 170, 250, anchor: Center).Decoration();
        // Clear of the shoe at the right, so a larger text stays off it.
        Label(table, TableNames.BlackJackPays, "BLACKJACK PAYS 3 TO 2", 0, 297, 820, 60, 44, Gold, bold: true, typeface: "Rokkit");
        Label(table, TableNames.DealerMustStand, "Dealer must stand on all 17s", 0, 243, 820, 44, 30, Gold, typeface: "SourceSerif").Text!.Wrap = true;
        var ribbon = Image(table, TableNames.InsurancePaysBackGround, "ui:ribbon-outline", 0, 185, 560, 56, Gold).Decoration();
        Caption(ribbon, TableNames.InsurancePays, "INSURANCE PAYS 2 TO 1", 26, Gold, typeface: "Rokkit");
    }

    static void Cards(Element table)
    {
        // The dealer's shoe point (500, -367) from the top and the player's (500, 1011) from the bottom coincide.
        Node(table, TableNames.Cards, 0, 300, 1080, 1378, Bottom, new Vector2(0.5f, 0f));
    }

    static void Badges(Element table)
    {
        var dealer = Image(table, TableNames.TotalCardsNumberImage, "ui:total-badge", 0, 1348, 120, 58, Pale, Bottom).Hidden();
        Caption(dealer, TableNames.TotalCardsNumberText, "", 34, Pale);

        var totals = Node(table, "PlayerTotals", 0, 842, 600, 10, Bottom);
        // Every hand the player may hold has its badge, result tags and pile, made from one template.
        var piles = table.Find("MainPiles")!;
        for (int hand = 0; hand < HandSeatNames.Seats; hand++) HandSeatView.Build(totals, piles, hand);
        var blackjack = Image(totals, TableNames.BJText, "ui:blackjack", 0, 30, 300, 92).Decoration().Hidden();
        Label(blackjack, TableNames.BlackjackLabelText, "BLACKJACK", 0, 0, 250, 56, 40, LabelGold, bold: true);
    }

    static void Spots(Element table)
    {
        // Same geometry as TableNames.ChipsLocation (drawn later, above everything), so chip pieces land on the spots.
        var spots = Node(table, TableNames.BetSpots, 0, 330, 1080, 150, Bottom, new Vector2(0.5f, 0f));
        Spot(spots, TableNames.MainBetSide, TableNames.MainSidePic, TableNames.MainBetSideText, "BET", 0, 132, "MainBetGO");
        Spot(spots, TableNames.LeftBetSide, TableNames.LeftSidePic, TableNames.LeftBetSideText, "PAIR", -122, 104, TableNames.LeftBetGO);
        Spot(spots, TableNames.RightBetSide, TableNames.RightSidePic, TableNames.RightBetSideText, "21+3", 122, 104, TableNames.RightBetGO);
        // The empty spot's faint mark lies under its print.
        Image(spots.Find(TableNames.MainBetSide)!, TableNames.MainBetPicture, "ui:spot-mark", 0, 0, 70, 70, new Rgba(1, 1, 1, 0.35f)).Decoration().SetSiblingIndex(1);
        Image(spots, TableNames.SelectedSpotRing, "ui:spot-selected", 0, 75, 150, 150, Gold, Bottom).Decoration();

        // The hands' piles (made with their badges) sit in this holder.
        Node(spots, "MainPiles", 0, MainPilesY, 400, 10, Bottom, new Vector2(0.5f, 0f));
        Pile(spots, TableNames.LeftBetChipSprite, TableNames.LeftBetChipSpriteText, -122, 75);
        Pile(spots, TableNames.RightBetChipSprite, TableNames.RightBetChipSpriteText, 122, 75);
        Image(spots, TableNames.InsurancePicture, "ui:insured", 62, 130, 56, 56, anchor: Bottom).Decoration().Hidden();
        Label(spots, TableNames.MaxMainBetText, "", 0, 230, 700, 60, 30, Rgba.Bytes(255, 225, 120), bold: true, anchor: Bottom).Spoken().Hidden();
    }

    static void Spot(Element spots, string button, string picture, string label, string text, float x, float size, string holder)
    {
        var spot = Button(Node(spots, holder, x, 75, size, size, Bottom), button, "ui:spot", 0, 0, size, size);
        Image(spot, picture, "ui:spot-ring", 0, 0, size, size, Gold).Decoration();
        // Inside the ring, so a long word stays within the round spot.
        Label(spot, label, text, 0, 0, size * 0.8f, size * 0.36f, size * 0.2f, Cream, bold: true, typeface: "Rokkit");
    }

    static void Pile(Element parent, string name, string text, float x, float y)
    {
        var pile = Button(parent, name, "chipblue", x, y, 96, 96, anchor: Bottom).Hidden();
        Image(pile, name + "Shadow", "ui:pile-stack", 0, -6, 96, 96, new Rgba(1, 1, 1, 0.9f)).SetSiblingIndex(0);
        // Narrower than the distance between two spots, so neighbouring amounts never touch.
        var label = Label(pile, text, "", 0, -62, 112, 36, 28, Rgba.White, bold: true);
        label.Image = new ImagePart { Sprite = "ui:badge", Colour = new Rgba(0, 0, 0, 0.55f) };
    }

    static void Rail(Element table)
    {
        foreach (var i in new[] { 1, 2, 3 })
            Image(table, "BackGroundDown" + i, "rail:" + i, 0, 0, 1080, 300, anchor: Bottom, pivot: new Vector2(0.5f, 0f)).Hidden();

        var bet = Node(table, TableNames.BetStartButtons, 0, 0, 1080, 300, Bottom, new Vector2(0.5f, 0f));
        float[] arc = [184, 200, 210, 210, 200, 184];
        for (int n = 1; n <= 6; n++)
        {
            float x = -412.5f + (n - 1) * 165;
            var go = Button(bet, TableNames.ChipButton(n), "ui:chip-shadow", x, arc[n - 1], 136, 136, n.ToString(CultureInfo.InvariantCulture), anchor: Bottom);
            Image(go, TableNames.ChipPicture(n), "chipblue", 0, 0, 128, 128);
            Caption(go, TableNames.ChipText(n), "", 30, Rgba.White);
        }
        ActionButton(bet, TableNames.BetBackButton, TableNames.BackText, "BACK", -390, 62, 200, "Backspace", "ui:button-dark");
        ActionButton(bet, TableNames.RefreshBetButton, TableNames.RefreshText, "REFRESH", -165, 62, 230, "R", "ui:button-dark").Hidden();
        ActionButton(bet, TableNames.DoubleBetButton, TableNames.DoubleText, "DOUBLE", -165, 62, 230, "X", "ui:button-dark").Hidden();
        ActionButton(bet, TableNames.BetStandButton, TableNames.BetStandButtonText, "BET", 120, 62, 300, "Space", "ui:button-gold");
        ActionButton(bet, TableNames.ChangeCardsButton, TableNames.ChangeCardsText, "CHANGE CARDS", 395, 62, 230, "C", "ui:button-dark");

        var decide = Node(table, TableNames.BetInGameButtons, 0, 0, 1080, 300, Bottom, new Vector2(0.5f, 0f)).Hidden();
        ActionButton(decide, TableNames.HitButton, TableNames.HitButtonText, "HIT", -396, 150, 240, "H", "ui:button-green", 120);
        ActionButton(decide, TableNames.StandButton, TableNames.StandButtonText, "STAND", -132, 150, 240, "S", "ui:button-red", 120);
        // Dark words on the gold button: white on gold is hard to read.
        ActionButton(decide, TableNames.DoubledownButton, TableNames.DoubleDownButtonText, "DOUBLE DOWN", 132, 150, 240, "D", "ui:button-gold", 120, Rgba.Bytes(50, 30, 0));
        ActionButton(decide, TableNames.SplitButton, TableNames.SplitButtonText, "SPLIT", 396, 150, 240, "P", "ui:button-blue", 120);
        // Only at a table of late surrender, where the row makes room for it; its caption is the coach's word.
        var (surrenderX, surrenderWidth) = SurrenderView.Slot(4, 5);
        var surrender = ActionButton(decide, SurrenderView.Button, SurrenderView.Caption, "SURRENDER", surrenderX, 150, surrenderWidth, SurrenderView.Key,
            "ui:button-dark", 120).Hidden();
        surrender.Find(SurrenderView.Caption)!.Text!.Size *= SurrenderView.NarrowCaption;
    }

    static Element ActionButton(Element parent, string name, string textName, string text, float x, float y, float w, string key, string sprite,
        float h = 84, Rgba? textColour = null)
    {
        var b = Button(parent, name, sprite, x, y, w, h, key, anchor: Bottom);
        Caption(b, textName, text, h > 100 ? 34 : 28, textColour ?? Rgba.White, typeface: "Rokkit");
        return b;
    }

    static void TopBar(Element table)
    {
        Image(table, "TopBar", "ui:topbar", 0, 0, 1080, 140, anchor: Top, pivot: new Vector2(0.5f, 1f));
        var lobby = Button(table, TableNames.LobbyButton, "ui:round-button", 80, -70, 100, 100, "Escape", anchor: TopLeft);
        Image(lobby, "LobbyIcon", "ui:icon-lobby", 0, 0, 56, 56);
        var money = Image(table, "PlayerMoneyBox", "ui:money-box", 0, -70, 420, 84, anchor: Top);
        Image(money, "PlayerMoneyChip", "chipdarkred", 38, 0, 58, 58, anchor: Left);
        // The balance is placed by its point at x 131 (128 for "-"); its box starts right of the chip,
        // so even "999,999,999+" stays clear of it.
        const float moneyLeft = 76, moneyWidth = 330;
        var balance = Label(money, TableNames.PlayerMoneyText, "", 131, -1, moneyWidth, 60, 40, Rgba.White, bold: true, anchor: Left);
        balance.Pivot = new Vector2((131 - moneyLeft) / moneyWidth, 0.5f);
        var sound = Button(table, TableNames.SoundButton, "ui:round-button", -80, -70, 100, 100, "M", anchor: TopRight);
        Image(sound, TableNames.SoundOnImage, "ui:icon-sound-on", 0, 0, 56, 56);
        Image(sound, TableNames.SoundOffImage, "ui:icon-sound-off", 0, 0, 56, 56).Hidden();
        var deck = Image(table, TableNames.NumberOfDeckObject, "ui:banner", 80, -200, 340, 80, anchor: TopRight, pivot: Right).Spoken().Hidden();
        Caption(deck, TableNames.DecksCountText, "", 34, Rgba.White, typeface: "Rokkit");
    }

    static void Notices(Element table)
    {
        Cover(table, TableNames.CardsShuffling, OverlaySprite, Dim).Decoration().Hidden();
        foreach (var name in new[] { TableNames.ThereIsNoCardText, TableNames.CardsShufflingText, TableNames.CardsShufflingCompletedText })
            Banner(table, name, 0, 0, 820, 120, "ui:banner", 46).Spoken().Hidden();
        var budget = Image(table, TableNames.DontHaveBudget, "ui:panel", 0, BandY, 820, BandHeight).Spoken().Hidden();
        Caption(budget, TableNames.DontHaveEnoughBudgetText, "You dont have enough budget", 44, Rgba.Bytes(255, 120, 110)).Text!.Wrap = true;
    }

    static Element Banner(Element parent, string name, float x, float y, float w, float h, string sprite, float size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var e = Image(parent, name, sprite, x, y, w, h, anchor: anchor, pivot: pivot);
        e.Text = new TextPart { Value = "", Size = size, Bold = true, Colour = Rgba.White };
        return e;
    }

    static void InsurancePanel(Element table)
    {
        var panel = Image(table, TableNames.InsuranceObject, "ui:panel", 0, BandY, 700, BandHeight).Hidden();
        // The offer itself is told with its price; the dealer's notices that follow it are told as they show.
        Label(panel, TableNames.InsuranceText, "INSURANCE?", 0, 45, 600, 60, 46, Gold, bold: true, typeface: "Rokkit");
        var yes = Button(panel, TableNames.InsuranceYesButton, "ui:button-green", -150, -42, 230, 80, "Y");
        Caption(yes, TableNames.YesText, "YES", 32);
        var no = Button(panel, TableNames.InsuranceNoButton, "ui:button-red", 150, -42, 230, 80, "N");
        Caption(no, TableNames.NoText, "NO", 32);
        // The notices slide down from y 30 at their own x, measured from the panel's left edge.
        Caption(Image(panel, TableNames.InsuranceChecking, "ui:banner", 70, 30, 560, 90, anchor: Left, pivot: Left).Spoken().Hidden(),
            TableNames.InsuranceCheckingText, "Checking blackjack", 38);
        Caption(Image(panel, TableNames.DeckNoBJ, "ui:banner", 30, 30, 640, 90, anchor: Left, pivot: Left).Spoken().Hidden(),
            TableNames.NoBJText, "No Blackjack", 42);
        Caption(Image(panel, TableNames.DeckYesBJ, "ui:banner-gold", 50, 30, 600, 90, anchor: Left, pivot: Left).Spoken().Hidden(),
            TableNames.YesBJText, "BLACKJACK", 48, Rgba.Bytes(50, 30, 0));
    }

    /// <summary>The side-bet wins show beside the dealer's cards, clear of the hands, the felt print and the band.</summary>
    static void SideBetPanels(Element table)
    {
        const float x = 350, y = 545, w = 360, h = 320;
        var left = Image(table, TableNames.LeftBetWinScreen, "ui:panel", -x, y, w, h).Spoken().Hidden();
        Label(left, TableNames.LeftBetTotalWonText, "", 0, 118, 300, 56, 46, Gold, bold: true);
        Image(left, TableNames.LeftBetImage1, "card:0", -56, 4, 100, 140);
        Image(left, TableNames.LeftBetImage2, "card:0", 56, 4, 100, 140);
        Ribbon(left, TableNames.PerfectPairText, TableNames.SidePerfectPairText, "Perfect Pair");
        Ribbon(left, TableNames.ColouredPairText, null, "Coloured Pair");
        Ribbon(left, TableNames.MixedPairText, null, "Mixed Pair");

        var right = Image(table, TableNames.RightBetWinScreen, "ui:panel", x, y, w, h).Spoken().Hidden();
        Label(right, TableNames.RightBetTotalWonText, "", 0, 118, 300, 56, 46, Gold, bold: true);
        for (int i = 1; i <= 3; i++) Image(right, "rightBetImage" + i, "card:0", -108 + (i - 1) * 108, 4, 100, 140);
        foreach (var (name, text) in new[]
                 {
                     (TableNames.SuitedTripsText, "Suited Trips"), (TableNames.StraightFlushText, "Straight Flush"), (TableNames.ThreeOfAKindText, "Three Of A Kind"),
                     (TableNames.FlushText, "Flush"), (TableNames.StraightText, "Straight"),
                 })
            Ribbon(right, name, null, text);
    }

    /// <summary>A category ribbon of a side-bet panel; its text sits on the ribbon or on a named child.</summary>
    static void Ribbon(Element panel, string name, string? textChild, string text)
    {
        var ribbon = Image(panel, name, "ui:ribbon", 0, -118, 330, 52, Gold).Hidden();
        if (textChild == null) ribbon.Text = new TextPart { Value = text, Size = 30, Bold = true, Colour = Rgba.Bytes(40, 30, 10), Typeface = "Rokkit" };
        else Caption(ribbon, textChild, text, 30, Rgba.Bytes(40, 30, 10), typeface: "Rokkit");
    }

    static void ResultScreens(Element table)
    {
        Cover(table, TableNames.Confetti, "fx:confetti").Decoration().Hidden();
        var win = Image(table, TableNames.WinScreenGO, "screen:win", 0, BandY, 640, BandHeight).Hidden();
        Label(win, TableNames.WinScreenText, "YOU WIN", 0, 42, 560, 64, 52, LabelGold, bold: true, typeface: "Birch");
        Label(win, TableNames.WinTotalText, "", 0, -40, 560, 74, 60, Rgba.White, bold: true);
        var big = Image(table, TableNames.BigWinScreenGO, "screen:bigwin", 0, BandY, 860, BandHeight).Hidden();
        Label(big, TableNames.BigWinText, "BIG WIN", 0, 40, 780, 76, 72, Gold, bold: true, typeface: "Birch");
        Label(big, TableNames.BigWinTotalText, "", 0, -44, 600, 74, 62, Rgba.White, bold: true);
        var push = Image(table, TableNames.PushScreenGO, "screen:push", 0, BandY, 600, BandHeight).Hidden();
        Label(push, TableNames.PushScreenText, "PUSH", 0, 42, 520, 64, 52, LabelGold, bold: true, typeface: "Birch");
        Label(push, TableNames.PushTotalText, "", 0, -40, 520, 74, 60, Rgba.White, bold: true);
    }

    static void PieceLayers(Element table)
    {
        // Holders of flying chips; drawn above the rail and the spots so a chip in flight stays visible.
        Node(table, TableNames.ChipsLocation, 0, 330, 1080, 150, Bottom, new Vector2(0.5f, 0f));
        float[] arc = [184, 200, 210, 210, 200, 184];
        for (int n = 1; n <= 6; n++)
            Node(table, TableNames.ChipLocation(n), -412.5f + (n - 1) * 165, arc[n - 1], 136, 136, Bottom);
        Node(table, TableNames.LocationTop, 0, -70, 100, 100, Top);
    }

    static void Dialogs(Element table)
    {
        var back = Cover(table, TableNames.ReturnToLobby, OverlaySprite, Dim).Hidden();
        back.Button = new ButtonPart();
        var panel = Image(back, "ReturnToLobbyPanel", "ui:panel", 0, 60, 820, 460).Spoken();
        Label(panel, TableNames.ReturnToLobbyText, "Do you want to return to the main menu?", 0, 110, 740, 130, 44, Rgba.White, bold: true)
            .AtLargeText(0, 122, 740, 170).Text!.Wrap = true;
        // Shown while a hand is in play: leaving gives up its stakes.
        Label(panel, TableNames.ReturnToLobbyLostText, "The bets of the hand in play will be lost.", 0, 10, 740, 70, 32, Rgba.Bytes(255, 150, 140), bold: true)
            .AtLargeText(0, -2, 740, 80).Hidden().Text!.Wrap = true;
        // In its place once the hand has won something: what is won is kept.
        Label(panel, TableNames.ReturnToLobbyKeptText, "The bets still in play will be lost; what is already won is kept.", 0, -2, 740, 86, 32,
            Rgba.Bytes(255, 150, 140), bold: true).AtLargeText(0, -2, 740, 86).Hidden().Text!.Wrap = true;
        var yes = Button(panel, TableNames.ReturnYesButton, "ui:button-green", -170, -140, 260, 100, "Y");
        Caption(yes, TableNames.YesText2, "YES", 38);
        var no = Button(panel, TableNames.ReturnNoButton, "ui:button-red", 170, -140, 260, 100, "N").CancelsQuestion();
        Caption(no, "NoText2", "NO", 38);
    }
}
