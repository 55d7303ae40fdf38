namespace Gridiron.Engine.UI.Typography;

/// <summary>
/// Spans broken into lines. Wrapping breaks at spaces (a word longer than the width stays whole
/// and overflows); spaces at a break are dropped; "\n" always breaks. Sizes are in the units of the
/// font sizes given. A line is measured as it will be drawn, run by run: a font that spaces its
/// letters makes a run wider than the sum of its words.
/// </summary>
public sealed class TextLayout
{
    private readonly List<(int Span, int Start, int End)> _pieces = new();

    // Spaces waiting for the next word; a run of spaces may cross from one span into the next.
    private readonly List<(int Span, int Start, int End)> _pendingSpaces = new();

    public List<TextRun> Runs { get; } = new();
    public List<TextLine> Lines { get; } = new();

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>All lines' heights.</summary>
    public float Height { get; private set; }

    /// <summary>Lays out; <paramref name="maxWidth"/> of infinity (or ≤ 0) means no wrapping.</summary>
    public void Build(List<TextSpan> spans, IFontMetrics metrics, float maxWidth, float lineSpacing, float baseSize)
    {
        Runs.Clear();
        Lines.Clear();
        Width = Height = 0f;
        if (maxWidth <= 0f)
            maxWidth = float.PositiveInfinity;
        _pieces.Clear();
        _pendingSpaces.Clear();
        for (int s = 0; s < spans.Count; s++)
        {
            var span = spans[s];
            string t = span.Text;
            int i = 0;
            while (i < t.Length)
            {
                char ch = t[i];
                if (ch == '\n')
                {
                    CommitLine(spans, metrics, lineSpacing, baseSize);
                    _pendingSpaces.Clear();
                    i++;
                    continue;
                }
                int j = i;
                if (ch == ' ')
                {
                    while (j < t.Length && t[j] == ' ')
                        j++;
                    _pendingSpaces.Add((s, i, j));
                    i = j;
                    continue;
                }
                while (j < t.Length && t[j] != ' ' && t[j] != '\n')
                    j++;
                if (_pieces.Count > 0 && LineWidthWith(spans, metrics, s, i, j) > maxWidth + 0.001f)
                {
                    CommitLine(spans, metrics, lineSpacing, baseSize);
                    _pendingSpaces.Clear();
                }
                if (_pieces.Count > 0)
                    _pieces.AddRange(_pendingSpaces);
                _pendingSpaces.Clear();
                _pieces.Add((s, i, j));
                i = j;
            }
        }
        CommitLine(spans, metrics, lineSpacing, baseSize);
        // A text ending in "\n" has no last line to show.
        if (Lines.Count > 1 && Lines[^1].RunCount == 0)
        {
            Height -= Lines[^1].Height;
            Lines.RemoveAt(Lines.Count - 1);
        }
    }

    /// <summary>The width the line would have with the waiting spaces and the word added, measured as <see cref="CommitLine"/> makes its runs.</summary>
    private float LineWidthWith(List<TextSpan> spans, IFontMetrics metrics, int wordSpan, int wordStart, int wordEnd)
    {
        float width = 0f;
        int runSpan = -1, runStart = 0, runEnd = 0;
        void Add(int span, int start, int end)
        {
            if (span == runSpan && start == runEnd)
            {
                runEnd = end;
                return;
            }
            if (runSpan >= 0)
                width += metrics.MeasureWidth(spans[runSpan].Text.AsSpan(runStart, runEnd - runStart), spans[runSpan].Size, spans[runSpan].Style);
            (runSpan, runStart, runEnd) = (span, start, end);
        }
        for (int k = 0; k < _pieces.Count; k++)
            Add(_pieces[k].Span, _pieces[k].Start, _pieces[k].End);
        for (int k = 0; k < _pendingSpaces.Count; k++)
            Add(_pendingSpaces[k].Span, _pendingSpaces[k].Start, _pendingSpaces[k].End);
        Add(wordSpan, wordStart, wordEnd);
        return width + metrics.MeasureWidth(spans[runSpan].Text.AsSpan(runStart, runEnd - runStart), spans[runSpan].Size, spans[runSpan].Style);
    }

    private void CommitLine(List<TextSpan> spans, IFontMetrics metrics, float lineSpacing, float baseSize)
    {
        int first = Runs.Count;
        float x = 0f;
        float lineHeight = 0f;
        int k = 0;
        while (k < _pieces.Count)
        {
            var (span, start, end) = _pieces[k];
            int m = k + 1;
            // Pieces of one span next to each other become one run (the spaces between are in the span).
            while (m < _pieces.Count && _pieces[m].Span == span && _pieces[m].Start == end)
            {
                end = _pieces[m].End;
                m++;
            }
            var sp = spans[span];
            string text = start == 0 && end == sp.Text.Length ? sp.Text : sp.Text.Substring(start, end - start);
            float w = metrics.MeasureWidth(text, sp.Size, sp.Style);
            Runs.Add(new TextRun(text, x, w, sp.Size, sp.Color, sp.Style));
            x += w;
            lineHeight = MathF.Max(lineHeight, metrics.LineHeight(sp.Size));
            k = m;
        }
        if (lineHeight == 0f)
            lineHeight = metrics.LineHeight(baseSize);
        lineHeight *= lineSpacing;
        Lines.Add(new TextLine(first, Runs.Count - first, x, Height, lineHeight));
        Height += lineHeight;
        Width = MathF.Max(Width, x);
        _pieces.Clear();
    }
}
