using System.Numerics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Menus;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// Where the play card draws its diagram: circles, route segments (their spots, lengths and
/// turns) and arrowheads, for plays flipped and not, with a drawing unit of 10 per yard.
/// </summary>
public sealed class PlayDiagramTests
{
    private const int PlayID = 800;

    /// <summary>A card 200 high (10 units a yard) drawing play 800: X from (xs, 0, zs) on route 801, Y and Z on routes without rows.</summary>
    private static PlayPreview2 Card(CareerRoadFixture f, (float X, float Z) xStart, bool flipped, params (float X, float Z)[] route)
    {
        TestPlays.Play(PlayID, "Diagram", 801, 899, 898, xStart, (0f, 0f), (6f, 0f), 0);
        TestPlays.Route(801, route);
        OpenPlaybook(f);
        var card = f.M.Screen<UIMenuController_Plays2>("Playbook").playPanelRoot!.GetChild(1).GameObject.GetComponent<PlayPreview2>()!;
        card.playDrawArea!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 200f);
        card.SetAndUpdatePlay(PlayID, flipped, false, true);
        return card;
    }

    private static void OpenPlaybook(CareerRoadFixture f)
    {
        f.M.Panel("Playbook").SetActive(true);
        f.Host.Step();
    }

    private static float Turn(Image image)
    {
        float z = image.RectTransform.LocalRotationZ % 360f;
        return z > 180f ? z - 360f : z < -180f ? z + 360f : z;
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void A_receiver_a_yard_off_the_line_is_circled_there_and_his_first_leg_points_straight_up()
    {
        using var f = new CareerRoadFixture();
        var card = Card(f, (-8f, -1f), false, (0f, 5f));
        Assert.Equal(10f, card._routeMultiplier);
        // His circle, then the Y and Z receivers' circles (routes without rows), then the quarterback's.
        Assert.Equal(4, card._playerIcons.Count);
        AssertNear(new Vector2(-128f, 5f), card._playerIcons[0].RectTransform.AnchoredPosition);
        AssertNear(new Vector2(0f, -30f), card._playerIcons[3].RectTransform.AnchoredPosition);
        Assert.Equal(2, card._xRouteSprites.Count);
        var leg = card._xRouteSprites[0];
        AssertNear(new Vector2(-128f, 10f), leg.RectTransform.AnchoredPosition);
        Assert.Equal(new Vector2(6f, 53f), leg.RectTransform.SizeDelta);
        Assert.Equal(new Vector2(0.5f, 0f), leg.RectTransform.Pivot);
        Assert.Equal(0f, Turn(leg), 3);
        var arrow = card._xRouteSprites[1];
        AssertNear(new Vector2(-128f, 60f), arrow.RectTransform.AnchoredPosition);
        Assert.Equal(0f, Turn(arrow), 3);
        Assert.Empty(card._yRouteSprites);
        Assert.Empty(card._zRouteSprites);
    }

    public static TheoryData<(float X, float Z)[], float, float, bool> LastLegs => new()
    {
        // 10 yards straight across: drawn 2 yards, turned to the right (x grows), image 3 longer.
        { new[] { (0f, 5f), (10f, 0f) }, 20f, -90f, false },
        // The same route for a receiver right of centre runs the mirror image: to the left.
        { new[] { (0f, 5f), (10f, 0f) }, 20f, 90f, true },
        // 8 yards on the diagonal downfield: drawn 5.5 yards.
        { new[] { (0f, 5f), (8f / MathF.Sqrt(2f), 8f / MathF.Sqrt(2f)) }, 55f, -45f, false },
        // 5 yards on the diagonal is drawn as it is.
        { new[] { (0f, 5f), (5f / MathF.Sqrt(2f), 5f / MathF.Sqrt(2f)) }, 50f, -45f, false },
        // 4 yards straight across is not cut.
        { new[] { (0f, 5f), (4f, 0f) }, 40f, -90f, false },
    };

    [Theory]
    [MemberData(nameof(LastLegs))]
    public void A_long_last_leg_is_drawn_short_and_the_arrowhead_sits_at_its_drawn_end((float X, float Z)[] route, float length, float turn, bool flipped)
    {
        using var f = new CareerRoadFixture();
        // Not flipped, X stands left at −8; flipped, the play's Z receiver (6 yards right) runs X's route.
        var card = Card(f, (-8f, -1f), false, route);
        if (flipped)
        {
            TestPlays.Play(PlayID, "Diagram", 898, 899, 801, (-8f, -1f), (0f, 0f), (-6f, 0f), 0);
            card.SetAndUpdatePlay(PlayID, true, false, true);
        }
        Assert.Equal(3, card._xRouteSprites.Count);
        var first = card._xRouteSprites[0];
        var last = card._xRouteSprites[1];
        Assert.Equal(53f, first.RectTransform.SizeDelta.Y, 3);
        Assert.Equal(length + 3f, last.RectTransform.SizeDelta.Y, 2);
        Assert.Equal(turn, Turn(last), 2);
        // The last leg starts where the first ended; the arrowhead where the last one was cut.
        var start = first.RectTransform.AnchoredPosition;
        AssertNear(start + new Vector2(0f, 50f), last.RectTransform.AnchoredPosition);
        float rad = (turn + 90f) * MathF.PI / 180f;
        var arrow = card._xRouteSprites[2];
        AssertNear(last.RectTransform.AnchoredPosition + new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * length, arrow.RectTransform.AnchoredPosition);
        Assert.Equal(turn, Turn(arrow), 2);
        AssertNear(flipped ? new Vector2(96f, -5f) : new Vector2(-128f, 5f), card._playerIcons[0].RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_flipped_play_swaps_x_and_z_and_mirrors_every_spot()
    {
        using var f = new CareerRoadFixture();
        TestPlays.Play(PlayID, "Flip", 801, 802, 803, (-12f, 1f), (-4f, 0f), (10f, 0f), 0);
        TestPlays.Route(801, (0f, 5f));
        TestPlays.Route(802, (0f, 3f));
        TestPlays.Route(803, (0f, 7f));
        OpenPlaybook(f);
        var card = f.M.Screen<UIMenuController_Plays2>("Playbook").playPanelRoot!.GetChild(1).GameObject.GetComponent<PlayPreview2>()!;
        card.playDrawArea!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(400f, 200f);
        card.SetAndUpdatePlay(PlayID, false, false, true);
        var plain = (card._playerIcons.ConvertAll(i => i.RectTransform.AnchoredPosition), card._xRouteSprites[0].RectTransform.SizeDelta.Y,
            card._zRouteSprites[0].RectTransform.SizeDelta.Y);
        AssertNear(new Vector2(-192f, -15f), plain.Item1[0]);
        AssertNear(new Vector2(-64f, -5f), plain.Item1[1]);
        AssertNear(new Vector2(160f, -5f), plain.Item1[2]);

        card.FlipAndRefreshPlay(true);
        f.Host.Step();
        var icons = card._playerIcons.ConvertAll(i => i.RectTransform.AnchoredPosition);
        // X now stands where Z stood, mirrored (−10, 0, 0) and runs Z's route; Z stands at (12, 0, 1) with X's route.
        AssertNear(new Vector2(-160f, -5f), icons[0]);
        AssertNear(new Vector2(64f, -5f), icons[1]);
        AssertNear(new Vector2(192f, -15f), icons[2]);
        Assert.Equal(plain.Item3, card._xRouteSprites[0].RectTransform.SizeDelta.Y);
        Assert.Equal(plain.Item2, card._zRouteSprites[0].RectTransform.SizeDelta.Y);
        Assert.True(card.CurrentPlay.Flipped);
    }

    [Fact]
    public void Redrawing_reuses_the_pooled_images_and_a_missing_pool_is_logged()
    {
        using var f = new CareerRoadFixture();
        var card = Card(f, (-8f, -1f), false, (0f, 5f), (4f, 3f));
        var pool = PoolManager.Get(PlayPreview2.SpawnPoolName)!;
        // Once the pool holds enough for both ways of drawing the play, no redraw makes a new image.
        card.SetAndUpdatePlay(PlayID, true, false, true);
        card.SetAndUpdatePlay(PlayID, false, false, true);
        int spawned = pool.SpawnedCount, idle = pool.Transform.ChildCount;
        for (int i = 0; i < 5; i++)
            card.SetAndUpdatePlay(PlayID, i % 2 == 0, false, true);
        card.SetAndUpdatePlay(PlayID, false, false, true);
        Assert.Equal(spawned, pool.SpawnedCount);
        Assert.Equal(idle, pool.Transform.ChildCount);

        using var log = new Engine.Logging.MemoryLogSink();
        Engine.Core.EngineObject.DestroyImmediate(pool.GameObject);
        card.DespawnImageList(card._xRouteSprites);
        Assert.True(log.Contains("Spawn Pool Is Null)"));
        Assert.Equal(3, card._xRouteSprites.Count);
    }
}
