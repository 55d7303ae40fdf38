namespace Gridiron.TestSupport;

/// <summary>The kinds of damage a file of the game can be found in, made in place of the file at a path.</summary>
public static class DamagedFile
{
    public static readonly string[] Kinds = { "truncated", "garbage", "100 MB", "folder", "unreadable" };

    public static void Make(string path, string kind)
    {
        switch (kind)
        {
            case "truncated":
                string text = File.Exists(path) ? File.ReadAllText(path) : "{\"int\":{\"NV_1_0_0\":\"1\",\"VacuumFrequency\":\"3\"}}";
                File.WriteAllText(path, text[..(text.Length / 2)]);
                break;
            case "garbage":
                File.WriteAllBytes(path, Enumerable.Range(0, 700).Select(i => (byte)(i * 53)).ToArray());
                break;
            case "100 MB":
                using (var big = new FileStream(path, FileMode.Create))
                    big.SetLength(100L * 1024 * 1024);
                break;
            case "folder":
                File.Delete(path);
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "unreadable":
                // A link to itself can never be read, whoever runs the test (as a file without permission).
                File.Delete(path);
                File.CreateSymbolicLink(path, "./././" + Path.GetFileName(path));
                break;
            default:
                throw new ArgumentException("no such damage: " + kind, nameof(kind));
        }
    }
}
