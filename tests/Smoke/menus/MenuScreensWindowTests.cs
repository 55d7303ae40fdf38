/*
 * Runs the game inside the test process through GameWindow, opens panels by calling
 * PanelController2 instead of clicking, and judges the drawn result by counting pixels of an
 * expected colour. Both tests begin at StartOnMainMenu, step frames until the panel is ready, and
 * then let one more frame write a PNG. Count reads that PNG back from disk but takes the element's
 * rect from the live scene, so it must run after the screenshot frame and before the panel is
 * hidden or moved. The pixel thresholds belong to the 1280x720 window and need new values if that
 * size changes.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke.Menus;

/// <summary>
/// The menu screens as a player sees them, drawn in a window by the running game: each screenshot is
/// kept as an artefact and checked for the colour of what must be on it.
/// </summary>
[Collection("Window")]
public sealed class MenuScreensWindowTests
{
    /// <summary>
    /// Count clamps and flips rows with these values, so the window must be opened at this same
    /// size.
    /// </summary>
    private const int W = 1280, H = 720;

    /// <summary>
    /// Only builds the path and makes sure the folder exists; the PNG appears when the path is
    /// passed to Frame. The folder is shared with the menu walk and team screen tests, so a reused
    /// name would overwrite their picture.
    /// </summary>
    private static string Shot(string name)
    {
        Directory.CreateDirectory(MenuWalkWindowTests.ArtefactDir);
        return Path.Combine(MenuWalkWindowTests.ArtefactDir, name);
    }

    private static GameWindow StartOnMainMenu()
    {
        var game = GameWindow.Open(W, H, AppProcess.TempDir());
        // The panel being there is not enough: the splash object must also be gone before a
        // screenshot can count on showing the menu. The wait gives up after 600 frames.
        game.RunUntil(() => GameObject.Find("UI2/Panel-MainMenu") is not null && GameObject.Find("Splash") is null, 600, "the main menu");
        return game;
    }

    /// <summary>Pixels inside the element's rect within the tolerance of the colour.</summary>
    private static int Count(string png, GameObject element, (byte R, byte G, byte B) colour, int tolerance = 30)
    {
        var rect = element.GetComponent<RectTransform>()!.PixelRect;
        var image = RL.LoadImage(png);
        try
        {
            int n = 0;
            // The rect is clipped to the window, so an element partly outside is counted only
            // where it shows, and one wholly outside gives 0 instead of reading beyond the image.
            for (int y = Math.Max(0, (int)rect.Y); y < Math.Min(H, (int)rect.YMax); y++)
                for (int x = Math.Max(0, (int)rect.X); x < Math.Min(W, (int)rect.XMax); x++)
                {
                    // Rects measure y upwards from the bottom of the window while image rows run
                    // down from the top, hence the flip: y = 0 reads row 719 and y = 719 reads row
                    // 0.
                    var c = RL.GetImageColor(image, x, H - 1 - y);
                    // Each channel is compared on its own. With the default tolerance of 30,
                    // PlayGreen (150, 235, 0) accepts red 120 to 180, green from 205 and blue up
                    // to 30.
                    if (Math.Abs(c.R - colour.R) <= tolerance && Math.Abs(c.G - colour.G) <= tolerance && Math.Abs(c.B - colour.B) <= tolerance)
                        n++;
                }
            return n;
        }
        finally
        {
            // The image is native memory that the garbage collector does not free, so it is
            // released even when reading a pixel throws.
            RL.UnloadImage(image);
        }
    }

    [WindowFact]
    public void The_character_dialogue_shows_its_speaker_and_the_bonus_screen_its_coins()
    {
        using var game = StartOnMainMenu();
        var characters = PanelController2.Instance.FetchPanelByName("Characters")!;
        characters.ShowPanel(false);
        characters.GetComponent<UIMenuController_Characters2>()!.SetCharacterDialogue(UIMenuController_Characters2.DialogueType.Coach,
            "Not so fast there Numnutz", "You need to get yourself another receiver before you can play", "hide", "OK", "", 0, null);
        game.Frames(3);
        string dialogue = Shot("screen-characters.png");
        game.Frame(dialogue);
        var portrait = characters.Transform.Find("DialogueBox/PortraitFrame/Coach")!.GameObject;
        // The coach's blue polo fills the bottom of his bust.
        Assert.True(Count(dialogue, portrait, (30, 60, 120)) > 2000, "the coach's portrait is not drawn: " + dialogue);
        // Closed before the bonus panel opens, so the dialogue cannot cover the prize in the next
        // shots.
        characters.HidePanel(false);

        PanelController2.Instance.ShowCollectBonusPanel(UIMenuController_CollectBonus.BonusTypes.Daily);
        game.Frames(70);
        var bonus = PanelController2.Instance.FetchPanelObject("BonusPrize")!;
        string before = Shot("screen-bonus.png");
        game.Frame(before);
        // The shot before collecting is kept for reading only; the assertion below looks at the
        // one taken 30 frames after this call.
        bonus.GetComponent<UIMenuController_CollectBonus>()!.CollectPressed();
        game.Frames(30);
        string coins = Shot("screen-bonus-coins.png");
        game.Frame(coins);
        var prize = bonus.Transform.Find("PrizeText")!.GameObject;
        // Two golds are summed without counting a pixel twice: the first accepts blue 32 to 112,
        // the second 116 to 156.
        Assert.True(Count(coins, prize, (242, 196, 72), 40) + Count(coins, prize, MenuColours.Gold, 20) > 400, "the prize is not drawn: " + coins);
    }

    [WindowFact]
    public void The_free_agency_screen_lists_the_agents_with_the_selected_one_beside_them()
    {
        using var game = StartOnMainMenu();
        // The pool is filled by hand before the panel opens, under the name the game's own
        // constant gives. Its six templates carry nothing but a FP_PlayerAttributes component.
        var pool = new GameObject(Game.Storage.PlayerFileManagement.PlayerSpawnPoolName).AddComponent<Engine.Pools.SpawnPool>();
        pool.PoolName = Game.Storage.PlayerFileManagement.PlayerSpawnPoolName;
        foreach (var name in new[] { "NV2_Receiver_Small", "NV2_Receiver_Medium", "NV2_Receiver_Thick", "NV2_Receiver_Tall", "NV2_QB_Normal", "NV2_QB_Tall" })
            pool.AddPrefab(new Engine.Content.Template(name, static go => go.AddComponent<Game.Players.FP_PlayerAttributes>()));
        // Set before the panel opens, because a locked first agent gives a BUY button in BuyLocked
        // (59, 93, 1), far outside the PlayGreen range checked below.
        Game.Career.Career.Instance.CareerLevel = 4;
        PanelController2.Instance.HidePanel("MainMenu", false);
        PanelController2.Instance.ShowPanel("FreeAgency", false);
        var screen = PanelController2.Instance.FetchPanelObject("FreeAgency")!.GetComponent<UIMenuController_FreeAgency2>()!;
        // Both flags are needed: a loading flag that is off could also mean that loading has not
        // begun.
        game.RunUntil(() => screen._started && !screen._loadingFreeAgents, 300, "the agents are listed");
        game.Frames(5);
        string shot = Shot("screen-free-agency.png");
        game.Frame(shot);
        var buy = screen.purchaseButton!.GameObject;
        Assert.True(Count(shot, buy, MenuColours.PlayGreen) > 1500, "the BUY button is not drawn: " + shot);

        // The pro store for the first player of the roster, his speed pack selected.
        PanelController2.Instance.HidePanel("FreeAgency", false);
        PanelController2.Instance.SetProStorePlayerAndUpgrade(0, 1, true, false);
        var store = PanelController2.Instance.FetchPanelObject("ProStore")!.GetComponent<UIMenuController_ProStore2>()!;
        game.RunUntil(() => store.activePlayer != null, 60, "the pro store shows a player");
        game.Frames(10);
        string storeShot = Shot("screen-pro-store.png");
        game.Frame(storeShot);
        Assert.True(Count(storeShot, store.buyButton!.GameObject, MenuColours.PlayGreen) > 1500, "the BUY NOW! button is not drawn: " + storeShot);
    }
}
