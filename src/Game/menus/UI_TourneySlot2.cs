/*
 * Draws one bracket game by switching and recolouring widgets assigned to its fields.
 * DisplaySlotContent puts the slot in its filled or empty look, and the name, helmet, score and
 * winner setters then fill it in. SetScore and SetActiveGameMode both go through DisplayScores, so
 * the later call decides whether scores show. The pulse is a tween on the two backgrounds that
 * ends only through StopPulse, reached from DisplaySlotContent and SetActiveGameMode, so call
 * DisplaySlotContent before showing a result on a pulsing slot.
 */
using System.Globalization;
using Gridiron.Engine.Tweens;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Menus;

/// <summary>
/// One game of the bracket: team 1 on the top line and team 2 on the bottom line, each with a
/// name, a helmet and a score. A finished game shows its scores with the winner's score gold; the
/// player's next game pulses gold; an empty slot is a faint outline.
/// </summary>
public class UI_TourneySlot2 : Behaviour
{
    /// <summary>
    /// Both equals Top plus Bottom (1 + 2 = 3), but the setters compare whole values and do not
    /// test bits. SetWinner's range check relies on None being lowest and Both highest.
    /// </summary>
    public enum SlotTypes { None = 0, Top = 1, Bottom = 2, Both = 3 }

    public static readonly Color NameColor = new(40f / 255f, 40f / 255f, 40f / 255f, 1f);
    public static readonly Color ScoreBackgroundColor = new(47f / 255f, 47f / 255f, 47f / 255f, 1f);
    public const float EmptySlotAlpha = 0.19f;
    public const float PulseSeconds = 1.25f;

    public Label? slotLabelTop;
    public Label? slotLabelBottom;
    public GameObject? slotHelmetTop;
    public GameObject? slotHelmetBottom;
    public Image? slotBackgroundTop;
    public Image? slotBackgroundBottom;
    public Image? scoreBackgroundTop;
    public Image? scoreBackgroundBottom;
    public Label? SlotTopScore;
    public Label? SlotBottomScore;

    public bool IsPulsing { get; private set; }

    protected override void Awake()
    {
        slotLabelTop?.GameObject.SetActive(true);
        slotLabelBottom?.GameObject.SetActive(true);
        slotHelmetTop?.SetActive(true);
        slotHelmetBottom?.SetActive(true);
        DisplayScores(true);
    }

    public void DisplaySlotContent(bool visible)
    {
        // The pulse is cancelled first, or its tween would keep writing over the colour set below.
        StopPulse();
        slotLabelTop?.GameObject.SetActive(visible);
        slotLabelBottom?.GameObject.SetActive(visible);
        slotHelmetTop?.SetActive(visible);
        slotHelmetBottom?.SetActive(visible);
        DisplayScores(visible);
        var background = new Color(1f, 1f, 1f, visible ? 1f : EmptySlotAlpha);
        foreach (var image in Backgrounds())
        {
            // The backgrounds stay on even for an empty slot, because at alpha 0.19 they are its
            // outline.
            image.GameObject.SetActive(true);
            var rt = image.RectTransform;
            // Only the left inset changes, 17.5 when filled and 0 when empty; the Y offset is
            // kept.
            rt.OffsetMin = new Vector2(visible ? 17.5f : 0f, rt.OffsetMin.Y);
            image.Color = background;
        }
    }

    /// <summary>The name backgrounds make room for the scores while the scores show.</summary>
    public void DisplayScores(bool visible)
    {
        scoreBackgroundTop?.GameObject.SetActive(visible);
        scoreBackgroundBottom?.GameObject.SetActive(visible);
        SlotTopScore?.GameObject.SetActive(visible);
        SlotBottomScore?.GameObject.SetActive(visible);
        foreach (var image in Backgrounds())
        {
            var rt = image.RectTransform;
            // With scores showing, the name background ends at 0.9 of its parent's width, leaving
            // the last tenth free.
            rt.AnchorMax = new Vector2(visible ? 0.9f : 1f, rt.AnchorMax.Y);
        }
    }

    public void SetTeamName(SlotTypes slot, string name)
    {
        // None and Both select no label, so the call does nothing; a null name clears the chosen
        // line.
        var label = slot == SlotTypes.Top ? slotLabelTop : slot == SlotTypes.Bottom ? slotLabelBottom : null;
        if (label != null)
            label!.Text = (name ?? "").ToUpperInvariant();
    }

