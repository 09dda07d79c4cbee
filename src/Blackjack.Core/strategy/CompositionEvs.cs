namespace Blackjack.Strategy;

/// <summary>
/// Option values of one hand for the exact cards still unseen, rather than for a fresh shoe. Every
/// draw of the player and the dealer comes from those cards without replacement.
/// </summary>
/// <remarks>
/// Splitting values each of the two hands as if it were played alone: its second card and its draws
/// come from the cards unseen at the split, its own cards are taken out for the dealer, and the other
/// hand's draws are ignored. That is closer than the fresh-shoe tables, which also ignore the hand's
/// own draws, and it costs no more than valuing an unsplit hand.
/// This takes milliseconds (see the README's benchmarks): run it off the frame thread.
/// </remarks>
public static class CompositionEvs
{
    private const int Slots = ShoeCounts.Ten + 1;

    /// <summary>
    /// Values of every option of a hand that still has to act, in units of the hand's stake; with an ace
    /// up they hold once the dealer has shown no blackjack. Hit is negative infinity for a 21.
    /// </summary>
    /// <param name="handValues">Card values of the hand; for a split hand the first is the split card.</param>
    /// <param name="dealerUpValue">Value of the dealer's up card.</param>
    /// <param name="isSplitHand">Whether the hand came from a split (no blackjack, no further split).</param>
    /// <param name="unseen">Cards unseen: neither the hand's cards, nor the up card, nor any other card in view.</param>
    public static HandEvs Of(IReadOnlyList<int> handValues, int dealerUpValue, bool isSplitHand, UnseenCards unseen)
    {
        CardValue.Check(dealerUpValue, nameof(dealerUpValue));
        ArgumentNullException.ThrowIfNull(unseen);
        var hand = CheckedHand(handValues, isSplitHand);
        if (unseen.Count == 0)
        {
            throw new ArgumentException("Values need at least one unseen card.", nameof(unseen));
        }

        var shoe = unseen.ToShoe();
        var evs = new UpCardTables.Builder(shoe, dealerUpValue).Evaluate(hand);
        double? split = !isSplitHand && hand.Cards == 2 && handValues[0] == handValues[1]
            ? SplitEv(handValues[0], dealerUpValue, unseen)
            : null;
        var scale = 1 / (1 - AcePeekBlackjack(dealerUpValue, shoe));
        return new HandEvs(evs.Stand * scale, evs.Hit * scale, evs.Double * scale, split * scale);
    }

    internal static PlayerHand CheckedHand(IReadOnlyList<int> handValues, bool isSplitHand)
    {
        ArgumentNullException.ThrowIfNull(handValues);
        if (handValues.Count < 2)
        {
            throw new ArgumentException("A hand is played once it holds two cards.", nameof(handValues));
        }

        var hand = PlayerHand.Of(handValues);
        if (hand.IsBust)
        {
            throw new ArgumentException("A bust hand has no options.", nameof(handValues));
        }

        if (hand.IsBlackjack && !isSplitHand)
        {
            throw new ArgumentException("A blackjack is paid at once and has no options.", nameof(handValues));
        }

        return hand;
    }

    /// <summary>Chance of the blackjack ruled out by the peek: only an ace up is peeked under.</summary>
    internal static double AcePeekBlackjack(int up, ShoeCounts shoe) =>
        up == ShoeCounts.Ace ? shoe.Probability(ShoeCounts.Ten) : 0;

    /// <summary>Both hands of a split together, unscaled: see the class remarks.</summary>
    private static double SplitEv(int pairValue, int up, UnseenCards unseen)
    {
        var shoe = unseen.ToShoe();
        // A builder of its own: its hands hold one split card while the shoe lacks both.
        var builder = new UpCardTables.Builder(shoe, up);
        var one = default(PlayerHand).Add(pairValue);
        double ev = 0;
        for (var second = 1; second < Slots; second++)
        {
            if (shoe[second] == 0)
            {
                continue;
            }

            var p = shoe.Probability(second);
            shoe.Take(second);
            var evs = builder.Evaluate(one.Add(second));
            ev += p * evs.Of(evs.Choose(canDouble: true, splitEv: double.NegativeInfinity));
            shoe.Put(second);
        }

        return 2 * ev;
    }
}
