namespace Gridiron.Game.Core;

/// <summary>A generic singleton base that only finds: exactly one active T, else nothing and an error.</summary>
public class Singleton<T> : ComponentPlus where T : Component
{
    protected static T? instance;

    public static T? Instance
    {
        get
        {
            if (instance == null)
            {
                var all = FindObjectsOfType<T>();
                if (all.Count == 1)
                    instance = all[0];
                else
                    Log.Error(LogChannel.Game, "There can only be one " + typeof(T).Name + " present in the scene.");
            }
            return instance;
        }
    }
}
