using Gridiron.Engine.Scenes;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Game.Players;

/// <summary>
/// The ratings component of a player body: holds the loaded <see cref="PlayerAttributes"/> record
/// and, per rating, a special value (from the player's special modifier), a temporary modifier set
/// by play logic and an override (0 means none). Effective ratings and the motor's physical values
/// are worked out on every read from these, with no allocation and no database access.
/// </summary>
public partial class FP_PlayerAttributes : Behaviour
{
    public enum Positions { None = 0, QB = 1, Receiver1 = 2, Receiver2 = 3, Receiver3 = 4, DB1 = 5, DB2 = 6, DB3 = 7, LB = 8 }

    public enum BodyTypes { QBNormal = 0, QBQuarn = 1, Small = 2, Medium = 3, Thick = 4, Tall = 5 }

    public const float GlobalSpeedMin = 7.0f, GlobalSpeedMax = 10.0f;
    public const float GlobalAccelMin = 7.5f, GlobalAccelMax = 9.5f;
    public const float GlobalAgilityMin = 3.2f, GlobalAgilityMax = 5.5f;
    public const float minVal = 0.0f;

    private PlayerAttributes _attributes = new();

    /// <summary>Whether the body's look is refreshed one frame after it starts; menus that pose players switch it off.</summary>
    public bool updateAppearance = true;

    /// <summary>Whether the body stays hidden until its uniform is applied.</summary>
    public bool hiddenUntilUniformApplied = true;

    /// <summary>The attached record.</summary>
    public PlayerAttributes Attributes => _attributes;

    private FP_Appearance? _appearance;

    /// <summary>The body's appearance, on the same object.</summary>
    public FP_Appearance? Appearance => _appearance != null ? _appearance : _appearance = GetComponent<FP_Appearance>();

    /// <summary>
    /// Stores the overall level; hides the body until its uniform is applied, and one frame later
    /// refreshes the look, whose bake shows it again.
    /// </summary>
    protected override void Start()
    {
        InitOverall();
        if (hiddenUntilUniformApplied)
            Appearance?.RenderElementsVisibility(false);
        StartCoroutine(UpdateAppearanceNextFrame());
    }

    private IEnumerator UpdateAppearanceNextFrame()
    {
        yield return null;
        if (updateAppearance)
            Appearance?.UpdateAppearance();
    }

    /// <summary>
    /// Attaches a record loaded by the storage layer: stores its overall level, reads the special
    /// values of its special modifier, and has the controller put the ball in the right hand.
    /// Modifiers and overrides keep what the play logic last set.
    /// </summary>
    public void LoadAttributes(PlayerAttributes attributes)
    {
        _attributes = attributes;
        InitOverall();
        GetSpecialModifiersFromDB();
        GetComponent<FP_Controller_Base>()?.UpdateBallHandPosition();
        if (SceneManager.GetActiveScene().Name.Contains("Tutorial", StringComparison.Ordinal))
            Log.Debug(LogChannel.Players, "Need to consider putting this back in!!!!");
    }

    /// <summary>
    /// Reads the special values of the record's special modifier from the open game database. With
    /// no row (or no open database) they stay as they were.
    /// </summary>
    public void GetSpecialModifiersFromDB()
    {
        var db = FindObjectOfType<DB>();
        if (db == null || !db!.DataBaseIsOpen)
            return;
        try
        {
            PlayerFileManagement.ReadSpecialModifier(_attributes._specialModifierID, ReadSpecialValues);
        }
        catch (SQLiteException e)
        {
            Log.Warn(LogChannel.Players, $"{Name}: special modifier {_attributes._specialModifierID} could not be read ({e.Message}); the special values stay.");
        }
    }

    private void ReadSpecialValues(SQLiteQuery q)
    {
        _speedSP = q.GetInteger("nSpeedSP");
        _accelerationSP = q.GetInteger("nAccelerationSP");
        _agilitySP = q.GetInteger("nAgilitySP");
        _strengthSP = q.GetInteger("nStrengthSP");
        _jumpSP = q.GetInteger("nJumpSP");
        _awarenessSP = q.GetInteger("nAwarenessSP");
        _catchSP = q.GetInteger("nCatchSP");
        _throwPowerSP = q.GetInteger("nThrowPowerSP");
        _tackleSP = q.GetInteger("nTackleSP");
        _blockSP = q.GetInteger("nBlockSP");
        _evadeSP = q.GetInteger("nEvadeSP");
    }

    /// <summary>Sets the record's uniform and bakes the look again.</summary>
    public void ChangeUniform(int uniformID)
    {
        _attributes._uniformID = uniformID;
        Appearance?.UpdateAppearance();
    }

    /// <summary>Overrides all eleven ratings; a linebacker (object name with "LB") gets 10 more when the value is above 0. 0 ends the overrides.</summary>
    public void OverrideAllAttributes(int value)
    {
        float v = value > 0 && Name.Contains("LB", StringComparison.Ordinal) ? value + 10 : value;
        _speedOvr = _accelerationOvr = _agilityOvr = _strengthOvr = _jumpOvr = _awarenessOvr = v;
        _catchOvr = _blockOvr = _throwPowerOvr = _evadeOvr = _tackleOvr = v;
    }

    public void InitOverall() => _attributes._overall = CalcOverallLevel(_attributes);

    public void InitializeValueAccessors() => InitOverall();

    /// <summary>The overall level, recomputed and stored in the record.</summary>
    public float Overall
    {
        get
        {
            InitOverall();
            return _attributes._overall;
        }
    }

    /// <summary>
    /// Speed plus strength plus the position's key rating (throw power for the quarterback, catch
    /// for receivers, tackle for defenders) over three, or speed plus strength over two for no
    /// position; a tenth of that, floored.
    /// </summary>
    public static int CalcOverallLevel(PlayerAttributes a) =>
        Level(a._position, a._speed + a._strength, a._throwPower, a._catch, a._tackle);

    public static int CalcOverallPotentialLevel(PlayerAttributes a) =>
        Level(a._position, a._speedP + a._strengthP, a._throwPowerP, a._catchP, a._tackleP);

    private static int Level(int position, float s, float throwPower, float catchRating, float tackle)
    {
        float sum = position switch
        {
            1 => (s + throwPower) / 3f,
            >= 2 and <= 4 => (s + catchRating) / 3f,
            >= 5 and <= 8 => (s + tackle) / 3f,
            _ => s / 2f,
        };
        return (int)MathF.Floor(sum * 0.1f);
    }
}
