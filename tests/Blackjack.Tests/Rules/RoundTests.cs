using Blackjack.Platform;
using Blackjack.Rules;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Rules;

/// <summary>The rules of a hand played straight on the model, with no table, no screen and no clock.</summary>
public class RoundTests
{
    /// <summary>A visit at room 1 whose shoe the test stacks; it plays the operations in the table's order.</summary>
    sealed class Play
    {
        public readonly MemorySettingsStore Store = new();
        public readonly Visit Visit;

        public Play(int balance = 1000)
        {
            Store.SetInt("PlayerMoney", balance);
            Visit = new Visit(new Ledger(Store), new Random(3).Next);
            Visit.Start(room: 1, deckChoice: 6);
        }

        public Round Round => Visit.Round;
        public int Owed => Store.GetInt("OwedMoney");

        /// <summary>Bets on the main spot (and the side spots), stacks the shoe and deals the first four cards.</summary>
        public Play Deal(int stake, int[] codes, int pair = 0, int threeCard = 0)
        {
            Visit.Shoe.Stack(codes);
            Visit.SetBet(Spot.Main, stake);
            Visit.SetBet(Spot.Pair, pair);
            Visit.SetBet(Spot.ThreeCard, threeCard);
            Assert.True(Visit.Deal());
            for (int i = 0; i < 4; i++) Round.DealInitial(Visit.Shoe.Draw());
            return this;
        }

        public HandCount Hit()
        {
            Assert.True(Round.Hit());
            Round.DealToPlayer(Visit.Shoe.Draw());
            return Round.CountActive();
        }

        /// <summary>Plays the player's decisions ('H' hit, 'S' stand, 'D' double), standing where the count says so.</summary>
        public void Decide(string actions)
        {
            if (Round.CountActive().Then == AfterCount.Blackjack)
            {
                Round.Stand();
                return;
            }
            foreach (char action in actions)
            {
                if (action == 'S')
                {
                    Round.Stand();
                    continue;
                }
                if (action == 'D') Round.Double();
                var count = Hit();
                if (action == 'D' || count.Then != AfterCount.Plays) Round.Stand();
            }
        }

        /// <summary>The dealer draws by the rule until it stands; returns the badges it showed.</summary>
        public List<string> DealerTurn()
        {
            var badges = new List<string>();
            while (true)
            {
                var move = Round.DealerPlays();
                badges.Add(move.Badge);
                if (!move.Draws) break;
                Round.DealToDealer(Visit.Shoe.Draw());
            }
            Round.DealerStands();
            return badges;
        }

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

    /// <summary>A player who answers the insurance as told and makes the moves given ('H', 'S', 'D', 'P'), then stands.</summary>
    sealed class Script(string moves, bool insure) : IPlayerChoices
    {
        int next;

        public bool Insure(HandView table) => insure;

        public Move Decide(HandView table, bool canDouble, bool canSplit) =>
            next >= moves.Length ? Move.Stand : moves[next++] switch { 'H' => Move.Hit, 'D' => Move.Double, 'P' => Move.Split, _ => Move.Stand };
    }

    [Theory]
    // The player's cards (the first two, then hits) against a dealer's 9 and 7: the badge after the last card and what follows.
    [InlineData(new[] { AceD, SixD }, "7/17", AfterCount.Plays)]
    [InlineData(new[] { AceD, KingD }, "", AfterCount.Blackjack)]
    [InlineData(new[] { AceD, SixD, TenH }, "17", AfterCount.Plays)]
    [InlineData(new[] { AceD, SixD, FourD }, "21", AfterCount.Stands)]
    [InlineData(new[] { AceD, AceH }, "2/12", AfterCount.Plays)]
    [InlineData(new[] { AceD, AceH, NineD }, "21", AfterCount.Stands)]
    [InlineData(new[] { EightD, EightH, SixD }, "22", AfterCount.Busts)]
    [InlineData(new[] { AceD, FiveD, TenD, SevenD }, "23", AfterCount.Stands)]
    [InlineData(new[] { TenD, NineD }, "19", AfterCount.Plays)]
    [InlineData(new[] { TenD, SixD, FiveD }, "21", AfterCount.Stands)]
    public void AHandShowsBothCountsWhileTheSoftOneFitsAndStandsAt21(int[] player, string text, AfterCount then)
    {
        var play = new Play().Deal(10, [player[0], NineS, player[1], SevenS, .. player[2..]]);
        var count = play.Round.CountActive();
        for (int i = 2; i < player.Length; i++) count = play.Hit();
        Assert.Equal((text, then), (count.Text, count.Then));
        Assert.Equal(then == AfterCount.Blackjack, play.Round.PlayerBlackjack);
    }

