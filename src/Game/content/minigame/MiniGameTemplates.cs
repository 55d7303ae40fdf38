using Gridiron.Engine.Content;
using Gridiron.Engine.Pools;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Match;
using Gridiron.Game.Minigame;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// The target mini-game's two mode templates, its ball, its targets and its level asset. On the
/// controllers' holder the gameplay controller and the level controller share the root (the level's
/// rules are added beside both); the rest sit below it and join the bus in the order built here.
/// The scene-script template brings the field and the mini-game's camera.
/// </summary>
public static class MiniGameTemplates
{
    public const string GameplayTemplate = MatchNames.GameplayTemplatePrefix + "MiniGame1";
    public const string SceneScriptTemplate = MatchNames.SceneScriptTemplatePrefix + "MiniGame1";

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(GameplayTemplate, BuildGameplay);
        registry.RegisterTemplate(SceneScriptTemplate, static go =>
        {
            go.AddComponent<SceneScript_MiniGame1>();
            MatchField.Build(Stage.Child(go, "MatchField"));
            MiniGameCameraRig.Build(go);
        });
        TargetTemplates.Register(registry);
        ShieldTemplates.Register(registry);
        BonusTemplates.Register(registry);
        MiniGameLevels.Register(registry);
    }

    private static void BuildGameplay(GameObject root)
    {
        root.AddComponent<GameplayController_MiniGame1>();
        root.AddComponent<Clocks_MiniGame1>();
        root.AddComponent<LevelController_Base>();
        root.AddComponent<PlayerLoader_MiniGame1>();
        var offense = root.AddComponent<Team_Offense>();
        offense.QB_Template = MiniGameQuarterback.Template;
        offense.NumReceivers = 0;

        var lines = Stage.Child(root, "DownAndDistance").AddComponent<DownAndDistanceController_MiniGame1>();
        lines.lineOfScrimmageMarkerTemplate = StandardGameTemplates.LineOfScrimmageMarker;
        lines.firstDownMarkerTemplate = StandardGameTemplates.FirstDownMarker;
        Stage.Child(root, "ScoreKeeper").AddComponent<ScoreKeeper_MiniGame1>();
        var stats = Stage.Child(root, "Stats");
        stats.AddComponent<MG_StatsTracker>();
        stats.AddComponent<MiniGameStats_Base>();
        Stage.Child(root, "ActionEvents").AddComponent<ActionEventController>();
        TargetPopupTemplates.BuildPool(root);
        TargetRigKit.SetupLayers();
        Stage.Child(root, "Ball").AddComponent<GameBallController_MiniGame>();
        Stage.Child(root, "Targets").AddComponent<TargetController_Base>();
        BuildBallPool(root);
    }

    /// <summary>"FootballSpawnPool" with the mini-game's ball and the ball the quarterback holds.</summary>
    public static SpawnPool BuildBallPool(GameObject parent)
    {
        MiniGameBallTemplate.SetupLayer();
        var pool = FootballTemplates.BuildPool(parent);
        pool.AddPrefab(MiniGameBallTemplate.Football_MiniGameRoot);
        return pool;
    }
}
