using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using PT = Gridiron.Game.Players.WayPoint.WayPointTypes;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// The demo field's practice rep: the line-up settles into its stances, then at the snap the
/// quarterback stands pass-ready while the receivers run their routes, the backs backpedal and
/// turn to run with them and the linebacker drops; each route leads back to the line and round
/// again, so once the snap has happened every frame is the same kind of frame.
/// </summary>
public sealed class FieldDrill : Behaviour
{
    public float LineOfScrimmage = -20f;
    public float SnapAfter = 1f;
    public FP_Controller_Base[] Players = Array.Empty<FP_Controller_Base>();

    /// <summary>True from the snap on.</summary>
    public bool Snapped { get; private set; }

    protected override void Start() => StartCoroutine(Rep());

    private IEnumerator Rep()
    {
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        yield return new WaitForSeconds(SnapAfter);
        for (int i = 0; i < Players.Length; i++)
        {
            if (Players[i].Routes is not { } routes)
                continue;
            var start = Players[i].Transform.Position;
            routes.RouteWayPoints = new List<WayPoint> { new(PT.Start, start, 0f) };
            routes.RouteWayPoints.AddRange(Route(i, start));
            routes.CurrentRouteTargetNum = 0;
        }
        Snapped = true;
        ReportBallEvent(BallEvents.Snapped, null);
        // Defenders go with the receivers at once, whatever their coverage would have them do.
        for (int i = 4; i < Players.Length; i++)
            Players[i].CurrentState = FP_Controller_Base.PlayerStates.RunRoute;
    }

    private static WayPoint P(Vector3 at, float arrive) => new(PT.PassThrough, at, arrive);

    /// <summary>A loop of pass-through waypoints after the Start at the player's spot: out on the route and back to the line.</summary>
    private static IEnumerable<WayPoint> Route(int index, Vector3 s)
    {
        Vector3 At(float dx, float dz) => new(s.X + dx, 0f, s.Z + dz);
        return index switch
        {
            // X: a go route down the left sideline, then back up the field to his spot.
            1 => new[] { P(At(0f, 8f), 5f), P(At(1.5f, 24f), 0.6f), P(At(4f, 20f), 0.4f), P(At(2f, 6f), 0.6f), P(At(0f, 0f), 0.2f) },
            // Y: a slant from the slot, then back out to his spot.
            2 => new[] { P(At(0f, 3f), 2f), P(At(-7f, 12f), 3f), P(At(-10f, 17f), 0.4f), P(At(-4f, 8f), 0.6f), P(At(0f, 0f), 0.2f) },
            // Z: a ten-yard out to the right sideline, and back.
            3 => new[] { P(At(0f, 10f), 0.35f), P(At(6f, 10.5f), 0.4f), P(At(3f, 4f), 0.6f), P(At(0f, 0f), 0.2f) },
            // The backs: a backpedal off the line, the turn to run, and back to the line.
            4 => new[] { P(At(0.5f, 5f), 1.5f), P(At(1.5f, 22f), 0.5f), P(At(1f, 12f), 0.5f), P(At(0f, 0f), 0.2f) },
            5 => new[] { P(At(-1f, 4f), 1.5f), P(At(-7f, 13f), 0.5f), P(At(-4f, 8f), 0.5f), P(At(0f, 0f), 0.2f) },
            6 => new[] { P(At(0f, 5f), 1.5f), P(At(4f, 10f), 0.4f), P(At(2f, 4f), 0.5f), P(At(0f, 0f), 0.2f) },
            // The linebacker: a drop into his zone and back.
            7 => new[] { P(At(-1f, 4f), 0.3f), P(At(-3f, 5f), 0.3f), P(At(0f, 0f), 0.2f) },
            _ => Array.Empty<WayPoint>(),
        };
    }
}
