using Gridiron.Engine.Messages;

namespace Gridiron.Engine.Animation.Rig;

public sealed partial class SkeletalRig
{
    // Two slots per layer: the state playing and the one it blends into. A slot remembers the
    // animator time it last saw, the normalised time it has reached and the clip time of its last
    // events, so blend trees advance at their own rate and events fire once per pass.
    private AnimatorState?[] _slotState = Array.Empty<AnimatorState?>();
    private float[] _slotTime = Array.Empty<float>();
    private float[] _slotPhase = Array.Empty<float>();
    private float[] _slotEventTime = Array.Empty<float>();

    private void EnsureLayers(int layer)
    {
        int need = (layer + 1) * 2;
        if (_slotState.Length >= need)
            return;
        Array.Resize(ref _slotState, need);
        Array.Resize(ref _slotTime, need);
        Array.Resize(ref _slotPhase, need);
        Array.Resize(ref _slotEventTime, need);
    }

    /// <summary>
    /// The normalised time at which to sample <paramref name="state"/> now. A clip runs on the
    /// animator's own time; a blend runs at its current rate from where it was. A state that starts
    /// blending in beside another blend takes over that one's normalised time, keeping the feet in
    /// step. The dominant side of a blend fires its clip's events.
    /// </summary>
    private float Track(Animator animator, int layer, AnimatorState state, AnimatorState? beside, float time, RigMotion? motion, RigMotion? syncWith, bool fireEvents)
    {
        int slot = FindSlot(layer, state);
        if (slot < 0)
        {
            slot = FreeSlot(layer, beside);
            _slotState[slot] = state;
            _slotPhase[slot] = 0f;
            _slotEventTime[slot] = -1f;
            if (motion is RigBlendTree1D && syncWith is RigBlendTree1D)
                _slotPhase[slot] = _slotPhase[OtherSlot(slot)];
        }
        else if (time < _slotTime[slot])
        {
            // The state was entered again.
            _slotPhase[slot] = 0f;
            _slotEventTime[slot] = -1f;
        }
        else if (motion is not null && motion is not RigClip)
        {
            _slotPhase[slot] += (time - _slotTime[slot]) * motion.PhaseRate(animator);
        }
        _slotTime[slot] = time;
        if (motion is RigClip clip)
        {
            float normalized = clip.Length > 0f ? time / clip.Length : 0f;
            if (fireEvents && clip.Events.Count > 0)
                FireEvents(clip, slot, clip.ClipTime(normalized), time >= clip.Length && clip.Loop);
            return normalized;
        }
        return _slotPhase[slot];
    }

    private int FindSlot(int layer, AnimatorState state)
    {
        for (int s = layer * 2; s < layer * 2 + 2; s++)
            if (ReferenceEquals(_slotState[s], state))
                return s;
        return -1;
    }

    /// <summary>A slot of the layer that holds nothing, or nothing still shown beside the new state.</summary>
    private int FreeSlot(int layer, AnimatorState? beside)
    {
        int a = layer * 2;
        return _slotState[a] is null || !ReferenceEquals(_slotState[a], beside) ? a : a + 1;
    }

    private static int OtherSlot(int slot) => (slot & 1) == 0 ? slot + 1 : slot - 1;

    /// <summary>Forgets states of the layer that are no longer playing.</summary>
    private void ReleaseUnused(int layer, AnimatorState current, AnimatorState? next)
    {
        for (int s = layer * 2; s < layer * 2 + 2; s++)
        {
            var st = _slotState[s];
            if (st is not null && !ReferenceEquals(st, current) && !ReferenceEquals(st, next))
                _slotState[s] = null;
        }
    }

    /// <summary>Fires the events passed since the slot's last clip time (through the end and round again for a loop).</summary>
    private void FireEvents(RigClip clip, int slot, float clipTime, bool looped)
    {
        float last = _slotEventTime[slot];
        _slotEventTime[slot] = clipTime;
        var events = clip.Events;
        if (clipTime >= last)
        {
            FireBetween(events, last, clipTime);
            return;
        }
        if (looped)
        {
            FireBetween(events, last, clip.Length);
            FireBetween(events, -1f, clipTime);
        }
    }

    private void FireBetween(IReadOnlyList<RigClipEvent> events, float after, float upTo)
    {
        for (int i = 0; i < events.Count; i++)
        {
            float t = events[i].Time;
            if (t > after && t <= upTo)
                GameObject.SendMessage(events[i].FunctionName, events[i].Argument, SendMessageOptions.RequireReceiver);
        }
    }
}
