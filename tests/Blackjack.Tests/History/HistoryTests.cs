using System.Security.Cryptography;
using System.Text;
using Blackjack.History;
using Blackjack.Platform;
using Blackjack.Rules;
using static Blackjack.Tests.Cards;

namespace Blackjack.Tests.History;

/// <summary>The history file, its limit of hands, damaged files, the CSV export and the check of a finished shoe.</summary>
public class HistoryTests
{
    static readonly DateTimeOffset Noon = new(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);
    static readonly byte[] Salt = [.. Enumerable.Range(1, ShoeSeal.SaltBytes).Select(b => (byte)b)];

    /// <summary>A small shoe of 4 decks sealed with a fixed salt, in the order 1..208.</summary>
    static (ShoeRecord Shoe, int[] Order) SealedShoe(Func<int[], int[]>? reorder = null)
    {
        int[] order = [.. Enumerable.Range(1, 208)];
        if (reorder != null) order = reorder(order);
        var seal = ShoeSeal.Of(Salt, order);
        return (new ShoeRecord(seal.Commitment, 4, Noon), order);
    }

    /// <summary>A hand of one player hand and the dealer's two cards, dealt from <paramref name="shoe"/> from place <paramref name="at"/>.</summary>
    static HandRecord Hand(string shoe, int at, int[] player, int[] dealer, int stake = 10, int returned = 20, int balance = 2010) => new()
    {
        Time = Noon,
        Room = 1,
        Decks = 4,
        Hands = [new PlayerHandRecord(player, stake, returned, false)],
        Dealer = dealer,
        Decisions = [new DecisionRecord(1, DecisionRecord.Stand)],
        Stake = stake,
        Returned = returned,
        BalanceAfter = balance,
        Dealt = [.. player.Concat(dealer).Select((code, i) => new DealtCard(shoe, at + i, code))],
    };

    [Fact]
    public void TheFileGivesBackEveryHandAndShoeAsWritten()
    {
        var (shoe, order) = SealedShoe();
        var history = new HandHistory();
        history.AddShoe(shoe);
        history.Add(Hand(shoe.Commitment, 0, [AceD, TwoD], [ThreeD, FourD]) with
        {
            Hands = [new PlayerHandRecord([AceD, TwoD], 10, 0, false), new PlayerHandRecord([AceD, FiveD], 20, 40, true)],
            Decisions = [new(1, DecisionRecord.Split), new(1, DecisionRecord.Stand, "Hit", 1.25), new(2, DecisionRecord.Double)],
            Pair = new SideBetRecord(5, 0, ""),
            ThreeCard = new SideBetRecord(5, 55, "Straight"),
            InsuranceStake = 5,
        });
        history.Reveal(shoe.Commitment, ShoeSeal.Revealed(Convert.ToHexStringLower(Salt), order));

        var (read, dropped) = HistoryFile.Parse(HistoryFile.Write(history.Snapshot()));
        Assert.Equal(0, dropped);
        var copy = new HandHistory();
        copy.Load(read);
        Assert.Equivalent(history.Hands, copy.Hands, strict: true);
        Assert.Equivalent(history.Shoes, copy.Shoes, strict: true);
        Assert.Equal(ShoeVerdict.Matches, copy.Verify(shoe.Commitment).Verdict);
    }

