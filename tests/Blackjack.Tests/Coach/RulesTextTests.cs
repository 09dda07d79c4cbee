using Blackjack.Coach;
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.I18n;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Tests.I18n;
using Xunit.Abstractions;

namespace Blackjack.Tests.Coach;

/// <summary>The table's rules in words, made from the rules value: each rule says its own value, and any table's rules fit the card and the panel.</summary>
public class RulesTextTests(ITestOutputHelper output)
{
    /// <summary>A few tables of other rules than the rooms', as the casinos players meet deal them.</summary>
    static readonly string[] Tables =
    [
        "decks=6",
        "decks=6,peek=ace-ten,surrender=late,hands=4,norsa,nohsa",
        "decks=2,h17,peek=ace-ten,surrender=early,bj=6:5",
        "decks=6,peek=none,tenbj=obo,double=9-11,nodas",
        "decks=8,double=10-11,hands=3,rsa,bj=1:1,pen=75",
    ];

    static TableRules Parse(string text) => TableRules.Parse(text, out string error) ?? throw new ArgumentException(error);

    /// <summary>The words as keys, so the text shows which phrase each rule chose.</summary>
    static string Key(string key) => key == RuleWordKeys.Join ? "{0} + {1}" : key;

    /// <summary>A rule changed from the rooms' table, and the phrase that must then tell it.</summary>
    [Theory]
    [InlineData("", RuleWordKeys.DealerStandsSoft17)]
    [InlineData("", RuleWordKeys.PeekUnderAce)]
    [InlineData("", RuleWordKeys.LateBlackjackTakesAll)]
    [InlineData("", RuleWordKeys.SplitAcesHitAndDouble)]
    [InlineData("", RuleWordKeys.NoSurrender)]
    [InlineData("", RuleWordKeys.ShoeToLastCard)]
    [InlineData("h17", RuleWordKeys.DealerHitsSoft17)]
    [InlineData("peek=none", RuleWordKeys.NoHoleCard)]
    [InlineData("tenbj=obo", RuleWordKeys.LateBlackjackTakesOriginal)]
    [InlineData("double=9-11", RuleWordKeys.DoubleNineToEleven)]
    [InlineData("nodas", RuleWordKeys.NoDoubleAfterSplit)]
    [InlineData("nodas", RuleWordKeys.SplitAcesHit)]
    [InlineData("nohsa", RuleWordKeys.SplitAcesOneCard)]
    [InlineData("hands=3", RuleWordKeys.SplitToThree)]
    [InlineData("hands=4,rsa", RuleWordKeys.ResplitAces)]
    [InlineData("surrender=late", RuleWordKeys.LateSurrender)]
    [InlineData("surrender=early", RuleWordKeys.EarlySurrender)]
    [InlineData("bj=6:5", RuleWordKeys.BlackjackPaysSixToFive)]
    public void EachRuleIsToldByThePhraseOfItsValue(string rules, string phrase) =>
        Assert.Contains(phrase, RulesText.Card(Parse(rules), Key));

    [Fact]
    public void WhatCannotHappenIsNotTold()
    {
        // Checked under an ace or a ten, no blackjack is left to show at the dealer's turn; with one split, no resplit.
        var card = RulesText.Card(Parse("peek=ace-ten"), Key);
        Assert.DoesNotContain(RuleWordKeys.LateBlackjackTakesAll, card);
        Assert.DoesNotContain(RuleWordKeys.NoResplitAces, card);
        Assert.Contains(RuleWordKeys.NoResplitAces, RulesText.Card(Parse("hands=3"), Key));
    }

    [Fact]
    public void ThePanelLinesOfTheRoomsRulesReadAsTheFeltHasAlwaysSaid()
    {
        var store = new MemorySettingsStore();
        var host = new HeadlessHost(store);
        host.Tick();
        Assert.Equal(
            ("Blackjack pays 3 to 2", "The dealer stands on all 17s", "Double down on any two cards; one split", "Insurance pays 2 to 1; no surrender"),
            RulesText.Panel(TableRules.Rooms(6), store.GetString));
        Assert.Equal("The dealer hits soft 17", RulesText.Panel(Parse("h17"), store.GetString).Dealer);
        Assert.Equal("Insurance pays 2 to 1; late surrender", RulesText.Panel(Parse("surrender=late"), store.GetString).Insurance);
        Assert.Contains("A new shoe is shuffled between hands once 75 % of it is dealt.", RulesText.Card(Parse("pen=75"), store.GetString));
    }

    public static TheoryData<string> Languages => [.. LanguageScript.Languages];

    /// <summary>Every table's rules fit the rules card and the panel's lines legibly, in every language.</summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTablesRulesFitTheCardAndThePanel(string language)
    {
        var store = new MemorySettingsStore();
        store.SetString(StoreKeys.Language, language);
        var host = new HeadlessHost(store);
        host.Tick();
        var card = host.Find("OddsCardRulesText");
        string[] lines = ["RulesBlackjackText", "RulesDealerText", "RulesDoubleText", "RulesInsuranceText"];
        var squeezed = new List<string>();
        foreach (var table in Tables)
        {
            var rules = Parse(table);
            var (blackjack, dealer, doubling, insurance) = RulesText.Panel(rules, store.GetString);
            foreach (var (name, text) in new[] { ("OddsCardRulesText", RulesText.Card(rules, store.GetString)) }
                         .Concat(lines.Zip([blackjack, dealer, doubling, insurance])))
            {
                var element = name == "OddsCardRulesText" ? card : host.Find(name);
                Assert.DoesNotContain("Rule", text, StringComparison.Ordinal);
                var part = new TextPart { Value = text, Size = element.Text!.Size, Bold = element.Text.Bold, Typeface = element.Text.Typeface, Wrap = element.Text.Wrap };
                var size = Layout.RectSize(element);
                var block = BundledFonts.Layout.Layout(part, size.X, size.Y);
                if (block.Scale < TextBlock.LegibleScale) squeezed.Add($"{table}: {name} \"{RichText.Plain(text)}\" scale {block.Scale:0.00}");
            }
        }
        foreach (var s in squeezed) output.WriteLine(s);
        Assert.Empty(squeezed);
    }
}
