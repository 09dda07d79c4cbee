using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Rules;

/// <summary>The rules of a hand played straight on the model, with no table, no screen and no clock.</summary>
public class RoundTests
{
    /// <summary>A visit at room 1 whose shoe the test stacks; it runs the round's steps until it waits for an answer.</summary>
    internal sealed class Play
    {
        public readonly MemorySettingsStore Store = new();
        public readonly Visit Visit;
        public readonly List<RoundEvent> Told = [];

        public Play(int balance = 1000, string rules = "decks=6")
        {
            Store.SetInt(StoreKeys.PlayerMoney, balance);
            Visit = new Visit(new Ledger(Store), new Random(3).Next);
            Visit.Start(room: 1, TableRules.Parse(rules, out string error) ?? throw new ArgumentException(error));
        }

        public Round Round => Visit.Round;
        public int Owed => Store.GetInt(StoreKeys.OwedMoney);

        /// <summary>Bets on the main spot (and the side spots), stacks the shoe, deals and runs to the first question.</summary>
        public Play Deal(int stake, int[] codes, int pair = 0, int threeCard = 0)
        {
            Visit.Shoe.Stack(codes);
            Visit.SetBet(Spot.Main, stake);
            Visit.SetBet(Spot.Pair, pair);
            Visit.SetBet(Spot.ThreeCard, threeCard);
            Assert.True(Visit.Deal());
            return Run();
        }

        /// <summary>Runs the round's steps until it waits for the player or the hand is settled.</summary>
        public Play Run()
        {
            for (var told = Round.Next(); told.What != Happening.None; told = Round.Next()) Told.Add(told);
            return this;
        }

        /// <summary>Plays decisions ('H' hit, 'S' stand, 'D' double, 'P' split, 'R' surrender) as the round asks, then runs on.</summary>
        public Play Decide(string moves)
        {
            foreach (char move in moves)
            {
                // An insurance offer before the decisions is declined.
                if (Round.Awaiting == Awaiting.Insurance) Answer(false);
                Assert.True(Round.Deciding, $"no decision is open for '{move}': {Describe()}");
                Round.Play(move switch { 'H' => Move.Hit, 'D' => Move.Double, 'P' => Move.Split, 'R' => Move.Surrender, _ => Move.Stand });
                Run();
            }
            return this;
        }

        public Play Answer(bool insure)
        {
            if (insure) Round.Insure();
            else Round.DeclineInsurance();
            return Run();
        }

        /// <summary>Stands on every hand still open, until the hand is settled.</summary>
        public Play StandToTheEnd()
        {
            while (Round.Deciding) Decide("S");
            return this;
        }

        /// <summary>The last step of this kind that was told.</summary>
        public RoundEvent Last(Happening what) => Told.FindLast(t => t.What == what);

        public IEnumerable<RoundEvent> All(Happening what) => Told.Where(t => t.What == what);

        public string Describe() => string.Join("; ", Told);

        /// <summary>Bets, stacks the shoe and plays the hand straight through with a scripted player.</summary>
        public Play PlayOut(int stake, int[] codes, string moves, bool insure = false)
        {
            Visit.Shoe.Stack(codes);
            Visit.SetBet(Spot.Main, stake);
            Assert.True(Visit.Deal());
            Visit.PlayOut(new Script(moves, insure));
            return this;
        }
    }

    /// <summary>A player who answers the insurance as told and makes the moves given ('H', 'S', 'D', 'P', 'R'), then stands.</summary>
    sealed class Script(string moves, bool insure, bool surrenderEarly = false) : IPlayerChoices
    {
        int next;

        public bool Insure(HandView table) => insure;

        public bool SurrenderEarly(HandView table) => surrenderEarly;

        public Move Decide(HandView table, Choices offered) =>
            next >= moves.Length ? Move.Stand : moves[next++] switch { 'H' => Move.Hit, 'D' => Move.Double, 'P' => Move.Split, 'R' => Move.Surrender, _ => Move.Stand };
    }

