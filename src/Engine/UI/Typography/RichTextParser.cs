/*
 * Parse clears the output list and then chooses by markup: plain text becomes one span, colour
 * codes go to ColorCodes, and tags take three steps. Tokenise cuts the text into text and tag
 * tokens, Match marks the tags that have a partner, and the loop in Parse applies the marked ones
 * in order. Flush turns the collected characters into spans for both markup kinds.
 */
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.UI.Typography;

/// <summary>
/// Splits marked-up text into spans of one colour, size and style. With tags, a tag is applied only
/// when it is closed (a close pairs with the nearest open of its kind); a tag that is never closed, a close
/// without its open, an unknown tag and a value that does not parse are shown as text. Colour codes
/// (<c>[RRGGBB]</c>) need no close: <c>[-]</c> returns to the colour before.
/// </summary>
public static class RichTextParser
{
    private enum Kind { Text, Color, Size, Bold, Italic }

    /// <summary>
    /// Start and Length of a tag include its angle brackets, so an unmatched one can be copied out
    /// exactly as written.
    /// </summary>
    private struct Token
    {
        public int Start, Length;
        public Kind Kind;
        public bool Close;
        public bool Matched;
        public Color Color;
        public float Size;
        public bool Relative;
    }

    public static List<TextSpan> Parse(string text, float baseSize, FontStyle baseStyle, TextMarkup markup)
    {
        var spans = new List<TextSpan>();
        Parse(text, baseSize, baseStyle, markup, spans);
        return spans;
    }

    public static void Parse(string text, float baseSize, FontStyle baseStyle, TextMarkup markup, List<TextSpan> spans)
    {
        spans.Clear();
        if (string.IsNullOrEmpty(text))
            return;
        if (markup == TextMarkup.Plain)
        {
            spans.Add(new TextSpan(text, null, baseSize, baseStyle));
            return;
        }
        if (markup == TextMarkup.ColorCodes)
        {
            ColorCodes.Parse(text, baseSize, baseStyle, spans);
            return;
        }
        var tokens = Tokenise(text);
        Match(tokens);
        // Each matched open pushes the value it replaces and its close pops it. Match leaves only
        // properly nested pairs, so the stacks cannot run empty.
        var colors = new Stack<Color?>();
        var sizes = new Stack<float>();
        int bold = 0, italic = 0;
        Color? color = null;
        float size = baseSize;
        var sb = new System.Text.StringBuilder();
        foreach (var t in tokens)
        {
            // Unmatched tags join the surrounding text without a flush, so they do not split a
            // span.
            if (t.Kind == Kind.Text || !t.Matched)
            {
                sb.Append(text, t.Start, t.Length);
                continue;
            }
            // Must come before the state changes: the buffered text belongs to the old colour,
            // size and style.
            Flush(sb, spans, color, size, Style(baseStyle, bold, italic));
            switch (t.Kind)
            {
                case Kind.Color when !t.Close: colors.Push(color); color = t.Color; break;
                case Kind.Color: color = colors.Pop(); break;
                // A relative size adds to the current size, not the base: from 20, "+4" gives 24
                // and another "+4" inside it gives 28.
                case Kind.Size when !t.Close: sizes.Push(size); size = t.Relative ? size + t.Size : t.Size; break;
                case Kind.Size: size = sizes.Pop(); break;
                case Kind.Bold: bold += t.Close ? -1 : 1; break;
                case Kind.Italic: italic += t.Close ? -1 : 1; break;
            }
        }
        Flush(sb, spans, color, size, Style(baseStyle, bold, italic));
    }

    /// <summary>
    /// Counters rather than flags, so text stays bold until the outermost of several nested bold
    /// tags closes.
    /// </summary>
    private static FontStyle Style(FontStyle s, int bold, int italic) =>
        s | (bold > 0 ? FontStyle.Bold : 0) | (italic > 0 ? FontStyle.Italic : 0);

