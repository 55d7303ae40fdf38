/*
 * Checks that messages sent by method name reach the right components, and that Invoke and
 * InvokeRepeating run on game time. The nested behaviours append a line to their Got list whenever
 * a method runs, so the tests compare those lists to see who was called, with what argument and in
 * which order. Methods that return an IEnumerator run as routines, so their later lines appear
 * only after the host has stepped.
 */
using System.Collections;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Routines;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Messages;

public class MessageTests
{
    /// <summary>
    /// CleanUp is private, so a message must find non-public methods too. Confirm is virtual so
    /// that DerivedReceiver can show that the override is the one called.
    /// </summary>
    private class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        private void CleanUp() => Got.Add("CleanUp");
        public void SetValue(int v) => Got.Add("SetValue " + v);
        public virtual void Confirm() => Got.Add("base Confirm");
        /// <summary>
        /// The line is added only after the yield, so it proves that the routine was resumed and
        /// not merely started.
        /// </summary>
        public IEnumerator Delayed() { yield return null; Got.Add("Delayed"); }
        public void Tick() => Got.Add("Tick");
    }

    private sealed class DerivedReceiver : Receiver
    {
        public override void Confirm() => Got.Add("derived Confirm");
    }

    /// <summary>
    /// Hello's parameter type is fixed only when a subclass closes T, so the lookup has to find an
    /// inherited method whose argument type comes from the generic base.
    /// </summary>
    private class ShapeBase<T> : Behaviour
    {
        public readonly List<string> Got = new();
        public void Hello(T value) => Got.Add($"Hello {value}");
    }

    // One method of each shape a receiver can have: results of value and reference types, arguments
    // of value and reference types and nullable ones, routines with and without an argument.
    private sealed class Shapes : ShapeBase<string>
    {
        /// <summary>
        /// Private and with a result: neither may keep the message from arriving, and the 3 goes
        /// unused.
        /// </summary>
        private int Count() { Got.Add("Count"); return 3; }
        public bool Accept(string text) { Got.Add("Accept " + text); return true; }
        public void Scale(float factor) => Got.Add($"Scale {factor:0.0}");
        public void Take(object? value) => Got.Add("Take " + (value ?? "null"));
        public void Maybe(int? value) => Got.Add("Maybe " + (value?.ToString() ?? "null"));
        public IEnumerator Twice(int n) { Got.Add("Twice " + n); yield return null; Got.Add("Twice again " + n); }
    }

    /// <summary>
    /// Each row holds the method name, the argument, whether to pass it, and the expected lines.
    /// The flag is needed because null is itself an argument: "Take" is sent null, while "Count" is
    /// sent nothing.
    /// </summary>
    public static TheoryData<string, object?, bool, string[]> ShapeCases => new()
    {
        { "Count", null, false, new[] { "Count" } },
        { "Accept", "play", true, new[] { "Accept play" } },
        { "Scale", 1.5f, true, new[] { "Scale 1.5" } },
        { "Take", null, true, new[] { "Take null" } },
        { "Maybe", null, true, new[] { "Maybe null" } },
        { "Maybe", 4, true, new[] { "Maybe 4" } },
        { "Hello", "there", true, new[] { "Hello there" } },   // declared on a generic base class
        { "Twice", 2, true, new[] { "Twice 2", "Twice again 2" } },
    };

    [Theory]
    [MemberData(nameof(ShapeCases))]
    public void Every_shape_of_receiver_method_is_called_with_its_argument(string name, object? value, bool withValue, string[] expected)
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("holder");
        var shapes = go.AddComponent<Shapes>();
        if (withValue)
            go.SendMessage(name, value);
        else
            go.SendMessage(name);
        // Twice yields once before its second line, so the host must run on before the lists are
        // compared.
        host.RunFrames(2);
        Assert.Equal(expected, shapes.Got);
    }

    [Fact]
    public void Send_reaches_every_component_with_the_method_including_disabled_ones()
    {
        using var host = HeadlessHost.Create();
        var go = new GameObject("holder");
        var a = go.AddComponent<Receiver>();
        var b = go.AddComponent<DerivedReceiver>();
        // Disabling the component must not stop messages, so b is expected to log as much as a.
        b.Enabled = false;

        go.SendMessage("CleanUp");
        go.SendMessage("Confirm");
        go.SendMessage("SetValue", 3);
        Assert.Equal(new[] { "CleanUp", "base Confirm", "SetValue 3" }, a.Got);
        Assert.Equal(new[] { "CleanUp", "derived Confirm", "SetValue 3" }, b.Got);
    }

    [Theory]
    [InlineData(SendMessageOptions.RequireReceiver, true)]
    [InlineData(SendMessageOptions.DontRequireReceiver, false)]
    public void A_message_nobody_receives_logs_an_error_only_when_a_receiver_is_required(SendMessageOptions options, bool logged)
    {
        using var host = HeadlessHost.Create();
        // The sink has to exist before the message is sent, or the error would be missed.
        using var log = new MemoryLogSink();
        var go = new GameObject("lonely");
        go.SendMessage("ProceedToMainMenu", null, options);
        Assert.Equal(logged, log.Contains(LogLevel.Error, "ProceedToMainMenu"));
    }

    [Fact]
    public void Broadcast_reaches_active_descendants_and_upwards_reaches_ancestors()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("root");
        var rootReceiver = root.AddComponent<Receiver>();
        var child = new GameObject("child");
        child.Transform.SetParent(root.Transform);
        var childReceiver = child.AddComponent<Receiver>();
        var off = new GameObject("off");
        off.Transform.SetParent(root.Transform);
        var offReceiver = off.AddComponent<Receiver>();
        // The object is switched off after its receiver was added, so the empty list at the end is
        // due to inactivity and not to a missing method.
        off.SetActive(false);

        root.BroadcastMessage("CleanUp");
        // The upward send includes the child itself, so both child and root log Confirm; "off" is
        // a sibling and not on the path.
        child.SendMessageUpwards("Confirm");
        Assert.Equal(new[] { "CleanUp", "base Confirm" }, rootReceiver.Got);
        Assert.Equal(new[] { "CleanUp", "base Confirm" }, childReceiver.Got);
        Assert.Empty(offReceiver.Got);
    }

    [Fact]
    public void A_message_to_a_routine_method_starts_it_and_invoke_runs_on_game_time()
    {
        using var host = HeadlessHost.Create();
        var r = new GameObject("r").AddComponent<Receiver>();
        r.SendMessage("Delayed");
        // Still empty, because the routine is waiting at its yield.
        Assert.Empty(r.Got);
        host.Step();
        Assert.Equal(new[] { "Delayed" }, r.Got);

        // At 60 frames a second, 0.5 s is 30 frames: Tick must be absent after 29 and present
        // after one more.
        r.Invoke("Tick", 0.5f);
        r.InvokeRepeating("Confirm", 0.1f, 0.1f);
        host.RunFrames(29);
        Assert.DoesNotContain("Tick", r.Got);
        host.Step();
        Assert.Contains("Tick", r.Got);
        // By now 0.5 s have passed, so the repeats due at 0.1, 0.2, 0.3, 0.4 and 0.5 s make five
        // calls.
        r.CancelInvoke("Confirm");
        int confirms = r.Got.Count(g => g == "base Confirm");
        Assert.Equal(5, confirms);
        // Another half second would bring five more calls if the cancel had not worked.
        host.RunFrames(30);
        Assert.Equal(confirms, r.Got.Count(g => g == "base Confirm"));
    }
}
