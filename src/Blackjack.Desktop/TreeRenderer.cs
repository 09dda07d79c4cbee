using Blackjack.Platform;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// Draws the element tree depth-first in child order: each shown element's image, text and key hint
/// in its own transform, so turns about Z and the foreshortening of turns about X and Y apply to
/// pictures and text alike. Open drop-down lists are drawn last, above everything.
/// <para>
/// A frame is first collected as the list of its parts in drawing order, each with a hash of how it
/// looks; a part remembers the pixels its drawing covered. Against the parts drawn last time, a frame
/// in which only some parts changed (or move by themselves) is drawn again only inside the boxes those
/// parts covered before and cover now, every part that reaches into a box drawn again there in order,
/// so each pixel comes out as the whole frame would draw it.
/// </para>
/// </summary>
public sealed partial class TreeRenderer(SpriteLibrary sprites, TextDrawer text)
{
    const float DimmedBrightness = 0.55f;
    /// <summary>Strength of the light added to a button under the pointer.</summary>
    const float HoverGlow = 0.14f;
    /// <summary>A button held down sinks a little: drawn this much smaller and darker.</summary>
    const float HeldScale = 0.95f, HeldBrightness = 0.82f;
    /// <summary>Pixels around a part's drawing that antialiasing may still touch.</summary>
    const float EdgePixels = 2;

    /// <summary>Maps an element's local space with y down, from its rectangle's top-left corner, to its parent space.</summary>
    static Affine FlipToTopLeft(LocalRect r) => new(1, 0, 0, -1, r.XMin, r.YMax);

    readonly record struct Pending(Element List, Affine ParentWorld, float Brightness, bool Glowing);

    /// <summary>What stays the same for a whole collecting pass.</summary>
    readonly record struct Pass(Affine ToWindow, Element? Hovered, bool Held, bool DeferLists, bool HighContrast);

    /// <summary>With high contrast the felts and the rail are drawn this much darker, so what lies on them stands out.</summary>
    const float DarkFelt = 0.42f;

    enum PartKind : byte { Body, KeyHint, FocusRing }

    /// <summary>One thing drawn: an element's picture, chart and text in its transform, its key hint, or the focus ring.</summary>
    struct Part
    {
        public Element Element;
        public PartKind Kind;
        /// <summary>The element's space (y down from its top-left corner) to window pixels.</summary>
        public Affine Local;
        public LocalRect Rect;
        public float Brightness;
        public bool Glowing, HighContrast;
        /// <summary>How it looks: equal hashes draw the same pixels.</summary>
        public int Look;
        /// <summary>The window pixels its drawing reached the last time it was drawn.</summary>
        public PixelBox Box;
        /// <summary>Its picture read the drawing clock: it looks different in every frame.</summary>
        public bool Moves;
        /// <summary>A font it needs was not ready: it is drawn again.</summary>
        public bool Unfinished;
        /// <summary>This frame draws it again for a change of its own.</summary>
        public bool Changed;
        public bool Drawn;
    }

    readonly List<Pending> overlays = [];
    /// <summary>The parts of the frame being drawn, and those of the frame drawn last.</summary>
    List<Part> parts = [], shown = [];
    readonly List<Part> alone = [];
    readonly DirtyRegion dirty = new();
    int frameKey;
    bool anyShown;

    /// <summary>Whether the frame drew a picture that moves by itself, or left out a text whose font was not ready: the next frame draws it again.</summary>
    public bool DrawAgain { get; private set; }

    /// <summary>
    /// Takes the frame's parts from the tree; <paramref name="hovered"/> is the responding element
    /// under the pointer, if any, and <paramref name="held"/> tells that the mouse button went down on
    /// it and is still down. <paramref name="key"/> stands for everything outside the tree the frame
    /// looks like (the window's size, the player's looks): frames of different keys share nothing.
    /// </summary>
    public void Collect(Element root, CanvasFit fit, Element? hovered, bool held, Presentation look, int key)
    {
        parts.Clear();
        overlays.Clear();
        frameKey = key;
        bool contrast = look.HighContrast;
        Collect(parts, root, Affine.Identity, isRoot: true, new Pass(fit.ToWindow, hovered, held, DeferLists: true, contrast), 1f, false);
        var overlayPass = new Pass(fit.ToWindow, hovered, held, DeferLists: false, contrast);
        foreach (var list in overlays) Collect(parts, list.List, list.ParentWorld, isRoot: false, overlayPass, list.Brightness, list.Glowing);
        if (KeyboardFocus.Of(root) is { Visible: true, Current: { } focused }) parts.Add(FocusPart(focused, fit.ToWindow, contrast));
    }

