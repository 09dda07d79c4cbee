using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Table;

namespace Blackjack.Access;

/// <summary>
/// Tells aloud what happens at the table, from the facts the table gives as they come on screen and
/// from what the rules tell the record of play: each card face up with its hand's total, the
/// insurance offer, the decisions open, each hand's result with its amount and the balance it leaves.
/// It keeps the cards it has told, face up only, so nothing it says comes from a card face down.
/// </summary>
/// <param name="view">The table's hand, asked for as it is read.</param>
public sealed class TableSpeech(Announcements stream, SpokenWords words, Func<HandView> view) : ITableAnnouncer, IPlayJournal, IDecisionWatcher
{
    /// <summary>The face-up cards told of the dealer (0) and of each of the player's hands (1 on).</summary>
    readonly List<int>[] told = [.. Enumerable.Range(0, 1 + TableRules.MaxSplitHands).Select(_ => new List<int>())];
    readonly string[] totals = [.. Enumerable.Repeat("", 1 + TableRules.MaxSplitHands)];
    /// <summary>The results of the hand just settled, told once the dealer's last card has been.</summary>
    readonly List<string> pending = [];
    SeenHand? openDecision;

    /// <summary>The decision buttons' words as the table writes them, by decision.</summary>
    static readonly (TableDecision Decision, string Field)[] DecisionWords =
    [
        (TableDecision.Hit, "hitButtonText"), (TableDecision.Stand, "standButtonText"),
        (TableDecision.Double, "doubleDownButtonText"), (TableDecision.Split, "splitButtonText"),
        (TableDecision.Surrender, Scene.SurrenderView.Caption),
    ];

    /// <summary>The decisions the hand in play is offered, in the words of their buttons.</summary>
    IEnumerable<string> Offered(SeenHand hand) => DecisionWords
        .Where(d => d.Decision switch
        {
            TableDecision.Double => hand.CanDouble,
            TableDecision.Split => hand.CanSplit,
            TableDecision.Surrender => hand.CanSurrender,
            _ => true,
        })
        .Select(d => words.Text(d.Field));

    public void CardsShown(int hand, IReadOnlyList<int> faceUp, string total, bool isSplit)
    {
        if ((uint)hand >= (uint)told.Length || faceUp.Count == 0) return;
        var before = told[hand];
        bool follows = StartsWith(faceUp, before);
        if (follows && faceUp.Count == before.Count && totals[hand] == total) return;
        // A new hand, or a split that took a card away: the hand is told whole again.
        int toldBefore = follows ? before.Count : 0;
        // The player's first card of a new hand: what was told of the last hand is over.
        if (!follows && hand == 1 && !isSplit) Forget();
        before.Clear();
        before.AddRange(faceUp);
        totals[hand] = total;
        // What has been told is kept while speech is off, for the table said again once it is on;
        // the words themselves are made only to be spoken.
        if (!stream.Enabled) return;
        string cards = words.Cards(toldBefore < faceUp.Count ? faceUp.Skip(toldBefore) : faceUp);
        string said = total.Length == 0 ? "21" : words.Total(total);
        string line = hand == 0 ? words.Say("SayDealer", cards, said)
            : !isSplit ? words.Say("SayYou", cards, said)
            : words.Say("SayHand", hand, cards, said);
        if (total.Length == 0) line += " " + words.Text("SayBlackjack");
        stream.Say(line);
    }

    static bool StartsWith(IReadOnlyList<int> cards, List<int> start)
    {
        if (cards.Count < start.Count) return false;
        for (int i = 0; i < start.Count; i++)
            if (cards[i] != start[i]) return false;
        return true;
    }

    void Forget()
    {
        foreach (var cards in told) cards.Clear();
        Array.Fill(totals, "");
    }

    // The record of play: only the settlement is told.
    public void ShoeFilled(Visit visit) { }
    public void CardDealt(Visit visit, int index, int code) { }
    public void CardTurned(Visit visit) { }
    public void ShoeDone(Visit visit) { }

    public void HandSettled(Visit visit)
    {
        if (!stream.Enabled) return;
        var round = visit.Round;
        pending.Clear();
        if (!round.IsSplit) pending.Add(Result(round.Hands[0]));
        else
            for (int i = 0; i < round.Hands.Count; i++) pending.Add(words.Say("SayHandResult", i + 1, Result(round.Hands[i])));
        if (round.InsuranceReturn > 0) pending.Add(words.Say("SayInsurancePays", SpokenWords.Number(round.InsuranceReturn)));
        // What the balance will be once every chip of the payout has flown.
        pending.Add(words.Say("SayBalance", SpokenWords.Number(Money.Add(visit.Balance, visit.Ledger.Owed))));
    }

    string Result(Hand hand)
    {
        int stake = hand.Stake, back = hand.Returned;
        if (hand.State == HandState.Bust) return words.Say("SayBust", SpokenWords.Number(stake));
        if (back == stake) return words.Say("SayPush", SpokenWords.Number(back));
        // A surrender gets half back: what it loses is the other half.
        if (back < stake) return words.Say("SayLose", SpokenWords.Number(stake - back));
        return words.Say("SayWin", SpokenWords.Number(back - stake));
    }

