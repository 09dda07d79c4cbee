using System.Globalization;
using Blackjack.Strategy;

namespace Blackjack.Coach;

/// <summary>
/// One decision compared with the best play for the same hand and cards: what it cost in chips (the
/// best option's expected result less the chosen one's, for the stake in play).
/// </summary>
/// <param name="HandClass">The hand's row of the record (see <see cref="HandSituation.HandClass"/>), or "Insurance".</param>
/// <param name="UpCardClass">"1/11" for an ace, else the up card's value.</param>
/// <param name="Chosen">"Hit", "Stand", "Double", "Split", "Surrender", "PlayOn" (no early surrender), or "InsuranceYes" / "InsuranceNo".</param>
/// <param name="Best">The best play, named the same way.</param>
/// <param name="Cost">Chips given away, 0 for the best play or an option worth as much.</param>
public sealed record DecisionReview(string HandClass, string UpCardClass, string Chosen, string Best, double Cost)
{
    public const string InsuranceClass = "Insurance";
    public const string InsuranceYes = "InsuranceYes";
    public const string InsuranceNo = "InsuranceNo";

    public bool MatchesBest => Cost == 0;

    /// <summary>Reviews a playing decision against the hint for the same situation (its final figures).</summary>
    public static DecisionReview Of(Hint hint, PlayerAction chosen)
    {
        ArgumentNullException.ThrowIfNull(hint);
        var cost = Math.Max(0, hint.Of(hint.Best).Chips - hint.Of(chosen).Chips);
        return new DecisionReview(
            hint.Situation.HandClass, CoachRecord.UpCardClass(hint.Situation.DealerUpCard), Name(chosen), Name(hint.Best), cost);
    }

    /// <summary>Reviews the answer to the insurance offer.</summary>
    public static DecisionReview Of(InsuranceHint hint, bool insured)
    {
        ArgumentNullException.ThrowIfNull(hint);
        // When it breaks even, either answer is the best one.
        var best = hint.BreaksEven ? insured : hint.Take;
        var cost = insured == best ? 0 : Math.Abs(hint.Chips);
        return new DecisionReview(
            InsuranceClass, CoachRecord.UpCardClass(1), insured ? InsuranceYes : InsuranceNo, best ? InsuranceYes : InsuranceNo, cost);
    }

    /// <summary>Playing on, the other answer to an early surrender.</summary>
    public const string PlayOn = "PlayOn";

    /// <summary>Reviews the answer to an early surrender, before the dealer's check.</summary>
    public static DecisionReview Of(EarlySurrenderHint hint, bool surrendered)
    {
        ArgumentNullException.ThrowIfNull(hint);
        var situation = hint.Figures.Situation;
        var cost = surrendered == hint.SurrenderIsBest ? 0 : Math.Abs(hint.SurrenderChips - hint.PlayOnChips);
        string surrender = Name(PlayerAction.Surrender);
        return new DecisionReview(situation.HandClass, CoachRecord.UpCardClass(situation.DealerUpCard), surrendered ? surrender : PlayOn,
            hint.SurrenderIsBest ? surrender : PlayOn, cost);
    }

    private static string Name(PlayerAction action) => action.ToString();

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{HandClass} v {UpCardClass}: {Chosen} (best {Best}), cost {Cost:0.00}");
}
