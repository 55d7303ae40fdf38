namespace Gridiron.Game.Players;

/// <summary>
/// One player's data as loaded from a Players or FreeAgents row (the column map is in
/// <see cref="FromRow"/>). A new record wears uniform 5 and has every other field 0 or empty.
/// Ratings and potentials are whole numbers 0 to 100 held in floats.
/// </summary>
public partial class PlayerAttributes
{
    public string _firstName = "";
    public string _lastName = "";
    public int _bodyType;
    public int _position;
    public int _status;
    public int _skinTone;
    public int _uniformID = 5;
    public int _specialSkin;
    public int _playerNumber;
    public int _isRightHanded;
    public int _visorType;
    public float _speed, _speedP;
    public float _acceleration, _accelerationP;
    public float _agility, _agilityP;
    public float _strength, _strengthP;
    public float _jump, _jumpP;
    public float _awareness, _awarenessP;
    public float _catch, _catchP;
    public float _block, _blockP;
    public float _throwPower, _throwPowerP;
    public float _evade, _evadeP;
    public float _tackle, _tackleP;
    public float _overall;
    public int _playerID;
    public int _cost;
    public int _playerBio;
    public int _specialModifierID;
    public int _minAvailForSale;
    public int _maxAvailForSale;
    public int _minAvailForDisplay;
    public int _maxAvailForDisplay;

    /// <summary>
    /// The room left for an upgrade of one rating: min(potential − current, limit), negative when
    /// the rating is above its potential. Names are "speed", "acceleration", "agility", "strength",
    /// "jump", "awareness", "catch", "throwPower", "tackle", "block" and "evade"; any other name is
    /// logged and gives 0.
    /// </summary>
    public float GetMaxPossible(string attribute, float limit)
    {
        if (!TryGetRating(attribute, out float current, out float potential))
        {
            Log.Warn(LogChannel.Players, $"GetMaxPossible: no rating named '{attribute}'.");
            return 0f;
        }
        return MathF.Min(potential - current, limit);
    }

    /// <summary>The base rating and potential of the named rating.</summary>
    public bool TryGetRating(string attribute, out float current, out float potential)
    {
        (current, potential) = attribute switch
        {
            "speed" => (_speed, _speedP),
            "acceleration" => (_acceleration, _accelerationP),
            "agility" => (_agility, _agilityP),
            "strength" => (_strength, _strengthP),
            "jump" => (_jump, _jumpP),
            "awareness" => (_awareness, _awarenessP),
            "catch" => (_catch, _catchP),
            "throwPower" => (_throwPower, _throwPowerP),
            "tackle" => (_tackle, _tackleP),
            "block" => (_block, _blockP),
            "evade" => (_evade, _evadeP),
            _ => (float.NaN, float.NaN),
        };
        return !float.IsNaN(current);
    }
}
