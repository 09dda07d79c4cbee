using System.Numerics;
using Blackjack.Platform;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// Every sprite name of the scene: textures painted at start-up and vector pictures drawn at draw
/// time in the element's rectangle. An unknown name draws nothing and is reported once.
/// Textures are uploaded when first drawn, so start-up waits only for the first frame's pictures.
/// </summary>
public sealed class SpriteLibrary : IDisposable
{
    readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    readonly VectorSprites vectors;
    readonly HashSet<string> reported = new(StringComparer.Ordinal);
    readonly Painting painting;

    /// <summary>A library over pictures being painted; each becomes a texture when it is first drawn.</summary>
    public SpriteLibrary(Painting painting, TextDrawer text)
    {
        this.painting = painting;
        vectors = new VectorSprites(this, text);
    }

    bool TryTexture(string name, out Texture2D texture)
    {
        if (textures.TryGetValue(name, out texture)) return true;
        if (!painting.TryTake(name, out var image)) return false;
        // The painter made the mipmaps, which keep cards and chips smooth when the window is small.
        texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        textures[name] = texture;
        return true;
    }

    /// <summary>Makes textures of the pictures painted by now, so the first frame need not.</summary>
    public void UploadFinished()
    {
        foreach (string name in painting.Finished()) TryTexture(name, out _);
    }

    /// <summary>
    /// Draws a speck of every texture made so far at the top-left corner: a software renderer
    /// compiles its drawing code for each kind of texture when first drawn, which this does ahead.
    /// </summary>
    public void DrawSpecks(IEnumerable<Texture2D> others)
    {
        foreach (var texture in textures.Values.Concat(others))
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, 2, 2), Vector2.Zero, 0, Color.White);
        Raylib.DrawRectangle(0, 0, 2, 2, Color.White);
        Raylib.DrawTriangle(new Vector2(0, 0), new Vector2(0, 2), new Vector2(2, 0), Color.White);
    }

    /// <summary>Seconds of drawing, for animated pictures.</summary>
    public double Time { get => time; set => vectors.Time = time = value; }

    /// <summary>
    /// Card faces are drawn from the four-colour deck ("card4:" pictures, which the window has started
    /// painting) instead of the red and black one; every picture of a card, on the table, the side-bet
    /// panels and the history, follows.
    /// </summary>
    public bool FourColourSuits { get; set; }

    static readonly string[] FourColourFaces = [.. Enumerable.Range(0, 52).Select(TextureArt.FourColourFace)];

    /// <summary>The picture drawn for a sprite name: a card face in the deck chosen.</summary>
    string Shown(string name)
    {
        if (!FourColourSuits || !name.StartsWith(TextureArt.FacePrefix, StringComparison.Ordinal)) return name;
        return int.TryParse(name.AsSpan(TextureArt.FacePrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int face)
               && face is >= 0 and < 52 ? FourColourFaces[face] : name;
    }

    /// <summary>Pictures that move by themselves hold still (less motion).</summary>
    public bool Still { get => vectors.Still; set => vectors.Still = value; }

    double time;

    /// <summary>Whether the last frame drew a picture that moves by itself; clears the mark.</summary>
    public bool TakeAnimated()
    {
        bool animated = vectors.ReadTime;
        vectors.ReadTime = false;
        return animated;
    }

    /// <summary>
    /// Draws the sprite into the rectangle (0, 0, width, height) of the current transform (y down),
    /// showing only the share <paramref name="fill"/> from the left. <paramref name="toWindow"/>
    /// maps that space to window pixels, to clip vector pictures.
    /// </summary>
    public void Draw(string name, float width, float height, Color tint, float fill, Affine toWindow)
    {
        if (name.Length == 0 || fill <= 0) return;
        if (TryTexture(Shown(name), out var texture))
        {
            if (TextureArt.CastsShadow(name)) CardShadow(width * fill, height, tint);
            var source = new Rectangle(0, 0, texture.Width * fill, texture.Height);
            var destination = new Rectangle(0, 0, width * fill, height);
            Raylib.DrawTexturePro(texture, source, destination, Vector2.Zero, 0, tint);
            Ink.Add(destination);
            return;
        }
        if (!vectors.Painters.TryGetValue(name, out var paint))
        {
            if (reported.Add(name)) Console.Error.WriteLine($"blackjack: no sprite named '{name}'; it draws nothing");
            return;
        }
        bool clip = fill < 1;
        if (clip) Clip.Push(WindowBox(new Rectangle(0, 0, width * fill, height), toWindow));
        using (Draw2D.Tinted(tint)) paint(width, height);
        if (clip) Clip.Pop();
    }

    /// <summary>A card lifts off the felt: a soft shadow a little below and to the right.</summary>
    static void CardShadow(float width, float height, Color tint)
    {
        var r = new Rectangle(width * 0.025f, height * 0.03f, width, height);
        Draw2D.Soft(r, width * 0.06f, width * 0.05f, new Color(0, 0, 0, tint.A * 3 / 10));
    }

    /// <summary>A texture into a rectangle of the current transform, for pictures made of other pictures.</summary>
    public void DrawTexture(string name, Rectangle destination, Color tint, float rotationDegrees = 0)
    {
        if (!TryTexture(Shown(name), out var texture)) return;
        var origin = new Vector2(destination.Width, destination.Height) / 2;
        var centred = destination with { X = destination.X + origin.X, Y = destination.Y + origin.Y };
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), centred, origin, rotationDegrees, Draw2D.Tint(tint));
        Ink.Add(destination, rotationDegrees);
    }

    /// <summary>The window-space bounds of a rectangle (exact for unrotated elements, the bars that use fill).</summary>
    static PixelBox WindowBox(Rectangle r, Affine toWindow)
    {
        Span<Vector2> corners =
        [
            toWindow.Apply(new Vector2(r.X, r.Y)), toWindow.Apply(new Vector2(r.X + r.Width, r.Y)),
            toWindow.Apply(new Vector2(r.X, r.Y + r.Height)), toWindow.Apply(new Vector2(r.X + r.Width, r.Y + r.Height)),
        ];
        Vector2 min = corners[0], max = corners[0];
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }
        int x = (int)MathF.Floor(min.X), y = (int)MathF.Floor(min.Y);
        return new PixelBox(x, y, (int)MathF.Ceiling(max.X - min.X), (int)MathF.Ceiling(max.Y - min.Y));
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
    }
}
