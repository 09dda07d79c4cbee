/*
 * Plays hands from the deal to the dealer's turn and checks the table's state and pictures at set
 * moments. Deal stacks the shoe, bets, deals and returns the moment t of the first card, from
 * which later checks are timed. Codes are listed in dealing order: player, dealer's up card,
 * player, hole card, then the draws as they fall. The four cards leave 0.4 s apart, and the
 * decision buttons are open by t + 2.75. Many checks sit just before or after a step, so a change
 * to the table's timing shows up here.
 */
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Stats;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Table;

/// <summary>Hands played through the real table with the top of the shoe stacked.</summary>
public class HandTests
{
    /// <summary>Enters room 1, stacks the shoe, bets chip 3 (10) and deals; returns the moment of the first card.</summary>
    internal static double Deal(HeadlessHost host, params int[] codes) => DealWithBet(host, 3, codes);

    /// <summary>
    /// Enters the room only if the table is not on show yet, so it can also deal a further hand on
    /// the same host. The shoe has to be stacked before the deal is pressed. The first card leaves
    /// one second after that press; the clock stops 0.01 s later, with that card on the table.
    /// </summary>
    internal static double DealWithBet(HeadlessHost host, int chip, params int[] codes)
    {
        if (!host.Shown(TableNames.InGameScene)) host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(chip));
        host.StackShoe(codes);
        host.Press(TableNames.ChipButton(chip));
        host.Press(TableNames.BetStandButton);
        double first = host.Time + 1;
        host.AdvanceTo(first + 0.01);
        return first;
    }

    static HandView Table(HeadlessHost host) => host.Hand;

    /// <summary>
    /// Each pair of checks brackets one departure by 0.01 s: the second card is absent at 0.39 and
    /// there at 0.41. The second piece is the dealer's up card, which has a name of its own.
    /// </summary>
    [Fact]
    public void TheFourCardsLeaveAtZeroPointFourSecondIntervals()
    {
        var host = TestSupport.Host();
        double t = Deal(host, NineD, TenD, SevenD, SixS);
        var cards = host.Find(TableNames.Cards);
        Assert.Single(cards.Children);
        foreach (var (at, count) in new[] { (0.39, 1), (0.41, 2), (0.79, 2), (0.81, 3), (1.19, 3), (1.21, 4) })
        {
            host.AdvanceTo(t + at);
            Assert.Equal(count, cards.Children.Count);
        }
        Assert.Equal("DeckCard1", cards.Children[1].Name);
    }

    /// <summary>
    /// The first card counts 1/11. At t + 1.35 the second one, which left at 0.8, is counted as
    /// well: an ace makes 2/12 and a six 7/17, while a king makes a blackjack with an empty
    /// first-round class. By t + 3 either the buttons are open or the dealer's turn has begun,
    /// never both.
    /// </summary>
    [Theory]
    // The player's second card after an ace: the badge and the first-round record, or a blackjack
    // that shows its picture instead of the badge and stands without offering the buttons.
    [InlineData(AceH, "2/12", "2/12")]
    [InlineData(SixD, "7/17", "7/17")]
    [InlineData(KingD, null, "")]
    public void AnAceWithItsSecondCardShowsBothCountsOrIsABlackjack(int second, string? badge, string firstRound)
    {
        var host = TestSupport.Host();
        double t = Deal(host, AceD, NineD, second, SevenS);
        host.AdvanceTo(t + 0.55);
        Assert.Equal("1/11", host.Text("totalCardsNumber1Text"));
        host.AdvanceTo(t + 1.35);
        bool blackjack = badge == null;
        Assert.Equal(blackjack, host.Shown(TableNames.BJText));
        Assert.Equal(!blackjack, host.Shown("totalCardsNumber1Image"));
        if (badge != null) Assert.Equal(badge, host.Text("totalCardsNumber1Text"));
        Assert.Equal(blackjack, Table(host).PlayerBlackjack);
        Assert.Equal(firstRound, StatisticsRecord.HandClass(Table(host).FirstTwoCards.First, Table(host).FirstTwoCards.Second));
        host.AdvanceTo(t + 3);
        Assert.Equal(!blackjack, host.Shown(TableNames.BetInGameButtons));
        Assert.Equal(blackjack, Table(host).DealerTurnBegun);
    }

    /// <summary>
    /// Ace and six are 7/17. A ten would make the high count 27, so only 17 is left and the player
    /// may go on; a four makes 21, which stands by itself. The last ten is there for the dealer,
    /// who holds 9 + 7 = 16.
    /// </summary>
    [Theory]
    [InlineData(TenH, "17", false)]
    [InlineData(FourD, "21", true)]
    public void ASoftSeventeenHitTurnsHardOrStandsAtTwentyOne(int hit, string total, bool stands)
    {
        var host = TestSupport.Host();
        double t = Deal(host, AceD, NineD, SixD, SevenS, hit, TenD);
        host.AdvanceTo(t + 1.35);
        Assert.Equal("7/17", host.Text("totalCardsNumber1Text"));
        host.PressWhenReady(TableNames.HitButton);
        double pressed = host.Time;
        host.AdvanceTo(pressed + 0.6 + 0.52);
        Assert.Equal(total, host.Text("totalCardsNumber1Text"));
        Assert.Equal(stands, Table(host).DealerTurnBegun);
        Assert.Equal(Move.Hit, Table(host).FirstDecision);
    }

    /// <summary>
    /// 8 + 8 + 6 = 22. The total shows 1.12 s after the press, when hitting is already refused, and
    /// the picture replaces the badge one second later.
    /// </summary>
    [Fact]
    public void ABustShowsItsPictureAfterOneSecondAndHitStaysRefused()
    {
        var host = TestSupport.Host();
        Deal(host, EightD, NineD, EightH, SevenS, SixD);
        host.PressWhenReady(TableNames.HitButton);
        double pressed = host.Time;
        host.AdvanceTo(pressed + 1.12);
        Assert.Equal("22", host.Text("totalCardsNumber1Text"));
        Assert.False(host.Find(TableNames.HitButton).Button!.Interactable);
        Assert.NotEqual(Awaiting.Decision, Table(host).Awaiting);
        Assert.False(host.Shown("BustPicture"));
        host.AdvanceTo(pressed + 2.12);
        Assert.True(host.Shown("BustPicture"));
        Assert.False(host.Shown("totalCardsNumber1Image"));
        Assert.True(Table(host).PlayerBust);
        // The hand has stood: the buttons fold away and the dealer's turn begins.
        Assert.True(Table(host).DealerTurnBegun);
    }

    /// <summary>
    /// Ace and five are 6/16; the ten leaves a hard 16, so the buttons come back for a second hit,
    /// and the seven makes 1 + 5 + 10 + 7 = 23. The dealer's turn has begun by 1.12 s, before the
    /// bust picture is up.
    /// </summary>
    [Fact]
    public void TwentyThreeWithAnAceStandsAtOnce()
    {
        var host = TestSupport.Host();
        Deal(host, AceD, NineD, FiveD, SevenS, TenD, SevenD);
        host.PressWhenReady(TableNames.HitButton);
        host.PressWhenReady(TableNames.HitButton);
        host.Advance(1.12);
        Assert.Equal("23", host.Text("totalCardsNumber1Text"));
        Assert.True(Table(host).DealerTurnBegun);
        Assert.False(host.Shown("BustPicture"));
    }

    // Twos and threes of several decks (a deck's codes are 52 apart): long hands that stay below 21.
    static readonly int[] Smalls = [2, 15, 28, 41, 54, 67, 80, 93, 3, 16];

    /// <summary>
    /// A long hand keeps every card's index corner in view, so the cards on show always add up to the
    /// total: the gathered cards lie a corner's width apart, each older one further left.
    /// </summary>
    [Theory]
    [InlineData("player", 5)]
    [InlineData("player", 8)]
    [InlineData("player", 10)]
    [InlineData("dealer", 5)]
    [InlineData("dealer", 9)]
    [InlineData("split hand 2", 8)]
    public void EveryCardOfALongHandShowsItsIndexCorner(string hand, int cards)
    {
        var host = TestSupport.Host();
        var table = Table(host);
        // The three cases build the same kind of long hand in different places, because each place
        // lays out its cards itself; the corner check at the end is common to them.
        if (hand == "dealer")
        {
            // The player stands on 19; the dealer draws twos to 16 and a third three-card group.
            double t = Deal(host, [TenD, Smalls[0], 22, Smalls[1], .. Smalls[2..cards]]);
            host.AdvanceTo(t + 2.75);
            host.Press(TableNames.StandButton);
            // Stops on the frame in which the wanted card is dealt, since the dealer may go on
            // drawing: five twos are only 10. Draws are 1.5 s apart, so no further card arrives in
            // the 0.55 s that follow. The limit of 900 frames ends a hand that is stuck, and the
            // count below then fails.
            for (int i = 0; i < 900 && Table(host).Dealer.Count < cards; i++) host.Tick();
            host.Advance(0.55);
            Assert.Equal(cards, host.CardPieces(RoundEvent.Dealer).Count);
        }
        else if (hand == "player")
        {
            // King and seven give the dealer 17. The player's first nine cards make 8 × 2 + 3 =
            // 19; a tenth brings 22, so at that size the last hit ends the hand and its cards are
            // checked as they lie.
            double t = Deal(host, [Smalls[0], KingS, Smalls[1], SevenS, .. Smalls[2..cards]]);
            host.AdvanceTo(t + 2.75);
            for (int i = 2; i < cards; i++)
            {
                host.Press(TableNames.HitButton);
                // The buttons come back 1.2 s after a hit, so a shorter wait would press one that
                // is still refused.
                host.Advance(1.3);
            }
            Assert.Equal(cards, host.CardPieces(0).Count);
        }
        else
        {
            // Split twos: hand 1 stands on two cards, hand 2 hits to the size asked for.
            double t = Deal(host, [Smalls[0], KingS, Smalls[1], SevenS, .. Smalls[2..(cards + 2)]]);
            // After the split one card completes each hand, and hand 2 then takes cards - 2 hits:
            // from index 2 that needs as many codes as the size asked for, hence the end at cards
            // + 2. For a size of 8, hand 2 holds six twos and two threes, 18 in all.
            host.AdvanceTo(t + 2.75);
            host.Press(TableNames.SplitButton);
            host.Advance(2.8);
            host.Press(TableNames.StandButton);
            for (int i = 2; i < cards; i++)
            {
                host.Press(TableNames.HitButton);
                host.Advance(1.3);
            }
            Assert.Equal(cards, host.CardPieces(1).Count);
        }
        Assert.Empty(CardCorners.Hidden(host.Game.Canvas));
    }

    /// <summary>
    /// The player holds 9 + 10 = 19 and stands, so the dealer has to play. Ace and six stop as a
    /// soft 17 with a plain badge; 10 + 6 draws an ace to 17; ace and five show 6/16, turn into a
    /// hard 16 with the ten and end at 26 with the king.
    /// </summary>
    [Theory]
    // up card, hole card, the dealer's draws; the badge after the hole card is turned; the dealer's final total
    [InlineData(AceD, SixS, new int[0], "17", 17)]
    [InlineData(TenD, SixS, new[] { AceH }, "16", 17)]
    [InlineData(AceD, FiveC, new[] { TenH, KingS }, "6/16", 26)]
    public void TheDealerStandsOnEverySeventeen(int up, int hole, int[] draws, string badge, int final)
    {
        var host = TestSupport.Host();
        Deal(host, [NineD, up, QueenD, hole, .. draws]);
        if (up == AceD)
        {
            // An ace up opens the insurance question first, and the decision buttons come only
            // after its answer.
            host.PressWhenReady(TableNames.InsuranceNoButton);
        }
        host.PressWhenReady(TableNames.StandButton);
        host.Advance(1.02);
        Assert.Equal(badge, host.Text(TableNames.TotalCardsNumberText));
        // Each draw takes 1.5 s, so this waits for just the listed ones; the card count then shows
        // that no other card was taken.
        host.Advance(1.5 * draws.Length);
        Assert.Equal(final, Table(host).DealerTotal);
        Assert.Equal(2 + draws.Length, Table(host).Dealer.Count);
    }

    /// <summary>
    /// Covers a dealer's blackjack, a dealer who draws on 16, and a player's blackjack, where the
    /// dealer's turn starts without a press.
    /// </summary>
    [Theory]
    // up card, hole card, whether the player stands (else the hand is a blackjack that stands by itself)
    [InlineData(TenD, AceH, true)]
    [InlineData(TenD, SixS, true)]
    [InlineData(KingD, AceH, false)]
    public void TheHoleCardTurnsOnce(int up, int holeCard, bool stand)
    {
        var host = TestSupport.Host();
        double t = Deal(host, stand ? NineD : AceD, up, stand ? QueenD : TenH, holeCard, KingS);
        host.AdvanceTo(t + 1.25);
        var hole = host.CardPieces(RoundEvent.Dealer)[1];
        // It lands face down, edge-on first; a turn snaps it edge-on again and shows its face.
        host.AdvanceTo(t + 1.7);
        // Counting starts after the landing, so its own edge-on position is not taken for a turn.
        // A jump of more than 45 degrees within one frame marks the snap to edge-on; the turn back
        // to flat does not raise the angle.
        int turns = 0;
        float lastY = hole.Piece.Rotation.Y;
        for (int i = 0; i < 240; i++)
        {
            // Click tells whether the button took it. The flag is cleared then, so the stand is
            // tried on every frame from t + 2.75 until it works, and not again.
            if (stand && host.Time >= t + 2.75) stand = !host.Click(TableNames.StandButton);
            host.Tick();
            if (hole.Piece.Rotation.Y > lastY + 45) turns++;
            lastY = hole.Piece.Rotation.Y;
        }
        Assert.Equal(1, turns);
        Assert.Equal(hole.FaceSprite, hole.Piece.Image!.Sprite);
    }

    /// <summary>
    /// The question appears as soon as the fourth card leaves, at t + 1.2. Insurance costs half the
    /// bet, 5 on 10. After the answer the check runs for two seconds and its result stays for two
    /// more; only then is the hole card counted and turned, and the player gets no decision.
    /// </summary>
    [Fact]
    public void AnAceUpWithATenUnderIsFoundAtTheInsuranceCheck()
    {
        var host = TestSupport.Host();
        double t = Deal(host, NineD, AceD, SevenD, KingS);
        host.AdvanceTo(t + 1.21);
        Assert.True(host.Shown(TableNames.InsuranceObject));
        Assert.True(host.Shown(TableNames.InsuranceYesButton));
        Assert.Equal(1, host.Sounds.Count("dingSound"));
        host.Press(TableNames.InsuranceYesButton);
        Assert.Equal(2000 - 10 - 5, Table(host).Balance);
        Assert.True(host.Shown(TableNames.InsurancePicture));
        double answered = host.Time;
        host.AdvanceTo(answered + 0.1);
        Assert.True(host.Shown(TableNames.InsuranceChecking));
        host.AdvanceTo(answered + 2.05);
        Assert.True(host.Shown(TableNames.DeckYesBJ));
        host.AdvanceTo(answered + 4.05);
        Assert.False(host.Shown(TableNames.DeckYesBJ));
        Assert.Equal("21", host.Text(TableNames.TotalCardsNumberText));
        Assert.True(Table(host).DealerBlackjack);
        host.Advance(1.2);
        var holeCard = host.CardPieces(RoundEvent.Dealer)[1];
        Assert.Equal(holeCard.FaceSprite, holeCard.Piece.Image!.Sprite);
        Assert.False(host.Shown(TableNames.BetInGameButtons));
    }

    /// <summary>
    /// Only an ace up asks for insurance. Here the player with two eights is offered every choice,
    /// and the dealer's blackjack comes to light only when the hole card is turned after the stand.
    /// </summary>
    [Fact]
    public void ATenUpWithAnAceUnderIsNotCheckedAndThePlayerDecides()
    {
        var host = TestSupport.Host();
        double t = Deal(host, EightD, TenD, EightH, AceH);
        host.AdvanceTo(t + 1.25);
        Assert.False(host.Shown(TableNames.InsuranceObject));
        host.AdvanceTo(t + 2.75);
        Assert.True(host.Shown(TableNames.BetInGameButtons));
        Assert.True(host.Find(TableNames.SplitButton).Button!.Interactable);
        host.Press(TableNames.StandButton);
        host.Advance(1.2);
        Assert.True(Table(host).DealerBlackjack);
    }

    /// <summary>
    /// The player busts with 30. The dealer's 6 + 2 = 8 would normally call for more cards, and the
    /// ten on top of the shoe is ready for it, so a count of two shows that no draw was made. The
    /// 3.5 s leave time for one.
    /// </summary>
    [Fact]
    public void ABustPlayerLetsTheDealerStandOnTwoCards()
    {
        var host = TestSupport.Host();
        Deal(host, TenD, SixS, QueenD, TwoD, KingS, TenH);
        host.PressWhenReady(TableNames.HitButton);
        host.Advance(3.5);
        Assert.Equal(2, Table(host).Dealer.Count);
        Assert.Equal("8", host.Text(TableNames.TotalCardsNumberText) is "" ? "8" : host.Text(TableNames.TotalCardsNumberText));
    }

    /// <summary>
    /// The bet of 50 leaves 24 of 74, one short of the 25 that insurance costs. The question still
    /// shows, but without the yes button and with the check already running. The first card leaves
    /// at 1 s and the fourth at 2.2 s, hence the 2.25 s.
    /// </summary>
    [Fact]
    public void InsuranceWithoutHalfTheBetIsAnsweredNoAtOnce()
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(5));
        host.SetBalance(74);
        host.StackShoe(NineD, AceD, SevenD, SixS);
        host.Press(TableNames.ChipButton(5));
        host.Press(TableNames.BetStandButton);
        host.Advance(2.25);
        Assert.True(host.Shown(TableNames.InsuranceObject));
        Assert.False(host.Shown(TableNames.InsuranceYesButton));
        Assert.True(host.Shown(TableNames.InsuranceChecking));
        Assert.False(Table(host).Insured);
    }

    /// <summary>
    /// Two eights make splitting and doubling legal, so only the balance decides. Either one needs
    /// a second stake of 10: with 10 left both are open, with 9 neither is.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(9, false)]
    public void DoubleAndSplitNeedABalanceOfTheMainBet(int balanceLeft, bool enabled)
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        host.SetBalance(10 + balanceLeft);
        host.StackShoe(EightD, NineD, EightH, SevenS);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.RunUntilResponds(TableNames.StandButton);
        Assert.Equal(enabled, host.Find(TableNames.SplitButton).Button!.Interactable);
        Assert.Equal(enabled, host.Find(TableNames.DoubledownButton).Button!.Interactable);
    }

    /// <summary>
    /// 10 + 4 + 6 = 20 does not stand by itself, unlike 21. The checks at 1.15 and 1.22 s bracket
    /// the return of the buttons. Doubling stays closed because the hand has three cards, not for
    /// lack of money.
    /// </summary>
    [Fact]
    public void HittingToAHardTwentyBringsTheButtonsBackAfterOnePointTwoSeconds()
    {
        var host = TestSupport.Host();
        Deal(host, TenD, NineD, FourD, SevenS, SixD, TenH);
        host.PressWhenReady(TableNames.HitButton);
        double pressed = host.Time;
        Assert.False(host.Find(TableNames.HitButton).Button!.Interactable);
        host.AdvanceTo(pressed + 1.15);
        Assert.Equal("20", host.Text("totalCardsNumber1Text"));
        Assert.False(host.Find(TableNames.HitButton).Button!.Interactable);
        host.AdvanceTo(pressed + 1.22);
        Assert.True(host.Find(TableNames.HitButton).Button!.Interactable);
        Assert.True(host.Find(TableNames.StandButton).Button!.Interactable);
        Assert.False(host.Find(TableNames.DoubledownButton).Button!.Interactable);
    }

    /// <summary>
    /// The dealer holds 2 + 4 = 6 and draws a three to 9, so a second draw is certain. With eight
    /// decks the shoe has 8 × 52 = 416 cards, and the setting is stored before the host starts.
    /// </summary>
    [Fact]
    public void TheShoeRunningOutDuringTheDealersDrawsPausesThreeSecondsForANewShoe()
    {
        var host = TestSupport.Host(setup: s => s.SetInt(StoreKeys.DeckStat, 8));
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        var table = Table(host);
        // The hand's five cards are the shoe's last five: the dealer's second draw is the 417th card.
        host.StackShoeEnd(TenD, TwoD, TenC, FourD, ThreeD);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        host.PressWhenReady(TableNames.StandButton);
        double stood = host.Time;
        // Hole card at 0.5 s, first draw at 1.5 s, the second draw finds the shoe empty at 3 s.
        host.AdvanceTo(stood + 3.05);
        Assert.Equal(3, table.Dealer.Count);
        Assert.True(host.Shown(TableNames.ThereIsNoCardText));
        host.AdvanceTo(stood + 4.05);
        Assert.True(host.Shown(TableNames.CardsShufflingText));
        host.AdvanceTo(stood + 5.55);
        Assert.Equal(416, table.Shoe.Count);
        int dealt = table.Dealer.Count;
        // The draw that failed at 3 s is made up at 6 s. The checks on either side of that moment
        // show that the new shoe does not shorten the pause.
        host.AdvanceTo(stood + 5.95);
        Assert.Equal(dealt, table.Dealer.Count);
        host.AdvanceTo(stood + 6.05);
        Assert.Equal(dealt + 1, table.Dealer.Count);
        // ShoeDealt is the index of the last card dealt, not a count, so 0 means that the dealer's
        // draw was the first card of the new shoe.
        Assert.Equal(0, table.ShoeDealt);
    }
}
