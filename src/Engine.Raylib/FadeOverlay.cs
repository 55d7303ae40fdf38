/*
 * Covers the frame with one rectangle in the colour of the runtime's FadePass, which Init must
 * look up first; until then, or while the fade is not visible, Render draws nothing.
 */
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>Draws the <see cref="FadePass"/> colour over everything drawn before it.</summary>
internal sealed class FadeOverlay : EngineSystem
{
    private FadePass? _fade;

    public override int Order => RenderOrder.Fade + 1;

    internal void Init(EngineRuntime runtime) => _fade = runtime.GetSystem<FadePass>();

    protected internal override void Render()
    {
        if (_fade is null || !_fade.IsVisible)
            return;
        RL.DrawRectangle(0, 0, RL.GetRenderWidth(), RL.GetRenderHeight(), _fade.Color.ToRaylib());
    }
}
