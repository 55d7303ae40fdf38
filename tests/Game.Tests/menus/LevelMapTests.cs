/*
 * Tests the career map from opening to leaving: which nodes are locked, completed or active, where
 * the view glides, and how the map makes way for the bracket. Each test builds a
 * CareerRoadFixture, sets the career's level and its LevelAdvanceAnimationShown flag, and then
 * opens the tournaments, because the map's first state depends on both. Time is advanced in
 * seconds, and checks placed shortly before and after a deadline pin the length of a glide. A flag
 * of 0 at opening starts the level-advance sequence, and 1 suppresses it.
 */
using System.Numerics;
using Gridiron.Engine.Input;
using Gridiron.Engine.Logging;
using Gridiron.Engine.UI;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Core;
using Gridiron.Game.Menus;
using Modes = Gridiron.Game.Menus.UIMenuController_GameModes2.GameModeMenuTypes;

namespace Gridiron.Game.Tests.Menus;

/// <summary>The career map of the tournaments screen: nodes, the TOURNAMENT button, the glides and the level-advance sequence.</summary>
public sealed class LevelMapTests
{
    /// <summary>
    /// Computes the content position that brings a level's node into view. Adding the node's own
    /// position back gives its place in the view: a node at the content's centre lands in the
    /// middle, one at the right edge at 90% of the width (half plus half of 0.8), and one at the
    /// top edge at 75% of the height. Levels count from 1, hence the index level - 1.
    /// </summary>
    private static Vector2 Centred(CareerRoadFixture f, int level)
    {
        Vector2 view = f.Map.scrollRect!.ViewRect.Rect.Size, content = LevelMapArt.ContentSize;
        Vector2 p = LevelMapArt.NodePositions[level - 1];
        return new Vector2(view.X / 2f + view.X / 2f * 0.8f * (p.X / (content.X / 2f)) - p.X,
            view.Y / 2f + view.Y / 2f * 0.5f * (p.Y / (content.Y / 2f)) - p.Y);
    }

