/*
 * Tests which hint the team manager's guide picks as its checkpoints are passed, and how the
 * overlay shows it. Progress lives in stored preferences, so the constructor resets them before
 * each test and tests move the guide on by writing the keys. Pass hides the overlay and runs one
 * guide check, and Shown then steps a frame and reads the visible hint.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The guide's decision table over its checkpoints and the overlay's one shown hint.</summary>
public sealed class GuideTests : IDisposable
{
    /// <summary>
    /// Shown looks at these names alone, so a hint object missing from the list would go unnoticed.
    /// </summary>
    private static readonly string[] Hints =
    {
        "GuideAction_AddReceiver", "GuideAction_ChangeTeamName", "GuideAction_SelectUniform_Step_01", "GuideAction_GoPlay", "GuideAction_CashPanel",
    };

    private readonly MenuFixture _menus = new();

    public GuideTests() => NV_Guide2.ResetGuideActions();

    public void Dispose() => _menus.Dispose();

    /// <summary>
    /// Null has two meanings: the overlay is hidden, or it is up with none of the listed hints
    /// active. Two active hints fail the test.
    /// </summary>
    private string? Shown()
    {
        _menus.Host.Step();
        if (!_menus.Shown("Guide"))
            return null;
        var visible = Hints.Where(h => _menus.Find("Guide", h).ActiveSelf).ToList();
        Assert.True(visible.Count <= 1, "more than one hint: " + string.Join(", ", visible));
        return visible.SingleOrDefault();
    }

    private string? Pass()
    {
        // Hidden first, so a hint left from the previous pass cannot be taken for a new one.
        _menus.Panel("Guide").SetActive(false);
        NV_Guide2.GuideCheck(NV_Guide2.GuideModes.TeamManager);
        return Shown();
    }

    [Fact]
    public void The_hints_come_in_order_then_eleven_passes_wait_before_the_cash_hint()
    {
        Assert.Equal("GuideAction_AddReceiver", Pass());
        Assert.Equal("GuideAction_AddReceiver", Pass());     // until the roster is full
        RCPrefs.SetEncryptedInt(NV_Guide2.addReceiverStr, 1);
        Assert.Equal("GuideAction_ChangeTeamName", Pass());
        Assert.Equal("GuideAction_SelectUniform_Step_01", Pass());
        Assert.Equal("GuideAction_GoPlay", Pass());
        // Eleven checks stay silent and the twelfth brings the cash hint.
        for (int i = 0; i < 11; i++)
            Assert.Null(Pass());
        Assert.Equal("GuideAction_CashPanel", Pass());
        Assert.Equal("GuideAction_CashPanel", Pass());       // until the store has been opened
        RCPrefs.SetEncryptedInt(NV_Guide2.cashPanelStr, 1);
        Assert.Null(Pass());

        // A roster that drops below four brings the first hint back after all the others.
        RCPrefs.SetEncryptedInt(NV_Guide2.addReceiverStr, 0);
        Assert.Equal("GuideAction_AddReceiver", Pass());
    }

    [Fact]
    public void A_reset_starts_the_guide_and_its_wait_again()
    {
        foreach (var key in new[] { NV_Guide2.addReceiverStr, NV_Guide2.changeTeamNameStr, NV_Guide2.selectUniform_Step_01Str, NV_Guide2.goPlayStr })
            RCPrefs.SetEncryptedInt(key, 1);
        // With the first four checkpoints done, a stored count of 30 is past the wait, so the next
        // pass shows the cash hint at once.
        RCPrefs.SetEncryptedInt(NV_Guide2.delayGuideCountStr, 30);
        Assert.Equal("GuideAction_CashPanel", Pass());

        NV_Guide2.ResetGuideActions();
        Assert.Equal(0, RCPrefs.GetEncryptedInt(NV_Guide2.delayGuideCountStr));
        Assert.Equal("GuideAction_AddReceiver", Pass());
    }

    [Fact]
    public void A_hint_without_its_object_shows_an_empty_overlay_and_logs()
    {
        using var log = new MemoryLogSink();
        Gridiron.Game.Core.PanelController2.Instance.ShowGuidePanel("GuideAction_Nothing");
        Assert.Null(Shown());
        // Tells the two null cases apart: the overlay is up but empty.
        Assert.True(_menus.Shown("Guide"));
        Assert.Contains(log.Entries, e => e.Message == "Target is null");
    }

    [Fact]
    public void A_tap_on_the_hint_closes_it()
    {
        Assert.Equal("GuideAction_AddReceiver", Pass());
        _menus.Host.RunFrames(30);
        _menus.Tap("Guide", "GuideAction_AddReceiver");
        // Passes when the overlay is hidden or shows none of the listed hints; an active one would
        // be returned and fail.
        Assert.Null(Shown() is null ? null : Hints.FirstOrDefault(h => _menus.Find("Guide", h).ActiveSelf));
    }
}
