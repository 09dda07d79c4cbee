using System.Numerics;

namespace Blackjack.Platform;

/// <summary>
/// A line chart drawn in the element's rectangle: one line through a series of values taken at even
/// steps from left to right, a base line at one value (zero, say) and grid lines at others, all
/// scaled between a lowest and a highest value. The element's texts (its children) label it; the
/// host only draws lines. <see cref="Points"/> is what is drawn, so a test reads the chart as the
/// player sees it.
/// </summary>
public sealed class ChartPart
{
    double[] values = [];
    double[] grid = [];
    double min, max = 1;

    public Rgba LineColour { get; set; } = Rgba.White;
    public Rgba GridColour { get; set; } = new(1, 1, 1, 0.18f);
    public Rgba BaseColour { get; set; } = new(1, 1, 1, 0.5f);
    /// <summary>Thickness of the line in layout units; grid lines are drawn at a third of it.</summary>
    public float LineWidth { get; set; } = 4;

    /// <summary>The values as given, oldest first.</summary>
    public IReadOnlyList<double> Values => values;

    /// <summary>The value at the bottom and at the top of the rectangle.</summary>
    public (double Min, double Max) Range => (min, max);

    /// <summary>The value of the base line, if any.</summary>
    public double? Base { get; private set; }

    /// <summary>Each value as a point of the rectangle, both coordinates from 0 (left, bottom) to 1 (right, top).</summary>
    public IReadOnlyList<Vector2> Points { get; private set; } = [];

    /// <summary>Heights of the grid lines, from 0 (bottom) to 1 (top).</summary>
    public IReadOnlyList<float> GridHeights { get; private set; } = [];

    /// <summary>Height of the base line from 0 to 1, or null when there is none or it lies outside the range.</summary>
    public float? BaseHeight { get; private set; }

    /// <summary>
    /// Shows a series between <paramref name="low"/> and <paramref name="high"/> (a flat range is
    /// widened so the line sits in the middle). One value is drawn as a level line across.
    /// </summary>
    public void Show(IReadOnlyList<double> series, double low, double high, IReadOnlyList<double> gridValues, double? baseValue = null)
    {
        ArgumentNullException.ThrowIfNull(series);
        ArgumentNullException.ThrowIfNull(gridValues);
        if (high <= low)
        {
            low -= 1;
            high += 1;
        }
        (min, max) = (low, high);
        values = [.. series];
        grid = [.. gridValues];
        Base = baseValue;
        var points = new Vector2[values.Length == 1 ? 2 : values.Length];
        if (values.Length == 1)
        {
            points[0] = new Vector2(0, Height(values[0]));
            points[1] = new Vector2(1, Height(values[0]));
        }
        else
        {
            for (int i = 0; i < values.Length; i++) points[i] = new Vector2((float)i / (values.Length - 1), Height(values[i]));
        }
        Points = points;
        GridHeights = [.. grid.Where(v => v >= min && v <= max).Select(Height)];
        BaseHeight = baseValue is { } b && b >= min && b <= max ? Height(b) : null;
    }

    public void Clear() => Show([], 0, 1, []);

    float Height(double value) => (float)Math.Clamp((value - min) / (max - min), 0, 1);
}
