using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Randomness;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Directions = Gridiron.Game.Core.HelperStructs.Directions;
using PlayResults = Gridiron.Game.Match.ReactionController.PlayResults;
using RunningStates = Gridiron.Game.Match.GameplayController_Base.PlayRunningStates;
using SpecialMoves = Gridiron.Game.Players.FP_Motor.SpecialMoves;

namespace Gridiron.Game.Players;

// Contact with the ball carrier: the tackle roll of the defender's tackle rating against the
// carrier's strength and truck power; a trucking carrier who wins runs over a defender in his path
// and shrugs off one who comes from the side.
public partial class FP_Controller_DB
{
    /// <summary>Against a carrier who holds the ball to throw, the tackle chance is four times the rating's share.</summary>
    public const float SackFactor = 4f;

    /// <summary>While a contact with a player lasts, the tackle is tried on every physics step that tackling is on.</summary>
    public override void HandleTriggerStay(Collider other) => HandlePlayerTrigger(other);

    public override void HandlePlayerTrigger(Collider other)
    {
        if (!other.CompareTag("OffensivePlayer") || !CanTackle)
            return;
        SuspendTackling();
        _collidingPlayer = other.GetComponentInParent<FP_Controller_Base>();
        var carrier = _collidingPlayer;
        if (carrier == null || carrier.CurrentState is not (PlayerStates.RunToEndzone or PlayerStates.QBPass))
            return;
        if (DetermineTackle())
        {
            AudioSystem.Current.PlayAt("Tackle", carrier.Transform.Position);
            carrier.StartCoroutine(GetTackledRoutine, this);
            if (_currentState != PlayerStates.DiveTackle)
            {
                Avatar?.Tackle(Directions.Front);
                Fsm.Store(PlayerStates.SlowToStop);
            }
            return;
        }
        if (carrier.Motor is not { SpecialMove: SpecialMoves.Truck } carrierMotor)
            return;
        var forward = carrier.Rotator != null ? carrier.Rotator.Forward : carrier.Transform.Forward;
        if (Vector3.Dot(forward, Transform.Position - carrier.Transform.Position) > 0.1f)
        {
            Fsm.Store(PlayerStates.GetTrucked);
            return;
        }
        Log.Info(LogChannel.Players, "MISSINGTHETACKLE");
        var mine = Motor?.CurrentVelocity ?? Vector3.Zero;
        carrierMotor.Bump(FP_Motor.Unit(mine), 1.25f * mine.Length());
        if (_currentState != PlayerStates.DiveTackle)
            Fsm.Store(PlayerStates.MissTackle);
    }

    /// <summary>
    /// The roll: tackle modifier (four against a passer) × Tackle over the carrier's break power ×
    /// his truck power + Tackle + his Strength. A trucking carrier running at a defender downfield
    /// of him breaks with 10 + 0.3 × Strength instead of the difficulty's modifier.
    /// </summary>
    public override bool DetermineTackle()
    {
        var carrier = _collidingPlayer;
        if (carrier == null)
            return false;
        var difficulty = DifficultyController.Instance;
        float tm = difficulty.tackleModifier, v = GameRandom.Value, bm = difficulty.breakTackleModifier;
        float strength = carrier.StrengthRating, tackle = Attributes?.Tackle ?? 0f;
        if (carrier.Motor is { SpecialMove: SpecialMoves.Truck } && carrier.Transform.Position.Z < Transform.Position.Z)
            bm = NV_Helpers.RangeValue(10f, 40f, strength);
        float chance = (carrier.CurrentState == PlayerStates.QBPass ? SackFactor : tm) * tackle / (bm * carrier.truckRechargePower + tackle + strength);
        if (v < chance)
            return true;
        AudioSystem.Current.PlayAt("Tackle", Transform.Position);
        return false;
    }

