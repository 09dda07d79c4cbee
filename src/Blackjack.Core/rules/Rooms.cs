namespace Blackjack.Rules;

/// <summary>A room's six chip values and its limit: the smallest chip is the table minimum, and no spot may hold more than the maximum.</summary>
public sealed record RoomLimits(int[] Chips, int Max)
{
    public int Min => Chips[0];

    static readonly RoomLimits[] ByRoom =
    [
        new([2, 4, 10, 20, 50, 100], 500),
        new([10, 20, 50, 100, 200, 500], 2000),
        new([20, 50, 100, 200, 500, 2000], 8000),
        new([50, 100, 200, 500, 1000, 5000], 20000),
        new([100, 200, 1000, 5000, 10000, 20000], 100000),
        new([200, 1000, 5000, 10000, 50000, 250000], 1000000),
    ];

    /// <summary>Rooms 1 to 6; any other number plays as room 6.</summary>
    public static RoomLimits For(int room) => ByRoom[room is >= 1 and <= 6 ? room - 1 : 5];
}
