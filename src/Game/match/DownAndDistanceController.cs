/*
 * Holds the state, markers and set-up of the downs-and-distance rules, and the state loop that
 * drives them. Start runs FirstFrame, whose Inits sets the field rectangles, starts UpdateStates
 * and resets to first down at the difficulty's start position. The loop runs the routine bound to
 * the current state; PlayRunning polls UpdateDownAndDistance every frame until the state changes.
 * The down, line and progress fields are shared by the event handlers, the tracking and the
 * end-of-play decision. Markers are created in OnEnable, before Start places them.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Match;

/// <summary>
/// Downs and distance of the player's offence, which always keeps the ball: tracks the ball holder,
/// credits forward progress, detects leaving the field and reaching the end zone, places the
/// markers and decides every play's end. Field z runs along the field in yards; the own goal line
/// is at −50, the opponent's at +50.
/// </summary>
public partial class DownAndDistanceController : MessengerEnabledBehavior, IRoutineBinder<DownAndDistanceController.DownAndDistStates>
{
    public enum DownAndDistStates { None = 0, PlayRunning = 1, ChallengeRunning = 2 }

    public delegate void DownAndDistanceUpdated(int down, float distance);

    protected static DownAndDistanceController? _instance;
    /// <summary>
    /// Static, so subscribers outlive a controller and have to unsubscribe themselves; the
    /// registered reset drops them all.
    /// </summary>
    public static event DownAndDistanceUpdated? UpdateDownAndDistanceDisplay;

    protected int _down = 1;
    protected float _distance = 10f;
    protected int _initialFirstDownDistance = 10;
    protected float _lineOfScrimmage;
    protected float _ballFieldPosition;
    /// <summary>
    /// Field z credited to the offence for this play: seeded at the quarterback, then moved with
    /// the offensive carrier.
    /// </summary>
    protected float _forwardProgress;
    protected bool _forwardProgressTackleStarted;
    public static float EndzoneLine = 50f;
    /// <summary>
    /// What is being followed now: the quarterback, the ball, a carrier, or the scrimmage objects
    /// after a reset. Its tag decides which tracking rules apply, and null suspends tracking.
    /// </summary>
    public Transform? BallLocationTransform;
    public Template? lineOfScrimmageMarkerTemplate;
    public Template? firstDownMarkerTemplate;
    public Transform? LineOfScrimmageMarker;
    public Transform? FirstDownLineMarker;
    public bool TurnOverOnDowns;
    protected Transform? _lineOfscrimmageGroup;
    protected Rect _fieldBoundsRect;
    protected Rect _errantBallRect;
    private StateMachine<DownAndDistStates>? _fsm;
    /// <summary>
    /// Outcome flags of one play: set by events and tracking, read by HandlePlayOver, cleared when
    /// PlayRunning starts.
    /// </summary>
    protected bool _didScore, _interception, _incomplete, _outOfBounds;
    private bool _errantBallReported;

    static DownAndDistanceController() => ProcessState.RegisterReset(static () =>
    {
        _instance = null;
        UpdateDownAndDistanceDisplay = null;
        EndzoneLine = 50f;
    });

    public static DownAndDistanceController Instance => Singletons.NewHolder(ref _instance, MatchNames.GameplayControllersHolder,
        LogLevel.Error, "I am spawning a new one even thought I shouldn't!!!!!");

    public virtual Transform? LineOfScrimmageGroup
    {
        get
        {
            if (_lineOfscrimmageGroup == null)
            {
                // A scene object wins over the loaded template. The copy gets the plain name so
                // that a later Find by that name can match it; with neither available the property
                // returns null and tries again on the next read.
                var found = GameObject.Find(MatchNames.LineOfScrimmageObjects);
                if (found is null && Resources.Load<Template>(MatchNames.LineOfScrimmageObjects) is { } t)
                {
                    found = Resources.Instantiate(t);
                    found.Name = MatchNames.LineOfScrimmageObjects;
                }
                _lineOfscrimmageGroup = found?.Transform;
            }
            return _lineOfscrimmageGroup;
        }
        set => _lineOfscrimmageGroup = value;
    }

    public virtual float Distance { get => _distance; set => _distance = value; }
    /// <summary>
    /// Hides an inherited member of the same name, so code that goes through the base type reaches
    /// that member instead of this number.
    /// </summary>
    public new virtual int Down { get => _down; set => _down = value; }
    public virtual int InitialFirstDownDistance { get => _initialFirstDownDistance; set => _initialFirstDownDistance = value; }
    public virtual float LineOfScrimmage { get => _lineOfScrimmage; set => _lineOfScrimmage = value; }
    public virtual Rect FieldBoundsRect { get => _fieldBoundsRect; set => _fieldBoundsRect = value; }
    public virtual DownAndDistStates CurrentState { get => _currentState; set => Fsm.Set(value); }
    public virtual DownAndDistStates PrevState { get => _prevState; set => Fsm.Previous = value; }
    public virtual float BallFieldPosition { get => _ballFieldPosition; set => _ballFieldPosition = value; }
    public virtual Rect ErrantBallRect { get => _errantBallRect; set => _errantBallRect = value; }

    /// <summary>The controller's state machine, the only writer of the state.</summary>
    protected StateMachine<DownAndDistStates> Fsm => _fsm ??= new(this, DownAndDistStates.None, LogChannel.Match);

    protected DownAndDistStates _currentState => Fsm.Current;
    protected DownAndDistStates _prevState => Fsm.Previous;

    protected bool _fsmRunning
    {
        get => Fsm.Running;
        set => Fsm.Running = value;
    }

    public float ForwardProgress => _forwardProgress;
    public bool OutOfBounds => _outOfBounds;

    protected override void Awake() => _ = LineOfScrimmageGroup;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Without this template neither marker is made here. While the scrimmage marker is null
        // UpdateMarkerPositions returns at once, and without a first-down marker CheckFirstDown
        // uses line plus distance.
        if (lineOfScrimmageMarkerTemplate is null)
        {
            Log.Warn(LogChannel.Match, "Line Of SCrimmage Isn't set");
            return;
        }
        var root = Settings.InstacesRootTransform();
        if (LineOfScrimmageMarker == null)
            LineOfScrimmageMarker = Resources.Instantiate(lineOfScrimmageMarkerTemplate, root).Transform;
        if (FirstDownLineMarker == null && firstDownMarkerTemplate is not null)
            FirstDownLineMarker = Resources.Instantiate(firstDownMarkerTemplate, root).Transform;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (LineOfScrimmageMarker != null)
            Destroy(LineOfScrimmageMarker.GameObject);
        if (FirstDownLineMarker != null)
            Destroy(FirstDownLineMarker.GameObject);
        // Clearing both fields lets the next OnEnable build new markers, as it skips any that is
        // still set.
        LineOfScrimmageMarker = FirstDownLineMarker = null;
    }

    protected override void Start() => StartCoroutine(FirstFrame());

    protected virtual IEnumerator FirstFrame()
    {
        Inits();
        yield return new WaitForSeconds(4f);
        // Repeats the display for listeners that subscribed after the first update made through
        // Inits.
        UpdateDownAndDistanceDisplays();
    }

    public virtual void Inits()
    {
        // Spans x −18 to 18 and z −59.7 to 59.8, so the end zones count as in bounds.
        _fieldBoundsRect = new Rect(-18f, -59.7f, 36f, 119.5f);
        // Spans x −43 to 40 and z −70 to 95; a ball between the two rectangles has left the field
        // but is not yet errant.
        _errantBallRect = new Rect(-43f, -70f, 83f, 165f);
        StartFSM();
        Reset();
    }

    /// <summary>Minimum edges inside, maximum edges outside.</summary>
    public static bool RectContains(Rect r, float px, float pz) => px >= r.X && px < r.X + r.Width && pz >= r.Y && pz < r.Y + r.Height;

    public virtual void StartFSM()
    {
        // Stopping by name first keeps a single loop alive when GameStartedFromSS calls this after
        // Inits; two loops would run the state routines twice.
        StopCoroutine(nameof(UpdateStates));
        StartCoroutine(nameof(UpdateStates));
    }

    /// <summary>The state loop: runs the current state's routine, and copies the state into the previous one whenever a routine ends.</summary>
    public virtual IEnumerator UpdateStates() => Fsm.Run();

    /// <summary>Every state has its routine; the previous state is taken when a routine ends, never by an assignment.</summary>
    public virtual void BindRoutines(RoutineTable<DownAndDistStates> table)
    {
        table.WhenMissing = MissingRoutine.NotAllowed;
        table.AfterFirstFrameEnd = FirstFrameEnd.WaitFrameIfSameState;
        table.Previous = PreviousState.OnRoutineEnd;
        table.Bind(DownAndDistStates.None, None);
        table.Bind(DownAndDistStates.PlayRunning, PlayRunning);
        table.Bind(DownAndDistStates.ChallengeRunning, ChallengeRunning);
    }

    public virtual void ResetPlayResults() { }

    public virtual IEnumerator PlayRunning()
    {
        _forwardProgressTackleStarted = false;
        var qb = Team_Offense.Instance.QB;
        // Seeded so that a play with no tracked carrier still has a spot; without a quarterback
        // that is the line of scrimmage.
        _forwardProgress = qb != null ? qb.Transform.Position.Z : _lineOfScrimmage;
        // Cleared at the start, not the end, because HandlePlayOver needs them after the state has
        // left PlayRunning.
        _didScore = _interception = _incomplete = _outOfBounds = false;
        while (_currentState == DownAndDistStates.PlayRunning)
        {
            UpdateDownAndDistance();
            yield return null;
        }
    }

    public virtual IEnumerator ChallengeRunning()
    {
        while (_currentState == DownAndDistStates.ChallengeRunning)
            yield return null;
    }

    public virtual IEnumerator None()
    {
        // Idles without tracking, so the last play's forward progress stands until the next
        // PlayRunning.
        while (_currentState == DownAndDistStates.None)
            yield return null;
    }

    public virtual void Reset()
    {
        _initialFirstDownDistance = 10;
        _ballFieldPosition = _lineOfScrimmage = DifficultyController.Instance.startFieldPos;
        // Must be 1 before UpdateMarkerPositions, which places the first-down marker from the line
        // only on first down; on a later down it would keep its old spot.
        _down = 1;
        BallLocationTransform = LineOfScrimmageGroup;
        UpdateMarkerPositions();
        Fsm.Set(DownAndDistStates.None);
    }
}
