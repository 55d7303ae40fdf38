using Gridiron.Engine.Platform;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// Shows on screen, once the start-up is over, what <see cref="StorageFaults"/> has to tell the
/// player (a full disk, a save that cannot be written, a settings file that was made again), one
/// banner each; and refuses, with the same banner, what a save that cannot be written could not keep.
/// </summary>
public class StorageNoticeBoard : Behaviour
{
    protected override void Update()
    {
        if (!StorageFaults.Pending)
            return;
        // The first frames belong to the start-up and its title; the banner waits for the menus.
        if (EngineObject.FindObjectOfType<FirstRunController>() is { Finished: false } || GameObject.Find("Splash") is not null)
            return;
        foreach (string notice in StorageFaults.TakePending())
            PanelController2.Instance.ShowNotifications(notice);
    }

    /// <summary>
    /// True (after telling the player why) when the save cannot be written, so whatever would
    /// change it (a game, a purchase, a bonus) is not offered.
    /// </summary>
    public static bool RefusedForReadOnlySave()
    {
        if (!DB.SaveIsReadOnly)
            return false;
        Log.Info(LogChannel.Storage, "Refused: the save cannot be written.");
        PanelController2.Instance.ShowNotifications(DB.ReadOnlyNotice);
        return true;
    }
}
