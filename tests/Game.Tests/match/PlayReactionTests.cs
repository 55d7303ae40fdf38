/*
 * Plays scripted downs in a headless match and checks which play result the reaction controller
 * records, which banner follows, whom the reaction camera films and where players go to react. The
 * filmed tests start from WithCameras, which gives the controller its camera rig. PlayTo then runs
 * one down to the logged end of play, and that moment is the zero from which the delays are
 * measured. The table tests skip the play and set PlayResult by hand. Reactions is the shared
 * singleton, so each test creates its fixture before touching it.
 */
using Gridiron.Engine.Core;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using PR = Gridiron.Game.Match.ReactionController.PlayResults;
using RT = Gridiron.Game.Match.ReactionController.ReactionTypes;

namespace Gridiron.Game.Tests.Match;

/// <summary>What a play produced, its banner and reaction camera, and each player's reaction.</summary>
public class PlayReactionTests
{
    /// <summary>
    /// Read again at each use instead of being kept in a field, so a test does not hold on to the
    /// controller of an earlier game.
    /// </summary>
    private static ReactionController Reactions => ReactionController.Instance;

    /// <summary>A game with the stadium's cameras, whose reaction rig the reactions use.</summary>
    private static (F f, ReactionCamera cam) WithCameras()
    {
        // The cameras have to be built before the rig is looked up by name, because the lookup can
        // only find an object that exists. The caller owns the returned fixture and must dispose
        // it.
        var f = F.Create();
        StageCameras.Build(new GameObject("Cameras"));
        Reactions.reactionCameraRig = GameObject.Find("ReactionCameraRig");
        return (f, Reactions.reactionCameraRig!.GetComponent<ReactionCamera>()!);
    }

    private static void PlayTo(F f, int down, float marker, Action play)
    {
        // Plays start at -40 and the offence gains towards higher numbers. With the marker at -30,
        // a tackle at -25 is past it and one at -35 is 5 short.
        F.SetSituation(down, -40f, marker);
        f.LaunchPlay();
        f.Snap();
        play();
        // Returns as soon as the event log holds PlayEnd, so callers can count frames and seconds
        // from that point.
        f.Host.RunUntil(() => f.Events.Contains("PlayEnd"), 60, "PlayEnd");
    }

    [Fact]
    public void A_first_down_catch_shows_its_banner_half_a_second_later_with_the_receiver_filmed()
    {
        var (f, cam) = WithCameras();
        // The fixture arrives inside a tuple, so this declaration is what disposes it when the
        // test ends.
        using var _ = f;
        PlayTo(f, 1, -30f, () => f.CompleteAndTackle(0f, -25f));
        Assert.Equal(PR.FirstDown, Reactions.PlayResult);
        // The two counts bracket the delay: at 60 frames a second, 27 frames are 0.45 s and the 6
        // further ones make 0.55 s.
        f.Frames(27);
        Assert.DoesNotContain("ShowFirstDown", f.Screens.Texts.Shown);
        Assert.False(cam.reactionCamEnabled);
        f.Frames(6);
        Assert.Contains("ShowFirstDown", f.Screens.Texts.Shown);
        Assert.True(cam.reactionCamEnabled);
        Assert.Same(f.Receiver.Transform, cam.playerTarget);
        Assert.False(cam._limitAimTowardsScoreboard);
        // A field camera is on.
        Assert.Single(ActiveScoreboardCameras());
    }

    [Fact]
    public void A_fourth_down_short_of_the_marker_is_a_turnover_with_a_defender_filmed()
    {
        var (f, cam) = WithCameras();
        using var _ = f;
        // The tackle at -35 gains 5 of the 10 needed, and on fourth down that hands the ball over.
        PlayTo(f, 4, -30f, () => f.CompleteAndTackle(0f, -35f));
        Assert.Equal(PR.TuroverOnDowns, Reactions.PlayResult);
        f.Seconds(0.6);
        Assert.Contains("ShowFailedConversion", f.Screens.Texts.Shown);
        Assert.DoesNotContain("ShowFirstDown", f.Screens.Texts.Shown);
        Assert.Same(f.Defender.Transform, cam.playerTarget);
    }

