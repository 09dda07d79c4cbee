using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Blackjack.Rules;

/// <summary>
/// A shoe's seal: before its first card is dealt the game shows the SHA-256 of a random salt and the
/// shoe's card codes in dealing order, and once the shoe is done it tells the salt and the order, so
/// anyone can check that the shoe dealt was the one sealed. What is hashed is plain text: the salt as
/// 32 lowercase hexadecimal digits, then each card code in dealing order in decimal, each after a
/// comma ("0f3a…9c,17,305,2,…"), in ASCII, with no line end.
/// </summary>
public sealed record ShoeSeal(string Salt, string Commitment)
{
    public const int SaltBytes = 16;

    /// <summary>How many digits of the commitment are shown where room is short.</summary>
    public const int ShortLength = 16;

    /// <summary>The beginning of the commitment, as the shoe panel and the history show it.</summary>
    public string Short => Commitment[..ShortLength];

    /// <summary>Seals an order with a salt of <see cref="SaltBytes"/> random bytes.</summary>
    public static ShoeSeal Of(ReadOnlySpan<byte> salt, IReadOnlyList<int> codes)
    {
        if (salt.Length != SaltBytes) throw new ArgumentException($"a salt is {SaltBytes} bytes", nameof(salt));
        string saltText = Convert.ToHexStringLower(salt);
        return new ShoeSeal(saltText, Hash(saltText, codes));
    }

    /// <summary>The text that is hashed, which the history keeps once the shoe is done.</summary>
    public static string Revealed(string salt, IReadOnlyList<int> codes)
    {
        ArgumentNullException.ThrowIfNull(codes);
        var text = new StringBuilder(salt, salt.Length + 4 * codes.Count);
        foreach (int code in codes) text.Append(',').Append(code.ToString(CultureInfo.InvariantCulture));
        return text.ToString();
    }

    /// <summary>SHA-256 of the revealed text, in lowercase hexadecimal.</summary>
    public static string Hash(string salt, IReadOnlyList<int> codes) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.ASCII.GetBytes(Revealed(salt, codes))));

    /// <summary>Whether a salt and an order are the ones this seal was made of.</summary>
    public bool Opens(string salt, IReadOnlyList<int> codes) => Hash(salt, codes) == Commitment;

    /// <summary>Reads a revealed text back into its salt and order; null when it is not one.</summary>
    public static (string Salt, int[] Codes)? Parse(string revealed)
    {
        ArgumentNullException.ThrowIfNull(revealed);
        var parts = revealed.Split(',');
        if (parts[0].Length != 2 * SaltBytes || !parts[0].All(char.IsAsciiHexDigitLower)) return null;
        var codes = new int[parts.Length - 1];
        for (int i = 1; i < parts.Length; i++)
            if (!int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out codes[i - 1])) return null;
        return (parts[0], codes);
    }
}
