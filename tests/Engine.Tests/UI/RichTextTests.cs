using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI.Typography;

namespace Gridiron.Engine.Tests.UI;

public sealed class RichTextTests
{
    // Each row: markup, then the expected spans written as "text|colour|size|style" with "-" for the label's own colour.
    public static TheoryData<TextMarkup, string, string[]> Cases => new()
    {
        // Plain text is one span in the label's own colour.
        { TextMarkup.Tags, "Hello", new[] { "Hello|-|20|Normal" } },
        // Named colour, as the roster labels use it.
        { TextMarkup.Tags, "Age <color=white>24</color>", new[] { "Age |-|20|Normal", "24|FFFFFFFF|20|Normal" } },
        // Hex colour with and without alpha.
        { TextMarkup.Tags, "<color=#ff8000>a</color><color=#00ff0080>b</color>", new[] { "a|FF8000FF|20|Normal", "b|00FF0080|20|Normal" } },
        // Relative size inside a colour: nested, and both end where they close.
        { TextMarkup.Tags, "<color=yellow>QB <size=+8>88</size></color> ovr", new[] { "QB |FFFF00FF|20|Normal", "88|FFFF00FF|28|Normal", " ovr|-|20|Normal" } },
        // Absolute and negative sizes.
        { TextMarkup.Tags, "<size=30>big</size><size=-5>small</size>", new[] { "big|-|30|Normal", "small|-|15|Normal" } },
        // Bold and italic nest into both.
        { TextMarkup.Tags, "<b>bold <i>both</i></b>", new[] { "bold |-|20|Bold", "both|-|20|BoldAndItalic" } },
        // A tag never closed is shown as text.
        { TextMarkup.Tags, "<b>unclosed", new[] { "<b>unclosed|-|20|Normal" } },
        // An unclosed colour inside a closed bold: only the colour tag shows.
        { TextMarkup.Tags, "<b><color=red>x</b>", new[] { "<color=red>x|-|20|Bold" } },
        // A close without an open, an unknown tag and a colour that does not parse stay text.
        { TextMarkup.Tags, "a</b> <u>u</u> <color=nope>n</color>", new[] { "a</b> <u>u</u> <color=nope>n</color>|-|20|Normal" } },
        // Crossed tags: </b> closes <b>, which leaves <i> unclosed (text); the stray </i> is text too.
        { TextMarkup.Tags, "<b><i>x</b></i>", new[] { "<i>x|-|20|Bold", "</i>|-|20|Normal" } },
        // A lone "<" is text.
        { TextMarkup.Tags, "3 < 4", new[] { "3 < 4|-|20|Normal" } },
        // Plain markup shows tags as written.
        { TextMarkup.Plain, "<b>x</b>", new[] { "<b>x</b>|-|20|Normal" } },
        // Older colour codes: a colour until [-], which returns to the one before; nested.
        { TextMarkup.ColorCodes, "Run [FF0000]left[00FF00] now[-] back[-] end", new[] { "Run |-|20|Normal", "left|FF0000FF|20|Normal", " now|00FF00FF|20|Normal", " back|FF0000FF|20|Normal", " end|-|20|Normal" } },
        // A code that is not one is text; an unclosed code colours to the end.
        { TextMarkup.ColorCodes, "[bad] [FFFF00]tail", new[] { "[bad] |-|20|Normal", "tail|FFFF00FF|20|Normal" } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Markup_parses_into_the_expected_spans(TextMarkup markup, string text, string[] expected)
    {
        var spans = RichTextParser.Parse(text, 20f, FontStyle.Normal, markup);
        Assert.Equal(expected, spans.Select(Describe));
    }

    [Theory]
    [InlineData("Unlock WR at Lvl <size=+8><color=white> 5</color></size>", "Unlock WR at Lvl | 5")]   // spaces on both sides of a tag
    [InlineData("Lvl <size=+8> <color=white>7 </color></size>QB", "Lvl | |7 |QB")]
    [InlineData("a <b> </b> b", "a | | b")]
    public void Spaces_that_run_across_a_tag_keep_every_word_on_the_line(string text, string runs)
    {
        var layout = new TextLayout();
        layout.Build(RichTextParser.Parse(text, 13f, FontStyle.Normal, TextMarkup.Tags), new DefaultFontMetrics(), 400f, 1f, 13f);
        Assert.Single(layout.Lines);
        Assert.Equal(runs, string.Join("|", layout.Runs.Select(r => r.Text)));
    }

    /// <summary>A font that spaces its letters as raylib does: a run is wider than the sum of its words.</summary>
    private sealed class SpacedMetrics : IFontMetrics
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) =>
            text.IsEmpty ? 0f : text.Length * fontSize * 0.5f + (text.Length - 1) * fontSize * 0.1f;

        public float LineHeight(float fontSize) => fontSize * 1.2f;
    }

    [Theory]
    [InlineData("THAT'S THE WAY TO MOVE THE BALL. KEEP YOUR EYES DOWNFIELD AND THE WINS WILL KEEP COMING.", 520f)]   // the coach's line
    [InlineData("Age <color=white>24</color> and a run of words over <b>two</b> spans", 180f)]                        // runs of several spans
    public void Wrapped_lines_measured_as_drawn_stay_within_the_width(string text, float width)
    {
        var metrics = new SpacedMetrics();
        var layout = new TextLayout();
        layout.Build(RichTextParser.Parse(text, 20f, FontStyle.Normal, TextMarkup.Tags), metrics, width, 1f, 20f);
        Assert.True(layout.Lines.Count > 1);
        Assert.All(layout.Lines, line => Assert.True(line.Width <= width, $"a line {line.Width} wide in {width}"));
        Assert.True(layout.Width <= width);
    }

    private static string Describe(TextSpan s)
    {
        string color = s.Color is { } c ? Hex(c) : "-";
        return $"{s.Text}|{color}|{s.Size:0.##}|{s.Style}";
    }

    private static string Hex(Color c)
    {
        Color32 b = c;
        return $"{b.R:X2}{b.G:X2}{b.B:X2}{b.A:X2}";
    }
}
