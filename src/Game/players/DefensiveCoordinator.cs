using Gridiron.Engine.Randomness;
using Gridiron.Game.Match;
using Cover = Gridiron.Game.Players.DefensivePlay.CoverTypes;
using Dist = Gridiron.Game.Players.DefensivePlay.DistanceTypes;

namespace Gridiron.Game.Players;

/// <summary>
/// Calls the defense's play before every snap: the situation (down, distance, field position,
/// clock) gives a distance type by a weighted draw, and a random play of that type comes from the
/// playbook, always as a fresh copy the caller may change.
/// </summary>
public class DefensiveCoordinator : Behaviour
{
    public static DefensivePlay GetDefensivePlay(bool useTestPlay)
    {
        var book = NV2_DefensivePlaybook.LoadPlaybook();
        var mask = DetermineDistanceType();
        var play = useTestPlay ? book.GetTestPlay() : book.GetRandom(mask, CoverType(), true);
        return play ?? book.Plays[0].Duplicate();
    }

    /// <summary>The situation of the coming snap, from the downs and the game clock.</summary>
    public static Dist DetermineDistanceType()
    {
        var downs = DownAndDistanceController.Instance;
        return DetermineDistanceType(downs.Down, downs.Distance, downs.BallFieldPosition, Clocks.Instance.GameTime, 0);
    }

    /// <summary>
    /// The two thresholds by field position, distance, clock and down; then one draw: long above
    /// the second, medium above the first, short above 0, and all three only on a draw of exactly 0.
    /// </summary>
    public static Dist DetermineDistanceType(int down, float distance, float fieldPosition, float time, int scoreDifference)
    {
        var (a, b) = Thresholds(down, distance, fieldPosition, time);
        return CalcDistType(0f, a, b);
    }

    public static (float A, float B) Thresholds(int down, float distance, float fieldPosition, float time)
    {
        // Columns: 3 yards or more to go; under 3 with under 12 s left; under 3 otherwise, not 4th down; 4th down.
        int column = distance >= 3f ? 0 : time < 12f ? 1 : down != 4 ? 2 : 3;
        if (fieldPosition > 45f)
            return (0.75f, 1f);
        if (fieldPosition > 40f)
            return column switch { 1 => (0.3f, 0.5f), 3 => (0.75f, 1f), _ => (0.55f, 95f) };
        if (fieldPosition > 30f)
            return column switch { 1 => (0.3f, 0.5f), 3 => (0.5f, 8f), _ => (0.55f, 95f) };
        return column switch { 1 => (0.3f, 0.5f), 3 => (0.6f, 8f), _ => (0.3f, 0.6f) };
    }

    /// <summary>One draw v in 0 … 1: long when the long share is below it, else medium, else short, else all three.</summary>
    public static Dist CalcDistType(float shortShare, float mediumShare, float longShare)
    {
        float v = GameRandom.Value;
        if (longShare < v)
            return Dist.Long;
        if (mediumShare < v)
            return Dist.Medium;
        if (shortShare < v)
            return Dist.Short;
        return Dist.Short | Dist.Medium | Dist.Long;
    }

    public static Cover CoverType() => Cover.All;
}
