using Blackjack.Common;

namespace Blackjack.Tests.Lobby;

public class BalanceFormatTests
{
    [Theory]
    [InlineData(0, "-")]
    [InlineData(5, "0,005")]
    [InlineData(42, "0,042")]
    [InlineData(123, "0,123")]
    [InlineData(1234, "1,234")]
    [InlineData(25000000, "25,000,000")]
    [InlineData(999999999, "999,999,999")]
    [InlineData(1000000000, "999,999,999+")]
    [InlineData(int.MaxValue, "999,999,999+")]
    public void Formats(int balance, string text) => Assert.Equal(text, BalanceFormat.Format(balance));
}
