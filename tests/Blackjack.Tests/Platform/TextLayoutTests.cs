using Blackjack.Platform;
using Blackjack.Tests.I18n;

namespace Blackjack.Tests.Platform;

/// <summary>The one way texts are broken into lines and fitted, measured with the bundled fonts (DejaVu Sans for the default face).</summary>
public class TextLayoutTests
{
    static TextBlock Lay(string value, float width, float height, bool wrap = false, string typeface = "", float size = 40) =>
        BundledFonts.Layout.Layout(value, typeface, false, size, wrap, width, height);

    static string[] Lines(TextBlock block) => block.Lines.Select(l => string.Concat(l.Pieces.Select(p => p.Text))).ToArray();

    [Theory]
    // text, wrap, box width, box height -> lines joined by "|"
    [InlineData("HIT ME NOW", false, 1000, 50, "HIT ME NOW")]
    [InlineData("HIT ME NOW", true, 200, 50, "HIT ME|NOW")]
    [InlineData("HIT ME NOW", false, 200, 50, "HIT ME NOW")] // one line's height: shrunk, not broken
    [InlineData("HIT ME NOW", false, 200, 100, "HIT ME|NOW")] // room for two lines: broken
    [InlineData("UNBREAKABLEWORD", true, 100, 200, "UNBREAKABLEWORD")]
    [InlineData("İKİYE <br>KATLA", false, 1000, 50, "İKİYE|KATLA")]
    [InlineData("A  B", true, 1000, 50, "A  B")]
    [InlineData("Min Value : ", false, 1000, 50, "Min Value :")] // a blank at the end of a line takes no room
    public void LinesBreakAtSpacesOnlyWhereTheTextWrapsOrTheBoxHasRoom(string value, bool wrap, float width, float height, string expected)
    {
        Assert.Equal(expected.Split('|'), Lines(Lay(value, width, height, wrap)));
    }

    [Fact]
    public void AFittedTextIsNoWiderAndNoTallerThanItsBox()
    {
        var block = Lay("HIT ME NOW", 200, 50);
        Assert.True(block.Scale < 1);
        Assert.Equal(200, block.Widest * block.Scale, 2);
        Assert.True(block.Height <= 50);
        var roomy = Lay("HIT", 1000, 1000);
        Assert.Equal(1, roomy.Scale);
    }

    [Fact]
    public void ColoursStayWithTheirWordsAcrossABreak()
    {
        var block = Lay("<#FF0000>RED WORDS</color> PLAIN", 300, 100);
        Assert.Equal(["RED WORDS", "PLAIN"], Lines(block));
        Assert.All(block.Lines[0].Pieces, p => Assert.Equal(Rgba.Bytes(255, 0, 0), p.Colour));
        Assert.All(block.Lines[1].Pieces, p => Assert.Null(p.Colour));
    }

    [Fact]
    public void ACharacterTheFaceLacksIsMeasuredAndDrawnInTheFallbackFace()
    {
        // Comfortaa (the "Sofia" typeface) has no card suits; DejaVu Sans has.
        var block = Lay("A♠B", 1000, 100, typeface: "Sofia");
        var pieces = block.Lines[0].Pieces;
        Assert.Equal([("A", false), ("♠", true), ("B", false)], pieces.Select(p => (p.Text, p.Fallback)));
        var face = BundledFonts.Layout.Face(new TextPart { Typeface = "Sofia" });
        Assert.Equal(face.Metrics.Width("AB", 40) + face.FallbackMetrics.Width("♠", 40), block.Lines[0].Width, 3);
    }

    [Fact]
    public void AnUnchangedTextIsNotLaidOutAgain()
    {
        var first = Lay("SAME TEXT", 300, 60);
        Assert.Same(first, Lay("SAME TEXT", 300, 60));
        Assert.NotSame(first, Lay("SAME TEXT", 301, 60));
    }
}
