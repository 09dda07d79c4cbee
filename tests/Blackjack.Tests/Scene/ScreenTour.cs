using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;
using Blackjack.Tests.Lobby;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Panels.SidePanelsTests;
using static Blackjack.Tests.Stats.StatsPlay;

namespace Blackjack.Tests.Scene;

/// <summary>
/// Every screen a player reaches, each brought about as a player would and left at a moment when
/// nothing is moving, so what it shows can be looked at.
/// </summary>
static class ScreenTour
{
    /// <summary>Lifetime statistics with every kind of figure, so each cell, count and rate has something to show.</summary>
    static readonly (string Key, int Value)[] Statistics =
    [
        ("MainBetBetsValue", 24750), ("HowManyMainBetBetsValue", 412), ("MainBetWonValue", 20400), ("HowManyMainBetWonValue", 180),
        ("MainBetPushValue", 1520), ("HowManyMainBetPushValue", 37), ("MainBetLoseValue", 9800), ("HowManyMainBetLoseValue", 195),
        ("MainBetDealerBustValue", 6400), ("HowManyMainBetDealerBustValue", 61), ("MainBetHighCardValue", 14000),
        ("HowManyMainBetHighCardValue", 119), ("MainBetPlayerBustValue", 3900), ("HowManyMainBetPlayerBustValue", 77),
        ("MainBetLowCardValue", 5900), ("HowManyMainBetLowCardValue", 118), ("TotalBetBetsValue", 1234567), ("HowManyTotalBetBetsValue", 500),
        ("TotalBetWonValue", 25800), ("HowManyTotalBetWonValue", 201), ("TotalBetLoseValue", 12100), ("HowManyTotalBetLoseValue", 240),
        ("PerfectPairBetValue", 40), ("HowManyPerfectPairBetValue", 4), ("PerfectPairBetWonValue", 990), ("HowManyPerfectPairBetWonValue", 1),
        ("PerfectPairBetLoseValue", 30), ("HowManyPerfectPairBetLoseValue", 3), ("RightBetValue", 3250), ("HowManyRightBetValue", 22),
        ("RightBetWonValue", 600), ("HowManyRightBetWonValue", 21), ("RightBetLoseValue", 2900), ("HowManyRightBetLoseValue", 1),
        ("Player12", 5), ("Player12Deck10Hit", 3), ("Player12Deck10Stand", 1234), ("Player12Deck10Double", 1), ("Player12Deck10Split", 2),
        ("Player12Deck10Won", 300), ("Player12Deck10Lose", 100), ("Player12Deck1/11Stand", 2), ("Player12Deck1/11Lose", 40),
    ];

    /// <summary>A coach's record with a mistake in every column and the longest names: insurance, soft totals, a pair of aces.</summary>
    static readonly Blackjack.Coach.DecisionReview[] CoachRecord =
    [
        new("11", "6", "Stand", "Double", 1234.5), new("16", "10", "Stand", "Hit", 0.55), new("1/11-1/11", "1/11", "Stand", "Split", 880),
        new("8/18", "9", "Stand", "Hit", 12), new("Insurance", "1/11", "InsuranceYes", "InsuranceNo", 37.5), new("12", "2", "Hit", "Stand", 3),
        new("20", "10", "Stand", "Stand", 0),
    ];

    /// <summary>A new game in the language, brought to the screen as a player would, its texts at the size given in percent.</summary>
    public static HeadlessHost Reach(string language, string screen, int textSize = 100)
    {
        var store = new MemorySettingsStore();
        store.SetString(StoreKeys.Language, language);
        if (textSize != 100) store.SetInt(StoreKeys.TextSizeStat, textSize);
        var (balance, reach) = Screens[screen];
        store.SetInt(StoreKeys.PlayerMoney, balance);
        var host = new HeadlessHost(store, seed: 7);
        host.Tick();
        reach(host);
        return host;
    }

