using Gridiron.Engine.Core;
using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Match;
using Gridiron.Game.Match.Intro;
using Gridiron.Game.Storage;
using static Gridiron.Game.Core.Messenger;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using GS = Gridiron.Game.Match.GameplayController_Base.GameplayStates;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Match;

/// <summary>The end of a standard game: the stored result, the way to the summary or the ceremony, and quitting.</summary>
public class StandardGameEndTests
{
    private static SceneScript_StandardGame Script => (SceneScript_StandardGame)F.SceneScript;

    [Theory]
    [InlineData(14, 6, false, 14, 6, 1)]   // the offense is team 1: its score goes first
    [InlineData(14, 6, true, 6, 14, 2)]    // the defense is stored as team 1: the scores swap
    [InlineData(6, 6, false, 6, 6, 2)]     // a tie is a loss
    public void The_result_is_written_from_a_fresh_copy_of_the_game(int score, int toBeat, bool defenseFirst, int t1, int t2, int winner)
    {
        using var f = F.Create();
        int offense = PlayerFileManagement.GenerateTeam(1, 1, 0), defense = PlayerFileManagement.GenerateTeam(1, 1, 1);
        var g = f.Game;
        g.Team1 = defenseFirst ? defense : offense;
        g.Team2 = defenseFirst ? offense : defense;
        g.DBSave();
        F.Keeper.CurrentScore = score;
        F.Keeper.ScoreToBeat = toBeat;
        Script.ProcessEndGame();
        var stored = f.Game;
        Assert.Equal((t1, t2, winner, 2), (stored.Team1Score, stored.Team2Score, stored.GameWinner, stored.GameStatus));
        // The copy held as the active game is left as it was.
        Assert.Equal(1, Script.ActiveGame!.GameStatus);
    }

    [Theory]
    [InlineData(16, 6, 14, SS.FinishEntireGame)]  // the won final of the last level: the ceremony
    [InlineData(15, 6, 14, SS.GameSummary)]       // the same win a level lower
    [InlineData(16, 6, 6, SS.GameSummary)]        // a tie never leads to the ceremony
    [InlineData(16, 3, 14, SS.GameSummary)]       // a win in round 2
    public void After_the_game_the_summary_or_the_ceremony_follows_three_and_a_half_seconds_later(int level, int slot, int score, SS next)
    {
        using var f = F.Create();
        DB.UpdateQuery("INSERT INTO Tourneys (nTourneyID, nTourneyLevel) VALUES (900, ?)", level);
        var g = f.Game;
        g.TourneyID = 900;
        g.TourneyBracketSlot = slot;
        g.DBSave();
        Script.ActiveGame = f.Game;
        F.Keeper.CurrentScore = score;
        F.Keeper.ScoreToBeat = 6;
        ReportGameplayEvent(GameplayEvents.GameOver);
        Assert.Equal(SS.GameEnd, Script.CurrentState);
        f.Frames(1);
        Assert.True(f.Screens.Shown("GameOver"));
        int frames = f.Host.RunUntil(() => Script.CurrentState != SS.GameEnd, 300, "the end of GameEnd");
        // 1 s (60 frames), the 2.5 s counted down in float steps of 1/60 s (151) and the frame that assigns the next state.
        Assert.Equal(212, frames);
        Assert.Equal(next, Script.CurrentState);
        Assert.Equal(2, f.Game.GameStatus);
    }

    [Fact]
    public void The_ceremony_waits_25_seconds_after_its_skip_button()
    {
        using var f = F.Create();
        Script.CurrentState = SS.FinishEntireGame;
        // 0.25 s + 1 s + 6 s (435 frames) + one frame before the skip button shows.
        int frames = f.Host.RunUntil(() => f.Screens.Shown("Skip"), 600, "the ceremony's skip button");
        Assert.Equal(436, frames);
        Assert.Contains("ShowEndGame", f.Screens.Texts.Shown);
        frames = f.Host.RunUntil(() => Script.CurrentState != SS.FinishEntireGame, 1600, "the end of the ceremony");
        // 25 s counted down in float steps of 1/60 s (1501 steps) and the frame that moves on.
        Assert.Equal(1502, frames);
        Assert.Equal(SS.GameSummary, Script.CurrentState);
    }

