namespace Gridiron.Game.Devtools;

/// <summary>The member names of an enumeration, made once, so a display that shows them every frame allocates nothing.</summary>
public static class EnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<T, string> Names = Enum.GetValues<T>().Distinct().ToDictionary(v => v, v => v.ToString());

    public static string Of(T value) => Names.TryGetValue(value, out var name) ? name : value.ToString();
}
