using System.Numerics;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Table;

namespace Blackjack.Headless;

/// <summary>
/// The real scene and controllers on a virtual clock, with an in-memory store, recorded sounds and a
/// scripted advertising service. Clicks land at an element's centre through the same hit-testing as
/// the mouse, so a test presses a button exactly when a player could.
/// </summary>
public sealed class HeadlessHost
{
    public const float Frame = 1f / 60;

    /// <param name="notices">The board the store posts its notices to, when the test opened a file store with one.</param>
    /// <param name="files">The data folder the game finds, holding what a test put there (the history file).</param>
    /// <param name="speech">The voice the announcements go to, when a test listens to it.</param>
    /// <param name="ads">An advertising service of the test's own instead of the scripted one.</param>
    /// <param name="followDecisions">Who follows the player's decisions at the table, given the coach (see <see cref="BlackjackGame"/>).</param>
    /// <param name="houseEdgeOf">The house edge of a table's rules, for the house-rules table, instead of the strategy engine's.</param>
    public HeadlessHost(MemorySettingsStore? store = null, string language = "English", int seed = 1, NoticeBoard? notices = null,
        MemoryDataFolder? files = null, ISpeech? speech = null, IAdService? ads = null,
        Func<IDecisionWatcher, IDecisionWatcher>? followDecisions = null, Func<TableRules, double?>? houseEdgeOf = null)
    {
        Store = store ?? new MemorySettingsStore();
        Device = new FixedDevice(language, seed);
        var scheduler = new Scheduler();
        Files = files ?? new MemoryDataFolder();
        Services = new GameServices(scheduler, Store, Sounds, Device, ads ?? Ads, new TemplateLibrary())
        {
            Notices = notices ?? new NoticeBoard(),
            DataFolder = Files,
            Clock = new GameTimeClock(scheduler),
            Speech = speech ?? NoSpeech.Instance,
        };
        Game = new BlackjackGame(Services, followDecisions, houseEdgeOf);
    }

    public BlackjackGame Game { get; }
    public MemoryDataFolder Files { get; }
    public GameServices Services { get; }
    public MemorySettingsStore Store { get; }
    public RecordingSoundPlayer Sounds { get; } = new();
    public ScriptedAdService Ads { get; } = new();
    public FixedDevice Device { get; }
    public Scheduler Scheduler => Services.Scheduler;
    public double Time => Scheduler.Time;

    public void Tick(float dt = Frame) => Game.Tick(dt);

    /// <summary>Runs frames of 1/60 s until the given time has passed.</summary>
    public void Advance(double seconds)
    {
        double end = Time + seconds - 1e-9;
        while (Time < end) Tick((float)Math.Min(Frame, end - Time + 1e-9));
    }

    /// <summary>Runs frames until the given absolute game time.</summary>
    public void AdvanceTo(double time) => Advance(time - Time);

    /// <summary>Game time a <see cref="RunUntil"/> waits before it gives up: longer than any step of a hand.</summary>
    public const double WaitLimit = 30;

    /// <summary>
    /// Runs frames of 1/60 s until <paramref name="condition"/> holds (at once when it already does), for
    /// waits whose length is not what a caller is after. Throws <see cref="TimeoutException"/> naming
    /// <paramref name="what"/> when it does not hold within <paramref name="limit"/> seconds of game time.
    /// </summary>
    public void RunUntil(Func<bool> condition, string what, double limit = WaitLimit) => RunUntil(condition, () => what, limit);

    void RunUntil(Func<bool> condition, Func<string> what, double limit)
    {
        double start = Time;
        while (!condition())
        {
            if (Time - start >= limit - 1e-9)
                throw new TimeoutException($"waited {limit:0.##} s of game time (from {start:0.###} s) for {what()}");
            Tick();
        }
    }

    /// <summary>Runs until a click at the named element's centre would press it.</summary>
    public void RunUntilResponds(string name, double limit = WaitLimit) =>
        RunUntil(() => Responds(name), () => $"{name} to respond ({Describe(name)})", limit);

