using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The coverage zones of a standard game: "ZoneController" with its "ZonePositioner" and the nine
/// zone objects under it, zone i as child i. A zone's child 0 is its trigger region (a box on the
/// zones' layer, which only meets the players' movers), whose own child is the preview, a tinted
/// patch of grass; child 1 its alignment point; child 2 its id label. The zones and labels are not
/// drawn in play; the previews show on the HUD's request.
/// </summary>
public static class ZoneObjects
{
    public const int ZoneCount = 9;

    public static readonly Color PreviewColor = new(0.25f, 0.6f, 1f, 0.32f);

    public static ZoneController Build(GameObject parent)
    {
        var root = Stage.Child(parent, "ZoneController");
        var controller = root.AddComponent<ZoneController>();
        controller.ZoneRendererIsVisible = false;
        var positioner = Stage.Child(root, "ZonePositioner");
        controller.ZonePositioner = positioner.Transform;
        for (int i = 0; i < ZoneCount; i++)
            BuildZone(positioner, i);
        return controller;
    }

    private static void BuildZone(GameObject positioner, int id)
    {
        var go = Stage.Child(positioner, "Zone" + id);
        var zone = go.AddComponent<DefensiveZone>();
        zone.ZoneID = id;

        var region = Stage.Child(go, "TriggerRegion");
        region.Layer = PlayerLayers.Zone;
        var box = region.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        region.AddComponent<DefensiveZoneTrigger>();
        zone.ZoneTriggerRegion = region.Transform;
        var preview = Stage.Child(region, "Preview");
        preview.Transform.LocalPosition = new Vector3(0f, 0.01f, 0.5f);
        preview.Transform.LocalScale = new Vector3(1f, 0.004f, 1f);
        var patch = preview.AddComponent<MeshRenderer>();
        patch.SetPrimitive(PrimitiveType.Box);
        patch.Material.Color = PreviewColor;
        patch.Material.Unlit = true;
        preview.SetActive(false);

        zone.PlayerAlignment = Stage.Child(go, "PlayerAlignment").Transform;

        var label = Stage.Child(go, "ZoneID");
        label.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.CharacterSize = 0.6f;
        text.FaceCamera = true;
        text.Color = Color.White;
        zone.ZoneIDDisplay = text;
        zone.SetRegionScale(new Vector3(10f, 3f, 10f));
        zone.UpdateRegionNumber();
    }
}
