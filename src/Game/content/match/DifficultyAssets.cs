using Gridiron.Engine.Content;
using Gridiron.Game.Match;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The difficulty assets, one per difficulty id the games use: ids 1 to 48 are the tournament games
/// (id = (level − 1) × 3 + round, 16 levels of 3 rounds), 49 the tutorial game. The opponent's score,
/// the game length and the defence's factors rise with the level; the rush comes sooner. Easy
/// defenders play the ball low and late and mostly bat it down; hard ones go up for it early and
/// hold on (catch height 0.4 to 1.3, drop factor 3 to 0.9). The rows of the Difficulty table hold
/// the same values.
/// </summary>
public static class DifficultyAssets
{
    // Columns: id, game type, level, round, score to beat, start field position, game length (s),
    // tackle, break tackle, chase, pass-rush delay (s), defender catch height, defender drop multiplier.
    public static readonly DifficultySO[] All =
    {
        Row(1, 1, 1, 1, 6, -40, 60, 1.0f, 1.0f, 1.0f, 3.0f, 0.4f, 3.0f),
        Row(2, 1, 1, 2, 8, -40, 65, 1.02f, 1.0f, 1.0f, 2.95f, 0.4f, 3.0f),
        Row(3, 1, 1, 3, 10, -40, 70, 1.04f, 1.0f, 1.0f, 2.9f, 0.4f, 3.0f),
        Row(4, 1, 2, 1, 7, -40, 63, 1.03f, 0.98f, 1.02f, 2.9f, 0.46f, 2.86f),
        Row(5, 1, 2, 2, 9, -40, 68, 1.05f, 0.98f, 1.02f, 2.85f, 0.46f, 2.86f),
        Row(6, 1, 2, 3, 11, -40, 73, 1.07f, 0.98f, 1.02f, 2.8f, 0.46f, 2.86f),
        Row(7, 1, 3, 1, 8, -41, 66, 1.06f, 0.96f, 1.04f, 2.8f, 0.52f, 2.72f),
        Row(8, 1, 3, 2, 10, -41, 71, 1.08f, 0.96f, 1.04f, 2.75f, 0.52f, 2.72f),
        Row(9, 1, 3, 3, 12, -41, 76, 1.1f, 0.96f, 1.04f, 2.7f, 0.52f, 2.72f),
        Row(10, 1, 4, 1, 9, -41, 69, 1.09f, 0.94f, 1.06f, 2.7f, 0.58f, 2.58f),
        Row(11, 1, 4, 2, 11, -41, 74, 1.11f, 0.94f, 1.06f, 2.65f, 0.58f, 2.58f),
        Row(12, 1, 4, 3, 13, -41, 79, 1.13f, 0.94f, 1.06f, 2.6f, 0.58f, 2.58f),
        Row(13, 1, 5, 1, 10, -42, 72, 1.12f, 0.92f, 1.08f, 2.6f, 0.64f, 2.44f),
        Row(14, 1, 5, 2, 12, -42, 77, 1.14f, 0.92f, 1.08f, 2.55f, 0.64f, 2.44f),
        Row(15, 1, 5, 3, 14, -42, 82, 1.16f, 0.92f, 1.08f, 2.5f, 0.64f, 2.44f),
        Row(16, 1, 6, 1, 11, -42, 75, 1.15f, 0.9f, 1.1f, 2.5f, 0.7f, 2.3f),
        Row(17, 1, 6, 2, 13, -42, 80, 1.17f, 0.9f, 1.1f, 2.45f, 0.7f, 2.3f),
        Row(18, 1, 6, 3, 15, -42, 85, 1.19f, 0.9f, 1.1f, 2.4f, 0.7f, 2.3f),
        Row(19, 1, 7, 1, 12, -43, 78, 1.18f, 0.88f, 1.12f, 2.4f, 0.76f, 2.16f),
        Row(20, 1, 7, 2, 14, -43, 83, 1.2f, 0.88f, 1.12f, 2.35f, 0.76f, 2.16f),
        Row(21, 1, 7, 3, 16, -43, 88, 1.22f, 0.88f, 1.12f, 2.3f, 0.76f, 2.16f),
        Row(22, 1, 8, 1, 13, -43, 81, 1.21f, 0.86f, 1.14f, 2.3f, 0.82f, 2.02f),
        Row(23, 1, 8, 2, 15, -43, 86, 1.23f, 0.86f, 1.14f, 2.25f, 0.82f, 2.02f),
        Row(24, 1, 8, 3, 17, -43, 91, 1.25f, 0.86f, 1.14f, 2.2f, 0.82f, 2.02f),
        Row(25, 1, 9, 1, 14, -44, 84, 1.24f, 0.84f, 1.16f, 2.2f, 0.88f, 1.88f),
        Row(26, 1, 9, 2, 16, -44, 89, 1.26f, 0.84f, 1.16f, 2.15f, 0.88f, 1.88f),
        Row(27, 1, 9, 3, 18, -44, 94, 1.28f, 0.84f, 1.16f, 2.1f, 0.88f, 1.88f),
        Row(28, 1, 10, 1, 15, -44, 87, 1.27f, 0.82f, 1.18f, 2.1f, 0.94f, 1.74f),
        Row(29, 1, 10, 2, 17, -44, 92, 1.29f, 0.82f, 1.18f, 2.05f, 0.94f, 1.74f),
        Row(30, 1, 10, 3, 19, -44, 97, 1.31f, 0.82f, 1.18f, 2.0f, 0.94f, 1.74f),
        Row(31, 1, 11, 1, 16, -45, 90, 1.3f, 0.8f, 1.2f, 2.0f, 1.0f, 1.6f),
        Row(32, 1, 11, 2, 18, -45, 95, 1.32f, 0.8f, 1.2f, 1.95f, 1.0f, 1.6f),
        Row(33, 1, 11, 3, 20, -45, 100, 1.34f, 0.8f, 1.2f, 1.9f, 1.0f, 1.6f),
        Row(34, 1, 12, 1, 17, -45, 93, 1.33f, 0.78f, 1.22f, 1.9f, 1.06f, 1.46f),
        Row(35, 1, 12, 2, 19, -45, 98, 1.35f, 0.78f, 1.22f, 1.85f, 1.06f, 1.46f),
        Row(36, 1, 12, 3, 21, -45, 103, 1.37f, 0.78f, 1.22f, 1.8f, 1.06f, 1.46f),
        Row(37, 1, 13, 1, 18, -46, 96, 1.36f, 0.76f, 1.24f, 1.8f, 1.12f, 1.32f),
        Row(38, 1, 13, 2, 20, -46, 101, 1.38f, 0.76f, 1.24f, 1.75f, 1.12f, 1.32f),
        Row(39, 1, 13, 3, 22, -46, 106, 1.4f, 0.76f, 1.24f, 1.7f, 1.12f, 1.32f),
        Row(40, 1, 14, 1, 19, -46, 99, 1.39f, 0.74f, 1.26f, 1.7f, 1.18f, 1.18f),
        Row(41, 1, 14, 2, 21, -46, 104, 1.41f, 0.74f, 1.26f, 1.65f, 1.18f, 1.18f),
        Row(42, 1, 14, 3, 23, -46, 109, 1.43f, 0.74f, 1.26f, 1.6f, 1.18f, 1.18f),
        Row(43, 1, 15, 1, 20, -47, 102, 1.42f, 0.72f, 1.28f, 1.6f, 1.24f, 1.04f),
        Row(44, 1, 15, 2, 22, -47, 107, 1.44f, 0.72f, 1.28f, 1.55f, 1.24f, 1.04f),
        Row(45, 1, 15, 3, 24, -47, 112, 1.46f, 0.72f, 1.28f, 1.5f, 1.24f, 1.04f),
        Row(46, 1, 16, 1, 21, -47, 105, 1.45f, 0.7f, 1.3f, 1.5f, 1.3f, 0.9f),
        Row(47, 1, 16, 2, 23, -47, 110, 1.47f, 0.7f, 1.3f, 1.5f, 1.3f, 0.9f),
        Row(48, 1, 16, 3, 25, -47, 115, 1.49f, 0.7f, 1.3f, 1.5f, 1.3f, 0.9f),
        Row(49, 0, 0, 0, 6, -40, 60, 1.0f, 1.0f, 1.0f, 3.0f, 0.4f, 3.0f),    };

    /// <summary>Registers each asset as "Difficulty/NN"; the two-digit names keep the load order by id.</summary>
    public static void Register(ResourceRegistry registry)
    {
        foreach (var asset in All)
            registry.Register($"{DifficultyController.DIFFICULTY_PATH}{asset.DifficultyID:00}", asset);
    }

    private static DifficultySO Row(int id, int gameType, int level, int round, int scoreToBeat, int startFieldPos, int gameLength,
        float tackle, float breakTackle, float chase, float passRushDelay, float catchHeight, float dropMultiplier) => new()
        {
            DifficultyID = id, GameType = gameType, Level = level, Round = round, ScoreToBeat = scoreToBeat,
            StartFieldPos = startFieldPos, GameLength = gameLength, TackleModifier = tackle, BreakTackleModifier = breakTackle,
            ChaseModifier = chase, PassRushDelay = passRushDelay, DefenderCatchHeight = catchHeight, DefenderDropMuliplier = dropMultiplier,
        };
}
