/*
 * Plays the team manager's screens through GameBot and checks what each change leaves on the
 * screen. TeamManager waits for the panel and then runs four steps in order; each starts from the
 * team manager and must end there, since the next one taps its buttons. The steps share no fields:
 * each reads a ScreenState before acting, taps, and waits for a later state that shows the result.
 * A wait that runs out, or a failed assertion, ends the road at the stage named last.
 */
using System.Globalization;

namespace Gridiron.Smoke.Bot;

// The team manager after the first game: a receiver signed in free agency (the roster needs a
// third), the team renamed, two receivers swapped, another uniform put on.
public sealed partial class BotRoad
{
    private void TeamManager(GameBot bot)
    {
        bot.Until(s => s.Shown("TeamManager"), "the team manager", 60);
        CloseDialogues(bot);
        bot.Keep("06-team-manager.png");
        bot.Stage = "the free agency";
        SignAReceiver(bot);
        bot.Stage = "the team's new name";
        Rename(bot);
        bot.Stage = "the swap";
        Swap(bot);
        bot.Stage = "the uniforms";
        Uniform(bot);
    }

    /// <summary>Taps away the first-use hints over the team manager, as a player does to reach what is under them.</summary>
    internal static void DismissGuides(GameBot bot)
    {
        // At most four hints are tapped away, one a pass. The pause lets the next one appear
        // before the screen is read again, so a call with no hint up costs 0.6 s of the game's
        // time.
        for (int i = 0; i < 4; i++)
        {
            bot.Pause(0.6);
            var guide = bot.Now.Ui.FirstOrDefault(e => e.Path.StartsWith("UI2/Panel-Guide/GuideAction_", StringComparison.Ordinal) && e.Control == "button" && e.On);
            if (guide is null)
                return;
            string path = guide.Path;
            // A hint counts as gone when it is missing, switched off or covered, so one replaced
            // by another on top also ends the wait.
            bot.TapFor(path, now => now.Find(path) is not { On: true } || !GameBot.Tappable(now, null, path), "the hint to go", 20);
        }
    }

    /// <summary>The failure of a free agency whose receivers all cost more than the cash.</summary>
    public const string NoReceiverToBuy = "no receiver the cash buys";

    /// <summary>The cheapest receiver the cash buys, from the agents a new career may sign.</summary>
    internal void SignAReceiver(GameBot bot)
    {
        DismissGuides(bot);
        var s = bot.TapFor("UI2/Panel-TeamManager/FreeAgencyButton", now => now.Shown("FreeAgency") && now.FindAll("AgentList/Viewport/Content").Any(), "the free agency", 30);
        bot.Pause(1.5);
        // Read again after the pause, so that the cash and the row positions come from a settled
        // panel and not from the first picture that showed it.
        s = bot.Now;
        int cash = Cash(s);
        // Only direct children of the list count, not the buttons nested in a row. The list is not
        // scrolled, so a row reaching below the window is left out: Tap would wait for it in vain.
        var rows = s.Ui.Where(e => e.Parent?.Path == "UI2/Panel-FreeAgency/AgentList/Viewport/Content" && e.Control == "button"
                                   && s.Find(e.Path + "/Level")?.PlainText is { } level && !level.StartsWith("Unlock", StringComparison.OrdinalIgnoreCase)
                                   && level.Contains("WR", StringComparison.Ordinal) && e.Rect.YMax <= s.Height)
            .Select(e => e.Path).ToList();
        Assert.NotEmpty(rows);
        var prices = new List<(string Row, string Name, int Cost)>();
        foreach (var row in rows)
        {
            // The price stands only in the info panel, which shows the row tapped last, so each
            // candidate has to be selected to be priced.
            bot.Tap(row);
            bot.Pause(0.8);
            var now = bot.Now;
            string? cost = now.Find("UI2/Panel-FreeAgency/Info/CostGroup/Cost")?.PlainText;
            // A cost such as "1,200" parses to 1200; a row whose cost is missing or no number is
            // dropped from the choice.
            if (cost is not null && int.TryParse(cost, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out int c))
                prices.Add((row, now.Find("UI2/Panel-FreeAgency/Info/PlayerName")?.PlainText ?? "?", c));
        }
        // With 1000 cash and prices of 1200, 900 and 700 this picks 700. When nothing is
        // affordable the default tuple comes back, and its null Row is what the next check looks
        // for.
        var pick = prices.Where(p => p.Cost <= cash).OrderBy(p => p.Cost).FirstOrDefault();
        if (pick.Row is null)
            throw bot.Failure($"{NoReceiverToBuy} with {cash} cash ({prices.Count} priced)", s);
        // The pricing loop left its last row selected, so the pick is selected again before
        // buying.
        bot.Tap(pick.Row);
        bot.Pause(1);
        bot.Keep("07-free-agency.png");
        bot.TapFor("UI2/Panel-FreeAgency/Info/BuyButton", now => GameBot.Tappable(now, null, "UI2/Panel-Confirm/Box/ConfirmButton"), "the question to buy", 30);
        // The balance must match exactly: 1000 less 700 has to show 300.
        s = bot.TapFor("UI2/Panel-Confirm/Box/ConfirmButton", now => Cash(now) == cash - pick.Cost, $"the cash to drop by {pick.Cost} for {pick.Name}", 30);
        Say($"signed {pick.Name} for {pick.Cost}: cash {cash} -> {Cash(s)}");
        bot.Pause(1);
        bot.TapFor("UI2/Panel-FreeAgency/BackButton", now => now.Shown("TeamManager") && !now.Shown("FreeAgency"), "the team manager again", 30);
        CloseDialogues(bot);
        var slots = bot.Now.FindAll("PlayerSlots/TeamPlayerSlot/Name").Select(e => e.PlainText).ToList();
        // The slots show names in capitals, hence the upper-casing here and in Swap.
        Assert.Contains(pick.Name.ToUpperInvariant(), slots);
    }

