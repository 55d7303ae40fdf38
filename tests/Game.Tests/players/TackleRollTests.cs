using System.Numerics;
using Gridiron.Engine.Physics;
using Gridiron.Game.Players;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;
using Role = Gridiron.Game.Content.Players.PlayerTemplates.Role;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// The tackle roll's odds, counted over many seeded rolls: tackle modifier × Tackle over break
/// modifier × truck power + Tackle + Strength, where a trucking carrier who runs at a defender
/// downfield of him breaks with 10 + 0.3 × Strength instead of the difficulty's 1. A defender with
/// Tackle 20 against a carrier with Strength 0 tackles with 20/21 normally and 20/30 against such a
/// truck, far enough apart for 600 rolls to tell which rule ran.
/// </summary>
public sealed class TackleRollTests
{
    private const int Rolls = 600;

    [Theory]
    [InlineData(true, 2f, 20f / 30f)]      // trucking, the defender downfield of him: the truck's break
    [InlineData(true, -2f, 20f / 21f)]     // trucking, the defender behind him: the difficulty's break
    [InlineData(false, 2f, 20f / 21f)]     // no truck: the difficulty's break wherever the defender is
    public void A_truck_at_a_defender_downfield_breaks_tackles_with_the_carrier_s_own_strength(bool truck, float defenderAhead, float chance)
    {
        using var f = new PlayerFixture(77);
        var (db, carrier) = Contact(f, defenderAhead);
        carrier.Motor!.SpecialMove = truck ? FP_Motor.SpecialMoves.Truck : FP_Motor.SpecialMoves.None;
        carrier.CurrentState = PS.RunToEndzone;

        int tackles = 0;
        for (int i = 0; i < Rolls; i++)
            if (db.DetermineTackle())
                tackles++;

        // Three standard deviations of the count either way.
        double sd = Math.Sqrt(Rolls * chance * (1 - chance));
        Assert.InRange(tackles, Rolls * chance - 3 * sd, Rolls * chance + 3 * sd);
    }

    [Fact]
    public void A_carrier_who_still_holds_the_ball_to_throw_is_sacked_with_four_times_the_share()
    {
        using var f = new PlayerFixture(78);
        var (db, carrier) = Contact(f, 2f);
        carrier.Motor!.SpecialMove = FP_Motor.SpecialMoves.Truck;
        carrier.CurrentState = PS.QBPass;
        // 4 × 20/30 is over 1: every roll is a sack, whatever the truck.
        for (int i = 0; i < 50; i++)
            Assert.True(db.DetermineTackle());
    }

    /// <summary>A defender (Tackle 20) in contact with a carrier (Strength 0, a full truck), the defender that far downfield of him.</summary>
    private static (FP_Controller_DB Db, FP_Controller_Base Carrier) Contact(PlayerFixture f, float defenderAhead)
    {
        var rated = PlayerFixture.Rated(50f);
        rated._strength = 0f;
        var carrier = f.Spawn<FP_Controller_WR>(Role.Receiver, "X_Receiver", new Vector3(0f, 0f, 10f), rated);
        carrier.GameObject.Tag = "OffensivePlayer";
        carrier.truckRechargePower = 1f;
        var tackler = PlayerFixture.Rated(50f, position: 5);
        tackler._tackle = 20f;
        var db = f.Spawn<FP_Controller_DB>(Role.DefensiveBack, "X_DB", new Vector3(0.3f, 0f, 10f + defenderAhead), tackler);
        f.Step(2);
        // The contact names the carrier; in no running state he is not rolled against yet.
        carrier.CurrentState = PS.FieldIdle;
        var collider = carrier.GetComponentInChildren<Collider>()!;
        collider.GameObject.Tag = "OffensivePlayer";
        db.HandlePlayerTrigger(collider);
        Assert.Equal((0f, 20f), (carrier.StrengthRating, db.Attributes!.Tackle));
        return (db, carrier);
    }
}
