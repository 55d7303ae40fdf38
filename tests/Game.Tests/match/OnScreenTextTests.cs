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

        _f.Frames(2);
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
        PanelController2.Instance.ShowOnScreenTextPanel();
        Screen.SendMessage(message);
        Assert.Equal(text, Banner);
        Assert.True(_texts.upperTextGroup!.ActiveSelf);
    }

    [Fact]
    public void The_end_game_group_stays_for_eight_and_a_half_seconds()
    {
        PanelController2.Instance.ShowEndGameText();
        _f.Seconds(8.4);
        Assert.True(_texts.endGameGroup!.ActiveSelf);
        _f.Seconds(0.2);
        Assert.False(Screen.ActiveSelf);
    }

    [Fact]
    public void Floating_texts_over_players_until_none_is_free()
    {
        for (int i = 0; i < OnScreenTextScreen.FloatingTexts; i++)
            ActionEventController.Instance.StartPassDropped(_f.Receiver);
        var root = _texts.actionTextRoot!;
        int busy = 0;
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).GameObject.ActiveSelf)
                busy++;
        Assert.Equal(OnScreenTextScreen.FloatingTexts, busy);
        Assert.Equal("DROPPED!", root.GetChild(0).GameObject.GetComponent<ActionTextUGUI>()!.labelTMP!.Text);

        ActionEventController.Instance.StartGetTrucked(_f.Defender);
        Assert.Contains(_f.LogSink.Entries, e => e.Message == "ActionText Unavailable");

        // Each is free again 1.5 s after it was shown.
        _f.Seconds(1.55);
        for (int i = 0; i < root.ChildCount; i++)
            Assert.False(root.GetChild(i).GameObject.ActiveSelf);
    }
}
