/*
 * Supplies fixed colours as ready-made values with components from 0 to 1, and turns a numeric
 * uniform id into one of them. The id lookup goes through a private table whose rows follow the
 * enum's numbering, with white as the answer for an id that has no row. The same fifteen uniform
 * shades are also written out as separate properties, so a changed shade has to be edited in both
 * places to stay consistent. Two small helpers compare colours by brightness and scale 0 to 255
 * components down. Nothing here keeps mutable state, so calls need no particular order.
 */
namespace Gridiron.Game.Core;

/// <summary>The game's named colours, the uniform colour table and colour helpers.</summary>
public class NV_Colors : Behaviour
{
    public enum UniformColors
    {
        /// <summary>
        /// The numbers are part of the lookup: id n reads table row n - 1, so renumbering or
        /// inserting a name shifts colours unless the table is changed with it. White has no row.
        /// </summary>
        White = 0, Red = 1, Crimson = 2, Blue = 3, LightBlue = 4, DarkBlue = 5, Green = 6, DarkGreen = 7,
        Yellow = 8, Gold = 9, Black = 10, Brown = 11, Teal = 12, Orange = 13, Purple = 14, Pink = 15,
    }

    // Ids 1 to 15 in the order of UniformColors.
    private static readonly Color[] UniformTable =
    {
        new(0.7254902f, 0.09803922f, 0.03529412f, 1f),
        new(0.3823529f, 0.02811419f, 0.09407603f, 1f),
        new(0.09429065f, 0.3040064f, 0.8014706f, 1f),
        new(0.2394031f, 0.6842712f, 0.9044118f, 1f),
        new(0.0061635f, 0.1286258f, 0.4191176f, 1f),
        new(0.34117648f, 0.6156863f, 0.09411765f, 1f),
        new(0.02011246f, 0.2279412f, 0.09894404f, 1f),
        new(0.75686276f, 0.7176471f, 0f, 1f),
        new(0.654902f, 0.5568628f, 0.105882354f, 1f),
        new(0.2f, 0.2f, 0.2f, 1f),
        new(0.3823529f, 0.2274341f, 0.1433824f, 1f),
        new(0f, 0.7466492f, 0.7529412f, 1f),
        new(0.9485294f, 0.4906186f, 0f, 1f),
        new(0.4787605f, 0.1058067f, 0.7573529f, 1f),
        new(0.9044118f, 0.3258542f, 0.8405709f, 1f),
    };

