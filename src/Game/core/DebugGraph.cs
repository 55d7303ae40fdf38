using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Core;

/// <summary>
/// The values of the debug graph overlay: each named channel keeps its last <see cref="Samples"/>
/// values, one a call. Values are kept only with the developer setting on; after a channel's first
/// value, adding allocates nothing.
/// </summary>
public static class DebugGraph
{
    public const int Samples = 120;

    public sealed class Channel
    {
        private readonly float[] _values = new float[Samples];
        private int _next;

        internal Channel(string name) => Name = name;

        public string Name { get; }

        /// <summary>How many values are held, at most <see cref="Samples"/>.</summary>
        public int Count { get; private set; }

        public float Latest => Count == 0 ? 0f : _values[(_next + Samples - 1) % Samples];

        /// <summary>The i-th held value, oldest first.</summary>
        public float this[int i] => _values[(_next - Count + i + Samples) % Samples];

        internal void Add(float value)
        {
            _values[_next] = value;
            _next = (_next + 1) % Samples;
            if (Count < Samples)
                Count++;
        }
    }

    private static readonly List<Channel> Ordered = new();
    private static readonly Dictionary<string, Channel> ByName = new(StringComparer.Ordinal);

    static DebugGraph() => ProcessState.RegisterReset(Clear);

    public static IReadOnlyList<Channel> Channels => Ordered;

    public static Channel? Find(string name) => ByName.GetValueOrDefault(name);

    public static void Add(string name, float value)
    {
        if (!DeveloperSettings.Enabled)
            return;
        if (!ByName.TryGetValue(name, out var channel))
        {
            channel = new Channel(name);
            ByName.Add(name, channel);
            Ordered.Add(channel);
        }
        channel.Add(value);
    }

    public static void Clear()
    {
        Ordered.Clear();
        ByName.Clear();
    }
}
