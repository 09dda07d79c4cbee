using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.Table;

/// <summary>
/// A hand cut short at every one of its frames, by leaving the table, by closing the game and by a
/// crash: the balance must always come to the start, less the stakes taken, plus every amount decided
/// so far, and the next visit must play as the first one did. The frames are shared out among a few
/// classes so that they run side by side.
/// </summary>
public abstract class InterruptedHandTests(int part)
{
    const int Parts = 8;
    /// <summary>
    /// One hand with everything that moves money: a pair bet and a three-card bet that both win, an
    /// insurance offer taken, a split with a win and a push. It presses each button on the first frame
    /// it responds and keeps what the player is owed from what it has pressed and seen announced.
    /// </summary>
    sealed class EventfulHand
    {
        public const int Start = 2000;

        // 8♥ and 8♥ of a second deck against the dealer's A♥ and 6♣: a perfect pair (x25) and a flush
        // (x5); the split hands draw 10♦ (18 wins 20) and 9♠ (17 pushes 10) against the dealer's soft 17.
        static readonly int[] Shoe = [EightH, AceH, FromDeck(2, EightH), SixC, TenD, NineS];
        public const int Final = Start - 45 + 250 + 50 + 30;

        static readonly (string Button, int Stake)[] Presses =
        [
            (TableNames.LeftBetSide, 0), (TableNames.ChipButton(3), 0), (TableNames.RightBetSide, 0), (TableNames.ChipButton(3), 0), (TableNames.MainBetSide, 0),
            (TableNames.ChipButton(3), 0), (TableNames.BetStandButton, 30), (TableNames.InsuranceYesButton, 5), (TableNames.SplitButton, 10),
            (TableNames.StandButton, 0), (TableNames.StandButton, 0),
        ];

        public readonly HeadlessHost Host;
        public readonly CrashableSettingsStore Store;
        readonly Element firstChip, dealerTotal;
        readonly Element[] buttons;
        int next;
        long staked, decided;
        bool pairSeen, threeCardSeen, handSeen;

        public EventfulHand()
        {
            Store = NewStore();
            Host = new HeadlessHost(Store, seed: 7);
            Host.EnterRoom(1);
            Host.StackShoe(Shoe);
            firstChip = Host.Find(TableNames.ChipButton(1));
            dealerTotal = Host.Find(TableNames.TotalCardsNumberText);
            buttons = [.. Presses.Select(p => Host.Find(p.Button))];
        }

        /// <summary>What the balance must come to: the start, less the stakes taken, plus what was decided.</summary>
        public long Owed => Start - staked + decided;

        /// <summary>The dealer has stood and the hands are decided.</summary>
        public bool HandDecided => handSeen;

        /// <summary>Every button pressed and the next betting phase open.</summary>
        public bool Finished => next == Presses.Length && firstChip.Button!.Interactable && firstChip.ShownInHierarchy;

        public void Step()
        {
            // A click costs a walk of the tree: only try one that can respond.
            if (next < Presses.Length && buttons[next] is { ShownInHierarchy: true, Button.Responds: true } && Host.Click(Presses[next].Button))
                staked += Presses[next++].Stake;
            Host.Tick();
            // The side bets are decided as the player's second card is dealt (their panels show a second
            // later), the hand as the dealer's total reads 17.
            Decided(ref pairSeen, Host.Hand.PairDecided, 250);
            Decided(ref threeCardSeen, Host.Hand.ThreeCardDecided, 50);
            Decided(ref handSeen, dealerTotal.Text!.Value == "17", 30);
        }

        void Decided(ref bool seen, bool now, int amount)
        {
            if (now && !seen) decided += amount;
            seen |= now;
        }
    }

    static CrashableSettingsStore NewStore()
    {
        var store = new CrashableSettingsStore();
        store.SetInt(StoreKeys.PlayerMoney, EventfulHand.Start);
        // The deck count the shoe was last built for: no deck notice, so every visit starts alike.
        store.SetInt(StoreKeys.DeckStat, 6);
        store.SetInt(StoreKeys.LastDeckStat, 6);
        return store;
    }

