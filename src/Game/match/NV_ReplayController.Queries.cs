/*
 * Decides whether replays are allowed and keeps the list of recorded files, all through static
 * methods over stored preferences. The controller's Start runs the one-time capability check,
 * which writes the local switch; IsReplaySystemActive then reads the remote and local switches.
 * When a recording is finished, Update calls DeleteOldReplays and then SaveReplayFilePathToCache,
 * in that order, so the new file is not deleted with the old ones. The button methods open the
 * replay screen only when the system is active and the last listed file exists.
 */
using Gridiron.Engine.Platform;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Video;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Match;

// Whether replays can be recorded and watched, the list of kept files, and the replay buttons.
public partial class NV_ReplayController
{
    /// <summary>
    /// In both switches the value 1 means off, and any other value leaves replays on.
    /// </summary>
    public const string DisableReplaysLocallyPref = "DisableReplaysLocally";
    public const string DisableReplaysRemotelyPref = "DisableReplaysRemotely";
    public const string DeterminedIfReplayShouldBeEnabledPref = "DeterminedIfReplayShouldBeEnabled";

    public const string DisabledHeader = "REPLAYS ARE DISABLED";
    public const string DisabledMessage = "Enable replays system? \n Replays can be disabled in the \n Settings menu. \n (Older devices MAY see a \n drop in performance when enabled)";
    public const string NoReplaysNotification = "There are no replays available.  Try after next play";
    public const string NoReplayAvailableNotification = "No Replay Available, Try after next play";
    public const string ReplayScreen = "ShowReplay";

    /// <summary>
    /// Once per installation. On the desktop a machine can record when ffmpeg is installed; without
    /// it replays are turned off locally, as on an incapable device.
    /// </summary>
    public static void DetermineIfReplaysShouldBeDisabled()
    {
        Log.Debug(LogChannel.Match, "Checking If Replays should be enabled");
        // Any value but 0 means the check was made, so a local switch changed later is not
        // overwritten at the next start.
        if (RCPrefs.GetEncryptedInt(DeterminedIfReplayShouldBeEnabledPref) != 0)
        {
            Log.Debug(LogChannel.Match, "***Replay Check is Set");
            return;
        }
        // Only the desktop decides here; other platforms leave the key as it is.
        if (Application.Platform == "Desktop")
        {
            // A run without a window draws nothing, so it has nothing to record either.
            bool disable = true;
            // Replays stay disabled unless both tests pass: a run without a window stores 1 even
            // where ffmpeg is installed.
            if (!Graphics.Device.IsHardware)
                Log.Info(LogChannel.Match, "Nothing is drawn without a window; replays are turned off.");
            else if (!VideoRecorder.Current.IsAvailable)
                Log.Warn(LogChannel.Match, "ffmpeg was not found; replays are turned off on this machine.");
            else
                disable = false;
            RCPrefs.SetEncryptedInt(DisableReplaysLocallyPref, disable ? 1 : 0);
            Log.Debug(LogChannel.Match, "***Replays should be Disabled : " + (disable ? "True" : "False"));
        }
        // Set on other platforms as well, so the check is not repeated there. Installing ffmpeg
        // afterwards does not change the local switch by itself.
        RCPrefs.SetEncryptedInt(DeterminedIfReplayShouldBeEnabledPref, 1);
    }

    public static bool IsReplaySystemActive()
    {
        if (RCPrefs.GetEncryptedInt(DisableReplaysRemotelyPref) == 1)
        {
            Log.Debug(LogChannel.Match, "***Replays Disabled Remotely");
            return false;
        }
        if (RCPrefs.GetEncryptedInt(DisableReplaysLocallyPref) == 1)
        {
            Log.Debug(LogChannel.Match, "***Replays Disabled Locally");
            return false;
        }
        Log.Debug(LogChannel.Match, "***Replay is Active and Returning!!!!");
        return true;
    }

    /// <summary>
    /// Looks at the remote switch alone, so it can be true while replays are turned off locally.
    /// </summary>
    public static bool IsReplayKitAvailable() => RCPrefs.GetEncryptedInt(DisableReplaysRemotelyPref) != 1;

