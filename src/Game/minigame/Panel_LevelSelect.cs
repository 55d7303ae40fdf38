using System.Globalization;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using SceneStates = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Minigame;

/// <summary>
/// "MiniGame1_LevelSelect": the choice of a level by its number (0 first, wrapping at both ends),
/// with its name and a short description; play goes on to its instructions, exit back to the menus.
/// Each visit starts at the default level.
/// </summary>
public class Panel_LevelSelect : Panel_Base
{
    public int defaultLevel;
    public Label? currentLevelNum;
    public InputField? currentLevelField;
    public Label? currentLevelName;
    public Label? levelDescription;

    private static SceneScript_Base? Script => SceneScript_Base.Instance;

    private static int MiniGameLevel => Script?.MiniGameLevel ?? 0;

    protected override void OnEnable()
    {
        UpdateLevelInfo();
        ChangeLevel(defaultLevel);
    }

    /// <summary>
    /// Chooses level <paramref name="n"/>: below 0 the last level, past the last the first (any
    /// choice is level 0 without levels). A wrapped choice shows at once; the rest a frame later.
    /// </summary>
    public void ChangeLevel(int n)
    {
        int count = LevelController_Base.Instance.LevelCount;
        int v = count <= 0 ? 0 : n < 0 ? count - 1 : n >= count ? 0 : n;
        if (v != n)
            ShowNumber(v);
        if (Script is { } script)
            script.MiniGameLevel = v;
        if (IsActiveAndEnabled)
            StartCoroutine(UpdateNextFrame());
    }

    private IEnumerator UpdateNextFrame()
    {
        yield return null;
        UpdateLevelInfo();
    }

    public void UpdateLevelInfo()
    {
        ShowNumber(MiniGameLevel);
        if (currentLevelName != null)
            currentLevelName.Text = LevelController_Base.Instance.LevelName(MiniGameLevel);
        UpdateLevelDescription();
    }

    public void UpdateLevelDescription()
    {
        if (LevelController_Base.Instance.GetLevel(MiniGameLevel) is not { } level || levelDescription == null)
            return;
        levelDescription.Text = "Type: " + level.gameType + "\n"
            + "Limiter: " + level.gameLimiter + "-" + level.GetLimiterVal().ToString(CultureInfo.InvariantCulture) + "\n"
            + " Total Targets : " + level.TotalTargetCount().ToString(CultureInfo.InvariantCulture);
    }

    private void ShowNumber(int v)
    {
        string text = v.ToString(CultureInfo.InvariantCulture);
        if (currentLevelNum != null)
            currentLevelNum.Text = text;
        currentLevelField?.SetTextWithoutNotify(text);
    }

    public void IncreaseLevel() => ChangeLevel(MiniGameLevel + 1);

    public void DecreaseLevel() => ChangeLevel(MiniGameLevel - 1);

    /// <summary>The number typed into the field; a text that is no number changes nothing.</summary>
    public void InputLevelChanged()
    {
        string text = currentLevelField?.Text ?? currentLevelNum?.Text ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            ChangeLevel(n);
    }

    /// <summary>Play: the scene script moves on to the level's instructions.</summary>
    public void CloseAndAdvance()
    {
        HidePanel();
        if (Script is { } script)
            script.CurrentState = SceneStates.None;
    }

    /// <summary>Back to the menus: the mode switches to the menus a frame later and the main menu shows.</summary>
    public void Exit()
    {
        HidePanel();
        if (Script is not SceneScript_MiniGame1 script)
            return;
        script.CurrentState = SceneStates.QuitGame;
        script.ExitToMenus();
    }
}
