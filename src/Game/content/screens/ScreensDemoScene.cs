/*
 * Builds the demo scene when the scene set runs the registered callback: a backdrop, a coloured
 * panel for each entry of Sides, three dialogue screens and the driver object. The panels start
 * inactive, and ScreensDemoDriver then slides them in and out, finding them by the name "Demo"
 * plus the side.
 */
using Gridiron.Engine.Scenes;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Game.Core;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// A showcase of the screen framework: a screen slides in from each side and out again, then the
/// confirmation dialog opens, and its answer opens the pause dialog.
/// </summary>
public static class ScreensDemoScene
{
    public const string Name = "Screens";
    /// <summary>
    /// The driver walks this list in order and also passes each entry on as the slide direction, so
    /// a new entry must be a valid direction.
    /// </summary>
    public static readonly string[] Sides = { "Left", "Right", "Top", "Bottom" };

    public static void Register(SceneSet scenes) => scenes.Register(Name, static _ => Build());

    private static void Build()
    {
        var root = UiRoots.CreateUI2();
        var backdrop = UiFactory.CreateImage("Backdrop", root, NV_Colors.NVDarkerGreen);
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = false;
        // Paired with Sides by index: a fifth side without a fifth colour would make colours[i]
        // throw.
        Color[] colours = { NV_Colors.NVUniformBlue, NV_Colors.NVUniformRed, NV_Colors.NVUniformGold, NV_Colors.NVTeal };
        for (int i = 0; i < Sides.Length; i++)
        {
            var panel = UiRoots.CreatePanel(root, "Demo" + Sides[i], duration: 0.5f);
            var card = UiFactory.CreateImage("Card", panel, colours[i], BuiltinSprites.RoundedRect, new Vector2(520f, 300f));
            var label = UiFactory.CreateLabel("Title", card, "FROM THE " + Sides[i].ToUpperInvariant(), 36, Color.White, new Vector2(480f, 60f));
            label.Alignment = TextAnchor.MiddleCenter;
            panel.GameObject.SetActive(false);
        }
        DialogScreens.AddConfirm(root);
        DialogScreens.AddPause(root);
        DialogScreens.AddActivityView(root);
        new GameObject("ScreensDemo").AddComponent<ScreensDemoDriver>();
    }
}
