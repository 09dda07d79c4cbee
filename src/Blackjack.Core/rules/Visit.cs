namespace Blackjack.Rules;

/// <summary>The three bet spots: the main bet, the pair bet on the left, the three-card bet on the right.</summary>
public enum Spot : byte { Main, Pair, ThreeCard }

/// <summary>
/// One stay at a table, free of time and of the screen: the working balance, the shoe, the room's
/// limits, the bets of the betting phase with their history, and the hand in play. The balance is
/// stored whenever chips leave it for a hand; what a hand decides to pay back is owed through the
/// ledger and paid into the balance chip by chip.
/// </summary>
public sealed partial class Visit
{
    readonly Func<int, int, int> randomRange;

    /// <param name="ledger">The stored balance and what the player is owed.</param>
    /// <param name="randomRange">A uniform integer in [min, maxExclusive), for the shuffles.</param>
    /// <param name="recorder">Keeps each settled hand's records; none to keep no records.</param>
    /// <param name="journal">Follows play for a record of it (the hand history); none keeps no record.</param>
    public Visit(Ledger ledger, Func<int, int, int> randomRange, IRoundRecorder? recorder = null, IPlayJournal? journal = null)
    {
        Ledger = ledger;
        this.randomRange = randomRange;
        Recorder = recorder;
        Journal = journal;
        Round = new Round(this);
        View = new HandView(this);
        Shoe.Filled = () =>
        {
            Seen.NewShoe(Shoe.Decks);
            Journal?.ShoeFilled(this);
        };
        // Told for every card: only where someone keeps the record.
        if (journal is not null) Shoe.Drawn = (index, code) => journal.CardDealt(this, index, code);
        Shoe.Done = () => Journal?.ShoeDone(this);
    }

    /// <summary>Follows play for a record of it (the hand history); none keeps no record.</summary>
    public IPlayJournal? Journal { get; }

    public Ledger Ledger { get; }

    public IRoundRecorder? Recorder { get; }

    public Shoe Shoe { get; } = new();

    /// <summary>What the player has seen face up of the shoe in play: the one source of every figure about the cards not seen.</summary>
    public SeenCards Seen { get; } = new();

    /// <summary>The hand in play, from its bets to its settlement.</summary>
    public Round Round { get; }

    /// <summary>The same hand for reading only.</summary>
    public HandView View { get; }

    /// <summary>The room of this visit, 1 to 6.</summary>
    public int Room { get; private set; }

    public RoomLimits Limits { get; private set; } = RoomLimits.For(1);

    /// <summary>The rules this table plays by; every rule of a hand is read from them.</summary>
    public TableRules Rules { get; private set; } = TableRules.Standard;

    /// <summary>
    /// The balance as the player sees it: the one the ledger keeps (its only keeper, which the lobby
    /// reads too), less the chips placed on the spots for the next deal, which leave it at the deal.
    /// </summary>
    public int Balance => Money.Add(Ledger.Balance, -BetsOnSpots);

    /// <summary>Chips on the spots while the bets are placed, not yet taken from the stored balance.</summary>
    int BetsOnSpots => Round.Phase == Phase.Betting ? Money.Add(Round.MainBet, Money.Add(Round.PairStake, Round.ThreeCardStake)) : 0;

    /// <summary>Starts a visit with the rooms' rules at the chosen deck count.</summary>
    public void Start(int room, int deckChoice) => Start(room, TableRules.Rooms(CardCode.Decks(deckChoice)));

    /// <summary>Starts a visit: the stored balance, the room's limits and a new shoe of the rules' decks.</summary>
    public void Start(int room, TableRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        Room = room;
        Limits = RoomLimits.For(room);
        Rules = rules;
        Shoe.UseRules(rules);
        FillShoe();
        LastMain = LastPair = LastThreeCard = 0;
        Round.ForgetDecision();
        NewRound();
    }

    /// <summary>A new shoe, shuffled, dealt from its first card.</summary>
    public void FillShoe() => Shoe.Fill(randomRange);

    /// <summary>
    /// No bet can be placed: the table waits for bets with nothing on the spots and the balance below
    /// the table's minimum, so the visit ends for lack of money.
    /// </summary>
    public bool OutOfMoney => Round.Phase == Phase.Betting && BetHistoryCount == 0 && Balance < Limits.Min;

    /// <summary>
    /// Clears the table for the next betting phase; the repeat memory stays. Once the cut card has come
    /// out, a new shoe is shuffled before the next hand, as casinos do.
    /// </summary>
    public void NewRound()
    {
        Round.Clear();
        ClearHistory();
        if (CutCardReached)
        {
            Shoe.Empty();
            FillShoe();
        }
    }

    /// <summary>The shoe is dealt past the rules' cut card (never where it is dealt to its last card).</summary>
    public bool CutCardReached => Rules.PenetrationPercent < 100 && !Shoe.IsEmpty && Shoe.Dealt + 1 >= Rules.CutCard(Shoe.Size);

    /// <summary>Sets the balance from outside the game (a test, the simulator): the player then has that much besides the chips on the spots.</summary>
    public void SetBalance(int balance) => Ledger.StoreBalance(Money.Add(balance, BetsOnSpots), save: false);

    /// <summary>
    /// Makes the given codes the last of the shoe and deals on from just before them (a test or the
    /// simulator reaching the end of a shoe at once): the cards passed over count as dealt face up in
    /// earlier hands, as they would have been.
    /// </summary>
    public void StackShoeEnd(params ReadOnlySpan<int> codes)
    {
        int before = Shoe.Dealt;
        Shoe.StackAtEnd(codes);
        for (int i = before + 1; i <= Shoe.Dealt; i++) Seen.Saw(Shoe.Codes[i]);
    }

    /// <summary>Chips for a hand leave the balance, which is stored at once.</summary>
    internal void Take(int amount) => Ledger.StoreBalance(Money.Add(Ledger.Balance, -amount), save: true);

    /// <summary>One chip of the payout lands: its value moves from what is owed into the balance.</summary>
    public void PayChip(int amount) => Ledger.PayChip(amount);

    /// <summary>After the payout: nothing owed outlives its hand, whatever the piles showed.</summary>
    public void CollectAll() => Ledger.CreditAll();
}
