/*
 * Keeps the game assembly's folders in layers by checking which types each compiled type names.
 * TypeReferences.Of supplies that map, Edges turns it into pairs that cross a folder border, and
 * Folder takes the folder out of a type's full name. The layer test compares the folders' numbers
 * in Layers and lets through the pairs in Remaining, while a second test checks that each listed
 * pair is still found, so the list cannot keep a dead entry. A third test guards Layers itself,
 * and the last one only prints.
 */
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Support;
using Xunit.Abstractions;

namespace Gridiron.Game.Tests;

/// <summary>
/// The game's folders depend one way: core → storage → the subsystems → content, menus and the
/// developer tools (the engine and the App are assemblies of their own below and above). A folder's namespace is
/// Gridiron.Game.&lt;Folder&gt;; a type of a lower layer never names a type of a higher one.
/// Folders of one layer may use each other; the pairs that do both ways are printed.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// A larger number is a higher layer, and a type may name types of its own number or a smaller
    /// one. Keys are the first namespace part after Gridiron.Game and must match it in case. A
    /// folder missing here makes the lookup in the layer test throw, so a new folder needs its
    /// entry first.
    /// </summary>
    private static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal)
    {
        ["Core"] = 1,
        ["Storage"] = 2,
        ["Match"] = 3,
        ["Players"] = 3,
        ["Career"] = 3,
        ["Tutorial"] = 3,
        ["Minigame"] = 3,
        ["Content"] = 4,
        ["Menus"] = 4,
        // The developer tools test, show and cheat on everything, screens included.
        ["Devtools"] = 4,
    };

    /// <summary>
    /// The reasons are there for the reader: the tests compare only From and To, so a changed text
    /// changes no result.
    /// </summary>
    private const string UpgradeReason =
        "the version steps and the developer's wipe run each subsystem's own reset or bonus (cash, energy, milestones, " +
        "brackets, the first career, the guides): the one place that knows them all";
    private const string RecordsReason = "the players' record access reads the active career and fills the players' attribute records";
    private const string LooksReason =
        "players load their look resources through the content's registry, which registers them on first use, so a scene " +
        "built without the content still dresses its players";
    private const string ScreensReason =
        "the match, the mini-game, the training camp and the career show particular screens with the screens' own types (the " +
        "summary's and the bonus's modes, the playbook, the character dialogue, the camp's instructions, the portrait renderer, " +
        "the match HUD)";

    /// <summary>The edges against the layers that remain, each with its reason. A new one fails the test; a mended one must leave the list.</summary>
    private static readonly (string From, string To, string Reason)[] Remaining =
    {
        ("Storage.ApplicationUpdate", "Career.AccountController", UpgradeReason),
        ("Storage.ApplicationUpdate", "Career.Career", UpgradeReason),
        ("Storage.ApplicationUpdate", "Career.EnergyController", UpgradeReason),
        ("Storage.ApplicationUpdate", "Career.FirstRunController", UpgradeReason),
        ("Storage.ApplicationUpdate", "Career.MilestonesController", UpgradeReason),
        ("Storage.ApplicationUpdate", "Career.TourneyFileManager", UpgradeReason),
        ("Storage.ApplicationUpdate", "Menus.NV_Guide2", UpgradeReason),
        ("Storage.DB", "Content.Db.ContentDatabase", "the save is installed from the content database that the content folder builds from its SQL"),
        ("Storage.PlayerFileManagement", "Career.Career", RecordsReason),
        ("Storage.PlayerFileManagement", "Players.FP_PlayerAttributes", RecordsReason),
        ("Storage.PlayerFileManagement", "Players.PlayerAttributes", RecordsReason),
        ("Players.FP_Appearance", "Content.Players.HelmetStyles", "the helmet's face mask colours are a content table the appearance reads"),
        ("Players.FP_Appearance", "Content.Players.PlayerLookAssets", LooksReason),
        ("Players.PlayerDirectionArrow", "Content.Players.PlayerLookAssets", LooksReason),
        ("Players.FP_UniqueAppearance", "Content.Players.PlayerLookAssets", LooksReason),
        ("Players.NV2_DefensivePlaybook", "Content.Players.PlayerLookAssets", LooksReason),
        ("Players.NV2_Uniforms", "Content.Players.PlayerLookAssets", LooksReason),
        ("Players.RenderTextureController", "Content.Players.PlayerLookAssets", LooksReason),
        ("Match.ActionEventController", "Menus.PanelController2Screens", ScreensReason),
        ("Match.GameplayController_StandardGame", "Menus.UIMenuController_Plays2", ScreensReason),
        ("Match.SceneScript_Base", "Menus.UIObjectRenderer", ScreensReason),
        ("Match.SceneScript_StandardGame", "Menus.PanelController2Screens", ScreensReason),
        ("Minigame.MiniGameClockUI", "Menus.UIMenuController_HUD2", ScreensReason),
        ("Tutorial.OlderTutorialScript`1", "Menus.PanelControllerScreens", ScreensReason),
        ("Tutorial.SceneScript_Tutorial2", "Menus.PanelControllerScreens", ScreensReason),
        ("Tutorial.SceneScript_Tutorial2", "Menus.UIMenuController_Characters2", ScreensReason),
        ("Career.NV_AdController", "Menus.PanelController2Screens", ScreensReason),
        ("Career.DailyBonus", "Menus.PanelController2Screens", ScreensReason),
        ("Career.EventController", "Menus.PanelController2Screens", ScreensReason),
        ("Career.EventController", "Menus.UIMenuController_Characters2", ScreensReason),
        ("Core.NV_Helpers", "Career.NV_Team", "the shared helpers' team-uniform lookup (UniformIDFromTeamID) reads the team's record"),
        ("Core.Settings", "Storage.DB", "the vibration switch is kept in the save's global settings"),
    };

    private readonly ITestOutputHelper _out;

    public LayeringTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void No_folder_names_a_type_of_a_higher_layer()
    {
        // The list leaves out the common prefix, which is put back here because Edges gives full
        // names. Those are metadata names, so a generic type carries its parameter count, as
        // OlderTutorialScript does with its trailing backtick and 1.
        var allowed = Remaining.Select(static r => ("Gridiron.Game." + r.From, "Gridiron.Game." + r.To)).ToHashSet();
        var against = new List<string>();
        foreach (var (from, to) in Edges())
        {
            // Career (3) naming Storage (2) passes, Match naming Players passes because 3 is not
            // below 3, and Storage naming Career fails unless that exact pair of types is listed.
            if (Layers[Folder(from)!] < Layers[Folder(to)!] && !allowed.Contains((from, to)))
                against.Add($"{Folder(from)} → {Folder(to)}: {from} names {to}");
        }
        Assert.True(against.Count == 0, "Dependencies against the layers:\n" + string.Join("\n", against));
    }

    /// <summary>
    /// An entry whose reference is gone would silently allow it to come back, so it has to be
    /// removed together with the reference. Renaming or moving either type also lands here, as the
    /// old name no longer turns up.
    /// </summary>
    [Fact]
    public void Every_remaining_edge_against_the_layers_still_exists()
    {
        var edges = Edges().ToHashSet();
        var gone = Remaining.Where(r => !edges.Contains(("Gridiron.Game." + r.From, "Gridiron.Game." + r.To)))
            .Select(static r => $"{r.From} → {r.To}").ToList();
        Assert.True(gone.Count == 0, "Mended; take them off the list: " + string.Join(", ", gone));
    }

    [Fact]
    public void Every_folder_of_the_game_has_a_layer()
    {
        // The keys suffice, since each type defined in the assembly leads to a key for its
        // outermost type, even when it names nothing. Types outside the folders give null and are
        // passed over.
        var unknown = TypeReferences.Of(typeof(DB).Assembly).Keys
            .Select(Folder).Where(static f => f is not null && !Layers.ContainsKey(f)).Distinct().ToList();
        Assert.True(unknown.Count == 0, "Folders without a layer: " + string.Join(", ", unknown));
    }

    /// <summary>Not a check: the folder pairs of one layer that use each other both ways, with an example each way.</summary>
    [Fact]
    public void Two_way_folder_pairs_are_listed()
    {
        var examples = new Dictionary<(string, string), string>();
        foreach (var (from, to) in Edges())
            examples.TryAdd((Folder(from)!, Folder(to)!), $"{from} names {to}");
        foreach (var ((a, b), example) in examples.OrderBy(static e => e.Key.Item1).ThenBy(static e => e.Key.Item2))
        {
            // Both orders of a pair are keys, so the ordinal comparison prints it once, from its
            // smaller name: Career with Match, not Match with Career. Layers are not compared
            // here, so a listed upward edge can show up too.
            if (string.CompareOrdinal(a, b) < 0 && examples.TryGetValue((b, a), out var back))
                _out.WriteLine($"{a} ⇄ {b}: {example}; {back}");
        }
    }

    /// <summary>Every reference from a type of one game folder to a type of another.</summary>
    private static IEnumerable<(string From, string To)> Edges()
    {
        // DB serves only to find the game's assembly. The sequence is lazy, and each enumeration
        // reads the assembly file again.
        foreach (var (from, named) in TypeReferences.Of(typeof(DB).Assembly))
        {
            if (Folder(from) is not { } a)
                continue;
            foreach (var to in named)
            {
                if (Folder(to) is { } b && a != b)
                    yield return (from, to);
            }
        }
    }

    // "Gridiron.Game.Match.Cameras.SmoothBlend" → "Match"; types outside the game's folders → null.
    private static string? Folder(string fullName)
    {
        const string prefix = "Gridiron.Game.";
        if (!fullName.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        string rest = fullName[prefix.Length..];
        int dot = rest.IndexOf('.');
        // A type directly in Gridiron.Game has no dot left in rest and so belongs to no folder,
        // which exempts it from the layer rule.
        return dot < 0 ? null : rest[..dot];
    }
}
