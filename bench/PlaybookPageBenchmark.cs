using BenchmarkDotNet.Attributes;
using Gridiron.Engine.UI;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Bench;

/// <summary>
/// One page of the playbook filled: twelve cards, each loading its play and its three routes from
/// the save and drawing them with images from the pool, as a group tab or the flip does. The images
/// come back from the pool: the page creates none once the pool holds a page's worth. The goal is
/// a page under one frame (16 ms).
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class PlaybookPageBenchmark
{
    private HeadlessSave? _save;
    private UIMenuController_Plays2 _playbook = null!;

    [GlobalSetup]
    public void Setup()
    {
        _save = new HeadlessSave();
        UiSystem.For(_save.Host.Runtime);
        var root = UiRoots.CreateUI2();
        _playbook = PlaybookScreen.Add(root);
        PlayCardArt.AddPool(root);
        // Eleven plays of three two-leg routes each, in case the save has none.
        for (int n = 1; n <= 11; n++)
        {
            DB.Instance.db.Prepare("INSERT OR REPLACE INTO PlayDefinitions (nPlayID, sPlayName, nXRoute, nYRoute, nZRoute, nXStartPos_X, " +
                "nXStartPos_Z, nYStartPos_X, nYStartPos_Z, nZStartPos_X, nZStartPos_Z, nPlayCost) VALUES (?, 'Bench', ?, ?, ?, -12, 1, -4, 0, 10, 0, 100)",
                n, 700 + n, 720 + n, 740 + n).Step();
            foreach (int route in new[] { 700 + n, 720 + n, 740 + n })
                DB.Instance.db.Prepare("INSERT INTO Routes (nRouteID, nRouteVersion, rXPos, rZPos, nWaypointType) VALUES (?, 1, 0, 6, 1), (?, 1, 4, 4, 2)",
                    route, route).Step();
        }
        _playbook.GameObject.SetActive(true);
        _save.Host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _save?.Dispose();

    [Benchmark]
    public void FillPage()
    {
        _playbook.FlipTogglePressed();
    }
}
