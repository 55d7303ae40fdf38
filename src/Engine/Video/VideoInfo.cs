/*
 * Describes a video's first stream and fills that description by running ffprobe and parsing its
 * key=value lines. Probe stops at the first check that fails, leaving the reason in error for the
 * decoder to log. The size sets the decoder's bytes per frame, and VideoPlayer multiplies its
 * clock by the rate to pick the frame to show.
 */
using System.Globalization;

namespace Gridiron.Engine.Video;

/// <summary>What ffprobe tells of a file's first video stream.</summary>
public readonly record struct VideoInfo(string Codec, int Width, int Height, double FrameRate, int FrameCount)
{
    /// <summary>Reads the stream of a video file; null (with the reason) when ffprobe is missing or the file is not a video.</summary>
    public static VideoInfo? Probe(string path, out string? error)
    {
        error = null;
        string? probe = FfmpegTools.FfprobePath;
        if (probe is null)
        {
            error = "ffprobe was not found";
            return null;
        }
        if (!File.Exists(path))
        {
            error = $"no file '{path}'";
            return null;
        }
        // Counting packets makes ffprobe read through the file without decoding it; that count
        // serves as the frame count.
        var (code, output, err) = FfmpegTools.Run(probe, new[]
        {
            "-v", "error", "-select_streams", "v:0", "-count_packets",
            "-show_entries", "stream=codec_name,width,height,r_frame_rate,nb_read_packets", "-of", "default=noprint_wrappers=1", path,
        });
        if (code != 0)
        {
            error = err.Trim();
            return null;
        }
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Splits at the first '=', so a value may contain more of them; lines without a key
            // are skipped and a repeated key keeps its last value.
            int eq = line.IndexOf('=');
            if (eq > 0)
                fields[line[..eq]] = line[(eq + 1)..];
        }
        if (!fields.TryGetValue("width", out var w) || !fields.TryGetValue("height", out var h))
        {
            error = "no video stream";
            return null;
        }
        // Width and height must be whole numbers, or Parse throws; an unreadable packet count
        // becomes 0 instead.
        return new VideoInfo(
            fields.GetValueOrDefault("codec_name", "?"),
            int.Parse(w, CultureInfo.InvariantCulture),
            int.Parse(h, CultureInfo.InvariantCulture),
            ParseRate(fields.GetValueOrDefault("r_frame_rate", "30/1")),
            int.TryParse(fields.GetValueOrDefault("nb_read_packets", "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0);
    }

    private static double ParseRate(string text)
    {
        var parts = text.Split('/');
        // Rates come as fractions: "30000/1001" gives about 29.97. "0/0" fails the denominator
        // test, does not parse as a plain number below either, and so ends as 30.
        if (parts.Length == 2 && double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double a)
            && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double b) && b > 0)
            return a / b;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double r) && r > 0 ? r : 30;
    }
}
