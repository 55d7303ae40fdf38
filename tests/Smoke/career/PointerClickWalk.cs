using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Tests.Menus;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Career;

/// <summary>
/// The career walk in a window of this process: every tap a real pointer click on the X display
/// where the control stands, every back a real Escape, and the kept screens saved as PNG files.
/// </summary>
internal sealed class PointerClickWalk(GameWindow game, XDisplayDriver x, int height, string artefactDir, bool checksLabels = false) : CareerWalk
{
    protected override bool ChecksLabels => checksLabels;

    protected override void Tap(GameObject element)
    {
        game.Frame();
        var centre = element.GetComponent<RectTransform>()!.PixelRect.Center;
        x.Click((int)MathF.Round(centre.X), height - (int)MathF.Round(centre.Y));
        game.Frames(3);
    }

    protected override void TapAt(Vector2 screen)
    {
        x.Click((int)MathF.Round(screen.X), height - (int)MathF.Round(screen.Y));
        game.Frames(2);
    }

    protected override void Frames(int count) => game.Frames(count);

    protected override void Back()
    {
        x.Escape();
        game.Frames(3);
    }

    protected override void Keep(string name) => game.Frame(Path.Combine(artefactDir, name));
}
