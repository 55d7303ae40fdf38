using Gridiron.Engine.Core;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.UI;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Menus.Portraits;

namespace Gridiron.Game.Tests.Menus.Team;

/// <summary>
/// The portrait fixture with the team manager opened the way the game opens it, and the screens
/// its buttons lead to ("GameModes", "ProStore", "FreeAgency", "Playbook") standing by.
/// </summary>
public sealed class TeamFixture : IDisposable
{
    public TeamFixture(bool fullTeam = true, int seed = 1)
    {
        Portraits = new PortraitFixture(seed, AddNeighbours, fullTeam);
        // Career events would open the coach's dialogue over the cards on every visit.
        DB.UpdateQuery("DELETE FROM CareerEvents");
    }

    private static void AddNeighbours(Canvas root)
    {
        foreach (var name in new[] { "GameModes", "ProStore", "FreeAgency", "Playbook", "Uniforms" })
        {
            if (root.Transform.Find("Panel-" + name) is not null)
                continue;
            UiRoots.CreatePanel(root, name).GameObject.SetActive(false);
        }
    }

    public PortraitFixture Portraits { get; }
    public MenuFixture Menus => Portraits.Menus;
    public Engine.Runtime.HeadlessHost Host => Portraits.Host;

    public UIMenuController_TeamManager2 Manager => Menus.Screen<UIMenuController_TeamManager2>(UIMenuController_TeamManager2.PanelName);

    public UI_SwapPlayerController Swap => Manager.swapPlayerController!;

    /// <summary>Shows the team manager and runs until its cards carry their players and the entrance has played.</summary>
    public UIMenuController_TeamManager2 Open()
    {
        PanelController2.Instance.ShowPanel(UIMenuController_TeamManager2.PanelName, false);
        WaitForCards();
        return Manager;
    }

    public void WaitForCards()
    {
        var m = Manager;
        Host.RunUntil(() => m.activePlayerSlotsList.Count == Math.Min(4, m.activeRosterPlayersIDs.Count) && m.activePlayerSlotsList.TrueForAll(s => s.activePlayer != null)
                            && !m.loadingLabel!.GameObject.ActiveSelf, 300, "the roster cards");
        Host.RunFrames(60);
        // The guide's callout stands over the first card until the player taps it away.
        PanelController2.Instance.HidePanel("Guide", false);
    }

    public UITeamPlayerSlot2 Card(int index) => Manager.PlayerSlotFromIndex(index)!;

    public void Tap(GameObject element) => Menus.Tap(element);

    /// <summary>Taps the card's SWAP button and runs until the swap list has finished loading.</summary>
    public void OpenSwap(int cardIndex)
    {
        Tap(Card(cardIndex).Transform.Find("SwapButton")!.GameObject);
        Host.RunUntil(() => Swap.GameObject.ActiveSelf && !Swap.loadingIndicator!.ActiveSelf, 200,
            $"the swap list (shown {Swap.GameObject.ActiveSelf}, loading {Swap.loadingIndicator!.ActiveSelf}, slot {Manager.activeSwapSlot})");
    }

    /// <summary>The swap list's children in order: a heading's name, or a row's player id.</summary>
    public List<string> SwapEntries()
    {
        var list = new List<string>();
        var root = Swap.scrollSlotRoot!;
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            if (!child.ActiveSelf)
                continue;
            list.Add(child.GetComponent<UI_ScrollPlayerSlot>() is { } row ? row.playerID.ToString(System.Globalization.CultureInfo.InvariantCulture) : child.Name);
        }
        return list;
    }

    public UI_ScrollPlayerSlot SwapRow(int playerID) =>
        Swap.swapPlayerSlotList.Single(r => r.playerID == playerID);

    /// <summary>A generated receiver of the career team, on the bench, with a fixed overall rating.</summary>
    public int BenchReceiver(int overall)
    {
        int id = PlayerFileManagement.RandomReceiver(1, 2, 5);
        PlayerFileManagement.AssignPlayerToTeam(id, Portraits.TeamID);
        PlayerFileManagement.SetPlayerInt("nCareerID", Career.Career.Instance.CareerID, id);
        PlayerFileManagement.SetPlayerInt("nStatus", 2, id);
        PlayerFileManagement.SetPlayerInt("nPosition", 2, id);
        PlayerFileManagement.SetPlayerInt("nOverall", overall, id);
        return id;
    }

    public static (int Status, int Position) Roster(int playerID) =>
        (PlayerFileManagement.GetPlayerInt("nStatus", playerID), PlayerFileManagement.GetPlayerInt("nPosition", playerID));

    public void Dispose() => Portraits.Dispose();
}
