namespace Gridiron.Engine.Audio;

/// <summary>One playing sound. The default handle plays nothing; a finished one goes stale.</summary>
public readonly record struct AudioHandle(int Id)
{
    public bool IsValid => Id != 0;
}
