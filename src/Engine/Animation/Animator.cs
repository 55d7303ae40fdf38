using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;

namespace Gridiron.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on its object: parameters, layers, states, transitions
/// and blends, stepped by the <see cref="AnimationSystem"/> after the per-frame hooks, on game time
/// unless <see cref="UseRealTime"/>. Each step, per layer in order: times advance, a blend in
/// progress advances (and ends), otherwise at most one transition fires (any-state ones first);
/// then state behaviours update and the output is applied: state clips are sampled on the object
/// tree and the <see cref="PoseSink"/> receives the layer's pose.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private AnimatorLayerRuntime[] _layers = Array.Empty<AnimatorLayerRuntime>();
    private readonly Dictionary<AnimationClip, ClipBindings> _bindings = new();
    private bool _started;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            Rebind();
        }
    }

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseRealTime { get; set; }

    /// <summary>Receives layer poses; when unset, the first component of the object implementing it.</summary>
    public IAnimatorPoseSink? PoseSink { get; set; }

    public int LayerCount => _layers.Length;

    /// <summary>A stable 32-bit hash of a name (FNV-1a over UTF-16 code units), as used for parameters, states and tags.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
            {
                h = (h ^ (byte)c) * 16777619;
                h = (h ^ (byte)(c >> 8)) * 16777619;
            }
            return (int)h;
        }
    }

    protected override void Awake()
    {
        PoseSink ??= GameObject.GetComponent<IAnimatorPoseSink>();
    }

    protected override void OnEnable() => AnimationSystem.Current.Register(this);

    protected override void OnDisable() => AnimationSystem.Current.Unregister(this);

    /// <summary>Back to every layer's entry state and the parameters' starting values.</summary>
    public void Rebind()
    {
        _started = false;
        _bindings.Clear();
        ResetParameters();
        if (_controller is null)
        {
            _layers = Array.Empty<AnimatorLayerRuntime>();
            return;
        }
        _layers = new AnimatorLayerRuntime[_controller.Layers.Count];
        for (int i = 0; i < _layers.Length; i++)
            _layers[i] = new AnimatorLayerRuntime(_controller.Layers[i]);
    }

    private bool Ready(string what)
    {
        if (_controller is not null)
        {
            EnsureStarted();
            return true;
        }
        Log.Once(LogLevel.Warn, LogChannel.Engine, $"animator-nocontroller:{InstanceId}",
            $"Animator on '{Name}' has no controller; {what} does nothing.");
        return false;
    }

    private void EnsureStarted()
    {
        if (_started)
            return;
        _started = true;
        for (int i = 0; i < _layers.Length; i++)
        {
            var state = EnterMachine(_layers[i].Layer.StateMachine);
            if (state is not null)
                SwitchTo(i, state, 0f);
        }
    }

    public void SetLayerWeight(int layer, float weight)
    {
        if (Ready(nameof(SetLayerWeight)) && CheckLayer(layer))
            _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int layer) => Ready(nameof(GetLayerWeight)) && CheckLayer(layer) ? (layer == 0 ? 1f : _layers[layer].Weight) : 0f;

    private bool CheckLayer(int layer)
    {
        if ((uint)layer < (uint)_layers.Length)
            return true;
        Log.Once(LogLevel.Warn, LogChannel.Engine, $"animator-layer:{InstanceId}:{layer}",
            $"Animator on '{Name}' has no layer {layer} ({_layers.Length} layers).");
        return false;
    }
}
