using Blackjack.Platform;
using Blackjack.Rules;

namespace Blackjack.Table;

/// <summary>
/// The one place where the steps of a hand meet the screen. The rules tell each step
/// (<see cref="Round.Next"/>); the table waits the moment that step comes on screen
/// (<see cref="Lead"/>), asks the rules to do it, and shows it (<see cref="Show"/>). Where the round
/// waits for the player the table stops, and the player's answer plays on. The table decides nothing
/// about the hand and keeps nothing about its order.
/// </summary>
public sealed partial class BlackJack
{
    /// <summary>Plays the hand on from where it is, step by step at their moments, until it waits for the player or is over.</summary>
    void PlayOn() => Start(PlayHand());

    IEnumerator<Wait> PlayHand()
    {
        while (true)
        {
            var upcoming = Round.Upcoming;
            if (upcoming.What == Happening.None) yield break;
            double lead = Lead(upcoming);
            if (lead > 0) yield return Wait.Seconds(lead);
            var happened = Round.Next();
            // The dealer's check is the one step shown over moments of its own; any other step holds
            // the hand for at most one wait, so a card makes no sequence of its own here.
            if (happened.What == Happening.Peeked)
            {
                foreach (var wait in ShowPeek(happened.DealerBlackjack)) yield return wait;
                continue;
            }
            double hold = Show(happened);
            if (hold > 0) yield return Wait.Seconds(hold);
        }
    }

    /// <summary>
    /// How long after the step before it a step comes on screen, in seconds at the normal speed: the
    /// first cards 0.4 s apart, a hit's card 0.6 s after the press, the decisions 0.5 s after the
    /// deal, a hand's end as its last card is counted (0.5 s after it lands) or once its bust has
    /// shown (1 s later), the dealer's rule 0.5 s after each of its cards and its draw 1 s after that,
    /// a new shoe's notices 3 s before its first card.
    /// </summary>
    double Lead(in RoundEvent next) => next.What switch
    {
        Happening.CardDealt => next.FromNewShoe ? CardAfterNewShoe(next.Deal) : CardLead(next.Deal),
        // A double finds the shoe out as it is pressed, before its card's wait; the others at the card.
        Happening.ShoeRanOut => next.Deal == DealKind.Double ? 0 : CardLead(next.Deal),
        Happening.ShoeFilled => NewShoeNotices,
        Happening.DecisionOpen => next.Decision switch
        {
            DecisionKind.First => 0.5,
            DecisionKind.AfterHit => 0.6,
            // Both split hands' second cards are counted 0.5 s after the last, and the buttons come 1.2 s later.
            DecisionKind.AfterSplit => 0.5 + 1.2,
            _ => 0,
        },
        Happening.HandEnded => HandEndLead(next),
        Happening.DealerDraws => 0.5,
        Happening.DealerStood => next.AfterCheck ? 0 : 0.5,
        _ => 0,
    };

    /// <summary>The new shoe's notices take this long; the card waiting for it comes 0.5 s after, 3 s after the old one ran out.</summary>
    const double NewShoeNotices = 2.5;

    double CardLead(DealKind deal) => deal switch
    {
        DealKind.Initial => Round.CardsDealt == 0 ? 0 : 0.4,
        DealKind.Hit or DealKind.Double => 0.6,
        DealKind.Split => 0.5,
        DealKind.Dealer => 1,
        _ => 0,
    };

    static double CardAfterNewShoe(DealKind deal) => deal == DealKind.Double ? 0.5 + 0.6 : 0.5;

    /// <summary>
    /// A hand that ends by its own card does so as the card is counted (0.5 s after it lands); a bust
    /// shows its picture 1 s later and ends then, but an unsplit hand with an ace ends at once and shows
    /// its bust with the result; an unsplit double ends 0.6 s after its card unless its count already
    /// ended it (a hard total or 21).
    /// </summary>
    double HandEndLead(in RoundEvent next)
    {
        if (next.End == HandEnd.Natural) return next.AfterCheck ? 0 : 0.5;
        if (!next.ByCard) return 0;
        var hand = Round.Hands[next.Hand];
        bool unsplit = !hand.FromSplit;
        return next.End switch
        {
            HandEnd.Bust when unsplit && hand.HasAce => 0.5,
            HandEnd.Bust when unsplit && hand.Doubled => 0.6,
            HandEnd.Bust => 0.5 + BustShows,
            HandEnd.Doubled when unsplit && hand.HasAce && hand.Best != 21 => 0.6,
            _ => 0.5,
        };
    }

    /// <summary>A counted bust shows its picture this long after its total.</summary>
    const double BustShows = 1;

    /// <summary>
    /// Shows a step the rules have just done: the piece of a card, a side bet's panel, the insurance
    /// offer, the decision buttons, a hand's end, the dealer's play, the settlement (the dealer's
    /// check is <see cref="ShowPeek"/>). What the step still shows over the moments that follow runs
    /// beside the hand; what the hand must wait for before its next step is returned, in seconds.
    /// </summary>
    double Show(in RoundEvent happened)
    {
        switch (happened.What)
        {
            case Happening.CardDealt:
                ShowCard(happened);
                break;
            case Happening.ShoeRanOut:
                Start(WaitListCards());
                break;
            case Happening.SideBetDecided:
                Start(ShowSideBet(happened));
                break;
            case Happening.EarlySurrenderOffered:
                OfferEarlySurrender();
                break;
            case Happening.InsuranceOffered:
                OpenInsurance(happened.Affordable);
                break;
            case Happening.DecisionOpen:
                OpenDecision(happened);
                break;
            case Happening.HandEnded:
                return ShowHandEnd(happened);
            case Happening.HoleCardTurned:
                if (happened.DealerBlackjack) dealer.SetBadge(TotalTexts.TwentyOne);
                else dealer.TurnHoleCard();
                break;
            case Happening.DealerDraws:
                dealer.Draws(Round.Dealer);
                break;
            case Happening.DealerStood:
                dealer.Stands(Round.Dealer, happened.DealerBlackjack);
                break;
            case Happening.Settled:
                Start(Result());
                break;
        }
        return 0;
    }
}
