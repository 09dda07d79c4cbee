using Blackjack.Coach;
using Blackjack.Scene;
using Blackjack.Strategy;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Coach.CoachPlay;

namespace Blackjack.Tests.Coach;

/// <summary>The record of the player's decisions as the table takes them, for the hand and shoe as they were.</summary>
public class TableRecordTests
{
    /// <summary>
    /// Standing on 11 against a 6 with 10 on the table: doubling was worth more, by what a plain
    /// calculation for the cards left gives. The mistake is filed under 11 against 6 with that cost.
    /// </summary>
    [Fact]
    public void AKnownMistakeIsRecordedWithItsCostUnderItsHandAndUpCard()
    {
        var host = TestSupport.Host();
        DealToDecision(host, SixS, SixH, FiveD, TenC, TenD, TenH);
        var plain = new BruteForceValues(UnseenAfter(6, 6, 5, 6), 6).Options([6, 5]);
        long cents = (long)Math.Round((plain.Double - plain.Stand) * 10 * 100, MidpointRounding.AwayFromZero);

        host.Press(TableNames.StandButton);
        host.WaitForCoach();

        var store = host.Store;
        Assert.Equal((1, 0), (store.GetInt("HowManyCoachDecisionValue"), store.GetInt("HowManyCoachBestPlayValue")));
        Assert.Equal((cents / 100, cents % 100), (store.GetInt("CoachMistakeValue"), store.GetInt("CoachMistakeCentsValue")));
        Assert.Equal(1, store.GetInt("HowManyCoachPlayer11Deck6MistakeValue"));
        Assert.Equal((cents / 100, cents % 100), (store.GetInt("CoachPlayer11Deck6MistakeValue"), store.GetInt("CoachPlayer11Deck6MistakeCentsValue")));
        Assert.Equal(["11", "6", "Stand", "Double"], new[] { "Hand", "Deck", "Chosen", "Best" }.Select(k => store.GetString("CoachWorst1" + k)));
        Assert.InRange(cents, 800, 900);
    }

    /// <summary>Each decision of a hand counts once, on the hand it was taken on: 8 hit against a 10, then 10 stood on.</summary>
    [Fact]
    public void EveryDecisionOfAHandIsRecordedOnTheHandAsItWasThen()
    {
        var host = TestSupport.Host();
        DealToDecision(host, FiveS, TenH, ThreeD, SevenC, TwoC);

        host.Press(TableNames.HitButton);
        host.RunUntilResponds(TableNames.StandButton);
        host.Press(TableNames.StandButton);
        host.WaitForCoach();

        var record = host.Game.CoachRecord;
        Assert.Equal((2, 1), (record.Decisions, record.BestPlays));
        Assert.Equal(1, record.Cell("10", "10").Mistakes);
        Assert.Equal(("10", "Stand", "Hit"), (record.Worst()[0].HandClass, record.Worst()[0].Chosen, record.Worst()[0].Best));
    }

    /// <summary>After a split each hand is valued as the split hand it is: two 8s against a 7 make 16 and 11, both stood on.</summary>
    [Fact]
    public void SplitHandsAreRecordedAsTheSplitHandsTheyAre()
    {
        var host = TestSupport.Host();
        DealToDecision(host, EightS, SevenH, EightD, TenC, EightH, ThreeC);

        host.Press(TableNames.SplitButton);
        for (int hand = 0; hand < 2; hand++)
        {
            host.RunUntilResponds(TableNames.StandButton);
            host.Press(TableNames.StandButton);
        }
        host.WaitForCoach();

        var record = host.Game.CoachRecord;
        Assert.Equal(3, record.Decisions);
        // The split is the best play; standing on 16 or 11 against a 7 is not.
        Assert.Equal(1, record.BestPlays);
        Assert.Equal((1, 1), (record.Cell("16", "7").Mistakes, record.Cell("11", "7").Mistakes));
    }

    [Theory]
    [InlineData(TableNames.InsuranceYesButton, 1, "InsuranceYes")]
    [InlineData(TableNames.InsuranceNoButton, 0, null)]
    public void AnInsuranceAnswerIsRecordedAtOnce(string answer, int mistakes, string? worstChosen)
    {
        var host = TestSupport.Host();
        Deal(host, TenS, AceH, EightD, SevenC);
        host.RunUntilResponds(answer);

        host.Press(answer);

        var record = host.Game.CoachRecord;
        Assert.Equal(1, record.Decisions);
        Assert.Equal(mistakes, record.Cell(DecisionReview.InsuranceClass, "1/11").Mistakes);
        Assert.Equal(worstChosen, record.Worst() is [var worst, ..] ? worst.Chosen : null);
    }

    /// <summary>A third of the unseen cards are tens: insurance breaks even, and neither answer is a mistake.</summary>
    [Theory]
    [InlineData(TableNames.InsuranceYesButton, "InsuranceYes")]
    [InlineData(TableNames.InsuranceNoButton, "InsuranceNo")]
    public void AnInsuranceAnswerThatBreaksEvenIsNoMistake(string answer, string chosen)
    {
        var host = TableHintTests.DealAtTheShoesEnd(TenS, AceH, EightD, SevenC, TenD, FiveC);
        host.RunUntilResponds(answer);

        host.Press(answer);

        var record = host.Game.CoachRecord;
        Assert.Equal((1, 1), (record.Decisions, record.BestPlays));
        Assert.Equal(0, record.Cell(DecisionReview.InsuranceClass, "1/11").Mistakes);
        Assert.Empty(record.Worst());
        Assert.Equal(chosen, DecisionReview.Of(Hints.Insurance(new InsuranceSituation(10, UnseenCards.FromValues([7, 10, 5]))), answer == TableNames.InsuranceYesButton).Best);
    }

    /// <summary>With less than half the bet left the table answers no by itself: the player decided nothing.</summary>
    [Fact]
    public void InsuranceTheBalanceCannotPayIsNoDecision()
    {
        var host = TestSupport.Host(balance: 12);
        Deal(host, TenS, AceH, EightD, SevenC);
        host.RunUntilResponds(TableNames.StandButton);
        host.WaitForCoach();

        Assert.Equal(0, host.Game.CoachRecord.Decisions);
    }
}
