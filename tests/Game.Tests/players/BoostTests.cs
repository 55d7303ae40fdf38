/*
 * Checks the boosts applied through the BoostController to spawned offensive and defensive
 * players. Speed boosts add 40 to modifiers and last until a PlayEnd event, after which the tests
 * step two frames before reading the reset values. Level overrides are kept separately for each
 * side and replace ratings until the level returns to 0. A defender is spawned alongside in each
 * test to show that offensive boosts pass him by.
 */
using System.Numerics;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using T = Gridiron.Game.Tests.Players.TurboFixture;

namespace Gridiron.Game.Tests.Players;

/// <summary>The developer panel's boosts: speed for the offense or one player until the play ends, and rating levels.</summary>
public class BoostTests
{
    [Fact]
    public void The_speed_boost_gives_every_offensive_player_40_points_until_the_play_ends()
    {
        using var f = new T();
        var qb = f.Players.Spawn<FP_Controller_QB>(PlayerTemplates.Role.QB, "QB", new Vector3(0f, 0f, -15f), PlayerFixture.Rated());
        var db = f.Players.Spawn<FP_Controller_DB>(PlayerTemplates.Role.DefensiveBack, "X_DB", new Vector3(0f, 0f, -5f), PlayerFixture.Rated());
        f.Step();
        f.Boosts.CurrentBoostType = BoostController.BoostTypes.Speed;
        f.Boosts.BoostActivated();
        foreach (var p in new FP_Controller_Base[] { f.Carrier, qb })
            Assert.Equal((40f, 40f, 40f), (p.Attributes!.SpeedMod, p.Attributes.AccelerationMod, p.Attributes.AgilityMod));
        Assert.Equal(0f, db.Attributes!.SpeedMod);
        // Half a second of frames shows that the boost doesn't run out by time; only the event
        // below ends it.
        f.Step(30);
        Assert.Equal(40f, qb.Attributes!.SpeedMod);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        f.Step(2);
        Assert.Equal((0f, 0f, 0f), (qb.Attributes.SpeedMod, qb.Attributes.AccelerationMod, qb.Attributes.AgilityMod));
        Assert.Equal(0f, f.Carrier.Attributes!.SpeedMod);
    }

    [Fact]
    public void The_solo_boost_asks_for_a_player_and_takes_only_an_offensive_one()
    {
        using var f = new T();
        var db = f.Players.Spawn<FP_Controller_DB>(PlayerTemplates.Role.DefensiveBack, "X_DB", new Vector3(0f, 0f, -5f), PlayerFixture.Rated());
        f.Step();
        f.Boosts.BoostActivated();
        Assert.Equal(InputController.ControlStates.SelectingPlayer, InputController.Instance.CurrentState);
        // Refusing the defender must not use up the selection: the carrier is accepted straight
        // afterwards without a new activation.
        Assert.False(f.Boosts.StartSoloBoost(db.Transform));
        Assert.True(f.Boosts.StartSoloBoost(f.Carrier.Transform));
        Assert.Equal(40f, f.Carrier.Attributes!.SpeedMod);
        Assert.Equal(0f, db.Attributes!.SpeedMod);
        ReportGameplayEvent(GameplayEvents.PlayEnd);
        f.Step(2);
        Assert.Equal(0f, f.Carrier.Attributes.SpeedMod);
        // After the play the boost is the whole offense's: a solo pick is refused.
        Assert.False(f.Boosts.StartSoloBoost(f.Carrier.Transform));
    }

    [Fact]
    public void Rating_levels_stay_between_0_and_10_and_every_rating_of_the_side_becomes_ten_times_the_level()
    {
        using var f = new T();
        var db = f.Players.Spawn<FP_Controller_DB>(PlayerTemplates.Role.DefensiveBack, "X_DB", new Vector3(0f, 0f, -5f), PlayerFixture.Rated(70f));
        f.Step();
        // One step up gives 6, so the offense starts from level 5, and 6 becomes a rating of 60.
        // The defender keeps his 70.
        Assert.Equal(6, f.Boosts.OverrideOffense(+1));
        Assert.Equal(60f, f.Carrier.Attributes!.Catch);
        Assert.Equal(70f, db.Attributes!.Tackle);
        int level = 0;
        // Eight steps down from 6 would reach -2; the level stops at 0.
        for (int i = 0; i < 8; i++)
            level = f.Boosts.OverrideOffense(-1);
        Assert.Equal(0, level);
        // Level 0 is no override: the player's own ratings count again.
        Assert.Equal(70f, f.Carrier.Attributes.Catch);
        // Twelve steps reach 10 from any starting level in the range, so the remaining steps prove
        // the upper stop. The carrier keeps his 70 because the defense's level doesn't touch him.
        for (int i = 0; i < 12; i++)
            level = f.Boosts.OverrideDefense(+1);
        Assert.Equal(10, level);
        Assert.Equal(100f, db.Attributes.Tackle);
        Assert.Equal(70f, f.Carrier.Attributes.Tackle);
    }
}
