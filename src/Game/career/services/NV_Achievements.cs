/*
 * Passes sign-in, achievement progress and scores from static callers to LocalGameServices, and
 * opens the GameServices screen. The component itself only matters around start-up: Awake
 * initialises the services, then a coroutine subscribes to the sign-in events and authenticates.
 * The three show methods share one path: open the screen when authenticated, otherwise notify the
 * player and start a sign-in. Separately, AddToAchievemtsToDelete builds up a stored list of
 * preference keys, and ResetAchievements reads that list back to zero each one.
 */
using System.Globalization;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The game's one door to the game services: sign-in at start, achievement progress and scores
/// under the game's ids, and the achievements and leaderboard screens. All but the start-up is static.
/// </summary>
public class NV_Achievements : Behaviour
{
    public enum NV_LeaderboardTimeScope { Today = 0, Week = 1, AllTime = 2 }

    /// <summary>
    /// Both prefixes are completed with a level of at least two digits, so level 3 gives
    /// "nv2_lb_03". UIMenuController_GameServices looks scores up by ids built the same way, so a
    /// changed prefix would no longer find scores stored under the old one.
    /// </summary>
    public const string TournamentAchievementPrefix = "nv2_ac_tournament_";
    public const string LeaderboardPrefix = "nv2_lb_";
    public const string AchievementsToDeleteKey = "AchievementsToDelete";
    public const string SignInForAchievements = "Signing in to game services to use Achievements";
    public const string SignInForLeaderboards = "Signing in to game services to use Leaderboards";
    public const string SignInFailedText = "Could not sign in to game services";

