using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Tests.Lobby;
using Blackjack.Tests.Scene;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Table;

/// <summary>
/// A house-rules table played through the real table as a player plays it: the rules it was set up
/// with decide every step (surrender, resplits, split aces, the dealer's second card, the payout), and
/// the chips come out as those rules say.
/// </summary>
public class HouseTableTests
{
    /// <summary>A player who sets up these rules on the lobby's house panel and sits down at them, with room 1's stakes.</summary>
    internal static HeadlessHost AtHouseTable(TableRules rules, int balance = 2000, Action<MemorySettingsStore>? setup = null)
    {
        var host = TestSupport.Host(balance, store =>
        {
            store.SetString(StoreKeys.HouseRules, rules.ToString());
            store.SetInt(StoreKeys.HouseStakes, 1);
            setup?.Invoke(store);
        });
        host.PressKey("7").ShouldHaveActed("7");
        host.PressKey("Enter").ShouldHaveActed("Enter");
        host.Advance(0.45);
        Assert.True(host.Shown("InGameScene"));
        Assert.Equal(rules, host.Hand.Rules);
        return host;
    }

    /// <summary>Bets chip 3 (10 chips) with the shoe stacked and deals; returns the moment the first card leaves the shoe.</summary>
    static double Deal(HeadlessHost host, params int[] codes) => HandTests.Deal(host, codes);

    /// <summary>Presses the buttons in turn, each as soon as it responds.</summary>
    static void Play(HeadlessHost host, params string[] buttons)
    {
        foreach (var button in buttons) host.PressWhenReady(button);
    }

    [Fact]
    public void ALateSurrenderAfterTheCheckGetsHalfTheBetBackOwedAtOnce()
    {
        var host = AtHouseTable(TableRulePresets.LasVegasStrip);
        // Sixteen against a ten, and no blackjack under it.
        Deal(host, TenD, TenH, SixS, SevenC);
        // The dealer looks under the ten first: the surrender button waits for the check.
        host.RunUntilShown("InsuranceChecking");
        Assert.False(host.Responds(SurrenderView.Button));
        host.RunUntilResponds(SurrenderView.Button);
        Assert.True(host.Shown(SurrenderView.Button));
        Assert.True(host.Responds("hitButton") && host.Responds("standButton"));
        host.Press(SurrenderView.Button);
        // Half the bet is owed in the same save, before any chip flies.
        Assert.Equal((1990, 5), (host.Store.GetInt(StoreKeys.PlayerMoney), host.Store.GetInt(StoreKeys.OwedMoney)));
        Assert.Equal(Move.Surrender, host.Hand.FirstDecision);
        host.Advance(0.1);
        Assert.True(host.Shown(HandSeatNames.Surrendered(0)));
        Assert.False(host.Shown(HandSeatNames.Badge(0)));
        host.RunUntilNextHand();
        Assert.Equal((1995, 0), (host.Store.GetInt(StoreKeys.PlayerMoney), host.Store.GetInt(StoreKeys.OwedMoney)));
        Assert.False(host.Shown("WonPicture") || host.Shown("LosePicture"));
        // A decision of its own in the statistics, the history and the coach's record.
        Assert.Equal(1, host.Store.GetInt("Player16Deck10Surrender"));
        var record = host.Game.Journal.History.Hands[0];
        Assert.Equal([new Blackjack.History.DecisionRecord(1, "Surrender")], record.Decisions.Select(d => d with { Best = null, Cost = null }));
        Assert.Equal(TableRulePresets.LasVegasStrip.ToString(), record.Rules);
    }

    /// <summary>The statistics' decision table counts a surrender in a row of its own, under its hand and the dealer's card.</summary>
    [Fact]
    public void TheDecisionTableCountsASurrenderInItsOwnRow()
    {
        var host = AtHouseTable(TableRulePresets.LasVegasStrip);
        Deal(host, TenD, TenH, SixS, SevenC);
        host.PressWhenReady(SurrenderView.Button);
        host.RunUntilNextHand();
        host.Press("LobbyButton");
        host.Press("ReturnYesButton");
        Blackjack.Tests.Stats.StatsPlay.OpenStatistics(host);
        Blackjack.Tests.Stats.StatsPlay.ChooseTotal(host, 16);
        Blackjack.Tests.Stats.StatsPlay.ListTotal(host);
        Assert.Equal(host.Store.GetString(Blackjack.Common.CoachWordKeys.Surrender), host.Text(SurrenderView.Caption + "2"));
        Assert.Equal(["-", "1"], new[] { "DeckCardNo10Hit", "DeckCardNo10Surrender" }.Select(host.Text));
    }

    /// <summary>The surrender button is offered only on the first decision of the unsplit hand.</summary>
    [Fact]
    public void SurrenderIsGoneAfterAHitAndOnSplitHands()
    {
        var host = AtHouseTable(TableRulePresets.LasVegasStrip);
        Deal(host, EightD, TenH, EightS, SevenC, TwoD, ThreeH, FourS);
        host.RunUntilResponds(SurrenderView.Button);
        host.Press("splitButton");
        host.RunUntilResponds("standButton");
        Assert.False(host.Responds(SurrenderView.Button));
        host.Press("hitButton");
        host.RunUntilResponds("standButton");
        Assert.False(host.Responds(SurrenderView.Button));
    }

