using Blackjack.Platform;
using static Blackjack.Scene.Ui;

namespace Blackjack.Scene;

/// <summary>
/// The names of one player hand's elements on the table: its total badge, its stake pile and its result
/// tags. The first two hands keep the names the table has always had (the second's bust tag is
/// "BustPicture2", its other tags "Won2Picture"…); further hands count on.
/// </summary>
public static class HandSeatNames
{
    /// <summary>How many hands the table has room for: as many as a split may make.</summary>
    public const int Seats = 4;

    public static string Badge(int hand) => $"totalCardsNumber{hand + 1}Image";

    public static string BadgeText(int hand) => $"totalCardsNumber{hand + 1}Text";

    public static string Pile(int hand) => "MainBetChipSprite" + Number(hand);

    public static string PileText(int hand) => "MainBetChipSpriteText" + Number(hand);

    public static string Won(int hand) => $"Won{Number(hand)}Picture";

    public static string Push(int hand) => $"Push{Number(hand)}Picture";

    public static string Lose(int hand) => $"Lose{Number(hand)}Picture";

    public static string Bust(int hand) => "BustPicture" + Number(hand);

    /// <summary>The tag of a hand given up for half its stake.</summary>
    public static string Surrendered(int hand) => $"Surrender{Number(hand)}Picture";

    /// <summary>The word on a result tag; the language tables name the first, the others carry the hand's number after it.</summary>
    public static string TagText(string result, int hand) => result + "PictureText" + Number(hand);

    /// <summary>"" for the first hand, then "2", "3"…</summary>
    static string Number(int hand) => hand == 0 ? "" : (hand + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>One player hand's place on the table, made from the same template for every hand.</summary>
public static class HandSeatView
{
    static readonly Rgba Pale = Rgba.Bytes(234, 228, 228);

    /// <summary>The badge and result tags go under <paramref name="totals"/>, the pile under <paramref name="piles"/>, beneath the piles of the hands before it.</summary>
    public static void Build(Element totals, Element piles, int hand)
    {
        var badge = Image(totals, HandSeatNames.Badge(hand), "ui:total-badge", 0, 25, 120, 58, Pale).Hidden();
        Caption(badge, HandSeatNames.BadgeText(hand), "", 34, Pale);
        foreach (var (name, result) in new[]
                 {
                     (HandSeatNames.Won(hand), "Won"), (HandSeatNames.Push(hand), "Push"), (HandSeatNames.Lose(hand), "Lose"), (HandSeatNames.Bust(hand), "Bust"),
                     (HandSeatNames.Surrendered(hand), "Surrender"),
                 })
        {
            var tag = Image(totals, name, "result:" + result.ToLowerInvariant(), 0, 25, 230, 80).Decoration().Hidden();
            Label(tag, HandSeatNames.TagText(result, hand), result == "Won" ? "WIN" : result.ToUpperInvariant(), 0, 0, 200, 52, 34, Rgba.White, bold: true);
        }
        // The main pile sits at (0, 150) of its holder, which puts it on the main spot; a later hand's pile lies under the earlier ones'.
        var pile = Button(piles, HandSeatNames.Pile(hand), "chipblue", 0, 150, 96, 96, anchor: Bottom).Hidden();
        pile.SetSiblingIndex(0);
        Image(pile, HandSeatNames.Pile(hand) + "Shadow", "ui:pile-stack", 0, -6, 96, 96, new Rgba(1, 1, 1, 0.9f)).SetSiblingIndex(0);
        // Narrower than the distance between two spots, so neighbouring amounts never touch.
        var label = Label(pile, HandSeatNames.PileText(hand), "", 0, -62, 112, 36, 28, Rgba.White, bold: true);
        label.Image = new ImagePart { Sprite = "ui:badge", Colour = new Rgba(0, 0, 0, 0.55f) };
    }
}
