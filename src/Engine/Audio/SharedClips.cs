using System.Collections.Concurrent;

namespace Gridiron.Engine.Audio;

/// <summary>
/// Synthesised clips made once per process and shared by every cue and runtime that uses them:
/// each is a pure function of its generator, and a clip's samples are never written after it is
/// made. <see cref="Prepare"/> starts the making on the thread pool, so it runs while the window
/// opens and the save is set up; <see cref="Get"/> waits for a clip still being made.
/// </summary>
public static class SharedClips
{
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> Clips = new(StringComparer.Ordinal);

    /// <summary>The clip made under <paramref name="key"/>, made now if nobody has asked for it yet.</summary>
    public static AudioClip Get(string key, Func<AudioClip> make) => Entry(key, make).Value;

    /// <summary>Starts making the clip in the background, unless it is made or being made.</summary>
    public static void Prepare(string key, Func<AudioClip> make)
    {
        var entry = Entry(key, make);
        if (!entry.IsValueCreated)
            ThreadPool.QueueUserWorkItem(static e => _ = e.Value, entry, preferLocal: false);
    }

    private static Lazy<AudioClip> Entry(string key, Func<AudioClip> make) =>
        Clips.GetOrAdd(key, static (_, m) => new Lazy<AudioClip>(m, LazyThreadSafetyMode.ExecutionAndPublication), make);
}
