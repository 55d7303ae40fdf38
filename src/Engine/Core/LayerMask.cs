/*
 * Keeps one process-wide table of 32 layer names and turns names into layer numbers and bit masks.
 * The static constructor fills in the built-in names and registers ResetNames with ProcessState,
 * so running that reset also drops names given through SetName.
 */
namespace Gridiron.Engine.Core;

/// <summary>Layer numbers 0 to 31 and their names; the game names the ones it uses.</summary>
public static class LayerMask
{
    private static readonly string[] Names = new string[32];

    static LayerMask()
    {
        ResetNames();
        Runtime.ProcessState.RegisterReset(ResetNames);
    }

    public static void ResetNames()
    {
        Array.Fill(Names, "");
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public static void SetName(int layer, string name) => Names[layer] = name;

    /// <summary>The layer's number, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        // Unnamed slots are skipped, so an empty name gives -1 and not layer 3. The lowest number
        // wins among duplicates.
        for (int i = 0; i < Names.Length; i++)
            if (Names[i].Length > 0 && Names[i] == name)
                return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : "";

    /// <summary>
    /// Unknown names add no bit. "Water" and "UI" give 16 + 32 = 48.
    /// </summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int layer = NameToLayer(n);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }
}
