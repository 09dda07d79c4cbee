using System.Numerics;
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Tests.Soak;

/// <summary>
/// A restless player: thousands of presses on whatever responds, keys, clicks anywhere, leaves to the
/// lobby and re-entries, with the clock running between them. Nothing may throw, and the stored
/// balance may move only by the stakes the table took and what its hands returned.
/// </summary>
public class RandomInputTests
{
    const int Steps = 3000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void RandomInputNeverThrowsNorMovesMoneyButByStakesAndReturns(int seed)
    {
        var host = TestSupport.Host(balance: 1_000_000, seed: seed);
        var random = new Random(seed);
        var ledger = new MoneyLedger(host);
        // Every key a button answers to, and a few that none does.
        string[] keys =
        [
            .. host.Game.Canvas.SelfAndDescendants().Select(e => e.Button?.Key ?? "").Where(k => k != "").Distinct(), "Q", "Enter", "F1",
            // The keyboard focus: it moves over the controls, and Enter or Space presses the one it rests on.
            "Tab", "BackTab", "Left", "Right", "F2", "F3",
        ];
        string last = "";
        try
        {
            for (int step = 0; step < Steps; step++)
            {
                last = Act(host, random, keys, ledger);
                if (random.Next(2) == 0) host.Advance(HeadlessHost.Frame * random.Next(1, 6));
                else host.Advance(random.NextDouble() * 1.5);
                ledger.Observe();
                ledger.Check($"step {step}, after {last}");
            }
        }
        catch (Exception e) when (e is not Xunit.Sdk.XunitException)
        {
            Assert.Fail($"seed {seed}, after {last} at {host.Time:0.###} s: {e}");
        }
    }

    /// <summary>
    /// One input of the restless player; returns what it did, for the failure message. It plays more
    /// than it wanders: in the lobby it often heads for a room (closing a panel in the way first), and
    /// it asks to leave the table only now and then.
    /// </summary>
    static string Act(HeadlessHost host, Random random, string[] keys, MoneyLedger ledger)
    {
        int roll = random.Next(100);
        bool atTable = host.Shown(TableNames.InGameScene);
        if (!atTable && roll < 40) return HeadForARoom(host, random, ledger);
        if (atTable && roll < 1)
        {
            ledger.Click(Layout.ScreenCenter(host.Find(TableNames.LobbyButton)));
            ledger.Click(Layout.ScreenCenter(host.Find(TableNames.ReturnYesButton)));
            return "leave";
        }
        if (roll < 55)
        {
            string key = keys[random.Next(keys.Length)];
            if (key == "Escape" && random.Next(10) > 0) key = keys[random.Next(keys.Length)];
            ledger.Key(key);
            return $"key {key}";
        }
        if (roll < 63)
        {
            var point = new Vector2(random.NextSingle() * 1080, random.NextSingle() * 1920);
            ledger.Click(point);
            return $"click at {point}";
        }
        var pressable = Pressable(host).ToList();
        if (pressable.Count == 0) return "nothing to press";
        var target = pressable[random.Next(pressable.Count)];
        if (target.Name == TableNames.LobbyButton && random.Next(10) > 0) target = pressable[random.Next(pressable.Count)];
        ledger.Click(Layout.ScreenCenter(target));
        return target.Name;
    }

    static IEnumerable<Element> Pressable(HeadlessHost host) =>
        host.Game.Canvas.SelfAndDescendants().Where(e => (e.Button is { Responds: true } || e.DropDown != null) && e.ShownInHierarchy);

    static string HeadForARoom(HeadlessHost host, Random random, MoneyLedger ledger)
    {
        var room = host.Find($"GameButton{random.Next(1, 7)}");
        var centre = Layout.ScreenCenter(room);
        if (ledger.Target(centre) == room)
        {
            ledger.Click(centre);
            return room.Name;
        }
        var close = Pressable(host).Where(e => e.Name.Contains("Close", StringComparison.Ordinal)).ToList();
        if (close.Count == 0) return $"{room.Name} is covered";
        var button = close[random.Next(close.Count)];
        ledger.Click(Layout.ScreenCenter(button));
        return button.Name;
    }

    /// <summary>
    /// The balance the store must hold: the start, less every stake the table took for a press that
    /// responded, plus every side bet's win from its announcement and every settled hand's return,
    /// with the lobby's floor after a return for lack of money.
    /// </summary>
    sealed class MoneyLedger
    {
        readonly HeadlessHost host;
        readonly Element tableView, firstChip, pairWin, threeCardWin;
        long expected, sideWinsCounted;
        int handsCounted;
        bool settled, atTable, pairSeen, threeCardSeen;

