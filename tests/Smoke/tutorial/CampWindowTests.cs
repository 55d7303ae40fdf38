using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tests.Tutorial;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Tutorial;

/// <summary>
/// The training camp's gestures in a window of this process: real pointer events on the X display
/// where the control or the field spot stands; a picture of each lesson's panel and finger is kept
/// as an artefact. The new player's road walks the camp with them.
/// </summary>
public static class CampWindowTests
{
    private const int Width = 1280, Height = 720;

    public static string ArtefactDir => Path.Combine(AppContext.BaseDirectory, "artefacts", "camp");

    internal sealed class PointerGestures(GameWindow game, XDisplayDriver x) : CampWalk
    {
        private static (int, int) Px(Vector2 s) => ((int)MathF.Round(s.X), Height - (int)MathF.Round(s.Y));

        protected override void Tap(GameObject element)
        {
            game.Frame();
            TapAt(element.GetComponent<RectTransform>()!.PixelRect.Center);
        }

        protected override void TapAt(Vector2 screen)
        {
            var (px, py) = Px(screen);
            x.Click(px, py);
            game.Frames(3);
        }

        protected override void DoubleTapAt(Vector2 screen)
        {
            // Each press and release in frames of their own, the second press well inside the pass window.
            var (px, py) = Px(screen);
            for (int i = 0; i < 2; i++)
            {
                x.Button(px, py, true);
                game.Frames(2);
                x.Button(px, py, false);
                game.Frames(2);
            }
        }

        protected override void Drag(Vector2 from, Vector2 to, int frames)
        {
            var (fx, fy) = Px(from);
            x.Button(fx, fy, true);
            game.Frames(2);
            for (int i = 1; i <= frames; i++)
            {
                var (px, py) = Px(Vector2.Lerp(from, to, (float)i / frames));
                x.MoveTo(px, py);
                game.Frame();
            }
            var (tx, ty) = Px(to);
            x.Button(tx, ty, false);
            game.Frames(2);
        }

        protected override void Hold(Vector2 at, int frames)
        {
            var (px, py) = Px(at);
            x.Button(px, py, true);
            game.Frames(frames);
            x.Button(px, py, false);
            game.Frames(2);
        }

        protected override void Frames(int count) => game.Frames(count);

        protected override void Keep(string name) => game.Frame(Path.Combine(ArtefactDir, name));
    }
}
