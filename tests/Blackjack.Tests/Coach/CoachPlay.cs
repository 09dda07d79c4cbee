using System.Globalization;
using Blackjack.Headless;
using Blackjack.Strategy;
using static Blackjack.Tests.Stats.StatsPlay;

namespace Blackjack.Tests.Coach;

/// <summary>Hands dealt at room 1 for the coach, and the hint strip read as a player reads it.</summary>
static class CoachPlay
{
    /// <summary>Bets 10 on the main spot, stacks the shoe (player, dealer, player, hole card, …) and deals.</summary>
    public static void Deal(HeadlessHost host, params int[] codes) => Bet(host, [3], [], [], codes);

    /// <summary>Deals and waits until a decision is open: the hint button responds.</summary>
    public static void DealToDecision(HeadlessHost host, params int[] codes)
    {
        Deal(host, codes);
        host.RunUntilResponds("HintButton");
    }

    /// <summary>Cards unseen per value (index 1..10) when a fresh shoe of the decks has dealt the cards in view.</summary>
    public static int[] UnseenAfter(int decks, params int[] seenValues)
    {
        var unseen = UnseenCards.FreshShoe(decks, seenValues);
        return [0, .. Enumerable.Range(1, 10).Select(v => unseen[v])];
    }

    /// <summary>One option of the strip: its name, its figure, and whether it is marked as the best.</summary>
    public readonly record struct Shown(string Name, double Chips, bool Best);

    /// <summary>The options on the strip, in the order of its cells, read from their texts.</summary>
    public static List<Shown> Options(HeadlessHost host)
    {
        var options = new List<Shown>();
        for (int n = 0; n < Blackjack.Scene.CoachView.HintCells; n++)
        {
            if (!host.Shown($"HintCell{n}")) continue;
            var name = host.Find($"HintCell{n}NameText").Text!;
            var chips = double.Parse(host.Text($"HintCell{n}ChipsText").Replace("\u2212", "-", StringComparison.Ordinal).Replace(",", "", StringComparison.Ordinal),
                CultureInfo.InvariantCulture);
            options.Add(new Shown(name.Value, chips, name.Colour.SameAs(Blackjack.Scene.Ui.Gold)));
        }
        return options;
    }
}
