using Gridiron.Game.Storage;

namespace Gridiron.Game.Core;

/// <summary>On the cash-store panel: marks the cash-store guide step done whenever the panel opens; the back key closes it.</summary>
public class UIPanel_Store : Behaviour
{
    public const string CashPanelGuideKey = "GuideAction_CashPanel";

    private bool _started;

    protected override void Start()
    {
        _started = true;
        RCPrefs.SetEncryptedInt(CashPanelGuideKey, 1);
    }

    protected override void OnEnable()
    {
        if (_started)
            RCPrefs.SetEncryptedInt(CashPanelGuideKey, 1);
    }

    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey())
            GetComponent<Panel_Base>()?.HidePanel();
    }
}
