using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Players;

/// <summary>Effective ratings from base, modifier, special value and override; the motor's values; the overall level; a row's ratings.</summary>
public sealed class AttributesTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();

    public void Dispose() => _host.Dispose();

    private static FP_PlayerAttributes Body(string name = "X_Receiver", PlayerAttributes? record = null)
    {
        var a = new GameObject(name).AddComponent<FP_PlayerAttributes>();
        a.LoadAttributes(record ?? new PlayerAttributes());
        return a;
    }

    public static TheoryData<string, float, float, float, float, float> RatingCases => new()
    {
        // rating, base, modifier, special, override, effective
        { "Speed", 70f, -80f, 0f, 0f, 0f },       // floored at 0 without an override
        { "Speed", 70f, 5f, 3f, 0f, 78f },
        { "Speed", 70f, -20f, 3f, 50f, 30f },     // override plus modifier, no special value, not floored
        { "Speed", 70f, 0f, 0f, -5f, 70f },       // a negative override is no override
        { "Acceleration", 70f, -80f, 5f, 60f, -10f },  // base + modifier only: never floored, no special, no override
        { "Agility", 50f, 0f, 4f, 60f, 64f },     // override, modifier and special value
        { "Strength", 40f, 0f, 6f, 0f, 46f },
        { "Strength", 40f, -5f, 6f, 90f, 85f },
        { "Jump", 30f, 0f, 2f, 70f, 72f },
        { "Awareness", 20f, -30f, 2f, 0f, 0f },
        { "Catch", 80f, 0f, 5f, 0f, 85f },
        { "Block", 30f, 10f, 9f, 0f, 40f },       // no special value
        { "Block", 30f, 10f, 9f, 55f, 55f },      // the override alone
        { "ThrowPower", 90f, 0f, 5f, 60f, 60f },
        { "Evade", 60f, -70f, 9f, 0f, -10f },     // not floored
        { "Evade", 60f, -70f, 9f, 44f, 44f },
        { "Tackle", 65f, 0f, 3f, 0f, 68f },
    };

    [Theory]
    [MemberData(nameof(RatingCases))]
    public void An_effective_rating_follows_the_rule_of_its_rating(string rating, float @base, float mod, float sp, float ovr, float effective)
    {
        var a = Body();
        var t = typeof(FP_PlayerAttributes);
        t.GetProperty(rating)!.SetValue(a, @base);
        string lower = rating == "Strength" ? "strength" : rating;
        t.GetProperty(lower + "Mod")!.SetValue(a, mod);
        t.GetProperty(rating + "SP")!.SetValue(a, sp);
        t.GetProperty(lower + "Ovr")!.SetValue(a, ovr);
        Assert.Equal(effective, (float)t.GetProperty(rating)!.GetValue(a)!, 3);
    }

    [Theory]
    [InlineData(70f, -80f, 0f, 0f, 7f)]       // speed floored to 0: the slowest top speed
    [InlineData(100f, 0f, 0f, 0f, 10f)]
    [InlineData(50f, 0f, 0f, 90f, 9.7f)]      // an override counts for the top speed
    public void The_top_speed_spans_7_to_10_yards_a_second(float speed, float mod, float sp, float ovr, float speedV)
    {
        var a = Body();
        a.Speed = speed;
        a.SpeedMod = mod;
        a.SpeedSP = sp;
        a.SpeedOvr = ovr;
        Assert.Equal(speedV, a.SpeedV, 4);
        // The running animation is measured against the speed without override.
        Assert.Equal(Math.Max(0f, speed + mod + sp) * 0.03f + 7f, a.SpeedBaseline, 4);
    }

    [Fact]
    public void The_acceleration_value_counts_override_and_special_value_where_the_rating_does_not()
    {
        var a = Body();
        a.Acceleration = 40f;
        a.AccelerationOvr = 60f;
        a.AccelerationSP = 5f;
        Assert.Equal(40f, a.Acceleration);
        Assert.Equal(8.8f, a.AccelerationV, 4);
        a.AccelerationOvr = 0f;
        Assert.Equal(45f * 0.02f + 7.5f, a.AccelerationV, 4);
        a.Agility = 100f;
        Assert.Equal(5.5f, a.AgilityV, 4);
    }

    [Theory]
    [InlineData("LB", 50, 60f)]   // a linebacker gets ten more
    [InlineData("X_DB", 50, 50f)]
    [InlineData("LB", 0, 0f)]     // 0 ends the overrides for everyone
    public void Overriding_all_ratings_sets_all_eleven_overrides(string name, int value, float expected)
    {
        var a = Body(name);
        a.OverrideAllAttributes(value);
        foreach (var p in new[] { "SpeedOvr", "AccelerationOvr", "AgilityOvr", "strengthOvr", "JumpOvr", "AwarenessOvr", "CatchOvr", "BlockOvr", "ThrowPowerOvr", "EvadeOvr", "TackleOvr" })
            Assert.Equal(expected, (float)typeof(FP_PlayerAttributes).GetProperty(p)!.GetValue(a)!);
    }

    [Theory]
    [InlineData(1, 80f, 60f, 90f, 0f, 0f, 7)]   // quarterback: (speed + strength + throw power) / 3
    [InlineData(3, 70f, 40f, 0f, 80f, 0f, 6)]   // receiver: catch
    [InlineData(8, 80f, 90f, 0f, 0f, 100f, 9)]  // linebacker: tackle
    [InlineData(0, 100f, 100f, 0f, 0f, 0f, 10)] // no position: (speed + strength) / 2
    public void The_overall_level_is_a_tenth_of_the_positions_key_ratings_floored(int position, float speed, float strength, float throwPower, float catchRating, float tackle, int level)
    {
        var record = new PlayerAttributes { _position = position, _speed = speed, _strength = strength, _throwPower = throwPower, _catch = catchRating, _tackle = tackle };
        Assert.Equal(level, FP_PlayerAttributes.CalcOverallLevel(record));
        var a = Body(record: record);
        Assert.Equal(level, a.Overall);
        Assert.Equal(level, record._overall);
    }

    [Theory]
    [InlineData("speed", 30f, 70f, 90f, 20f)]    // the room up to the potential
    [InlineData("speed", 10f, 70f, 90f, 10f)]    // capped by the limit
    [InlineData("catch", 10f, 80f, 70f, -10f)]   // above the potential: negative
    [InlineData("throwPower", 50f, 40f, 45f, 5f)]
    public void GetMaxPossible_is_the_room_left_up_to_the_potential_within_the_limit(string name, float limit, float current, float potential, float expected)
    {
        var r = new PlayerAttributes();
        var field = typeof(PlayerAttributes).GetField("_" + name)!;
        field.SetValue(r, current);
        typeof(PlayerAttributes).GetField("_" + name + "P")!.SetValue(r, potential);
        Assert.Equal(expected, r.GetMaxPossible(name, limit));
    }
}
