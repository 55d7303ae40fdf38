using Gridiron.Engine.Animation;
using Gridiron.Engine.UI.Legacy;

namespace Gridiron.Game.Core;

/// <summary>
/// The older screen manager: panels under "UI Root", found by their full object names (inactive
/// ones included), with a current and a previous panel. Panels animate through the clips of their
/// own objects, picked by index through <see cref="AnimIndex"/>: 0 shows, 1 dismisses, 2 shows
/// backwards, 3 dismisses backwards.
/// </summary>
public partial class PanelController : MessengerEnabledBehavior
{
    public const int ShowClip = 0;
    public const int DismissClip = 1;
    public const int ShowBackwardsClip = 2;
    public const int DismissBackwardsClip = 3;

    private static PanelController? _instance;

    private LegacyPanel? _currentPanel;
    private LegacyPanel? _prevPanel;
    public float _dismissTime = 0.5f;

    // One running dismiss per panel, so a panel shown again is not switched off by an old dismiss.
    private readonly List<(LegacyPanel Panel, Routine Routine)> _dismissing = new();

    static PanelController() => Gridiron.Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static PanelController Instance => Singletons.NewHolder(ref _instance, "__MenuControllers");

    public LegacyPanel? CurrentPanel { get => _currentPanel; set => _currentPanel = value; }
    public LegacyPanel? PrevPanel { get => _prevPanel; set => _prevPanel = value; }

    protected override void Start()
    {
        NV_Helpers.AttachToRootController(GameObject);
        DontDestroyOnLoad(GameObject);
    }

    /// <summary>A panel object under "UI Root" by its full name, inactive ones included.</summary>
    public static GameObject? FindPanelObject(string panelName) => NV_Helpers.FindInactiveObject(Settings.UIRoot, panelName);

    private static LegacyPanel? FindPanel(string panelName) => FindPanelObject(panelName)?.GetComponent<LegacyPanel>();

    public LegacyPanel? ShowPanel(string panelName) => ShowPanel(panelName, true);

    public LegacyPanel? ShowPanel(string panelName, bool makeCurrentPanel)
    {
        var go = FindPanelObject(panelName);
        if (go is null)
        {
            Log.Error(LogChannel.UI, "Hey, we are missing Panel: " + panelName);
            return null;
        }
        go.SetActive(true);
        var panel = go.GetComponent<LegacyPanel>();
        if (panel is null)
            return null;
        CancelDismiss(panel);
        if (makeCurrentPanel)
            MakeCurrent(panel, backwards: false);
        PlayClipNameFromIndex(panel, ShowClip);
        return panel;
    }

    public LegacyPanel? ShowPanelNoAnimation(string panelName, bool overRidePos, Vector3 pos, bool makeCurrentPanel = true)
    {
        Log.Debug(LogChannel.UI, "PanelName: " + panelName);
        var panel = FindPanel(panelName);
        if (panel is null)
            return null;
        CancelDismiss(panel);
        panel.GameObject.SetActive(true);
        if (overRidePos)
            panel.Transform.LocalPosition = pos;
        if (makeCurrentPanel)
            MakeCurrent(panel, backwards: false);
        return panel;
    }

    /// <summary>Always makes the panel current, whatever <paramref name="makeCurrent"/> says.</summary>
    public LegacyPanel? ShowPanelBackwards(string panelName, bool makeCurrent = false)
    {
        var panel = FindPanel(panelName);
        if (panel is null)
            return null;
        CancelDismiss(panel);
        panel.GameObject.SetActive(true);
        MakeCurrent(panel, backwards: true);
        PlayClipNameFromIndex(panel, ShowBackwardsClip);
        return panel;
    }

    /// <summary>Plays clip 0 on the panel; the current and previous panels stay.</summary>
    public LegacyPanel? ShowSubPanel(string panelName)
    {
        var panel = FindPanel(panelName);
        if (panel is null)
            return null;
        CancelDismiss(panel);
        panel.GameObject.SetActive(true);
        PlayClipNameFromIndex(panel, ShowClip);
        return panel;
    }

    // The old current panel is dismissed unless it is the one being shown.
    private void MakeCurrent(LegacyPanel panel, bool backwards)
    {
        _prevPanel = _currentPanel;
        _currentPanel = panel;
        if (_prevPanel != null && _prevPanel != panel)
            StartDismiss(_prevPanel!, backwards);
    }

    public void DismissPanel(string panelNameToDismiss, bool ClearCurrent = false)
    {
        var panel = FindPanel(panelNameToDismiss);
        if (panel is not null)
            StartDismiss(panel, backwards: false);
        if (ClearCurrent)
            _currentPanel = null;
    }

    public void DismissPanelNoAnimation(string panelNameToDismiss)
    {
        var panel = FindPanel(panelNameToDismiss);
        if (panel is null)
            return;
        CancelDismiss(panel);
        panel.GameObject.SetActive(false);
    }

    public void DismissCurrentPanel()
    {
        if (_currentPanel != null)
            StartDismiss(_currentPanel!, backwards: false);
        _currentPanel = null;
    }

    /// <summary>Dismisses nothing: a backwards dismiss by name does nothing in this manager.</summary>
    public void DismissPanelBackwards(string panelNameToDismiss)
    {
    }

    private void StartDismiss(LegacyPanel panel, bool backwards)
    {
        CancelDismiss(panel);
        var routine = StartCoroutine(Dismiss(panel, backwards));
        if (routine is not null && !routine.IsDone)
            _dismissing.Add((panel, routine));
    }

    private void CancelDismiss(LegacyPanel panel)
    {
        for (int i = _dismissing.Count - 1; i >= 0; i--)
        {
            if (_dismissing[i].Panel != panel)
                continue;
            StopCoroutine(_dismissing[i].Routine);
            _dismissing.RemoveAt(i);
        }
    }

    private IEnumerator Dismiss(LegacyPanel panel, bool backwards)
    {
        PlayClipNameFromIndex(panel, backwards ? DismissBackwardsClip : DismissClip);
        yield return new WaitForSeconds(_dismissTime);
        for (int i = _dismissing.Count - 1; i >= 0; i--)
            if (_dismissing[i].Panel == panel)
                _dismissing.RemoveAt(i);
        if (panel != null)
            panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Plays the clip named at <paramref name="index"/> of the panel's <see cref="AnimIndex"/>,
    /// stopping the others: from its start at speed 1, or with <paramref name="reverse"/> from its
    /// end at speed −1. Nothing without an index, past its end, or without the clip.
    /// </summary>
    public void PlayClipNameFromIndex(LegacyPanel? panel, int index, bool reverse = false)
    {
        if (panel == null)
            return;
        var clipName = panel!.GetComponent<AnimIndex>()?.ClipByIndex(index);
        var player = panel.GetComponent<ClipPlayer>();
        if (clipName is null || player is null || player[clipName] is not { } state)
            return;
        state.Speed = reverse ? -1f : 1f;
        state.Time = reverse ? state.Length : 0f;
        player.Play(clipName);
    }
}
