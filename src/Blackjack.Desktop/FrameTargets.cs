using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// Where a frame is drawn: a multisampled picture of the window's size that keeps what was drawn in
/// it from frame to frame, so that a frame need only draw again what changed. The window itself has
/// no samples of its own: with a software renderer, resolving the samples of a whole window costs
/// more than anything a quiet frame draws, so only the parts drawn again are resolved.
/// <para>
/// Where the system can put boxes of the window's back buffer on the screen without a swap, the back
/// buffer is never swapped and keeps the whole picture: a frame resolves and shows only the boxes it
/// drew. Elsewhere a plain copy of the picture (the cache) takes the boxes drawn and fills the back
/// buffer for every swap.
/// </para>
/// <para>
/// Outside the boxes a frame draws, the multisampled picture is never resolved again until it is drawn
/// again there: a software renderer's clipping lets a drawing reach one pixel past the clip's lower and
/// left edges, which only a clear and a drawing of those pixels put right.
/// </para>
/// </summary>
public sealed unsafe class FrameTargets : IDisposable
{
    /// <summary>The samples of a pixel: the antialiasing the game is drawn with.</summary>
    const int Samples = 4;

    readonly GlFunctions gl;
    /// <summary>Puts boxes of the window's back buffer on the screen without a swap, where the system can.</summary>
    readonly SubBufferCopy? copy;
    uint samplesFbo, samplesBuffer, cacheFbo, cacheBuffer;
    /// <summary>The cache holds the last frame whole (it is behind after a frame drawn whole, until a part is drawn).</summary>
    bool cacheCurrent;
    /// <summary>Frames are shown by copying; the window's back buffer holds the picture on the screen.</summary>
    bool backBufferCurrent;
    /// <summary>This frame may be shown by copying: the back buffer has the window's size.</summary>
    bool copying;
    /// <summary>The next frame is shown by a swap: the targets were made while the window was hidden.</summary>
    bool swapNext;

    FrameTargets(GlFunctions gl, SubBufferCopy? copy)
    {
        this.gl = gl;
        this.copy = copy;
    }

    /// <summary>How frames reach the screen, for the log.</summary>
    public string Presenting => copy != null ? "the boxes drawn are copied to the screen" : "the window's buffers are swapped";

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>The multisampled picture, and what shows it, hold the last frame: the next may draw over it in part.</summary>
    public bool HoldsLastFrame => samplesHold && (copy == null || (copying && backBufferCurrent));

    bool samplesHold;

    /// <summary>The targets for the current GL context and its window, or null (with the reason) when the context cannot make them.</summary>
    public static FrameTargets? Create(nint window, out string? reason)
    {
        var gl = GlFunctions.Load(out reason);
        if (gl == null) return null;
        int max = 0;
        gl.GetIntegerv(GlFunctions.MaxSamples, &max);
        if (max < Samples)
        {
            reason = $"the GL context offers {max} samples a pixel";
            return null;
        }
        return new FrameTargets(gl, SubBufferCopy.Open(window));
    }

    /// <summary>Makes the targets the size of the window; false when they cannot be made at that size. Their content is then undefined.</summary>
    public bool Fit(int width, int height)
    {
        bool same = width == Width && height == Height && samplesFbo != 0;
        // A window of a new size is shown by a swap first, which gives the back buffer its size; so is
        // the first frame after the targets were made for a window still hidden.
        copying = same && !swapNext && copy != null && copy.Fits(width, height);
        swapNext = false;
        if (!copying) backBufferCurrent = false;
        if (same) return true;
        Release();
        if (width <= 0 || height <= 0) return false;
        (samplesFbo, samplesBuffer) = Make(width, height, Samples);
        if (copy == null) (cacheFbo, cacheBuffer) = Make(width, height, 0);
        gl.BindFramebuffer(GlFunctions.Framebuffer, 0);
        if (samplesFbo == 0 || (copy == null && cacheFbo == 0))
        {
            Release();
            return false;
        }
        (Width, Height) = (width, height);
        return true;
    }

    (uint Fbo, uint Buffer) Make(int width, int height, int samples)
    {
        uint buffer, fbo;
        gl.GenRenderbuffers(1, &buffer);
        gl.BindRenderbuffer(GlFunctions.Renderbuffer, buffer);
        gl.RenderbufferStorageMultisample(GlFunctions.Renderbuffer, samples, GlFunctions.Rgba8, width, height);
        gl.GenFramebuffers(1, &fbo);
        gl.BindFramebuffer(GlFunctions.Framebuffer, fbo);
        gl.FramebufferRenderbuffer(GlFunctions.Framebuffer, GlFunctions.ColourAttachment0, GlFunctions.Renderbuffer, buffer);
        if (gl.CheckFramebufferStatus(GlFunctions.Framebuffer) == GlFunctions.FramebufferComplete) return (fbo, buffer);
        gl.DeleteFramebuffers(1, &fbo);
        gl.DeleteRenderbuffers(1, &buffer);
        return (0, 0);
    }

    /// <summary>
    /// Before the window is shown: draws once into the multisampled picture and resolves a corner of
    /// it, so that a software renderer's first-use work (its memory, its compiled drawing and resolving
    /// code) is done before the first frame. The picture holds nothing afterwards: the next frame is
    /// drawn whole.
    /// </summary>
    public void WarmUp(Action draw)
    {
        if (samplesFbo == 0) return;
        swapNext = true;
        BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        draw();
        Rlgl.DrawRenderBatchActive();
        // A corner does as well as the whole picture (measured), for less.
        Blit(samplesFbo, copy == null ? cacheFbo : 0, 0, 0, Math.Min(Width, 16), Math.Min(Height, 16));
        gl.BindFramebuffer(GlFunctions.Framebuffer, 0);
    }