    [Fact]
    public void OnlyTheLast200HandsAreKeptWithTheShoesTheyOrTheTableUse()
    {
        var history = new HandHistory();
        var (old, _) = SealedShoe(o => [.. o.Reverse()]);
        history.AddShoe(old);
        history.Add(Hand(old.Commitment, 0, [AceD, TwoD], [ThreeD, FourD], balance: 1));
        var (current, _) = SealedShoe();
        history.AddShoe(current);
        for (int n = 2; n <= 205; n++) history.Add(Hand(current.Commitment, 4 * n, [FiveD, SixD], [SevenD, EightD], balance: n));

        Assert.Equal(HandHistory.MaxHands, history.Hands.Count);
        Assert.Equal(205, history.Hands[0].BalanceAfter);
        Assert.Equal(6, history.Hands[^1].BalanceAfter);
        Assert.Equal([current.Commitment], history.Shoes.Select(s => s.Commitment));
        // The session counts every hand since the start, not only those kept.
        Assert.Equal(205, history.SessionResults.Count);
        Assert.Equal(205 * 10, history.SessionResults[^1]);

        var (read, _) = HistoryFile.Parse(HistoryFile.Write(history.Snapshot()));
        Assert.Equal(HandHistory.MaxHands, read.Hands.Count);
    }

