/*
 * Exposes the attached record's identity, look and potential ratings through properties that hold
 * no state of their own. LoadAttributes swaps the record, after which they read the new one; no
 * modifier, special value or override enters these values.
 */
namespace Gridiron.Game.Players;

// Pass-through access to the attached record.
public partial class FP_PlayerAttributes
{
    public string FirstName { get => _attributes._firstName; set => _attributes._firstName = value; }
    public string LastName { get => _attributes._lastName; set => _attributes._lastName = value; }
    /// <summary>
    /// The cast is not checked: a number outside the enum comes back as it is, and the overall
    /// level then uses the formula for no position.
    /// </summary>
    public Positions Position { get => (Positions)_attributes._position; set => _attributes._position = (int)value; }
    public int SkinTone { get => _attributes._skinTone; set => _attributes._skinTone = value; }
    /// <summary>
    /// Only stores the number; ChangeUniform also refreshes the look.
    /// </summary>
    public int UniformID { get => _attributes._uniformID; set => _attributes._uniformID = value; }
    public int BodyType { get => _attributes._bodyType; set => _attributes._bodyType = value; }
    public int VisorType { get => _attributes._visorType; set => _attributes._visorType = value; }
    public int PlayerNumber { get => _attributes._playerNumber; set => _attributes._playerNumber = value; }
    public int SpecialSkin { get => _attributes._specialSkin; set => _attributes._specialSkin = value; }
    public int PlayerID => _attributes._playerID;
    public int Cost => _attributes._cost;

    /// <summary>Reads true when the record's flag is above 0; writes 1 or 0.</summary>
    public bool IsRightHanded { get => _attributes._isRightHanded > 0; set => _attributes._isRightHanded = value ? 1 : 0; }

    /// <summary>
    /// CalcOverallPotentialLevel uses the speed, strength, throw power, catch and tackle values of
    /// this group, so a change to one of them can alter its next result, while Overall does not
    /// depend on them.
    /// </summary>
    public float SpeedP { get => _attributes._speedP; set => _attributes._speedP = value; }
    public float AccelerationP { get => _attributes._accelerationP; set => _attributes._accelerationP = value; }
    public float AgilityP { get => _attributes._agilityP; set => _attributes._agilityP = value; }
    public float StrengthP { get => _attributes._strengthP; set => _attributes._strengthP = value; }
    public float JumpP { get => _attributes._jumpP; set => _attributes._jumpP = value; }
    public float AwarenessP { get => _attributes._awarenessP; set => _attributes._awarenessP = value; }
    public float CatchP { get => _attributes._catchP; set => _attributes._catchP = value; }
    public float BlockP { get => _attributes._blockP; set => _attributes._blockP = value; }
    public float ThrowPowerP { get => _attributes._throwPowerP; set => _attributes._throwPowerP = value; }
    public float EvadeP { get => _attributes._evadeP; set => _attributes._evadeP = value; }
    public float TackleP { get => _attributes._tackleP; set => _attributes._tackleP = value; }
}