    /// <summary>Each screen with the balance the player starts with and the way to it.</summary>
    public static readonly Dictionary<string, (int Balance, Action<HeadlessHost> Reach)> Screens = With(HouseTableTour.Screens, With(PracticeTour.Screens, new()
    {
        // With the house edge on the rooms, once it is worked out.
        ["lobby"] = (2000, host => host.WaitForCoach()),
        // The widest balances the lobby shows: none runs under the chip beside it.
        ["lobby, a balance of eight digits"] = (12_345_678, host => host.WaitForCoach()),
        ["lobby, the largest balance"] = (1_500_000_000, host => host.WaitForCoach()),
        ["lobby, a room refused"] = (2000, host =>
        {
            host.WaitForCoach();
            host.Press("GameButton6");
        }
        ),
        ["betting, every spot holding chips"] = (123456, host =>
        {
            host.EnterRoom(1);
            host.Advance(0.6);
            host.Press(TableNames.ChipButton(6));
            PlaceOn(host, TableNames.LeftBetSide, 2, 2);
            PlaceOn(host, TableNames.RightBetSide, 5, 6);
            host.Press(TableNames.MainBetSide);
            host.Advance(1);
        }
        ),
        ["betting, the dearest room at its limits"] = (2_000_000_000, host =>
        {
            host.EnterRoom(6);
            host.Advance(0.6);
            foreach (var chip in new[] { 6, 6, 6, 6, 5, 5, 5 }) host.Press(TableNames.ChipButton(chip));
            PlaceOn(host, TableNames.LeftBetSide, 6, 6, 5, 4);
            PlaceOn(host, TableNames.RightBetSide, 6, 6, 6, 6, 5, 5, 5);
            host.Press(TableNames.MainBetSide);
            host.Press(TableNames.ChipButton(6));
            // The piles have settled and the refusal's message is still up.
            host.Advance(0.6);
            Assert.True(host.Shown(TableNames.MaxMainBetText));
        }
        ),
        ["decisions"] = (2000, host => Dealt(host, TenS, SixD, SixH, TenC)),
        ["decisions, five cards"] = (2000, host =>
        {
            Dealt(host, TwoD, TenS, TwoH, SixD, ThreeS, FourC, ThreeH);
            foreach (var _ in Enumerable.Range(0, 3))
            {
                host.Press(TableNames.HitButton);
                host.Advance(1.25);
            }
        }
        ),
        ["insurance offered"] = (2000, host => Dealt(host, TenS, AceS, SixH, TenC, wait: 1.6)),
        ["insurance offered while the side bets are announced"] = (2000, host =>
        {
            double first = Bet(host, [3], [3], [3], SevenH, AceS, SevenH + 52, TenC);
            host.AdvanceTo(first + 2.1);
            Assert.True(host.Shown(TableNames.InsuranceText) && host.Shown(TableNames.LeftBetWinScreen));
        }
        ),
        ["insurance, the dealer checks"] = (2000, host =>
        {
            Dealt(host, TenS, AceS, SixH, TenC, wait: 1.6);
            host.Press(TableNames.InsuranceYesButton);
            host.Advance(1);
        }
        ),
        ["insurance, no blackjack"] = (2000, host =>
        {
            Dealt(host, TenS, AceS, SixH, SixD, wait: 1.6);
            host.Press(TableNames.InsuranceNoButton);
            host.Advance(3);
        }
        ),
        ["split, both hands in play"] = (2000, host =>
        {
            Dealt(host, TwoS, TenS, TwoC, SixD, TwoD, ThreeC, FourS, TwoH, ThreeS, FourC);
            host.Press(TableNames.SplitButton);
            host.Advance(2.8);
            foreach (var _ in Enumerable.Range(0, 2))
            {
                host.Press(TableNames.HitButton);
                host.Advance(1.25);
            }
            host.Press(TableNames.StandButton);
            host.Advance(0.3);
            foreach (var _ in Enumerable.Range(0, 2))
            {
                host.Press(TableNames.HitButton);
                host.Advance(1.25);
            }
        }
        ),
        ["split, results"] = (2000, host =>
        {
            Dealt(host, TenS, TenC, QueenH, SevenH, SixD, FourD, TwoS, TwoH);
            host.Press(TableNames.SplitButton);
            host.Advance(2.8);
            host.Press(TableNames.HitButton);
            host.Advance(1.25);
            host.Press(TableNames.StandButton);
            host.Advance(0.3);
            host.Press(TableNames.HitButton);
            host.Advance(1.25);
            host.Press(TableNames.StandButton);
            UntilShown(host, "LosePicture", "WonPicture", "PushPicture");
            host.Advance(0.6);
        }
        ),
        ["split, long hands"] = (2000, host =>
        {
            // Twos split against the dealer's 17: hand 1 takes three more cards, hand 2 five.
            Dealt(host, TwoD, TenS, TwoH, SevenH, TwoS, TwoC, TwoD + 52, TwoH + 52, TenC, TwoS + 52, TwoC + 52, ThreeH, ThreeS, ThreeC);
            host.Press(TableNames.SplitButton);
            host.Advance(2.8);
            foreach (int hits in new[] { 3, 5 })
            {
                foreach (var _ in Enumerable.Range(0, hits))
                {
                    host.Press(TableNames.HitButton);
                    host.Advance(1.3);
                }
                host.Press(TableNames.StandButton);
                host.Advance(0.6);
            }
            UntilShown(host, "WonPicture", "PushPicture", "LosePicture");
            host.Advance(0.3);
            Assert.Equal((5, 7), (host.CardPieces(0).Count, host.CardPieces(1).Count));
        }
        ),
        ["the dealer draws to nine cards"] = (2000, host =>
        {
            Dealt(host, TenS, TwoD, SixH + 52, TwoH, TwoS, TwoC, TwoD + 52, TwoH + 52, TwoS + 52, TwoC + 52, ThreeH);
            host.Press(TableNames.StandButton);
            UntilShown(host, TableNames.WinScreenGO, TableNames.PushScreenGO, "LosePicture");
            host.Advance(0.3);
            Assert.Equal(9, host.CardPieces(Blackjack.Rules.RoundEvent.Dealer).Count);
        }
        ),
        ["betting, a new deck count"] = (2000, host =>
        {
            host.Store.SetInt(StoreKeys.DeckStat, 8);
            host.Store.SetInt(StoreKeys.LastDeckStat, 6);
            host.EnterRoom(1);
            host.Advance(1.5);
            Assert.True(host.Shown(TableNames.DecksCountText));
        }
        ),
        ["side bets won"] = (2000, host =>
        {
            // The same card of three decks: a perfect pair, and suited trips with the dealer's up card.
            Bet(host, [3], [3], [3], SevenH, SevenH + 52, SevenH + 104, TenC);
            host.Advance(2.3);
        }
        ),
        ["win"] = (2000, host => Settled(host, TenS, TenC, QueenH, SevenH)),
        ["push"] = (2000, host => Settled(host, TenS, TenC, QueenH, QueenC)),
        ["big win"] = (2000, host =>
        {
            Dealt(host, SixD, TenS, FourH, SixH, TenC, TenS + 52);
            host.Press(TableNames.DoubledownButton);
            UntilShown(host, TableNames.BigWinScreenGO);
            host.Advance(0.6);
        }
        ),
        ["blackjack"] = (2000, host => Settled(host, AceS, TenC, QueenH, SevenH, stand: false)),
        ["bust"] = (2000, host =>
        {
            Dealt(host, TenS, TenC, SixH, SevenH, QueenC);
            host.Press(TableNames.HitButton);
            UntilShown(host, "BustPicture");
            host.Advance(0.6);
        }
        ),
        ["leaving a hand in play"] = (2000, host =>
        {
            Dealt(host, TenS, SixD, SixH, TenC);
            host.Press(TableNames.LobbyButton);
        }
        ),
        ["new shoe"] = (2000, host =>
        {
            host.EnterRoom(1);
            host.Advance(0.6);
            host.Find(TableNames.ChangeCardsButton).Button!.Interactable = true;
            host.Press(TableNames.ChangeCardsButton);
            host.Advance(0.5);
        }
        ),
        // A bet of 10 lost from 11 leaves less than the table's minimum of 2.
        ["out of money"] = (11, host =>
        {
            Settled(host, TenS, TenC, SixH, SevenH);
            host.Advance(5);
        }
        ),
        ["options"] = (2000, host =>
        {
            host.Press("SettingsButtonObject");
            host.Advance(0.6);
        }
        ),
        ["options, accessibility"] = (2000, host =>
        {
            host.Press("SettingsButtonObject");
            host.Advance(0.6);
            host.Press("AccessButton");
            host.Press("textSizeDropDown");
        }
        ),
        ["statistics, bets"] = (2000, host =>
        {
            foreach (var (key, value) in Statistics) host.Store.SetInt(key, value);
            OpenStatistics(host);
            host.Advance(1.6);
        }
        ),
        ["statistics, decisions"] = (2000, host =>
        {
            foreach (var (key, value) in Statistics) host.Store.SetInt(key, value);
            OpenStatistics(host);
            ChooseTotal(host, 12);
            ListTotal(host);
            host.Advance(1.5);
        }
        ),
        ["statistics, a reset asks first"] = (2000, host =>
        {
            foreach (var (key, value) in Statistics) host.Store.SetInt(key, value);
            OpenStatistics(host);
            host.Press("MainBetResetButton");
        }
        ),
        ["statistics, decisions before a listing"] = (2000, host =>
        {
            OpenStatistics(host);
            host.Press("DecisionStatisticsTab");
        }
        ),
        ["side panels beside the table, after hands"] = (2000, host =>
        {
            host.Game.Sides.SetDocked(true);
            // A split, a hand that wins both side bets (a perfect pair, suited trips with the up card), an insurance declined.
            Bet(host, [3], [], [], EightD, TenS, EightH, NineC, ThreeD, TwoC, TenH);
            host.PressWhenReady(TableNames.SplitButton);
            FinishHand(host);
            Bet(host, [3], [3], [3], SevenH, FromDeck(3, SevenH), FromDeck(2, SevenH), FromDeck(2, TenC));
            FinishHand(host);
            PlayHand(host, TenD, AceS, NineD, SevenC);
            host.Advance(0.6);
        }
        ),
        ["side panels beside the table, a hand's detail checked"] = (2000, host =>
        {
            host.Game.Sides.SetDocked(true);
            Bet(host, [3], [], [], EightD, TenS, EightH, NineC, ThreeD, TwoC, TenH);
            host.PressWhenReady(TableNames.SplitButton);
            FinishHand(host);
            host.Press("HistoryRow1");
            host.Press("VerifyButton");
            host.Advance(0.6);
        }
        ),
        ["side panels beside the lobby, the session's chart"] = (2000, host =>
        {
            host.Game.Sides.SetDocked(true);
            PlayHand(host, TenD, NineS, NineD, EightC);
            PlayHand(host, FromDeck(2, TenD), FromDeck(2, NineS), SevenD, TenC);
            host.Press(TableNames.LobbyButton);
            host.Press(TableNames.ReturnYesButton);
            host.Press("ChartSessionButton");
            host.Press("HistoryRow2");
            host.Press("VerifyButton");
        }
        ),
        ["the history over a narrow table"] = (2000, host =>
        {
            PlayHand(host, TenD, NineS, NineD, EightC);
            host.Press("HistoryPanelButton");
            host.Press("ExportButton");
            host.Tick();
        }
        ),
        ["the shoe over a narrow table"] = (2000, host =>
        {
            host.EnterRoom(1);
            host.Press("ShoePanelButton");
        }
        ),
        ["hint at a decision"] = (2000, host =>
        {
            Dealt(host, TenS, TenH, SixD, SevenC);
            host.Press("HintButton");
            host.WaitForCoach();
        }
        ),
        ["hint of four options at the dearest room"] = (2_000_000_000, host =>
        {
            host.EnterRoom(6);
            host.Advance(0.6);
            host.StackShoe(EightS, TenH, EightD, SevenC);
            host.Press(TableNames.ChipButton(6));
            host.Press(TableNames.ChipButton(6));
            host.Press(TableNames.BetStandButton);
            host.RunUntilResponds("HintButton");
            host.Press("HintButton");
            host.WaitForCoach();
        }
        ),
        ["hint at the insurance offer"] = (2000, host =>
        {
            Dealt(host, TenS, AceS, SixH, TenC, wait: 1.6);
            host.Press("HintButton");
        }
        ),
        ["rules and odds"] = (2_000_000_000, host =>
        {
            host.EnterRoom(6);
            host.WaitForCoach();
            host.Press("InfoButton");
        }
        ),
        ["statistics, coach"] = (2000, host =>
        {
            foreach (var review in CoachRecord) host.Game.CoachRecord.Record(review);
            OpenStatistics(host);
            host.Press("CoachStatisticsTab");
        }
        ),
        ["statistics, coach, soft totals"] = (2000, host =>
        {
            foreach (var review in CoachRecord) host.Game.CoachRecord.Record(review);
            OpenStatistics(host);
            host.Press("CoachStatisticsTab");
            host.Press("CoachSoftButton");
        }
        ),
        ["house rules, the rooms' table"] = (2000, host =>
        {
            host.Press(Blackjack.Scene.HouseRulesView.Tile);
            host.WaitForHouseEdges();
        }
        ),
        ["house rules, a preset with a rule that cannot apply"] = (2000, host =>
        {
            host.Press(Blackjack.Scene.HouseRulesView.Tile);
            host.PressKey("2");
            host.WaitForHouseEdges();
        }
        ),
        // The longest values: one card to split aces, no hole card, the original bets, the last card, the dearest stakes.
        ["house rules, the player's own at the dearest stakes"] = (2000, host =>
        {
            host.Press(Blackjack.Scene.HouseRulesView.Tile);
            foreach (var key in "6 X K J G G C C C C C C C M M M M M".Split(' ')) host.PressKey(key);
            host.WaitForHouseEdges();
        }
        ),
        ["house rules, too little for the stakes"] = (2000, host =>
        {
            host.Store.SetInt(Blackjack.Common.StoreKeys.HouseStakes, 6);
            host.Press(Blackjack.Scene.HouseRulesView.Tile);
            host.PressKey("Enter");
            host.WaitForHouseEdges();
        }
        ),
        ["lobby, the house table of the player's own"] = (2000, host =>
        {
            host.Store.SetString(Blackjack.Common.StoreKeys.HouseRules, "decks=2,h17,surrender=early,peek=none,tenbj=obo,hands=4,rsa");
            host.Store.SetInt(Blackjack.Common.StoreKeys.HouseStakes, 6);
            host.Game.Lobby.SetLanguage();
            host.WaitForCoach();
            Assert.Equal(host.Store.GetString(Blackjack.Common.HouseRulesWordKeys.Custom), host.Text(Blackjack.Scene.HouseRulesView.TileName));
            host.WaitForHouseEdges();
            Assert.True(host.Shown(Blackjack.Scene.HouseRulesView.TileLock));
        }
        ),
        ["gift"] = (2000, host => host.Press("GiftButton")),
        ["gift, paid"] = (2000, host =>
        {
            host.Advance(1.1);
            host.Press("GiftButton");
            host.Press("moneyButton2");
            host.Ads.Loaded[0].Reward();
            host.Advance(2);
        }
        ),
    }));

