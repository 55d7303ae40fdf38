using System.Globalization;
using System.Text;
using Gridiron.Engine.Prefs;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.Scenes;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The gameplay tip of the loading screen.
public partial class UIMenuController_GameLoading2
{
    public const string GameTipKey = "GameTip";
    public const string FallbackTip = "LEAD YOUR RECEIVERS WITH THE PASS";

    /// <summary>A tip asked for by id ("GameTip", used once), else one drawn at random.</summary>
    public void UpdateTipUI()
    {
        int asked = PlayerPrefs.GetInt(GameTipKey);
        string tip;
        if (asked == 0)
            tip = GetRandomTip();
        else
        {
            tip = GetGameTipByID(asked);
            PlayerPrefs.SetInt(GameTipKey, 0);
        }
        if (gamePlayTipLabel != null)
            gamePlayTipLabel!.Text = tip;
    }

    /// <summary>
    /// One of the tips at random (tip 1 when there are none). In the older main-menu scene the
    /// drawn id is kept, so the next loading screen repeats it; the game scene keeps nothing.
    /// </summary>
    public static string GetRandomTip()
    {
        var ids = DB.GetGameTipIDs();
        int id = ids.Count == 0 ? 1 : ids[GameRandom.Range(0, ids.Count)];
        if (SceneManager.GetActiveScene().Name == Settings.MainMenu)
            PlayerPrefs.SetInt(GameTipKey, id);
        return GetGameTipByID(id);
    }

    public static string GetGameTipByID(int id)
    {
        return AddReturnToCapitalizedTip(DB.GetGameTip(id) ?? FallbackTip);
    }

    /// <summary>"*n" becomes a line break and everything else is put in upper case (an upper-case "*N" stays as it is).</summary>
    public static string AddReturnToCapitalizedTip(string tip)
    {
        var parts = tip.Split("*n", StringSplitOptions.None);
        var sb = new StringBuilder();
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0)
                sb.Append('\n');
            sb.Append(parts[i].ToUpper(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}
