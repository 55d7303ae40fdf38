namespace Gridiron.Game.Core;

/// <summary>
/// The rows of a content text asset: one record a line, fields separated by "|"; blank lines and
/// lines starting with "#" are skipped. Line numbers count from 1 over every line, for the log.
/// </summary>
public static class TextRows
{
    public static IEnumerable<(int LineNumber, string[] Fields)> Read(string text)
    {
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#')
                continue;
            yield return (lineNumber, line.Split('|'));
        }
    }
}
