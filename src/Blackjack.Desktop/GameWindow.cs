using System.Numerics;
using System.Runtime.InteropServices;
using Blackjack.Cli;
using Blackjack.Platform;
using Blackjack.Scene;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// The window and its loop: forwards clicks and keys into the element tree, ticks the game once per
/// frame with the frame time, draws the tree scaled into the window, and stores the game on close.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>A longer frame (a stall, a dragged window) is played as this much time, so nothing jumps.</summary>
    const float MaxFrameTime = 0.1f;
    const float MonitorShare = 0.85f;
    static readonly Color Backdrop = new(8, 22, 15, 255);

    readonly Options options;
    readonly Painting painting = new();
    readonly Fonts fonts;
    readonly SpriteLibrary sprites;
    readonly RaylibSoundPlayer sound;
    readonly TreeRenderer renderer;
    readonly BlackjackGame game;
    readonly StartScript script;
    volatile bool stopRequested;

    GameWindow(Options options, JsonFileSettingsStore store, StartupClock clock)
    {
        this.options = options;
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Warning);
        // The lobby's pictures are painted, and the sounds synthesized, on the other cores while the window opens.
        painting.Start(TextureArt.LobbyPictures());
        sound = new RaylibSoundPlayer();
        clock.Mark(sound.HasDevice ? "audio" : "audio (no device: silent)");
        OpenWindow();
        clock.Mark("window");
        fonts = Fonts.Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"));
        painting.Defer(TextureArt.TablePictures(fonts.ArtFont));
        clock.Mark("fonts");
        var text = new TextDrawer(fonts);
        sprites = new SpriteLibrary(painting, text);
        renderer = new TreeRenderer(sprites, text);
        var adverts = new LocalAdService(options.AdsFail);
        var services = new GameServices(new Scheduler(), store, sound, new DesktopDevice(options.Seed), adverts, new TemplateLibrary());
        game = new BlackjackGame(services);
        adverts.Attach(game.Canvas, services.Scheduler);
        clock.Mark("game");
        script = new StartScript(options.Room, options.Clicks);
    }

    /// <summary>Runs the game until the window closes (or the frames asked for are done); the exit code.</summary>
    public static int Run(Options options)
    {
        var clock = new StartupClock(options.Verbose);
        var store = JsonFileSettingsStore.Open(SettingsPath(options.DataDir));
        foreach (var notice in store.Notices) Console.Error.WriteLine("blackjack: " + notice);
        store.SaveFailed = notice => Console.Error.WriteLine("blackjack: " + notice);
        clock.Mark("settings");
        using var window = new GameWindow(options, store, clock);
        using var stopOnInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, window.RequestStop);
        using var stopOnTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, window.RequestStop);
        return window.Loop(clock);
    }

    /// <summary>The settings file in a folder that exists; a folder that cannot be made is a bad option.</summary>
    static string SettingsPath(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"cannot use data folder '{folder}': {e.Message}");
        }
        return Path.Combine(folder, DataDirectory.SettingsFile);
    }

    void RequestStop(PosixSignalContext context)
    {
        // Leave through the loop, so the game is stored like on a closed window.
        context.Cancel = true;
        stopRequested = true;
    }

    void OpenWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Blackjack");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display?)");
        // Escape is a game key (back to the lobby), not a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        // Mirrored and folded elements turn their triangles over; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        FitToMonitor();
    }

    /// <summary>A portrait window of most of the monitor's height, centred on it.</summary>
    static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        float height = mh * MonitorShare, width = height * GameScene.Width / GameScene.Height;
        if (width > mw * MonitorShare) (width, height) = (mw * MonitorShare, mw * MonitorShare * GameScene.Height / GameScene.Width);
        Raylib.SetWindowSize((int)width, (int)height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)(origin.X + (mw - width) / 2), (int)(origin.Y + (mh - height) / 2));
    }

    int Loop(StartupClock clock)
    {
        long frames = 0;
        while (!Raylib.WindowShouldClose() && !stopRequested)
        {
            script.Run(game.Canvas, frames);
            var fit = CanvasFit.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), GameScene.Width, GameScene.Height);
            Forward(fit);
            float dt = options.FixedStep ? 1f / 60 : MathF.Min(Raylib.GetFrameTime(), MaxFrameTime);
            game.Tick(dt);
            sprites.Time += dt;
            DrawFrame(fit);
            if (++frames == 1) FirstFrameShown(clock);
            if (frames == options.Frames) return Finish();
            Raylib.EndDrawing();
        }
        game.Shutdown();
        return 0;
    }

    /// <summary>The table's pictures wait until the lobby is on screen, so they do not slow its start.</summary>
    void FirstFrameShown(StartupClock clock)
    {
        clock.Mark("first frame", total: true);
        painting.StartDeferred();
    }

    /// <summary>The last frame asked for: saves it if a screenshot was asked for and stores the game.</summary>
    int Finish()
    {
        bool saved = options.Screenshot == null || Screenshot.Save(options.Screenshot);
        Raylib.EndDrawing();
        game.Shutdown();
        return saved ? 0 : 1;
    }

    /// <summary>Clicks and keys of this frame into the tree.</summary>
    void Forward(CanvasFit fit)
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            PointerInput.ClickAt(game.Canvas, fit.ToCanvas(Raylib.GetMousePosition()));
        foreach (var names in KeyMap.Pressed())
            foreach (var name in names)
                if (PointerInput.PressKey(game.Canvas, name)) break;
    }

    /// <summary>Draws the tree and covers the margins around the canvas; leaves the frame open for a screenshot.</summary>
    void DrawFrame(CanvasFit fit)
    {
        var hovered = Hovered(fit.ToCanvas(Raylib.GetMousePosition()));
        Raylib.SetMouseCursor(hovered != null ? MouseCursor.PointingHand : MouseCursor.Default);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Backdrop);
        renderer.Draw(game.Canvas, fit, hovered);
        CoverMargins(fit);
    }

    /// <summary>The element a click at the point would press, when it would respond.</summary>
    Element? Hovered(Vector2 canvasPoint)
    {
        var target = DropDownList.OpenLists(game.Canvas)
                         .Select(list => Layout.ClickTarget(Layout.HitTest(list, canvasPoint, list.Parent)))
                         .FirstOrDefault(t => t != null)
                     ?? Layout.ClickTarget(Layout.HitTest(game.Canvas, canvasPoint));
        return target is { Button.Responds: true } or { DropDown: not null } ? target : null;
    }

    /// <summary>Pieces reaching past the canvas (the shoe, flying cards) stay hidden in the margins.</summary>
    static void CoverMargins(CanvasFit fit)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        int left = (int)MathF.Ceiling(fit.OffsetX), top = (int)MathF.Ceiling(fit.OffsetY);
        int right = (int)MathF.Floor(fit.OffsetX + fit.CanvasWidth * fit.Scale), bottom = (int)MathF.Floor(fit.OffsetY + fit.CanvasHeight * fit.Scale);
        Raylib.DrawRectangle(0, 0, left, h, Backdrop);
        Raylib.DrawRectangle(right, 0, w - right, h, Backdrop);
        Raylib.DrawRectangle(0, 0, w, top, Backdrop);
        Raylib.DrawRectangle(0, bottom, w, h - bottom, Backdrop);
    }

    public void Dispose()
    {
        sound.Dispose();
        sprites.Dispose();
        painting.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
