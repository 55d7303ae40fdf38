/*
 * Runs the stadium's ad boards on a headless host and checks when a board, its picture surface and
 * its frame become visible. The constructor opens a temporary data folder and puts the storage
 * settings at their shipped values. A test that needs a preference switch writes it first, then
 * calls Stadium, which builds the scene and steps the host once. Simulated seconds then give the
 * ads time to start, and Shows reads the outcome off the placement objects.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Career;
using Gridiron.Game.Match.Cameras;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Engagement;

[Collection("Storage")]
public sealed class BillboardTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly HeadlessHost _host;

    public BillboardTests()
    {
        _host = HeadlessHost.Create(new EngineOptions { DataDirectory = _data.Path });
        StorageSettings.Current = StorageSettings.Shipped;
    }

    private AnzuMasterController Stadium()
    {
        _host.Runtime.BeginConstruction();
        var master = StadiumBillboards.Build(new GameObject("Stadium"));
        _host.Runtime.EndConstruction();
        _host.Step();
        return master.GetComponent<AnzuMasterController>()!;
    }

    /// <summary>
    /// The surface's renderer and the frame are checked separately, so a frame standing around a
    /// blank surface does not count as shown.
    /// </summary>
    private static bool Shows(GameObject placement) =>
        placement.ActiveInHierarchy && placement.Transform.Find("Surface")!.GameObject.GetComponent<MeshRenderer>()!.Enabled
        && placement.Transform.Find("Frame")!.GameObject.ActiveSelf;

    [Fact]
    public void Boards_and_their_frames_appear_together_only_once_an_ad_plays()
    {
        var m = Stadium();
        Assert.False(Shows(m.SkirtWide1!));
        _host.RunSeconds(2);
        foreach (var p in new[] { m.SkirtWide1!, m.SkirtWide2!, m.SkirtRect1!, m.SkirtRect2!, m.EndzoneSkirtWide!, m.ScoreboardAds! })
            Assert.True(Shows(p), p.Name);
        Assert.NotNull(m.SkirtWide1!.Transform.Find("Surface")!.GameObject.GetComponent<MeshRenderer>()!.Material.MainTexture);
    }

    [Fact]
    public void The_global_switch_disables_the_service_and_leaves_every_board_off()
    {
        // Written before the build, so the controller finds the switch already set when it starts.
        RCPrefs.SetEncryptedInt(AnzuMasterController.DISABLE_ALL_ANZU_ADS, 1);
        var m = Stadium();
        _host.RunSeconds(3);
        Assert.False(m.anzu!.Enabled);
        // The root stays active, so the boards below are off by their own flag and not through an
        // inactive parent.
        Assert.True(m.AnzuMasterRoot!.ActiveSelf);
        Assert.All(new[] { m.SkirtWide1!, m.ScoreboardAds!, m.EndzoneSkirtWide! }, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void One_placement_switch_turns_off_only_that_board()
    {
        RCPrefs.SetEncryptedInt(AnzuMasterController.DISABLE_ANZU_SCOREBOARD, 1);
        var m = Stadium();
        _host.RunSeconds(2);
        Assert.False(m.ScoreboardAds!.ActiveSelf);
        Assert.True(Shows(m.SkirtWide1!) && Shows(m.EndzoneSkirtWide!) && Shows(m.SkirtRect2!));
    }

    [Fact]
    public void A_surface_that_never_plays_stays_hidden_with_its_frame()
    {
        var m = Stadium();
        // With a delay of 1000 s no ad can start within the 3 s run; the board is then switched
        // off and on so that it is enabled anew under that delay.
        m.anzu!.PlaybackDelay = 1000f;
        m.SkirtRect1!.SetActive(false);
        m.SkirtRect1.SetActive(true);
        _host.RunSeconds(3);
        Assert.False(m.SkirtRect1.Transform.Find("Frame")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Camera_switches_reach_the_service_and_a_second_master_removes_itself()
    {
        var m = Stadium();
        var cam = new GameObject("Cam").AddComponent<Camera>();
        CameraSwitch.MainCamSwitched(cam);
        Assert.Same(cam, m.anzu!.GameViewCamera);
        var second = Stadium();
        // One more step gives the removal of the second master time to take effect.
        _host.Step();
        Assert.Same(m, AnzuMasterController.Instance);
        Assert.True(second == null || second.GameObject == null || second.IsDestroyed);
    }

    public void Dispose()
    {
        _host.Dispose();
        _data.Dispose();
    }
}
