/*
 * Drives the debug panel's scene reset in a headless host where the first mini-game's controllers
 * are empty probe components made from templates. Each test calls Start first, which registers the
 * templates if wanted, spawns the mode controller and only then turns the static developer setting
 * on. Running waits until a reset has settled and hands back the live pair, so that pairs from two
 * resets can be compared by reference. Dispose turns the setting off again.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools;
using Gridiron.Game.Match;
using M = Gridiron.Game.Match.NV_GameModeController.GameModes;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>The mini-game reset screen with stand-in controllers of the mode: a reset really makes them afresh.</summary>
public sealed class MiniGameResetTests : IDisposable
{
    public sealed class ProbeScript : SceneScript_Base
    {
    }

    public sealed class ProbeGameplay : GameplayController_Base
    {
    }

    private readonly HeadlessHost _host = HeadlessHost.Create();
    private NV_GameModeController _modes = null!;

    private void Start(bool modeInBuild)
    {
        if (modeInBuild)
        {
            _host.Runtime.Resources.RegisterTemplate(MatchNames.GameplayTemplatePrefix + M.MiniGame1, static go => go.AddComponent<ProbeGameplay>());
            _host.Runtime.Resources.RegisterTemplate(MatchNames.SceneScriptTemplatePrefix + M.MiniGame1, static go => go.AddComponent<ProbeScript>());
        }
        _modes = _host.Spawn<NV_GameModeController>();
        _host.Step();
        DeveloperSettings.Enabled = true;
    }

    public void Dispose()
    {
        DeveloperSettings.Enabled = false;
        _host.Dispose();
    }

    private (ProbeScript, ProbeGameplay) Running()
    {
        // A script found is not enough, since the switch may still be under way. The gameplay
        // controller is not part of the condition, so it is read only after the switch has ended
        // and two more frames have run.
        _host.RunUntil(() => EngineObject.FindObjectOfType<ProbeScript>() is not null && !_modes.IsSwitching, 120, "the mini-game's controllers");
        _host.RunFrames(2);
        return (EngineObject.FindObjectOfType<ProbeScript>()!, EngineObject.FindObjectOfType<ProbeGameplay>()!);
    }

    [Fact]
    public void A_reset_destroys_the_mode_s_controllers_and_makes_them_afresh()
    {
        Start(modeInBuild: true);
        var panel = new GameObject("Panel-Debug").AddComponent<Panel_Debug>();
        panel.ResetScene();
        var (script, gameplay) = Running();
        Assert.Equal(M.MiniGame1, _modes.CurrentGameMode);

        // Asked for the mode it is in, the switch does nothing: the reset goes through the menus' mode.
        Assert.True(_modes.ChangeMode(M.MiniGame1));
        // Sixty frames give a switch, had one begun, the time to replace the script before the
        // same instance is looked for.
        _host.RunFrames(60);
        Assert.Same(script, EngineObject.FindObjectOfType<ProbeScript>());

        panel.ResetScene();
        var (again, gameplayAgain) = Running();

        Assert.NotSame(script, again);
        Assert.NotSame(gameplay, gameplayAgain);
        // The variable script still holds a reference, so == null is true only because the
        // engine's equality counts a destroyed object as null; "is null" would test the bare
        // reference and fail.
        Assert.True(script == null && gameplay == null, "the first controllers are gone");
        Assert.Single(EngineObject.FindObjectsOfType<ProbeScript>());
        Assert.Equal(M.MiniGame1, _modes.CurrentGameMode);
    }

    [Fact]
    public void Without_the_mode_in_the_build_the_reset_leaves_the_game_where_it_is()
    {
        Start(modeInBuild: false);
        var before = _modes.CurrentGameMode;
        new GameObject("Panel-Debug").AddComponent<Panel_Debug>().ResetScene();
        _host.RunFrames(60);
        Assert.Equal(before, _modes.CurrentGameMode);
    }
}
