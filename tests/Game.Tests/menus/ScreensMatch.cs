using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Tests.Careers;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// A career game of the standard match with the real playbook (and its image pool), summary,
/// game-over banner and character dialogue among the match's screens, ended on demand and run
/// into the summary. The test plays are installed.
/// </summary>
public sealed class ScreensMatch : IDisposable
{
    public readonly CareerMatch Match;
    public readonly UIMenuController_GameSummary2 Summary;
    public readonly UIMenuController_GameOver2 Banner;
    public readonly UIMenuController_Characters2 Characters;
    public readonly UIMenuController_Plays2 Playbook;

    public ScreensMatch(bool start = true)
    {
        Match = new CareerMatch(start: false);
        Content.GameCues.Register(Engine.Audio.AudioSystem.Current);
        var root = GameObject.Find("UI2")!.GetComponent<Canvas>()!;
        EngineObject.DestroyImmediate(Match.F.Screens.Panel("GameOver"));
        EngineObject.DestroyImmediate(Match.F.Screens.Panel("Playbook"));
        TestPlays.Install();
        Playbook = PlaybookScreen.Add(root);
        PlayCardArt.AddPool(root);
        Summary = GameSummaryScreen.Add(root);
        Banner = GameSummaryScreen.AddGameOver(root);
        Characters = CharactersScreen.Add(root);
        if (start)
            Match.F.StartGame();
    }

    public Engine.Runtime.HeadlessHost Host => Match.F.Host;

    public static Gridiron.Game.Match.SceneScript_Base Script => Tests.Match.MatchFixture.SceneScript;

    /// <summary>Ends the game with these scores and runs until the summary is up; returns the frame it drew itself in.</summary>
    public long EndIntoSummary(int score, int toBeat)
    {
        Match.EndGame(score, toBeat);
        Host.RunUntil(() => Script.CurrentState == SS.GameSummary && Summary.GameObject.ActiveInHierarchy, 600, "the summary");
        // The screen draws itself in its first frame.
        Host.Step();
        return Host.Runtime.Clock.FrameCount;
    }

    public bool Shown(string panel) => PanelController2.Instance.FetchPanelObject(panel) is { ActiveInHierarchy: true };

    public void Dispose() => Match.Dispose();
}