        public MoneyLedger(HeadlessHost host)
        {
            this.host = host;
            tableView = host.Find(TableNames.InGameScene);
            firstChip = host.Find(TableNames.ChipButton(1));
            pairWin = host.Find(TableNames.LeftBetWinScreen);
            threeCardWin = host.Find(TableNames.RightBetWinScreen);
            expected = host.Store.GetInt(StoreKeys.PlayerMoney);
        }

        public void Click(Vector2 point) =>
            Pressed(Target(point), () => host.ClickAt(point));

        public void Key(string key) =>
            Pressed(KeyTarget(key), () => host.PressKey(key));

        void Pressed(Element? target, Func<bool> press)
        {
            long cost = target == null ? 0 : Cost(target.Name);
            if (!press()) return;
            expected -= cost;
            Observe();
        }

        /// <summary>What a responding press of the button takes from the balance.</summary>
        long Cost(string button)
        {
            var t = host.Hand;
            return button switch
            {
                TableNames.BetStandButton when t.MainBet > 0 => (long)t.MainBet + t.PairSpot + t.ThreeCardSpot,
                TableNames.DoubledownButton => t.Active.Stake,
                TableNames.SplitButton => t.Active.Stake,
                TableNames.InsuranceYesButton => t.Hands[0].Stake / 2,
                _ => 0,
            };
        }

        /// <summary>The button a click at the point reaches, as the pointer routes it (an open list first).</summary>
        public Element? Target(Vector2 point)
        {
            var canvas = host.Game.Canvas;
            if (DropDownList.OpenLists(canvas).Any(list => Layout.ClickTarget(Layout.HitTest(list, point, list.Parent)) != null)) return null;
            return Layout.ClickTarget(Layout.HitTest(canvas, point));
        }

        /// <summary>
        /// The button a key reaches: with the focus ring showing, Enter and Space press the focused
        /// control; else the last shown, responding one with that key that a click at its centre would
        /// reach, and for Enter without one, Space's.
        /// </summary>
        Element? KeyTarget(string key)
        {
            if (key is "Enter" or "Space" && host.Focused is { } focused) return focused.Button is { Responds: true } ? focused : null;
            return HotkeyTarget(key) ?? (key == "Enter" ? HotkeyTarget("Space") : null);
        }

        Element? HotkeyTarget(string key) =>
            host.Game.Canvas.SelfAndDescendants()
                .LastOrDefault(e => e.Button is { Responds: true } b && b.Key == key && e.ShownInHierarchy && Target(Layout.ScreenCenter(e)) == e);

        /// <summary>
        /// Counts a side bet's win when its panel appears and the rest of a hand's return once, from the
        /// record of the hand (at a faster game speed a whole hand can begin and end between two looks);
        /// applies the lobby's floor after a return for lack of money.
        /// </summary>
        public void Observe()
        {
            var t = host.Hand;
            bool nowAtTable = tableView.ShownInHierarchy;
            if (nowAtTable && !settled)
            {
                if (pairWin.ShownSelf && !pairSeen) CountSideWin(t.PairSpot);
                if (threeCardWin.ShownSelf && !threeCardSeen) CountSideWin(t.ThreeCardSpot);
            }
            pairSeen = pairWin.ShownSelf;
            threeCardSeen = threeCardWin.ShownSelf;
            // Every hand settled, or left unfinished, since the last look: the whole of what it returned,
            // less the side wins already counted as they were announced.
            var history = host.Game.Journal.History;
            int recorded = history.SessionResults.Count;
            for (int i = recorded - handsCounted - 1; i >= 0; i--)
            {
                expected += history.Hands[i].Returned - sideWinsCounted;
                sideWinsCounted = 0;
            }
            handsCounted = recorded;
            settled = t.DealerTotal > 0;
            // The floor applies only when the table could not go on for lack of money, not to a hand given up.
            if (atTable && !nowAtTable && t.OutOfMoney && expected <= 10) expected = 100;
            atTable = nowAtTable;
        }

        void CountSideWin(int amount)
        {
            expected += amount;
            sideWinsCounted += amount;
        }

        /// <summary>
        /// In the lobby and while chips can be placed every payout is complete, so the store must agree;
        /// chips on the spots leave the stored balance only at the deal.
        /// </summary>
        public void Check(string when)
        {
            var t = host.Hand;
            int stored = host.Store.GetInt(StoreKeys.PlayerMoney);
            bool betting = firstChip.ShownInHierarchy && firstChip.Button!.Interactable && !settled;
            if (tableView.ShownInHierarchy && !betting) return;
            Assert.True(stored == expected, $"{when}: the store holds {stored}, the stakes and returns make {expected}");
            if (betting)
                Assert.True(stored == (long)t.Balance + t.MainBet + t.PairSpot + t.ThreeCardSpot,
                    $"{when}: in the betting phase the store holds {stored}, but the balance and the spots make " +
                    $"{t.Balance} + {t.MainBet} + {t.PairSpot} + {t.ThreeCardSpot}");
        }
    }
}
