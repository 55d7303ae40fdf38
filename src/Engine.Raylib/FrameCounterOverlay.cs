using Gridiron.Engine.Input;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.Timing;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Engine.Raylib;

/// <summary>
/// The frame number and frames per second in the top-left corner (a debug overlay). Hidden until
/// <see cref="ToggleKey"/> is pressed; each press shows or hides it.
/// </summary>
public sealed unsafe class FrameCounterOverlay : EngineSystem
{
    public const KeyCode ToggleKey = KeyCode.F3;

    private readonly sbyte[] _text = new sbyte[64];

    public override int Order => RenderOrder.DebugGui;

    public bool Visible { get; set; }

    protected internal override void Update()
    {
        if (Input.Input.GetKeyDown(ToggleKey))
            Visible = !Visible;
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