    /// <summary>
    /// Components are fractions of 255: 170, 250, 0 become 0.6667, 0.9804, 0, so
    /// ConvertColorFrom256(170, 250, 0, 255) gives this colour. A new value is built at every read,
    /// so a caller that alters its result leaves the palette as it was.
    /// </summary>
    public static Color NVBrightGreen => new(0.6666667f, 0.98039216f, 0f, 1f);
    public static Color NVGlowingGreen => new(0.1764706f, 1f, 0.06666667f, 1f);
    public static Color NVMenuGreen => new(0.5882353f, 0.92156863f, 0f, 1f);
    public static Color NVDarkGreen => new(0.09019608f, 0.30588236f, 0f, 1f);
    public static Color NVDarkerGreen => new(0.09019608f, 0.22352941f, 0f, 1f);
    public static Color NVBlack => new(0f, 0f, 0f, 1f);
    public static Color NVTeal => new(0f, 0.5568628f, 0.5137255f, 1f);
    public static Color NVRed => new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Equal to NVRed, but a literal of its own: changing one does not change the other.
    /// </summary>
    public static Color BoltHighlight => new(1f, 0f, 0f, 1f);
    /// <summary>
    /// Partly transparent, as are the two bracket colours below; the remaining named colours have
    /// alpha 1.
    /// </summary>
    public static Color BoltLow => new(0.4191176f, 0.01849048f, 0.03001937f, 0.803f);
    public static Color NVLightGrey => new(0.47058824f, 0.47058824f, 0.47058824f, 1f);
    public static Color NVTopBracketNormal => new(0.23921569f, 0.7372549f, 0.03137255f, 0.9019608f);
    public static Color NVBottomBracketNormal => new(0.2784314f, 0.6039216f, 0.15686275f, 0.9019608f);
    public static Color NVPlayGreenGradient => new(0.1522491f, 0.4705882f, 0.1939625f, 1f);
    public static Color NVPlayGreenField => new(0.1227076f, 0.2132353f, 0.07055581f, 1f);
    public static Color NVPlayGoldField => new(0.209f, 0.1695796f, 0.103455f, 1f);
    public static Color NVPlayGoldGradient => new(0.759f, 0.6158416f, 0.375705f, 1f);
    public static Color NVRouteGreen1 => new(0.78039217f, 1f, 0.38039216f, 1f);
    public static Color NVRouteGrey => new(0.6666667f, 0.6666667f, 0.6666667f, 1f);
    public static Color NVPlayGreyField => new(0.2058824f, 0.2058824f, 0.2058824f, 1f);
    public static Color NVPlayGreyGradient => new(0.5073529f, 0.5073529f, 0.5073529f, 1f);
    public static Color NVBlackButton => new(0.3137255f, 0.3137255f, 0.3137255f, 1f);
    public static Color GoldText => new(0.90588236f, 0.7647059f, 0.53333336f, 1f);
    public static Color GoldDarker => new(1f, 0.8113855f, 0.495f, 1f);
    public static Color GoldBright => new(0.88235295f, 0.827451f, 0.6117647f, 1f);
    public static Color DarkGrey => new(0.18431373f, 0.18431373f, 0.18431373f, 1f);
    public static Color XRoute => new(0.9352248f, 1f, 0f, 1f);
    public static Color YRoute => new(1f, 0.1029412f, 0.1029412f, 1f);
    public static Color ZRoute => new(0f, 0.7103448f, 1f, 1f);
    /// <summary>
    /// From here to NVUniformPink the values repeat the table's rows in the same order.
    /// NVGetUniformColor reads the table and not these properties.
    /// </summary>
    public static Color NVUniformRed => new(0.7254902f, 0.09803922f, 0.03529412f, 1f);
    public static Color NVUniformCrimson => new(0.3823529f, 0.02811419f, 0.09407603f, 1f);
    public static Color NVUniformBlue => new(0.09429065f, 0.3040064f, 0.8014706f, 1f);
    public static Color NVUniformLightBlue => new(0.2394031f, 0.6842712f, 0.9044118f, 1f);
    public static Color NVUniformDarkBlue => new(0.0061635f, 0.1286258f, 0.4191176f, 1f);
    public static Color NVUniformGreen => new(0.34117648f, 0.6156863f, 0.09411765f, 1f);
    public static Color NVUniformDarkGreen => new(0.02011246f, 0.2279412f, 0.09894404f, 1f);
    public static Color NVUniformYellow => new(0.75686276f, 0.7176471f, 0f, 1f);
    public static Color NVUniformGold => new(0.654902f, 0.5568628f, 0.105882354f, 1f);
    /// <summary>
    /// A dark grey, 0.2 per channel (51 of 255), unlike NVBlack, which is pure black.
    /// </summary>
    public static Color NVUniformBlack => new(0.2f, 0.2f, 0.2f, 1f);
    public static Color NVUniformBrown => new(0.3823529f, 0.2274341f, 0.1433824f, 1f);
    public static Color NVUniformTeal => new(0f, 0.7466492f, 0.7529412f, 1f);
    public static Color NVUniformOrange => new(0.9485294f, 0.4906186f, 0f, 1f);
    public static Color NVUniformPurple => new(0.4787605f, 0.1058067f, 0.7573529f, 1f);
    public static Color NVUniformPink => new(0.9044118f, 0.3258542f, 0.8405709f, 1f);

    /// <summary>The colour of a uniform colour id; white for White and for any id outside 1 to 15.</summary>
    public static Color NVGetUniformColor(UniformColors uniformColor)
    {
        // Ids start at 1 and rows at 0: Pink is 15 and reads row 14, the last. White gives -1 and
        // an id of 16 gives 15; both fall outside the table and return white instead of throwing.
        int index = (int)uniformColor - 1;
        return index is < 0 or > 14 ? new Color(1f, 1f, 1f, 1f) : UniformTable[index];
    }

    /// <summary>
    /// The cast does not check the range, so an undefined id such as 99 passes through and comes
    /// back white from the overload above.
    /// </summary>
    public static Color NVGetUniformColor(int colorIndex) => NVGetUniformColor((UniformColors)colorIndex);

    /// <summary>The darker of two colours by <see cref="ColorVal"/>; on a tie the first.</summary>
    public static Color DarkestColor(Color colorA, Color colorB) => ColorVal(colorA) > ColorVal(colorB) ? colorB : colorA;

    /// <summary>
    /// Roughly the mean of the three colour channels, with alpha ignored; white gives 0.999. The
    /// channels weigh the same, so this is not perceived brightness. NVRed scores 0.333 and NVTeal
    /// about 0.357, so DarkestColor picks NVRed of the two.
    /// </summary>
    public static float ColorVal(Color col) => (col.R + col.G + col.B) * 0.333f;

    /// <summary>Each component divided by 255, alpha included.</summary>
    public static Color ConvertColorFrom256(float red, float green, float blue, float a) => new(red / 255f, green / 255f, blue / 255f, a / 255f);
}
