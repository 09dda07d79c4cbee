using System.Globalization;
using System.Text;
using Blackjack.Coach;
using Blackjack.Common;
using Blackjack.History;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Panels;

/// <summary>The hand history: newest first, scrolled by the wheel and the arrow keys; a hand opens to its detail and its shoe's check.</summary>
public sealed partial class SidePanels
{
    /// <summary>Cards of a hand the list shows before "…" (the detail shows them all): fewer for each of two split hands, and the dealer's.</summary>
    const int RowCards = 4, RowSplitCards = 2, RowDealerCards = 3;

    static readonly Rgba Won = Rgba.Bytes(140, 225, 150), Lost = Rgba.Bytes(255, 150, 140), Even = Rgba.Bytes(230, 226, 214);

    readonly List<(BoundButton Row, BoundText Time, BoundText Room, BoundText Cards, BoundText Dealer, BoundText Result)> rows = [];
    BoundText empty = null!, page = null!, exportDone = null!, exportFailed = null!, exportPath = null!;
    BoundButton up = null!, down = null!, export = null!, verify = null!, detailClose = null!;
    Element detail = null!, browse = null!;
    BoundText detailTime = null!, detailRules = null!, secondText = null!, decisions = null!, pair = null!, three = null!, insurance = null!, staked = null!, returned = null!,
        balanceAfter = null!, detailSeal = null!, verifyCount = null!;
    Element secondLabel = null!;
    readonly Dictionary<string, (BoundImage[] Cards, BoundText Total)> detailLines = [];
    readonly Dictionary<ShoeVerdict, Element> verdicts = [];
    int offset;
    /// <summary>The hand the detail shows, while it is open.</summary>
    HandRecord? opened;

    void BindHistory(ElementBinder ui)
    {
        for (int i = 1; i <= SidePanelsView.HistoryRows; i++)
            rows.Add((ui.Button($"HistoryRow{i}"), ui.Text($"HistoryRow{i}Time"), ui.Text($"HistoryRow{i}Room"), ui.Text($"HistoryRow{i}Cards"),
                ui.Text($"HistoryRow{i}Dealer"), ui.Text($"HistoryRow{i}Result")));
        empty = ui.Text("HistoryEmptyText");
        page = ui.Text("HistoryPageValue");
        up = ui.Button("HistoryUpButton");
        down = ui.Button("HistoryDownButton");
        export = ui.Button("ExportButton");
        exportDone = ui.Text("ExportDoneText");
        exportFailed = ui.Text("ExportFailedText");
        exportPath = ui.Text("ExportPathValue");
        detail = ui["HistoryDetail"];
        browse = ui["HistoryBrowse"];
        detailClose = ui.Button("HistoryDetailCloseButton");
        detailTime = ui.Text("DetailTimeValue");
        detailRules = ui.Text(SidePanelsView.DetailRules);
        foreach (var line in new[] { "DetailPlayer", "DetailSecond", "DetailDealer" })
            detailLines[line] = ([.. Enumerable.Range(1, SidePanelsView.DetailCards).Select(i => ui.Image($"{line}Card{i}"))], ui.Text(line + "Total"));
        secondLabel = ui["DetailSecondText"];
        secondText = ui.Text("DetailSecondText");
        decisions = ui.Text("DetailDecisionsValue");
        pair = ui.Text("DetailPairValue");
        three = ui.Text("DetailThreeValue");
        insurance = ui.Text("DetailInsuranceValue");
        staked = ui.Text("DetailStakeValue");
        returned = ui.Text("DetailReturnValue");
        balanceAfter = ui.Text("DetailBalanceValue");
        detailSeal = ui.Text("DetailSealValue");
        verify = ui.Button("VerifyButton");
        verifyCount = ui.Text("VerifyCountValue");
        foreach (var (verdict, name) in new[]
                 {
                     (ShoeVerdict.Matches, "VerifyMatchesText"), (ShoeVerdict.SealBroken, "VerifyBrokenText"), (ShoeVerdict.NotAFullShoe, "VerifyNotFullText"),
                     (ShoeVerdict.CardsMisplaced, "VerifyMisplacedText"), (ShoeVerdict.NotRevealed, "VerifyPendingText"), (ShoeVerdict.Unknown, "VerifyLostText"),
                 })
            verdicts[verdict] = ui[name];
        ui["HistoryList"].Scroll!.Scrolled = steps => Scroll(-steps);
    }

