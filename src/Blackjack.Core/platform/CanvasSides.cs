namespace Blackjack.Platform;

/// <summary>
/// Room for two side canvases beside the portrait canvas, each <see cref="Width"/> layout units wide
/// and as tall as the canvas: the part left of x 0 and the part right of the canvas width. A window
/// wide enough for all three shows them side by side (the sides are docked); a narrower one shows the
/// canvas alone, and the game decides what to do with the sides then. The host only fits and tells.
/// </summary>
public sealed class CanvasSides(float width)
{
    public float Width { get; } = width;

    public bool Docked { get; private set; }

    /// <summary>Told with the new state whenever the sides are docked or undocked.</summary>
    public Action<bool>? Changed { get; set; }

    public void SetDocked(bool docked)
    {
        if (docked == Docked) return;
        Docked = docked;
        Changed?.Invoke(docked);
    }

    /// <summary>Whether a window of this size shows the canvas and both sides at the canvas's full height.</summary>
    public bool FitIn(float windowWidth, float windowHeight, float canvasWidth, float canvasHeight) =>
        Width > 0 && windowHeight > 0 && windowWidth / windowHeight >= (canvasWidth + 2 * Width) / canvasHeight;
}