    public void SetHelmetColor(SlotTypes slot, NV_Uniform uniform)
    {
        var helmet = slot == SlotTypes.Top ? slotHelmetTop : slot == SlotTypes.Bottom ? slotHelmetBottom : null;
        helmet?.GetComponent<Helmet2>()?.SetHelmetColorsFromUniform(uniform);
    }

    public void SetHelmetColor(SlotTypes slot, int colorID)
    {
        var helmet = slot == SlotTypes.Top ? slotHelmetTop : slot == SlotTypes.Bottom ? slotHelmetBottom : null;
        helmet?.GetComponent<Helmet2>()?.SetHelmetBaseColor(colorID);
    }

    /// <summary>Shows the scores and writes one line's; None hides the scores instead.</summary>
    public void SetScore(SlotTypes slot, int score)
    {
        if (slot == SlotTypes.None)
        {
            DisplayScores(false);
            return;
        }
        DisplayScores(true);
        // Both score boxes are showing by now but one label is written: after SetScore(Top, 21)
        // the bottom keeps its old text until it gets its own call.
        var label = slot == SlotTypes.Top ? SlotTopScore : slot == SlotTypes.Bottom ? SlotBottomScore : null;
        if (label != null)
            label!.Text = score.ToString(CultureInfo.InvariantCulture);
    }

    public void SetWinner(SlotTypes slot)
    {
        // A cast value such as 4 is logged and leaves the present highlights alone.
        if (slot is < SlotTypes.None or > SlotTypes.Both)
        {
            Log.Error(LogChannel.Menus, "Winner was set to something it should have been");
            return;
        }
        // Both lines are repainted on each call, so moving the winner from Top to Bottom clears
        // the top, and None clears both.
        SetHighlightTop(slot is SlotTypes.Top or SlotTypes.Both);
        SetHighlightBottom(slot is SlotTypes.Bottom or SlotTypes.Both);
    }

    public void SetHighlightTop(bool highlighted) => Highlight(slotLabelTop, slotBackgroundTop, scoreBackgroundTop, SlotTopScore, highlighted);

    public void SetHighlightBottom(bool highlighted) => Highlight(slotLabelBottom, slotBackgroundBottom, scoreBackgroundBottom, SlotBottomScore, highlighted);

    /// <summary>
    /// Only the score's colours depend on the flag; the name background turns opaque white either
    /// way, which also undoes an empty slot's faint alpha.
    /// </summary>
    private static void Highlight(Label? name, Image? background, Image? score, Label? scoreText, bool highlighted)
    {
        // A score reads dark on the winner's gold, white on the grey.
        if (scoreText != null)
            scoreText!.Color = highlighted ? NameColor : Color.White;
        if (name != null)
            name!.Color = NameColor;
        if (background != null)
            background!.Color = Color.White;
        if (score != null)
            score!.Color = highlighted ? NV_Colors.GoldDarker : ScoreBackgroundColor;
    }

    /// <summary>The player's next game: both lines pulse white to gold and back, forever; no scores.</summary>
    public void SetActiveGameMode()
    {
        // Cancelling first keeps a repeated call from stacking a second tween on the same image.
        StopPulse();
        foreach (var image in Backgrounds())
        {
            image.Color = Color.White;
            Tweening.Color(image, NV_Colors.GoldDarker, PulseSeconds).SetLoops(0, LoopType.PingPong);
        }
        IsPulsing = true;
        DisplayScores(false);
    }

    /// <summary>
    /// Resets the name colours alone; a running pulse, the backgrounds and the scores stay as they
    /// are.
    /// </summary>
    public void SetNormalMode()
    {
        if (slotLabelTop != null)
            slotLabelTop!.Color = NameColor;
        if (slotLabelBottom != null)
            slotLabelBottom!.Color = NameColor;
    }

    public void PopulateSlot() { }

    public void SetTeamHelmet() { }

    /// <summary>
    /// Leaves repainting to the callers, which both set the background colour straight afterwards.
    /// </summary>
    private void StopPulse()
    {
        foreach (var image in Backgrounds())
            Tweening.Current.Cancel(image);
        IsPulsing = false;
    }

    /// <summary>
    /// Skips unassigned images, so callers loop over zero, one or two without null checks.
    /// </summary>
    private IEnumerable<Image> Backgrounds()
    {
        if (slotBackgroundTop != null)
            yield return slotBackgroundTop!;
        if (slotBackgroundBottom != null)
            yield return slotBackgroundBottom!;
    }
}
