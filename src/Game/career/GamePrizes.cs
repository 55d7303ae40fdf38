using Gridiron.Engine.Runtime;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Career;

/// <summary>
/// The prize of a match: the result prize of the level and round (paid until the level's final
/// has been won once), and the passer-rating, yard and touchdown prizes of the quarterback's game.
/// It lives with the match controllers and reads its values when the game starts. The payout
/// (<see cref="AddWinningsToAccount"/>) runs inside the end-of-game transaction that stores the
/// result, so the two always stand or fall together.
/// </summary>
public class GamePrizes : MessengerEnabledBehavior
{
    private static GamePrizes? _instance;

    public const int TutorialWinBonus = 150;
    public const int TutorialLossBonus = 100;
    public const int QBRatingPrize = 100;
    public const int TouchdownPrize = 25;
    public const int DefaultBalancedAttackBonus = 250;

    public int winBonusValue;
    public int lossBonusValue;
    public int QBRatingBonusValue;
    public float passingYardMultiplier;
    public float touchdownMultiplier;

    static GamePrizes() => ProcessState.RegisterReset(static () => _instance = null);

    public static GamePrizes Instance => Singletons.NewHolder(ref _instance, "__GameplayControllers");

    // A destroyed prize counter leaves the cache, which would otherwise keep its finished match reachable.
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Singletons.Forget(ref _instance, this);
    }

    private static StatsTracker Stats => StatsTracker.Instance;

    public override IEnumerator GameStartedFromSS()
    {
        GetBonusValuesFromDB();
        return base.GameStartedFromSS();
    }

    public void GetBonusValuesFromDB() => GetBonusValuesFromDB(SceneScript_Base.Instance?.ActiveGame);

    /// <summary>The prize values of a game: by its level and round for a tournament game, fixed for the tutorial game.</summary>
    public void GetBonusValuesFromDB(NV_Game? game)
    {
        if (game is null)
        {
            Log.Warn(LogChannel.Game, "No active game: its prizes stay as they are.");
            return;
        }
        if (game.GameType == 2)
        {
            Log.Debug(LogChannel.Game, "This would be another type of game");
            winBonusValue = TutorialWinBonus;
            lossBonusValue = TutorialLossBonus;
        }
        else if (game.GameType == 1)
            ReadTournamentPrizes(game);
        else
            return;
        passingYardMultiplier = 1f;
        touchdownMultiplier = 1f;
    }

    private void ReadTournamentPrizes(NV_Game game)
    {
        int level = TourneyFileManager.GetTourneyLevelFromID(game.TourneyID);
        int round = TourneyFileManager.TourneyRoundFromBracketSlot(game.TourneyBracketSlot);
        int timesWon = CareerSql.Int("SELECT nTimesWon FROM Tourneys WHERE nTourneyID = ?1", "nTimesWon", game.TourneyID);
        using var q = DB.Instance.db.Prepare("SELECT * FROM Bonuses WHERE nLevel = ? AND nRound = ?");
        q.Bind(1, level).Bind(2, round);
        if (!q.Step())
        {
            Log.Warn(LogChannel.Game, "WE DIDN't FIND IT");
            return;
        }
        bool wonBefore = timesWon > 0;
        lossBonusValue = wonBefore ? 0 : q.GetInteger("nLossBonus");
        winBonusValue = wonBefore ? 0 : q.GetInteger("nWinBonus");
        QBRatingBonusValue = q.GetInteger("nQBRatingBonus");
    }

    /// <summary>The win prize when the player's score beat the score to beat, else the loss prize.</summary>
    public int PostGameCashBonus()
    {
        var keeper = ScoreKeeper_Base.Instance;
        return PostGameCashBonus(keeper != null && keeper.CurrentScore > keeper.ScoreToBeat);
    }

    public int PostGameCashBonus(bool didWin) => didWin ? winBonusValue : lossBonusValue;

    public int QBRatingBonus() => QBRatingBonus(Stats.QBRating());

    /// <summary>100 for a passer rating of 100 or more.</summary>
    public int QBRatingBonus(float qbRating) => qbRating >= 100f ? QBRatingPrize : 0;

    /// <summary>The quarterback's passing and rushing yards, each counted in whole yards.</summary>
    public int YardBonus() => YardBonus((int)Stats.QB.passingYards, (int)Stats.QB.rushingYards);

    /// <summary>
    /// A cash for every yard gained; lost yards lower the prize but never below nothing, so a
    /// poor game never takes cash away.
    /// </summary>
    public int YardBonus(float passingYards, float rushingYards) => Math.Max(0, (int)((passingYards + rushingYards) * passingYardMultiplier));

    public int TouchdownBonus() => TouchdownBonus(Stats.PassingTouchDowns + Stats.RushingTouchdowns);

    public int TouchdownBonus(int touchDowns) => (int)(touchDowns * TouchdownPrize * touchdownMultiplier);

    /// <summary>"BalancedAttackBonus" (250) when every receiver caught more than two passes; part of the total, so the summary pays what it lists.</summary>
    public int BalancedAttackBonus()
    {
        var stats = Stats;
        bool balanced = stats.xWR.receptions > 2 && stats.yWR.receptions > 2 && stats.zWR.receptions > 2;
        return balanced ? RCPrefs.GetEncryptedInt("BalancedAttackBonus", DefaultBalancedAttackBonus) : 0;
    }

    /// <summary>Every prize line of the summary added up: the total counted up there, paid and posted to the leaderboard.</summary>
    public int TotalBonus() => PostGameCashBonus() + QBRatingBonus() + YardBonus() + TouchdownBonus() + BalancedAttackBonus();

    /// <summary>The same total for a result given rather than read from the score keeper.</summary>
    public int TotalBonus(bool didWin) => PostGameCashBonus(didWin) + QBRatingBonus() + YardBonus() + TouchdownBonus() + BalancedAttackBonus();

    /// <summary>Pays the game's prize; nothing is ever taken away.</summary>
    /// <summary>The level's win prizes in row order (one a round), at most <paramref name="rounds"/>.</summary>
    public static List<int> RoundWinBonuses(int level, int rounds)
    {
        var prizes = CareerSql.Ints("SELECT nWinBonus FROM Bonuses WHERE nLevel = ?1 ORDER BY rowid", "nWinBonus", level);
        return prizes.Count > rounds ? prizes.GetRange(0, rounds) : prizes;
    }

    public int AddWinningsToAccount() => Pay(TotalBonus());

    public int AddWinningsToAccount(bool didWin) => Pay(TotalBonus(didWin));

    private static int Pay(int prize)
    {
        prize = Math.Max(0, prize);
        AccountController.Instance.AddCash(prize);
        return prize;
    }
}
