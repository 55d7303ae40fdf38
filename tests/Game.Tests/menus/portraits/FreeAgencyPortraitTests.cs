using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Tests.Menus.Portraits;

/// <summary>The free-agent market with the real bodies and rigs: a thumbnail per row, the selected agent live, nothing left behind.</summary>
public sealed class FreeAgencyPortraitTests : IDisposable
{
    private readonly PortraitFixture _f = new(fullTeam: false);

    public void Dispose() => _f.Dispose();

    private UIMenuController_FreeAgency2 Open()
    {
        PanelController2.Instance.ShowPanel("FreeAgency", false);
        var screen = _f.Menus.Screen<UIMenuController_FreeAgency2>("FreeAgency");
        _f.Host.RunUntil(() => screen._started && !screen._loadingFreeAgents, 300, "the agents' list");
        _f.Host.Step();
        return screen;
    }

    [Fact]
    public void Every_agent_s_row_has_his_thumbnail_and_the_selected_agent_stands_in_the_preview()
    {
        var screen = Open();
        Assert.NotEmpty(screen._scrollPlayerSlotList);
        Assert.All(screen._scrollPlayerSlotList, row => Assert.IsType<Texture2D>(row.playerImage!.Texture));
        Assert.Equal(ObjectRendererPoolSquare(), screen.objectRenderer!.cam!.Transform.LocalPosition);
        var preview = screen.GameObject.GetComponentInChildren<UI_PlayerRenderer>()!;
        Assert.Same(screen._activeFreeAgent!.GameObject, preview.activePlayer!.GameObject);
        // The star quarterback wears his own uniform.
        if (screen._activeFreeAgent.LastName.Contains(UIMenuController_FreeAgency2.TarrowinNamePart, StringComparison.Ordinal))
            Assert.Equal(UIMenuController_FreeAgency2.TarrowinUniform, preview.activePlayer.Attributes!.UniformID);
        // Only the preview's body stays out of the pool while the list stands.
        Assert.Equal(1, _f.PlayerPool.SpawnedCount);
    }

    [Fact]
    public void Leaving_the_market_returns_the_rigs_the_bodies_and_the_thumbnails()
    {
        // A first visit, so what lives for the whole game (the jersey baker's texture) exists already.
        Open();
        PanelController2.Instance.HidePanel("FreeAgency", false);
        _f.Host.Step();
        int images = Texture2D.LiveCount, targets = RenderTexture.LiveCount;
        Open();
        PanelController2.Instance.HidePanel("FreeAgency", false);
        _f.Host.Step();
        Assert.Equal(0, _f.PlayerPool.SpawnedCount);
        Assert.Equal(0, _f.RigPool.SpawnedCount);
        Assert.Equal(images, Texture2D.LiveCount);
        Assert.Equal(targets, RenderTexture.LiveCount);
    }

    private static System.Numerics.Vector3 ObjectRendererPoolSquare() => Gridiron.Game.Content.Screens.ObjectRendererPool.SquareCamera;
}
