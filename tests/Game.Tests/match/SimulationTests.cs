/*
 * Plays long random games against the real rules and checks after each play that the match is
 * still in a legal state. Simulate picks an outcome from the seeded source, lets the fixture carry
 * it out and settle, then adds a line to a trace. The test compares whole traces: the same seed
 * must repeat the game exactly, and another seed must not.
 */
using System.Globalization;
using System.Text;
using Gridiron.Game.Match;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

public class SimulationTests
{
    /// <summary>200 plays with outcomes drawn from the runtime's seeded source; checks the rules' invariants after each.</summary>
    private static string Simulate(int seed, int plays = 200)
    {
        // The game isn't started here, because the clock's length has to be set before StartGame.
        using var f = F.Create(start: false, seed: seed);
        // A clock long enough for every play of the run.
        F.Clock.overrideDifficulty = true;
        F.Clock.GameLength = 100000;
        f.StartGame();
        // The runtime's own source, so the order of the draws is part of the result: one draw more
        // or less shifts the outcomes after it.
        var rng = f.Host.Runtime.Random;
        int startToBeat = F.Keeper.ScoreToBeat;
        var trace = new StringBuilder();
        for (int i = 0; i < plays; i++)
        {
            // A conversion state gets two frames to reach play selection, which the loop requires
            // before it picks a play.
            if (F.State == GS.ConversionAttempt)
                f.Frames(2);
            Assert.Equal(GS.PlaySelection, F.State);
            // An open try is settled one of two ways: the automatic point, or a reset for a
            // two-point play that the outcome drawn below then decides.
            if (F.Keeper.ConvertMode == ScoreKeeper_Base.ConvertModes.Start)
            {
                if (rng.Value < 0.5f)
                    F.Keeper.AutomaticConversion();
                else
                    F.Rules.ResetDownAndDistanceFor2PointConversion();
            }
            // Read after the conversion choice, so the play starts from the line that choice left.
            float los = F.Rules.LineOfScrimmage;
            int kind = rng.Range(0, 7);
            // Held at 49, short of the goal line at 50: from 45 a draw of 10 would give 55 and
            // becomes 49. The completed run below also gains at least a yard, so from 20 a draw of
            // -3 gives 17 and the run goes to 21.
            float ahead = MathF.Min(los + rng.Range(-3f, 14f), 49f);
            switch (kind)
            {
                case 0: f.PlayAndSettle(f.Incomplete); break;
                case 1: f.PlayAndSettle(() => f.CompleteAndTackle(rng.Range(-15f, 15f), ahead)); break;
                case 2: f.PlayAndSettle(() => f.CompleteAndRun(19f, MathF.Max(ahead, los + 1f))); break;
                case 3: f.PlayAndSettle(f.Touchdown); break;
                case 4: f.PlayAndSettle(() => f.DefenderCatch(rng.Range(-25f, 25f), MathF.Min(los + 20f, 55f))); break;
                case 5: f.PlayAndSettle(() => f.Sack(los - 5f - rng.Range(0f, 8f))); break;
                default:
                    f.LaunchPlay();
                    F.Clock.CallTimeout();
                    // Still before the snap, with no timeouts left and a last event other than
                    // TimeOut: the call was refused. The play is then run as an incomplete pass,
                    // or the wait below would not end.
                    if (F.State == GS.PreSnap && F.Clock.TimeOuts == 0 && f.Events[^1] != "TimeOut")
                    {
                        f.Snap();
                        f.Incomplete();
                        f.RunUntilState(GS.EndPlay, 60);
                    }
                    f.Host.RunUntil(() => F.State is GS.PlaySelection or GS.ConversionAttempt, 900, "back to play selection");
                    break;
            }
            var r = F.Rules;
            Assert.InRange(r.Down, 1, 4);
            Assert.InRange(r.LineOfScrimmage, -50f, 49.999f);
            // Goal to go, or a marker ahead of the line and short of the goal line (a loss can leave more than 10).
            Assert.True(r.Distance == -1f || (r.Distance >= 0f && r.LineOfScrimmage + r.Distance <= 50f), $"distance {r.Distance}");
            Assert.True(F.Keeper.CurrentScore >= 0);
            // The score to beat may rise but must not fall below its value at the start.
            Assert.True(F.Keeper.ScoreToBeat >= startToBeat);
            Assert.True(F.Controller.IsGameplayActive);
            // One entry per play, closed by a semicolon that the test counts. The invariant
            // culture keeps the decimal point the same on each machine.
            trace.Append(CultureInfo.InvariantCulture, $"{kind}:{r.Down}@{r.LineOfScrimmage:0.0}/{r.Distance:0.0} {F.Keeper.CurrentScore}-{F.Keeper.ScoreToBeat} {F.Keeper.ConvertMode};");
        }
        return trace.ToString();
    }

    [Fact]
    public void Two_hundred_random_plays_stay_consistent_and_the_same_seed_gives_the_same_game()
    {
        string first = Simulate(2024);
        string again = Simulate(2024);
        string other = Simulate(7);
        Assert.Equal(200, first.Count(c => c == ';'));
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Contains(";3:", first); // touchdowns happened
        Assert.Contains(";5:", first); // and sacks
    }
}
