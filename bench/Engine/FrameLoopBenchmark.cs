/*
 * Times the frame loop's own cost by giving it many components that do almost nothing. Spinner
 * adds to one float per update, while Waiter starts a routine that stays pending for the whole
 * run.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;

namespace Gridiron.Bench.Engine;

/// <summary>One steady headless frame: 2,000 updating components and 500 routines waiting on game time.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmark
{
    private HeadlessHost? _host;

    public sealed class Spinner : Behaviour
    {
        public float Angle;
        protected override void Update() => Angle += 1f;
    }

    public sealed class Waiter : Behaviour
    {
        /// <summary>
        /// One instance serves every waiter and every yield, so waiting creates no new object; a
        /// million seconds is over 11 days of game time, so no routine resumes while measuring.
        /// </summary>
        private static readonly WaitForSeconds LongWait = new(1_000_000f);

        protected override void Start() => StartCoroutine(Wait());

        private static IEnumerator Wait()
        {
            while (true)
                yield return LongWait;
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.SetSinks();
        _host = HeadlessHost.Create();
        for (int i = 0; i < 2000; i++)
            new GameObject("spinner" + i).AddComponent<Spinner>();
        for (int i = 0; i < 500; i++)
            new GameObject("waiter" + i).AddComponent<Waiter>();
        // Lets Start run and the waits begin before timing.
        _host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    [Benchmark]
    public void SteadyFrame() => _host!.Step();
}
