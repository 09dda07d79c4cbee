using System.Security.Cryptography;
using System.Text;
using Blackjack.Common;
using Blackjack.History;
using Blackjack.Platform;
using Blackjack.Rules;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.History;

/// <summary>What the history keeps of hands played on the rules model: the records, the seals, the figures of the shoe.</summary>
public class JournalTests
{
    /// <summary>
    /// Keeps the recorded times independent of when the tests run.
    /// </summary>
    sealed class FixedClock : TimeProvider
    {
        public DateTimeOffset Now = new(2026, 12, 23, 20, 0, 0, TimeSpan.Zero);
        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>A visit at room 1 with a journal; it plays the operations in the table's order.</summary>
    sealed class Play
    {
        public readonly MemorySettingsStore Store = new();
        public readonly MemoryDataFolder Folder = new();
        public readonly Visit Visit;
        public readonly HistoryJournal Journal;
        public readonly List<string?> SealsBeforeFirstCard = [];

        public Play(int balance = 1000)
        {
            Store.SetInt(StoreKeys.PlayerMoney, balance);
            Journal = new HistoryJournal(new HistoryStore(Folder), new FixedDevice("English", 5), new FixedClock());
            Visit = new Visit(new Ledger(Store), new Random(3).Next, journal: Journal);
            Visit.Start(room: 1, TableRules.Rooms(4));
        }

        public Round Round => Visit.Round;
        public HandHistory History => Journal.History;

        /// <summary>Bets, stacks the shoe, deals and runs the round to its first question.</summary>
        public Play Deal(int stake, int[]? codes = null, int pair = 0)
        {
            if (codes != null) Visit.Shoe.Stack(codes);
            Visit.SetBet(Spot.Main, stake);
            Visit.SetBet(Spot.Pair, pair);
            Assert.True(Visit.Deal());
            return Run();
        }

        void Decline()
        {
            Round.DeclineInsurance();
            Run();
        }

        public Play Run()
        {
            while (Round.Next().What != Happening.None) { }
            return this;
        }

        /// <summary>Plays the decisions ('H' hit, 'S' stand, 'D' double, 'P' split, 'I' insure, 'N' decline) as the round asks, then the rest of the hand.</summary>
        public HandRecord Finish(string actions)
        {
            foreach (char action in actions)
            {
                switch (action)
                {
                    case 'I': Round.Insure(); break;
                    case 'N': Round.DeclineInsurance(); break;
                    default:
                        // An insurance offer the actions do not answer is declined; a hand with nothing to decide plays on.
                        if (Round.Awaiting == Awaiting.Insurance) Decline();
                        if (!Round.Deciding) continue;
                        Round.Play(action switch { 'H' => Move.Hit, 'D' => Move.Double, 'P' => Move.Split, _ => Move.Stand });
                        break;
                }
                Run();
            }
            if (Round.Awaiting == Awaiting.Insurance) Decline();
            while (Round.Deciding)
            {
                Round.Stand();
                Run();
            }
            Visit.CollectAll();
            Visit.NewRound();
            return History.Hands[0];
        }
    }

