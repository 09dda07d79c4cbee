using System.Numerics;
using Blackjack.Headless;
using Blackjack.Platform;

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
        var host = TestSupport.Host(balance: 20_000, seed: seed);
        var random = new Random(seed);
        var ledger = new MoneyLedger(host);
        string[] keys = [.. host.Game.Canvas.SelfAndDescendants().Select(e => e.Button?.Key ?? "").Where(k => k != "").Distinct(), "Q", "Enter", "F1"];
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

    /// <summary>One input of the restless player; returns what it did, for the failure message.</summary>
    static string Act(HeadlessHost host, Random random, string[] keys, MoneyLedger ledger)
    {
        var canvas = host.Game.Canvas;
        int roll = random.Next(100);
        if (roll < 8 && host.Shown("MainScene"))
        {
            string room = $"GameButton{random.Next(1, 7)}";
            ledger.Click(Layout.ScreenCenter(host.Find(room)));
            return room;
        }
        if (roll < 12 && host.Shown("InGameScene"))
        {
            ledger.Click(Layout.ScreenCenter(host.Find("LobbyButton")));
            ledger.Click(Layout.ScreenCenter(host.Find("ReturnYesButton")));
            return "leave";
        }
        if (roll < 27)
        {
            string key = keys[random.Next(keys.Length)];
            ledger.Key(key);
            return $"key {key}";
        }
        if (roll < 35)
        {
            var point = new Vector2(random.NextSingle() * 1080, random.NextSingle() * 1920);
            ledger.Click(point);
            return $"click at {point}";
        }
        var pressable = canvas.SelfAndDescendants()
            .Where(e => (e.Button is { Responds: true } || e.DropDown != null) && e.ShownInHierarchy).ToList();
        if (pressable.Count == 0) return "nothing to press";
        var target = pressable[random.Next(pressable.Count)];
        ledger.Click(Layout.ScreenCenter(target));
        return target.Name;
    }

    /// <summary>
    /// The balance the store must hold: the start, less every stake the table took for a press that
    /// responded, plus every settled hand's return, with the lobby's floor after an out-of-money exit.
    /// </summary>
    sealed class MoneyLedger
    {
        readonly HeadlessHost host;
        readonly Element tableView, firstChip;
        long expected;
        bool settled, atTable, leaving;

        public MoneyLedger(HeadlessHost host)
        {
            this.host = host;
            tableView = host.Find("InGameScene");
            firstChip = host.Find("startChip1GO");
            expected = host.Store.GetInt("PlayerMoney");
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
            if (target?.Name == "ReturnYesButton") leaving = true;
            Observe();
        }

        /// <summary>What a responding press of the button takes from the balance.</summary>
        long Cost(string button)
        {
            var t = host.Game.Table;
            return button switch
            {
                "betStandButton" when t.mainBetValue > 0 => (long)t.mainBetValue + t.leftBetValue + t.rightBetValue,
                "doubledownButton" => t.splitString == "2" ? t.mainBetValue2 : t.mainBetValue,
                "splitButton" => t.mainBetValue,
                "InsuranceYesButton" => t.mainBetValue / 2,
                _ => 0,
            };
        }

        /// <summary>The button a click at the point reaches, as the pointer routes it (an open list first).</summary>
        Element? Target(Vector2 point)
        {
            var canvas = host.Game.Canvas;
            if (DropDownList.OpenLists(canvas).Any(list => Layout.ClickTarget(Layout.HitTest(list, point, list.Parent)) != null)) return null;
            return Layout.ClickTarget(Layout.HitTest(canvas, point));
        }

        /// <summary>The button a key reaches: the topmost shown, responding one with that key that is not folded away.</summary>
        Element? KeyTarget(string key) =>
            host.Game.Canvas.SelfAndDescendants()
                .LastOrDefault(e => e.Button is { Responds: true } b && b.Key == key && e.ShownInHierarchy && !Folded(e));

        static bool Folded(Element e)
        {
            for (var p = e; p != null; p = p.Parent)
                if (MathF.Abs(MathF.Cos(p.Rotation.X * MathF.PI / 180f)) < 0.05f || MathF.Abs(MathF.Cos(p.Rotation.Y * MathF.PI / 180f)) < 0.05f
                    || MathF.Abs(p.Scale.X) < 0.01f || MathF.Abs(p.Scale.Y) < 0.01f)
                    return true;
            return false;
        }

        /// <summary>Counts a hand's return once, when the dealer has stood; applies the lobby's floor after an out-of-money exit.</summary>
        public void Observe()
        {
            var t = host.Game.Table;
            if (t.deckTotalCardsNumber > 0 && !settled) expected += t.handReturn;
            settled = t.deckTotalCardsNumber > 0;
            bool nowAtTable = tableView.ShownInHierarchy;
            if (atTable && !nowAtTable && !leaving && expected <= 10) expected = 100;
            if (!nowAtTable) leaving = false;
            atTable = nowAtTable;
        }

        /// <summary>
        /// In the lobby and while chips can be placed every payout is complete, so the store must agree;
        /// chips on the spots leave the stored balance only at the deal.
        /// </summary>
        public void Check(string when)
        {
            var t = host.Game.Table;
            int stored = host.Store.GetInt("PlayerMoney");
            bool betting = firstChip.ShownInHierarchy && firstChip.Button!.Interactable && !settled;
            if (tableView.ShownInHierarchy && !betting) return;
            Assert.True(stored == expected, $"{when}: the store holds {stored}, the stakes and returns make {expected}");
            if (betting)
                Assert.True(stored == (long)t.totalMoney + t.mainBetValue + t.leftBetValue + t.rightBetValue,
                    $"{when}: in the betting phase the store holds {stored}, but the balance and the spots make " +
                    $"{t.totalMoney} + {t.mainBetValue} + {t.leftBetValue} + {t.rightBetValue}");
        }
    }
}