    [Fact]
    public void A_short_completion_on_second_down_records_Completion_and_shows_nothing()
    {
        var (f, cam) = WithCameras();
        using var _ = f;
        // A gain of 3 is short of the marker, but on second down it costs nothing, so only the
        // result is recorded.
        PlayTo(f, 2, -30f, () => f.CompleteAndTackle(0f, -37f));
        Assert.Equal(PR.Completion, Reactions.PlayResult);
        // Waits well beyond the half-second banner delay, so an empty list means that nothing was
        // scheduled, not that it is still to come.
        f.Seconds(1.5);
        Assert.Empty(f.Screens.Texts.Shown);
        Assert.False(cam.reactionCamEnabled);
        Assert.Empty(ActiveScoreboardCameras());
    }

    [Fact]
    public void A_conversion_try_gets_no_first_down_reaction()
    {
        var (f, cam) = WithCameras();
        using var _ = f;
        // Must be set before the play. The same catch counts as FirstDown in the first test, and
        // only this mode turns it into Completion.
        F.Keeper.ConvertMode = ScoreKeeper_Base.ConvertModes.Start;
        PlayTo(f, 1, -30f, () => f.CompleteAndTackle(0f, -25f));
        Assert.Equal(PR.Completion, Reactions.PlayResult);
        f.Seconds(1);
        Assert.DoesNotContain("ShowFirstDown", f.Screens.Texts.Shown);
    }

    [Fact]
    public void An_interception_stands_and_the_defence_celebrates()
    {
        var (f, cam) = WithCameras();
        using var _ = f;
        // The steps are written out instead of using PlayTo, because the result is checked while
        // the play is still running.
        F.SetSituation(1, -40f, -30f);
        f.LaunchPlay();
        f.Snap();
        f.DefenderCatch(10f, -30f);
        ReportBallEvent(BallEvents.Intercepted, null);
        f.Frames(2);
        Assert.Equal(PR.Interception, Reactions.PlayResult);
        // A later incompletion report must not overwrite the interception already recorded.
        ReportBallEvent(BallEvents.Incomplete, null);
        Assert.Equal(PR.Interception, Reactions.PlayResult);
        Assert.Equal(RT.BadGeneric, Reactions.GetReaction(f.QB));
        Assert.Equal(RT.GoodGeneric, Reactions.GetReaction(f.Defender));
        f.Seconds(0.6);
        Assert.Contains("ShowInterception", f.Screens.Texts.Shown);
        // Either the interceptor or the passer may be the one filmed, so both are accepted.
        Assert.True(cam.playerTarget == f.Defender.Transform || cam.playerTarget == f.QB.Transform);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("game over", false)]   // the clock ran out on that play: the end screens come, no skip button over them
    [InlineData("menus", false)]       // the game was left for the menus: no skip button over them
    [InlineData("reaction over", false)]
    public void The_reactions_skip_button_comes_a_second_later_unless_the_game_ended_meanwhile(string meanwhile, bool skip)
    {
        var (f, cam) = WithCameras();
        using var _ = f;
        PlayTo(f, 1, -30f, () => f.CompleteAndTackle(0f, -25f));
        // The interruption has to fall after the reaction camera comes on and before the button is
        // due a second later, so the test waits for the camera first.
        f.Host.RunUntil(() => cam.reactionCamEnabled, 60, "the reaction");
        switch (meanwhile)
        {
            case "game over":
                ReportGameplayEvent(GameplayEvents.GameOver);
                break;
            case "menus":
                SceneScript_Base.Instance!.CurrentState = SceneScript_Base.SceneStates.Menus;
                break;
            case "reaction over":
                cam.DisableCam();
                break;
        }
        f.Seconds(1.5);
        Assert.Equal(skip, f.Screens.Shown("Skip"));
    }

