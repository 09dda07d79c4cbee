using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Stats;
using Blackjack.Strategy;

namespace Blackjack.Sim;

/// <summary>
/// A visit played on the rules alone, with no scene and no clock: the same shoe, the same player and
/// the same checks as through the real game. It calls the rules in the order the table's timed steps
/// call them, so a seed plays the same cards, decisions and money hand for hand.
/// </summary>
public sealed class FastSimulation : TableSimulation
{
    readonly MemorySettingsStore store = new();
    readonly Visit visit;
    readonly Chooser chooser;

    public FastSimulation(SimOptions options) : base(options)
    {
        store.SetInt(StoreKeys.PlayerMoney, StartBalance);
        store.SetInt(StoreKeys.DeckStat, options.Decks);
        // The shuffles draw from a device seeded as the headless host seeds its own.
        var device = new FixedDevice("English", options.Seed);
        visit = new Visit(new Ledger(store), device.RandomRange, new StatisticsRecord(store));
        Hand = new HandView(visit);
        visit.Start(options.Room, store.GetInt(StoreKeys.DeckStat));
        // The stakes are checked as the real table's chips would make them.
        Plan("--main", options.Main);
        Plan("--pair", options.Pair);
        Plan("--three", options.Three);
        chooser = new Chooser(options);
        StartChecks(store);
    }

    protected override HandView Hand { get; }

    protected override void SetBalance(int balance) => visit.SetBalance(balance);

    Round Round => visit.Round;

    protected override HandRecord PlayOne()
    {
        var hand = new HandRecord { Stake = Options.Main, PairStake = Options.Pair, ThreeStake = Options.Three };
        visit.SetBet(Spot.Pair, Options.Pair);
        visit.SetBet(Spot.ThreeCard, Options.Three);
        visit.SetBet(Spot.Main, Options.Main);
        visit.Deal();
        Play(hand);
        Referee.Settle(Hand, hand, () => Referee.Describe(Hand));
        // The payout flies chip by chip at the table; what matters here is that all of it arrives.
        visit.CollectAll();
        visit.NewRound();
        hand.Balance = visit.Balance;
        return hand;
    }

    /// <summary>The next card; an exhausted shoe is replaced first, as the table does before it deals.</summary>
    int Draw()
    {
        var shoe = visit.Shoe;
        if (shoe.Exhausted)
        {
            shoe.Empty();
            visit.FillShoe();
        }
        return shoe.Draw();
    }

    void Play(HandRecord hand)
    {
        var round = Round;
        for (int i = 0; i < 4; i++)
        {
            var to = round.DealInitial(Draw());
            if (to == round.Dealer) continue;
            round.CountActive();
            if (round.SideBetsDue) DecideSideBets();
        }
        if (round.InsuranceOffered)
        {
            if (round.InsuranceAffordable)
            {
                bool yes = chooser.Insure();
                hand.Decisions.Add(yes ? 'Y' : 'N');
                hand.Insured = yes;
                if (yes) round.Insure();
                else round.DeclineInsurance();
            }
            else
            {
                round.DeclineInsurance();
            }
            // A blackjack under the ace ends the hand; a player's blackjack goes straight to the dealer.
            if (round.Peek() || round.PlayerBlackjack) round.HandOver();
        }
        else if (round.PlayerBlackjack)
        {
            round.Stand();
        }
        Decide(hand);
        DealerTurn();
    }

    void DecideSideBets()
    {
        var round = Round;
        int first = round.First.Codes[0], second = round.First.Codes[1];
        if (round.PairStake > 0) round.DecidePair(first, second);
        if (round.ThreeCardStake > 0) round.DecideThreeCard(first, second, round.Dealer.Codes[0]);
    }

    /// <summary>The player's decisions, offered as the table's buttons offer them: split only when they first open.</summary>
    void Decide(HandRecord hand)
    {
        var round = Round;
        bool opening = true;
        while (round.Phase < Phase.DealerTurn)
        {
            var active = round.Active;
            bool canSplit = opening && round.CanSplit, canDouble = round.CanDouble(active);
            opening = false;
            var action = chooser.Choose(active.Values, round.Dealer.Values[0], true, canDouble, canSplit, round.IsSplit);
            hand.Decisions.Add(Chooser.Letter(action));
            switch (action)
            {
                case PlayerAction.Hit:
                    if (round.Hit()) AfterCard();
                    break;
                case PlayerAction.Double:
                    hand.Doubled[round.OnSecondHand ? 1 : 0] = true;
                    // An unsplit doubled hand stands after its card whatever it made; a split one stands by its count.
                    bool unsplit = !round.IsSplit;
                    round.Double();
                    if (round.Hit()) AfterCard();
                    if (unsplit) Stand();
                    break;
                case PlayerAction.Split:
                    hand.Split = true;
                    Split();
                    break;
                default:
                    Stand();
                    break;
            }
        }
    }

    /// <summary>A card for the hand in play, counted; a hand at 21 or bust stands.</summary>
    void AfterCard()
    {
        Round.DealToPlayer(Draw());
        if (Round.CountActive().Then is AfterCount.Stands or AfterCount.Busts) Stand();
    }

    void Stand()
    {
        // Split hand 2 already at 21 stands as soon as split hand 1 does.
        if (Round.Stand().SecondHandAt21) Round.Stand();
    }

    void Split()
    {
        var round = Round;
        round.Split();
        round.CountActive();
        round.DealToSplitHand(round.First, Draw());
        round.CountSplitHand(round.First);
        round.DealToSplitHand(round.Second, Draw());
        round.CountSplitHand(round.Second);
        if (round.FirstSplitHandDone() && round.Second.Total == 21) round.HandOver();
    }

    void DealerTurn()
    {
        var round = Round;
        if (!round.DealerBlackjack)
            while (round.DealerPlays().Draws) round.DealToDealer(Draw());
        round.DealerStands();
        round.Settle();
    }
}
