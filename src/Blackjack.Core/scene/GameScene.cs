/*
 * Assembles the whole element tree once and returns its root canvas. The lobby and the table are
 * siblings under a stretched safe area, with the table starting hidden, while the side panels,
 * sponsor screen, busy cover and notices hang directly on the canvas. Cards and chips in flight
 * are not placed in the tree; they are registered as factories under the two template names.
 */
using System.Numerics;
using Blackjack.Platform;
using static Blackjack.Scene.Ui;

namespace Blackjack.Scene;

/// <summary>Builds the single scene: a portrait canvas holding the lobby, the table and the templates.</summary>
public static class GameScene
{
    public const float Width = 1080, Height = 1920;

    public const string CardTemplate = "Card";
    public const string ChipTemplate = "LittleChip";

    public static Element Build(TemplateLibrary templates)
    {
        var canvas = new Element("Canvas") { Size = new Vector2(Width, Height), Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };
        var safe = Stretch(canvas, "SafeArea");
        LobbyView.Build(safe);
        TableView.Build(safe).Hide();
        Node(canvas, "GameManager", 0, 0, 10, 10);
        Node(canvas, "RewardedAds", 0, 0, 10, 10);
        Node(canvas, "LanguageManager", 0, 0, 10, 10);
        SidePanelsView.Build(canvas);
        GiftView.BuildSponsorScreen(canvas);
        // Starts hidden; the button part makes the full cover a click target, not just the spinner
        // at its centre.
        var busy = Cover(canvas, "LanguageChangeImage", OverlaySprite, Dim).Hidden();
        busy.Button = new ButtonPart();
        Image(busy, "RefreshImage", "ui:spinner", 0, 0, 160, 160);
        NoticeView.Build(canvas);
        // Pieces in flight never catch the pointer: a click goes to the button beneath.
        templates.Register(CardTemplate, () => new Element("Card")
        {
            Size = new Vector2(TableView.CardWidth, TableView.CardHeight),
            Image = new ImagePart { Sprite = "cardback:1", BlocksPointer = false },
        });
        // The factory builds a new element on each call, so no two chips share a size or image
        // part.
        templates.Register(ChipTemplate, () => new Element("LittleChip")
        {
            Size = new Vector2(TableView.ChipPieceSize, TableView.ChipPieceSize),
            Image = new ImagePart { Sprite = "chipblue", BlocksPointer = false },
        });
        return canvas;
    }
}
