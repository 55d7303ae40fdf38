namespace Gridiron.Game.Tutorial;

/// <summary>The clips of the older panel's swipe finger, one per run control it shows.</summary>
public static class SwipeClips
{
    public const string Touch = "SwipeTouch", Jump = "SwipeJump", JukeLeft = "SwipeJuke_L", JukeRight = "SwipeJuke_R",
        SpinLeft = "SwipeSpin_L", SpinRight = "SwipeSpin_R", Truck = "SwipeTruck", TurboTouch = "TurboTouch";

    public static readonly string[] All = { Touch, Jump, JukeLeft, JukeRight, SpinLeft, SpinRight, Truck, TurboTouch };
}
