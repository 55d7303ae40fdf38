using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// What the game scene holds for every match: the touch input "__Input" with its launch point,
/// its ball and its landing marker; the runner's joystick "NV_JoystickCanvas"; and the player pool
/// "PlayerSpawnPool" when the scene has none.
/// </summary>
public static class MatchInput
{
    /// <summary>A flat ring on the grass where a thrown ball should come down.</summary>
    public static readonly Template LandingMarker = new("LandingMarker", static go =>
    {
        var disc = new GameObject("Disc");
        disc.Transform.SetParent(go.Transform, false);
        disc.Transform.LocalScale = new Vector3(1.1f, 0.01f, 1.1f);
        var r = disc.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Cylinder);
        r.Material.Color = new Color(1f, 0.95f, 0.35f, 0.85f);
        r.Material.Unlit = true;
    });

    public static InputController Build()
    {
        if (Gridiron.Engine.Pools.PoolManager.Get(Gridiron.Game.Storage.PlayerFileManagement.PlayerSpawnPoolName) is null)
            PlayerTemplates.BuildPool(new GameObject("__Pools"));
        // The input lives on through scene loads (under "__Controllers"); a scene loaded again gets
        // only the joystick, which belongs to the scene.
        if (EngineObject.FindObjectOfType<InputController>() is { } kept)
        {
            JoystickCanvas.Build();
            return kept;
        }
        var holder = new GameObject(InputController.HolderName);
        var input = holder.AddComponent<InputController>();
        var origin = new GameObject("PassOrigin");
        origin.Transform.SetParent(holder.Transform, false);
        origin.AddComponent<PassOrigin>();
        input.passOrigin = origin.Transform;
        input.passFootball = FootballTemplates.Football_Standard;
        input.landingMarkerTemplate = LandingMarker;
        JoystickCanvas.Build();
        return input;
    }
}
