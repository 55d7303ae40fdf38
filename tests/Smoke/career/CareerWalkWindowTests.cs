using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Tests.Menus;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Career;

/// <summary>
/// The career walk in a window of this process, every tap a real pointer click on the X display
/// where the control stands; screenshots of the map, the bracket, the loading screen, the
/// playbook and the summary are kept as artefacts.
/// </summary>
[Collection("Window")]
public sealed class CareerWalkWindowTests
{
    private const int Width = 1280, Height = 720;

    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "career-walk");

    [WindowFact]
    public void From_the_main_menu_through_a_won_first_round_game_and_back_to_the_bracket_with_real_clicks()
    {
        Directory.CreateDirectory(ArtefactDir);
        using var game = GameWindow.Open(Width, Height, AppProcess.TempDir());
        using var x = new XDisplayDriver();
        game.RunUntil(() => x.FindWindow("Gridiron") && CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 600, "the main menu");
        CareerWalk.PrepareCareer();
        new PointerClickWalk(game, x, Height, ArtefactDir).Run();
        foreach (var shot in new[] { "2-map.png", "3-bracket.png", "4-loading.png", "5-playbook.png", "6-summary.png" })
            Assert.True(new FileInfo(Path.Combine(ArtefactDir, shot)).Length > 10_000, shot + " was not kept");
    }
}
