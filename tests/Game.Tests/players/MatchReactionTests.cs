/*
 * Plays whole games up to the whistle and then checks how the players react. Two kinds of play end
 * are set up: a touchdown run by the quarterback, made by ScrambleToTheGoalLine, and a throw far
 * from the receivers. OnField then gathers the players, a ReactionWatch is built on them, and
 * Watch samples it frame by frame, so a test judges what was shown over a stretch of time. A
 * fixture must be created before the helpers are used, because F.Offense and F.Defense are static
 * and lead to the game it has loaded.
 */
using System.Numerics;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>The players' reactions after the whistle in a whole match: the real result, reaction controller and animators.</summary>
public class MatchReactionTests
{
    /// <summary>
    /// A receiver slot can be null, as with a two-receiver team, so nulls are dropped here and
    /// callers can use each entry unchecked.
    /// </summary>
    private static List<FP_Controller_Base> OnField()
    {
        var all = new List<FP_Controller_Base>();
        foreach (var p in new[] { F.Offense.QB, F.Offense.X_Receiver, F.Offense.Y_Receiver, F.Offense.Z_Receiver })
            if (p != null)
                all.Add(p);
        all.AddRange(F.Defense.AvailablePlayers());
        return all;
    }

    /// <summary>
    /// One sample follows each single frame, so a reaction that lasts just a few frames is still
    /// caught; running all the frames first would show only the last state.
    /// </summary>
    private static void Watch(F f, ReactionWatch watch, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            f.Frames(1);
            watch.Sample();
        }
    }

    /// <summary>The quarterback scrambles and is put three yards short of the goal line, nobody near him.</summary>
    private static FP_Controller_QB ScrambleToTheGoalLine(F f)
    {
        f.CallPlay(25);
        f.Snap();
        f.Frames(45);
        // Screen y grows upward, so 0.12 of the height is low in the middle. The tap there sends
        // the quarterback running, which the next assert confirms before he is moved.
        f.TapScreen(new Vector2(Gridiron.Engine.Platform.Screen.Width * 0.5f, Gridiron.Engine.Platform.Screen.Height * 0.12f));
        var qb = (FP_Controller_QB)F.Offense.QB!;
        Assert.Equal(PS.RunToEndzone, qb.CurrentState);
        f.Frames(10);
        // His own height is kept, so only his place on the field changes. He stands three yards
        // short with his target five yards past the line, eight yards ahead, so he still has to
        // run over the line himself.
        qb.Transform.Position = new Vector3(0f, qb.Transform.Position.Y, DownAndDistanceController.EndzoneLine - 3f);
        qb.Target!.SetTarget(new Vector3(0f, 0f, DownAndDistanceController.EndzoneLine + 5f));
        f.RunUntilPlayEnd(240);
        Assert.Equal(ReactionController.PlayResults.Touchdown, ReactionController.Instance.PlayResult);
        return qb;
    }

    [Fact]
    public void After_a_touchdown_the_scorer_celebrates_in_place_and_every_defender_reacts_badly()
    {
        using var f = F.Create();
        var qb = ScrambleToTheGoalLine(f);
        var watch = new ReactionWatch(OnField());
        Watch(f, watch, 240);

        Assert.Equal(PS.ReactInPlace, qb.CurrentState);
        Assert.Contains("Celebrate", watch.Seen(qb));
        foreach (var p in watch.Players)
        {
            if (p == qb)
                continue;
            var seen = watch.Seen(p);
            Assert.DoesNotContain("Celebrate", seen);
            if (p.CompareTag("OffensivePlayer"))
                Assert.True(seen.Overlaps(new[] { "Good", "MoveGood" }), p.Name + " shows no good reaction");
            else
            {
                // The names seen pile up over all 240 frames, so a defender could have shown both
                // kinds. That takes two checks: a bad reaction present, and the good ones absent.
                Assert.True(seen.Overlaps(new[] { "Bad", "MoveBad" }), p.Name + " shows no bad reaction");
                Assert.False(seen.Overlaps(new[] { "Good", "MoveGood" }), p.Name + " reacts well to the touchdown");
            }
        }
    }

    [Fact]
    public void The_scorer_celebrates_on_through_the_pause_after_the_touchdown_instead_of_standing_still()
    {
        using var f = F.Create();
        var qb = ScrambleToTheGoalLine(f);
        var watch = new ReactionWatch(new[] { qb });
        // The sample is taken inside the condition, so the wait itself gathers what it is waiting
        // for and stops at the first celebration.
        f.RunUntil(() => { watch.Sample(); return watch.Seen(qb).Contains("Celebrate"); }, 240, "the first celebration");
        // From then to the end of the seven-second pause he is celebrating nearly all the time.
        int frames = 0, celebrating = 0;
        while (GameplayController_Base.Instance!.CurrentState == GameplayController_Base.GameplayStates.EndPlay)
        {
            f.Frames(1);
            frames++;
            if (ReactionWatch.Celebrating(qb))
                celebrating++;
        }
        // Keeps the ratio below from resting on a short stretch: seven seconds at 60 frames each
        // are 420, and more than 300 must be left. Of 400 frames, 361 spent celebrating would pass
        // and 360 would not.
        Assert.True(frames > 300, $"{frames} frames of the pause left after the first celebration");
        Assert.True(celebrating > 0.9 * frames, $"celebrating in {celebrating} of {frames} frames");
    }

    [Fact]
    public void At_the_end_of_the_game_everyone_stops_where_he_is_and_the_winners_react_well_the_losers_badly()
    {
        using var f = F.Create();
        ScrambleToTheGoalLine(f);
        // The play-end choice is made: some walk, some react in place.
        f.Frames(30);
        var watch = new ReactionWatch(OnField());
        ReportSceneEvent(SceneEvents.GameEndedFromSS);
        // No frame runs between the report and this check, so the states must change within the
        // event call itself, also for players who were walking to a point.
        Assert.All(watch.Players, p => Assert.Equal(PS.ReactInPlace, p.CurrentState));
        Watch(f, watch, 180);
        foreach (var p in watch.Players)
        {
            Assert.Equal(PS.ReactInPlace, p.CurrentState);
            Assert.True(FP_Motor.Planar(p.Motor!.CurrentVelocity).Length() < 0.5f, $"{p.Name} still moves: {p.Motor.CurrentVelocity}");
            // The moving variants, MoveGood and MoveBad, do not count here, since everyone is to
            // react on the spot.
            var seen = watch.Seen(p);
            if (p.CompareTag("OffensivePlayer"))
                Assert.True(seen.Overlaps(new[] { "Good", "Celebrate" }), p.Name + " shows no good reaction in place");
            else
                Assert.Contains("Bad", seen);
        }
    }

    [Fact]
    public void After_an_incompletion_the_receivers_stop_and_nobody_celebrates_or_sulks()
    {
        using var f = F.Create();
        f.CallPlay(1);
        f.Snap();
        f.Frames(75);
        // Deep down the sideline, far from every receiver.
        f.Tap(new Vector3(24f, 0f, F.LineOfScrimmage + 40f));
        f.RunUntil(() => f.Events.Contains("Ball.Passed"), 30, "the throw");
        f.RunUntilPlayEnd(600);
        Assert.Contains("Ball.Incomplete", f.Events);
        Assert.Equal(ReactionController.PlayResults.Incomplete, ReactionController.Instance.PlayResult);
        // The watch starts only after the play has ended, so nothing shown during the play can
        // reach the empty check at the end.
        var watch = new ReactionWatch(OnField());
        Watch(f, watch, 150);

        var receivers = new[] { F.Offense.X_Receiver!, F.Offense.Y_Receiver!, F.Offense.Z_Receiver! };
        Assert.All(receivers, r => Assert.True(r.CurrentState is PS.ReactInPlace or PS.ReactGoToPoint, r.Name + " " + r.CurrentState));
        var inPlace = receivers.Where(r => r.CurrentState == PS.ReactInPlace).ToList();
        // Assert.All passes on an empty list, so without this the speed check below could succeed
        // with no receiver standing in place.
        Assert.NotEmpty(inPlace);
        Assert.All(inPlace, r => Assert.True(FP_Motor.Planar(r.Motor!.CurrentVelocity).Length() < 0.3f, r.Name + " still moves"));
        Assert.All(watch.Players, p => Assert.Empty(watch.Seen(p)));
    }
}