    /// <summary>Tells what the settlement decided, after everything the table showed before it in the same frame.</summary>
    public void Flush()
    {
        foreach (var line in pending) stream.Say(line);
        pending.Clear();
    }

    // The player's decisions, as the table opens them.
    public void VisitStarted(int room, TableRules rules)
    {
        Forget();
        openDecision = null;
    }

    public void DecisionOpen(SeenHand hand)
    {
        if (hand.SameDecision(openDecision)) return;
        openDecision = hand;
        // A split hand's turn: its cards, face up since the split, are told if they were not yet.
        if (hand.IsSplitHand)
        {
            var table = view();
            var active = table.Active;
            int seat = table.ActiveHand + 1;
            if (!told[seat].SequenceEqual(active.Codes)) CardsShown(seat, active.Codes, TotalTexts.Count(active), isSplit: true);
        }
        // The question before the dealer's check tells itself as its panel shows.
        if (hand.BeforeCheck || !stream.Enabled) return;
        stream.Say(words.Say("SayYourMove", string.Join(", ", Offered(hand))));
    }

    public void Decided(SeenHand hand, TableDecision decision) => openDecision = null;

    public void InsuranceOffered(SeenInsurance offer)
    {
        if (stream.Enabled) stream.Say(words.Say("SayInsurance", SpokenWords.Number(offer.MainStake / 2)));
    }

    public void InsuranceAnswered(SeenInsurance offer, bool insured) { }

    /// <summary>The room of the table.</summary>
    public int Room => view().Room;

    /// <summary>The table as it stands, said whole: the room, the cards face up with their totals, the bets, the balance.</summary>
    public string State()
    {
        var table = view();
        var parts = new List<string> { words.Say("SayRoom", table.Room) };
        for (int seat = 0; seat < told.Length; seat++)
        {
            if (told[seat].Count == 0 || table.Phase == Phase.Betting) continue;
            string total = totals[seat].Length == 0 ? "21" : words.Total(totals[seat]);
            string cards = words.Cards(told[seat]);
            parts.Add(seat == 0 ? words.Say("SayDealer", cards, total)
                : !table.IsSplit ? words.Say("SayYou", cards, total)
                : words.Say("SayHand", seat, cards, total));
        }
        if (table.Phase < Phase.Settled)
        {
            var bets = new List<string>();
            int main = table.Phase == Phase.Betting ? table.MainBet : table.MainStakes;
            if (main > 0) bets.Add(words.Say("SayMainBet", SpokenWords.Number(main)));
            if (table.PairSpot > 0) bets.Add(words.Say("SayPairBet", SpokenWords.Number(table.PairSpot)));
            if (table.ThreeCardSpot > 0) bets.Add(words.Say("SayThreeBet", SpokenWords.Number(table.ThreeCardSpot)));
            parts.Add(bets.Count > 0 ? words.Say("SayBets", string.Join(", ", bets)) : words.Text("SayNoBets"));
        }
        parts.Add(words.Say("SayBalance", SpokenWords.Number(Money.Add(table.Balance, table.Owed))));
        if (openDecision != null && table.Phase == Phase.Decisions) DecisionOpenAgain(parts);
        return string.Join(" ", parts);
    }

    void DecisionOpenAgain(List<string> parts)
    {
        var hand = openDecision!;
        if (hand.BeforeCheck) return;
        parts.Add(words.Say("SayYourMove", string.Join(", ", Offered(hand))));
    }
}

/// <summary>Tells the rules' record of play to two listeners: the hand history and the voice.</summary>
public sealed class PlayJournals(IPlayJournal first, IPlayJournal second) : IPlayJournal
{
    public void ShoeFilled(Visit visit)
    {
        first.ShoeFilled(visit);
        second.ShoeFilled(visit);
    }

    public void CardDealt(Visit visit, int index, int code)
    {
        first.CardDealt(visit, index, code);
        second.CardDealt(visit, index, code);
    }

    public void CardTurned(Visit visit)
    {
        first.CardTurned(visit);
        second.CardTurned(visit);
    }

    public void ShoeDone(Visit visit)
    {
        first.ShoeDone(visit);
        second.ShoeDone(visit);
    }

    public void HandSettled(Visit visit)
    {
        first.HandSettled(visit);
        second.HandSettled(visit);
    }
}

/// <summary>Tells the player's decisions to two watchers: the coach and the voice.</summary>
public sealed class DecisionWatchers(IDecisionWatcher first, IDecisionWatcher second) : IDecisionWatcher
{
    public void VisitStarted(int room, TableRules rules)
    {
        first.VisitStarted(room, rules);
        second.VisitStarted(room, rules);
    }

    public void DecisionOpen(SeenHand hand)
    {
        first.DecisionOpen(hand);
        second.DecisionOpen(hand);
    }

    public void Decided(SeenHand hand, TableDecision decision)
    {
        first.Decided(hand, decision);
        second.Decided(hand, decision);
    }

    public void InsuranceOffered(SeenInsurance offer)
    {
        first.InsuranceOffered(offer);
        second.InsuranceOffered(offer);
    }

    public void InsuranceAnswered(SeenInsurance offer, bool insured)
    {
        first.InsuranceAnswered(offer, insured);
        second.InsuranceAnswered(offer, insured);
    }
}
