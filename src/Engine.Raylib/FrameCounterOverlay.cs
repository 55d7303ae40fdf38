using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The frame number and frames per second in the top-left corner (a debug overlay), with the
/// frame profile of the last second below them when a profile is given: where a frame's time
/// goes and what it draws. Hidden until <see cref="ToggleKey"/> is pressed; each press shows or
/// hides it. With <see cref="LogSeconds"/> set, the profile also goes to the log at Debug level
/// that often.
/// </summary>
public sealed unsafe class FrameCounterOverlay : EngineSystem
{
    public const KeyCode ToggleKey = KeyCode.F3;

    private readonly sbyte[] _text = new sbyte[64];
    private readonly FrameProfile? _profile;
    private readonly FrameProfile.Totals _shownFrom = new();
    private readonly FrameProfile.Totals _loggedFrom = new();
    private double _shownAt;
    private double _loggedAt;
    private byte[] _lines = { 0 };

    public FrameCounterOverlay(FrameProfile? profile = null) => _profile = profile;

    private static double Seconds => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    public override int Order => RenderOrder.DebugGui;

    public bool Visible { get; set; }

    /// <summary>Seconds between profile lines in the log; 0 logs none.</summary>
    public double LogSeconds { get; set; }

    protected internal override void Update()
    {
        if (Input.Input.GetKeyDown(ToggleKey))
        {
            Visible = !Visible;
            _profile?.Total.CopyTo(_shownFrom);
            _shownAt = Seconds;
        }
        if (_profile is null || LogSeconds <= 0)
            return;
        double now = Seconds;
        if (now - _loggedAt < LogSeconds)
            return;
        if (_loggedAt > 0)
            Log.Debug(LogChannel.Render, $"Frame profile: {FrameProfile.Describe(_profile.Total, _loggedFrom)}.");
        _profile.Total.CopyTo(_loggedFrom);
        _loggedAt = now;
    }

    protected internal override void Render()
    {
        if (!Visible)
            return;
        int n = 0;
        n = Append("Frame ", n);
        n = AppendNumber(Time.FrameCount, n);
        n = Append("   FPS ", n);
        n = AppendNumber(RL.GetFPS(), n);
        _text[n] = 0;
        fixed (sbyte* p = _text)
        {
            RL.DrawRectangle(6, 6, 230, 26, new Raylib_cs.Color(0, 0, 0, 140));
            RL.DrawText(p, 12, 10, 20, Raylib_cs.Color.RayWhite);
        }
        if (_profile is not null)
            DrawProfile(_profile);
    }

    // The figures of the last second, refreshed once a second; each section on a line of its own.
    private void DrawProfile(FrameProfile profile)
    {
        double now = Seconds;
        if (now - _shownAt >= 1.0)
        {
            string text = FrameProfile.Describe(profile.Total, _shownFrom).Replace(" (", "\n").Replace(", ", "\n").Replace("; ", "\n").Replace(")", "");
            _lines = System.Text.Encoding.UTF8.GetBytes(text + "\0");
            profile.Total.CopyTo(_shownFrom);
            _shownAt = now;
        }
        int rows = 1;
        foreach (byte b in _lines)
            rows += b == (byte)'\n' ? 1 : 0;
        RL.DrawRectangle(6, 34, 300, rows * 12 + 8, new Raylib_cs.Color(0, 0, 0, 140));
        fixed (byte* p = _lines)
            RL.DrawText((sbyte*)p, 12, 38, 10, Raylib_cs.Color.RayWhite);
    }

    private int Append(string s, int at)
    {
        for (int i = 0; i < s.Length && at < _text.Length - 1; i++)
            _text[at++] = (sbyte)s[i];
        return at;
    }

    private int AppendNumber(long value, int at)
    {
        if (value < 0)
        {
            _text[at++] = (sbyte)'-';
            value = -value;
        }
        int start = at;
        do
        {
            _text[at++] = (sbyte)('0' + (int)(value % 10));
            value /= 10;
        }
        while (value > 0 && at < _text.Length - 1);
        Array.Reverse(_text, start, at - start);
        return at;
    }
}
