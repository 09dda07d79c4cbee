namespace Blackjack.Rules;

/// <summary>A decision of the player: on a hand in play, or the answer to the insurance.</summary>
public enum Move { Stand, Hit, Double, Split, Surrender, Insure, DeclineInsurance }

/// <summary>What the player may do on the hand in play besides stand, which is always open.</summary>
public readonly record struct Choices(bool Hit, bool Double, bool Split, bool Surrender);

/// <summary>The player's decisions on the hand in play and what follows each card: the next hand, or the dealer's turn.</summary>
public sealed partial class Round
{
    /// <summary>Decisions are open on the hand in play.</summary>
    public bool Deciding => Awaiting == Awaiting.Decision;

    /// <summary>What the hand in play may do besides hit and stand, now.</summary>
    public Choices Choices => Deciding ? new(CanHit(ActiveHand), CanDouble(ActiveHand), CanSplit(ActiveHand), CanSurrender(ActiveHand)) : default;

    /// <summary>A hit is open on any hand in play but a split ace that takes one card.</summary>
    public bool CanHit(int index) => !IsOneCardAce(hands[index]);

    /// <summary>A split of this hand is open: a pair, room for another hand, aces split again only where the rules allow, and a balance that covers a second stake.</summary>
    public bool CanSplit(int index)
    {
        var hand = hands[index];
        if (!hand.IsPair || hands.Count >= Rules.MaxHands || visit.Balance < hand.Stake) return false;
        return !(hand.FromSplit && hand.Values[0] == 1 && !Rules.ResplitAces);
    }

    /// <summary>A double of this hand is open: two cards of a total the rules double on, after a split only where allowed, and a balance that covers its stake.</summary>
    public bool CanDouble(int index)
    {
        var hand = hands[index];
        if (hand.Count != 2 || visit.Balance < hand.Stake || !Rules.MayDouble(hand.Hard, hand.HasAce)) return false;
        if (hand.FromSplit && (!Rules.DoubleAfterSplit || IsOneCardAce(hand))) return false;
        return true;
    }

    /// <summary>A late surrender is open on the first decision of the unsplit hand.</summary>
    public bool CanSurrender(int index) =>
        Rules.Surrender == Blackjack.Rules.Surrender.Late && index == 0 && !IsSplit && hands[0].Count == 2 && !decisions.Exists(d => d.Move is not (Move.Insure or Move.DeclineInsurance));

    /// <summary>A split ace where the rules give split aces one card each.</summary>
    bool IsOneCardAce(Hand hand) => hand.FromSplit && hand.Values[0] == 1 && !Rules.HitSplitAces;

    void Decided(Move move)
    {
        var hand = Active;
        // The statistics keep the first decision taken on the two unsplit cards.
        if (!IsSplit && hand.Count == 2 && FirstDecision == null) FirstDecision = move;
        decisions.Add((ActiveHand, move));
        Awaiting = Awaiting.Nothing;
    }

    void MustDecide(bool allowed, string move)
    {
        if (!Deciding || !allowed) throw NotOpen(move);
    }

    // Made apart, so that the message's text is built nowhere near a decision that is open.
    InvalidOperationException NotOpen(string move) =>
        new(!Deciding ? $"no decision is open for a {move}" : $"a {move} is not open on hand {ActiveHand}");

    /// <summary>Plays a decision on the hand in play.</summary>
    public void Play(Move move)
    {
        switch (move)
        {
            case Move.Hit: Hit(); break;
            case Move.Stand: Stand(); break;
            case Move.Double: Double(); break;
            case Move.Split: Split(); break;
            case Move.Surrender: Surrender(); break;
            default: throw new ArgumentOutOfRangeException(nameof(move), move, "not a decision on a hand");
        }
    }

    /// <summary>A card for the hand in play.</summary>
    public void Hit()
    {
        MustDecide(CanHit(ActiveHand), "hit");
        int index = ActiveHand;
        Decided(Move.Hit);
        steps.Add(new(StepKind.Card, index, deal: DealKind.Hit));
    }

    public void Stand()
    {
        MustDecide(true, "stand");
        int index = ActiveHand;
        Decided(Move.Stand);
        steps.Add(new(StepKind.EndHand, index, end: HandEnd.Stood));
    }

    /// <summary>Doubles the stake of the hand in play; its one card follows.</summary>
    public void Double()
    {
        MustDecide(CanDouble(ActiveHand), "double");
        int index = ActiveHand;
        var hand = Active;
        Decided(Move.Double);
        visit.Take(hand.Stake);
        hand.Stake *= 2;
        hand.Doubled = true;
        steps.Add(new(StepKind.Card, index, deal: DealKind.Double));
    }

    /// <summary>
    /// Splits the pair in play: its first card starts a new hand, played right after it, with a stake
    /// equal to the hand's; each then takes its second card.
    /// </summary>
    public void Split()
    {
        MustDecide(CanSplit(ActiveHand), "split");
        int index = ActiveHand;
        var hand = Active;
        Decided(Move.Split);
        var added = handPool[hands.Count];
        added.Clear();
        added.Stake = hand.Stake;
        added.FromSplit = hand.FromSplit = true;
        visit.Take(hand.Stake);
        added.Add(hand.TakeFirst());
        hands.Insert(index + 1, added);
        steps.Add(new(StepKind.Card, index, deal: DealKind.Split));
        steps.Add(new(StepKind.Card, index + 1, deal: DealKind.Split));
        steps.Add(new(StepKind.AfterSplitDeal, index));
    }

