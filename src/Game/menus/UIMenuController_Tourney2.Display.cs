using System.Globalization;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using SlotTypes = Gridiron.Game.Menus.UI_TourneySlot2.SlotTypes;

namespace Gridiron.Game.Menus;

// Checking and drawing the bracket.
public partial class UIMenuController_Tourney2
{
    public const string UnavailableHeader = "BRACKET UNAVAILABLE";
    public const string UnavailableMessage = "This tournament could not be set up. Try again later.";

    private static int CareerLevel => global::Gridiron.Game.Career.Career.Instance.CareerLevel;

    /// <summary>
    /// A bracket is shown only when it holds every game its last slot implies and each game is
    /// fully set up. A locked level without games is valid and shows an empty bracket.
    /// </summary>
    public bool GamesAndBracketsAreValid()
    {
        int n = tourneyGameList.Count;
        if (CareerLevel >= _tourneyLevel && n == 0)
        {
            Log.Error(LogChannel.Menus, "The tournament was zero:" + _tourneyLevel + " Career Level: " + CareerLevel);
            return false;
        }
        if (n > 0)
        {
            int slot = tourneyGameList[n - 1].TourneyBracketSlot;
            bool enough;
            if (slot is >= 0 and < 4)
                enough = n >= 4;
            else if (slot is 4 or 5)
                enough = n >= 6;
            else if (slot == 6)
                enough = n >= 7;
            else
            {
                Log.Error(LogChannel.Menus, " Expecting Round is 0 = " + n);
                return false;
            }
            if (!enough)
            {
                Log.Error(LogChannel.Menus, " There aren't Enough Games...Num = " + n);
                return false;
            }
        }
        foreach (var game in tourneyGameList)
        {
            string? fault = game.Team1 < 1 || game.Team2 < 1 ? "One of the Teams was  not initialized"
                : game.TourneyID < 1 ? "Tourney Not Initialized"
                : game.CareerID < 1 ? "Career Not Initialized"
                : game.GameType < 1 ? "GameType Not Initialized"
                : null;
            if (fault is not null)
            {
                Log.Error(LogChannel.Menus, fault);
                return false;
            }
        }
        return true;
    }

    /// <summary>A fresh display of the bracket: loads, checks and draws it (see <see cref="MaxAutomaticRebuilds"/>).</summary>
    public void UpdateTourneyDisplay()
    {
        _rebuildsThisDisplay = 0;
        DrawBracket();
    }

    private void DrawBracket()
    {
        LoadTourneyGames();
        if (!GamesAndBracketsAreValid())
        {
            Log.Info(LogChannel.Menus, "Tourney Bracket Transform Name: " + GameObject.Name);
            Log.Info(LogChannel.Menus, "This Bracket is Visible: " + (GameObject.ActiveInHierarchy ? "True" : "False"));
            if (_rebuildsThisDisplay < MaxAutomaticRebuilds)
            {
                _rebuildsThisDisplay++;
                AutomaticRebuilds++;
                StartCoroutine(nameof(ResetAndReloadTourney));
            }
            else
                ReportUnavailable();
            return;
        }
        BracketUnavailable = false;
        int activeGame = TourneyFileManager.DetermineActiveGame(_tourneyLevel, global::Gridiron.Game.Career.Career.Instance.CareerID,
            global::Gridiron.Game.Career.Career.Instance.CareerTeamID);
        SetText(tourneyLevelLabel, TourneyFileManager.GetLevelName(_tourneyLevel).ToUpperInvariant());
        var (standing, round) = TourneyFileManager.CareerTeamRound(_tourneyLevel);
        SetText(tourneyLevelAndRound, LevelAndRound(_tourneyLevel, standing, standing == TourneyStanding.Playing ? _tourneyRound : round));
        DisplayPrizes(standing is TourneyStanding.Eliminated or TourneyStanding.Champion ? 1 : TourneyRound);
        DisplayStartButton();
        DisplayEnergy();
        for (int k = 0; k < _tourneySlots.Length && k < 7; k++)
            DrawSlot(_tourneySlots[k], k, activeGame);
        // The highlight stands on the round the career team plays in, or went out in.
        int shown = standing == TourneyStanding.Playing ? TourneyRound : round;
        roundHighlight1?.SetActive(shown == 1);
        roundHighlight2?.SetActive(shown == 2);
        roundHighlight3?.SetActive(shown == 3);
    }

