using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Minigame;
using static Gridiron.Game.Content.Minigame.TargetRigKit;
using Types = Gridiron.Game.Minigame.TargetRigNode.TargetTypes;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// The shields, "MiniGameTemplates/Shields/…": glass walls that stand in front of a wave's targets.
/// A hit knocks a pane away along the ball's flight and scores a little; a shield rig never holds a
/// wave open and leaves with the wave.
/// </summary>
public static class ShieldTemplates
{
    public const string Folder = "MiniGameTemplates/Shields/";
    public const string Wall = "Shield_Wall", Pane = "Shield_Pane";

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(Folder + Wall, static go =>
        {
            var body = Root(go, Types.Shield);
            for (int i = -1; i <= 1; i++)
                ShieldPane(body, $"Pane{i + 1}", new Vector3(i * 2.1f, 1.3f, 0f), new Vector2(2f, 2.6f), 3);
        });
        registry.RegisterTemplate(Folder + Pane, static go => ShieldPane(Root(go, Types.Shield), "Pane", new Vector3(0f, 1.3f, 0f), new Vector2(2.4f, 2.6f), 3));
    }

    /// <summary>A pane of glass in a steel frame: a shield leaf.</summary>
    public static GameObject ShieldPane(GameObject parent, string name, Vector3 at, Vector2 size, int hitValue)
    {
        var go = Leaf<Shield_Base>(parent, name, at, new Vector3(size.X, size.Y, 0.2f), "Target");
        go.GetComponent<Shield_Base>()!.targetType = Types.Shield;
        go.GetComponent<Scoreable>()!.BaseHitValue = hitValue;
        var glass = Child(go, "Glass", Vector3.Zero);
        Box(glass, new Vector3(size.X, size.Y, 0.06f), ShieldBlue);
        var top = Child(go, "Frame", new Vector3(0f, size.Y * 0.5f, 0f));
        Box(top, new Vector3(size.X, 0.1f, 0.12f), Steel);
        return go;
    }
}
