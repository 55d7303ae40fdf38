using System.Globalization;
using Gridiron.Engine.Physics;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

/// <summary>
/// The older player details screen: one player at a time as a large figure, seven attribute
/// meters, the position word and the overall wheel; it steps through every player record and
/// through uniforms 1 to 21, and shows the player the bus's player selection names.
/// </summary>
public partial class UIMenuController_Player : UIMenuController_Base
{
    public const int FirstUniform = 1, LastUniform = 21;
    public const float FigureScale = 438.4f;
    public const int FigureLayer = 10;

    public LegacyLabel? name;
    public LegacyLabel? playerPosition;
    public LegacyLabel? uniformLabel;
    public UI_AttributeMeter2? speedMeter;
    public UI_AttributeMeter2? accelerationMeter;
    public UI_AttributeMeter2? agilityMeter;
    public UI_AttributeMeter2? awarenessMeter;
    public UI_AttributeMeter2? breakTackleMeter;
    public UI_AttributeMeter2? jumpMeter;
    public UI_AttributeMeter2? flexMeter;
    public UI_StatsWheel2? statsWheel;
    public int uniformNumber = FirstUniform;
    public Transform? playerPositioner;
    public FP_Controller_Base? activePlayer;
    public List<int> availablePlayers = new();

    protected override void Start() => StartCoroutine(DelayFunction("Start", 0f));

    protected override void OnEnable()
    {
        base.OnEnable();
        UIMenuController_TopMenuBar2.FindAndSetMenuBarTitle("PLAYER DETAILS");
        InitializePanel();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        UnloadActivePlayer();
    }

    public void InitializePanel()
    {
        RetrieveAvailblePlayers();
        StartCoroutine(delayLoad());
    }

    public void RetrieveAvailblePlayers() => availablePlayers = PlayerFileManagement.GetTeamPlayerIDs();

    public IEnumerator DelayFunction(string functionName, float delay)
    {
        yield return null;
    }

    public IEnumerator delayLoad()
    {
        yield return null;
    }

    /// <summary>The bus's player selection: the base's handler to its end, then that player.</summary>
    public override IEnumerator SelectPlayer(int playerID, int upgradeType)
    {
        var baseHandler = base.SelectPlayer(playerID, upgradeType);
        while (baseHandler.MoveNext())
            yield return baseHandler.Current;
        LoadPlayer(playerID);
    }

    public void LoadPlayer(int playerID)
    {
        UnloadActivePlayer();
        var body = PlayerFileManagement.LoadPlayer(playerID);
        activePlayer = body?.GetComponent<FP_Controller_Base>();
        if (body == null || activePlayer == null)
        {
            PlayerFileManagement.UnloadPlayer(body);
            return;
        }
        foreach (var c in body.GetComponentsInChildren<Collider>(includeInactive: true))
            c.Enabled = false;
        if (Portrait is { } portrait)
        {
            // The figure is drawn by a portrait rig into the panel, as the newer screens draw theirs: a
            // body under the flat UI would not show.
            if (body.GetComponent<FP_PlayerAttributes>() is { } attributes)
            {
                attributes.updateAppearance = false;
                attributes.hiddenUntilUniformApplied = true;
            }
            portrait.SetPlayer(body, false);
        }
        else
        {
            body.Transform.Position = Transform.Position;
            NV_Helpers.MoveToLayer(body.Transform, FigureLayer);
            if (playerPositioner != null)
                body.Transform.SetParent(playerPositioner, false);
            body.Transform.LocalPosition = Vector3.Zero;
            body.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
            body.Transform.LocalScale = new Vector3(FigureScale);
        }
        UpdateMetersAndLabels();
        DressInUniform();
    }

    /// <summary>The portrait on the figure's place, when the panel has one.</summary>
    private UI_PlayerRenderer? Portrait => playerPositioner != null ? playerPositioner.GameObject.GetComponent<UI_PlayerRenderer>() : null;

    private void DressInUniform()
    {
        if (Portrait is { } portrait && activePlayer != null)
            portrait.UpdateUniform(uniformNumber);
        else
            activePlayer?.Attributes?.ChangeUniform(uniformNumber);
        if (uniformLabel != null)
            uniformLabel.Text = "Uni-" + uniformNumber.ToString(CultureInfo.InvariantCulture);
    }

    private void UnloadActivePlayer()
    {
        if (activePlayer == null)
            return;
        PlayerFileManagement.UnloadPlayer(activePlayer.GameObject);
        activePlayer = null;
    }
}
