using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools;
using Gridiron.Game.Tests.Menus;
using Gridiron.Game.Tests.Records;
using Gridiron.Game.Tests.Storage;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>
/// The game started as the executable starts it, the developer tools installed, with the
/// developer setting on or off: at the main menu, or in the quick match. Touches and keys go in
/// through the input queue.
/// </summary>
public sealed class DeveloperGame : IDisposable
{
    private readonly StartupTestBed _bed = new();
    private readonly TempFolder _work = new();
    public readonly MemoryLogSink Log = new();

    private DeveloperGame(bool developer, bool match)
    {
        _bed.Launch(install: rt =>
        {
            DeveloperSettings.Enabled = developer;
            if (match)
                StartupScenes.RegisterQuickMatch(rt);
            else
                StartupScenes.Register(rt);
            DeveloperTools.Install(rt);
        });
        DeveloperWorkFolder.Use(_work.Path);
        _bed.RunToGameplay();
        if (!match)
            Host.RunUntil(() => CareerWalk.Shown("MainMenu") && GameObject.Find("Splash") is null, 240, "the main menu");
    }

    public static DeveloperGame AtMainMenu(bool developer) => new(developer, match: false);

    public static DeveloperGame InMatch(bool developer) => new(developer, match: true);

    public HeadlessHost Host => _bed.Host!;

    public string DataDir => _bed.DataDir;

    public static GameObject Find(string path) => GameObject.Find(path) ?? throw new InvalidOperationException("No " + path);

    public void Tap(GameObject element) => _bed.Tap(element.Transform);

    public void Tap(string path) => Tap(Find(path));

    /// <summary>A press and release of the pointer at a window pixel (bottom-left origin).</summary>
    public void TapAt(Vector2 screen)
    {
        Host.Inject(InputEvent.PointerMove(screen.X, screen.Y));
        Host.Inject(InputEvent.PointerDown(screen.X, screen.Y));
        Host.Step();
        Host.Inject(InputEvent.PointerUp(screen.X, screen.Y));
        Host.Step();
    }

    public void Press(KeyCode key)
    {
        Host.Inject(InputEvent.KeyDown(key));
        Host.Step();
        Host.Inject(InputEvent.KeyUp(key));
        Host.Step();
    }

    public void Type(string text)
    {
        foreach (char c in text)
        {
            Host.Inject(InputEvent.Text(c));
            Host.Step();
        }
    }

    public void Dispose()
    {
        DeveloperSettings.Enabled = false;
        Log.Dispose();
        _bed.Dispose();
        _work.Dispose();
    }
}
