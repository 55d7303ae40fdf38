/*
 * Plays a headless game far enough to measure its screens, and turns each wanted control into a
 * named click position. Read prepares a temporary data and asset folder, loads the preloader
 * scene, waits for the first run to finish, then shows each screen in turn, lays it out, measures
 * it and hides it. The positions are plain integers, so they stay usable after the headless host
 * has been disposed. Callers get them by name through the indexer or as a whole through All.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Game.Career;
using Gridiron.Game.Content;
using Gridiron.Game.Content.Db;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Smoke.Career;

/// <summary>
/// Where the soak clicks: the centres of the buttons it uses, in window pixels from the top left,
/// read once from the game's own layout (headless, at the soak's window size) with each screen
/// shown where it rests. A changed layout moves the clicks with it.
/// </summary>
public sealed class KillSoakPoints
{
    /// <summary>
    /// Serves both as the headless screen size and as the height the Y flip subtracts from, so the
    /// points fit only a window of this same size.
    /// </summary>
    public const int Width = 1280, Height = 720;

    private readonly Dictionary<string, (int X, int Y)> _points = new(StringComparer.Ordinal);

    /// <summary>
    /// Names are compared by ordinal, so case counts. An unknown name throws with the name in the
    /// message; that includes an "agent-row-" index beyond the rows listed when the points were
    /// read.
    /// </summary>
    public (int X, int Y) this[string name] => _points.TryGetValue(name, out var p) ? p : throw new KeyNotFoundException("No soak point " + name);

    public IReadOnlyDictionary<string, (int X, int Y)> All => _points;

    /// <summary>The screen and the element under it ("UI2/Panel-" + screen + "/" + path) of every point.</summary>
    private static readonly (string Name, string Screen, string Path)[] Wanted =
    {
        ("play", "MainMenu", "PlayButton"),
        ("settings", "MainMenu", "SettingsButton"),
        ("info", "MainMenu", "InfoButton"),
        ("dialogue-right", "Characters", "DialogueBox/RightButton"),
        ("dialogue-left", "Characters", "DialogueBox/LeftButton"),
        ("free-agency", "TeamManager", "FreeAgencyButton"),
        ("go-play", "TeamManager", "GoPlayButton"),
        ("agent-buy", "FreeAgency", "Info/BuyButton"),
        ("agency-back", "FreeAgency", "BackButton"),
        ("confirm", "Confirm", "Box/ConfirmButton"),
        ("cancel", "Confirm", "Box/CancelButton"),
        ("football", "BonusPrize", "Football"),
        ("play-card", "Playbook", "Body/PlayPanelRoot/PlayCard1"),
        ("snap", "SnapStart", "SnapButton"),
        ("pause", "HUD", "PauseButton"),
        ("forfeit", "Pause", "Box/ForfeitButton"),
        ("one-point", "PAT", "Box/OnePointButton"),
        ("summary-done", "GameSummary", "Body/GameSummaryGroup/DoneButton"),
        ("tourney", "GameModes", "Body/LevelMap/SidePanel/TourneyButton"),
        ("play-now", "GameModes", "Body/TourneyView/StartButton"),
    };

    /// <summary>
    /// A missing screen or element throws, so a renamed control stops the read instead of leaving a
    /// gap. The settings it puts in the static StorageSettings.Current apply to the whole process,
    /// not just to this host.
    /// </summary>
    public static KillSoakPoints Read()
    {
        var points = new KillSoakPoints();
        Engine.Logging.Log.SetSinks();
        string root = AppProcess.TempDir(), assets = Path.Combine(root, "assets"), data = Path.Combine(root, "data");
        Directory.CreateDirectory(data);
        ContentDatabase.EnsurePacked(assets);
        StorageSettings.Current = StorageSettings.Shipped;
        using var host = HeadlessHost.Create(new EngineOptions
        {
            DataDirectory = data, ScreenWidth = Width, ScreenHeight = Height, Install = StartupScenes.Register, InlineBackgroundWork = true,
        });
        host.Runtime.Application.StreamingAssetsPath = assets;
        host.Runtime.Scenes.LoadNow(Preloader.PreloaderSceneName);
        // The pattern is false for a null controller too, so the wait covers both the time before
        // it exists and the time until it has finished.
        host.RunUntil(() => EngineObject.FindObjectOfType<FirstRunController>() is { Finished: true }, 900, "the first run");
        host.RunSeconds(1);
        var screens = PanelController2.Instance;
        // Grouping shows each screen once for all its points. GroupBy keeps the order of first
        // appearance, so the main menu is measured, and switched off, before the others.
        foreach (var group in Wanted.GroupBy(w => w.Screen))
        {
            var panel = screens.FetchPanelByName(group.Key) ?? throw new InvalidOperationException("No screen " + group.Key);
            panel.GameObject.SetActive(true);
            if (group.Key == "BonusPrize")
                screens.ShowCollectBonusPanel(UIMenuController_CollectBonus.BonusTypes.Daily);
            else
                screens.ShowPanel(group.Key, false);
            host.RunSeconds(4);
            // The layout is forced after the four seconds of running, so the rectangles read next
            // belong to the screen as it then stands.
            UiSystem.For(host.Runtime).ForceLayout();
            foreach (var (name, screen, path) in group)
            {
                var element = GameObject.Find("UI2/Panel-" + screen + "/" + path)
                    ?? throw new InvalidOperationException($"No UI2/Panel-{screen}/{path}");
                var centre = element.GetComponent<RectTransform>()!.PixelRect.Center;
                // Rectangles count Y from the bottom and clicks from the top, hence the flip: a
                // centre at (640, 100.4) becomes (640, 620).
                points._points[name] = ((int)MathF.Round(centre.X), Height - (int)MathF.Round(centre.Y));
            }
            // The rows of the agents' list, whichever agents the market offers ("agent-row-0" on top).
            if (group.Key == "FreeAgency" && GameObject.Find("UI2/Panel-FreeAgency/AgentList/Viewport/Content") is { } list)
            {
                // The index is the row's place among the content's children. An empty or absent
                // list adds no row points and raises no error.
                for (int i = 0; i < list.Transform.ChildCount; i++)
                {
                    var centre = list.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!.PixelRect.Center;
                    points._points["agent-row-" + i] = ((int)MathF.Round(centre.X), Height - (int)MathF.Round(centre.Y));
                }
            }
            panel.GameObject.SetActive(false);
        }
        host.Runtime.Quit();
        return points;
    }
}
