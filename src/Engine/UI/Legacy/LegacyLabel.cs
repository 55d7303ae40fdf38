using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.UI.Legacy;

/// <summary>The older toolkit's label: <c>[RRGGBB]</c> … <c>[-]</c> colour codes, and wrapping at a maximum line width.</summary>
public sealed class LegacyLabel : Label
{
    private int _maxLineWidth;

    public LegacyLabel()
    {
        Markup = TextMarkup.ColorCodes;
        HorizontalOverflow = HorizontalWrapMode.Overflow;
        VerticalOverflow = VerticalWrapMode.Overflow;
        RaycastTarget = false;
    }

    /// <summary>Lines wrap at this width in the label's units; 0 never wraps.</summary>
    public int MaxLineWidth
    {
        get => _maxLineWidth;
        set
        {
            _maxLineWidth = Math.Max(0, value);
            WrapWidthLimit = _maxLineWidth;
            LayoutVersion.Bump();
        }
    }

    /// <summary>With codes off, brackets are shown as written.</summary>
    public bool SupportEncoding
    {
        get => SupportRichText;
        set => SupportRichText = value;
    }
}
