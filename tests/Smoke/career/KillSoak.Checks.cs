using System.Globalization;
using System.Text.RegularExpressions;
using Gridiron.App;
using Gridiron.Game.Storage;
using Gridiron.Game.Storage.Sqlite;

namespace Gridiron.Smoke.Career;

// What every kill must leave: checked on the save and on the log of the run that was killed.
public sealed partial class KillSoak
{
    [GeneratedRegex(@"Start: career (\d+), cash (-?\d+)\.")]
    private static partial Regex StartLine();

    [GeneratedRegex(@"The result of game (\d+) was stored")]
    private static partial Regex ResultLine();

    private void Check(string moment)
    {
        string run = File.Exists(CurrentLog) ? ReadShared(CurrentLog) : "";
        _logs.Add(run);
        File.WriteAllText(Path.Combine(_folder, $"run-{_runs:000}.log"), run);
        string where = $"run {_runs} ({moment}) in {Path.GetFileName(_folder)}";
        foreach (var error in run.Split('\n').Where(l => l.Contains("[Error]", StringComparison.Ordinal)).Distinct())
        {
            Count("runs whose log has an Error line");
            _say($"      {where}: {error.Trim()}");
        }

        // The next start showed the cash the save held after the previous kill: nothing reset or refunded.
        var start = StartLine().Match(run);
        if (start.Success && _cashAfterKill is { } before)
        {
            Assert.True(int.Parse(start.Groups[2].Value, CultureInfo.InvariantCulture) == before,
                $"{where}: started with cash {start.Groups[2].Value}, the save held {before}");
            Count("starts that showed the saved cash");
        }
        Assert.Empty(Directory.GetFileSystemEntries(_folder, DB.dbFileName + ".damaged-*"));
        if (!File.Exists(Path.Combine(_folder, DB.dbFileName)))
        {
            Assert.True(moment == "first-run", $"{where}: no save");
            return;
        }

        using var db = SQLiteDB.OpenKeyed(Path.Combine(_folder, DB.dbFileName), StorageSettings.Shipped.DatabasePassphrase);
        Assert.Equal("ok", Text(db, "PRAGMA integrity_check"));
        Count("saves that passed integrity_check");
        int careers = Int(db, "SELECT COUNT(*) FROM Careers");
        Assert.True(careers <= 1, $"{where}: {careers} careers");
        if (careers == 0)
        {
            Assert.True(moment == "first-run", $"{where}: a save without its career");
            return;
        }
        _hasCareer = true;

        // The camp's flag and the welcome's, once in the save, stay there.
        bool campPassed = Text(db, $"SELECT sValue FROM SavedValues WHERE sKey = 'pref.flag.{SavedPrefs.TutorialCompletedKey}'") == "1";
        bool introShown = Text(db, $"SELECT sValue FROM SavedValues WHERE sKey = 'pref.flag.{SavedPrefs.IntroShownKey}'") == "1";
        Assert.True(campPassed || !_campPassed, $"{where}: the camp's flag was lost");
        Assert.True(introShown || !_introShown, $"{where}: the welcome's flag was lost");
        if (_campPassed || _introShown)
            Count("saves that kept the camp's and the welcome's flags");
        _campPassed = campPassed;
        _introShown = introShown;
        _cashAfterKill = Int(db, "SELECT nCash FROM Accounts WHERE nAccountID = 0");
        _rosterFull = Int(db, "SELECT COUNT(*) FROM Careers c JOIN Players p ON p.nTeamID = c.nTeamID JOIN PlayerStatus s ON s.nStatusID = p.nStatus " +
            "WHERE s.sStatus = 'Active' AND p.nPosition > 0") >= 4;
        if (Int(db, "SELECT COUNT(*) FROM Players p JOIN Careers c ON p.nTeamID = c.nTeamID") > 3)
            Count("saves with a signed free agent");

        // The first launch ran once in this folder, whatever was killed when.
        int firstLaunches = _logs.Sum(l => Regex.Matches(l, "First launch:").Count);
        Assert.True(firstLaunches <= 1, $"{where}: the first launch ran {firstLaunches} times");

        // No prize twice: each game's result was stored (and its prize paid) once.
        var stored = _logs.SelectMany(l => ResultLine().Matches(l).Select(m => m.Groups[1].Value)).ToList();
        Assert.True(stored.Count == stored.Distinct().Count(), $"{where}: a game's result was stored twice: {string.Join(",", stored)}");
        Assert.True(Int(db, "SELECT COUNT(*) FROM Games WHERE nGameType = 2 AND nGameStatus = 2") <= 1, $"{where}: two tutorial games finished");
        Assert.True(Int(db, "SELECT COUNT(*) FROM Games WHERE nGameType = 2") <= 1, $"{where}: a stale tutorial game row");

        // No bonus twice: at most one a day.
        int bonuses = Regex.Matches(run, "Paid the daily bonus").Count;
        _bonusesOfDay[_day] = _bonusesOfDay.GetValueOrDefault(_day) + bonuses;
        Assert.True(_bonusesOfDay[_day] <= 1, $"{where}: {_bonusesOfDay[_day]} bonuses on day {_day}");
        if (bonuses > 0)
            Count("bonuses paid");

        // The bracket and the game rows agree: every game over has its winner, one game at most is
        // under way, and a won game of the career team is followed by its next game or the end of its tournament.
        Assert.Equal(0, Int(db, "SELECT COUNT(*) FROM Games WHERE nGameStatus = 2 AND nWinner NOT IN (1, 2)"));
        Assert.True(Int(db, "SELECT COUNT(*) FROM Games WHERE nGameStatus = 1") <= 1, $"{where}: two games under way");
        int team = Int(db, "SELECT nTeamID FROM Careers LIMIT 1");
        Assert.Equal(0, Int(db,
            "SELECT COUNT(*) FROM Games g JOIN Tourneys t ON t.nTourneyID = g.nTourneyID " +
            $"WHERE g.nGameType = 1 AND g.nGameStatus = 2 AND ((g.nTeam1 = {team} AND g.nWinner = 1) OR (g.nTeam2 = {team} AND g.nWinner = 2)) " +
            "AND t.nTourneyStatus <> 2 AND g.nTourneyBracketSlot < 6 " +
            $"AND NOT EXISTS (SELECT 1 FROM Games n WHERE n.nTourneyID = g.nTourneyID AND n.nTourneyBracketSlot > g.nTourneyBracketSlot AND (n.nTeam1 = {team} OR n.nTeam2 = {team}))"));
        int over = Int(db, "SELECT COUNT(*) FROM Games WHERE nGameStatus = 2");
        if (over > 0)
            Count("saves with games over");
    }

    private static int Int(SQLiteDB db, string sql)
    {
        using var q = db.Prepare(sql);
        return q.Step() ? (int)q.GetLong(0) : 0;
    }

    private static string? Text(SQLiteDB db, string sql)
    {
        using var q = db.Prepare(sql);
        return q.Step() ? q.GetString(0) : null;
    }
}
