using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Strategy;
using Blackjack.Table;

namespace Blackjack.Coach;

/// <summary>
/// The coach at the table: the hint of the decision or insurance offer open now, on the hint button,
/// its keys, or by itself at every decision when the "Hints" option is on; and the record of every
/// decision the player takes. It follows play and never changes it: the table does not wait for it, and
/// figures computed off the frame thread replace the fresh-shoe ones when they arrive.
/// </summary>
public sealed class TableCoach : IDecisionWatcher
{
    static readonly Rgba NameColour = Rgba.Bytes(200, 196, 184), Cell = new(1, 1, 1, 0.06f), BestCell = Ui.Gold with { A = 0.22f };

    readonly GameServices services;
    readonly ISettingsStore store;
    readonly CoachService coach;
    readonly CoachRecord record;
    readonly OddsCard oddsCard;
    readonly BoundButton hintButton;
    readonly BoundImage strip;
    readonly (BoundImage Cell, BoundText Name, BoundText Chips)[] cells;
    /// <summary>The table has a surrender button: the hint has a cell under it.</summary>
    bool surrenderCell;
    readonly BoundText note;

    /// <summary>The decision or offer open now, null between them.</summary>
    OpenDecision? open;

    /// <summary>
    /// Asked at each decision the player takes, before the table acts on it: whoever keeps a record of
    /// play (the hand history) may give back where to tell the judgement of this one, when it comes.
    /// </summary>
    readonly Func<Action<DecisionReview>?> decisionTaken;

    /// <param name="decisionTaken">Asked at each decision: where to tell its judgement (the hand history's place for it), or null.</param>
    public TableCoach(GameServices services, ElementBinder table, CoachService coach, CoachRecord record, Func<Action<DecisionReview>?>? decisionTaken = null)
    {
        this.decisionTaken = decisionTaken ?? (() => null);
        this.services = services;
        store = services.Store;
        this.coach = coach;
        this.record = record;
        hintButton = table.Button("HintButton");
        strip = table.Image("HintObject");
        cells = [.. Enumerable.Range(0, CoachView.HintCells)
            .Select(n => (table.Image($"HintCell{n}"), table.Text($"HintCell{n}NameText"), table.Text($"HintCell{n}ChipsText")))];
        note = table.Text("HintNoteText");
        oddsCard = new OddsCard(services, table, coach);
    }

    /// <summary>What is open: a hand with its best figures known so far, or the insurance offer.</summary>
    sealed class OpenDecision(SeenHand? seen, HandSituation? hand, InsuranceSituation? insurance)
    {
        public SeenHand? Seen { get; } = seen;
        /// <summary>The question of an early surrender, before the dealer's check.</summary>
        public bool BeforeCheck => Seen?.BeforeCheck == true;
        public HandSituation? Hand { get; } = hand;
        public InsuranceSituation? Insurance { get; } = insurance;
        public Hint? Figures { get; set; }
        /// <summary>The figures are the final ones, for the cards left.</summary>
        public bool Final { get; set; }
        public bool Showing { get; set; }
    }

    public void Connect()
    {
        hintButton.Button.Click = HintPressed;
        oddsCard.Connect();
    }

    public void VisitStarted(int room, TableRules rules)
    {
        ArgumentNullException.ThrowIfNull(rules);
        Close();
        coach.Prepare(rules);
        oddsCard.Visit(room, rules);
        // Five cells under five buttons where the table has late surrender, else four as the rooms have.
        surrenderCell = rules.Surrender == Surrender.Late;
        for (int n = 0; n < cells.Length; n++)
            CoachView.PlaceHintCell(cells[n].Cell.Element, cells[n].Name.Element, cells[n].Chips.Element, n, surrenderCell || n >= 4 ? 5 : 4);
    }

    /// <summary>A language was applied: the rules card tells the rules in its words.</summary>
    public void LanguageApplied() => oddsCard.ShowRules();

    public void DecisionOpen(SeenHand hand)
    {
        if (open?.Seen is { } shown && hand.SameDecision(shown)) return;
        var situation = Situation(hand);
        if (situation == null)
        {
            Close();
            return;
        }
        var decision = new OpenDecision(hand, situation, null);
        open = decision;
        hintButton.Button.Interactable = true;
        // Asked for now, so the exact figures are ready when the player asks.
        Ask(decision, situation);
        if (HintsOn) Show(decision);
        else strip.Hide();
    }

