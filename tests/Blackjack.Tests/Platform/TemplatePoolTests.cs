using System.Numerics;
using System.Reflection;
using Blackjack.Platform;

namespace Blackjack.Tests.Platform;

/// <summary>
/// Pieces made from a template of one picture are handed out again once removed, and only once no
/// pending step of the scheduler can reach them; a piece handed out again is as the template builds it.
/// </summary>
public class TemplatePoolTests
{
    readonly Scheduler scheduler = new();
    readonly Element root = new("root");
    readonly Element table;
    readonly TemplateLibrary templates = new();

    public TemplatePoolTests()
    {
        root.TreeEvents = scheduler;
        table = root.Add(new Element("table"));
        templates.Register("Piece", () => new Element("Piece")
        {
            Size = new Vector2(30, 40),
            Image = new ImagePart { Sprite = "card", BlocksPointer = false },
        });
        templates.Register("Button", () => new Element("Button") { Image = new ImagePart(), Button = new ButtonPart() });
        templates.Register("Panel", () =>
        {
            var panel = new Element("Panel") { Image = new ImagePart() };
            panel.Add(new Element("Inside"));
            return panel;
        });
    }

    static IEnumerator<Wait> Waits(double seconds)
    {
        yield return Wait.Seconds(seconds);
    }

    /// <summary>What keeps a removed piece from its pool until it is over, and what comes of it.</summary>
    public static TheoryData<string> PendingSteps => ["nothing", "its own sequence", "a tween", "a delayed removal", "a first-frame step"];

    [Theory]
    [MemberData(nameof(PendingSteps))]
    public void ARemovedPieceComesBackOnlyOnceNothingPendingNamesIt(string pending)
    {
        var piece = templates.Instantiate("Piece", table);
        int ran = 0;
        switch (pending)
        {
            case "its own sequence": scheduler.Start(piece, Waits(1)); break;
            case "a tween": scheduler.MoveX(piece, 100, 1).OnComplete(() => ran++); break;
            case "a delayed removal": scheduler.RemoveAfter(piece, 1); break;
            case "a first-frame step": scheduler.OnFirstFrame(piece, _ => ran++); break;
        }
        piece.Remove();
        if (pending is "its own sequence" or "a delayed removal" or "a first-frame step")
        {
            // Until the step is over a new piece is another element; the old one stays removed.
            var other = templates.Instantiate("Piece", table);
            Assert.NotSame(piece, other);
            Assert.True(piece.IsRemoved);
            other.Remove();
            scheduler.Tick(1.5f);
        }
        // A tween is dropped with its piece, and nothing it would have called runs.
        Assert.Equal(0, ran);
        var again = templates.Instantiate("Piece", table);
        Assert.Same(piece, again);
        Assert.False(again.IsRemoved);
        Assert.Same(table, again.Parent);
        // A step that named the piece's last use does nothing to the next one.
        scheduler.Tick(2);
        Assert.False(again.IsRemoved);
        Assert.Equal(0, ran);
    }

    /// <summary>Whatever its last use changed, a piece handed out again equals a new one in every property and in its picture.</summary>
    [Theory]
    [InlineData("moved")]
    [InlineData("turned, scaled and resized")]
    [InlineData("hidden and renamed")]
    [InlineData("another picture")]
    [InlineData("a controller on it")]
    public void APieceHandedOutAgainIsAsTheTemplateBuildsIt(string change)
    {
        var piece = templates.Instantiate("Piece", table);
        switch (change)
        {
            case "moved":
                piece.AnchoredPosition = new Vector3(5, 6, 7);
                piece.AnchorMin = piece.AnchorMax = piece.Pivot = Vector2.One;
                break;
            case "turned, scaled and resized":
                piece.Rotation = new Vector3(10, 20, 30);
                piece.Scale = new Vector3(2);
                piece.Size = Vector2.One;
                break;
            case "hidden and renamed":
                piece.Hide();
                piece.Name = "DeckCard1";
                break;
            case "another picture":
                piece.Image!.Sprite = "chip";
                piece.Image.Colour = new Rgba(0.5f, 0.5f, 0.5f, 1);
                piece.Image.FillAmount = 0.3f;
                piece.Image.BlocksPointer = true;
                break;
            case "a controller on it":
                piece.Behaviour = this;
                piece.Live = true;
                piece.FocusGroup = true;
                break;
        }
        piece.Remove();
        var again = templates.Instantiate("Piece", table);
        Assert.Same(piece, again);
        var fresh = new TemplateLibrary();
        fresh.Register("Piece", () => new Element("Piece") { Size = new Vector2(30, 40), Image = new ImagePart { Sprite = "card", BlocksPointer = false } });
        var made = fresh.Instantiate("Piece", new Element("elsewhere"));
        foreach (var property in typeof(Element).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.Name is nameof(Element.Parent) or nameof(Element.Root) or nameof(Element.Image)) continue;
            object? expected = property.GetValue(made), actual = property.GetValue(again);
            // The children compare by what they hold.
            if (expected is IReadOnlyList<Element> list) (expected, actual) = (list.Count, ((IReadOnlyList<Element>)actual!).Count);
            Assert.True(Equals(expected, actual), $"{change}: {property.Name} is {actual}, new {expected}");
        }
        foreach (var property in typeof(ImagePart).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            Assert.True(Equals(property.GetValue(made.Image), property.GetValue(again.Image)), $"{change}: Image.{property.Name} is {property.GetValue(again.Image)}");
        Assert.True(again.ShownInHierarchy);
    }

    /// <summary>A template with a button or with elements below it is built anew every time: a reset could not restore it.</summary>
    [Theory]
    [InlineData("Button")]
    [InlineData("Panel")]
    public void ATemplateOfMoreThanAPictureIsNeverHandedOutAgain(string template)
    {
        var first = templates.Instantiate(template, table);
        first.Remove();
        scheduler.Tick(1);
        var second = templates.Instantiate(template, table);
        Assert.NotSame(first, second);
        Assert.True(first.IsRemoved);
    }
}
