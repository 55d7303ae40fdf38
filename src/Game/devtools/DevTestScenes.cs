/*
 * Builds four small scenes wholly in code, so the developer test components can be tried away from
 * the game scene. Register gives the runtime one builder method for each scene name, along with
 * the marker template that the motion and physics builders load. Each builder first calls Stage
 * for the camera, light, ground and way back, then creates its objects, many through Shape and
 * Box, and wires components to each other by setting their fields. The class holds no changing
 * state, so the objects that a builder creates are its whole result.
 */
using Gridiron.Engine.Content;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Scenes;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.DebugGui;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools.TestScripts;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Devtools;

/// <summary>
/// The test scenes that hold the small test components, each on a small lit ground with a camera
/// and a button back to the game (which starts it again through its start-up chain): motion and
/// maths, physics and fracture, players and the event bus, input and messaging. Registered only
/// with the developer setting on.
/// </summary>
public static class DevTestScenes
{
    /// <summary>
    /// Each name is both the key a builder is registered under and, through the list below, the id
    /// and load target of a developer entry.
    /// </summary>
    public const string Motion = "DevTests_Motion", Physics = "DevTests_Physics", Players = "DevTests_Players", InputAndMessages = "DevTests_Input";

    /// <summary>
    /// DeveloperTools makes one developer entry from each row, but Register does not read this
    /// list. A new scene therefore needs a row here and a Register call; with only the row, its
    /// entry counts as unavailable because the scene name is not registered.
    /// </summary>
    public static readonly (string Scene, string Label)[] All =
    {
        (Motion, "TESTS: MOTION AND MATHS"),
        (Physics, "TESTS: PHYSICS AND FRACTURE"),
        (Players, "TESTS: PLAYERS AND BUS"),
        (InputAndMessages, "TESTS: INPUT AND MESSAGES"),
    };

    public static void Register(EngineRuntime runtime)
    {
        runtime.Scenes.Register(Motion, BuildMotion);
        runtime.Scenes.Register(Physics, BuildPhysics);
        runtime.Scenes.Register(Players, BuildPlayers);
        runtime.Scenes.Register(InputAndMessages, BuildInput);
        // BuildMotion and BuildPhysics load this template by the same resource name, so it is
        // registered along with the scenes. The callback dresses the object it is handed as a
        // small yellow sphere.
        runtime.Resources.RegisterTemplate(PositionTrail.MarkerResource, static go => Shape(go, PrimitiveType.Sphere, new Color(1f, 0.9f, 0.2f, 1f), 0.2f));
    }

    private static void Stage(Vector3 camera, Vector3 lookAt, float groundSize = 30f)
    {
        var cam = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var c = cam.AddComponent<Camera>();
        c.FieldOfView = 50f;
        c.NearClipPlane = 0.3f;
        c.FarClipPlane = 300f;
        c.ClearFlags = CameraClearFlags.SolidColor;
        c.BackgroundColor = new Color(0.16f, 0.2f, 0.26f, 1f);
        cam.Transform.Position = camera;
        // The direction depends on where the camera stands, so the position is set first.
        cam.Transform.LookAt(lookAt);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Engine.Mathematics.Rotation.Euler(55f, -30f, 0f);
        sun.AmbientColor = new Color(0.45f, 0.45f, 0.5f);
        var ground = new GameObject("Ground");
        Shape(ground, PrimitiveType.Plane, new Color(0.2f, 0.45f, 0.22f, 1f), 1f);
        // Shape has just written a uniform scale of 1, so the ground's real extent has to be set
        // after that call; the other way round it would be overwritten.
        ground.Transform.LocalScale = new Vector3(groundSize, 1f, groundSize);
        ground.AddComponent<GroundPlaneCollider>().Size = new Vector2(groundSize, groundSize);
        new GameObject("DevTestsBack").AddComponent<BackToTheGame>();
    }

    /// <summary>
    /// Adds a renderer to an object the caller already made and overwrites its local scale with the
    /// same value on all three axes. It returns that same object so that calls can be chained.
    /// </summary>
    private static GameObject Shape(GameObject go, PrimitiveType type, Color color, float scale)
    {
        var r = go.AddComponent<MeshRenderer>();
        r.SetPrimitive(type);
        r.Material.Color = color;
        go.Transform.LocalScale = new Vector3(scale);
        return go;
    }

