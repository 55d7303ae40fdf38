/*
 * Holds one playing sound's settings and its gain fade: BeginFade records a ramp starting at the
 * current Gain, and AdvanceFade must then be called with each time step to move it.
 */
using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Engine.Audio;

/// <summary>The state of one sound the audio system is playing.</summary>
internal sealed class Voice
{
    public int Id;
    public AudioCue Cue = null!;
    public float Volume;
    public float Delay;
    public float Elapsed;
    public int DeviceVoice;
    public bool Started;
    public bool Spatial;
    public Vector3 Position;
    public Transform? Attached;
    public float Gain = 1f;
    public float FadeFrom;
    public float FadeTo = 1f;
    public float FadeDuration;
    public float FadeElapsed;
    public bool StopWhenFaded;

    public void BeginFade(float to, float seconds, bool stopAfter)
    {
        FadeFrom = Gain;
        FadeTo = to;
        FadeDuration = seconds;
        FadeElapsed = 0f;
        StopWhenFaded = stopAfter;
        // AdvanceFade skips its ramp when the duration is not positive, so the target gain has to
        // be set here.
        if (seconds <= 0f)
            Gain = to;
    }

    /// <summary>Advances the fade; true when the voice has faded out and should stop.</summary>
    public bool AdvanceFade(float dt)
    {
        if (FadeElapsed < FadeDuration)
        {
            FadeElapsed = MathF.Min(FadeDuration, FadeElapsed + dt);
            // Fading from 1 to 0 over 2 seconds, a first step of 0.5 gives 1 - 0.25 = 0.75.
            Gain = FadeFrom + (FadeTo - FadeFrom) * (FadeElapsed / FadeDuration);
        }
        return StopWhenFaded && FadeElapsed >= FadeDuration;
    }
}
