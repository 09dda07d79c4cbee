using System.Numerics;
using Blackjack.Headless;
using Blackjack.Platform;

namespace Blackjack.Tests.Platform;

public class LayoutTests
{
    /// <summary>
    /// With pivot and anchors at zero the root's rect starts at the screen origin, so a child's
    /// expected centre can be read off directly: an anchor of 0.5 on a 100 wide root lies at x =
    /// 50.
    /// </summary>
    static Element Box(float w = 100, float h = 100) =>
        new("root") { Size = new Vector2(w, h), Pivot = Vector2.Zero, AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero };

    /// <summary>
    /// Second row: anchor and pivot (0, 1) put the child's corner at (0 + 5, 100 - 5) = (5, 95),
    /// and half of 20 x 10 inward from there gives the centre (15, 90).
    /// </summary>
    [Theory]
    // anchor min, anchor max, pivot, position, size -> centre on screen, rect size
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 10, -20, 30, 40, 60, 30, 30, 40)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 5, -5, 20, 10, 15, 90, 20, 10)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, 50, 50, 100, 100)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, -20, -40, 50, 50, 80, 60)]
    public void AnchorsPivotAndPositionPlaceTheRect(float minX, float minY, float maxX, float maxY, float px, float py,
        float x, float y, float w, float h, float centreX, float centreY, float width, float height)
    {
        var root = Box();
        var child = root.Add(new Element("c")
        {
            AnchorMin = new(minX, minY),
            AnchorMax = new(maxX, maxY),
            Pivot = new(px, py),
            AnchoredPosition = new(x, y, 0),
            Size = new(w, h),
        });
        // Size is added to the span between the anchors. In the last row that span is the whole
        // root, so (-20, -40) leaves 80 x 60.
        Assert.Equal(new Vector2(width, height), Layout.RectSize(child));
        var centre = Layout.ScreenCenter(child);
        Assert.Equal(centreX, centre.X, 3);
        Assert.Equal(centreY, centre.Y, 3);
    }

    [Fact]
    public void RotationAboutXFoldsTheHeightAndZTurnsTheRect()
    {
        var root = Box();
        var child = root.Add(new Element("c") { Size = new(40, 20), Rotation = new(60, 0, 90) });
        var m = Layout.WorldMatrix(child);
        // (0, 10) is the middle of the top edge of the 40 x 20 rect. The order of the turns shows
        // in the result: fold first gives x = 50 - 5, whereas turning about z first would leave
        // the full 10 and give 40.
        var top = m.Apply(new Vector2(0, 10));
        // cos 60° halves the height, then the 90° turn lays it along -x.
        Assert.Equal(45, top.X, 3);
        Assert.Equal(50, top.Y, 3);
    }

    [Fact]
    public void ClicksGoToTheTopmostElementAndPanelsShieldWhatLiesBeneath()
    {
        var root = Box();
        int clicks = 0;
        var button = root.Add(new Element("b") { Size = new(50, 50), Image = new ImagePart(), Button = new ButtonPart { Click = () => clicks++ } });
        // Added after the button, so drawn over it. It has an image but no button, which is enough
        // to stop the click at its centre.
        var panel = root.Add(new Element("panel") { Size = new(80, 80), Image = new ImagePart() });
        var centre = new Vector2(50, 50);

        Assert.False(PointerInput.ClickAt(root, centre));
        panel.Hide();
        Assert.True(PointerInput.ClickAt(root, centre));
        button.Button!.Interactable = false;
        Assert.False(PointerInput.ClickAt(root, centre));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void KeepingScreenPositionWhenMovingToAnotherParent()
    {
        // On screen a is centred at (50, 130) and b at (120, 80). To stay put under b, whose scale
        // is 2, the offset (-70, 50) has to become (-35, 25) in b's own units.
        var root = Box(200, 200);
        var a = root.Add(new Element("a") { Size = new(10, 10), AnchoredPosition = new(-50, 30, 0) });
        var b = root.Add(new Element("b") { Size = new(40, 40), AnchoredPosition = new(20, -20, 0), Scale = new Vector3(2) });
        var before = Layout.ScreenCenter(a);
        a.SetParent(b, keepScreenPosition: true);
        var after = Layout.ScreenCenter(a);
        Assert.Equal(before.X, after.X, 3);
        Assert.Equal(before.Y, after.Y, 3);
    }

    /// <summary>
    /// A 100 x 100 root: a framed panel at the left whose badge hangs outside it to the right, a folded
    /// card and a decoration over a button at the right, and a hidden cover over everything.
    /// </summary>
    static Element HitFixture()
    {
        // Extents along x at y = 50: panel 5 to 45, badge 40 to 60, button 65 to 95. So x = 45
        // tests the overlap of panel and badge, and x = 52 the part of the badge outside its
        // parent.
        var root = Box();
        var panel = root.Add(new Element("panel") { Size = new(40, 40), AnchoredPosition = new(-25, 0, 0), Image = new ImagePart() });
        panel.Add(new Element("badge") { Size = new(20, 20), AnchoredPosition = new(25, 0, 0), Image = new ImagePart() });
        var button = root.Add(new Element("button") { Size = new(30, 30), AnchoredPosition = new(30, 0, 0), Button = new ButtonPart() });
        button.Add(new Element("decoration") { Size = new(30, 30), Image = new ImagePart { BlocksPointer = false } });
        // Turned 90 degrees about x its height on screen is zero, so it covers no point although
        // it is drawn after the button.
        root.Add(new Element("folded") { Size = new(30, 30), AnchoredPosition = new(30, 0, 0), Rotation = new(90, 0, 0), Image = new ImagePart() });
        root.Add(new Element("cover") { Size = new(100, 100), Image = new ImagePart() }).Hide();
        return root;
    }

    [Theory]
    [InlineData(15, 50, "panel")]
    // A child drawn outside its parent is still hit, and over the parent where they overlap.
    [InlineData(45, 50, "badge")]
    [InlineData(52, 50, "badge")]
    // Folded to nothing and see-through decorations let the click through to the button.
    [InlineData(80, 50, "button")]
    [InlineData(50, 95, null)]
    public void AHitGoesToTheTopmostElementThatTakesThePointer(float x, float y, string? expected) =>
        Assert.Equal(expected, Layout.HitTest(HitFixture(), new Vector2(x, y))?.Name);

    /// <summary>A plain button inside a panel turned a quarter and doubled: the hit follows the panel's turn and scale.</summary>
    [Theory]
    // The button, 10 x 20 at (10, 0) from the panel's centre (50, 50), covers 30..70 by 60..80 once doubled and turned.
    [InlineData(50, 70, "inner")]
    [InlineData(32, 62, "inner")]
    [InlineData(50, 85, null)]
    [InlineData(75, 70, null)]
    public void AHitInsideATurnedAndScaledPanelFollowsItsPlace(float x, float y, string? expected)
    {
        var root = Box();
        var panel = root.Add(new Element("panel") { Size = new(40, 40), Rotation = new(0, 0, 90), Scale = new Vector3(2) });
        panel.Add(new Element("inner") { Size = new(10, 20), AnchoredPosition = new(10, 0, 0), Button = new ButtonPart() });
        Assert.Equal(expected, Layout.HitTest(root, new Vector2(x, y))?.Name);
    }

    [Fact]
    public void AHitOnTheGameSceneIsTheLastElementDrawnUnderThePoint()
    {
        var host = new HeadlessHost();
        host.Tick();
        host.EnterRoom(1);
        host.Advance(0.6);
        var canvas = host.Game.Canvas;
        // Steps of 37 and 41 give 30 x 47 = 1410 sample points spread over the canvas.
        for (float x = 5; x < 1080; x += 37)
            for (float y = 5; y < 1920; y += 41)
            {
                var point = new Vector2(x, y);
                Assert.Same(LastDrawnUnder(canvas, point), Layout.HitTest(canvas, point));
            }
    }

    /// <summary>Every element in drawing order, the last that takes the pointer at the point winning.</summary>
    static Element? LastDrawnUnder(Element canvas, Vector2 point)
    {
        Element? hit = null;
        foreach (var e in canvas.SelfAndDescendants())
        {
            bool shown = true;
            // A hidden or removed ancestor hides the whole branch, so the walk goes up to the root
            // and stops at the first one that is not shown.
            for (var a = e; a != null && shown; a = a.Parent) shown = a.ShownSelf && !a.IsRemoved;
            if (!shown || !(e.Image is { BlocksPointer: true } || e.Button != null || e.DropDown != null)) continue;
            var world = ReferenceEquals(e, canvas) ? Affine.Identity : Layout.WorldMatrix(e);
            // The determinant is checked before inverting, because a matrix folded flat has no
            // inverse. The loop does not stop at a match: a later element is drawn on top and must
            // overwrite the earlier hit.
            if (MathF.Abs(world.Determinant) > 1e-6f && Layout.Rect(e).Contains(world.Inverse().Apply(point))) hit = e;
        }
        return hit;
    }
}
