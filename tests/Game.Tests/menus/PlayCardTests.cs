/*
 * Tests the playbook's PlayPreview2 cards in two settings: the menus, where tapping a locked play
 * offers it for sale, and a match at play selection, where a tap calls the play. MenuPlaybook and
 * MatchAtPlaySelection build these settings, and the calling test disposes what it gets. Results
 * are read from shared state: AccountController for the cash, Team_Offense for the called play and
 * TestPlays for the stored ownership, where 0 is locked and 2 is owned.
 */
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Menus;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Careers;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using Status = Gridiron.Game.Menus.PlayPreview2.PlayStatus;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The play card's taps: calling a play in a match, the coach's choice, buying a locked play, paging, the last-play badge.</summary>
public sealed class PlayCardTests
{
    /// <summary>
    /// Index 0 is the coach's choice; where a test taps the cards as the playbook filled them,
    /// index k holds play k.
    /// </summary>
    private static PlayPreview2 Card(UIMenuController_Plays2 playbook, int index) => playbook.Cards[index];

    /// <summary>The playbook of the menus with the test plays, opened.</summary>
    private static (CareerRoadFixture F, UIMenuController_Plays2 Playbook) MenuPlaybook()
    {
        var f = new CareerRoadFixture();
        // The test plays go in before the panel opens, so the cards are filled from them.
        TestPlays.Install();
        f.M.Panel("Playbook").SetActive(true);
        f.Host.RunFrames(2);
        return (f, f.M.Screen<UIMenuController_Plays2>("Playbook"));
    }

    /// <summary>A career match at its first play selection, the playbook up.</summary>
    private static ScreensMatch MatchAtPlaySelection()
    {
        var s = new ScreensMatch();
        s.Host.RunFrames(2);
        // Checked here so that a match that stops short of play selection fails at once, and not
        // later as a tap without effect.
        Assert.Equal(GS.PlaySelection, Tests.Match.MatchFixture.State);
        Assert.True(s.Playbook.GameObject.ActiveInHierarchy);
        return s;
    }

    [Theory]
    [InlineData(35, true, 1)]   // the last play of the long group wraps to the first
    [InlineData(34, true, 35)]
    [InlineData(1, false, 35)]  // back from the first wraps to 35: play 36 belongs to no group
    [InlineData(2, false, 1)]
    public void Paging_wraps_within_the_grouped_plays(int from, bool next, int to)
    {
        var (f, playbook) = MenuPlaybook();
        using (f)
        {
            var card = Card(playbook, 1);
            // Puts the starting play on the card first, because paging moves on from whatever play
            // the card holds.
            card.SetAndUpdatePlay(from, false, false, true);
            if (next)
                card.NextPlay();
            else
                card.LastPlay();
            Assert.Equal(to, card.CurrentPlayNum);
            // The stored names are written like "Test play 7", so the capitals come from the card.
            Assert.Equal("TEST PLAY " + to, card.playNameLabel!.Text);
        }
    }

    [Theory]
    [InlineData(2000, true)]   // enough: dialog, then the play is owned and 1,500 is gone
    [InlineData(1000, false)]  // short: the account's own dialog, the card stays locked
    public void Buying_a_locked_play_asks_first_and_stores_it_as_owned(int cash, bool enough)
    {
        var (f, playbook) = MenuPlaybook();
        using (f)
        {
            // Gives play 5 a price of 1,500 before the card is refreshed, since the card shows the
            // price it read when it was set.
            TestPlays.Play(5, "Test play 5", 905, 950, 960, (-12f, 1f), (-4f, 0f), (10f, 0f), 1500);
            AccountController.Instance.Cash = cash;
            var card = Card(playbook, 5);
            card.SetAndUpdatePlay(5, false, false, true);
            Assert.Equal(Status.Locked, card.playStatus);
            Assert.Equal("1,500", card.priceText!.Text);
            Assert.True(card.priceGroup!.ActiveSelf);

            f.M.Tap(card.GameObject);
            Assert.True(f.M.Shown("Confirm"));
            if (!enough)
            {
                Assert.Equal(AccountController.NotEnoughCashHeader, f.M.Confirm.header1!.Text);
                // With 1,000 against a price of 1,500 the stored status stays 0, and no purchase
                // question is asked.
                Assert.Equal(0, TestPlays.Status(5));
                return;
            }
            Assert.Equal(PlayPreview2.PurchaseHeader, f.M.Confirm.header1!.Text);
            // The dialog writes the price without the thousands separator that the card uses.
            Assert.Equal("Purchase Play for $1500", f.M.Confirm.messageBody!.Text);
            f.Seconds(0.5);
            f.M.Tap(f.M.Confirm.confirmButton!.GameObject);
            // 2,000 less 1,500 leaves 500. The card and the stored row must change along with the
            // cash, so all three are checked.
            Assert.Equal(500, AccountController.Instance.Cash);
            Assert.Equal(Status.Active, card.playStatus);
            Assert.Equal(2, TestPlays.Status(5));
            Assert.Equal(Game.Core.NV_Colors.NVPlayGreenField, card.backgroundFieldColor!.Color);
            Assert.False(card.priceGroup.ActiveSelf);
        }
    }

