using System.Globalization;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The decimal texts of the whole numbers the mini-game's displays show while a level runs (the
/// balls, the score, the time bonus), each made once: the displays are rewritten every tick of the
/// clock and must not allocate.
/// </summary>
public static class NumberTexts
{
    private const int Cached = 20000;
    private static readonly string?[] Texts = new string?[Cached];

    public static string Of(int value) =>
        value >= 0 && value < Cached
            ? Texts[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);
}
