/*
 * Gives a class one shared component of type T, made on demand. The getter tries the cached
 * instance, then a scene search, and only then builds a new object under the shared root; OnEnable
 * removes a surplus copy.
 */
namespace Gridiron.Game.Core;

/// <summary>A generic singleton base whose accessor creates its object under "SystemInternals".</summary>
public abstract class StaticInstance<T> : Behaviour where T : Behaviour, new()
{
    protected static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null)
                instance = FindObjectOfType<T>();
            if (instance == null)
            {
                var root = GameObject.Find("SystemInternals") ?? new GameObject("SystemInternals");
                var holder = new GameObject(typeof(T).Name);
                holder.Transform.SetParent(root.Transform);
                Log.Debug(LogChannel.Game, "Creating singleton of type " + typeof(T).Name);
                instance = holder.AddComponent<T>();
            }
            return instance!;
        }
    }

    protected override void OnEnable()
    {
        // A count of 1 is accepted; at 2 the component being enabled destroys its own whole
        // object.
        if (FindObjectsOfType<T>().Count > 1)
        {
            Log.Debug(LogChannel.Game, "DESTROYING COPY OF MESSENGER");
            Destroy(GameObject);
        }
    }
}
