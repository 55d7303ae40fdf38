/*
 * Turns the table of animator parameter names into integer hashes, one field per row, which the
 * rest of the class passes to its setters and pulse helpers. Awake runs the hashing, and until
 * then each field is 0 and matches no row by intent. Table and fields are tied by position alone,
 * so a change to the row order must be made in the assignments too.
 */
using Gridiron.Engine.Animation;
using K = Gridiron.Engine.Animation.AnimatorParameterType;

namespace Gridiron.Game.Players;

// The animator parameters, hashed when the component is created, in this order.
public partial class FP_AvatarController
{
    /// <summary>
    /// Every parameter the driver hashes, in its order, with the kind the animator asset gives it.
    /// "FinishGame", "StopWave", "ReactOverride", "ReactType", "AnimIndexUpper" and "TackleIndex"
    /// are hashed but never set; the end-of-game trigger is set by the name "FinishGameCelebration".
    /// </summary>
    public static readonly (string Name, AnimatorParameterType Kind)[] Parameters =
    {
        ("AnimIndex", K.Int), ("Speed", K.Float), ("Accel", K.Float), ("Direction", K.Float), ("Jump", K.Bool),
        ("Dive", K.Bool), ("Truck", K.Bool), ("ImOpen", K.Bool), ("NoLocomotion", K.Bool), ("IsRightHanded", K.Bool),
        ("SpecialMoveIsRight", K.Bool), ("ShouldersSquare", K.Bool), ("SideMove", K.Bool), ("ForceFinish", K.Bool),
        ("Idle", K.Bool), ("IdleIndex", K.Int), ("LocomotionIndex", K.Int), ("Tackle", K.Int), ("QBPassState", K.Int),
        ("GetTackled", K.Int), ("Catch", K.Int), ("CelebrationTrigger", K.Trigger), ("CelebrationIndex", K.Int),
        ("FinishGame", K.Trigger), ("IntroIdle", K.Bool), ("RightSide", K.Bool), ("StopWave", K.Bool),
        ("EndzoneDive", K.Trigger), ("ReactOverride", K.Bool), ("ReactStart", K.Trigger), ("ReactGood", K.Trigger),
        ("ReactBad", K.Trigger), ("ReactType", K.Int), ("ReactIsStatic", K.Bool), ("AnimIndexUpper", K.Int),
        ("HasBall", K.Bool), ("Freeze", K.Trigger), ("ReactIndex", K.Int), ("FieldIdleStart", K.Trigger), ("TackleIndex", K.Int),
    };

    /// <summary>
    /// Not a row of the table, so no field holds its hash: FinishGameCelebration hands this text
    /// straight to SetTrigger, and it must match the animator's spelling.
    /// </summary>
    public const string FinishGameCelebrationTrigger = "FinishGameCelebration";

    /// <summary>The hashes in the order of <see cref="Parameters"/>.</summary>
    public int[] ParameterHashes { get; private set; } = Array.Empty<int>();

    /// <summary>
    /// A plain int carries no kind, so the caller must pick the setter that fits the row:
    /// TackleHash is an Int and goes through PulseInt, JumpHash is a Bool and goes through
    /// PulseBool.
    /// </summary>
    public int AnimIndexHash, SpeedHash, AccelHash, DirectionHash, JumpHash, DiveHash, TruckHash, ImOpenHash, NoLocomotionHash;
    public int IsRightHandedHash, SpecialMoveIsRightHash, ShouldersSquareHash, SideMoveHash, ForceFinishHash, IdleHash;
    public int IdleIndexHash, LocomotionIndexHash, TackleHash, QBPassStateHash, GetTackledHash, CatchHash;
    public int CelebrationTriggerHash, CelebrationIndexHash, FinishGameHash, IntroIdleHash, RightSideHash, StopWaveHash;
    public int EndzoneDiveHash, ReactOverrideHash, ReactStartHash, ReactGoodHash, ReactBadHash, ReactTypeHash;
    public int ReactIsStaticHash, AnimIndexUpperHash, HasBallHash, FreezeHash, ReactIndexHash, FieldIdleStartHash, TackleIndexHash;

    /// <summary>
    /// Needs only the names, so Awake can call it even when no animator was found.
    /// </summary>
    private void HashParameters()
    {
        var hashes = new int[Parameters.Length];
        for (int i = 0; i < hashes.Length; i++)
            hashes[i] = Animator.StringToHash(Parameters[i].Name);
        ParameterHashes = hashes;
        // The cursor walks the hashes in table order. The first four assignments take rows 0 to 3,
        // so JumpHash gets row 4, "Jump". A row inserted before it would shift JumpHash and all
        // later fields by one, with no error.
        int n = 0;
        AnimIndexHash = hashes[n++]; SpeedHash = hashes[n++]; AccelHash = hashes[n++]; DirectionHash = hashes[n++];
        JumpHash = hashes[n++]; DiveHash = hashes[n++]; TruckHash = hashes[n++]; ImOpenHash = hashes[n++];
        NoLocomotionHash = hashes[n++]; IsRightHandedHash = hashes[n++]; SpecialMoveIsRightHash = hashes[n++];
        ShouldersSquareHash = hashes[n++]; SideMoveHash = hashes[n++]; ForceFinishHash = hashes[n++]; IdleHash = hashes[n++];
        IdleIndexHash = hashes[n++]; LocomotionIndexHash = hashes[n++]; TackleHash = hashes[n++]; QBPassStateHash = hashes[n++];
        GetTackledHash = hashes[n++]; CatchHash = hashes[n++]; CelebrationTriggerHash = hashes[n++]; CelebrationIndexHash = hashes[n++];
        FinishGameHash = hashes[n++]; IntroIdleHash = hashes[n++]; RightSideHash = hashes[n++]; StopWaveHash = hashes[n++];
        EndzoneDiveHash = hashes[n++]; ReactOverrideHash = hashes[n++]; ReactStartHash = hashes[n++]; ReactGoodHash = hashes[n++];
        ReactBadHash = hashes[n++]; ReactTypeHash = hashes[n++]; ReactIsStaticHash = hashes[n++]; AnimIndexUpperHash = hashes[n++];
        HasBallHash = hashes[n++]; FreezeHash = hashes[n++]; ReactIndexHash = hashes[n++]; FieldIdleStartHash = hashes[n++];
        // Last of the 40 rows, index 39, so the cursor need not move on. With a row removed this
        // read would run past the array and throw; a row added at the end would be hashed into
        // ParameterHashes but reach no field.
        TackleIndexHash = hashes[n];
    }
}
