using Gridiron.Engine.Core;
using Gridiron.Engine.Tweens;

namespace Gridiron.Engine.UI;

/// <summary>
/// Alpha, interactability and touch blocking for an object and everything below it. Nested groups
/// multiply their alpha and combine their flags with "and", unless a group sets
/// <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Behaviour, IAlphaTarget
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below; a plain settable value for tweens.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, widgets below ignore touches (they still block them if <see cref="BlocksRaycasts"/>).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, nothing below is hit by a touch: the touch goes to what lies beneath.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }

    /// <summary>Effective alpha and flags at an object from every enabled group on it and above.</summary>
    public static void Resolve(GameObject go, out float alpha, out bool interactable, out bool blocksRaycasts)
    {
        alpha = 1f;
        interactable = true;
        blocksRaycasts = true;
        for (Transform? t = go.Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.Enabled)
                continue;
            alpha *= g._alpha;
            interactable &= g.Interactable;
            blocksRaycasts &= g.BlocksRaycasts;
            if (g.IgnoreParentGroups)
                break;
        }
    }
}
