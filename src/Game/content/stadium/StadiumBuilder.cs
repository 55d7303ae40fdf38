using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Content.Stadium;

/// <summary>
/// A night-game stadium drawn in code: the striped field with its paint and end zones, the goal
/// posts, a bowl of packed stands on all four sides, four light towers and the scoreboard beyond the
/// far end zone, whose screen shows what a scoreboard camera films. Field z runs from −60 to 60
/// along the field, x across it; one unit is a yard.
/// </summary>
public static class StadiumBuilder
{
    public const float StandFront = 32f;
    public static readonly Color32 HomeEndZone = new(120, 20, 30, 255);
    public static readonly Color32 AwayEndZone = new(30, 60, 120, 255);
    public static readonly Color32 Concrete = new(70, 72, 78, 255);

    /// <summary>Builds the stadium under <paramref name="root"/>; the scoreboard screen shows <paramref name="screen"/>.</summary>
    public static void Build(Transform root, RenderTexture? screen)
    {
        Field(Child(root, "Field"));
        Stands(Child(root, "Stands"));
        LightTowers(Child(root, "LightTowers"));
        Scoreboard(Child(root, "Scoreboard"), screen);
        // The plain-coloured parts (surround, end zones, walls, towers, posts) draw as one mesh, the paint and lamps as another.
        StaticBatching.Combine(root);
    }

    private static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    private static void Field(Transform field)
    {
        float w = FieldMarkings.HalfWidth, end = FieldMarkings.EndLine, goal = FieldMarkings.GoalLine;
        // Every surface lies beside the others, none under another: each pixel of the ground is drawn once.
        var surround = new StadiumMeshes()
            .Flat(-StandFront, -end - 8f, -w, end + 8f, -0.01f)
            .Flat(w, -end - 8f, StandFront, end + 8f, -0.01f)
            .Flat(-w, -end - 8f, w, -end, -0.01f)
            .Flat(-w, end, w, end + 8f, -0.01f);
        StadiumMeshes.Place(field, "Surround", surround.Build("Surround"), new Color32(40, 96, 44, 255));
        // The grass between the goal lines in five-yard stripes, light first, as plain quads: they join
        // the batch of plain parts, and no pixel of the field reads a texture.
        var light = new StadiumMeshes();
        var dark = new StadiumMeshes();
        for (int k = 0; k * StadiumTextures.StripeYards < 2f * goal; k++)
        {
            float z0 = -goal + k * StadiumTextures.StripeYards;
            (k % 2 == 0 ? light : dark).Flat(-w, z0, w, MathF.Min(goal, z0 + StadiumTextures.StripeYards), 0f);
        }
        StadiumMeshes.Place(field, "GrassLight", light.Build("GrassLight"), StadiumTextures.GrassLight);
        StadiumMeshes.Place(field, "GrassDark", dark.Build("GrassDark"), StadiumTextures.GrassDark);
        StadiumMeshes.Place(field, "EndZone_Home", new StadiumMeshes().Flat(-w, -end, w, -FieldMarkings.GoalLine, 0.004f).Build("EndZoneHome"), HomeEndZone);
        StadiumMeshes.Place(field, "EndZone_Away", new StadiumMeshes().Flat(-w, FieldMarkings.GoalLine, w, end, 0.004f).Build("EndZoneAway"), AwayEndZone);
        var paint = StadiumMeshes.Place(field, "Markings", FieldMarkings.Build(), new Color(0.95f, 0.95f, 0.95f));
        paint.Material.Unlit = true;
        EndZoneWord(field, "GRIDIRON", -55f, 180f);
        EndZoneWord(field, "GRIDIRON", 55f, 0f);
        FieldProps.GoalPost(field, end);
        FieldProps.GoalPost(field, -end);
    }

