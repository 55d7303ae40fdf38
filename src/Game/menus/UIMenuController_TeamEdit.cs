/*
 * Rebuilds the career cards when the list is first started and each time it is enabled again, then
 * highlights the card of the active career. A tapped card sends TeamEditSlotSelected, which
 * changes the active career, moves the highlight and sends CareerSwitched upwards so that the team
 * manager reloads its roster. teamSlotLists and careerIDList are emptied and filled together, and
 * selectedSlot points at one of the cards in the first. The highlight also pushes the team's name
 * to the title and the text field, so it has to run after the cards exist.
 */
using System.Globalization;
using Gridiron.Engine.Content;
using Gridiron.Engine.Messages;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The team manager's team list: a card per career with the active one in gold, a tap switches
/// careers; the text field renames the active team; the buy button starts a new career for cash.
/// Changes go to the team manager by messages sent upwards.
/// </summary>
public partial class UIMenuController_TeamEdit : Behaviour
{
    public const string CareerCostKey = "CareerCost";
    public const int DefaultCareerCost = 5000;
    public const string TooShortMessage = "Team Name is Too Short";

    public Transform? teamSlotRoot;
    public Template? teamSlotTemplate;
    public InputField? inputField;
    public Button? purchaseCareerButton;
    /// <summary>
    /// Holds a career id, not an index into teamSlotLists. A rebuild clears selectedSlot but leaves
    /// this value until the next match.
    /// </summary>
    public int selectedSlotID;
    public TeamEditSlot? selectedSlot;
    public List<TeamEditSlot> teamSlotLists = new();
    public List<int> careerIDList = new();
    public bool startNameEdit;
    public string startEditText = "";
    public bool started;

    protected override void Start()
    {
        // Drops the first two arguments, so the verdict on a typed character depends on that
        // character alone.
        if (inputField != null)
            inputField.OnValidateInput = static (_, _, ch) => InputCharValidator(ch);
        StartOrEnable();
    }

    protected override void OnEnable()
    {
        // An enable that comes before Start is ignored; Start does the first load itself, after
        // the validator is attached.
        if (started)
            StartOrEnable();
    }

    private void StartOrEnable()
    {
        started = true;
        LoadCareersFromDB();
        UpdateCareerPrice();
        // Written at each opening, whether or not a name is changed.
        RCPrefs.SetEncryptedInt(NV_Guide2.changeTeamNameStr, 1);
    }

    protected override void OnDisable() => NV_Guide2.GuideCheck(NV_Guide2.GuideModes.TeamManager);

    /// <summary>The price of a new team: the preference "CareerCost", or 5000 when it is unset or not a price.</summary>
    public int CareerCost
    {
        get
        {
            int cost = RCPrefs.GetEncryptedInt(CareerCostKey);
            // A stored 7500 is used as it is; 0 or -50 gives 5000. The result is therefore above
            // zero, which the "#,###" format needs, as it would print nothing for 0.
            return cost > 0 ? cost : DefaultCareerCost;
        }
    }

    public void UpdateCareerPrice()
    {
        var label = purchaseCareerButton?.GameObject.GetComponentInChildren<Label>(true);
        // The group separator follows the player's culture: 5000 reads "5,000" in US English.
        if (label != null)
            label.Text = CareerCost.ToString("#,###", CultureInfo.CurrentCulture);
    }

    public void LoadCareersFromDB()
    {
        // The old cards go first, since the loop below only adds and would otherwise show each
        // career twice.
        DestroyExistingslots();
        foreach (var (career, team, level) in Career.Career.AllCareers())
        {
            // A career skipped here gets no card. If it is the active one, the highlight finds no
            // match and selectedSlot stays null.
            if (!NV_Team.Exists(team))
            {
                Log.Warn(LogChannel.Menus, $"Career {career} has no team row ({team}); it is left out of the team list.");
                continue;
            }
            SpawnAndPopulateTeamSlot(career, team, level);
        }
        Log.Info(LogChannel.Menus, "Career Instance!!!" + Career.Career.Instance.CareerID);
        HighlightSlotWithCareerID(Career.Career.Instance.CareerID);
    }

    public void SpawnAndPopulateTeamSlot(int careerID, int teamID, int level)
    {
        if (teamSlotTemplate is null || teamSlotRoot == null)
            return;
        var card = Resources.Instantiate(teamSlotTemplate, teamSlotRoot);
        card.Transform.LocalScale = Vector3.One;
        // Both lists grow in the same step, so entry i of each belongs to the same career.
        if (card.GetComponent<TeamEditSlot>() is { } slot)
        {
            slot.PopulateTeamSlot(careerID, teamID, level);
            teamSlotLists.Add(slot);
            careerIDList.Add(careerID);
        }
        card.SetActive(true);
    }

    public void DestroyExistingslots()
    {
        // Destruction is immediate, so the old cards have left the root before new ones are added
        // in the same call.
        foreach (var slot in teamSlotLists)
            if (slot != null)
                DestroyImmediate(slot.GameObject);
        teamSlotLists.Clear();
        careerIDList.Clear();
        selectedSlot = null;
    }

    public void HighlightSlotWithCareerID(int careerID)
    {
        // The loop doesn't stop at the match, because each other card must lose its highlight.
        // With no match, selectedSlotID and selectedSlot keep their values.
        foreach (var slot in teamSlotLists)
        {
            bool selected = slot.CareerID == careerID;
            if (selected)
            {
                selectedSlotID = careerID;
                selectedSlot = slot;
                // selectedSlot must be set before this call, which writes the name back into that
                // card.
                UpdateAllTeamNameUI(slot.teamName?.Text ?? "");
            }
            slot.SetButtonHighlight(selected);
        }
    }

    /// <summary>The team manager's title, the selected card and the text field all show the name.</summary>
    public void UpdateAllTeamNameUI(string name)
    {
        GameObject.SendMessageUpwards("UpdateTeamNameFromTeamEdit", name, SendMessageOptions.DontRequireReceiver);
        if (selectedSlot?.teamName != null)
            selectedSlot.teamName.Text = name;
        // Set without notifying, so that a name filled in by code isn't handled as an edit by the
        // player.
        inputField?.SetTextWithoutNotify(name);
    }

    /// <summary>"TeamEditSlotSelected" from a card: another career becomes the active one.</summary>
    public void TeamEditSlotSelected(int careerID)
    {
        // A tap on the active career's card ends here and causes no roster reload.
        if (careerID == Career.Career.Instance.CareerID)
            return;
        Career.Career.Instance.CareerID = careerID;
        HighlightSlotWithCareerID(careerID);
        // Sent last: the receiver reloads for whichever career is active, so CareerID must already
        // hold the new one.
        GameObject.SendMessageUpwards("CareerSwitched", null, SendMessageOptions.DontRequireReceiver);
    }
}
