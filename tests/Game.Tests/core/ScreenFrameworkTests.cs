/*
 * Runs the panel manager and the dialogs against a headless 960 by 640 host, with taps and keys
 * sent through the input path. xUnit builds a new fixture for each test case, so the constructor
 * gives each one its own tree holding the two dialogs and four hidden panels. A test then shows or
 * hides panels by name, runs a number of frames for the animation, and checks the active flag,
 * position or alpha. Time.TimeScale is shared static state that several tests set to 0 before
 * opening a dialog. A second class checks the busy overlay and the particle readers, each on a
 * host of its own.
 */
using System.Collections;
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Tests.Core;

/// <summary>The screen manager, panels and dialogs over a real "UI2" tree, driven by scripted touches.</summary>
public sealed class ScreenFrameworkTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(new EngineOptions { ScreenWidth = 960, ScreenHeight = 640 });
    private readonly Canvas _root;
    private readonly MemoryLogSink _log = new();

    /// <summary>Answers the dialogs like the match does: pause stops time, resume starts it.</summary>
    public sealed class Recipient : Behaviour
    {
        /// <summary>
        /// Keeps each answer in order of arrival. Tests compare the whole list, so an answer
        /// delivered twice fails as surely as a wrong one.
        /// </summary>
        public readonly List<string> Got = new();
        public void Confirm() => Got.Add("Confirm");
        public void Cancel() => Got.Add("Cancel");
        /// <summary>
        /// Setting the scale back to 1 matters beyond the record: the pause dialog slides out on
        /// running time, so its exit could not finish without this line.
        /// </summary>
        public void ResumeFromPause() { Got.Add("ResumeFromPause"); Time.TimeScale = 1f; }
        public void QuitFromPause() => Got.Add("QuitFromPause");
    }

    /// <summary>
    /// The tree is built in order: the UI system for this runtime, the root, the dialogs, then the
    /// plain panels. The panels are switched off before the closing step, so every test starts with
    /// them hidden.
    /// </summary>
    public ScreenFrameworkTests()
    {
        _host.Runtime.Input.Reset();
        UiSystem.For(_host.Runtime);
        _root = UiRoots.CreateUI2();
        DialogScreens.AddConfirm(_root);
        DialogScreens.AddPause(_root);
        foreach (var name in new[] { "MainMenu", "TeamManager", "HUD", "TurboMeter" })
            UiRoots.CreatePanel(_root, name).GameObject.SetActive(false);
        _host.Step();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static PanelController2 Screens => PanelController2.Instance;
    private GameObject Panel(string name) => Screens.FetchPanelObject(name)!;
    private Vector2 AnchoredOf(string name) => Panel(name).GetComponent<RectTransform>()!.AnchoredPosition;

    private void Tap(Component target) => _host.TapCentre(target);

    [Fact]
    public void An_entrance_completes_while_the_game_is_paused_and_an_exit_waits_for_time_to_run()
    {
        // Entrances must not depend on scaled time, because dialogs open while the game is
        // stopped. After 40 frames at scale 0 the panel already rests at its anchor, (0, 0).
        Time.TimeScale = 0f;
        Screens.ShowPanelLeft("MainMenu");
        Assert.True(Panel("MainMenu").ActiveSelf);
        _host.RunFrames(40);
        Assert.Equal(Vector2.Zero, AnchoredOf("MainMenu"));

        // The exit is the opposite case. Sixty frames at scale 0 leave the panel active, and only
        // the 30 frames after time restarts let it finish and switch the panel off.
        Screens.HidePanelRight("MainMenu");
        _host.RunFrames(60);
        Assert.True(Panel("MainMenu").ActiveSelf);
        Time.TimeScale = 1f;
        _host.RunFrames(30);
        Assert.False(Panel("MainMenu").ActiveSelf);
    }

    /// <summary>Asks for a screen that is not there from inside a routine, as the scene scripts do.</summary>
    public sealed class Asker : Behaviour
    {
        /// <summary>
        /// The yield moves the request into a resumed part of the routine, away from the
        /// StartCoroutine call. The log must still name this method as the one that asked.
        /// </summary>
        public IEnumerator ShowItLater()
        {
            yield return null;
            PanelController2.Instance.ShowPanel("NoSuchCredits", false);
        }
    }

    [Fact]
    public void A_missing_screen_is_logged_with_its_name_and_who_asked_and_nothing_else_happens()
    {
        // Built with nameof so that renaming the class or the test keeps the expected caller text,
        // in the form Type.Method, in step.
        const string here = nameof(ScreenFrameworkTests) + "." + nameof(A_missing_screen_is_logged_with_its_name_and_who_asked_and_nothing_else_happens);
        // Between them these two calls must leave three entries: the missing name at Debug, and
        // the message naming the caller at both Debug and Error. Neither call may throw.
        Screens.HidePanel("NoSuchScreen");
        Screens.ShowPanelTop("NoSuchScreen");
        Assert.True(_log.Contains(LogLevel.Debug, "Can't Find Panel: NoSuchScreen"));
        Assert.True(_log.Contains(LogLevel.Debug, "Panel is Null \"NoSuchScreen\", asked by " + here));
        Assert.True(_log.Contains(LogLevel.Error, "Panel is Null \"NoSuchScreen\", asked by " + here));
        // The cast picks the overload that takes a panel rather than a name. With no name to
        // quote, the message carries only the caller.
        Screens.ShowPanel((Panel_Base?)null);
        Assert.True(_log.Contains(LogLevel.Error, "Panel is Null, asked by " + here));

        var asker = new GameObject("Asker").AddComponent<Asker>();
        asker.StartCoroutine(asker.ShowItLater());
        // Two frames are enough for the routine to get past its yield and make the request.
        _host.RunFrames(2);
        Assert.True(_log.Contains(LogLevel.Error, "Panel is Null \"NoSuchCredits\", asked by Asker.ShowItLater"),
            string.Join("\n", _log.Entries.Select(e => e.Message)));
        Assert.All(new[] { "MainMenu", "TeamManager", "HUD", "TurboMeter" }, n => Assert.False(Panel(n).ActiveSelf));
    }

    [Fact]
    public void A_faded_screen_fades_in_and_leaves_when_hidden_the_skip_button_among_them()
    {
        MatchScreens.AddSkip(_root);
        UiRoots.CreatePanel(_root, "Faded", UIRectAnimator.AnimType.Fade).GameObject.SetActive(false);
        // The skip button is built by its own helper and the other panel by the general one, yet
        // both must follow the same fade. One step after showing, alpha has to be below 0.5; 30
        // frames later it must be exactly 1.
        foreach (var name in new[] { "Skip", "Faded" })
        {
            Screens.ShowPanel(name, true);
            var group = Panel(name).GetComponent<CanvasGroup>()!;
            _host.Step();
            Assert.True(group.Alpha < 0.5f, $"{name} came in at {group.Alpha}, not fading");
            _host.RunFrames(30);
            Assert.Equal(1f, group.Alpha);
            // Hidden by the end of a game while it stood over the field: it must go, not stay over the menus.
            Screens.HidePanel(name, true);
            _host.RunFrames(30);
            Assert.False(Panel(name).ActiveSelf, name + " stayed up after its exit");
        }
    }

    [Fact]
    public void Showing_without_animation_snaps_a_slid_out_panel_back_to_its_anchor()
    {
        var rect = Panel("TeamManager").GetComponent<RectTransform>()!;
        // Puts the panel one full screen width to the left, where a slide could have left it. No
        // frame runs before the checks, so ShowPanel itself must both activate the panel and reset
        // its position.
        rect.AnchoredPosition = new Vector2(-960f, 0f);
        Screens.ShowPanel("TeamManager", false);
        Assert.True(Panel("TeamManager").ActiveSelf);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);

        Screens.ShowPanel("MainMenu", false);
        // The call is made on the outgoing panel and names the incoming one. The 40 frames cover
        // the whole swap.
        Panel("MainMenu").GetComponent<Panel_Base>()!.HideAndShowLeft("TeamManager");
        _host.RunFrames(40);
        Assert.False(Panel("MainMenu").ActiveSelf);
        Assert.True(Panel("TeamManager").ActiveSelf);
    }

    [Theory]
    [InlineData("ConfirmButton", "Confirm")]
    [InlineData("CancelButton", "Cancel")]
    public void The_confirmation_dialogue_answers_its_recipient_once_and_closes(string button, string expected)
    {
        var recipient = new GameObject("Asker").AddComponent<Recipient>();
        // Has the same methods as the real recipient, so its empty list proves that the answer
        // goes to the object passed in and is not broadcast.
        var bystander = new GameObject("Bystander").AddComponent<Recipient>();
        Screens.ShowConfirmDialogue(recipient.GameObject, "SURE YOU WANT TO QUIT?", "Your progress in this game is lost.", "NO", "", "cancel");
        // Lets the box finish coming in, so that the tap at the button's centre lands where the
        // button rests.
        _host.RunFrames(30);
        var dialog = Panel("Confirm").GetComponent<DialogueBox_Confirmation2>()!;
        Assert.Equal("NO", dialog.cancelButtonLabel!.Text);
        // CONFIRM is not among the arguments, so the dialog supplies this label itself, while the
        // cancel label takes the caller's NO.
        Assert.Equal("CONFIRM", dialog.confirmButtonLabel!.Text);

        Tap(button == "ConfirmButton" ? dialog.confirmButton! : dialog.cancelButton!);
        // The answer is due straight after the tap, but the closing is checked only after 40 more
        // frames because the exit is animated.
        Assert.Equal(new[] { expected }, recipient.Got);
        Assert.Empty(bystander.Got);
        _host.RunFrames(40);
        Assert.False(Panel("Confirm").ActiveSelf);
    }

    /// <summary>
    /// Each button is coloured on its own. With "cancel", the confirm button keeps the normal
    /// colour and the cancel button takes buttonCancelColor; an unknown mode such as "other" gives
    /// the same result as "none".
    /// </summary>
    [Theory]
    [InlineData("none", false, false)]
    [InlineData("Both", true, true)]     // any case
    [InlineData("cancel", false, true)]
    [InlineData("CONFIRM", true, false)]
    [InlineData("other", false, false)]
    public void Highlight_modes_colour_the_buttons(string mode, bool confirmLit, bool cancelLit)
    {
        Screens.ShowPanel("Confirm");
        var dialog = Panel("Confirm").GetComponent<DialogueBox_Confirmation2>()!;
        dialog.HighightButtons(mode);
        Assert.Equal(confirmLit ? dialog.buttonConfirmColor : dialog.buttonNormalColor, dialog.confirmButton!.Colors.NormalColor);
        Assert.Equal(cancelLit ? dialog.buttonCancelColor : dialog.buttonNormalColor, dialog.cancelButton!.Colors.NormalColor);
        // The confirm label follows its button: white when lit, dark grey otherwise.
        var expectedLabel = confirmLit ? Color.White : new Color(0.1985294f, 0.1985294f, 0.1985294f, 1f);
        Assert.Equal(expectedLabel, dialog.confirmButtonLabel!.Color);
    }

    [Fact]
    public void The_pause_dialogue_holds_time_and_resume_restores_it_then_slides_out()
    {
        var recipient = new GameObject("Gameplay").AddComponent<Recipient>();
        Time.TimeScale = 0f;
        Screens.ShowPauseDialogue(recipient.GameObject);
        _host.RunFrames(40);
        var pause = Panel("Pause").GetComponent<DialogueBox_Pause2>()!;
        // The box has arrived although time is stopped, so the taps below hit a resting button.
        Assert.Equal(Vector2.Zero, AnchoredOf("Pause"));

        Tap(pause.resumeButton!);
        Tap(pause.resumeButton!);   // the first press disabled the buttons
        Assert.Equal(new[] { "ResumeFromPause" }, recipient.Got);
        // The scale was changed by the recipient's ResumeFromPause. That is also what allows the
        // slide out to complete within the next 60 frames.
        Assert.Equal(1f, Time.TimeScale);
        _host.RunFrames(60);
        Assert.False(Panel("Pause").ActiveSelf);
    }

    [Fact]
    public void The_back_key_resumes_from_the_pause_dialogue_and_cancels_the_confirmation()
    {
        var recipient = new GameObject("Gameplay").AddComponent<Recipient>();
        Screens.ShowConfirmDialogue(recipient.GameObject, "Q", "M");
        _host.RunFrames(30);
        _host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        _host.Step();
        // Releasing the key lets the later KeyDown count as a fresh press. The release is handled
        // during the frames that follow.
        _host.Inject(InputEvent.KeyUp(KeyCode.Escape));
        Assert.Equal(new[] { "Cancel" }, recipient.Got);
        _host.RunFrames(40);
        Assert.False(Panel("Confirm").ActiveSelf);
        // Cleared so that the second check sees only the pause dialog's answer. The confirmation
        // is already inactive by now, which leaves one dialog to take the key.
        recipient.Got.Clear();

        Time.TimeScale = 0f;
        Screens.ShowPauseDialogue(recipient.GameObject);
        // One step only, so the back key has to work while the pause dialog is still sliding in.
        _host.Step();
        _host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        _host.Step();
        Assert.Equal(new[] { "ResumeFromPause" }, recipient.Got);
    }

    [Fact]
    public void Quitting_from_pause_hides_it_at_once_with_time_still_stopped()
    {
        var recipient = new GameObject("Gameplay").AddComponent<Recipient>();
        Time.TimeScale = 0f;
        Screens.ShowPauseDialogue(recipient.GameObject);
        _host.RunFrames(40);
        Tap(Panel("Pause").GetComponent<DialogueBox_Pause2>()!.forfeitButton!);
        Assert.Equal(new[] { "QuitFromPause" }, recipient.Got);
        // No frames are run before this check. An animated exit would hang here, since exits wait
        // for running time and the recipient leaves the scale at 0.
        Assert.False(Panel("Pause").ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Hud_and_turbo_and_all_panels_off()
    {
        Screens.ShowPanel("TurboMeter", false);
        Screens.SetHUDVisible(true, false);
        Assert.True(Panel("HUD").ActiveSelf);
        Screens.SetHUDVisible(false, false);
        Assert.False(Panel("HUD").ActiveSelf);
        // Hiding the HUD must leave the turbo meter alone, as it is a separate panel shown by its
        // own call.
        Assert.True(Panel("TurboMeter").ActiveSelf);

        Screens.ShowPanel("MainMenu");
        // Must act at once, since the loop below checks the root's direct children, dialogs
        // included, without running a frame.
        Screens.HideAllPanels(true);
        foreach (var t in _root.Transform.GetChildrenForTest())
            Assert.False(t.GameObject.ActiveSelf);
    }
}

internal static class TransformTestExtensions
{
    /// <summary>
    /// Walks direct children only, and lazily: ChildCount is read again on each pass, so adding or
    /// removing children inside the loop would shift the indexes.
    /// </summary>
    public static IEnumerable<Transform> GetChildrenForTest(this Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++)
            yield return t.GetChild(i);
    }
}

