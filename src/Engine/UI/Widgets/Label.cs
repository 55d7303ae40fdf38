using System.Numerics;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Drawing;
using Gridiron.Engine.UI.Typography;

namespace Gridiron.Engine.UI.Widgets;

/// <summary>
/// A label: rich text (<see cref="TextMarkup.Tags"/> by default), alignment, wrapping, line spacing and
/// best fit. Text is measured through the UI system's <see cref="IFontMetrics"/>; the parsed and
/// wrapped result is cached until the text, its settings or the rect's size change.
/// </summary>
public class Label : Graphic
{
    private readonly List<TextSpan> _spans = new();
    private readonly TextLayout _layout = new();
    private string _text = "";
    private int _fontSize = 14;
    private FontStyle _fontStyle;
    private bool _cacheValid;
    private string? _cachedText;
    private int _cachedSize;
    private Vector2 _cachedRectSize = new(float.NaN);
    private int _cachedSettings;
    private IFontMetrics? _cachedMetrics;
    private float _usedSize;
    private readonly List<TextSpan> _measureSpans = new();
    private readonly TextLayout _measureLayout = new();
    private bool _measureValid;
    private string? _measuredText;
    private int _measuredSize;
    private float _measuredWrap;
    private int _measuredSettings;
    private IFontMetrics? _measuredMetrics;

    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal))
                return;
            _text = value;
            LayoutVersion.Bump();
        }
    }

    public int FontSize
    {
        get => _fontSize;
        set { if (_fontSize != value) { _fontSize = Math.Max(1, value); LayoutVersion.Bump(); } }
    }

    public FontStyle FontStyle
    {
        get => _fontStyle;
        set { if (_fontStyle != value) { _fontStyle = value; LayoutVersion.Bump(); } }
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public HorizontalWrapMode HorizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow { get; set; } = VerticalWrapMode.Truncate;
    public float LineSpacing { get; set; } = 1f;

    /// <summary>With rich text on, tags are read; off, they are shown as written.</summary>
    public bool SupportRichText { get; set; } = true;

    /// <summary>Picks the largest font size from <see cref="ResizeTextMinSize"/> to <see cref="ResizeTextMaxSize"/> that fits the rect.</summary>
    public bool ResizeTextForBestFit { get; set; }
    public int ResizeTextMinSize { get; set; } = 10;
    public int ResizeTextMaxSize { get; set; } = 40;

    /// <summary>The markup read when <see cref="SupportRichText"/> is on; the older toolkit's labels read colour codes.</summary>
    protected TextMarkup Markup { get; set; } = TextMarkup.Tags;

    /// <summary>Wrap width limit in the element's units; 0 wraps at the rect's width.</summary>
    protected float WrapWidthLimit { get; set; }

    /// <summary>The font size used at the last layout (differs from <see cref="FontSize"/> under best fit).</summary>
    public float UsedFontSize => _usedSize;

    /// <summary>The text with its markup applied, as laid out for the current rect.</summary>
    public TextLayout Layout
    {
        get
        {
            EnsureLayout(RectTransform.Rect.Size);
            return _layout;
        }
    }

    public IReadOnlyList<TextSpan> Spans
    {
        get
        {
            EnsureLayout(RectTransform.Rect.Size);
            return _spans;
        }
    }

    public override float PreferredWidth =>
        Measure(WrapWidthLimit > 0 ? WrapWidthLimit : float.PositiveInfinity).Width;

    public override float PreferredHeight => Measure(WrapWidth(RectTransform.Rect.Width)).Height;

    /// <summary>Lays the text out at a width for layout groups; the last result is kept, so a still list measures nothing.</summary>
    private TextLayout Measure(float wrapWidth)
    {
        var metrics = Metrics;
        int settings = Settings();
        if (_measureValid && ReferenceEquals(_measuredText, _text) && _measuredSize == _fontSize && _measuredWrap == wrapWidth &&
            _measuredSettings == settings && ReferenceEquals(_measuredMetrics, metrics))
            return _measureLayout;
        _measureValid = true;
        _measuredText = _text;
        _measuredSize = _fontSize;
        _measuredWrap = wrapWidth;
        _measuredSettings = settings;
        _measuredMetrics = metrics;
        RichTextParser.Parse(_text, _fontSize, _fontStyle, SupportRichText ? Markup : TextMarkup.Plain, _measureSpans);
        _measureLayout.Build(_measureSpans, metrics, wrapWidth, LineSpacing, _fontSize);
        return _measureLayout;
    }

    private static IFontMetrics Metrics =>
        EngineRuntime.HasCurrent ? UiSystem.Find(EngineRuntime.Current)?.FontMetrics ?? DefaultFontMetrics.Instance : DefaultFontMetrics.Instance;

    private float WrapWidth(float rectWidth)
    {
        float limit = HorizontalOverflow == HorizontalWrapMode.Wrap ? rectWidth : float.PositiveInfinity;
        if (WrapWidthLimit > 0f)
            limit = MathF.Min(limit, WrapWidthLimit);
        return limit;
    }

    private int Settings() => HashCode.Combine(_fontStyle, HorizontalOverflow, VerticalOverflow, LineSpacing, SupportRichText, Markup,
        HashCode.Combine(ResizeTextForBestFit, ResizeTextMinSize, ResizeTextMaxSize, WrapWidthLimit));

    private void EnsureLayout(Vector2 rectSize)
    {
        var metrics = Metrics;
        int settings = Settings();
        if (_cacheValid && ReferenceEquals(_cachedText, _text) && _cachedSize == _fontSize && SameSize(_cachedRectSize, rectSize) &&
            _cachedSettings == settings && ReferenceEquals(_cachedMetrics, metrics))
            return;
        _cacheValid = true;
        _cachedText = _text;
        _cachedSize = _fontSize;
        _cachedRectSize = rectSize;
        _cachedSettings = settings;
        _cachedMetrics = metrics;
        var markup = SupportRichText ? Markup : TextMarkup.Plain;
        float wrap = WrapWidth(rectSize.X);
        if (!ResizeTextForBestFit)
        {
            _usedSize = _fontSize;
            RichTextParser.Parse(_text, _fontSize, _fontStyle, markup, _spans);
            _layout.Build(_spans, metrics, wrap, LineSpacing, _fontSize);
            return;
        }
        // Largest size that fits: sizes are whole numbers, so a binary search over them.
        int lo = Math.Max(1, ResizeTextMinSize), hi = Math.Max(lo, ResizeTextMaxSize), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            RichTextParser.Parse(_text, mid, _fontStyle, markup, _spans);
            _layout.Build(_spans, metrics, wrap, LineSpacing, mid);
            if (_layout.Height <= rectSize.Y + 0.001f && _layout.Width <= rectSize.X + 0.001f)
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        _usedSize = best;
        RichTextParser.Parse(_text, best, _fontStyle, markup, _spans);
        _layout.Build(_spans, metrics, wrap, LineSpacing, best);
    }

    // Sizes derived from pixels differ from the rect's own by rounding; a hundredth of a unit is the same size.
    private static bool SameSize(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 0.01f && MathF.Abs(a.Y - b.Y) < 0.01f;

    protected internal override void OnDraw(IUiRenderer renderer, in DrawArgs args)
    {
        float ps = args.PixelScale <= 0f ? 1f : args.PixelScale;
        Rect px = args.PixelRect;
        Vector2 size = new(px.Width / ps, px.Height / ps);
        EnsureLayout(size);
        int col = (int)Alignment % 3, row = (int)Alignment / 3;
        float visibleHeight = _layout.Height;
        int lineCount = _layout.Lines.Count;
        if (VerticalOverflow == VerticalWrapMode.Truncate)
        {
            while (lineCount > 0 && _layout.Lines[lineCount - 1].Top + _layout.Lines[lineCount - 1].Height > size.Y + 0.001f)
                lineCount--;
            visibleHeight = lineCount == 0 ? 0f : _layout.Lines[lineCount - 1].Top + _layout.Lines[lineCount - 1].Height;
        }
        float top = row switch
        {
            0 => 0f,
            1 => (size.Y - visibleHeight) * 0.5f,
            _ => size.Y - visibleHeight,
        };
        for (int l = 0; l < lineCount; l++)
        {
            var line = _layout.Lines[l];
            float x = col switch
            {
                0 => 0f,
                1 => (size.X - line.Width) * 0.5f,
                _ => size.X - line.Width,
            };
            for (int r = line.FirstRun; r < line.FirstRun + line.RunCount; r++)
            {
                var run = _layout.Runs[r];
                Color c = run.Color is { } own ? new Color(own.R, own.G, own.B, own.A * args.Color.A) : args.Color;
                // Runs of one line share its top; a smaller run sits on the line's bottom.
                float runTop = top + line.Top + (line.Height - Metrics.LineHeight(run.Size) * LineSpacing);
                var at = new Vector2(px.X + (x + run.X) * ps, px.YMax - runTop * ps);
                renderer.DrawText(run.Text, at, run.Size * ps, run.Style, c);
            }
        }
    }
}
