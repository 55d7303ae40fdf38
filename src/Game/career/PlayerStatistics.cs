namespace Gridiron.Game.Career;

/// <summary>
/// The fourteen statistics a player's game record and career record share, in the order the
/// PlayerStats table stores them.
/// </summary>
public abstract class PlayerStatistics
{
    public int completions;
    public int attempts;
    public int interceptions;
    public float passingYards;
    public int passingTDs;
    public int receptions;
    public float receivingYards;
    public int receivingTDs;
    public float longestReception;
    public float yardsAfterCatch;
    public int rushingAttempts;
    public float longestRush;
    public float rushingYards;
    public float rushingTDs;

    /// <summary>Rushing yards per attempt; 0 without attempts.</summary>
    public float YPC => PerUnit(rushingYards, rushingAttempts);

    /// <summary>A quotient that is 0 instead of undefined when there is nothing to divide by.</summary>
    protected static float PerUnit(float total, int count) => count == 0 ? 0f : total / count;
}