    /// <summary>
    /// What the collected frame must draw again of the last one drawn: the boxes of pixels, none when
    /// it looks the same, or null when it must be drawn whole (<paramref name="lastKept"/> false: the
    /// last frame's pixels are not at hand).
    /// </summary>
    public DirtyRegion? Changes(int width, int height, bool lastKept)
    {
        if (!lastKept || !anyShown || frameKey != shownFrameKey || parts.Count != shown.Count) return null;
        dirty.Reset(width, height);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts);
        var before = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(shown);
        for (int i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            ref var q = ref before[i];
            if (!ReferenceEquals(p.Element, q.Element) || p.Kind != q.Kind) return null;
            p.Box = q.Box;
            p.Moves = q.Moves;
            p.Unfinished = q.Unfinished;
            p.Changed = p.Look != q.Look || q.Moves || q.Unfinished;
            if (!p.Changed) continue;
            // Where it was, and where it will be as far as its rectangle tells; what it really covers
            // is checked once it is drawn.
            var estimate = Estimate(p);
            dirty.Add(q.Box);
            dirty.Add(estimate);
            p.Box = q.Box.Union(estimate);
        }
        return dirty.TooLarge ? null : dirty;
    }

    int shownFrameKey;

    /// <summary>Draws every part (the caller has cleared the frame).</summary>
    public void DrawWhole()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts);
        for (int i = 0; i < span.Length; i++) Draw(ref span[i], record: true);
        Finish();
    }

    /// <summary>
    /// Draws the parts again inside each box of the region, on the backdrop, then what the host draws
    /// over the tree (inside the box too); false when a part that changed reached past the region, and
    /// the frame must be drawn whole after all.
    /// </summary>
    public bool DrawParts(DirtyRegion region, Color backdrop, Action overTheTree)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(parts);
        foreach (var box in region.Boxes)
        {
            Clip.Push(box);
            Raylib.ClearBackground(backdrop);
            for (int i = 0; i < span.Length; i++)
            {
                ref var p = ref span[i];
                if (p.Box.Overlaps(box)) Draw(ref p, record: p.Changed && !p.Drawn);
            }
            overTheTree();
            Clip.Pop();
        }
        for (int i = 0; i < span.Length; i++)
            if (span[i].Changed && !region.Covers(span[i].Box)) return false;
        Finish();
        return true;
    }

    /// <summary>The frame is drawn: its parts are the ones the next frame is compared with.</summary>
    void Finish()
    {
        (shown, parts) = (parts, shown);
        shownFrameKey = frameKey;
        anyShown = true;
        DrawAgain = false;
        foreach (var p in shown) DrawAgain |= p.Moves || p.Unfinished;
    }

    /// <summary>Forgets the last frame, so the next one is drawn whole.</summary>
    public void Forget() => anyShown = false;

    /// <summary>
    /// Draws one element and what it holds, whether or not its parents are shown, through
    /// <paramref name="toTarget"/> from canvas units to the target's pixels (a picture of it).
    /// </summary>
    public void DrawAlone(Element element, Affine toTarget)
    {
        alone.Clear();
        overlays.Clear();
        var parentWorld = element.Parent == null ? Affine.Identity : Layout.WorldMatrix(element.Parent);
        Collect(alone, element, parentWorld, isRoot: element.Parent == null, new Pass(toTarget, null, false, DeferLists: false, HighContrast: false), 1f, false);
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(alone);
        for (int i = 0; i < span.Length; i++) Draw(ref span[i], record: false);
        alone.Clear();
    }

    void Collect(List<Part> into, Element e, Affine parentWorld, bool isRoot, in Pass pass, float brightness, bool glowing)
    {
        if (!e.ShownSelf || e.IsRemoved) return;
        if (pass.DeferLists && e.Name == DropDownList.ListName)
        {
            overlays.Add(new Pending(e, parentWorld, brightness, glowing));
            return;
        }
        var world = isRoot ? Affine.Identity : parentWorld * Layout.LocalMatrix(e);
        // Folded away (a card on its edge): nothing of it or below it can be seen.
        if (MathF.Abs(world.Determinant) < 1e-6f) return;
        if (e.Button is { Interactable: false }) brightness *= DimmedBrightness;
        var rect = Layout.Rect(e);
        if (ReferenceEquals(e, pass.Hovered))
        {
            if (pass.Held)
            {
                var c = rect.Center;
                world *= Affine.Translate(c.X, c.Y) * Affine.ScaleBy(HeldScale, HeldScale) * Affine.Translate(-c.X, -c.Y);
                brightness *= HeldBrightness;
            }
            else glowing = true;
        }

        var local = pass.ToWindow * world * FlipToTopLeft(rect);
        if (e.Image != null || e.Text != null || e.Chart != null) into.Add(Make(e, PartKind.Body, local, rect, brightness, glowing, pass.HighContrast));
        foreach (var child in e.Children) Collect(into, child, world, false, pass, brightness, glowing);
        if (e.Button is { Key.Length: > 0 }) into.Add(Make(e, PartKind.KeyHint, local, rect, brightness, glowing, pass.HighContrast));
    }

    static Part Make(Element e, PartKind kind, Affine local, LocalRect rect, float brightness, bool glowing, bool contrast)
    {
        var hash = new HashCode();
        hash.Add(kind);
        hash.Add(local);
        hash.Add(rect);
        hash.Add(brightness);
        hash.Add(glowing);
        hash.Add(contrast);
        SceneFingerprint.AddLooks(ref hash, e);
        // The hint keeps clear of the labels on the button, wherever they are.
        if (kind == PartKind.KeyHint)
            foreach (var child in e.Children)
                SceneFingerprint.AddLayout(ref hash, child);
        return new Part { Element = e, Kind = kind, Local = local, Rect = rect, Brightness = brightness, Glowing = glowing, HighContrast = contrast, Look = hash.ToHashCode() };
    }

    /// <summary>The pixels a part's rectangle covers, as a first guess of what its drawing covers.</summary>
    static PixelBox Estimate(in Part p)
    {
        // The focus ring stands a few window pixels outside its control.
        float reach = p.Kind == PartKind.FocusRing ? FocusReachPixels / MathF.Max(MathF.Sqrt(MathF.Abs(p.Local.Determinant)), 1e-3f) : 0;
        return WindowBox(p.Local, -reach, -reach, p.Rect.Width + reach, p.Rect.Height + reach);
    }

    /// <summary>The box of window pixels around a rectangle of a part's space.</summary>
    static PixelBox WindowBox(Affine local, float x0, float y0, float x1, float y1)
    {
        var a = local.Apply(new(x0, y0));
        var b = local.Apply(new(x1, y0));
        var c = local.Apply(new(x0, y1));
        var d = local.Apply(new(x1, y1));
        return PixelBox.Around(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)), EdgePixels);
    }

    /// <summary>Draws a part; when it is recorded, the pixels it reached and whether it must be drawn again.</summary>
    void Draw(ref Part p, bool record)
    {
        Ink.Begin();
        using (new Transform(p.Local))
        {
            switch (p.Kind)
            {
                case PartKind.Body: DrawBody(p); break;
                case PartKind.KeyHint: KeyHint.Draw(text, p.Element, p.Element.Button!.Key, p.Rect, p.Brightness); break;
                case PartKind.FocusRing: DrawFocusRing(p.Rect, p.Element.Image?.Sprite ?? "", p.Local, p.HighContrast); break;
            }
        }
        bool moves = sprites.TakeAnimated(), unfinished = text.TakeIncomplete();
        if (!record) return;
        p.Box = Ink.Drawn is { } drawn ? WindowBox(p.Local, drawn.X, drawn.Y, drawn.X + drawn.Width, drawn.Y + drawn.Height) : default;
        p.Moves = moves;
        p.Unfinished = unfinished;
        p.Drawn = true;
    }

    void DrawBody(in Part p)
    {
        var e = p.Element;
        float brightness = p.Brightness;
        if (e.Image is { } image) DrawImage(image, p.Rect, p.HighContrast && IsFelt(image.Sprite) ? brightness * DarkFelt : brightness, p.Glowing, p.Local);
        if (p.HighContrast && e.Button is { Click: not null } && e.Image != null) Outline(e.Image!.Sprite, p.Rect.Width, p.Rect.Height, brightness);
        if (e.Chart is { } chart) ChartDrawer.Draw(chart, p.Rect.Width, p.Rect.Height, brightness);
        if (e.Text is { } part) text.Draw(part, p.Rect.Width, p.Rect.Height, brightness, plated: p.HighContrast);
    }

    /// <summary>The backgrounds that high contrast darkens: the felts of the lobby, the rooms and the tables, and the rail.</summary>
    static bool IsFelt(string sprite) =>
        sprite.StartsWith("felt:", StringComparison.Ordinal) || sprite.StartsWith("felt-card:", StringComparison.Ordinal)
        || sprite.StartsWith("rail:", StringComparison.Ordinal);

    void DrawImage(ImagePart image, LocalRect rect, float brightness, bool glowing, Affine local)
    {
        sprites.Draw(image.Sprite, rect.Width, rect.Height, Colours.Of(image.Colour, brightness), image.FillAmount, local);
        if (!glowing) return;
        Raylib.BeginBlendMode(BlendMode.Additive);
        var glow = Colours.Of(image.Colour with { A = image.Colour.A * HoverGlow }, brightness);
        sprites.Draw(image.Sprite, rect.Width, rect.Height, glow, image.FillAmount, local);
        Raylib.EndBlendMode();
    }

    /// <summary>Makes rlgl draw the following shapes through an affine transform until disposed.</summary>
    readonly ref struct Transform
    {
        public unsafe Transform(Affine m)
        {
            // Column-major, as OpenGL reads matrices.
            float* f = stackalloc float[16] { m.A, m.B, 0, 0, m.C, m.D, 0, 0, 0, 0, 1, 0, m.Tx, m.Ty, 0, 1 };
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(f);
        }

        public void Dispose() => Rlgl.PopMatrix();
    }
}
