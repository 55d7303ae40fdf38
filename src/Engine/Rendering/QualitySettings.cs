using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// Quality levels 0–3. A level sets anti-aliasing (samples; the window applies it when it opens),
/// blob shadows and the 3D resolution scale. Out-of-range levels are clamped with a log line.
/// </summary>
public static class QualitySettings
{
    public const int DefaultLevel = 1;

    private static readonly QualityLevel[] Levels =
    {
        new("Low", 0, false, 0.75f),
        new("Medium", 0, true, 1f),
        new("High", 2, true, 1f),
        new("Ultra", 4, true, 1f),
    };

    private static int _level = DefaultLevel;

    static QualitySettings() => ProcessState.RegisterReset(static () => _level = DefaultLevel);

    public static int LevelCount => Levels.Length;

    public static IReadOnlyList<string> Names => Array.ConvertAll(Levels, l => l.Name);

    public static int GetQualityLevel() => _level;

    public static void SetQualityLevel(int level)
    {
        int clamped = Math.Clamp(level, 0, Levels.Length - 1);
        if (clamped != level)
            Log.Warn(LogChannel.Render, $"Quality level {level} is outside 0–{Levels.Length - 1}; using {clamped}.");
        _level = clamped;
    }

    public static QualityLevel Current => Levels[_level];

    public static QualityLevel Get(int level) => Levels[Math.Clamp(level, 0, Levels.Length - 1)];

    public static int AntiAliasing => Current.AntiAliasing;
    public static bool ShadowsEnabled => Current.Shadows;
    public static float ResolutionScale => Current.ResolutionScale;
}