    public void Decided(SeenHand hand, TableDecision decision)
    {
        var judged = decisionTaken();
        var situation = open?.Seen is { } seen && hand.SameDecision(seen) ? open.Hand : Situation(hand);
        if (hand.BeforeCheck)
        {
            if (situation != null) coach.RecordEarlySurrender(situation, decision == TableDecision.Surrender, record, judged);
        }
        else if (situation != null && Action(decision) is var action && Offers(situation, action)) coach.RecordDecision(situation, action, record, judged);
        Close();
    }

    public void InsuranceOffered(SeenInsurance offer)
    {
        var decision = new OpenDecision(null, null, new InsuranceSituation(offer.MainStake, UnseenCards.FromValues(offer.Unseen)));
        open = decision;
        hintButton.Button.Interactable = true;
        if (HintsOn) Show(decision);
        else strip.Hide();
    }

    public void InsuranceAnswered(SeenInsurance offer, bool insured)
    {
        var judged = decisionTaken();
        var situation = open?.Insurance ?? new InsuranceSituation(offer.MainStake, UnseenCards.FromValues(offer.Unseen));
        var review = DecisionReview.Of(Hints.Insurance(situation), insured);
        record.Record(review);
        judged?.Invoke(review);
        Close();
    }

    /// <summary>The option that shows the hint at every decision; never set reads as off.</summary>
    bool HintsOn => store.GetString(StoreKeys.HintsStat) == StoreKeys.On;

    /// <summary>The hint button and its keys show the hint of what is open, or put it away again.</summary>
    void HintPressed()
    {
        if (open is not { } decision) return;
        services.PlayIfOn(SoundNames.ClickLow);
        if (decision.Showing)
        {
            decision.Showing = false;
            strip.Hide();
            return;
        }
        // A computation that failed is tried again.
        if (decision.Hand is { } hand && !decision.Final) Ask(decision, hand);
        Show(decision);
    }

    /// <summary>The figures ready now, and the final ones when they come.</summary>
    void Ask(OpenDecision decision, HandSituation hand)
    {
        var ready = coach.Hint(hand, final => Arrived(decision, final));
        if (!decision.Final) decision.Figures = ready ?? decision.Figures;
    }

    void Arrived(OpenDecision decision, Hint final)
    {
        decision.Figures = final;
        decision.Final = true;
        if (ReferenceEquals(open, decision) && decision.Showing) Fill(decision);
    }

    void Show(OpenDecision decision)
    {
        decision.Showing = true;
        Fill(decision);
        strip.Show();
    }

    /// <summary>The decision is over: the hint goes, and the button waits for the next one.</summary>
    void Close()
    {
        open = null;
        strip.Hide();
        hintButton.Button.Interactable = false;
    }

