using Gridiron.Engine.Audio;
using static Gridiron.Game.Core.AudioLibrary;

namespace Gridiron.Game.Core;

// The older player's one-shot sounds: each plays from a temporary object that is destroyed once the
// clip has played, optionally followed by the crowd's reaction.
public partial class AudioManager
{
    public const float CrowdReactionDelay = 0.3f;

    /// <summary>A library clip (a random one of the effect for an index below 0) at a point, with the crowd's reaction when asked.</summary>
    public void Play(SoundEffects effect, int index, Vector3 point, float volume, float crowdDirection)
    {
        string? clip = audioLibrary?.Clip(effect, index);
        if (clip is not null)
            Play(clip, point, volume);
        if (crowdDirection != 0f && CrowdReaction(effect, crowdDirection) is { } reaction && audioLibrary?.Clip(reaction, -1) is { } crowd)
            StartCoroutine(PlayLater(crowd, CrowdReactionDelay));
    }

    /// <summary>The crowd's answer to an effect: by distance for target hits, groans for hits on the passer, cheers for a hail mary.</summary>
    public static SoundEffects? CrowdReaction(SoundEffects effect, float crowdDirection) => effect switch
    {
        SoundEffects.TargetHit or SoundEffects.BonusHit => crowdDirection switch
        {
            < 30f => null,
            < 40f => SoundEffects.CrowdCheer1,
            < 50f => SoundEffects.CrowdCheer2,
            _ => SoundEffects.CrowdCheer3,
        },
        SoundEffects.DefenderHit or SoundEffects.Sacked => SoundEffects.CrowdDisappointed,
        SoundEffects.HailMary => SoundEffects.CrowdCheer3,
        _ => null,
    };

    private IEnumerator PlayLater(string clip, float delay)
    {
        yield return new WaitForSeconds(delay);
        Play(clip, Vector3.Zero, crowdReactionVolume);
    }

    public GameObject? Play(string clip, GameObject emitter, float volume = 1f, float pitch = 1f)
    {
        var go = Play(clip, emitter.Transform.Position, volume, pitch);
        go?.Transform.SetParent(emitter.Transform, true);
        return go;
    }

    public GameObject? Play(string clip, Vector3 point, float volume = 1f, float pitch = 1f)
    {
        var cue = AudioSystem.Current.GetCue(clip);
        if (cue is null)
        {
            Log.Warn(LogChannel.Audio, $"Missing cue '{clip}'; playing nothing.");
            return null;
        }
        // Sounds keep their own pitch and their cue's fall-off distances here; the pitch is not applied.
        var go = new GameObject("Audio: " + clip);
        go.Transform.Position = point;
        var source = go.AddComponent<AudioSource>();
        source.Cue = clip;
        source.Volume = volume;
        source.Spatial = true;
        source.Play();
        Destroy(go, cue.Clip.LengthSeconds);
        return go;
    }
}
