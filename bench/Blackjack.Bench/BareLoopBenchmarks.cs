using BenchmarkDotNet.Attributes;

namespace Blackjack.Bench;

/// <summary>
/// The anchor of every figure: the hand of <see cref="RulesBenchmarks"/> written as plainly as it can
/// be, on arrays of integers with no objects, no records and no store. The same shoe (six decks,
/// shuffled the same way, dealt to its last card), the same bets and side bets, the peek under an ace,
/// the same fixed play, the dealer drawing to 16 and standing on every 17, blackjack paying 3 to 2,
/// the payout into a balance. A benchmark's median over this one's, measured in the same run, is the
/// figure to compare between machines and days.
/// </summary>
[MemoryDiagnoser]
public class BareLoopBenchmarks
{
    const int Decks = 6, Size = 52 * Decks;

    readonly int[] shoe = new int[Size];
    readonly int[] first = new int[12], second = new int[12], dealer = new int[12];
    Random random = null!;
    int dealt = Size;
    long balance;

    /// <summary>Stake on each side bet (0: main bet only).</summary>
    [Params(0, 10)]
    public int SideStake { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        random = new Random(1);
        balance = 1_000_000_000;
    }

    [Benchmark]
    public long BareLoop()
    {
        const int stake = 10;
        balance -= stake + 2 * SideStake;
        int p1 = Draw(), d1 = Draw(), p2 = Draw(), d2 = Draw();
        long returned = 0;
        if (SideStake > 0) returned += SideStake * (Pair(p1, p2) + ThreeCard(p1, p2, d1));
        first[0] = Value(p1);
        first[1] = Value(p2);
        dealer[0] = Value(d1);
        dealer[1] = Value(d2);
        int firstCount = 2, secondCount = 0, dealerCount = 2;
        bool dealerNatural = IsNatural(dealer, 2), playerNatural = IsNatural(first, 2);
        // The dealer looks under an ace; a blackjack there ends the hand at once.
        if (dealer[0] == 1 && dealerNatural)
        {
            balance += returned + (playerNatural ? stake : 0);
            return balance;
        }
        if (playerNatural)
        {
            balance += returned + stake + stake * 3 / 2;
            return balance;
        }
        int firstStake = stake, secondStake = 0;
        int up = dealer[0];
        if (first[0] == first[1] && first[0] is 1 or 8)
        {
            balance -= stake;
            secondStake = stake;
            second[0] = first[1];
            firstCount = 1;
            secondCount = 1;
            first[firstCount++] = Value(Draw());
            firstStake = Play(first, ref firstCount, up, stake);
            second[secondCount++] = Value(Draw());
            secondStake = Play(second, ref secondCount, up, stake);
        }
        else firstStake = Play(first, ref firstCount, up, stake);
        bool anyStanding = Total(first, firstCount) <= 21 || (secondCount > 0 && Total(second, secondCount) <= 21);
        while (anyStanding && Total(dealer, dealerCount) < 17) dealer[dealerCount++] = Value(Draw());
        int d = Total(dealer, dealerCount);
        returned += Settle(Total(first, firstCount), firstStake, d, dealerNatural);
        if (secondCount > 0) returned += Settle(Total(second, secondCount), secondStake, d, dealerNatural);
        balance += returned;
        return balance;
    }

    /// <summary>The fixed play of the rules benchmark: double 10 and 11 against 2 to 9, hit to 17 (soft 18); the stake played.</summary>
    int Play(int[] hand, ref int count, int up, int stake)
    {
        int hard = Hard(hand, count);
        if (count == 2 && hard is 10 or 11 && up is >= 2 and <= 9)
        {
            balance -= stake;
            hand[count++] = Value(Draw());
            return 2 * stake;
        }
        while (true)
        {
            hard = Hard(hand, count);
            bool soft = HasAce(hand, count) && hard + 10 <= 21;
            if (!(soft ? hard + 10 < 18 : hard < 17)) return stake;
            hand[count++] = Value(Draw());
        }
    }

    static int Settle(int player, int stake, int dealerTotal, bool dealerNatural) =>
        player > 21 || dealerNatural ? 0
        : dealerTotal > 21 || player > dealerTotal ? 2 * stake
        : player == dealerTotal ? stake : 0;

    int Draw()
    {
        if (dealt == Size) Fill();
        return shoe[dealt++];
    }

    void Fill()
    {
        for (int i = 0; i < Size; i++) shoe[i] = i + 1;
        for (int i = Size - 1; i > 0; i--)
        {
            int j = random.Next(0, i + 1);
            (shoe[i], shoe[j]) = (shoe[j], shoe[i]);
        }
        dealt = 0;
    }

    static int Rank(int code) => (code - 1) % 13 + 1;

    static int Suit(int code) => (code - 1) % 52 / 13;

    static int Value(int code) => Math.Min(Rank(code), 10);

    static int Hard(int[] hand, int count)
    {
        int sum = 0;
        for (int i = 0; i < count; i++) sum += hand[i];
        return sum;
    }

    static bool HasAce(int[] hand, int count)
    {
        for (int i = 0; i < count; i++)
            if (hand[i] == 1) return true;
        return false;
    }

    static int Total(int[] hand, int count)
    {
        int hard = Hard(hand, count);
        return HasAce(hand, count) && hard + 10 <= 21 ? hard + 10 : hard;
    }

    static bool IsNatural(int[] hand, int count) => count == 2 && hand[0] + hand[1] == 11 && (hand[0] == 1 || hand[1] == 1);

    /// <summary>What the pair bet returns per chip: perfect, coloured, mixed pair, or nothing.</summary>
    static int Pair(int a, int b) =>
        Rank(a) != Rank(b) ? 0 : Suit(a) == Suit(b) ? 26 : Suit(a) / 2 == Suit(b) / 2 ? 13 : 7;

    /// <summary>What the three-card bet returns per chip.</summary>
    static int ThreeCard(int a, int b, int up)
    {
        bool suited = Suit(a) == Suit(b) && Suit(b) == Suit(up);
        int r0 = Rank(a), r1 = Rank(b), r2 = Rank(up);
        if (r0 > r1) (r0, r1) = (r1, r0);
        if (r1 > r2) (r1, r2) = (r2, r1);
        if (r0 > r1) (r0, r1) = (r1, r0);
        if (r0 == r2) return suited ? 101 : 31;
        bool run = (r1 == r0 + 1 && r2 == r1 + 1) || (r0 == 1 && r1 == 12 && r2 == 13) || (r0 == 1 && r1 == 2 && r2 == 13);
        if (run) return suited ? 46 : 11;
        return suited ? 6 : 0;
    }
}
