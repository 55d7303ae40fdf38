using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// A system that only marks, in the render phase, where the drawing systems after it begin: the
/// profile's time from there goes to its section. The last one returns the rest of the step to
/// the logic.
/// </summary>
internal sealed class ProfileMarker : EngineSystem
{
    private readonly FrameProfile _profile;
    private readonly ProfileSection _section;
    private readonly int _order;

    private ProfileMarker(FrameProfile profile, ProfileSection section, int order)
    {
        _profile = profile;
        _section = section;
        _order = order;
    }

    public override int Order => _order;

    protected internal override void Render() => _profile.Switch(_section);

    public static void AddAll(EngineRuntime runtime, FrameProfile profile)
    {
        runtime.AddSystem(new ProfileMarker(profile, ProfileSection.UiLayout, RenderOrder.Ui - 1));
        runtime.AddSystem(new ProfileMarker(profile, ProfileSection.Overlays, RenderOrder.Fade));
        runtime.AddSystem(new ProfileMarker(profile, ProfileSection.Capture, RenderOrder.Capture - 1));
        runtime.AddSystem(new ProfileMarker(profile, ProfileSection.Logic, int.MaxValue));
    }
}
