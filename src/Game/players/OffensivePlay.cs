using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

/// <summary>
/// One offensive play, copied whole wherever it goes: its name and id, the routes of receivers X,
/// Y and Z, its price and whether it is owned, and where the receivers and the quarterback line
/// up. A flipped play runs mirrored: X and Z swap routes and spots and every spot is mirrored
/// across the middle of the field.
/// </summary>
public struct OffensivePlay
{
    private string _playName;
    private int _playID;
    private int _xRoute;
    private int _yRoute;
    private int _zRoute;
    private int _playLength;
    private int _playCost;
    private int _playStatus;
    private bool _flipped;
    private Vector3 _xRouteStartPos;
    private Vector3 _zRouteStartPos;
    private Vector3 _yRouteStartPos;
    private Vector3 _QBStartPos;

    public OffensivePlay(string playName, int playID, int xRoute, int yRoute, int zRoute, int playLength, int playCost, int playStatus,
        bool flipped, Vector3 xStart, Vector3 zStart, Vector3 yStart, Vector3 qbStart)
    {
        _playName = playName;
        _playID = playID;
        _xRoute = xRoute;
        _yRoute = yRoute;
        _zRoute = zRoute;
        _playLength = playLength;
        _playCost = playCost;
        _playStatus = playStatus;
        _flipped = flipped;
        _xRouteStartPos = xStart;
        _zRouteStartPos = zStart;
        _yRouteStartPos = yStart;
        _QBStartPos = qbStart;
    }

    public int PlayID { readonly get => _playID; set => _playID = value; }
    public string PlayName { readonly get => _playName ?? ""; set => _playName = value; }
    public int PlayLength { readonly get => _playLength; set => _playLength = value; }
    public int PlayCost { readonly get => _playCost; set => _playCost = value; }
    public int PlayStatus { readonly get => _playStatus; set => _playStatus = value; }
    public bool Flipped { readonly get => _flipped; set => _flipped = value; }
    public readonly int PlaySpeedUpCost => _playCost / 2;

    public int XRoute { readonly get => _flipped ? _zRoute : _xRoute; set => _xRoute = value; }
    public int YRoute { readonly get => _yRoute; set => _yRoute = value; }
    public int ZRoute { readonly get => _flipped ? _xRoute : _zRoute; set => _zRoute = value; }

    public Vector3 XRouteStartPos { readonly get => _flipped ? Mirror(_zRouteStartPos) : _xRouteStartPos; set => _xRouteStartPos = value; }
    public Vector3 YRouteStartPos { readonly get => _flipped ? Mirror(_yRouteStartPos) : _yRouteStartPos; set => _yRouteStartPos = value; }
    public Vector3 ZRouteStartPos { readonly get => _flipped ? Mirror(_xRouteStartPos) : _zRouteStartPos; set => _zRouteStartPos = value; }
    public Vector3 QBStartPos { readonly get => _QBStartPos; set => _QBStartPos = value; }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    public static void SetOffensivePlaybookInt(string column, int value, int playID) => SetOffensivePlaybookInt(column, value, playID, 0);

    /// <summary>Writes one integer column of the play's Playbook row; the column must be one of the row's own.</summary>
    public static void SetOffensivePlaybookInt(string column, int value, int playID, int careerID)
    {
        if (column is not ("nPlayStatus" or "nCareerID" or "nPlayID"))
        {
            Log.Error(LogChannel.Players, $"'{column}' is not a column of the playbook; nothing was written.");
            return;
        }
        using var q = DB.Instance.db.Prepare("UPDATE Playbook SET " + column + " = ? WHERE nCareerID = ? AND nPlayID = ?", value, careerID, playID);
        q.Step();
    }
}