    [Theory]
    // The player's cards, the final total once stood.
    [InlineData(new[] { AceD, SixD }, 17)]
    [InlineData(new[] { AceD, AceH }, 12)]
    [InlineData(new[] { TenD, SixD }, 16)]
    [InlineData(new[] { AceD, SixD, TenH }, 17)]
    [InlineData(new[] { AceD, FiveD, TenD, SevenD }, 23)]
    public void AStandingHandCountsOneAceAsElevenWhereItFitsOnce(int[] player, int total)
    {
        var play = new Play().Deal(10, [player[0], NineS, player[1], SevenS, .. player[2..]]);
        play.Round.CountActive();
        for (int i = 2; i < player.Length; i++) play.Hit();
        Assert.True(play.Round.Stand().DealerTurnBegins);
        Assert.Equal(total, play.Round.First.Total);
        // A second stand (a late automatic one) changes nothing and does not begin the dealer's turn again.
        Assert.False(play.Round.Stand().DealerTurnBegins);
        Assert.Equal(total, play.Round.First.Total);
        Assert.Equal(total > 21, play.Round.PlayerBust);
    }

    [Theory]
    // The first two cards, the balance left after the deal, whether split and double down are open.
    [InlineData(EightD, EightH, 10, true, true)]
    [InlineData(KingD, QueenH, 10, true, true)]
    [InlineData(EightD, NineH, 10, false, true)]
    [InlineData(EightD, EightH, 9, false, false)]
    public void SplitNeedsEqualValuesAndBothNeedTheBalanceOfTheStake(int first, int second, int left, bool split, bool doubles)
    {
        var play = new Play(10 + left).Deal(10, [first, NineS, second, SevenS]);
        play.Round.CountActive();
        Assert.Equal((split, doubles), (play.Round.CanSplit, play.Round.CanDouble(play.Round.First)));
        play.Hit();
        Assert.False(play.Round.CanDouble(play.Round.First));
    }

    [Fact]
    public void SplitAcesWithATenMakeTwentyOneNotABlackjackAndPlayMovesOn()
    {
        var play = new Play().Deal(10, [AceD, NineS, AceH, SevenS, KingD, SixD, NineH, FiveH]);
        var round = play.Round;
        round.CountActive();
        round.Split();
        Assert.Equal((980, 10, 10), (play.Visit.Balance, round.First.Stake, round.Second.Stake));
        Assert.Equal(980, play.Store.GetInt("PlayerMoney"));
        Assert.Equal("1/11", round.CountActive().Text);
        round.DealToSplitHand(round.First, play.Visit.Shoe.Draw());
        Assert.Equal("21", round.CountSplitHand(round.First));
        round.DealToSplitHand(round.Second, play.Visit.Shoe.Draw());
        Assert.Equal("7/17", round.CountSplitHand(round.Second));
        Assert.True(round.FirstSplitHandDone());
        Assert.False(round.PlayerBlackjack);
        Assert.Same(round.Second, round.Active);
        var nine = play.Hit();
        Assert.Equal(("16", AfterCount.Plays), (nine.Text, nine.Then));
        var five = play.Hit();
        Assert.Equal(("21", AfterCount.Stands), (five.Text, five.Then));
        Assert.False(round.CanDouble(round.Second));
    }

    [Fact]
    public void ADoubledSplitHandStandsAfterItsOneCardAndHandsPlayOn()
    {
        var play = new Play().Deal(10, [AceD, NineS, AceH, SevenS, TwoD, TwoH, FiveD]);
        var round = play.Round;
        round.CountActive();
        round.Split();
        round.DealToSplitHand(round.First, play.Visit.Shoe.Draw());
        Assert.Equal("3/13", round.CountSplitHand(round.First));
        round.DealToSplitHand(round.Second, play.Visit.Shoe.Draw());
        round.CountSplitHand(round.Second);
        Assert.False(round.FirstSplitHandDone());
        Assert.True(round.CanDouble(round.First));
        round.Double();
        var card = play.Hit();
        Assert.Equal(("8/18", AfterCount.Stands), (card.Text, card.Then));
        var stand = round.Stand();
        Assert.Equal((false, true, false), (stand.LastHand, stand.SecondHandUp, stand.SecondHandAt21));
        Assert.Equal(18, round.First.Total);
        Assert.True(round.CanDouble(round.Second));
        Assert.Equal("Split", round.FirstDecision);
    }

