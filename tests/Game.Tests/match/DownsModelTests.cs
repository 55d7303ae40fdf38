using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

/// <summary>
/// The rules of downs from a second side: a seeded run of plays (gains, losses, sacks, incomplete
/// passes, interceptions; no score) through the real match, each play's outcome checked against a
/// small model of the rules written here. Forward progress decides a safety before anything else,
/// so a pass thrown from the own end zone is one. The spots are drawn to land on the edges as often as in
/// between: exactly on the first-down line and a hair either side, on the own goal line and just
/// behind it, past the 40 so the marker reaches the goal line.
/// </summary>
public sealed class DownsModelTests
{
    private const float OwnGoalLine = -50f, GoalLine = 50f, Start = -40f;

    /// <summary>Where the fixture's snap puts the quarterback: this far behind the line.</summary>
    private const float QuarterbackDepth = 5f;

    /// <summary>The rules as the model keeps them: down, line of scrimmage, first-down line, score to beat.</summary>
    private sealed class Model
    {
        public int Down = 1;
        public float Los = Start, Marker = Start + 10f;
        public int ToBeat;

        /// <summary>How often each rule decided a play, so a run shows it went through all of them.</summary>
        public readonly Dictionary<string, int> Decided = new();

        /// <summary>Yards to go, −1 for goal to go (the first-down line past the goal line).</summary>
        public float Distance => Marker > GoalLine ? -1f : Marker - Los;

        public void Spot(float z)
        {
            if (z < OwnGoalLine)
                Restart(2, "safety");
            else if (z > Marker)
                FirstDown(z);
            else if (Down == 4)
                Restart(3, "turnover on downs");
            else
            {
                Count(z == Marker ? "exactly to the line" : "next down");
                Down++;
                Los = z;
            }
        }

        /// <summary>A pass that ends the play keeps the forward progress where the quarterback stood: five yards behind the line.</summary>
        private bool PasserInOwnEndZone => Los - QuarterbackDepth < OwnGoalLine;

        public void Incomplete()
        {
            if (PasserInOwnEndZone)
                Restart(2, "safety on a pass");
            else if (Down == 4)
                Restart(3, "turnover on downs");
            else
                Down++;
        }

        /// <summary>The interception adds its 3 in any case; thrown from the own end zone it is a safety too.</summary>
        public void Interception()
        {
            ToBeat += 3;
            Restart(PasserInOwnEndZone ? 2 : 0, "interception");
        }

        private void FirstDown(float z)
        {
            Count(z + 10f > GoalLine ? "first down, goal to go" : "first down");
            (Down, Los, Marker) = (1, z, z + 10f);
        }

        private void Count(string rule) => Decided[rule] = Decided.GetValueOrDefault(rule) + 1;

        private void Restart(int gain, string rule)
        {
            Count(rule);
            ToBeat += gain;
            (Down, Los, Marker) = (1, Start, Start + 10f);
        }
    }

    private enum Outcome { Tackle, Sack, Incomplete, Interception }

    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void A_seeded_run_of_plays_keeps_the_downs_the_model_keeps(int seed)
    {
        using var f = F.Create();
        var random = new Random(seed);
        var model = new Model { ToBeat = F.Keeper.ScoreToBeat };
        for (int play = 0; play < 120; play++)
        {
            // The clock never ends the run: it is the downs under test.
            F.Clock.GameTime = 600f;
            var (outcome, z) = Draw(random, model);
            f.PlayAndSettle(() =>
            {
                switch (outcome)
                {
                    case Outcome.Tackle: f.CompleteAndTackle(0f, z); break;
                    case Outcome.Sack: f.Sack(z); break;
                    case Outcome.Incomplete: f.Incomplete(); break;
                    default: f.DefenderCatch(0f, z); break;
                }
            });
            switch (outcome)
            {
                case Outcome.Tackle or Outcome.Sack: model.Spot(z); break;
                case Outcome.Incomplete: model.Incomplete(); break;
                default: model.Interception(); break;
            }
            string what = $"play {play}: {outcome} at {z}";
            Assert.True(F.State == GS.PlaySelection, $"{what}: {F.State}");
            Assert.True((model.Down, model.ToBeat) == (F.Rules.Down, F.Keeper.ScoreToBeat),
                $"{what}: down {F.Rules.Down} and {F.Keeper.ScoreToBeat} to beat, the model's {model.Down} and {model.ToBeat}");
            Assert.True(Math.Abs(model.Los - F.Rules.LineOfScrimmage) < 1e-3, $"{what}: line {F.Rules.LineOfScrimmage}, the model's {model.Los}");
            Assert.True(Math.Abs(model.Distance - F.Rules.Distance) < 1e-3, $"{what}: distance {F.Rules.Distance}, the model's {model.Distance}");
        }
        foreach (var rule in new[] { "safety", "first down", "first down, goal to go", "turnover on downs", "exactly to the line", "next down", "interception" })
            Assert.True(model.Decided.GetValueOrDefault(rule) > 0, $"the run never decided a play by '{rule}'");
    }

    /// <summary>The next play: mostly spots on the edges the rules turn on, never a score.</summary>
    private static (Outcome, float) Draw(Random random, Model model)
    {
        int kind = random.Next(20);
        if (kind == 0)
            return (Outcome.Interception, model.Los + 8f);
        if (kind <= 2)
            return (Outcome.Incomplete, 0f);
        // The catch is made a yard past the line: from past the 49 that yard would be a score.
        float marker = Math.Min(model.Marker, 48.5f);
        float z = random.Next(9) switch
        {
            0 => marker,                                   // exactly to the line: no first down
            1 => marker + 0.01f,                           // a hair past it
            2 => marker - 0.01f,                           // a hair short
            3 => OwnGoalLine,                              // on the own goal line: no safety
            4 => OwnGoalLine - 0.5f,                       // behind it: a safety
            5 => model.Los - (float)random.NextDouble() * 6f,
            6 => 40f + (float)random.NextDouble() * 8.5f,   // deep: the marker reaches the goal line
            _ => model.Los + (float)random.NextDouble() * 14f,
        };
        z = Math.Min(z, 48.5f);
        return (z < model.Los ? Outcome.Sack : Outcome.Tackle, z);
    }
}
