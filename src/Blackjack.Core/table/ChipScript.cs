using System.Numerics;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Table;

/// <summary>The places chip pieces fly between, bound once: the spots' row, the top of the table and the six chip buttons.</summary>
public sealed class ChipPlaces(ElementBinder ui)
{
    readonly Element[] buttons = [.. Enumerable.Range(1, 6).Select(n => ui[TableNames.ChipLocation(n)])];

    /// <summary>The row of the bet spots, where chips land and take off.</summary>
    public Element Chips { get; } = ui[TableNames.ChipsLocation];

    /// <summary>The top of the table, where the payout's chips fly.</summary>
    public Element Top { get; } = ui[TableNames.LocationTop];

    /// <summary>The place of chip button n, 1 to 6.</summary>
    public Element Button(int n) => buttons[n - 1];
}

/// <summary>
/// A chip picture in flight: from a chip button onto a spot, from a spot back to its button, or from a
/// spot to the top of the table. It carries no money and removes itself after its 0.35 s flight.
/// </summary>
public sealed class ChipScript
{
    const float Flight = 0.35f;

    readonly Element piece;
    readonly ImagePart image;
    readonly Scheduler scheduler;
    readonly ChipPlaces places;
    readonly string chipName, chipForWhat, sideSelect;
    readonly int chipSideSelected;

    /// <param name="picture">The chip picture, one of <see cref="BlackJack.ChipImages"/>.</param>
    /// <param name="chipButton">The chip button it comes from or goes back to, 1 to 6.</param>
    /// <param name="flight">"Create" onto a spot, "Undo" back to its button, "EndOf" from a spot to the top.</param>
    /// <param name="spot">The spot: "MainSide", "LeftSide", "RightSide", or a split hand's "MainSide1" and "MainSide2".</param>
    public ChipScript(Element piece, Scheduler scheduler, ChipPlaces places, string picture, int chipButton, string flight, string spot)
    {
        this.piece = piece;
        image = piece.Image ?? throw new InvalidOperationException($"The chip piece {piece.Name} has no image to show the chip on.");
        this.scheduler = scheduler;
        this.places = places;
        chipName = picture;
        chipSideSelected = chipButton;
        chipForWhat = flight;
        sideSelect = spot;
        piece.Behaviour = this;
        // Found through its piece, so a chip in flight makes no delegate of its own.
        scheduler.OnFirstFrame(piece, static p => ((ChipScript)p.Behaviour!).FirstShown());
    }

    /// <summary>Where the flight ends, in its place's own units.</summary>
    public Vector2 Target { get; private set; }

    public static float Duration => Flight;

    void FirstShown()
    {
        if (!BlackJack.ChipImages.Contains(chipName))
        {
            RemoveSoon();
            return;
        }
        image.Sprite = chipName;
        switch (chipForWhat)
        {
            case "Create": PlacementFlight(); break;
            case "Undo" or "EndOf": SpotFlight(); break;
            default: RemoveSoon(); break;
        }
    }

    void RemoveSoon() => scheduler.RemoveAfter(piece, 0.1);

    void PlacementFlight()
    {
        int n = chipSideSelected is < 1 or > 6 ? 1 : chipSideSelected;
        piece.SetParent(places.Button(n), false);
        piece.Scale = Vector3.One;
        piece.AnchorMin = piece.AnchorMax = piece.Pivot = new Vector2(0.5f, 0.5f);
        piece.AnchoredPosition = Vector3.Zero;
        piece.SetParent(places.Chips, true);
        float? target = sideSelect switch { "MainSide" => 0, "RightSide" => 122, "LeftSide" => -122, _ => null };
        if (target is not { } tx)
        {
            RemoveSoon();
            return;
        }
        Fly(new Vector2(tx, 75));
    }

    void SpotFlight()
    {
        piece.SetParent(places.Chips, false);
        piece.Scale = Vector3.One;
        piece.AnchorMin = piece.AnchorMax = new Vector2(0.5f, 0f);
        piece.Pivot = new Vector2(0.5f, 0.5f);
        // A split hand's chips leave from its pile, which the split moved over that hand's cards.
        const float SplitY = TableView.SplitPileY + TableView.MainPilesY;
        Vector2? start = sideSelect switch
        {
            "MainSide" or "" => new(0, 75),
            "RightSide" => new(122, 75),
            "LeftSide" => new(-122, 75),
            "MainSide1" => new(TableView.SplitHand1X, SplitY),
            "MainSide2" => new(TableView.SplitHand2X, SplitY),
            _ => null,
        };
        if (start is not { } s)
        {
            RemoveSoon();
            return;
        }
        piece.AnchoredPosition = new Vector3(s, 0);
        if (chipForWhat == "Undo")
        {
            int n = chipSideSelected;
            if (n is < 1 or > 6)
            {
                RemoveSoon();
                return;
            }
            piece.SetParent(places.Button(n), true);
            piece.Scale = Vector3.One;
            Fly(new Vector2(0, n is 1 or 6 ? 50 : n is 2 or 5 ? 70 : 90));
        }
        else
        {
            piece.SetParent(places.Top, true);
            piece.Scale = Vector3.One;
            Fly(Vector2.Zero);
        }
    }

    void Fly(Vector2 target)
    {
        Target = target;
        scheduler.MoveX(piece, target.X, Flight).Eased(Ease.Out);
        scheduler.MoveY(piece, target.Y, Flight).Eased(Ease.Out);
        scheduler.MoveZ(piece, 0, 0.05);
        scheduler.RemoveAfter(piece, Flight);
    }
}
