/*
 * Turns the values reported by the clock, score keeper and down-and-distance rules into HUD text,
 * lamps and effects. The handlers run from the static events joined in Subscribe, and some are
 * also called directly, as when IntroStarted sets the scores and the clock. ShowHUD is the wider
 * refresh for each phase of a play: team names and colours, time-out button, opacity, touch input
 * and bracket label. The Clocks object found and the last coloured pair of teams are remembered
 * between calls, so repeated refreshes stay cheap.
 */
using System.Globalization;
using Gridiron.Engine.Messages;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The display handlers and the refresh of names, colours, opacity and the bracket label.
public partial class UIMenuController_HUD2
{
    /// <summary>
    /// Must match the coroutine's method name exactly, because it is started and stopped by this
    /// string.
    /// </summary>
    private const string Particles = "DeactivateParticles";

    private Clocks? _clocks;

    // The clock of the current mode, looked up again only after it was destroyed; the HUD never creates one.
    private Clocks? FindClocks()
    {
        // While no Clocks exists the field stays null and each call searches again, so callers
        // have to handle null.
        if (_clocks == null)
            _clocks = EngineObject.FindObjectOfType<Clocks>();
        return _clocks;
    }

    /// <summary>
    /// The text changes on both paths; animate only adds the label's trigger and, for the player's
    /// own score, the particles.
    /// </summary>
    public void HandleScoresUpdated(bool isPlayerScore, int score, bool animate)
    {
        var label = isPlayerScore ? teamScore_1 : teamScore_2;
        SetScore(label, score);
        if (!animate)
            return;
        Trigger(label, "Show");
        if (isPlayerScore)
            SetScoreParticlesActive();
    }

