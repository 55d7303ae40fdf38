using Gridiron.Engine.Timing;

namespace Gridiron.Game.Players;

/// <summary>
/// A receiver's openness check, started with his route: from 1 s on, every 0.5 s, he waves when no
/// defender covers him (see <see cref="IsOpen"/>), until the check is stopped; then the wave stops.
/// </summary>
public sealed class ReceiverOpenness
{
    private readonly IFieldPlayer _player;

    public ReceiverOpenness(IFieldPlayer player) => _player = player;

    /// <summary>The check runs; clearing it ends the check at its next frame.</summary>
    public bool Running { get; set; }

    public IEnumerator Check()
    {
        Running = true;
        float countdown = FP_Controller_Base.OpenCheckFirst;
        while (Running)
        {
            countdown -= Time.DeltaTime;
            if (countdown <= 0f)
            {
                countdown = FP_Controller_Base.OpenCheckPeriod;
                _player.Avatar?.ImOpen(IsOpen(_player, FP_Controller_Base.OpenThreshold));
            }
            yield return null;
        }
        _player.Avatar?.StopWave();
    }

    /// <summary>
    /// No defender within the squared distance <paramref name="threshold"/> of the receiver, and
    /// none within twice that less than about 49° off his running direction. A missing defender
    /// counts as far away.
    /// </summary>
    public static bool IsOpen(IFieldPlayer receiver, float threshold)
    {
        var defense = Team_Defense.Instance;
        Span<float> distances = stackalloc float[4];
        Span<Vector3> toward = stackalloc Vector3[4];
        var position = receiver.Transform.Position;
        for (int i = 0; i < 4; i++)
        {
            var d = Defender(defense, i);
            if (d == null)
            {
                distances[i] = 100f;
                toward[i] = Vector3.Zero;
                continue;
            }
            var offset = d!.Transform.Position - position;
            distances[i] = offset.LengthSquared();
            toward[i] = FP_Motor.Unit(offset);
            if (distances[i] < threshold)
                return false;
        }
        var run = FP_Motor.Unit(receiver.Motor?.CurrentVelocity ?? Vector3.Zero);
        for (int i = 0; i < 4; i++)
            if (distances[i] < 2f * threshold && Vector3.Dot(run, toward[i]) > 0.65f)
                return false;
        return true;
    }

    private static FP_Controller_Base? Defender(Team_Defense defense, int slot) => slot switch
    {
        0 => defense.X_DB,
        1 => defense.Y_DB,
        2 => defense.Z_DB,
        _ => defense.LB,
    };
}
