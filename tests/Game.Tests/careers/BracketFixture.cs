using Gridiron.Game.Career;
using static Gridiron.Game.Tests.Records.RecordsFixture;

namespace Gridiron.Game.Tests.Careers;

/// <summary>Reading a bracket back: its games by slot, its opponents in the order they were generated.</summary>
public static class BracketFixture
{
    public static int Tourney(int level) => TourneyFileManager.TourneyID(level);

    public static List<NV_Game> Games(int level) =>
        Ints("SELECT nGameID FROM Games WHERE nTourneyID = ? ORDER BY nTourneyBracketSlot, nGameID", "nGameID", Tourney(level))
            .ConvertAll(id => new NV_Game(id));

    public static NV_Game Slot(int level, int slot) => Games(level).Single(g => g.TourneyBracketSlot == slot);

    /// <summary>o0 to o6: the opponents were generated in that order, so their ids rise with it.</summary>
    public static List<int> Opponents(int level, int careerTeam) =>
        Games(level).Where(g => g.TourneyBracketSlot <= 3).SelectMany(g => new[] { g.Team1, g.Team2 })
            .Where(t => t != careerTeam).OrderBy(t => t).ToList();

    public static int Status(int level) => TourneyFileManager.GetTourneyInt("nTourneyStatus", level);

    public static int TimesWon(int level) => TourneyFileManager.GetTourneyInt("nTimesWon", level);

    /// <summary>The career team's next game of the level ends as asked: won 28 to 7, or lost 7 to 28.</summary>
    public static NV_Game PlayCareerGame(int level, bool win)
    {
        int team = Game.Career.Career.Instance.CareerTeamID;
        int id = TourneyFileManager.DetermineActiveGame(level);
        Assert.True(id > 0, $"the career team has no game left at level {level}");
        var game = new NV_Game(id);
        bool first = game.Team1 == team;
        (game.Team1Score, game.Team2Score) = first == win ? (28, 7) : (7, 28);
        game.GameOver();
        game.DBSave();
        return game;
    }

    public static bool Holds(NV_Game g, int team) => g.Team1 == team || g.Team2 == team;
}