    /// <summary>
    /// Compares by distance, since the end of a glide is computed in floats and need not match the
    /// formula to the last bit.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void At_career_level_1_the_map_zooms_in_on_node_1_with_every_later_level_locked()
    {
        using var f = new CareerRoadFixture();
        f.OpenTournaments(1);
        Assert.Equal(Modes.LevelMap, f.Modes.gameMenuMode);
        Assert.Equal(16, f.Map.MapNodes.Count);
        // Read right after opening, while the map is still zoomed out at its starting point; the
        // checks after 2.1 s cover the end of the zoom, at full scale and with node 1 in place.
        Assert.Equal(0.6f, f.Map.scrollRect!.Content!.Transform.LocalScale.X, 3);
        Assert.Equal(new Vector2(610f, 253f), f.ContentPosition);
        Assert.Equal("Career Progress - Level 1 of 16", f.Label(f.Modes.roundLevelLabel));
        Assert.Equal("TOURNAMENTS", UIMenuController_TopMenuBar2.FindAndGetMenuBarTitle());

        f.Seconds(2.1);
        Assert.Equal(1f, f.Map.scrollRect!.Content!.Transform.LocalScale.X, 3);
        AssertNear(Centred(f, 1), f.ContentPosition);
        Assert.True(f.Node(1).IsActiveNode && !f.Shown(f.Node(1).lockIcon));
        for (int level = 2; level <= 16; level++)
        {
            Assert.Equal(LevelMapNode.NodeState.Locked, f.Node(level).State);
            Assert.True(f.Shown(f.Node(level).lockIcon), $"level {level} shows no lock");
            Assert.False(f.Node(level).IsActiveNode);
        }
        Assert.Equal("TOURNAMENT", f.Label(f.Map.tourneyButtonText));
        Assert.True(f.TourneyButton.Interactable);
        Assert.Equal("SANDLOT SHOOTOUT", f.Label(f.Map.levelLabel));
        Assert.Equal("Level 1", f.Label(f.Map.levelLabelNumber));
        // No advance is due at level 1, so input is not blocked and the side panel rests at its
        // home position.
        Assert.False(f.M.Shown("Blocker"));
        Assert.Equal(Vector2.Zero, f.Map.sidePanelRoot!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void A_node_above_the_career_level_is_locked_and_the_map_glides_to_it_in_0_7_s()
    {
        using var f = new CareerRoadFixture();
        CareerRoadFixture.Career.CareerLevel = 3;
        // Marks the advance as already shown, so the map opens straight on level 3 without the
        // sequence that would otherwise block input.
        CareerRoadFixture.Career.LevelAdvanceAnimationShown = 1;
        f.OpenTournaments();
        f.Seconds(2.5);
        AssertNear(Centred(f, 3), f.ContentPosition);

        // Selecting a locked node is allowed: the map moves there and describes it, but the
        // tournament button turns to LOCKED and cannot be pressed.
        f.M.Tap(f.Node(5).Transform.Find("Button")!.GameObject);
        Assert.Equal(5, f.Map.CurrentMapLevel);
        Assert.Equal("LOCKED", f.Label(f.Map.tourneyButtonText));
        Assert.False(f.TourneyButton.Interactable);
        Assert.True(f.Shown(f.Map.tourneyButtonLockIcon?.GameObject));
        Assert.Equal("Level 5", f.Label(f.Map.levelLabelNumber));
        for (int level = 1; level <= 16; level++)
            Assert.Equal(level == 5, f.Node(level).IsActiveNode);
        f.Seconds(0.5);
        // After 0.5 s the view must still be more than one unit away, and 0.25 s later it must
        // have arrived, which places the end of the glide between 0.5 and 0.75 s.
        Assert.True(Vector2.Distance(Centred(f, 5), f.ContentPosition) > 1f, "the glide ended early");
        f.Seconds(0.25);
        AssertNear(Centred(f, 5), f.ContentPosition);
    }

    [Fact]
    public void The_current_level_marks_each_round_won_and_completed_levels_show_every_mark()
    {
        using var f = new CareerRoadFixture();
        CareerRoadFixture.Career.CareerLevel = 4;
        CareerRoadFixture.Career.LevelAdvanceAnimationShown = 1;
        // Gives level 4 a fresh tournament before the two wins. Its bracket then holds 7 games, as
        // a field of eight has with 4 + 2 + 1.
        TourneyFileManager.ResetTourney(4);
        CareerRoadFixture.Play(4, win: true);
        CareerRoadFixture.Play(4, win: true);
        Assert.Equal(7, Careers.BracketFixture.Games(4).Count);
        f.OpenTournaments();

        var marks = f.Node(4).completionIndicators;
        // Two rounds won light the first two marks; the third belongs to the final, which has not
        // been played.
        Assert.True(f.Shown(marks[0]) && f.Shown(marks[1]) && !f.Shown(marks[2]));
        for (int level = 1; level <= 3; level++)
        {
            // Levels below the current one need no stored games here: being passed is enough to
            // show all their marks and the completed background.
            Assert.All(f.Node(level).completionIndicators, m => Assert.True(f.Shown(m)));
            Assert.True(f.Shown(f.Node(level).completedBackground) && !f.Shown(f.Node(level).normalBackground));
            Assert.False(f.Shown(f.Node(level).lockIcon));
        }
        Assert.False(f.Shown(f.Node(4).lockIcon));
        Assert.True(f.Shown(f.Node(5).lockIcon));
        // The road up to the current level is lit; the road beyond it is not.
        Assert.Equal(LevelMapNode.DotHighlight, f.Node(4).DotsGroup()!.GetChild(0).GameObject.GetComponent<Engine.UI.Widgets.Image>()!.Color);
        Assert.Equal(LevelMapNode.DotNormal, f.Node(5).DotsGroup()!.GetChild(0).GameObject.GetComponent<Engine.UI.Widgets.Image>()!.Color);
    }

    [Fact]
    public void After_a_first_level_win_the_map_plays_the_advance_sequence_once_with_input_blocked()
    {
        using var f = new CareerRoadFixture();
        CareerRoadFixture.Career.CareerLevel = 3;
        CareerRoadFixture.Career.LevelAdvanceAnimationShown = 1;
        TourneyFileManager.ResetTourney(3);
        // A normal visit at level 3 comes first, ending in the bracket, so the later opening must
        // return to the map from the Tourney mode.
        f.OpenTournaments();
        f.Seconds(2.5);
        f.M.Tap(f.TourneyButton.GameObject);
        Assert.Equal(Modes.Tourney, f.Modes.gameMenuMode);
        Gridiron.Game.Core.PanelController2.Instance.HidePanel("GameModes", false);

        // The final of level 3 was just won for the first time.
        CareerRoadFixture.Career.CareerLevel = 4;
        // Level 4 together with a flag of 0 is what makes the next opening play the sequence.
        CareerRoadFixture.Career.LevelAdvanceAnimationShown = 0;
        f.OpenTournaments(1);
        Assert.Equal(Modes.LevelMap, f.Modes.gameMenuMode);
        Assert.Equal(Vector2.Zero, f.Map.animationRoot!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.True(f.M.Shown("Blocker"));
        // The sequence starts from the old state: node 3 is active and not yet completed, and node
        // 4 is locked although the career level is already 4.
        Assert.True(f.Node(3).IsActiveNode && !f.Node(4).IsActiveNode);
        Assert.True(f.Shown(f.Node(4).lockIcon));
        Assert.False(f.Shown(f.Node(3).completedBackground));

        f.Seconds(2.0);
        // Two seconds in, level 3 is completed and the path animation is showing, but input must
        // stay blocked because the move to node 4 is still to come.
        Assert.True(f.Shown(f.Node(3).completedBackground));
        Assert.True(f.Shown(f.Map.pathAnimationsRoot!.GetChild(4).GameObject));
        Assert.True(f.M.Shown("Blocker"));
        f.Seconds(1.0);
        // By three seconds the new level is active and unlocked, and input is released while the
        // level-up text and the fireworks are still up.
        Assert.False(f.M.Shown("Blocker"));
        Assert.True(f.Node(4).IsActiveNode && !f.Node(3).IsActiveNode);
        Assert.False(f.Shown(f.Node(4).lockIcon));
        Assert.True(f.Shown(f.Map.levelUpText!.Transform.Parent!.GameObject));
        Assert.True(f.Shown(f.Map.advanceAnimationRoot!.Find("Fireworks")!.GameObject));
        // The sequence itself writes the flag, which is what keeps it from playing again when the
        // map is reopened below.
        Assert.Equal(1, CareerRoadFixture.Career.LevelAdvanceAnimationShown);
        f.Seconds(2.0);
        Assert.False(f.Shown(f.Map.levelUpText!.Transform.Parent!.GameObject));

        Gridiron.Game.Core.PanelController2.Instance.HidePanel("GameModes", false);
        f.OpenTournaments(1);
        Assert.False(f.M.Shown("Blocker"));
        Assert.True(f.Node(4).IsActiveNode);
    }

    /// <summary>
    /// The ratios work out as 2048 / 1536 = 1.33, 1920 / 1080 = 1.78 and 1610 / 1000 = 1.61. The
    /// last sits on the limit and must take the narrow screen's distance of 747, so the comparison
    /// includes equality.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 747f)]  // 4:3, a ratio of 1.33: the map slides further
    [InlineData(1920, 1080, 580f)]  // 16:9, a ratio of 1.78
    [InlineData(1610, 1000, 747f)]  // exactly 1.61 still counts as narrow
    public void The_TOURNAMENT_button_slides_the_map_up_by_the_screen_shape_and_the_map_button_brings_it_back(int width, int height, float y)
    {
        using var f = new CareerRoadFixture(width: width, height: height);
        f.OpenTournaments();
        f.Seconds(2.5);
        f.M.Tap(f.TourneyButton.GameObject);
        f.Seconds(1.0);
        var root = f.Map.animationRoot!.GameObject.GetComponent<RectTransform>()!;
        // Compared exactly: once the slide is over, the map must sit on its target with no
        // remainder.
        Assert.Equal(new Vector2(0f, y), root.AnchoredPosition);
        Assert.Equal(new Vector2(UIMenuController_LevelMap.SidePanelOut, 0f), f.Map.sidePanelRoot!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(1, f.Bracket.TourneyLevel);

        f.M.Tap(f.Bracket.Transform.Find("MapButton")!.GameObject);
        Assert.Equal(Modes.LevelMap, f.Modes.gameMenuMode);
        f.Seconds(1.1);
        // Both the map and the side panel have to return to zero, or the map would stay partly off
        // its place after a visit to the bracket.
        Assert.Equal(Vector2.Zero, root.AnchoredPosition);
        Assert.Equal(Vector2.Zero, f.Map.sidePanelRoot!.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
    }

    [Fact]
    public void The_back_key_returns_to_the_team_manager_and_levels_beyond_the_map_change_nothing()
    {
        using var f = new CareerRoadFixture();
        using var log = new MemoryLogSink();
        f.OpenTournaments();
        f.Seconds(2.5);
        // The map has 16 nodes, so 17 is the first level past the end. Selecting it and activating
        // it are separate entry points with their own log messages, and neither may move the
        // current level from 1.
        f.Map.NodeSelected(17);
        f.Map.SetMapNodeActive(17, true);
        Assert.Equal(1, f.Map.CurrentMapLevel);
        Assert.True(log.Contains(LogLevel.Error, "Level Out of Range"));
        Assert.True(log.Contains("MissingNodes"));

        f.M.PressKey(KeyCode.Escape);
        // Gives the panels time to change over before both are checked.
        f.Seconds(0.6);
        Assert.True(f.M.Shown("TeamManager"));
        Assert.False(f.M.Shown("GameModes"));
    }

    [Fact]
    public void A_guide_hint_left_up_by_the_team_manager_goes_when_the_tournaments_come_in()
    {
        using var f = new CareerRoadFixture();
        PanelController2.Instance.ShowGuidePanel("GuideAction_ChangeTeamName");
        f.Seconds(0.5);
        // Confirms that the hint is really up; otherwise its absence after the tournaments open
        // would prove nothing.
        Assert.True(f.M.Find("Guide", "GuideAction_ChangeTeamName").ActiveInHierarchy);

        f.OpenTournaments();
        f.Seconds(1);
        Assert.False(f.M.Shown("Guide"));
        Assert.True(f.M.Shown("GameModes"));
    }
}
