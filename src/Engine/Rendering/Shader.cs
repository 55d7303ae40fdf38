/*
 * Holds process-wide colours and floats in two separate tables, which setters overwrite, getters
 * read and a registered process reset empties.
 */
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Rendering;

/// <summary>Global shader values by name, read by whatever draws with them.</summary>
public static class Shader
{
    /// <summary>
    /// Ordinal keys are case-sensitive, and one name may hold both a colour and a float.
    /// </summary>
    private static readonly Dictionary<string, Color> Colors = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);

    static Shader() => ProcessState.RegisterReset(static () =>
    {
        Colors.Clear();
        Floats.Clear();
    });

    public static void SetGlobalColor(string name, Color value) => Colors[name] = value;
    public static void SetGlobalFloat(string name, float value) => Floats[name] = value;
    /// <summary>
    /// An unset name gives Color.Clear instead of throwing, just as if that had been stored.
    /// </summary>
    public static Color GetGlobalColor(string name) => Colors.TryGetValue(name, out var c) ? c : Color.Clear;
    public static float GetGlobalFloat(string name) => Floats.TryGetValue(name, out var f) ? f : 0f;
}
