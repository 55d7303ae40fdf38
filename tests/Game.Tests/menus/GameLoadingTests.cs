/*
 * Tests the screen between choosing a game and playing it. WithModes builds a career fixture with
 * the standard game's templates, a mode controller and a probe as scene script; MarkActive chooses
 * the game to load. Showing the GameLoading panel then starts the sequence by itself: energy is
 * charged, the mode switches and the scene script begins loading. The tests step the host and
 * compare energy, panels and frame numbers along the way.
 */
using Gridiron.Engine.Logging;
using Gridiron.Engine.Prefs;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Match;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The loading screen: the teams and a tip, one energy charge, and the hand-over to the standard game on the frames it is due.</summary>
public sealed class GameLoadingTests
{
    /// <summary>
    /// The templates are registered before the mode controller is spawned, so they are in place
    /// when a mode switch asks for them. The caller owns the returned fixture and must dispose it.
    /// </summary>
    private static CareerRoadFixture WithModes(out NV_GameModeController modes)
    {
        var f = new CareerRoadFixture();
        StandardGameTemplates.RegisterAll(f.Host.Runtime.Resources);
        // Puts the probe under the scene script's template name, so that the game's own mode
        // switch creates it.
        f.Host.Runtime.Resources.RegisterTemplate(StandardGameTemplates.SceneScriptTemplate, static go => go.AddComponent<LoadingProbe>());
        // The field is static and outlives a test, so a frame noted by an earlier one has to be
        // cleared; -1 means not reached yet.
        LoadingProbe.LoadingFrame = -1;
        modes = f.Host.Spawn<NV_GameModeController>();
        f.Host.Step();
        return f;
    }

    /// <summary>
    /// Earlier active games are reset first, which leaves this one as the active game. The status
    /// reaches the screen through the database, hence the save.
    /// </summary>
    private static void MarkActive(int gameID)
    {
        NV_Game.ResetActiveGame();
        var g = new NV_Game(gameID) { GameStatus = 1 };
        g.DBSave();
    }

    [Theory]
    [InlineData("Lead with the pass*nthen run", "LEAD WITH THE PASS\nTHEN RUN")]  // one break, both lines upper case
    [InlineData("a*nb*nc", "A\nB\nC")]
    [InlineData("keep *N as it is", "KEEP *N AS IT IS")]                         // an upper-case *N is not a break
    [InlineData("titles in tr-TR: iii", "TITLES IN TR-TR: III")]                  // upper case without the culture's rules
    public void A_tip_breaks_its_lines_at_star_n_and_is_upper_case(string stored, string shown) =>
        Assert.Equal(shown, UIMenuController_GameLoading2.AddReturnToCapitalizedTip(stored));

    [Fact]
    public void A_tip_asked_for_by_id_is_shown_once_and_a_missing_tip_falls_back()
    {
        using var f = new CareerRoadFixture();
        var screen = f.M.Screen<UIMenuController_GameLoading2>("GameLoading");
        // A stored ID asks for one particular tip. Showing it sets the key back to 0, so the
        // request is used up.
        PlayerPrefs.SetInt(UIMenuController_GameLoading2.GameTipKey, 7);
        screen.UpdateTipUI();
        Assert.Equal("PRESS AND HOLD WHILE RUNNING TO BURN TURBO.\nIT REFILLS WHILE THE CLOCK RUNS.", screen.gamePlayTipLabel!.Text);
        Assert.Equal(0, PlayerPrefs.GetInt(UIMenuController_GameLoading2.GameTipKey));
        Assert.Equal(30, Records.RecordsFixture.Int("SELECT COUNT(*) AS n FROM GameTips", "n"));

        // With the table empty there is no tip to pick, and the screen shows its fallback text
        // instead of failing.
        DB.UpdateQuery("DELETE FROM GameTips");
        screen.UpdateTipUI();
        Assert.Equal(UIMenuController_GameLoading2.FallbackTip, screen.gamePlayTipLabel!.Text);
        // In the game scene a random tip is not kept for the next screen.
        Assert.Equal(0, PlayerPrefs.GetInt(UIMenuController_GameLoading2.GameTipKey));
    }

