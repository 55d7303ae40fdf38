using Gridiron.Engine.Content;
using Gridiron.Engine.Physics;
using Gridiron.Game.Core;
using Gridiron.Game.Minigame;
using static Gridiron.Game.Content.Minigame.TargetRigKit;
using Types = Gridiron.Game.Minigame.TargetRigNode.TargetTypes;

namespace Gridiron.Game.Content.Minigame;

/// <summary>
/// The target rigs, "MiniGameTemplates/Targets/…". Each has a manager at its root. The standing
/// boards are rigs of one board on a post (the smaller, the more a hit is worth); the others: a board
/// that slides between its waypoints, a spinning wheel of three boards, a row of three that rebuilds
/// twice, a board behind a shield, a bucket on the ground to drop the ball into, and a board of
/// pieces that flies apart and is put back together when the rig rebuilds.
/// </summary>
public static class TargetTemplates
{
    public const string Folder = "MiniGameTemplates/Targets/";
    public const string Standing = "Target_Standing", Small = "Target_Small", Large = "Target_Large";
    public const string Moving = "Target_Moving", Spinner = "Target_Spinner", Triple = "Target_Triple";
    public const string Shielded = "Target_Shielded", Bucket = "Target_Bucket", Breakable = "Target_Breakable";

    /// <summary>How high the middle of every standing board stands.</summary>
    public const float BoardHeight = 1.5f;

    public static void Register(ResourceRegistry registry)
    {
        registry.RegisterTemplate(Folder + Standing, static go => StandingBoard(go, 1.6f, 10));
        registry.RegisterTemplate(Folder + Small, static go => StandingBoard(go, 1.1f, 15));
        registry.RegisterTemplate(Folder + Large, static go => StandingBoard(go, 2.2f, 6));
        registry.RegisterTemplate(Folder + Moving, BuildMoving);
        registry.RegisterTemplate(Folder + Spinner, BuildSpinner);
        registry.RegisterTemplate(Folder + Triple, BuildTriple);
        registry.RegisterTemplate(Folder + Shielded, BuildShielded);
        registry.RegisterTemplate(Folder + Bucket, BuildBucket);
        registry.RegisterTemplate(Folder + Breakable, BuildBreakable);
    }

    private static void StandingBoard(GameObject go, float diameter, int hitValue)
    {
        var body = Root(go, Types.Target);
        Board(body, "Board", new Vector3(0f, BoardHeight, 0f), diameter, hitValue);
        Post(body, Vector3.Zero, BoardHeight - diameter * 0.5f);
    }

    // Slides from its first waypoint to the second and back; a sled under it turns to where it goes.
    private static void BuildMoving(GameObject go)
    {
        var body = Root(go, Types.Target);
        var waypoints = Child(body, "Waypoints", Vector3.Zero);
        Child(waypoints, "A", new Vector3(-6f, 0f, 0f));
        Child(waypoints, "B", new Vector3(6f, 0f, 0f));
        var mover = Child(body, "Mover", Vector3.Zero);
        mover.AddComponent<TargetPosition_Base>();
        var slide = mover.AddComponent<GoTween_Move>();
        slide.animateOnStart = false;
        slide.loopSequence = -1;
        slide.Movers.Add(new GoTween_Mover
        {
            axis = GoTween_AnimatorBase.Axis.X, useRelative = true, to = new Vector3(12f, 0f, 0f),
            duration = 2.6f, loop = 0, pingPong = true, easeType = GoTweenAnimTypes.easeInOutSine,
        });
        go.GetComponent<FlowControl_Base>()!.engageAnims = new() { slide };
        Board(mover, "Board", new Vector3(0f, BoardHeight, 0f), 1.6f, 14);
        Post(mover, Vector3.Zero, BoardHeight - 0.8f);
        var sled = Child(mover, "Sled", new Vector3(0f, 0.05f, 0f));
        sled.AddComponent<RotateTargetBase>();
        var skid = Child(sled, "Skid", Vector3.Zero);
        Box(skid, new Vector3(0.5f, 0.1f, 1.4f), Steel);
    }

