using Gridiron.Engine.Content;
using Gridiron.Engine.Pools;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Tutorial;

/// <summary>
/// The training camp's players, built on the players' body templates with ratings of their own:
/// a quarterback with a good arm, a quick receiver with sure hands, and the defender of the run
/// drills ("PlayerTypes/FP_TutorialDB"), a chaser who can be outrun with turbo. The defender also
/// stands in the pool "TutorialPlayerSpawnPool", which the defense loads its templates from.
/// </summary>
public static class TutorialPlayers
{
    public const string DefenderResource = "PlayerTypes/FP_TutorialDB";

    public static readonly Template Quarterback = new("Tutorial_QB", go => Build(go, PlayerTemplates.Role.QB, "Camp", "Passer", 7,
        speed: 62, catching: 40, throwPower: 70, skin: 4));

    public static readonly Template Receiver = new("Tutorial_Receiver", go => Build(go, PlayerTemplates.Role.Receiver, "Camp", "Receiver", 81,
        speed: 72, catching: 95, throwPower: 20, skin: 2));

    public static readonly Template Defender = new("FP_TutorialDB", go => Build(go, PlayerTemplates.Role.DefensiveBack, "Camp", "Defender", 24,
        speed: 58, catching: 30, throwPower: 10, skin: 3));

    public static void Register(ResourceRegistry registry) => registry.Register(DefenderResource, Defender);

    /// <summary>"TutorialPlayerSpawnPool" under <paramref name="parent"/>, with the defender.</summary>
    public static SpawnPool BuildPool(GameObject parent)
    {
        var go = new GameObject(Team_Defense.TutorialPoolName);
        go.Transform.SetParent(parent.Transform, false);
        var pool = go.AddComponent<SpawnPool>();
        pool.PoolName = Team_Defense.TutorialPoolName;
        pool.AddPrefab(Defender);
        return pool;
    }

    private static void Build(GameObject go, PlayerTemplates.Role role, string first, string last, int number, float speed, float catching, float throwPower,
        int skin)
    {
        PlayerTemplates.Build(go, PlayerTemplates.ForRole(role));
        var a = go.GetComponent<FP_PlayerAttributes>()!.Attributes;
        a._firstName = first;
        a._lastName = last;
        a._playerNumber = number;
        a._position = role switch
        {
            PlayerTemplates.Role.QB => (int)FP_PlayerAttributes.Positions.QB,
            PlayerTemplates.Role.Receiver => (int)FP_PlayerAttributes.Positions.Receiver1,
            _ => (int)FP_PlayerAttributes.Positions.DB1,
        };
        a._isRightHanded = 1;
        a._skinTone = skin;
        a._speed = a._speedP = speed;
        a._acceleration = a._accelerationP = speed;
        a._agility = a._agilityP = 60f;
        a._strength = a._strengthP = 55f;
        a._jump = a._jumpP = 60f;
        a._awareness = a._awarenessP = 60f;
        a._catch = a._catchP = catching;
        a._throwPower = a._throwPowerP = throwPower;
        a._tackle = a._tackleP = 50f;
        a._block = a._blockP = 40f;
        a._evade = a._evadeP = 50f;
    }
}
