using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Scene;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Coach.CoachPlay;

namespace Blackjack.Tests.Coach;

/// <summary>The hint at the table, as the player sees it on the strip under the top bar.</summary>
public class TableHintTests
{
    const int Stake = 10;

    /// <summary>
    /// Hands on the first deal of a 6-deck shoe: player's cards, up card, hole card (player, dealer,
    /// player, hole in dealing order), and the best play a plain calculation gives.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string> Hands() => new()
    {
        { "hard 16 v 10", TenS, TenH, SixD, SevenC, "HIT" },
        { "soft 18 v 9", AceS, NineH, SevenD, SevenC, "HIT" },
        { "8-8 v 10", EightS, TenH, EightD, SevenC, "HIT" },
        { "11 v ten", SixS, KingH, FiveD, SevenC, "HIT" },
        { "A-7 v 2", AceS, TwoH, SevenD, SevenC, "STAND" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void EachOptionShowsItsChipsForTheStakeAndTheBestIsMarked(string name, int first, int up, int second, int hole, string best)
    {
        var host = TestSupport.Host();
        DealToDecision(host, first, up, second, hole);
        int[] cards = [Value(first), Value(second)];
        var plain = new BruteForceValues(UnseenAfter(6, [.. cards, Value(up)]), Value(up));
        var (stand, hit, doubled) = plain.Options(cards);
        var expected = new List<(string, double)> { ("HIT", hit), ("STAND", stand), ("DOUBLE", doubled) };
        if (cards[0] == cards[1]) expected.Add(("SPLIT", plain.Split(cards[0])));

        Assert.True(host.PressKey("F1"), name);
        host.WaitForCoach();

        var shown = Options(host);
        Assert.Equal(expected.Select(e => e.Item1), shown.Select(s => s.Name));
        foreach (var ((option, ev), figure) in expected.Zip(shown)) Assert.Equal(ev * Stake, figure.Chips, 0.051);
        Assert.Equal([best], shown.Where(s => s.Best).Select(s => s.Name));
        // Splitting values each hand alone, and the strip says so.
        var source = cards[0] == cards[1] ? "from the cards left; split: a close estimate" : "from the cards left in the shoe";
        Assert.Equal($"BEST PLAY: {best} · chips for this stake, {source}", host.Text("HintNoteText"));
    }

    [Fact]
    public void UntilTheExactFiguresArriveTheFreshShoesShowMarkedAsSuch()
    {
        var host = TestSupport.Host();
        // The fresh shoe's tables are built while the player bets.
        host.EnterRoom(1);
        host.WaitForCoach();
        DealToDecision(host, TenS, TenH, SixD, SevenC);

        // The exact figures come back at the start of a frame, never within the one that asks.
        host.Press("HintButton");

        Assert.True(host.Shown("HintObject"));
        Assert.EndsWith("from a fresh shoe until the exact figures are ready", host.Text("HintNoteText"), StringComparison.Ordinal);
        var fresh = Options(host);
        host.WaitForCoach();
        Assert.EndsWith("from the cards left in the shoe", host.Text("HintNoteText"), StringComparison.Ordinal);
        Assert.Equal(fresh.Select(o => o.Name), Options(host).Select(o => o.Name));
    }

    /// <summary>Insurance costs 5 on a bet of 10 and pays 2 to 1 when one of the 95 tens among the 309 unseen cards lies in the hole.</summary>
    [Fact]
    public void AtTheInsuranceOfferTheHintSaysWhatInsuranceGainsOrLoses()
    {
        var host = TestSupport.Host();
        Deal(host, TenS, AceH, EightD, SevenC);
        host.RunUntilResponds(TableNames.InsuranceYesButton);

        host.Press("HintButton");

        double chips = 5 * ((3 * 95.0 / 309) - 1);
        var shown = Options(host);
        Assert.Equal(["INSURE", "DECLINE"], shown.Select(o => o.Name));
        Assert.Equal(chips, shown[0].Chips, 0.051);
        Assert.Equal([false, true], shown.Select(o => o.Best));
        Assert.Equal("INSURANCE LOSES 0.4 · chips for this stake, from the cards left in the shoe", host.Text("HintNoteText"));
    }

    /// <summary>
    /// The deal takes the shoe's last cards but three: the hole card and two more, one of them a ten. A
    /// third of tens: insurance neither gains nor loses, and neither answer is marked the better.
    /// </summary>
    [Fact]
    public void AtExactlyAThirdOfTensTheHintSaysInsuranceBreaksEvenAndMarksNeither()
    {
        var host = DealAtTheShoesEnd(TenS, AceH, EightD, SevenC, TenD, FiveC);
        host.RunUntilResponds(TableNames.InsuranceYesButton);

        host.Press("HintButton");

        var shown = Options(host);
        Assert.Equal(["INSURE", "DECLINE"], shown.Select(o => o.Name));
        Assert.Equal([0.0, 0.0], shown.Select(o => o.Chips));
        Assert.Equal([false, false], shown.Select(o => o.Best));
        Assert.Equal("INSURANCE BREAKS EVEN · chips for this stake, from the cards left in the shoe", host.Text("HintNoteText"));
    }

    /// <summary>Bets 10 and deals the given cards as the shoe's last ones.</summary>
    internal static HeadlessHost DealAtTheShoesEnd(params int[] codes)
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.Advance(0.6);
        host.StackShoeEnd(codes);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        return host;
    }

    [Fact]
    public void TheHintKeyDuringBettingDoesNothing()
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        host.Press(TableNames.ChipButton(3));
        var store = host.Store.Keys.ToDictionary(k => k, k => host.Store.GetString(k) + host.Store.GetInt(k));
        int sounds = host.Sounds.Played.Count;

        Assert.False(host.PressKey("F1"));
        host.Advance(0.5);

        Assert.False(host.Shown("HintObject"));
        Assert.Equal(sounds, host.Sounds.Played.Count);
        Assert.Equal(store, host.Store.Keys.ToDictionary(k => k, k => host.Store.GetString(k) + host.Store.GetInt(k)));
    }

