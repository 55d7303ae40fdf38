/*
 * Builds the list of training packs on offer for the shown player, prices them, and starts and
 * pays for a purchase. RetrieveAvailableUpgrades fills _availableUpgrades from activePlayer and
 * _playerID, so a player must be loaded before it runs; the lookups by class and the game
 * changer's price then read that list. Confirm hands the price from GetUpgradeCost to StartAndPay.
 * While an upgrade runs, UpdateUpgradeStatus copies its progress to the pack and the widgets, and
 * UpgradeComplete reads the player's ratings again.
 */
using System.Globalization;
using Gridiron.Engine.Audio;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Career.UpgradesController;

namespace Gridiron.Game.Menus;

// What the store offers the shown player, what each pack costs, and how a purchase is paid.
public partial class UIMenuController_ProStore2
{
    /// <summary>The pack name by class; other classes have none.</summary>
    public static string PackName(int upgradeClass) => upgradeClass switch
    {
        1 => "SPEED PACK",
        2 => "STRENGTH PACK",
        3 => "CATCH PACK",
        4 => "THROW PACK",
        5 => "GAMECHANGER",
        _ => "",
    };

    /// <summary>Ratings 0 to 9 give tier 1, 90 to 99 tier 10, and 100 tier 10.</summary>
    public static int Tier(float rating)
    {
        // The cast binds before the division, so whole numbers are divided: 89.9 becomes 89, then
        // 8, and gives tier 9. A rating of 100 gives 10 here and skips the added 1, which keeps it
        // in the same tier as the nineties.
        int tier = (int)rating / 10;
        return tier < 10 ? tier + 1 : tier;
    }

    public void RetrieveAvailableUpgrades()
    {
        // Returning before the Clear leaves the earlier list as it was when no player is loaded.
        if (activePlayer == null || _playerID <= 0)
        {
            Log.Error(LogChannel.Menus, "Hey, we are missing the player ID or the player");
            return;
        }
        _availableUpgrades.Clear();
        var a = activePlayer!.Attributes;
        bool quarterback = activePlayer.Position == FP_PlayerAttributes.Positions.QB;
        for (int c = 1; c <= 5; c++)
        {
            // THROW and CATCH exclude each other by position, so at most four of the five classes
            // reach the list.
            if ((c == (int)UpgradeClass.THROW && !quarterback) || (c == (int)UpgradeClass.CATCH && quarterback))
                continue;
            // The game changer falls to the last arm, so its tier follows the speed rating.
            var (value, potential) = c switch
            {
                2 => (a._strength, a._strengthP),
                3 => (a._catch, a._catchP),
                4 => (a._throwPower, a._throwPowerP),
                _ => (a._speed, a._speedP),
            };
            // A rating that has reached its potential has nothing left to train, for example 80 of
            // 80. The game changer is exempt, so a player at full speed can still be offered it.
            if (c != (int)UpgradeClass.GAMECHANGER && value >= potential)
                continue;
            if (UpgradesController.OfferFor(c, Tier(value), a) is not { } pack)
                continue;
            // Status is a share, so a pack a quarter done with an nTime of 400 gets 100 elapsed. A
            // value above 0 makes IsUpgradeActive report the pack as running.
            pack.fElapsedTime = RunningStatus(pack.nID) * pack.nTime;
            _availableUpgrades.Add(pack);
        }
    }

    /// <summary>The running upgrade's share done, from the upgrades controller; 0 when that pack is not running.</summary>
    private float RunningStatus(int upgradeID)
    {
        // Pack, player and career must all match, since the same pack ID can be running for
        // another player.
        var running = UpgradesController.Instance.upgrades;
        for (int i = 0; i < running.Count; i++)
            if (running[i].nID == upgradeID && running[i].nPlayerID == _playerID && running[i].nCareerID == Career.Career.Instance.CareerID)
                return running[i].Status;
        return 0f;
    }

    /// <summary>A pack is running while the upgrades controller runs it for the shown player (or it has progress).</summary>
    public bool IsUpgradeActive(UI_Upgrade pack) => pack.fElapsedTime > 0f || RunningUpgradeCount(pack.nID, _playerID) > 0;

    private static int RunningUpgradeCount(int upgradeID, int playerID) =>
        UpgradesController.CountUpgrades(upgradeID, Career.Career.Instance.CareerID, playerID);

    /// <summary>
    /// Before a class is chosen _currentUpgradeType is -1, which matches none of the classes 1 to
    /// 5, so callers must handle null.
    /// </summary>
    public UI_Upgrade? CurrentUpgrade() => GetCurrentUpgradeForType(_currentUpgradeType);

    /// <summary>The offered pack of that class; none when the class is not on offer.</summary>
    public UI_Upgrade? GetCurrentUpgradeForType(int upgradeClass)
    {
        if (_availableUpgrades is null)
        {
            Log.Error(LogChannel.Menus, "There is a problem with the upgrades!!!!!!");
            return null;
        }
        foreach (var pack in _availableUpgrades)
            if (pack.nClass == upgradeClass)
                return pack;
        return null;
    }

