using System.Globalization;
using Blackjack.Platform;

namespace Blackjack.Table;

/// <summary>Dressing the table for its room: felts, colours, chip pictures and the chip labels.</summary>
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

    sealed record RoomDress(int[] Chips, int Background, int LowerBackground, int CardBack, bool Gold);

    static readonly RoomDress[] RoomTable =
    [
        new([0, 1, 2, 3, 4, 5], 0, 0, 1, true),
        new([14, 11, 15, 9, 13, 7], 1, 1, 1, true),
        new([8, 12, 4, 6, 10, 17], 2, 2, 1, true),
        new([1, 9, 13, 7, 5, 2], 3, 1, 3, false),
        new([12, 8, 14, 15, 0, 3], 4, 2, 3, false),
        new([11, 7, 4, 2, 5, 17], 5, 2, 3, false),
    ];

    /// <summary>The room's chip values, the six buttons from left to right.</summary>
    int[] ChipValues => visit.Limits.Chips;

    void ChipColours()
    {
        if (visit.Room is >= 1 and <= 6)
        {
            var room = RoomTable[visit.Room - 1];
            for (int n = 0; n < 6; n++) startChips[n].Image.Sprite = ChipImages[room.Chips[n]];
            cardBackImageNumber = room.CardBack;
            backgrounds[room.Background].Show();
            lowerBackgrounds[room.LowerBackground].Show();
            var felt = room.Gold ? GoldFeltText : WhiteFeltText;
            foreach (var t in feltTexts) t.Text.Colour = felt;
            InsurancePaysBackGround.Image.Colour = felt;
            var spot = room.Gold ? GoldSpot : PaleSpot;
            foreach (var p in spotPictures) p.Image.Colour = spot;
        }
        betStartButtons.Show();
        betSides.StartButtonPressed();
        OpenBetStartButtons();
    }

    /// <summary>The chip labels: values of five or six digits are written in thousands.</summary>
    void WhichRoom()
    {
        for (int n = 0; n < 6; n++)
        {
            int value = ChipValues[n];
            string label = value.ToString(CultureInfo.InvariantCulture);
            SetText(chipLabels[n], label.Length is 5 or 6 ? value / 1000 + thousand : label);
        }
    }
}
