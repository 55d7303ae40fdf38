namespace Gridiron.Game.Match;

/// <summary>One difficulty asset: the tuning values of a match, keyed by the game record's difficulty id.</summary>
public sealed class DifficultySO
{
    public int DifficultyID;
    public int GameType;
    public int Level;
    public int Round;
    public int ScoreToBeat;
    public int StartFieldPos;
    public int GameLength;
    public float TackleModifier;
    public float BreakTackleModifier = 1f;
    public float ChaseModifier = 1f;
    public float PassRushDelay = 4f;
    public float DefenderCatchHeight = 1f;
    public float DefenderDropMuliplier = 3f;
}
