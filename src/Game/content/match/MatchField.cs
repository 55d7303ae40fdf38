using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Content.Stadium;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The field a standard game is played on: the night stadium with its floodlight, and the ground
/// the players stand on, the ball lands on and the touch input's ray finds (tag "GroundPlane",
/// layer 13).
/// </summary>
public static class MatchField
{
    public static void Build(GameObject root)
    {
        PlayerLayers.Setup();
        StadiumBuilder.Build(Stage.Child(root, "Stadium").Transform, null);
        var sun = Stage.Child(root, "FloodLight");
        sun.Transform.Rotation = Rotation.Euler(58f, -25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.97f, 0.92f);
        light.AmbientColor = new Color(0.4f, 0.42f, 0.48f);
        var ground = Stage.Child(root, "GroundPlane");
        ground.Tag = "GroundPlane";
        ground.Layer = PlayerLayers.Ground;
        ground.AddComponent<GroundPlaneCollider>();
    }
}
