using Gridiron.Engine.Content;
using Gridiron.Engine.Core;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Content.Tutorial;
using Gridiron.Game.Match;
using Gridiron.Game.Tests.Match;
using Gridiron.Game.Tests.Storage;
using static Gridiron.Game.Core.Messenger;

namespace Gridiron.Game.Tests.Tutorial;

/// <summary>
/// The Tutorial mode's match controllers made from their template, with the match's dialogs and
/// bare screens, the players' pool and the touch input; no scene script. The bus is heard from
/// the start.
/// </summary>
public sealed class TutorialControllersFixture : IDisposable
{
    private readonly DbTestBed _bed = new();
    public readonly List<string> Events = new();
    public readonly List<(int Down, float Distance)> Displays = new();

    public TutorialControllersFixture()
    {
        _bed.StartInLoader();
        StandardGameTemplates.RegisterAll(Host.Runtime.Resources);
        TutorialTemplates.Register(Host.Runtime.Resources);
        Screens = TestScreens.Build();
        MatchInput.Build();
        MatchField.Build(new GameObject("MatchField"));
        GameplayEventOccurred += e => Events.Add(e.ToString());
        BallEventOccurred += (e, _) => Events.Add("Ball." + e);
        DownAndDistanceController.UpdateDownAndDistanceDisplay += (d, yards) => Displays.Add((d, yards));
        Holder = Resources.Instantiate(Resources.Load<Template>(TutorialTemplates.GameplayTemplate)!);
        Host.RunFrames(3);
    }

    public HeadlessHost Host => _bed.Host;
    public TestScreens Screens { get; }
    public GameObject Holder { get; }

    public T Get<T>() where T : Component => Holder.GetComponentInChildren<T>()!;

    public void Frames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        Engine.Timing.Time.TimeScale = 1f;
        _bed.Dispose();
    }
}
