using System.Globalization;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

/// <summary>
/// A badge over one field position showing the player's overall level, coloured for offence or
/// defence. It re-reads its player at each activation (once per play) and follows him each frame.
/// </summary>
public class UI_PlayerFieldLabel : Behaviour
{
    public enum PlayerTypes { QB = 0, WRX = 1, WRY = 2, WRZ = 3, LB = 4, DBX = 5, DBY = 6, DBZ = 7 }

    public PlayerTypes playerType;
    public FP_Controller_Base? player;
    public Label? levelVal;
    public Label? levelLabel;
    private bool _started;
    private RectTransform? _rectTransform;
    private Canvas? _canvas;
    private CanvasScaler? _canvasScaler;
    public Color _offenseColor = new(0.9485294f, 0.8208827f, 0.3347751f, 1f);
    public Color _defenseColor = new(0.9632353f, 0.5247971f, 0.2408088f, 1f);
    public bool logThis;
    public float yOffsetTestAlign;
    public float xOffsetTestAlign;
    public float LOSYCenter;

    protected override void Start()
    {
        _canvas = GetComponentInParent<Canvas>();
        _canvasScaler = _canvas?.GetComponent<CanvasScaler>();
        _started = true;
        Refresh();
    }

    protected override void OnEnable()
    {
        if (_started)
            Refresh();
    }

    protected override void LateUpdate()
    {
        if (player != null)
            UpdateNamePlatePosition();
    }

    private void Refresh()
    {
        _rectTransform ??= GetComponent<RectTransform>();
        AssignPlayer();
        UpdateOverallLevel();
        UpdateVisibility();
        if (player != null)
            UpdateColor();
    }

    public static FP_Controller_Base? SlotPlayer(PlayerTypes type) => type switch
    {
        PlayerTypes.QB => Team_Offense.Instance.QB,
        PlayerTypes.WRX => Team_Offense.Instance.X_Receiver,
        PlayerTypes.WRY => Team_Offense.Instance.Y_Receiver,
        PlayerTypes.WRZ => Team_Offense.Instance.Z_Receiver,
        PlayerTypes.LB => Team_Defense.Instance.LB,
        PlayerTypes.DBX => Team_Defense.Instance.X_DB,
        PlayerTypes.DBY => Team_Defense.Instance.Y_DB,
        _ => Team_Defense.Instance.Z_DB,
    };

    /// <summary>
    /// Takes the player in the label's slot. An empty slot clears the label: the previous body may
    /// have gone back to the pool and be in use elsewhere, so the badge must not follow it.
    /// </summary>
    public void AssignPlayer()
    {
        var slot = SlotPlayer(playerType);
        player = slot != null ? slot : null;
    }

    public void UpdateOverallLevel()
    {
        if (player != null && levelVal != null && player.GetComponent<FP_PlayerAttributes>() is { } a)
            levelVal.Text = ((int)a.Overall).ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateVisibility()
    {
        if (GetComponent<CanvasGroup>() is { } group)
            group.Alpha = player != null ? 1f : 0f;
    }

    public void UpdateColor()
    {
        bool defense = player != null && player.GetComponent<FP_PlayerAttributes>() is { } a && a.Position >= FP_PlayerAttributes.Positions.DB1;
        if (levelLabel != null)
            levelLabel.Color = defense ? _defenseColor : _offenseColor;
        if (levelVal != null)
            levelVal.Color = Color.White;
    }

    public void UpdateNamePlatePosition()
    {
        if (player == null || _canvas == null || _rectTransform == null)
            return;
        Vector2 p = _canvas.WorldToCanvas(player.Transform.Position);
        _rectTransform.AnchoredPosition = p + LabelOffset(p.X);
    }

    public Vector2 LabelOffset(float x)
    {
        Vector2 reference = _canvasScaler?.ReferenceResolution ?? new Vector2(960f, 640f);
        return LabelOffset(playerType, x, reference);
    }

    /// <summary>Spreads the labels away from the centre and lifts defenders above, offence below their players.</summary>
    public static Vector2 LabelOffset(PlayerTypes type, float x, Vector2 reference)
    {
        float dx = 0.05f * x + (type == PlayerTypes.QB ? 0.01f * reference.X : 0f);
        float dy = type switch
        {
            PlayerTypes.QB => -0.035f,
            PlayerTypes.WRX or PlayerTypes.WRY or PlayerTypes.WRZ => -0.05f,
            _ => 0.11f,
        } * reference.Y;
        return new Vector2(dx, dy);
    }
}
