using Blackjack.Headless;
using Blackjack.Scene;
using Blackjack.Table;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Table;

/// <summary>
/// Nothing the player is shown may depend on the dealer's face-down card: the same hand is played
/// with a hole card of every value, and at every frame from the deal until the hole card turns the
/// shoe panel reads the same and the coach is handed the same unseen cards.
/// </summary>
public class HoleCardTests
{
    /// <summary>A hole card of each value: ace, two to nine, and a ten-valued card (all from a third deck, so none is stacked twice).</summary>
    static readonly int[] HoleCards = [.. new[] { AceC, TwoC, ThreeC, FourC, FiveC, SixC, SevenC, EightC, NineC, KingC }.Select(c => FromDeck(3, c))];

    static readonly string[] PanelTexts = ["ShoeDealtValue", "ShoeLeftValue", "ShoeTensValue", "ShoeAcesValue", "ShoePenetrationValue", "ShoeBuildingText"];

    /// <summary>Keeps what the coach is handed, and hands it on.</summary>
    sealed class Recorder(IDecisionWatcher coach) : IDecisionWatcher
    {
        public readonly List<string> Seen = [];

        public void VisitStarted(int room, Blackjack.Rules.TableRules rules) => coach.VisitStarted(room, rules);

        public void DecisionOpen(SeenHand hand)
        {
            Seen.Add("open " + Counts(hand.Unseen));
            coach.DecisionOpen(hand);
        }

        public void Decided(SeenHand hand, TableDecision decision)
        {
            Seen.Add(decision + " " + Counts(hand.Unseen));
            coach.Decided(hand, decision);
        }

        public void InsuranceOffered(SeenInsurance offer)
        {
            Seen.Add("insurance " + Counts(offer.Unseen));
            coach.InsuranceOffered(offer);
        }

        public void InsuranceAnswered(SeenInsurance offer, bool insured)
        {
            Seen.Add("insured " + Counts(offer.Unseen));
            coach.InsuranceAnswered(offer, insured);
        }

        static string Counts(IReadOnlyList<int> unseen) => string.Join(",", Enumerable.Range(1, 10).Select(v => unseen.Count(u => u == v)));
    }

    /// <summary>What was shown at each frame until the hole card turned (that frame included), and what the coach was handed.</summary>
    sealed record Run(List<string> Frames, List<string> Coach, int TensAfterTurn);

    /// <summary>
    /// Plays one hand on a docked table: the cards before the hole card, the hole card, the cards after
    /// it, pressing each button of <paramref name="presses"/> in turn as soon as it responds.
    /// </summary>
    static Run Play(int[] before, int hole, int[] after, string[] presses, bool shoeRunsOut = false)
    {
        Recorder? recorder = null;
        var host = TestSupport.Host(followDecisions: coach => recorder = new Recorder(coach));
        host.Game.Sides.SetDocked(true);
        host.EnterRoom(1);
        host.RunUntilResponds(TableNames.ChipButton(3));
        int[] cards = [.. before, hole, .. after];
        if (shoeRunsOut) host.StackShoeEnd(cards);
        else host.StackShoe(cards);
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.ChipButton(3));
        host.Press(TableNames.BetStandButton);
        var frames = new List<string>();
        int next = 0;
        while (!host.Hand.HoleCardTurned)
        {
            if (next < presses.Length && host.Responds(presses[next])) host.Press(presses[next++]);
            host.Tick();
            frames.Add(string.Join(" ", PanelTexts.Select(t => host.Shown(t) ? host.Text(t) : "-")));
            Assert.True(frames.Count < 60 * 60, "the hole card never turned");
        }
        host.Tick();
        return new Run(frames, recorder!.Seen, int.Parse(host.Text("ShoeTensValue"), System.Globalization.CultureInfo.InvariantCulture));
    }

    public static TheoryData<string, int[], int[], string[], bool> Hands => new()
    {
        // 9-2 against a king, a hit of a five, then a stand.
        { "a hit", [NineD, KingH, TwoD], [FiveD], [TableNames.HitButton, TableNames.StandButton], false },
        // 8-8 against a six, split; each hand takes its card and stands.
        { "a split", [EightD, SixH, EightS], [TenD, ThreeD], [TableNames.SplitButton, TableNames.StandButton, TableNames.StandButton], false },
        // The shoe runs out after the hole card: the hit comes from a new shoe.
        { "the end of a shoe", [NineD, KingH, TwoD], [], [TableNames.HitButton, TableNames.StandButton], true },
        // An ace up: insurance is declined and the dealer looks underneath.
        { "insurance and the peek", [NineD, AceH, TwoD], [FiveD], [TableNames.InsuranceNoButton, TableNames.HitButton, TableNames.StandButton], false },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void TheShoePanelAndTheCoachReadTheSameWhateverLiesFaceDown(string hand, int[] before, int[] after, string[] presses, bool shoeRunsOut)
    {
        var first = Play(before, HoleCards[0], after, presses, shoeRunsOut);
        foreach (int hole in HoleCards[1..])
        {
            var run = Play(before, hole, after, presses, shoeRunsOut);
            // Under an ace a ten in the hole is a blackjack, which the dealer announces: from the announcement on the hands part.
            int alike = Math.Min(first.Frames.Count, run.Frames.Count);
            Assert.True(alike > 60, $"{hand}: the hands parted after {alike} frames");
            for (int f = 0; f < alike - 1; f++)
            {
                // At the end of a shoe every other card of it has been shown, so the few left (the hole
                // card among them) are known from the face-up cards alone, and the panel counts them as
                // the player could: what must not depend on the hole card is the new shoe that follows.
                if (shoeRunsOut && InTheOldShoe(first.Frames[f])) continue;
                Assert.True(first.Frames[f] == run.Frames[f], $"{hand}, hole card {hole}: frame {f} shows \"{run.Frames[f]}\", with an ace underneath \"{first.Frames[f]}\"");
            }
            // The coach too, but for what it is handed in the old shoe's last cards (see above).
            var (firstCoach, runCoach) = shoeRunsOut ? (first.Coach.Where(FromANewShoe), run.Coach.Where(FromANewShoe)) : (first.Coach, run.Coach);
            if (first.Frames.Count == run.Frames.Count) Assert.Equal(firstCoach, runCoach);
            else Assert.Equal(firstCoach.Take(2), runCoach.Take(2));
        }
    }

    /// <summary>What the coach was handed counts more than a deck's cards unseen: a new shoe, not the stacked shoe's last cards.</summary>
    static bool FromANewShoe(string handed) => handed.Split(' ')[1].Split(',').Sum(int.Parse) > 52;

    /// <summary>The panel still shows the stacked shoe's last cards (more than a deck dealt), not the new shoe.</summary>
    static bool InTheOldShoe(string frame) =>
        int.TryParse(frame.Split(' ')[Array.IndexOf(PanelTexts, "ShoeDealtValue")], out int dealt) && dealt > 52;

    /// <summary>Once the hole card is turned it is seen: a ten in the hole is one ten fewer unseen than a two.</summary>
    [Fact]
    public void TheHoleCardCountsAsSeenOnceItIsTurned()
    {
        var two = Play([NineD, KingH, TwoD], FromDeck(3, TwoC), [], [TableNames.StandButton]);
        var ten = Play([NineD, KingH, TwoD], FromDeck(3, KingC), [], [TableNames.StandButton]);
        Assert.Equal(two.Frames[^2], ten.Frames[^2]);
        Assert.Equal(two.TensAfterTurn - 1, ten.TensAfterTurn);
    }
}
