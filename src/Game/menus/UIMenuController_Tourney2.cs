using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The bracket view of "GameModes": the seven games of one level's knockout tournament (four
/// first-round games, two semi-finals, the final), the prize of each round, and one start button
/// that reads PLAY NOW! while the player is in the tournament and TRY AGAIN! once it is over for
/// him. A stored bracket that is missing games or holds uninitialised rows is rebuilt once; when
/// the rebuild fails too, the view says so and stays empty instead of rebuilding again and again.
/// Drawing and the start button are in the other halves of this class.
/// </summary>
public partial class UIMenuController_Tourney2 : Behaviour
{
    public const string PlayNowText = "PLAY NOW!";

    /// <summary>The energy meter over the bracket and the line under it.</summary>
    public UI_Energy2? energyBar;
    public Label? energyText;
    public const string TryAgainText = "TRY AGAIN!";

    /// <summary>Automatic rebuilds of a bad bracket allowed per display before it is reported instead.</summary>
    public const int MaxAutomaticRebuilds = 1;

    public UI_TourneySlot2[] _tourneySlots = Array.Empty<UI_TourneySlot2>();
    public int _tourneyLevel;
    public int _tourneyID;
    public int _tourneyRound;
    public List<NV_Game> tourneyGameList = new();
    public Label? tourneyLevelLabel;
    public Label? tourneyLevelAndRound;
    public Label? RoundValueLabel_1;
    public Label? RoundValueLabel_2;
    public Label? RoundValueLabel_3;
    public Label? tourneyGameValue;
    public Button? startButton;
    public GameObject? roundHighlight1;
    public GameObject? roundHighlight2;
    public GameObject? roundHighlight3;
    public GameObject? debugAdvanceButton;
    public GameObject? debugResetButton;
    public GameObject? GameModesController;
    public bool ShowDebugButtons;

    private int _rebuildsThisDisplay;

    /// <summary>True after a rebuild failed and the bracket was reported as unavailable, until the next good draw.</summary>
    public bool BracketUnavailable { get; private set; }

    /// <summary>How many times this view rebuilt the tournament on its own since it was created.</summary>
    public int AutomaticRebuilds { get; private set; }

    protected override void Awake()
    {
        tourneyGameList = new List<NV_Game>();
        var slots = new List<UI_TourneySlot2>();
        for (int i = 0; i < Transform.ChildCount; i++)
            CollectSlots(Transform.GetChild(i), slots);
        _tourneySlots = slots.ToArray();
    }

    // The active slots below the view, in hierarchy order.
    private static void CollectSlots(Transform t, List<UI_TourneySlot2> slots)
    {
        if (!t.GameObject.ActiveSelf)
            return;
        if (t.GameObject.GetComponent<UI_TourneySlot2>() is { } slot)
            slots.Add(slot);
        for (int i = 0; i < t.ChildCount; i++)
            CollectSlots(t.GetChild(i), slots);
    }

    protected override void Start() => StartCoroutine(FirstStart());

    private IEnumerator FirstStart()
    {
        if (!ShowDebugButtons || !DeveloperSettings.Enabled)
        {
            debugAdvanceButton?.SetActive(false);
            debugResetButton?.SetActive(false);
        }
        yield return null;
    }

    protected override void OnEnable()
    {
        if (_tourneyLevel != 0)
            UpdateTourneyDisplay();
    }

    public int TourneyLevel
    {
        get => _tourneyLevel;
        set => _tourneyLevel = value;
    }

    public int TourneyStatus
    {
        get => TourneyFileManager.GetTourneyInt("nTourneyStatus", _tourneyLevel);
        set => TourneyFileManager.SetTourneyInt("nTourneyStatus", value, _tourneyLevel);
    }

    /// <summary>The round by the number of games loaded: 7 → 3, 5 or 6 → 2, otherwise 1.</summary>
    public int TourneyRound => tourneyGameList.Count > 6 ? 3 : tourneyGameList.Count > 4 ? 2 : 1;

    public IReadOnlyList<UI_TourneySlot2> Slots => _tourneySlots;

    public void UpdateTourneyIDAndRound()
    {
        _tourneyID = TourneyFileManager.TourneyID(_tourneyLevel);
        _tourneyRound = TourneyFileManager.DetermineTourneyRound(_tourneyID);
    }

    public void UpdateBracketButtons() { }

    /// <summary>The start button.</summary>
    public void LaunchTournament() => CheckAndLaunchTournament();

    /// <summary>The developer reset button.</summary>
    public void ResetTourney()
    {
        if (!DeveloperSettings.Enabled)
            return;
        _rebuildsThisDisplay = 0;
        StartCoroutine(nameof(ResetTourney_CR));
    }

    /// <summary>The developer advance button: the player's game is simulated and the bracket moves on.</summary>
    public void AdvanceRound()
    {
        if (!DeveloperSettings.Enabled)
            return;
        var career = global::Gridiron.Game.Career.Career.Instance;
        TourneyFileManager.SimulatePlayerGame(_tourneyLevel, career.CareerTeamID);
        TourneyFileManager.UpdateTourneyStatus(_tourneyLevel, career.CareerID, career.CareerTeamID);
        UpdateTourneyDisplay();
    }

    public void DeactivateAllGames() => TourneyFileManager.DeactivateAllGames();

    /// <summary>Clears the list and loads every game of the shown level's tournament, in row order.</summary>
    public void LoadTourneyGames()
    {
        tourneyGameList.Clear();
        _tourneyID = TourneyFileManager.TourneyID(_tourneyLevel);
        _tourneyRound = TourneyFileManager.DetermineTourneyRound(_tourneyID);
        // Without a tournament there are no games: games outside brackets carry tournament id 0.
        if (_tourneyID <= 0)
            return;
        foreach (int id in TourneyFileManager.GameIDsOfTourney(_tourneyID))
            tourneyGameList.Add(new NV_Game(id));
    }
}
