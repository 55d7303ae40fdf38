/*
 * Fills the plate at each activation, when OnEnable takes the slot's player and writes his name
 * and overall, and then moves it over him each frame in Update. A plate left without a player
 * switches itself off and needs a new activation to try again.
 */
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

/// <summary>
/// The older name plate over one field position: the player's last name and an overall wheel, on a
/// 960 × 640 virtual screen centred at the origin and widened by the horizontal UI multiplier.
/// </summary>
public class UI_NamePlateDisplay : Behaviour
{
    /// <summary>
    /// The numbers must match UI_PlayerFieldLabel.PlayerTypes, because AssignPlayer casts one to
    /// the other by value.
    /// </summary>
    public enum PlayerTypes { QB = 0, WRX = 1, WRY = 2, WRZ = 3, LB = 4, DBX = 5, DBY = 6, DBZ = 7 }

    public PlayerTypes playerType;
    public LegacyLabel? nameLabel;
    public UI_StatsWheel2? statsWheel;
    public FP_Controller_Base? player;
    public Camera? uiCamera;
    private bool _started;

    protected override void Start()
    {
        // Drops the player taken at activation; Update finds it null and takes him from the slot
        // again.
        player = null;
        if (uiCamera == null)
            uiCamera = GameObject.Find(FP_ManageListeners.GamePlayCamera)?.GetComponent<Camera>();
        _started = true;
    }

    public bool Started => _started;

    protected override void OnEnable() => RefreshMeter();

    protected override void Update()
    {
        if (player == null)
            AssignPlayer();
        UpdateNamePlatePosition();
    }

    public void AssignPlayer()
    {
        if (UI_PlayerFieldLabel.SlotPlayer((UI_PlayerFieldLabel.PlayerTypes)(int)playerType) is { } slot && slot != null)
            player = slot;
    }

    public void RefreshMeter()
    {
        AssignPlayer();
        DisplayNameAndOverall();
    }

    public void DisplayNameAndOverall()
    {
        if (player == null)
        {
            GameObject.SetActive(false);
            return;
        }
        var a = player.GetComponent<FP_PlayerAttributes>();
        if (nameLabel != null)
            nameLabel.Text = (a?.LastName ?? "").ToUpperInvariant();
        // The cast drops the fraction, so 87.9 shows as 87.
        if (statsWheel != null && a != null)
            statsWheel.SetStatsWheelValue((int)a.Overall, true);
    }

    public void UpdateNamePlatePosition()
    {
        if (player == null || uiCamera == null)
            return;
        Vector3 screen = uiCamera.WorldToScreenPoint(player.Transform.Position);
        Vector2 unit = NV_Helpers.UnitPos(new Vector2(screen.X, screen.Y));
        Transform.LocalPosition = PlatePosition(unit, tagOffset(playerType), AspectRatioMod());
    }

    /// <summary>
    /// Moves the origin from the corner to the centre, with tag as a fraction of the height. For
    /// unit (0.75, 0.5), tag -0.06 and multiplier 1, the plate lands at (240, -38.4).
    /// </summary>
    public static Vector3 PlatePosition(Vector2 unit, float tag, float widthMultiplier) =>
        new((unit.X - 0.5f) * (widthMultiplier * 960f), (unit.Y - 0.5f + tag) * 640f, 0f);

    /// <summary>
    /// Negative offsets put offence plates below their players and positive ones lift defenders'
    /// above. LB, DBX and DBZ share the default, 0.09 × 640 = 57.6 units.
    /// </summary>
    public static float tagOffset(PlayerTypes type) => type switch
    {
        PlayerTypes.QB => -0.018f,
        PlayerTypes.WRX or PlayerTypes.WRZ => -0.06f,
        PlayerTypes.WRY => -0.09f,
        PlayerTypes.DBY => 0.126f,
        _ => 0.09f,
    };

    public static float AspectRatioMod() => Settings.Instance.HorizontalUIMultiplier;
}
