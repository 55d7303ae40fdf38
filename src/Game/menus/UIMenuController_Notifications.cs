/*
 * Runs a toast banner from a first-in, first-out queue. AddNotification appends a text and starts
 * the ProcessNotifications loop unless _processingNotifications says one is running; the loop
 * takes texts from the front until none is left, then deactivates its own object.
 * DismissNotification fades the banner out, called by the loop or from outside, and
 * _showingNotification tells the loop which of the two happened.
 */
using Gridiron.Engine.Tweens;
using Gridiron.Engine.Tweens.Easing;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Menus;

/// <summary>
/// The toast banner of the screen "Notifications": shows queued texts one at a time, each sliding
/// in, standing, then fading out; the screen deactivates itself when the queue is empty.
/// </summary>
public class UIMenuController_Notifications : Behaviour
{
    public Label? messageTMP;
    public float displayTime = 3f;
    public float animateTime = 0.5f;
    public CanvasGroup? notificationGroup;

    protected readonly List<string> _notificationQueue = new();
    protected bool _started;
    protected bool _showingNotification;
    protected bool _processingNotifications;

    public IReadOnlyList<string> Queue => _notificationQueue;
    /// <summary>
    /// Turns null as soon as a dismissal begins, while the text is still fading.
    /// </summary>
    public string? Showing => _showingNotification ? messageTMP?.Text : null;

    protected override void Start() => _started = true;

    protected override void OnEnable() => _started = true;

    /// <summary>
    /// A flag left set after the screen is hidden mid-text would keep later calls from starting a
    /// loop, and queued texts would stay unshown.
    /// </summary>
    protected override void OnDisable() => _processingNotifications = false;

    public void AddNotification(string notificationMessage)
    {
        _notificationQueue.Add(notificationMessage);
        if (!_processingNotifications)
            StartCoroutine(ProcessNotifications());
    }

    /// <summary>
    /// Starts the loop for texts already waiting; with an empty queue the loop just deactivates the
    /// screen.
    /// </summary>
    public void FlushBackLogNotifications()
    {
        if (!_processingNotifications)
            StartCoroutine(ProcessNotifications());
    }

    /// <summary>
    /// With the default times a text takes 0.5 s to slide in, 3 s to stand and 0.5 s to fade, 4 s
    /// in all.
    /// </summary>
    public IEnumerator ProcessNotifications()
    {
        _processingNotifications = true;
        while (true)
        {
            if (_notificationQueue.Count == 0)
            {
                _processingNotifications = false;
                GameObject.SetActive(false);
                yield break;
            }
            string text = _notificationQueue[0];
            _notificationQueue.RemoveAt(0);
            if (messageTMP is not null)
                messageTMP.Text = text;
            if (notificationGroup is not null)
            {
                // The previous text's fade left the alpha at 0, so it is restored before the
                // slide.
                notificationGroup.Alpha = 1f;
                var banner = notificationGroup.Transform;
                banner.LocalPosition = new Vector3(0f, 55f, 0f);
                Tweening.MoveLocal(banner, Vector3.Zero, animateTime).SetEase(Ease.OutQuad);
            }
            _showingNotification = true;
            yield return new WaitForSeconds(animateTime);
            if (notificationGroup is not null)
                TweenAnimation.RestartInSubtree(notificationGroup.GameObject, "show");
            yield return new WaitForSeconds(displayTime);
            // False here means the text was dismissed early, so the second fade and its wait are
            // skipped; the standing time still runs out, and the next text comes after 3.5 s.
            if (_showingNotification)
            {
                DismissNotification();
                yield return new WaitForSeconds(animateTime);
            }
            _showingNotification = false;
        }
    }

    public void DismissNotification()
    {
        if (notificationGroup is not null)
            Tweening.Float(notificationGroup, static g => ((CanvasGroup)g).Alpha, static (g, v) => ((CanvasGroup)g).Alpha = v, 0f, animateTime);
        _showingNotification = false;
    }
}