    /// <summary>At the rooms' table there is no surrender button: the four decision buttons stand where they always did.</summary>
    [Fact]
    public void TheRoomsHaveFourDecisionButtonsWhereTheyAlwaysStood()
    {
        var host = TestSupport.Host();
        Deal(host, TenD, TenH, SixS, SevenC);
        host.RunUntilResponds("standButton");
        Assert.False(host.Shown(SurrenderView.Button));
        float[] xs = [.. new[] { "hitButton", "standButton", "doubledownButton", "splitButton" }.Select(b => host.Find(b).AnchoredPosition.X)];
        Assert.Equal([-396f, -132f, 132f, 396f], xs);
        Assert.Equal(240, host.Find("hitButton").Size.X);
    }

    /// <summary>
    /// Eights split and split again to four hands, the most the Strip allows: each takes its stake at once,
    /// and the four hands lie apart with every card's index corner in view, their badges, piles and tags over their cards.
    /// </summary>
    [Fact]
    public void EightsResplitToFourHandsEachWithItsStakeBadgePileAndTag()
    {
        var host = AtHouseTable(TableRulePresets.LasVegasStrip);
        // Player 8, dealer 10, player 8, hole 7 (17); hand 1 draws 8 and 8 again, so it splits twice more.
        Deal(host, EightD, TenH, EightS, SevenC, EightH, TwoD, FromDeck(2, EightD), ThreeC, TenD, NineC, FourD, FiveS, TwoS);
        Play(host, "splitButton", "splitButton", "splitButton");
        var table = host.Hand;
        host.RunUntilResponds("standButton");
        Assert.Equal(4, table.Hands.Count);
        Assert.Equal([10, 10, 10, 10], table.Hands.Select(h => h.Stake));
        Assert.Equal(1960, host.Store.GetInt(StoreKeys.PlayerMoney));
        // Four hands are the most: the fourth eight cannot be split again.
        Assert.Equal([8, 10], table.Hands[0].Values);
        Assert.False(host.Responds("splitButton"));
        // Every hand in play and what it holds in view.
        host.Press("standButton");
        host.RunUntilResponds("standButton");
        host.Press("hitButton");
        host.RunUntilResponds("standButton");
        host.Press("hitButton");
        host.RunUntilResponds("standButton");
        Assert.Equal(2, table.ActiveHand);
        foreach (var hand in Enumerable.Range(0, 4)) Assert.True(host.Shown(HandSeatNames.Pile(hand)), $"hand {hand + 1}'s pile");
        host.Advance(0.6);
        AssertHandsLaidOut(host);
        Play(host, "standButton", "standButton");
        host.RunUntil(() => host.Shown("LosePicture") || host.Shown("WonPicture") || host.Shown("PushPicture"), "the results");
        host.Advance(0.2);
        AssertHandsLaidOut(host);
        host.RunUntilNextHand();
        // 18 and 17 against 17: a win, a push; 2 and 3 drew to 17 and 13... whatever they are, the chips add up.
        Assert.Equal(2000 - 40 + table.Returned, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>Each hand's cards, badge, pile and shown tag lie over that hand; no text overlaps another and every index corner shows.</summary>
    internal static void AssertHandsLaidOut(HeadlessHost host)
    {
        var hands = host.Hand.Hands;
        for (int hand = 0; hand < hands.Count; hand++)
        {
            var xs = host.CardPieces(hand).Select(c => Blackjack.Platform.Layout.ScreenCenter(c.Piece).X).ToList();
            var names = new[] { HandSeatNames.Badge(hand), HandSeatNames.Pile(hand), HandSeatNames.Won(hand), HandSeatNames.Push(hand),
                HandSeatNames.Lose(hand), HandSeatNames.Bust(hand), HandSeatNames.Surrendered(hand) }.Where(host.Shown);
            foreach (var name in names)
                Assert.InRange(Blackjack.Platform.Layout.ScreenCenter(host.Find(name)).X, xs.Min() - 1, xs.Max() + 1);
        }
        Assert.Empty(OverlapCheck.Faults(host.Game.Canvas));
        var hidden = CardCorners.Hidden(host.Game.Canvas);
        Assert.True(hidden.Count == 0, string.Join("\n", hidden));
    }

    /// <summary>Split aces take one card each where the rules say so: no hit, no double, and play goes on to the dealer.</summary>
    [Theory]
    // A five and a nine: soft 16 and soft 20.
    [InlineData(FiveD, NineD)]
    // An ace on an ace: the Strip does not resplit aces, so it stands on soft 12.
    [InlineData(AceH, KingD)]
    public void SplitAcesTakeOneCardEach(int first, int second)
    {
        var host = AtHouseTable(TableRulePresets.LasVegasStrip);
        Deal(host, AceD, NineS, AceS, SevenC, first, second, TenC);
        Play(host, "splitButton");
        var table = host.Hand;
        host.RunUntil(() => table.DealerTurnBegun, "the dealer's turn");
        Assert.Equal([2, 2], table.Hands.Select(h => h.Count));
        Assert.False(host.Responds("hitButton") || host.Responds("standButton"));
        host.RunUntilNextHand();
        var record = host.Game.Journal.History.Hands[0];
        Assert.Equal([2, 2], record.Hands.Select(h => h.Cards.Count));
        Assert.Single(record.Decisions);
    }

    /// <summary>
    /// Without a hole card the dealer takes its second card at its turn; a blackjack then takes the
    /// original bet only: what was doubled or split comes back, and an insurance bought against the ace wins.
    /// </summary>
    [Theory]
    // Eleven doubled against a ten, the dealer's ace comes at its turn: the double comes back.
    [InlineData(new[] { SixD, TenH, FiveS, NineC, AceC }, new[] { "doubledownButton" }, 20, 10, new[] { "LosePicture" })]
    // Eights split against a ten: the first bet is lost, the split stake comes back.
    [InlineData(new[] { EightD, TenH, EightS, ThreeC, TwoD, AceC }, new[] { "splitButton", "standButton", "standButton" }, 20, 10,
        new[] { "LosePicture", "Push2Picture" })]
    // Nineteen against an ace, insured: the insurance pays 2 to 1 as the blackjack shows, the bet is lost.
    [InlineData(new[] { TenD, AceH, NineS, KingC }, new[] { "InsuranceYesButton", "standButton" }, 15, 15, new string[0])]
    public void WithoutAHoleCardALateBlackjackTakesTheOriginalBetOnly(int[] cards, string[] presses, int staked, int returned, string[] tags)
    {
        var host = AtHouseTable(TableRulePresets.European);
        Deal(host, cards);
        var table = host.Hand;
        host.RunUntil(() => host.Responds(presses[0]), presses[0]);
        // Only the up card lies before the dealer: no hole card, no check.
        Assert.Single(host.CardPieces(RoundEvent.Dealer));
        Assert.False(host.Shown("InsuranceChecking"));
        Play(host, presses);
        // No check follows the insurance: its question goes as it is answered, the insured mark stays with the hand.
        Assert.False(host.Shown("InsuranceObject"));
        host.RunUntil(() => table.Phase == Phase.Settled, "the settlement");
        var dealer = host.CardPieces(RoundEvent.Dealer);
        Assert.Equal(2, dealer.Count);
        host.Advance(0.6);
        // The second card lands face up.
        Assert.Equal(dealer[1].FaceSprite, dealer[1].Piece.Image!.Sprite);
        Assert.True(table.DealerBlackjack);
        // Part of the stake back is still a loss; the whole of it a push.
        string[] results = [.. Enumerable.Range(0, 2).SelectMany(h => new[] { HandSeatNames.Won(h), HandSeatNames.Push(h), HandSeatNames.Lose(h) })];
        Assert.Equal(tags, results.Where(host.Shown));
        host.RunUntilNextHand();
        Assert.False(host.Shown("InsurancePicture"));
        Assert.Equal(2000 - staked + returned, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    /// <summary>A 6 to 5 table pays a blackjack 6 to 5, cut to whole chips, and its felt says so.</summary>
    [Theory]
    [InlineData(2, 4, 8)]
    [InlineData(3, 10, 22)]
    [InlineData(4, 20, 44)]
    public void ASixToFiveTablePaysABlackjackSixToFive(int chip, int stake, int returned)
    {
        var host = AtHouseTable(TableRulePresets.SixToFiveSingleDeck);
        Assert.Equal("BLACKJACK PAYS 6 TO 5", host.Text("BlackJackPays"));
        Assert.Equal("Dealer must hit soft 17", host.Text("DealerMustStand"));
        HandTests.DealWithBet(host, chip, AceD, NineH, KingS, SevenC);
        host.RunUntilNextHand();
        Assert.Equal(2000 - stake + returned, host.Store.GetInt(StoreKeys.PlayerMoney));
        Assert.Equal(returned, host.Game.Journal.History.Hands[0].Returned);
    }

    /// <summary>The felt of the rooms reads as each language prints it, also after a visit to a house table that prints its own.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheRoomsFeltIsTheLanguagesOwnAfterAHouseTable(string language)
    {
        var host = AtHouseTable(TableRulePresets.SixToFiveSingleDeck, setup: s => s.SetString(StoreKeys.Language, language));
        var table = Blackjack.I18n.LanguageTables.For(language);
        string Own(string field) => table.Texts.First(t => t.Field == field).Text;
        Assert.NotEqual(Own("BlackJackPaysText"), host.Text("BlackJackPays"));
        host.Press("LobbyButton");
        host.Press("ReturnYesButton");
        host.EnterRoom(1);
        Assert.Equal(Own("BlackJackPaysText"), host.Text("BlackJackPays"));
        Assert.Equal(Own("DealerMustStandText"), host.Text("DealerMustStand"));
        Assert.Equal(Own("InsurancePaysText"), host.Text("InsurancePays"));
    }

    public static TheoryData<string> Languages() => [.. Blackjack.I18n.LanguageScript.Languages];
}
