using Gridiron.Game.Content.Match;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Intro;
using Gridiron.Game.Players;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using PlayResults = Gridiron.Game.Match.ReactionController.PlayResults;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// Plays down after down in one match at one difficulty: each a random owned play, a throw after a
/// random wait ahead of a random receiver through the input queue, then the frames until the play's
/// end is reported, and the skip button over the result. The game clock is held up so the match
/// never ends, and the ball goes back to the same spot, so every play starts from the same situation.
/// </summary>
public sealed class PlaySweep : IDisposable
{
    /// <summary>Thirty seconds of game time at the fixed step: no play may take longer.</summary>
    public const int PlayFrameBudget = 1800;

    private static readonly int[] OwnedPlays = { 1, 2, 13, 14, 25 };

    private readonly F _f;
    private readonly Random _script;
    private readonly UIMenuController_Skip _skip;

    public PlaySweep(int seed, int difficultyID)
    {
        _f = F.Create(seed);
        _script = new Random(seed);
        _skip = new Engine.Core.GameObject("SkipButton").AddComponent<UIMenuController_Skip>();
        var asset = DifficultyAssets.All.First(d => d.DifficultyID == difficultyID);
        var d = DifficultyController.Instance;
        d.tackleModifier = asset.TackleModifier;
        d.breakTackleModifier = asset.BreakTackleModifier;
        d.chaseModifier = asset.ChaseModifier;
        d.passRushDelay = asset.PassRushDelay;
        d.defenderCatchHeight = asset.DefenderCatchHeight;
        d.defenderDropMultiplier = asset.DefenderDropMuliplier;
    }

    /// <summary>One play, from the call to its reported end.</summary>
    public SweptPlay PlayOne()
    {
        Clocks.Instance.GameTime = 1000f;
        // The pause while the last result shows is cut short with the skip button, as a player would.
        _f.RunUntil(() => F.State is GS.PlaySelection or GS.EndPlay, 900, "the end-of-play pause");
        if (F.State == GS.EndPlay)
            _skip.SkipState();
        _f.RunUntil(() => F.State == GS.PlaySelection, 900, "play selection");
        var downs = DownAndDistanceController.Instance;
        downs.ResetDownAndDistance(-20f);
        downs.SetDownAndDistance(-20f);
        int play = OwnedPlays[_script.Next(OwnedPlays.Length)];
        _f.CallPlay(play, flipped: _script.Next(2) == 1);
        float los = F.LineOfScrimmage;
        _f.Events.Clear();
        _f.Snap();
        long start = _f.Host.Frame;
        long seen = 0;
        bool Watch()
        {
            foreach (var d in F.Defense.AvailablePlayers())
                seen |= 1L << (int)d.CurrentState;
            return _f.Events.Contains("PlayEnd");
        }
        int wait = 40 + _script.Next(60);
        _f.RunUntil(() => Watch() || _f.Host.Frame - start >= wait, wait + 1, "the moment of the throw");
        var receivers = new[] { F.Offense.X_Receiver, F.Offense.Y_Receiver, F.Offense.Z_Receiver }.Where(r => r != null).ToArray();
        var receiver = receivers[_script.Next(receivers.Length)]!;
        if (!_f.Events.Contains("PlayEnd") && F.Input.CurrentState == InputController.ControlStates.Pass)
            _f.Tap(_f.LeadPoint(receiver, 0.6f + (float)_script.NextDouble() * 0.6f));
        _f.RunUntil(Watch, PlayFrameBudget - (int)(_f.Host.Frame - start), "the end of the play");
        int frames = (int)(_f.Host.Frame - start);
        bool intercepted = _f.Events.Contains("Ball.Intercepted");
        bool completed = !intercepted && _f.Events.Any(e => e.StartsWith("Carrier.Catch.") && !e.EndsWith("_DB") && !e.EndsWith(".LB"));
        float yards = ReactionController.Instance.PlayResult is PlayResults.Incomplete or PlayResults.Interception ? 0f : downs.ForwardProgress - los;
        return new SweptPlay(play, receiver.Name, ReactionController.Instance.PlayResult, completed, intercepted, yards, frames, _f.Count("PlayEnd"), seen, _f.Events.Contains("Ball.Passed"));
    }

    public void Dispose() => _f.Dispose();
}
