namespace Gridiron.Game.Players;

/// <summary>The motor's last ten speed ratios (a new history holds one 0); the average smooths the running animation.</summary>
public sealed class SpeedHistory
{
    public const int maxSpeedHistory = 10;

    // A ring of the last values: adding and averaging allocate nothing.
    private readonly float[] _speedHistory = new float[maxSpeedHistory];
    private int _count = 1;
    private int _next = 1;
    private float _sum;

    public int Count => _count;

    public void AddSpeed(float speed)
    {
        if (_count == maxSpeedHistory)
            _sum -= _speedHistory[_next];
        else
            _count++;
        _speedHistory[_next] = speed;
        _sum += speed;
        _next = (_next + 1) % maxSpeedHistory;
    }

    public float AverageSpeed()
    {
        if (_count == 0)
            return 0f;
        // Summed again from the values, so rounding drift of the running sum never builds up.
        float sum = 0f;
        for (int i = 0; i < _count; i++)
            sum += _speedHistory[(_next - 1 - i + maxSpeedHistory * 2) % maxSpeedHistory];
        return sum / _count;
    }
}
