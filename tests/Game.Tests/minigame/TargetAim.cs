using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Game.Minigame;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tests.Minigame;

/// <summary>A perfect thrower's aim at the standing targets, shared by the headless and the window tests.</summary>
public static class TargetAim
{
    /// <summary>The live standing targets of the field, nearest the line first.</summary>
    public static List<Target_Base> LiveTargets() =>
        EngineObject.FindObjectsOfType<Target_Base>().Where(t => t.IsLive).OrderBy(t => t.Transform.Position.Z).ToList();

    /// <summary>
    /// The ground point to touch for a ball that passes through the middle of the target's board: on
    /// the line from the throwing hand through the target, as far beyond it as the throw's arc needs.
    /// </summary>
    public static Vector3 AimFor(Target_Base target)
    {
        var origin = InputController.Instance.passOrigin!.Position;
        var board = target.RestPosition;
        var flat = new Vector3(board.X - origin.X, 0f, board.Z - origin.Z);
        float distance = flat.Length();
        var direction = flat / distance;
        float? power = Team_Offense.Instance.QB?.Attributes?.ThrowPower;
        float HeightAtBoard(float beyond)
        {
            var touched = new Vector3(origin.X, 0f, origin.Z) + direction * (distance + beyond);
            var s = InputController.SolveThrow(origin, touched, bullet: false, power);
            float e = s.Elevation * MathF.PI / 180f;
            float t = distance / (s.Speed * MathF.Cos(e));
            return origin.Y + s.Speed * MathF.Sin(e) * t - 0.5f * 9.81f * t * t;
        }
        float lo = -4f, hi = 40f;
        for (int i = 0; i < 40; i++)
        {
            float mid = 0.5f * (lo + hi);
            if (HeightAtBoard(mid) < board.Y)
                lo = mid;
            else
                hi = mid;
        }
        return new Vector3(origin.X, 0f, origin.Z) + direction * (distance + 0.5f * (lo + hi));
    }
}
