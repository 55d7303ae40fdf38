/*
 * Combines the attached record's base ratings with special values, modifiers and overrides, and
 * scales three of the results into the speed, acceleration and agility the motor uses. Nothing is
 * cached: the getters work from the current fields, so a change shows on the next read.
 * ReadSpecialValues fills the special values, OverrideAllAttributes sets the overrides, and the
 * properties at the end expose all three sets raw. Setters of the effective ratings write only the
 * base in the record.
 */
namespace Gridiron.Game.Players;

// Effective ratings: with an override above 0 the override (plus the modifier, and for some the
// special value) counts; otherwise base + modifier + special value, floored at 0. Acceleration,
// block and evade ignore the special value, acceleration its override too.
public partial class FP_PlayerAttributes
{
    /// <summary>
    /// ReadSpecialValues overwrites all eleven together, so values set by hand last only until a
    /// record whose special modifier has a row is loaded.
    /// </summary>
    private float _speedSP, _accelerationSP, _agilitySP, _strengthSP, _jumpSP, _awarenessSP, _catchSP, _blockSP, _throwPowerSP, _evadeSP, _tackleSP;
    /// <summary>
    /// These are added, not multiplied, so a negative modifier lowers a rating.
    /// </summary>
    private float _speedMod, _accelerationMod, _agilityMod, _strengthMod, _jumpMod, _awarenessMod, _catchMod, _blockMod, _throwPowerMod, _evadeMod, _tackleMod;
    /// <summary>
    /// Tested with &gt; 0, so a negative value also counts as no override.
    /// </summary>
    private float _speedOvr, _accelerationOvr, _agilityOvr, _strengthOvr, _jumpOvr, _awarenessOvr, _catchOvr, _blockOvr, _throwPowerOvr, _evadeOvr, _tackleOvr;

    /// <summary>
    /// Holds only the lower bound: a speed rating of 110 passes and makes SpeedV 10.3, above
    /// GlobalSpeedMax.
    /// </summary>
    private static float Floored(float v) => MathF.Max(minVal, v);

    /// <summary>
    /// Base 60, modifier 5 and special value 3 read as 68, which SpeedV turns into 9.04. With an
    /// override of 80 the reading is 85, because the special value drops out, and no floor applies.
    /// Writing 60 sets the base, so the next read without an override is 68, not 60.
    /// </summary>
    public float Speed { get => _speedOvr > 0f ? _speedOvr + _speedMod : Floored(_attributes._speed + _speedMod + _speedSP); set => _attributes._speed = value; }
    /// <summary>
    /// Not floored, so a large negative modifier gives a negative reading. AccelerationV works from
    /// the fields and does not pass through here.
    /// </summary>
    public float Acceleration { get => _attributes._acceleration + _accelerationMod; set => _attributes._acceleration = value; }
    /// <summary>
    /// The special value counts on top of an override here and in Jump: override 50, modifier 5 and
    /// special value 2 give 57.
    /// </summary>
    public float Agility { get => _agilityOvr > 0f ? _agilityOvr + _agilityMod + _agilitySP : Floored(_attributes._agility + _agilityMod + _agilitySP); set => _attributes._agility = value; }
    public float Strength { get => _strengthOvr > 0f ? _strengthOvr + _strengthMod : Floored(_attributes._strength + _strengthMod + _strengthSP); set => _attributes._strength = value; }
    public float Jump { get => _jumpOvr > 0f ? _jumpOvr + _jumpMod + _jumpSP : Floored(_attributes._jump + _jumpMod + _jumpSP); set => _attributes._jump = value; }
    public float Awareness { get => _awarenessOvr > 0f ? _awarenessOvr + _awarenessMod : Floored(_attributes._awareness + _awarenessMod + _awarenessSP); set => _attributes._awareness = value; }
    public float Catch { get => _catchOvr > 0f ? _catchOvr + _catchMod : Floored(_attributes._catch + _catchMod + _catchSP); set => _attributes._catch = value; }
    /// <summary>
    /// An override stands alone here, without the modifier. With no override, base plus modifier
    /// may fall below 0, as there is no floor.
    /// </summary>
    public float Block { get => _blockOvr > 0f ? _blockOvr : _attributes._block + _blockMod; set => _attributes._block = value; }
    public float ThrowPower { get => _throwPowerOvr > 0f ? _throwPowerOvr + _throwPowerMod : Floored(_attributes._throwPower + _throwPowerMod + _throwPowerSP); set => _attributes._throwPower = value; }
    /// <summary>
    /// Follows the same rule as Block: override 40 with modifier 5 reads 40.
    /// </summary>
    public float Evade { get => _evadeOvr > 0f ? _evadeOvr : _attributes._evade + _evadeMod; set => _attributes._evade = value; }
    public float Tackle { get => _tackleOvr > 0f ? _tackleOvr + _tackleMod : Floored(_attributes._tackle + _tackleMod + _tackleSP); set => _attributes._tackle = value; }

