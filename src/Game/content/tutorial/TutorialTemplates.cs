using Gridiron.Engine.Content;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Tutorial;

namespace Gridiron.Game.Content.Tutorial;

/// <summary>
/// The Tutorial mode's two templates. The controllers: the camp's gameplay controller with its
/// clocks on the holder, the offense loaded from the camp's templates, a defense that is never
/// loaded, the camp's downs and distance, score keeper and ball, the catches, the balls, turbo and
/// the pool of the camp's defender. The scene script's object carries the field it is played on.
/// </summary>
public static class TutorialTemplates
{
    public const string GameplayTemplate = MatchNames.GameplayTemplatePrefix + "Tutorial";
    public const string SceneScriptTemplate = MatchNames.SceneScriptTemplatePrefix + "Tutorial";

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(GameplayTemplate, static go => BuildControllers<GameplayController_Tutorial>(go, autoStart: false));
        registry.RegisterTemplate(SceneScriptTemplate, static go =>
        {
            go.AddComponent<SceneScript_Tutorial2>();
            MatchField.Build(Child(go, "MatchField"));
        });
        TutorialPlayers.Register(registry);
    }

    /// <summary>The match controllers of a staged match, with its gameplay controller on the holder.</summary>
    public static void BuildControllers<TGameplay>(GameObject root, bool autoStart) where TGameplay : GameplayController_Base, new()
    {
        root.AddComponent<TGameplay>().AutoStart = autoStart;
        root.AddComponent<Clocks_Tutorial>();
        var offense = root.AddComponent<Team_Offense>();
        offense.loadTeamFromInspector = true;
        offense.QB_Template = TutorialPlayers.Quarterback;
        offense.X_Receiver_Template = TutorialPlayers.Receiver;
        var defense = root.AddComponent<Team_Defense>();
        defense.loadTeamFromInspector = true;
        defense.X_DB_Template = defense.Y_DB_Template = defense.Z_DB_Template = TutorialPlayers.Defender;
        TutorialPlayers.BuildPool(root);

        var rules = Child(root, "DownAndDistance").AddComponent<DownAndDistanceController_Tutorial>();
        rules.lineOfScrimmageMarkerTemplate = StandardGameTemplates.LineOfScrimmageMarker;
        rules.firstDownMarkerTemplate = StandardGameTemplates.FirstDownMarker;
        Child(root, "ScoreKeeper").AddComponent<Scorekeeper_Tutorial>();
        // The players read how a play ended from the reactions; the camp has no banners or reaction cameras to show.
        Child(root, "Reactions").AddComponent<ReactionController>();
        Child(root, "Difficulty").AddComponent<DifficultyController>().overrideDifficultySettings = true;
        Child(root, "Ball").AddComponent<GameBallController_Tutorial>();
        Child(root, "Catches").AddComponent<CatchDecider>();
        FootballTemplates.BuildPool(root);
        Child(root, "Boosts").AddComponent<BoostController>();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
