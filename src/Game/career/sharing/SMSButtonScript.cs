using System.Globalization;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>The invite button: its label shows the reward; where invites are unavailable (the desktop) the button is hidden.</summary>
public class SMSButtonScript : Behaviour
{
    public LegacyLabel? coinsLabel;

    protected override void Start()
    {
        if (!SMSController.InvitesAvailable)
        {
            GameObject.SetActive(false);
            return;
        }
        if (coinsLabel is not null)
            coinsLabel.Text = string.Format(CultureInfo.CurrentCulture, "{0:#,0} {1:#,0}", "", DB.GetGlobalSettingInt("nSMSRewardValue_Remote"));
    }
}
