using System.Globalization;
using Gridiron.Game.Storage.Sqlite;
using SQLitePCL;

namespace Gridiron.Game.Players;

// The column map: which column of a Players or FreeAgents row fills which field.
public partial class PlayerAttributes
{
    public const float RatingMin = 0f, RatingMax = 100f;

    /// <summary>
    /// The record of the current row of <paramref name="q"/> (a Players or FreeAgents row). A rating
    /// or potential that is NULL, not a number or outside 0 to 100 reads as the nearest value in
    /// range (NULL and text as 0), and the row gets one warning naming the columns mended; the
    /// stored row is left as it is.
    /// </summary>
    public static PlayerAttributes FromRow(SQLiteQuery q, int id)
    {
        List<string>? mended = null;
        float Rating(string column)
        {
            float v = ReadRating(q, column, out bool ok);
            if (!ok)
                (mended ??= new List<string>()).Add(column);
            return v;
        }
        var r = new PlayerAttributes
        {
            _playerID = id,
            _firstName = q.GetString("sFirstName") ?? "",
            _lastName = q.GetString("sLastName") ?? "",
            _playerNumber = q.GetInteger("nPlayerNumber"),
            _bodyType = q.GetInteger("nBodyType"),
            _skinTone = q.GetInteger("nSkinTone"),
            _isRightHanded = q.GetInteger("nIsRightHanded"),
            _position = q.GetInteger("nPosition"),
            _visorType = q.GetInteger("nVisorType"),
            _speed = Rating("nSpeed"), _speedP = Rating("nSpeedP"),
            _acceleration = Rating("nAcceleration"), _accelerationP = Rating("nAccelerationP"),
            _agility = Rating("nAgility"), _agilityP = Rating("nAgilityP"),
            _strength = Rating("nStrength"), _strengthP = Rating("nStrengthP"),
            _jump = Rating("nJump"), _jumpP = Rating("nJumpP"),
            _awareness = Rating("nAwareness"), _awarenessP = Rating("nAwarenessP"),
            _catch = Rating("nCatch"), _catchP = Rating("nCatchP"),
            _throwPower = Rating("nThrowPower"), _throwPowerP = Rating("nThrowPowerP"),
            _tackle = Rating("nTackle"), _tackleP = Rating("nTackleP"),
            _block = Rating("nBlock"), _blockP = Rating("nBlockP"),
            _evade = Rating("nEvade"), _evadeP = Rating("nEvadeP"),
            _cost = q.GetInteger("nCost"),
            _playerBio = q.GetInteger("nPlayerBio"),
            _specialModifierID = q.GetInteger("nSpecialModifierID"),
            _status = q.GetInteger("nStatus"),
            _minAvailForSale = q.GetInteger("nMinAvailForSale"),
            _maxAvailForSale = q.GetInteger("nMaxAvailForSale"),
            _minAvailForDisplay = q.GetInteger("nMinAvailForDisplay"),
            _maxAvailForDisplay = q.GetInteger("nMaxAvailForDisplay"),
            _uniformID = q.GetInteger("nUniform"),
        };
        if (mended is not null)
            Log.Warn(LogChannel.Players, $"Player {id}: {string.Join(", ", mended)} empty or outside {RatingMin}..{RatingMax}; read as the nearest rating in range.");
        return r;
    }

    private static float ReadRating(SQLiteQuery q, string column, out bool ok)
    {
        int i = q.ColumnIndex(column);
        double value;
        switch (q.ColumnType(i))
        {
            case raw.SQLITE_INTEGER:
            case raw.SQLITE_FLOAT:
                value = q.GetReal(i, column);
                break;
            case raw.SQLITE_TEXT when double.TryParse(q.GetString(i), NumberStyles.Float, CultureInfo.InvariantCulture, out double parsed):
                value = parsed;
                break;
            default:
                ok = false;
                return RatingMin;
        }
        ok = value >= RatingMin && value <= RatingMax && !double.IsNaN(value);
        return ok ? (float)value : (float)Math.Clamp(double.IsNaN(value) ? 0 : value, RatingMin, RatingMax);
    }
}
