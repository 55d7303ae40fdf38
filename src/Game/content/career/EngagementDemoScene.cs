using Gridiron.Engine.Scenes;
using Gridiron.Engine.UI.Building;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;

namespace Gridiron.Game.Content.Career;

/// <summary>
/// A showcase of the engagement screens over a plain backdrop, one every <see cref="Step"/>
/// seconds of game time: the energy bar draining and the recharge dialog, a toast, the ad
/// stand-in, the cross-promotion tiles, the game-services list, the share panel and the review prompt.
/// </summary>
public static class EngagementDemoScene
{
    public const string Name = "Engagement";
    public const float Step = 2.5f;

    /// <summary>The screens in showing order; screen i is fully open at (i + 0.6) × <see cref="Step"/> seconds.</summary>
    public static readonly string[] Order = { "Recharge", "Notifications", UIMenuController_AdPlaceholder.ScreenName, "HouseAds",
        UIMenuController_GameServices.ScreenName, "Share", StoreReview.ScreenName };

    public static void Register(SceneSet scenes) => scenes.Register(Name, static _ => Build());

    private static void Build()
    {
        var ui2 = UiRoots.CreateUI2();
        var backdrop = UiFactory.CreateImage("Backdrop", ui2, NV_Colors.NVDarkerGreen);
        backdrop.RectTransform.Stretch();
        backdrop.RaycastTarget = false;
        var bar = EnergyScreens.CreateEnergyBar(ui2, new Vector2(1f, 1f), new Vector2(-130f, -30f));
        bar.fillSpeed = 1;
        NotificationScreen.Add(ui2);
        EnergyScreens.AddRecharge(ui2);
        HouseAdsScreen.Add(ui2);
        ServiceScreens.AddAll(ui2);
        ShareScreen.Add(ui2);
        new GameObject("__MenuControllers").AddComponent<EnergyController>();
        new GameObject("EngagementDemo").AddComponent<EngagementDemoDriver>();
    }
}
