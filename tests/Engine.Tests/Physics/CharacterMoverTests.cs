/*
 * Checks how a CharacterMover lands, is stopped by a wall, leaves the ground and sets off
 * triggers. Scenes are built with PhysicsFixture; Move acts at once and returns its collision
 * flags, while the trigger call is checked after a host frame.
 */
using System.Numerics;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Runtime;
using static Gridiron.Engine.Tests.Physics.PhysicsFixture;

namespace Gridiron.Engine.Tests.Physics;

public sealed class CharacterMoverTests
{
    [Fact]
    public void A_mover_lands_on_the_ground_and_walks_into_a_wall_without_passing_it()
    {
        using var host = HeadlessHost.Create();
        Ground();
        Add<BoxCollider>("Wall", new Vector3(0, 1, 3), b => b.Size = new Vector3(4, 2, 0.5f));
        var mover = Add<CharacterMover>("Player", new Vector3(0, 0.5f, 0));
        Assert.False(mover.IsGrounded);

        // Asks for 1 down from a height of 0.5, so the ground has to cut the move short at 0.
        var flags = mover.Move(new Vector3(0, -1f, 0));
        Assert.Equal(CollisionFlags.Below, flags);
        Assert.True(mover.IsGrounded);
        Assert.Equal(0f, mover.Transform.Position.Y, 3);
        // Standing still on the ground stays grounded.
        mover.Move(Vector3.Zero);
        Assert.True(mover.IsGrounded);

        // Forty moves of 0.1 would reach z = 4, beyond the wall at 3; the small downward part
        // keeps the mover pressed to the ground.
        for (int i = 0; i < 40; i++)
            mover.Move(new Vector3(0, -0.01f, 0.1f));
        // The wall's near face is at 3 - 0.25 = 2.75, and a further 0.35 is kept clear of it, so z
        // may not exceed 2.4 plus a tolerance.
        Assert.True(mover.Transform.Position.Z <= 3f - 0.25f - 0.35f + 1e-3f, $"z {mover.Transform.Position.Z}");
        Assert.True((mover.CollisionFlags & CollisionFlags.Sides) != 0);

        mover.Move(new Vector3(0, 2f, -2f));
        Assert.False(mover.IsGrounded);
    }

    [Fact]
    public void A_disabled_mover_does_not_move_and_a_moving_mover_sets_off_triggers()
    {
        using var host = HeadlessHost.Create();
        var zone = Add<BoxCollider>("Zone", new Vector3(0, 1, 5), b => { b.IsTrigger = true; b.Size = new Vector3(4, 2, 2); });
        var ear = zone.GameObject.AddComponent<Recorder>();
        var mover = Add<CharacterMover>("Player", Vector3.Zero);
        mover.Enabled = false;
        Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(0, 0, 5)));
        Assert.Equal(Vector3.Zero, mover.Transform.Position);

        mover.Enabled = true;
        mover.Move(new Vector3(0, 0, 5)); // walks through the trigger: triggers never block
        Assert.Equal(5f, mover.Transform.Position.Z, 4);
        // The move ended inside the zone, which spans z 4 to 6, so one frame brings Enter and no
        // Exit.
        host.RunFrames(1);
        Assert.Equal(new[] { "Enter:Player" }, ear.Calls);
    }
}
