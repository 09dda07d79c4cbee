using System.Numerics;
using Blackjack.Platform;

namespace Blackjack.Desktop;

/// <summary>
/// The canvas (layout units, y up, origin bottom-left) scaled uniformly into the window and centred,
/// with side canvases of <see cref="SideWidth"/> units left and right of it when they are shown.
/// </summary>
public readonly record struct CanvasFit(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight, float SideWidth = 0)
{
    public static CanvasFit For(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight) =>
        For(windowWidth, windowHeight, canvasWidth, canvasHeight, 0);

    /// <summary>The canvas with both sides fitted into the window; the canvas keeps its place in the middle.</summary>
    public static CanvasFit For(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight, float sideWidth)
    {
        float whole = canvasWidth + 2 * sideWidth;
        float scale = MathF.Min(windowWidth / whole, windowHeight / canvasHeight);
        return new CanvasFit(scale, (windowWidth - whole * scale) / 2 + sideWidth * scale, (windowHeight - canvasHeight * scale) / 2,
            canvasWidth, canvasHeight, sideWidth);
    }

    /// <summary>Canvas units to window pixels (y down).</summary>
    public Affine ToWindow => new(Scale, 0, 0, -Scale, OffsetX, OffsetY + CanvasHeight * Scale);

    public Vector2 ToCanvas(Vector2 windowPixel) =>
        new((windowPixel.X - OffsetX) / Scale, CanvasHeight - (windowPixel.Y - OffsetY) / Scale);

    /// <summary>Window pixels from the left edge of the left side to the right edge of the right side.</summary>
    public (float Left, float Right) Drawn => (OffsetX - SideWidth * Scale, OffsetX + (CanvasWidth + SideWidth) * Scale);
}
