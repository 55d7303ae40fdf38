using Gridiron.Engine.Core;
using Gridiron.Game.Core;
using Gridiron.Game.Tests.Records;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// After a touchdown the extra point's question comes up together with the play selection: in the
/// real game scene it draws over the playbook and a tap on it answers.
/// </summary>
public sealed class ExtraPointOverPlaybookTests : IDisposable
{
    private readonly StartupTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void The_extra_point_question_over_the_playbook_takes_the_tap()
    {
        var host = _bed.LaunchToMainMenu();
        var screens = PanelController2.Instance;
        screens.HidePanel("MainMenu", false);
        screens.ShowPanel("Playbook", false);
        screens.ShowPanel("PAT", false);
        host.RunFrames(30);
        Assert.True(CareerWalk.Shown("Playbook") && CareerWalk.Shown("PAT"));

        _bed.Tap(GameObject.Find("UI2/Panel-PAT/Box/OnePointButton")!.Transform);
        host.RunFrames(10);

        Assert.False(CareerWalk.Shown("PAT"), "the tap on 1 POINT went to the playbook under the question");
    }
}
