using Blackjack.Platform;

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
/// What the table shows of one player hand (split hand 1 and 2 each have one): its card pieces, its
/// total badge, its bust and result pictures and its pile.
/// </summary>
sealed class HandSeat
{
    public readonly List<CardScript> Pieces = [];
    public readonly BoundImage Badge;
    public readonly BoundText BadgeText;
    public readonly Element Bust, Won, Push, Lose;
    public readonly Pile Pile;

    /// <summary>The total the badge shows: "" while the blackjack label or the bust picture stands in its place.</summary>
    public string Total = "";

    /// <param name="number">"1" or "2", as the badges are named.</param>
    /// <param name="pictures">"" or "2", as the result pictures are named.</param>
    public HandSeat(ElementBinder ui, string number, string pictures, Pile pile)
    {
        Badge = ui.Image($"totalCardsNumber{number}Image");
        BadgeText = ui.Text($"totalCardsNumber{number}Text");
        Bust = ui.Image("BustPicture" + pictures).Element;
        Won = ui.Image($"Won{pictures}Picture").Element;
        Push = ui.Image($"Push{pictures}Picture").Element;
        Lose = ui.Image($"Lose{pictures}Picture").Element;
        Pile = pile;
    }

    public void Clear()
    {
        Pieces.Clear();
        Total = "";
    }

    public void ShowTotal() => BadgeText.Text.Value = Total;

    public void ResetColours(Rgba colour)
    {
        BadgeText.Text.Colour = colour;
        Badge.Image.Colour = colour;
    }
}