    /// <summary>What is drawn from here on goes into the multisampled picture.</summary>
    public void BeginDrawing()
    {
        Rlgl.DrawRenderBatchActive();
        gl.BindFramebuffer(GlFunctions.Framebuffer, samplesFbo);
    }

    /// <summary>
    /// A frame drawn whole: resolved straight into the window's back buffer. True when it is on the
    /// screen already (copied there), false when the buffers are to be swapped.
    /// </summary>
    public bool ShowWhole()
    {
        Rlgl.DrawRenderBatchActive();
        Blit(samplesFbo, 0, 0, 0, Width, Height);
        gl.BindFramebuffer(GlFunctions.Framebuffer, 0);
        cacheCurrent = false;
        samplesHold = true;
        if (!copying) return false;
        copy!.Copy(new PixelBox(0, 0, Width, Height), Height);
        backBufferCurrent = true;
        return true;
    }

    /// <summary>A frame is about to draw only some parts: a cache that is behind first takes the last frame whole.</summary>
    public void BeginParts()
    {
        if (copy != null || cacheCurrent) return;
        Rlgl.DrawRenderBatchActive();
        Blit(samplesFbo, cacheFbo, 0, 0, Width, Height);
        cacheCurrent = true;
        gl.BindFramebuffer(GlFunctions.Framebuffer, samplesFbo);
    }

    /// <summary>
    /// A frame that drew only some boxes (window pixels, y down): those are resolved and shown. True
    /// when they are on the screen already (copied there), false when the buffers are to be swapped.
    /// <paramref name="everywhere"/> shows the whole window again (the system lost what it showed).
    /// </summary>
    public bool ShowParts(IReadOnlyList<PixelBox> boxes, bool everywhere)
    {
        Rlgl.DrawRenderBatchActive();
        if (copy != null)
        {
            // Only after a frame drawn whole and copied: the back buffer holds the rest of the picture.
            foreach (var p in boxes) Blit(samplesFbo, 0, p.X, Height - p.Bottom, p.Width, p.Height);
            gl.BindFramebuffer(GlFunctions.Framebuffer, 0);
            if (everywhere) copy.Copy(new PixelBox(0, 0, Width, Height), Height);
            else
                foreach (var p in boxes) copy.Copy(p, Height);
            return true;
        }
        foreach (var p in boxes) Blit(samplesFbo, cacheFbo, p.X, Height - p.Bottom, p.Width, p.Height);
        Blit(cacheFbo, 0, 0, 0, Width, Height);
        gl.BindFramebuffer(GlFunctions.Framebuffer, 0);
        return false;
    }

    /// <summary>
    /// The window's buffers were swapped after all (at the end, or for a frame drawn while closing):
    /// the back buffer no longer holds the picture, and where frames are copied the next is drawn whole.
    /// </summary>
    public void Swapped() => backBufferCurrent = false;

    /// <summary>Copies a rectangle (GL's pixels, y up) between framebuffers, resolving samples on the way.</summary>
    void Blit(uint from, uint to, int x, int y, int width, int height)
    {
        if (width <= 0 || height <= 0) return;
        gl.BindFramebuffer(GlFunctions.ReadFramebuffer, from);
        gl.BindFramebuffer(GlFunctions.DrawFramebuffer, to);
        gl.BlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, GlFunctions.ColourBufferBit, GlFunctions.Nearest);
    }

    void Release()
    {
        foreach (var (fbo, buffer) in new[] { (samplesFbo, samplesBuffer), (cacheFbo, cacheBuffer) })
        {
            uint f = fbo, b = buffer;
            if (f != 0) gl.DeleteFramebuffers(1, &f);
            if (b != 0) gl.DeleteRenderbuffers(1, &b);
        }
        samplesFbo = samplesBuffer = cacheFbo = cacheBuffer = 0;
        Width = Height = 0;
        samplesHold = cacheCurrent = backBufferCurrent = false;
    }

    public void Dispose() => Release();
}

/// <summary>A rectangle of whole window pixels, y down from the top-left corner.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;
    public long Area => (long)Width * Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Overlaps(PixelBox o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

    public bool Contains(PixelBox o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;

    public PixelBox Union(PixelBox o)
    {
        if (IsEmpty) return o;
        if (o.IsEmpty) return this;
        int x = Math.Min(X, o.X), y = Math.Min(Y, o.Y);
        return new PixelBox(x, y, Math.Max(Right, o.Right) - x, Math.Max(Bottom, o.Bottom) - y);
    }

    public PixelBox Intersect(PixelBox o)
    {
        int x = Math.Max(X, o.X), y = Math.Max(Y, o.Y);
        int right = Math.Min(Right, o.Right), bottom = Math.Min(Bottom, o.Bottom);
        return right > x && bottom > y ? new PixelBox(x, y, right - x, bottom - y) : default;
    }

    /// <summary>The smallest box of whole pixels around a box of fractional ones, grown by a margin on every side.</summary>
    public static PixelBox Around(float minX, float minY, float maxX, float maxY, float margin)
    {
        if (!(maxX >= minX && maxY >= minY)) return default;
        int x = (int)MathF.Floor(minX - margin), y = (int)MathF.Floor(minY - margin);
        return new PixelBox(x, y, (int)MathF.Ceiling(maxX + margin) - x, (int)MathF.Ceiling(maxY + margin) - y);
    }
}
