using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Rules;
using Blackjack.Scene;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Scene;

/// <summary>
/// The screens of a house-rules table at play: the surrender offered and taken, the question before the
/// dealer's check, three and four hands after resplits (long hands among them), no hole card, a 6 to 5
/// blackjack, the hint with its surrender cell, the rules card, and a hand of four split hands in the
/// history. Each is reached as a player reaches it, from the lobby's house panel.
/// </summary>
static class HouseTableTour
{
    /// <summary>A table of early surrender, the dealer looking under an ace or a ten.</summary>
    static readonly TableRules EarlySurrender = TableRulePresets.LasVegasStrip with { Surrender = Surrender.Early };

    /// <summary>Eights split three times against a ten (17 underneath): four hands of two cards.</summary>
    static readonly int[] FourHandsCards =
        [EightD, TenH, EightS, SevenC, EightH, TwoD, FromDeck(2, EightD), ThreeC, TenD, NineC, FourD, FiveS, TwoS];

    /// <summary>Threes split three times against a six: four hands of a three and a two or a three, and twos to hit.</summary>
    static readonly int[] LongFourHandsCards =
    [
        ThreeD, SixH, ThreeS, TenC, ThreeH, TwoD, ThreeC, FromDeck(2, ThreeD), TwoH, TwoS,
        TwoC, FromDeck(2, TwoD), FromDeck(2, TwoH), FromDeck(2, TwoS), FromDeck(2, TwoC), FromDeck(3, TwoD), FiveD,
    ];

    public static readonly Dictionary<string, (int Balance, Action<HeadlessHost> Reach)> Screens = new()
    {
        ["house table, the surrender offered"] = (2000, host =>
        {
            Sit(host, TableRulePresets.LasVegasStrip, TenD, TenH, SixS, SevenC);
            host.RunUntilResponds(SurrenderView.Button);
            host.Advance(0.5);
        }
        ),
        ["house table, a hand surrendered"] = (2000, host =>
        {
            Sit(host, TableRulePresets.LasVegasStrip, TenD, TenH, SixS, SevenC);
            host.PressWhenReady(SurrenderView.Button);
            host.RunUntilAnyShown("WonPicture", "LosePicture", HandSeatNames.Surrendered(0));
            host.Advance(1);
        }
        ),
        ["house table, the hint with a surrender"] = (2000, host =>
        {
            Sit(host, TableRulePresets.LasVegasStrip, TenD, TenH, SixS, SevenC);
            host.RunUntilResponds(SurrenderView.Button);
            host.Advance(0.5);
            host.Press("HintButton");
            host.WaitForCoach();
        }
        ),
        ["house table, early surrender asked"] = (2000, host =>
        {
            Sit(host, EarlySurrender, TenD, TenH, SixS, SevenC);
            host.RunUntilResponds(SurrenderView.OfferYes);
            host.Advance(0.5);
        }
        ),
        ["house table, the hint of an early surrender"] = (2000, host =>
        {
            Sit(host, EarlySurrender, TenD, TenH, SixS, SevenC);
            host.RunUntilResponds(SurrenderView.OfferYes);
            host.Press("HintButton");
            host.WaitForCoach();
        }
        ),
        ["house table, three hands"] = (2000, host =>
        {
            // Sevens split twice against a six: hand 1 hits once.
            Sit(host, TableRulePresets.LasVegasStrip, SevenD, SixH, SevenS, TenC, SevenH, FiveD, TwoC, KingS, FourD);
            Press(host, "splitButton", "splitButton", "hitButton");
            host.RunUntilResponds("standButton");
            host.Advance(0.5);
        }
        ),
        ["house table, four hands"] = (2000, host =>
        {
            FourHands(host, FourHandsCards);
            host.RunUntilResponds("standButton");
            host.Advance(0.5);
        }
        ),
        ["house table, four long hands, results"] = (2000, host =>
        {
            FourHands(host, LongFourHandsCards);
            // The first and the last hand take three cards more each; the two between stand.
            Press(host, "hitButton", "hitButton", "hitButton", "standButton", "standButton", "standButton", "hitButton", "hitButton", "hitButton",
                "standButton");
            host.RunUntilAnyShown("WonPicture", "PushPicture", "LosePicture");
            host.Advance(0.4);
        }
        ),
        ["house table, no hole card"] = (2000, host =>
        {
            Sit(host, TableRulePresets.European, NineD, TenH, TwoS);
            host.RunUntilResponds("doubledownButton");
            host.Advance(0.5);
        }
        ),
        ["house table, no hole card, the dealer's blackjack"] = (2000, host =>
        {
            Sit(host, TableRulePresets.European, NineD, TenH, TwoS, ThreeC, AceC);
            host.PressWhenReady("doubledownButton");
            host.RunUntilShown("LosePicture");
            host.Advance(0.4);
        }
        ),
        ["house table, a blackjack paid 6 to 5"] = (2000, host =>
        {
            Sit(host, TableRulePresets.SixToFiveSingleDeck, AceD, NineH, KingS, SevenC);
            host.RunUntilAnyShown("WinScreenGO", "BigWinScreenGO");
            host.Advance(0.6);
        }
        ),
        ["house table, rules and odds"] = (2000, host =>
        {
            Sit(host, TableRulePresets.LasVegasStrip);
            host.WaitForCoach();
            host.Press("InfoButton");
        }
        ),
        ["the history of four split hands"] = (2000, host =>
        {
            host.Game.Sides.SetDocked(true);
            FourHands(host, FourHandsCards);
            Press(host, "standButton", "standButton", "standButton", "standButton");
            host.RunUntilNextHand();
            host.Press("HistoryRow1");
            host.Advance(0.3);
        }
        ),
    };

    static void FourHands(HeadlessHost host, int[] cards)
    {
        Sit(host, TableRulePresets.LasVegasStrip, cards);
        Press(host, "splitButton", "splitButton", "splitButton");
    }

    /// <summary>Sets up the rules on the lobby's house panel, sits down, and deals 10 chips with the shoe stacked (when cards are given).</summary>
    static void Sit(HeadlessHost host, TableRules rules, params int[] cards)
    {
        host.Store.SetString(StoreKeys.HouseRules, rules.ToString());
        host.Store.SetInt(StoreKeys.HouseStakes, 1);
        host.Press(HouseRulesView.Tile);
        host.Press(HouseRulesView.Play);
        host.Advance(0.45);
        // A deck count other than the last table's is told first, for a few seconds.
        host.Advance(3.5);
        if (cards.Length == 0) return;
        host.RunUntilResponds("startChip3GO");
        host.StackShoe(cards);
        host.Press("startChip3GO");
        host.Press("betStandButton");
    }

    static void Press(HeadlessHost host, params string[] buttons)
    {
        foreach (var button in buttons) host.PressWhenReady(button);
    }

    static void RunUntilAnyShown(this HeadlessHost host, params string[] names) =>
        host.RunUntil(() => names.Any(host.Shown), string.Join(" or ", names));
}