public sealed class BusyIndicatorAndTierReadersTests
{
    [Fact]
    public void The_busy_indicator_is_an_overlay_that_takes_touches_until_hidden()
    {
        using var host = HeadlessHost.Create(new EngineOptions { ScreenWidth = 960, ScreenHeight = 640 });
        UiSystem.For(host.Runtime);
        var root = UiRoots.CreateUI2();
        var view = DialogScreens.AddActivityView(root);
        host.Step();
        // The pointer rests here for the whole test. The first check shows that the bare tree does
        // not claim it, so the later change to true can come only from the overlay.
        host.Inject(InputEvent.PointerMove(100, 100));
        host.Step();
        Assert.False(Gridiron.Engine.UI.Events.EventSystem.IsPointerOverUI());

        NV_ActivityView.ShowBezelActivityViewWithLabel("Updating APP");
        host.Step();
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal("Updating APP", view.label!.Text);
        Assert.True(Gridiron.Engine.UI.Events.EventSystem.IsPointerOverUI());

        NV_ActivityView.HideActivityView();
        host.Step();
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(NV_ActivityView.IsShowing);
    }

    /// <summary>
    /// Tier 0, the value read when nothing is stored, behaves like tier 3: drift at rate 3 and both
    /// groups on. Tier 2 halves the rate to 1.5 and drops group 2. Tier 1 switches off the drift
    /// object and both groups, leaving the rate itself at 3.
    /// </summary>
    [Theory]
    [InlineData(0, true, 3f, true)]
    [InlineData(1, false, 3f, false)]
    [InlineData(2, true, 1.5f, false)]
    [InlineData(3, true, 3f, true)]
    public void Particle_readers_thin_out_by_the_stored_tier(int tier, bool menuActive, float rate, bool group2Active)
    {
        using var host = HeadlessHost.Create();
        Gridiron.Engine.Prefs.PlayerPrefs.SetInt(PerformanceTest.TierKey, tier);
        // The readers get their fields after AddComponent, so they must not act before
        // EndConstruction. The tier is stored earlier still, because they read it when they start.
        host.Runtime.BeginConstruction();
        var drift = new GameObject("drift").AddComponent<Gridiron.Engine.Rendering.ParticleEmitter>();
        var menu = new GameObject("menu").AddComponent<MainMenuParticles>();
        menu.driftParticles = drift;
        var g1 = new GameObject("g1");
        var g2 = new GameObject("g2");
        var game = new GameObject("game").AddComponent<GameParticles>();
        game.particleGroup1 = g1;
        game.particleGroup2 = g2;
        host.Runtime.EndConstruction();

        Assert.Equal(menuActive, drift.GameObject.ActiveSelf);
        Assert.Equal(rate, drift.RateOverTime);
        Assert.Equal(group2Active, g2.ActiveSelf);
        Assert.Equal(tier != 1, g1.ActiveSelf);
    }
}