    /// <summary>Run over: knocked back off the carrier's line and down on his back, then up again while the play runs.</summary>
    public override IEnumerator GetTrucked()
    {
        Log.Info(LogChannel.Players, "Get Trucked");
        InputController.Instance.StartVibratePhone(InputController.VibrateDurations.Medium);
        if (SceneScript_Base.Instance is not { tutorialMode: true })
            ActionEventController.Instance.StartGetTrucked(this);
        var carrier = _collidingPlayer;
        if (carrier != null)
        {
            float side = Transform.Position.X < carrier.Transform.Position.X ? -1f : 1f;
            var v = carrier.Motor?.CurrentVelocity ?? Vector3.Zero;
            Motor?.GetTrucked(FP_Motor.Unit(v) + new Vector3(-side, 0f, 0f), 2f * v.Length());
        }
        Avatar?.GetTackled(Directions.Back);
        while (_currentState == PlayerStates.GetTrucked)
        {
            Motor?.UpdateMotor();
            yield return null;
        }
    }

    public override IEnumerator HandleGetTruckedSlideStop()
    {
        if (GameplayController_Base.Instance?.PlayRunningState == RunningStates.RunToEndzone)
        {
            Avatar?.StandUp(1);
            CurrentState = PlayerStates.ChaseBallCarrier;
        }
        else
        {
            CurrentState = PlayerStates.None;
        }
        yield break;
    }

    /// <summary>Missed him: half a second to recover, then up and after him again.</summary>
    public override IEnumerator MissTackle()
    {
        yield return new WaitForSeconds(0.5f);
        Avatar?.StandUp(1);
        CurrentState = PlayerStates.ChaseBallCarrier;
        yield return null;
    }

    public override IEnumerator Tackled() { yield return null; }

    /// <summary>How near a defender on his feet comes to the body of a player lying on the ground: arm's length.</summary>
    public const float DownedBodyGap = 0.75f;

    /// <summary>
    /// A defender on his feet steps round the player he tackled or was running down once that player
    /// is on the ground (or diving), instead of through his body: he stays at arm's length from the
    /// line from the player's feet to his head.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_currentState is not (PlayerStates.SlowToStop or PlayerStates.ChaseBallCarrier or PlayerStates.ReactInPlace or PlayerStates.ReactGoToPoint)
            || Avatar is { isStanding: false })
            return;
        KeepOffTheBodyOf(_collidingPlayer);
        if (!ReferenceEquals(_targetPlayerA, _collidingPlayer))
            KeepOffTheBodyOf(_targetPlayerA);
    }

    private void KeepOffTheBodyOf(FP_Controller_Base? other)
    {
        if (other == null || ReferenceEquals(other, this) || !IsOnTheGround(other))
            return;
        var feet = other.Transform.Position;
        var head = other.Attributes?.Appearance?.PlayerRenderer is { } body
            ? body.GetBone(Gridiron.Engine.Animation.Humanoid.HumanoidBones.Head).Position
            : feet;
        var me = Transform.Position;
        var p = KeptOff(new Vector2(me.X, me.Z), new Vector2(feet.X, feet.Z), new Vector2(head.X, head.Z), DownedBodyGap);
        Transform.Position = new Vector3(p.X, me.Y, p.Y);
    }

    private static bool IsOnTheGround(FP_Controller_Base p) =>
        p.CurrentState is PlayerStates.Tackled or PlayerStates.DiveTackle or PlayerStates.DiveCatch or PlayerStates.DiveReceptionEndPlay
        || p.Avatar is { isStanding: false };

    /// <summary>The point, moved out from the segment a to b until it is <paramref name="gap"/> away when it is nearer.</summary>
    public static Vector2 KeptOff(Vector2 point, Vector2 a, Vector2 b, float gap)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 1e-6f ? Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        var nearest = a + ab * t;
        var away = point - nearest;
        float d = away.Length();
        if (d >= gap)
            return point;
        // Right on the body: out to the side of it.
        var dir = d > 1e-4f ? away / d : ab.LengthSquared() > 1e-6f ? Vector2.Normalize(new Vector2(-ab.Y, ab.X)) : Vector2.UnitX;
        return nearest + dir * gap;
    }

    /// <summary>After a touchdown every defender walks off; otherwise three in ten react where they stand.</summary>
    public override IEnumerator PlayEnd()
    {
        _checkIfOpen = false;
        if (ReactionController.Instance.PlayResult == PlayResults.Touchdown)
            CurrentState = PlayerStates.ReactGoToPoint;
        else
            CurrentState = GameRandom.Value > 0.7f ? PlayerStates.ReactInPlace : PlayerStates.ReactGoToPoint;
        yield return null;
    }
}
