using System.Numerics;
using BenchmarkDotNet.Attributes;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Runtime;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Building;
using Gridiron.Engine.UI.Layout;
using Gridiron.Engine.UI.Sprites;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Bench;

/// <summary>
/// A screen of 300 widgets (a grid of 100 cells, each an image with a label and a button, under a
/// scroll view's vertical group): layout when nothing changed (cached), a full layout, and drawing
/// through a renderer that draws nothing. Runs in process: the project's assembly name differs from
/// its project file's, which the out-of-process runner cannot follow.
/// </summary>
[MemoryDiagnoser]
[InProcess]
public class UiBenchmarks
{
    private HeadlessHost _host = null!;
    private UiSystem _ui = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = HeadlessHost.Create(new EngineOptions { ScreenWidth = 1280, ScreenHeight = 720 });
        _ui = UiSystem.For(_host.Runtime);
        var canvas = UiFactory.CreateCanvas("UI2", new Vector2(1280, 720), 0.5f);
        var scroll = UiFactory.CreateScrollView("List", canvas, new Vector2(1200, 680));
        var content = scroll.Content!;
        var grid = UiFactory.CreateRect("Grid", content, new Vector2(1180, 0));
        var g = grid.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(110, 60);
        g.Spacing = new Vector2(6, 6);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 10;
        grid.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 100; i++)
        {
            var cell = UiFactory.CreateImage($"Cell{i:000}", grid, new Color(0.2f, 0.3f, 0.5f, 1f), BuiltinSprites.RoundedRect);
            var label = UiFactory.CreateLabel("Name", cell, $"Player <color=yellow>{i}</color>", 14);
            label.RectTransform.Stretch(4, 30, 4, 4);
            var b = UiFactory.CreateButton("Buy", cell, "Buy", Color.White, new Vector2(60, 22));
            b.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 4), new Vector2(60, 22));
        }
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>Nothing changed since the last pass: only the change check runs.</summary>
    [Benchmark]
    public void LayoutCached() => _ui.EnsureLayout();

    /// <summary>A rect changed: the whole screen is laid out again.</summary>
    [Benchmark]
    public void LayoutFull() => _ui.ForceLayout();

    [Benchmark]
    public void Draw() => _ui.Draw();

    /// <summary>The UI's share of a still frame: layout check, pointer handling and drawing.</summary>
    [Benchmark]
    public void StillFrame()
    {
        _ui.EnsureLayout();
        _ui.Events.Process(_host.Runtime.Input);
        _ui.EnsureLayout();
        _ui.Draw();
    }
}
