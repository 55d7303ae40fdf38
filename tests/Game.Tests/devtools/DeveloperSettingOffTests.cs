using System.Numerics;
using System.Text;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.UI;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools;
using Gridiron.Game.Devtools.Screens;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Menus;
using static Gridiron.Game.Core.Messenger;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>
/// With the developer setting off, as a player's game starts: every developer key pressed and every
/// place a developer button stands with the setting on tapped, at the main menu and through a
/// match's play call, line-up and running play, change nothing a player has (cash, energy, the
/// players' ratings, the stored flags) and nothing of the match.
/// </summary>
public sealed class DeveloperSettingOffTests
{
    /// <summary>Every key some developer tool of the game answers, the right mouse button among them.</summary>
    private static readonly KeyCode[] DeveloperKeys =
    {
        KeyCode.R, KeyCode.Q, KeyCode.H, KeyCode.I, KeyCode.UpArrow, KeyCode.Mouse1, KeyCode.A, KeyCode.D, KeyCode.Z, KeyCode.C,
        KeyCode.W, KeyCode.X, KeyCode.S, KeyCode.Y, KeyCode.O,
    };

    private static readonly string[] MainMenuDeveloperButtons =
    {
        "UI2/Panel-MainMenu/TestFreeAgency", "UI2/Panel-MainMenu/TestTutorialGame", "UI2/Panel-MainMenu/TestDrainEnergy",
        "UI2/Panel-MainMenu/TestCancelNotifications", "UI2/Panel-MainMenu/TestVacuum", "UI2/Panel-MainMenu/RunningTest",
        "UI2/" + TestPanelScreen.ButtonName,
    };

    /// <summary>Window pixels of the centres of the named controls in the developer's game.</summary>
    private static List<Vector2> WhereTheButtonsStand(bool match, IEnumerable<string> paths)
    {
        using var game = match ? DeveloperGame.InMatch(developer: true) : DeveloperGame.AtMainMenu(developer: true);
        if (match)
            game.Host.RunUntil(() => GameplayController_Base.Instance?.CurrentState == GS.PlaySelection, 900, "the first play selection");
        UiSystem.For(game.Host.Runtime).ForceLayout();
        var at = paths.Select(p => DeveloperGame.Find(p).GetComponent<RectTransform>()!.PixelRect.Center).ToList();
        if (match)
        {
            // The boost row's buttons on the test panel, and where the row stood along the HUD's top before.
            DeveloperGame.Find("UI2").Transform.Find("Panel-TestPanel")!.GameObject.SetActive(true);
            DeveloperGame.Find("UI2/Panel-TestPanel/Box/TabMATCH").GetComponent<Engine.UI.Widgets.Button>()!.OnClick.Invoke();
            UiSystem.For(game.Host.Runtime).ForceLayout();
            foreach (var name in new[] { "BoostButton", "OffensePlus", "OffenseMinus", "DefensePlus", "DefenseMinus" })
                at.Add(DeveloperGame.Find("UI2/Panel-TestPanel/Box/PageMATCH/BoostRow/" + Content.Screens.DeveloperBoostsScreen.Name + "/" + name).GetComponent<RectTransform>()!.PixelRect.Center);
            float top = game.Host.Runtime.Screen.Height - 24f, middle = game.Host.Runtime.Screen.Width / 2f;
            at.AddRange(new[] { -270f, -130f, 30f, 120f, 280f }.Select(x => new Vector2(middle + x * 1.3f, top)));
        }
        return at;
    }

    private static string PlayerTable()
    {
        var sb = new StringBuilder();
        using var q = DB.Instance.db.Prepare("SELECT * FROM Players ORDER BY nPlayerID");
        while (q.Step())
        {
            for (int i = 0; i < q.ColumnCount; i++)
                sb.Append(q.GetString(i)).Append('|');
            sb.Append('\n');
        }
        return sb.ToString();
    }

    private static string Flags() => string.Join(",",
        new[] { UIMenuController_MainMenu2.IntroShownKey, UIMenuController_MainMenu2.TutorialCompletedKey, UIMenuController_MainMenu2.TutorialGamePlayedKey, "KNEEL_DISABLED" }
            .Select(k => k + "=" + RCPrefs.GetEncryptedInt(k)));

    private static string ShownScreens() => string.Join(",",
        Enumerable.Range(0, DeveloperGame.Find("UI2").Transform.ChildCount).Select(i => DeveloperGame.Find("UI2").Transform.GetChild(i))
            .Where(t => t.GameObject.ActiveSelf && t.Name.StartsWith("Panel-", StringComparison.Ordinal)).Select(t => t.Name));

