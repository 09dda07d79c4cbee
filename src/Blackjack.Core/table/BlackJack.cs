using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Stats;

namespace Blackjack.Table;

/// <summary>
/// The table controller: the animation of a visit at a table. What happens in a hand (the shoe, the
/// bets, the cards, the dealer's draws, the settlement, and their order) is the rules model's,
/// <see cref="Visit"/> and its <see cref="Round"/>, which tells each step; the table shows each step at
/// its moment (<see cref="BlackJack.Show"/>) and keeps only what is on screen. Each concern lives in
/// its own partial file.
/// </summary>
public sealed partial class BlackJack
{
    readonly GameServices services;
    readonly ISettingsStore store;
    readonly Scheduler scheduler;
    readonly ElementBinder ui;
    readonly ITableHost host;
    readonly Visit visit;
    readonly DeckScript dealer;
    readonly BetSidesScript betSides;
    readonly IDecisionWatcher watcher;

    /// <summary>The element this controller sits on; its sequences stop when the table is hidden.</summary>
    readonly Element owner;

    /// <summary>The timed steps that serve every card, made once rather than for each card.</summary>
    readonly Action<CardScript> countShows;
    readonly Action<Pile> sidePileShows;

    /// <param name="host">The screen that opens the table: its clicks and the way back to it.</param>
    /// <param name="watcher">Whoever follows the player's decisions (the coach); it never changes play.</param>
    /// <param name="journal">Whoever keeps a record of play (the hand history); none keeps none.</param>
    /// <param name="announcer">Whoever tells aloud what comes face up (the voice); it never changes play.</param>
    public BlackJack(GameServices services, ElementBinder tableBinder, Ledger ledger, ITableHost host, IDecisionWatcher? watcher = null,
        IPlayJournal? journal = null, ITableAnnouncer? announcer = null)
    {
        ArgumentNullException.ThrowIfNull(services);
        ArgumentNullException.ThrowIfNull(tableBinder);
        this.services = services;
        this.host = host;
        this.watcher = watcher ?? NoDecisionWatcher.Instance;
        this.announcer = announcer ?? NoTableAnnouncer.Instance;
        store = services.Store;
        scheduler = services.Scheduler;
        ui = tableBinder;
        visit = new Visit(ledger, services.Device.RandomRange, new StatisticsRecord(store), journal);
        owner = ui[TableNames.Player];
        owner.Behaviour = this;
        InGameScene = ui[TableNames.InGameScene];
        seats = [.. Enumerable.Range(0, HandSeatNames.Seats).Select(hand => new HandSeat(ui, hand))];
        BindVisit();
        BindShoe();
        BindBetting();
        BindHand();
        BindResults();
        dealer = new DeckScript(services, ui, AnnounceDealer);
        betSides = new BetSidesScript(scheduler, ui, services.Presentation);
        places = new ChipPlaces(ui);
        countShows = CountShows;
        sidePileShows = SidePileShows;
        tableAsBuilt = ElementSnapshot.Record(InGameScene);
        Connect();
    }

    /// <summary>The hand at this table as the rules see it, for reading only.</summary>
    public HandView Hand => visit.View;

    Round Round => visit.Round;

    /// <summary>What the table shows of each of the player's hands, by hand.</summary>
    readonly HandSeat[] seats;

#pragma warning disable IDE1006 // fields that hold a scene element keep the element's name
    readonly Element InGameScene;
#pragma warning restore IDE1006
    /// <summary>The table as the scene built it; every visit starts from it, whatever the last one was doing when it ended.</summary>
    readonly ElementSnapshot tableAsBuilt;

    /// <summary>Binds the table's buttons to their operations.</summary>
    void Connect()
    {
        On(TableNames.LobbyButton, ReturnMain);
        On(TableNames.ReturnYesButton, ReturnMainPressedYes);
        On(TableNames.ReturnNoButton, ReturnMainPressedNo);
        On(TableNames.SoundButton, SoundOnOff);
        On(TableNames.ChangeCardsButton, RefreshCardsListButton);
        ConnectBetting();
        ConnectHand();
        ConnectWatcher();
    }

    void On(string button, Action action) => ui.Button(button).Button.Click = action;

    /// <summary>Plays a table sound when "GameSounds" reads "On" at this moment.</summary>
    void Play(string sound) => services.PlayIfOn(sound);

    void Start(IEnumerator<Wait> steps) => scheduler.Start(owner, steps);

    static void SetInteractable(BoundButton button, bool on) => button.Button.Interactable = on;

    static void SetText(BoundText text, string value) => text.Text.Value = value;

    // Setting up a hand from outside the game, for tests and the simulator: what chips cannot do.

    /// <summary>Sets the working and the stored balance, and shows it.</summary>
    public void SetBalance(int balance)
    {
        visit.SetBalance(balance);
        BeforePlayerMoneyInfo();
    }

    /// <summary>Puts an amount on the main spot that the room's chips cannot make; the balance takes the difference.</summary>
    public void SetMainBet(int amount) => visit.SetBet(Spot.Main, amount);

    /// <summary>Sets the bets the repeat puts down, as if the last deal had had them.</summary>
    public void SetLastBets(int main, int pair, int threeCard) => visit.SetLastBets(main, pair, threeCard);

    /// <summary>Puts the given card codes next in the shoe, the rest of the shoe after them.</summary>
    public void StackShoe(params ReadOnlySpan<int> codes) => visit.Shoe.Stack(codes);

    /// <summary>Makes the given card codes the last of the shoe, so that it runs out right after them.</summary>
    public void StackShoeEnd(params ReadOnlySpan<int> codes) => visit.StackShoeEnd(codes);
}