    void ConnectHistory()
    {
        for (int i = 0; i < rows.Count; i++)
        {
            int row = i;
            rows[i].Row.Button.Click = () => OpenDetail(row);
        }
        up.Button.Click = () => Scroll(-1);
        down.Button.Click = () => Scroll(1);
        export.Button.Click = Export;
        verify.Button.Click = Verify;
        detailClose.Button.Click = CloseDetail;
    }

    IReadOnlyList<HandRecord> Hands => journal.History.Hands;

    /// <summary>Moves the list by rows: positive goes to older hands.</summary>
    void Scroll(int by)
    {
        int next = Math.Clamp(offset + by, 0, Math.Max(0, Hands.Count - rows.Count));
        if (next == offset) return;
        offset = next;
        RefreshHistory();
    }

    void RefreshHistory()
    {
        var hands = Hands;
        offset = Math.Clamp(offset, 0, Math.Max(0, hands.Count - rows.Count));
        empty.SetShown(hands.Count == 0);
        for (int i = 0; i < rows.Count; i++)
        {
            var (row, time, room, cards, dealer, result) = rows[i];
            int at = offset + i;
            row.SetShown(at < hands.Count);
            if (at >= hands.Count) continue;
            var h = hands[at];
            time.Text.Value = LocalTime(h.Time).ToString("HH:mm", CultureInfo.InvariantCulture);
            room.Text.Value = h.Room.ToString(CultureInfo.InvariantCulture);
            bool four = store.GetString(StoreKeys.FourColourStat) == StoreKeys.On;
            cards.Text.Value = string.Join(" | ", h.Hands.Select(p => PanelTexts.Cards(p.Cards, h.Hands.Count > 1 ? RowSplitCards : RowCards, four)));
            dealer.Text.Value = PanelTexts.Cards(h.Dealer, RowDealerCards, four);
            result.Text.Value = PanelTexts.Net(h.Net);
            result.Text.Colour = h.Net > 0 ? Won : h.Net < 0 ? Lost : Even;
        }
        page.Text.Value = hands.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
            $"{offset + 1}–{Math.Min(offset + rows.Count, hands.Count)} / {hands.Count}");
        up.Button.Interactable = offset > 0;
        down.Button.Interactable = offset + rows.Count < hands.Count;
        // The hand opened may have come back with the coach's judgement: the same cards, a new record.
        var kept = opened == null ? null : hands.FirstOrDefault(h => ReferenceEquals(h.Dealt, opened.Dealt));
        if (kept == null) CloseDetail();
        else ShowDetail(opened = kept);
    }

    DateTimeOffset LocalTime(DateTimeOffset time) => TimeZoneInfo.ConvertTime(time, services.Clock.LocalTimeZone);

    void OpenDetail(int row)
    {
        if (offset + row >= Hands.Count) return;
        services.PlayIfOn(SoundNames.ClickLow);
        opened = Hands[offset + row];
        foreach (var v in verdicts.Values) v.Hide();
        verifyCount.Hide();
        ShowDetail(opened);
    }

    void CloseDetail()
    {
        opened = null;
        detail.Hide();
        browse.Show();
    }

    /// <summary>The detail takes the place of the list and the chart until it is closed.</summary>
    void ShowDetail(HandRecord h)
    {
        detail.Show();
        browse.Hide();
        detailTime.Text.Value = LocalTime(h.Time).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        detailRules.Text.Value = RulesName(h.PlayedUnder);
        ShowCards("DetailPlayer", h.Hands[0].Cards, HandMoney(h.Hands[0]));
        ShowSplitHands(h);
        ShowCards("DetailDealer", h.Dealer, "");
        decisions.Text.Value = DecisionsText(h);
        pair.Text.Value = SideBetText(h.Pair);
        three.Text.Value = SideBetText(h.ThreeCard);
        insurance.Text.Value = h.Decisions.Any(d => d.Action == DecisionRecord.InsuranceYes)
            ? $"{PanelTexts.Word(store, "YesText")} · {PanelTexts.Chips(h.InsuranceStake)} → {PanelTexts.Chips(h.InsuranceReturned)}"
            : h.Decisions.Any(d => d.Action == DecisionRecord.InsuranceNo) ? PanelTexts.Word(store, "NoText") : "-";
        staked.Text.Value = PanelTexts.Chips(h.Stake);
        returned.Text.Value = PanelTexts.Chips(h.Returned);
        balanceAfter.Text.Value = Common.BalanceFormat.Format(h.BalanceAfter);
        detailSeal.Text.Value = h.Shoe.Length >= Rules.ShoeSeal.ShortLength ? h.Shoe[..Rules.ShoeSeal.ShortLength] + "…" : h.Shoe;
        verify.Button.Interactable = h.Shoe != "";
    }

    static string HandMoney(PlayerHandRecord hand) => $"{PanelTexts.Chips(hand.Stake)} → {PanelTexts.Chips(hand.Returned)}";

    /// <summary>
    /// The split hands after the first on one line: one hand with its stake and return, or up to three
    /// (after resplits) a card's room apart, with what they staked and returned together.
    /// </summary>
    void ShowSplitHands(HandRecord h)
    {
        var later = h.Hands.Skip(1).ToList();
        secondLabel.SetShown(later.Count > 0);
        if (later.Count <= 1)
        {
            secondText.Text.Value = PanelTexts.Word(store, "DetailSecondText");
            ShowCards("DetailSecond", later.Count == 1 ? later[0].Cards : [], later.Count == 1 ? HandMoney(later[0]) : "");
            return;
        }
        secondText.Text.Value = CoachFormat.Fill(store.GetString(HouseTableWordKeys.SplitHands), h.Hands.Count.ToString(CultureInfo.InvariantCulture));
        var codes = new List<int>();
        foreach (var hand in later)
        {
            if (codes.Count > 0) codes.Add(0);
            codes.AddRange(hand.Cards);
        }
        long stake = later.Sum(p => (long)p.Stake), back = later.Sum(p => (long)p.Returned);
        ShowCards("DetailSecond", codes, $"{PanelTexts.Chips((int)Math.Min(stake, int.MaxValue))} → {PanelTexts.Chips((int)Math.Min(back, int.MaxValue))}");
    }

    /// <summary>The name of the rules a hand was played under: the rooms', a preset's, or the player's own.</summary>
    string RulesName(Rules.TableRules rules) =>
        store.GetString(Rules.HousePresets.Of(rules) is { } preset ? HouseRulesWordKeys.Preset(preset.Id) : HouseRulesWordKeys.Custom);

    void ShowCards(string line, IReadOnlyList<int> codes, string total)
    {
        var (cards, totalText) = detailLines[line];
        for (int i = 0; i < cards.Length; i++)
        {
            // A code of 0 leaves a card's room between two hands.
            cards[i].SetShown(i < codes.Count && codes[i] > 0);
            if (i < codes.Count && codes[i] > 0) cards[i].Image.Sprite = "card:" + Rules.CardCode.FaceIndex(Rules.CardCode.InDeck(codes[i])).ToString(CultureInfo.InvariantCulture);
        }
        totalText.Text.Value = total;
    }

    /// <summary>The decisions in the words of the table's buttons; repeated hits are counted ("HIT ×3").</summary>
    string DecisionsText(HandRecord h)
    {
        var parts = new List<string>();
        bool split = h.Hands.Count > 1;
        int shownHand = 0;
        foreach (var group in Runs(h.Decisions.Where(d => d.Action is not (DecisionRecord.InsuranceYes or DecisionRecord.InsuranceNo))))
        {
            var d = group.First;
            string word = DecisionWord(d.Action);
            if (group.Count > 1) word += " ×" + group.Count.ToString(CultureInfo.InvariantCulture);
            // The coach's judgement, once it has given one: the best play and what the choice cost.
            if (d.Best != null && d.Best != d.Action)
                word += $" ({DecisionWord(d.Best)}{(d.Cost is { } c ? string.Create(CultureInfo.InvariantCulture, $" -{c:0.00}") : "")})";
            if (split && d.Action != DecisionRecord.Split && d.Hand != shownHand)
            {
                word = d.Hand.ToString(CultureInfo.InvariantCulture) + ": " + word;
                shownHand = d.Hand;
            }
            parts.Add(word);
        }
        return parts.Count == 0 ? "-" : string.Join(" · ", parts);
    }

    string DecisionWord(string action) => action == DecisionRecord.PlayOn ? store.GetString(CoachWordKeys.PlayOn) : PanelTexts.Word(store, action switch
    {
        DecisionRecord.Hit => "hitButtonText",
        DecisionRecord.Stand => "standButtonText",
        DecisionRecord.Double => "doubleDownButtonText",
        DecisionRecord.Surrender => SurrenderView.Caption,
        _ => "splitButtonText",
    });

    /// <summary>A decision the detail shows without a remark: not judged, or judged the best play.</summary>
    static bool Unremarked(DecisionRecord d) => d.Best == null || d.Best == d.Action;

    /// <summary>Equal decisions in a row on the same hand, as one with a count.</summary>
    static IEnumerable<(DecisionRecord First, int Count)> Runs(IEnumerable<DecisionRecord> decisions)
    {
        DecisionRecord? current = null;
        int count = 0;
        foreach (var d in decisions)
        {
            if (current != null && d.Action == current.Action && d.Hand == current.Hand && Unremarked(d) && Unremarked(current))
            {
                count++;
                continue;
            }
            if (current != null) yield return (current, count);
            current = d;
            count = 1;
        }
        if (current != null) yield return (current, count);
    }

    string SideBetText(SideBetRecord bet)
    {
        if (bet.Stake == 0) return "-";
        var text = new StringBuilder($"{PanelTexts.Chips(bet.Stake)} → {PanelTexts.Chips(bet.Returned)}");
        if (bet.Category != "")
            text.Append(" · ").Append(PanelTexts.Word(store, bet.Category == "PerfectPair" ? "SidePerfectPairText" : bet.Category + "Text"));
        return text.ToString();
    }

    void Verify()
    {
        if (opened == null) return;
        services.PlayIfOn(SoundNames.ClickLow);
        var check = journal.History.Verify(opened.Shoe);
        // A shoe still on the table is not told yet; one no longer kept was lost with a session that ended before it was done.
        var verdict = check.Verdict == ShoeVerdict.NotRevealed && opened.Shoe != journal.History.CurrentShoe ? ShoeVerdict.Unknown : check.Verdict;
        foreach (var (v, text) in verdicts) text.SetShown(v == verdict);
        verifyCount.SetShown(verdict is ShoeVerdict.Matches or ShoeVerdict.CardsMisplaced);
        verifyCount.Text.Value = string.Create(CultureInfo.InvariantCulture, $"{check.CardsAtPlace} / {check.CardsDealt}");
    }

    void Export()
    {
        services.PlayIfOn(SoundNames.ClickLow);
        exportDone.Hide();
        exportFailed.Hide();
        exportPath.Hide();
        journal.Store.Export(written =>
        {
            exportDone.SetShown(written);
            exportFailed.SetShown(!written);
            exportPath.SetShown(written);
            exportPath.Text.Value = journal.Store.ExportLocation;
        });
    }
}
