using Blackjack.Access;
using Blackjack.Coach;
using Blackjack.History;
using Blackjack.Lobby;
using Blackjack.Panels;
using Blackjack.Platform;
using Blackjack.Practice;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Table;

namespace Blackjack;

/// <summary>
/// The composition root: builds the scene, creates the controllers on their elements, wires them
/// together and runs the lobby's creation step. Hosts tick it and draw <see cref="Canvas"/>.
/// </summary>
public sealed class BlackjackGame
{
    /// <param name="followDecisions">
    /// Who follows the player's decisions at the table, given the coach: the coach itself unless told
    /// otherwise (the simulator plays without it; a test may listen in).
    /// </param>
    /// <param name="houseEdgeOf">The house edge of a table's rules, for the house-rules table: the strategy engine's unless told otherwise (a test's stand-in).</param>
    public BlackjackGame(GameServices services, Func<IDecisionWatcher, IDecisionWatcher>? followDecisions = null,
        Func<TableRules, double?>? houseEdgeOf = null)
        : this(services, GameScene.Build(services.Templates), followDecisions, houseEdgeOf) { }

    /// <summary>
    /// Runs the game on a scene already built with <c>services.Templates</c>. Every controller binds its
    /// elements here, so a scene that lacks one, or has one of the wrong kind, stops start-up with that
    /// element's name.
    /// </summary>
    public BlackjackGame(GameServices services, Element canvas, Func<IDecisionWatcher, IDecisionWatcher>? followDecisions = null,
        Func<TableRules, double?>? houseEdgeOf = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        Services = services;
        Canvas = canvas;
        Canvas.TreeEvents = services.Scheduler;

        var canvasBinder = new ElementBinder(Canvas);
        _ = new ScreenSafeArea(canvasBinder["SafeArea"], services.Device);
        var lobbyBinder = new ElementBinder(canvasBinder["MainScene"]);
        var tableBinder = new ElementBinder(canvasBinder["InGameScene"]);
        Ledger = new Ledger(services.Store);
        Prefs = new Stats.PrefsSettings(services, lobbyBinder);
        Coach = new CoachService(services.Scheduler);
        Journal = new HistoryJournal(new HistoryStore(services.DataFolder), services.Device, services.Clock);
        // The voice reads the table's hand, and the table tells the voice: the hand is asked for once the table is made.
        Access = new Accessibility(services, Canvas, () => Table!.Hand);
        // The engine behind the house-rules table's edge.
        var houseEdges = new HouseEdges(services.Scheduler, houseEdgeOf ?? (rules => Strategy.HouseEdge.For(rules)));
        // The lobby and the table open each other and the localization tells the lobby of a language:
        // each asks the other through the composition root, made by then.
        Lobby = new GameControl(services, canvasBinder, lobbyBinder, new LobbyParts(Ledger, Coach, Prefs, Access, houseEdges),
            new LobbyLinks(OpenTable, ChangeLanguage, ScreenChanged));
        Language = new I18n.LanguageScript(services, Canvas, canvasBinder, LanguageApplied);
        Notices = new DataNotices(services, canvasBinder);
        Panels = new SidePanels(services, canvasBinder, Sides, Journal, Coach, canvasBinder["InGameScene"]);
        CoachRecord = new CoachRecord(services.Store);
        // The coach's judgement of each decision joins the decision in the hand history.
        TableCoach = new TableCoach(services, tableBinder, Coach, CoachRecord,
            () => Journal.DecisionTaken() is var judged ? review => judged(review.Chosen, review.Best, review.Cost) : null);
        CoachPage = new CoachPage(services, lobbyBinder, CoachRecord, Prefs);
        Access.Applied += Panels.LookChanged;
        Practice = new PracticeScreen(services, lobbyBinder, CoachRecord, Prefs);
        PracticePage = new PracticePage(services, lobbyBinder, CoachRecord, Practice.Record, Prefs);
        // The coach and the voice both follow the decisions; the history and the voice the record of play.
        IDecisionWatcher watchers = new DecisionWatchers(TableCoach, Access.Table);
        Table = new BlackJack(services, tableBinder, Ledger, Lobby, followDecisions?.Invoke(watchers) ?? watchers,
            new PlayJournals(Journal, Access.Table), Access.Table);

        Prefs.Connect();
        Panels.Connect();
        TableCoach.Connect();
        CoachPage.Connect();
        Practice.Connect();
        Practice.ProgressPage = PracticePage.Connect();

        Lobby.Create();
        Language.Create();
        Access.Apply();
    }

    /// <summary>For a host's settings file: which stored values the game can use (a value it cannot is read as damaged).</summary>
    public static bool AcceptsStoredValue(string key, object value) => GameControl.AcceptsStoredValue(key, value);

    public GameServices Services { get; }
    public Element Canvas { get; }
    public GameControl Lobby { get; }
    public BlackJack Table { get; }
    public I18n.LanguageScript Language { get; }
    public Stats.PrefsSettings Prefs { get; }
    public AdsRewarded Ads => Lobby.Ads;
    /// <summary>What the player is owed and not yet paid, shared by the table and the gift.</summary>
    public Ledger Ledger { get; }
    public DataNotices Notices { get; }
    /// <summary>The coach's figures (hints and the odds of the room), worked out off the frame thread and cached.</summary>
    public CoachService Coach { get; }
    /// <summary>The record of the player's decisions against the best play.</summary>
    public CoachRecord CoachRecord { get; }
    public TableCoach TableCoach { get; }
    public CoachPage CoachPage { get; }
    /// <summary>The accessibility options at work, and the voice of the game.</summary>
    public Accessibility Access { get; }
    /// <summary>Drills, the chart and the count trainer, for no chips.</summary>
    public PracticeScreen Practice { get; }
    public PracticePage PracticePage { get; }
    /// <summary>The hand history, kept from what the rules tell of play.</summary>
    public HistoryJournal Journal { get; }
    /// <summary>Room for the side panels beside the table, which the host docks when its window is wide enough.</summary>
    public CanvasSides Sides { get; } = new(SidePanelsView.Width);
    public SidePanels Panels { get; }

    /// <summary>A room's table with the rooms' rules at the chosen deck count, or the house table with its own.</summary>
    void OpenTable(int room, TableRules? rules)
    {
        if (rules is null) Table.StartNewGame(room);
        else Table.StartNewGame(room, rules);
    }

    void ChangeLanguage() => Language.Change();

    /// <summary>A language was applied: the lobby and the panels compose their texts from its words again.</summary>
    void LanguageApplied()
    {
        Lobby.SetLanguage();
        Panels.LanguageApplied();
        TableCoach.LanguageApplied();
        Table.LanguageApplied();
        Access.LanguageApplied();
    }

    /// <summary>The lobby switched screens: leaving the table ends its shoe and any hand in play for the history.</summary>
    void ScreenChanged(bool tableShown)
    {
        if (!tableShown) Journal.TableLeft();
        Panels.ScreenChanged(tableShown);
        Access.ScreenChanged(tableShown);
    }

    /// <summary>One frame: the game's time, the next notice if one waits, and what the frame saved goes to the store's writer.</summary>
    public void Tick(float dt)
    {
        Services.Scheduler.Tick(dt);
        Notices.Pump();
        Access.Tick();
        Services.Store.EndFrame();
    }

    /// <summary>The game is closing: whatever a hand or the gift has decided but not yet paid is credited and stored.</summary>
    public void Shutdown()
    {
        Journal.TableLeft();
        Ledger.CreditAll();
        Services.Store.Save();
    }
}