    [Theory]
    // The dealer's cards (up, hole, draws), the player's cards (a third one busts them), the badges, the final total.
    [InlineData(new[] { AceD, SixD }, new[] { TenH, NineH }, "17", 17)]
    [InlineData(new[] { AceD, FiveD, TenD, AceH }, new[] { TenH, NineH }, "6/16,16,17", 17)]
    [InlineData(new[] { TenD, SixD, AceH }, new[] { TenH, NineH }, "16,17", 17)]
    [InlineData(new[] { TenD, SixD, TenS }, new[] { TenH, NineH }, "16,26", 26)]
    [InlineData(new[] { TenD, TwoD }, new[] { TenH, SixH, KingH }, "12", 12)]
    [InlineData(new[] { AceD, TwoD }, new[] { TenH, SixH, KingH }, "13", 13)]
    public void TheDealerStandsOnEverySeventeenAndNeverDrawsAgainstABust(int[] dealer, int[] player, string badges, int total)
    {
        var play = new Play().Deal(10, [player[0], dealer[0], player[1], dealer[1], .. player[2..], .. dealer[2..]]);
        play.Decide(player.Length > 2 ? "H" : "S");
        Assert.Equal(badges, string.Join(",", play.DealerTurn()));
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
        Assert.Equal(returned, round.MainSpot);
        Assert.Equal(returned, round.Returned);
        Assert.Equal(outcome, round.Outcomes.Length == 0 ? null : round.Outcomes[0].Outcome);
        // What the hand returns is owed in the save that decides it, and credited chip by chip.
        Assert.Equal(returned, play.Owed);
        play.Visit.CollectAll();
        Assert.Equal((1000 - 10 * (actions == "D" ? 2 : 1) + returned, 0), (play.Store.GetInt("PlayerMoney"), play.Owed));
    }

    [Theory]
    [InlineData(5, 12)]
    [InlineData(15, 37)]
    public void ABlackjackReturnsTheStakeAndThreeHalvesTruncated(int stake, int returned)
    {
        var play = new Play().PlayOut(stake, [AceD, TenH, KingD, SevenS], "");
        Assert.Equal(returned, play.Round.MainSpot);
        Assert.Equal((Outcome.HighCard, returned), play.Round.Outcomes[0]);
    }

    [Theory]
    // The player's cards, the dealer's hole card under an ace, insurance bought: the main spot returns, the outcomes recorded.
    [InlineData(NineD, SevenD, KingS, true, 15, "")]
    [InlineData(AceS, KingD, KingS, true, 25, "")]
    [InlineData(NineD, SevenD, KingS, false, 0, "LowCard")]
    [InlineData(NineD, SevenD, SixS, true, 0, "LowCard")]
    public void InsurancePaysTwoToOneAgainstADealerBlackjack(int first, int second, int hole, bool insure, int returned, string outcomes)
    {
        var play = new Play().PlayOut(10, [first, AceH, second, hole], "S", insure);
        var round = play.Round;
        Assert.Equal((insure, insure ? 5 : 0), (round.Insured, round.InsuranceStake));
        Assert.Equal(returned, round.MainSpot);
        Assert.Equal(outcomes, string.Join(",", round.Outcomes.ToArray().Select(o => o.Outcome)));
        // The stake, the insurance's and what came back, all in the stored balance.
        play.Visit.CollectAll();
        Assert.Equal(1000 - 10 - (insure ? 5 : 0) + returned, play.Store.GetInt("PlayerMoney"));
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
        Assert.Equal(up % 13 == 1 ? Phase.Insurance : Phase.Decisions, round.Phase);
        Assert.True(round.SideBetsDue);
        round.DecidePair(round.First.Codes[0], round.First.Codes[1]);
        round.DecideThreeCard(round.First.Codes[0], round.First.Codes[1], round.Dealer.Codes[0]);
        Assert.Equal((pair, threeCard, pair + threeCard), (round.PairSpot, round.ThreeCardSpot, play.Owed));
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
        shoe.UseDecks(deckChoice);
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
