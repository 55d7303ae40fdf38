using Gridiron.Engine.Core;

namespace Gridiron.Engine.UI.Layout;

/// <summary>Sizes a layout group should use for this child. A negative value means "not set".</summary>
public sealed class LayoutElement : Behaviour
{
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;
    private bool _ignoreLayout;

    public float MinWidth { get => _minWidth; set => SetField(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => SetField(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => SetField(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => SetField(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => SetField(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => SetField(ref _flexibleHeight, value); }

    /// <summary>The group leaves this child where it is and does not count it.</summary>
    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set { if (_ignoreLayout != value) { _ignoreLayout = value; LayoutVersion.Bump(); } }
    }

    private static void SetField(ref float field, float value)
    {
        if (field == value)
            return;
        field = value;
        LayoutVersion.Bump();
    }

    protected override void OnEnable() => LayoutVersion.Bump();
    protected override void OnDisable() => LayoutVersion.Bump();
}
