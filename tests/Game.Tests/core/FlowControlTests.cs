/*
 * Sends phase messages such as Engage and Disengage to a rig object and checks which tween
 * sequencers they start or stop. The flow component on the rig holds a list of sequencers per
 * phase; the tests fill these lists with child objects that do not start by themselves, so any
 * tween seen was started by a message or by the test. The tween system of the host is asked
 * straight after the message, without another frame, because starting and stopping happen within
 * the call.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Tweens;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

public class FlowControlTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create();
    private readonly GameObject _rig;
    private readonly FlowControl_Base _flow;

    public FlowControlTests()
    {
        _rig = new GameObject("TargetRig");
        _flow = _rig.AddComponent<FlowControl_Base>();
    }

    public void Dispose() => _host.Dispose();

    private TweenSystem Tweens => _host.Runtime.GetSystem<TweenSystem>();

    private GoTween_Move Sequencer(string name, float toX)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(_rig.Transform);
        var s = go.AddComponent<GoTween_Move>();
        // Switched off so that the first frame leaves the sequencer at rest and the phase list has
        // to start it.
        s.animateOnStart = false;
        s.Movers.Add(new GoTween_Mover { axis = GoTween_AnimatorBase.Axis.X, to = new Vector3(toX, 0, 0), loop = 1, duration = 1f, useRelative = true });
        return s;
    }

    [Fact]
    public void Engage_skips_empty_entries_and_starts_the_others()
    {
        var a = Sequencer("A", 1f);
        var b = Sequencer("B", 2f);
        // The gap stands between two real entries: B starts only if the run goes on past it.
        _flow.engageAnims = new List<GoTweenController_Base?> { a, null, b };
        _host.Step();
        _rig.BroadcastMessage("Engage");
        Assert.True(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
    }

    [Fact]
    public void Introduction_runs_its_list_in_order_and_an_absent_list_does_nothing()
    {
        var a = Sequencer("A", 1f);
        _flow.introductionAnims = new List<GoTweenController_Base?> { a };
        // With no list the phase returns before it stops anything. With a list, as in the
        // Levoduction test further down, it disengages first.
        _flow.levoductionAnims = null;
        _host.Step();
        _rig.SendMessage("Introduction");
        Assert.True(Tweens.IsTweening(a));
        _rig.SendMessage("Levoduction");
        Assert.True(Tweens.IsTweening(a));       // nothing stopped: the phase had no list
    }

    [Fact]
    public void Disengage_without_an_argument_stops_the_objects_own_sequencers_first()
    {
        var own = _rig.AddComponent<GoTween_Move>();
        own.animateOnStart = false;
        // A loop of 0 repeats without end, so this tween cannot run out by itself and its absence
        // later can come only from the stop.
        own.Movers.Add(new GoTween_Mover { axis = GoTween_AnimatorBase.Axis.X, to = new Vector3(5, 0, 0), loop = 0, duration = 1f });
        var leave = Sequencer("Leave", 3f);
        _flow.disengageAnims = new List<GoTweenController_Base?> { leave };
        _host.Step();
        own.StartAnimationSequence();
        _host.RunFrames(10);
        _rig.SendMessage("Disengage");
        Assert.False(Tweens.IsTweening(_rig));    // "Stop" reached the rig's own sequencer
        Assert.True(Tweens.IsTweening(leave));
    }

    [Fact]
    public void Engage_with_false_keeps_running_sequences_and_with_true_stops_them()
    {
        var own = _rig.AddComponent<GoTween_Move>();
        own.animateOnStart = false;
        own.Movers.Add(new GoTween_Mover { axis = GoTween_AnimatorBase.Axis.X, to = new Vector3(5, 0, 0), loop = 0, duration = 1f });
        _host.Step();
        own.StartAnimationSequence();
        // The flag decides whether the rig's own sequencer is stopped first: false leaves it
        // running, true ends it. No phase list is set, so nothing else can affect the result.
        _rig.SendMessage("Engage", false);
        Assert.True(Tweens.IsTweening(_rig));
        _rig.SendMessage("Engage", true);
        Assert.False(Tweens.IsTweening(_rig));
    }

    [Fact]
    public void Levoduction_disengages_then_runs_its_own_list()
    {
        var leave = Sequencer("Leave", 3f);
        var gone = Sequencer("Gone", 4f);
        _flow.disengageAnims = new List<GoTweenController_Base?> { leave };
        _flow.levoductionAnims = new List<GoTweenController_Base?> { gone };
        _host.Step();
        // Opened after the first frame, so the log holds what this message causes.
        using var log = new MemoryLogSink();
        _rig.BroadcastMessage("Levoduction");
        // Both lists have started, the one for leaving and the phase's own. The two children could
        // receive a stop message, so the error below also shows that it is sent to the rig alone.
        Assert.True(Tweens.IsTweening(leave));
        Assert.True(Tweens.IsTweening(gone));
        // The rig itself has no sequencer: the stop message finds no receiver and says so.
        Assert.True(log.Contains(LogLevel.Error, "Stop has no receiver"));
    }
}