    /// <summary>Top speed in yards per second, 7 to 10.</summary>
    public float SpeedV => Speed * 3f * 0.01f + GlobalSpeedMin;

    /// <summary>7.5 to 9.5; unlike <see cref="Acceleration"/>, counts the override and the special value.</summary>
    public float AccelerationV => (_accelerationOvr > 0f ? _accelerationOvr + _accelerationMod + _accelerationSP : Floored(_attributes._acceleration + _accelerationMod + _accelerationSP)) * 2f * 0.01f + GlobalAccelMin;

    /// <summary>3.2 to 5.5.</summary>
    public float AgilityV => Agility * 2.3f * 0.01f + GlobalAgilityMin;

    /// <summary>The top speed without any override, against which the running animation is measured.</summary>
    public float SpeedBaseline => Floored(_attributes._speed + _speedMod + _speedSP) * 3f * 0.01f + GlobalSpeedMin;

    public float SpeedSP { get => _speedSP; set => _speedSP = value; }
    /// <summary>
    /// Reaches only AccelerationV; Acceleration reads the same whatever is set here.
    /// </summary>
    public float AccelerationSP { get => _accelerationSP; set => _accelerationSP = value; }
    public float AgilitySP { get => _agilitySP; set => _agilitySP = value; }
    public float StrengthSP { get => _strengthSP; set => _strengthSP = value; }
    public float JumpSP { get => _jumpSP; set => _jumpSP = value; }
    public float AwarenessSP { get => _awarenessSP; set => _awarenessSP = value; }
    public float CatchSP { get => _catchSP; set => _catchSP = value; }
    public float BlockSP { get => _blockSP; set => _blockSP = value; }
    public float ThrowPowerSP { get => _throwPowerSP; set => _throwPowerSP = value; }
    public float EvadeSP { get => _evadeSP; set => _evadeSP = value; }
    public float TackleSP { get => _tackleSP; set => _tackleSP = value; }

    /// <summary>
    /// Assigning replaces the modifier rather than adding to it, so a caller with two effects on
    /// one rating has to sum them first.
    /// </summary>
    public float SpeedMod { get => _speedMod; set => _speedMod = value; }
    public float AccelerationMod { get => _accelerationMod; set => _accelerationMod = value; }
    public float AgilityMod { get => _agilityMod; set => _agilityMod = value; }
    public float strengthMod { get => _strengthMod; set => _strengthMod = value; }
    public float JumpMod { get => _jumpMod; set => _jumpMod = value; }
    public float AwarenessMod { get => _awarenessMod; set => _awarenessMod = value; }
    public float CatchMod { get => _catchMod; set => _catchMod = value; }
    public float BlockMod { get => _blockMod; set => _blockMod = value; }
    public float ThrowPowerMod { get => _throwPowerMod; set => _throwPowerMod = value; }
    public float EvadeMod { get => _evadeMod; set => _evadeMod = value; }
    public float TackleMod { get => _tackleMod; set => _tackleMod = value; }

    /// <summary>
    /// Sets the override of one rating, until the next OverrideAllAttributes replaces it. SpeedV
    /// follows it, while SpeedBaseline leaves it out.
    /// </summary>
    public float SpeedOvr { get => _speedOvr; set => _speedOvr = value; }
    /// <summary>
    /// As with AccelerationSP, this is felt only through AccelerationV.
    /// </summary>
    public float AccelerationOvr { get => _accelerationOvr; set => _accelerationOvr = value; }
    public float AgilityOvr { get => _agilityOvr; set => _agilityOvr = value; }
    public float strengthOvr { get => _strengthOvr; set => _strengthOvr = value; }
    public float JumpOvr { get => _jumpOvr; set => _jumpOvr = value; }
    public float AwarenessOvr { get => _awarenessOvr; set => _awarenessOvr = value; }
    public float CatchOvr { get => _catchOvr; set => _catchOvr = value; }
    public float BlockOvr { get => _blockOvr; set => _blockOvr = value; }
    public float ThrowPowerOvr { get => _throwPowerOvr; set => _throwPowerOvr = value; }
    public float EvadeOvr { get => _evadeOvr; set => _evadeOvr = value; }
    public float TackleOvr { get => _tackleOvr; set => _tackleOvr = value; }
}
