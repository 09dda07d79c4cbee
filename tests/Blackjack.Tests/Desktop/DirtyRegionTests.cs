using Blackjack.Desktop;

namespace Blackjack.Tests.Desktop;

public class DirtyRegionTests
{
    static PixelBox Box(int x, int y, int w, int h) => new(x, y, w, h);

    public static TheoryData<PixelBox[], PixelBox[]> Merges => new()
    {
        // Apart, they stay two passes.
        { [Box(0, 0, 10, 10), Box(20, 0, 10, 10)], [Box(0, 0, 10, 10), Box(20, 0, 10, 10)] },
        // Touching edges make one box, so no pixel is drawn twice.
        { [Box(0, 0, 10, 10), Box(10, 0, 10, 10)], [Box(0, 0, 20, 10)] },
        // A box that bridges two takes both in, whatever the order.
        { [Box(0, 0, 10, 10), Box(30, 0, 10, 10), Box(5, 5, 30, 2)], [Box(0, 0, 40, 10)] },
        // What lies outside the window is cut off; a box wholly outside adds nothing.
        { [Box(-5, 90, 10, 20), Box(200, 0, 5, 5)], [Box(0, 90, 5, 10)] },
        // A box inside another changes nothing.
        { [Box(0, 0, 50, 50), Box(10, 10, 5, 5)], [Box(0, 0, 50, 50)] },
    };

    [Theory]
    [MemberData(nameof(Merges))]
    public void BoxesThatTouchAreMergedAndTheRestKeptApart(PixelBox[] added, PixelBox[] kept)
    {
        var region = new DirtyRegion();
        region.Reset(100, 100);
        foreach (var b in added) region.Add(b);
        Assert.Equal(kept.OrderBy(b => b.X), region.Boxes.OrderBy(b => b.X));
    }

    [Fact]
    public void AChangeReachingPastEveryBoxIsNotCovered()
    {
        var region = new DirtyRegion();
        region.Reset(100, 100);
        region.Add(Box(0, 0, 10, 10));
        region.Add(Box(50, 50, 10, 10));
        Assert.True(region.Covers(Box(2, 2, 8, 8)));
        // Inside the two boxes together, but not inside either: the pixels between were not drawn.
        Assert.False(region.Covers(Box(5, 5, 50, 50)));
        Assert.False(region.Covers(Box(0, 0, 11, 10)));
        // Off the window there is nothing to draw.
        Assert.True(region.Covers(Box(150, 150, 10, 10)));
    }

    [Theory]
    [InlineData(1, 490, false)]
    [InlineData(1, 510, true)]
    [InlineData(DirtyRegion.MaxBoxes, 10, false)]
    [InlineData(DirtyRegion.MaxBoxes + 1, 10, true)]
    public void ARegionOfMoreThanHalfTheWindowOrOfManyBoxesIsDrawnWhole(int boxes, int width, bool whole)
    {
        var region = new DirtyRegion();
        region.Reset(1000, 100);
        for (int i = 0; i < boxes; i++) region.Add(Box(i * 60, 0, width, 100));
        Assert.Equal(boxes, region.Boxes.Count);
        Assert.Equal(whole, region.TooLarge);
    }
}
