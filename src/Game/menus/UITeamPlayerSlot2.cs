using System.Globalization;
using Gridiron.Engine.Messages;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// A roster card of the team manager: the player's live portrait in the career team's uniform,
/// his position, name and overall rating, and a status bar. Tapping it opens the pro store for
/// him; its swap button lays the swap list over it.
/// </summary>
public partial class UITeamPlayerSlot2 : Behaviour
{
    public enum SlotPanelModes { None = 0, Normal = 1, BenchToActive = 2, ActiveToBench = 3, AddFreeAgent = 4 }

    public enum StatusBarModes { None = 0, UpgradeNow = 1, TrainingInProgress = 2, TraniningCompleted = 3, StarPlayer = 4, BenchToActive = 5, ActiveToBench = 6 }

    public enum playerSwapModes { None = 0, SoloLeft = 1, Both = 2, SoloRight = 3 }

    public static readonly Vector3 BenchButtonOffset = new(0f, 44f, 0f);

    public UI_SpriteMeter2? overallMeter;
    public Label? overallLabel;
    public Label? playerName;
    public Label? playerPosition;
    public Image? statusBarBackground;
    public Image? star;
    public Label? statusLabel;
    public FP_Controller_Base? activePlayer;
    public int slotPlayerID;
    public int slotIndex;
    public SlotPanelModes slotPanelMode;
    public bool started;

    private UI_PlayerRenderer? Portrait => GetComponent<UI_PlayerRenderer>();

    protected override void Start() => StartCoroutine(FirstStart());

    // The first start waits a frame so the portrait has its rig before the preset is set.
    private IEnumerator FirstStart()
    {
        yield return null;
        SetSlotMode(SlotPanelModes.Normal);
        Portrait?.SetCameraPosition(UIObjectRenderer.CameraPositions.Torso);
        started = true;
    }

    protected override void OnEnable()
    {
        if (started)
            Portrait?.SetCameraPosition(UIObjectRenderer.CameraPositions.Torso);
    }

    /// <summary>The portrait on the same object returns the body; the card only forgets it.</summary>
    protected override void OnDisable() => activePlayer = null;

    public void SetSlotPlayer(int playerID)
    {
        if (activePlayer != null && activePlayer.Attributes?.PlayerID != playerID)
            ReturnBody();
        StartCoroutine(DelayLoad(playerID));
    }

    public void DelayLoadPlayer(int playerID) => StartCoroutine(DelayLoad(playerID));

    private IEnumerator DelayLoad(int playerID)
    {
        yield return null;
        LoadPlayer(playerID);
    }

    /// <summary>Shows the player in the career team's uniform; the body already shown stays when it is his.</summary>
    public void LoadPlayer(int playerID)
    {
        if (activePlayer != null && activePlayer.Attributes?.PlayerID != playerID)
            ReturnBody();
        var body = activePlayer != null ? activePlayer.GameObject : PlayerFileManagement.LoadPlayer(playerID);
        slotPlayerID = playerID;
        activePlayer = body?.GetComponent<FP_Controller_Base>();
        if (body == null || activePlayer == null)
        {
            // A body that cannot be posed goes straight back.
            PlayerFileManagement.UnloadPlayer(body);
            return;
        }
        var portrait = Portrait;
        if (portrait != null)
        {
            portrait.SetPlayer(body, true);
            portrait.UpdateUniform(NV_Helpers.UniformIDFromTeamID(Career.Career.Instance.CareerTeamID));
        }
        UpdateMetersAndLabels();
    }

    private void ReturnBody()
    {
        var body = activePlayer;
        activePlayer = null;
        if (body == null)
            return;
        if (Portrait is { } portrait && portrait.activePlayer == body)
            portrait.activePlayer = null;
        PlayerFileManagement.UnloadPlayer(body.GameObject);
    }

    public void UpdateSlotPlayer() => UpdateMetersAndLabels();

    public void UpdateMetersAndLabels()
    {
        if (activePlayer == null || activePlayer.Attributes is not { } attributes)
            return;
        string? position = attributes.Position switch
        {
            FP_PlayerAttributes.Positions.QB => "QB",
            FP_PlayerAttributes.Positions.Receiver1 => "WR 1",
            FP_PlayerAttributes.Positions.Receiver2 => "WR 2",
            FP_PlayerAttributes.Positions.Receiver3 => "WR 3",
            _ => null,
        };
        if (position is not null && playerPosition != null)
            playerPosition.Text = position;
        if (playerName != null)
            playerName.Text = (attributes.FirstName + " " + attributes.LastName).ToUpperInvariant();
        float overall = attributes.Overall;
        overallMeter?.SetSpriteMeterValue((int)overall, true);
        if (overallLabel != null)
            overallLabel.Text = overall.ToString(CultureInfo.InvariantCulture);
    }

    public bool WaitingForUniformUpdate() => PortraitDressing.WaitingForUniform(activePlayer?.Attributes);

    public void SetMeterGroupVisibility(bool visible)
    {
        overallMeter?.GameObject.SetActive(visible);
        overallLabel?.GameObject.SetActive(visible);
    }

    public void SetBenchArrowDisplay(bool show) { }

    public void SetActiveRosterArrowDisplay(bool show) { }

    public void SetSwapArrowDisplay(playerSwapModes mode) { }

    public void AddToActiveButtonPressed() =>
        GameObject.SendMessageUpwards("AddToActiveSlotPressed", slotPlayerID, SendMessageOptions.DontRequireReceiver);
}
