using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

/// <summary>
/// One offensive play, copied whole wherever it goes: where the quarterback and the receivers X, Y
/// and Z line up and the route each runs. Start offsets are (x across, 0, depth behind the line of
/// scrimmage). The getters honour <see cref="Flipped"/>: a flipped play swaps the X and Z
/// receivers' routes and offsets and mirrors every receiver's offset across the middle of the
/// field; the setters store values as given.
/// </summary>
public struct OffensivePlay
{
    public string _playName;
    public int _playID;
    public int _xRoute, _yRoute, _zRoute;
    public int _playLength;
    public int _playCost;
    public int _playStatus;
    public bool _flipped;
    public Vector3 _xRouteStartPos;
    public Vector3 _zRouteStartPos;
    public Vector3 _yRouteStartPos;
    public Vector3 _QBStartPos;

    /// <summary>Ownership values of <see cref="PlayStatus"/>: 0 locked, 1 building, 2 owned.</summary>
    public const int StatusLocked = 0, StatusBuilding = 1, StatusOwned = 2;

    public int PlayID { readonly get => _playID; set => _playID = value; }
    public string PlayName { readonly get => _playName ?? ""; set => _playName = value; }
    public int PlayLength { readonly get => _playLength; set => _playLength = value; }
    public int PlayCost { readonly get => _playCost; set => _playCost = value; }
    public int PlayStatus { readonly get => _playStatus; set => _playStatus = value; }
    public bool Flipped { readonly get => _flipped; set => _flipped = value; }

    /// <summary>Half the price, rounded down.</summary>
    public readonly int PlaySpeedUpCost => _playCost / 2;

    public int XRoute { readonly get => _flipped ? _zRoute : _xRoute; set => _xRoute = value; }
    public int YRoute { readonly get => _yRoute; set => _yRoute = value; }
    public int ZRoute { readonly get => _flipped ? _xRoute : _zRoute; set => _zRoute = value; }

    public Vector3 XRouteStartPos { readonly get => _flipped ? Mirror(_zRouteStartPos) : _xRouteStartPos; set => _xRouteStartPos = value; }
    public Vector3 YRouteStartPos { readonly get => _flipped ? Mirror(_yRouteStartPos) : _yRouteStartPos; set => _yRouteStartPos = value; }
    public Vector3 ZRouteStartPos { readonly get => _flipped ? Mirror(_xRouteStartPos) : _zRouteStartPos; set => _zRouteStartPos = value; }
    public Vector3 QBStartPos { readonly get => _QBStartPos; set => _QBStartPos = value; }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static bool IsPlaybookColumn(string column) => column is "nPlayStatus" or "nCareerID" or "nPlayID";

    public static void SetOffensivePlaybookInt(string column, int value, int playID) => SetOffensivePlaybookInt(column, value, playID, 0);

    /// <summary>Writes one integer column of a play's Playbook row (the playbook is shared: career 0); a name that is no column of the row writes nothing, with a log line.</summary>
    public static void SetOffensivePlaybookInt(string column, int value, int playID, int careerID)
    {
        if (!IsPlaybookColumn(column))
        {
            Log.Error(LogChannel.Players, $"'{column}' is not a column of the playbook; nothing was written.");
            return;
        }
        PlaybookSql.SetPlayInt(column, value, playID, careerID);
    }

    /// <summary>One integer column of the career's first Playbook row; 0 when it has none or the name is no column of the row.</summary>
    public static int GetOffensivePlaybookInt(string column, int careerID)
    {
        if (!IsPlaybookColumn(column))
        {
            Log.Error(LogChannel.Players, $"'{column}' is not a column of the playbook; nothing was read.");
            return 0;
        }
        return PlaybookSql.FirstRowInt(column, careerID);
    }

    public override readonly string ToString() => $"{PlayID} {PlayName}{(_flipped ? " (flipped)" : "")}";
}
