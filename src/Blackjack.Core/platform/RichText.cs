/*
 * Turns marked-up text into lines of coloured runs in one left-to-right pass. Parse buffers plain
 * characters, asks TryTag about bracketed pieces, and flushes the buffer as a run before a tag or
 * newline takes effect. Plain reuses that pass and drops the colours, so both agree on what counts
 * as a tag.
 */
namespace Blackjack.Platform;

/// <summary>One piece of a text line drawn in one colour.</summary>
public readonly record struct TextRun(string Text, Rgba? Colour);

/// <summary>Splits a text with &lt;#RRGGBB&gt;…&lt;/color&gt; tags and &lt;br&gt; breaks into lines of coloured runs.</summary>
public static class RichText
{
    public static List<List<TextRun>> Parse(string text)
    {
        var lines = new List<List<TextRun>> { new() };
        // Colours nest: a closing tag restores the enclosing one, and an open colour carries over
        // line breaks.
        var colours = new Stack<Rgba>();
        var current = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i);
                // An unknown tag stays as text, one character at a time: in "a < b <br>" the first
                // '<' is kept and the later tag still found.
                if (end > i && TryTag(text.AsSpan(i + 1, end - i - 1), out var tag))
                {
                    // Buffered text belongs to the colour and line in force before this tag.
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
            // Adjacent tags yield no empty run; a blank line stays an empty list.
            if (current.Length == 0) return;
            lines[^1].Add(new TextRun(current.ToString(), colours.Count > 0 ? colours.Peek() : null));
            current.Clear();
        }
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
        // "#FF0000" passes, while "#FFF" has too few digits and is shown as text.
        if (body.Length > 1 && body[0] == '#' && Rgba.TryParseHex(body[1..], out var colour))
        {
            tag = new Tag(TagKind.Colour, colour);
            return true;
        }
        return false;
    }
}