    [Fact]
    public void A_play_whose_playbook_row_is_gone_is_not_sold()
    {
        var (f, playbook) = MenuPlaybook();
        using (f)
        {
            using var log = new MemoryLogSink();
            var card = Card(playbook, 6);
            f.M.Tap(card.GameObject);
            // The row goes after the purchase question has opened and before it is answered, so
            // the failure comes while the sale is being stored and not when the card is tapped.
            DB.Instance.db.Prepare("DELETE FROM Playbook WHERE nPlayID = ?", 6).Step();
            int before = AccountController.Instance.Cash;
            f.Seconds(0.5);
            f.M.Tap(f.M.Confirm.confirmButton!.GameObject);
            Assert.Equal(before, AccountController.Instance.Cash);
            Assert.Equal(Status.Locked, card.playStatus);
            Assert.True(log.Contains("Buying play 6 failed; no cash was taken"));
        }
    }

    /// <summary>
    /// Card 1 is owned and card 0 is the coach's choice. Unchanged cash shows that the coach's fee
    /// was not charged, and a play number still at 0 shows that neither tap called a play.
    /// </summary>
    [Fact]
    public void In_the_menus_a_tap_on_an_owned_play_or_the_coachs_choice_calls_nothing()
    {
        var (f, playbook) = MenuPlaybook();
        using (f)
        {
            int cash = AccountController.Instance.Cash;
            f.M.Tap(Card(playbook, 1).GameObject);
            f.M.Tap(Card(playbook, 0).GameObject);
            Assert.False(f.M.Shown("Confirm"));
            Assert.Equal(cash, AccountController.Instance.Cash);
            Assert.Equal(0, Team_Offense.Instance._currentOffPlay.PlayID);
        }
    }

    [Fact]
    public void A_tap_on_an_owned_play_in_a_match_calls_it_and_the_next_page_marks_it_last()
    {
        using var s = MatchAtPlaySelection();
        // Ownership is written before UpdatePlays, which refills the cards; that is how card 7
        // comes to read as Active.
        TestPlays.SetStatus(7, 2);
        s.Playbook.UpdatePlays(UIMenuController_Plays2.PlayTypes.Short);
        var card = Card(s.Playbook, 7);
        Assert.Equal(Status.Active, card.playStatus);
        Tests.Match.TestScreens.Tap(s.Host, card);
        Assert.Equal(7, Team_Offense.Instance._currentOffPlay.PlayID);
        Assert.Equal("Test play 7", Team_Offense.Instance._currentOffPlay.PlayName);
        s.Host.RunUntil(() => Tests.Match.MatchFixture.State == GS.PreSnap, 30, "the pre-snap");

        // Plays the down out as an incomplete pass, because the badge is checked at the next play
        // selection.
        s.Match.F.Snap();
        s.Match.F.Incomplete();
        s.Match.F.RunUntilState(GS.PlaySelection, 900);
        s.Host.RunFrames(2);
        // Goes through every card, the coach's choice included, so a badge left on a second card
        // would fail.
        for (int k = 0; k < s.Playbook.Cards.Count; k++)
            Assert.Equal(k == 7, s.Playbook.Cards[k].lastPlayGroup!.ActiveSelf);
    }

    [Theory]
    [InlineData(26, true)]   // more than the fee: 25 is taken and the hidden play called
    [InlineData(25, false)]  // exactly the fee is not enough
    public void The_coachs_choice_costs_its_fee_when_the_cash_covers_more(int cash, bool called)
    {
        using var s = MatchAtPlaySelection();
        AccountController.Instance.Cash = cash;
        var coach = Card(s.Playbook, 0);
        Assert.Equal(Status.RandomPlay, coach.playStatus);
        Assert.Equal(PlayPreview2.CoachChoiceName, coach.playNameLabel!.Text);
        Tests.Match.TestScreens.Tap(s.Host, coach);
        // With 26 the fee leaves 1; with 25 the cash stays at 25.
        Assert.Equal(called ? cash - 25 : cash, AccountController.Instance.Cash);
        if (called)
        {
            // The play is picked at random, so the test can only check its range.
            Assert.InRange(Team_Offense.Instance._currentOffPlay.PlayID, 1, 11);
            s.Host.RunUntil(() => Tests.Match.MatchFixture.State == GS.PreSnap, 30, "the pre-snap");
        }
        else
        {
            // Gives a call that was wrongly accepted time to leave play selection before the state
            // is checked.
            s.Host.RunFrames(10);
            Assert.Equal(GS.PlaySelection, Tests.Match.MatchFixture.State);
        }
    }

    [Theory]
    [InlineData(2, Status.Active)]  // the scripted tutorial game calls every play, owned or not
    [InlineData(1, Status.Locked)]  // a tournament game shows locked plays with their price
    public void The_tutorial_game_opens_every_play_for_the_game(int gameType, Status shown)
    {
        // The match is built without starting, so the game type can still be changed before
        // StartGame.
        using var s = new ScreensMatch(start: false);
        var game = s.Match.Game;
        game.GameType = gameType;
        game.DBSave();
        // Loads the game again from the row just saved, so the script runs with the new type;
        // DBSave has to come first.
        ScreensMatch.Script.ActiveGame = new NV_Game(game.GameID);
        s.Match.F.StartGame();
        s.Host.RunFrames(2);
        var locked = Card(s.Playbook, 9);
        // The stored status is 0 in both cases, so the tutorial game opens the play for that game
        // without recording it as owned.
        Assert.Equal(0, TestPlays.Status(9));
        Assert.Equal(shown, locked.playStatus);
        Assert.Equal(shown == Status.Locked, locked.priceGroup!.ActiveSelf);
        if (shown == Status.Active)
        {
            Tests.Match.TestScreens.Tap(s.Host, locked);
            Assert.Equal(9, Team_Offense.Instance._currentOffPlay.PlayID);
        }
    }
}