    [Fact]
    public void The_ceremony_passes_the_credits_after_the_champions_text_and_takes_them_away_with_it()
    {
        using var f = F.Create();
        var bare = f.Screens.Panel("FinishGameCredits");
        var root = bare.Transform.Parent!.GameObject.GetComponent<Engine.UI.Canvas>()!;
        EngineObject.DestroyImmediate(bare);
        var credits = Game.Content.Screens.FinishGameCreditsScreen.Add(root);
        var seen = new HashSet<string>();
        Script.CurrentState = SS.FinishEntireGame;
        f.Frames(1);
        Assert.True(credits.GameObject.ActiveSelf);
        // Nothing of them while the champion's text stands where they pass.
        f.Seconds(Game.Menus.UIMenuController_OnScreenText.EndGameSeconds - 0.1);
        Assert.Equal(0f, credits.group!.Alpha);
        while (Script.CurrentState == SS.FinishEntireGame)
        {
            f.Frames(1);
            if (credits.group.Alpha >= 1f)
                seen.Add(credits.headingLabel!.Text);
        }
        // Every section was up in full before the ceremony ended, and the screen went with it.
        Assert.Equal(credits.sections.Select(c => c.Heading), seen.OrderBy(h => Array.FindIndex(credits.sections, c => c.Heading == h)));
        Assert.False(credits.GameObject.ActiveSelf);
        Assert.DoesNotContain(f.LogSink.Entries, e => e.Message.StartsWith("Panel is Null", StringComparison.Ordinal));
    }

    [Fact]
    public void Skipping_the_ceremony_goes_to_the_summary_in_the_next_frame()
    {
        using var f = F.Create();
        Script.CurrentState = SS.FinishEntireGame;
        f.Host.RunUntil(() => f.Screens.Shown("Skip"), 600, "the ceremony's skip button");
        f.Seconds(2);
        new GameObject("SkipButton").AddComponent<UIMenuController_Skip>().SkipState();
        Assert.Equal(SS.None, Script.CurrentState);
        f.Frames(1);
        Assert.Equal(SS.GameSummary, Script.CurrentState);
        Assert.False(f.Screens.Shown("Skip"));
    }

    [Fact]
    public void Quitting_during_a_running_play_reports_PlayEnd_before_the_result_is_written()
    {
        using var f = F.Create();
        using var log = new MemoryLogSink();
        DB.UpdateQuery("INSERT INTO Tourneys (nTourneyID, nTourneyLevel) VALUES (901, 4)");
        var g = f.Game;
        g.TourneyID = 901;
        g.DBSave();
        Script.ActiveGame = f.Game;
        f.LaunchPlay();
        f.Snap();
        Assert.Equal(GS.PlayRunning, F.State);
        F.Keeper.CurrentScore = 3;
        int statusAtPlayEnd = -1;
        GameplayEventOccurred += e =>
        {
            if (e == GameplayEvents.PlayEnd && statusAtPlayEnd < 0)
                statusAtPlayEnd = f.Game.GameStatus;
        };
        Script.CurrentState = SS.QuitGame;
        f.Frames(1);
        Assert.True(log.Contains("THE PLAY IS RUNNING WHEN QUITTING: QuitGame"));
        Assert.Equal(1, statusAtPlayEnd);
        var stored = f.Game;
        Assert.Equal((2, 3), (stored.GameStatus, stored.Team1Score));
        // The quit game's bracket moved on: its next round was drawn.
        Assert.True(Records.RecordsFixture.Int("SELECT COUNT(*) AS n FROM Games WHERE nTourneyID = 901 AND nTourneyBracketSlot >= 4", "n") > 0);
        Assert.True(f.Screens.Shown("TeamManager"));
        f.Host.RunUntil(() => f.Modes.CurrentGameMode == NV_GameModeController.GameModes.Menu, 45, "the menu");
    }

    [Fact]
    public void Quitting_a_game_outside_a_tournament_marks_the_scripted_game_played()
    {
        using var f = F.Create();
        var g = f.Game;
        g.GameType = 2;
        g.DBSave();
        Script.ActiveGame = f.Game;
        Script.CurrentState = SS.QuitGame;
        f.Frames(1);
        Assert.Equal(1, RCPrefs.GetEncryptedInt("TutorialGamePlayed"));
    }
}
