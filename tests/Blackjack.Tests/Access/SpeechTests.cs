using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;
using Blackjack.Tests.Table;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Access;

/// <summary>What the game says aloud, read from its stream of announcements as a test reads it.</summary>
public class SpeechTests
{
    /// <summary>A game with "Speak" on, past its first frame and the language applied.</summary>
    internal static HeadlessHost Speaking(string language = "English", int balance = 2000, ISpeech? speech = null)
    {
        var store = new MemorySettingsStore();
        store.SetInt(StoreKeys.PlayerMoney, balance);
        store.SetString(StoreKeys.Language, language);
        store.SetString(StoreKeys.SpeakStat, "On");
        var host = new HeadlessHost(store, speech: speech);
        host.Tick();
        host.Tick();
        return host;
    }

    internal static List<string> Said(HeadlessHost host) => [.. host.Game.Services.Announcements.Recent.Select(a => a.Text)];

    /// <summary>What was said from now on.</summary>
    static List<string> SaidFrom(HeadlessHost host, int from) => Said(host).Skip(from).ToList();

    [Fact]
    public void AHandIsToldCardByCardWithItsTotalsAndEndsWithTheResultAndTheBalance()
    {
        var host = Speaking();
        host.EnterRoom(1);
        host.Advance(0.6);
        int from = Said(host).Count;
        // The player's ten and six against the dealer's six with a ten in the hole, who draws the five to 21.
        HandTests.Deal(host, TenS, SixD, SixH, TenC, FiveH);
        host.RunUntilResponds(TableNames.StandButton);
        Assert.Equal(
        [
            "You: ten of spades. Total 10.", "Dealer: six of diamonds. Total 6.", "You: six of hearts. Total 16.",
            "Your move: HIT, STAND, DOUBLE DOWN.",
        ], SaidFrom(host, from));
        host.Press(TableNames.StandButton);
        host.RunUntilNextHand();
        Assert.Equal(
        [
            "Dealer: ten of clubs. Total 16.", "Dealer: five of hearts. Total 21.", "You lose 10.", "Balance 1990.",
        ], SaidFrom(host, from + 4));
    }

    /// <summary>At a table of late surrender the surrender is among the moves told, and a hand given up is told as the half it loses.</summary>
    [Fact]
    public void AtATableOfSurrenderTheSurrenderIsAmongTheMovesTold()
    {
        var host = Speaking();
        host.Store.SetString(Blackjack.Common.StoreKeys.HouseRules, Blackjack.Rules.TableRulePresets.LasVegasStrip.ToString());
        host.Press(Blackjack.Scene.HouseRulesView.Tile);
        host.Press(Blackjack.Scene.HouseRulesView.Play);
        host.Advance(0.6);
        int from = Said(host).Count;
        HandTests.Deal(host, TenS, TenD, SixH, SevenC);
        host.RunUntilResponds(Blackjack.Scene.SurrenderView.Button);
        Assert.Contains("Your move: HIT, STAND, DOUBLE DOWN, SURRENDER.", SaidFrom(host, from));
        host.Press(Blackjack.Scene.SurrenderView.Button);
        host.RunUntilNextHand();
        Assert.Contains("You lose 5.", SaidFrom(host, from));
    }

    [Fact]
    public void TheHoleCardIsNeverToldBeforeItIsTurned()
    {
        var host = Speaking();
        host.EnterRoom(1);
        HandTests.Deal(host, TenS, SixD, SixH, KingC);
        host.RunUntilResponds(TableNames.StandButton);
        // Nothing said, nor the table said again, names the king in the hole.
        host.PressKey("F3");
        Assert.DoesNotContain(Said(host), s => s.Contains("king", StringComparison.Ordinal));
        Assert.Contains("Dealer: six of diamonds. Total 6.", Said(host)[^1], StringComparison.Ordinal);
        host.Press(TableNames.StandButton);
        host.RunUntilNextHand();
        Assert.Contains("Dealer: king of clubs. Total 16.", Said(host));
    }

    [Theory]
    // A win is told with what it wins, a push with what comes back, a blackjack with its 3 to 2.
    [InlineData(new[] { TenS, SixD, TenH, TenC, ThreeD }, "You win 10.", "Balance 2010.")]
    [InlineData(new[] { TenS, SevenD, SevenH, TenC }, "Push: 10 back.", "Balance 2000.")]
    [InlineData(new[] { AceS, SevenD, KingH, TenC }, "You win 15.", "Balance 2015.")]
    public void EachResultIsToldWithItsAmount(int[] cards, string result, string balance)
    {
        var host = Speaking();
        host.EnterRoom(1);
        HandTests.Deal(host, cards);
        if (cards[0] != AceS) host.PressWhenReady(TableNames.StandButton);
        host.RunUntilNextHand();
        var said = Said(host);
        Assert.Equal([result, balance], said.Skip(said.IndexOf(result)).Take(2));
        if (cards[0] == AceS) Assert.Contains("You: king of hearts. Total 21. Blackjack!", said);
    }

