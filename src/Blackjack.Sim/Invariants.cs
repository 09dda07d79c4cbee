using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;
using Blackjack.Scene;

namespace Blackjack.Sim;

/// <summary>
/// What must hold after every hand, checked once the next betting phase is open: the money adds up,
/// and the statistics agree with the hands played. Played through the real table, the table must also
/// be clear of pieces and leftover sequences.
/// </summary>
public sealed class Invariants
{
    readonly MemorySettingsStore store;
    readonly Func<int> workingBalance;
    readonly TableClearance? table;
    readonly long start;
    readonly StoreSlot balance;
    readonly Expected[] expected;
    long adjusted, staked, returned;
    long mainBetHands, mainBetStakes, mainBetReturned, pairHands, pairStakes, pairReturned, threeHands, threeStakes, threeReturned;

    /// <param name="workingBalance">The table's balance, which must agree with the stored one between hands.</param>
    /// <param name="table">The real table, when the hands are played on it.</param>
    public Invariants(MemorySettingsStore store, Func<int> workingBalance, TableClearance? table = null)
    {
        this.store = store;
        this.workingBalance = workingBalance;
        this.table = table;
        start = store.GetInt(StoreKeys.PlayerMoney);
        balance = store.Slot(StoreKeys.PlayerMoney);
        // A lost hand adds its stake to the lose keys; won and pushed hands add what they returned.
        expected =
        [
            Keys(() => mainBetHands, "HowManyMainBetBetsValue"),
            Keys(() => mainBetStakes, "MainBetBetsValue"),
            Keys(() => mainBetReturned, "MainBetWonValue", "MainBetPushValue"),
            Keys(() => mainBetHands, "HowManyMainBetWonValue", "HowManyMainBetPushValue", "HowManyMainBetLoseValue"),
            Keys(() => pairHands, "HowManyPerfectPairBetValue"),
            Keys(() => pairStakes, "PerfectPairBetValue"),
            Keys(() => pairReturned, "PerfectPairBetWonValue"),
            Keys(() => threeHands, "HowManyRightBetValue"),
            Keys(() => threeStakes, "RightBetValue"),
            Keys(() => threeReturned, "RightBetWonValue"),
            Keys(() => mainBetStakes + pairStakes + threeStakes, "TotalBetBetsValue"),
        ];
    }

    /// <summary>Statistics keys whose sum must equal a figure the simulator counts; found in the store once.</summary>
    readonly record struct Expected(Func<long> Value, string[] Names, StoreSlot[] Slots);

    Expected Keys(Func<long> value, params string[] names) => new(value, names, [.. names.Select(store.Slot)]);

    public long Adjusted => adjusted;

    /// <summary>Money put in or taken out by the simulator itself between hands.</summary>
    public void Adjust(long delta) => adjusted += delta;

    public void AfterHand(HandRecord hand)
    {
        staked += hand.Staked;
        returned += hand.HandReturn;
        CheckMoney();
        table?.Check();
        Count(hand);
        CheckBetStatistics();
    }

    void CheckMoney()
    {
        long expected = start + adjusted + returned - staked;
        int stored = store.GetInt(balance), working = workingBalance();
        if (stored != expected || working != expected)
            throw new SimulationFaultException($"the stored balance is {stored} and the table's {working}, but start {start} + top-ups {adjusted} " +
                                      $"+ returned {returned} - staked {staked} = {expected}");
    }

    void Count(HandRecord hand)
    {
        mainBetHands += hand.PlayerHands;
        mainBetStakes += hand.MainBetStakes;
        mainBetReturned += hand.MainBetReturned;
        if (hand.PairStake > 0)
        {
            pairHands++;
            pairStakes += hand.PairStake;
            pairReturned += hand.PairReturned;
        }
        if (hand.ThreeStake > 0)
        {
            threeHands++;
            threeStakes += hand.ThreeStake;
            threeReturned += hand.ThreeReturned;
        }
    }

    void CheckBetStatistics()
    {
        foreach (var keys in expected) Expect(keys);
    }

    /// <summary>After the last hand: every hand is counted once under its hand class and once under a decision.</summary>
    public void AtEnd(long hands)
    {
        long classes = 0, decisions = 0;
        foreach (var key in store.Keys)
        {
            if (!key.StartsWith(TableNames.Player, StringComparison.Ordinal) || key == StoreKeys.PlayerMoney) continue;
            int deck = key.IndexOf("Deck", StringComparison.Ordinal);
            if (deck < 0) classes += store.GetInt(key);
            else if (!key.EndsWith("Won", StringComparison.Ordinal) && !key.EndsWith("Lose", StringComparison.Ordinal)
                     && !key.EndsWith("Push", StringComparison.Ordinal)) decisions += store.GetInt(key);
        }
        if (classes != hands || decisions != hands)
            throw new SimulationFaultException($"the decision statistics count {classes} hands by hand class and {decisions} by decision, not {hands}");
    }

    /// <summary>The keys' sum must equal the figure the simulator counted, while that fits the keys' 32-bit range.</summary>
    void Expect(in Expected keys)
    {
        long value = keys.Value();
        if (value >= int.MaxValue) return;
        long stored = 0;
        foreach (var slot in keys.Slots) stored += store.GetInt(slot);
        if (stored != value)
            throw new SimulationFaultException($"statistics {string.Join(" + ", keys.Names)} = {stored}, but the hands played make {value}");
    }
}

/// <summary>Once the next betting phase is open, the real table holds no piece of the last hand and runs none of its sequences.</summary>
public sealed class TableClearance
{
    /// <summary>Containers of the pieces a hand creates; each must be empty once the next betting phase opens.</summary>
    static readonly string[] PieceContainers =
        [TableNames.Cards, TableNames.ChipsLocation, "Chip1Location", "Chip2Location", "Chip3Location", "Chip4Location", "Chip5Location", "Chip6Location", TableNames.LocationTop];

    readonly HeadlessHost host;
    readonly Element[] containers;
    /// <summary>
    /// Owners of the sequences a quiet betting phase may still run: the bet spots' pulse, and the lobby's
    /// free-gift text lighting, which loops on the lobby controller's node for the whole run.
    /// </summary>
    readonly Element[] quietOwners;

    public TableClearance(HeadlessHost host)
    {
        this.host = host;
        containers = [.. PieceContainers.Select(host.Find)];
        quietOwners = [host.Find(TableNames.BetSpots), host.Find("GameManager")];
    }

    public void Check()
    {
        foreach (var c in containers)
            if (c.Children.Count > 0)
                throw new SimulationFaultException($"{c.Children.Count} piece(s) left under {c.Name} ({string.Join(", ", c.Children.Select(p => p.Name))}) in the betting phase");
        int others = host.Scheduler.RunningSequences;
        foreach (var quiet in quietOwners) others -= host.Scheduler.RunningUnder(quiet);
        if (others > 0)
            throw new SimulationFaultException($"{others} timed sequence(s) of the last hand still run in the betting phase");
    }
}