    [Theory]
    // The player's cards (the first two, then hits) against a dealer's 9 and 7: the hand's totals after the last card and what follows.
    [InlineData(new[] { AceD, SixD }, 7, true, "plays")]
    [InlineData(new[] { AceD, KingD }, 11, true, "Natural")]
    [InlineData(new[] { AceD, SixD, TenH }, 17, false, "plays")]
    [InlineData(new[] { AceD, SixD, FourD }, 11, true, "TwentyOne")]
    [InlineData(new[] { AceD, AceH }, 2, true, "plays")]
    [InlineData(new[] { AceD, AceH, NineD }, 11, true, "TwentyOne")]
    [InlineData(new[] { EightD, EightH, SixD }, 22, false, "Bust")]
    [InlineData(new[] { AceD, FiveD, TenD, SevenD }, 23, false, "Bust")]
    [InlineData(new[] { TenD, NineD }, 19, false, "plays")]
    [InlineData(new[] { TenD, SixD, FiveD }, 21, false, "TwentyOne")]
    public void AHandPlaysOnUntilItStandsAt21OrBusts(int[] player, int hard, bool soft, string then)
    {
        var play = new Play().Deal(10, [player[0], NineS, player[1], SevenS, .. player[2..]]);
        for (int i = 2; i < player.Length; i++) play.Decide("H");
        var hand = play.Round.Hands[0];
        Assert.Equal((hard, soft), (hand.Hard, hand.IsSoft));
        string followed = play.Round.Deciding ? "plays" : play.Told.First(t => t.What == Happening.HandEnded).End.ToString();
        Assert.Equal(then, followed);
        Assert.Equal(then == "Natural", play.Round.PlayerBlackjack);
    }

    [Theory]
    // The player's cards, the final total once stood.
    [InlineData(new[] { AceD, SixD }, 17)]
    [InlineData(new[] { AceD, AceH }, 12)]
    [InlineData(new[] { TenD, SixD }, 16)]
    [InlineData(new[] { AceD, SixD, TenH }, 17)]
    public void AStandingHandCountsOneAceAsElevenWhereItFitsOnce(int[] player, int total)
    {
        var play = new Play().Deal(10, [player[0], NineS, player[1], SevenS, .. player[2..]]);
        for (int i = 2; i < player.Length; i++) play.Decide("H");
        play.Decide("S");
        Assert.Equal(total, play.Round.Hands[0].Best);
        Assert.Equal(HandState.Stood, play.Round.Hands[0].State);
        Assert.Single(play.All(Happening.HoleCardTurned));
        // The hand is done: a late second stand is refused and begins nothing again.
        Assert.Throws<InvalidOperationException>(() => play.Round.Stand());
        Assert.False(play.Round.PlayerBust);
    }

    [Theory]
    // The first two cards, the balance left after the deal, whether split and double down are open.
    [InlineData(EightD, EightH, 10, true, true)]
    [InlineData(KingD, QueenH, 10, true, true)]
    [InlineData(EightD, NineH, 10, false, true)]
    [InlineData(EightD, EightH, 9, false, false)]
    public void SplitNeedsEqualValuesAndBothNeedTheBalanceOfTheStake(int first, int second, int left, bool split, bool doubles)
    {
        var play = new Play(10 + left).Deal(10, [first, NineS, second, SevenS, TwoD]);
        Assert.Equal((split, doubles), (play.Round.Choices.Split, play.Round.Choices.Double));
        play.Decide("H");
        Assert.Equal((false, false), (play.Round.Choices.Split, play.Round.Choices.Double));
    }

