using System.Globalization;
using System.Text;

namespace Gridiron.Smoke.Bot;

/// <summary>
/// What a player sees, checked on every picture of the screen the bot reads once the screens in
/// it have come to rest (a screen still sliding is passed over): no text cut short or running out
/// of its box, no two texts of a screen drawn over each other, nothing drawn over a dialog, no
/// two screens drawn over each other, no screen of a match's field up over a menu screen; at
/// every pre-snap the quarterback and his receivers in view; and no Error line in the game's log. Each kind of fault is kept once, with the number of
/// pictures it showed in and a screenshot of the first.
/// </summary>
public sealed class WhatAPlayerSees
{
    /// <summary>Screens that come and go over whatever is up (a notice sliding in); they may cover anything.</summary>
    public static readonly string[] Toasts = { "Panel-Notifications" };

    /// <summary>The screens that go with a match's field: none may stand over a menu screen.</summary>
    public static readonly string[] MatchScreens = { "Skip", "SnapStart", "HUD", "TurboMeter", "PAT", "IntroGraphics", "GameOver" };

    /// <summary>The menus' whole screens (a match's playbook and its loading screen are the match's own).</summary>
    public static readonly string[] MenuScreens = { "MainMenu", "TeamManager", "FreeAgency", "ProStore", "Uniforms", "GameModes", "GameSummary", "TutorialMenu" };

    private readonly Dictionary<string, (string Detail, int Count)> _faults = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();

    public int Pictures { get; private set; }
    public int RestingPictures { get; private set; }
    public int TextsChecked { get; private set; }
    public int PreSnaps { get; private set; }
    public int LogsChecked { get; private set; }

    public IReadOnlyList<string> Faults => _order.Select(k => $"{_faults[k].Detail} ({_faults[k].Count}×)").ToList();

    /// <summary>Kinds of fault to pass over, as the start of their key (a fault known and left, named in the test).</summary>
    public HashSet<string> Excused { get; } = new(StringComparer.Ordinal);

    public void Look(ScreenState s, ScreenState? before, GameBot bot)
    {
        Pictures++;
        if (before is null || s.Time - before.Time < 0.05)
            return;
        var resting = s.Panels.Where(p => AtRest(s, before, p)).ToList();
        if (resting.Count == 0)
            return;
        RestingPictures++;
        foreach (var panel in resting)
            CheckTexts(s, panel, bot);
        CheckOverlays(s, resting, bot);
        CheckMatchOverMenus(s, resting, bot);
    }

    private void CheckMatchOverMenus(ScreenState s, List<UiElement> resting, GameBot bot)
    {
        var menus = resting.Select(p => p.Name[6..]).Where(n => MenuScreens.Contains(n) && s.Shown(n)).ToList();
        if (menus.Count == 0)
            return;
        foreach (var panel in resting.Where(p => MatchScreens.Contains(p.Name[6..]) && s.Shown(p.Name[6..])))
            Fault(bot, $"match screen over a menu|{panel.Name}", $"{panel.Name} is up over {string.Join(", ", menus)}");
    }

    /// <summary>A screen at rest: its visible elements stand where they stood in the picture before, with the same alpha.</summary>
    private static bool AtRest(ScreenState s, ScreenState before, UiElement panel)
    {
        var was = before.Find(panel.Path);
        if (was is null)
            return false;
        var now = s.Descendants(panel).Where(e => e.Visible(s)).ToList();
        var then = before.Descendants(was).Where(e => e.Visible(before)).ToList();
        if (now.Count != then.Count)
            return false;
        for (int i = 0; i < now.Count; i++)
            if (now[i].Path != then[i].Path || now[i].Rect != then[i].Rect || MathF.Abs(now[i].Alpha - then[i].Alpha) > 0.01f)
                return false;
        return now.Count > 0;
    }

    private void CheckTexts(ScreenState s, UiElement panel, GameBot bot)
    {
        var labels = s.Descendants(panel).Where(e => e.TextRect is not null && e.Visible(s) && !string.IsNullOrWhiteSpace(e.PlainText)).ToList();
        foreach (var label in labels)
        {
            TextsChecked++;
            if (label.Cut > 0)
                Fault(bot, $"text cut short|{label.Path}|{label.PlainText}",
                    $"'{label.PlainText}' does not fit {label.Path} {label.Rect}: {label.Cut} line(s) not drawn");
            var shown = label.Clip is { } clip ? label.TextRect!.Value.Intersect(clip) : label.TextRect!.Value;
            if (shown.Area <= 0f)
                continue;
            var box = Box(label);
            // A label set outside its parent on purpose (a caption under a dial) keeps to its own box.
            if (box is { } parent && !parent.Holds(label.Rect, 2f))
                box = label.Rect;
            if (box is { } b && !b.Holds(shown, 2f))
                Fault(bot, $"text out of its box|{label.Path}|{label.PlainText}",
                    $"'{label.PlainText}' runs out of its box: {label.Path} draws at {shown}, its box {b}");
        }
        // Lines are taller than their letters: two texts collide when the middles of their lines do.
        for (int i = 0; i < labels.Count; i++)
            for (int j = i + 1; j < labels.Count; j++)
            {
                var a = labels[i].TextRect!.Value;
                var c = labels[j].TextRect!.Value;
                var overlap = Letters(a).Intersect(Letters(c));
                if (overlap.W > 2f && overlap.H > 2f && !Covered(s, labels[i], labels[j], overlap))
                    Fault(bot, $"texts over each other|{labels[i].Path}|{labels[j].Path}",
                        $"'{labels[i].PlainText}' ({labels[i].Path} {a}) and '{labels[j].PlainText}' ({labels[j].Path} {c}) are drawn over each other");
            }
    }

