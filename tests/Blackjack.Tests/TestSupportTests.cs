using System.Reflection;
using Blackjack.Headless;
using Blackjack.Rules;
using Blackjack.Scene;

namespace Blackjack.Tests;

/// <summary>The helpers the other tests stand on: waiting for a moment, and the named cards.</summary>
public class TestSupportTests
{
    [Fact]
    public void RunUntilStopsOnTheFirstFrameTheConditionHolds()
    {
        var host = TestSupport.Host();
        double start = host.Time;
        host.RunUntil(() => host.Time >= start + 0.5, "half a second");
        Assert.InRange(host.Time - start, 0.5 - 1e-6, 0.5 + HeadlessHost.Frame);
        double now = host.Time;
        host.RunUntil(() => true, "nothing");
        Assert.Equal(now, host.Time);
    }

    [Fact]
    public void AWaitThatNeverEndsFailsNamingWhatItWaitedFor()
    {
        var host = TestSupport.Host();
        double start = host.Time;
        var error = Assert.Throws<TimeoutException>(() => host.RunUntilResponds(TableNames.HitButton, limit: 1));
        Assert.Contains("for hitButton to respond (it is hidden)", error.Message, StringComparison.Ordinal);
        Assert.InRange(host.Time - start, 1 - 1e-6, 1 + HeadlessHost.Frame);
    }

    [Fact]
    public void EveryNamedCardIsTheCardItsNameSays()
    {
        string[] ranks = ["Ace", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine", "Ten", "Jack", "Queen", "King"];
        var named = typeof(Cards).GetFields(BindingFlags.Public | BindingFlags.Static).Where(f => f.IsLiteral).ToList();
        Assert.Equal(52, named.Count);
        foreach (var field in named)
        {
            int code = (int)field.GetRawConstantValue()!;
            string name = ranks[CardCode.Rank(CardCode.InDeck(code)) - 1] + CardCode.Suit(CardCode.InDeck(code))[0];
            Assert.Equal(name, field.Name);
        }
        Assert.Equal(Cards.SevenH, CardCode.InDeck(Cards.FromDeck(2, Cards.SevenH)));
    }
}
