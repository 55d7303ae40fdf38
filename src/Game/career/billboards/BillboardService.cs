using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Career;

/// <summary>
/// The desktop's stand-in for the in-stadium billboard service's main component: it takes the app
/// key and the camera that renders the game, and while enabled it starts playback on every
/// billboard texture that has asked for an ad, after a short delay. Nothing is fetched from outside.
/// </summary>
public class BillboardService : Behaviour
{
    private static float _visibilityCheckInterval = 1f;

    static BillboardService() => ProcessState.RegisterReset(static () => _visibilityCheckInterval = 1f);

    /// <summary>Seconds between the checks of which boards the camera sees (shared by all services).</summary>
    public static float VisibilityCheckInterval
    {
        get => _visibilityCheckInterval;
        set => _visibilityCheckInterval = Math.Max(0.01f, value);
    }

    /// <summary>Seconds from a board's request to its "playback started".</summary>
    public float PlaybackDelay = 1.5f;

    public string AppKey { get; set; } = "";

    public Camera? GameViewCamera { get; set; }

    private readonly List<(BillboardTexture Board, float Due)> _waiting = new();

    /// <summary>A board asks for an ad; asking again starts its wait over.</summary>
    internal void Request(BillboardTexture board)
    {
        for (int i = _waiting.Count - 1; i >= 0; i--)
            if (_waiting[i].Board == board)
                _waiting.RemoveAt(i);
        _waiting.Add((board, Engine.Timing.Time.TimeSinceStart + PlaybackDelay));
    }

    protected override void Update()
    {
        float now = Engine.Timing.Time.TimeSinceStart;
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            var (board, due) = _waiting[i];
            if (board == null)
            {
                _waiting.RemoveAt(i);
                continue;
            }
            if (now < due)
                continue;
            _waiting.RemoveAt(i);
            board.StartPlayback();
        }
    }

    public static BillboardService? Find() => EngineObject.FindObjectOfType<BillboardService>();
}