    static readonly Lazy<int> HandFrames = new(() =>
    {
        var hand = new EventfulHand();
        int frames = 0;
        while (!hand.Finished && frames < 3000)
        {
            hand.Step();
            frames++;
        }
        Assert.True(hand.Finished, "the scripted hand did not finish");
        Assert.Equal(EventfulHand.Final, hand.Owed);
        Assert.Equal(EventfulHand.Final, hand.Store.GetInt(StoreKeys.PlayerMoney));
        return frames;
    });

    static EventfulHand PlayFrames(int frames)
    {
        var hand = new EventfulHand();
        for (int i = 0; i < frames; i++) hand.Step();
        return hand;
    }

    /// <summary>This class's share of the frames from the first press to the next betting phase.</summary>
    IEnumerable<int> Frames => Enumerable.Range(0, HandFrames.Value + 1).Where(f => f % Parts == part);

    [Fact]
    public void LeavingAtAnyFrameKeepsEveryDecidedChipAndTheNextVisitPlaysAsTheFirst()
    {
        var fresh = FreshVisit();
        foreach (int frame in Frames)
        {
            var hand = PlayFrames(frame);
            var host = hand.Host;
            Assert.True(host.Click(TableNames.LobbyButton) && host.Click(TableNames.ReturnYesButton), $"frame {frame}: the table could not be left");
            Assert.True((hand.Owed, 0) == (host.Store.GetInt(StoreKeys.PlayerMoney), host.Store.GetInt(StoreKeys.OwedMoney)),
                $"frame {frame}, leave: {host.Store.GetInt(StoreKeys.PlayerMoney)} and {host.Store.GetInt(StoreKeys.OwedMoney)} owed instead of {hand.Owed}");
            AssertStatisticsWhole(host.Store, hand.HandDecided, frame);
            host.Advance(0.5);
            host.EnterRoom(1);
            var differences = TableDifferences(fresh, host);
            Assert.True(differences == "", $"frame {frame}: the next visit starts unlike the first:\n{differences}");
            PlayAnInsuredHand(host, frame, (int)hand.Owed);
        }
    }

    [Fact]
    public void ClosingOrCrashingAtAnyFrameKeepsEveryDecidedChip()
    {
        foreach (int frame in Frames)
        {
            var hand = PlayFrames(frame);
            var crashed = hand.Store.AfterCrash();
            hand.Host.Game.Shutdown();
            Assert.True((hand.Owed, 0) == (hand.Store.GetInt(StoreKeys.PlayerMoney), hand.Store.GetInt(StoreKeys.OwedMoney)),
                $"frame {frame}, close: {hand.Store.GetInt(StoreKeys.PlayerMoney)} and {hand.Store.GetInt(StoreKeys.OwedMoney)} owed instead of {hand.Owed}");

            // The power is cut instead: the next start-up finds only what was saved, and credits what is owed first.
            int saved = crashed.GetInt(StoreKeys.PlayerMoney);
            var next = new HeadlessHost(crashed, seed: 7);
            next.Tick();
            Assert.True((hand.Owed, 0) == (crashed.GetInt(StoreKeys.PlayerMoney), crashed.GetInt(StoreKeys.OwedMoney)),
                $"frame {frame}, crash: {crashed.GetInt(StoreKeys.PlayerMoney)} and {crashed.GetInt(StoreKeys.OwedMoney)} owed instead of {hand.Owed}");
            AssertStatisticsWhole(crashed, hand.HandDecided, frame);
            bool credited = hand.Owed > saved;
            Assert.Equal(credited, next.Shown("CreditedMoneyText"));
            if (credited) Assert.Equal($"+{hand.Owed - saved:#,0}", next.Text("CreditedMoneyText"));
        }
    }

    /// <summary>
    /// A hand's statistics are all there from the moment it is decided, and none before: two split
    /// hands with their side bets, hand 1's win by the higher total.
    /// </summary>
    static void AssertStatisticsWhole(ISettingsStore store, bool decided, int frame)
    {
        var recorded = new[] { "HowManyTotalBetBetsValue", "HowManyMainBetBetsValue", "HowManyMainBetHighCardValue", "PerfectPairBetWonValue", "Player16Deck1/11Split" }
            .Select(store.GetInt).ToArray();
        int[] expected = decided ? [4, 2, 1, 250, 1] : [0, 0, 0, 0, 0];
        Assert.True(recorded.SequenceEqual(expected), $"frame {frame}: statistics {string.Join(", ", recorded)} instead of {string.Join(", ", expected)}");
    }

