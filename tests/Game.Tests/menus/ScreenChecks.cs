using System.Globalization;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Engine.UI.Typography;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Tests.Menus;

/// <summary>
/// What a player would call a broken screen, read from the UI: two whole screens up at once, a
/// label whose text does not fit its box or leaves the window, two labels' texts of one screen over
/// each other.
/// </summary>
public static class ScreenChecks
{
    /// <summary>The screens that fill the window; at most one of them is up at a time.</summary>
    public static readonly string[] WholeScreens =
        { "MainMenu", "TeamManager", "FreeAgency", "ProStore", "Uniforms", "GameModes", "GameLoading", "Playbook", "GameSummary", "TutorialMenu" };

    /// <summary>The whole screens that are up and not on their way out.</summary>
    public static List<string> ScreensUp()
    {
        var up = new List<string>();
        var root = GameObject.Find(Settings.UIRoot2);
        if (root is null)
            return up;
        foreach (var name in WholeScreens)
            if (root.Transform.Find("Panel-" + name)?.GameObject is { ActiveInHierarchy: true } go && go.GetComponent<Panel_Base>() is not { Leaving: true })
                up.Add(name);
        return up;
    }

    /// <summary>The screens of a match's field that go with it: none may stand over the menus.</summary>
    public static readonly string[] MatchOverlays = { "Skip", "SnapStart", "HUD", "TurboMeter", "PAT", "IntroGraphics", "GameOver" };

    /// <summary>The match's screens still up while a menu screen is: each "overlay over menu".</summary>
    public static List<string> MatchOverlaysOverMenus()
    {
        var found = new List<string>();
        var menus = ScreensUp().Where(n => n is not ("Playbook" or "GameLoading")).ToList();
        var root = GameObject.Find(Settings.UIRoot2);
        if (menus.Count == 0 || root is null)
            return found;
        foreach (var name in MatchOverlays)
            // One on its way out counts too: an exit that never ends leaves it up.
            if (root.Transform.Find("Panel-" + name)?.GameObject is { ActiveInHierarchy: true })
                found.Add($"{name} over {string.Join(", ", menus)}");
        return found;
    }

    /// <summary>The cameras drawing to the window that would also show the bodies posed for the portraits (they stand apart, on their own layer).</summary>
    public static List<string> CamerasSeeingPortraitBodies()
    {
        var seen = new List<string>();
        foreach (var c in EngineObject.FindObjectsOfType<Engine.Rendering.Camera>())
            if (c.Enabled && c.GameObject.ActiveInHierarchy && c.TargetTexture is null
                && (c.CullingMask & (1 << Game.Content.Screens.MenuLayers.UIObjectRender)) != 0)
                seen.Add(c.GameObject.Name);
        return seen;
    }

    /// <summary>One line per visible label that is cut, runs out of its box or the window, or lies over another label's text.</summary>
    public static List<string> BrokenLabels(float screenWidth, float screenHeight)
    {
        UiSystem.For(Engine.Runtime.EngineRuntime.Current).ForceLayout();
        var problems = new List<string>();
        var shown = new List<(Label Label, Rect Text)>();
        foreach (var rootName in new[] { Settings.UIRoot2, Settings.UIRoot })
        {
            var root = GameObject.Find(rootName);
            if (root is null)
                continue;
            foreach (var label in root.GetComponentsInChildren<Label>())
            {
                if (!Visible(label) || string.IsNullOrWhiteSpace(label.Text) || Clipped(label))
                    continue;
                var rt = label.RectTransform;
                var box = rt.Rect;
                var layout = label.Layout;
                const float slack = 1.5f;
                if (label.VerticalOverflow == VerticalWrapMode.Truncate && layout.Height > box.Height + slack && layout.Lines.Count > 1)
                    problems.Add($"{Path(label)} \"{Short(label.Text)}\": {layout.Lines.Count} lines, {F(layout.Height)} high in a box {F(box.Height)} high");
                else if (layout.Width > box.Width + slack)
                    problems.Add($"{Path(label)} \"{Short(label.Text)}\": {F(layout.Width)} wide in a box {F(box.Width)} wide");
                var text = TextRect(label);
                if (text.X < -1f || text.Y < -1f || text.X + text.Width > screenWidth + 1f || text.Y + text.Height > screenHeight + 1f)
                    problems.Add($"{Path(label)} \"{Short(label.Text)}\" leaves the window: {text}");
                shown.Add((label, text));
            }
        }
        foreach (var (a, b) in OverEachOther(shown))
            problems.Add($"{Path(a)} \"{Short(a.Text)}\" lies over {Path(b)} \"{Short(b.Text)}\"");
        return problems;
    }