    protected override void Awake()
    {
        // A static call to AuthenticateLocalPlayer may have initialised the services before this
        // component woke, hence the check.
        if (!LocalGameServices.IsInitialised)
            LocalGameServices.Initialise();
    }

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        yield return new WaitForSeconds(0.5f);
        // Both handlers are attached before the sign-in begins, so a failure raised during
        // Authenticate still reaches the player as a notification.
        LocalGameServices.SignInFailed += OnSignInFailed;
        LocalGameServices.SignedIn += OnSignedIn;
        yield return null;
        AuthenticateLocalPlayer(false);
    }

    protected override void OnDestroy()
    {
        // The events belong to a static class and would outlive this component. Left attached, the
        // handlers of an earlier instance would add up with those of a later one and report a
        // single failure twice. Removing a handler that was never added, as when the object dies
        // within the first half second, does nothing.
        LocalGameServices.SignInFailed -= OnSignInFailed;
        LocalGameServices.SignedIn -= OnSignedIn;
    }

    private static void OnSignInFailed() => Messenger.ReportNotification(SignInFailedText);

    private static void OnSignedIn()
    {
    }

    public static void SignIn() => AuthenticateLocalPlayer(false);

    /// <summary>Starts the sign-in; the services decide whether to ask anything (the flag is not passed on).</summary>
    public static void AuthenticateLocalPlayer(bool showLoginDialogue)
    {
        // Repeated from Awake because static callers can arrive before any component has woken.
        if (!LocalGameServices.IsInitialised)
            LocalGameServices.Initialise();
        LocalGameServices.Authenticate();
    }

    public static void SignOut() => LocalGameServices.SignOut();

    /// <summary>
    /// Reports whether the player is signed in. This is a different state from
    /// LocalGameServices.IsInitialised, which Awake tests, so don't swap one for the other.
    /// </summary>
    public static bool IsInitialized => LocalGameServices.IsAuthenticated;

    /// <summary>
    /// Without a percentage the achievement is reported as complete, at 100.
    /// </summary>
    public static void ReportAchievement(string identifier) => ReportAchievement(identifier, 100f);

    /// <summary>Passes the progress on unchanged; the services keep the highest.</summary>
    public static void ReportAchievement(string identifier, float percentComplete)
    {
        // The invariant culture keeps the log the same on every computer: 12.5 is never written as
        // "12,5".
        Log.Info(LogChannel.Game, $"Achievement {identifier}: {percentComplete.ToString(CultureInfo.InvariantCulture)}");
        LocalGameServices.ReportProgress(identifier, percentComplete);
    }

    public static void ReportScore(long score, string leaderboardID)
    {
        Log.Info(LogChannel.Game, $"Score {score.ToString(CultureInfo.InvariantCulture)} to {leaderboardID}");
        LocalGameServices.ReportScore(score, leaderboardID);
    }

    public static void ShowAchievements()
    {
        // Only an authenticated player gets the screen at once. Otherwise the sign-in starts and
        // the method ends; OnSignedIn does nothing, so the player has to ask for the screen again
        // afterwards.
        if (IsInitialized)
        {
            UIMenuController_GameServices.Show(UIMenuController_GameServices.Lists.Achievements, "");
            return;
        }
        Messenger.ReportNotification(SignInForAchievements);
        AuthenticateLocalPlayer(false);
    }

    public static void ShowLeaderboard()
    {
        if (IsInitialized)
        {
            UIMenuController_GameServices.Show(UIMenuController_GameServices.Lists.Leaderboards, "");
            return;
        }
        Messenger.ReportNotification(SignInForLeaderboards);
        AuthenticateLocalPlayer(false);
    }

    public static void ShowLeaderBoardsWithTimeScopeAndLeaderboard(NV_LeaderboardTimeScope timeScope, string leaderboardID)
    {
        if (IsInitialized)
        {
            // The id narrows the list to the one level whose FormatLeaderboardIDStr result equals
            // it exactly. An id that matches no level leaves the list without rows.
            UIMenuController_GameServices.Show(UIMenuController_GameServices.Lists.Leaderboards, leaderboardID);
            return;
        }
        Messenger.ReportNotification(SignInForLeaderboards);
        AuthenticateLocalPlayer(false);
    }

    public static string FormatTournamentAchievement(int tourneyLevel) => TournamentAchievementPrefix + TwoDigits(tourneyLevel);

    public static string FormatLeaderboardIDStr(int tourneyLevel) => LeaderboardPrefix + TwoDigits(tourneyLevel);

    /// <summary>
    /// Pads single digits only: 7 becomes "07", 12 stays "12" and 100 stays "100".
    /// </summary>
    private static string TwoDigits(int level) => level <= 9 ? "0" + level.ToString(CultureInfo.InvariantCulture) : level.ToString(CultureInfo.InvariantCulture);

    public static void AddToAchievemtsToDelete(string id)
    {
        string list = RCPrefs.GetEncryptedString(AchievementsToDeleteKey);
        // An id that is already listed returns before the write, so repeated calls don't lengthen
        // the stored text.
        if (list.Contains(id, StringComparison.Ordinal))
            return;
        // Each id is followed by a comma, so adding "a" and then "b" stores "a,b,".
        // ResetAchievements relies on this separator, so an id must not contain a comma itself.
        RCPrefs.SetEncryptedString(AchievementsToDeleteKey, list + id + ",");
    }

    /// <summary>
    /// Zeroes the preferences named in "AchievementsToDelete" and forgets the achievements kept on
    /// this computer; the count of those forgotten is returned, so the settings screen can say so.
    /// </summary>
    public static int ResetAchievements()
    {
        foreach (string part in RCPrefs.GetEncryptedString(AchievementsToDeleteKey).Split(','))
        {
            // The closing comma makes Split return an empty last piece: "a,b," gives "a", "b" and
            // "". An empty list also gives one empty piece, so nothing is zeroed then.
            if (part.Length == 0)
                continue;
            Log.Info(LogChannel.Game, "Deleting: " + part);
            // Only the named preferences change. The list of names stays stored, so the next reset
            // zeroes them again.
            RCPrefs.SetEncryptedInt(part, 0);
        }
        // Runs whatever the list held, and its count covers only what the services forgot, not the
        // preferences zeroed above.
        int forgotten = LocalGameServices.ResetAchievements();
        Log.Info(LogChannel.Game, $"Achievements reset on this computer: {forgotten} forgotten.");
        return forgotten;
    }

    /// <summary>
    /// The 1 is one percent, not a whole: it exercises partial progress, unlike the one-argument
    /// ReportAchievement.
    /// </summary>
    public static void TestAchievements() => TestAchievements(1f);

    public static void TestAchievements(float percent) => ReportAchievement("nv2_ac_wins_pro", percent);

    public static void TestLeaderboards() => TestLeaderboards(1100);

    public static void TestLeaderboards(long score)
    {
        Log.Info(LogChannel.Game, "Test Leaderboards Submitted");
        // The same id that FormatLeaderboardIDStr(1) builds, so the score lands on the board of
        // level 1.
        ReportScore(score, "nv2_lb_01");
    }

    public static void TestAchievementNative()
    {
        Log.Info(LogChannel.Game, string.Format(CultureInfo.InvariantCulture, "Type {0}", typeof(LocalGameServices).Name));
        // Calls the services directly, so the log line of ReportAchievement is not written for
        // this report.
        LocalGameServices.ReportProgress("nv2_ac_wins_pro", 2);
        // Tests only that an entry exists for the id. An entry from earlier progress also gives
        // true, whatever its value.
        bool ok = LocalGameServices.Achievements.ContainsKey("nv2_ac_wins_pro");
        Log.Info(LogChannel.Game, string.Format(CultureInfo.InvariantCulture, ok ? "*** Hey, this is true{0}" : "*** Hey, this is false{0}", ""));
    }
}
