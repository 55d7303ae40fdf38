using System.Globalization;
using Gridiron.Engine.Platform;
using Gridiron.Engine.Scenes;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The older main-menu test controls: ads, game services and a folder test, the typed text of
/// <see cref="directoryName"/> as their input. A typed folder name is a single name inside the data
/// folder: one with a path separator or "..", or an empty one, is refused with a message.
/// </summary>
public class MainMenu_TestController : Behaviour
{
    public const string DemoScene = "PlayGameServicesDemoScene";
    public const string RefusedDirectoryMessage = "Refused: a folder name is one name, without \"..\" or a path separator.";

    public InputField? directoryName;

    /// <summary>Where the outcome of the last action is shown; optional.</summary>
    public Label? messageLabel;

    private static bool Allowed => DeveloperSettings.Enabled;

    private string Typed => directoryName?.Text ?? "";

    private void Show(string text)
    {
        if (messageLabel != null)
            messageLabel.Text = text;
    }

    public void Fetchinterstitial()
    {
        if (Allowed)
            NV_AdController.Instance.RequestInterstitial("default");
    }

    public void DisplayInterstitial()
    {
        if (Allowed)
            NV_AdController.Instance.ShowInterstitial("default");
    }

    /// <summary>Loads the rewarded ad for the tag "default": a tag without "energy" is the bonus-cash ad.</summary>
    public void FetchIncentivizedAd()
    {
        if (Allowed)
            NV_AdController.Instance.RequestIncentivizedAd("default");
    }

    public void DisplayIncentivizedAd()
    {
        if (Allowed && NV_AdController.Instance.IsIncentivisedAdAvailable("default"))
            NV_AdController.Instance.ShowIncentivisedAd("default");
    }

    public void TestAchievement()
    {
        if (!Allowed)
            return;
        if (!float.TryParse(Typed, NumberStyles.Float, CultureInfo.InvariantCulture, out float percent))
        {
            Log.Info(LogChannel.DevTools, "Could Not Convert Float!!!");
            Show("Could Not Convert Float!!!");
            return;
        }
        Log.Info(LogChannel.DevTools, "Converted Float = " + percent.ToString(CultureInfo.InvariantCulture));
        NV_Achievements.ReportAchievement("nv2_ac_wins_pro", percent);
        Show("Converted Float = " + percent.ToString(CultureInfo.InvariantCulture));
    }

    public void TestLeaderboard()
    {
        if (!Allowed)
            return;
        if (!int.TryParse(Typed, NumberStyles.Integer, CultureInfo.InvariantCulture, out int score))
        {
            Log.Info(LogChannel.DevTools, "Could Not Convert INt");
            Show("Could Not Convert INt");
            return;
        }
        Log.Info(LogChannel.DevTools, "Test Leaderboards Submitted");
        NV_Achievements.ReportScore(score, "nv2_lb_01");
        Show("Test Leaderboards Submitted");
    }

    /// <summary>Says whether the typed folder exists in the data folder and makes it; refuses a name that is not one plain name.</summary>
    public bool TestCreateDirectory()
    {
        if (!Allowed)
            return false;
        string name = Typed;
        if (!IsPlainName(name))
        {
            Log.Warn(LogChannel.DevTools, $"{RefusedDirectoryMessage} ('{name}')");
            Show(RefusedDirectoryMessage);
            return false;
        }
        string path = Application.PersistentDataPath + "/" + name + "/";
        if (Directory.Exists(path))
        {
            Log.Info(LogChannel.DevTools, "HEYA THE DIRECTORY IS HERE!!! - " + path);
            Show("The folder is there.");
        }
        else
        {
            Log.Info(LogChannel.DevTools, "Directory is Missing!!!!");
            Show("The folder was missing; it is made.");
        }
        Directory.CreateDirectory(path);
        return true;
    }

    /// <summary>One name of a folder: not empty, not "." or "..", no separator, nothing the file system refuses.</summary>
    public static bool IsPlainName(string name) =>
        name.Trim().Length > 0 && name is not "." && !name.Contains("..", StringComparison.Ordinal)
        && name.IndexOfAny(['/', '\\']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !Path.IsPathRooted(name);

    public void TestCOpyAndroidDB()
    {
        if (Allowed)
            DBDeveloperTools.AndroidCopyTests();
    }

    public void SignOutOfGoolgePla()
    {
        if (Allowed)
            NV_Achievements.SignOut();
    }

    /// <summary>The game services' demo scene belongs to the phone's services kit; without it nothing changes.</summary>
    public void GoToGooglePlayScene()
    {
        if (!Allowed)
            return;
        if (Engine.Runtime.EngineRuntime.Current.Scenes.IsRegistered(DemoScene))
            SceneManager.LoadScene(DemoScene);
        else
        {
            Log.Info(LogChannel.DevTools, $"The scene \"{DemoScene}\" is not part of this build.");
            Show($"\"{DemoScene}\" is not part of this build.");
        }
    }

    public void ShowHeyZapSuite() { }

    public void ShowGameCenterViewController() { }
}
