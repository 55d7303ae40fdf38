using System.Globalization;
using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Career;
using Gridiron.Game.Content;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using static Gridiron.DbCrashChild.ChildSave;

namespace Gridiron.DbCrashChild;

/// <summary>
/// The game headless from its first scene over a data folder, as the executable starts it: once
/// the game scene's first run is over it makes one kind of change, reports "changed VALUE", and
/// goes on running frames until the parent kills it. Kinds: "first-launch" (the first run
/// itself, then a prize of 100 in the save), "energy" (a tournament game's cost), "intro" (the coach's welcome shown), "bonus"
/// (a daily bonus collected), "tutorial" (the tutorial game played), "volume" (a setting).
/// </summary>
public static class PrefsChild
{
    public static int Run(string dataDir, string assetsDir, string kind)
    {
        Log.SetSinks();
        StorageSettings.Current = StorageSettings.Load(dataDir);
        using var host = HeadlessHost.Create(new EngineOptions { DataDirectory = dataDir, Install = StartupScenes.Register, InlineBackgroundWork = true });
        host.Runtime.Application.StreamingAssetsPath = assetsDir;
        host.Runtime.Scenes.LoadNow("NV_Preloader");
        host.RunUntil(() => EngineObject.FindObjectOfType<FirstRunController>() is { Finished: true }, 900, "the first run");
        host.RunSeconds(0.5);
        string value = kind switch
        {
            "first-launch" => FirstPrize(),
            "energy" => Drain(),
            "intro" => Intro(),
            "bonus" => Bonus(),
            "tutorial" => Mark(SavedPrefs.TutorialGamePlayedKey),
            "volume" => Volume(),
            _ => throw new ArgumentException("unknown change " + kind),
        };
        Say("changed " + value);
        while (true)
            host.Step();
    }

    // The first launch is the change; a prize committed to the save after it shows whether a second one ran.
    private static string FirstPrize()
    {
        AccountController.Instance.AddCash(100);
        return AccountController.Instance.Cash.ToString(CultureInfo.InvariantCulture);
    }

    private static string Drain()
    {
        EnergyController.Instance.IncrementDrain();
        return EnergyController.Instance.fEnergy.ToString("R", CultureInfo.InvariantCulture);
    }

    private static string Intro()
    {
        EngineObject.FindObjectOfType<UIMenuController_MainMenu2>()!.CheckShowTarrowinIntro();
        return "1";
    }

    private static string Bonus()
    {
        // Due since yesterday, in the preferences and in the save's copy alike.
        string due = Gridiron.Engine.Timing.TimeStamps.Format(SaveClock.UtcNow.AddDays(-1));
        RCPrefs.SetEncryptedString(DailyBonus.NextTimeKey, due);
        SavedPrefs.KeepNextDailyBonus(due);
        if (!DailyBonus.PayDailyBonus(150))
            throw new InvalidOperationException("the bonus was not paid");
        return AccountController.Instance.Cash.ToString(CultureInfo.InvariantCulture);
    }

    private static string Mark(string flag)
    {
        SavedPrefs.Set(flag);
        return "1";
    }

    private static string Volume()
    {
        RCPrefs.SetEncryptedFloat(UIMenuController_Settings2.MusicVolumeKey, 0.3f);
        return "0.3";
    }
}