    /// <summary>One line per shown button that does not stand wholly in the window, or lies over another shown button of its screen.</summary>
    public static List<string> MisplacedButtons(float screenWidth, float screenHeight)
    {
        UiSystem.For(Engine.Runtime.EngineRuntime.Current).ForceLayout();
        var problems = new List<string>();
        var shown = new List<(Button Button, Rect Rect)>();
        foreach (var rootName in new[] { Settings.UIRoot2, Settings.UIRoot })
        {
            var root = GameObject.Find(rootName);
            if (root is null)
                continue;
            foreach (var button in root.GetComponentsInChildren<Button>())
            {
                if (!button.IsActiveAndEnabled || Clipped(button) || !VisibleUp(button.Transform))
                    continue;
                var r = button.RectTransform.PixelRect;
                if (r.X < -1f || r.Y < -1f || r.X + r.Width > screenWidth + 1f || r.Y + r.Height > screenHeight + 1f)
                    problems.Add($"{Path(button)} stands outside the window: {r}");
                shown.Add((button, r));
            }
        }
        foreach (var (a, b) in OverEachOther(shown))
            problems.Add($"{Path(a)} lies over {Path(b)}");
        return problems;
    }

    /// <summary>
    /// The pairs of one screen whose rectangles overlap by more than two pixels each way. Across
    /// screens the one drawn later covers the other (a dialog over its screen), so only things of
    /// one screen can run into each other; a thing and its own parts are no pair.
    /// </summary>
    private static List<(T A, T B)> OverEachOther<T>(List<(T Thing, Rect Rect)> shown) where T : Component
    {
        var pairs = new List<(T, T)>();
        for (int i = 0; i < shown.Count; i++)
            for (int j = i + 1; j < shown.Count; j++)
            {
                var (a, ra) = shown[i];
                var (b, rb) = shown[j];
                if (Related(a.Transform, b.Transform) || Screen(a.Transform) != Screen(b.Transform))
                    continue;
                float w = MathF.Min(ra.X + ra.Width, rb.X + rb.Width) - MathF.Max(ra.X, rb.X);
                float h = MathF.Min(ra.Y + ra.Height, rb.Y + rb.Height) - MathF.Max(ra.Y, rb.Y);
                if (w > 2f && h > 2f)
                    pairs.Add((a, b));
            }
        return pairs;
    }

    private static bool VisibleUp(Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: < 0.05f } || t.GameObject.GetComponent<LegacyPanel>() is { Alpha: < 0.05f })
                return false;
        return true;
    }

    /// <summary>Where the label's text stands in window pixels (origin bottom left): its laid-out size placed in its box by its alignment.</summary>
    public static Rect TextRect(Label label)
    {
        var rt = label.RectTransform;
        var px = rt.PixelRect;
        var box = rt.Rect;
        float scale = box.Width > 0f ? px.Width / box.Width : 1f;
        var layout = label.Layout;
        float w = MathF.Min(layout.Width, label.HorizontalOverflow == HorizontalWrapMode.Wrap ? box.Width : float.MaxValue) * scale;
        float h = MathF.Min(layout.Height, label.VerticalOverflow == VerticalWrapMode.Truncate ? box.Height : float.MaxValue) * scale;
        int col = (int)label.Alignment % 3, row = (int)label.Alignment / 3;
        float x = px.X + (px.Width - w) * col * 0.5f;
        // Rows run from the top: upper, middle, lower.
        float y = px.Y + (px.Height - h) * (2 - row) * 0.5f;
        return new Rect(x, y, w, h);
    }

    private static bool Visible(Label label)
    {
        if (!label.IsActiveAndEnabled || label.Color.A < 0.05f)
            return false;
        for (var t = label.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Alpha: < 0.05f })
                return false;
            if (t.GameObject.GetComponent<LegacyPanel>() is { Alpha: < 0.05f })
                return false;
        }
        return true;
    }

    /// <summary>What stands in a scrolled or clipped window is meant to run past it.</summary>
    private static bool Clipped(Component c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<RectMask>() is not null || t.GameObject.GetComponent<ScrollRect>() is not null
                || t.GameObject.GetComponent<LegacyPanel>() is { Clipping: not LegacyClipping.None })
                return true;
        return false;
    }

    /// <summary>The label's screen: the panel right under the root.</summary>
    private static Transform? Screen(Transform t)
    {
        for (; t.Parent is not null; t = t.Parent)
            if (t.Parent.Name is "UI2" or "Anchor")
                return t;
        return null;
    }

    private static bool Related(Transform a, Transform b)
    {
        for (var t = a.Parent; t is not null; t = t.Parent)
            if (t == b)
                return true;
        for (var t = b.Parent; t is not null; t = t.Parent)
            if (t == a)
                return true;
        return false;
    }

    private static string Path(Component c)
    {
        var parts = new List<string>();
        for (var t = c.Transform; t is not null && t.Name != Settings.UIRoot2 && t.Name != Settings.UIRoot; t = t.Parent)
            parts.Insert(0, t.Name);
        return string.Join("/", parts);
    }

    private static string Short(string text) => text.Length > 40 ? text[..40] + "…" : text;

    private static string F(float v) => v.ToString("0", CultureInfo.InvariantCulture);
}
