using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>A bet pile: the chip picture on a spot with its amount; the picture is a button too, which selects the spot.</summary>
sealed class Pile(ElementBinder ui, string name, string amountText)
{
    public readonly BoundImage Chip = ui.Image(name);
    public readonly ButtonPart Button = ui.Button(name).Button;
    public readonly BoundText Amount = ui.Text(amountText);

    public Element Element => Chip.Element;

    public string Sprite
    {
        get => Chip.Image.Sprite;
        set => Chip.Image.Sprite = value;
    }

    public void Show() => Chip.Show();

    public void Hide() => Chip.Hide();

    public void SetShown(bool shown) => Chip.SetShown(shown);
}

/// <summary>
/// What the table shows of one of the player's hands: its card pieces, its total badge, its bust and
/// result tags and its pile. There is one for every hand the player may hold, each bound to the
/// elements the scene made for that hand from one template.
/// </summary>
sealed class HandSeat
{
    public readonly List<CardScript> Pieces = [];
    public readonly BoundImage Badge;
    public readonly BoundText BadgeText;
    public readonly Element Bust, Won, Push, Lose, Surrendered;
    public readonly Pile Pile;
    /// <summary>The result and bust tags, made once: the table goes through them every hand.</summary>
    public readonly Element[] Tags;

    public HandSeat(ElementBinder ui, int hand)
    {
        Badge = ui.Image(HandSeatNames.Badge(hand));
        BadgeText = ui.Text(HandSeatNames.BadgeText(hand));
        Bust = ui.Image(HandSeatNames.Bust(hand)).Element;
        Won = ui.Image(HandSeatNames.Won(hand)).Element;
        Push = ui.Image(HandSeatNames.Push(hand)).Element;
        Lose = ui.Image(HandSeatNames.Lose(hand)).Element;
        Surrendered = ui.Image(HandSeatNames.Surrendered(hand)).Element;
        Pile = new Pile(ui, HandSeatNames.Pile(hand), HandSeatNames.PileText(hand));
        Tags = [Won, Push, Lose, Bust, Surrendered];
    }

    /// <summary>What the badge shows.</summary>
    public string Total
    {
        get => BadgeText.Text.Value;
        set => BadgeText.Text.Value = value;
    }

    public void ResetColours(Rgba colour)
    {
        BadgeText.Text.Colour = colour;
        Badge.Image.Colour = colour;
    }
}

/// <summary>
/// Where a hand's badge, pile and cards lie when the player holds <c>count</c> hands: one hand in the
/// middle, two split either side (the first on the right, played first) each fanned as the one hand is,
/// three or four spread across the table with each hand's cards in a row a corner's width apart.
/// </summary>
readonly record struct SeatPlace(float X, float PileY, bool Split, float PileScale = 1, bool InRow = false)
{
    /// <summary>The first card of a split hand lies this far left of the hand's place, where the older cards gather.</summary>
    public float FirstCardX => X - 50;

    /// <summary>Where the hand's cards gather at the end of the hand.</summary>
    public float GatherX => Split ? X - 30 : 0;

    /// <summary>Where the card of this index (from 0) lies in a hand laid in a row: each one right of the one before, its index corner in view.</summary>
    public float RowCardX(int index) => X - (TableView.RowCardStep / 2) + (TableView.RowCardStep * index);

    static readonly float[][] Spread =
    [
        [0],
        [TableView.SplitHand1X, TableView.SplitHand2X],
        TableView.ThreeHandsX,
        TableView.FourHandsX,
    ];

    public static SeatPlace For(int hand, int count)
    {
        int n = Math.Clamp(count, 1, Spread.Length);
        float x = Spread[n - 1][Math.Min(hand, n - 1)];
        return n switch
        {
            1 => new(0, 150, false),
            2 => new(x, TableView.SplitPileY, true, 0.9f),
            _ => new(x, TableView.SplitPileY, true, TableView.ManyHandsPileScale, InRow: true),
        };
    }
}
