namespace Blackjack.Rules;

/// <summary>Keeps what a settled hand adds to the records, before the save that owes its return.</summary>
public interface IRoundRecorder
{
    void Record(Round round);
}

/// <summary>The dealer's turn and the settlement.</summary>
public sealed partial class Round
{
    readonly (Outcome Outcome, int Amount)[] outcomes = new (Outcome, int)[TableRules.MaxSplitHands];
    int outcomeCount;

    /// <summary>The outcomes the settlement decided, with the amount each is recorded with; a push has none.</summary>
    public ReadOnlySpan<(Outcome Outcome, int Amount)> Outcomes => outcomes.AsSpan(0, outcomeCount);

    /// <summary>Everything the last settled hand returned, on every spot; kept until the next settlement.</summary>
    public int Returned { get; private set; }

    /// <summary>Everything the last settled hand staked: the main bets with their doubles and splits, the side bets, the insurance.</summary>
    public int Staked { get; private set; }

    /// <summary>What the last settled hand won over everything it staked; negative for a loss.</summary>
    public long NetGain => (long)Returned - Staked;

    /// <summary>Some hand still waits for the dealer: not every one is bust or given up.</summary>
    bool HandsToPlayAgainst => !AllHands(HandState.Bust, HandState.Surrendered);

    /// <summary>Every hand of the player is in one of the two states.</summary>
    bool AllHands(HandState one, HandState other)
    {
        foreach (var hand in hands)
            if (hand.State != one && hand.State != other) return false;
        return true;
    }

    /// <summary>
    /// The dealer's rule: stand on 17 (and draw to a soft 17 where the rules say so), draw to 16; never
    /// draw with no hand left to play against or against a natural.
    /// </summary>
    bool DealerDrawsNow() =>
        !BlackjackFoundAtPeek && HandsToPlayAgainst && !PlayerBlackjack
        && (Dealer.Best < 17 || (Dealer.Best == 17 && Dealer.IsSoft && Rules.SoftSeventeen == SoftSeventeen.Hits));

    RoundEvent DealerDecision() => DealerDrawsNow()
        ? new RoundEvent { What = Happening.DealerDraws, Hand = RoundEvent.Dealer, Total = Dealer.Best }
        : new RoundEvent { What = Happening.DealerStood, Hand = RoundEvent.Dealer, Total = Dealer.Best, DealerBlackjack = Dealer.IsAceAndTen, AfterCheck = BlackjackFoundAtPeek };

    void DealerRule()
    {
        if (DealerDrawsNow())
        {
            steps.Add(new(StepKind.DealerCard));
            steps.Add(new(StepKind.DealerRule));
            return;
        }
        // An ace and a ten on two cards is a blackjack, also where no one looked for it before.
        if (Dealer.IsAceAndTen) DealerBlackjack = true;
        DealerTotal = Dealer.Best;
        steps.Add(new(StepKind.Settle));
    }

    void DealToDealer()
    {
        int code = Draw();
        Dealer.Add(code);
        visit.Seen.Saw(code);
    }

    /// <summary>
    /// Decides every hand against the dealer's stand: each hand then holds what it pays back. A natural
    /// returns its stake and the blackjack payout, truncated; a dealer blackjack takes every hand but a
    /// natural (found only at the dealer's turn, it takes the first bet alone where the rules say so),
    /// and an insured hand gets its insurance back with the insurance payout. The records and what the
    /// hands return go into one save, so from here on nothing decided can be lost.
    /// </summary>
    void Settle()
    {
        outcomeCount = 0;
        if (DealerBlackjack)
        {
            bool firstBetOnly = !BlackjackFoundAtPeek && Rules.LateBlackjackTakes == LateBlackjackTakes.OriginalBets;
            for (int i = 0; i < hands.Count; i++)
            {
                var hand = hands[i];
                hand.Returned = hand.State switch
                {
                    HandState.Blackjack => hand.Stake,
                    // A surrender the dealer had not looked under gets nothing back from a blackjack.
                    HandState.Surrendered => surrenderAwaitsDealer ? 0 : hand.Returned,
                    // Doubles and split stakes come back: only the bet placed before the deal is taken.
                    _ when firstBetOnly => i == 0 ? hand.Stake - BaseStake : hand.Stake,
                    _ => 0,
                };
            }
            if (!PlayerBlackjack && !Insured) Note(Outcome.LowCard, BaseStake);
            if (Insured) InsuranceReturn = InsuranceWin;
        }
        else if (PlayerBlackjack)
        {
            var hand = hands[0];
            hand.Returned = Money.Add(hand.Stake, Rules.BlackjackPays.On(hand.Stake));
            Note(Outcome.HighCard, hand.Returned);
        }
        else
        {
            foreach (var hand in hands)
                if (hand.State != HandState.Surrendered) Compare(hand);
                else if (surrenderAwaitsDealer) hand.Returned = hand.Stake / 2;
        }
        Phase = Phase.Settled;
        int mainReturned = MainReturned;
        Returned = Money.Add(mainReturned, Money.Add(PairSpot, ThreeCardSpot));
        Staked = Money.Add(MainStakes, Money.Add(Money.Add(PairStake, ThreeCardStake), InsuranceStake));
        visit.Recorder?.Record(this);
        // What the check under the ace or a surrender already owed is not owed twice.
        visit.Ledger.Owe(mainReturned - owedEarly);
        visit.Journal?.HandSettled(visit);
    }

    void Compare(Hand hand)
    {
        int p = hand.Best, d = DealerTotal, stake = hand.Stake;
        if (p > 21) hand.Returned = Note(Outcome.PlayerBust, stake, 0);
        else if (d >= 22) hand.Returned = Note(Outcome.DealerBust, Money.Multiply(stake, 2), Money.Multiply(stake, 2));
        else if (p < d) hand.Returned = Note(Outcome.LowCard, stake, 0);
        else if (p > d) hand.Returned = Note(Outcome.HighCard, Money.Multiply(stake, 2), Money.Multiply(stake, 2));
        else hand.Returned = stake;
    }

    int Note(Outcome outcome, int amount, int returned)
    {
        Note(outcome, amount);
        return returned;
    }

    void Note(Outcome outcome, int amount) => outcomes[outcomeCount++] = (outcome, amount);
}
