namespace Blackjack.Common;

/// <summary>
/// Which of a language's two count words goes with a number. Most languages take the first for one
/// and the second for every other count. Russian takes its second word ("Paзa", раза) for 2–4, 22–24,
/// 32–34 … and its first ("Paз", раз) for every other count, since раз is also the form that goes
/// with 5–20, 25–30 and 11–14.
/// </summary>
public static class CountWords
{
    public static string For(string language, long count, string once, string times)
    {
        if (language != "Russian") return count == 1 ? once : times;
        long units = Math.Abs(count) % 10, tens = Math.Abs(count) % 100;
        return units is >= 2 and <= 4 && tens is < 12 or > 14 ? times : once;
    }
}
