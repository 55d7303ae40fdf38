/*
 * Checks the timing of the kneeling animation on the main menu's featured quarterback. The
 * constructor builds the player pool and then the backdrop, shows the main menu and lets a few
 * frames pass; the test triggers the kneel through the menu controller and samples the animator's
 * state at chosen moments.
 */
using Gridiron.Engine.Animation;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Content.Stadium;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The backdrop's celebrity built from the real player templates: he takes a knee, holds it and stands.</summary>
public sealed class FeaturedKneelTests : IDisposable
{
    private readonly MenuFixture _menus = new();
    private readonly MainMenuGroupController _backdrop;

    public FeaturedKneelTests()
    {
        // Both builds run inside the runtime's construction phase, and the finally block closes it
        // even if a build throws.
        _menus.Host.Runtime.BeginConstruction();
        try
        {
            PlayerTemplates.BuildPool();
            _backdrop = MainMenuBackdrop.Build();
        }
        finally
        {
            _menus.Host.Runtime.EndConstruction();
        }
        PanelController2.Instance.ShowPanel("MainMenu", false);
        _menus.Host.RunFrames(3);
    }

    public void Dispose() => _menus.Dispose();

    private Animator Animator => _backdrop.TarrowinBody!.GetComponentInChildren<Animator>()!;

    /// <summary>
    /// State names are matched with their layer prefix, so "KneelHold" is looked up as
    /// "Base.KneelHold" on layer 0.
    /// </summary>
    private bool In(string state) => Animator.GetCurrentAnimatorStateInfo(0).IsName("Base." + state);

    [Fact]
    public void The_quarterback_goes_down_holds_the_knee_and_stands_after_fifteen_seconds()
    {
        _menus.Host.RunSeconds(1);
        Assert.False(In("KneelHold"));
        var menu = _menus.Screen<UIMenuController_MainMenu2>("MainMenu");

        menu.TarrowinKneel();
        // Measured from the kneel call, the samples fall at 0.5 s (going down), 2 s and 14 s
        // (holding), 15.5 s (standing up) and 18 s (done).
        _menus.Host.RunSeconds(0.5);
        Assert.True(In("KneelDown"));
        _menus.Host.RunSeconds(1.5);
        Assert.True(In("KneelHold"));
        _menus.Host.RunSeconds(12);
        Assert.True(In("KneelHold"));

        _menus.Host.RunSeconds(1.5);
        Assert.True(In("StandFromKneel"));
        _menus.Host.RunSeconds(2.5);
        Assert.False(In("StandFromKneel") || In("KneelHold") || In("KneelDown"));
    }
}
