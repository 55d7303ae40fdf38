using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// Where the process's resident memory lies: /proc/self/smaps summed by kind of mapping, and
/// what glibc's allocator holds (in use, free inside its arenas, mapped on its own).
/// </summary>
public static class NativeMemory
{
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 mallinfo2();

    /// <summary>Resident kilobytes by kind of mapping: "[heap]", "anon", "stack", or the mapped file's name.</summary>
    public static Dictionary<string, long> ResidentByMapping()
    {
        var sums = new Dictionary<string, long>();
        string kind = "anon";
        try
        {
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                    string name = parts.Length >= 6 ? parts[5].Trim() : "";
                    kind = name.Length == 0 ? "anon" : name.StartsWith('[') ? name : Path.GetFileName(name);
                    if (kind.StartsWith("[stack", StringComparison.Ordinal))
                        kind = "[stack]";
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                {
                    long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
                    sums[kind] = sums.GetValueOrDefault(kind) + kb;
                }
            }
        }
        catch (IOException)
        {
        }
        return sums;
    }

    /// <summary>glibc's allocator in kilobytes: bytes in use, free inside its arenas, in blocks mapped on their own.</summary>
    public static (long InUse, long Free, long Mapped) Malloc()
    {
        var m = mallinfo2();
        return ((long)m.Uordblks / 1024, (long)m.Fordblks / 1024, (long)m.Hblkhd / 1024);
    }

    /// <summary>The mappings that grew most since <paramref name="before"/>, as "name +N MB".</summary>
    public static string Growth(Dictionary<string, long> before, Dictionary<string, long> now, int top = 6)
    {
        var sb = new StringBuilder();
        foreach (var (name, kb) in now.Select(p => (p.Key, p.Value - before.GetValueOrDefault(p.Key))).Where(p => Math.Abs(p.Item2) >= 512).OrderByDescending(p => Math.Abs(p.Item2)).Take(top))
            sb.Append(CultureInfo.InvariantCulture, $"{(sb.Length > 0 ? ", " : "")}{name} {kb / 1024.0:+0.0;-0.0} MB");
        return sb.Length == 0 ? "none" : sb.ToString();
    }
}