    /// <summary>Gives up the hand in play for half its stake.</summary>
    public void Surrender()
    {
        MustDecide(CanSurrender(ActiveHand), "surrender");
        int index = ActiveHand;
        Decided(Move.Surrender);
        GiveUp(hands[index], late: true);
        steps.Add(new(StepKind.EndHand, index, end: HandEnd.Surrendered));
    }

    /// <summary>
    /// Half the stake comes back, owed at once; but a late surrender against an ace or a ten the dealer
    /// has not looked under is decided at the dealer's turn, where a blackjack still takes the whole stake.
    /// </summary>
    void GiveUp(Hand hand, bool late)
    {
        if (hand == hands[0] && FirstDecision == null) FirstDecision = Move.Surrender;
        hand.State = HandState.Surrendered;
        surrenderAwaitsDealer = late && UpCard is 1 or 10 && !peeked;
        if (surrenderAwaitsDealer) return;
        hand.Returned = hand.Stake / 2;
        owedEarly = Money.Add(owedEarly, hand.Returned);
        visit.Ledger.Owe(hand.Returned);
    }

    void DealToHand(in Step step)
    {
        int code = Draw();
        hands[step.Hand].Add(code);
        visit.Seen.Saw(code);
        // What follows a hit's or a double's card depends on that card alone, and nothing can come between.
        if (step.Deal is DealKind.Hit or DealKind.Double) AfterCard(step.Hand, step.Deal);
    }

    /// <summary>After a hit or a double: bust, 21 and a double end the hand; otherwise the player decides again.</summary>
    void AfterCard(int index, DealKind deal)
    {
        var hand = hands[index];
        if (hand.IsBust) steps.AddFirst(new(StepKind.EndHand, index, deal: deal, end: HandEnd.Bust, byCard: true));
        else if (hand.Doubled) steps.AddFirst(new(StepKind.EndHand, index, deal: deal, end: HandEnd.Doubled, byCard: true));
        else if (hand.Best == 21) steps.AddFirst(new(StepKind.EndHand, index, deal: deal, end: HandEnd.TwentyOne, byCard: true));
        else steps.AddFirst(new(StepKind.OpenDecision, index, decision: DecisionKind.AfterHit));
    }

    /// <summary>
    /// Both hands of a split have their second card: the first of them is played, unless it already
    /// holds 21 (or is a split ace that takes one card), in which case play moves on at once.
    /// </summary>
    void AfterSplitDeal(int index)
    {
        var hand = hands[index];
        if (hand.Best == 21) steps.AddFirst(new(StepKind.EndHand, index, deal: DealKind.Split, end: HandEnd.TwentyOne, byCard: true));
        else if (IsOneCardAce(hand) && !CanSplit(index)) steps.AddFirst(new(StepKind.EndHand, index, deal: DealKind.Split, end: HandEnd.OneCard, byCard: true));
        else steps.AddFirst(new(StepKind.OpenDecision, index, decision: DecisionKind.AfterSplit));
    }

    /// <summary>A hand is done; play moves to the next hand still open, or to the dealer.</summary>
    void EndHand(in Step step)
    {
        var hand = hands[step.Hand];
        hand.State = step.End switch
        {
            HandEnd.Bust => HandState.Bust,
            HandEnd.Natural => HandState.Blackjack,
            HandEnd.Surrendered => HandState.Surrendered,
            _ => hand.Doubled ? HandState.Doubled : HandState.Stood,
        };
        PlayNextHand(step.Hand);
    }

    /// <summary>The next open hand after this one comes up (a hand of 21 or a one-card split ace ends at once); after the last, the dealer's turn.</summary>
    void PlayNextHand(int index)
    {
        for (int next = index + 1; next < hands.Count; next++)
        {
            var hand = hands[next];
            if (hand.State != HandState.Open) continue;
            ActiveHand = next;
            if (hand.Best == 21) steps.Add(new(StepKind.EndHand, next, end: HandEnd.TwentyOne));
            else if (IsOneCardAce(hand) && !CanSplit(next)) steps.Add(new(StepKind.EndHand, next, end: HandEnd.OneCard));
            else steps.Add(new(StepKind.OpenDecision, next, decision: DecisionKind.NextHand));
            return;
        }
        BeginDealerTurn();
    }

    /// <summary>The player's part is over: the dealer turns its hole card (or takes its second card) and plays.</summary>
    void BeginDealerTurn()
    {
        PlayerBust = AllHands(HandState.Bust, HandState.Bust);
        Phase = Phase.DealerTurn;
        steps.Add(Rules.Peek == DealerPeek.NoHoleCard ? new Step(StepKind.DealerCard) : new Step(StepKind.TurnHoleCard));
        if (Rules.Peek == DealerPeek.NoHoleCard) steps.Add(new(StepKind.DealerRule));
    }
}
