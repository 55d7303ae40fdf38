/*
 * Settles who gets a ball that more than one player has reached, and moves it between hand, flight
 * and pool. CatchBattle draws on the competitor list and _football that the touch handling has
 * filled, and ends either in ballCaught, which hands the ball over and forgets it, or in
 * TipFootball, which puts it back into physics and clears the list. DeactivateFootball and
 * ReactivateFootball are the opposite switches around the time the ball rides in a hand.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Randomness;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using PlayerStates = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Match;

// The catch battle, the catch itself, tips and the ball's hold state.
public partial class CatchDecider
{
    public virtual void CatchBattle()
    {
        // Only the first two entries compete, in order of touch; a lone competitor gets the ball
        // without a draw.
        if (_competingPlayersList.Count == 0)
            return;
        var p0 = _competingPlayersList[0];
        if (_competingPlayersList.Count == 1)
        {
            ballCaught(p0);
            return;
        }
        var p1 = _competingPlayersList[1];
        // The 1.25 favours the first to touch: ratings of 80 and 80 give him 0.625 rather than
        // 0.5, and 80 against 20 gives 1.
        float c0 = p0.CatchRating, c1 = p1.CatchRating;
        // Two players without any catch rating share the first draw evenly.
        float share = c0 + c1 > 0f ? 1.25f * c0 / (c0 + c1) : 0.625f;
        bool p0Wins = GameRandom.Value < share;
        var winner = p0Wins ? p0 : p1;
        var loser = p0Wins ? p1 : p0;
        // The draw's winner must still hold on against the loser: sums of 150 and 100 give 0.6, so
        // a value above 0.6 breaks the pass up.
        float sw = winner.StrengthRating + winner.CatchRating, sl = loser.StrengthRating + loser.CatchRating;
        float hold = sw + sl > 0f ? sw / (sw + sl) : 0.5f;
        if (GameRandom.Value > hold)
        {
            // The text goes to the opponent of the offensive player. The locals p0 and p1 stay
            // usable after TipFootball, which empties the list.
            ShowText("StartPassBrokenUp", p0.CompareTag("OffensivePlayer") ? p1 : p0);
            TipFootball();
            ReportBallCarrierEvent(BallCarrierEvents.Dropped, p0);
            return;
        }
        // The first player passed his drop test at the touch, so only the second takes one below.
        if (p0Wins)
        {
            ballCaught(p0);
            return;
        }
        float modifier = 1f;
        if (_football != null && Vector3.Distance(p1.Transform.Position, _football.Transform.Position) >= secondCompetitorReach)
            modifier = farCompetitorModifier;
        if (BallDropped(p1, modifier))
        {
            ShowText("StartPassBrokenUp", p1.CompareTag("OffensivePlayer") ? p0 : p1);
            TipFootball();
        }
        else
        {
            ballCaught(p1);
        }
    }

    public virtual void ballCaught(FP_Controller_Base winner)
    {
        for (int i = 0; i < _competingPlayersList.Count; i++)
            _competingPlayersList[i].DespawnFootballInHand();
        winner.SpawnFootballInHand();
        var ball = _football;
        // The field is cleared before CaughtPass, so the decider no longer holds a ball while the
        // winner reacts. Despawning waits until he has received it.
        _football = null;
        winner.CaughtPass(ball);
        if (ball != null)
        {
            ball.BallIsLive = false;
            ball.Despawn();
        }
    }

    public virtual void TipFootball()
    {
        _tipCount++;
        // Must precede the impulses: a kinematic body does not respond to forces.
        ReactivateFootball();
        var ball = _football;
        if (ball?.Body is { } body)
        {
            bool first = _tipCount <= 1;
            float x = first ? GameRandom.Range(-5f, 5f) : GameRandom.Range(-4f, 4f);
            float y = first ? GameRandom.Range(-0.5f, 6.5f) : GameRandom.Range(-1f, 2f);
            float f = first ? GameRandom.Range(0f, 1f) : GameRandom.Range(0f, 0.2f);
            float vz = body.Velocity.Z;
            body.AddRelativeTorque(new Vector3(GameRandom.Range(-100f, 100f), GameRandom.Range(-300f, 300f), GameRandom.Range(-20f, 20f)), ForceMode.Impulse);
            // The z push works against the ball's speed: f = 0.5 at a Velocity.Z of 20 gives -10.
            body.AddRelativeForce(new Vector3(x, y, -f * vz), ForceMode.Impulse);
        }
        if (ball != null)
            AudioSystem.Current.PlayAt("Tackle", ball.Transform.Position);
        if (_competingPlayersList.Count > 0)
            _competingPlayersList[0].CurrentState = PlayerStates.ChaseBall;
        if (ball != null)
        {
            ball.IsTipped = true;
            ReportBallEvent(BallEvents.Tipped, ball);
        }
        // Comes last because the chase state above needs the list's first entry. With the list
        // empty, the next touch counts as a first touch again.
        ResetCatch();
    }

    public virtual void BreakUpPass() => TipFootball();

    /// <summary>
    /// Hides the ball and takes it out of physics so that the catch window can set its position
    /// each frame. BallIsLive is left as it was.
    /// </summary>
    public virtual void DeactivateFootball()
    {
        if (_football == null)
            return;
        _football.SetMeshVisible(false);
        if (_football.GetComponent<Collider>() is { } collider)
            collider.IsTrigger = true;
        if (_football.Body is { } body)
            body.IsKinematic = true;
    }

    public virtual void ReactivateFootball()
    {
        for (int i = 0; i < _competingPlayersList.Count; i++)
            _competingPlayersList[i].DespawnFootballInHand();
        if (_football == null)
            return;
        _football.SetMeshVisible(true);
        if (_football.Body is { } body)
            body.IsKinematic = false;
        if (_football.GetComponent<Collider>() is { } collider)
            collider.IsTrigger = false;
        _football.BallIsLive = true;
    }

    /// <summary>
    /// Gives the ball straight to the player, with no drop test, battle or change to the competitor
    /// list. Both arguments must be non-null, and the ball's object is destroyed rather than
    /// despawned.
    /// </summary>
    public virtual void TempCatchOverride(Football football, FP_Controller_Base player)
    {
        player.CaughtPass(football);
        player.SpawnFootballInHand();
        Destroy(football.GameObject);
    }
}
