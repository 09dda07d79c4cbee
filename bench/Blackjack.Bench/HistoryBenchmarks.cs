using BenchmarkDotNet.Attributes;
using Blackjack.History;
using Blackjack.Rules;

namespace Blackjack.Bench;

/// <summary>
/// The hand history at its limit of 200 hands: what a settled hand costs the frame (the record kept
/// and a snapshot handed to the writer), what the writer's thread spends making the file, what start-up
/// spends reading it, and the seal and the check of a shoe.
/// </summary>
[MemoryDiagnoser]
public class HistoryBenchmarks
{
    static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);

    HandHistory history = null!;
    HandRecord hand = null!;
    HistorySnapshot snapshot = null!;
    byte[] file = [];
    int[] order = [];
    byte[] salt = [];
    string commitment = "";

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(1);
        order = [.. Enumerable.Range(1, 416).OrderBy(_ => random.Next())];
        salt = new byte[ShoeSeal.SaltBytes];
        random.NextBytes(salt);
        history = new HandHistory();
        // Hands of six cards, about as many as a hand deals, from shoes of 8 decks each told once done.
        for (int s = 0; s < 4; s++)
        {
            var seal = ShoeSeal.Of(salt, order);
            commitment = seal.Commitment;
            history.AddShoe(new ShoeRecord(seal.Commitment, 8, Noon));
            for (int n = 0; n < 60; n++) history.Add(Hand(seal.Commitment, 6 * n));
            history.Reveal(seal.Commitment, ShoeSeal.Revealed(seal.Salt, order));
            (salt[0], salt[1]) = ((byte)(salt[0] + 1), salt[1]);
        }
        hand = Hand(commitment, 0);
        snapshot = history.Snapshot();
        file = HistoryFile.Write(snapshot);
        Console.WriteLine($"// history file of {history.Hands.Count} hands: {file.Length / 1024} KB");
    }

    HandRecord Hand(string shoe, int at) => new()
    {
        Time = Noon,
        Room = 1,
        Decks = 8,
        Hands = [new PlayerHandRecord([order[at], order[at + 2], order[at + 4]], 10, 20, false)],
        Dealer = [order[at + 1], order[at + 3], order[at + 5]],
        Decisions = [new DecisionRecord(1, DecisionRecord.Hit), new DecisionRecord(1, DecisionRecord.Stand)],
        Pair = new SideBetRecord(5, 0, ""),
        Stake = 15,
        Returned = 20,
        BalanceAfter = 2005,
        Dealt = [.. Enumerable.Range(at, 6).Select(i => new DealtCard(shoe, i, order[i]))],
    };

    /// <summary>On the frame: the settled hand is kept (the oldest drops out) and a snapshot goes to the writer.</summary>
    [Benchmark]
    public HistorySnapshot HandKeptAndHandedOver()
    {
        history.Add(hand);
        return history.Snapshot();
    }

    /// <summary>On the writer's thread: the whole file made from a snapshot.</summary>
    [Benchmark]
    public byte[] FileWritten() => HistoryFile.Write(snapshot);

    /// <summary>At start-up: the whole file read back and checked.</summary>
    [Benchmark]
    public int FileRead() => HistoryFile.Parse(file).History.Hands.Count;

    [Benchmark]
    public byte[] CsvExport() => HistoryCsv.Write(snapshot);

    /// <summary>A new 8-deck shoe sealed: SHA-256 of its salt and order as text.</summary>
    [Benchmark]
    public string ShoeSealed() => ShoeSeal.Of(salt, order).Commitment;

    /// <summary>The check of a finished 8-deck shoe against every card the kept hands dealt from it.</summary>
    [Benchmark]
    public ShoeCheck ShoeChecked() => history.Verify(commitment);
}
