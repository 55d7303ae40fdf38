/*
 * Holds the state the team manager's partial class shares and runs its opening and closing. Start
 * and each later OnEnable lead to StartOrEnable, which makes sure a career exists, updates the
 * free agents and starts EnableWithDelay. That sets the title and the menu bar, then starts
 * EnterActiveRosterMode_CR, which loads the cards behind a loading label. Switching careers
 * repeats only this last step. OnDisable closes the statistics, destroys the cards and hides the
 * swap list, so an opening starts without old cards.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>
/// "TeamManager", the hub of a career: the team's name, the level and round of the current
/// tournament, and the active roster as up to four cards with live portraits (quarterback first,
/// then the receivers by position). Each opening re-reads the roster from the database.
/// </summary>
public partial class UIMenuController_TeamManager2 : Behaviour
{
    public const string PanelName = "TeamManager";
    public const string MenuTitle = "TEAM MANAGER";
    /// <summary>
    /// One quarterback and three receivers, in positions 1 to 4.
    /// </summary>
    public const int FullRoster = 4;

    public List<int> activeRosterPlayersIDs = new();
    public List<int> benchPlayers = new();
    /// <summary>
    /// Entry i is the card at child index i of playerSlotsRoot, or null if there was none.
    /// </summary>
    public List<UITeamPlayerSlot2> activePlayerSlotsList = new();
    public Template? playerSlotTemplate;
    public RectTransform? playerSlotsRoot;
    public GameObject? addPlayerSlot;
    public Transform? spawnGroupRoot;
    public Transform? teamEditPanelRoot;
    public Transform? teamStatsPanelRoot;
    public UI_SwapPlayerController? swapPlayerController;
    public GameObject? sharePanel;
    public GameObject? editPencilIcon;
    public GameObject? doneEditingIcon;
    public GameObject? hideStatsButton;
    public GameObject? showStatsButton;
    public Label? teamName;
    public Label? levelLabel;
    public Label? roundLabel;
    public Label? loadingLabel;
    public bool registeredForPush;
    /// <summary>
    /// The index of the card being swapped, counted from 0, or -1 when no swap is open.
    /// </summary>
    public int activeSwapSlot = -1;
    public bool started;

    /// <summary>
    /// Counts the list as last loaded; a roster change made elsewhere shows only after a reload.
    /// </summary>
    public int ActiveRosterCount => activeRosterPlayersIDs.Count;

    protected override void Start()
    {
        started = true;
        StartOrEnable();
    }

    protected override void OnEnable()
    {
        // Until Start has run, enabling does nothing; otherwise the first opening would be carried
        // out twice.
        if (started)
            StartOrEnable();
    }

    private void StartOrEnable()
    {
        // Comes first because the steps after it, such as the career events and the roster, read
        // the current career.
        Career.Career.Instance.CheckForAndCreateCareer();
        FreeAgency.ProcessFreeAgentAvailability();
        StartCoroutine(EnableWithDelay());
        loadingLabel?.GameObject.SetActive(false);
        PanelController2.Instance.DisplayTurboPanel(false);
        PanelController2.Instance.EnableInternalNotifications(true);
        // Kept in a field, so registration happens once for this object however often the screen
        // is opened.
        if (!registeredForPush)
        {
            NV_NotificationsWrapper.RegisterForNotifications();
            registeredForPush = true;
        }
        StartCoroutine(CheckMusic());
    }

    private static IEnumerator CheckMusic()
    {
        yield return new WaitForSeconds(0.25f);
        UIMenuController_MainMenu2.StartMenuMusic();
    }

    public IEnumerator EnableWithDelay()
    {
        EventController.Instance.ProcessCareerEvents(EventController.EventTypes.Coach, Career.Career.Instance.CareerLevel);
        yield return null;
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle(MenuTitle);
        PanelController2.Instance.SetMenuBarVisible(true);
        // Not waited for, so the one-second pause below runs alongside the loading of the roster.
        StartCoroutine(EnterActiveRosterMode_CR());
        yield return new WaitForSeconds(1f);
        // Asked for a second time, so the bar also comes back if something hid it during that
        // second.
        PanelController2.Instance.SetMenuBarVisible(true);
    }

    public IEnumerator EnterActiveRosterMode_CR()
    {
        loadingLabel?.GameObject.SetActive(true);
        // Waits until the cards are built, dressed and on their way in. The title is then set
        // again, in case it changed during the wait.
        yield return StartCoroutine(UpdateActivePlayerSlots());
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle(MenuTitle);
        loadingLabel?.GameObject.SetActive(false);
        yield return null;
        // Last, and a frame after loading, so that the guide runs with the cards in place.
        NV_Guide2.GuideCheck(NV_Guide2.GuideModes.TeamManager);
    }

    public void EnterActiveRosterMode(bool animatePanels) => StartCoroutine(EnterActiveRosterMode_CR());

    /// <summary>"CareerSwitched" from the team list: the other career's roster.</summary>
    public void CareerSwitched() => StartCoroutine(EnterActiveRosterMode_CR());

    /// <summary>"UpdateTeamNameFromTeamEdit" from the team list: the title shows the name as given.</summary>
    public void UpdateTeamNameFromTeamEdit(string name)
    {
        if (teamName != null)
            teamName.Text = name;
    }

    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey(this))
            Back();
    }

    protected override void OnDisable()
    {
        // The guide's callouts point at this screen's controls and go with it.
        Transform.Parent?.Find("Panel-Guide")?.GameObject.SetActive(false);
        HideTeamStats();
        // Purging here means that UpdatePanelSlots finds no cards to reuse at the next opening.
        PurgePlayerSlots();
        swapPlayerController?.GameObject.SetActive(false);
    }
}
