using Blackjack.Rules;

namespace Blackjack.Tests.Rules;

public class CardCodeTests
{
    [Theory]
    [InlineData(1, 1, "Diamonds", 1, "Red", 1, 0)]
    [InlineData(13, 13, "Diamonds", 13, "Red", 10, 12)]
    [InlineData(14, 14, "Hearts", 1, "Red", 1, 13)]
    [InlineData(40, 40, "Clubs", 1, "Black", 1, 39)]
    [InlineData(52, 0, "Clubs", 13, "Black", 10, 51)]
    [InlineData(53, 1, "Diamonds", 1, "Red", 1, 0)]
    [InlineData(416, 0, "Clubs", 13, "Black", 10, 51)]
    [InlineData(36, 36, "Spades", 10, "Black", 10, 35)]
    [InlineData(24, 24, "Hearts", 11, "Red", 10, 23)]
    public void ACodeGivesItsCard(int code, int inDeck, string suit, int rank, string colour, int value, int face)
    {
        int g = CardCode.InDeck(code);
        Assert.Equal(inDeck, g);
        Assert.Equal(suit, CardCode.Suit(g));
        Assert.Equal(rank, CardCode.Rank(g));
        Assert.Equal(colour, CardCode.Colour(g));
        Assert.Equal(value, CardCode.Value(g));
        Assert.Equal(face, CardCode.FaceIndex(g));
    }

    [Theory]
    [InlineData(8, 8)]
    [InlineData(6, 6)]
    [InlineData(4, 4)]
    [InlineData(0, 4)]
    [InlineData(5, 4)]
    public void DeckCountsOtherThanSixOrEightPlayAsFour(int stored, int decks) => Assert.Equal(decks, CardCode.Decks(stored));
}
