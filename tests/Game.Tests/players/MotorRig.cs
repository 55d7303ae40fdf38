/*
 * Builds one player on a ground plane in a headless host, so that motor tests can run without a
 * match. The constructor assembles the parts and settles the player, Go gives the motor an order,
 * and Run advances the frames in which Stepper calls the motor. What the motor reports back is
 * kept in Recorder and SpyAvatar with frame numbers, so a test can check when something happened
 * as well as whether it did.
 */
using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;
using PlayerActions = Gridiron.Game.Players.FP_Controller_Base.PlayerActions;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// A bare player on flat ground whose motor steps once a frame, as a state routine would make it:
/// a capsule mover, ratings, target, animation driver (no animator), the motor and a controller
/// that records what the motor tells it and steps through a list of route waypoints.
/// </summary>
public sealed class MotorRig : IDisposable
{
    public sealed class Recorder : FP_Controller_Base
    {
        public readonly List<(PlayerActions Action, long Frame)> Actions = new();
        public readonly List<long> RouteSteps = new();
        public readonly Queue<WayPoint> Route = new();

        /// <summary>
        /// Only logs the action and does not call the base, so the motor's reports set off no
        /// controller behaviour here.
        /// </summary>
        public override void HandlePlayerAction(PlayerActions action) => Actions.Add((action, Gridiron.Engine.Timing.Time.FrameCount));

        public override void RouteTargetReached()
        {
            RouteSteps.Add(Gridiron.Engine.Timing.Time.FrameCount);
            // With the queue empty the old target stays, so further calls are still logged but
            // lead nowhere new.
            if (Route.Count > 0)
                Target!.SetTarget(Route.Dequeue());
        }

        public int Count(PlayerActions a) => Actions.Count(x => x.Action == a);
    }

    /// <summary>Steps the motor in its own per-frame hook, one step a frame.</summary>
    public sealed class Stepper : Behaviour
    {
        public FP_Motor? Motor;
        public bool Running = true;

        protected override void Update()
        {
            // Turning Running off stops these steps while the host's frames go on, which lets the
            // constructor step the motor by hand.
            if (Running)
                Motor?.UpdateMotor();
        }
    }

    public readonly HeadlessHost Host;
    public readonly GameObject Player;
    public readonly FP_Motor Motor;
    public readonly FP_Target Target;
    public readonly FP_PlayerAttributes Attributes;
    public readonly Recorder Controller;
    public readonly Stepper Steps;
    public readonly SpyAvatar Avatar;

    /// <summary>Counts the calm-down requests of the controller.</summary>
    public sealed class SpyAvatar : FP_AvatarController
    {
        public readonly List<long> Calmed = new();
        public override void StopExcessiveMotion() => Calmed.Add(Gridiron.Engine.Timing.Time.FrameCount);
    }

    public MotorRig(float rating = 50f, string name = "X_Receiver", string tag = "OffensivePlayer", Vector3? at = null)
    {
        Host = HeadlessHost.Create();
        // A fixed seed makes the random draws repeat from run to run.
        Host.Runtime.Random.InitState(99);
        Host.Runtime.BeginConstruction();
        PlayerLayers.Setup();
        var ground = new GameObject("GroundPlane") { Tag = "GroundPlane", Layer = PlayerLayers.Ground };
        ground.AddComponent<GroundPlaneCollider>();
        Player = new GameObject(name) { Tag = tag, Layer = PlayerLayers.Player };
        Player.Transform.Position = at ?? Vector3.Zero;
        var rotator = new GameObject(FP_Controller_Base.RotatorName);
        rotator.Transform.SetParent(Player.Transform, false);
        var mover = Player.AddComponent<CharacterMover>();
        mover.Radius = 0.4f;
        mover.Height = 2f;
        // The centre lies at half the height, so the capsule reaches from 0 to 2 and its foot is
        // at the player's own position.
        mover.Center = new Vector3(0f, 1f, 0f);
        Attributes = Player.AddComponent<FP_PlayerAttributes>();
        Target = Player.AddComponent<FP_Target>();
        Avatar = Player.AddComponent<SpyAvatar>();
        Motor = Player.AddComponent<FP_Motor>();
        Controller = Player.AddComponent<Recorder>();
        Steps = Player.AddComponent<Stepper>();
        Steps.Motor = Motor;
        Host.Runtime.EndConstruction();
        Attributes.LoadAttributes(PlayerFixture.Rated(rating));
        // Settled on the ground before anything is measured.
        Steps.Running = false;
        // With the stepper off, the motor gets a single idle step between two frames, and regular
        // stepping starts only after that.
        Motor._arrivalType = FP_Motor.ArrivalType.Idle;
        Host.RunFrames(1);
        Motor.UpdateMotor();
        Host.RunFrames(1);
        Steps.Running = true;
    }

    public Vector3 Position => Player.Transform.Position;
    public Vector3 Velocity => Motor.CurrentVelocity;
    public float PlanarSpeed => FP_Motor.Planar(Motor.CurrentVelocity).Length();
    public long Frame => Host.Frame;

    public void Run(int frames) => Host.RunFrames(frames);

    /// <summary>
    /// Runs no frame itself, so the order takes effect with the next Run. A null velocity keeps the
    /// present speed, while Vector3.Zero would stop the player first; a given one is written
    /// straight into the motor, so a test can start at full speed without a run-up.
    /// </summary>
    public void Go(FP_Motor.ArrivalType type, Vector3 target, float deceleration = 0f, Vector3? velocity = null)
    {
        Target.SetTarget(new WayPoint(WayPoint.WayPointTypes.End, target, deceleration));
        Motor._arrivalType = type;
        if (velocity is { } v)
            Motor._currentVelocity = v;
    }

    public void Dispose() => Host.Dispose();
}
