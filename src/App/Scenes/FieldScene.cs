/*
 * Builds the demo field scene in code. Register ties the scene's name to Build, and the start-up
 * code then loads it by that name. Build makes the camera, light, players and ball first, then
 * hangs the ground, markings, texts, route line and goal posts under one FieldElements parent
 * through the private helpers. Positions along the field derive from LineOfScrimmage or the
 * FieldMarkings dimensions, so a change to either moves what depends on it. Build ends by starting
 * the crowd sound.
 */
using System.Numerics;
using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Scenes;
using Gridiron.Game.Content.Stadium;

namespace Gridiron.App.Scenes;

/// <summary>
/// The demo field: z runs along the field in yards (goal lines at ±50, end zones to ±60), the
/// eight players of a match lined up on the offense's own 30 (the offense in blue going toward +z,
/// the defense in red, each player's name and number on his back) running a practice rep, the ball on the line of scrimmage and the camera
/// behind the offense.
/// </summary>
public static class FieldScene
{
    public const string Name = "Field";
    /// <summary>
    /// In field z, not in yard-line numbers: -20 is 30 yards up from the goal line at -50. The
    /// camera, players, ball and route take their z from it, so they shift together.
    /// </summary>
    public const float LineOfScrimmage = -20f;

    public static readonly Color Grass = new Color32(46, 122, 50, 255);
    public static readonly Color OffenseColor = new Color32(30, 70, 200, 255);
    public static readonly Color DefenseColor = new Color32(200, 40, 40, 255);


    /// <summary>
    /// Only hands over Build as the scene's builder; the objects are made when the scene is loaded.
    /// </summary>
    public static void Register(SceneSet scenes) => scenes.Register(Name, Build);

    public static void Build(Scene scene)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 500f;
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = new Color32(120, 165, 215, 255);
        // With the line at -20 the camera stands at z -37, 9 up, and aims at the ground at z -11:
        // 26 yards ahead, so it looks down by about 19 degrees.
        camera.Transform.Position = new Vector3(0f, 9f, LineOfScrimmage - 17f);
        camera.Transform.LookAt(new Vector3(0f, 0f, LineOfScrimmage + 9f));
        camera.AddComponent<AudioListener>();

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Rotation.Euler(55f, -30f, 0f);
        sun.Color = new Color(1f, 0.97f, 0.9f);
        sun.AmbientColor = new Color(0.42f, 0.42f, 0.45f);

        // Nearer things first: the depth test then skips the grass hidden behind them.
        var players = new GameObject("Players");
        Gridiron.Game.Content.Players.FieldPlayers.Build(players.Transform, LineOfScrimmage, Gridiron.Game.Content.Players.FieldPlayers.HomeUniform, Gridiron.Game.Content.Players.FieldPlayers.AwayUniform);

        var ball = new GameObject("Football") { Tag = "Football" };
        ball.Transform.Position = new Vector3(0f, 0.17f, LineOfScrimmage);
        // The longest side of the stretched sphere lies along z, so the ball points down the
        // field.
        ball.Transform.LocalScale = new Vector3(0.2f, 0.2f, 0.33f);
        var ballRenderer = ball.AddComponent<MeshRenderer>();
        ballRenderer.SetPrimitive(PrimitiveType.Sphere);
        ballRenderer.Material.Color = new Color32(120, 60, 25, 255);
        ballRenderer.CastShadows = true;

        var field = new GameObject("FieldElements");
        var paint = new GameObject("Markings");
        paint.Transform.SetParent(field.Transform, false);
        var paintRenderer = paint.AddComponent<MeshRenderer>();
        paintRenderer.Mesh = FieldMarkings.Build();
        paintRenderer.Material.Unlit = true;
        paintRenderer.Material.Color = new Color(0.95f, 0.95f, 0.95f);
        // The flat pieces are stacked by small height steps, surround at -0.02, grass at 0, end
        // zones at 0.004 and texts at 0.012. The grass also runs beneath the end zones, and at
        // equal heights the overlapping surfaces would flicker through each other.
        Flat("EndZone_Home", field.Transform, new Vector3(0, 0.004f, -55f), new Vector2(FieldMarkings.HalfWidth * 2f, 10f), new Color32(25, 55, 150, 255));
        Flat("EndZone_Away", field.Transform, new Vector3(0, 0.004f, 55f), new Vector2(FieldMarkings.HalfWidth * 2f, 10f), new Color32(150, 30, 30, 255));
        Flat("Grass", field.Transform, Vector3.Zero, new Vector2(FieldMarkings.HalfWidth * 2f, FieldMarkings.EndLine * 2f), Grass);
        Flat("Surround", field.Transform, new Vector3(0, -0.02f, 0), new Vector2(90f, 150f), new Color32(70, 90, 70, 255));
        AddNumbers(field.Transform);
        // The colour repeats that of the end zone plane at the same z, since the word's outline is
        // shaded from it; change the two together.
        EndZoneWord(field.Transform, "HOME", -55f, new Color32(25, 55, 150, 255));
        EndZoneWord(field.Transform, "AWAY", 55f, new Color32(150, 30, 30, 255));
        Banner(field.Transform);
        Route(field.Transform);
        FieldProps.GoalPost(field.Transform, FieldMarkings.EndLine);
        FieldProps.GoalPost(field.Transform, -FieldMarkings.EndLine);

