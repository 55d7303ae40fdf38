/*
 * Checks how a match ends when the clock reaches zero: at once, after a pause, after a conversion
 * try or by way of sudden death. TouchdownAtTheGun prepares the touchdown cases, and the other
 * tests set the clock, score to beat or state directly. They then run frames until the controller
 * leaves a state, and some count those frames to pin the length of the pause. The counts assume 60
 * frames a second.
 */
using Gridiron.Game.Match;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

public class EndOfGameTests
{
    /// <summary>
    /// A touchdown, with the clock reading 0 during the pause after it (a trailing player's touchdown
    /// bonus is taken back off, so the clock is at 0 whoever leads).
    /// </summary>
    private static F TouchdownAtTheGun(int toBeat)
    {
        var f = F.Create();
        // A touchdown is worth 6, so a target of 3 puts the player ahead and 8 leaves him two
        // behind.
        F.Keeper.ScoreToBeat = toBeat;
        f.LaunchPlay();
        f.Snap();
        F.Clock.ClockRunning = false;
        F.Clock.GameTime = 0f;
        f.Touchdown();
        f.RunUntilState(GS.EndPlay, 10);
        // These frames use up part of the pause, so changing their number shifts the 415 expected
        // by the first test.
        f.Frames(5);
        F.Clock.GameTime = 0f;
        // The caller owns the returned fixture and disposes of it.
        return f;
    }

    [Fact]
    public void Ahead_after_a_touchdown_at_zero_the_game_ends_after_seven_seconds_without_a_try()
    {
        using var f = TouchdownAtTheGun(3);
        int frames = f.Host.RunUntil(() => F.State != GS.EndPlay, 600);
        Assert.Equal(415, frames); // 7 s, five frames of which ran in the set-up
        Assert.Equal(GS.GameEnded, F.State);
        f.Host.RunUntil(() => f.Events.Contains("GameOver"), 60);
        Assert.False(f.Screens.Shown("PAT"));
    }

    [Theory]
    [InlineData(true, GS.StartSuddenDeath)] // a scored two-point try ties the game
    [InlineData(false, GS.GameEnded)]       // a failed one leaves the player behind
    public void Behind_after_a_touchdown_at_zero_the_try_decides(bool tryScores, GS after)
    {
        using var f = TouchdownAtTheGun(8);
        f.Host.RunUntil(() => F.State != GS.EndPlay, 600);
        Assert.Equal(GS.ConversionAttempt, F.State);
        f.Frames(2);
        F.Rules.ResetDownAndDistanceFor2PointConversion();
        // Two points make it 8 to 8, which is level and goes to sudden death; a failed try leaves
        // 6 to 8 and ends the game.
        f.PlayAndSettle(tryScores ? f.Touchdown : f.Incomplete);
        Assert.Equal(after, F.State);
    }

    [Fact]
    public void After_the_one_point_choice_at_zero_the_next_snap_expires_the_clock_and_the_play_decides()
    {
        using var f = TouchdownAtTheGun(8);
        f.Host.RunUntil(() => F.State != GS.EndPlay, 600);
        f.Frames(2);
        // The single point makes 7 against 8, so the player is still behind and needs the coming
        // play.
        F.Keeper.AutomaticConversion();
        Assert.Equal(GS.PlaySelection, F.State);
        // Taken before the snap, since the clock may have expired earlier; one more expiry is what
        // counts.
        int expiries = f.Count("TimeExpired");
        f.LaunchPlay();
        f.Snap();
        f.Frames(10);
        Assert.Equal(expiries + 1, f.Count("TimeExpired"));
        Assert.Equal(GS.PlayRunning, F.State);
        // A short gain without a score, so the deficit stands and the game ends when the play is
        // over.
        f.CompleteAndTackle(0, -37);
        f.RunUntilState(GS.EndPlay, 10);
        f.Host.RunUntil(() => F.State != GS.EndPlay, 600);
        Assert.Equal(GS.GameEnded, F.State);
    }

    [Theory]
    [InlineData(6, GS.GameEnded)]        // not level: the game ends at once
    [InlineData(0, GS.StartSuddenDeath)] // level: sudden death
    public void The_clock_reaching_zero_in_pre_snap_ends_the_game_without_the_delay(int toBeat, GS state)
    {
        using var f = F.Create();
        F.Keeper.ScoreToBeat = toBeat;
        f.LaunchPlay();
        // About three frames of time, run down before the snap, so there is no play to wait for.
        F.Clock.GameTime = 0.05f;
        F.Clock.RunTheClock();
        f.Host.RunUntil(() => F.State == state, 20);
        if (state == GS.GameEnded)
        {
            Assert.False(F.Controller.DelayEndGame);
            // A result of 1 means GameOver follows on the next frame, without a pause.
            Assert.Equal(1, f.Host.RunUntil(() => f.Events.Contains("GameOver"), 10));
        }
    }

    [Fact]
    public void An_interception_in_sudden_death_ends_the_game_after_the_short_pause()
    {
        using var f = F.Create();
        F.Clock.suddenDeath = true;
        f.LaunchPlay();
        f.Snap();
        Assert.False(F.Clock.ClockRunning);
        f.DefenderCatch(0, 0);
        f.RunUntilState(GS.EndPlay, 10);
        int frames = f.Host.RunUntil(() => F.State != GS.EndPlay, 600);
        // Roughly two and a half seconds, much shorter than the seven after a touchdown.
        Assert.Equal(153, frames);
        Assert.Equal(GS.GameEnded, F.State);
    }

    [Fact]
    public void A_tie_found_at_the_end_of_the_game_plays_on_in_sudden_death()
    {
        using var f = F.Create();
        F.Keeper.ScoreToBeat = 0;
        // The state is set by hand with the score level at 0, so the end of the game itself has to
        // notice the tie and go back to play selection.
        F.Controller.CurrentState = GS.GameEnded;
        // The play selection's first second, then the half-second delay of the end of the game.
        f.RunUntilState(GS.PlaySelection, 150);
        Assert.True(F.Clock.suddenDeath);
        Assert.DoesNotContain("GameOver", f.Events);
    }
}
