/*
 * Loads the widget gallery scene into a headless runtime, draws it to a recording renderer and
 * taps one of its buttons. Errors raised while the scene builds or runs are gathered first, then
 * the scene's contents are searched, and only then is a tap sent through the input queue.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Gallery;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class UiGalleryTests
{
    [Fact]
    public void Gallery_builds_every_widget_without_errors_and_its_probe_button_clicks()
    {
        using var t = UiTestHost.Create();
        var errors = new List<string>();
        // Hooked up before the scene is loaded, so that exceptions raised while it builds are
        // caught too.
        t.Host.Runtime.ExceptionRaised += (ex, where) => errors.Add($"{where}: {ex.Message}");
        UiGalleryScene.Register(t.Host.Runtime);
        t.Host.Runtime.Scenes.LoadNow(UiGalleryScene.SceneName);
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        t.Step(3);

        Assert.Empty(errors);
        Assert.NotNull(GameObject.Find("UI Root"));
        foreach (var type in new[] { typeof(Button), typeof(Toggle), typeof(ToggleGroup), typeof(Slider), typeof(ScrollRect), typeof(InputField),
                     typeof(RawImage), typeof(LegacyLabel), typeof(LegacySprite), typeof(LegacyGrid), typeof(LegacyScrollPanel), typeof(LegacySlider) })
            Assert.True(EngineObject.FindObjectsOfType<Component>().Any(c => type.IsInstanceOfType(c)), $"no {type.Name} in the gallery");
        Assert.Contains(rec.Calls, c => c.Kind == "triangle");   // The radial fill.

        var probe = GameObject.Find(UiGalleryScene.ProbeButtonName)!.GetComponent<Button>()!;
        var status = GameObject.Find("Status")!.GetComponent<Label>()!;
        var r = probe.RectTransform.PixelRect;
        // The probe button is recognised by its colour within its own horizontal span, with 0.01
        // pixel of slack for rounding.
        Assert.Contains(rec.Calls, c => c.Kind == "sprite" && c.Color == UiGalleryScene.ProbeColor && c.Rect.X >= r.X - 0.01f && c.Rect.XMax <= r.XMax + 0.01f);
        // Tap runs three frames (move, down, up), so the click has been handled when the status is
        // read.
        t.Tap(r.Center);
        Assert.Equal("Probe clicked", status.Text);
    }
}