    /// <summary>The state of every table element shortly after the first visit of a fresh game has started.</summary>
    static Dictionary<Element, string> FreshVisit()
    {
        var host = new HeadlessHost(NewStore(), seed: 7);
        host.EnterRoom(1);
        return TableState(host);
    }

    static Dictionary<Element, string> TableState(HeadlessHost host) =>
        host.Find(TableNames.InGameScene).SelfAndDescendants().ToDictionary(e => e, Describe);

    static string Describe(Element e) =>
        $"shown {e.ShownSelf}, at {Round(e.AnchoredPosition)}, turned {Round(e.Rotation)}, scale {Round(e.Scale)}, " +
        $"image {e.Image?.Colour}, text {e.Text?.Colour}, button {e.Button?.Interactable}/{e.Button?.Enabled}";

    static string Round(System.Numerics.Vector3 v) => $"({v.X:0.#}, {v.Y:0.#}, {v.Z:0.#})";

    /// <summary>Every difference between a table and the fresh one, by element name; empty when there is none.</summary>
    static string TableDifferences(Dictionary<Element, string> fresh, HeadlessHost host)
    {
        var now = TableState(host);
        var byName = fresh.GroupBy(p => p.Key.Name).ToDictionary(g => g.Key, g => g.Select(p => p.Value).ToList());
        var lines = new List<string>();
        foreach (var group in now.GroupBy(p => p.Key.Name))
        {
            var states = group.Select(p => p.Value).ToList();
            if (!byName.TryGetValue(group.Key, out var expected)) lines.Add($"{group.Key}: not in a fresh table");
            else if (!states.SequenceEqual(expected)) lines.Add($"{group.Key}: {string.Join("; ", states)} instead of {string.Join("; ", expected)}");
        }
        return string.Join("\n", lines);
    }

    /// <summary>
    /// The next visit: a chip, a click on its pile, the deal, an ace up whose insurance offer must be
    /// answerable, a stand, and the next betting phase; a lost hand of 10.
    /// </summary>
    static void PlayAnInsuredHand(HeadlessHost host, int frame, int balance)
    {
        host.StackShoe(NineD, AceD, SevenD, SixS);
        Assert.True(host.Click(TableNames.ChipButton(3)), $"frame {frame}: no chip in the next visit");
        host.Advance(0.5);
        Assert.True(host.Click("MainBetChipSprite"), $"frame {frame}: the main pile does not respond in the next visit");
        Assert.True(host.Click(TableNames.BetStandButton), $"frame {frame}: no deal in the next visit");
        foreach (var button in new[] { TableNames.InsuranceNoButton, TableNames.StandButton })
            Assert.True(PressWhenItResponds(host, button, 12), $"frame {frame}: {button} never responded in the next visit");
        Assert.True(RunUntil(host, () => host.Find(TableNames.ChipButton(1)).Button!.Interactable && host.Shown(TableNames.BetStartButtons), 12),
            $"frame {frame}: the next visit's hand did not end in a betting phase");
        Assert.Equal(balance - 10, host.Store.GetInt(StoreKeys.PlayerMoney));
    }

    static bool PressWhenItResponds(HeadlessHost host, string name, double seconds)
    {
        var button = host.Find(name);
        return RunUntil(host, () => button is { ShownInHierarchy: true, Button.Responds: true } && host.Click(name), seconds);
    }

    /// <summary>Jumps from one due step to the next until the condition holds or the time is up.</summary>
    static bool RunUntil(HeadlessHost host, Func<bool> condition, double seconds)
    {
        double end = host.Time + seconds;
        while (host.Time < end)
        {
            if (condition()) return true;
            if (!host.JumpToNextDue(0.1)) host.Tick();
        }
        return condition();
    }
}

public sealed class InterruptedHandTests0() : InterruptedHandTests(0);
public sealed class InterruptedHandTests1() : InterruptedHandTests(1);
public sealed class InterruptedHandTests2() : InterruptedHandTests(2);
public sealed class InterruptedHandTests3() : InterruptedHandTests(3);
public sealed class InterruptedHandTests4() : InterruptedHandTests(4);
public sealed class InterruptedHandTests5() : InterruptedHandTests(5);
public sealed class InterruptedHandTests6() : InterruptedHandTests(6);
public sealed class InterruptedHandTests7() : InterruptedHandTests(7);