    private static void SetScore(Label? label, int score)
    {
        if (label != null)
            label.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Rounding up keeps a running clock from showing zero early: 0.3 seconds left still reads :01.
    /// </summary>
    public void GameClockUpdated(float seconds) => FormatTimeForDisplay((int)MathF.Ceiling(seconds));

    public void FormatTimeForDisplay(int seconds)
    {
        // Stored before the early returns, so LastClockValue stays current without a label and
        // during overtime.
        _timeSpan = TimeSpan.FromSeconds(seconds);
        if (clockLabel == null)
            return;
        if (FindClocks() is { suddenDeath: true })
        {
            clockLabel.Text = "Overtime";
            return;
        }
        clockLabel.Text = ClockText(seconds);
    }

    // The clock is rewritten every tick while it runs: texts of the first ten minutes are made once.
    private static readonly string?[] ClockTexts = new string?[600];

    public static string ClockText(int seconds)
    {
        // Only 0 to 599 index the shared cache, each entry being made on first use; 600 (10:00)
        // and above, or a negative value, builds a new string.
        if (seconds >= 0 && seconds < ClockTexts.Length)
            return ClockTexts[seconds] ??= MakeClockText(seconds);
        return MakeClockText(seconds);
    }

    private static string MakeClockText(int seconds)
    {
        // 75 seconds gives 1 minute and 15 left, shown as 1:15; below a minute the minutes are
        // left out, so 9 seconds reads :09.
        int minutes = seconds / 60;
        int rest = seconds - minutes * 60;
        return (minutes > 0 ? minutes.ToString(CultureInfo.InvariantCulture) : "") + ":" + rest.ToString("00", CultureInfo.InvariantCulture);
    }

    public void HandleClocksUpdateTimeOutsDisplay(int timeOuts)
    {
        if (timeOut1 == null)
            return;
        // One time-out lights the first lamp, two light both and zero lights neither.
        timeOut1.GameObject.SetActive(timeOuts is 1 or 2);
        if (timeOut2 != null)
            timeOut2.GameObject.SetActive(timeOuts == 2);
        if (timeOutButton != null)
            timeOutButton.Interactable = timeOuts is 1 or 2;
    }

    public void HandleClocksUpdateTimeBonusDisplay(int bonusSeconds)
    {
        if (bonusTimeLabel != null)
        {
            bonusTimeLabel.GameObject.SetActive(true);
            bonusTimeLabel.Text = "+" + bonusSeconds.ToString(CultureInfo.InvariantCulture) + " Sec";
        }
        // Shows the clock's present GameTime at once, without waiting for its next display event.
        if (FindClocks() is { } clocks)
            GameClockUpdated(clocks.GameTime);
        if (bonusTimeLabel != null)
        {
            Trigger(bonusTimeLabel, "Show");
            DelaySetActive(bonusTimeLabel.GameObject, false, 2f);
        }
    }

    public void HandleClocksAnimateTimeOutDisplay(bool shouldAnimate)
    {
        if (animateTimeOutButton != null)
            animateTimeOutButton.SendMessage(shouldAnimate ? "AnimateTimeOut" : "StopAnimateTimeOut", SendMessageOptions.DontRequireReceiver);
    }

    public void HandleDownAndDistanceControllerUpdated(int down, float distance)
    {
        if (downAndDistance == null)
            return;
        // Tested first because during a conversion the label shows PAT whatever down and distance
        // were passed in.
        if (ScoreKeeper_Base.Instance is { ConvertMode: ScoreKeeper_Base.ConvertModes.Start })
        {
            downAndDistance.Text = "PAT";
            return;
        }
        downAndDistance.Text = DownWord(down) + " & " + DistanceWord(distance);
    }

    /// <summary>
    /// A down outside 1 to 4 gives empty text.
    /// </summary>
    public static string DownWord(int down) => down switch { 1 => "1st", 2 => "2nd", 3 => "3rd", 4 => "4th", _ => "" };

    public static string DistanceWord(float distance)
    {
        // Exactly -1 marks goal to go. It has to be tested before the next check, which would turn
        // it into IN.
        if (distance == -1f)
            return "GOAL";
        if (distance <= 0.2f)
            return "IN";
        if (distance <= 1f)
            return "1";
        float whole = MathF.Floor(distance);
        // The fraction is rounded first so that a distance stored as 1.45 is not read as 1.4500001.
        float fraction = MathF.Round(distance - whole, 4);
        // A fraction above 0.45 rounds up and the rest down: 3.4 gives 3, 3.5 gives 4, and 3.45
        // stays 3.
        return ((int)(fraction > 0.45f ? whole + 1f : whole)).ToString(CultureInfo.InvariantCulture);
    }

    public void ShowHUD(ScoreDisplay display)
    {
        RefreshTeams();
        if (timeOutButton != null)
            timeOutButton.Interactable = FindClocks() is { TimeOuts: >= 1 };
        if (pauseButton != null)
            pauseButton.Interactable = true;
        switch (display)
        {
            case ScoreDisplay.Dim:
                SetAlpha(0.3f);
                // This also clears the back-key flag; during a live play Update still accepts the
                // key through PlayIsLive.
                SetHUDInteractivity(false);
                break;
            case ScoreDisplay.Full:
                SetAlpha(1f);
                SetHUDInteractivity(true);
                break;
            // None only makes the HUD transparent and untouchable. Its object stays active, so the
            // display events still reach it.
            default:
                Log.Info(LogChannel.UI, "Shutting OFF HUD");
                SetAlpha(0f);
                SetHUDInteractivity(false);
                break;
        }
        UpdateBracketLevel();
    }

    /// <summary>Names in upper case, helmets and score boxes of both teams.</summary>
    public void RefreshTeams()
    {
        var offense = Team_Offense.Instance;
        var defense = Team_Defense.Instance;
        if (teamName_1 != null)
            teamName_1.Text = TeamName(offense).ToUpperInvariant();
        if (teamName_2 != null)
            teamName_2.Text = TeamName(defense).ToUpperInvariant();
        // The uniforms are read once per pair of teams, not at every refresh of the play.
        if (_colouredTeams == (offense.teamID, defense.teamID))
            return;
        _colouredTeams = (offense.teamID, defense.teamID);
        ColourTeam(offense, teamHelmet1, teamScoreBackgroundColor_1);
        ColourTeam(defense, teamHelmet2, teamScoreBackgroundColor_2);
    }

    /// <summary>
    /// Compared by team ids alone. It starts as (0, 0), which ColourTeam would skip anyway, so no
    /// uniform is loaded until a real id appears.
    /// </summary>
    private (int Offense, int Defense) _colouredTeams;

    /// <summary>The team's helmet icon in its uniform, its score box in the uniform's darker helmet colour at twice its channels.</summary>
    private static void ColourTeam(Team_Base team, GameObject? helmet, Image? scoreBackground)
    {
        // A team without a positive id has no uniform to look up, so its helmet and score box keep
        // their present colours.
        if (team.teamID <= 0)
            return;
        var uniform = NV_Uniform.LoadUniform(new NV_Team(team.teamID).Uniform);
        if (helmet != null && helmet.GetComponent<Helmet2>() is { } icon)
            icon.SetHelmetColorsFromUniform(uniform);
        if (scoreBackground != null)
            scoreBackground.Color = DarkestColor(uniform.HelmetBaseC, uniform.HelmetTrimC) * 2f;
    }

    /// <summary>
    /// The name held by the team object wins; the stored team is read only when that is empty and
    /// the id is positive.
    /// </summary>
    private static string TeamName(Team_Base team)
    {
        if (!string.IsNullOrEmpty(team.TeamName))
            return team.TeamName;
        return team.teamID > 0 ? new NV_Team(team.teamID).TeamName : "";
    }

    private void SetAlpha(float alpha)
    {
        if (Group is { } group)
            group.Alpha = alpha;
    }

    public void UpdateBracketLevel()
    {
        if (bracketLevel == null)
            return;
        var game = SceneScript_Base.Instance?.ActiveGame;
        // Type 1 at level 3, round 2 reads LVL 3 RND 2. With no active game the value is null and
        // falls to the empty text.
        bracketLevel.Text = game?.GameType switch
        {
            1 => "LVL " + TourneyFileManager.GetTourneyLevelFromID(game.TourneyID).ToString(CultureInfo.InvariantCulture)
                 + " RND " + TourneyFileManager.DetermineTourneyRound(game.TourneyID).ToString(CultureInfo.InvariantCulture),
            2 => "EXHIBITION",
            _ => "",
        };
    }

    /// <summary>The darker of two colours by their channel average; a tie gives the first.</summary>
    public static Color DarkestColor(Color helmetBase, Color helmetTrim) =>
        ColorAverageVal(helmetBase) > ColorAverageVal(helmetTrim) ? helmetTrim : helmetBase;

    /// <summary>
    /// A plain mean that ignores alpha: channels 0.9, 0.3 and 0.3 give 0.5.
    /// </summary>
    public static float ColorAverageVal(Color c) => (c.R + c.G + c.B) / 3f;

    public void SetScoreParticlesActive()
    {
        Log.Info(LogChannel.UI, $"*** Main Camera Name{Camera.Main?.GameObject.Name}");
        // Picks the particle set for the camera now drawing the canvas; with no controller or
        // current camera it falls back to the gameplay set.
        bool menu = canvasController != null && canvasController.CurrentCamera != null
                    && canvasController.CurrentCamera == canvasController.MenuCamera;
        if (scoreParticlesUICam != null)
            scoreParticlesUICam.SetActive(menu);
        if (scoreParticlesGameplayCam != null)
            scoreParticlesGameplayCam.SetActive(!menu);
        // Ends a countdown still running from an earlier score, which would otherwise cut the new
        // particles short of their two seconds.
        StopCoroutine(Particles);
        StartCoroutine(Particles);
    }

    public IEnumerator DeactivateParticles()
    {
        yield return new WaitForSeconds(2f);
        // Both sets are switched off, since the camera may have changed during the wait.
        if (scoreParticlesUICam != null)
            scoreParticlesUICam.SetActive(false);
        if (scoreParticlesGameplayCam != null)
            scoreParticlesGameplayCam.SetActive(false);
    }
}