    /// <summary>Whether something solid drawn between the two texts hides the lower one where they meet.</summary>
    private static bool Covered(ScreenState s, UiElement lower, UiElement upper, Box where)
    {
        for (int k = lower.Index + 1; k < upper.Index; k++)
        {
            var e = s.Ui[k];
            if (e.Graphic is not null and not "Label" and not "LegacyLabel" && e.Alpha >= 0.85f && e.Visible(s) && e.Rect.Holds(where, 0.5f))
                return true;
        }
        return false;
    }

    private static Box Letters(Box line) => new(line.X, line.Y + line.H * 0.2f, line.W, line.H * 0.6f);

    /// <summary>The box a label's text must stay in: its parent's, or the nearest one above it with a size.</summary>
    private static Box? Box(UiElement label)
    {
        for (var p = label.Parent; p is not null; p = p.Parent)
            if (p.Rect.W > 1f && p.Rect.H > 1f)
                return p.Rect;
        return null;
    }

    private void CheckOverlays(ScreenState s, List<UiElement> resting, GameBot bot)
    {
        var visible = resting.ToDictionary(p => p, p => s.Descendants(p).Where(e => e.Visible(s)).ToList());
        float window = s.Window.Area;
        foreach (var dialog in resting)
        {
            var elements = visible[dialog];
            // A dialog dims what is under it with a shade over the whole window; its box is the rest.
            if (elements.Count < 2 || !IsShade(s, elements[0]))
                continue;
            var inside = elements.Skip(1).Select(e => e.Rect.Intersect(s.Window)).Where(r => r.Area > 0).ToList();
            foreach (var later in resting.Where(p => p.Index > dialog.Index && !Toasts.Contains(p.Name)))
            {
                // A dialog over a dialog (the coach's word, a review asked for over a summary) dims the first one with its own shade.
                if (visible[later].Count > 0 && IsShade(s, visible[later][0]))
                    continue;
                var over = visible[later].FirstOrDefault(e => inside.Any(r => r.Intersect(e.Rect).Area > 100f));
                if (over is not null)
                    Fault(bot, $"drawn over a dialog|{dialog.Name}|{later.Name}",
                        $"{over.Path} {over.Rect} is drawn over the dialog {dialog.Name}");
            }
        }
        // Screens: a panel with a body over much of the window that is not a dialog's shade.
        var screens = resting.Select(p => (Panel: p, Body: visible[p].FirstOrDefault(e => e.Alpha >= 0.5f && e.Rect.Intersect(s.Window).Area >= 0.35f * window)))
            .Where(x => x.Body is not null && !(IsShade(s, x.Body) && ReferenceEquals(visible[x.Panel][0], x.Body)))
            .ToList();
        for (int i = 0; i < screens.Count; i++)
            for (int j = i + 1; j < screens.Count; j++)
                if (screens[i].Body!.Rect.Intersect(screens[j].Body!.Rect).Area > 0.1f * window)
                    Fault(bot, $"screen over screen|{screens[i].Panel.Name}|{screens[j].Panel.Name}",
                        $"{screens[j].Panel.Name} is drawn over {screens[i].Panel.Name}");
    }

    /// <summary>A see-through layer over the whole window that dims what is under a dialog.</summary>
    private static bool IsShade(ScreenState s, UiElement e) =>
        e.Alpha <= 0.85f && e.Rect.Intersect(s.Window).Area >= 0.95f * s.Window.Area;

    /// <summary>The quarterback and his receivers, feet and helmet, inside the window when the snap can be taken.</summary>
    public void PreSnap(ScreenState s, GameBot bot, int play)
    {
        PreSnaps++;
        foreach (var name in new[] { "QB", "X_Receiver", "Y_Receiver", "Z_Receiver" })
        {
            var p = s.Player(name);
            if (p is null)
                continue;
            bool seen = p.Feet is { } f && p.Head is { } h && s.Window.Contains(f) && s.Window.Contains(h);
            if (!seen)
                Fault(bot, $"out of view at the pre-snap|{name}",
                    string.Create(CultureInfo.InvariantCulture, $"at the pre-snap of play {play} {name} is out of view: feet {p.Feet}, helmet {p.Head}"));
        }
    }

    /// <summary>The Error lines of a run's log.</summary>
    public void LogOf(string run, string log, GameBot? bot)
    {
        LogsChecked++;
        foreach (var line in log.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal)))
        {
            string message = line.Length > 24 ? line[24..].Trim() : line;
            string key = System.Text.RegularExpressions.Regex.Replace(message, @"#\d+", "#");
            Fault(bot, "error in the log|" + key, $"{run} logged: {message}");
        }
    }

    /// <summary>A fault the road met on its way, kept with the others.</summary>
    public void Note(GameBot bot, string key, string detail) => Fault(bot, key, detail);

    private void Fault(GameBot? bot, string key, string detail)
    {
        if (Excused.Any(e => key.StartsWith(e, StringComparison.Ordinal)))
            return;
        if (_faults.TryGetValue(key, out var known))
        {
            _faults[key] = (known.Detail, known.Count + 1);
            return;
        }
        _faults[key] = (detail, 1);
        _order.Add(key);
        bot?.Keep($"fault-{_order.Count:00}.png");
    }

    public string Report()
    {
        var b = new StringBuilder();
        b.AppendLine(CultureInfo.InvariantCulture, $"{Pictures} pictures read, {RestingPictures} at rest, {TextsChecked} texts checked, {PreSnaps} pre-snaps, {LogsChecked} logs");
        foreach (var f in Faults)
            b.AppendLine("  " + f);
        return b.ToString();
    }
}
