using Gridiron.Game.Players;

namespace Gridiron.Game.Devtools;

/// <summary>
/// Feeds the debug graph while the overlay shows: every frame each motor reports its speed and each
/// avatar its speed and acceleration parameters through their debug outputs, which keep only the
/// quarterback's motor and the "X_DB" player's avatar. The players are looked up again every half second.
/// </summary>
public class DebugGraphFeeder : Behaviour
{
    public const string MotorSpeed = "QB motor speed";
    public const string AvatarSpeed = "X_DB avatar speed";
    public const string AvatarAccel = "X_DB avatar accel";

    private List<FP_Motor> _motors = new();
    private List<FP_AvatarController> _avatars = new();
    private int _framesToLookUp;

    protected override void Update()
    {
        if (--_framesToLookUp <= 0)
        {
            _motors = FindObjectsOfType<FP_Motor>();
            _avatars = FindObjectsOfType<FP_AvatarController>();
            _framesToLookUp = 30;
        }
        for (int i = 0; i < _motors.Count; i++)
            if (_motors[i] != null)
                _motors[i].Log(MotorSpeed, _motors[i]._prevSpeed);
        for (int i = 0; i < _avatars.Count; i++)
        {
            var avatar = _avatars[i];
            if (avatar == null)
                continue;
            avatar.Log(AvatarSpeed, avatar.Speed);
            avatar.Log(AvatarAccel, avatar.Accel);
        }
    }
}
