using Gridiron.Engine.Randomness;
using Gridiron.Game.Match;
using ReactionTypes = Gridiron.Game.Match.ReactionController.ReactionTypes;

namespace Gridiron.Game.Players;

// The quarterback's pass states, reactions, celebrations and the open receiver's wave.
public partial class FP_AvatarController
{
    public const int PassIdleState = 1, PassState = 2, ReadyPassState = 4;

    /// <summary>The pass-ready idle, unless one plays already or another pass state is set.</summary>
    public void PassIdle()
    {
        if (CurrentIs(PassIdleTag) || GetInt(QBPassStateHash) != 0)
            return;
        PulseInt(QBPassStateHash, PassIdleState, 0, 0f);
    }

    public void Pass() => PulseInt(QBPassStateHash, PassState, 0, 0.1f);
    public void ForceQBReadyPass() => SetInt(QBPassStateHash, ReadyPassState);

    /// <summary>A good reaction; a negative index picks one of 0 to 4.</summary>
    public void ReactGood(int index, bool inPlace) => React(ReactGoodHash, index < 0 ? GameRandom.Range(0, 5) : index, inPlace);

    /// <summary>A bad reaction; a negative index picks one of 0 to 5.</summary>
    public void ReactBad(int index, bool inPlace) => React(ReactBadHash, index < 0 ? GameRandom.Range(0, 6) : index, inPlace);

    private void React(int kindHash, int index, bool inPlace)
    {
        Trigger(ReactStartHash);
        Trigger(kindHash);
        SetBool(ReactIsStaticHash, inPlace);
        SetInt(ReactIndexHash, index);
    }

    public void ResetReactions()
    {
        if (Live)
        {
            _animator!.ResetTrigger(ReactGoodHash);
            _animator.ResetTrigger(ReactBadHash);
            _animator.ResetTrigger(ReactStartHash);
        }
        SetBool(ReactIsStaticHash, false);
    }

    /// <summary>
    /// The touchdown celebration, starting with one of the three by the frame it comes in (the
    /// game's random draws stay as they are).
    /// </summary>
    public void Celebrate()
    {
        SetInt(CelebrationIndexHash, (int)(Gridiron.Engine.Timing.Time.FrameCount % 3));
        Trigger(CelebrationTriggerHash);
    }

    /// <summary>First downs react as generic good plays; a touchdown celebrates; both bad kinds react badly.</summary>
    public void React(ReactionTypes kind, bool inPlace)
    {
        switch (kind)
        {
            case ReactionTypes.GoodGeneric or ReactionTypes.GoodFirstDown:
                ReactGood(-1, inPlace);
                break;
            case ReactionTypes.GoodTouchdown:
                Celebrate();
                break;
            case ReactionTypes.BadGeneric or ReactionTypes.BadTouchdown:
                ReactBad(-1, inPlace);
                break;
        }
    }

    public void ReactInPlace(ReactionTypes kind) { }

    /// <summary>
    /// The open receiver's wave, with the hand away from the defense: facing down-field he waves
    /// with the right hand on the right half of the field; facing across, with the hand on the side
    /// he runs from; otherwise with his throwing hand.
    /// </summary>
    public void ImOpen(bool open)
    {
        if (!open)
        {
            SetBool(ImOpenHash, false);
            return;
        }
        SetBool(ImOpenHash, true);
        var controller = _controller != null ? _controller : _controller = GetComponent<FP_Controller_Base>();
        var forward = controller?.Rotator?.Forward ?? Transform.Forward;
        bool right;
        if (Vector3.Dot(forward, Vector3.UnitZ) > 0.4f)
            right = Transform.Position.X >= 0f;
        else if (Vector3.Dot(forward, Vector3.UnitX) > 0.4f)
            right = (Motor?.CurrentVelocity.X ?? 0f) <= 0f;
        else
            right = _attributes != null && _attributes!.IsRightHanded;
        SetBool(RightSideHash, right);
    }

    public void StopWave() => SetBool(ImOpenHash, false);
}
