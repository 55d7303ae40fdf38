/*
 * Runs the market screen's life cycle and the purchase. Start and later enables both go through
 * StartUpPass, which takes a thumbnail renderer and starts DelayedLoad; OnDisable gives back the
 * active body, the rows and the renderer. A purchase runs from BuyPlayer through the confirm
 * dialogue to Confirm, which calls SignAndFillRoster and, if that succeeds, has the list loaded
 * again. The loading and selection methods in the other half of the class share the fields
 * declared here.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The free-agent market "FreeAgency": the agents the career offers in a scrolling list, the one
/// selected shown with his meters, level, potential, biography and price, and the purchase that
/// signs him to the team with his price taken in the same transaction, then fills the roster.
/// </summary>
public partial class UIMenuController_FreeAgency2 : UIMenuController_Base
{
    public const string PurchaseHeader = "Purchase Player";
    public const string LoadingText = "Loading...";
    public const string Title = "FREE AGENCY";
    /// <summary>
    /// Looked for in the last name of the agent being selected; a match puts him in TarrowinUniform
    /// instead of his own uniform.
    /// </summary>
    public const string TarrowinNamePart = "Tarr";
    public const int TarrowinUniform = 40;

    public Label? playerName;
    public Label? playerPosition;
    public Label? bioLabelColumn1;
    public Label? bioLabelColumn2;
    public Label? playerLevelLabel;
    public Label? playerPotentialLabel;
    public Button? purchaseButton;
    public Label? costLabel;
    public Label? lockedCostLabel;
    public Label? lockedButtomMessage;
    public UI_AttributeMeter2? speedMeter;
    public UI_AttributeMeter2? strengthMeter;
    public UI_AttributeMeter2? catchOrThrowMeter;
    public UI_StatsWheel2? statsWheel;
    /// <summary>The row template: its object carries a <see cref="UI_ScrollPlayerSlot"/>.</summary>
    public Engine.Content.Template? scrollSlotTemplate;
    public Transform? scrollSlotRoot;
    public GameObject? scrollWindowMessageLabel;
    /// <summary>
    /// True from DelayedLoad until ListLoad ends. BuyPlayer and BackButtonPushed do nothing
    /// meanwhile.
    /// </summary>
    public bool _loadingFreeAgents;
    /// <summary>
    /// Attributes of the body this screen holds for the preview, or null. Set it to null only
    /// through UnloadActiveFreeAgent, or the body is not handed back.
    /// </summary>
    public FP_PlayerAttributes? _activeFreeAgent;
    /// <summary>
    /// Ids as the market returned them; the first is the default selection.
    /// </summary>
    public List<int> _availablePlayers = new();
    public bool _started;
    public UIObjectRenderer? objectRenderer;
    /// <summary>
    /// Rows in the order they were built, which is also the order of the thumbnails.
    /// </summary>
    public List<UI_ScrollPlayerSlot> _scrollPlayerSlotList = new();

    protected override void Start() => StartCoroutine(StartRoutine());

    private IEnumerator StartRoutine()
    {
        StartUpPass();
        yield return null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // On the first enable _started is still false and the pass is left to Start; without this
        // test the list would be loaded twice.
        if (_started)
            StartUpPass();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // With no active agent left, the next visit loads its default afresh. Otherwise
        // LoadActiveFreeAgent would return early whenever the same id came first again.
        UnloadActiveFreeAgent();
        DestroySlots();
        ReturnObjectRenderer();
    }

    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey(this))
            BackButtonPushed();
    }

    private void StartUpPass()
    {
        _started = true;
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle(Title);
        PanelController2.Instance.SetMenuBarVisible(true);
        // Must come before DelayedLoad, because ListLoad reads objectRenderer to decide whether
        // there are thumbnails.
        PrepareObjectRenderer();
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle(Title);
        StartCoroutine(DelayedLoad());
    }

    /// <summary>
    /// Only asks the question; no cash moves until Confirm. Without enough cash no dialogue opens.
    /// </summary>
    public void BuyPlayer()
    {
        if (_activeFreeAgent == null || _loadingFreeAgents)
            return;
        var record = _activeFreeAgent!.Attributes;
        if (!AccountController.Instance.HasEnoughCash(record._cost))
            return;
        PanelController2.Instance.ShowConfirmDialogue(GameObject, PurchaseHeader,
            "Purchase " + record._firstName + " " + record._lastName + " For " + NV_Helpers.Thousands(record._cost),
            "CANCEL", "BUY", "confirm");
    }

    /// <summary>
    /// The purchase dialog's answer. The balance is checked again, then the price, the signing and the
    /// roster fill are one transaction: killed or failed half-way, the cash and the roster stay as they were.
    /// </summary>
    public void Confirm()
    {
        if (_activeFreeAgent == null)
            return;
        var record = _activeFreeAgent!.Attributes;
        // Kept in a local because the cull below can make another agent the active one.
        int freeAgentID = _activeFreeAgent.PlayerID;
        if (!AccountController.Instance.HasEnoughCash(record._cost))
            return;
        AudioSystem.Current.Play("Unlocked");
        // When the signing fails, the agent stays selected and in the list, and no notification is
        // sent.
        if (!SignAndFillRoster(freeAgentID, out bool movedToActive))
            return;
        Messenger.ReportNotification((record._firstName + " " + record._lastName + " ADDED TO YOUR " +
                                      (movedToActive ? "Active Roster" : "Bench")).ToUpperInvariant());
        // The sold row goes at once; the reload then reads the market again and rebuilds the rows,
        // since signing may have changed what is on offer.
        CullPurchasedPlayerFromAvailableList(freeAgentID);
        UnloadActiveFreeAgent();
        StartCoroutine(DelayedLoad());
    }

    public void Cancel()
    {
    }

    /// <summary>Signs the agent (price and new player row) and fills empty active positions, all or nothing.</summary>
    public static bool SignAndFillRoster(int freeAgentID, out bool movedToActive)
    {
        bool moved = false, signed = false;
        try
        {
            DB.Instance.db.InTransaction(_ =>
            {
                // A negative result means he was not signed. The callback then ends normally, the
                // roster is not touched and the method returns false.
                if (FreeAgency.HireFreeAgent(freeAgentID) < 0)
                    return;
                signed = true;
                // Both id lists are read after the hire, so they are taken from the roster as the
                // signing left it.
                moved = UIMenuController_TeamManager2.AutoMoveFromBenchToActive(PlayerFileManagement.GetTeamActivePlayerIDs(),
                    PlayerFileManagement.GetTeamBenchPlayerIDs());
            });
        }
        catch (Storage.Sqlite.SQLiteException ex)
        {
            Log.Error(LogChannel.Menus, $"The purchase of free agent {freeAgentID} failed and was undone: {ex.Message}");
            // Both flags may already be true when a later step or the commit throws, so they are
            // reset to match the undone transaction. Other exception types pass through to the
            // caller.
            signed = false;
            moved = false;
        }
        movedToActive = moved;
        return signed;
    }

    public void ScrollPlayerSelected(int freeAgentID) => LoadActiveFreeAgent(freeAgentID);

    public void BackButtonPushed()
    {
        // ListLoad holds a body for each row and hands them back only at its end, so leaving waits
        // for it.
        if (_loadingFreeAgents)
            return;
        DestroySlots();
        GetComponent<Panel_Base>()?.HideAndShowTop(UIMenuController_ProStore2.ReturnScreen());
    }

    public void SetScrollWindowMessage(bool active, string text)
    {
        if (scrollWindowMessageLabel == null)
            return;
        if (scrollWindowMessageLabel!.GetComponent<Label>() is { } label)
            label.Text = text;
        scrollWindowMessageLabel.SetActive(active);
    }

    public void UpdateFreeAgents() => StartCoroutine(DelayedLoad());

    /// <summary>
    /// Rebuilds the rows from the ids already held; UpdateFreeAgents reads the market first.
    /// </summary>
    public void LoadAvailableFreeAgents() => StartCoroutine(ListLoad());

    public static bool FilterPlayerIfQB(FP_PlayerAttributes attributes) => attributes.Position == FP_PlayerAttributes.Positions.QB;

    public void HandleNoFreeAgents()
    {
    }
}
