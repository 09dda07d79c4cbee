using System.Numerics;
using Blackjack.Platform;

namespace Blackjack.Table;

/// <summary>
/// A chip picture in flight: from a chip button onto a spot, from a spot back to its button, or from a
/// spot to the top of the table. It carries no money and removes itself after its 0.35 s flight.
/// </summary>
public sealed class ChipScript
{
    readonly Element piece;
    readonly Scheduler scheduler;
    readonly ElementBinder places;

    public string chipName = "";
    public int chipSideSelected;
    public string chipForWhat = "";
    public string sideSelect = "";
    public float time = 0.35f;
    public float x, y, xToGo, yToGo;

    public ChipScript(Element piece, Scheduler scheduler, ElementBinder places)
    {
        this.piece = piece;
        this.scheduler = scheduler;
        this.places = places;
        piece.Behaviour = this;
        scheduler.OnFirstFrame(piece, FirstShown);
    }

    void FirstShown()
    {
        if (!BlackJack.ChipImages.Contains(chipName))
        {
            RemoveSoon();
            return;
        }
        piece.Image!.Sprite = chipName;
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
        piece.SetParent(places[$"Chip{n}Location"], false);
        piece.Scale = Vector3.One;
        piece.AnchorMin = piece.AnchorMax = piece.Pivot = new Vector2(0.5f, 0.5f);
        piece.AnchoredPosition = Vector3.Zero;
        time = 0.35f;
        piece.SetParent(places["ChipsLocation"], true);
        float? target = sideSelect switch { "MainSide" => 0, "RightSide" => 122, "LeftSide" => -122, _ => null };
        if (target is not { } tx)
        {
            RemoveSoon();
            return;
        }
        xToGo = tx;
        yToGo = 75;
        Move();
    }

    void SpotFlight()
    {
        piece.SetParent(places["ChipsLocation"], false);
        piece.Scale = Vector3.One;
        piece.AnchorMin = piece.AnchorMax = new Vector2(0.5f, 0f);
        piece.Pivot = new Vector2(0.5f, 0.5f);
        float? start = sideSelect switch
        {
            "MainSide" or "" => 0,
            "RightSide" => 122,
            "LeftSide" => -122,
            "MainSide1" => 60,
            "MainSide2" => -60,
            _ => null,
        };
        if (start is not { } sx)
        {
            RemoveSoon();
            return;
        }
        x = sx;
        y = 75;
        time = 0.35f;
        piece.AnchoredPosition = new Vector3(x, y, 0);
        if (chipForWhat == "Undo")
        {
            int n = chipSideSelected;
            if (n is < 1 or > 6)
            {
                RemoveSoon();
                return;
            }
            piece.SetParent(places[$"Chip{n}Location"], true);
            piece.Scale = Vector3.One;
            xToGo = 0;
            yToGo = n is 1 or 6 ? 50 : n is 2 or 5 ? 70 : 90;
        }
        else
        {
            time = 0.35f;
            piece.SetParent(places["LocationTop"], true);
            piece.Scale = Vector3.One;
            xToGo = 0;
            yToGo = 0;
        }
        Move();
    }

    void Move()
    {
        scheduler.MoveX(piece, xToGo, time).Eased(Ease.Out);
        scheduler.MoveY(piece, yToGo, time).Eased(Ease.Out);
        scheduler.MoveZ(piece, 0, 0.05);
        scheduler.RemoveAfter(piece, time);
    }
}
