/*
 * Works out the whole picture anew on each OnGUI call: one pass over a channel's samples finds its
 * lowest and highest value, a second places every sample between them. Each graph thus has its own
 * scale, so heights can't be compared across channels. Only the captions are kept between calls.
 */
using System.Globalization;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI.DebugGui;
using Gridiron.Game.Core;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The debug graph overlay: a small live graph per channel of <see cref="DebugGraph"/> (the values
/// the quarterback's motor and the "X_DB" player's avatar send), drawn down the right edge with the
/// channel's name, its latest value and the range it spans.
/// </summary>
public class DebugGraphOverlay : DebugGuiBehaviour
{
    public const float Width = 300f, Height = 64f, Gap = 8f, Top = 190f, Margin = 12f;

    private static readonly Color Line = new(0.4f, 1f, 0.5f, 1f);
    private static readonly Color Zero = new(1f, 1f, 1f, 0.25f);

    private readonly Dictionary<string, string> _captions = new(StringComparer.Ordinal);

    protected override void OnGUI()
    {
        var channels = DebugGraph.Channels;
        float x = EngineRuntime.Current.Screen.Width - Width - Margin;
        bool refresh = Engine.Timing.Time.FrameCount % 10 == 0;
        for (int c = 0; c < channels.Count; c++)
        {
            var channel = channels[c];
            var box = new Rect(x, Top + c * (Height + Gap), Width, Height);
            Gui.Box(box);
            // An empty channel keeps its box and slot but has no first sample to start the range
            // from.
            if (channel.Count == 0)
                continue;
            float min = channel[0], max = min;
            for (int i = 1; i < channel.Count; i++)
            {
                min = MathF.Min(min, channel[i]);
                max = MathF.Max(max, channel[i]);
            }
            // The floor avoids dividing by zero on a flat channel, whose samples then lie along
            // the bottom.
            float span = MathF.Max(max - min, 1e-3f);
            float plotTop = box.Y + 22f, plotHeight = box.Height - 28f;
            // For a range of -2 to 6 the span is 8, so zero lies 6/8 of the way down.
            if (min < 0f && max > 0f)
                Gui.DrawRect(new Rect(box.X + 4f, plotTop + plotHeight * (max / span), box.Width - 8f, 1f), Zero);
            float step = (box.Width - 8f) / DebugGraph.Samples;
            for (int i = 0; i < channel.Count; i++)
            {
                float y = plotTop + plotHeight * (1f - (channel[i] - min) / span);
                Gui.DrawRect(new Rect(box.X + 4f + i * step, y - 1f, MathF.Max(step, 2f), 2f), Line);
            }
            // Between refreshes the numbers may lag the plot; a new channel gets its caption at
            // once, because the lookup below needs it.
            if (refresh || !_captions.ContainsKey(channel.Name))
                _captions[channel.Name] = Caption(channel, min, max);
            Gui.Label(new Rect(box.X + 4f, box.Y, box.Width - 8f, 20f), _captions[channel.Name]);
        }
    }

    public static string Caption(DebugGraph.Channel channel, float min, float max) =>
        string.Create(CultureInfo.InvariantCulture, $"{channel.Name} {channel.Latest:0.00} ({min:0.#}..{max:0.#})");
}
