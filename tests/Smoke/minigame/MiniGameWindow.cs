using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Tests.Menus;
using Gridiron.Smoke.Menus;

namespace Gridiron.Smoke.Minigame;

/// <summary>The game in a window at its main menu, with clicks on its UI by object path, for the target challenge's window tests.</summary>
internal sealed class MiniGameWindow : IDisposable
{
    public const int Width = 1280, Height = 720;

    public readonly GameWindow Game = GameWindow.Open(Width, Height, AppProcess.TempDir());
    public readonly XDisplayDriver X = new();

    public MiniGameWindow()
    {
        Game.RunUntil(() => X.FindWindow("Gridiron") && CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 600, "the main menu");
        Game.Frames(60);
    }

    /// <summary>A real click on the middle of the UI object at <paramref name="path"/>.</summary>
    public void ClickUi(string path)
    {
        Game.Frame();
        var centre = GameObject.Find(path)!.GetComponent<RectTransform>()!.PixelRect.Center;
        X.Click((int)MathF.Round(centre.X), Height - (int)MathF.Round(centre.Y));
        Game.Frames(3);
    }

    /// <summary>A real click on the screen point of a world position.</summary>
    public void ClickWorld(System.Numerics.Vector3 world)
    {
        var s = Gridiron.Engine.Rendering.Camera.Main!.WorldToScreenPoint(world);
        X.Click((int)MathF.Round(s.X), Height - (int)MathF.Round(s.Y));
    }

    public void Dispose()
    {
        X.Dispose();
        Game.Dispose();
    }
}