    [Fact]
    public void SplitAcesWithATenMakeTwentyOneNotABlackjackAndPlayMovesOn()
    {
        var play = new Play().Deal(10, [AceD, NineS, AceH, SevenS, KingD, SixD, NineH, FiveH]);
        var round = play.Round;
        play.Decide("P");
        Assert.Equal((980, 10, 10), (play.Visit.Balance, round.Hands[0].Stake, round.Hands[1].Stake));
        Assert.Equal(980, play.Store.GetInt(StoreKeys.PlayerMoney));
        // The pair's second card stays with the first hand; the first starts the new hand.
        Assert.Equal([AceH, KingD], round.Hands[0].Codes);
        Assert.Equal([AceD, SixD], round.Hands[1].Codes);
        var ended = play.Last(Happening.HandEnded);
        Assert.Equal((0, HandEnd.TwentyOne, true, DealKind.Split), (ended.Hand, ended.End, ended.ByCard, ended.Deal));
        Assert.False(round.PlayerBlackjack);
        Assert.Equal((1, DecisionKind.NextHand), (round.ActiveHand, play.Last(Happening.DecisionOpen).Decision));
        play.Decide("H");
        Assert.Equal(16, round.Hands[1].Best);
        Assert.False(round.Choices.Double);
        play.Decide("H");
        Assert.Equal((HandEnd.TwentyOne, Phase.Settled), (play.Last(Happening.HandEnded).End, round.Phase));
    }

    [Fact]
    public void ADoubledSplitHandStandsAfterItsOneCardAndHandsPlayOn()
    {
        var play = new Play().Deal(10, [AceD, NineS, AceH, SevenS, TwoD, TwoH, FiveD]);
        var round = play.Round;
        play.Decide("P");
        Assert.Equal((0, DecisionKind.AfterSplit), (round.ActiveHand, play.Last(Happening.DecisionOpen).Decision));
        Assert.True(round.Choices.Double);
        play.Decide("D");
        Assert.Equal((HandEnd.Doubled, 18), (play.Last(Happening.HandEnded).End, round.Hands[0].Best));
        Assert.Equal((HandState.Doubled, 1), (round.Hands[0].State, round.ActiveHand));
        Assert.True(round.Choices.Double);
        Assert.Equal(Move.Split, round.FirstDecision);
    }

    /// <summary>A second split makes a third hand, played after the hand it came from and before the one split before it.</summary>
    [Fact]
    public void AResplitMakesThreeHandsPlayedInTurnAndEachSettledOnItsOwn()
    {
        var play = new Play(rules: "decks=6,hands=3").Deal(10, [EightD, TenS, EightH, SevenC, EightS, NineD, ThreeD, TenH, TwoC, TenC]);
        var round = play.Round;
        play.Decide("P");
        // Hand 1 holds 8 and 8 again: it splits once more, and the third hand comes between it and hand 2.
        Assert.True(round.Choices.Split);
        play.Decide("P");
        Assert.Equal(3, round.Hands.Count);
        Assert.False(round.Choices.Split);
        Assert.Equal([[EightS, ThreeD], [EightH, TenH], [EightD, NineD]], round.Hands.Select(h => h.Codes.ToArray()));
        Assert.Equal(1000 - 30, play.Visit.Balance);
        // 11 doubles onto a two (13, loses to 17), 18 stands (wins), 17 stands (pushes).
        play.Decide("D");
        Assert.Equal(1, round.ActiveHand);
        play.Decide("SS");
        Assert.Equal(Phase.Settled, round.Phase);
        Assert.Equal([0, 20, 10], round.Hands.Select(h => h.Returned));
        Assert.Equal([HandState.Doubled, HandState.Stood, HandState.Stood], round.Hands.Select(h => h.State));
        play.Visit.CollectAll();
        Assert.Equal(1000 - 40 + 30, play.Store.GetInt(StoreKeys.PlayerMoney));
        // The two-hand rooms never split twice.
        var rooms = new Play().Deal(10, [EightD, TenS, EightH, SevenC, EightS, NineD]);
        rooms.Decide("P");
        Assert.False(rooms.Round.Choices.Split);
    }

