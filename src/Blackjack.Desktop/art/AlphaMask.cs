using System.Numerics;
using Raylib_cs;

namespace Blackjack.Desktop.Art;

/// <summary>Grey-level coverage image, e.g. a rendered piece of text cropped to its ink.</summary>
internal sealed class AlphaMask
{
    public readonly int Width, Height;
    private readonly float[] alpha;

    public AlphaMask(int width, int height, float[] alpha)
    {
        Width = width;
        Height = height;
        this.alpha = alpha;
    }

    /// <summary>Renders <paramref name="text"/> at the font's own size and crops it to the inked pixels.</summary>
    public static unsafe AlphaMask FromText(Font font, string text, float spacing)
    {
        var image = Raylib.ImageTextEx(font, text, font.BaseSize, spacing, Color.White);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                throw new InvalidOperationException($"Unexpected text image format {image.Format}.");
            var px = (Color*)image.Data;
            int minX = image.Width, minY = image.Height, maxX = -1, maxY = -1;
            for (int y = 0; y < image.Height; y++)
                for (int x = 0; x < image.Width; x++)
                {
                    if (px[y * image.Width + x].A < 8) continue;
                    minX = Math.Min(minX, x);
                    minY = Math.Min(minY, y);
                    maxX = Math.Max(maxX, x);
                    maxY = Math.Max(maxY, y);
                }
            if (maxX < 0) throw new ArgumentException($"The font draws nothing for \"{text}\".", nameof(font));
            int w = maxX - minX + 1, h = maxY - minY + 1;
            var alpha = new float[w * h];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                    alpha[y * w + x] = px[(y + minY) * image.Width + x + minX].A / 255f;
            return new AlphaMask(w, h, alpha);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Bilinear sample at a point in mask pixels; zero outside.</summary>
    public float Sample(Vector2 p)
    {
        float fx = p.X - 0.5f, fy = p.Y - 0.5f;
        int x = (int)MathF.Floor(fx), y = (int)MathF.Floor(fy);
        float tx = fx - x, ty = fy - y;
        float top = At(x, y) * (1 - tx) + At(x + 1, y) * tx;
        float bottom = At(x, y + 1) * (1 - tx) + At(x + 1, y + 1) * tx;
        return top * (1 - ty) + bottom * ty;
    }

    private float At(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0f : alpha[y * Width + x];
}
