/*
 * Finds or creates the one holder object by name and keeps it alive across scene loads.
 */
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Match;

/// <summary>The marker of the persistent holder "__Controllers", under which root controllers are put.</summary>
public class Controllers : Behaviour
{
    private static Controllers? _instance;

    static Controllers() => ProcessState.RegisterReset(static () => _instance = null);

    public static Controllers Instance
    {
        get
        {
            // Searched on each read, so the cached reference follows the holder that Find returns;
            // a new one is made only when no component results.
            if (GameObject.Find("__Controllers") is { } holder)
                _instance = holder.GetComponent<Controllers>();
            if (_instance == null)
                _instance = new GameObject("__Controllers").AddComponent<Controllers>();
            return _instance!;
        }
    }

    protected override void Awake() => DontDestroyOnLoad(GameObject);
}
