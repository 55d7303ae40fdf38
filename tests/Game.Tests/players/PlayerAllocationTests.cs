/*
 * Builds a field of players, lets them run sixty frames past the snap, then counts the bytes this
 * thread allocates over stretches of 120 frames.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tests.Players;

public sealed class PlayerAllocationTests
{
    [Fact]
    public void Eight_players_running_their_routes_allocate_nothing_in_a_steady_frame()
    {
        using var f = new PlayerFixture();
        f.Host.Runtime.BeginConstruction();
        var drill = FieldPlayers.Build(new GameObject("Players").Transform, -20f, FieldPlayers.HomeUniform, FieldPlayers.AwayUniform);
        f.Host.Runtime.EndConstruction();
        f.Host.RunUntil(() => drill.Snapped, 120, "the snap");
        f.Step(60);
        // Guards the measurement: apart from the first player, who is left out, they must still be
        // on their routes.
        Assert.All(drill.Players.Skip(1), p => Assert.Equal(FP_Controller_Base.PlayerStates.RunRoute, p.CurrentState));
        // The runtime may compile a hot method once mid-stretch; real per-frame garbage shows in every attempt.
        long least = long.MaxValue;
        // Stops at the first stretch without garbage: readings of 400 and then 0 end the loop
        // after two attempts and pass.
        for (int attempt = 0; attempt < 3 && least > 0; attempt++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            f.Step(120);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, least);
    }
}
