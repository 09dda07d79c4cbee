using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Table;
using static Blackjack.Tests.Cards;
using static Blackjack.Tests.Coach.CoachPlay;

namespace Blackjack.Tests.Coach;

/// <summary>
/// The coach at a house table follows its rules: the hint values them (a surrender cell under the
/// surrender button, the early surrender's question), and the record judges every decision, the
/// surrender's own among them, for those rules.
/// </summary>
public class HouseTableCoachTests
{
    static readonly TableRules EarlyStrip = TableRulePresets.LasVegasStrip with { Surrender = Surrender.Early };

    static HeadlessHost At(TableRules rules, Func<IDecisionWatcher, IDecisionWatcher>? follow = null)
    {
        var host = TestSupport.Host(setup: s =>
        {
            s.SetString(StoreKeys.HouseRules, rules.ToString());
            s.SetInt(StoreKeys.HouseStakes, 1);
        }, followDecisions: follow);
        host.Press(HouseRulesView.Tile);
        host.Press(HouseRulesView.Play);
        host.Advance(0.45);
        return host;
    }

    /// <summary>Sixteen against a ten at the Strip: the hint has five cells under five buttons, the surrender best at half the stake lost.</summary>
    [Fact]
    public void TheHintOfALateSurrenderTableHasASurrenderCellAndTheRecordJudgesIt()
    {
        var host = At(TableRulePresets.LasVegasStrip);
        Deal(host, TenD, TenH, SixS, SevenC);
        host.RunUntilResponds(SurrenderView.Button);
        host.Press("HintButton");
        host.WaitForCoach();
        var options = Options(host);
        string surrender = host.Store.GetString(CoachWordKeys.Surrender);
        Assert.Equal(new Shown(surrender, -5, true), options[^1]);
        Assert.Equal(4, options.Count);
        // The cell stands over its button, as the strip's narrower width allows.
        float off = Blackjack.Platform.Layout.ScreenCenter(host.Find(SurrenderView.Button)).X - Blackjack.Platform.Layout.ScreenCenter(host.Find("HintCell4")).X;
        Assert.InRange(off, -30, 30);

        host.Press(SurrenderView.Button);
        host.WaitForCoach();
        var record = host.Game.CoachRecord;
        Assert.Equal((1, 1), (record.Decisions, record.BestPlays));
        host.RunUntilNextHand();
        var decision = host.Game.Journal.History.Hands[0].Decisions.Single();
        Assert.Equal(("Surrender", "Surrender", 0.0), (decision.Action, decision.Best, decision.Cost));
    }

    /// <summary>Standing on the same sixteen where surrender was best is a mistake of what the surrender would have saved.</summary>
    [Fact]
    public void PassingOverTheSurrenderIsAMistakeOfItsCost()
    {
        var host = At(TableRulePresets.LasVegasStrip);
        Deal(host, TenD, TenH, SixS, SevenC);
        host.RunUntilResponds(SurrenderView.Button);
        host.Press("standButton");
        host.WaitForCoach();
        var worst = host.Game.CoachRecord.Worst().Single();
        Assert.Equal(("16", "10", "Stand", "Surrender"), (worst.HandClass, worst.UpCardClass, worst.Chosen, worst.Best));
        Assert.InRange(worst.CostCents, 1, 500);
    }

    /// <summary>The rooms have no surrender: four cells, none of them the surrender's.</summary>
    [Fact]
    public void TheRoomsHintHasNoSurrenderCell()
    {
        var host = TestSupport.Host();
        DealToDecision(host, TenD, TenH, SixS, SevenC);
        host.Press("HintButton");
        host.WaitForCoach();
        Assert.False(host.Shown("HintCell4"));
        Assert.DoesNotContain(Options(host), o => o.Name == host.Store.GetString(CoachWordKeys.Surrender));
    }

