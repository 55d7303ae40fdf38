using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Match;

/// <summary>
/// The pre-snap test buttons of a standard game: zone previews with the defence's play name, and the
/// isolate-linebacker switch. Shown at each pre-snap and hidden at the snap. The zone previews
/// themselves come with the defence's zones; until then the buttons only show the play name.
/// </summary>
public class StandardGameHUD : MessengerEnabledBehavior
{
    public static readonly Color IsoOnColor = new(0f, 1f, 0f, 1f);
    public static readonly Color IsoOffColor = new(0.5f, 0.5f, 0.5f, 1f);

    public GameObject? ZonePreviewButton;
    public GameObject? ISOButton;
    public Label? PlayNameDisplay;

    /// <summary>The name of the defence's current play, set by the defence when it lines up.</summary>
    public string DefensePlayName = "";

    protected override void Start()
    {
        Show(ZonePreviewButton, false);
        Show(ISOButton, false);
        Show(PlayNameDisplay?.GameObject, false);
    }

    private static void Show(GameObject? go, bool visible)
    {
        if (go != null)
            go.SetActive(visible);
    }

    public override IEnumerator PreSnapStart()
    {
        Show(ZonePreviewButton, true);
        Show(ISOButton, true);
        UpdateISOColor();
        return base.PreSnapStart();
    }

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        Show(ZonePreviewButton, false);
        Show(ISOButton, false);
        Show(PlayNameDisplay?.GameObject, false);
        return base.Snapped(football);
    }

    public void EnableZonePreviews()
    {
        if (PlayNameDisplay == null)
            return;
        PlayNameDisplay.Text = DefensePlayName;
        PlayNameDisplay.GameObject.SetActive(true);
    }

    public void DisableZonePreviews() => Show(PlayNameDisplay?.GameObject, false);

    public void ToggleISO()
    {
        var controller = GameplayController_StandardGame.Instance;
        controller.IsolateLinebacker = !controller.IsolateLinebacker;
        UpdateISOColor();
    }

    public void UpdateISOColor()
    {
        if (ISOButton != null && ISOButton.GetComponentInChildren<Label>(true) is { } text)
            text.Color = GameplayController_StandardGame.Instance.IsolateLinebacker ? IsoOnColor : IsoOffColor;
    }
}
