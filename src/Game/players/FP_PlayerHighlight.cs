using Gridiron.Engine.Rendering;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Players;

/// <summary>
/// A colour tint that flashes over one player: on start the renderer gets a copy of its material of
/// its own ("_Highlight" on it tints this player only). Scene and animation bindings call it.
/// </summary>
public class FP_PlayerHighlight : Behaviour
{
    public const string HighlightProperty = "_Highlight";

    public Color defaultHighlightColor = FP_Appearance.DefaultHighlightColor;
    public float cycleTime = 0.5f;
    public Material? playerMaterial;
    public float offset;
    public bool flashing;

    protected override void Start()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is null)
            return;
        playerMaterial = new Material(renderer.SharedMaterial);
        renderer.SharedMaterial = playerMaterial;
    }

    public void Trigger(bool on) => flashing = on;

    public void Trigger(bool on, Color color)
    {
        flashing = on;
        defaultHighlightColor = color;
    }

    public void IndicateCatch(float flashTime) => IndicateCatch(flashTime, defaultHighlightColor);

    /// <summary>
    /// The tint rises to the colour (the default one when the override is all zero) over the flash
    /// time (0.2 s when it is not above 0), holds a frame, and fades out over one and a half times as long.
    /// </summary>
    public void IndicateCatch(float flashTime, Color colorOverride) => StartCoroutine(TintFlash(flashTime, colorOverride));

    public void HighlightTint(Color color) => playerMaterial?.SetColor(HighlightProperty, color);

    private IEnumerator TintFlash(float flashTime, Color colorOverride)
    {
        var h = defaultHighlightColor;
        float squared = colorOverride.R * colorOverride.R + colorOverride.G * colorOverride.G + colorOverride.B * colorOverride.B + colorOverride.A * colorOverride.A;
        if (squared < 1e-10f)
            Log.Debug(LogChannel.Players, $"Default Color: {defaultHighlightColor}");
        else
            h = colorOverride;
        offset = 0f;
        float time = flashTime > 0f ? flashTime : 0.2f;
        while (offset < time)
        {
            offset += Time.DeltaTime;
            HighlightTint(h * Mathf.Clamp01(offset / time));
            yield return null;
        }
        yield return null;
        offset *= 1.5f;
        time *= 1.5f;
        while (offset >= 0f)
        {
            offset -= Time.DeltaTime;
            HighlightTint(h * Mathf.Clamp01(offset / time));
            yield return null;
        }
    }
}