    // Three boards round a hub that turns once every four seconds; it rebuilds once, and clearing it scores a bonus.
    private static void BuildSpinner(GameObject go)
    {
        var body = Root(go, Types.Target, regenerateTimes: 1);
        var rigScore = go.AddComponent<Scoreable>();
        rigScore.BaseHitValue = 30;
        rigScore.TargetType = Types.ScoreableRig;
        Post(body, Vector3.Zero, 2.8f, 0.2f);
        var hub = Child(body, "Hub", new Vector3(0f, 2.8f, -0.15f));
        var spin = hub.AddComponent<GoTween_Rotate>();
        spin.animateOnStart = false;
        spin.Rotators.Add(new GoTween_Rotator { axis = GoTween_AnimatorBase.Axis.Z, useRelative = true, to = new Vector3(0f, 0f, 360f), duration = 4f, loop = 0 });
        go.GetComponent<FlowControl_Base>()!.engageAnims = new() { spin };
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI * 2f * i / 3f;
            var arm = Child(hub, $"Arm{i}", new Vector3(MathF.Cos(a) * 0.9f, MathF.Sin(a) * 0.9f, 0.05f));
            arm.Transform.LocalRotation = Rotation.Euler(0f, 0f, a * 180f / MathF.PI);
            Box(arm, new Vector3(1.8f, 0.12f, 0.08f), Steel);
            Board(hub, $"Board{i}", new Vector3(MathF.Cos(a) * 1.9f, MathF.Sin(a) * 1.9f, -0.1f), 1.0f, 12);
        }
    }

    // Three small boards on one frame: cleared, the frame puts them back twice before it is done.
    private static void BuildTriple(GameObject go)
    {
        var body = Root(go, Types.Target, regenerateTimes: 2);
        var rail = Child(body, "Rail", new Vector3(0f, 1.1f, 0.1f));
        Box(rail, new Vector3(4.4f, 0.12f, 0.12f), Steel);
        for (int i = -1; i <= 1; i++)
        {
            Board(body, $"Board{i + 1}", new Vector3(i * 1.5f, BoardHeight, 0f), 1.1f, 12);
            Post(body, new Vector3(i * 1.5f, 0f, 0f), 0.95f);
        }
    }

    // A board behind a glass shield: the shield has to come down before the board can be reached.
    private static void BuildShielded(GameObject go)
    {
        var body = Root(go, Types.Target);
        Board(body, "Board", new Vector3(0f, BoardHeight, 0f), 1.6f, 16);
        Post(body, Vector3.Zero, BoardHeight - 0.8f);
        ShieldTemplates.ShieldPane(body, "Shield", new Vector3(0f, BoardHeight, -1.3f), new Vector2(2.2f, 2.2f), 4);
    }

    // A wide, low bucket: a ball that drops into it (or strikes it) scores and is taken.
    private static void BuildBucket(GameObject go)
    {
        var body = Root(go, Types.Target);
        var bucket = Leaf<Target_Bucket>(body, "Bucket", new Vector3(0f, 0.6f, 0f), new Vector3(2.6f, 1.2f, 2.6f), "Target");
        bucket.GetComponent<BoxCollider>()!.IsTrigger = true;
        bucket.GetComponent<Scoreable>()!.BaseHitValue = 20;
        var wall = Child(bucket, "Wall", Vector3.Zero);
        var r = wall.AddComponent<Gridiron.Engine.Rendering.MeshRenderer>();
        r.SetPrimitive(Gridiron.Engine.Rendering.PrimitiveType.Cylinder);
        r.Material.Color = new Color(0.95f, 0.55f, 0.1f, 1f);
        wall.Transform.LocalScale = new Vector3(2.6f, 1.2f, 2.6f);
        var inside = Child(bucket, "Inside", new Vector3(0f, 0.55f, 0f));
        var ri = inside.AddComponent<Gridiron.Engine.Rendering.MeshRenderer>();
        ri.SetPrimitive(Gridiron.Engine.Rendering.PrimitiveType.Cylinder);
        ri.Material.Color = new Color(0.2f, 0.12f, 0.05f, 1f);
        inside.Transform.LocalScale = new Vector3(2.3f, 0.12f, 2.3f);
    }

    // A square board of eight pieces on two posts: struck, its pieces fly; rebuilt, they come back.
    private static void BuildBreakable(GameObject go)
    {
        var body = Root(go, Types.Target, regenerateTimes: 1);
        BreakableBoard(body, "Board", new Vector3(0f, BoardHeight + 0.2f, 0f), new Vector2(2f, 1.6f), 4, 2, 12);
        Post(body, new Vector3(-0.8f, 0f, 0f), BoardHeight - 0.6f);
        Post(body, new Vector3(0.8f, 0f, 0f), BoardHeight - 0.6f);
    }
}