    /// <summary>The screens of a feature that keeps its tour in a file of its own, added to these.</summary>
    static Dictionary<string, (int, Action<HeadlessHost>)> With(
        IReadOnlyDictionary<string, (int, Action<HeadlessHost>)> more, Dictionary<string, (int, Action<HeadlessHost>)> screens)
    {
        foreach (var (name, screen) in more) screens.Add(name, screen);
        return screens;
    }

    static void PlaceOn(HeadlessHost host, string spot, params int[] chips)
    {
        host.Press(spot);
        foreach (var chip in chips) host.Press(TableNames.ChipButton(chip));
    }

    /// <summary>Bets 10 on the main spot, deals the cards and waits until the decision buttons are open.</summary>
    static double Dealt(HeadlessHost host, params int[] codes) => Dealt(host, codes, 2.8);

    static double Dealt(HeadlessHost host, int c1, int c2, int c3, int c4, double wait) => Dealt(host, [c1, c2, c3, c4], wait);

    static double Dealt(HeadlessHost host, int[] codes, double wait)
    {
        double first = Bet(host, [3], [], [], codes);
        host.AdvanceTo(first + wait);
        return first;
    }

    /// <summary>Deals, stands, and waits until the result screen shows.</summary>
    static void Settled(HeadlessHost host, int c1, int c2, int c3, int c4, bool stand = true)
    {
        Dealt(host, c1, c2, c3, c4);
        if (stand) host.Press(TableNames.StandButton);
        UntilShown(host, TableNames.WinScreenGO, TableNames.PushScreenGO, TableNames.BigWinScreenGO, "LosePicture", TableNames.DontHaveBudget);
        host.Advance(0.6);
    }

    static void UntilShown(HeadlessHost host, params string[] names)
    {
        host.RunUntil(() => names.Any(host.Shown), $"one of {string.Join(", ", names)} to be shown", limit: 20);
    }
}