    /// <summary>
    /// The return includes the stake. In the first row 16 draws a 3 for 19 and beats the dealer's 9
    /// + 7 + 2 = 18, so 10 brings back 20. In the insurance row the stake is 10 + 5; the main bet
    /// loses to the blackjack and the insurance gives back 15.
    /// </summary>
    public static TheoryData<int[], string, string[], int, int> Hands => new()
    {
        // The cards (player, dealer, player, hole, then those drawn), the decisions played, what the record reads, stake, return.
        { [TenD, NineS, SixD, SevenC, ThreeH, TwoH], "HS", ["1:Hit", "1:Stand"], 10, 20 },
        { [SixD, TenS, FiveD, SixC, TenH, TenC], "D", ["1:Double"], 20, 40 },
        { [TenD, TenS, SixD, SixC, TenH], "H", ["1:Hit"], 10, 0 },
        { [AceD, NineS, KingD, SevenC], "", [], 10, 25 },
        { [TenD, AceS, NineD, SevenC], "NS", ["1:InsuranceNo", "1:Stand"], 10, 20 },
        { [TenD, AceS, NineD, KingC], "I", ["1:InsuranceYes"], 15, 15 },
        // Split hand 1 stands on 11 and loses, hand 2 draws to 20 and wins against 17.
        { [EightD, TenS, EightH, SevenC, ThreeD, TwoC, TenH], "PSHS", ["1:Split", "1:Stand", "2:Hit", "2:Stand"], 20, 20 },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void EveryHandIsRecordedWithItsDecisionsStakeAndReturn(int[] cards, string actions, string[] decisions, int stake, int returned)
    {
        var play = new Play().Deal(10, cards);
        var hand = play.Finish(actions);
        Assert.Equal(decisions, hand.Decisions.Select(d => $"{d.Hand}:{d.Action}"));
        Assert.Equal((stake, returned), (hand.Stake, hand.Returned));
        // With the blackjack row: 1,000 - 10 + 25 = 1,015.
        Assert.Equal(1000 - stake + returned, hand.BalanceAfter);
        Assert.Equal([cards[1], cards[3]], hand.Dealer.Take(2));
        Assert.Equal(cards.Take(hand.Dealt.Count), hand.Dealt.Select(c => c.Code));
        // The shoe is new for each row, so the places count up from 0 without a gap, whoever got
        // the card.
        Assert.Equal(Enumerable.Range(0, hand.Dealt.Count), hand.Dealt.Select(c => c.Index));
        // Nothing here calls a save, so the journal must have written the hand to the file itself.
        // No bytes at all counts as no hands and fails.
        Assert.Single(play.Folder[HistoryStore.FileName].Bytes is { } bytes ? HistoryFile.Parse(bytes).History.Hands : []);
    }

    [Fact]
    public void APairBetWonIsRecordedWithItsCategory()
    {
        // Adding 52 gives the same card from the next deck, so the two sevens match in suit as
        // well as rank.
        var play = new Play().Deal(10, [SevenH, TenS, SevenH + 52, NineC], pair: 5);
        var hand = play.Finish("S");
        Assert.Equal(new SideBetRecord(5, 125, "PerfectPair"), hand.Pair);
        Assert.Equal(15, hand.Stake);
    }

    /// <summary>
    /// The seal shown before the first card is SHA-256 of the ASCII text "salt,code,code,…" that the
    /// history tells once the shoe is done, and the check finds every card dealt at its place.
    /// </summary>
    [Fact]
    public void TheSealShownBeforeTheFirstCardOpensWithTheOrderToldAndEveryCardWasAtItsPlace()
    {
        var play = new Play();
        string shown = play.Journal.Seal!.Commitment;
        Assert.Equal(0, play.Journal.Figures()!.Value.Dealt);
        // No codes are passed, because stacking would change the order after the sealing and the
        // seal could not match at the end.
        for (int n = 0; n < 5; n++) play.Deal(10).Finish("S");
        int dealt = play.History.Hands.Sum(h => h.Dealt.Count);
        Assert.Equal(ShoeVerdict.NotRevealed, play.History.Verify(shown).Verdict);

        // The change-cards button: the rest of the shoe is thrown away, a new one is sealed.
        play.Visit.Shoe.Empty();
        // Filling the shoe seals a new one and also tells the order of the old one, which was
        // still NotRevealed a moment ago.
        play.Visit.FillShoe();
        Assert.NotEqual(shown, play.Journal.Seal!.Commitment);
        var told = play.History.Shoe(shown)!.Revealed!;
        Assert.Equal(shown, Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(told))));
        Assert.Equal(new ShoeCheck(ShoeVerdict.Matches, dealt, dealt), play.History.Verify(shown));
    }

    [Fact]
    public void AShoeStackedAfterItsSealDoesNotCheckOut()
    {
        var play = new Play();
        string shown = play.Journal.Seal!.Commitment;
        play.Deal(10, [AceD, TenS, KingD, SevenC]).Finish("");
        // Leaving the table finishes the shoe: no seal is shown any more and the order is told.
        // That order has the stacked cards in it, so its hash differs from the seal.
        play.Journal.TableLeft();
        Assert.Null(play.Journal.Seal);
        Assert.Equal(ShoeVerdict.SealBroken, play.History.Verify(shown).Verdict);
    }

