/*
 * Drives the conversion panel that follows a touchdown and checks what it shows, what it charges
 * and where the try starts. The constructor swaps the fixture's "PAT" panel for one the tests hold
 * directly, and ScoreAndChoose plays a real touchdown to bring it up. Each test then presses one
 * of the two choices and reads the effect from the account, the rules and the score keeper. Price
 * and cash live in global stores, so they are written before the touchdown is played.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Match;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;

namespace Gridiron.Game.Tests.Match;

/// <summary>The conversion choice "PAT" after a touchdown: one point for free, or the 2-point try for its price.</summary>
public sealed class ConversionChoiceTests : IDisposable
{
    private readonly MatchFixture _f = MatchFixture.Create();
    private readonly UIMenuController_PAT _pat;

    public ConversionChoiceTests()
    {
        // The canvas is reached through the old panel's parent, so it has to be fetched before
        // that panel is destroyed. Destroying at once leaves a single "PAT" panel under the canvas
        // when the new one is added.
        var old = _f.Screens.Panel("PAT");
        var root = old.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        EngineObject.DestroyImmediate(old);
        _pat = MatchScreens.AddPAT(root);
    }

    public void Dispose() => _f.Dispose();

    private void ScoreAndChoose(int cost, int cash)
    {
        RCPrefs.SetEncryptedInt(UIMenuController_PAT.CostKey, cost);
        AccountController.Instance.Cash = cash;
        _f.PlayAndSettle(_f.Touchdown);
        Assert.Equal(GS.ConversionAttempt, MatchFixture.State);
        // The state changes first and the panel is checked two frames later, so callers can rely
        // on it being open.
        _f.Frames(2);
        Assert.True(_pat.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_free_try_hides_price_and_balance_and_starts_for_nothing()
    {
        ScoreAndChoose(cost: 0, cash: 0);
        Assert.False(_pat.twoPointCostGroup!.ActiveSelf);
        Assert.False(_pat.cashBalanceTMP!.GameObject.ActiveSelf);
        // A zero balance formats to an empty string, as Cash_format shows, which leaves the bare
        // "$".
        Assert.Equal("(CASH BALANCE $)", _pat.cashBalanceTMP.Text);

        _pat.TwoPointConversionSelected();
        Assert.False(_pat.GameObject.ActiveSelf);
        // The try starts three yards from the goal line at 50, so 47 shows that the choice was
        // accepted.
        Assert.Equal(47f, MatchFixture.Rules.LineOfScrimmage);
        Assert.Equal(0, AccountController.Instance.Cash);
    }

    [Fact]
    public void A_priced_try_shows_the_price_and_withdraws_it()
    {
        ScoreAndChoose(cost: 1500, cash: 5000);
        Assert.True(_pat.twoPointCostGroup!.ActiveSelf);
        Assert.Equal("1,500", _pat.twoPointCostTMP!.Text);
        Assert.Equal("(CASH BALANCE $5,000)", _pat.cashBalanceTMP!.Text);

        _pat.TwoPointConversionSelected();
        Assert.Equal(3500, AccountController.Instance.Cash);
        Assert.False(_pat.GameObject.ActiveSelf);
        Assert.Equal(47f, MatchFixture.Rules.LineOfScrimmage);
    }

    [Fact]
    public void Too_little_cash_raises_the_accounts_dialogue_and_keeps_the_choice_open()
    {
        ScoreAndChoose(cost: 1500, cash: 1000);
        // Kept to show that a refused try moves nothing: 1,000 cannot pay 1,500, so the line, the
        // cash and the open panel all stay as they were.
        float los = MatchFixture.Rules.LineOfScrimmage;
        _pat.TwoPointConversionSelected();
        Assert.True(_pat.GameObject.ActiveSelf);
        Assert.True(_f.Screens.Confirm.GameObject.ActiveSelf);
        Assert.Equal(1000, AccountController.Instance.Cash);
        Assert.Equal(los, MatchFixture.Rules.LineOfScrimmage);

        // The one point stays available.
        int before = MatchFixture.Keeper.CurrentScore;
        _pat.OnePointConversionSelected();
        Assert.Equal(before + 1, MatchFixture.Keeper.CurrentScore);
        Assert.Equal(ScoreKeeper_Base.ConvertModes.None, MatchFixture.Keeper.ConvertMode);
        Assert.False(_pat.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(999, "999")]
    [InlineData(1500, "1,500")]
    [InlineData(1234567, "1,234,567")]
    public void Cash_format(int value, string expected) => Assert.Equal(expected, UIMenuController_PAT.FormatCash(value));
}
