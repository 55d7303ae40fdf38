using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Tests.Records;
using GameCareer = Gridiron.Game.Career.Career;

namespace Gridiron.Game.Tests.Careers;

/// <summary>
/// A save with a new career made as the first launch makes it (a quarterback, two receivers, the
/// starting free agents, the tournaments) and the starting cash; the bus notifications are kept.
/// </summary>
public sealed class CareerFixture : IDisposable
{
    private readonly RecordsFixture _records;

    public CareerFixture(int seed = 1, bool threeReceivers = false)
    {
        _records = new RecordsFixture(seed);
        GameCareer.Instance.CreateNewCareer(1, !threeReceivers);
        AccountController.Instance.SetInitialCash();
        Messenger.GenericEventOccurred += Collect;
    }

    public readonly List<string> Notifications = new();

    public Engine.Runtime.HeadlessHost Host => _records.Host;

    public static GameCareer Career => GameCareer.Instance;

    public int CareerID => Career.CareerID;

    public int TeamID => Career.CareerTeamID;

    private void Collect(Messenger.GenericEvents e, List<object>? args)
    {
        if (e == Messenger.GenericEvents.Notification && args is { Count: > 0 })
            Notifications.Add((string)args[0]);
    }

    public void Dispose()
    {
        Messenger.GenericEventOccurred -= Collect;
        _records.Dispose();
    }
}
