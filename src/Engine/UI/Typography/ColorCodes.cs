/*
 * Scans the text once, collecting characters in a buffer and keeping the current colour, bold and
 * italic. A recognised code first flushes the buffer through RichTextParser.Flush, so the text
 * before it keeps the old look, and then changes the state. Spans are appended;
 * RichTextParser.Parse clears the list before calling.
 */
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI.Typography;

/// <summary>The older toolkit's inline codes: <c>[RRGGBB]</c> or <c>[RRGGBBAA]</c> start a colour, <c>[-]</c> ends it, <c>[b]</c>/<c>[/b]</c> and <c>[i]</c>/<c>[/i]</c>.</summary>
internal static class ColorCodes
{
    public static void Parse(string text, float size, FontStyle baseStyle, List<TextSpan> spans)
    {
        // Holds the colours to go back to; null stands for no colour set by a code.
        var colors = new Stack<Color?>();
        Color? color = null;
        bool bold = false, italic = false;
        var sb = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '[')
            {
                int end = text.IndexOf(']', i + 1);
                if (end > i)
                {
                    var code = text.AsSpan(i + 1, end - i - 1);
                    bool known = true;
                    // Taken before the code is applied, since it belongs to the text already in
                    // the buffer.
                    FontStyle style = Style(baseStyle, bold, italic);
                    if (code.SequenceEqual("-"))
                    {
                        RichTextParser.Flush(sb, spans, color, size, style);
                        // A surplus [-] finds the stack empty and just leaves the colour unset.
                        color = colors.Count > 0 ? colors.Pop() : null;
                    }
                    else if ((code.Length == 6 || code.Length == 8) && Color.TryParseHex(code, out var c))
                    {
                        RichTextParser.Flush(sb, spans, color, size, style);
                        colors.Push(color);
                        color = c;
                    }
                    else if (code.SequenceEqual("b") || code.SequenceEqual("/b"))
                    {
                        RichTextParser.Flush(sb, spans, color, size, style);
                        // True for "b", false for "/b". This is a flag, not a count, so one [/b]
                        // ends any number of [b].
                        bold = code[0] == 'b';
                    }
                    else if (code.SequenceEqual("i") || code.SequenceEqual("/i"))
                    {
                        RichTextParser.Flush(sb, spans, color, size, style);
                        italic = code[0] == 'i';
                    }
                    else
                    {
                        known = false;
                    }
                    if (known)
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }
            // An unknown code loses nothing: only its '[' is added and scanning resumes at the
            // next character, so "[[b]" shows "[" and then turns bold.
            sb.Append(text[i]);
            i++;
        }
        RichTextParser.Flush(sb, spans, color, size, Style(baseStyle, bold, italic));
    }

    private static FontStyle Style(FontStyle s, bool bold, bool italic) =>
        s | (bold ? FontStyle.Bold : 0) | (italic ? FontStyle.Italic : 0);
}
