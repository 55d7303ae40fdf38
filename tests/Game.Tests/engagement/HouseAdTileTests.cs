/*
 * Drives the house ads screen and its main menu button from prepared preferences and picture
 * files, with no download involved. The constructor writes three pictures and two link preferences
 * before the screen is built, so tiles 1 to 3 have a picture and tiles 4 and 5 have none. The
 * screen tests open it through the panel controller, tap tiles and let simulated time pass before
 * they read cash, opened links and active states.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.UI;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Engagement;

[Collection("Storage")]
public sealed class HouseAdTileTests : IDisposable
{
    private readonly CareerWorld _w = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
    private readonly List<string> _opened = new();
    private readonly UIMenuController_HouseAds _screen;

    public HouseAdTileTests()
    {
        _w.Host.Runtime.Application.UrlOpener = url => { _opened.Add(url); return true; };
        for (int i = 1; i <= 3; i++)
            File.WriteAllBytes(Path.Combine(_w.DataDir, $"NV2_HouseAd_{i}.png"), HouseAdTests.Png);
        RCPrefs.SetEncryptedString("HouseAdURLs_1", "12345,com.example.one");
        // The text is split at the first comma only: "777" becomes the iOS part and
        // "com.example.two,extra" stays whole as the Android part.
        RCPrefs.SetEncryptedString("HouseAdURLs_2", "777,com.example.two,extra");
        _w.Host.Runtime.BeginConstruction();
        _screen = HouseAdsScreen.Add(UiRoots.CreateUI2());
        _w.Host.Runtime.EndConstruction();
        UiSystem.For(_w.Host.Runtime);
    }

    /// <summary>
    /// Tile ids start at 1 and child indices at 0, so this relies on the tiles being the root's
    /// children in id order.
    /// </summary>
    private UI_HouseAd Tile(int id) => _screen.HouseAdRoot!.Transform.GetChild(id - 1).GameObject.GetComponent<UI_HouseAd>()!;

    private void Open()
    {
        PanelController2.Instance.ShowPanel("HouseAds", false);
        _w.Host.RunSeconds(0.3);
    }

    private void Tap(UI_HouseAd tile) => _w.Host.TapCentre(tile);

    [Fact]
    public void The_screen_shows_at_most_the_count_and_tiles_without_a_picture_hide()
    {
        RCPrefs.SetEncryptedInt(NV_HouseAdsDownloader.HouseAdCountPref, 4);
        Open();
        // Two separate limits show here: tile 4 is within the count of 4 but has no picture, while
        // tile 5 is beyond the count.
        Assert.Equal(new[] { true, true, true, false, false }, Enumerable.Range(1, 5).Select(i => Tile(i).GameObject.ActiveSelf));
        Assert.False(_screen.NoAdsAvaialbleMessage!.ActiveSelf);
        Assert.Equal(("777", "com.example.two,extra"), (Tile(2).URLIOS, Tile(2).URLAndroid));
        Tile(5).InitializeWithAdID(11);
        Assert.False(Tile(5).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_tile_pays_its_bonus_once_two_seconds_after_the_tap_and_then_only_opens_the_store()
    {
        int cash = AccountController.Instance.Cash;
        Open();
        Tap(Tile(1));
        // The screen closes with the tap itself, while the payment is still to come; the 2.1
        // seconds that follow pass the two-second delay by a small margin.
        Assert.False(_screen.GameObject.ActiveSelf);
        _w.Host.RunSeconds(2.1);
        Assert.Equal(cash + 200, AccountController.Instance.Cash);
        Assert.Equal(new[] { ServiceSettings.Current.StoreDetailsUrl + "com.example.one" }, _opened);
        // The key carries the 12345 from the first part of the tile's link preference.
        Assert.True(RCPrefs.HasEncryptedKey("12345_Android_AdID1_v0"));

        Open();
        Assert.True(Tile(1).DownloadMessage!.ActiveSelf);
        Tap(Tile(1));
        _w.Host.RunSeconds(2.1);
        // Compared with the cash before the first tap, so a second bonus would show as 400 more,
        // while the count of opened links does go up to 2.
        Assert.Equal(cash + 200, AccountController.Instance.Cash);
        Assert.Equal(2, _opened.Count);
    }

    [Fact]
    public void The_main_menu_button_shows_free_cash_until_every_bonus_is_taken()
    {
        var go = new GameObject("HouseAdsButton");
        // The object stays inactive until both fields are filled, because the button picks its
        // label when it becomes active. The later off and on pairs make it read the changed
        // preferences again.
        go.SetActive(false);
        var button = go.AddComponent<UI_HouseAdsMainMenuButton>();
        button.FreeCash = new GameObject("FreeCash");
        button.MoreGames = new GameObject("MoreGames");
        go.SetActive(true);
        Assert.True(button.FreeCash.ActiveSelf);
        RCPrefs.SetEncryptedInt(UIMenuController_HouseAds.AnyHouseAdAvailablePref, 0);
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal((false, true), (button.FreeCash.ActiveSelf, button.MoreGames.ActiveSelf));
        // The exact value matters, not just that it is set: 2 leaves the button visible and 1
        // hides it.
        RCPrefs.SetEncryptedInt(NV_HouseAdsDownloader.DisableHouseAdsPref, 2);
        go.SetActive(false);
        go.SetActive(true);
        Assert.True(go.ActiveSelf);
        RCPrefs.SetEncryptedInt(NV_HouseAdsDownloader.DisableHouseAdsPref, 1);
        go.SetActive(false);
        go.SetActive(true);
        Assert.False(go.ActiveSelf);
    }

    public void Dispose() => _w.Dispose();
}
