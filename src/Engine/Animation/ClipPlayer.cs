using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Messages;

namespace Gridiron.Engine.Animation;

/// <summary>
/// Legacy clip player: an ordered list of clips, one of them playing at a time. Playing a clip
/// stops the others. Events call methods by name on this object's components as playback passes
/// them, once per pass and in playing order (reverse order when playing backwards). Steps on game
/// time, after the tweens, only while the object is active.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    // Sixty float steps of 1/60 s fall a hair short of one second; the slack ends a one-second
    // clip on its sixtieth frame.
    private const float TimeSlack = 1e-5f;

    private readonly List<AnimationState> _states = new();
    private int _playSerial;

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; }

    public int ClipCount => _states.Count;

    public AnimationState? this[string name]
    {
        get
        {
            for (int i = 0; i < _states.Count; i++)
                if (_states[i].Name == name)
                    return _states[i];
            return null;
        }
    }

    /// <summary>The clip states in the order the clips were added.</summary>
    public AnimationState GetState(int index) => _states[index];

    public void AddClip(AnimationClip clip) => AddClip(clip, clip.Name);

    public void AddClip(AnimationClip clip, string name)
    {
        if (this[name] is not null)
            throw new InvalidOperationException($"{nameof(AddClip)}: '{Name}' already has a clip named '{name}'.");
        _states.Add(new AnimationState(clip, name, new ClipBindings(clip, GameObject)));
        Clip ??= clip;
    }

    public bool IsPlaying
    {
        get
        {
            for (int i = 0; i < _states.Count; i++)
                if (_states[i].Enabled)
                    return true;
            return false;
        }
    }

    public bool IsPlayingClip(string name) => this[name]?.Enabled ?? false;

    protected override void OnEnable()
    {
        AnimationSystem.Current.Register(this);
        if (PlayAutomatically && Clip is not null)
            Play(NameOf(Clip));
    }

    protected override void OnDisable() => AnimationSystem.Current.Unregister(this);

    public bool Play() => Clip is not null && Play(NameOf(Clip));

    /// <summary>
    /// Plays the named clip from its current time, stopping every other. Refused (false, logged)
    /// for an unknown name or when the object is inactive.
    /// </summary>
    public bool Play(string name)
    {
        var state = this[name];
        if (state is null)
        {
            Log.Once(LogLevel.Warn, LogChannel.Engine, $"animation-clip:{InstanceId}:{name}",
                $"Clip player on '{Name}' has no clip '{name}'.");
            return false;
        }
        if (!IsActiveAndEnabled)
        {
            Log.Warn(LogChannel.Engine, $"Clip player on '{Name}' cannot play '{name}': the object is inactive.");
            return false;
        }
        for (int i = 0; i < _states.Count; i++)
            if (!ReferenceEquals(_states[i], state))
                _states[i].Enabled = false;
        if (state.Speed < 0f && state.Time <= 0f)
            state.Time = state.Length;
        state.Enabled = true;
        state.FirstStep = true;
        _playSerial++;
        return true;
    }

    /// <summary>Stops every clip and rewinds it.</summary>
    public void Stop()
    {
        foreach (var s in _states)
            StopState(s);
    }

    public void Stop(string name)
    {
        if (this[name] is { } s)
            StopState(s);
    }

    private void StopState(AnimationState s)
    {
        s.Enabled = false;
        s.Time = 0f;
        _playSerial++;
    }

    /// <summary>Every clip back to time 0; a playing clip goes on from there.</summary>
    public void Rewind()
    {
        foreach (var s in _states)
            RewindState(s);
    }

    public void Rewind(string name)
    {
        if (this[name] is { } s)
            RewindState(s);
    }

    private static void RewindState(AnimationState s)
    {
        s.Time = 0f;
        s.FirstStep = true;
    }

    /// <summary>Finds the animated objects again, after the object tree has changed.</summary>
    public void Rebind()
    {
        foreach (var s in _states)
            s.Bindings.Rebind();
    }

    /// <summary>Applies the playing clips at their current times now.</summary>
    public void Sample()
    {
        foreach (var s in _states)
            if (s.Enabled)
                s.Bindings.Sample(s.Time, s.Weight);
    }

    private string NameOf(AnimationClip clip)
    {
        foreach (var s in _states)
            if (ReferenceEquals(s.Clip, clip))
                return s.Name;
        AddClip(clip);
        return clip.Name;
    }

    internal void Step(float dt)
    {
        for (int i = 0; i < _states.Count; i++)
        {
            var s = _states[i];
            if (s.Enabled)
                StepState(s, dt);
        }
    }

    private void StepState(AnimationState s, float dt)
    {
        int serial = _playSerial;
        float len = s.Length;
        float from = s.Time;
        float to = from + dt * s.Speed;
        bool inclusiveStart = s.FirstStep;
        s.FirstStep = false;
        bool forward = s.Speed >= 0f;
        bool ended = false;
        if (s.WrapMode == WrapMode.Loop && len > 0f && (to > len || to < 0f))
        {
            // Events up to the end of this pass, then the rest of the step from the other end.
            float wrapped = forward ? to - len : to + len;
            s.Time = forward ? len : 0f;
            if (!FireEvents(s, from, s.Time, inclusiveStart, serial))
                return;
            from = forward ? 0f : len;
            to = wrapped;
            inclusiveStart = true;
        }
        else if (forward ? to >= len - TimeSlack : to <= TimeSlack)
        {
            to = forward ? len : 0f;
            ended = s.WrapMode == WrapMode.Once;
        }
        s.Time = to;
        s.Bindings.Sample(to, s.Weight);
        if (!FireEvents(s, from, to, inclusiveStart, serial))
            return;
        if (ended)
        {
            s.Enabled = false;
            s.Time = 0f;
        }
    }

    /// <summary>False when an event stopped or restarted playback (the rest of the step is dropped).</summary>
    private bool FireEvents(AnimationState s, float from, float to, bool inclusiveStart, int serial)
    {
        var events = s.Clip.Events;
        if (events.Count == 0 || from == to && !inclusiveStart)
            return true;
        if (to >= from)
        {
            for (int i = 0; i < events.Count; i++)
            {
                float t = events[i].Time;
                if ((t > from || inclusiveStart && t == from) && t <= to && !Fire(events[i], serial))
                    return false;
            }
        }
        else
        {
            for (int i = events.Count - 1; i >= 0; i--)
            {
                float t = events[i].Time;
                if ((t < from || inclusiveStart && t == from) && t >= to && !Fire(events[i], serial))
                    return false;
            }
        }
        return true;
    }

    private bool Fire(AnimationEvent e, int serial)
    {
        GameObject.SendMessage(e.FunctionName, e.Argument, SendMessageOptions.RequireReceiver);
        return serial == _playSerial && IsActiveAndEnabled;
    }
}
