using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The menu screens of the game scene under "UI2", in drawing order: the screens first (the
/// career road from the team manager to the summary among them, the guide's callouts right over the
/// team manager), then the overlays that stand above them (dialogue, the cash store under the bar
/// that closes it, the bar, input blocker), and the pool of the play cards' images. The game scene adds the
/// confirmation and pause dialogs after these, so they draw on top of every menu.
/// </summary>
public static class MenuScreens
{
    public static void AddAll(Canvas root)
    {
        MainMenuScreen.Add(root);
        TeamManagerScreen.Add(root);
        // The guide's callouts point at the team manager: over it, under every screen and dialogue opened from it.
        GuideScreen.Add(root);
        UniformsScreen.Add(root);
        GameModesScreen.Add(root);
        GameLoadingScreen.Add(root);
        PlaybookScreen.Add(root);
        GameSummaryScreen.Add(root);
        // The training camp's panel stands under its lesson menu and the coach's dialogues.
        Tutorial.TutorialInstructionsScreen.Add(root);
        TutorialMenuScreen.Add(root);
        FreeAgencyScreen.Add(root);
        ProStoreScreen.Add(root);
        CharactersScreen.Add(root);
        BonusPrizeScreen.Add(root);
        TopMenuBarScreen.AddStore(root);
        TopMenuBarScreen.Add(root);
        AddBlocker(root);
        PlayCardArt.AddPool(root);
    }

    /// <summary>"Panel-Blocker": a clear full-screen veil that takes every touch while a purchase runs.</summary>
    public static void AddBlocker(Canvas root)
    {
        var panel = UiRoots.CreatePanel(root, "Blocker", Core.UIRectAnimator.AnimType.None);
        UiFactory.CreateImage("Veil", panel, new Color(0f, 0f, 0f, 0.25f)).RectTransform.Stretch();
        panel.GameObject.SetActive(false);
    }
}
