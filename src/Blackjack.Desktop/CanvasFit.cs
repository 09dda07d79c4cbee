using System.Numerics;
using Blackjack.Platform;

namespace Blackjack.Desktop;

/// <summary>
/// The canvas (layout units, y up, origin bottom-left) scaled uniformly into the window and centred.
/// </summary>
public readonly record struct CanvasFit(float Scale, float OffsetX, float OffsetY, float CanvasWidth, float CanvasHeight)
{
    public static CanvasFit For(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight)
    {
        float scale = MathF.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        return new CanvasFit(scale, (windowWidth - canvasWidth * scale) / 2, (windowHeight - canvasHeight * scale) / 2, canvasWidth, canvasHeight);
    }

    /// <summary>Canvas units to window pixels (y down).</summary>
    public Affine ToWindow => new(Scale, 0, 0, -Scale, OffsetX, OffsetY + CanvasHeight * Scale);

    public Vector2 ToCanvas(Vector2 windowPixel) =>
        new((windowPixel.X - OffsetX) / Scale, CanvasHeight - (windowPixel.Y - OffsetY) / Scale);
}
