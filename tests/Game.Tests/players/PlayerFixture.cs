using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// A headless host with flat ground, the player and ball pools and the two team slots: players
/// come from the real templates and run through the real frame loop.
/// </summary>
public sealed class PlayerFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly SpawnPool Pool;

    public PlayerFixture(int seed = 1234)
    {
        Host = HeadlessHost.Create();
        Host.Runtime.Random.InitState(seed);
        Host.Runtime.BeginConstruction();
        try
        {
            var ground = new GameObject("GroundPlane") { Tag = "GroundPlane", Layer = PlayerLayers.Ground };
            ground.AddComponent<GroundPlaneCollider>();
            Pool = PlayerTemplates.BuildPool();
            FootballTemplates.BuildPool(new GameObject("Balls"));
            var teams = new GameObject("__TeamControllers");
            teams.AddComponent<Team_Offense>();
            teams.AddComponent<Team_Defense>();
        }
        finally
        {
            Host.Runtime.EndConstruction();
        }
    }

    public Gridiron.Engine.Randomness.RandomSource Random => Host.Runtime.Random;

    /// <summary>A body of the role spawned at a spot (feet on the ground), named, with ratings.</summary>
    public T Spawn<T>(PlayerTemplates.Role role, string name, Vector3 at, PlayerAttributes? ratings = null) where T : FP_Controller_Base
    {
        var body = PlayerTemplates.ForRole(role);
        var t = Pool.Spawn(body.Name, at, Quaternion.Identity, null)!;
        t.GameObject.Name = name;
        var c = (T)t.GameObject.GetComponent<FP_Controller_Base>()!;
        if (ratings is not null)
            c.Attributes!.LoadAttributes(ratings);
        return c;
    }

    public static PlayerAttributes Rated(float all = 70f, int position = 2) => new()
    {
        _position = position, _isRightHanded = 1, _speed = all, _acceleration = all, _agility = all, _strength = all, _jump = all,
        _awareness = all, _catch = all, _block = all, _throwPower = all, _evade = all, _tackle = all,
    };

    public void Step(int frames = 1) => Host.RunFrames(frames);

    public long Frame => Host.Frame;

    public void Dispose() => Host.Dispose();
}
