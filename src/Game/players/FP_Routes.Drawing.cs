using Gridiron.Engine.Content;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

// The route drawn on the field, and when it shows.
public partial class FP_Routes
{
    public const string RouteResource = "Routes/Route", ArrowheadResource = "Routes/FieldArrowhead";

    private GameObject? _routeSpline;
    private Transform? _routeTip;
    private static bool _missingResourceLogged;

    static FP_Routes() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _missingResourceLogged = false);

    public GameObject? RouteLine => _routeSpline;
    public Transform? RouteTip => _routeTip;

    /// <summary>The route letter from the object's name: "Y_" is Y, else "Z_" is Z, else X.</summary>
    public char RouteLetter => Name.Contains("Y_", StringComparison.Ordinal) ? 'Y' : Name.Contains("Z_", StringComparison.Ordinal) ? 'Z' : 'X';

    /// <summary>Each receiver's line sits a little above the one before, so crossing routes never flicker.</summary>
    public static float HeightLift(char letter) => letter switch { 'Y' => 0.012f, 'Z' => 0.015f, _ => 0f };

    public static Color RouteColor(char letter) => letter switch { 'Y' => NV_Colors.YRoute, 'Z' => NV_Colors.ZRoute, _ => NV_Colors.XRoute };

    /// <summary>
    /// Draws the route once: a line through every waypoint (depth-corrected after the first) and
    /// the arrowhead at its end, turned along the last leg, in the receiver's colour. A line
    /// already drawn stays; a route of fewer than two waypoints has nothing to draw.
    /// </summary>
    public void ShowRoute()
    {
        if (_routeSpline != null || _routeWayPoints.Count < 2)
            return;
        var lineTemplate = Resources.Load<Template>(RouteResource);
        var tipTemplate = Resources.Load<Template>(ArrowheadResource);
        if (lineTemplate is null || tipTemplate is null)
        {
            if (!_missingResourceLogged)
                Log.Warn(LogChannel.Players, $"No \"{RouteResource}\" or \"{ArrowheadResource}\" resource; routes are not drawn.");
            _missingResourceLogged = true;
            return;
        }
        char letter = RouteLetter;
        float h = HeightLift(letter);
        var root = Settings.InstacesRootTransform();
        _routeSpline = Resources.Instantiate(lineTemplate, new Vector3(0f, h, 0f), Quaternion.Identity, root);
        if (_routeTip == null)
            _routeTip = Resources.Instantiate(tipTemplate, root).Transform;

        var line = _routeSpline.GetComponent<LineRenderer>();
        int n = _routeWayPoints.Count;
        Span<Vector3> points = n <= 16 ? stackalloc Vector3[n] : new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var p = _routeWayPoints[i].WayPointPosition;
            points[i] = (i > 0 ? DepthCorrected(p) : p) + new Vector3(0f, h, 0f);
        }
        line?.SetPositions(points);

        var last = points[n - 1];
        _routeTip.Position = new Vector3(last.X, _routeSpline.Transform.Position.Y, last.Z);
        _routeTip.Rotation = Rotation.Euler(0f, ArrowheadYaw(points[n - 2], last), 0f);
        var color = RouteColor(letter);
        if (line != null)
            line.Material.Color = color;
        if (_routeTip.GameObject.GetComponentInChildren<MeshRenderer>() is { } tip)
        {
            tip.Material.Color = color;
            tip.Enabled = true;
        }
    }

    /// <summary>
    /// The angle in degrees between +z and the planar direction from <paramref name="from"/> to
    /// <paramref name="to"/>, negative when it points toward −x.
    /// </summary>
    public static float ArrowheadYaw(Vector3 from, Vector3 to)
    {
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        if (d.LengthSquared() < 1e-12f)
            return 0f;
        float angle = MathF.Acos(Math.Clamp(d.Y / d.Length(), -1f, 1f)) * Mathf.Rad2Deg;
        return d.X < 0f ? -angle : angle;
    }

    /// <summary>Takes the line and its arrowhead off the field at once; nothing when none is drawn.</summary>
    public void HideRoute()
    {
        if (_routeSpline == null)
            return;
        if (_routeSpline.GetComponent<LineRenderer>() is { } line)
            line.Enabled = false;
        DestroyImmediate(_routeSpline);
        _routeSpline = null;
        if (_routeTip != null)
            DestroyImmediate(_routeTip.GameObject);
        _routeTip = null;
    }

    /// <summary>Destroys every drawn route line in the scene (the smoothed line meshes); the arrowheads stay.</summary>
    public static void RemoveAllRoutesInScene()
    {
        var lines = FindObjectsOfType<LineRenderer>();
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].SplineSegments > 0)
                DestroyImmediate(lines[i].GameObject);
    }

    /// <summary>The development view of the waypoints after the Start; the desktop has no debug lines, so they go to the debug log.</summary>
    public void DrawRoute()
    {
        if (!Log.IsEnabled(LogLevel.Debug) || _routeWayPoints.Count < 2)
            return;
        var corrected = new List<WayPoint>(_routeWayPoints.Count - 1);
        for (int i = 1; i < _routeWayPoints.Count; i++)
        {
            var w = _routeWayPoints[i];
            w.WayPointPosition = DepthCorrected(w.WayPointPosition);
            corrected.Add(w);
        }
        WayPoint.Log(corrected);
    }

    public override IEnumerator PreSnapStart()
    {
        yield return new WaitForSeconds(0.1f);
        ShowRoute();
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        HideRoute();
        yield return base.Passed(football);
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier) { HideRoute(); yield return null; }
    public override IEnumerator Down(FieldPlayerBehaviour? ballCarrier) { HideRoute(); yield return null; }
    public override IEnumerator TimeOut() { HideRoute(); yield return null; }
    public override IEnumerator SuddenDeathStarted() { HideRoute(); yield return null; }
    public override IEnumerator GameOver() { yield return null; HideRoute(); }
    public override IEnumerator GameQuit() { yield return null; HideRoute(); }
}
