using Blackjack.Cli;
using Blackjack.Common;
using Blackjack.Headless;
using Blackjack.Platform;

namespace Blackjack.Sim;

/// <summary>
/// One visit at a table of the headless game, played hand after hand with every hand checked. The
/// balance is kept between a floor that covers the worst hand and a ceiling far below the 32-bit
/// limit, by setting it through the store before a betting phase; those top-ups are counted apart.
/// </summary>
public sealed class Simulation
{
    const int Ceiling = 1_000_000_000;

    readonly SimOptions options;
    readonly HandPlayer player;
    readonly Invariants invariants;
    readonly int floor, level;

    /// <param name="store">The store to play on (the file store, to measure it); a fresh memory store when null.</param>
    public Simulation(SimOptions options, MemorySettingsStore? store = null)
    {
        this.options = options;
        // The worst hand takes a split stake, two doubles, insurance and both side bets.
        long worst = 4L * options.Main + options.Main / 2 + options.Pair + options.Three;
        floor = (int)Math.Min(2 * worst, Ceiling / 4);
        // Enough for every room's entry minimum and for long runs of losses.
        level = (int)Math.Clamp(100 * worst, 50_000, Ceiling / 2);

        store ??= new MemorySettingsStore();
        store.SetInt(StoreKeys.PlayerMoney, level);
        store.SetInt(StoreKeys.DeckStat, options.Decks);
        Host = new HeadlessHost(store, seed: options.Seed);
        Host.Tick();
        EnterRoom();
        player = new HandPlayer(Host, options, Plan("--main", options.Main), Plan("--pair", options.Pair), Plan("--three", options.Three));
        player.WaitForBetting();
        invariants = new Invariants(Host);
    }

    public HeadlessHost Host { get; }
    public int HandsPlayed { get; private set; }
    public long TopUps => invariants.Adjusted;

    void EnterRoom()
    {
        if (!Host.Click($"GameButton{options.Room}")) throw new SimulationFaultException($"room {options.Room} did not respond in the lobby");
        var tableView = Host.Find("InGameScene");
        for (int i = 0; i < 100 && !tableView.ShownInHierarchy; i++)
            if (!Host.JumpToNextDue()) Host.Tick();
        if (!tableView.ShownInHierarchy) throw new SimulationFaultException($"room {options.Room} did not open its table");
    }

    /// <summary>The chip buttons that make a stake at this room, or an error for the command line.</summary>
    int[] Plan(string option, int stake)
    {
        if (stake == 0) return [];
        var values = Host.Hand.Chips;
        string room = $"room {options.Room} (chips {string.Join(", ", values)}, at most {Host.Hand.MaxBet} a spot)";
        if (stake > Host.Hand.MaxBet) throw new CommandLineException($"{option} {stake} is above the limit of {room}");
        return ChipPlan.For(stake, values) ?? throw new CommandLineException($"{option} {stake} cannot be made from the chips of {room}");
    }

    /// <summary>Plays the next hand and checks it; a fault names the hand and the seed.</summary>
    public HandRecord PlayHand()
    {
        int number = HandsPlayed + 1;
        try
        {
            KeepBalanceInRange();
            // The headless host records every sound for tests; a long run keeps only the current hand's.
            Host.Sounds.Played.Clear();
            var hand = player.Play();
            invariants.AfterHand(hand);
            HandsPlayed = number;
            return hand;
        }
        catch (Exception e) when (e is not CommandLineException)
        {
            string what = e is SimulationFaultException ? e.Message : e.ToString();
            throw new SimulationFaultException($"hand {number} (--seed {options.Seed}): {what}");
        }
    }

    /// <summary>After the last hand: the checks that read the whole store.</summary>
    public void Finish()
    {
        try
        {
            invariants.AtEnd(HandsPlayed);
        }
        catch (SimulationFaultException fault)
        {
            throw new SimulationFaultException($"the end of {HandsPlayed} hands (--seed {options.Seed}): {fault.Message}");
        }
    }

    void KeepBalanceInRange()
    {
        int balance = Host.Hand.Balance;
        if (balance >= floor && balance <= Ceiling) return;
        invariants.Adjust((long)level - balance);
        Host.SetBalance(level);
    }
}
