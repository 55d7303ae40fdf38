using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using Gridiron.Engine.Video;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;

namespace Gridiron.Bench.Rendering;

/// <summary>
/// What recording a play's replay costs, in frames of a match in play at 1280×720 in a real
/// window (as <see cref="MatchFrameBenchmark"/>), by <see cref="Recording"/>: "off" (replays
/// turned off), "encoder" (the game's way: frames copied from the drawn scene at half size into
/// one ffmpeg process kept for the match) and "ring" (the same frames kept raw in memory, at the
/// replay's size and rate, to be encoded only when a replay is shown or saved). The cleanup prints
/// the memory each holds: the game process's resident memory, the encoder process's, the ring's.
/// Goal: at most 5 % more frame time than "off" and at most 60 MB more memory.
/// </summary>
[Config(typeof(ReplayConfig))]
public class ReplayRecordingBenchmark
{
    private sealed class ReplayConfig : ManualConfig
    {
        // Each case in a process of its own, so the memory of one is not counted in the next.
        public ReplayConfig() => AddJob(Job.Default
            .WithLaunchCount(1).WithWarmupCount(1).WithIterationCount(8).WithInvocationCount(1).WithUnrollFactor(1));
    }

    [Params("off", "encoder", "ring")]
    public string Recording { get; set; } = "encoder";

    private WindowedGame? _game;
    private RingEncoder? _ring;
    private int _play;
    private double _rss, _pss, _heap, _encoderRss, _encoderPss, _ringBytes;
    private int _samples;

    /// <summary>Keeps every frame of a recording raw in memory, up to 20 seconds' worth; encodes nothing while recording.</summary>
    private sealed class RingEncoder : IVideoEncoder
    {
        private byte[][] _frames = Array.Empty<byte[]>();
        private int _count, _next, _size;

        public long Bytes => (long)Math.Min(_count, _frames.Length) * _size;

        public bool Open(string path, int width, int height, int frameRate)
        {
            _size = width * height * 4;
            int capacity = frameRate * 20;
            if (_frames.Length != capacity || (_frames.Length > 0 && _frames[0].Length != _size))
                _frames = new byte[capacity][];
            _count = _next = 0;
            return true;
        }

        public bool WriteFrame(ReadOnlySpan<byte> rgba)
        {
            var slot = _frames[_next] ??= new byte[_size];
            rgba[.._size].CopyTo(slot);
            _next = (_next + 1) % _frames.Length;
            _count++;
            return true;
        }

        // Encoding waits for a replay to be shown or saved; the benchmark never shows one.
        public bool Finish() => false;

        public void Cancel() => _count = 0;
    }

    [GlobalSetup]
    public void Setup()
    {
        _ring = Recording == "ring" ? new RingEncoder() : null;
        var ring = _ring;
        _game = new WindowedGame("Replays " + Recording, quickMatch: true, prepare: runtime =>
        {
            if (ring is not null)
                runtime.AddSystem(new VideoRecorder(() => ring, static () => true) { MaxFrameWidth = 0 });
        });
        _game.Window.Profile.Enabled = false;
        if (Recording == "off")
            RCPrefs.SetEncryptedInt(NV_ReplayController.DisableReplaysLocallyPref, 1);
    }

    [IterationSetup]
    public void Snap()
    {
        MatchFrameBenchmark.CallAndSnap(_game!, _play++);
        if (Recording != "off" && NV_ReplayController.ExistingInstance is not { IsRecording: true })
            throw new InvalidOperationException("The play is not being recorded.");
    }

    [Benchmark(Description = "Match frame in play with a replay recording, window 1280x720", OperationsPerInvoke = MatchFrameBenchmark.FramesPerIteration)]
    public void RecordedFrame() => _game!.Frames(MatchFrameBenchmark.FramesPerIteration);

    [IterationCleanup]
    public void Measure()
    {
        _rss += MatchMemory.Kilobytes("VmRSS") / 1024.0;
        _heap += GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        _pss += MatchMemory.ProportionalKilobytes(0) / 1024.0;
        int encoder = _game!.Runtime.FindSystem<VideoRecorder>()?.Session?.ProcessId ?? 0;
        _encoderRss += encoder == 0 ? 0 : MatchMemory.ProcessKilobytes(encoder) / 1024.0;
        _encoderPss += encoder == 0 ? 0 : MatchMemory.ProportionalKilobytes(encoder) / 1024.0;
        _ringBytes += (_ring?.Bytes ?? 0) / 1048576.0;
        _samples++;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        int n = Math.Max(1, _samples);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// Replays {Recording}: game process {_rss / n:0} MB resident, {_pss / n:0} MB proportional (its managed heap's committed {_heap / n:0} MB), encoder process {_encoderRss / n:0} MB resident, {_encoderPss / n:0} MB proportional, ring {_ringBytes / n:0} MB"));
        _game?.Dispose();
        _game = null;
    }
}