    private static GameObject Box(string name, Vector3 at, Color color, float size = 1f)
    {
        var go = Shape(new GameObject(name), PrimitiveType.Box, color, size);
        go.Transform.Position = at;
        return go;
    }

    private static void BuildMotion(Scene scene)
    {
        Stage(new Vector3(0f, 14f, -12f), new Vector3(0f, 0f, 10f));
        new GameObject(PositionTrail.RootName);
        var dummy = Box("DummyTarget", new Vector3(-4f, 0.5f, 14f), new Color(0.85f, 0.2f, 0.2f, 1f));
        var target = dummy.AddComponent<DummyTarget>();
        target.speed = 1.5f;
        // Read after Box has placed the dummy, so the stored start is (-4, 0.5, 14).
        target.initialPosition = dummy.Transform.Position;
        var trail = dummy.AddComponent<PositionTrail>();
        (trail.frequency, trail.duration) = (2f, 3f);
        // The runner comes after the dummy because its component takes the dummy's transform as
        // target; the dot-product test below needs both.
        var runner = Box("Locomotive", new Vector3(4f, 0.5f, 0f), new Color(0.2f, 0.4f, 0.9f, 1f));
        var loco = runner.AddComponent<locomotive>();
        (loco.speed, loco.targetT, loco.predictedImpact) = (2f, dummy.Transform, Resources.Load<Template>(PositionTrail.MarkerResource));
        var dot = new GameObject("DotProductTest").AddComponent<DotProductTest>();
        (dot.VectorA, dot.VectorB) = (runner.Transform, dummy.Transform);
        var ball = Shape(new GameObject("ControlledBall"), PrimitiveType.Sphere, new Color(0.5f, 0.3f, 0.15f, 1f), 0.4f);
        ball.Transform.Position = new Vector3(0f, 0.3f, 4f);
        ball.AddComponent<ControlBall>().ball = ball.Transform;
        Box("Pivot", new Vector3(0f, 0.05f, 8f), new Color(0.2f, 1f, 0.2f, 1f), 0.1f).AddComponent<PivotGuy>().size = 0.5f;
        var math = new GameObject("MathTests").AddComponent<MathTests>();
        (math.A, math.B, math.Subtract) = (new Vector2(1f, 0f), Vector2.Zero, true);
        // Run here by hand, after the inputs are set, because the readout below takes the answer
        // and the angle straight away.
        math.TestSub();
        var readout = new GameObject("DisplayData").AddComponent<DisplayData>();
        // The vectors in this caption are typed text: change A or B above and the caption must be
        // changed too.
        readout.displayData("MathTests (1,0) - (0,0) from (0,1): ",
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{math.EquationAnswer}, {math.VectorAngle:0.#} deg"));
    }

    private static void BuildPhysics(Scene scene)
    {
        Stage(new Vector3(0f, 9f, -10f), new Vector3(0f, 0f, 4f), groundSize: 16f);
        var parent = Box("TestDetach", new Vector3(-3f, 0.6f, 0f), new Color(0.9f, 0.6f, 0.2f, 1f), 1.2f);
        parent.AddComponent<BoxCollider>();
        parent.AddComponent<RigidBody>().Mass = 50f;
        for (int i = 0; i < 3; i++)
        {
            // Centres the three parts on the parent's x of -3: i = 0, 1, 2 gives -3.5, -3 and
            // -2.5.
            var child = Box("Part" + i, new Vector3(-3f + (i - 1) * 0.5f, 1.5f, 0f), new Color(0.95f, 0.8f, 0.3f, 1f), 0.4f);
            // The part was placed in world coordinates, so the world position is kept; otherwise
            // (-3.5, 1.5, 0) would be taken as an offset from the parent.
            child.Transform.SetParent(parent.Transform, true);
            // Kinematic, so gravity does not pull the part off its parent while the flag stays
            // set.
            child.AddComponent<RigidBody>().IsKinematic = true;
        }
        // Added once the parts are attached, so they are already children when this component
        // starts.
        parent.AddComponent<TestDetach>();
        new GameObject("Resets").AddComponent<Resets>().target = parent.Transform;
        var hitMe = Box("BoxColliderTest", new Vector3(2f, 0.5f, 1f), new Color(0.3f, 0.3f, 0.9f, 1f));
        hitMe.AddComponent<BoxCollider>();
        hitMe.AddComponent<BoxColliderTest>();
        var ball = Shape(new GameObject("FallingBall"), PrimitiveType.Sphere, new Color(0.9f, 0.9f, 0.9f, 1f), 0.5f);
        // Same x and z as the BoxColliderTest box, 3.5 higher between centres, so the ball drops
        // onto it.
        ball.Transform.Position = new Vector3(2f, 4f, 1f);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        ball.AddComponent<RigidBody>();
        ball.AddComponent<TargetFallCorrect>();
        ball.AddComponent<TrailObject>().trailObject = Resources.Load<Template>(PositionTrail.MarkerResource);
        var fracture = new GameObject("FractureDebug").AddComponent<FractureDebug>();
        (fracture.ExplosionForce, fracture.ExplosionRadius) = (6f, 2f);
        for (int i = 0; i < 9; i++)
        {
            // Stacks a three by three wall: i % 3 picks the column and the whole-number i / 3 the
            // row. For i = 5 that is column 2, row 1, so the piece stands at (0.55, 0.75, 5).
            var piece = Box("Piece" + i, new Vector3(i % 3 * 0.55f - 0.55f, 0.25f + i / 3 * 0.5f, 5f), new Color(0.7f, 0.7f, 0.75f, 1f), 0.5f);
            piece.Tag = FractureDebug.PieceTag;
            piece.AddComponent<BoxCollider>();
            piece.AddComponent<RigidBody>().IsKinematic = true;
        }
    }

    private static void BuildPlayers(Scene scene)
    {
        Stage(new Vector3(0f, 2.2f, 5f), new Vector3(0f, 1.1f, 0f), groundSize: 12f);
        // The players come from the save, as in the game scene.
        Content.Players.PlayerTemplates.BuildPool();
        var db = new GameObject("DB");
        db.AddComponent<DB>();
        var root = LegacyUIRoot.Create(640f, 20);
        var label = UiFactory.CreateRect("PlayerName", root.Anchor, new Vector2(600f, 40f)).GameObject.AddComponent<LegacyLabel>();
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(600f, 40f));
        label.FontSize = 24;
        label.Text = "[FFD040]Next Player[-] shows players 1 to 8";
        new GameObject("PlayerLoadAndSwap").AddComponent<PlayerLoadAndSwap>().nameLabel = label;
        // The value is dropped on purpose: reading the property is the step itself.
        _ = GlobalTests.Instance;
        new GameObject("TestCallback").AddComponent<TestCallback>();
        new GameObject("RepositionTestRunner").AddComponent<RepositionTestRunner>();
    }

    private static void BuildInput(Scene scene)
    {
        Stage(new Vector3(0f, 6f, -8f), new Vector3(0f, 0f, 2f));
        new GameObject("TouchInputTest").AddComponent<TouchInputTest>();
        new GameObject("Graph").AddComponent<DebugGraphOverlay>();
        var sender = new GameObject("TestBroadcastSender");
        sender.AddComponent<TestBroadcastSender>();
        var receiver = new GameObject("TestBroadcastScript");
        // Parenting puts the receiver below the sender, where a message sent down the hierarchy
        // can reach it.
        receiver.Transform.SetParent(sender.Transform, false);
        receiver.AddComponent<TestBroadcastScript>();
        new GameObject("TestInstanceA").AddComponent<TestInstanceA>();
        new GameObject("TestInstanceB").AddComponent<TestInstanceB>();
        var text = new GameObject("DisplayData").AddComponent<DisplayData>();
        text.displayData("Press and drag: the touch's phase, movement", " and pressure go to the graph.");
    }

    /// <summary>The button back to the game, top right, clear of the test components' own buttons at the top left.</summary>
    private sealed class BackToTheGame : DebugGuiBehaviour
    {
        protected override void OnGUI()
        {
            // Read on each call, so the button keeps its 10 unit right margin when the width
            // changes: at 1280 it spans 1050 to 1270.
            float width = EngineRuntime.Current.Screen.Width;
            if (Gui.Button(new Rect(width - 230f, 10f, 220f, 40f), "BACK TO THE GAME"))
                SceneManager.LoadScene(Preloader.PreloaderSceneName);
        }
    }
}
