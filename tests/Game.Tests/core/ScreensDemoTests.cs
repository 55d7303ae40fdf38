/*
 * Plays the showcase scene on a headless host and follows it from dialog to dialog. The
 * constructor loads the scene, which then advances by itself as frames run; tests wait with
 * RunUntil for a named panel and either tap a button or leave the scene to answer. The log sink
 * collects entries throughout, so a test can end by checking that nothing at warning level or
 * above was written. Panels are found through the static PanelController2.Instance, which belongs
 * to the scene just loaded.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

/// <summary>The screens showcase as the App's "screens" scene runs it, answered through real touches.</summary>
public sealed class ScreensDemoTests : IDisposable
{
    /// <summary>
    /// The install hook registers the scene with the runtime, which has to happen before the
    /// constructor can load it by name.
    /// </summary>
    private readonly HeadlessHost _host = HeadlessHost.Create(new EngineOptions
    {
        ScreenWidth = 960,
        ScreenHeight = 640,
        Install = rt => ScreensDemoScene.Register(rt.Scenes),
    });

    private readonly MemoryLogSink _log = new();

    public ScreensDemoTests()
    {
        _host.Runtime.Input.Reset();
        UiSystem.For(_host.Runtime);
        _host.Runtime.Scenes.LoadNow(ScreensDemoScene.Name);
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    private static GameObject Panel(string name) => PanelController2.Instance.FetchPanelObject(name)!;

    private void Tap(string path) => _host.TapCentre(GameObject.Find(path)!);

    /// <summary>
    /// The comparison takes in errors as well as warnings.
    /// </summary>
    private bool Warned => _log.Entries.Any(e => e.Level >= LogLevel.Warn);

    [Fact]
    public void Quit_game_on_the_pause_dialogue_asks_whether_to_quit_and_no_resumes_the_showcase()
    {
        // The limit is in frames: 60 * 15 is 900, or 15 seconds at 60 frames a second. The text
        // names what was being waited for.
        _host.RunUntil(() => Panel("Pause").ActiveSelf, 60 * 15, "the pause dialogue");
        // Gives the box time to slide in before its button is tapped; the entrance runs although
        // the scale is 0.
        _host.RunSeconds(1);
        Assert.Equal(0f, Time.TimeScale);

        Tap("ForfeitButton");
        // Both checks follow the tap directly, so the pause dialog must give way to the question
        // without an animated exit, which stopped time would hold up.
        Assert.False(Panel("Pause").ActiveSelf);
        Assert.True(Panel("Confirm").ActiveSelf);
        Assert.Equal(ScreensDemoDriver.QuitQuestion, Panel("Confirm").GetComponent<DialogueBox_Confirmation2>()!.header1!.Text);
        // The question comes with time still stopped, and stays until it is answered.
        _host.RunSeconds(1);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Panel("Confirm").ActiveSelf);

        Tap("CancelButton");
        // Refusing to quit has to restart time. Otherwise the showcase could not reach its next
        // round.
        Assert.Equal(1f, Time.TimeScale);
        _host.RunUntil(() => Panel("DemoLeft").ActiveSelf, 60 * 5, "the next round of the showcase");
        Assert.False(Warned, string.Join("\n", _log.Entries.Where(e => e.Level >= LogLevel.Warn).Select(e => e.Message)));
    }

    [Fact]
    public void Left_alone_the_showcase_answers_its_own_dialogues_and_goes_round_without_a_warning()
    {
        _host.RunUntil(() => Panel("Pause").ActiveSelf, 60 * 15, "the pause dialogue");
        // No tap is sent, so the pause dialog can close only if the showcase answers it. Waiting
        // for that first keeps the next wait tied to the new round.
        _host.RunUntil(() => !Panel("Pause").ActiveSelf, 60 * 5, "the pause answered for the player");
        _host.RunUntil(() => Panel("DemoLeft").ActiveSelf, 60 * 5, "the next round");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Warned);
    }

    [Fact]
    public void A_dialogues_veil_holds_still_over_the_whole_screen_and_fades_in_as_the_box_slides()
    {
        _host.RunUntil(() => Panel("Confirm").ActiveSelf, 60 * 10, "the confirmation dialogue");
        var ui = UiSystem.For(_host.Runtime);
        var shade = Panel("Confirm").Transform.Find("Shade")!.GameObject;
        var alphas = new List<float>();
        // Samples 30 frames, half a second, reading before each step so that the first alpha
        // belongs to the moment the dialog became active.
        for (int i = 0; i < 30; i++)
        {
            // Brings the rectangles up to date with the box's present position; the shade must
            // stay put on screen while its parent moves.
            ui.ForceLayout();
            var rect = shade.GetComponent<RectTransform>()!.PixelRect;
            float alpha = shade.GetComponent<Image>()!.Color.A;
            // Wherever it can be seen, it covers the whole screen: no edge crosses it.
            if (alpha > 0f)
                Assert.Equal((0f, 0f, 960f, 640f), (MathF.Round(rect.X), MathF.Round(rect.Y), MathF.Round(rect.Width), MathF.Round(rect.Height)));
            alphas.Add(alpha);
            _host.Step();
        }
        // Darker frame by frame while the box comes in, then the veil's own darkness.
        Assert.True(alphas[0] < 0.2f, $"first alpha {alphas[0]}");
        // Comparing with a sorted copy proves that alpha never falls. Equal neighbours pass, which
        // allows for the level stretch at 0.55 once the fade is done.
        Assert.Equal(alphas.Order().ToList(), alphas);
        Assert.Equal(0.55f, alphas[^1], 3);
    }
}
