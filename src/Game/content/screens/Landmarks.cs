/*
 * Paints six landmarks on the career map from flat boxes, discs and blobs, and tells the tree
 * planter which ground to leave free. Areas is shared by both jobs: Paint takes each drawing's
 * centre from it by index, and Covers tests points against its rectangles. Each private painter
 * places its shapes relative to the centre it is given, with fixed sizes of its own. Shapes
 * painted later lie over earlier ones, so the order of calls inside a painter matters.
 */
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Sprites;
using static Gridiron.Game.Content.Screens.UiShapes;

namespace Gridiron.Game.Content.Screens;

/// <summary>
/// The places the career road passes on the map, each a little drawing: the sandlot where it
/// starts, a high-school field, the town, a college campus and the pro city with its stadium.
/// </summary>
public static class Landmarks
{
    /// <summary>
    /// The order is tied to the indexes in Paint: sandlot, school field, town, campus, stadium,
    /// city. The sizes only reserve ground for Covers and don't scale the drawings, so a drawing
    /// that grows needs its size changed here too.
    /// </summary>
    private static readonly (Vector2 Centre, Vector2 Size)[] Areas =
    {
        (new(-1030f, -140f), new(240f, 170f)),
        (new(-560f, -480f), new(300f, 150f)),
        (new(-930f, 330f), new(300f, 260f)),
        (new(190f, 230f), new(300f, 220f)),
        (new(990f, 430f), new(360f, 280f)),
        (new(1000f, 60f), new(300f, 260f)),
    };

    private static readonly Color Line = new(1f, 1f, 1f, 0.85f);
    private static readonly Color Field = new(0.22f, 0.55f, 0.2f, 1f);
    private static readonly Color Dirt = new(0.72f, 0.6f, 0.4f, 1f);
    private static readonly Color Roof = new(0.42f, 0.44f, 0.47f, 1f);
    private static readonly Color Brick = new(0.6f, 0.25f, 0.18f, 1f);
    private static readonly Color Concrete = new(0.62f, 0.64f, 0.66f, 1f);

    /// <summary>True inside a landmark's ground, where no tree grows.</summary>
    public static bool Covers(Vector2 p)
    {
        // Each rectangle is widened by 20 on every side, because the tree planter passes a tree's
        // centre and the crown spreads beyond it. The sandlot, 240 wide around x = -1030, thus
        // blocks x between -1170 and -890.
        foreach (var (centre, size) in Areas)
            if (MathF.Abs(p.X - centre.X) < size.X / 2f + 20f && MathF.Abs(p.Y - centre.Y) < size.Y / 2f + 20f)
                return true;
        return false;
    }

    public static void Paint(RectTransform land)
    {
        Sandlot(land, Areas[0].Centre);
        SchoolField(land, Areas[1].Centre);
        Town(land, Areas[2].Centre);
        Campus(land, Areas[3].Centre);
        Stadium(land, Areas[4].Centre);
        City(land, Areas[5].Centre);
    }

    private static void Sandlot(RectTransform land, Vector2 c)
    {
        Blob("Sandlot", land, c, new Vector2(230f, 160f), Dirt, BuiltinSprites.RoundedRect);
        Box("SandlotGoal", land, c + new Vector2(-95f, 0f), new Vector2(6f, 60f), Line);
        Box("SandlotLine", land, c, new Vector2(3f, 140f), new Color(1f, 1f, 1f, 0.5f));
        // The discs are 20 wide and 26 apart, at 40, 66 and 92 from the centre; the last ends at
        // 102, inside the lot's half width of 115.
        for (int i = 0; i < 3; i++)
            Disc("Tire" + i, land, c + new Vector2(40f + i * 26f, -52f), 20f, new Color(0.12f, 0.12f, 0.12f, 1f));
    }

    /// <summary>A field with end zones, yard lines every ten yards and a goal post at each end.</summary>
    public static void FieldWithLines(RectTransform parent, string name, Vector2 c, Vector2 size, Color endZone)
    {
        Box(name, parent, c, size, Field);
        // The length is split into twelve equal parts, ten for the field of play and one for each
        // end zone. A field 240 long has zones of 20, centred at -110 and 110.
        float zone = size.X / 12f;
        Box(name + "EndA", parent, c + new Vector2(-size.X / 2f + zone / 2f, 0f), new Vector2(zone, size.Y), endZone);
        Box(name + "EndB", parent, c + new Vector2(size.X / 2f - zone / 2f, 0f), new Vector2(zone, size.Y), endZone);
        // Eleven lines close off ten parts, hence the inclusive limit. At a length of 240 they run
        // from -100 to 100 in steps of 20, the first and last being the goal lines on the inner
        // edges of the end zones.
        for (int i = 0; i <= 10; i++)
            Box(name + "Yard" + i, parent, c + new Vector2(-size.X / 2f + zone + i * zone, 0f), new Vector2(2f, size.Y), Line);
    }

