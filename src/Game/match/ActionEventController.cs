/*
 * Turns match events and requests into texts by two routes. The player overloads and the bus
 * handlers go through PanelController2, while the ball overloads and the target scores take a
 * template from the pool and hand it its content with a "SetActionText" message. Spawn is the
 * shared step of the pool route, and its null result makes the caller skip the message.
 */
using Gridiron.Engine.Messages;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

/// <summary>
/// The match-side source of on-field texts: touchdown and sudden-death banners from the bus, the
/// floating texts over players that the catch resolution and the defenders ask for, and the points
/// of a hit target popped from the "ActionSpawnPool".
/// </summary>
public class ActionEventController : MessengerEnabledBehavior
{
    public const string PoolName = "ActionSpawnPool";
    public const string FieldTextTemplate = "ActionFieldText";
    public const string TargetScoreTemplate = "ActionTargetScore";
    public static readonly Vector3 TextOffset = new(0f, 1.4f, 0f);

    private static ActionEventController? _instance;

    /// <summary>
    /// Drops the cached instance on a reset, so that a later lookup does not start from the old
    /// one.
    /// </summary>
    static ActionEventController() => ProcessState.RegisterReset(static () => _instance = null);

    public static ActionEventController Instance => Singletons.NewHolder(ref _instance, MatchNames.GameplayControllersHolder);

    // Template references of the scene; nothing reads them.
    public GameObject? textTemplate;
    public GameObject? onScreenAnimatedGroup;
    public GameObject? scoreTemplate;

    public void StartGetTrucked(FP_Controller_Base player) => OverPlayer(player, "TRUCKED!!!");

    public void StartPassTipped(FP_Controller_Base player) => OverPlayer(player, "TIPPED!");

    public void StartPassDropped(FP_Controller_Base player) => OverPlayer(player, "DROPPED!");

    public void StartPassBrokenUp(FP_Controller_Base player) => OverPlayer(player, "BROKEN-UP!");

    /// <summary>
    /// Unlike the player overload, this uses the pool, places the text at the ball itself without
    /// TextOffset, and needs a ball that is not null.
    /// </summary>
    public void StartPassTipped(Football ball) => StartActionText(ball.Transform.Position, "TIPPED!");

    public void StartPassDropped(Football ball) => StartActionText(ball.Transform.Position, "DROPPED!");

    public void StartPassBrokenUp(Football ball) => StartActionText(ball.Transform.Position, "BROKEN-UP!");

    /// <summary>
    /// A null player shows nothing. One standing at (3, 0, 20) gets the text at (3, 1.4, 20).
    /// </summary>
    private static void OverPlayer(FP_Controller_Base player, string text)
    {
        if (player != null)
            PanelController2.Instance.OpenAndShowActionText(text, player.Transform.Position + TextOffset);
    }

    public void StartActionText(Vector3 position, string text)
    {
        // The receiver is found by method name at run time, so renaming it would silently leave
        // the text unset: no receiver is required.
        if (Spawn(FieldTextTemplate, position) is { } spawned)
            spawned.GameObject.SendMessage("SetActionText", text, SendMessageOptions.DontRequireReceiver);
    }

    public void ShowTargetHitScore(int points, Vector3 spawnPosition) => StartCoroutine(ShowTargetHitScore_CR(points, spawnPosition));

    public IEnumerator ShowTargetHitScore_CR(int points, Vector3 spawnPosition)
    {
        // Zero points take nothing from the pool; negative points are still shown.
        if (points == 0)
            yield break;
        // The points travel as an int, not as a string like the field texts, so the receiving
        // method must take that type.
        if (Spawn(TargetScoreTemplate, spawnPosition) is { } spawned)
            spawned.GameObject.SendMessage("SetActionText", points, SendMessageOptions.DontRequireReceiver);
        yield return null;
    }

    /// <summary>
    /// Null has two causes: a missing pool, which is logged, and a pool that hands out nothing for
    /// the template, which is not. The position is set before the caller sends the content.
    /// </summary>
    private static Transform? Spawn(string template, Vector3 position)
    {
        var pool = PoolManager.Get(PoolName);
        if (pool is null)
        {
            Log.Warn(LogChannel.Match, $"No pool \"{PoolName}\"; the text is dropped.");
            return null;
        }
        var spawned = pool.Spawn(template);
        if (spawned != null)
            spawned.Position = position;
        return spawned;
    }

    public void ShowFinishGameText() => StartCoroutine(ShowOnScreenText("TouchdownText", "NORVALE HALL OF FAME CHAMPION!!!"));

    /// <summary>Shows nothing: the end-of-career text is the on-screen texts' end-game group.</summary>
    public IEnumerator ShowOnScreenText(string animationName, string text)
    {
        yield break;
    }

    public override IEnumerator Score()
    {
        // As this method is an iterator, the banner appears when the enumerator is first advanced,
        // not when Score is called.
        PanelController2.Instance.ShowTouchdownText();
        yield return null;
    }

    public override IEnumerator SuddenDeathStarted()
    {
        // Without a yield of its own this method runs at the call, so the banner is requested
        // before the base enumerator is even created.
        PanelController2.Instance.ShowSuddenDeathText();
        return base.SuddenDeathStarted();
    }
}