    /// <summary>Runs until the named element is shown.</summary>
    public void RunUntilShown(string name, double limit = WaitLimit) =>
        RunUntil(() => Shown(name), $"{name} to be shown", limit);

    /// <summary>Runs until the named element shows the text.</summary>
    public void RunUntilText(string name, string text, double limit = WaitLimit) =>
        RunUntil(() => Shown(name) && Text(name) == text, () => $"{name} to show \"{text}\" (it shows \"{Text(name)}\")", limit);

    /// <summary>
    /// Jumps straight to the next due step (no frame-by-frame animation), for simulations; returns
    /// false when nothing is pending.
    /// </summary>
    public bool JumpToNextDue(double maxStep = 10)
    {
        if (Scheduler.NextDue(Frame) is not { } due) return false;
        double dt = Math.Clamp(due - Time, 1e-4, maxStep);
        Tick((float)dt);
        return true;
    }

    /// <summary>The element of this name, preferring one that is shown.</summary>
    public Element Find(string name)
    {
        Element? first = null;
        foreach (var e in Game.Canvas.SelfAndDescendants())
        {
            if (e.Name != name) continue;
            if (e.ShownInHierarchy) return e;
            first ??= e;
        }
        return first ?? throw new InvalidOperationException($"No element named {name}");
    }

    public string Text(string name) => Find(name).Text?.Value ?? "";

    public bool Shown(string name) => Find(name).ShownInHierarchy;

    /// <summary>Whether a click at the named element's centre would press it now: shown, enabled and not covered.</summary>
    public bool Responds(string name)
    {
        var e = Find(name);
        return e.ShownInHierarchy && PointerInput.Responding(PointerInput.Target(Game.Canvas, Layout.ScreenCenter(e))) == e;
    }

    string Describe(string name)
    {
        var e = Find(name);
        if (!e.ShownInHierarchy) return "it is hidden";
        if (e.Button is not { Responds: true }) return "its button does not respond";
        var target = PointerInput.Target(Game.Canvas, Layout.ScreenCenter(e));
        return target == null ? "a click at its centre lands on nothing" : $"a click at its centre lands on {target.Name}";
    }

    /// <summary>Clicks at the centre of the named element; true when something responded.</summary>
    public bool Click(string name)
    {
        var e = Find(name);
        if (!e.ShownInHierarchy) return false;
        return PointerInput.ClickAt(Game.Canvas, Layout.ScreenCenter(e));
    }

    public bool ClickAt(Vector2 canvasPoint) => PointerInput.ClickAt(Game.Canvas, canvasPoint);

    /// <summary>
    /// A key press as the window hands it to the game, by the key's name ("Space", "Tab", "BackTab",
    /// "Left", "Escape", "H"): focus keys move the focus, others press their buttons; true when something acted.
    /// </summary>
    public bool PressKey(string key) => KeyboardInput.Press(Game.Canvas, key);

    /// <summary>The control the keyboard focus rests on while its ring shows, else null.</summary>
    public Element? Focused => KeyboardFocus.Of(Game.Canvas) is { Visible: true } focus ? focus.Current : null;

    /// <summary>
    /// Waits until the coach's computations off the frame thread have finished, then runs the frame
    /// that hands their results to the game: where a test needs the exact figures, not a race with them.
    /// </summary>
    public void WaitForCoach()
    {
        Game.Coach.Idle.Wait();
        Tick();
    }

    /// <summary>Clicks a room in the lobby and waits until its table has opened.</summary>
    public void EnterRoom(int room)
    {
        if (Time == 0) Tick();
        Click($"GameButton{room}");
        Advance(0.45);
    }

    /// <summary>The hand at the table as the rules see it: cards, totals, stakes, what is owed and returned, the phase.</summary>
    public HandView Hand => Game.Table.Hand;

