/*
 * Provides small behaviours that tests attach to objects to see when the engine calls them. Some
 * write entries to a list in call order, others note frame numbers or only serve as a place to
 * start routines. The tests read the public fields afterwards.
 */
using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Timing;

namespace Gridiron.Engine.Tests.Support;

/// <summary>Records its hooks into a shared journal.</summary>
public class JournalProbe : Behaviour
{
    public List<string>? Journal;
    public string Label = "";

    /// <summary>
    /// Writes entries such as "A.Update@3". While Journal is null nothing is recorded, so hooks
    /// that ran before it was set leave no trace. Probes sharing one list are told apart by Label.
    /// </summary>
    private void Write(string what) => Journal?.Add($"{Label}.{what}");

    protected override void Awake() => Write("Awake");
    protected override void OnEnable() => Write("OnEnable");
    protected override void Start() => Write("Start");
    protected override void Update() => Write("Update@" + Time.FrameCount);
    protected override void OnDisable() => Write("OnDisable");
    protected override void OnDestroy() => Write("OnDestroy");
}

/// <summary>A behaviour with no hooks, for starting routines on.</summary>
public class RoutineHost : Behaviour
{
}

/// <summary>Waits and records the frame on which it resumed.</summary>
public class WaitProbe : Behaviour
{
    public float Seconds;
    public bool Realtime;
    public bool Resumed;
    public long StartedAtFrame;
    public long ResumedAtFrame;

    protected override void Start() => StartCoroutine(Wait());

    private IEnumerator Wait()
    {
        // Set when the routine first runs, so ResumedAtFrame - StartedAtFrame is the number of
        // frames the wait took.
        StartedAtFrame = Time.FrameCount;
        yield return Realtime ? new WaitForSecondsRealtime(Seconds) : new WaitForSeconds(Seconds);
        Resumed = true;
        ResumedAtFrame = Time.FrameCount;
    }
}

/// <summary>
/// Routines that log to Calls when they run, so a test can tell which one was started and with what
/// argument.
/// </summary>
public class NamedRoutinesBase : Behaviour
{
    public readonly List<string> Calls = new();

    public virtual IEnumerator Loop()
    {
        // An iterator body runs only once it is advanced, so this entry means the routine was
        // really run, not merely created.
        Calls.Add("base");
        while (true)
            yield return null;
    }

    /// <summary>
    /// Ends on its first advance, leaving one entry such as "arg 7".
    /// </summary>
    public IEnumerator WithArgument(int value)
    {
        Calls.Add("arg " + value);
        yield break;
    }
}

/// <summary>
/// Overrides Loop so that the log shows whether the derived version was the one started.
/// </summary>
public class NamedRoutinesDerived : NamedRoutinesBase
{
    public override IEnumerator Loop()
    {
        Calls.Add("derived");
        while (true)
        {
            // Added on the first run and again at each resume, so the number of ticks shows how
            // long the routine lived.
            Calls.Add("tick");
            yield return null;
        }
    }
}