    [Fact]
    public void TheHintGoesAwayWithASecondPressAndWithTheDecision()
    {
        var host = TestSupport.Host();
        DealToDecision(host, TenS, TenH, TwoD, SevenC, FourC);

        host.Press("HintButton");
        host.Press("HintButton");
        Assert.False(host.Shown("HintObject"));
        host.Press("HintButton");
        host.Press(TableNames.HitButton);

        Assert.False(host.Shown("HintObject"));
        Assert.False(host.Responds("HintButton"));
        // The next decision, on 16, has a hint of its own.
        host.RunUntilResponds("HintButton");
        host.Press("HintButton");
        host.WaitForCoach();
        Assert.Equal(["HIT", "STAND"], Options(host).Select(o => o.Name));
    }

    /// <summary>
    /// A hand that hits 12 against a 10, then stands on 16: with the option off nothing of the coach
    /// shows; with it on the hint shows by itself at both decisions, and the hand plays exactly the same.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("Off")]
    [InlineData("On")]
    public void TheHintsOptionShowsTheHintByItselfAndChangesNothingOfPlay(string? option)
    {
        var host = TestSupport.Host(setup: s => { if (option != null) s.SetString(StoreKeys.HintsStat, option); });
        var shownAt = new List<double>();
        void Watch() { if (host.Shown("HintObject") && (shownAt.Count == 0 || host.Time - shownAt[^1] > 0.5)) shownAt.Add(host.Time); }

        Deal(host, TenS, TenH, TwoD, SevenC, FourC);
        host.RunUntil(() => { Watch(); return host.Responds(TableNames.HitButton); }, "the first decision");
        double firstDecision = host.Time;
        host.Press(TableNames.HitButton);
        host.RunUntil(() => { Watch(); return host.Responds(TableNames.StandButton); }, "the second decision");
        double secondDecision = host.Time;
        host.Press(TableNames.StandButton);
        host.RunUntil(() => { Watch(); return host.Shown("LosePicture") || host.Shown(TableNames.WinScreenGO) || host.Shown(TableNames.PushScreenGO); }, "the result");
        var timeline = (firstDecision, secondDecision, result: host.Time, balance: host.Store.GetInt(StoreKeys.PlayerMoney));

        if (option == "On") Assert.Equal([firstDecision, secondDecision], shownAt);
        else Assert.Empty(shownAt);
        Assert.Equal(Baseline.Value, timeline);
    }

    /// <summary>A doubled hand stands by itself after its card: no decision is left open behind it.</summary>
    [Fact]
    public void AfterADoubleNoHintIsLeftOpen()
    {
        var host = TestSupport.Host(setup: s => s.SetString(StoreKeys.HintsStat, "On"));
        DealToDecision(host, SixS, SixH, FiveD, TenC, TwoD, TenD);

        host.Press(TableNames.DoubledownButton);
        host.RunUntil(() => !host.Shown(TableNames.BetInGameButtons), "the doubled hand to stand");

        Assert.False(host.Shown("HintObject"));
        Assert.False(host.Responds("HintButton"));
        host.WaitForCoach();
        Assert.Equal(1, host.Game.CoachRecord.Decisions);
    }

    [Fact]
    public void TheHintsOptionIsOffUntilTurnedOnAndStoresOnAndOff()
    {
        var host = TestSupport.Host();
        host.Press("SettingsButtonObject");
        host.Advance(0.35);
        Assert.Equal((false, true), (host.Shown("hintsOnImage"), host.Shown("hintsOffImage")));

        host.Press("hintsButton");
        Assert.Equal(("On", true), (host.Store.GetString(StoreKeys.HintsStat), host.Shown("hintsOnImage")));
        host.Advance(0.45);
        host.Press("hintsButton");
        Assert.Equal(("Off", true), (host.Store.GetString(StoreKeys.HintsStat), host.Shown("hintsOffImage")));
    }

    /// <summary>The same hand at a table that has no coach: its decision moments, result and balance.</summary>
    static readonly Lazy<(double, double, double, int)> Baseline = new(() =>
    {
        var host = TestSupport.Host(followDecisions: _ => Blackjack.Table.NoDecisionWatcher.Instance);
        Deal(host, TenS, TenH, TwoD, SevenC, FourC);
        host.RunUntilResponds(TableNames.HitButton);
        double first = host.Time;
        host.Press(TableNames.HitButton);
        host.RunUntilResponds(TableNames.StandButton);
        double second = host.Time;
        host.Press(TableNames.StandButton);
        host.RunUntil(() => host.Shown("LosePicture") || host.Shown(TableNames.WinScreenGO) || host.Shown(TableNames.PushScreenGO), "the result");
        return (first, second, host.Time, host.Store.GetInt(StoreKeys.PlayerMoney));
    });

    static int Value(int code) => Blackjack.Rules.CardCode.Value(Blackjack.Rules.CardCode.InDeck(code));
}
