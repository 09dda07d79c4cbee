/*
 * Pins down the table rules as text and as arithmetic. The text tests send a comma-separated list
 * through Parse, which yields either rules and an empty error, or null and a message, and compare
 * the result with ToString's full listing in its fixed order. The remaining tests vary one setting
 * of the standard rules, or build a payout directly, and check the doubling, cut card and winnings
 * worked out from it.
 */
using Blackjack.Rules;

namespace Blackjack.Tests.Rules;

public class TableRulesTests
{
    [Fact]
    public void TheRoomsRulesWriteOutEveryRuleAndReadBackTheSame()
    {
        var rooms = TableRules.Rooms(4);
        Assert.Equal("decks=4,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100", rooms.ToString());
        // Four decks differ from the six an empty list gives, so a deck count lost in writing or
        // reading would break this equality.
        Assert.Equal(rooms, TableRules.Parse(rooms.ToString(), out _));
    }

    /// <summary>
    /// Order, letter case and spaces around an item don't matter on input, and rules left out keep
    /// their defaults, as the empty list shows.
    /// </summary>
    [Theory]
    [InlineData("h17", "decks=6,h17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100")]
    [InlineData("decks=2, H17 ,nodas", "decks=2,h17,bj=3:2,double=any,nodas,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100")]
    [InlineData("bj=6:5,decks=1", "decks=1,s17,bj=6:5,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100")]
    [InlineData("hands=4,rsa,nohsa,surrender=late,peek=ace-ten,pen=75",
        "decks=6,s17,bj=3:2,double=any,das,hands=4,rsa,nohsa,surrender=late,peek=ace-ten,tenbj=all,pen=75")]
    [InlineData("peek=none,tenbj=obo,double=9-11,hands=2", "decks=6,s17,bj=3:2,double=9-11,das,hands=2,norsa,hsa,surrender=none,peek=none,tenbj=obo,pen=100")]
    [InlineData("", "decks=6,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100")]
    public void AListChangesOnlyTheRulesItNames(string text, string expected)
    {
        var rules = TableRules.Parse(text, out var error);
        // Checked before the rules are used, so a refused list fails with the parser's message
        // instead of a null dereference.
        Assert.Equal("", error);
        Assert.Equal(expected, rules!.ToString());
    }

    /// <summary>
    /// Repeating a rule is refused even when both copies agree. The lone rsa fails here, yet passes
    /// above alongside hands=4.
    /// </summary>
    [Theory]
    [InlineData("s17,h17", "'h17' contradicts 's17'")]
    [InlineData("decks=6,decks=8", "'decks=8' contradicts 'decks=6'")]
    [InlineData("das,das", "given twice")]
    [InlineData("decks=3", "value")]
    [InlineData("pen=40", "value")]
    [InlineData("bj=7:5", "value")]
    [InlineData("hands=5", "value")]
    [InlineData("surrender=sometimes", "value")]
    [InlineData("dealer=nice", "not a rule")]
    [InlineData("rsa", "resplitting aces")]
    public void UnknownBadOrContradictoryRulesAreRefusedWithOneLine(string text, string says)
    {
        Assert.Null(TableRules.Parse(text, out var error));
        Assert.Contains(says, error, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error);
    }

    /// <summary>
    /// The first number counts an ace as one, so a soft 20 arrives as 10 with the soft flag set.
    /// </summary>
    [Theory]
    [InlineData(DoubleOn.AnyTwo, 8, false, true)]
    [InlineData(DoubleOn.AnyTwo, 7, true, true)]
    [InlineData(DoubleOn.NineToEleven, 9, false, true)]
    [InlineData(DoubleOn.NineToEleven, 8, false, false)]
    [InlineData(DoubleOn.NineToEleven, 10, true, false)] // soft 20 is no 10
    [InlineData(DoubleOn.TenToEleven, 9, false, false)]
    [InlineData(DoubleOn.TenToEleven, 11, false, true)]
    public void DoublingFollowsTheTotalsTheTableAllows(DoubleOn on, int hard, bool soft, bool may)
    {
        Assert.Equal(may, (TableRules.Standard with { DoubleOn = on }).MayDouble(hard, soft));
    }

    /// <summary>
    /// For example, 75 percent of 312 cards puts the cut at 234.
    /// </summary>
    [Theory]
    [InlineData(100, 312, 312)]
    [InlineData(75, 312, 234)]
    [InlineData(50, 52, 26)]
    public void TheCutCardSitsAtItsShareOfTheShoe(int percent, int size, int cut)
    {
        Assert.Equal(cut, (TableRules.Standard with { PenetrationPercent = percent }).CutCard(size));
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 15 at 3:2 earns 22.5 and pays 22.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 15, 22)]
    [InlineData(6, 5, 15, 18)]
    [InlineData(3, 2, 5, 7)]
    public void APayoutCutsItsWinningsToWholeChips(int wins, int per, int stake, int won)
    {
        Assert.Equal(won, new Payout(wins, per).On(stake));
    }
}
