using BenchmarkDotNet.Attributes;
using Blackjack.Platform;
using Blackjack.Rules;

namespace Blackjack.Bench;

/// <summary>
/// One hand of the rules model alone, with no scene, no clock and no records: bets, the deal, the side
/// bets, the peek under an ace, a fixed simple play (hit to 17, double 10 and 11, split aces and
/// eights), the dealer's draws, the settlement and the payout into the stored balance.
/// </summary>
[MemoryDiagnoser]
public class RulesBenchmarks
{
    Visit visit = null!;

    /// <summary>Stake on each side bet (0: main bet only).</summary>
    [Params(0, 10)]
    public int SideStake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemorySettingsStore();
        // Far more than a benchmark's hands can lose at 10 a hand.
        store.SetInt("PlayerMoney", 1_000_000_000);
        visit = new Visit(new Ledger(store), new Random(1).Next);
        visit.Start(room: 1, deckChoice: 6);
    }

    [Benchmark]
    public int Hand()
    {
        var round = visit.Round;
        visit.SetBet(Spot.Main, 10);
        visit.SetBet(Spot.Pair, SideStake);
        visit.SetBet(Spot.ThreeCard, SideStake);
        visit.Deal();
        for (int i = 0; i < 4; i++)
            if (round.DealInitial(Draw()) != round.Dealer) round.CountActive();
        var (first, second, up) = (round.First.Codes[0], round.First.Codes[1], round.Dealer.Codes[0]);
        if (round.PairStake > 0) round.DecidePair(first, second);
        if (round.ThreeCardStake > 0) round.DecideThreeCard(first, second, up);
        if (round.InsuranceOffered)
        {
            round.DeclineInsurance();
            if (round.Peek() || round.PlayerBlackjack) round.HandOver();
        }
        else if (round.PlayerBlackjack)
        {
            round.Stand();
        }
        while (round.Phase < Phase.DealerTurn) Decide(round);
        if (!round.DealerBlackjack)
            while (round.DealerPlays().Draws) round.DealToDealer(Draw());
        round.DealerStands();
        round.Settle();
        visit.CollectAll();
        int returned = round.Returned;
        visit.NewRound();
        return returned;
    }

    void Decide(Round round)
    {
        var hand = round.Active;
        int upValue = round.Dealer.Values[0];
        if (round.CanSplit && hand.Values[0] is 1 or 8)
        {
            round.Split();
            round.CountActive();
            round.DealToSplitHand(round.First, Draw());
            round.CountSplitHand(round.First);
            round.DealToSplitHand(round.Second, Draw());
            round.CountSplitHand(round.Second);
            if (round.FirstSplitHandDone() && round.Second.Total == 21) round.HandOver();
            return;
        }
        bool doubles = round.CanDouble(hand) && hand.Hard is 10 or 11 && upValue is >= 2 and <= 9;
        bool soft = hand.HasAce && hand.Hard + 10 <= 21;
        bool hits = soft ? hand.Hard + 10 < 18 : hand.Hard < 17;
        if (!doubles && !hits)
        {
            Stand(round);
            return;
        }
        bool unsplit = !round.IsSplit;
        if (doubles) round.Double();
        round.Hit();
        round.DealToPlayer(Draw());
        if (round.CountActive().Then is AfterCount.Stands or AfterCount.Busts || (doubles && unsplit)) Stand(round);
    }

    static void Stand(Round round)
    {
        if (round.Stand().SecondHandAt21) round.Stand();
    }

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
}