    /// <summary>What a player has, and what his screen shows (the energy apart: it recharges as time passes).</summary>
    private static string Snapshot(bool screens = true) =>
        $"cash {AccountController.Instance.Cash}; flags {Flags()}; screens {(screens ? ShownScreens() : "")}; " +
        $"top bar {TopBarTexts()}\n{PlayerTable()}";

    private static string TopBarTexts() =>
        string.Join("/", DeveloperGame.Find("UI2").Transform.Find("Panel-TopMenuBar")!.GameObject.GetComponentsInChildren<Engine.UI.Widgets.Label>(true).Select(l => l.Text));

    /// <summary>The match as the field has it: states, score, and every player's effective and base speed.</summary>
    private static string MatchState() =>
        $"{GameplayController_Base.Instance!.CurrentState} {InputController.Instance.CurrentState} " +
        $"{ScoreKeeper_Base.Instance!.CurrentScore}-{ScoreKeeper_Base.Instance.ScoreToBeat} " +
        string.Join(",", EngineObject.FindObjectsOfType<FP_PlayerAttributes>().OrderBy(a => a.Name)
            .Select(a => $"{a.Name}:{a.Speed}/{a.SpeedOvr}/{a.SpeedMod}/{a.Catch}/{a.ThrowPower}"));

    private static float Energy => EnergyController.Instance.fEnergy;

    /// <summary>Neither drained nor refilled: at most what a few seconds of recharge add.</summary>
    private static void EnergyKept(float before) => Assert.InRange(Energy, before, before + 0.01f);

    private static void PressEverything(DeveloperGame game, IEnumerable<Vector2> buttons)
    {
        foreach (var key in DeveloperKeys)
            game.Press(key);
        foreach (var at in buttons)
            game.TapAt(at);
        game.Host.RunFrames(30);
    }

    [Fact]
    public void At_the_main_menu_no_developer_key_or_button_changes_anything()
    {
        var buttons = WhereTheButtonsStand(match: false, MainMenuDeveloperButtons);

        using var game = DeveloperGame.AtMainMenu(developer: false);
        CareerWalk.PrepareCareer();
        // The cash label has counted up to the balance.
        game.Host.RunFrames(180);
        string before = Snapshot();
        float energy = Energy;

        PressEverything(game, buttons);

        Assert.Equal(before, Snapshot());
        EnergyKept(energy);
        Assert.Null(GameObject.Find("UI2/" + TestPanelScreen.ButtonName));
        Assert.Null(GameObject.Find("UI2/Panel-TestPanel"));
        Assert.Null(GameObject.Find(DebugOverlaysScreen.CanvasName));
        Assert.Empty(DeveloperEntries.All);
        Assert.All(DevTestScenes.All, s => Assert.False(game.Host.Runtime.Scenes.IsRegistered(s.Scene)));
    }

    [Fact]
    public void Through_a_play_call_the_line_up_and_the_running_play_no_developer_key_or_button_acts()
    {
        var buttons = WhereTheButtonsStand(match: true, new[] { "UI2/" + TestPanelScreen.ButtonName });

        using var game = DeveloperGame.InMatch(developer: false);
        var ballEvents = new List<BallEvents>();
        BallEventOccurred += (e, _) => ballEvents.Add(e);
        game.Host.RunUntil(() => GameplayController_Base.Instance?.CurrentState == GS.PlaySelection, 900, "the first play selection");
        game.Host.RunFrames(80);
        string player = Snapshot(screens: false), match = MatchState();
        float energy = Energy;

        PressEverything(game, buttons);
        Assert.Equal(match, MatchState());
        Assert.Equal(GS.PlaySelection, GameplayController_Base.Instance!.CurrentState);

        // The play called as a player calls it; at the line-up nothing snaps but the SNAP button.
        game.Tap("UI2/Panel-Playbook/Body/PlayPanelRoot/PlayCard1");
        game.Host.RunUntil(() => InputController.Instance.CurrentState == CS.PreSnap, 240, "the line-up");
        game.Host.RunFrames(40);
        match = MatchState();
        PressEverything(game, buttons);
        Assert.Equal(match, MatchState());
        Assert.DoesNotContain(BallEvents.Snapped, ballEvents);

        // While the play runs no key throws, scores or ends it.
        game.Tap("UI2/Panel-SnapStart/SnapButton");
        game.Host.RunUntil(() => ballEvents.Contains(BallEvents.Snapped), 30, "the snap");
        int score = ScoreKeeper_Base.Instance!.CurrentScore;
        foreach (var key in DeveloperKeys)
            game.Press(key);
        Assert.DoesNotContain(BallEvents.Passed, ballEvents);
        Assert.Equal(score, ScoreKeeper_Base.Instance.CurrentScore);
        Assert.Equal(player, Snapshot(screens: false));
        EnergyKept(energy);
    }
}
