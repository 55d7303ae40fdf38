using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// On the cash-store panel: marks the cash-store guide step done whenever the panel opens and tells
/// the bus that the cash panel opened or closed (the top bar swaps its buttons); the back key closes it.
/// </summary>
public class UIPanel_Store : Behaviour
{
    public const string CashPanelGuideKey = "GuideAction_CashPanel";

    private bool _started;

    protected override void Start()
    {
        _started = true;
        RCPrefs.SetEncryptedInt(CashPanelGuideKey, 1);
        Messenger.ReportGenericEvent(Messenger.GenericEvents.CashPanelOpen);
    }

    protected override void OnEnable()
    {
        if (!_started)
            return;
        RCPrefs.SetEncryptedInt(CashPanelGuideKey, 1);
        Messenger.ReportGenericEvent(Messenger.GenericEvents.CashPanelOpen);
    }

    protected override void OnDisable() => Messenger.ReportGenericEvent(Messenger.GenericEvents.CashPanelClosed);

    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey(this))
            GetComponent<Panel_Base>()?.HidePanel();
    }
}
