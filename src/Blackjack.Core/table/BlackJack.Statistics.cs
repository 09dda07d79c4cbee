using System.Globalization;
using Blackjack.Rules;
using Blackjack.Stats;

namespace Blackjack.Table;

/// <summary>What a settled hand contributes to the lifetime statistics.</summary>
public sealed partial class BlackJack
{
    /// <summary>The dealer's up-card class, noted when settlement starts.</summary>
    public string deckCardNumber = "";

    StatisticsRecord Statistics => new(store);

    void NoteDealerUpCard()
    {
        int rank = DealerUpCard?.cardNo ?? 0;
        deckCardNumber = rank > 9 ? "10" : rank == 1 ? "1/11" : rank.ToString(CultureInfo.InvariantCulture);
    }

    void RecordOutcome(Outcome outcome, int amount) => Statistics.RecordOutcome(outcome, amount);

    void RecordStatistics()
    {
        long b = lastMainBetValue;
        // Against a dealer blackjack an insured main bet is recorded as the push it comes to with its
        // insurance; the insurance itself has no statistics.
        long settled = deckMadeBlackjack && insurance ? b : mainBetValue;
        var hands = new List<StatisticsRecord.HandResult>
        {
            new(doubleDownPressed || doubleDownPressed1 ? 2 * b : b, b, settled, doubleDownPressed || doubleDownPressed1),
        };
        if (splitButtonPressControl) hands.Add(new(doubleDownPressed2 ? 2 * b : b, b, mainBetValue2, doubleDownPressed2));
        Statistics.RecordHand(hands,
            new StatisticsRecord.SideBet(lastLeftBetValue, leftBetValue),
            new StatisticsRecord.SideBet(lastRightBetValue, rightBetValue),
            firstRoundCards, deckCardNumber, playerChoosing);
    }
}
