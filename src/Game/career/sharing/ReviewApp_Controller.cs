using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// Asks for a store review after a won tournament game, at most once per cooldown of
/// "ReviewAppTimeDelayInMinutes" of game time (the first time in each launch is allowed).
/// </summary>
public class ReviewApp_Controller : Behaviour
{
    public const string DelayKey = "ReviewAppTimeDelayInMinutes";

    private static ReviewApp_Controller? _instance;

    public bool IsTimeToShowReviewDialogue = true;

    static ReviewApp_Controller() => Engine.Runtime.ProcessState.RegisterReset(static () => _instance = null);

    public static ReviewApp_Controller? Instance => _instance;

    protected override void Awake() => _instance = this;

    public static void ShowReviewPrompt()
    {
        var c = _instance;
        if (c == null || !c.IsTimeToShowReviewDialogue)
            return;
        StoreReview.RequestReview();
        c.StartReviewTimeCountDown();
    }

    public void StartReviewTimeCountDown()
    {
        IsTimeToShowReviewDialogue = false;
        Invoke(nameof(ResetTimeToReviewApp), RCPrefs.GetEncryptedInt(DelayKey, 5) * 60f);
    }

    public void ResetTimeToReviewApp() => IsTimeToShowReviewDialogue = true;
}
