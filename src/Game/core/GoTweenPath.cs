using System.Numerics;
using Gridiron.Engine.Core;

namespace Gridiron.Game.Core;

/// <summary>A path for a mover step: points in world space, followed in order.</summary>
public class GoTweenPath : Behaviour
{
    public List<Vector3> points = new();
}