    private static void EndZoneWord(Transform parent, string word, float z, float yaw)
    {
        var go = new GameObject("EndZoneText");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.012f, z);
        go.Transform.LocalRotation = Rotation.Euler(90f, yaw, 0f);
        var text = go.AddComponent<TextMesh>();
        text.Text = word;
        text.CharacterSize = 5f;
        text.Color = Color.White;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        text.OutlineWidth = 0.05f;
    }

    // The bowl: each side is a low wall and a slope of seats rising away from the field.
    private static void Stands(Transform stands)
    {
        var seats = new StadiumMeshes();
        var walls = new StadiumMeshes();
        float end = FieldMarkings.EndLine + 6f, back = StandFront + 26f;
        foreach (float side in new[] { -1f, 1f })
        {
            var facing = new Vector3(-side, 0.6f, 0f);
            seats.Quad(new Vector3(side * StandFront, 2f, -end), new Vector3(side * StandFront, 2f, end),
                new Vector3(side * back, 20f, end), new Vector3(side * back, 20f, -end), facing, 2f * end / 8f, 6f);
            walls.Quad(new Vector3(side * StandFront, 0f, -end), new Vector3(side * StandFront, 0f, end),
                new Vector3(side * StandFront, 2f, end), new Vector3(side * StandFront, 2f, -end), new Vector3(-side, 0f, 0f), 1f, 1f);
            BackWall(walls, side, back, 2f * end + 30f);
            // The end stands, lower, behind each end zone.
            var endFacing = new Vector3(0f, 0.6f, -side);
            seats.Quad(new Vector3(-StandFront, 2f, side * end), new Vector3(StandFront, 2f, side * end),
                new Vector3(StandFront, 12f, side * (end + 14f)), new Vector3(-StandFront, 12f, side * (end + 14f)), endFacing, 8f, 3f);
            walls.Quad(new Vector3(-StandFront, 0f, side * end), new Vector3(StandFront, 0f, side * end),
                new Vector3(StandFront, 2f, side * end), new Vector3(-StandFront, 2f, side * end), new Vector3(0f, 0f, -side), 1f, 1f);
            // The corners between the side and end stands.
            seats.Quad(new Vector3(side * StandFront, 2f, end), new Vector3(side * back, 20f, end),
                new Vector3(side * back, 12f, end + 14f), new Vector3(side * StandFront, 12f, end + 14f), new Vector3(-side, 0.5f, -1f), 3f, 2f);
            seats.Quad(new Vector3(side * StandFront, 2f, -end), new Vector3(side * back, 20f, -end),
                new Vector3(side * back, 12f, -end - 14f), new Vector3(side * StandFront, 12f, -end - 14f), new Vector3(-side, 0.5f, 1f), 3f, 2f);
        }
        StadiumMeshes.Place(stands, "Seats", seats.Build("Seats"), Color.White, StadiumTextures.Crowd());
        StadiumMeshes.Place(stands, "Walls", walls.Build("Walls"), Concrete);
    }

    /// <summary>
    /// The wall behind a side stand, 2 thick and 22 high: a box whose face towards the field starts
    /// just below the top row of seats, as everything under that lies behind the seats from every
    /// seat of the bowl and would only be painted over.
    /// </summary>
    private static void BackWall(StadiumMeshes walls, float side, float back, float length)
    {
        const float top = 22f, hiddenBelow = 19f;
        float inner = side * back, outer = side * (back + 2f), z = length / 2f;
        var toField = new Vector3(-side, 0f, 0f);
        walls.Quad(new Vector3(inner, hiddenBelow, -z), new Vector3(inner, hiddenBelow, z), new Vector3(inner, top, z), new Vector3(inner, top, -z), toField);
        walls.Quad(new Vector3(outer, 0f, -z), new Vector3(outer, 0f, z), new Vector3(outer, top, z), new Vector3(outer, top, -z), -toField);
        walls.Quad(new Vector3(inner, top, -z), new Vector3(inner, top, z), new Vector3(outer, top, z), new Vector3(outer, top, -z), Vector3.UnitY);
        foreach (float end in new[] { -1f, 1f })
            walls.Quad(new Vector3(inner, 0f, end * z), new Vector3(outer, 0f, end * z), new Vector3(outer, top, end * z), new Vector3(inner, top, end * z),
                new Vector3(0f, 0f, end));
    }

    private static void LightTowers(Transform towers)
    {
        var poles = new StadiumMeshes();
        var lamps = new StadiumMeshes();
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
        {
            var foot = new Vector3(x * (StandFront + 28f), 0f, z * 70f);
            poles.Box(foot + new Vector3(0f, 20f, 0f), new Vector3(1.2f, 40f, 1.2f));
            lamps.Box(foot + new Vector3(0f, 41f, 0f), new Vector3(8f, 4f, 1.5f));
        }
        StadiumMeshes.Place(towers, "Poles", poles.Build("Poles"), new Color32(90, 92, 100, 255));
        StadiumMeshes.Place(towers, "Lamps", lamps.Build("Lamps"), new Color32(255, 250, 225, 255), unlit: true);
    }

    private static void Scoreboard(Transform board, RenderTexture? screen)
    {
        board.LocalPosition = new Vector3(0f, 0f, FieldMarkings.EndLine + 24f);
        var frame = new StadiumMeshes();
        frame.Box(new Vector3(-9f, 9f, 0.5f), new Vector3(1.5f, 18f, 1.5f));
        frame.Box(new Vector3(9f, 9f, 0.5f), new Vector3(1.5f, 18f, 1.5f));
        frame.Box(new Vector3(0f, 23f, 0.6f), new Vector3(26f, 12f, 1f));
        StadiumMeshes.Place(board, "Frame", frame.Build("ScoreboardFrame"), new Color32(24, 26, 30, 255));
        // The screen faces the field; render textures are stored upside down, so its v runs top to bottom.
        var glass = new StadiumMeshes().Quad(new Vector3(12f, 27.8f, 0f), new Vector3(-12f, 27.8f, 0f), new Vector3(-12f, 18.2f, 0f),
            new Vector3(12f, 18.2f, 0f), -Vector3.UnitZ);
        StadiumMeshes.Place(board, "Screen", glass.Build("ScoreboardScreen"), Color.White, screen, unlit: true);
        var title = new GameObject("Title");
        title.Transform.SetParent(board, false);
        title.Transform.LocalPosition = new Vector3(0f, 31.5f, 0f);
        var text = title.AddComponent<TextMesh>();
        text.Text = "GRIDIRON";
        text.CharacterSize = 4f;
        text.Color = new Color(1f, 0.85f, 0.3f);
        text.OutlineColor = Color.Black;
        text.OutlineWidth = 0.05f;
    }
}