    /// <summary>The card pieces of one of the player's hands (0 the first), or of the dealer's (<see cref="RoundEvent.Dealer"/>), in dealing order.</summary>
    public IReadOnlyList<CardScript> CardPieces(int hand) => Game.Table.CardPieces(hand);

    /// <summary>Puts the given card codes at the top of the shoe, the rest of the shoe after them.</summary>
    public void StackShoe(params int[] codes) => Game.Table.StackShoe(codes);

    /// <summary>Puts the given card codes last in the shoe and deals on from just before them, so the shoe runs out after them.</summary>
    public void StackShoeEnd(params int[] codes) => Game.Table.StackShoeEnd(codes);

    /// <summary>Sets the table's balance, stored and shown, as if the player had that much.</summary>
    public void SetBalance(int balance) => Game.Table.SetBalance(balance);

    /// <summary>Puts an amount on the main spot that the room's chips cannot make (an odd stake); the balance takes the difference.</summary>
    public void SetMainBet(int amount) => Game.Table.SetMainBet(amount);

    /// <summary>Sets the bets the repeat button puts down, as if the last deal had had them.</summary>
    public void SetLastBets(int main, int pair, int threeCard) => Game.Table.SetLastBets(main, pair, threeCard);
}

/// <summary>
/// The wall clock of a game on a virtual clock: a fixed moment (noon, 23 December 2026, UTC) plus the
/// game time, in UTC, so recorded times are the same at every run.
/// </summary>
public sealed class GameTimeClock(Scheduler scheduler) : TimeProvider
{
    public static readonly DateTimeOffset Start = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    public override DateTimeOffset GetUtcNow() => Start + TimeSpan.FromSeconds(scheduler.Time);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}

/// <summary>
/// An in-memory store that also keeps what its last save made durable, so a test can cut the power:
/// <see cref="AfterCrash"/> is the store a new run would find, without anything set since.
/// </summary>
public sealed class CrashableSettingsStore : MemorySettingsStore
{
    StoredValue[] saved = [];

    public override void Save()
    {
        base.Save();
        saved = Snapshot();
    }

    /// <summary>A store holding only what was saved, as the next start-up after a crash reads it.</summary>
    public CrashableSettingsStore AfterCrash()
    {
        var store = new CrashableSettingsStore();
        store.Restore(saved);
        store.saved = saved;
        return store;
    }
}

/// <summary>Remembers every sound played.</summary>
public sealed class RecordingSoundPlayer : ISoundPlayer
{
    public List<string> Played { get; } = [];
    public void Play(string sound) => Played.Add(sound);
    public int Count(string sound) => Played.Count(s => s == sound);
}

/// <summary>An advertising service whose loads succeed or fail as the test says, and whose rewards the test gives.</summary>
public sealed class ScriptedAdService : IAdService
{
    public bool FailLoads { get; set; }
    public List<ScriptedAd> Loaded { get; } = [];
    public List<string> RequestedUnits { get; } = [];

    public void Load(string adUnitId, Action<IRewardedAd?, string?> loaded)
    {
        RequestedUnits.Add(adUnitId);
        if (FailLoads)
        {
            loaded(null, "no fill");
            return;
        }
        var ad = new ScriptedAd();
        Loaded.Add(ad);
        loaded(ad, null);
    }
}

public sealed class ScriptedAd : IRewardedAd
{
    Action? reward, closed;
    public bool Shown { get; private set; }
    public bool Destroyed { get; private set; }
    public bool CanShow() => !Destroyed && !Shown;

    public void Show(Action rewarded, Action closed)
    {
        Shown = true;
        reward = rewarded;
        this.closed = closed;
    }

    /// <summary>The network reports that the reward was earned.</summary>
    public void Reward() => reward?.Invoke();

    /// <summary>The advertisement goes away: after <see cref="Reward"/> it was watched, without it skipped.</summary>
    public void Close() => closed?.Invoke();

    /// <summary>Watched to the end and closed, as a player does.</summary>
    public void Watch()
    {
        Reward();
        Close();
    }

    public void Destroy() => Destroyed = true;
}
