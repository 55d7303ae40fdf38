/*
 * Takes four pictures on the way from the main menu through the map and the bracket into a match,
 * then prints the log entries of level Info and above. It makes no assertions, so it fails only
 * when something throws.
 */
using Gridiron.Engine.Core;
using Gridiron.Game.Core;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Career;

[Collection("Window")]
public sealed class ScratchShots
{
    [WindowFact]
    public void Shots()
    {
        using var sink = new Gridiron.Engine.Logging.MemoryLogSink();
        using var game = GameWindow.Open(1280, 720, AppProcess.TempDir());
        game.RunUntil(() => GameObject.Find("UI2/Panel-MainMenu") is not null && GameObject.Find("Splash") is null, 600, "the main menu");
        PanelController2.Instance.HidePanel("MainMenu", false);
        PanelController2.Instance.ShowPanel("GameModes", false);
        // From here on the steps wait a fixed number of frames, not for a condition, so a slower
        // transition shows up in the picture.
        game.Frames(200);
        game.Frame("/tmp/map.png");
        var map = GameObject.Find("UI2/Panel-GameModes/Body/LevelMap/SidePanel/TourneyButton");
        // Invoking the handler directly needs no pointer, so it works wherever the button stands.
        map!.GetComponent<Gridiron.Engine.UI.Widgets.Button>()!.OnClick.Invoke();
        game.Frames(90);
        game.Frame("/tmp/bracket.png");
        GameObject.Find("UI2/Panel-GameModes/Body/TourneyView/StartButton")!.GetComponent<Gridiron.Engine.UI.Widgets.Button>()!.OnClick.Invoke();
        game.Frames(40);
        game.Frame("/tmp/loading.png");
        game.Frames(400);
        game.Frame("/tmp/match.png");
        foreach (var e in sink.Entries) if (e.Level >= Gridiron.Engine.Logging.LogLevel.Info) Console.WriteLine(e.Frame + " " + e.Level + " " + e.Message);
    }
}
