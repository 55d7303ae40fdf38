using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.UI.Legacy;

/// <summary>
/// The older toolkit's panel: an alpha over everything below (a <see cref="CanvasGroup"/> on the same
/// object) and an optional clip region given by its centre and size in the panel's units.
/// </summary>
public class LegacyPanel : Behaviour
{
    private LegacyClipping _clipping;

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    private CanvasGroup Group => GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    /// <summary>0 to 1; a plain settable value for fades (a dimmed panel sits at 0.4).</summary>
    public float Alpha
    {
        get => Group.Alpha;
        set => Group.Alpha = value;
    }

    public LegacyClipping Clipping
    {
        get => _clipping;
        set
        {
            _clipping = value;
            var mask = GameObject.GetComponent<RectMask>();
            if (value == LegacyClipping.SoftClip && mask is null)
                GameObject.AddComponent<RectMask>();
            else if (mask is not null)
                mask.Enabled = value == LegacyClipping.SoftClip;
        }
    }

    /// <summary>The clip region's centre, relative to the panel's anchor point.</summary>
    public Vector2 ClipCenter
    {
        get => RectTransform.AnchoredPosition;
        set => RectTransform.AnchoredPosition = value;
    }

    public Vector2 ClipSize
    {
        get => RectTransform.SizeDelta;
        set => RectTransform.SizeDelta = value;
    }

    protected override void Awake()
    {
        _ = RectTransform;
        _ = Group;
    }
}
