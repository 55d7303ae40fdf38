using Gridiron.Engine.Input;
using Gridiron.Engine.Runtime;

namespace Gridiron.Game.Core;

/// <summary>
/// The device back key goes to one screen only: the front one among the screens that poll it. A
/// screen's place is the moment its panel was last shown (<see cref="Panel_Base.ShownOrder"/>), or,
/// for a poller outside the screen framework's panels, the frame it began polling again after a
/// pause; a panel on its way out takes no part. So the key closes a dialogue before the screen
/// under it, and the main menu asks to quit only while nothing stands over it.
/// </summary>
public partial class NV_Helpers
{
    private struct BackKeyPoller
    {
        public Component Screen;
        public long LastPollFrame;
        public long Order;
    }

    private static readonly List<BackKeyPoller> _backKeyPollers = new();
    private static long _backKeyDecidedFrame = -1;
    private static Component? _backKeyWinner;

    /// <summary>Shared with <see cref="Panel_Base"/>, so both kinds of order compare.</summary>
    internal static long _shownSequence;

    /// <summary>
    /// True during the frame in which the back key goes down, for the screen in front only; a screen
    /// calls it every frame from its per-frame step while it wants the key.
    /// </summary>
    public static bool CheckForAndroidBackKey(Component screen)
    {
        long frame = Engine.Timing.Time.FrameCount;
        int index = TrackBackKeyPoller(screen, frame);
        if (!Input.GetKeyDown(KeyCode.Escape))
            return false;
        if (_backKeyDecidedFrame != frame)
        {
            _backKeyDecidedFrame = frame;
            _backKeyWinner = FrontBackKeyScreen(frame, index);
        }
        return _backKeyWinner is not null && ReferenceEquals(_backKeyWinner, screen);
    }

    private static int TrackBackKeyPoller(Component screen, long frame)
    {
        for (int i = _backKeyPollers.Count - 1; i >= 0; i--)
        {
            var p = _backKeyPollers[i];
            if (p.Screen == null)
            {
                _backKeyPollers.RemoveAt(i);
                continue;
            }
            if (!ReferenceEquals(p.Screen, screen))
                continue;
            // A pause in polling means the screen was away: it comes back in front.
            if (p.LastPollFrame < frame - 1)
                p.Order = ++_shownSequence;
            p.LastPollFrame = frame;
            _backKeyPollers[i] = p;
            return i;
        }
        _backKeyPollers.Add(new BackKeyPoller { Screen = screen, LastPollFrame = frame, Order = ++_shownSequence });
        return _backKeyPollers.Count - 1;
    }

    /// <summary>The poller of the last or this frame whose panel was shown last; none when all are leaving.</summary>
    private static Component? FrontBackKeyScreen(long frame, int caller)
    {
        Component? best = null;
        long bestOrder = long.MinValue;
        for (int i = 0; i < _backKeyPollers.Count; i++)
        {
            var p = _backKeyPollers[i];
            if (p.Screen == null || p.LastPollFrame < frame - 1 || !p.Screen.GameObject.ActiveInHierarchy)
                continue;
            long order = p.Order;
            var panel = p.Screen.GetComponentInParent<Panel_Base>();
            if (panel is not null)
            {
                if (panel.Leaving)
                    continue;
                order = panel.ShownOrder;
            }
            if (order > bestOrder || order == bestOrder && i == caller)
            {
                best = p.Screen;
                bestOrder = order;
            }
        }
        return best;
    }

    internal static void ResetBackKeyPollers()
    {
        _backKeyPollers.Clear();
        _backKeyDecidedFrame = -1;
        _backKeyWinner = null;
        _shownSequence = 0;
    }
}
