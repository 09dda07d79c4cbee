using System.Diagnostics;
using System.Runtime.InteropServices;
using Blackjack.Cli;
using Blackjack.Desktop.Input;
using Blackjack.Desktop.Speech;
using Blackjack.Platform;
using Blackjack.Scene;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// The window and its loop: forwards every mouse event and key press into the element tree in order,
/// ticks the game with the time that passed, draws the tree scaled into the window when something on
/// screen changed or moves (60 frames a second then), sleeps until the next event or timed step
/// otherwise, and stores the game on every way out.
/// </summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>A longer frame (a stall, a dragged window) is played as this much time, so nothing jumps.</summary>
    const float MaxFrameTime = 0.1f;
    /// <summary>Frames keep coming this long after input, for the looks that follow the pointer.</summary>
    const double LivelyAfterInput = 0.25;
    /// <summary>The longest sleep of an idle window, so a stop request is noticed soon.</summary>
    const double MaxIdleWait = 0.5;
    /// <summary>
    /// Frames a second for pictures that move by themselves (a glow that breathes) when nothing else
    /// moves: enough for a slow pulse, where drawing every frame would keep a software renderer busy.
    /// </summary>
    const double MovingPicturesRate = 30;
    static readonly Color Backdrop = new(8, 22, 15, 255);
    /// <summary>The chip the window shows as its icon (the desktop entry's icon draws the same chip).</summary>
    public const string WindowIcon = "chipdarkred";

    /// <summary>How long closing waits for the last save before it tells the player that saving fails.</summary>
    static readonly TimeSpan QuickFlush = TimeSpan.FromSeconds(1);
    /// <summary>How long closing keeps retrying a failing save, with the notice on screen.</summary>
    static readonly TimeSpan ClosingRetries = TimeSpan.FromSeconds(5);
    /// <summary>How long the notice of a crash stays up unless the player closes the window or presses a key.</summary>
    static readonly TimeSpan CrashNoticeTime = TimeSpan.FromSeconds(30);

    readonly Options options;
    readonly JsonFileSettingsStore store;
    readonly StopRequest stop;
    readonly Painting painting = new();
    readonly Fonts fonts;
    readonly SpriteLibrary sprites;
    readonly RaylibSoundPlayer sound;
    readonly TreeRenderer renderer;
    readonly BlackjackGame game;
    readonly StartScript script;
    readonly Scheduler scheduler = new();
    readonly Pointer pointer = new();
    readonly WindowPlacement placement;
    readonly IWindowEvents events;
    readonly DesktopDevice device;
    /// <summary>The game's files beside the settings (the hand history), written by their own threads.</summary>
    readonly DiskDataFolder dataFolder;
    readonly TextDrawer text;
    readonly StateFile? state;
    /// <summary>The system's voice for the announcements, or the captions where there is none.</summary>
    readonly DesktopSpeech speech;
    /// <summary>Pictures of parts of the scene the game asks for (the practice chart's card), made between frames.</summary>
    readonly WindowPictures pictures = new();
    /// <summary>Where frames are drawn, kept between frames so a frame draws only what changed; null draws straight into the window.</summary>
    readonly FrameTargets? targets;
    MouseCursor shownCursor = MouseCursor.Default;
    /// <summary>The last frame drew only the parts that changed.</summary>
    bool drawnInPart;
    float wheelRest;
    bool shutDown;
    /// <summary>Whether the last state reached the disk at shutdown.</summary>
    bool saved = true;
    /// <summary>Whether the game stopped on an error, which the exit code says whatever comes after.</summary>
    bool crashed;
    /// <summary>How long closing has been retrying a failing save.</summary>
    readonly Stopwatch closingRetries = new();

    GameWindow(Options options, JsonFileSettingsStore store, NoticeBoard notices, StopRequest stop, StartupClock clock)
    {
        this.options = options;
        this.store = store;
        this.stop = stop;
        // raylib's warnings (a tall accented glyph in a font atlas, say) are for the developer: --verbose shows them.
        var logLevel = options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error;
        Raylib.SetTraceLogLevel(logLevel);
        // The lobby's pictures are painted, and the sounds synthesized, on the other cores while the window opens.
        painting.Start(TextureArt.LobbyPictures());
        fonts = Fonts.Start();
        sound = new RaylibSoundPlayer(quiet: !options.Verbose, logLevel);
        if (!sound.HasDevice) Console.Error.WriteLine("blackjack: no audio device: silent");
        clock.Mark("audio");
        placement = new WindowPlacement(Path.Combine(options.DataDir, WindowPlacement.FileName));
        // The game is pure C# and touches no window: it is built while the window opens, and handed over once.
        var adverts = new LocalAdService(options.AdsFail);
        dataFolder = new DiskDataFolder(options.DataDir, scheduler, notices);
        speech = new DesktopSpeech(options.Verbose);
        var services = new GameServices(scheduler, store, sound, device = new DesktopDevice(options.Seed), adverts, new TemplateLibrary())
        {
            Notices = notices,
            DataFolder = dataFolder,
            Speech = speech,
            Pictures = pictures,
        };
        var building = Task.Run(() => new BlackjackGame(services));
        OpenWindow();
        events = WindowEvents.Open();
        targets = FrameTargets.Create(events is X11Events x11 ? x11.Window : 0, out string? noTargets);
        if (targets == null) Console.Error.WriteLine($"blackjack: drawing straight into the window, without antialiasing ({noTargets})");
        else if (options.Verbose) Console.Error.WriteLine("blackjack: frames: " + targets.Presenting);
        if (options.Verbose) Console.Error.WriteLine("blackjack: input: " + events.Source);
        text = new TextDrawer(fonts);
        sprites = new SpriteLibrary(painting, text);
        renderer = new TreeRenderer(sprites, text);
        PrepareFirstFrame();
        ShowWindow();
        clock.Mark("window");
        game = building.GetAwaiter().GetResult();
        adverts.Attach(game.Canvas, services.Scheduler);
        CrashTest.Arm(services.Scheduler, game.Canvas);
        clock.Mark("game (built while the window opened)");
        script = new StartScript(options.Room, options.Clicks);
        if (options.State != null) state = new StateFile(options.State);
    }

    /// <summary>
    /// Runs the game until the window closes (or the frames asked for are done); the exit code. Every
    /// way out (the window closed, SIGTERM or Ctrl+C, an error) credits what the table owes the player
    /// and writes the settings before the process ends.
    /// </summary>
    public static int Run(Options options)
    {
        if (RaylibLibrary.Missing() is { } noRaylib)
        {
            Console.Error.WriteLine($"blackjack: {noRaylib}");
            return ExitCodes.Error;
        }
        if (DisplayCheck.Missing() is { } noDisplay)
        {
            Console.Error.WriteLine($"blackjack: no display to open the window on: {noDisplay}");
            return ExitCodes.NoDisplay;
        }
        var stop = new StopRequest();
        using var stopOnInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, stop.OnSignal);
        using var stopOnTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, stop.OnSignal);
        using var stopOnHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, stop.OnSignal);
        // An error on another thread ends the process; it still leaves its trace in the data folder.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) ReportCrash(options.DataDir, error);
        };
        var clock = new StartupClock(options.Verbose);
        var notices = new NoticeBoard { Logged = notice => Console.Error.WriteLine("blackjack: " + notice.Log) };
        string settings = Path.Combine(options.DataDir, DataDirectory.SettingsFile);
        JsonFileSettingsStore store;
        try
        {
            store = JsonFileSettingsStore.Open(settings, notices, accepts: BlackjackGame.AcceptsStoredValue);
        }
        catch (SettingsFolderInUseException e)
        {
            string message = AlreadyRunningWindow.Message(settings);
            Console.Error.WriteLine($"blackjack: {message} ({e.Folder})");
            AlreadyRunningWindow.Show(message, e.Folder, options.Frames, options.Screenshot, options.Verbose);
            return ExitCodes.AlreadyRunning;
        }
        catch (SettingsFolderUnusableException e)
        {
            Console.Error.WriteLine($"blackjack: {e.Message}; choose another with --data-dir");
            return ExitCodes.Usage;
        }
        using (store)
        {
            clock.Mark("settings");
            // The runtime notes the methods a start compiles and, at the next start, compiles them on
            // other cores while the window opens, so the first frame does not wait for the compiler.
            // Started only once the folder is this game's own, so one game at a time writes the list.
            StartupProfile.Start(options.DataDir);
            if (stop.Requested) return ExitCodes.Ok;
            return RunWindow(options, store, notices, stop, clock);
        }
    }

    static int RunWindow(Options options, JsonFileSettingsStore store, NoticeBoard notices, StopRequest stop, StartupClock clock)
    {
        GameWindow window;
        try
        {
            window = new GameWindow(options, store, notices, stop, clock);
        }
        catch (Exception e) when (e is not FileNotFoundException)
        {
            // A missing font file is a broken installation with its own message; anything else is a fault.
            ReportCrash(options.DataDir, e);
            return ExitCodes.Error;
        }
        using (window)
        {
            int code;
            try
            {
                code = window.Loop(clock);
            }
            catch (Exception e)
            {
                string? log = ReportCrash(options.DataDir, e);
                window.crashed = true;
                // The player's chips are stored before the error is shown.
                window.Shutdown();
                window.ShowCrash(log);
                return ExitCodes.Error;
            }
            finally
            {
                // Also on the way out of an error in the catch above.
                window.Shutdown();
            }
            // A session whose last changes could not be written did not end well, whatever the loop says.
            return window.saved ? code : ExitCodes.Error;
        }
    }

    /// <summary>Writes the crash log and says where it is; its path, or null when it could not be written.</summary>
    static string? ReportCrash(string folder, Exception error)
    {
        string? log = CrashLog.Write(folder, error);
        Console.Error.WriteLine(log != null
            ? $"blackjack: the game stopped on an error ({error.GetType().Name}: {error.Message}); the details are in {log}"
            : $"blackjack: the game stopped on an error: {error}");
        return log;
    }

    /// <summary>
    /// The game is closing: what the table owes is credited and stored, and the settings reach the disk.
    /// When saving fails the player is told in the window, and it is tried again for a moment.
    /// </summary>
    void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        saved = false;
        try
        {
            game.Shutdown();
        }
        catch (Exception e)
        {
            // Whatever state the error left, the settings as they stand are still written below.
            ReportCrash(options.DataDir, e);
        }
        // The history is not the player's money: it gets a moment, and never holds the settings up.
        if (!dataFolder.Flush(QuickFlush)) Console.Error.WriteLine("blackjack: the hand history could not be written before closing");
        saved = store.Flush(QuickFlush);
        if (saved) return;
        game.Notices.ShowNow(new Notice(NoticeKind.QuitSaveFailed, "", "closing while the settings cannot be saved; trying again"));
        Console.Error.WriteLine($"blackjack: closing while the settings cannot be saved; trying again for {ClosingRetries.TotalSeconds:0} s");
        closingRetries.Start();
        RetrySaving();
    }

    /// <summary>Tries the failing save again until it works or the closing time is up, with the notice on screen while there is one.</summary>
    void RetrySaving()
    {
        while (!saved && closingRetries.Elapsed < ClosingRetries)
        {
            if (X11DisplayLoss.Lost || !DrawStill()) Thread.Sleep(100);
            saved = store.Flush(TimeSpan.FromMilliseconds(100));
        }
        Console.Error.WriteLine(saved
            ? "blackjack: the settings are saved"
            : "blackjack: the settings could not be saved before closing; the changes since the last save are lost");
    }

    /// <summary>
    /// The display closed under the game (the X server ended): the shutdown of a closed window, without
    /// a window to draw in; the exit code. Runs on the main thread, from wherever it noticed.
    /// </summary>
    int EndForLostDisplay()
    {
        Console.Error.WriteLine("blackjack: the display closed under the game (the X server ended); storing the game and closing");
        // Still being built: only the store holds anything yet.
        if (game == null) return store.Flush(QuickFlush) ? ExitCodes.DisplayLost : ExitCodes.Error;
        if (!shutDown) Shutdown();
        // The display went while closing retried a failing save: the retries go on without it.
        else if (!saved && closingRetries.IsRunning) RetrySaving();
        if (options.Texts != null) ScreenTexts.Save(game.Canvas, options.Texts);
        return crashed || !saved ? ExitCodes.Error : ExitCodes.DisplayLost;
    }

    /// <summary>Leaves the crash notice up until the player closes the window, presses a key or clicks.</summary>
    void ShowCrash(string? log)
    {
        // Scripted runs (--frames) are not watched.
        if (options.Frames > 0) return;
        game.Notices.ShowNow(new Notice(NoticeKind.CrashLogged, log ?? "", "the game stopped on an error"));
        var shown = Stopwatch.StartNew();
        while (shown.Elapsed < CrashNoticeTime && !stop.Requested && !Raylib.WindowShouldClose())
        {
            if (Raylib.GetKeyPressed() != 0 || Clicked()) break;
            if (!DrawStill()) break;
        }
    }

    /// <summary>Whether the mouse button went down since the last look (raylib may not see the mouse at all: see <see cref="IWindowEvents"/>).</summary>
    bool Clicked()
    {
        bool pressed = false;
        events.Polled();
        while (events.TryRead(out var e)) pressed |= e.Kind == PointerEventKind.Press;
        return pressed;
    }

    /// <summary>One frame of the scene as it stands, without advancing the game; false when drawing itself fails.</summary>
    bool DrawStill()
    {
        try
        {
            EndFrame(DrawFrame(Fit(), exposed: true), Stopwatch.GetTimestamp());
            return true;
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"blackjack: the window cannot be drawn any more ({e.Message})");
            return false;
        }
    }

    void OpenWindow()
    {
        // Always run: a minimised game keeps playing its timed steps (it only stops drawing).
        // No samples of the window's own: frames are antialiased in the frame targets.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(540, 960, "Blackjack");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display?)");
        X11DisplayLoss.Watch(EndForLostDisplay);
        // Escape is a game key (back to the lobby), not a way to quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        // Mirrored and folded elements turn their triangles over; they must still be drawn.
        Rlgl.DisableBackfaceCulling();
        placement.Apply(GameScene.Width, GameScene.Height, SidePanelsView.Width);
        // The window opened hidden at a makeshift size: one swap while it is still hidden makes the
        // drawing surface take the size it was given, so the first frame shown fills the window.
        Raylib.PollInputEvents();
        Raylib.SwapScreenBuffer();
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// While the window is still hidden, what the first frame would otherwise wait for on the screen:
    /// the frame targets at the window's size, the textures of the pictures and fonts ready by now,
    /// and the software renderer's first use of them.
    /// </summary>
    void PrepareFirstFrame()
    {
        sprites.UploadFinished();
        // The default face's two, which every screen writes with; the others wait for a frame that uses them.
        fonts.UploadFinished([Typefaces.Fallback, Typefaces.FallbackBold]);
        if (targets == null || !targets.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight())) return;
        Raylib.BeginDrawing();
        targets.WarmUp(() => sprites.DrawSpecks(fonts.Uploaded.Select(f => f.Texture)));
    }

    void ShowWindow()
    {
        Raylib.PollInputEvents();
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    int Loop(StartupClock clock)
    {
        long frames = 0;
        var wall = Stopwatch.StartNew();
        double lastTick = 0, livelyUntil = 0, lastDrawn = double.NegativeInfinity;
        bool slept = false, moving = false;
        var meter = options.Verbose ? new FrameMeter() : null;
        int? shownPrint = null;
        while (!Raylib.WindowShouldClose() && !stop.Requested && !device.QuitAsked)
        {
            if (X11DisplayLoss.Lost) X11DisplayLoss.EndNow();
            // Shots and scripted clicks count frames, so those runs draw every one.
            bool continuous = options.Frames > 0 || options.FixedStep || script.Pending;
            if (continuous) script.Run(game.Canvas, frames);
            var fit = Fit();
            bool input = Forward(fit);
            bool exposed = events.TakeRedraw() | Raylib.IsWindowResized();
            double now = wall.Elapsed.TotalSeconds;
            long started = Stopwatch.GetTimestamp();
            // After a deliberate sleep nothing was moving, so the whole wait is played at once.
            float dt = options.FixedStep ? 1f / 60 : (float)(slept ? now - lastTick : Math.Min(now - lastTick, MaxFrameTime));
            lastTick = now;
            game.Tick(dt);
            if (pictures.Pending) pictures.Make(renderer);
            sprites.Time += dt;
            sprites.Still = game.Services.Presentation.StillPictures;
            PaintFourColourFaces(frames);
            if (frames == 0) clock.Mark("first tick");
            // A moment more after input: the hover look follows the pointer, and a key may still be on its way.
            if (input) livelyUntil = now + LivelyAfterInput;
            int print = HashCode.Combine(SceneFingerprint.Of(game.Canvas, game.Services.Presentation), speech.Caption.Print());
            state?.Update(game.Canvas, frames, scheduler.Time, print);
            bool draw = continuous || exposed || now < livelyUntil || print != shownPrint || scheduler.Animating
                        || (moving && now - lastDrawn >= 1 / MovingPicturesRate);
            if (draw && !Raylib.IsWindowMinimized())
            {
                bool onScreen = DrawFrame(fit, exposed);
                // A picture that moves by itself, or a text whose font was not ready, needs another frame.
                moving = renderer.DrawAgain;
                shownPrint = print;
                lastDrawn = now;
                slept = false;
                if (++frames == 1) clock.Mark("first frame drawn");
                meter?.Drawn(now, drawnInPart);
                if (frames == options.Frames)
                {
                    meter?.Summary();
                    return Finish();
                }
                EndFrame(onScreen, started);
                if (frames == 1) FirstFrameShown(clock);
                continue;
            }
            events.Wait(IdleWait(moving ? lastDrawn + 1 / MovingPicturesRate - now : MaxIdleWait));
            slept = true;
            if (X11DisplayLoss.Lost) X11DisplayLoss.EndNow();
            Raylib.PollInputEvents();
        }
        meter?.Summary();
        placement.Save();
        if (options.Texts != null) ScreenTexts.Save(game.Canvas, options.Texts);
        return ExitCodes.Ok;
    }

    /// <summary>
    /// How long nothing on screen changes: until the next timed step of the game, or the next frame of
    /// the pictures that move by themselves (<paramref name="pictures"/> from now), at most half a second
    /// (to notice a stop).
    /// </summary>
    TimeSpan IdleWait(double pictures)
    {
        if (scheduler.Animating) return TimeSpan.FromSeconds(1.0 / 60);
        double wait = scheduler.NextDue(1.0 / 60) is { } due ? due - scheduler.Time : MaxIdleWait;
        wait = Math.Min(wait, pictures);
        // A caption that goes needs a frame without it.
        if (speech.Caption.Now().Until is { } captionGoes) wait = Math.Min(wait, captionGoes.TotalSeconds);
        return TimeSpan.FromSeconds(Math.Clamp(wait, 0, MaxIdleWait));
    }

    /// <summary>
    /// The canvas fitted into the window, with the game's side canvases beside it when the window is
    /// wide enough for all three at full height; the game is told which, before the frame's tick.
    /// </summary>
    CanvasFit Fit()
    {
        float w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var sides = game.Sides;
        sides.SetDocked(sides.FitIn(w, h, GameScene.Width, GameScene.Height));
        return CanvasFit.For(w, h, GameScene.Width, GameScene.Height, sides.Docked ? sides.Width : 0);
    }

    /// <summary>The table's pictures wait until the lobby is on screen, so they do not slow its start.</summary>
    void FirstFrameShown(StartupClock clock)
    {
        clock.Mark("first frame shown", total: true);
        var icon = Art.ChipArt.Chip(WindowIcon);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
        painting.Defer(TextureArt.TablePictures(fonts.Require(Typefaces.FallbackBold)));
        painting.StartDeferred();
    }

    bool fourColourPainting;

    /// <summary>
    /// Once the four-colour deck is chosen (and the first frame is on screen), its faces are painted on
    /// the other cores; the cards are drawn from it from then on.
    /// </summary>
    void PaintFourColourFaces(long frames)
    {
        bool wanted = game.Services.Presentation.FourColourSuits;
        if (wanted && !fourColourPainting && frames > 0)
        {
            painting.Start(TextureArt.FourColourFaces(fonts.Require(Typefaces.FallbackBold)));
            fourColourPainting = true;
        }
        sprites.FourColourSuits = wanted && fourColourPainting;
    }

    /// <summary>
    /// Ends a frame: swaps the window's buffers, or when the frame is on the screen already (copied
    /// there), waits out the rest of its 1/60 s as the swap would have, and takes the window's events.
    /// </summary>
    void EndFrame(bool onScreen, long started)
    {
        if (!onScreen)
        {
            Raylib.EndDrawing();
            targets?.Swapped();
            return;
        }
        var rest = TimeSpan.FromSeconds(1.0 / 60) - Stopwatch.GetElapsedTime(started);
        if (rest > TimeSpan.Zero) events.Wait(rest);
        Raylib.PollInputEvents();
    }

    /// <summary>The last frame asked for: saves it if a screenshot was asked for.</summary>
    int Finish()
    {
        bool saved = options.Screenshot == null || Screenshot.Save(options.Screenshot);
        Raylib.EndDrawing();
        if (options.Texts != null) ScreenTexts.Save(game.Canvas, options.Texts);
        return saved ? ExitCodes.Ok : ExitCodes.Error;
    }

    /// <summary>Every mouse event and key press since the last poll into the tree, in order; true when there was any.</summary>
    bool Forward(CanvasFit fit)
    {
        bool any = false;
        events.Polled();
        while (events.TryRead(out var e))
        {
            any = true;
            var at = fit.ToCanvas(e.Position);
            switch (e.Kind)
            {
                case PointerEventKind.Move: pointer.MoveTo(at); break;
                case PointerEventKind.Press: pointer.Press(game.Canvas, at); break;
                case PointerEventKind.Release: pointer.Release(game.Canvas, at); break;
                case PointerEventKind.Leave: pointer.Leave(); break;
                case PointerEventKind.Cancel:
                    pointer.Leave();
                    pointer.Cancel();
                    break;
            }
        }
        if (Wheel() is not 0 and var steps && pointer.Position is { } wheelAt)
        {
            any = true;
            PointerInput.ScrollAt(game.Canvas, wheelAt, steps);
        }
        // Alt counts when it is down, or went up since the last poll (a quick Alt+Enter can end between two).
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
                   || Raylib.IsKeyReleased(KeyboardKey.LeftAlt) || Raylib.IsKeyReleased(KeyboardKey.RightAlt);
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            any = true;
            var key = (KeyboardKey)code;
            // So does Alt earlier in the queue.
            alt |= key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt;
            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter)) placement.ToggleFullscreen();
            else if (key == KeyboardKey.Tab && (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift)))
                KeyboardInput.Press(game.Canvas, KeyboardInput.BackTab);
            else if (KeyMap.Names(key) is { } names) KeyboardInput.Press(game.Canvas, names[0]);
        }
        for (int character = Raylib.GetCharPressed(); character != 0; character = Raylib.GetCharPressed())
        {
            any = true;
            if (KeyMap.CharacterNames(character) is { } names) KeyboardInput.Press(game.Canvas, names[0]);
        }
        return any;
    }

    /// <summary>Whole steps of the mouse wheel since the last look (up is positive); a touchpad's small moves add up.</summary>
    int Wheel()
    {
        wheelRest += Raylib.GetMouseWheelMove();
        int steps = (int)MathF.Truncate(wheelRest);
        wheelRest -= steps;
        return steps;
    }

    /// <summary>
    /// Draws the frame into the window, whole or only where it changed, and covers the margins around
    /// the canvas; leaves the frame open for a screenshot. True when the frame is on the screen already
    /// (only its changed boxes were copied there), false when the buffers are still to be swapped.
    /// </summary>
    bool DrawFrame(CanvasFit fit, bool exposed = false)
    {
        var (hovered, held) = pointer.Look(game.Canvas);
        var cursor = hovered != null ? MouseCursor.PointingHand : MouseCursor.Default;
        if (cursor != shownCursor) Raylib.SetMouseCursor(shownCursor = cursor);
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var look = game.Services.Presentation;
        // What the frame looks like beyond the tree: a change there redraws it whole.
        int key = HashCode.Combine(width, height, fit, look.Version, sprites.FourColourSuits, sprites.Still, speech.Caption.Print());
        renderer.Collect(game.Canvas, fit, hovered, held, look, key);
        drawnInPart = false;
        Raylib.BeginDrawing();
        if (targets == null || !targets.Fit(width, height))
        {
            renderer.Forget();
            DrawWhole(fit);
            return false;
        }
        targets.BeginDrawing();
        var changes = options.WholeFrames ? null : renderer.Changes(width, height, targets.HoldsLastFrame);
        if (changes != null) targets.BeginParts();
        if (changes != null && renderer.DrawParts(changes, Backdrop, () => OverTheTree(fit)))
        {
            drawnInPart = true;
            return targets.ShowParts(changes.Boxes, everywhere: exposed);
        }
        DrawWhole(fit);
        return targets.ShowWhole();
    }

    void DrawWhole(CanvasFit fit)
    {
        Raylib.ClearBackground(Backdrop);
        renderer.DrawWhole();
        OverTheTree(fit);
    }

    /// <summary>What the window draws over the tree: the margins' cover and the captions.</summary>
    void OverTheTree(CanvasFit fit)
    {
        CoverMargins(fit);
        DrawCaption(fit);
    }

    /// <summary>Without a voice, the last announcements at the foot of the canvas, light on a dark band.</summary>
    void DrawCaption(CanvasFit fit)
    {
        var (lines, _) = speech.Caption.Now();
        if (lines.Count == 0) return;
        var (left, right) = fit.Drawn;
        float size = 30 * fit.Scale * Math.Max(1, game.Services.Presentation.TextScale), lineHeight = size * 1.3f;
        float height = lines.Count * lineHeight + size * 0.8f, bottom = fit.OffsetY + fit.CanvasHeight * fit.Scale;
        var band = new Rectangle(left, bottom - height, right - left, height);
        Raylib.DrawRectangleRec(band, new Color(0, 0, 0, 215));
        for (int i = 0; i < lines.Count; i++)
        {
            var box = new Rectangle(left + size * 0.6f, band.Y + size * 0.4f + i * lineHeight, right - left - size * 1.2f, lineHeight);
            text.Draw(lines[i], bold: i == lines.Count - 1, size, box, new Color(255, 250, 235, 255));
        }
    }

    /// <summary>Pieces reaching past the canvas and its sides (the shoe, flying cards) stay hidden in the margins.</summary>
    static void CoverMargins(CanvasFit fit)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var (drawnLeft, drawnRight) = fit.Drawn;
        int left = (int)MathF.Ceiling(drawnLeft), top = (int)MathF.Ceiling(fit.OffsetY);
        int right = (int)MathF.Floor(drawnRight), bottom = (int)MathF.Floor(fit.OffsetY + fit.CanvasHeight * fit.Scale);
        Raylib.DrawRectangle(0, 0, left, h, Backdrop);
        Raylib.DrawRectangle(right, 0, w - right, h, Backdrop);
        Raylib.DrawRectangle(0, 0, w, top, Backdrop);
        Raylib.DrawRectangle(0, bottom, w, h - bottom, Backdrop);
    }

    public void Dispose()
    {
        state?.Dispose();
        dataFolder.Dispose();
        speech.Dispose();
        events.Dispose();
        targets?.Dispose();
        sound.Dispose();
        sprites.Dispose();
        painting.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }
}