    /// <summary>
    /// The level-and-round line: the round being played, or, once the bracket is over for the
    /// career team, what became of it (a loss puts it out; TRY AGAIN! starts the level's bracket anew).
    /// </summary>
    public static string LevelAndRound(int level, TourneyStanding standing, int round) => standing switch
    {
        TourneyStanding.Eliminated => "Level " + Num(level) + "/Out in Round " + Num(round),
        TourneyStanding.Champion => "Level " + Num(level) + "/Champions",
        _ => "Level " + Num(level) + "/Round " + Num(round),
    };

    /// <summary>
    /// The rebuild did not give a bracket that can be shown: said once, logged, and the bracket is
    /// left empty with no start button until the next display.
    /// </summary>
    private void ReportUnavailable()
    {
        Log.Error(LogChannel.Menus, $"The bracket of level {_tourneyLevel} is still not valid after {MaxAutomaticRebuilds} rebuild; it is shown empty.");
        BracketUnavailable = true;
        foreach (var slot in _tourneySlots)
            slot.DisplaySlotContent(false);
        startButton?.GameObject.SetActive(false);
        Core.PanelController2.Instance.ShowConfirmDialogue(GameObject, UnavailableHeader, UnavailableMessage, "", "OK", "none");
    }

    /// <summary>
    /// The three round prizes of a level not yet won, "$0" once it has been won. A level with
    /// fewer than three prize rows shows "$0" for each round it lacks.
    /// </summary>
    private void DisplayPrizes(int gameRound)
    {
        var prizes = new[] { 0, 0, 0 };
        if (TourneyFileManager.GetTourneyInt("nTimesWon", _tourneyLevel) <= 0)
        {
            var bonuses = GamePrizes.RoundWinBonuses(_tourneyLevel, 3);
            for (int i = 0; i < bonuses.Count; i++)
                prizes[i] = bonuses[i];
        }
        SetText(RoundValueLabel_1, "$" + NV_Helpers.Thousands(prizes[0]));
        SetText(RoundValueLabel_2, "$" + NV_Helpers.Thousands(prizes[1]));
        SetText(RoundValueLabel_3, "$" + NV_Helpers.Thousands(prizes[2]));
        SetText(tourneyGameValue, NV_Helpers.Thousands(prizes[Math.Clamp(gameRound, 1, 3) - 1]));
    }

    /// <summary>The energy meter: its bar set to the meter's value, its line to the games the bar holds.</summary>
    public void DisplayEnergy()
    {
        var energy = EnergyController.Instance;
        if (energyBar != null)
        {
            energyBar.Energy = energy.fEnergy;
            energyBar.Charges = energy.GamesLeft();
        }
        SetText(energyText, energy.GamesLeftText());
    }

    private void DisplayStartButton()
    {
        if (startButton == null)
            return;
        int status = TourneyStatus;
        var label = startButton!.GameObject.GetComponentInChildren<Label>(true);
        switch (status)
        {
            case 0:
                startButton.GameObject.SetActive(false);
                break;
            case 1:
                startButton.GameObject.SetActive(true);
                SetText(label, PlayNowText);
                break;
            case 2:
                startButton.GameObject.SetActive(true);
                SetText(label, TryAgainText);
                break;
        }
    }

    private void DrawSlot(UI_TourneySlot2 slot, int k, int activeGame)
    {
        if (k >= tourneyGameList.Count)
        {
            slot.DisplaySlotContent(false);
            return;
        }
        slot.DisplaySlotContent(true);
        var game = tourneyGameList[k];
        var top = new NV_Team(game.Team1);
        var bottom = new NV_Team(game.Team2);
        slot.SetTeamName(SlotTypes.Top, top.TeamName);
        slot.SetHelmetColor(SlotTypes.Top, NV_Uniform.LoadUniform(top.Uniform));
        slot.SetTeamName(SlotTypes.Bottom, bottom.TeamName);
        slot.SetHelmetColor(SlotTypes.Bottom, NV_Uniform.LoadUniform(bottom.Uniform));
        if (game.GameWinner != 0)
        {
            slot.SetScore(SlotTypes.Top, game.Team1Score);
            slot.SetScore(SlotTypes.Bottom, game.Team2Score);
            if (game.GameWinner == 1)
                slot.SetWinner(SlotTypes.Top);
            else if (game.GameWinner == 2)
                slot.SetWinner(SlotTypes.Bottom);
        }
        else if (game.GameID == activeGame)
            slot.SetActiveGameMode();
        else
        {
            slot.SetNormalMode();
            slot.SetWinner(SlotTypes.None);
            slot.SetScore(SlotTypes.None, 0);
        }
    }

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void SetText(Label? label, string text)
    {
        if (label != null)
            label!.Text = text;
    }
}