    /// <summary>The pencil, the name typed over the old one, Return, the tick.</summary>
    private void Rename(GameBot bot)
    {
        DismissGuides(bot);
        bot.TapFor("UI2/Panel-TeamManager/EditButton", s => s.Find("UI2/Panel-TeamManager/TeamEditPanel/TeamNameField") is { On: true }, "the team editor", 30);
        DismissGuides(bot);
        bot.Tap("UI2/Panel-TeamManager/TeamEditPanel/TeamNameField");
        bot.Pause(0.3);
        // Clears an old name of up to 24 characters; anything longer would leave a remainder in
        // front of the new one.
        bot.BackSpace(24);
        bot.Type(TeamName);
        bot.Return();
        // Type sends lower-case letters, so this holds only once the game shows the name in
        // capitals.
        bot.Until(s => s.Find("UI2/Panel-TeamManager/TeamName")?.PlainText == TeamName, "the new name on the team manager", 30);
        bot.Keep("08-team-renamed.png");
        bot.TapFor("UI2/Panel-TeamManager/EditButton", s => s.Find("UI2/Panel-TeamManager/TeamEditPanel") is null, "the team editor to close", 30);
        Say("renamed the team " + TeamName);
    }

    /// <summary>The first receiver's SWAP, then the last receiver of the active roster in the list.</summary>
    private void Swap(GameBot bot)
    {
        DismissGuides(bot);
        var before = bot.Now.FindAll("PlayerSlots/TeamPlayerSlot/Name").Select(e => e.PlainText).ToList();
        var s = bot.TapFor("PlayerSlots/TeamPlayerSlot/SwapButton#1",
            now => now.FindAll("Candidates/Viewport/Content").Any() && now.Ui.Any(e => e.Name.StartsWith("SwapPlayerSlot-", StringComparison.Ordinal) && e.On),
            "the swap list", 30);
        bot.Pause(0.8);
        s = bot.Now;
        bot.Keep("09-swap-list.png");
        var row = s.Ui.Where(e => e.Name.StartsWith("SwapPlayerSlot-", StringComparison.Ordinal) && e.Control == "button" && e.Rect.YMax <= s.Height).ToList();
        // The last row that has a name; Last throws when no row does.
        var pick = row.Last(r => s.Find(r.Path + "/Name") is not null);
        string name = s.Find(pick.Path + "/Name")!.PlainText.ToUpperInvariant();
        // Skip(1) looks at the second slot's name, the place the swap was asked for.
        s = bot.TapFor(pick.Path, now => now.FindAll("PlayerSlots/TeamPlayerSlot/Name").Skip(1).FirstOrDefault()?.PlainText == name, $"{name} in the first receiver's place", 30);
        var after = s.FindAll("PlayerSlots/TeamPlayerSlot/Name").Select(e => e.PlainText).ToList();
        Say($"swapped: {string.Join(", ", before)} -> {string.Join(", ", after)}");
        // A swap only reorders: A, B, C turned into A, C, B sorts to the same list, while a lost
        // or doubled name fails.
        Assert.Equal(before.OrderBy(n => n, StringComparer.Ordinal), after.OrderBy(n => n, StringComparer.Ordinal));
    }

    /// <summary>Another uniform of the pack shown, EQUIP, and back.</summary>
    private void Uniform(GameBot bot)
    {
        DismissGuides(bot);
        bot.TapFor("UI2/Panel-TeamManager/UniformsButton", s => s.Shown("Uniforms") && GameBot.Tappable(s, null, "PackArea/ThumbGrid/Thumb1"), "the uniforms", 30);
        DismissGuides(bot);
        bot.Tap("PackArea/ThumbGrid/Thumb1");
        // Both signs are needed: the preview names the uniform as current and the button to equip
        // it is gone.
        bot.TapFor("UI2/Panel-Uniforms/EquipButton", s => s.Find("UI2/Panel-Uniforms/PreviewLockGroup/PreviewText")?.PlainText == "CURRENT UNIFORM" && s.Find("UI2/Panel-Uniforms/EquipButton") is null,
            "the uniform put on", 30);
        bot.Pause(1);
        bot.Keep("10-uniforms.png");
        bot.TapFor("UI2/Panel-Uniforms/BackButton", s => s.Shown("TeamManager") && !s.Shown("Uniforms"), "the team manager after the uniforms", 30);
        CloseDialogues(bot);
        bot.Pause(1);
        bot.Keep("10-team-manager-ready.png");
        Say("put on another uniform");
    }
}
