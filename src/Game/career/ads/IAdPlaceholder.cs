namespace Gridiron.Game.Career;

/// <summary>The full-screen stand-in of a playing ad; it calls <paramref name="closed"/> on the main thread when the player closes it.</summary>
public interface IAdPlaceholder
{
    void Play(string kind, Action closed);
}
