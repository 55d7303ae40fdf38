/*
 * Covers the intro's title graphics, offsets, toggles and end zone texts, and the two buttons that
 * skip ahead in the match. Tests that need the match flow use MatchFixture, while the small intro
 * components run on a bare HeadlessHost. Several components are called by method name through
 * SendMessage, BroadcastMessage or StartCoroutine, so renaming those methods breaks these tests at
 * run time and not at compile time.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Game.Career;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Intro;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

public class IntroAndSkipTests
{
    [Fact]
    public void The_clip_event_slides_in_the_offense_title_in_its_colours_and_dismissing_slides_it_out()
    {
        using var f = F.Create(start: false);
        int team = PlayerFileManagement.GenerateTeam(1, 1, 0);
        var blue = Gridiron.Game.Core.NV_Colors.NVGetUniformColor(3);
        // The generated team wears uniform 1: a blue jersey with white trim for this test.
        var uniform = NV_Uniform.LoadUniform(1);
        (uniform.BaseUpperC, uniform.TrimUpperC) = (blue, Color.White);
        // The title is built from the team set here and from its uniform. The colours changed
        // above show up only if the title code reads the same uniform object that LoadUniform
        // returned to this test.
        Team_Offense.Instance.teamID = team;
        var panel = f.Screens.Panel("IntroGraphics");
        var graphics = panel.AddComponent<UIMenuController_IntroGraphics>();
        graphics.animatorRoot = UiFactory.CreateRect("Slider", panel.Transform, new Vector2(400f, 100f));
        graphics.teamNameTMP = UiFactory.CreateLabel("Name", graphics.animatorRoot, "");
        graphics.backGroundImage = UiFactory.CreateImage("Back", graphics.animatorRoot, Color.White);
        var events = new GameObject("IntroCam").AddComponent<IntroCameraEvents>();

        events.GameObject.SendMessage("ShowOffenseName");
        Assert.True(panel.ActiveSelf);
        Assert.Equal(new NV_Team(team).TeamName, graphics.teamNameTMP.Text);
        // The darker of jersey and trim is used, here blue against white, with each channel
        // multiplied by 1.5 and alpha set to 1.
        Assert.Equal(new Color(blue.R * 1.5f, blue.G * 1.5f, blue.B * 1.5f, 1f), graphics.backGroundImage.Color);
        // The title starts 1080 units to the right in the same call, rests at zero once the slide
        // is over, and leaves to the left. The 0.8 s wait must outlast the slide, since the end
        // positions are compared exactly.
        Assert.Equal(new Vector2(1080f, 0f), graphics.animatorRoot.AnchoredPosition);
        f.Seconds(0.8);
        Assert.Equal(Vector2.Zero, graphics.animatorRoot.AnchoredPosition);

        events.GameObject.SendMessage("DismissOffenseName");
        f.Seconds(0.8);
        Assert.Equal(new Vector2(-1080f, 0f), graphics.animatorRoot.AnchoredPosition);
    }

    [Fact]
    public void A_title_whose_two_colours_are_equally_dark_takes_the_base_colour()
    {
        // Both colours average 0.4, so the base wins the tie: 0.2, 0.4 and 0.6 times 1.5 give 0.3,
        // 0.6 and 0.9. The odd last digits below are the float product, needed for an exact match.
        var uniform = new NV_Uniform { BaseUpperC = new Color(0.2f, 0.4f, 0.6f, 1f), TrimUpperC = new Color(0.6f, 0.4f, 0.2f, 1f) };
        var c = UIMenuController_IntroGraphics.TitleColour(uniform);
        Assert.Equal(new Color(0.3f, 0.6f, 0.90000004f, 1f), c);
    }

    [Theory]
    [InlineData(GS.EndPlay, GS.None)]          // ends the end-of-play wait
    [InlineData(GS.PlaySelection, GS.PlaySelection)]
    [InlineData(GS.PreSnap, GS.PreSnap)]
    public void The_skip_button_ends_only_the_end_of_play_wait(GS state, GS after)
    {
        using var f = F.Create();
        F.Controller.CurrentState = state;
        new GameObject("SkipButton").AddComponent<UIMenuController_Skip>().SkipState();
        // Skipping from EndPlay gives None because the member after it, PlayerReact, has no
        // routine. The other states must stay put, and the scene script must not move in any of
        // the cases.
        Assert.Equal(after, F.Controller.CurrentState);
        Assert.Equal(SceneScript_Base.SceneStates.GameRunning, F.SceneScript.CurrentState);
    }

    [Fact]
    public void A_scorer_down_after_the_skipped_pause_leaves_the_try_to_be_played()
    {
        using var f = F.Create();
        f.LaunchPlay();
        f.Snap();
        f.Touchdown();
        // Both conditions are needed: the score keeper has to have opened the try, and the machine
        // has to be in the end-of-play wait, or the skip below would do nothing.
        f.Host.RunUntil(() => F.Keeper.ConvertMode == ScoreKeeper_Base.ConvertModes.Start && F.State == GS.EndPlay, 300, "the touchdown");
        f.Frames(2);
        new GameObject("SkipButton").AddComponent<UIMenuController_Skip>().SkipState();
        f.RunUntilState(GS.PlaySelection);
        f.Events.Clear();
        // The scorer lands from his dive (or is brought down) only now.
        Gridiron.Game.Core.Messenger.ReportBallCarrierEvent(Gridiron.Game.Core.Messenger.BallCarrierEvents.Down, f.Receiver);
        // Waits 1.5 s, well past the delay after which a down would end a play. Were it counted,
        // PlayEnd would be reported and the pending try could be marked as failed before it was
        // played.
        f.Frames(90);
        Assert.Equal(GS.PlaySelection, F.State);
        Assert.DoesNotContain("PlayEnd", f.Events);
        Assert.Equal(ScoreKeeper_Base.ConvertModes.Start, F.Keeper.ConvertMode);
    }

    [Theory]
    [InlineData("Gameplay", GS.ConversionAttempt, GS.GameSetup)]   // the last member wraps to the first
    [InlineData("Scene", GS.PlaySelection, GS.PlaySelection)]       // advances the scene script instead
    public void Skipper_advances_the_machine_its_argument_names(string arg, GS from, GS to)
    {
        using var f = F.Create();
        var button = new GameObject("Skipper").AddComponent<Skipper>();
        F.Controller.CurrentState = from;
        button.Skip(arg);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.Equal(to, F.Controller.CurrentState);
        // One argument moves one machine: "Scene" takes the scene script from GameRunning to
        // GameEnd and leaves the play state alone, while "Gameplay" does the reverse.
        Assert.Equal(arg == "Scene" ? SceneScript_Base.SceneStates.GameEnd : SceneScript_Base.SceneStates.GameRunning, F.SceneScript.CurrentState);
    }

    [Fact]
    public void End_zones_without_their_texts_or_grass_log_and_change_nothing()
    {
        using var host = HeadlessHost.Create();
        using var log = new MemoryLogSink();
        // Nothing is wired to the controller, so both setters must log and return without
        // throwing. The messages are matched literally, so rewording them there breaks this test.
        var endzones = new GameObject("FieldElements").AddComponent<EndzoneController>();
        endzones.SetEndzoneText("TIGERS");
        endzones.SetEndzoneColor(Color.Red);
        Assert.True(log.Contains("Missing Componenets"));
        Assert.True(log.Contains("Missing Grass Texture Link"));
    }

    [Fact]
    public void An_offset_with_only_its_rotation_set_leaves_position_and_scale_alone()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("Prop");
        // Kept inactive while the component is added and its fields are set, because the offset is
        // applied on activation. Adding it to an active object would apply it with the fields
        // still at their defaults.
        go.SetActive(false);
        go.Transform.Position = new Vector3(1f, 2f, 3f);
        go.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var offset = go.AddComponent<IntroOffset>();
        offset.offsetRot = true;
        offset.introRotOffset = new Vector3(0f, 90f, 0f);
        // Set on purpose without its flag: the position must not move unless the flag for it is
        // on.
        offset.introPosOffset = new Vector3(9f, 9f, 9f);
        go.SetActive(true);
        Assert.Equal(new Vector3(1f, 2f, 3f), go.Transform.Position);
        Assert.Equal(new Vector3(2f, 2f, 2f), go.Transform.LocalScale);
        Assert.Equal(90f, Rotation.ToEuler(go.Transform.LocalRotation).Y, 3);
    }

    [Fact]
    public void A_toggle_shows_its_groups_when_introduced_and_hides_them_after_its_time()
    {
        using var host = HeadlessHost.Create();
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.SetActive(false);
        b.SetActive(false);
        var toggle = new GameObject("Toggle").AddComponent<IntroToggle>();
        toggle.toggleGroups.Add(a);
        toggle.toggleGroups.Add(b);
        toggle.autoShutoffTime = 0.5f;
        toggle.GameObject.BroadcastMessage("Introduction");
        Assert.True(a.ActiveSelf && b.ActiveSelf);
        toggle.StartCoroutine(nameof(IntroToggle.AutoShutOff));
        // The 0.5 s shut-off is 30 frames: after 29 the groups are still shown, and after 31 both
        // are hidden.
        host.RunFrames(29);
        Assert.True(a.ActiveSelf);
        host.RunFrames(2);
        Assert.False(a.ActiveSelf || b.ActiveSelf);
    }
}
