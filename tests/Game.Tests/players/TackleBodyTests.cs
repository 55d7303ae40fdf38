/*
 * Checks that defenders keep their distance from a carrier lying on the ground, whose body is
 * taken as the line from feet to head on the field plane. The first tests give
 * FP_Controller_DB.KeptOff fixed points and compare the corrected ones. The last plays a whole
 * pass up to the tackle and measures the distance with FromBody in each of the next 240 frames.
 */
using System.Numerics;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Game.Players;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>At a tackle and after it, the defenders on their feet step round the body on the ground instead of through it.</summary>
public class TackleBodyTests
{
    /// <summary>
    /// The push runs from the nearest point of the body through the given point. For (0, 2.2) that
    /// nearest point is the head at (0, 1.5), only 0.7 away, so he moves on to 1.5 + 0.75 = 2.25.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0f, 0.75f, 0f)]      // beside the feet: out to the gap
    [InlineData(0.2f, 1.0f, 0.75f, 1.0f)]  // beside the chest: out sideways
    [InlineData(2f, 1f, 2f, 1f)]           // well clear: left alone
    [InlineData(0f, 2.2f, 0f, 2.25f)]      // just past the head
    public void A_point_too_near_the_body_moves_out_to_the_gap_and_one_clear_of_it_stays(float x, float y, float ex, float ey)
    {
        // A body from feet (0, 0) to head (0, 1.5).
        var p = FP_Controller_DB.KeptOff(new Vector2(x, y), Vector2.Zero, new Vector2(0f, 1.5f), 0.75f);
        Assert.Equal(ex, p.X, 3);
        Assert.Equal(ey, p.Y, 3);
    }

    /// <summary>
    /// At distance zero there is no direction to push along, so either side will do and only the
    /// size of X is compared.
    /// </summary>
    [Fact]
    public void Right_on_the_line_of_the_body_he_goes_out_to_its_side()
    {
        var p = FP_Controller_DB.KeptOff(new Vector2(0f, 0.8f), Vector2.Zero, new Vector2(0f, 1.5f), 0.75f);
        Assert.Equal(0.75f, MathF.Abs(p.X), 3);
        Assert.Equal(0.8f, p.Y, 3);
    }

    private static float FromBody(FP_Controller_Base standing, FP_Controller_Base down)
    {
        var feet = down.Transform.Position;
        var head = down.Attributes!.Appearance!.PlayerRenderer!.GetBone(HumanoidBones.Head).Position;
        var me = standing.Transform.Position;
        var a = new Vector2(feet.X, feet.Z);
        var ab = new Vector2(head.X, head.Z) - a;
        var m = new Vector2(me.X, me.Z);
        // Clamping keeps the nearest point between feet and head. When the head is right above the
        // feet the line has no length, and t = 0 avoids dividing by zero and measures from the
        // feet.
        float t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(m - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(m, a + ab * t);
    }

    [Fact]
    public void From_the_tackle_to_the_reactions_no_defender_on_his_feet_stands_in_the_carriers_body()
    {
        using var f = F.Create();
        var receiver = f.ThrowToTheMostOpenReceiver(1);
        f.RunUntil(() => f.Events.Contains("Carrier.Catch." + receiver.Name), 180, "the catch");
        f.RunUntil(() => receiver.CurrentState == PS.Tackled, 900, "the tackle");
        float nearest = float.MaxValue;
        for (int i = 0; i < 240; i++)
        {
            f.Frames(1);
            // Only frames with the defender on his feet and the carrier down count, since before
            // that contact is part of the tackle.
            foreach (var d in F.Defense.AvailablePlayers())
                if (d.Avatar is { isStanding: true } && receiver.Avatar is { isStanding: false })
                    nearest = MathF.Min(nearest, FromBody(d, receiver));
        }
        Assert.True(nearest >= FP_Controller_DB.DownedBodyGap - 0.02f, $"a defender came within {nearest:0.00} of the carrier's body");
    }
}
