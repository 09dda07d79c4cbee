using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Strategy;

namespace Blackjack.Sim;

/// <summary>A fault of the game found while playing: money lost, a wrong payout, a hand that hangs.</summary>
public sealed class SimulationFaultException(string message) : Exception(message);

/// <summary>
/// Plays hands at the table by clicking as a player would: chips on the spots, deal, insurance, then
/// the engine's best play (or a random legal one) with the decision buttons, until the next betting
/// phase opens. Between clicks the clock jumps straight to the next due step.
/// </summary>
public sealed class HandPlayer
{
    /// <summary>Game time after which a hand counts as hung; a slow hand with a new shoe takes well under a minute.</summary>
    const double HandTimeLimit = 300;

    readonly HeadlessHost host;
    readonly HandView table;
    readonly TableControls controls;
    readonly SimOptions options;
    readonly Chooser chooser;
    readonly int[] mainChips, pairChips, threeChips;
    readonly Func<string> describe;

    public HandPlayer(HeadlessHost host, SimOptions options, int[] mainChips, int[] pairChips, int[] threeChips)
    {
        this.host = host;
        this.options = options;
        this.mainChips = mainChips;
        this.pairChips = pairChips;
        this.threeChips = threeChips;
        table = host.Hand;
        controls = new TableControls(host);
        chooser = new Chooser(options);
        describe = Describe;
    }

    /// <summary>The betting phase is open once the chip buttons can be pressed.</summary>
    public bool BettingOpen => TableControls.Ready(controls.Chips[0]);

    public void WaitForBetting()
    {
        double deadline = host.Time + HandTimeLimit;
        while (!BettingOpen) Step(deadline, "waiting for the betting phase");
    }

    /// <summary>Plays one hand from the open betting phase to the next one.</summary>
    public HandRecord Play()
    {
        var hand = new HandRecord { Stake = options.Main, PairStake = options.Pair, ThreeStake = options.Three };
        // A shoe not yet dealt from is new already.
        if (options.FreshShoe && table.ShoeDealt >= 0) ChangeCards();
        Bet(controls.PairSpot, pairChips);
        Bet(controls.ThreeCardSpot, threeChips);
        Bet(controls.MainSpot, mainChips);
        if (table.MainBet != hand.Stake || table.PairSpot != hand.PairStake || table.ThreeCardSpot != hand.ThreeStake)
            throw new SimulationFaultException($"after the chips the spots hold main {table.MainBet}, pair {table.PairSpot}, " +
                                      $"three-card {table.ThreeCardSpot} instead of {hand.Stake}, {hand.PairStake}, {hand.ThreeStake}");
        MustPress(controls.Deal, "the deal button");

        double deadline = host.Time + HandTimeLimit;
        while (!hand.Settled || !BettingOpen)
        {
            if (!hand.Settled && table.Phase == Phase.Settled) Settle(hand);
            else if (hand.Settled || !Decide(hand)) Step(deadline, "playing the hand");
        }
        hand.Balance = table.Balance;
        return hand;
    }

    void Step(double deadline, string doing)
    {
        if (!controls.Table.ShownInHierarchy)
            throw new SimulationFaultException($"the table closed while {doing} (balance {table.Balance})");
        if (host.Time > deadline)
            throw new SimulationFaultException($"nothing to press for {HandTimeLimit} s of game time while {doing}: {Describe()}");
        if (!host.JumpToNextDue()) host.Tick();
    }

    /// <summary>Throws the shoe away with the change-cards button and waits for the new one.</summary>
    void ChangeCards()
    {
        MustPress(controls.ChangeCards, "the change-cards button");
        double deadline = host.Time + HandTimeLimit;
        while (table.Shoe.Count == 0 || table.ShoeDealt >= 0 || !BettingOpen) Step(deadline, "waiting for a new shoe");
    }

    void Bet(Element spot, int[] chips)
    {
        if (chips.Length == 0) return;
        MustPress(spot, spot.Name);
        foreach (int chip in chips)
            if (!controls.Press(controls.Chips[chip - 1])) throw NotResponding($"chip button {chip}");
    }

    void MustPress(Element button, string what)
    {
        if (!controls.Press(button)) throw NotResponding(what);
    }

    static SimulationFaultException NotResponding(string what) => new($"{what} did not respond in the betting phase");

    /// <summary>Answers insurance or takes a decision when one is due; false when there is nothing to press.</summary>
    bool Decide(HandRecord hand)
    {
        if (TableControls.Ready(controls.EarlySurrenderNo)) return AnswerEarlySurrender(hand);
        if (TableControls.Ready(controls.InsuranceNo)) return AnswerInsurance(hand);
        if (!TableControls.Ready(controls.Stand)) return false;
        int active = table.ActiveHand;
        var cards = table.Active.Values;
        if (cards.Count < 2) return false;
        var action = chooser.Choose(cards, table.Dealer.Values[0], TableControls.Ready(controls.Hit), TableControls.Ready(controls.Double),
            TableControls.Ready(controls.Split), table.IsSplit, TableControls.Ready(controls.Surrender), table.Hands.Count);
        var button = action switch
        {
            PlayerAction.Hit => controls.Hit,
            PlayerAction.Double => controls.Double,
            PlayerAction.Split => controls.Split,
            PlayerAction.Surrender => controls.Surrender,
            _ => controls.Stand,
        };
        if (!controls.Press(button)) return false;
        hand.Decisions.Add(Chooser.Letter(action));
        if (action == PlayerAction.Double) hand.Doubled[active] = true;
        if (action == PlayerAction.Split) hand.Splits++;
        if (action == PlayerAction.Surrender) hand.Surrendered = true;
        return true;
    }

    /// <summary>The question before the dealer's check: give up half, or play on.</summary>
    bool AnswerEarlySurrender(HandRecord hand)
    {
        var cards = table.Hands[0].Values;
        bool yes = chooser.SurrenderEarly(cards[0], cards[1], table.Dealer.Values[0]);
        if (!controls.Press(yes ? controls.EarlySurrenderYes : controls.EarlySurrenderNo)) return false;
        hand.Decisions.Add(yes ? 'R' : 'N');
        hand.Surrendered = hand.SurrenderedEarly = yes;
        return true;
    }

    bool AnswerInsurance(HandRecord hand)
    {
        bool yes = TableControls.Ready(controls.InsuranceYes) && chooser.Insure();
        if (!controls.Press(yes ? controls.InsuranceYes : controls.InsuranceNo)) return false;
        hand.Decisions.Add(yes ? 'Y' : 'N');
        hand.Insured = yes;
        return true;
    }

    /// <summary>The dealer has stood and the table has decided every spot: compare with the referee.</summary>
    void Settle(HandRecord hand) => Referee.Settle(table, hand, describe);

    /// <summary>The table's state in a line, for fault messages.</summary>
    string Describe() => $"{Referee.Describe(table)}, time {host.Time:0.###} s";
}
