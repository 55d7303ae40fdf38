using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;
namespace Gridiron.Game.Players;

// The rim light: a dim warm edge at rest, and a flash that brightens and widens it for a moment
// when a player catches the ball or is given turbo or a boost.
public partial class FP_Appearance
{
    public const string RimColorProperty = "_RimColor", RimBiasProperty = "_RimBias";

    public static readonly Color RestingRimColor = new(0.199f, 0.179f, 0.143f, 0.784f);
    public const float RestingRimBias = 1.339286f;
    public static readonly Color DefaultHighlightColor = new(0.6176471f, 0.7152129f, 1f, 1f);
    public const float DefaultFlashTime = 0.1f;

    // The rim's bias while a flash rises.
    private const float FlashBias = 5f;

    /// <summary>A flash in the default colour for the default 0.1 s rise (and four times that to fade).</summary>
    public void HighlightPlayer() => HighlightPlayer(DefaultHighlightColor, DefaultFlashTime);

    /// <summary>
    /// Starts one flash: the rim rises to 1.45 × the colour over <paramref name="flashTime"/>
    /// with a wide bias, then falls back over four times as long. Flashes may overlap; the last to
    /// write in a frame wins, and each restores the values it found when it ends.
    /// </summary>
    public void HighlightPlayer(Color color, float flashTime) => StartCoroutine(RimFlash(color, flashTime));

    /// <summary>The resting rim.</summary>
    public void ResetHighlight()
    {
        if (_playerRenderer == null)
            return;
        _playerRenderer!.Material.SetColor(RimColorProperty, RestingRimColor);
        _playerRenderer.Material.SetFloat(RimBiasProperty, RestingRimBias);
    }

    private IEnumerator RimFlash(Color color, float flashTime)
    {
        ResetHighlight();
        if (_playerRenderer == null)
            yield break;
        var material = _playerRenderer!.Material;
        var c0 = material.GetColor(RimColorProperty);
        float b0 = material.GetFloat(RimBiasProperty);
        var h = color * 1.45f;
        for (float t = 0f; t < flashTime; t += Time.DeltaTime)
        {
            material.SetColor(RimColorProperty, c0 + (h - c0) * Mathf.Clamp01(t / flashTime));
            material.SetFloat(RimBiasProperty, FlashBias);
            yield return null;
        }
        float fall = 4f * flashTime;
        for (float t = 0f; t < fall; t += Time.DeltaTime)
        {
            material.SetColor(RimColorProperty, h + (c0 - h) * Mathf.Clamp01(t / fall));
            material.SetFloat(RimBiasProperty, b0);
            yield return null;
        }
        material.SetColor(RimColorProperty, c0);
        material.SetFloat(RimBiasProperty, b0);
    }
}
