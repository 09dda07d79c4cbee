using Blackjack.Platform;

namespace Blackjack.Desktop;

/// <summary>The texts on screen at the end of a run, one "name: text" line each, for scripts that check what a player saw.</summary>
public static class ScreenTexts
{
    public static void Save(Element root, string path)
    {
        var lines = root.SelfAndDescendants()
            .Where(e => e.Text is { Value.Length: > 0 } && e.ShownInHierarchy)
            .Select(e => $"{e.Name}: {RichText.Plain(e.Text!.Value).Replace('\n', ' ')}");
        try
        {
            File.WriteAllLines(path, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"blackjack: cannot write the screen's texts to {path}: {e.Message}");
        }
    }
}