    void Fill(OpenDecision decision)
    {
        if (decision.Insurance is { } insurance)
        {
            var hint = Hints.Insurance(insurance);
            // In the middle two cells, under the offer's own two answers; at break-even neither is the better.
            ShowCells([(1, Word(CoachWordKeys.Insure), hint.Chips, hint.Take), (2, Word(CoachWordKeys.Decline), 0, hint.Decline)]);
            var verdict = hint.BreaksEven
                ? Word(CoachWordKeys.InsuranceEven)
                : CoachFormat.Fill(Word(hint.Take ? CoachWordKeys.InsuranceGains : CoachWordKeys.InsuranceLoses), CoachFormat.Amount(hint.Chips));
            note.Text.Value = verdict + " · " + Word(CoachWordKeys.Exact);
            return;
        }
        if (decision.Figures is not { } figuresNow)
        {
            // The fresh shoe's tables are still being built: a moment, never a wait of the table.
            ShowCells([]);
            note.Text.Value = "… " + Word(CoachWordKeys.FreshShoe);
            return;
        }
        if (decision.BeforeCheck)
        {
            // The question's two answers in the middle cells, as the insurance's.
            var early = Hints.EarlySurrender(figuresNow);
            ShowCells([(1, Word(CoachWordKeys.Surrender), early.SurrenderChips, early.SurrenderIsBest),
                (2, Word(CoachWordKeys.PlayOn), early.PlayOnChips, !early.SurrenderIsBest)]);
            note.Text.Value = CoachFormat.Fill(Word(CoachWordKeys.BestPlay), Word(early.SurrenderIsBest ? CoachWordKeys.Surrender : CoachWordKeys.PlayOn))
                + " · " + Word(!decision.Final || figuresNow.FreshShoe ? CoachWordKeys.FreshShoe : CoachWordKeys.Exact);
            return;
        }
        // Each option in the cell of its button's place below: hit, stand, double, split, surrender.
        ShowCells([.. figuresNow.Options
            .Where(o => CellOf(o.Action) < (surrenderCell ? cells.Length : cells.Length - 1))
            .Select(o => (CellOf(o.Action), Name(o.Action), o.Chips, o.Action == figuresNow.Best))]);
        var source = !decision.Final || figuresNow.FreshShoe ? CoachWordKeys.FreshShoe
            : figuresNow.SplitEstimate ? CoachWordKeys.ExactSplitEstimate
            : CoachWordKeys.Exact;
        note.Text.Value = CoachFormat.Fill(Word(CoachWordKeys.BestPlay), Name(figuresNow.Best)) + " · " + Word(source);
    }

    /// <summary>Each option's name and chips in its cell, the best one in gold; the cells of options not offered stay empty.</summary>
    void ShowCells(IReadOnlyList<(int Cell, string Name, double Chips, bool Best)> options)
    {
        foreach (var (cell, name, chips) in cells)
        {
            cell.Hide();
            name.Hide();
            chips.Hide();
        }
        foreach (var (at, name, chips, best) in options)
        {
            var (cell, nameText, chipsText) = cells[at];
            cell.Show();
            nameText.Show();
            chipsText.Show();
            cell.Image.Colour = best ? BestCell : Cell;
            nameText.Text.Value = name;
            nameText.Text.Colour = best ? Ui.Gold : NameColour;
            chipsText.Text.Value = CoachFormat.Chips(chips);
            chipsText.Text.Colour = best ? Ui.Gold : Rgba.White;
        }
    }

    string Name(PlayerAction action) => Word(action switch
    {
        PlayerAction.Hit => CoachWordKeys.Hit,
        PlayerAction.Stand => CoachWordKeys.Stand,
        PlayerAction.Double => CoachWordKeys.Double,
        PlayerAction.Split => CoachWordKeys.Split,
        _ => CoachWordKeys.Surrender,
    });

    string Word(string key) => store.GetString(key);

    static int CellOf(PlayerAction action) => action switch
    {
        PlayerAction.Hit => 0,
        PlayerAction.Stand => 1,
        PlayerAction.Double => 2,
        PlayerAction.Split => 3,
        // Under the surrender button, where the table has one; its figure is always half the stake lost.
        _ => 4,
    };

    static PlayerAction Action(TableDecision decision) => decision switch
    {
        TableDecision.Hit => PlayerAction.Hit,
        TableDecision.Stand => PlayerAction.Stand,
        TableDecision.Double => PlayerAction.Double,
        TableDecision.Surrender => PlayerAction.Surrender,
        _ => PlayerAction.Split,
    };

    static bool Offers(HandSituation s, PlayerAction action) => action switch
    {
        PlayerAction.Hit => s.CanHit,
        PlayerAction.Double => s.CanDouble,
        PlayerAction.Split => s.CanSplit,
        PlayerAction.Surrender => s.CanSurrender,
        _ => true,
    };

    /// <summary>
    /// The hand for the coach, or null for one with nothing to decide: the table never opens a decision
    /// on a blackjack or a bust hand, and a hint must not stop play if it ever did.
    /// </summary>
    static HandSituation? Situation(SeenHand hand)
    {
        try
        {
            return new HandSituation(hand.Cards, hand.DealerUpCard, hand.IsSplitHand, hand.CanDouble, hand.CanSplit, hand.Stake, hand.Decks,
                UnseenCards.FromValues(hand.Unseen), hand.Rules, hand.CanSurrender, hand.HandsInPlay, hand.FromNewShoe);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }
}