    /// <summary>
    /// Empties the buffer into the list. An empty buffer adds nothing, so "&lt;b&gt;&lt;/b&gt;"
    /// leaves no span, and text with the same look as the last span is joined to it.
    /// </summary>
    internal static void Flush(System.Text.StringBuilder sb, List<TextSpan> spans, Color? color, float size, FontStyle style)
    {
        if (sb.Length == 0)
            return;
        string s = sb.ToString();
        sb.Clear();
        if (spans.Count > 0 && spans[^1].Color == color && spans[^1].Size == size && spans[^1].Style == style)
            spans[^1] = spans[^1] with { Text = spans[^1].Text + s };
        else
            spans.Add(new TextSpan(s, color, size, style));
    }

    private static List<Token> Tokenise(string text)
    {
        var tokens = new List<Token>();
        int i = 0, textStart = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int end = text.IndexOf('>', i + 1);
                // IndexOf gives -1 when no '>' follows. If the body is no tag, scanning moves on
                // by one character, so in "a < b <b>x</b>" the real tag is still found.
                if (end > i && TryTag(text.AsSpan(i + 1, end - i - 1), out var tag))
                {
                    if (i > textStart)
                        tokens.Add(new Token { Start = textStart, Length = i - textStart, Kind = Kind.Text });
                    tag.Start = i;
                    tag.Length = end - i + 1;
                    tokens.Add(tag);
                    i = end + 1;
                    textStart = i;
                    continue;
                }
            }
            i++;
        }
        if (text.Length > textStart)
            tokens.Add(new Token { Start = textStart, Length = text.Length - textStart, Kind = Kind.Text });
        return tokens;
    }

    private static bool TryTag(ReadOnlySpan<char> body, out Token tag)
    {
        tag = default;
        bool close = body.Length > 0 && body[0] == '/';
        if (close)
            body = body[1..];
        int eq = body.IndexOf('=');
        var name = eq < 0 ? body : body[..eq];
        // Spaces and then double quotes are trimmed, so size="20" and size=20 read the same.
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : body[(eq + 1)..].Trim().Trim('"');
        tag.Close = close;
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase) && eq < 0) { tag.Kind = Kind.Bold; return true; }
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase) && eq < 0) { tag.Kind = Kind.Italic; return true; }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = Kind.Color;
            if (close)
                return eq < 0;
            // A bad colour makes the whole tag plain text, so it never enters the pairing.
            return NamedColors.TryParse(value.ToString(), out tag.Color);
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            tag.Kind = Kind.Size;
            if (close)
                return eq < 0;
            tag.Relative = value.Length > 0 && (value[0] == '+' || value[0] == '-');
            // The invariant culture keeps "1.5" meaning the same on every system. An absolute size
            // must be above zero; a signed one may be negative, as it is a change.
            return float.TryParse(value, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out tag.Size)
                && (tag.Relative || tag.Size > 0);
        }
        return false;
    }

    /// <summary>Pairs opens with closes; anything left unpaired stays text.</summary>
    private static void Match(List<Token> tokens)
    {
        // Indices of the opens still waiting for a close, the latest last.
        var open = new List<int>();
        for (int i = 0; i < tokens.Count; i++)
        {
            var t = tokens[i];
            if (t.Kind == Kind.Text)
                continue;
            if (!t.Close)
            {
                open.Add(i);
                continue;
            }
            // A close pairs with the nearest open of its kind; opens above that one were never closed.
            int k = open.Count - 1;
            while (k >= 0 && tokens[open[k]].Kind != t.Kind)
                k--;
            if (k < 0)
                continue;
            // Token is a struct, so the list hands out a copy that must be stored back for the
            // mark to last.
            var ot = tokens[open[k]];
            ot.Matched = true;
            tokens[open[k]] = ot;
            t.Matched = true;
            tokens[i] = t;
            // Drops the matched open and those above it. In "<b><i>x</b></i>", "</b>" pairs with
            // "<b>" and discards "<i>", so "</i>" finds no partner and both italic tags are shown
            // as text.
            open.RemoveRange(k, open.Count - k);
        }
    }
}
