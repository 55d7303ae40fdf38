/*
 * Draws new players at random and stores them. The quarterback, receiver and tackler generators
 * share one path: RandomPlayerAttributes fills in names, looks and ratings, the generator then
 * sets the position and replaces body type and number with ones for its role, and
 * SaveNewPlayerData stores the record and supplies the return value. The upper bound of each
 * integer range is excluded, so Range(1, 6) gives 1 to 5.
 */
using Gridiron.Engine.Randomness;
using Gridiron.Game.Players;

namespace Gridiron.Game.Storage;

public static partial class PlayerFileManagement
{
    /// <summary>A first (0 or less) or last name from Names, weighted towards the top ranks (1 to 999).</summary>
    public static string RandomName(int firstOrLast)
    {
        float u = GameRandom.Value;
        // The bands overlap from rank 1 upwards, which makes the weighting: ranks 1 to 149 can
        // come from all five and take about half of the draws, while 800 to 999 need u of 0.9 or
        // more.
        int bound = u < 0.3f ? 150 : u < 0.5f ? 300 : u < 0.7f ? 600 : u < 0.9f ? 800 : 1000;
        int rank = GameRandom.Range(1, bound);
        // A column name cannot be bound as a parameter, so it is picked from two literals; only
        // the rank is bound.
        string column = firstOrLast <= 0 ? "sFirstName" : "sLastName";
        using var q = Connection.Prepare("SELECT " + column + " FROM Names WHERE nNameRank = ?", rank);
        // A gap in the ranks throws here, before the generators reach their save, so no
        // half-filled player is stored.
        if (!q.Step())
            throw new Sqlite.SQLiteException(Sqlite.SQLiteException.SQLITE_RANGE, $"no Names row of rank {rank}", "Drawing a name failed: ");
        return q.GetString(column) ?? "";
    }

    /// <summary>
    /// Names, looks and ratings: each rating group gets a level from the band (rating = level × 10)
    /// and a potential 20 to 10 × (range − 1) above it, at most 100.
    /// </summary>
    public static PlayerAttributes RandomPlayerAttributes(PlayerAttributes r, int minLevel, int maxLevel, int potentialRange)
    {
        r._firstName = RandomName(0);
        r._lastName = RandomName(1);
        r._skinTone = GameRandom.Range(1, 6);
        r._isRightHanded = GameRandom.Value > 0.5f ? 1 : 0;
        r._bodyType = GameRandom.Range(1, 5);
        r._playerNumber = GameRandom.Range(1, 100);
        // About three in ten get a visor, type 1 or 2 evenly; otherwise the record keeps the value
        // it came with.
        if (GameRandom.Value > 0.7f)
            r._visorType = GameRandom.Value > 0.5f ? 1 : 2;

        Group(minLevel, maxLevel, potentialRange, out r._speed, out r._speedP);
        // Acceleration and agility share the speed draw, as catch and throw power share awareness
        // below, so they never differ at creation.
        r._acceleration = r._agility = r._speed;
        r._accelerationP = r._agilityP = r._speedP;
        Group(minLevel, maxLevel, potentialRange, out r._strength, out r._strengthP);
        Group(minLevel, maxLevel, potentialRange, out r._jump, out r._jumpP);
        Group(minLevel, maxLevel, potentialRange, out r._awareness, out r._awarenessP);
        r._catch = r._throwPower = r._awareness;
        r._catchP = r._throwPowerP = r._awarenessP;
        Group(minLevel, maxLevel, potentialRange, out r._tackle, out r._tackleP);
        Group(minLevel, maxLevel, potentialRange, out r._block, out r._blockP);
        Group(minLevel, maxLevel, potentialRange, out r._evade, out r._evadeP);
        r._overall = FP_PlayerAttributes.CalcOverallLevel(r);
        return r;
    }

    private static void Group(int minLevel, int maxLevel, int potentialRange, out float rating, out float potential)
    {
        int level = GameRandom.Range(minLevel, maxLevel + 1);
        rating = level * 10;
        // With level 7 and potentialRange 5 the bonus is 2 to 4: rating 70, potential 90 or 100,
        // the 110 being clamped. Only the potential is clamped, so a level above 10 would give a
        // rating over 100.
        int bonus = GameRandom.Range(2, potentialRange);
        potential = Math.Clamp(level * 10 + bonus * 10, 0, 100);
    }

    public static int RandomQB(int minLevel, int maxLevel, int potentialRange, bool isFreeAgent = false)
    {
        var r = RandomPlayerAttributes(new PlayerAttributes(), minLevel, maxLevel, potentialRange);
        r._bodyType = GameRandom.Range(5, 7);
        r._position = 1;
        // Derived from the body type, so it must follow the line that replaces the shared draw.
        r._specialModifierID = SpecialModifierFromBodyType(r._bodyType);
        r._playerBio = GenericPlayerBioID;
        r._playerNumber = GameRandom.Range(10, 20);
        return SaveNewPlayerData(r, isFreeAgent);
    }

    public static int RandomQBFreeAgent(int minLevel, int maxLevel, int potentialRange) => RandomQB(minLevel, maxLevel, potentialRange, true);

    public static int RandomReceiver(int minLevel, int maxLevel, int potentialRange, bool isFreeAgent = false, int bodyType = 0)
    {
        var r = RandomPlayerAttributes(new PlayerAttributes(), minLevel, maxLevel, potentialRange);
        // A bodyType outside 1 to 4, such as the default 0, means a random one.
        r._bodyType = bodyType is >= 1 and <= 4 ? bodyType : GameRandom.Range(1, 5);
        r._position = GameRandom.Range(2, 5);
        r._specialModifierID = SpecialModifierFromBodyType(r._bodyType);
        r._playerBio = GenericPlayerBioID;
        r._playerNumber = GameRandom.Value > 0.5f ? GameRandom.Range(80, 90) : GameRandom.Range(10, 20);
        return SaveNewPlayerData(r, isFreeAgent);
    }

    public static int RandomReceiverFreeAgent(int minLevel, int maxLevel, int potentialRange) =>
        RandomReceiver(minLevel, maxLevel, potentialRange, true);

    public static int SpecificBodyTypeReceiverFreeAgent(int minLevel, int maxLevel, int potentialRange, int bodyType) =>
        RandomReceiver(minLevel, maxLevel, potentialRange, true, bodyType);

    public static int RandomDefender(int minLevel, int maxLevel, int potentialRange) =>
        RandomTackler(minLevel, maxLevel, potentialRange, 7, 10, -1);

    public static int RandomLB(int minLevel, int maxLevel, int potentialRange) =>
        RandomTackler(minLevel, maxLevel, potentialRange, 10, 13, 8);

    private static int RandomTackler(int minLevel, int maxLevel, int potentialRange, int bodyMin, int bodyEnd, int position)
    {
        var r = RandomPlayerAttributes(new PlayerAttributes(), minLevel, maxLevel, potentialRange);
        r._bodyType = GameRandom.Range(bodyMin, bodyEnd);
        // A position of 0 or less asks for a random one from 5 to 7: RandomDefender passes -1,
        // RandomLB fixes 8.
        r._position = position > 0 ? position : GameRandom.Range(5, 8);
        r._specialModifierID = SpecialModifierFromBodyType(r._bodyType);
        r._playerBio = GenericPlayerBioID;
        r._playerNumber = GameRandom.Range(20, 50);
        return SaveNewPlayerData(r);
    }
}