    [Fact]
    public void LeavingInTheMiddleOfAHandRecordsItAbandonedWithItsStakesTaken()
    {
        var play = new Play().Deal(10, [TenD, NineS, SixD, SevenC, ThreeH]);
        play.Round.Hit();
        play.Run();
        play.Journal.TableLeft();
        var hand = Assert.Single(play.History.Hands);
        Assert.True(hand.Abandoned);
        Assert.Equal((10, 0, 990), (hand.Stake, hand.Returned, hand.BalanceAfter));
        Assert.Equal(["1:Hit"], hand.Decisions.Select(d => $"{d.Hand}:{d.Action}"));
        // The next visit begins with nothing of it.
        play.Visit.Start(1, TableRules.Rooms(4));
        var next = play.Deal(10, [TenD, NineS, SixD, SevenC]).Finish("S");
        Assert.Equal(0, next.Dealt[0].Index);
        Assert.All(next.Dealt, c => Assert.Equal(play.Journal.Seal!.Commitment, c.Shoe));
    }

    [Fact]
    public void TheShoeFiguresCountTheHoleCardAsUnseenUntilItIsTurned()
    {
        var play = new Play();
        var fresh = play.Journal.Figures()!.Value;
        Assert.Equal((4, 208, 0, 208, 64, 16), (fresh.Decks, fresh.Size, fresh.Dealt, fresh.Left, fresh.TensUnseen, fresh.AcesUnseen));
        play.Deal(10, [TenD, AceS, NineD, KingC]);
        var dealt = play.Journal.Figures()!.Value;
        // The player's ten and the ace up are seen; the king in the hole is not.
        Assert.Equal((4, 204, 63, 15), (dealt.Dealt, dealt.Left, dealt.TensUnseen, dealt.AcesUnseen));
        play.Round.DeclineInsurance();
        // The dealer looks under its ace and finds the blackjack, but the king is seen only once it is turned.
        Assert.Equal(Happening.Peeked, play.Round.Next().What);
        Assert.Equal(63, play.Journal.Figures()!.Value.TensUnseen);
        Assert.Equal(Happening.HoleCardTurned, play.Round.Next().What);
        Assert.Equal(62, play.Journal.Figures()!.Value.TensUnseen);
    }

    [Fact]
    public void AJudgementJoinsItsDecisionWhetherItComesBeforeOrAfterTheHandIsRecorded()
    {
        var play = new Play().Deal(10, [TenD, NineS, TwoD, SevenC, FourH]);
        // DecisionTaken returns the function that will deliver the judgement of one decision. The
        // two are asked for in the order the decisions are played, which ties the first to the hit
        // and the second to the stand.
        var hit = play.Journal.DecisionTaken();
        var stand = play.Journal.DecisionTaken();
        hit(DecisionRecord.Hit, DecisionRecord.Hit, 0);
        play.Finish("HS");
        int saves = play.Folder[HistoryStore.FileName].Writes;
        // This judgement arrives after the hand was recorded, so it has to change the stored
        // record and cause one more write of the file.
        stand(DecisionRecord.Stand, DecisionRecord.Hit, 0.25);
        Assert.Equal([(DecisionRecord.Hit, DecisionRecord.Hit, 0.0), (DecisionRecord.Stand, DecisionRecord.Hit, 0.25)],
            play.History.Hands[0].Decisions.Select(d => (d.Action, d.Best, d.Cost ?? -1)));
        Assert.Equal(saves + 1, play.Folder[HistoryStore.FileName].Writes);

        // A judgement of a hand no longer looked for changes nothing.
        var late = play.Journal.DecisionTaken();
        // The judgement was asked for before these five hands, so it belongs to the first of them,
        // and by the time it arrives four more have been recorded.
        for (int n = 0; n < 5; n++) play.Deal(10).Finish("S");
        late(DecisionRecord.Stand, DecisionRecord.Hit, 1);
        Assert.All(play.History.Hands.Take(5), h => Assert.All(h.Decisions, d => Assert.Null(d.Best)));
    }
}