    [Fact]
    public void A_touchdown_films_the_scorer_three_quarters_of_a_second_later()
    {
        var (f, cam) = WithCameras();
        using var _ = f;
        f.LaunchPlay();
        f.Snap();
        f.Touchdown();
        // Waits for Score instead of PlayEnd, since the touchdown delay is measured from the
        // score.
        f.Host.RunUntil(() => f.Events.Contains("Score"), 30, "Score");
        Assert.Equal(PR.Touchdown, Reactions.PlayResult);
        // 0.7 s and then 0.8 s in total bracket the three quarters of a second.
        f.Seconds(0.7);
        Assert.False(cam.reactionCamEnabled);
        f.Seconds(0.1);
        Assert.True(cam.reactionCamEnabled);
        Assert.Same(f.Receiver.Transform, cam.playerTarget);
        Assert.Single(ActiveScoreboardCameras());
    }

    [Fact]
    public void A_second_controller_removes_its_own_object()
    {
        using var f = F.Create();
        var first = Reactions;
        var extra = new GameObject("ExtraReactions");
        // One frame is run before checking, so that the extra controller can act. The local still
        // holds a reference, so it equals null only because the engine's comparison treats a
        // destroyed object as null.
        extra.AddComponent<ReactionController>();
        f.Frames(1);
        Assert.True(extra == null);
        Assert.False(first == null);
    }

    [Theory]
    [InlineData(PR.None, RT.None, RT.None)]
    [InlineData(PR.Touchdown, RT.GoodTouchdown, RT.BadGeneric)]
    [InlineData(PR.FirstDown, RT.GoodGeneric, RT.BadGeneric)]
    [InlineData(PR.Interception, RT.BadGeneric, RT.GoodGeneric)]
    [InlineData(PR.Incomplete, RT.None, RT.None)]
    [InlineData(PR.TuroverOnDowns, RT.BadGeneric, RT.GoodGeneric)]
    [InlineData(PR.Safety, RT.BadGeneric, RT.GoodGeneric)]
    public void Reactions_by_result(PR result, RT offense, RT defense)
    {
        // No game is started; the result is assigned directly, and the receiver and the defender
        // stand for their sides.
        using var f = F.Create(start: false);
        Reactions.PlayResult = result;
        Assert.Equal(offense, Reactions.GetReaction(f.Receiver));
        Assert.Equal(defense, Reactions.GetReaction(f.Defender));
    }

    [Fact]
    public void After_a_completion_the_offence_celebrates_one_time_in_ten()
    {
        using var f = F.Create(start: false);
        Reactions.PlayResult = PR.Completion;
        // The reaction is drawn anew at each call. One in ten of 2000 is 200, with a standard
        // deviation of about 13.4, so 160 to 240 allows some three deviations either way.
        int good = 0;
        for (int i = 0; i < 2000; i++)
            good += Reactions.GetReaction(f.Receiver) == RT.GoodGeneric ? 1 : 0;
        Assert.InRange(good, 160, 240);
        Assert.Equal(RT.BadGeneric, Reactions.GetReaction(f.Defender));
    }

    [Theory]
    [InlineData(PR.FirstDown, "QB", -2f, 2f, -29f, -26f)]
    [InlineData(PR.FirstDown, "X", -3f, 3f, -31f, -28f)]
    [InlineData(PR.FirstDown, "DB", -3f, 3f, -16f, -12f)]
    [InlineData(PR.Touchdown, "X", -3f, 3f, 38f, 38f)]     // the receivers gather at 38 wherever the ball is
    [InlineData(PR.Touchdown, "DB", -3f, 3f, 41f, 41f)]
    public void Reaction_destinations(PR result, string who, float minX, float maxX, float minZ, float maxZ)
    {
        using var f = F.Create();
        // With the ball at -22, the first-down ranges put the passer 4 to 7 behind it, the
        // receiver 6 to 9 behind it and the defender 6 to 10 beyond it. The touchdown rows ignore
        // this value.
        F.Rules.BallFieldPosition = -22f;
        Reactions.PlayResult = result;
        var player = who switch { "QB" => f.QB, "X" => f.Receiver, _ => f.Defender };
        // Destinations vary from call to call, so many draws are held against the bounds.
        for (int i = 0; i < 200; i++)
        {
            var p = Reactions.GetReactionDestination(player);
            Assert.InRange(p.X, minX, maxX);
            Assert.InRange(p.Z, minZ, maxZ);
            Assert.Equal(0f, p.Y);
        }
    }

