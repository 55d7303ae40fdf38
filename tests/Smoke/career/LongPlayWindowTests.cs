using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Tests.Menus;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Career;

/// <summary>
/// A new player's long play in a window, every tap a real pointer click and every back a real
/// Escape on the X display: the fresh install's first PLAY, the training camp, the tutorial game, the team manager,
/// free agency, the team's screens, the map, the bracket and three tournament games, the store,
/// settings, info, achievements, leaderboards and the quit, then a second start of the same save.
/// Each screen is kept as an artefact and checked: one screen at a time, no label cut, outside the
/// window or over another; the log holds no Error line.
/// </summary>
[Collection("Window")]
public sealed class LongPlayWindowTests
{
    private const int Width = 1280, Height = 720;

    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "long-play");

    [WindowFact]
    public void A_new_players_long_play_through_the_career_screens_and_three_games_then_a_restart()
    {
        Directory.CreateDirectory(ArtefactDir);
        foreach (var old in Directory.GetFiles(ArtefactDir, "*.png"))
            File.Delete(old);
        string dataDir = AppProcess.TempDir();
        using var log = new Engine.Logging.MemoryLogSink();
        using var x = new XDisplayDriver();
        var problems = new List<string>();
        using (var game = GameWindow.Open(Width, Height, dataDir))
        {
            game.RunUntil(() => x.FindWindow("Gridiron") && CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 600, "the main menu");
            var walk = new PointerClickWalk(game, x, Height, ArtefactDir, checksLabels: true);
            walk.RunLongPlay(new Tutorial.CampWindowTests.PointerGestures(game, x));
            Assert.True(game.Runtime.Application.QuitRequested, "the quit question's Quit quits");
            problems.AddRange(walk.ScreenProblems);
        }
        using (var again = GameWindow.Open(Width, Height, dataDir))
        {
            again.RunUntil(() => x.FindWindow("Gridiron") && CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 600, "the main menu again");
            var walk = new PointerClickWalk(again, x, Height, ArtefactDir, checksLabels: true);
            walk.RunRestart();
            problems.AddRange(walk.ScreenProblems);
        }
        File.WriteAllLines(Path.Combine(ArtefactDir, "problems.txt"), problems);
        Assert.True(problems.Count == 0, "screens to mend:\n" + string.Join("\n", problems));
        var errors = log.Entries.Where(e => e.Level == Engine.Logging.LogLevel.Error).Select(e => $"[{e.Channel}] {e.Message}").ToList();
        File.WriteAllLines(Path.Combine(ArtefactDir, "error-lines.txt"), errors);
        Assert.True(errors.Count == 0, "Error lines in the log:\n" + string.Join("\n", errors));
    }
}
