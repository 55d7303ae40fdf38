using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using FootballType = Gridiron.Game.Match.Football.FootballType;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The cluster and blast buttons of the HUD: pressable only while a thrown ball is in the air. The
/// cluster button releases the cluster and then neither can be pressed again that throw; the blast
/// button arms the ball and stays pressable to set it off.
/// </summary>
public class MiniGame_BoostButtonsUI : Core.MessengerEnabledBehavior
{
    public Button? BlastBallButton;
    public Button? ClusterBallButton;

    protected override void OnEnable()
    {
        base.OnEnable();
        SetButtonsInteractability(false);
    }

    public void EngageClusterBall()
    {
        InputController.Instance.EngageSpecial(FootballType.ClusterBall);
        SetButtonsInteractability(false);
    }

    public void EngageBlastBall()
    {
        SetButtonInteractability(false, ClusterBallButton);
        InputController.Instance.EngageSpecial(FootballType.BlastBall);
    }

    /// <summary>The button's flag; its first label keeps its colour at full strength when pressable, half when not.</summary>
    public static void SetButtonInteractability(bool on, Button? button)
    {
        if (button == null)
            return;
        button.Interactable = on;
        if (button.GetComponentInChildren<Label>() is { } label)
        {
            var c = label.Color;
            label.Color = new Color(c.R, c.G, c.B, on ? 1f : 0.5f);
        }
    }

    public void SetButtonsInteractability(bool on)
    {
        SetButtonInteractability(on, BlastBallButton);
        SetButtonInteractability(on, ClusterBallButton);
    }

    public void SetButtonsActive(bool shown)
    {
        BlastBallButton?.GameObject.SetActive(shown);
        ClusterBallButton?.GameObject.SetActive(shown);
    }

    public override IEnumerator GameStartedFromSS()
    {
        SetButtonsActive(true);
        yield return null;
    }

    public override IEnumerator GameEndedFromSS()
    {
        SetButtonsActive(false);
        yield return null;
    }

    public override IEnumerator PreSnapStart()
    {
        SetButtonsInteractability(false);
        yield return null;
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        SetButtonsInteractability(true);
        yield return null;
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        SetButtonsInteractability(false);
        yield return null;
    }

    public override IEnumerator TargetHit(BallBehaviour? football)
    {
        SetButtonsInteractability(false);
        yield return null;
    }
}
