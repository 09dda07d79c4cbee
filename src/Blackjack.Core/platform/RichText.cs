namespace Blackjack.Platform;

/// <summary>One piece of a text line drawn in one colour.</summary>
public readonly record struct TextRun(string Text, Rgba? Colour);

/// <summary>Splits a text with &lt;#RRGGBB&gt;…&lt;/color&gt; tags and &lt;br&gt; breaks into lines of coloured runs.</summary>
public static class RichText
{
    public static List<List<TextRun>> Parse(string text)
    {
        var lines = new List<List<TextRun>> { new() };
        var colours = new Stack<Rgba>();
        var current = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i);
                if (end > i && TryTag(text.AsSpan(i + 1, end - i - 1), out var tag))
                {
                    Flush();
                    switch (tag.Kind)
                    {
                        case TagKind.Break: lines.Add(new List<TextRun>()); break;
                        case TagKind.Colour: colours.Push(tag.Colour); break;
                        case TagKind.EndColour: if (colours.Count > 0) colours.Pop(); break;
                    }
                    i = end + 1;
                    continue;
                }
            }
            if (text[i] == '\n')
            {
                Flush();
                lines.Add(new List<TextRun>());
                i++;
                continue;
            }
            current.Append(text[i]);
            i++;
        }
        Flush();
        return lines;

        void Flush()
        {
            if (current.Length == 0) return;
            lines[^1].Add(new TextRun(current.ToString(), colours.Count > 0 ? colours.Peek() : null));
            current.Clear();
        }
    }

    /// <summary>
    /// The lines a text element shows: its own lines, and for a wrapping text each line broken at
    /// spaces so that no line is wider than <paramref name="width"/> (a single long word stays whole).
    /// </summary>
    public static List<List<TextRun>> Lines(TextPart text, float width, Func<string, float> measure)
    {
        var lines = Parse(text.Value);
        if (!text.Wrap) return lines;
        var wrapped = new List<List<TextRun>>();
        foreach (var line in lines)
        {
            var current = new List<TextRun>();
            string currentText = "";
            foreach (var run in line)
                foreach (var word in Words(run.Text))
                {
                    string candidate = currentText + word;
                    if (currentText.Trim().Length > 0 && measure(candidate.TrimEnd()) > width)
                    {
                        wrapped.Add(TrimEnd(current));
                        current = [];
                        currentText = "";
                        if (word.Trim().Length == 0) continue;
                    }
                    current.Add(new TextRun(word, run.Colour));
                    currentText += word;
                }
            wrapped.Add(TrimEnd(current));
        }
        return wrapped;
    }

    /// <summary>Words with the spaces that follow them.</summary>
    static IEnumerable<string> Words(string text)
    {
        int start = 0;
        for (int i = 0; i < text.Length; i++)
            if (text[i] == ' ' && (i + 1 == text.Length || text[i + 1] != ' '))
            {
                yield return text[start..(i + 1)];
                start = i + 1;
            }
        if (start < text.Length) yield return text[start..];
    }

    static List<TextRun> TrimEnd(List<TextRun> runs)
    {
        if (runs.Count > 0) runs[^1] = runs[^1] with { Text = runs[^1].Text.TrimEnd() };
        return runs;
    }

    /// <summary>The text as a reader sees it: tags dropped, line breaks as '\n'.</summary>
    public static string Plain(string text) =>
        string.Join("\n", Parse(text).Select(line => string.Concat(line.Select(r => r.Text))));

    enum TagKind { Break, Colour, EndColour }

    readonly record struct Tag(TagKind Kind, Rgba Colour);

    static bool TryTag(ReadOnlySpan<char> body, out Tag tag)
    {
        tag = default;
        if (body.Equals("br", StringComparison.OrdinalIgnoreCase) || body.Equals("br/", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.Break, default);
            return true;
        }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            tag = new Tag(TagKind.EndColour, default);
            return true;
        }
        if (body.Length > 1 && body[0] == '#' && Rgba.TryParseHex(body[1..], out var colour))
        {
            tag = new Tag(TagKind.Colour, colour);
            return true;
        }
        return false;
    }
}
