using Gridiron.Game.Match;
using Inputs = Gridiron.Game.Players.InputController.ControllerInputs;
using WayPointTypes = Gridiron.Game.Players.WayPoint.WayPointTypes;

namespace Gridiron.Game.Players;

// Hot routes: a swipe across a receiver replaces his route from where he is.
public partial class FP_Routes
{
    public const float SidewaysX = 13f, SidelineCutX = 14.5f, MaxHotRouteDepth = 58f;

    /// <summary>The new route for a swipe direction, drawn at once; any other input leaves the route as it was (hidden and drawn again).</summary>
    public void SetRedirectRoute(Inputs direction)
    {
        HideRoute();
        switch (direction)
        {
            case Inputs.SwipeLeft: RedirectSideways(LeftOrRight.Left); break;
            case Inputs.SwipeRight: RedirectSideways(LeftOrRight.Right); break;
            case Inputs.SwipeUp: RedirectStreak(); break;
            case Inputs.SwipeDown: RedirectComeback(); break;
            case Inputs.SwipeUpLeft: RedirectPostOrFlag(LeftOrRight.Left); break;
            case Inputs.SwipeUpRight: RedirectPostOrFlag(LeftOrRight.Right); break;
            case Inputs.SwipeDownLeft: RedirectHookOrCurl(LeftOrRight.Left); break;
            case Inputs.SwipeDownRight: RedirectHookOrCurl(LeftOrRight.Right); break;
            default: Log.Debug(LogChannel.Players, "Swipe Direction: " + direction); break;
        }
        ShowRoute();
    }

    /// <summary>Empties the route and starts it where the receiver stands; the position.</summary>
    private Vector3 BeginRedirect()
    {
        _routeWayPoints.Clear();
        _currentWayPoint = 0;
        var p = Transform.Position;
        _routeWayPoints.Add(new WayPoint(WayPointTypes.Start, p, 0f));
        return p;
    }

    private void End(float x, float y, float z, float deceleration) =>
        _routeWayPoints.Add(new WayPoint(WayPointTypes.End, new Vector3(x, y, z), deceleration));

    /// <summary>Flat across to 13 yards either side of the middle.</summary>
    public void RedirectSideways(LeftOrRight side)
    {
        var p = BeginRedirect();
        End(side == LeftOrRight.Right ? SidewaysX : -SidewaysX, 0f, p.Z, 0f);
    }

    /// <summary>Straight down the field for 20 yards, no deeper than 58.</summary>
    public void RedirectStreak()
    {
        var p = BeginRedirect();
        End(p.X, 0f, MathF.Min(p.Z + 20f, MaxHotRouteDepth), 0f);
    }

    /// <summary>Back toward the line: 3 yards when he is running down-field faster than 5 yards a second, else 8; never behind the line.</summary>
    public void RedirectComeback()
    {
        float k = ComebackDepth();
        var p = BeginRedirect();
        End(p.X, 0f, MathF.Max(p.Z - k, LineOfScrimmage), 0f);
    }

    /// <summary>
    /// A 45-degree cut to 14.5 yards toward that side, no deeper than 58. A short cut (under about
    /// 11.3 yards) turns down the sideline for ten more yards without braking.
    /// </summary>
    public void RedirectPostOrFlag(LeftOrRight side)
    {
        var p = BeginRedirect();
        float x = side == LeftOrRight.Right ? SidelineCutX : -SidelineCutX;
        float z = MathF.Min(MathF.Abs(x - p.X) + p.Z, MaxHotRouteDepth);
        var cut = new Vector3(x, 0f, z);
        if (Vector3.DistanceSquared(p, cut) < 128f)
        {
            _routeWayPoints.Add(new WayPoint(WayPointTypes.PassThrough, cut, 0f));
            End(x, 0.05f, MathF.Min(z + 10f, MaxHotRouteDepth), 50f);
        }
        else
        {
            End(x, 0f, z, 0f);
        }
    }

    /// <summary>
    /// A break 40 degrees off straight back toward that side, as deep as the comeback; toward his
    /// own sideline it stops 15 yards from the middle, coming back along the same angle.
    /// </summary>
    public void RedirectHookOrCurl(LeftOrRight side)
    {
        float k = ComebackDepth();
        var p = BeginRedirect();
        float s = k * 0.6427876f, b = k * 0.7660444f;
        bool towardOwnSideline = (side == LeftOrRight.Left && p.X < 0f) || (side == LeftOrRight.Right && p.X >= 0f);
        if (towardOwnSideline && s + MathF.Abs(p.X) > 15f)
        {
            s = 15f - MathF.Abs(p.X);
            b = s / 0.8390996f;
        }
        End(side == LeftOrRight.Left ? p.X - s : p.X + s, 0f, MathF.Max(p.Z - b, LineOfScrimmage), 0f);
    }

    private float ComebackDepth()
    {
        if (_player == null)
            _player = GetComponent<FP_Controller_Base>();
        var player = _player;
        return player != null && (player.Motor?.CurrentVelocity.Z ?? 0f) > 5f ? 3f : 8f;
    }

    private static float LineOfScrimmage => DownAndDistanceController.Instance.LineOfScrimmage;
}
