using Blackjack.Coach;
using Blackjack.Platform;
using Blackjack.Strategy;

namespace Blackjack.Tests.Coach;

public class CoachServiceTests
{
    readonly Scheduler scheduler = new();
    readonly CoachService coach;

    public CoachServiceTests() => coach = new CoachService(scheduler);

    static HandSituation Situation(int stake, int[]? cards = null, int up = 6, int decks = 4) =>
        new(cards ?? [2, 3], up, false, true, true, stake, decks, UnseenCards.FreshShoe(decks, [.. cards ?? [2, 3], up, 10, 10, 9]));

    /// <summary>Three decks are played by no other test, so their engine is built here first.</summary>
    [Fact]
    public async Task AShoeNotYetValuedIsValuedOffTheFrameThreadInsteadOfMakingTheFrameWait()
    {
        var situation = Situation(10, decks: 3);

        Assert.Null(coach.Hint(situation));
        await coach.Idle;
        scheduler.Tick(1f / 60);

        Assert.NotNull(coach.Odds(3));
        var fresh = Hints.FreshShoe(situation);
        Assert.NotNull(fresh);
        Assert.True(fresh.FreshShoe);
        Assert.False(coach.Hint(situation)!.FreshShoe);
    }

    /// <summary>
    /// The first answer is at best the fresh shoe's; the exact one comes back at the start of a frame
    /// after the work is done, and is kept: asked again, for another stake, it is there at once.
    /// </summary>
    [Fact]
    public async Task TheExactHintArrivesOnALaterFrameAndIsThenAnsweredAtOnce()
    {
        var finals = new List<Hint>();

        var first = coach.Hint(Situation(10), finals.Add);
        Assert.True(first is null || first.FreshShoe);
        await coach.Idle;
        Assert.Empty(finals);
        scheduler.Tick(1f / 60);

        var exact = Assert.Single(finals);
        Assert.False(exact.FreshShoe);
        Assert.Equal(Hints.Final(Situation(10)).Options, exact.Options);

        var again = coach.Hint(Situation(30), finals.Add);
        Assert.NotNull(again);
        Assert.False(again.FreshShoe);
        Assert.Equal(2, finals.Count); // at once, from the cache
        Assert.Equal(3 * exact.Of(PlayerAction.Hit).Chips, again.Of(PlayerAction.Hit).Chips, 9);
    }

    [Fact]
    public async Task RequestsForOneSituationWhileItIsComputedAllGetTheAnswer()
    {
        var stakes = new List<int>();

        coach.Hint(Situation(10), h => stakes.Add(h.Situation.Stake));
        coach.Hint(Situation(20), h => stakes.Add(h.Situation.Stake));
        coach.Hint(Situation(10, [10, 2]), h => stakes.Add(h.Situation.Stake));
        await coach.Idle;
        scheduler.Tick(1f / 60);

        Assert.Equal([10, 10, 20], stakes.Order());
    }

    [Fact]
    public async Task OddsAreComputedOnceAndThenReady()
    {
        TableOdds? ready = null;

        var now = coach.Odds(4, odds => ready = odds);
        await coach.Idle;
        scheduler.Tick(1f / 60);

        Assert.NotNull(ready);
        Assert.True(now is null || ReferenceEquals(now, ready));
        Assert.Same(ready, coach.Odds(4));
    }
}
