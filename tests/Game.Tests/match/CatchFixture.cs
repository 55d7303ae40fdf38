/*
 * Sets up a running match in which catches can be staged and counted. Player builds a rated player
 * ahead of the line of scrimmage and Ball takes a football from the match's pool; tests then bring
 * the two together through Decider. The static members look up the current match's objects on
 * every use, so they need a live fixture.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Pools;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Match;

/// <summary>
/// A started standard game with rated players who record their catches instead of reporting them,
/// and a ball from the game's own pool. Heard bus events are listed as "Tipped", "Dropped:X"…
/// </summary>
public sealed class CatchFixture : IDisposable
{
    public sealed class ProbePlayer : FP_Controller_Base
    {
        public int Catches;
        public bool ReportCatch;

        /// <summary>
        /// Every catch is counted, but the real handling, which reports it to the game, runs only
        /// when ReportCatch is set.
        /// </summary>
        public override void CaughtPass(Football? football)
        {
            Catches++;
            if (ReportCatch)
                base.CaughtPass(football);
        }
    }

    public readonly MatchFixture Match = MatchFixture.Create();
    public readonly List<string> Heard = new();

    /// <summary>
    /// Listening begins once the match has been created, so events from its start are not in the
    /// list.
    /// </summary>
    public CatchFixture()
    {
        BallEventOccurred += (e, _) => Heard.Add(e.ToString());
        BallCarrierEventOccurred += (e, p) => Heard.Add($"{e}:{p?.Name}");
    }

    public static CatchDecider Decider => CatchDecider.Instance;
    public static SpawnPool Pool => PoolManager.Get(Football.PoolName)!;
    public static float LineOfScrimmage => MatchFixture.Rules.LineOfScrimmage;

    public ProbePlayer Player(string name, string tag, float catchRating, float strength, float zFromLos = 5f)
    {
        var go = new GameObject(name) { Tag = tag };
        go.Transform.Position = new Vector3(0f, 0f, LineOfScrimmage + zFromLos);
        var attributes = go.AddComponent<FP_PlayerAttributes>();
        // Ratings are loaded before the player component is added, so they are already there when
        // it starts.
        attributes.LoadAttributes(new PlayerAttributes { _catch = catchRating, _strength = strength, _isRightHanded = 1 });
        return go.AddComponent<ProbePlayer>();
    }

    public static Football Ball(Vector3 at)
    {
        var t = Pool.Spawn(FootballTemplates.StandardBall, at, Quaternion.Identity, null)!;
        return t.GameObject.GetComponent<Football>()!;
    }

    public static Settings.CatchingModes Mode
    {
        set => Settings.Instance.CatchMode = value;
    }

    /// <summary>
    /// The runtime's own source: seeding it also fixes the draws the decider will make.
    /// </summary>
    public Gridiron.Engine.Randomness.RandomSource Random => Match.Host.Runtime.Random;

    public void Dispose() => Match.Dispose();
}
