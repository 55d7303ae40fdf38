using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
using Gridiron.Game.Core;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

// Landing prediction, contacts and the ground guard.
public partial class Football
{
    public const float GroundGuardHeight = -0.025f;

    /// <summary>Where and when the ball comes down through <paramref name="height"/>, from its own launch record.</summary>
    public virtual Vector4 BallPositionAndTime(float height) =>
        BallPositionAndTime(_initialLocalRotation, _initialPosition, _intialForce, _initialTime, height);

    /// <summary>
    /// (x, y0 − h, z, landing time) of a ball launched with the rotation (pitch x, yaw y, degrees),
    /// position, speed and time given; all four are not numbers when the ball never comes down to
    /// that height. The landing is always downfield of the launch.
    /// </summary>
    public virtual Vector4 BallPositionAndTime(Vector3 rotation, Vector3 position, float force, float time, float height)
    {
        var result = Predict(rotation, position, force, time, height, out float t);
        _landingTime = t;
        _landingPos = new Vector3(result.X, result.Y, result.Z);
        return result;
    }

    /// <summary>
    /// The game time at which the ball's flight comes down through <paramref name="height"/>, from
    /// its launch record; NaN when it never does. Unlike <see cref="BallPositionAndTime(float)"/> it
    /// leaves the stored landing alone, so onlookers (the cameras) can ask.
    /// </summary>
    public float DescentTime(float height) =>
        Predict(_initialLocalRotation, _initialPosition, _intialForce, _initialTime, height, out _).W;

    private static Vector4 Predict(Vector3 rotation, Vector3 position, float force, float time, float height, out float t)
    {
        float v = rotation.Length() > 1e-5f ? force : 0f;
        float pitch = rotation.X * (MathF.PI / 180f), yaw = rotation.Y * (MathF.PI / 180f);
        NV_Helpers.SolveQuadratic(-4.9f, -MathF.Sin(pitch) * v, position.Y - height, out _, out t);
        float d = MathF.Cos(pitch) * v * t;
        if (float.IsNaN(t))
            return new Vector4(float.NaN);
        return new Vector4(
            position.X + MathF.Sin(yaw) * d,
            position.Y - height,
            position.Z + MathF.Abs(MathF.Cos(yaw) * d),
            time + t);
    }

    /// <summary>
    /// The ground guard, run right after the bodies moved in each physics step: a ball below the
    /// ground is put back at y 0. Where no ground collider held it (off the field), a live ball that
    /// has not hit anything counts as having touched the ground, so the pass falls incomplete
    /// instead of lying there with the play running.
    /// </summary>
    public virtual void CheckFallThrough()
    {
        if (_rigidBody == null || _rigidBody.IsKinematic)
            return;
        var p = _rigidBody.Position;
        if (p.Y >= GroundGuardHeight)
            return;
        _rigidBody.Position = new Vector3(p.X, 0f, p.Z);
        if (_rigidBody.Velocity.Y < 0f)
            _rigidBody.Velocity = new Vector3(_rigidBody.Velocity.X, 0f, _rigidBody.Velocity.Z);
        if (_ballIsLive && !_hitSomething && footballType == FootballType.Standard)
        {
            Log.Info(LogChannel.Match, $"Football '{Name}' fell through at ({p.X:0.0}, {p.Z:0.0}) where no ground holds it: incomplete.");
            EndPass(BallEvents.Incomplete);
        }
    }

    public void OnTriggerEnter(Collider other) => TriggerContact(other);

    /// <summary>A trigger tagged "Target" reports the hit, takes the ball back a second later and ends its life.</summary>
    protected virtual void TriggerContact(Collider other)
    {
        if (!other.GameObject.CompareTag("Target"))
            return;
        ReportBallEvent(BallEvents.TargetHit, this);
        Despawn(1f);
        _ballIsLive = false;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (IsActiveAndEnabled)
            StartCoroutine(CollisionContact(collision));
    }

    protected virtual IEnumerator CollisionContact(Collision collision)
    {
        Transform.Find("TrailRenderer_B")?.GameObject.SetActive(false);
        Transform.Find("TrailRenderer_N")?.GameObject.SetActive(false);
        PlayCollisionSound(collision.Collider);
        string tag = collision.Tag;
        if (tag == "GroundPlane" || tag == "FieldGoal")
        {
            if (!_hitSomething)
                EndPass(BallEvents.Incomplete);
        }
        else if (tag == "Target")
        {
            if (!_hitSomething)
                EndPass(BallEvents.TargetHit);
        }
        else if (tag.Contains("FracturedObject", StringComparison.Ordinal) && _rigidBody != null)
        {
            _rigidBody.AddForce(_lastVelocity * 0.2f, ForceMode.VelocityChange);
        }
        rotateBall = false;
        yield return null;
    }

    /// <summary>Whether the ball has touched something that ended its pass; once set, no later contact reports.</summary>
    protected void SetHitSomething(bool hit) => _hitSomething = hit;

    private void EndPass(BallEvents ballEvent)
    {
        _ballIsLive = false;
        _hitSomething = true;
        ReportBallEvent(ballEvent, this);
    }

    public virtual void PlayCollisionSound(Collider other)
    {
        var audio = AudioSystem.Current;
        if (other.GameObject.CompareTag("FieldGoal"))
            audio.PlayAt("GoalPostClang", Transform.Position);
        else if (!audio.IsCuePlaying("BallBounce"))
            audio.PlayAt("BallBounce", Transform.Position);
    }
}