    /// <summary>
    /// The game changer's own nCost is ignored; its price comes from the packs now in the list and
    /// changes whenever the list is rebuilt.
    /// </summary>
    public int GetUpgradeCost(UI_Upgrade pack) => pack.nClass == (int)UpgradeClass.GAMECHANGER ? CalcGameChangerCost() : pack.nCost;

    /// <summary>The other packs' prices together; with more than two packs on offer, 20 % off (the discount truncated).</summary>
    public int CalcGameChangerCost()
    {
        int sum = 0;
        float discount = 0f;
        foreach (var pack in _availableUpgrades)
        {
            if (pack.nClass == (int)UpgradeClass.GAMECHANGER)
                continue;
            sum += pack.nCost;
            discount += 0.2f * pack.nCost;
        }
        // The count includes the game changer itself, so with it listed the discount needs at
        // least two other packs. Prices of 101, 102 and 103 sum to 306; the discount of 61.2 is
        // cut to 61, leaving 245.
        return _availableUpgrades.Count > 2 ? sum - (int)discount : sum;
    }

    /// <summary>Starts the upgrade and takes its price in one transaction; false (nothing changed) when either fails.</summary>
    public static bool StartAndPay(int upgradeID, int playerID, int price)
    {
        try
        {
            bool started = false;
            DB.Instance.db.InTransaction(_ =>
            {
                // Checked inside the transaction, so a pack already running is neither started nor
                // paid for again. The return only leaves the lambda; started stays false and the
                // method reports that.
                if (RunningUpgradeCount(upgradeID, playerID) > 0)
                    return;
                UpgradesController.Instance.StartUpgradeInternal(upgradeID, playerID);
                // StartUpgradeInternal's result is judged by counting again: cash is withdrawn
                // only once the upgrade is found running.
                if (RunningUpgradeCount(upgradeID, playerID) == 0)
                    return;
                AccountController.Instance.CashWithdrawl(price);
                started = true;
            });
            return started;
        }
        catch (Storage.Sqlite.SQLiteException ex)
        {
            Log.Error(LogChannel.Menus, $"The purchase of upgrade {upgradeID} failed and was undone: {ex.Message}");
            // The rollback covers the database only, so the controller's upgrades are loaded again
            // to drop one that was started in memory.
            UpgradesController.Instance.LoadUpgrades();
            return false;
        }
    }

    public override IEnumerator UpdateUpgradeStatus(int nPlayer, int upgradeID, float fStatus, float maxTime)
    {
        yield return base.UpdateUpgradeStatus(nPlayer, upgradeID, fStatus, maxTime);
        // Progress can arrive for a player or pack that is not on screen; the base has handled it
        // by now, and the widgets here must not show it.
        if (activePlayer == null || _playerID != nPlayer || CurrentUpgrade() is not { } pack || pack.nID != upgradeID)
            yield break;
        pack.fElapsedTime = fStatus * pack.nTime;
        if (progressBar != null)
            progressBar!.Value = fStatus;
        if (progressTimeLabel != null)
            progressTimeLabel!.Text = FormatProgressTime(fStatus, maxTime);
    }

    public override IEnumerator UpgradeComplete(int upgradeID, int player)
    {
        AudioSystem.Current.Play("TrainingComplete");
        yield return base.UpgradeComplete(upgradeID, player);
        // Ratings are reloaded only for the shown player, but the blocker below is lifted whoever
        // finished.
        if (activePlayer != null && player == _playerID)
        {
            activePlayer!.LoadAttributes(PlayerFileManagement.LoadPlayerData(player));
            UpdateMetersAndLabels(true);
        }
        PanelController2.Instance.Blocker(false);
    }

    public override IEnumerator SelectPlayer(int playerID, int upgradeType)
    {
        yield break;
    }

    public virtual IEnumerator SpecifyUpgrade(int upgradeType)
    {
        yield return null;
    }

    /// <summary>The time left: whole minutes when a minute or more is left, else whole seconds.</summary>
    public static string FormatProgressTime(float status, float totalSeconds)
    {
        float remaining = totalSeconds - status * totalSeconds;
        // Both casts round down: 0.25 of 120 seconds leaves 90 and reads "1 min", while 0.75
        // leaves 30 and reads "30 sec".
        int minutes = (int)(remaining / 60f), seconds = (int)(remaining % 60f);
        return minutes > 0 ? minutes.ToString(CultureInfo.InvariantCulture) + " min" : seconds.ToString(CultureInfo.InvariantCulture) + " sec";
    }

    public void ResetProgressMeterAndLabel()
    {
        if (progressBar != null)
            progressBar!.Value = 0f;
        if (progressTimeLabel != null)
            progressTimeLabel!.Text = "";
    }
}
