/*
 * Drives a scroll view with simulated pointer and wheel input and checks where its content ends
 * up, what can be hit and what gets drawn. Most tests go through Fixture, which builds a 400x300
 * list of twenty buttons centred on the screen and lays it out before the test acts. Input and
 * property changes are followed by steps, since clamping, springing and inertia work frame by
 * frame. The last two tests build their own lists to check draw culling and that an unchanged
 * screen is not walked again.
 */
using System.Numerics;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class ScrollViewTests
{
    /// <summary>
    /// Owns the host, so disposing the fixture ends the test's UI. T is set by its field
    /// initializer, which runs before the constructor body that needs it.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public readonly UiTestHost T = UiTestHost.Create();
        public readonly ScrollRect Scroll;
        public readonly Button FirstRow;
        public int Clicks;

        public Fixture(MovementType movement, bool inertia = false)
        {
            Scroll = UiFactory.CreateScrollView("List", T.Canvas(), new Vector2(400, 300));
            Scroll.MovementType = movement;
            Scroll.Inertia = inertia;
            // Twenty rows of 46 with spacing 4 and padding 4+4: content is 1000 - 4 + 8 = 1004 high.
            for (int i = 0; i < 20; i++)
            {
                var row = UiFactory.CreateButton($"Row{i}", Scroll.Content!, $"Row {i}", Gridiron.Engine.Mathematics.Color.White);
                row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 46;
                if (i == 0)
                    FirstRow = row;
            }
            FirstRow!.OnClick.AddListener(() => Clicks++);
            // The rows must be laid out before a test reads a PixelRect or aims the pointer at
            // one.
            T.Step(2);
        }

        /// <summary>
        /// Y grows upwards, so the top edge is YMax. The view spans Y 210 to 510, and tests pick
        /// their drag points from that.
        /// </summary>
        public float ViewTop => Scroll.ViewRect.PixelRect.YMax;
        public float ViewBottom => Scroll.ViewRect.PixelRect.YMin;
        public float ContentTop => Scroll.Content!.PixelRect.YMax;
        public float ContentBottom => Scroll.Content!.PixelRect.YMin;

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Clamped_list_stops_at_both_ends()
    {
        using var f = new Fixture(MovementType.Clamped);
        Assert.Equal(1004, f.Scroll.Content!.Rect.Height, 2);
        Assert.Equal(f.ViewTop, f.ContentTop, 2);

        // Pulling down at the top end does nothing.
        f.T.Drag(new Vector2(640, 400), new Vector2(640, 200));
        f.T.Step(5);
        Assert.Equal(f.ViewTop, f.ContentTop, 2);
        // The normalized position is 1 at the top of the list and 0 at the bottom.
        Assert.Equal(1f, f.Scroll.VerticalNormalizedPosition, 3);

        // Pushing up far beyond the list stops with its bottom at the viewport's bottom.
        for (int i = 0; i < 6; i++)
            f.T.Drag(new Vector2(640, 220), new Vector2(640, 500));
        // Six drags of 280 pixels ask for 1680, well past the 1004 - 300 = 704 units the list can
        // travel.
        f.T.Step(5);
        Assert.Equal(f.ViewBottom, f.ContentBottom, 2);
        Assert.Equal(0f, f.Scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_moved_by_code_is_brought_back_inside_when_clamped()
    {
        using var f = new Fixture(MovementType.Clamped);
        // 5000 is far beyond the 704 unit range; a single step without any pointer input has to
        // pull it back to the end.
        f.Scroll.Content!.AnchoredPosition = new Vector2(0, 5000);
        f.T.Step();
        Assert.Equal(f.ViewBottom, f.ContentBottom, 2);
        f.Scroll.VerticalNormalizedPosition = 0.5f;
        f.T.Step();
        Assert.Equal(0.5f, f.Scroll.VerticalNormalizedPosition, 3);
        // Halfway through the range of 704 is an offset of 352.
        Assert.Equal((1004 - 300) / 2f, f.Scroll.Content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Elastic_list_can_be_pulled_past_its_end_and_springs_back()
    {
        using var f = new Fixture(MovementType.Elastic);
        // Separate moves are used instead of Drag so that the pointer is still down when the
        // overshoot is measured; the spring back is checked after Up.
        f.T.Move(640, 300);
        f.T.Down(640, 300);
        f.T.Move(640, 250);
        f.T.Move(640, 100);
        // Positive when the content's top has been pulled below the view's top.
        float pulled = f.ViewTop - f.ContentTop;
        // Pulled 200 pixels down, drawn less far: the overshoot is damped.
        Assert.InRange(pulled, 20f, 199f);
        f.T.Up(640, 100);
        f.T.Step(60);
        Assert.Equal(f.ViewTop, f.ContentTop, 1);
    }

    [Fact]
    public void Inertia_keeps_the_content_moving_after_release_and_slows_it_down()
    {
        using var f = new Fixture(MovementType.Clamped, inertia: true);
        // Spreading the drag over several steps gives the view movement from which to work out a
        // release speed.
        f.T.Drag(new Vector2(640, 250), new Vector2(640, 400), steps: 5);
        float atRelease = f.Scroll.Content!.AnchoredPosition.Y;
        float speed = f.Scroll.Velocity.Y;
        Assert.True(speed > 0f, $"speed {speed}");
        f.T.Step(10);
        Assert.True(f.Scroll.Content.AnchoredPosition.Y > atRelease);
        Assert.True(f.Scroll.Velocity.Y < speed);
        f.T.Step(600);
        // Exactly zero is demanded, not merely a small value: the motion has to come to rest.
        Assert.Equal(0f, f.Scroll.Velocity.Y);
    }

    [Fact]
    public void A_drag_that_starts_on_a_row_scrolls_the_list_and_does_not_click_the_row()
    {
        using var f = new Fixture(MovementType.Clamped);
        var row = f.FirstRow.RectTransform.PixelRect.Center;
        f.T.Drag(row, row + new Vector2(0, 120));
        Assert.Equal(0, f.Clicks);
        Assert.True(f.Scroll.Content!.AnchoredPosition.Y > 100f);
        // Scrolling back to the top returns the first row to the view. Its centre is read again
        // after the step, and the tap then proves that the click listener does work.
        f.Scroll.VerticalNormalizedPosition = 1f;
        f.T.Step();
        f.T.Tap(f.FirstRow.RectTransform.PixelRect.Center);
        Assert.Equal(1, f.Clicks);
    }

    [Fact]
    public void The_scroll_wheel_over_the_list_moves_it_and_stops_at_the_end()
    {
        using var f = new Fixture(MovementType.Clamped);
        // The wheel acts on what lies under the pointer, so the pointer is first put over the
        // middle of the list.
        f.T.Move(640, 360);
        f.T.Host.Inject(Gridiron.Engine.Input.InputEvent.Scroll(-2f));
        f.T.Step();
        Assert.Equal(40f, f.Scroll.Content!.AnchoredPosition.Y, 2);   // Two notches of 20 units, downwards through the list.
        for (int i = 0; i < 30; i++)
            f.T.Host.Inject(Gridiron.Engine.Input.InputEvent.Scroll(-2f));
        // Thirty more events of 40 units ask for 1200, while only 704 - 40 = 664 remain.
        f.T.Step(30);
        Assert.Equal(f.ViewBottom, f.ContentBottom, 2);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_viewport_are_not_hit()
    {
        using var f = new Fixture(MovementType.Clamped);
        f.Scroll.VerticalNormalizedPosition = 0f;
        f.T.Step();
        var hidden = f.FirstRow.RectTransform.PixelRect.Center;
        // At the bottom of the list the first row's centre lies near Y 1187, far above the view's
        // top at 510. The row still has a rect there, so only clipping keeps it from being hit.
        Assert.True(hidden.Y > f.ViewTop);
        Assert.NotSame(f.FirstRow.GameObject, f.T.Ui.Events.HitTest(hidden));
    }

    [Fact]
    public void Rows_scrolled_out_of_a_long_list_are_not_drawn()
    {
        using var t = UiTestHost.Create();
        var renderer = new RecordingRenderer();
        t.Ui.Renderer = renderer;
        var scroll = UiFactory.CreateScrollView("Long", t.Canvas(), new Vector2(400, 300));
        for (int i = 0; i < 500; i++)
            UiFactory.CreateImage($"Row{i}", scroll.Content!, Gridiron.Engine.Mathematics.Color.White)
                .GameObject.AddComponent<LayoutElement>().PreferredHeight = 46;
        t.Step(2);

        // About 300 / 50 rows show; only they (and the view's own frame) cost a draw.
        int rows = renderer.Calls.Count(c => c.Kind is "rect" or "sprite" && c.Rect.Height == 46f);
        // Rows repeat every 46 + 4 = 50 units after a padding of 4, so the sixth spans 254 to 300
        // and just fills the view. The upper bound leaves room for rows at the edge.
        Assert.InRange(rows, 6, 8);
        Assert.True(renderer.Calls.Count < 20, $"{renderer.Calls.Count} draw calls");
    }

    [Fact]
    public void A_still_screen_is_not_walked_again_and_a_change_is_seen_at_once()
    {
        using var t = UiTestHost.Create();
        var scroll = UiFactory.CreateScrollView("List", t.Canvas(), new Vector2(400, 300));
        var rows = new List<Image>();
        for (int i = 0; i < 50; i++)
            rows.Add(UiFactory.CreateImage($"Row{i}", scroll.Content!, Gridiron.Engine.Mathematics.Color.White));
        t.Step(3);
        // Taken after a few settling frames, so that walks caused by building the list are not
        // counted.
        int walks = t.Ui.Walks;
        t.Step(60);
        Assert.Equal(walks, t.Ui.Walks);

        rows[10].GameObject.SetActive(false);
        t.Step();
        // Exactly one more walk: the change is noticed in the next frame and handled once.
        Assert.Equal(walks + 1, t.Ui.Walks);
        Assert.DoesNotContain(Enumerable.Range(0, t.Ui.NodeCount), i => ReferenceEquals(t.Ui.NodeAt(i).Rect, rows[10].RectTransform));
        rows[11].Transform.LocalScale = new Vector3(2f, 2f, 1f);
        t.Step();
        // Row 12 is an unscaled sibling of the same layout width, so the ratio shows the scale
        // without depending on that width.
        Assert.Equal(2f, rows[11].RectTransform.PixelRect.Width / rows[12].RectTransform.PixelRect.Width, 3);
    }
}