    [Theory]
    // Aces split, the first hand draws an ace: split again only where aces resplit; one card each where split aces are not hit.
    [InlineData("hands=3,rsa", true, true)]
    [InlineData("hands=3,norsa", false, true)]
    [InlineData("hands=3,rsa,nohsa", true, false)]
    public void SplitAcesResplitAndTakeMoreCardsAsTheRulesSay(string rules, bool resplit, bool hit)
    {
        var play = new Play(rules: "decks=6," + rules).Deal(10, [AceD, TenS, AceH, SevenC, AceS, FiveD, NineH]);
        play.Decide("P");
        Assert.True(play.Round.Deciding);
        Assert.Equal((resplit, hit), (play.Round.Choices.Split, play.Round.Choices.Hit));
    }

    [Fact]
    public void SplitAcesThatTakeOneCardEndWithoutADecision()
    {
        var play = new Play(rules: "decks=6,nohsa").Deal(10, [AceD, TenS, AceH, SevenC, FiveD, KingH]);
        play.Decide("P");
        Assert.Equal(Phase.Settled, play.Round.Phase);
        Assert.Equal([HandEnd.OneCard, HandEnd.TwentyOne], play.All(Happening.HandEnded).Select(e => e.End));
        // Ace and king on a split hand is 21, not a blackjack: it wins even money.
        Assert.Equal([0, 20], play.Round.Hands.Select(h => h.Returned));
    }

    [Theory]
    // The first two cards and who doubles them.
    [InlineData("double=any", FiveD, FourD, true)]
    [InlineData("double=9-11", FiveD, FourD, true)]
    [InlineData("double=9-11", FiveD, ThreeD, false)]
    [InlineData("double=9-11", AceD, SevenD, false)]
    [InlineData("double=10-11", FiveD, FourD, false)]
    [InlineData("double=10-11", SixD, FourD, true)]
    public void DoublesAreOpenOnTheTotalsTheRulesAllow(string rules, int first, int second, bool doubles) =>
        Assert.Equal(doubles, new Play(rules: "decks=6," + rules).Deal(10, [first, NineS, second, SevenC]).Round.Choices.Double);

    [Theory]
    [InlineData("das", true)]
    [InlineData("nodas", false)]
    public void ADoubleAfterASplitIsOpenOnlyWhereTheRulesAllowIt(string rules, bool doubles)
    {
        var play = new Play(rules: "decks=6," + rules).Deal(10, [EightD, NineS, EightH, SevenC, ThreeD, TwoD]);
        play.Decide("P");
        Assert.Equal(doubles, play.Round.Choices.Double);
    }

    [Theory]
    // The dealer's cards (up, hole, draws), the player's cards (a third one busts them), what the dealer did, the final total.
    [InlineData("s17", new[] { AceD, SixD }, new[] { TenH, NineH }, "stands 17", 17)]
    [InlineData("h17", new[] { AceD, SixD, TwoD }, new[] { TenH, NineH }, "draws 17, stands 19", 19)]
    [InlineData("h17", new[] { TenD, SevenD }, new[] { TenH, NineH }, "stands 17", 17)]
    [InlineData("s17", new[] { AceD, FiveD, TenD, AceH }, new[] { TenH, NineH }, "draws 16, draws 16, stands 17", 17)]
    [InlineData("s17", new[] { TenD, SixD, AceH }, new[] { TenH, NineH }, "draws 16, stands 17", 17)]
    [InlineData("s17", new[] { TenD, SixD, TenS }, new[] { TenH, NineH }, "draws 16, stands 26", 26)]
    [InlineData("s17", new[] { TenD, TwoD }, new[] { TenH, SixH, KingH }, "stands 12", 12)]
    [InlineData("s17", new[] { AceD, TwoD }, new[] { TenH, SixH, KingH }, "stands 13", 13)]
    public void TheDealerDrawsToItsRuleAndNeverAgainstABust(string rule, int[] dealer, int[] player, string turn, int total)
    {
        var play = new Play(rules: "decks=6," + rule).Deal(10, [player[0], dealer[0], player[1], dealer[1], .. player[2..], .. dealer[2..]]);
        play.Decide(player.Length > 2 ? "H" : "S");
        var totals = play.Told.Where(t => t.What is Happening.DealerDraws or Happening.DealerStood)
            .Select(t => (t.What == Happening.DealerDraws ? "draws " : "stands ") + t.Total);
        Assert.Equal(turn, string.Join(", ", totals));
        Assert.Equal(total, play.Round.DealerTotal);
    }

