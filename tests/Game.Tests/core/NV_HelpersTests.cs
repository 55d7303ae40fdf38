/*
 * Covers the static helpers of NV_Helpers: angle and percentage maths, intercept prediction,
 * screen coordinates, hierarchy searches, layers and the back key. The maths tests call the
 * helpers directly with worked numbers. Tests that touch game objects, the screen or input create
 * a HeadlessHost first and dispose it at the end. The second class checks which objects a layer
 * change reaches.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Core;

public class NV_HelpersTests
{
    /// <summary>
    /// Whole turns are added or removed until the angle fits: -90 + 360 = 270, and two full turns
    /// come back as 0 and not 360.
    /// </summary>
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    [InlineData(-180f, 180f)]   // across the ±180 seam
    [InlineData(190f, 190f)]
    public void StandardAngle_brings_angles_into_0_to_360(float angle, float expected) =>
        Assert.Equal(expected, NV_Helpers.StandardAngle(angle), 4);

    /// <summary>
    /// The value is a percentage of the span: 10 + (20 - 10) * 50 / 100 = 15. It is not clamped, so
    /// 150 gives 25.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 50f, 15f)]
    [InlineData(10f, 20f, 150f, 25f)]   // beyond 100 extrapolates
    public void RangeValue_maps_a_percentage(float min, float max, float val, float expected) =>
        Assert.Equal(expected, NV_Helpers.RangeValue(min, max, val), 4);

    [Fact]
    public void SolveQuadratic_gives_real_roots_or_nan()
    {
        // x² - 3x + 2 = (x - 1)(x - 2), and the smaller root comes out first here.
        NV_Helpers.SolveQuadratic(1, -3, 2, out float x1, out float x2);
        Assert.Equal(1f, x1, 5);
        Assert.Equal(2f, x2, 5);
        // x² + 1 has a discriminant of -4, so both outputs become NaN; callers have to test for
        // that.
        NV_Helpers.SolveQuadratic(1, 0, 1, out x1, out x2);
        Assert.True(float.IsNaN(x1) && float.IsNaN(x2));
    }

    /// <summary>
    /// The time t solves |p + v·t| = speed·t. In the second row 100 + 25t² = 100t², so t = √(100 /
    /// 75) = 1.1547. In the third the quadratic term vanishes (25 - 25), and a gap of 10 closing at
    /// 5 + 5 per second takes 1 s. The same 0 is returned for a target that is nearly still and for
    /// one that can't be hit, so the caller can't tell these apart.
    /// </summary>
    [Theory]
    [InlineData(10f, 10f, 0f, 0f, 0f, 0f, 0.0001f, 0f)]        // target standing still
    [InlineData(10f, 10f, 0f, 0f, 0f, 0f, 5f, 1.1547f)]        // t1 negative, t2 taken
    [InlineData(5f, 10f, 0f, 0f, -5f, 0f, 0f, 1f)]             // |a| below 0.001: the linear case
    [InlineData(5f, 10f, 0f, 0f, 5f, 0f, 0f, 0f)]              // running away as fast as the shot: never met
    [InlineData(1f, 10f, 0f, 0f, 0f, 0f, 5f, 0f)]              // no real solution: 0
    public void FirstOrderInterceptTime_cases(float speed, float px, float py, float pz, float vx, float vy, float vz, float expected)
    {
        float t = NV_Helpers.FirstOrderInterceptTime(speed, new Vector3(px, py, pz), new Vector3(vx, vy, vz));
        Assert.Equal(expected, t, 3);
    }

    [Fact]
    public void FirstOrderIntercept_leads_the_target()
    {
        // The same numbers as the second row above: after 1.1547 s at 5 per second the target has
        // moved 5.7735 along Z, while its X stays 10.
        var p = NV_Helpers.FirstOrderIntercept(Vector3.Zero, Vector3.Zero, 10f, new Vector3(10, 0, 0), new Vector3(0, 0, 5));
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(5.7735f, p.Z, 0.001f);
    }

    [Fact]
    public void Facing_and_planar_helpers()
    {
        // A target exactly at the side, 90 degrees off, does not count as faced. One unit forward
        // brings it to about 72 degrees, which does.
        Assert.False(NV_Helpers.IsFacingTarget(Vector3.Zero, Vector3.UnitZ, new Vector3(3, 0, 0)));
        Assert.True(NV_Helpers.IsFacingTarget(Vector3.Zero, Vector3.UnitZ, new Vector3(3, 0, 1)));
        Assert.Equal(new Vector3(1, 0, 3), NV_Helpers.MakePlanar(new Vector3(1, 2, 3)));
        Assert.Equal(new Vector3(-1, 2, 3), NV_Helpers.FlipV3Horizontal(new Vector3(1, 2, 3)));
    }

    [Fact]
    public void Aspect_ratio_is_cached_on_landscape_and_unit_positions_round_trip()
    {
        using var host = HeadlessHost.Create(new EngineOptions { ScreenWidth = 1920, ScreenHeight = 1080 });
        Assert.Equal(1.7777778f, NV_Helpers.ScreenAspectRatio(), 5);
        // 1000 by 1080 is portrait, with a true ratio of about 0.93. The helper keeps returning
        // the landscape ratio it worked out first.
        host.Runtime.Screen.Width = 1000;
        Assert.Equal(1.7777778f, NV_Helpers.ScreenAspectRatio(), 5);
        // Back to full width before positions are converted, so that the expected numbers hold.
        host.Runtime.Screen.Width = 1920;
        var unit = NV_Helpers.AdjustedUnitPos(new Vector2(960, 540));
        // X is measured in screen heights and not widths: 960 / 1080 = 0.8889. The middle of the
        // screen is therefore not 0.5 on X.
        Assert.Equal(0.8888889f, unit.X, 5);
        Assert.Equal(0.5f, unit.Y, 5);
        var back = NV_Helpers.AdjustedScreenPos(unit);
        Assert.Equal(960f, back.X, 2);
        Assert.Equal(540f, back.Y, 2);
    }

    [Fact]
    public void Colours_convert_from_bytes()
    {
        // Each channel is divided by 255, so 128 gives 0.50196 and not exactly a half.
        var c = NV_Helpers.ConvertColorFrom255(255, 128, 0, 255);
        Assert.Equal(new Color(1, 0.5019608f, 0, 1), c);
        Assert.Equal(new Color(1, 0, 0, 1), NV_Helpers.Color32toColor(new Color32(255, 0, 0, 255)));
    }

    [Fact]
    public void Hierarchy_helpers_find_inactive_objects_by_exact_name()
    {
        using var host = HeadlessHost.Create();
        var root = new GameObject("ModeVisibility");
        var mid = new GameObject("Groups");
        mid.Transform.SetParent(root.Transform);
        var leaf = new GameObject("StandardGameGroups");
        leaf.Transform.SetParent(mid.Transform);
        // Makes leaf inactive through its parent while its own flag stays on, so the lookups below
        // have to pass through an inactive object.
        mid.SetActive(false);

        Assert.Same(leaf, NV_Helpers.FindInactiveObject("ModeVisibility", "StandardGameGroups"));
        // Names are compared case-sensitively, and a missing root gives null instead of an
        // exception.
        Assert.Null(NV_Helpers.FindInactiveObject("ModeVisibility", "standardgamegroups"));
        Assert.Null(NV_Helpers.FindInactiveObject("NoRoot", "StandardGameGroups"));
        // This overload takes the root object itself and counts it among the candidates.
        Assert.Same(root, NV_Helpers.FindInactiveObject(root, "ModeVisibility"));

        var ownHelper = root.AddComponent<HelperStructs>();
        // The search starts at the given object and then climbs, so root finds its own component
        // and leaf finds it two levels up. Null in gives null out.
        Assert.Same(ownHelper, NV_Helpers.FindInParents<HelperStructs>(root));
        Assert.Same(ownHelper, NV_Helpers.FindInParents<HelperStructs>(leaf));
        Assert.Null(NV_Helpers.FindInParents<HelperStructs>(null));

        // Leaf is off only because of mid, so it becomes active again once mid is switched on.
        NV_Helpers.SetChildrenActive(root.Transform, true);
        Assert.True(leaf.ActiveInHierarchy);
        // The layer reaches grandchildren too: leaf sits two levels below root.
        NV_Helpers.MoveToLayer(root.Transform, 9);
        Assert.Equal(9, leaf.Layer);
    }

    [Fact]
    public void AttachToRootController_parents_top_level_objects_once()
    {
        using var host = HeadlessHost.Create();
        var a = new GameObject("Settings");
        var b = new GameObject("Input");
        var nested = new GameObject("nested");
        nested.Transform.SetParent(a.Transform);
        // The first call needs a "__Controllers" object and the second must reuse it. The third
        // gets an object that already has a parent and leaves it there.
        NV_Helpers.AttachToRootController(a);
        NV_Helpers.AttachToRootController(b);
        NV_Helpers.AttachToRootController(nested);
        Assert.Equal("__Controllers", a.Transform.Parent!.Name);
        Assert.Same(a.Transform.Parent, b.Transform.Parent);
        Assert.Same(a.Transform, nested.Transform.Parent);
    }

    [Fact]
    public void Back_key_is_true_only_in_the_frame_escape_goes_down()
    {
        using var host = HeadlessHost.Create();
        // Injected input takes effect in the next step. No key-up is sent, so in the second step
        // Escape is still held, yet the helper answers false.
        host.Inject(InputEvent.KeyDown(KeyCode.Escape));
        host.Step();
        Assert.True(NV_Helpers.CheckForAndroidBackKey());
        host.Step();
        Assert.False(NV_Helpers.CheckForAndroidBackKey());
    }
}

public class NV_HelpersLayerTests
{
    [Fact]
    public void Renderer_layers_change_for_active_renderers_and_the_player_model()
    {
        using var host = Gridiron.Engine.Runtime.HeadlessHost.Create();
        var root = new GameObject("root");
        var shown = new GameObject("shown");
        shown.Transform.SetParent(root.Transform);
        shown.AddComponent<Gridiron.Engine.Rendering.MeshRenderer>();
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(root.Transform);
        hidden.AddComponent<Gridiron.Engine.Rendering.MeshRenderer>();
        hidden.SetActive(false);
        var plain = new GameObject("plain");
        plain.Transform.SetParent(root.Transform);

        // The helper takes a layer name, so the name must be tied to an index before the call.
        // Names are held statically, which is why the test resets them at its end.
        LayerMask.SetName(9, "PlayerTextureRig");
        NV_Helpers.ChangeRenderersLayer(root, "PlayerTextureRig");
        // Only an active object with a renderer changes layer. Hidden has a renderer but is
        // inactive; plain and root have none.
        Assert.Equal(9, shown.Layer);
        Assert.Equal(0, hidden.Layer);
        Assert.Equal(0, plain.Layer);
        Assert.Equal(0, root.Layer);

        var player = new GameObject("QB");
        var controller = player.AddComponent<Gridiron.Game.Players.FP_Controller_Base>();
        // The model hangs under a child named "Rotator". The renderer below it moves to layer 12
        // while the player object itself stays on 0.
        var rotator = new GameObject("Rotator");
        rotator.Transform.SetParent(player.Transform);
        var body = new GameObject("Body");
        body.Transform.SetParent(rotator.Transform);
        body.AddComponent<Gridiron.Engine.Rendering.MeshRenderer>();
        NV_Helpers.ChangePlayerModelLayer(controller, 12);
        Assert.Equal(12, body.Layer);
        Assert.Equal(0, player.Layer);
        LayerMask.ResetNames();
    }
}
