using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The main menu's cross-promotion button: its free-cash face while a bonus waits, its more-games
/// face otherwise; the main menu shows it only while there is another game to show
/// (<see cref="UIMenuController_HouseAds.AnyHouseAdToShow"/>).
/// </summary>
public class UI_HouseAdsMainMenuButton : Behaviour
{
    public GameObject? MoreGames;
    public GameObject? FreeCash;

    protected override void OnEnable()
    {
        if (RCPrefs.GetEncryptedInt(NV_HouseAdsDownloader.DisableHouseAdsPref, 0) == 1)
        {
            GameObject.SetActive(false);
            Log.Info(LogChannel.Game, "HouseAds Disabled");
            return;
        }
        bool bonus = UIMenuController_HouseAds.IsAnyHouseAdBonusAvailable();
        FreeCash?.SetActive(bonus);
        MoreGames?.SetActive(!bonus);
    }

    public void OnButtonClicked() => PanelController2.Instance.ShowPanel("HouseAds");
}
