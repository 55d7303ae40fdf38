using Gridiron.Engine.Logging;
using Gridiron.Game.Career;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using static Gridiron.Game.Tests.Careers.BracketFixture;
using F = Gridiron.Game.Tests.Match.MatchFixture;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Game.Tests.Careers;

/// <summary>The end of a career game: the result, its prize and the bracket are stored together, once.</summary>
[Collection("Storage")]
public sealed class EndOfGameSettlementTests
{
    private static SceneScript_StandardGame Script => (SceneScript_StandardGame)F.SceneScript;

    [Fact]
    public void A_win_stores_the_result_pays_its_prize_and_moves_the_bracket_on_together()
    {
        using var m = new CareerMatch();
        CareerMatch.Stats.QB.passingYards = 180f;
        CareerMatch.Stats.xWR.receivingTDs = 2;
        F.Keeper.CurrentScore = 21;
        F.Keeper.ScoreToBeat = 10;
        Gridiron.Game.Core.Messenger.ReportGameplayEvent(Gridiron.Game.Core.Messenger.GameplayEvents.GameOver);
        Assert.Equal((1, 5000, 4), (m.Game.GameStatus, CareerMatch.Cash, Games(1).Count));
        // The result, the prize and the next round arrive in the same frame.
        int frames = m.F.Host.RunUntil(() => m.Game.GameStatus == 2, 10, "the stored result");
        Assert.Equal(2, frames);

        var game = m.Game;
        Assert.Equal((2, m.TeamID), (game.GameStatus, game.WinningTeam()));
        Assert.Equal(21, game.Team1 == m.TeamID ? game.Team1Score : game.Team2Score);
        // Round 1, level 1: 300 for the win, 180 for the yards, 50 for the touchdowns.
        Assert.Equal(5000 + 300 + 180 + 50, CareerMatch.Cash);
        Assert.Equal(6, Games(1).Count);
        Assert.Equal(SS.GameEnd, Script.CurrentState);

        // Storing the result again (the summary's bracket update, a second call) pays nothing more.
        Script.ProcessEndGame();
        TourneyFileManager.UpdateTourneyStatus(1);
        Assert.Equal((5530, 6), (CareerMatch.Cash, Games(1).Count));
    }

    [Fact]
    public void A_loss_pays_the_loss_prize_and_finishes_the_bracket()
    {
        using var m = new CareerMatch();
        m.EndGame(7, 24);
        Assert.Equal(5100, CareerMatch.Cash);
        Assert.Equal((2, 7), (Status(1), Games(1).Count));
        Assert.NotEqual(m.TeamID, m.Game.WinningTeam());
    }

    [Fact]
    public void A_quit_game_is_stored_as_over_and_moves_the_bracket_but_wins_nothing()
    {
        using var m = new CareerMatch();
        CareerMatch.Stats.QB.passingYards = 90f;
        F.Keeper.CurrentScore = 14;
        F.Keeper.ScoreToBeat = 3;
        Script.CurrentState = SS.QuitGame;
        m.F.Frames(1);
        Assert.Equal(2, m.Game.GameStatus);
        Assert.Equal(5000, CareerMatch.Cash);
        Assert.Equal(6, Games(1).Count);
    }

    [Fact]
    public void When_the_bracket_cannot_move_on_neither_the_result_nor_the_prize_stands()
    {
        using var m = new CareerMatch();
        using var log = new MemoryLogSink();
        // The next round's games cannot be written.
        DB.Instance.db.Exec("CREATE TRIGGER NoNewGames BEFORE INSERT ON Games BEGIN SELECT RAISE(ABORT, 'full'); END;");
        m.EndGame(28, 7);

        Assert.True(log.Contains(LogLevel.Error, "could not be stored"));
        Assert.Equal((1, 0), (m.Game.GameStatus, m.Game.GameWinner));
        Assert.Equal(5000, CareerMatch.Cash);
        Assert.Equal(4, Games(1).Count);
        // The game can be played again and then counts once.
        DB.Instance.db.Exec("DROP TRIGGER NoNewGames;");
        Script.ProcessEndGame();
        Assert.Equal((2, 5300, 6), (m.Game.GameStatus, CareerMatch.Cash, Games(1).Count));
    }
}
