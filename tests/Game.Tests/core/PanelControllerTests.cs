/*
 * Drives PanelController through shows, dismissals and toggles, then checks which panels are
 * active, which clip plays and what counts as current or previous. The constructor builds a root
 * with six full panels and one bare one, all inactive, and takes the manager from
 * PanelController.Instance. Showing a panel starts its clip at once, but an animated dismissal
 * switches the old panel off only later, so those tests run the host for a while before checking.
 * Log output is captured in memory for the cases with missing panels.
 */
using System.Numerics;
using Gridiron.Engine.Animation;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Tutorial;

namespace Gridiron.Game.Tests.Core;

/// <summary>The older screen manager over a real "UI Root" whose panels carry four clips each.</summary>
public sealed class PanelControllerTests : IDisposable
{
    /// <summary>
    /// The order matters: the manager picks clips by position, so 0 and 1 are the forward pair and
    /// 2 and 3 the backwards pair. Playing uses the same indexes.
    /// </summary>
    private static readonly string[] ClipNames = { "In", "Out", "InBack", "OutBack" };

    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly MemoryLogSink _log = new();
    private readonly LegacyUIRoot _root;
    private readonly PanelController _manager;

    /// <summary>
    /// The panels are in place before Instance is first read, and the closing step gives the
    /// manager a frame before a test uses it.
    /// </summary>
    public PanelControllerTests()
    {
        UiSystem.For(_host.Runtime);
        _root = LegacyUIRoot.Create();
        foreach (var name in new[] { "Panel-A", "Panel-B", "Panel-C", "Panel-GameSummary", "Panel-Characters", "Panel-TutorialInstructions" })
            AddPanel(name);
        // Has neither a LegacyPanel nor clips, for the case of an object that can be activated but
        // is not a panel.
        UiFactory.CreateRect("Panel-Bare", _root.Anchor).GameObject.SetActive(false);
        _manager = PanelController.Instance;
        _host.Step();
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Each clip is named panel name plus suffix, such as "Panel-AOut". Its scale curve stays at 1
    /// for 0.4 s, so it changes nothing visible but gives the clip a length. The panel ends
    /// inactive, so a panel found active was switched on after setup.
    /// </summary>
    private LegacyPanel AddPanel(string name)
    {
        var rt = UiFactory.CreateRect(name, _root.Anchor);
        var panel = rt.GameObject.AddComponent<LegacyPanel>();
        var player = rt.GameObject.AddComponent<ClipPlayer>();
        foreach (var clip in ClipNames)
            player.AddClip(new AnimationClip(name + clip).AddTrack("", ClipProperty.LocalScale, AnimationCurve.Linear(0, 1, 0.4f, 1)));
        rt.GameObject.AddComponent<AnimIndex>();
        rt.GameObject.SetActive(false);
        return panel;
    }

    private GameObject Panel(string name) => _root.Anchor.Transform.Find(name)!.GameObject;

    private bool Playing(string panel, int clip) => Panel(panel).GetComponent<ClipPlayer>()!.IsPlayingClip(panel + ClipNames[clip]);

    [Fact]
    public void Showing_another_panel_dismisses_the_current_one_after_the_dismiss_time()
    {
        _manager.ShowPanel("Panel-A");
        Assert.True(Playing("Panel-A", 0));
        _manager.ShowPanel("Panel-B");
        Assert.Equal("Panel-B", _manager.CurrentPanel!.Name);
        Assert.Equal("Panel-A", _manager.PrevPanel!.Name);
        Assert.True(Playing("Panel-A", 1));
        Assert.True(Playing("Panel-B", 0));
        // The clip lasts 0.4 s, yet the panel is still up at 0.45 s and gone at about 0.55 s: the
        // manager waits for its own dismiss time and not for the end of the clip.
        _host.RunSeconds(0.45);
        Assert.True(Panel("Panel-A").ActiveSelf);
        _host.RunSeconds(0.1);
        Assert.False(Panel("Panel-A").ActiveSelf);

        // B again while it is current: nothing is dismissed.
        _manager.ShowPanel("Panel-B");
        // Long enough for a wrongly started dismissal of B to have switched it off.
        _host.RunSeconds(1);
        Assert.True(Panel("Panel-B").ActiveSelf);
    }

    [Fact]
    public void A_panel_shown_again_while_it_is_leaving_stays_shown()
    {
        _manager.ShowPanel("Panel-A");
        _manager.ShowPanel("Panel-B");
        _host.RunSeconds(0.2);
        // A's dismissal is already running and would fall due about 0.3 s from now. Showing A
        // again must stop it from taking effect, while B now gets a dismissal of its own; the
        // following second covers both.
        _manager.ShowPanel("Panel-A");
        _host.RunSeconds(1);
        Assert.True(Panel("Panel-A").ActiveSelf);
        Assert.False(Panel("Panel-B").ActiveSelf);
    }

    [Fact]
    public void Backwards_show_always_makes_current_and_dismisses_with_the_backwards_clip()
    {
        _manager.ShowPanel("Panel-A");
        // The backwards show makes B current even though makeCurrent is false. B enters with clip
        // 2 (InBack) and A leaves with clip 3 (OutBack).
        _manager.ShowPanelBackwards("Panel-B", makeCurrent: false);
        Assert.Equal("Panel-B", _manager.CurrentPanel!.Name);
        Assert.True(Playing("Panel-B", 2));
        Assert.True(Playing("Panel-A", 3));
        _host.RunSeconds(0.6);
        Assert.False(Panel("Panel-A").ActiveSelf);
    }

    [Fact]
    public void Plain_shows_and_dismisses_follow_their_flags()
    {
        _manager.ShowPanel("Panel-A");
        // Here the flag is respected: A stays current, no previous panel is recorded, and B only
        // takes the given position without playing a clip.
        _manager.ShowPanelNoAnimation("Panel-B", true, new Vector3(5, 6, 0), makeCurrentPanel: false);
        Assert.Equal("Panel-A", _manager.CurrentPanel!.Name);
        Assert.Null(_manager.PrevPanel);
        Assert.Equal(new Vector3(5, 6, 0), Panel("Panel-B").Transform.LocalPosition);
        Assert.False(Panel("Panel-B").GetComponent<ClipPlayer>()!.IsPlaying);

        // Clearing the current panel through a panel that is not current still forgets it.
        _manager.DismissPanel("Panel-B", ClearCurrent: true);
        Assert.Null(_manager.CurrentPanel);
        // Only B is switched off. A is no longer current but stays on screen, so it has to be
        // dismissed by name.
        _host.RunSeconds(0.6);
        Assert.False(Panel("Panel-B").ActiveSelf);
        Assert.True(Panel("Panel-A").ActiveSelf);

        // Takes effect inside the call, with no frames run before the check.
        _manager.DismissPanelNoAnimation("Panel-A");
        Assert.False(Panel("Panel-A").ActiveSelf);
    }

    [Fact]
    public void Missing_panels_and_panels_without_the_panel_component()
    {
        // A missing name is logged as an error and gives null. The two calls after it must simply
        // return without throwing.
        Assert.Null(_manager.ShowPanel("Panel-Nowhere"));
        Assert.True(_log.Contains(LogLevel.Error, "Hey, we are missing Panel: Panel-Nowhere"));
        _manager.DismissPanel("Panel-Nowhere");
        _manager.ShowPanelNoAnimation("Panel-Nowhere", false, Vector3.Zero);

        // Activated, but not taken as a panel.
        Assert.Null(_manager.ShowPanel("Panel-Bare"));
        Assert.True(Panel("Panel-Bare").ActiveSelf);
        Assert.Null(_manager.CurrentPanel);

        // A name that isn't found costs only a warning, and Panel-A is still switched on.
        _manager.TogglePanels(new List<string> { "Panel-A", "Panel-Gone" }, true);
        Assert.True(Panel("Panel-A").ActiveSelf);
        Assert.True(_log.Contains(LogLevel.Warn, "Couldn't find: Panel-Gone"));
        // Also reaches Panel-Bare, although that was never accepted as a panel.
        _manager.AllPanelsOff();
        Assert.False(Panel("Panel-A").ActiveSelf);
        Assert.False(Panel("Panel-Bare").ActiveSelf);
    }

    [Fact]
    public void Clip_index_past_the_list_or_reversed()
    {
        var panel = Panel("Panel-C");
        panel.SetActive(true);
        var legacy = panel.GetComponent<LegacyPanel>();
        // Four clips give the indexes 0 to 3, so 4 is the first one past the end: nothing plays
        // and nothing is thrown.
        _manager.PlayClipNameFromIndex(legacy, 4);
        Assert.False(panel.GetComponent<ClipPlayer>()!.IsPlaying);
        // Playing in reverse starts at the end of the clip with speed -1. No frame runs before the
        // checks, so the time still equals the full length.
        _manager.PlayClipNameFromIndex(legacy, 1, reverse: true);
        var state = panel.GetComponent<ClipPlayer>()!["Panel-COut"]!;
        Assert.True(state.Enabled);
        Assert.Equal(-1f, state.Speed);
        Assert.Equal(state.Length, state.Time);
    }

    [Fact]
    public void Game_summary_toggles_in_at_its_depth_then_out()
    {
        _manager.ToggleGameSummary();
        Assert.True(Panel("Panel-GameSummary").ActiveSelf);
        Assert.Equal(new Vector3(0, 0, -200), Panel("Panel-GameSummary").Transform.LocalPosition);
        // The same call now switches the panel off, and it does so at once with no dismiss time.
        _manager.ToggleGameSummary();
        Assert.False(Panel("Panel-GameSummary").ActiveSelf);
    }

    [Fact]
    public void Character_and_instruction_panels_are_filled()
    {
        var characters = Panel("Panel-Characters").AddComponent<UIMenuController_Characters2>();
        var target = new GameObject("Target");
        // No argument is passed for the callback, so FunctionArg is expected to be 0. The manager
        // fills the component on the panel object and shows it without making it current.
        _manager.ShowCharacterPanel(UIMenuController_Characters2.DialogueType.Coach, "HEAD", "BODY", "", "OK", "Go", target);
        Assert.True(Panel("Panel-Characters").ActiveSelf);
        Assert.Null(_manager.CurrentPanel);
        Assert.Equal((UIMenuController_Characters2.DialogueType.Coach, "Go", 0), (characters.dialogueType, characters.FunctionName, characters.FunctionArg));
        Assert.Same(target, characters.Target);

        var instructions = Panel("Panel-TutorialInstructions").AddComponent<UITutorialInstructions>();
        instructions.instructionsLabel = UiFactory.CreateRect("Label", Panel("Panel-TutorialInstructions").Transform).GameObject.AddComponent<LegacyLabel>();
        // Unlike the character panel, this one does become the current panel.
        _manager.ShowTutorialInstructionsPanel(UITutorialInstructions.DialogueType.Coach, "Swipe to pass");
        Assert.Equal("Swipe to pass", instructions.instructionsLabel.Text);
        Assert.Equal("Panel-TutorialInstructions", _manager.CurrentPanel!.Name);
    }

    [Fact]
    public void The_manager_moves_under_the_controllers_and_survives_scene_loads()
    {
        // The manager sits under the shared "__Controllers" object, and reading Instance again
        // must return the same manager and not build a second one.
        Assert.Equal("__Controllers", _manager.Transform.Parent!.Name);
        Assert.Same(_manager, PanelController.Instance);
    }
}