    [Fact]
    public void TheInsuranceIsOfferedWithItsPriceAndASplitToldHandByHand()
    {
        var host = Speaking();
        host.EnterRoom(1);
        HandTests.Deal(host, EightS, AceD, EightH, NineC);
        host.RunUntilShown(TableNames.InsuranceYesButton);
        Assert.Contains("Insurance? It costs 5.", Said(host));
        host.Press(TableNames.InsuranceNoButton);
        host.RunUntilResponds(TableNames.SplitButton);
        host.StackShoe(ThreeD, TwoC);
        int from = Said(host).Count;
        host.Press(TableNames.SplitButton);
        host.PressWhenReady(TableNames.StandButton);
        host.PressWhenReady(TableNames.StandButton);
        host.RunUntilNextHand();
        // The split leaves the eight of hearts in hand 1 and moves the eight of spades to hand 2; each gets its second card.
        Assert.Equal(
        [
            "Hand 1: eight of hearts. Total 8.", "Hand 1: three of diamonds. Total 11.", "Your move: HIT, STAND, DOUBLE DOWN.",
            "Hand 2: eight of spades, two of clubs. Total 10.", "Your move: HIT, STAND, DOUBLE DOWN.", "Dealer: nine of clubs. Total 20.",
            "Hand 1: You lose 10.", "Hand 2: You lose 10.", "Balance 1980.",
        ], SaidFrom(host, from));
    }

    [Theory]
    [InlineData("German", "Sie: Pik Zehn. Summe 10.", "Geber: Karo Sechs. Summe 6.")]
    [InlineData("French", "Vous : dix de pique. Total 10.", "Croupier : six de carreau. Total 6.")]
    [InlineData("Spanish", "Usted: diez de picas. Total 10.", "Crupier: seis de diamantes. Total 6.")]
    [InlineData("Portuguese", "Você: dez de espadas. Total 10.", "Crupiê: seis de ouros. Total 6.")]
    [InlineData("Russian", "Вы: десятка пик. Сумма 10.", "Дилер: шестёрка бубен. Сумма 6.")]
    [InlineData("Turkish", "Siz: maça on. Toplam 10.", "Krupiye: karo altı. Toplam 6.")]
    public void CardsAreToldInThePlayersLanguage(string language, string player, string dealer)
    {
        var host = Speaking(language);
        host.EnterRoom(1);
        HandTests.Deal(host, TenS, SixD, AceH, TenC);
        host.Advance(1.5);
        Assert.Contains(player, Said(host));
        Assert.Contains(dealer, Said(host));
    }

    [Fact]
    public void ASoftTotalIsToldAsBothCounts()
    {
        var host = Speaking();
        host.EnterRoom(1);
        HandTests.Deal(host, AceS, SixD, SixH, TenC);
        host.RunUntilResponds(TableNames.StandButton);
        Assert.Contains("You: six of hearts. Total 7 or 17.", Said(host));
    }

    [Fact]
    public void WithSpeechOffNothingIsAnnouncedAndTheKeyTurnsItOn()
    {
        var host = TestSupport.Host();
        host.EnterRoom(1);
        HandTests.Deal(host, TenS, SixD, SixH, TenC);
        host.RunUntilResponds(TableNames.StandButton);
        Assert.Empty(Said(host));
        Assert.True(host.PressKey("F2"));
        Assert.Equal("On", host.Store.GetString(StoreKeys.SpeakStat));
        Assert.Equal(["Speech on."], Said(host));
        // What came face up while it was off is told when the table is said again, and so is the move open.
        host.PressKey("F3");
        Assert.Contains("Dealer: six of diamonds. Total 6. You: ten of spades, six of hearts. Total 16.", Said(host)[^1], StringComparison.Ordinal);
        Assert.EndsWith("Your move: HIT, STAND, DOUBLE DOWN.", Said(host)[^1], StringComparison.Ordinal);
        host.PressKey("F2");
        Assert.Equal("Off", host.Store.GetString(StoreKeys.SpeakStat));
    }

    [Fact]
    public void TheSayAgainKeyTellsTheWholeTable()
    {
        var host = Speaking();
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        host.PressKey("3");
        host.PressKey("F3");
        Assert.Equal("Room 1. Bets: main bet 10. Balance 1990.", Said(host)[^1]);
        HandTests.Deal(host, TenS, SixD, SixH, TenC);
        host.RunUntilResponds(TableNames.StandButton);
        host.PressKey("F3");
        Assert.Equal(
            "Room 1. Dealer: six of diamonds. Total 6. You: ten of spades, six of hearts. Total 16. Bets: main bet 20. Balance 1980. " +
            "Your move: HIT, STAND, DOUBLE DOWN.", Said(host)[^1]);
    }

    [Fact]
    public void WhatComesOnScreenIsToldOnceItSettles()
    {
        var host = Speaking();
        host.Press("QuitButton");
        host.Advance(0.3);
        Assert.Equal("Do you want to quit the game?, YES, NO", Said(host)[^1]);
        Assert.True(host.PressKey("Escape"));
        Assert.False(host.Shown("QuitGame"));
    }

    [Fact]
    public void TheVoiceGetsEachAnnouncementInTheLanguageAndFocusMayBeCutShort()
    {
        var voice = new RecordingSpeech();
        var host = Speaking("German", speech: voice);
        host.PressKey("Tab");
        Assert.Equal(("Sprachausgabe an.", "de", false), voice.Spoken[0]);
        Assert.Equal(("Spielverlauf", "de", true), voice.Spoken[^1]);
    }

    internal sealed class RecordingSpeech : ISpeech
    {
        public List<(string Text, string Language, bool Replaceable)> Spoken { get; } = [];
        public bool Available => true;
        public void Speak(string text, string language, bool replaceable) => Spoken.Add((text, language, replaceable));
        public void Silence() { }
    }
}
