using Gridiron.Engine.Audio;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Menus;

// Calling a play, the coach's choice, and buying a locked play.
public partial class PlayPreview2
{
    public const string PurchaseHeader = "PURCHASE PLAY";
    public const string PurchaseMessage = "Purchase Play for $";

    /// <summary>During a match: the offense runs a copy of this card's play and the match moves on to the snap.</summary>
    public void LaunchPlay()
    {
        if (!IsPlayModeLive())
            return;
        Team_Offense.Instance._currentOffPlay = _currentPlay;
        GameplayController_Base.Instance?.PassSelected();
    }

    /// <summary>The coach's choice costs its fee when the cash covers more than the fee; otherwise the tap does nothing.</summary>
    public void RandomPlaySelected()
    {
        if (NV_GameModeController.Instance.CurrentGameMode != NV_GameModeController.GameModes.StandardGame)
            return;
        int fee = CoachPlayCost();
        var account = AccountController.Instance;
        if (account.Cash <= fee)
            return;
        account.CashWithdrawl(fee);
        AudioSystem.Current.Play("CoachChoice");
        LaunchPlay();
    }

    /// <summary>The remote fee of the coach's choice; a value below 1 would pay the player for the call, so it falls back to the default.</summary>
    public static int CoachPlayCost()
    {
        int fee = RCPrefs.GetEncryptedInt(CoachPlayCostKey, DefaultCoachPlayCost);
        if (fee >= 1)
            return fee;
        Log.Once(LogLevel.Warn, LogChannel.Menus, "CoachPlayCost", $"The coach's choice fee {fee} is not a price; {DefaultCoachPlayCost} is charged instead.");
        return DefaultCoachPlayCost;
    }

    /// <summary>Asks to buy the play; without the cash the account's own dialog says so and nothing more happens.</summary>
    public void PurchasePlay()
    {
        if (!AccountController.Instance.HasEnoughCash(_currentPlay.PlayCost))
            return;
        PanelController2.Instance.SetMenuBarVisible(true);
        PanelController2.Instance.ShowConfirmDialogue(GameObject, PurchaseHeader, PurchaseMessage + _currentPlay.PlayCost);
    }

    /// <summary>
    /// The play is stored as owned and the price taken in one transaction, after checking again that
    /// the cash covers it and that the play has its playbook row; otherwise nothing is taken.
    /// </summary>
    public void PurchasePlayConfirmed()
    {
        if (IsPlayModeLive() && SceneScript_Base.DoesExist && SceneScript_Base.Instance is { CurrentState: SceneScript_Base.SceneStates.GameRunning })
            PanelController2.Instance.SetMenuBarVisible(false);
        int cost = _currentPlay.PlayCost;
        var account = AccountController.Instance;
        if (account.Cash < cost)
        {
            Log.Warn(LogChannel.Menus, $"The play {currentPlayNum} costs {cost}, more than the {account.Cash} in the account; it stays locked.");
            return;
        }
        if (!PlaybookSql.HasSharedRow(currentPlayNum))
        {
            Log.Error(LogChannel.Menus, $"Buying play {currentPlayNum} failed; no cash was taken: the playbook has no row for it.");
            return;
        }
        bool bought = CareerSql.Atomically(() =>
        {
            OffensivePlay.SetOffensivePlaybookInt("nPlayStatus", (int)PlayStatus.Active, currentPlayNum);
            account.CashWithdrawl(cost);
        }, $"Buying play {currentPlayNum} failed; no cash was taken");
        if (!bought)
            return;
        AudioSystem.Current.Play("Unlocked");
        playStatus = PlayStatus.Active;
        StartCoroutine(UpdatePlay_CR(true));
        UpdateStatus();
        UpdatePlayColors();
    }

    /// <summary>A play earned as a reward or finished upgrading: owned from now on.</summary>
    public void FinishBuilding()
    {
        playStatus = PlayStatus.Active;
        OffensivePlay.SetOffensivePlaybookInt("nPlayStatus", (int)PlayStatus.Active, currentPlayNum);
        StartCoroutine(UpdatePlay_CR(true));
        UpdateStatus();
        UpdatePlayColors();
    }

    /// <summary>A public action no code calls: finishes the play at once for half its price.</summary>
    public void PurchaseNowConfirmed()
    {
        PanelController2.Instance.SetHUDVisible(true, false);
        FinishBuilding();
        AccountController.Instance.CashWithdrawl(_currentPlay.PlayCost / 2);
        ReportGenericEvent(GenericEvents.ForceCompletePlayUpgrade, currentPlayNum);
    }
}
