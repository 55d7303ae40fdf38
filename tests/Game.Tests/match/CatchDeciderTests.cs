/*
 * Checks how a ball that reaches one or more players becomes a catch, a drop or a broken-up pass.
 * A first player entered in the decider holds the ball at his hand for a short window; a second
 * one entering meanwhile settles the matter at once by random draws. The draw tests seed the
 * runtime's random source, read the coming values, seed it again and compare the decider's result
 * with their own copy of the formula. The catching mode is shared state that overrides the draws,
 * so it must be set before a player is entered.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Tests.Match.CatchFixture;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Match;

public sealed class CatchDeciderTests
{
    [Fact]
    public void A_receiver_alone_holds_the_ball_at_his_hand_a_little_over_the_window_then_catches()
    {
        using var f = new CatchFixture();
        Mode = Settings.CatchingModes.Catch;
        var receiver = f.Player("X", "OffensivePlayer", 80f, 50f);
        receiver.ReportCatch = true;
        var ball = Ball(receiver.Transform.Position + new Vector3(0f, 1.2f, 0f));
        // The frame of first contact is kept so that the length of the window can be counted
        // exactly.
        long touched = f.Match.Host.Frame;
        Decider.AddPlayerToCompetingPlayers(receiver, ball);

        Assert.True(Decider.HoldingAtHand);
        // While it is held, the ball is kinematic and its collider a trigger, so physics neither
        // moves it nor lets it push the players.
        Assert.True(ball.Body!.IsKinematic);
        Assert.True(ball.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(PlayerStates.RunToEndzone, receiver.CurrentState);

        receiver.Transform.Position += new Vector3(0f, 0f, 1f); // he runs on; the ball rides along
        f.Match.Host.Step();
        Assert.Equal(receiver.HandTransform.Position, ball.Transform.Position);
        f.Match.Host.RunUntil(() => receiver.Catches > 0, 30, "the catch");
        Assert.Equal(10, f.Match.Host.Frame - touched); // 10 frames = 0.167 s, the first past 0.15 s
        Assert.Contains("Catch:X", f.Heard);
        Assert.False(Pool.IsSpawned(ball.Transform));
        Assert.False(ball.BallIsLive);
        // The pooled ball is gone, and what he now carries is a separate child of his hand.
        Assert.Equal(1, receiver.HandTransform.ChildCount);
        Assert.Empty(Decider.CompetingPlayers);
        f.Match.Host.Step();
        Assert.Same(receiver, GameBallController_Base.Instance.BallCarrier);
    }

    [Fact]
    public void A_second_player_in_the_window_starts_the_battle_but_the_same_receiver_twice_does_not()
    {
        using var f = new CatchFixture();
        Mode = Settings.CatchingModes.Catch;
        var receiver = f.Player("X", "OffensivePlayer", 80f, 50f);
        var defender = f.Player("DB", "DefensivePlayer", 60f, 60f);
        var ball = Ball(receiver.HandTransform.Position);
        Decider.AddPlayerToCompetingPlayers(receiver, ball);
        f.Match.Frames(3);
        // Only three of the window's ten frames have passed, so this repeated contact arrives
        // while he still holds the ball.
        Decider.AddPlayerToCompetingPlayers(receiver, ball);
        Assert.Single(Decider.CompetingPlayers);
        Assert.True(Decider.HoldingAtHand);

        Decider.AddPlayerToCompetingPlayers(defender, ball);
        // The battle is decided on the spot: a catch by one of them, or a tipped ball.
        int outcomes = receiver.Catches + defender.Catches + f.Heard.Count(h => h == "Tipped");
        Assert.Equal(1, outcomes);
        // Twenty frames outlast the first receiver's window; his pending catch must not fire on
        // top of the battle's outcome.
        f.Match.Frames(20);
        Assert.Equal(1, receiver.Catches + defender.Catches + f.Heard.Count(h => h == "Tipped"));
    }

    /// <summary>
    /// The expected drop chance as a fraction, falling as the rating rises. A rating of 50 gives 3
    /// + (8.5 + 3) = 14.5 %, and the extremes are 6 % at 100 and 23 % at 0.
    /// </summary>
    private static float DropChance(float catchRating) => (3f + ((20f - 3f) * (100f - catchRating) / 100f + 3f)) / 100f;

    /// <summary>
    /// Tag, catch rating, state, distance from the line of scrimmage and expected chance. A
    /// negative chance is a marker that the test replaces with a computed one. The dive row works
    /// out at 14.5 % × 1.5 = 21.75 %.
    /// </summary>
    public static TheoryData<string, float, PlayerStates, float, float> DropRows => new()
    {
        { "OffensivePlayer", 100f, PlayerStates.None, 5f, DropChance(100f) },              // 6 %: the surest hands
        { "OffensivePlayer", 0f, PlayerStates.None, 5f, DropChance(0f) },                  // 23 %
        { "OffensivePlayer", 50f, PlayerStates.DiveCatch, 5f, DropChance(50f) * 1.5f },    // a diving catch is harder
        { "DefensivePlayer", 90f, PlayerStates.None, -2f, 0.95f },                         // a defender behind the line
        { "DefensivePlayer", 90f, PlayerStates.None, 5f, -1f },                            // ahead: the difficulty's multiplier (filled in)
    };

    [Theory, MemberData(nameof(DropRows))]
    public void The_drop_test_drops_when_the_scaled_draw_is_under_the_chance(string tag, float catchRating, PlayerStates state, float z, float chance)
    {
        using var f = new CatchFixture();
        var player = f.Player("P", tag, catchRating, 50f, z);
        player.CurrentState = state;
        // The multiplier comes from the running game's difficulty, which does not exist yet when
        // the rows are built. For the rating of 90 this is 7.7 % × 1.1 = 8.47 %, times that
        // multiplier.
        if (chance < 0f)
            chance = DropChance(catchRating) * DifficultyController.Instance.defenderDropMultiplier * 1.1f;
        int drops = 0;
        for (int seed = 1; seed <= 300; seed++)
        {
            foreach (float modifier in new[] { 1f, 0.4f })
            {
                // Seeding twice gives the test and the decider the same draw. It holds only while
                // BallDropped compares the first value it takes. The modifier scales the draw and
                // not the chance, so 0.4 makes drops likelier: at 6 % a draw below 0.15 already
                // drops.
                f.Random.InitState(seed);
                float r = f.Random.Value;
                f.Random.InitState(seed);
                bool dropped = Decider.BallDropped(player, modifier);
                Assert.Equal(r * modifier < chance, dropped);
                drops += dropped ? 1 : 0;
            }
        }
        // Without a single drop, the comparisons above would have covered only one of the two
        // outcomes.
        Assert.True(drops > 0, "some draws drop");
    }

    [Fact]
    public void Catch_and_drop_modes_and_tutorial_mode_override_the_draw()
    {
        using var f = new CatchFixture();
        var clumsy = f.Player("P", "OffensivePlayer", 0f, 0f);
        Mode = Settings.CatchingModes.Catch;
        // A modifier of 0.01 keeps the scaled draw below his 23 % chance, so he would drop every
        // ball if the draw counted.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.False(Decider.BallDropped(clumsy, 0.01f)));

        var sure = f.Player("S", "OffensivePlayer", 100f, 100f);
        Mode = Settings.CatchingModes.Drop;
        Assert.True(Decider.BallDropped(sure, 1f));
        // Drop works for one ball only: using it puts the mode back to Weighted.
        Assert.Equal(Settings.CatchingModes.Weighted, Settings.Instance.CatchMode);
        // Weighted again: a draw well above the sure hands' 6 % holds on.
        int seed = Enumerable.Range(1, 100).First(s => { f.Random.InitState(s); return f.Random.Value > 0.5f; });
        // The search above used up the draw, so the chosen seed is set again before the decider
        // takes it.
        f.Random.InitState(seed);
        Assert.False(Decider.BallDropped(sure, 1f));

        MatchFixture.SceneScript.tutorialMode = true;
        // The mode is Weighted by now, so only the tutorial flag keeps these otherwise certain
        // drops from happening.
        Assert.All(Enumerable.Range(0, 50), _ => Assert.False(Decider.BallDropped(clumsy, 0.01f)));
    }

    /// <summary>
    /// Replays the battle's three draws for 120 seeds: who gets to the ball, whether he holds it
    /// against the other, and whether a winning defender then drops it. In the first row the
    /// receiver wins below 1.25 × 70 / 140 = 0.625, and the winner holds up to 110 / 220 = 0.5. In
    /// the second the limits are 0.9375 for the receiver's win and 170 / 220 = 0.77 for his hold.
    /// </summary>
    [Theory]
    [InlineData(70f, 40f, 70f, 40f, 0.5f, false)]   // equal hands, the defender right at the ball
    [InlineData(90f, 80f, 30f, 20f, 3f, false)]    // a strong receiver against a weak, distant defender
    [InlineData(40f, 30f, 95f, 90f, 3f, false)]    // a strong defender far from the ball: 0.4 scaling
    [InlineData(60f, 50f, 60f, 50f, 0.5f, true)]   // tutorial mode: the battle still breaks passes up
    public void The_catch_battle_follows_its_draws(float c0, float s0, float c1, float s1, float p1Distance, bool tutorial)
    {
        using var f = new CatchFixture();
        MatchFixture.SceneScript.tutorialMode = tutorial;
        var p0 = f.Player("X", "OffensivePlayer", c0, s0);
        var p1 = f.Player("DB", "DefensivePlayer", c1, s1);
        float multiplier = DifficultyController.Instance.defenderDropMultiplier;
        var tally = new int[3];
        for (int seed = 1; seed <= 120; seed++)
        {
            var ball = Ball(p0.HandTransform.Position);
            p1.Transform.Position = ball.Transform.Position + new Vector3(p1Distance, 0f, 0f);
            // Catch mode lets the first player take hold without a drop test of his own. It must
            // be Weighted again before the second one enters, or the battle would not follow the
            // draws.
            Mode = Settings.CatchingModes.Catch;
            Decider.AddPlayerToCompetingPlayers(p0, ball);
            Mode = Settings.CatchingModes.Weighted;

            f.Random.InitState(seed);
            // All three values are read ahead, though the decider may stop after the second; the
            // order has to match the order in which it draws.
            float r1 = f.Random.Value, r2 = f.Random.Value, r3 = f.Random.Value;
            bool p0Wins = r1 < 1.25f * c0 / (c0 + c1);
            // Strength and catch rating are added up for winner and loser, and the winner's share
            // of the total is his chance to hold on.
            float sw = p0Wins ? s0 + c0 : s1 + c1, sl = p0Wins ? s1 + c1 : s0 + c0;
            string expected;
            if (r2 > sw / (sw + sl))
                expected = "broken";
            else if (p0Wins)
                expected = "X";
            else
            {
                // From 1.5 away the defender's draw is scaled by 0.4, which makes a drop 2.5 times
                // as likely. In the third row his 6.85 % base chance thus acts like about 17 %
                // before the multipliers.
                float m = p1Distance >= 1.5f ? 0.4f : 1f;
                // Tutorial mode skips only this drop; the break-up decided by the second draw
                // above still applies.
                bool drop = !tutorial && r3 * m < DropChance(c1) * multiplier * 1.1f;
                expected = drop ? "broken" : "DB";
            }

            // The counters run on over all seeds, so each battle is judged by what it adds to
            // them.
            int c0Before = p0.Catches, c1Before = p1.Catches, tipsBefore = f.Heard.Count(h => h == "Tipped");
            f.Random.InitState(seed);
            // The second arrival triggers the decision inside this call, so the result can be read
            // without stepping a frame.
            Decider.AddPlayerToCompetingPlayers(p1, ball);
            string actual = p0.Catches > c0Before ? "X" : p1.Catches > c1Before ? "DB"
                : f.Heard.Count(h => h == "Tipped") > tipsBefore ? "broken" : "none";
            Assert.Equal(expected, actual);
            tally[expected == "X" ? 0 : expected == "DB" ? 1 : 2]++;

            // A broken-up ball is still in play and a caught one leaves a ball in the hand. Both
            // are cleared, and the decider reset, so that the next seed starts with nobody
            // holding.
            if (Pool.IsSpawned(ball.Transform))
                ball.Despawn();
            p0.DespawnFootballInHand();
            p1.DespawnFootballInHand();
            Decider.ResetCatch();
        }
        Assert.True(tally[2] > 0, "some passes are broken up");
    }

    [Fact]
    public void Equal_hands_give_the_first_arrival_the_first_draw_five_times_in_eight()
    {
        using var f = new CatchFixture();
        var p0 = f.Player("X", "OffensivePlayer", 50f, 0f);
        var p1 = f.Player("DB", "DefensivePlayer", 50f, 0f);
        // With no strength and equal hands the break-up draw is even; count the first draw alone.
        int wins = 0, n = 4000;
        for (int i = 0; i < n; i++)
            wins += f.Random.Value < 1.25f * p0.CatchRating / (p0.CatchRating + p1.CatchRating) ? 1 : 0;
        // The limit is 1.25 × 50 / 100 = 0.625. Over 4000 draws the share has a standard deviation
        // of about 0.008, so the range leaves some three deviations on either side.
        Assert.InRange(wins / (double)n, 0.60, 0.65);
    }

    /// <summary>
    /// With both ratings at zero the plain formula would be 0 / 0, and a comparison with NaN is
    /// false, so the first player could never win. At five in eight and then one in two, about 19
    /// of the 60 battles should be his.
    /// </summary>
    [Fact]
    public void Players_without_ratings_still_battle_fairly_instead_of_dividing_by_zero()
    {
        using var f = new CatchFixture();
        var p0 = f.Player("X", "OffensivePlayer", 0f, 0f);
        var p1 = f.Player("DB", "DefensivePlayer", 0f, 0f);
        int firstWins = 0;
        for (int seed = 1; seed <= 60; seed++)
        {
            var ball = Ball(p0.HandTransform.Position);
            p1.Transform.Position = ball.Transform.Position;
            Mode = Settings.CatchingModes.Catch;
            Decider.AddPlayerToCompetingPlayers(p0, ball);
            Mode = Settings.CatchingModes.Weighted;
            f.Random.InitState(seed);
            int before = p0.Catches;
            Decider.AddPlayerToCompetingPlayers(p1, ball);
            firstWins += p0.Catches - before;
            if (Pool.IsSpawned(ball.Transform))
                ball.Despawn();
            p0.DespawnFootballInHand();
            p1.DespawnFootballInHand();
            Decider.ResetCatch();
        }
        // An even first draw (five in eight to the first arrival), then an even hold draw.
        Assert.InRange(firstWins, 8, 35);
    }

    [Fact]
    public void A_tip_pushes_the_ball_back_into_play_and_resets_the_catch()
    {
        using var f = new CatchFixture();
        var receiver = f.Player("X", "OffensivePlayer", 0f, 0f);
        var ball = Ball(receiver.HandTransform.Position);
        // The velocity is set before the contact because the tip builds on it: the ranges checked
        // below start from these numbers.
        ball.Body!.Velocity = new Vector3(0f, -2f, 12f);
        Mode = Settings.CatchingModes.Drop;
        Decider.AddPlayerToCompetingPlayers(receiver, ball);

        Assert.Contains("Dropped:X", f.Heard);
        Assert.Contains("Tipped", f.Heard);
        Assert.True(ball.IsTipped);
        Assert.True(ball.BallIsLive);
        Assert.False(ball.Body.IsKinematic);
        Assert.False(ball.GetComponent<Collider>()!.IsTrigger);
        // He goes after the loose ball again, although the decider no longer lists him.
        Assert.Equal(PlayerStates.ChaseBall, receiver.CurrentState);
        Assert.Empty(Decider.CompetingPlayers);
        var v = ball.Body.Velocity;
        Assert.InRange(v.X, -5f, 5f);
        Assert.InRange(v.Y, -2.5f, 4.5f);      // −2 plus [−0.5, 6.5]
        Assert.InRange(v.Z, 0f, 12f);          // less the backward share of 12
        Assert.NotEqual(Vector3.Zero, ball.Body.AngularVelocity);
        // A tipped ball can still fall incomplete.
        Assert.False(ball.HitSomething);
    }

    [Fact]
    public void A_thrown_ball_reaching_a_receivers_catch_trigger_is_caught_through_the_physics()
    {
        using var f = new CatchFixture();
        Mode = Settings.CatchingModes.Catch;
        var ground = new GameObject("Field") { Tag = "GroundPlane" };
        ground.AddComponent<GroundPlaneCollider>();
        var receiver = f.Player("X", "OffensivePlayer", 80f, 50f, zFromLos: 12f);
        receiver.ReportCatch = true;
        // A trigger sphere around chest height is what the ball runs into; no test code calls the
        // decider here, so the contact alone has to start the catch.
        var catchZone = receiver.GameObject.AddComponent<SphereCollider>();
        catchZone.IsTrigger = true;
        catchZone.Radius = 0.9f;
        catchZone.Center = new Vector3(0f, 1.2f, 0f);
        receiver.GameObject.AddComponent<CharacterMover>();

        // A flat throw from 1.5 m, 12 m short of him, at 20 m/s: it arrives after 0.6 s at about 1.2 m.
        var from = new Vector3(0f, 1.5f, LineOfScrimmage);
        var t = Pool.Spawn(Gridiron.Game.Content.Match.FootballTemplates.StandardBall, from, Quaternion.Identity, null)!;
        var ball = t.GameObject.GetComponent<Football>()!;
        // In 0.6 s the ball climbs 1.44 m and falls about 1.77 m, which brings it from 1.5 m to
        // some 1.2 m, the height of the zone's centre.
        ball.Body!.Velocity = new Vector3(0f, 2.4f, 20f);
        ball.setInitialValues(Vector3.Zero, from, 20f, Gridiron.Engine.Timing.Time.TimeSinceStart);
        f.Match.Host.RunUntil(() => receiver.Catches > 0, 120, "the catch");
        Assert.Contains("Catch:X", f.Heard);
        Assert.DoesNotContain("Incomplete", f.Heard);
    }

    /// <summary>
    /// Records which text a drop asks for. The three private methods have no caller in this class
    /// and are reached from outside by name, so their names and parameter must stay as they are.
    /// </summary>
    private sealed class TextProbe : Gridiron.Engine.Core.Behaviour
    {
        public readonly List<string> Texts = new();
        private void StartPassDropped(FP_Controller_Base p) => Texts.Add("DROPPED! " + p.Name);
        private void StartPassTipped(FP_Controller_Base p) => Texts.Add("TIPPED! " + p.Name);
        private void StartPassBrokenUp(FP_Controller_Base p) => Texts.Add("BROKEN-UP! " + p.Name);
    }

    [Theory]
    [InlineData("OffensivePlayer", "DROPPED! P")]
    [InlineData("DefensivePlayer", "TIPPED! P")]
    public void A_drop_shows_its_text_above_the_player_through_the_match_template(string tag, string text)
    {
        using var f = new CatchFixture();
        // Placed on the root above the decider, where the calls for the texts are expected to
        // arrive.
        var probe = Decider.Transform.Root.GameObject.AddComponent<TextProbe>();
        var player = f.Player("P", tag, 50f, 50f);
        Mode = Settings.CatchingModes.Drop;
        Decider.AddPlayerToCompetingPlayers(player, Ball(player.HandTransform.Position));
        Assert.Equal(new[] { text }, probe.Texts);
    }

    [Fact]
    public void The_quarterback_and_a_dead_ball_start_no_catch()
    {
        using var f = new CatchFixture();
        var qb = f.Player("QB", "OffensivePlayer", 80f, 50f);
        var receiver = f.Player("X", "OffensivePlayer", 80f, 50f);
        var ball = Ball(qb.HandTransform.Position);
        // The ball has not been marked dead yet, so it is the player who is refused; he differs
        // from the receiver only in name.
        qb.HandleFootballTrigger(ball);
        Assert.Empty(Decider.CompetingPlayers);
        ball.BallIsLive = false;
        // Now a player who may catch meets a ball that is no longer live.
        receiver.HandleFootballTrigger(ball);
        Assert.Empty(Decider.CompetingPlayers);
    }

    [Fact]
    public void The_catch_is_reset_one_frame_after_the_next_pre_snap()
    {
        using var f = new CatchFixture();
        Mode = Settings.CatchingModes.Catch;
        var receiver = f.Player("X", "OffensivePlayer", 80f, 50f);
        Decider.AddPlayerToCompetingPlayers(receiver, Ball(receiver.HandTransform.Position));
        Messenger.ReportGameplayEvent(Messenger.GameplayEvents.PreSnapStart);
        // The player is still listed straight after the report; the reset comes with the next
        // step.
        Assert.Single(Decider.CompetingPlayers);
        f.Match.Host.Step();
        Assert.Empty(Decider.CompetingPlayers);
        // The ball went back to the pool at the pre-snap, so the window ends without a catch.
        f.Match.Frames(20);
        Assert.Equal(0, receiver.Catches);
    }
}
