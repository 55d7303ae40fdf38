using Gridiron.Engine.UI;

namespace Gridiron.Game.Core;

/// <summary>
/// On the older root: while one of its panels is up it draws over the screens of "UI2" (the main
/// menu, the pause dialog), so a panel opened over them is seen whole; a question or busy
/// indicator of the screen manager up at the same time puts it back under, so that comes on top.
/// </summary>
public class OlderRootOrder : Behaviour
{
    /// <summary>The dialogs of the screen manager that stand over an older panel.</summary>
    public static readonly string[] DialogsOnTop = { "Confirm", "ActivityView", "Blocker" };

    public int homeOrder;

    private Canvas? _canvas;
    private readonly List<GameObject> _dialogs = new();
    private bool _looked;

    protected override void LateUpdate()
    {
        _canvas ??= GetComponent<Canvas>();
        var screens = PanelController2.Instance.UiRoot?.GetComponent<Canvas>();
        if (_canvas is null || screens is null)
            return;
        if (!_looked)
        {
            _looked = true;
            foreach (var name in DialogsOnTop)
                if (PanelController2.Instance.FetchPanelObject(name) is { } dialog)
                    _dialogs.Add(dialog);
        }
        bool lift = AnyPanelUp() && !AnyDialogUp();
        int order = lift ? screens.SortingOrder + 1 : homeOrder;
        if (_canvas.SortingOrder != order)
            _canvas.SortingOrder = order;
    }

    private bool AnyPanelUp()
    {
        var anchor = Transform.Find(Engine.UI.Legacy.LegacyUIRoot.CameraName + "/" + Engine.UI.Legacy.LegacyUIRoot.AnchorName);
        if (anchor is null)
            return false;
        for (int i = 0; i < anchor.ChildCount; i++)
            if (anchor.GetChild(i).GameObject.ActiveSelf)
                return true;
        return false;
    }

    private bool AnyDialogUp()
    {
        for (int i = 0; i < _dialogs.Count; i++)
            if (_dialogs[i] != null && _dialogs[i].ActiveInHierarchy)
                return true;
        return false;
    }
}