    public static bool IsReplaySystemDisabledRemotely()
    {
        bool off = RCPrefs.GetEncryptedInt(DisableReplaysRemotelyPref) == 1;
        if (off)
            Log.Debug(LogChannel.Match, "***Replays Disabled Remotely");
        return off;
    }

    public static bool IsReplaySystemDisabledLocally()
    {
        bool off = RCPrefs.GetEncryptedInt(DisableReplaysLocallyPref) == 1;
        if (off)
            Log.Debug(LogChannel.Match, "***Replays Disabled Locally");
        return off;
    }

    public static bool IsReplayCached()
    {
        // Three tests must pass: a path is listed, the file still exists, and the path contains
        // "mp4" in lower case.
        string path = GetLastReplayPath();
        if (string.IsNullOrEmpty(path))
        {
            Log.Debug(LogChannel.Match, $"!!!REPLAY IS NULL OR EMPTY - {path}");
            return false;
        }
        if (!File.Exists(path))
        {
            Log.Debug(LogChannel.Match, $"!!!REPLAY File Doesn't Exist - {path}");
            return false;
        }
        if (!path.Contains("mp4", StringComparison.Ordinal))
        {
            Log.Debug(LogChannel.Match, $"!!!REPLAY Doesn't Contain MP ${path}");
            return false;
        }
        return true;
    }

    public static bool IsReplayAvailableToView() => IsReplaySystemActive() && IsReplayCached();

    public static string GetLastReplayPath()
    {
        string list = PlayerPrefs.GetString(REPLAYPATHSPREF, "");
        // The newest path follows the last comma: "a.mp4,b.mp4" gives "b.mp4". Without a comma the
        // index is -1 and the whole text is returned, which is empty for an empty list.
        int comma = list.LastIndexOf(',');
        string last = comma < 0 ? list : list[(comma + 1)..];
        Log.Debug(LogChannel.Match, $"!!! Last Video is {last}");
        return last;
    }

    /// <summary>Deletes every listed file that exists and empties the list.</summary>
    public static void DeleteOldReplays()
    {
        foreach (var path in PlayerPrefs.GetString(REPLAYPATHSPREF, "").Split(','))
        {
            // Splitting an empty list still yields one empty string, which the length test skips.
            if (path.Length == 0 || !File.Exists(path))
                continue;
            try
            {
                File.Delete(path);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A file that is locked or protected is logged and the loop goes on to the next
                // one.
                Log.Warn(LogChannel.Match, $"Could not delete the old replay '{path}': {ex.Message}");
            }
        }
        // Cleared even when a delete failed, so that file is not tried again.
        PlayerPrefs.SetString(REPLAYPATHSPREF, "");
    }

    public static void SaveReplayFilePathToCache(string path)
    {
        // Appends at the end, because GetLastReplayPath takes the last entry as the newest. A path
        // must not contain a comma, since that is what separates the entries.
        string list = PlayerPrefs.GetString(REPLAYPATHSPREF, "");
        if (list.Length > 0)
            list += ",";
        list += path;
        Log.Debug(LogChannel.Match, $"!!!Saving replays as {list}");
        PlayerPrefs.SetString(REPLAYPATHSPREF, list);
    }

    /// <summary>The playbook's replay button; <paramref name="messageRecepient"/> answers the offer to enable replays.</summary>
    public static void ReplayButtonPressed(GameObject? messageRecepient)
    {
        // Tested first, so a player who has replays off locally gets the offer to enable them and
        // not the notification that none are available.
        if (IsReplaySystemDisabledLocally())
        {
            PanelController2.Instance.ShowConfirmDialogue(messageRecepient, DisabledHeader, DisabledMessage, "NO THANKS", "Enable", "confirm");
            return;
        }
        if (IsReplaySystemActive() && IsReplayCached())
            ShowLastRecording();
        else
            Messenger.ReportNotification(NoReplaysNotification);
    }

    public static void ShowLastRecording()
    {
        // Repeats the button's test because this method is public and can be called directly; it
        // has its own notification.
        if (IsReplaySystemActive() && IsReplayCached())
            PanelController2.Instance.ShowPanel(ReplayScreen);
        else
            Messenger.ReportNotification(NoReplayAvailableNotification);
    }
}
