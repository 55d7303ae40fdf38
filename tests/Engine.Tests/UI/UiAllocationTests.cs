/*
 * Guards the rule that a UI in which nothing changes costs no managed allocations per frame. One
 * test compares whole frames with and without the gallery scene; the other calls layout and
 * drawing directly. Both let the scene settle first, because first-time work does allocate.
 */
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Gallery;

namespace Gridiron.Engine.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class UiAllocationTests
{
    private static long BytesPerHundredFrames(bool gallery)
    {
        using var t = UiTestHost.Create();
        if (gallery)
        {
            UiGalleryScene.Register(t.Host.Runtime);
            t.Host.Runtime.Scenes.LoadNow(UiGalleryScene.SceneName);
        }
        // RecordingRenderer would add list entries during the measurement, so a renderer with
        // empty methods is used.
        t.Ui.Renderer = new RecordingRendererNoAlloc();
        t.Step(120);   // Warm up: first layouts, text caches, sprite painting, tint fades.
        return Allocations.Steady(() => t.Step(100));
    }

    [Fact]
    public void A_still_screen_adds_no_allocations_per_frame()
    {
        // The host's own frame cost is in both figures, so equality isolates what the gallery
        // adds, even if that cost is not zero.
        long empty = BytesPerHundredFrames(gallery: false);
        long withUi = BytesPerHundredFrames(gallery: true);
        // Whatever the frame loop itself costs, the UI (layout check, input, drawing, debug GUI) adds nothing.
        Assert.Equal(empty, withUi);
    }

    [Fact]
    public void Layout_check_and_draw_allocate_nothing_when_nothing_changed()
    {
        using var t = UiTestHost.Create();
        UiGalleryScene.Register(t.Host.Runtime);
        t.Host.Runtime.Scenes.LoadNow(UiGalleryScene.SceneName);
        t.Step(60);
        // Read after the warm-up, to show later that the zero allocation figure comes from skipped
        // layout passes and not from cheap ones.
        int passes = t.Ui.LayoutPasses;
        Assert.Equal(0, Allocations.Steady(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                // Called directly, without Step, so the frame loop's own cost stays out and the
                // expected figure can be a plain zero.
                t.Ui.EnsureLayout();
                t.Ui.Draw();
            }
        }));
        Assert.Equal(passes, t.Ui.LayoutPasses);
    }

    /// <summary>Draws nothing and keeps nothing.</summary>
    private sealed class RecordingRendererNoAlloc : Gridiron.Engine.UI.Drawing.IUiRenderer
    {
        public void Begin(int w, int h) { }
        public void End() { }
        public void SetClip(Mathematics.Rect? clip) { }
        public void FillRect(Mathematics.Rect rect, Mathematics.Color color) { }
        public void OutlineRect(Mathematics.Rect rect, float thickness, Mathematics.Color color) { }
        public void FillTriangle(System.Numerics.Vector2 a, System.Numerics.Vector2 b, System.Numerics.Vector2 c, Mathematics.Color color) { }
        public void DrawSprite(Gridiron.Engine.UI.Sprites.Sprite sprite, Mathematics.Rect source, Mathematics.Rect dest, Mathematics.Color color) { }
        public void DrawTexture(Gridiron.Engine.UI.Drawing.ITexture texture, Mathematics.Rect uv, Mathematics.Rect dest, Mathematics.Color color) { }
        public void DrawText(string text, System.Numerics.Vector2 topLeft, float fontSize, Gridiron.Engine.UI.Typography.FontStyle style, Mathematics.Color color) { }
    }
}
