using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// A full-screen colour drawn over the scene and the UI (alpha 0 draws nothing). Fades run in real
/// time, so they go on while the game is paused.
/// </summary>
public sealed class FadePass : EngineSystem
{
    private float _from;
    private float _to;
    private float _duration;
    private float _elapsed;

    public override int Order => RenderOrder.Fade;

    public Color Color { get; set; } = Color.Black.WithAlpha(0f);

    public bool IsFading => _elapsed < _duration;

    public bool IsVisible => Color.A > 0.001f;

    public static FadePass Current => EngineRuntime.Current.GetSystem<FadePass>();

    /// <summary>Fades the alpha to <paramref name="alpha"/> over the seconds (0 = at once).</summary>
    public void FadeTo(float alpha, float seconds)
    {
        alpha = Math.Clamp(alpha, 0f, 1f);
        _from = Color.A;
        _to = alpha;
        _duration = Math.Max(0f, seconds);
        _elapsed = 0f;
        if (_duration == 0f)
            Color = Color.WithAlpha(alpha);
    }

    protected internal override void Update()
    {
        if (!IsFading)
            return;
        _elapsed = Math.Min(_duration, _elapsed + Time.UnscaledDeltaTime);
        Color = Color.WithAlpha(_from + (_to - _from) * (_elapsed / _duration));
    }
}