    [Theory]
    [InlineData("incompletion")]
    [InlineData("first-down catch")]
    [InlineData("interception")]
    [InlineData("sack")]
    [InlineData("touchdown and its extra point")]
    [InlineData("turnover on downs")]
    public void After_every_kind_of_play_end_the_next_line_up_is_filmed_by_the_gameplay_camera_alone(string end)
    {
        var (f, cam) = WithCameras();
        using var _ = f;
        // Only the turnover needs fourth down; the other endings start from first down with the
        // same marker.
        F.SetSituation(end == "turnover on downs" ? 4 : 1, -40f, -30f);
        f.LaunchPlay();
        f.Snap();
        switch (end)
        {
            case "incompletion": f.Incomplete(); break;
            case "first-down catch": f.CompleteAndTackle(0f, -25f); break;
            case "interception":
                f.DefenderCatch(10f, -30f);
                ReportBallEvent(BallEvents.Intercepted, null);
                f.Frames(2);
                // Nobody tackles the interceptor in this script, so the tackle and the Down report
                // are issued by hand to end the play.
                F.Rules.ForwardProgressTackleStarted();
                ReportBallCarrierEvent(BallCarrierEvents.Down, f.Defender);
                break;
            case "sack": f.Sack(-46f); break;
            case "touchdown and its extra point": f.Touchdown(); break;
            case "turnover on downs": f.CompleteAndTackle(0f, -35f); break;
        }
        f.RunUntilState(GS.EndPlay, 60);
        // The reaction of the play had its cameras on.
        f.Seconds(1.2);
        // By 1.2 s both the half-second and the three-quarter-second delays have passed.
        // Incompletions and sacks are exempt because they need not start a reaction.
        Assert.True(cam.reactionCamEnabled || end is "incompletion" or "sack");
        f.Host.RunUntil(() => F.State != GS.EndPlay && F.State != GS.None, 900, "the end of the pause");
        // After a touchdown the game goes to a conversion before the next play. It is settled
        // automatically here so that play selection can be reached; the other endings skip this
        // block.
        if (F.State == GS.ConversionAttempt || F.Keeper.ConvertMode == ScoreKeeper_Base.ConvertModes.Start)
        {
            f.Frames(2);
            F.Keeper.AutomaticConversion();
        }
        f.RunUntilState(GS.PlaySelection, 120);
        f.LaunchPlay();
        f.Frames(10);
        Assert.Empty(ActiveScoreboardCameras());
        Assert.False(cam.reactionCamera!.GameObject.ActiveSelf);
        var gameplay = F.SceneScript.GameplayCamera!;
        Assert.True(gameplay.IsActiveAndEnabled);
        // A camera with a target texture draws into that texture, so the filter keeps those that
        // draw to the screen. Exactly one may remain, or two views would compete for it.
        Assert.Equal(new[] { gameplay }, Gridiron.Engine.Rendering.Camera.AllCameras.Where(c => c.TargetTexture == null).ToArray());
    }

    private static List<GameObject> ActiveScoreboardCameras()
    {
        // Looks only at direct children and their own active flag. A stadium without the root
        // object yields an empty list, the same answer as when they are all off.
        var root = GameObject.Find("ScoreboardCameras");
        var list = new List<GameObject>();
        if (root == null)
            return list;
        for (int i = 0; i < root.Transform.ChildCount; i++)
            if (root.Transform.GetChild(i).GameObject.ActiveSelf)
                list.Add(root.Transform.GetChild(i).GameObject);
        return list;
    }
}
