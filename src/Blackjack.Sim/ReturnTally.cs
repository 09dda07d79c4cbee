namespace Blackjack.Sim;

/// <summary>
/// Money staked and returned by one kind of bet, hand by hand, with the return to player as a ratio
/// estimate and its 95 % interval (normal approximation, delta method over the per-hand pairs).
/// </summary>
public sealed class ReturnTally
{
    // Sums are kept in units of the first stake seen, so the squares stay well inside double precision.
    double unit;
    double sumS, sumR, sumSS, sumRR, sumRS;

    public long Hands { get; private set; }
    public long Staked { get; private set; }
    public long Returned { get; private set; }

    public void Add(long staked, long returned)
    {
        if (staked == 0 && returned == 0) return;
        if (unit == 0) unit = Math.Max(staked, 1);
        double s = staked / unit, r = returned / unit;
        Hands++;
        Staked += staked;
        Returned += returned;
        sumS += s;
        sumR += r;
        sumSS += s * s;
        sumRR += r * r;
        sumRS += r * s;
    }

    /// <summary>Adds the hands of another tally with the same stakes (another table of the same run).</summary>
    public void Merge(ReturnTally other)
    {
        if (other.Hands == 0) return;
        if (unit == 0) unit = other.unit;
        double k = other.unit / unit;
        Hands += other.Hands;
        Staked += other.Staked;
        Returned += other.Returned;
        sumS += k * other.sumS;
        sumR += k * other.sumR;
        sumSS += k * k * other.sumSS;
        sumRR += k * k * other.sumRR;
        sumRS += k * k * other.sumRS;
    }

    /// <summary>Returned over staked; NaN before anything was staked.</summary>
    public double Rtp => Staked == 0 ? double.NaN : (double)Returned / Staked;

    /// <summary>Half-width of the 95 % interval of <see cref="Rtp"/>; NaN with fewer than two hands.</summary>
    public double HalfWidth95
    {
        get
        {
            if (Hands < 2 || sumS == 0) return double.NaN;
            double ratio = sumR / sumS, n = Hands;
            double residualSquares = Math.Max(sumRR - 2 * ratio * sumRS + ratio * ratio * sumSS, 0);
            double meanStake = sumS / n;
            return 1.96 * Math.Sqrt(residualSquares / (n - 1) / n) / meanStake;
        }
    }
}
