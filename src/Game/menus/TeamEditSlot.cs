/*
 * Fills one card from a career id, a team id and a level. PopulateTeamSlot stores the three and
 * calls UpdateSlot, which rereads the team record and redraws name, level and helmet. A tap sends
 * the stored career id up the hierarchy for a parent to act on.
 */
using System.Globalization;
using Gridiron.Engine.Messages;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

/// <summary>A career's card in the team list: its team's name, the career level and a helmet in the team's colours.</summary>
public class TeamEditSlot : Behaviour
{
    public static readonly Color FrameColor = new(1f, 1f, 1f, 0.391f);

    public Label? teamName;
    public Label? levelValue;
    public Helmet2? helmet;
    public Image? frameHighlight;
    public int level;
    public bool started;

    public int CareerID { get; private set; }
    public int TeamID { get; private set; }

    protected override void Start() => started = true;

    public void PopulateTeamSlot(int careerID, int teamID, int careerLevel)
    {
        CareerID = careerID;
        TeamID = teamID;
        level = careerLevel;
        UpdateSlot();
    }

    /// <summary>
    /// Can be called alone to pick up a changed team, but the level shown stays the one last passed
    /// to PopulateTeamSlot.
    /// </summary>
    public void UpdateSlot()
    {
        var team = new NV_Team(TeamID);
        if (teamName != null)
            teamName.Text = team.TeamName;
        if (levelValue != null)
            levelValue.Text = level.ToString(CultureInfo.InvariantCulture);
        helmet?.SetHelmetColorsFromUniform(NV_Uniform.LoadUniform(team.Uniform));
        // A redraw drops the highlight, so highlight a card after filling it.
        SetButtonHighlight(false);
    }

    public void SetButtonHighlight(bool highlighted)
    {
        if (frameHighlight != null)
            frameHighlight.Color = highlighted ? NV_Colors.GoldDarker : FrameColor;
    }

    public void TeamSlotSelected() => GameObject.SendMessageUpwards("TeamEditSlotSelected", CareerID, SendMessageOptions.DontRequireReceiver);
}
