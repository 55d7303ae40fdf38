/*
 * Checks the widgets by what they draw and by how they answer input. Most tests put a
 * RecordingRenderer on the UI system, build widgets on a canvas, step frames and compare the
 * recorded calls with hand-worked rectangles, colours and texts; the rest read the widget's own
 * state. The recorded calls are those of the latest frame, so a step has to follow each change
 * before they are read. Screen y points up, and canvas units equal pixels because the canvas is
 * scaled by a height of 720.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Engine.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class WidgetTests
{
    /// <summary>
    /// The drawn colour is the image's colour times the tint of the current state, times the
    /// group's alpha. Each step below changes one of these factors.
    /// </summary>
    [Fact]
    public void Button_tints_its_image_by_state_and_the_group_alpha_fades_it()
    {
        using var t = UiTestHost.Create();
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        var canvas = t.Canvas();
        var b = UiFactory.CreateButton("B", canvas, "Go", new Color(0.2f, 0.4f, 0.8f, 1f), new Vector2(200, 50));
        b.Colors = b.Colors with
        {
            FadeDuration = 0f,
            NormalColor = Color.White,
            HighlightedColor = new Color(1, 1, 0.5f, 1),
            PressedColor = new Color(0.5f, 0.5f, 0.5f, 1),
            DisabledColor = new Color(1, 1, 1, 0.25f),
        };
        t.Step();
        Color Drawn() => rec.Calls.First(c => c.Kind == "sprite").Color;
        Assert.Equal(new Color(0.2f, 0.4f, 0.8f, 1f), Drawn());

        // The button is 200 by 50 at the middle of a 1280×720 screen, so this point is its centre.
        t.Move(640, 360);
        t.Step();
        Assert.Equal(SelectionState.Highlighted, b.CurrentState);
        // The highlight tint halves blue only: 0.8 × 0.5 = 0.4.
        Assert.Equal(new Color(0.2f, 0.4f, 0.4f, 1f), Drawn());
        t.Down(640, 360);
        t.Step();
        // The pressed tint halves red, green and blue and leaves alpha at 1.
        Assert.Equal(new Color(0.1f, 0.2f, 0.4f, 1f), Drawn());
        t.Up(640, 360);
        b.Interactable = false;
        t.Step();
        Assert.Equal(0.25f, Drawn().A, 3);

        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        b.Interactable = true;
        // The pointer still rests on the button, so its tint may be the highlighted one. Normal
        // and highlighted both have alpha 1, so the drawn alpha is the group's 0.5 either way.
        t.Step(2);
        Assert.Equal(0.5f, Drawn().A, 3);
        group.Alpha = 0f;
        t.Step();
        // At zero alpha the sprite is left out altogether rather than drawn transparent.
        Assert.DoesNotContain(rec.Calls, c => c.Kind == "sprite");
    }

    [Fact]
    public void World_space_canvas_draws_where_the_projector_puts_it_and_takes_no_touches()
    {
        using var t = UiTestHost.Create();
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        var go = new GameObject("EndZoneBoard");
        go.AddComponent<RectTransform>().SizeDelta = new Vector2(4, 2);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        go.Transform.Position = new Vector3(10, 5, 0);
        var img = UiFactory.CreateImage("Panel", canvas, Color.Green, null, new Vector2(2, 1));
        t.Step();
        Assert.Empty(rec.Calls);                                   // No projector: laid out, not drawn.

        // A camera looking down z: one world unit is 20 pixels, the world origin at pixel (100, 50).
        t.Ui.WorldToScreen = p => new Vector2(100 + p.X * 20, 50 + p.Y * 20);
        t.Step();
        // The 2 by 1 image is centred on the board at (10, 5), so its lower left corner is at (9,
        // 4.5). That projects to pixel (280, 140), and its size becomes 40 by 20.
        RectLayoutTests.AssertRect(new Rect(100 + 9 * 20, 50 + 4.5f * 20, 40, 20), Assert.Single(rec.Calls).Rect);
        Assert.Null(t.Ui.Events.HitTest(new Vector2(300, 100)));
        _ = img;
    }

    /// <summary>
    /// The bar of 200 by 50 is centred on a 1200×720 screen and covers x 500 to 700 and y 335 to
    /// 385. A quarter from the right is 50 wide and starts at 700 - 50 = 650. The narrower screen
    /// does not change the scale, because the canvas matches the height.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 500, 335, 50, 50)]   // Left quarter.
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 650, 335, 50, 50)]   // Right quarter.
    [InlineData(FillMethod.Vertical, 0, 0.5f, 500, 335, 200, 25)]     // Bottom half.
    public void Filled_image_draws_only_its_fill_amount(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        using var t = UiTestHost.Create(1200, 720);
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        var img = UiFactory.CreateImage("Bar", t.Canvas(), Color.Red, BuiltinSprites.White, new Vector2(200, 50));
        // The fill settings are given together with the Filled type, which has to be set here
        // since the image is created without it.
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        t.Step();
        var call = Assert.Single(rec.Calls);
        RectLayoutTests.AssertRect(new Rect(x, y, w, h), call.Rect);
    }

    [Fact]
    public void Nine_slice_keeps_the_corners_unscaled()
    {
        using var t = UiTestHost.Create();
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        var img = UiFactory.CreateImage("Panel", t.Canvas(), Color.White, BuiltinSprites.RoundedRect, new Vector2(300, 100));
        // The type is never set here: CreateImage chose Sliced for this sprite by itself.
        Assert.Equal(ImageType.Sliced, img.Type);
        t.Step();
        // Three columns by three rows, from the bottom left. The panel covers x 490 to 790 and y
        // 310 to 410, so call 0 is the lower left corner of 12 by 12. Call 4 is the middle, 300 -
        // 24 = 276 by 100 - 24 = 76.
        Assert.Equal(9, rec.Calls.Count);
        RectLayoutTests.AssertRect(new Rect(490, 310, 12, 12), rec.Calls[0].Rect);
        RectLayoutTests.AssertRect(new Rect(502, 322, 276, 76), rec.Calls[4].Rect);
    }

    [Fact]
    public void Label_aligns_wraps_and_truncates_with_the_default_metrics()
    {
        using var t = UiTestHost.Create();
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        // 10 units per character at size 20; 24 per line.
        var label = UiFactory.CreateLabel("L", t.Canvas(), "aaaa bbbb cccc", 20, Color.White, new Vector2(85, 60));
        label.Alignment = TextAnchor.UpperRight;
        t.Step();
        Assert.Equal(new[] { "aaaa", "bbbb" }, rec.Calls.Select(c => c.Text));   // The third line does not fit 60.
        var r = label.RectTransform.PixelRect;
        // A word of four characters is 40 wide, so right alignment starts it 40 left of the box's
        // edge. The recorded y is the top of the line, and the second line's top is 24 lower.
        Assert.Equal(r.XMax - 40, rec.Calls[0].Rect.X, 3);
        Assert.Equal(r.YMax, rec.Calls[0].Rect.Y, 3);
        Assert.Equal(r.YMax - 24, rec.Calls[1].Rect.Y, 3);

        label.VerticalOverflow = VerticalWrapMode.Overflow;
        label.Alignment = TextAnchor.MiddleCenter;
        t.Step();
        Assert.Equal(3, rec.Calls.Count);
        // Three lines are 72 high, so centring puts the first top 36 above the middle, even though
        // the block is taller than the box.
        Assert.Equal(r.Center.Y + 36, rec.Calls[0].Rect.Y, 3);

        // Without wrapping the text stays on one line, however far it runs past the 85 units.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.Step();
        Assert.Equal("aaaa bbbb cccc", Assert.Single(rec.Calls).Text);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        using var t = UiTestHost.Create();
        var label = UiFactory.CreateLabel("L", t.Canvas(), "ten chars!", 40, Color.White, new Vector2(120, 100));
        label.ResizeTextForBestFit = true;
        label.ResizeTextMinSize = 8;
        label.ResizeTextMaxSize = 40;
        // This keeps the text on one line, so the width decides the size. Wrapped at size 40, the
        // two words would be 60 and 120 wide and 96 high together, which fits the box and would
        // hide what is tested.
        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        t.Step();
        _ = label.Layout;
        // Ten characters at half the size each fit 120 up to size 24.
        Assert.Equal(24f, label.UsedFontSize);
    }

    [Fact]
    public void Rich_text_label_draws_each_run_in_its_colour_and_size()
    {
        using var t = UiTestHost.Create();
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        var label = UiFactory.CreateLabel("L", t.Canvas(), "Hi <color=#00FF00><size=+10>YOU</size></color>", 20, Color.White, new Vector2(400, 60));
        label.Color = new Color(1, 1, 1, 0.5f);
        t.Step();
        Assert.Equal(new[] { "Hi ", "YOU" }, rec.Calls.Select(c => c.Text));
        // The tag gives the run its colour, and the label's own alpha of 0.5 still applies to it.
        Assert.Equal(new Color(0, 1, 0, 0.5f), rec.Calls[1].Color);
        // A size with a sign is relative: 20 + 10 = 30. The run starts 30 to the right because "Hi
        // " is three characters of 10 units.
        Assert.Equal(30f, rec.Calls[1].Size);
        Assert.Equal(rec.Calls[0].Rect.X + 30, rec.Calls[1].Rect.X, 3);
    }

    /// <summary>
    /// The group must end up with one toggle on whatever the builder asked for. With several on,
    /// the earliest created wins.
    /// </summary>
    [Theory]
    [InlineData(new[] { true, true, false }, new[] { true, false, false })]    // Built with two on: the first stays on.
    [InlineData(new[] { false, false, false }, new[] { true, false, false })]  // Built with none on: the first is turned on.
    [InlineData(new[] { false, false, true }, new[] { false, false, true })]   // One on: kept.
    public void Toggle_group_starts_with_exactly_one_on(bool[] built, bool[] expected)
    {
        using var t = UiTestHost.Create();
        // Built the way a scene builder builds: hooks run when the builder has finished.
        t.Host.Runtime.BeginConstruction();
        var canvas = t.Canvas();
        var group = UiFactory.CreateRect("G", canvas).GameObject.AddComponent<ToggleGroup>();
        var toggles = built.Select((on, i) => UiFactory.CreateToggle($"T{i}", canvas, "x", on, group)).ToArray();
        // Only now do the hooks run, with the group and its three toggles in place. Settled any
        // earlier, the group could turn on the first toggle before it had seen a later one that
        // was built on.
        t.Host.Runtime.EndConstruction();
        t.Step();
        Assert.Equal(expected, toggles.Select(x => x.IsOn));
    }

    /// <summary>
    /// Follows one field through typing, an edit ended by Return, an edit ended by a click
    /// elsewhere, and text set from code. Every step builds on the text and the event lists left by
    /// the one before.
    /// </summary>
    [Fact]
    public void Input_field_filters_limits_and_reports_changes_and_the_end_of_the_edit()
    {
        using var t = UiTestHost.Create();
        var field = UiFactory.CreateInputField("Level", t.Canvas(), "Level");
        field.ContentType = ContentType.IntegerNumber;
        field.CharacterLimit = 3;
        var changes = new List<string>();
        var ends = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        t.Step();
        Assert.True(field.Placeholder!.Enabled);

        t.Tap(640, 360);
        Assert.True(field.IsFocused);
        foreach (char c in "-1a2.345")
            t.Host.Inject(InputEvent.Text(c));
        // All eight characters are handled in this one frame, yet each accepted one reports its
        // own change.
        t.Step();
        Assert.Equal("-12", field.Text);                 // Letters and the dot refused, stopped at three characters.
        Assert.Equal(new[] { "-", "-1", "-12" }, changes);
        t.Host.Inject(InputEvent.KeyDown(KeyCode.Backspace));
        t.Step();
        // The release and the Return press share one frame. Return ends the edit, so the text left
        // by the backspace is what gets reported.
        t.Host.Inject(InputEvent.KeyUp(KeyCode.Backspace));
        t.Host.Inject(InputEvent.KeyDown(KeyCode.Return));
        t.Step();
        Assert.Equal("-1", field.Text);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "-1" }, ends);
        Assert.Equal("-1", field.TextComponent!.Text);

        // A click elsewhere also ends an edit.
        t.Host.Inject(InputEvent.KeyUp(KeyCode.Return));
        // The first tap focuses the field again and the second lands outside it. The text did not
        // change in between, but the end of the edit is still reported.
        t.Tap(640, 360);
        t.Tap(50, 50);
        Assert.False(field.IsFocused);
        Assert.Equal(2, ends.Count);

        // Text set from code passes the limit and reports the change.
        field.Text = "98765";
        Assert.Equal("987", field.Text);
        Assert.Equal("987", changes[^1]);
    }

    /// <summary>
    /// Each case is fed one character at a time, the way typing would arrive. In "o'neil  x1" the n
    /// after the apostrophe stays lower case, the second space is dropped, x starts a new word as X
    /// and the digit is refused.
    /// </summary>
    [Theory]
    [InlineData("joe smith", "Joe Smith")]        // Each word starts with a capital.
    [InlineData("MCDONALD", "Mcdonald")]          // The rest is lower case.
    [InlineData("o'neil  x1", "O'neil X")]        // One space between words, no digits.
    [InlineData("'-ab", "Ab")]                    // Apostrophe and hyphen only after a letter.
    public void Name_filter_builds_names(string typed, string expected)
    {
        using var t = UiTestHost.Create();
        var field = UiFactory.CreateInputField("Name", t.Canvas(), "Name");
        field.ContentType = ContentType.Name;
        // Refuses a lower-case x, yet the third case expects that letter as X. A callback asked
        // before the name filter had made the capital would lose it.
        field.OnValidateInput = (_, _, c) => c == 'x' ? '\0' : c;
        string text = "";
        foreach (char c in typed)
        {
            // The answer depends on the text accepted so far, so accepted characters are added
            // before the next one is asked about. A result of '\0' means the character is refused.
            char ok = field.Validate(text, text.Length, c);
            if (ok != '\0')
                text += ok;
        }
        Assert.Equal(expected, text);
    }

    [Fact]
    public void A_turned_image_is_drawn_turned_about_its_pivot()
    {
        using var t = UiTestHost.Create();
        var rec = new RecordingRenderer();
        t.Ui.Renderer = rec;
        var canvas = t.Canvas();
        // A bar 6 wide and 50 long standing on its bottom centre at the screen's centre, turned 90° to the left.
        var bar = UiFactory.CreateImage("Bar", canvas, Color.Red, null, new Vector2(6, 50));
        bar.RectTransform.Pivot = new Vector2(0.5f, 0f);
        bar.RectTransform.LocalRotationZ = 90f;
        var arrow = UiFactory.CreateImage("Arrow", canvas, Color.White, BuiltinSprites.Arrowhead, new Vector2(20, 20));
        arrow.RectTransform.AnchoredPosition = new Vector2(100, 0);
        arrow.RectTransform.LocalRotationZ = -45f;
        t.Step();

        // The bar has no sprite and is drawn as two triangles. They share a diagonal, so their six
        // points give four distinct corners, provided that shared corners are exactly equal.
        Assert.Equal(2, rec.Triangles.Count);
        var corners = rec.Triangles.SelectMany(tri => tri).Distinct().ToList();
        Assert.Equal(4, corners.Count);
        // Turned left the bar runs from the pivot towards −x, 3 units either side of the pivot's row.
        Assert.All(corners, c => Assert.InRange(c.X, 640f - 50.01f, 640.01f));
        Assert.All(corners, c => Assert.InRange(c.Y, 360f - 3.01f, 360f + 3.01f));
        // The far end is at 640 - 50 = 590. The ranges above would also accept a bar that is too
        // short, so this check pins its length.
        Assert.Contains(corners, c => MathF.Abs(c.X - 590f) < 0.01f);

        // An image with a sprite takes another path: it is recorded once with its angle and pivot.
        // The angle of -45° is reported as 315, and the pivot is 100 right of the screen's centre,
        // at 740.
        var turned = Assert.Single(rec.Turned);
        Assert.Equal(BuiltinSprites.Arrowhead, turned.Sprite);
        Assert.Equal(315f, turned.Degrees, 3);
        Assert.Equal(new Vector2(740f, 360f), turned.Pivot);
        Assert.DoesNotContain(rec.Calls, c => c.Kind == "sprite" && c.Text == BuiltinSprites.Arrowhead);
    }
}
