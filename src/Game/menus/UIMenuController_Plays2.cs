using System.Globalization;
using System.Text;
using Gridiron.Engine.Randomness;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The playbook screen "Playbook": a page of twelve play cards (the coach's choice first, then the
/// eleven plays of the short, medium or long group), toggles for the group and for mirroring every
/// play. In a match it is where a play is called, with the replay button and the in-game
/// statistics; from the menus it is a catalogue where plays are bought. The tool bar is in the
/// other half of this class.
/// </summary>
public partial class UIMenuController_Plays2 : UIMenuController_Base
{
    public enum PlayTypes { None = 0, Short = 1, Medium = 2, Long = 3 }

    /// <summary>The last play of the last group; plays 12, 24 and 36 belong to no group.</summary>
    public const int LastGroupedPlay = 35;

    public List<PlayPreview2> _playPreviewList = new();
    public Transform? playPanelRoot;
    public GameObject? statsButton;
    public GameObject? backButton;
    public GameObject? EveryplayButton;
    public GameObject? flipLightText;
    public GameObject? flipDarkText;
    public GameObject? shortToggle;
    public GameObject? mediumToggle;
    public GameObject? longToggle;
    public PlayTypes _playTypes = PlayTypes.Short;
    public bool _playsFlipped;
    public bool playbookNeedsToBeReset;
    public bool useTestOverrides;
    public bool simulateActivePlaybook;

    public PlayTypes CurrentGroup => _playTypes;
    public bool PlaysFlipped => _playsFlipped;
    public IReadOnlyList<PlayPreview2> Cards => _playPreviewList;

    protected override void Awake() => CopyMissingPlaysToPlaybook();

    protected override void Start() => InitializePlaybookToggles(PlayTypes.Short);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (playbookNeedsToBeReset)
            UpdatePlays(_playTypes);
        else
        {
            Log.Debug(LogChannel.Menus, "Starting with the Short Plays!!!!");
            InitializePlaybookToggles(PlayTypes.Short);
            _playTypes = PlayTypes.Short;
            UpdatePlays(PlayTypes.Short);
        }
        UpdateToolBar();
    }

    /// <summary>Every play of the definitions gets its playbook row (locked, shared by every career) when it has none.</summary>
    public static void CopyMissingPlaysToPlaybook() => PlaybookSql.CopyMissingPlays();

    /// <summary>The ids of a group, after a −1 so that position k holds the group's k-th play.</summary>
    public static List<int> GroupPlays(PlayTypes group)
    {
        int first = group switch { PlayTypes.Medium => 13, PlayTypes.Long => 25, _ => 1 };
        var list = new List<int> { -1 };
        for (int i = 0; i < 11; i++)
            list.Add(first + i);
        return list;
    }

    /// <summary>Fills the page: the coach's choice hides one of the group's plays drawn anew each time, the other cards show the group in order.</summary>
    public void UpdatePlays(PlayTypes group)
    {
        _playTypes = group;
        _playPreviewList.Clear();
        if (playPanelRoot != null)
            foreach (var card in playPanelRoot!.GameObject.GetComponentsInChildren<PlayPreview2>())
                _playPreviewList.Add(card);
        var plays = GroupPlays(group);
        if (_playPreviewList.Count == 0)
            return;
        int r = GameRandom.Range(1, plays.Count);
        _playPreviewList[0].SetAndUpdatePlay(plays[r], _playsFlipped, true, true);
        for (int k = 1; k < _playPreviewList.Count && k < plays.Count; k++)
            _playPreviewList[k].SetAndUpdatePlay(plays[k], _playsFlipped, false, true);
    }

    public void ShowShortPlaybook(bool isOn) => ShowGroup(isOn, PlayTypes.Short);

    public void ShowMediumPlaybook(bool isOn) => ShowGroup(isOn, PlayTypes.Medium);

    public void ShowLongPlaybook(bool isOn) => ShowGroup(isOn, PlayTypes.Long);

    private void ShowGroup(bool isOn, PlayTypes group)
    {
        if (isOn)
            UpdatePlays(group);
    }

    /// <summary>Every toggle of the screen off, then the group's on (which fills its page).</summary>
    public void InitializePlaybookToggles(PlayTypes group)
    {
        _playTypes = group;
        foreach (var toggles in GameObject.GetComponentsInChildren<ToggleGroup>(true))
            toggles.SetAllTogglesOff();
        foreach (var toggle in GameObject.GetComponentsInChildren<Toggle>(true))
            toggle.IsOn = false;
        var on = group switch { PlayTypes.Medium => mediumToggle, PlayTypes.Long => longToggle, _ => shortToggle };
        if (on?.GetComponent<Toggle>() is { } t)
            t.IsOn = true;
    }

    public void FlipTogglePressed()
    {
        _playsFlipped = !_playsFlipped;
        flipLightText?.SetActive(_playsFlipped);
        flipDarkText?.SetActive(!_playsFlipped);
        UpdatePlays(_playTypes);
    }

    /// <summary>
    /// The playbook's starting state: plays 1 and 2, 13 and 14, and 25 owned, every other play
    /// locked, in every career.
    /// </summary>
    public static void PrepareInitialPlayStatus() => PlaybookSql.PrepareInitialPlayStatus();

    public static void LogPlayList(List<int> list)
    {
        var sb = new StringBuilder("List Count: ").Append(list.Count.ToString(CultureInfo.InvariantCulture)).Append(" - ");
        for (int i = 0; i < list.Count; i++)
            sb.Append("( ").Append(i.ToString(CultureInfo.InvariantCulture)).Append(" : ")
                .Append(list[i].ToString(CultureInfo.InvariantCulture)).Append(" ), ");
        Log.Debug(LogChannel.Menus, sb.ToString());
    }
}
