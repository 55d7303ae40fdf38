using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Timing;

namespace Gridiron.App.Scenes;

/// <summary>Keeps a demo player shuffling on the spot so the scene moves.</summary>
public sealed class DemoSway : Behaviour
{
    private Vector3 _home;

    public float Phase { get; set; }

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        float t = Time.TimeSinceStart * 2f + Phase;
        Transform.LocalPosition = _home + new Vector3(MathF.Sin(t) * 0.25f, 0f, MathF.Cos(t * 0.7f) * 0.15f);
    }
}
