namespace Gridiron.Game.Core;

/// <summary>The older audio player's clips: one list of cue names per sound effect.</summary>
public class AudioLibrary : Behaviour
{
    public enum SoundEffects
    {
        Thud = 0, Swish = 1, Music = 2, TargetHit = 3, BonusHit = 4, GroundHit = 5, DefenderHit = 6, BallThrown = 7, HailMary = 8,
        StreakBonus = 9, Hike = 10, Sacked = 11, CrowdCheer1 = 12, CrowdCheer2 = 13, CrowdCheer3 = 14, CrowdCheer4 = 15,
        CrowdDisappointed = 16, ButtonClick = 17, PanelTransition = 18,
    }

    private readonly Dictionary<SoundEffects, List<string>> _clips = new();

    /// <summary>The clips of one effect; empty when it has none.</summary>
    public List<string> Clips(SoundEffects effect)
    {
        if (!_clips.TryGetValue(effect, out var list))
            _clips[effect] = list = new List<string>();
        return list;
    }

    /// <summary>The clip at the index, a random one for an index below 0; null when the effect has none there.</summary>
    public string? Clip(SoundEffects effect, int index)
    {
        var list = Clips(effect);
        if (list.Count == 0)
            return null;
        if (index < 0)
            return list[Engine.Randomness.GameRandom.Range(0, list.Count)];
        return index < list.Count ? list[index] : null;
    }
}
