using Gridiron.Engine.Audio;
using Gridiron.Engine.Messages;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The start button and the tournament's reset.
public partial class UIMenuController_Tourney2
{
    public const string ResettingLabel = "Resetting Brackets";

    /// <summary>
    /// PLAY NOW! marks the player's next game as the one active game and, when the energy meter
    /// allows a game, opens the loading screen; without energy the recharge screen opens and the
    /// game stays marked. TRY AGAIN! resets the tournament.
    /// </summary>
    public void CheckAndLaunchTournament()
    {
        if (StorageNoticeBoard.RefusedForReadOnlySave())
            return;
        if (!CheckForActiveGame())
            return;
        if (!EnergyController.Instance.CanPlay())
        {
            PanelController2.Instance.ShowPanel("Recharge");
            return;
        }
        PanelController2.Instance.ShowPanel("GameLoading");
        PanelController2.Instance.HidePanel("GameModes");
        AudioSystem.Current.Play("play_now");
    }

    public bool CheckForActiveGame()
    {
        if (tourneyGameList.Count == 0)
        {
            StartCoroutine(nameof(ResetAndReloadTourney));
            return false;
        }
        switch (TourneyStatus)
        {
            case 1:
                return MarkNextGameActive();
            case 2:
                _rebuildsThisDisplay = 0;
                StartCoroutine(nameof(ResetTourney_CR));
                return false;
            default:
                return false;
        }
    }

    /// <summary>
    /// Exactly one game of the whole save is active afterwards: games left active in any career
    /// (a recharge that was never finished, another career's bracket) go back to not started first,
    /// so the loading screen and the match both find this one.
    /// </summary>
    private bool MarkNextGameActive()
    {
        NV_Game.ResetActiveGame();
        int gameID = TourneyFileManager.DetermineActiveGame(_tourneyLevel);
        if (gameID > 0)
        {
            var game = new NV_Game(gameID) { GameStatus = 1 };
            game.DBSave();
            return true;
        }
        Log.Error(LogChannel.Menus, "No Active Game - Attempt to update tournament");
        var career = global::Gridiron.Game.Career.Career.Instance;
        TourneyFileManager.UpdateTourneyStatus(_tourneyLevel, career.CareerID, career.CareerTeamID);
        DrawBracket();
        if (GameModesController != null)
            GameModesController!.SendMessage("CheckCorrectTourneyBracket", SendMessageOptions.DontRequireReceiver);
        return false;
    }

    /// <summary>TRY AGAIN! and the developer reset: a fresh first round of the shown level behind the busy indicator.</summary>
    public IEnumerator ResetTourney_CR()
    {
        yield return null;
        NV_ActivityView.ShowBezelActivityViewWithLabel(ResettingLabel);
        yield return null;
        Log.Info(LogChannel.Menus, "Trying to Reset TourneyLeval: " + _tourneyLevel);
        TourneyFileManager.ResetTourney(_tourneyLevel);
        DrawBracket();
        EngineObject.FindObjectOfType<UIMenuController_GameModes2>(includeInactive: true)?.SetLevelRoundLabel();
        yield return null;
        NV_ActivityView.HideActivityView();
    }

    /// <summary>Started by name when the stored bracket cannot be shown: one rebuild, then one more check.</summary>
    public IEnumerator ResetAndReloadTourney()
    {
        Log.Warn(LogChannel.Menus, "Reloading the Tournament due to error");
        yield return StartCoroutine(ResetTourney_CR());
    }
}
