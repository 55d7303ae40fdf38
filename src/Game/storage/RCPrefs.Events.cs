using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Storage;

// The four events of the remote preference sets. Subscribing swaps in a new delegate list
// atomically, so a raise always runs over a complete list, and a subscriber that leaves during
// a raise is still called in that raise.
public static partial class RCPrefs
{
    public delegate void PrefSetFetchComplete(string setName, bool success);
    public delegate void UpdatedInt(string prefName, int value);
    public delegate void UpdatedFloat(string prefName, float value);
    public delegate void UpdatedString(string prefName, string value);

    public static event PrefSetFetchComplete? PrefSetFetchCompleted;
    public static event UpdatedInt? IntValueUpdated;
    public static event UpdatedFloat? FloatValueUpdated;
    public static event UpdatedString? StringValueUpdated;

    static RCPrefs() => ProcessState.RegisterReset(static () =>
    {
        PrefSetFetchCompleted = null;
        IntValueUpdated = null;
        FloatValueUpdated = null;
        StringValueUpdated = null;
    });

    public static void ReportPrefSetFetchCompleted(string setName, bool success) => PrefSetFetchCompleted?.Invoke(setName, success);
    public static void ReportIntValueUpdated(string prefName, int value) => IntValueUpdated?.Invoke(prefName, value);
    public static void ReportFloatValueUpdated(string prefName, float value) => FloatValueUpdated?.Invoke(prefName, value);
    public static void ReportStringValueUpdated(string prefName, string value) => StringValueUpdated?.Invoke(prefName, value);
}
