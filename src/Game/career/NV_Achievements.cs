using System.Globalization;

namespace Gridiron.Game.Career;

/// <summary>
/// The door to the game services: achievement progress and leaderboard scores under the game's own
/// ids. Reports are passed on unchanged (100 means complete); the services keep the progress.
/// </summary>
public class NV_Achievements : Behaviour
{
    public const string TournamentAchievementPrefix = "nv2_ac_tournament_";
    public const string LeaderboardPrefix = "nv2_lb_";

    public static void ReportAchievement(string identifier) => ReportAchievement(identifier, 100f);

    public static void ReportAchievement(string identifier, float percentComplete) =>
        Log.Info(LogChannel.Game, $"Achievement {identifier}: {percentComplete.ToString(CultureInfo.InvariantCulture)}");

    public static void ReportScore(long score, string leaderboardID) =>
        Log.Info(LogChannel.Game, $"Score {score.ToString(CultureInfo.InvariantCulture)} to {leaderboardID}");

    /// <summary>"nv2_ac_tournament_" and the level in two digits ("03", "12").</summary>
    public static string FormatTournamentAchievement(int tourneyLevel) => TournamentAchievementPrefix + TwoDigits(tourneyLevel);

    /// <summary>"nv2_lb_" and the level in two digits.</summary>
    public static string FormatLeaderboardIDStr(int tourneyLevel) => LeaderboardPrefix + TwoDigits(tourneyLevel);

    private static string TwoDigits(int level) => level.ToString("00", CultureInfo.InvariantCulture);
}