    [Fact]
    public void From_the_bracket_one_game_is_charged_at_once_the_mode_switches_1_s_later_and_loading_starts_at_3_s()
    {
        using var f = WithModes(out var modes);
        // Created before the screen is shown, because the mode switch is timed by the frame
        // stamped on its log entry.
        using var log = new MemoryLogSink();
        int game = TourneyFileManager.DetermineActiveGame(1);
        MarkActive(game);
        var energy = EnergyController.Instance;
        // A full charge lasts five games, so one game costs 1/5 = 0.2.
        energy.nIncrementsFullDrain = 5;
        float before = energy.fEnergy;
        Gridiron.Game.Core.PanelController2.Instance.ShowPanel("GameLoading", false);
        long opened = f.Host.Runtime.Clock.FrameCount;
        f.Host.Step();
        Assert.Equal(before - 0.2f, energy.fEnergy, 4);
        var screen = f.M.Screen<UIMenuController_GameLoading2>("GameLoading");
        var g = new NV_Game(game);
        Assert.Equal(new NV_Team(g.Team1).TeamName.ToUpperInvariant(), screen.teamOneLabel!.Text);
        Assert.Equal(new NV_Team(g.Team2).TeamName.ToUpperInvariant(), screen.teamTwoLabel!.Text);
        // A helmet colour other than white shows that the team's colours were applied.
        Assert.NotEqual(Engine.Mathematics.Color.White, screen.teamHelmet1!.helmetBase!.Color);

        f.Host.RunUntil(() => LoadingProbe.LoadingFrame >= 0, 400, "the scene script's loading state");
        long switched = log.Entries.First(e => e.Message.Contains("New Mode: StandardGame")).Frame;
        // The screen's first frame is the one after it was shown.
        Assert.Equal(60, switched - (opened + 1));
        Assert.Equal(180, LoadingProbe.LoadingFrame - (opened + 1));
        // Charged once: three seconds of recharge since, no second game.
        Assert.InRange(energy.fEnergy, before - 0.2f, before - 0.2f + 0.005f);
        Assert.False(f.M.Shown("TopMenuBar"));
    }

    [Fact]
    public void Without_a_game_to_play_no_energy_is_charged_and_the_tournaments_screen_returns()
    {
        using var f = WithModes(out var modes);
        NV_Game.ResetActiveGame();
        float before = EnergyController.Instance.fEnergy;
        Gridiron.Game.Core.PanelController2.Instance.ShowPanel("GameLoading", false);
        // Four seconds go past the 3 s mark at which loading would have begun, so a late start
        // would be noticed too.
        f.Seconds(4);
        Assert.Equal(before, EnergyController.Instance.fEnergy);
        Assert.Equal(NV_GameModeController.GameModes.Menu, modes.CurrentGameMode);
        Assert.False(SceneScript_Base.DoesExist);
        Assert.True(f.M.Shown("GameModes"));
        Assert.False(f.M.Shown("GameLoading"));
    }

    [Fact]
    public void The_scripted_tutorial_game_passes_through_the_same_screen_and_is_charged_like_a_tournament_game()
    {
        using var f = WithModes(out _);
        // Four games to a full charge make one cost 1/4, so the full energy of 1 drops to 0.75.
        EnergyController.Instance.nIncrementsFullDrain = 4;
        // A tournament game left active is set back: only the tutorial game is active.
        MarkActive(TourneyFileManager.DetermineActiveGame(1));
        GameplayFileManagement.LaunchTutorialGame();
        f.Host.Step();
        Assert.True(f.M.Shown("GameLoading"));
        // Asks the screen itself which game is active, then checks its type, since the tournament
        // game marked above must no longer be chosen.
        int active = UIMenuController_GameLoading2.GetActiveGame();
        Assert.Equal(GameplayFileManagement.TutorialGameType, new NV_Game(active).GameType);
        Assert.Equal(0.75f, EnergyController.Instance.fEnergy, 4);
    }

    /// <summary>The quick-start scene script, noting the frame its loading state begins.</summary>
    private sealed class LoadingProbe : QuickStartSceneScript
    {
        /// <summary>
        /// Static because the game creates the probe from a template and the tests hold no
        /// reference to it.
        /// </summary>
        public static long LoadingFrame = -1;

        /// <summary>
        /// Not an iterator itself, so the frame is noted at the moment of the call and not when the
        /// returned enumerator is first advanced.
        /// </summary>
        public override System.Collections.IEnumerator GameLoading()
        {
            LoadingFrame = Engine.Runtime.EngineRuntime.Current.Clock.FrameCount;
            return base.GameLoading();
        }
    }
}
