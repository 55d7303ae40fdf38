/*
 * Runs the debug displays in a headless host or a match and checks the texts, states and graph
 * values they end up with. NewLabel and States build displays from labels that start with the same
 * text, so a label nobody wrote to can be recognised. DeveloperSettings.Enabled is static and
 * decides whether the state reporter and the graph take anything in, so the tests that turn it on
 * set it back to false.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>The debug displays, the state reporter, the debug graph and the mini-game reset screen.</summary>
public sealed class DebugOverlayTests
{
    private static Label NewLabel(string name, Transform? parent = null)
    {
        var go = new GameObject(name);
        if (parent is not null)
            go.Transform.SetParent(parent, false);
        var label = go.AddComponent<Label>();
        label.Text = "kept";
        return label;
    }

    /// <summary>
    /// The holder stays inactive until all five labels are assigned, so the component first becomes
    /// active with nothing missing.
    /// </summary>
    private static DebugUI_States States()
    {
        var holder = new GameObject("States");
        holder.SetActive(false);
        var states = holder.AddComponent<DebugUI_States>();
        states.gameModeState = NewLabel("Mode", holder.Transform);
        states.sceneState = NewLabel("Scene", holder.Transform);
        states.gameplayState = NewLabel("Gameplay", holder.Transform);
        states.inputState = NewLabel("Input", holder.Transform);
        states.playRunningState = NewLabel("Play", holder.Transform);
        holder.SetActive(true);
        return states;
    }

    [Fact]
    public void Without_a_scene_script_the_state_labels_keep_their_text_and_no_controller_is_made()
    {
        using var host = HeadlessHost.Create();
        var states = States();
        host.RunFrames(3);
        Assert.Equal("kept", states.sceneState!.Text);
        Assert.Equal("kept", states.gameModeState!.Text);
        // Finding neither object shows that three frames of the display looked for a state without
        // bringing a controller into being.
        Assert.Null(EngineObject.FindObjectOfType<InputController>());
        Assert.Null(GameObject.Find("__SceneScriptController"));
    }

    [Fact]
    public void In_a_match_the_labels_name_each_machine_s_state_and_the_score_follows_either_team()
    {
        using var f = F.Create();
        var states = States();
        var score = NewLabel("Score").GameObject.AddComponent<DebugScoreUI>();
        var clock = NewLabel("Clock").GameObject.AddComponent<DebugClock>();
        f.CallPlay(1);
        f.Frames(1);
        Assert.Equal("StandardGame", states.gameModeState!.Text);
        Assert.Equal("GameRunning", states.sceneState!.Text);
        Assert.Equal("PreSnap", states.gameplayState!.Text);
        Assert.Equal("PreSnap", states.inputState!.Text);
        Assert.Equal("None", states.playRunningState!.Text);

        // The game's start came before the display: it listens from the next game start on.
        Messenger.ReportSceneEvent(Messenger.SceneEvents.GameStartedFromSS);
        f.Frames(1);
        ScoreKeeper_Base.Instance!.UpdateScoreDisplayEvent(false, 17, true);
        Assert.Equal("17", score.scoreDisplay!.Text);
        ScoreKeeper_Base.Instance.UpdateScoreDisplayEvent(true, 3, false);
        Assert.Equal("3", score.scoreDisplay.Text);
        // Once the game's end is reported the display stops following: 24 comes with the same
        // flags that let 17 through, yet the label keeps the 3 from before.
        Messenger.ReportSceneEvent(Messenger.SceneEvents.GameEndedFromSS);
        f.Frames(1);
        ScoreKeeper_Base.Instance.UpdateScoreDisplayEvent(false, 24, true);
        Assert.Equal("3", score.scoreDisplay.Text);

        // The clock runs with the play: the label follows it second by second.
        Assert.Equal("60", clock.timeLabel!.Text);
        f.Snap();
        f.Frames(150);
        // Shows that the clock has moved on by more than a second; otherwise the label could match
        // by still showing its first value.
        Assert.True(Clocks.Instance.GameTime < 59f);
        Assert.Equal(DebugClock.Seconds(Clocks.Instance.GameTime), clock.timeLabel.Text);
    }

    /// <summary>
    /// Among these cases only exactly zero shows 0: 0.01 seconds left still shows 1, and a whole
    /// number such as 12 is not raised.
    /// </summary>
    [Theory]
    [InlineData(12.3f, "13")]
    [InlineData(12f, "12")]
    [InlineData(0f, "0")]
    [InlineData(0.01f, "1")]
    public void The_clock_shows_the_seconds_left_rounded_up(float seconds, string shown) => Assert.Equal(shown, DebugClock.Seconds(seconds));

    [Theory]
    [InlineData(false, "")]        // a player's run: nothing is sent
    [InlineData(true, "PreSnap")]  // the developer setting: the desktop has no editor run
    public void The_state_reporter_hears_only_developer_runs(bool developer, string kept)
    {
        using var host = HeadlessHost.Create();
        DeveloperSettings.Enabled = developer;
        var target = new GameObject("Target").AddComponent<StateReporter>();

        StateReporter.UpdateStateDisplay(target.GameObject, "PreSnap");

        Assert.Equal(kept, target.CurrentState);
        DeveloperSettings.Enabled = false;
    }

    [Fact]
    public void The_graph_keeps_the_quarterback_s_motor_and_the_x_db_s_avatar_values_with_the_developer_setting()
    {
        using var f = F.Create();
        f.CallPlay(1);
        var feeder = new GameObject("Feeder").AddComponent<DebugGraphFeeder>();
        f.Frames(5);
        // The feeder has run for five frames with the setting off and opened no channel. It exists
        // before the setting goes on, so it must pick up the change while running.
        Assert.Empty(DebugGraph.Channels);

        DeveloperSettings.Enabled = true;
        try
        {
            // Ten frames more than a channel holds, so each one must be full and have dropped its
            // oldest values.
            f.Frames(DebugGraph.Samples + 10);
            var names = DebugGraph.Channels.Select(c => c.Name).ToList();
            Assert.Equal([DebugGraphFeeder.MotorSpeed, DebugGraphFeeder.AvatarSpeed, DebugGraphFeeder.AvatarAccel], names);
            // One value a frame each, though every player's motor and avatar report: only theirs are kept.
            Assert.All(DebugGraph.Channels, c => Assert.Equal(DebugGraph.Samples, c.Count));
            // No frame runs between these calls and the check, so no newer motor value gets in.
            // The receiver logs 99 last under the same name, yet the latest stays 7.5: his value
            // is dropped.
            F.Offense.QB!.GetComponent<FP_Motor>()!.Log(DebugGraphFeeder.MotorSpeed, 7.5f);
            F.Offense.X_Receiver!.GetComponent<FP_Motor>()!.Log(DebugGraphFeeder.MotorSpeed, 99f);
            Assert.Equal(7.5f, DebugGraph.Find(DebugGraphFeeder.MotorSpeed)!.Latest);
        }
        finally
        {
            DeveloperSettings.Enabled = false;
        }
    }

    [Fact]
    public void A_channel_holds_its_last_values_oldest_first()
    {
        using var host = HeadlessHost.Create();
        DeveloperSettings.Enabled = true;
        // Adds 0 up to Samples + 4, five values too many. If Samples were 100, the values 0 to 104
        // would go in, 0 to 4 would drop out, index 0 would hold 5 and the latest would be 104.
        for (int i = 0; i < DebugGraph.Samples + 5; i++)
            DebugGraph.Add("n", i);
        var c = DebugGraph.Find("n")!;
        Assert.Equal(DebugGraph.Samples, c.Count);
        Assert.Equal(5f, c[0]);
        Assert.Equal(DebugGraph.Samples + 4f, c.Latest);
        DeveloperSettings.Enabled = false;
    }
}
