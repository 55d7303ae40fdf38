/*
 * Holds the credits as headings with their lines and joins them into one string for a label that
 * reads bracketed colour codes. Roll walks Sections in order, so the array's order is the order on
 * screen, and Title is left out of the result.
 */
namespace Gridiron.Game.Content.Screens;

/// <summary>The credits of the info panel and the settings' credits overlay.</summary>
public static class CreditsText
{
    public const string Title = "GRIDIRON";

    /// <summary>Heading, then its lines; a blank line stands between sections.</summary>
    public static readonly (string Heading, string[] Lines)[] Sections =
    {
        ("A FOOTBALL GAME MADE IN CODE", new[] { "Every field, player, menu and sound", "is built by the program itself" }),
        ("GAME DESIGN", new[] { "The Gridiron design team" }),
        ("ENGINE AND TOOLS", new[] { "Scene and object model", "Routines, messages and tweens", "Physics, animation and audio" }),
        ("MATCH ENGINE", new[] { "Downs, distance and the clock", "Ball flight and catch battles", "Cameras, replays and the HUD" }),
        ("PLAYERS ON THE FIELD", new[] { "Rigs and animation clips", "Routes, coverage and pursuit" }),
        ("CAREER AND ECONOMY", new[] { "Tournaments for sixteen levels", "Free agents, upgrades and prizes" }),
        ("MENUS", new[] { "Main menu and settings", "Free agency and the pro store", "Portraits painted in code" }),
        ("SOUND", new[] { "Every cue synthesised at start-up" }),
        ("PLAYBOOK", new[] { "Slants, posts, curls, outs, drags and gos", "drawn up the way real coaches do" }),
        ("TESTING", new[] { "Thousands of frames stepped headless", "and every screen clicked under a virtual display" }),
        ("SPECIAL THANKS", new[] { "Every coach who ever drew a play", "on a napkin", "and you, for playing" }),
    };

    /// <summary>The roll below the title, one line per entry, headings in gold colour codes.</summary>
    public static string Roll()
    {
        // Built anew at each call from Sections.
        var sb = new System.Text.StringBuilder();
        foreach (var (heading, lines) in Sections)
        {
            // The first code opens the gold and [-] ends it, so the lines that follow return to
            // the label's own colour.
            sb.Append("[E7C388]").Append(heading).Append("[-]\n");
            foreach (var line in lines)
                sb.Append(line).Append('\n');
            // The line before already ended with a break, so this one leaves an empty line; after
            // the last section it sets off the closing thanks.
            sb.Append('\n');
        }
        sb.Append("THANKS FOR PLAYING");
        return sb.ToString();
    }
}
