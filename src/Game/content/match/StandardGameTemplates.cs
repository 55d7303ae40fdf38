using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Career;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The standard game's two mode templates and the line-of-scrimmage objects. The controllers join
/// the bus in the order they are built here: at PlayEnd the downs-and-distance rules decide before
/// the score keeper and the reactions read the result; at Score the score keeper counts before
/// anything that shows the score.
/// </summary>
public static class StandardGameTemplates
{
    public const string GameplayTemplate = MatchNames.GameplayTemplatePrefix + "StandardGame";
    public const string SceneScriptTemplate = MatchNames.SceneScriptTemplatePrefix + "StandardGame";

    // The markers are thin strips across the field, from side line to side line.
    public static readonly Template LineOfScrimmageMarker = new("LineOfScrimmageMarker", static go => BuildMarker(go, new Color(0.2f, 0.45f, 1f, 1f)));
    public static readonly Template FirstDownMarker = new("FirstDownMarker", static go => BuildMarker(go, new Color(1f, 0.85f, 0.1f, 1f)));

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(GameplayTemplate, BuildGameplay);
        registry.RegisterTemplate(SceneScriptTemplate, static go =>
        {
            go.AddComponent<SceneScript_StandardGame>();
            StandardGameStage.Build(go);
        });
        registry.RegisterTemplate(MatchNames.LineOfScrimmageObjects, static go =>
        {
            // The camera the touch input casts its rays from while a play is on.
            var camera = new GameObject("GamePlayCamera") { Tag = Camera.MainCameraTag };
            camera.Transform.SetParent(go.Transform, false);
            // Like every camera of the stadium it leaves out the bodies posed for the menus' portraits.
            var lens = camera.AddComponent<Camera>();
            lens.Enabled = false;
            lens.CullingMask = Screens.MenuLayers.WorldMask;
            GameplayCameraRig.Build(go, camera);
        });
    }

    /// <summary>Registers everything the match content provides.</summary>
    public static void RegisterAll(ResourceRegistry registry)
    {
        Register(registry);
        DifficultyAssets.Register(registry);
        RouteTemplates.Register(registry);
    }

    private static void BuildGameplay(GameObject root)
    {
        // The gameplay controller takes its clock from its own object; the teams sit beside them so
        // the removal's "CleanUp" clears their players.
        root.AddComponent<GameplayController_StandardGame>();
        root.AddComponent<Clocks>();
        root.AddComponent<Team_Offense>();
        root.AddComponent<Team_Defense>();

        var rules = Child(root, "DownAndDistance").AddComponent<DownAndDistanceController_StandardGame>();
        rules.lineOfScrimmageMarkerTemplate = LineOfScrimmageMarker;
        rules.firstDownMarkerTemplate = FirstDownMarker;
        Child(root, "ScoreKeeper").AddComponent<ScoreKeeper_StandardGame>();
        Child(root, "Reactions").AddComponent<ReactionController>();
        // After the score keeper: the touchdown banner reads the conversion mode it has just set.
        Child(root, "ActionEvents").AddComponent<ActionEventController>();
        Child(root, "Difficulty").AddComponent<DifficultyController>();
        // The ball and the catches answer no PlayEnd or Score, so they may join after the rules.
        Child(root, "Ball").AddComponent<GameBallController_Base>();
        Child(root, "Catches").AddComponent<CatchDecider>();
        ZoneObjects.Build(root);
        FootballTemplates.BuildPool(root);
        Child(root, "Stats").AddComponent<StatsTracker>();
        Child(root, "Prizes").AddComponent<GamePrizes>();
        Child(root, "Replays").AddComponent<NV_ReplayController>();
        Child(root, "Boosts").AddComponent<BoostController>();
    }

    private static void BuildMarker(GameObject go, Color color)
    {
        go.Transform.Position = new Vector3(0f, 0.01f, 0f);
        go.Transform.LocalScale = new Vector3(36f, 0.02f, 0.25f);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SetPrimitive(PrimitiveType.Box);
        renderer.Material.Color = color;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