    private static void SchoolField(RectTransform land, Vector2 c)
    {
        Blob("Track", land, c, new Vector2(300f, 150f), new Color(0.62f, 0.28f, 0.2f, 1f), BuiltinSprites.RoundedRect);
        FieldWithLines(land, "SchoolField", c, new Vector2(240f, 100f), new Color(0.75f, 0.6f, 0.1f, 1f));
        // Spans 59 to 73 above the centre, in the strip between the field's edge at 50 and the
        // track's at 75.
        Box("Bleachers", land, c + new Vector2(0f, 66f), new Vector2(160f, 14f), Concrete);
    }

    private static void Town(RectTransform land, Vector2 c)
    {
        Box("TownStreetA", land, c, new Vector2(300f, 18f), new Color(0.3f, 0.3f, 0.3f, 1f));
        Box("TownStreetB", land, c, new Vector2(18f, 260f), new Color(0.3f, 0.3f, 0.3f, 1f));
        // Offsets from the crossing of the two streets. The houses are 44 by 36 and the streets 18
        // wide, so even the nearest, at x = -40, stays 9 clear of the road.
        var houses = new[] { new Vector2(-90f, 60f), new Vector2(-40f, 90f), new Vector2(60f, 70f), new Vector2(100f, 100f),
            new Vector2(-100f, -60f), new Vector2(-50f, -90f), new Vector2(60f, -60f), new Vector2(110f, -95f) };
        for (int i = 0; i < houses.Length; i++)
        {
            Box("House" + i, land, c + houses[i], new Vector2(44f, 36f), i % 2 == 0 ? Roof : Brick);
            Box("Ridge" + i, land, c + houses[i], new Vector2(44f, 4f), new Color(0f, 0f, 0f, 0.3f));
        }
    }

    private static void Campus(RectTransform land, Vector2 c)
    {
        Blob("Quad", land, c, new Vector2(300f, 220f), new Color(0.26f, 0.46f, 0.2f, 1f), BuiltinSprites.RoundedRect);
        Box("Hall", land, c + new Vector2(-80f, 60f), new Vector2(110f, 60f), Brick);
        Box("Library", land, c + new Vector2(80f, 70f), new Vector2(90f, 50f), Brick);
        // Shares the library's centre and is painted after it, so it sits on the roof.
        Disc("Dome", land, c + new Vector2(80f, 70f), 34f, new Color(0.82f, 0.72f, 0.4f, 1f));
        FieldWithLines(land, "CampusField", c + new Vector2(0f, -50f), new Vector2(200f, 80f), new Color(0.15f, 0.25f, 0.6f, 1f));
    }

    private static void Stadium(RectTransform land, Vector2 c)
    {
        Blob("StadiumShadow", land, c + new Vector2(8f, -10f), new Vector2(360f, 270f), new Color(0f, 0f, 0f, 0.3f), BuiltinSprites.Circle);
        Blob("StadiumBowl", land, c, new Vector2(350f, 260f), Concrete, BuiltinSprites.Circle);
        Blob("StadiumStands", land, c, new Vector2(300f, 215f), new Color(0.35f, 0.36f, 0.4f, 1f), BuiltinSprites.Circle);
        FieldWithLines(land, "StadiumField", c, new Vector2(200f, 100f), new Color(0.7f, 0.08f, 0.1f, 1f));
        for (int i = 0; i < 4; i++)
        {
            // The angles are 45, 135, 225 and 315 degrees. The radii 175 and 130 are half the
            // bowl's 350 by 260, which puts the lights on its rim, the first at about (124, 92).
            // Resize them together.
            float a = MathF.PI / 4f + i * MathF.PI / 2f;
            Box("Light" + i, land, c + new Vector2(MathF.Cos(a) * 175f, MathF.Sin(a) * 130f), new Vector2(14f, 14f), new Color(1f, 0.95f, 0.7f, 1f));
        }
    }

    private static void City(RectTransform land, Vector2 c)
    {
        // Each entry is the offset from the centre, the width and the height. The narrowest gap
        // between neighbours is 10, so a shadow shifted by 6 does not reach the next tower.
        var towers = new[] { (-110f, 60f, 90f), (-50f, 40f, 140f), (10f, 50f, 110f), (70f, 45f, 170f), (125f, 40f, 120f) };
        for (int i = 0; i < towers.Length; i++)
        {
            var (x, w, h) = towers[i];
            Box("TowerShadow" + i, land, c + new Vector2(x + 6f, -6f), new Vector2(w, h), new Color(0f, 0f, 0f, 0.3f));
            Box("Tower" + i, land, c + new Vector2(x, 0f), new Vector2(w, h), i % 2 == 0 ? Concrete : Roof);
            // Three strips start 20 above the tower's foot and climb by a third of the height less
            // 30: a tower 90 high has them at -25, -5 and 15.
            for (int k = 0; k < 3; k++)
                Box("Windows" + i + "-" + k, land, c + new Vector2(x, -h / 2f + 20f + k * (h - 30f) / 3f), new Vector2(w - 12f, 5f),
                    new Color(1f, 0.92f, 0.6f, 0.7f));
        }
    }
}
