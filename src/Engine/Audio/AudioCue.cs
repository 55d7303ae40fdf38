namespace Gridiron.Engine.Audio;

/// <summary>A named sound the game plays: its clip, category, base volume and 3D falloff.</summary>
public sealed class AudioCue
{
    public AudioCue(string name, string category, AudioClip clip)
    {
        Name = name;
        Category = category;
        Clip = clip;
    }

    public string Name { get; }
    public string Category { get; }
    public AudioClip Clip { get; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }

    /// <summary>Played at a point: full volume within this distance...</summary>
    public float MinDistance { get; set; } = 5f;

    /// <summary>...silent beyond this one, linear between.</summary>
    public float MaxDistance { get; set; } = 120f;
}
