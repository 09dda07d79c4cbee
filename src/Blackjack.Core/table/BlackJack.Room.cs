using System.Globalization;
using Blackjack.Platform;

namespace Blackjack.Table;

/// <summary>Dressing the table for its room: felts, colours, chip pictures and values, limits.</summary>
public sealed partial class BlackJack
{
    /// <summary>The 18 chip pictures, by index; pieces and piles name them like this.</summary>
    public static readonly string[] ChipImages =
    [
        "chipblue", "chipbrown", "chipdarkblack", "chipdarkblue", "chipdarkgreen", "chipdarkpurpple", "chipdarkred",
        "chipgreen", "chipmixedblue", "chiporange", "chippink", "chipred", "chipsoftblue", "chipsoftbrown",
        "chipsoftgreen", "chipsoftocean", "chipsoftpurpple", "chipsoftyellow",
    ];

    static readonly Rgba GoldFeltText = Rgba.Bytes(212, 194, 41, 225), WhiteFeltText = Rgba.Bytes(246, 246, 246, 225);
    static readonly Rgba GoldSpot = Rgba.Bytes(212, 198, 75, 225), PaleSpot = Rgba.Bytes(231, 225, 225, 225);

    sealed record RoomDress(int[] Chips, int Background, int LowerBackground, int CardBack, bool Gold, int[] Values, int Max);

    static readonly RoomDress[] RoomTable =
    [
        new([0, 1, 2, 3, 4, 5], 0, 0, 1, true, [2, 4, 10, 20, 50, 100], 500),
        new([14, 11, 15, 9, 13, 7], 1, 1, 1, true, [10, 20, 50, 100, 200, 500], 2000),
        new([8, 12, 4, 6, 10, 17], 2, 2, 1, true, [20, 50, 100, 200, 500, 2000], 8000),
        new([1, 9, 13, 7, 5, 2], 3, 1, 3, false, [50, 100, 200, 500, 1000, 5000], 20000),
        new([12, 8, 14, 15, 0, 3], 4, 2, 3, false, [100, 200, 1000, 5000, 10000, 20000], 100000),
        new([11, 7, 4, 2, 5, 17], 5, 2, 3, false, [200, 1000, 5000, 10000, 50000, 250000], 1000000),
    ];

    /// <summary>Room 6 stands for any number outside 1..6.</summary>
    RoomDress Room => RoomTable[roomSelected is >= 1 and <= 6 ? roomSelected - 1 : 5];

    public int chip1Value, chip2Value, chip3Value, chip4Value, chip5Value, chip6Value;
    public int maxMainBetValue, minMainBetValue;
    public readonly List<Element> chipTexts = [];

    int[] ChipValues => [chip1Value, chip2Value, chip3Value, chip4Value, chip5Value, chip6Value];

    public void ChipColours()
    {
        if (roomSelected is >= 1 and <= 6)
        {
            var room = Room;
            for (int n = 0; n < 6; n++) startChips[n].Image!.Sprite = ChipImages[room.Chips[n]];
            cardBackImageNumber = room.CardBack;
            backgrounds[room.Background].Show();
            lowerBackgrounds[room.LowerBackground].Show();
            var felt = room.Gold ? GoldFeltText : WhiteFeltText;
            foreach (var t in feltTexts) t.Text!.Colour = felt;
            InsurancePaysBackGround.Image!.Colour = felt;
            var spot = room.Gold ? GoldSpot : PaleSpot;
            foreach (var p in spotPictures) p.Image!.Colour = spot;
        }
        betStartButtons.Show();
        BetSides.StartButtonPressed();
        OpenBetStartButtons();
    }

    public void WhichRoom()
    {
        var room = Room;
        (chip1Value, chip2Value, chip3Value, chip4Value, chip5Value, chip6Value) =
            (room.Values[0], room.Values[1], room.Values[2], room.Values[3], room.Values[4], room.Values[5]);
        maxMainBetValue = room.Max;
        minMainBetValue = chip1Value;
        for (int n = 0; n < 6; n++) SetText(chipLabels[n], room.Values[n].ToString(CultureInfo.InvariantCulture));
        chipTexts.Clear();
        chipTexts.AddRange(chipLabels);
        foreach (var label in chipTexts)
            if (label.Text!.Value.Length is 5 or 6)
                SetText(label, int.Parse(label.Text.Value, CultureInfo.InvariantCulture) / 1000 + Thousand);
    }
}
