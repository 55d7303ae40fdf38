using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Events;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class EventSystemTests
{
    private static Button MakeButton(Component parent, string name, Vector2 pos, Vector2 size, List<string> log)
    {
        var b = UiFactory.CreateButton(name, parent, name, Color.White, size);
        b.RectTransform.AnchoredPosition = pos;
        b.OnClick.AddListener(() => log.Add(name));
        return b;
    }

    [Fact]
    public void A_click_reaches_the_top_most_interactable_only()
    {
        using var t = UiTestHost.Create();
        var log = new List<string>();
        var low = t.Canvas(order: 0);
        var high = t.Canvas(order: 5);
        var under = MakeButton(low, "Under", Vector2.Zero, new Vector2(300, 300), log);
        var overCanvas = MakeButton(high, "OtherCanvas", new Vector2(100, 0), new Vector2(100, 100), log);
        var sibling = MakeButton(low, "Sibling", new Vector2(-100, 0), new Vector2(100, 100), log);
        t.Step();

        t.Tap(640 - 100, 360);   // Sibling is drawn after Under: it is on top.
        t.Tap(640 + 100, 360);   // The later canvas (higher order) covers both.
        t.Tap(640, 360 + 120);   // Only Under is there.
        Assert.Equal(new[] { "Sibling", "OtherCanvas", "Under" }, log);

        // A disabled button on top still takes the touch: nothing beneath is clicked.
        log.Clear();
        sibling.Interactable = false;
        t.Tap(640 - 100, 360);
        Assert.Empty(log);

        // Sorting order decides across canvases, not creation order.
        high.SortingOrder = -1;
        t.Tap(640 + 100, 360);
        Assert.Equal(new[] { "Under" }, log);
        _ = under; _ = overCanvas;
    }

    [Fact]
    public void A_press_and_release_queued_in_one_frame_click_the_button_once()
    {
        using var t = UiTestHost.Create();
        var log = new List<string>();
        MakeButton(t.Canvas(), "Quick", Vector2.Zero, new Vector2(200, 80), log);
        t.Step();

        // A tap shorter than a frame: both events arrive before the next frame starts.
        t.Host.Inject(InputEvent.PointerMove(640, 360));
        t.Host.Inject(InputEvent.PointerDown(640, 360));
        t.Host.Inject(InputEvent.PointerUp(640, 360));
        t.Step();
        Assert.True(t.Host.Runtime.Input.GetMouseButtonDown(0));
        t.Step();
        Assert.True(t.Host.Runtime.Input.GetMouseButtonUp(0));
        t.Step(3);
        Assert.Equal(new[] { "Quick" }, log);
    }

    [Fact]
    public void A_button_destroyed_while_pressed_is_forgotten_without_errors()
    {
        using var t = UiTestHost.Create();
        var errors = new List<string>();
        t.Host.Runtime.ExceptionRaised += (ex, where) => errors.Add(where);
        var log = new List<string>();
        var b = MakeButton(t.Canvas(), "Doomed", Vector2.Zero, new Vector2(100, 40), log);
        var other = MakeButton(t.Canvas(order: 1), "Other", new Vector2(0, 100), new Vector2(100, 40), log);
        t.Step();
        t.Move(640, 360);
        t.Down(640, 360);
        EngineObject.Destroy(b.GameObject);
        t.Move(650, 380);
        t.Up(650, 360);
        t.Tap(640, 460);
        Assert.Empty(errors);
        Assert.Equal(new[] { "Other" }, log);
        _ = other;
    }

    private sealed class HoldProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
    }

    [Fact]
    public void Every_component_of_the_pressed_object_hears_the_press_and_release()
    {
        using var t = UiTestHost.Create();
        var log = new List<string>();
        var turn = MakeButton(t.Canvas(), "TurnLeft", Vector2.Zero, new Vector2(100, 40), log);
        var hold = turn.GameObject.AddComponent<HoldProbe>();
        t.Step();
        t.Tap(640, 360);
        Assert.Equal(new[] { "down", "up" }, hold.Log);
        Assert.Equal(new[] { "TurnLeft" }, log);
        Assert.Equal(SelectionState.Highlighted, turn.CurrentState);
    }

    [Fact]
    public void Release_outside_the_pressed_button_does_not_click()
    {
        using var t = UiTestHost.Create();
        var log = new List<string>();
        var b = MakeButton(t.Canvas(), "B", Vector2.Zero, new Vector2(100, 40), log);
        t.Step();
        t.Move(640, 360);
        t.Down(640, 360);
        t.Move(900, 600);
        t.Up(900, 600);
        Assert.Empty(log);
        Assert.Equal(SelectionState.Normal, b.CurrentState);
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_the_touch_through()
    {
        using var t = UiTestHost.Create();
        var log = new List<string>();
        var canvas = t.Canvas();
        MakeButton(canvas, "Back", Vector2.Zero, new Vector2(200, 200), log);
        var overlay = UiFactory.CreateImage("Overlay", canvas, new Color(0, 0, 0, 0.5f), null, new Vector2(400, 400));
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        MakeButton(overlay, "Front", Vector2.Zero, new Vector2(50, 50), log);
        t.Step();

        t.Tap(640, 360);
        Assert.Equal(new[] { "Front" }, log);
        t.Tap(640 + 80, 360);       // On the overlay, off Front: the overlay swallows it.
        Assert.Equal(new[] { "Front" }, log);

        group.BlocksRaycasts = false;
        t.Tap(640, 360);            // Front and the overlay are both transparent to touches now.
        t.Tap(640 + 80, 360);
        Assert.Equal(new[] { "Front", "Back", "Back" }, log);

        // A group that blocks but is not interactable: the touch stops there and nothing clicks.
        group.BlocksRaycasts = true;
        group.Interactable = false;
        t.Tap(640, 360);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void A_drag_on_a_slider_moves_its_value()
    {
        using var t = UiTestHost.Create();
        var slider = UiFactory.CreateSlider("Volume", t.Canvas(), 0f, 10f, 0f, new Vector2(400, 30));
        var changes = new List<float>();
        slider.OnValueChanged.AddListener(changes.Add);
        t.Step();
        var r = slider.RectTransform.PixelRect;

        t.Drag(new Vector2(r.X + 40, r.Center.Y), new Vector2(r.X + 300, r.Center.Y + 50));
        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(1f, changes[0], 3);              // The press itself sets the value under the finger.
        Assert.True(changes.Count > 2);

        slider.WholeNumbers = true;                    // 7.5 rounds to 8 and reports it.
        Assert.Equal(8f, slider.Value);
        t.Drag(new Vector2(r.X + 300, r.Center.Y), new Vector2(r.X - 500, r.Center.Y));
        Assert.Equal(0f, slider.Value);                // Past the end clamps to the minimum.
        t.Step();
        Assert.Equal(0f, slider.FillRect!.AnchorMax.X);
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        using var t = UiTestHost.Create();
        var canvas = t.Canvas();
        var group = UiFactory.CreateRect("Packs", canvas).GameObject.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var events = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            toggles[i] = UiFactory.CreateToggle($"T{i}", canvas, $"Pack {i}", i == 0, group);
            toggles[i].RectTransform.AnchoredPosition = new Vector2(0, 100 - i * 50);
            int k = i;
            toggles[i].OnValueChanged.AddListener(on => events.Add($"{k}:{on}"));
        }
        t.Step();
        Vector2 At(int i) => toggles[i].RectTransform.PixelRect.Center;

        t.Tap(At(2));
        Assert.Equal(new[] { false, false, true }, toggles.Select(x => x.IsOn));
        Assert.Equal(new[] { "0:False", "2:True" }, events);

        // Clicking the one that is on cannot leave the group empty.
        events.Clear();
        t.Tap(At(2));
        Assert.True(toggles[2].IsOn);
        Assert.Empty(events);

        // Setting the value from code fires the change event and switches the others off.
        toggles[1].IsOn = true;
        Assert.Equal(new[] { "2:False", "1:True" }, events);
        Assert.Same(toggles[1], group.ActiveToggle());
        toggles[1].IsOn = false;
        Assert.True(toggles[1].IsOn);

        // Turning all off is allowed on request, and fires each change.
        events.Clear();
        group.SetAllTogglesOff();
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "1:False" }, events);
        // The check mark follows the value.
        Assert.False(toggles[1].Graphic!.Enabled);
    }

    private sealed class FieldProbe : Behaviour
    {
        public readonly List<(TouchPhase Phase, bool OverUi)> Seen = new();

        protected override void Update()
        {
            if (Gridiron.Engine.Input.Input.TouchCount > 0)
                Seen.Add((Gridiron.Engine.Input.Input.GetTouch(0).Phase, EventSystem.IsPointerOverUI()));
        }
    }

    [Fact]
    public void A_touch_the_ui_handles_is_reported_as_over_ui_to_the_field_input()
    {
        using var t = UiTestHost.Create();
        var log = new List<string>();
        var slider = UiFactory.CreateSlider("S", t.Canvas(), 0, 1, 0, new Vector2(200, 30));
        var label = UiFactory.CreateLabel("Caption", t.Canvas(order: 1), "not a target");
        label.RectTransform.AnchoredPosition = new Vector2(0, -200);
        var probe = t.Host.Spawn<FieldProbe>();
        t.Step();
        var s = slider.RectTransform.PixelRect.Center;

        // A drag that starts on the slider stays the UI's even when the finger leaves it.
        t.Drag(s, s + new Vector2(0, 300), steps: 3);
        Assert.All(probe.Seen, e => Assert.True(e.OverUi, $"{e.Phase} not over UI"));
        Assert.Contains(probe.Seen, e => e.Phase == TouchPhase.Ended);

        // A touch on the empty field, or on a label that takes no touches, is the field's.
        probe.Seen.Clear();
        t.Tap(100, 100);
        t.Tap(label.RectTransform.PixelRect.Center);
        Assert.NotEmpty(probe.Seen);
        Assert.All(probe.Seen, e => Assert.False(e.OverUi, $"{e.Phase} over UI"));

        // A swipe that starts on the field stays the field's while it crosses the slider.
        probe.Seen.Clear();
        float value = slider.Value;
        t.Drag(s - new Vector2(0, 200), s + new Vector2(0, 200), steps: 4);
        Assert.Contains(probe.Seen, e => e.Phase == TouchPhase.Moved);
        Assert.All(probe.Seen, e => Assert.False(e.OverUi, $"{e.Phase} over UI"));
        Assert.Equal(value, slider.Value);
        Assert.Empty(log);
    }
}
