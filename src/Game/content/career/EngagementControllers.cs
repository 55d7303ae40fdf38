/*
 * Adds the engagement screens to the given canvas and then attaches the career controllers to
 * named holder objects. The screens come first, so their panels exist by the time the controllers
 * are added. Add does not check for an earlier call, so call it once per scene.
 */
using Gridiron.Engine.UI;
using Gridiron.Game.Career;

namespace Gridiron.Game.Content.Career;

/// <summary>The career-side controllers of the game scene, on the holder objects the game looks them up on, and their screens.</summary>
public static class EngagementControllers
{
    public const string GameDataHolder = "__GameData";
    public const string MenuControllersHolder = "__MenuControllers";
    public const string AdsHolder = "__AdsAndPlacements";

    public static void Add(Canvas ui2)
    {
        NotificationScreen.Add(ui2);
        EnergyScreens.AddRecharge(ui2);
        HouseAdsScreen.Add(ui2);
        ServiceScreens.AddAll(ui2);
        ShareScreen.Add(ui2);
        Holder(GameDataHolder).AddComponent<UpgradesController>();
        Holder(GameDataHolder).AddComponent<EventController>();
        Holder(MenuControllersHolder).AddComponent<EnergyController>();
        Holder(MenuControllersHolder).AddComponent<NotificationsController>();
        Holder(MenuControllersHolder).AddComponent<Notifications>();
        Holder(AdsHolder).AddComponent<NV_AdController>();
        var services = Holder("__GameServices");
        services.AddComponent<NV_Achievements>();
        services.AddComponent<SocialController>();
        services.AddComponent<ReviewApp_Controller>();
        services.AddComponent<SMSController>();
        Holder("__HouseAds").AddComponent<NV_HouseAdsDownloader>();
    }

    /// <summary>
    /// Reuses a holder that is already in the scene and creates it otherwise. The first request for
    /// GameDataHolder may create the object; the second finds it, so both controllers share one
    /// object.
    /// </summary>
    private static GameObject Holder(string name) => GameObject.Find(name) ?? new GameObject(name);
}