    [Theory]
    // The player's cards (then hits), the dealer's (then draws), the player's decisions, what the hand returns for 10, the outcome recorded.
    [InlineData(new[] { TenD, NineD }, new[] { TenH, SevenS }, "S", 20, Outcome.HighCard)]
    [InlineData(new[] { TenD, SevenD }, new[] { TenH, NineS }, "S", 0, Outcome.LowCard)]
    [InlineData(new[] { TenD, EightD }, new[] { TenH, EightS }, "S", 10, null)]
    [InlineData(new[] { TenD, SixD, KingD }, new[] { TenH, SevenS }, "H", 0, Outcome.PlayerBust)]
    [InlineData(new[] { TenD, EightD }, new[] { TenH, SixS, KingS }, "S", 20, Outcome.DealerBust)]
    [InlineData(new[] { SixD, FiveD, TenD }, new[] { TenH, SevenS }, "D", 40, Outcome.HighCard)]
    [InlineData(new[] { SixD, FiveD, FiveH }, new[] { TenH, SixS, AceC }, "D", 0, Outcome.LowCard)]
    [InlineData(new[] { AceD, KingD }, new[] { TenH, SevenS }, "", 25, Outcome.HighCard)]
    [InlineData(new[] { AceD, KingD }, new[] { TenH, AceS }, "", 10, null)]
    [InlineData(new[] { TenD, NineD }, new[] { TenH, AceS }, "S", 0, Outcome.LowCard)]
    public void EachHandPaysBackItsStakeAndWinningsOrNothing(int[] player, int[] dealer, string actions, int returned, Outcome? outcome)
    {
        var play = new Play().PlayOut(10, [player[0], dealer[0], player[1], dealer[1], .. player[2..], .. dealer[2..]], actions);
        var round = play.Round;
        Assert.Equal(returned, round.Hands[0].Returned);
        Assert.Equal(returned, round.Returned);
        Assert.Equal(outcome, round.Outcomes.Length == 0 ? null : round.Outcomes[0].Outcome);
        // What the hand returns is owed in the save that decides it, and credited chip by chip.
        Assert.Equal(returned, play.Owed);
        play.Visit.CollectAll();
        Assert.Equal((1000 - 10 * (actions == "D" ? 2 : 1) + returned, 0), (play.Store.GetInt(StoreKeys.PlayerMoney), play.Owed));
    }

    [Theory]
    // The blackjack payout, the stake and what a natural returns (the winnings cut to whole chips).
    [InlineData("bj=3:2", 5, 12)]
    [InlineData("bj=3:2", 15, 37)]
    [InlineData("bj=6:5", 10, 22)]
    [InlineData("bj=6:5", 15, 33)]
    public void ABlackjackReturnsTheStakeAndThePayoutTruncated(string rule, int stake, int returned)
    {
        var play = new Play(rules: "decks=6," + rule).PlayOut(stake, [AceD, TenH, KingD, SevenS], "");
        Assert.Equal(returned, play.Round.Hands[0].Returned);
        Assert.Equal((Outcome.HighCard, returned), play.Round.Outcomes[0]);
    }

