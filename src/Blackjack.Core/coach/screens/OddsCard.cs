using Blackjack.Common;
using Blackjack.Platform;
using Blackjack.Rules;
using Blackjack.Scene;
using Blackjack.Strategy;

namespace Blackjack.Coach;

/// <summary>
/// The card of this table's rules, limits and true odds for those rules: the "i" button and its key
/// open it over the table, which plays on beneath. The odds are worked out once per rules value off
/// the frame thread; a card opened before they are ready fills in when they come.
/// </summary>
public sealed class OddsCard
{
    const string Waiting = "…";

    readonly GameServices services;
    readonly CoachService coach;
    readonly BoundButton infoButton, closeButton;
    readonly Element card;
    readonly BoundText decksText, rulesText, limits, houseEdge, insurance, pairBet, threeCardBet;
    readonly Dictionary<string, (BoundText Pays, BoundText Chance)> lines = [];

    int room = 1;
    TableRules rules = TableRules.Standard;

    int Decks => rules.Decks;

    public OddsCard(GameServices services, ElementBinder table, CoachService coach)
    {
        this.services = services;
        this.coach = coach;
        infoButton = table.Button("InfoButton");
        closeButton = table.Button("OddsCardCloseButton");
        card = table["OddsCard"];
        decksText = table.Text("OddsCardDecksText");
        rulesText = table.Text("OddsCardRulesText");
        limits = table.Text("OddsCardLimitsValue");
        houseEdge = table.Text("OddsCardHouseEdgeValue");
        insurance = table.Text("OddsCardInsuranceValue");
        pairBet = table.Text("OddsCardPairBetValue");
        threeCardBet = table.Text("OddsCardThreeCardValue");
        foreach (var (category, _) in CoachView.PairLines.Concat(CoachView.ThreeCardLines))
            lines[category] = (table.Text($"OddsCard{category}Pays"), table.Text($"OddsCard{category}Chance"));
    }

    public void Connect()
    {
        infoButton.Button.Click = Open;
        closeButton.Button.Click = Close;
    }

    /// <summary>A visit begins: the card tells of its room and its rules.</summary>
    public void Visit(int room, TableRules rules)
    {
        this.room = room;
        this.rules = rules;
        ShowRules();
    }

    /// <summary>The table's rules in the language in use, told from the rules value.</summary>
    public void ShowRules() => rulesText.Text.Value = RulesText.Card(rules, services.Store.GetString);

    void Open()
    {
        services.PlayIfOn(SoundNames.ClickHigh);
        var limit = RoomLimits.For(room);
        decksText.Text.Value = services.Store.GetString(WordKeys.DeckTextString) + " : " + CoachFormat.Whole(Decks);
        ShowRules();
        limits.Text.Value = $"${CoachFormat.Whole(limit.Min)} – ${CoachFormat.Whole(limit.Max)}";
        var asked = rules;
        if (coach.Odds(asked, odds => { if (card.ShownSelf && rules == asked) Fill(odds); }) is { } ready) Fill(ready);
        else Clear();
        card.Show();
    }

    void Close()
    {
        services.PlayIfOn(SoundNames.ClickHigh);
        card.Hide();
    }

    void Fill(TableOdds odds)
    {
        houseEdge.Text.Value = CoachFormat.Percent(odds.HouseEdge);
        insurance.Text.Value = CoachFormat.Percent(odds.InsuranceRtp);
        pairBet.Text.Value = CoachFormat.Percent(odds.PairBet.Rtp);
        threeCardBet.Text.Value = CoachFormat.Percent(odds.ThreeCardBet.Rtp);
        foreach (var line in odds.PairBet.Lines.Concat(odds.ThreeCardBet.Lines)) Fill(line);
    }

    void Fill(PayLine line)
    {
        if (!lines.TryGetValue(line.Category, out var texts)) return;
        texts.Pays.Text.Value = line.Label;
        texts.Chance.Text.Value = CoachFormat.Percent(line.Probability);
    }

    void Clear()
    {
        foreach (var text in new[] { houseEdge, insurance, pairBet, threeCardBet }) text.Text.Value = Waiting;
        foreach (var (pays, chance) in lines.Values)
        {
            pays.Text.Value = "";
            chance.Text.Value = Waiting;
        }
    }
}