        // The cue may already be registered, as the program's start-up does before loading a
        // scene. The check avoids a second registration, and it has to come before Play so that
        // the cue exists.
        var audio = AudioSystem.Current;
        if (!audio.HasCue(DefaultSounds.CrowdLoop))
            DefaultSounds.Register(audio);
        audio.Play(DefaultSounds.CrowdLoop, 0.5f);
    }

    private static void Flat(string name, Transform parent, Vector3 position, Vector2 size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        // The size is in yards, while the plane primitive is taken as 10 by 10 at scale 1. The 90
        // by 150 surround therefore gets scale 9 by 15.
        go.Transform.LocalScale = new Vector3(size.X / 10f, 1f, size.Y / 10f);
        var r = go.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Plane);
        r.Material.Color = color;
    }

    private static void AddNumbers(Transform parent)
    {
        for (int yard = 10; yard <= 90; yard += 10)
        {
            // Counts up to midfield and down again: yard 50 gives label 50 at z 0, and yard 70
            // gives label 30 at z 20. Goal lines, at 0 and 100, get no number.
            int label = yard <= 50 ? yard : 100 - yard;
            float z = yard - 50f;
            foreach (float side in new[] { -1f, 1f })
            {
                var go = new GameObject($"Number_{yard}_{(side < 0 ? "L" : "R")}");
                go.Transform.SetParent(parent, false);
                go.Transform.LocalPosition = new Vector3(side * (FieldMarkings.HalfWidth - 9f), 0.012f, z);
                // Flat on the grass, the tops of the numbers toward the middle of the field.
                go.Transform.LocalRotation = Rotation.Euler(90f, side * 90f, 0f);
                var text = go.AddComponent<TextMesh>();
                text.Text = label.ToString(System.Globalization.CultureInfo.InvariantCulture);
                text.CharacterSize = 2f;
                text.Color = new Color(0.95f, 0.95f, 0.95f);
            }
        }
    }

    private static void EndZoneWord(Transform parent, string word, float z, Color color)
    {
        var go = new GameObject($"EndZoneText_{word}");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.012f, z);
        // The pitch of 90 lays the word flat; the yaw turns the word at the negative end half
        // round from the other one.
        go.Transform.LocalRotation = Rotation.Euler(90f, z < 0 ? 180f : 0f, 0f);
        var text = go.AddComponent<TextMesh>();
        text.Text = word;
        text.CharacterSize = 6f;
        text.Color = Color.White;
        text.OutlineColor = color * 0.6f;
        text.OutlineWidth = 0.06f;
    }

    private static void Banner(Transform parent)
    {
        var go = new GameObject("Banner");
        go.Transform.SetParent(parent, false);
        // Stands 12 yards beyond the far end line, in the direction the camera looks.
        go.Transform.LocalPosition = new Vector3(0f, 16f, FieldMarkings.EndLine + 12f);
        var text = go.AddComponent<TextMesh>();
        text.Text = "GRIDIRON";
        text.CharacterSize = 5f;
        text.BendDegrees = 50f;
        text.Color = new Color(1f, 0.85f, 0.2f);
        text.OutlineColor = Color.Black;
        text.OutlineWidth = 0.05f;
    }

    /// <summary>A slant drawn for the right receiver: five yards up, then in.</summary>
    private static void Route(Transform parent)
    {
        var go = new GameObject("Route_Slant");
        go.Transform.SetParent(parent, false);
        var line = go.AddComponent<LineRenderer>();
        line.Alignment = LineAlignment.Flat;
        line.SplineSegments = 8;
        line.StartWidth = line.EndWidth = 0.35f;
        line.StartColor = new Color(1f, 0.9f, 0.1f);
        line.EndColor = new Color(1f, 0.9f, 0.1f, 0.6f);
        // With the line at -20 the points run through z -21, -16, -10 and -4: straight up at x 20,
        // then inward to x 6. This is only a drawn line, and the players are not given these
        // points.
        line.SetPositions(new[]
        {
            new Vector3(20f, 0f, LineOfScrimmage - 1f),
            new Vector3(20f, 0f, LineOfScrimmage + 4f),
            new Vector3(14f, 0f, LineOfScrimmage + 10f),
            new Vector3(6f, 0f, LineOfScrimmage + 16f),
        });
    }
}