    [Theory]
    // The player's cards, the dealer's hole card under an ace, insurance bought: what the main hand and insurance return, the outcomes recorded.
    [InlineData(NineD, SevenD, KingS, true, 15, "")]
    [InlineData(AceS, KingD, KingS, true, 25, "")]
    [InlineData(NineD, SevenD, KingS, false, 0, "LowCard")]
    [InlineData(NineD, SevenD, SixS, true, 0, "LowCard")]
    public void InsurancePaysTwoToOneAgainstADealerBlackjack(int first, int second, int hole, bool insure, int returned, string outcomes)
    {
        var play = new Play().PlayOut(10, [first, AceH, second, hole], "S", insure);
        var round = play.Round;
        Assert.Equal((insure, insure ? 5 : 0), (round.Insured, round.InsuranceStake));
        Assert.Equal(returned, round.MainReturned);
        Assert.Equal(outcomes, string.Join(",", round.Outcomes.ToArray().Select(o => o.Outcome)));
        // The stake, the insurance's and what came back, all in the stored balance.
        play.Visit.CollectAll();
        Assert.Equal(1000 - 10 - (insure ? 5 : 0) + returned, play.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Theory]
    // The player's first two cards and the up card: what a pair bet and a three-card bet of 10 pay back.
    [InlineData(SevenH, SevenD, TwoC, 120, 0)]
    [InlineData(SevenH, SevenS, TwoC, 60, 0)]
    [InlineData(SevenH, SevenH + 52, SevenC, 250, 300)]
    [InlineData(QueenH, KingS, AceC, 0, 100)]
    [InlineData(AceH, TwoH, ThreeH, 0, 450)]
    [InlineData(FourC, NineC, TwoC, 0, 50)]
    [InlineData(NineC, NineC + 52, NineC + 104, 250, 1000)]
    public void TheSideBetsAreOwedAsSoonAsTheyAreDecided(int first, int second, int up, int pair, int threeCard)
    {
        var play = new Play().Deal(10, [first, up, second, SixS], pair: 10, threeCard: 10);
        var round = play.Round;
        // An ace up (code 1 of any suit's thirteen) offers insurance before the decisions.
        Assert.Equal(up % 13 == 1 ? Awaiting.Insurance : Awaiting.Decision, round.Awaiting);
        // Both are decided as the player's second card is dealt, before the dealer's hole card.
        var steps = play.Told.Select(t => t.What).ToList();
        Assert.Equal([Happening.CardDealt, Happening.CardDealt, Happening.CardDealt, Happening.SideBetDecided, Happening.SideBetDecided, Happening.CardDealt],
            steps.Take(6));
        Assert.Equal((pair, threeCard, pair + threeCard), (round.PairSpot, round.ThreeCardSpot, play.Owed));
    }

    /// <summary>Late surrender: half the bet back on the first decision, after the dealer's check; never once the hand is hit or split.</summary>
    [Fact]
    public void ALateSurrenderGivesUpHalfTheBetOnTheFirstDecisionOnly()
    {
        var play = new Play(rules: "decks=6,surrender=late").Deal(10, [TenD, NineS, SixD, TenC]);
        Assert.True(play.Round.Choices.Surrender);
        play.Decide("R");
        Assert.Equal((HandState.Surrendered, 5, 5), (play.Round.Hands[0].State, play.Round.Hands[0].Returned, play.Owed));
        Assert.Equal(Phase.Settled, play.Round.Phase);
        // The dealer turns its hole card but draws nothing against a hand given up.
        Assert.Empty(play.All(Happening.DealerDraws));
        play.Visit.CollectAll();
        Assert.Equal(995, play.Store.GetInt(StoreKeys.PlayerMoney));

        var hit = new Play(rules: "decks=6,surrender=late").Deal(10, [TenD, NineS, TwoD, TenC, TwoH]);
        hit.Decide("H");
        Assert.False(hit.Round.Choices.Surrender);
        Assert.False(new Play().Deal(10, [TenD, NineS, SixD, TenC]).Round.Choices.Surrender);
    }

    /// <summary>
    /// A late surrender against a ten the dealer has not looked under waits for the dealer's turn: a
    /// blackjack then takes the whole stake, any other hole card gives half back.
    /// </summary>
    [Theory]
    [InlineData(AceC, 0, 990)]
    [InlineData(SevenC, 5, 995)]
    public void ALateSurrenderAgainstATenNotLookedUnderIsDecidedAtTheDealersTurn(int hole, int returned, int balance)
    {
        var play = new Play(rules: "decks=6,surrender=late,peek=ace").Deal(10, [TenD, KingS, SixD, hole]);
        play.Decide("R");
        Assert.Equal(Phase.Settled, play.Round.Phase);
        Assert.Equal(returned, play.Round.Hands[0].Returned);
        Assert.Equal(returned, play.Owed);
        play.Visit.CollectAll();
        Assert.Equal(balance, play.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>Early surrender comes before the dealer looks under its ace: half the bet is kept even against its blackjack.</summary>
    [Fact]
    public void AnEarlySurrenderComesBeforeTheCheckAndKeepsHalfAgainstABlackjack()
    {
        var play = new Play(rules: "decks=6,surrender=early").Deal(10, [TenD, AceS, SixD, KingC]);
        Assert.Equal(Awaiting.EarlySurrender, play.Round.Awaiting);
        Assert.Empty(play.All(Happening.InsuranceOffered));
        play.Round.AnswerEarlySurrender(true);
        play.Run();
        Assert.Empty(play.All(Happening.InsuranceOffered));
        Assert.True(play.Round.DealerBlackjack);
        Assert.Equal(5, play.Round.Hands[0].Returned);
        play.Visit.CollectAll();
        Assert.Equal(995, play.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>An early surrender is the hand's one decision, kept for the statistics and the history; playing on is none.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEarlySurrenderIsADecisionOfItsOwnAndPlayingOnIsNone(bool surrender)
    {
        var play = new Play(rules: "decks=6,surrender=early").Deal(10, [TenD, TenS, SixD, SevenC]);
        Assert.Equal(Awaiting.EarlySurrender, play.Round.Awaiting);
        // Owed as it is decided: the dealer's ten is not looked under first at this table.
        play.Round.AnswerEarlySurrender(surrender);
        Assert.Equal(surrender ? 5 : 0, play.Owed);
        play.Run();
        Assert.Equal(surrender ? [(0, Move.Surrender)] : [], play.Round.Decisions);
        Assert.Equal(surrender ? Move.Surrender : null, play.Round.FirstDecision);
    }

    [Theory]
    // The dealer's check and what a blackjack found at its turn takes: ten up, ace under; the player doubles 11 first.
    [InlineData("peek=ace", 1000 - 20)]
    [InlineData("peek=ace,tenbj=obo", 1000 - 10)]
    [InlineData("peek=ace-ten", 1000 - 10)]
    public void ATenUpBlackjackIsFoundAtTheCheckOrAtTheDealersTurnAsTheRulesSay(string rules, int balance)
    {
        var play = new Play(rules: "decks=6," + rules).Deal(10, [SixD, KingS, FiveD, AceC, TwoD]);
        bool checkedFirst = rules.Contains("ace-ten", StringComparison.Ordinal);
        Assert.Equal(checkedFirst, play.Told.Any(t => t is { What: Happening.Peeked, DealerBlackjack: true }));
        if (!checkedFirst) play.Decide("D");
        Assert.Equal(Phase.Settled, play.Round.Phase);
        Assert.True(play.Round.DealerBlackjack);
        play.Visit.CollectAll();
        Assert.Equal(balance, play.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>Without a hole card the dealer takes its second card at its turn, so a split and a double stand against it.</summary>
    [Theory]
    [InlineData("peek=none", 1000 - 30)]
    [InlineData("peek=none,tenbj=obo", 1000 - 10)]
    public void WithoutAHoleCardTheDealersSecondCardComesAtItsTurn(string rules, int balance)
    {
        var play = new Play(rules: "decks=6," + rules).Deal(10, [EightD, TenS, EightH, ThreeD, TwoD, NineC, AceC]);
        Assert.Equal(3, play.All(Happening.CardDealt).Count());
        Assert.Single(play.Round.Dealer.Codes);
        // Eights split, hand 1 doubles 11 onto a nine, hand 2 stands on 10; the dealer's second card is the ace.
        play.Decide("PD");
        play.Decide("S");
        Assert.Equal([TenS, AceC], play.Round.Dealer.Codes);
        Assert.True(play.Round.DealerBlackjack);
        play.Visit.CollectAll();
        Assert.Equal(balance, play.Store.GetInt(StoreKeys.PlayerMoney));
    }

    [Fact]
    public void ACutCardBringsANewShoeBetweenHands()
    {
        var play = new Play(rules: "decks=1,pen=50");
        var shoe = play.Visit.Shoe;
        string first = string.Join(",", shoe.Codes);
        int hands = 0, dealtBefore = 0;
        do
        {
            dealtBefore = shoe.Dealt + 1;
            play.Visit.SetBet(Spot.Main, 10);
            play.Visit.Deal();
            play.Visit.PlayOut(new Script("", insure: false));
            play.Visit.CollectAll();
            play.Visit.NewRound();
            hands++;
        }
        while (shoe.Dealt != -1 && hands < 20);
        // The hand that passed the cut card (26 of 52) was played out; the next one starts a new shoe.
        Assert.Equal(-1, shoe.Dealt);
        Assert.InRange(dealtBefore, 1, 25);
        Assert.NotEqual(first, string.Join(",", shoe.Codes));
    }

    [Theory]
    // Balance, amount on the spot, chip: placed or why refused (room 1 holds at most 500 a spot).
    [InlineData(100, 0, 100, BetRefusal.None)]
    [InlineData(3, 0, 4, BetRefusal.NoMoney)]
    [InlineData(1000, 450, 100, BetRefusal.OverMax)]
    [InlineData(1000, 450, 50, BetRefusal.None)]
    public void AChipIsRefusedBeyondTheBalanceOrTheTableMaximum(int balance, int onSpot, int chip, BetRefusal refusal)
    {
        var play = new Play(balance + onSpot);
        play.Visit.SetBet(Spot.Pair, onSpot);
        Assert.Equal(refusal, play.Visit.ChipRefusal(Spot.Pair, chip));
    }

    [Fact]
    public void UndoTakesBackARepeatAndADoubleWholeFromEverySpotTheySet()
    {
        var play = new Play(2000);
        var visit = play.Visit;
        visit.SetLastBets(50, 10, 0);
        var changed = new List<Spot>();
        visit.PlaceChip(Spot.ThreeCard, 4);
        Assert.True(visit.CanRepeat);
        visit.Repeat(changed.Add);
        visit.DoubleBets(changed.Add);
        Assert.Equal((100, 20, 8, 2000 - 128), (visit.OnSpot(Spot.Main), visit.OnSpot(Spot.Pair), visit.OnSpot(Spot.ThreeCard), visit.Balance));
        Assert.Equal(BetAction.Double, visit.Undo(changed.Add));
        Assert.Equal(BetAction.Repeat, visit.Undo(changed.Add));
        Assert.Equal((0, 0, 4, 1996), (visit.OnSpot(Spot.Main), visit.OnSpot(Spot.Pair), visit.OnSpot(Spot.ThreeCard), visit.Balance));
        Assert.Equal([Spot.Main, Spot.Pair, Spot.Main, Spot.Pair, Spot.ThreeCard, Spot.Main, Spot.Pair, Spot.ThreeCard, Spot.Main, Spot.Pair], changed);
        Assert.True(visit.CanRepeat);
    }

    [Theory]
    [InlineData(4, 208)]
    [InlineData(6, 312)]
    [InlineData(8, 416)]
    [InlineData(0, 208)]
    [InlineData(7, 208)]
    public void AShoeHoldsEveryCodeOfItsDecksOnceAndIsDealtToItsLastCard(int deckChoice, int size)
    {
        var shoe = new Shoe();
        shoe.UseDecks(CardCode.Decks(deckChoice));
        shoe.Fill(new Random(5).Next);
        Assert.Equal(Enumerable.Range(1, size), shoe.Codes.Order());
        for (int i = 0; i < size; i++)
        {
            Assert.False(shoe.Exhausted);
            shoe.Draw();
        }
        Assert.True(shoe.Exhausted);
    }
}
