using Gridiron.Engine.Animation;
using Gridiron.Engine.Timing;

namespace Gridiron.Game.Players;

// Pulses: a parameter is set, and a short routine on the player sets it back (a bool to false, an
// int to the value named) on the next frame, or after a delay. By hash or by name, with or without
// a delay; they do nothing else. The animator steps before the routines of a frame, so a pulse set
// in one frame and cleared in the next is seen exactly once.
public partial class FP_AvatarController
{
    private void PulseBool(int hash)
    {
        SetBool(hash, true);
        StartCoroutine(ResetBoolNextFrame(hash));
    }

    private void PulseBool(int hash, float delay)
    {
        SetBool(hash, true);
        StartCoroutine(ResetBoolAfter(hash, delay));
    }

    private void PulseInt(int hash, int value, int backTo)
    {
        SetInt(hash, value);
        StartCoroutine(ResetIntNextFrame(hash, backTo));
    }

    private void PulseInt(int hash, int value, int backTo, float delay)
    {
        SetInt(hash, value);
        StartCoroutine(ResetIntAfter(hash, backTo, delay));
    }

    public IEnumerator ResetBoolNextFrame(int hash)
    {
        yield return null;
        SetBool(hash, false);
    }

    public IEnumerator ResetBoolAfter(int hash, float delay)
    {
        yield return Wait(delay);
        SetBool(hash, false);
    }

    public IEnumerator ResetIntNextFrame(int hash, int value)
    {
        yield return null;
        SetInt(hash, value);
    }

    public IEnumerator ResetIntAfter(int hash, int value, float delay)
    {
        yield return Wait(delay);
        SetInt(hash, value);
    }

    public IEnumerator ResetBoolNextFrame(string name) => ResetBoolNextFrame(Animator.StringToHash(name));
    public IEnumerator ResetBoolAfter(string name, float delay) => ResetBoolAfter(Animator.StringToHash(name), delay);
    public IEnumerator ResetIntNextFrame(string name, int value) => ResetIntNextFrame(Animator.StringToHash(name), value);
    public IEnumerator ResetIntAfter(string name, int value, float delay) => ResetIntAfter(Animator.StringToHash(name), value, delay);

    /// <summary>A wait of game time; a zero-second wait ends on the next frame.</summary>
    private static WaitForSeconds Wait(float seconds) => new(seconds);

    private float _catchResetAt = -1f;

    // A chaser reaches every 0.15 s while the ball is near: the reset is a time kept in place and
    // looked at each frame, so a reach starts no routine and allocates nothing.
    private void ScheduleCatchReset() => _catchResetAt = Time.TimeSinceStart + 0.1f;

    /// <summary>"Catch" back to 0 a tenth of a second after the latest reach.</summary>
    protected override void Update()
    {
        if (_catchResetAt >= 0f && Time.TimeSinceStart >= _catchResetAt - 1e-5f)
        {
            SetInt(CatchHash, 0);
            _catchResetAt = -1f;
        }
    }

    /// <summary>
    /// The stand-up watch: after a frame, waits while the state being moved into is tagged
    /// "Tackled"; then, while the current state is tagged "Tackled" it looks again every second
    /// frame, while it is tagged "NoLocomotion" it holds the motor still; one frame after both are
    /// left the player is standing.
    /// </summary>
    public IEnumerator DisableLocomotionUntilStanding()
    {
        yield return null;
        while (NextIs(TackledTag))
            yield return null;
        while (true)
        {
            if (CurrentIs(TackledTag))
            {
                yield return null;
                yield return null;
            }
            else if (CurrentIs(NoLocomotionTag))
            {
                Motor?.StopMotion();
                yield return null;
            }
            else
            {
                yield return null;
                isStanding = true;
                yield break;
            }
        }
    }

    public const string PreSnapStanceTag = "PreSnapStance", PassIdleTag = "PassIdle", TackledTag = "Tackled", NoLocomotionTag = "NoLocomotion";
    public const string PreSnapStanceState = "PreSnapStance";

    private FP_Motor? _motor;
    private FP_Motor? Motor => _motor != null ? _motor : _motor = GetComponent<FP_Motor>();

    private void StartStandUpWatch() => StartCoroutine(nameof(DisableLocomotionUntilStanding));

    private static float Now => Time.TimeSinceStart;
}
