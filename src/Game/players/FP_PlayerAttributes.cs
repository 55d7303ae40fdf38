namespace Gridiron.Game.Players;

/// <summary>
/// The attribute component of a player body: holds the loaded record. Only what the records and
/// the spawning of bodies need is here; the effective ratings come with the players on the field.
/// </summary>
public class FP_PlayerAttributes : Behaviour
{
    public enum Positions { None = 0, QB = 1, Receiver1 = 2, Receiver2 = 3, Receiver3 = 4, DB1 = 5, DB2 = 6, DB3 = 7, LB = 8 }

    private PlayerAttributes _attributes = new();

    public PlayerAttributes Attributes => _attributes;

    public string LastName => _attributes._lastName;
    public float Catch => _attributes._catch;
    public float Strength => _attributes._strength;
    public Positions Position => (Positions)_attributes._position;
    public int PlayerID => _attributes._playerID;

    public float Overall => CalcOverallLevel(_attributes);

    /// <summary>Attaches the record to this body and stores its overall level in it.</summary>
    public void LoadAttributes(PlayerAttributes attributes)
    {
        _attributes = attributes;
        _attributes._overall = CalcOverallLevel(attributes);
    }

    /// <summary>
    /// Speed plus strength plus the position's key rating (throw power, catch or tackle) over three,
    /// or speed plus strength over two for no position; a tenth of that, floored.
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