    /// <summary>
    /// The writer reads a snapshot on its own thread while play goes on: whatever is added, dropped or
    /// changed after it was taken, it shows the hands as they were, newest first.
    /// </summary>
    [Fact]
    public void ASnapshotKeepsTheHandsAsTheyWereWhateverComesAfter()
    {
        var history = new HandHistory();
        for (int n = 1; n <= 150; n++) history.Add(Hand("s", 4 * n, [FiveD, SixD], [SevenD, EightD], balance: n));
        var early = history.Snapshot();
        var dropped = history.Hands[^1];
        for (int n = 151; n <= 260; n++)
        {
            history.Add(Hand("s", 4 * n, [FiveD, SixD], [SevenD, EightD], balance: n));
            if (n == 200) Assert.True(history.Replace(history.Hands[0], history.Hands[0] with { BalanceAfter = -200 }));
        }
        var late = history.Snapshot();
        Assert.False(history.Replace(dropped, dropped with { BalanceAfter = -1 }));
        Assert.True(history.Replace(history.Hands[5], history.Hands[5] with { BalanceAfter = -255 }));
        history.Add(Hand("s", 0, [FiveD, SixD], [SevenD, EightD], balance: 261));

        Assert.Equal(Enumerable.Range(1, 150).Reverse(), early.Hands.Select(h => h.BalanceAfter));
        Assert.Equal(Enumerable.Range(61, 200).Reverse().Select(n => n == 200 ? -200 : n), late.Hands.Select(h => h.BalanceAfter));
        Assert.Equal(Enumerable.Range(62, 200).Reverse().Select(n => n switch { 200 => -200, 255 => -255, _ => n }),
            history.Hands.Select(h => h.BalanceAfter));
    }

    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"version\":9,\"hands\":[]}")]
    [InlineData("[1,2,3]")]
    public void AFileThatCannotBeReadIsKeptAsideAndTheHistoryBeginsAfresh(string content)
    {
        var folder = new MemoryDataFolder();
        folder[HistoryStore.FileName].Bytes = Encoding.UTF8.GetBytes(content);
        var store = new HistoryStore(folder);
        Assert.Empty(store.History.Hands);
        Assert.Null(folder[HistoryStore.FileName].Bytes);
        Assert.Equal(content, Encoding.UTF8.GetString(Assert.Single(folder[HistoryStore.FileName].SetAsideCopies)));
    }

    [Fact]
    public void HandsWithValuesNoGameWritesAreDroppedAndTheOriginalIsKeptAside()
    {
        var history = new HandHistory();
        history.Add(Hand("s", 0, [AceD, TwoD], [ThreeD, FourD], balance: 1));
        history.Add(Hand("s", 4, [AceD, TwoD], [ThreeD, FourD], balance: 2) with { Room = 9 });
        history.Add(Hand("s", 8, [AceD, TwoD], [ThreeD, FourD], balance: 3) with { Dealer = [999] });
        // A house table's shoe of two decks is one the game deals; three decks is none.
        history.Add(Hand("s", 12, [AceD, TwoD], [ThreeD, FourD], balance: 4) with { Decks = 2 });
        history.Add(Hand("s", 16, [AceD, TwoD], [ThreeD, FourD], balance: 5) with { Decks = 3 });
        var folder = new MemoryDataFolder();
        var original = HistoryFile.Write(history.Snapshot());
        folder[HistoryStore.FileName].Bytes = original;

        var store = new HistoryStore(folder);
        Assert.Equal([4, 1], store.History.Hands.Select(h => h.BalanceAfter));
        Assert.Equal(original, Assert.Single(folder[HistoryStore.FileName].SetAsideCopies));
    }

    [Fact]
    public void OnTheDiskADamagedFileIsKeptAsideAndEveryChangeReplacesTheFileWhole()
    {
        var dir = Directory.CreateTempSubdirectory("history-");
        try
        {
            string path = Path.Combine(dir.FullName, HistoryStore.FileName);
            File.WriteAllText(path, "{\"version\":1,\"hands\":[{\"room\":");
            var scheduler = new Scheduler();
            var board = new NoticeBoard();
            using (var folder = new DiskDataFolder(dir.FullName, scheduler, board))
            {
                var store = new HistoryStore(folder);
                Assert.Empty(store.History.Hands);
                Assert.True(board.TryTake(out var notice));
                Assert.Equal(NoticeKind.DataFileDamaged, notice.Kind);
                Assert.Equal("{\"version\":1,\"hands\":[{\"room\":", File.ReadAllText(notice.Detail));

                store.History.Add(Hand("s", 0, [AceD, TwoD], [ThreeD, FourD]));
                store.Save();
                Assert.True(folder.Flush(TestLimits.Seconds(10)));
            }
            using (var again = new DiskDataFolder(dir.FullName, new Scheduler(), new NoticeBoard()))
                Assert.Single(new HistoryStore(again).History.Hands);
            Assert.False(File.Exists(path + ".tmp"));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheCsvExportHasAHeaderAndOneLinePerHandOldestFirst()
    {
        var history = new HandHistory();
        history.Add(Hand("seal1", 0, [AceD, KingS], [TenH, SevenC], stake: 10, returned: 25, balance: 2015));
        history.Add(Hand("seal1", 4, [TenD, SixD], [TenS, TenC], stake: 10, returned: 0, balance: 2005) with
        {
            Decisions = [new(1, DecisionRecord.Hit, "Stand", 0.5), new(1, DecisionRecord.Stand)],
            Pair = new SideBetRecord(5, 0, ""),
        });
        var lines = Encoding.UTF8.GetString(HistoryCsv.Write(history.Snapshot())).Split("\r\n");

        Assert.Equal(
            "time,room,decks,rules,player_hand_1,player_hand_2,player_hand_3,player_hand_4,dealer,decisions,pair_stake,pair_returned,pair_category," +
            "three_card_stake,three_card_returned,three_card_category,insurance_stake,insurance_returned,stake,returned,net,balance_after,shoe_seal", lines[0]);
        // A hand of a file from before tables had rules of their own was played at the rooms' rules of its decks.
        const string rooms = "\"decks=4,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100\"";
        Assert.Equal($"2026-12-23T12:00:00Z,1,4,{rooms},AD KS,,,,10H 7C,1:Stand,0,0,,0,0,,0,0,10,25,15,2015,seal1", lines[1]);
        Assert.Equal($"2026-12-23T12:00:00Z,1,4,{rooms},10D 6D,,,,10S 10C,\"1:Hit(best Stand, cost 0.50) 1:Stand\",5,0,,0,0,,0,0,10,0,-10,2005,seal1", lines[2]);
        Assert.Equal([""], lines[3..]);
    }

    /// <summary>A hand holding words the game never writes (a crafted file's formulas) is dropped on load, like any value no game writes.</summary>
    [Theory]
    [InlineData("an action", "action", "=HYPERLINK(\"http://x\",\"y\")")]
    [InlineData("a best play", "best", "+cmd|'/c calc'!A0")]
    [InlineData("a pair category", "pair", "@SUM(1+1)")]
    [InlineData("a three-card category", "three", "-2+3")]
    [InlineData("a category of the other bet", "pair", "Flush")]
    [InlineData("a split hand that is none", "hand", "3")]
    public void HandsWithWordsTheGameNeverWritesAreDropped(string what, string where, string word)
    {
        var good = Hand("s", 0, [AceD, TwoD], [ThreeD, FourD], balance: 1);
        var bad = Hand("s", 4, [AceD, TwoD], [ThreeD, FourD], balance: 2) with
        {
            Decisions = [where switch
            {
                "action" => new DecisionRecord(1, word),
                "best" => new DecisionRecord(1, DecisionRecord.Hit, word, 0),
                "hand" => new DecisionRecord(int.Parse(word, System.Globalization.CultureInfo.InvariantCulture), DecisionRecord.Hit),
                _ => new DecisionRecord(1, DecisionRecord.Stand),
            }],
            Pair = where == "pair" ? new SideBetRecord(5, 0, word) : SideBetRecord.None,
            ThreeCard = where == "three" ? new SideBetRecord(5, 0, word) : SideBetRecord.None,
        };
        var history = new HandHistory();
        history.Add(good);
        history.Add(bad);
        var (read, dropped) = HistoryFile.Parse(HistoryFile.Write(history.Snapshot()));
        Assert.True(dropped == 1, $"{what}: {dropped} dropped");
        Assert.Equal([1], read.Hands.Select(h => h.BalanceAfter));
    }

    /// <summary>
    /// A hand keeps the rules it was played under through the file: none in a file of before house tables
    /// (the rooms' of its decks), a house table's own; rules the game does not play, or of another deck
    /// count than the hand's, were written by no game and drop the hand.
    /// </summary>
    [Theory]
    [InlineData(null, "decks=4,s17,bj=3:2,double=any,das,hands=2,norsa,hsa,surrender=none,peek=ace,tenbj=all,pen=100")]
    [InlineData("decks=4,h17,hands=4,surrender=late,pen=75", "decks=4,h17,bj=3:2,double=any,das,hands=4,norsa,hsa,surrender=late,peek=ace,tenbj=all,pen=75")]
    [InlineData("decks=6,h17", null)]
    [InlineData("decks=4,bj=7:5", null)]
    [InlineData("=HYPERLINK(\"http://x\")", null)]
    public void AHandKeepsTheRulesItWasPlayedUnder(string? rules, string? playedUnder)
    {
        var history = new HandHistory();
        history.Add(Hand("s", 0, [AceD, TwoD], [ThreeD, FourD]) with { Rules = rules });
        var (read, dropped) = HistoryFile.Parse(HistoryFile.Write(history.Snapshot()));
        Assert.Equal(playedUnder == null ? 1 : 0, dropped);
        if (playedUnder != null) Assert.Equal(playedUnder, read.Hands[0].PlayedUnder.ToString());
    }

    /// <summary>A hand of four split hands and one surrendered early come back from the file whole, and the export writes every hand and the rules.</summary>
    [Fact]
    public void FourSplitHandsAndASurrenderGoThroughTheFileAndTheExport()
    {
        const string strip = "decks=4,s17,bj=3:2,double=any,das,hands=4,norsa,nohsa,surrender=early,peek=ace-ten,tenbj=all,pen=100";
        var history = new HandHistory();
        history.Add(Hand("s", 0, [EightD, TenD], [TenS, SevenC]) with
        {
            Rules = strip,
            Hands = [new([EightD, TenD], 10, 20, false), new([EightH, TwoD], 10, 0, false), new([EightS, NineD], 20, 40, true), new([EightC, EightD + 52], 10, 10, false)],
            Decisions =
            [
                new(1, DecisionRecord.Split), new(1, DecisionRecord.Split), new(1, DecisionRecord.Split), new(1, DecisionRecord.Stand),
                new(2, DecisionRecord.Hit, DecisionRecord.Stand, 1.5), new(3, DecisionRecord.Double), new(4, DecisionRecord.Stand),
            ],
        });
        history.Add(Hand("s", 20, [TenD, SixD], [TenS, SevenC], returned: 5, balance: 2005) with
        {
            Rules = strip,
            Decisions = [new(1, DecisionRecord.Surrender, DecisionRecord.PlayOn, 0.25)],
        });
        var (read, dropped) = HistoryFile.Parse(HistoryFile.Write(history.Snapshot()));
        Assert.Equal(0, dropped);
        static string Kept(HandRecord h) =>
            $"{h.Rules}: {string.Join(" | ", h.Hands.Select(p => $"{string.Join(",", p.Cards)} {p.Stake}>{p.Returned}{(p.Doubled ? "d" : "")}"))}; {string.Join(" ", h.Decisions)}";
        Assert.Equal(history.Snapshot().Hands.Select(Kept), read.Hands.Select(Kept));
        var lines = Encoding.UTF8.GetString(HistoryCsv.Write(read)).Split("\r\n");
        Assert.StartsWith($"2026-12-23T12:00:00Z,1,4,\"{strip}\",8D 10D,8H 2D,8S 9D,8C 8D,10S 7C,\"1:Split 1:Split 1:Split 1:Stand 2:Hit(best Stand, cost 1.50) 3:Double 4:Stand\"", lines[1]);
        Assert.StartsWith($"2026-12-23T12:00:00Z,1,4,\"{strip}\",10D 6D,,,,10S 7C,\"1:Surrender(best PlayOn, cost 0.25)\",", lines[2]);
    }

    /// <summary>Every decision the journal can write is one the file reads back: a surrendered hand of a house table is kept.</summary>
    [Fact]
    public void EveryDecisionTheGameWritesIsReadBack()
    {
        var history = new HandHistory();
        string[] actions = [DecisionRecord.Hit, DecisionRecord.Stand, DecisionRecord.Double, DecisionRecord.Split, DecisionRecord.Surrender,
            DecisionRecord.InsuranceYes, DecisionRecord.InsuranceNo];
        foreach (var (action, n) in actions.Select((a, i) => (a, i)))
            history.Add(Hand("s", 4 * n, [AceD, TwoD], [ThreeD, FourD], balance: n) with { Decisions = [new DecisionRecord(1, action, action, 0)] });
        var (read, dropped) = HistoryFile.Parse(HistoryFile.Write(history.Snapshot()));
        Assert.Equal(0, dropped);
        Assert.Equal(actions, read.Hands.Reverse().Select(h => h.Decisions[0].Action));
        // The coach names its best play by the engine's options.
        Assert.All(Enum.GetNames<Blackjack.Strategy.PlayerAction>(), name => Assert.Contains(name, DecisionRecord.Actions));
    }

    /// <summary>Every category the side bets can name is one the file accepts back.</summary>
    [Fact]
    public void EveryCategoryTheSideBetsNameIsOneTheFileReadsBack()
    {
        var cards = Enumerable.Range(1, 52).Select(SideCard.Of).ToList();
        var pairs = cards.SelectMany(a => cards.Select(b => SideBetRules.Pair(a, b)?.Category)).OfType<string>().ToHashSet();
        var threes = cards.SelectMany(a => cards.SelectMany(b => cards.Where((_, i) => i % 3 == 0).Select(up => SideBetRules.ThreeCard(a, b, up)?.Category)))
            .OfType<string>().ToHashSet();
        Assert.Equal(SideBetRecord.PairCategories.Where(c => c != "").Order(), pairs.Select(c => c[..^"Text".Length]).Order());
        Assert.Equal(SideBetRecord.ThreeCardCategories.Where(c => c != "").Order(), threes.Select(c => c[..^"Text".Length]).Order());
    }

    /// <summary>Whatever a history held, no cell of the export starts a formula in a spreadsheet.</summary>
    [Theory]
    [InlineData("=HYPERLINK(\"http://x\")", "'=HYPERLINK(\"\"http://x\"\")")]
    [InlineData("+1", "'+1")]
    [InlineData("-1", "'-1")]
    [InlineData("@A1", "'@A1")]
    [InlineData("\t=1", "'\t=1")]
    [InlineData("5a2b", "5a2b")]
    public void NoTextCellOfTheExportBeginsAFormula(string seal, string cell)
    {
        var history = new HandHistory();
        history.Add(Hand(seal, 0, [AceD, KingS], [TenH, SevenC]));
        string line = Encoding.UTF8.GetString(HistoryCsv.Write(history.Snapshot())).Split("\r\n")[1];
        Assert.EndsWith("," + (cell.Contains('"') ? $"\"{cell}\"" : cell), line);
    }

    /// <summary>
    /// Anyone can check a shoe with a standard tool: SHA-256 of the ASCII text "salt,code,code,…" is the
    /// seal shown before the first card. A tampered order or a card that was not at its place fails.
    /// </summary>
    [Fact]
    public void AFinishedShoeChecksOutAndATamperedOneDoesNot()
    {
        var (shoe, order) = SealedShoe(o => [.. o.Skip(100), .. o.Take(100)]);
        string salt = Convert.ToHexStringLower(Salt);
        string revealed = ShoeSeal.Revealed(salt, order);
        Assert.StartsWith(salt + ",101,102,", revealed);
        Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(revealed))), shoe.Commitment);

        var history = new HandHistory();
        history.AddShoe(shoe);
        history.Add(Hand(shoe.Commitment, 0, [order[0], order[1]], [order[2], order[3]]));
        history.Add(Hand(shoe.Commitment, 4, [order[4], order[5]], [order[6], order[7]]));
        Assert.Equal(new ShoeCheck(ShoeVerdict.NotRevealed, 8, 0), history.Verify(shoe.Commitment));

        history.Reveal(shoe.Commitment, revealed);
        Assert.Equal(new ShoeCheck(ShoeVerdict.Matches, 8, 8), history.Verify(shoe.Commitment));
        Assert.Equal(ShoeVerdict.Unknown, history.Verify(new string('0', 64)).Verdict);

        int[] swapped = [.. order];
        (swapped[0], swapped[1]) = (swapped[1], swapped[0]);
        history.Reveal(shoe.Commitment, ShoeSeal.Revealed(salt, swapped));
        Assert.Equal(ShoeVerdict.SealBroken, history.Verify(shoe.Commitment).Verdict);

        // A shoe sealed as it was told, but the history shows a card that was not at its place.
        var (other, otherOrder) = SealedShoe();
        history.AddShoe(other);
        history.Add(Hand(other.Commitment, 0, [otherOrder[0], otherOrder[2]], [otherOrder[1], otherOrder[3]]));
        history.Reveal(other.Commitment, ShoeSeal.Revealed(salt, otherOrder));
        Assert.Equal(new ShoeCheck(ShoeVerdict.CardsMisplaced, 4, 2), history.Verify(other.Commitment));

        // Sealed honestly, yet not a whole shoe: a card twice.
        var (doubled, doubledOrder) = SealedShoe(o => [o[1], .. o.Skip(1)]);
        history.AddShoe(doubled);
        history.Add(Hand(doubled.Commitment, 0, [doubledOrder[0], doubledOrder[1]], [doubledOrder[2], doubledOrder[3]]));
        history.Reveal(doubled.Commitment, ShoeSeal.Revealed(salt, doubledOrder));
        Assert.Equal(ShoeVerdict.NotAFullShoe, history.Verify(doubled.Commitment).Verdict);
    }
}
