using System.Globalization;
using System.Runtime.CompilerServices;

namespace Gridiron.Game.Core;

/// <summary>
/// Unpacks the items of a generic event's argument list. A missing item or one of another kind is
/// logged and the handler is not started, instead of failing inside the raise. A reporter that
/// raises an event every frame may pass its numbers in boxes it updates in place
/// (<see cref="StrongBox{T}"/>), so the raise allocates nothing; handlers see plain values.
/// </summary>
internal static class GenericArgs
{
    public static bool Int(Messenger.GenericEvents e, List<object>? objs, int index, out int value)
    {
        value = 0;
        if (objs is null || index >= objs.Count)
            return Missing(e, index);
        switch (objs[index])
        {
            case int i: value = i; return true;
            case StrongBox<int> box: value = box.Value; return true;
            case long or short or byte or float or double:
                value = Convert.ToInt32(objs[index], CultureInfo.InvariantCulture);
                return true;
            default: return Wrong(e, index, "an integer");
        }
    }

    public static bool Float(Messenger.GenericEvents e, List<object>? objs, int index, out float value)
    {
        value = 0f;
        if (objs is null || index >= objs.Count)
            return Missing(e, index);
        switch (objs[index])
        {
            case float f: value = f; return true;
            case StrongBox<float> box: value = box.Value; return true;
            case int or long or double:
                value = Convert.ToSingle(objs[index], CultureInfo.InvariantCulture);
                return true;
            default: return Wrong(e, index, "a float");
        }
    }

    public static bool Text(Messenger.GenericEvents e, List<object>? objs, int index, out string value)
    {
        value = "";
        if (objs is null || index >= objs.Count)
            return Missing(e, index);
        if (objs[index] is string s)
        {
            value = s;
            return true;
        }
        return Wrong(e, index, "a text");
    }

    private static bool Missing(Messenger.GenericEvents e, int index)
    {
        Log.Error(LogChannel.Game, $"Generic event {e}: argument {index} is missing; the handler is not started.");
        return false;
    }

    private static bool Wrong(Messenger.GenericEvents e, int index, string kind)
    {
        Log.Error(LogChannel.Game, $"Generic event {e}: argument {index} is not {kind}; the handler is not started.");
        return false;
    }
}
