using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// The menu screens over a new career with its level-1 bracket drawn and its starting cash, plus
/// the busy indicator; steps for reading the tournaments screen back.
/// </summary>
public sealed class CareerRoadFixture : IDisposable
{
    public readonly MenuFixture M;

    public CareerRoadFixture(int seed = 1, int width = 1280, int height = 720, bool addRecharge = false)
    {
        M = new MenuFixture(seed, root =>
        {
            DialogScreens.AddActivityView(root);
            if (addRecharge && root.Transform.Find("Panel-Recharge") is null)
                UiRoots.CreatePanel(root, "Recharge").GameObject.SetActive(false);
        });
        M.Host.Runtime.Screen.Width = width;
        M.Host.Runtime.Screen.Height = height;
        Game.Career.Career.Instance.CreateNewCareer();
        AccountController.Instance.SetInitialCash();
        // The energy meter reads its stored bar 0.15 s after it starts.
        var energy = EnergyController.Instance;
        M.Host.RunFrames(12);
        Assert.True(energy.IsSetUp);
    }

    public Engine.Runtime.HeadlessHost Host => M.Host;
    public static Game.Career.Career Career => Game.Career.Career.Instance;
    public UIMenuController_GameModes2 Modes => M.Screen<UIMenuController_GameModes2>("GameModes");
    public UIMenuController_LevelMap Map => Modes.mapController!;
    public UIMenuController_Tourney2 Bracket => Modes.tourneyController!;

    public LevelMapNode Node(int level) => Map.MapNodes[level - 1];

    public bool Shown(GameObject? go) => go != null && go!.ActiveInHierarchy;

    public bool Shown(Component? c) => c != null && c!.GameObject.ActiveInHierarchy;

    /// <summary>Opens "GameModes" as the team manager does and lets its first frames run.</summary>
    public void OpenTournaments(int frames = 2)
    {
        PanelController2.Instance.ShowPanel("GameModes", false);
        Host.RunFrames(frames);
    }

    public void Seconds(double s) => Host.RunFrames((int)Math.Round(s * 60));

    public Vector2 ContentPosition => Map.scrollRect!.Content!.AnchoredPosition;

    public Button TourneyButton => Map.tourneyButtonText!.GetComponentInParent<Button>()!;

    public string Label(Label? label) => label!.Text;

    /// <summary>The career team's next game of the level ends as asked, and the bracket moves on.</summary>
    public static void Play(int level, bool win)
    {
        Careers.BracketFixture.PlayCareerGame(level, win);
        TourneyFileManager.UpdateTourneyStatus(level);
    }

    public void Dispose() => M.Dispose();
}
