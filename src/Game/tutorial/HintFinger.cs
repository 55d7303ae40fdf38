using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The show-touch animation of one hint finger, looping while the finger is on: a tap presses the
/// hand down and sends a ring out from the fingertip, a double tap does so twice as fast, a swipe
/// slides the hand along <see cref="travel"/> and back, a hold presses and keeps a slowly growing
/// ring. Every tween carries the tag "show_touch", so the panel can pause them all at once.
/// </summary>
public class HintFinger : Behaviour
{
    public enum Gestures { Tap = 0, DoubleTap = 1, Swipe = 2, Hold = 3, Drag = 4 }

    public Gestures gesture;

    /// <summary>The hand, a child whose pivot is the fingertip.</summary>
    public RectTransform? hand;

    /// <summary>The ring sent out from the fingertip, or none.</summary>
    public Image? ring;

    /// <summary>Canvas units the hand slides for a swipe or a drag.</summary>
    public Vector2 travel = new(0f, 120f);

    private Vector2 _handHome;
    private bool _homeKept;

    protected override void OnEnable()
    {
        if (hand == null)
            return;
        if (!_homeKept)
        {
            _handHome = hand.AnchoredPosition;
            _homeKept = true;
        }
        Stop();
        hand.AnchoredPosition = _handHome;
        hand.Transform.LocalScale = Vector3.One;
        switch (gesture)
        {
            case Gestures.Tap:
                Press(0.35f);
                Ripple(1.0f, 1.7f);
                break;
            case Gestures.DoubleTap:
                Press(0.12f);
                Ripple(0.48f, 1.4f);
                break;
            case Gestures.Hold:
                Tweening.Scale(hand.Transform, new Vector3(0.85f, 0.85f, 1f), 0.3f).SetEase(Ease.OutQuad).SetTag(TutorialInstructions.ShowTouchTag);
                Ripple(1.4f, 2.2f);
                break;
            case Gestures.Swipe or Gestures.Drag:
                Tweening.AnchoredPosition(hand, _handHome + travel, gesture == Gestures.Swipe ? 0.45f : 0.9f)
                    .SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.PingPong).SetTag(TutorialInstructions.ShowTouchTag);
                Ripple(0.9f, 1.2f);
                break;
        }
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        if (hand != null)
        {
            Tweening.Current.Cancel(hand);
            Tweening.Current.Cancel(hand.Transform);
        }
        if (ring != null)
        {
            Tweening.Current.Cancel(ring);
            Tweening.Current.Cancel(ring.Transform);
        }
    }

    private void Press(float seconds) =>
        Tweening.Scale(hand!.Transform, new Vector3(0.86f, 0.86f, 1f), seconds).SetEase(Ease.InOutQuad)
            .SetLoops(-1, LoopType.PingPong).SetTag(TutorialInstructions.ShowTouchTag);

    private void Ripple(float seconds, float size)
    {
        if (ring == null)
            return;
        var c = ring.Color;
        ring.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        ring.Color = new Color(c.R, c.G, c.B, 1f);
        Tweening.Scale(ring.Transform, new Vector3(size, size, 1f), seconds).SetEase(Ease.OutQuad)
            .SetLoops(-1, LoopType.Restart).SetTag(TutorialInstructions.ShowTouchTag);
        Tweening.Color(ring, new Color(c.R, c.G, c.B, 0f), seconds).SetFrom(new Color(c.R, c.G, c.B, 1f))
            .SetLoops(-1, LoopType.Restart).SetTag(TutorialInstructions.ShowTouchTag);
    }
}