    /// <summary>
    /// Before the dealer looks under its ten, sixteen's question is surrender or play on: the hint shows
    /// both, the answer is judged against them, and a surrender is kept in the history with its judgement.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheEarlySurrendersQuestionIsHintedAndJudged(bool surrender)
    {
        var host = At(EarlyStrip);
        Deal(host, TenD, TenH, SixS, SevenC);
        host.RunUntilResponds(SurrenderView.OfferYes);
        host.Press("HintButton");
        host.WaitForCoach();
        var options = Options(host);
        Assert.Equal([host.Store.GetString(CoachWordKeys.Surrender), host.Store.GetString(CoachWordKeys.PlayOn)], options.Select(o => o.Name));
        Assert.Equal(-5, options[0].Chips);
        // Sixteen against a ten surrenders early: playing on loses more than half the stake.
        Assert.True(options[0].Best && !options[1].Best);
        Assert.True(options[1].Chips < -5);

        host.Press(surrender ? SurrenderView.OfferYes : SurrenderView.OfferNo);
        host.WaitForCoach();
        var record = host.Game.CoachRecord;
        Assert.Equal((1, surrender ? 1 : 0), (record.Decisions, record.BestPlays));
        if (!surrender) Assert.Equal(("PlayOn", "Surrender"), (record.Worst()[0].Chosen, record.Worst()[0].Best));
        host.RunUntil(() => host.Responds("standButton") || host.Shown("betStartButtons"), "the decision or the next hand");
        if (!surrender) host.Press("standButton");
        host.RunUntilNextHand();
        var history = host.Game.Journal.History.Hands[0];
        Assert.Equal(surrender ? 5 : 0, history.Returned);
        if (surrender) Assert.Equal(("Surrender", "Surrender"), (history.Decisions[0].Action, history.Decisions[0].Best));
    }

    /// <summary>Keeps what the coach is handed.</summary>
    sealed class Recorder(IDecisionWatcher coach) : IDecisionWatcher
    {
        public readonly List<SeenHand> Opened = [];

        public void VisitStarted(int room, TableRules rules) => coach.VisitStarted(room, rules);

        public void DecisionOpen(SeenHand hand)
        {
            Opened.Add(hand);
            coach.DecisionOpen(hand);
        }

        public void Decided(SeenHand hand, TableDecision decision) => coach.Decided(hand, decision);
        public void InsuranceOffered(SeenInsurance offer) => coach.InsuranceOffered(offer);
        public void InsuranceAnswered(SeenInsurance offer, bool insured) => coach.InsuranceAnswered(offer, insured);
    }

    /// <summary>
    /// The shoe runs out after the hole card: what the player has not seen is that shoe's (the hole card
    /// alone), the hit comes from the new one, and the coach is handed both as they are, with the table's
    /// rules and the hands in play.
    /// </summary>
    [Fact]
    public void AfterTheShoeRanOutTheCoachIsHandedTheOldShoesUnseenAndTheNewShoesCards()
    {
        Recorder recorder = null!;
        var host = At(TableRulePresets.LasVegasStrip, coach => recorder = new Recorder(coach));
        host.RunUntilResponds("startChip3GO");
        // Five, six against a seven, a nine underneath: the last four cards of the shoe.
        host.StackShoeEnd(FiveD, SevenH, SixS, NineC);
        host.Press("startChip3GO");
        host.Press("betStandButton");
        host.RunUntilResponds("hitButton");
        var first = recorder.Opened[^1];
        Assert.Null(first.FromNewShoe);
        Assert.Equal(TableRulePresets.LasVegasStrip, first.Rules);
        Assert.True(first.CanSurrender);
        host.Press("hitButton");
        host.RunUntilResponds("standButton", limit: 60);
        var after = recorder.Opened[^1];
        Assert.Equal([9], after.Unseen);
        Assert.Equal([after.Cards[2]], after.FromNewShoe!);
        Assert.Equal(1, after.HandsInPlay);
        Assert.False(after.CanSurrender);
        // The exact figures for those cards come, and a decision on them is judged.
        host.Press("HintButton");
        host.WaitForCoach();
        Assert.NotEmpty(Options(host));
        host.Press("standButton");
        host.WaitForCoach();
        Assert.Equal(2, host.Game.CoachRecord.Decisions);
    }
}
