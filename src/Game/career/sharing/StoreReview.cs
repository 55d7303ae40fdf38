using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>
/// The desktop's store-review service: a request opens the small "ReviewPrompt" dialog (when the
/// scene has one) and is logged; the player's answer is only logged, as there is no store to rate in.
/// </summary>
public static class StoreReview
{
    public const string ScreenName = "ReviewPrompt";

    public static int Requests { get; private set; }

    static StoreReview() => Engine.Runtime.ProcessState.RegisterReset(static () => Requests = 0);

    public static void RequestReview()
    {
        Requests++;
        Log.Info(LogChannel.Game, "A store review was requested.");
        if (PanelController2.Instance.FetchPanelObject(ScreenName) is not null)
            PanelController2.Instance.ShowPanel(ScreenName);
    }
}
