using System.Numerics;
using Blackjack.Platform;
using Blackjack.Scene;
using Blackjack.Tests.Scene;

namespace Blackjack.Tests.Table;

/// <summary>Which cards on the table have their index corner (rank and suit, upper left) covered by a card drawn later.</summary>
static class CardCorners
{
    /// <summary>Points of the index corner in the card's own space (origin at its centre, y up).</summary>
    static readonly Vector2[] Corner = Points();

    static Vector2[] Points()
    {
        float left = -TableView.CardWidth / 2, top = TableView.CardHeight / 2;
        // The rank and the suit below it fill about 4..25 units from the left and 7..44 from the top.
        return [.. from x in new[] { 6f, 15f, 24f } from y in new[] { 9f, 20f, 31f, 42f } select new Vector2(left + x, top - y)];
    }

    public static List<string> Hidden(Element canvas)
    {
        var cards = DrawnLayout.Walk(canvas).Where(d => d.Element.Name is "Card" or "DeckCard1").ToList();
        var hidden = new List<string>();
        for (int i = 0; i < cards.Count; i++)
            for (int j = i + 1; j < cards.Count; j++)
            {
                var cover = cards[j].World.Inverse();
                var rect = Layout.Rect(cards[j].Element);
                if (Corner.Select(cards[i].World.Apply).Any(p => rect.Contains(cover.Apply(p))))
                    hidden.Add($"card {i} at {cards[i].Box} is covered by card {j} at {cards[j].Box}");
            }
        return hidden;
    }
}
