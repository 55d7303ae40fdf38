using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

/// <summary>Banners, the time-out notice and floating texts of the shipped on-screen text screen, in a running match.</summary>
public sealed class OnScreenTextTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test, so each has its own
    /// match, already at its first play selection, and Dispose ends it.
    /// </summary>
    private readonly MatchFixture _f = MatchFixture.Create();
    private readonly UIMenuController_OnScreenText _texts;

    public OnScreenTextTests()
    {
        // The real screen in place of the fixture's counting stand-in.
        var old = _f.Screens.Panel("OnScreenText");
        var root = old.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        EngineObject.DestroyImmediate(old);
        _texts = OnScreenTextScreen.Add(root);
    }

    public void Dispose() => _f.Dispose();

    private GameObject Screen => _texts.GameObject;
    private string Banner => _texts.upperTextGroup!.GetComponentInChildren<Label>(true)!.Text;

    [Fact]
    public void A_touchdown_then_a_score_on_the_two_point_try_read_differently()
    {
        _f.LaunchPlay();
        _f.Snap();
        _f.Touchdown();
        Assert.True(Screen.ActiveSelf);
        Assert.Equal("TOUCHDOWN!!!", Banner);
        _f.RunUntilState(GS.ConversionAttempt);

        // LaunchPlay requires play selection, which follows the conversion state within a frame.
        _f.Frames(2);
        // Turns the next play into the two-point try, so the same carry into the end zone counts
        // as a conversion instead of a touchdown.
        MatchFixture.Rules.ResetDownAndDistanceFor2PointConversion();
        _f.LaunchPlay();
        _f.Snap();
        _f.Touchdown();
        Assert.Equal(ScoreKeeper_Base.ConvertModes.Success, MatchFixture.Keeper.ConvertMode);
        Assert.Equal("2-POINT Conversion!!!", Banner);
    }

    [Fact]
    public void A_time_out_shows_the_time_outs_left()
    {
        MatchFixture.Clock.CallTimeout();
        PanelController2.Instance.ShowTimeOutText();
        Assert.True(_texts.timeOutGroup!.ActiveSelf);
        Assert.Equal("( 1 Remaining )", _texts.timeOutsRemainingLabel!.Text);
        // 2.55 × 60 = 153 frames, by which time the notice must have closed the whole screen as
        // well as its own group.
        _f.Seconds(2.55);
        Assert.False(Screen.ActiveSelf);
        Assert.False(_texts.timeOutGroup.ActiveSelf);
    }

    [Fact]
    public void A_second_banner_replaces_the_first_and_gets_its_full_time()
    {
        PanelController2.Instance.ShowFirstDownText();
        Assert.Equal("FIRST DOWN!", Banner);
        _f.Seconds(1);
        PanelController2.Instance.ShowInterceptionText();
        Assert.Equal("INTERCEPTION", Banner);
        // The first banner's 2.5 s would end here; the second is still up.
        _f.Seconds(1.6);
        Assert.True(Screen.ActiveSelf);
        Assert.True(_texts.upperTextGroup!.ActiveSelf);
        _f.Seconds(1);
        Assert.False(Screen.ActiveSelf);
    }

    [Theory]
    [InlineData("ShowSuddenDeath", "SUDDEN DEATH!!!")]
    [InlineData("ShowFailedConversion", "FAILED CONVERSION")]
    [InlineData("ShowSafety", "SAFETY???")]
    public void Banner_messages(string message, string text)
    {
        // Opens the screen before the message is sent. SendMessage finds the method by its name,
        // so the strings in the test data must change along with the screen's methods.
        PanelController2.Instance.ShowOnScreenTextPanel();
        Screen.SendMessage(message);
        Assert.Equal(text, Banner);
        Assert.True(_texts.upperTextGroup!.ActiveSelf);
    }

    [Fact]
    public void The_end_game_group_stays_for_eight_and_a_half_seconds()
    {
        PanelController2.Instance.ShowEndGameText();
        // 8.4 s and then 0.2 s more put the two checks on either side of 8.5 s.
        _f.Seconds(8.4);
        Assert.True(_texts.endGameGroup!.ActiveSelf);
        _f.Seconds(0.2);
        Assert.False(Screen.ActiveSelf);
    }

    [Fact]
    public void Floating_texts_over_players_until_none_is_free()
    {
        // Takes every floating text in the same frame, so none has time to become free.
        for (int i = 0; i < OnScreenTextScreen.FloatingTexts; i++)
            ActionEventController.Instance.StartPassDropped(_f.Receiver);
        var root = _texts.actionTextRoot!;
        int busy = 0;
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.ActiveSelf)
                busy++;
        Assert.Equal(OnScreenTextScreen.FloatingTexts, busy);
        Assert.Equal("DROPPED!", root.GetChild(0).GameObject.GetComponent<ActionTextUGUI>()!.labelTMP!.Text);

        // One request more than there are texts: it is dropped with a log message.
        ActionEventController.Instance.StartGetTrucked(_f.Defender);
        Assert.Contains(_f.LogSink.Entries, e => e.Message == "ActionText Unavailable");

        // Each is free again 1.5 s after it was shown.
        _f.Seconds(1.55);
        for (int i = 0; i < root.ChildCount; i++)
            Assert.False(root.GetChild(i).GameObject.ActiveSelf);
    }

    private ActionTextUGUI Floating(string text)
    {
        var root = _texts.actionTextRoot!;
        // Only active objects count, because a text that is free again keeps its last label. With
        // no match the method throws, so the test stops at the missing text.
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.GetComponent<ActionTextUGUI>() is { labelTMP.Text: var t } a && t == text && a.GameObject.ActiveSelf)
                return a;
        throw new InvalidOperationException("no floating text " + text);
    }

    private static Engine.Mathematics.Rect Box(ActionTextUGUI text) => text.labelTMP!.GetComponent<RectTransform>()!.PixelRect;

    // Where the letters are drawn: the box's middle three fifths (a 30-point text in a 44-unit line).
    private static Engine.Mathematics.Rect Letters(ActionTextUGUI text)
    {
        var b = Box(text);
        // A box 44 high at Y 100 gives letters from 108.8 to 135.2: 8.8 is cut from each side and
        // 26.4 remains. Neighbouring boxes may therefore overlap slightly without their letters
        // touching.
        return new Engine.Mathematics.Rect(b.X, b.Y + b.Height * 0.2f, b.Width, b.Height * 0.6f);
    }

    /// <summary>
    /// A text that is almost transparent or squashed nearly flat counts as unseen, so overlaps at
    /// the very start or end of its showing are ignored.
    /// </summary>
    private static bool Visible(ActionTextUGUI text) =>
        text.GameObject.ActiveInHierarchy && text.GetComponent<CanvasGroup>()!.Alpha > 0.02f && text.Transform.LocalScale.Y > 0.05f;

    /// <summary>
    /// The comparisons are strict: boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(Engine.Mathematics.Rect a, Engine.Mathematics.Rect b) =>
        a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>Every frame for <paramref name="seconds"/>: the visible texts' boxes never overlap.</summary>
    private void NeverOver(double seconds, params ActionTextUGUI[] texts)
    {
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            // The frame runs before the check, so positions at the moment of the call are not
            // tested.
            _f.Frames(1);
            // Starting j after i compares each pair once; three texts make three pairs.
            for (int i = 0; i < texts.Length; i++)
                for (int j = i + 1; j < texts.Length; j++)
                    if (Visible(texts[i]) && Visible(texts[j]))
                        Assert.False(Overlap(Letters(texts[i]), Letters(texts[j])),
                            $"frame {frame}: '{texts[i].labelTMP!.Text}' {Letters(texts[i])} over '{texts[j].labelTMP!.Text}' {Letters(texts[j])}");
        }
    }

    [Theory]
    [InlineData(0)]     // two results in the same frame
    [InlineData(12)]    // the ball tipped, then dropped a moment later
    [InlineData(40)]
    public void Results_of_one_play_from_the_same_spot_rise_apart_the_later_a_line_above(int framesApart)
    {
        ActionEventController.Instance.StartPassTipped(_f.Receiver);
        var tipped = Floating("TIPPED!");
        // Taken before any frame runs, as the base for measuring the rise.
        var start = Box(tipped);
        // With 0 no frame passes, and the first two texts start together from the same spot.
        _f.Frames(framesApart);
        ActionEventController.Instance.StartPassDropped(_f.Receiver);
        var dropped = Floating("DROPPED!");
        _f.Frames(1);
        ActionEventController.Instance.StartPassBrokenUp(_f.Receiver);
        var broken = Floating("BROKEN-UP!");

        NeverOver(0.9, tipped, dropped, broken);
        // Each rose, the second above the first; none left the screen.
        Assert.True(Box(tipped).Y > start.Y + 100f, $"{Box(tipped)} from {start}");
        Assert.True(Box(dropped).Y > Box(tipped).Y);
        Assert.All(new[] { tipped, dropped, broken }, t => Assert.True(Box(t).YMax <= Engine.Platform.Screen.Height, $"{t.labelTMP!.Text} {Box(t)} leaves the screen"));
        // 0.9 s + 0.7 s = 1.6 s after the last text began, beyond the 1.5 s each one lasts, so all
        // three must be free.
        NeverOver(0.7, tipped, dropped, broken);
        Assert.False(tipped.GameObject.ActiveSelf || dropped.GameObject.ActiveSelf || broken.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_text_after_one_has_risen_stops_a_line_under_it_while_it_fades()
    {
        ActionEventController.Instance.StartPassTipped(_f.Receiver);
        var tipped = Floating("TIPPED!");
        // Waits just past the rise, so the first text has reached its height when the second sets
        // off from below.
        _f.Seconds(ActionTextUGUI.RiseSeconds + 0.05);
        ActionEventController.Instance.StartPassDropped(_f.Receiver);
        var dropped = Floating("DROPPED!");
        NeverOver(1.5, tipped, dropped);
    }

    [Fact]
    public void A_text_cut_short_by_its_screen_closing_is_free_again_and_not_shown_with_the_next()
    {
        ActionEventController.Instance.StartPassTipped(_f.Receiver);
        var tipped = Floating("TIPPED!");
        _f.Seconds(0.3);
        // The end of the play closes the screen under the rising text.
        PanelController2.Instance.HidePanel("OnScreenText", false);
        _f.Frames(1);
        ActionEventController.Instance.StartGetTrucked(_f.Defender);
        // The new text may reuse the same object, so being active is not enough to fail: it must
        // also still read TIPPED!.
        Assert.False(tipped.GameObject.ActiveSelf && tipped.labelTMP!.Text == "TIPPED!", "the cut text came back with the next one");
        var trucked = Floating("TRUCKED!!!");
        _f.Seconds(0.5);
        // Two positions 0.3 s apart show whether anything pulls the new text back down.
        var start = Box(trucked);
        _f.Seconds(0.3);
        Assert.True(Box(trucked).Y >= start.Y, "a tween of the cut showing still moves the text");
        // 0.5 + 0.3 + 0.75 = 1.55 s since the new text appeared, just over its 1.5 s, so no text
        // may still be active, the cut one included.
        _f.Seconds(0.75);
        var root = _texts.actionTextRoot!;
        for (int i = 0; i < root.ChildCount; i++)
            Assert.False(root.GetChild(i).GameObject.ActiveSelf);
    }
}
