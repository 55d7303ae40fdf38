using Gridiron.Engine.Pools;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// The eight players of a match on the field as the standard line-up places them: the
/// quarterback 3.5 yards behind the line of scrimmage, the X receiver on the numbers to the left,
/// Y in the right slot and Z on the numbers to the right, half a yard off the ball; a defensive back across from each two yards
/// off the line, the linebacker eight yards deep. Spawned from "PlayerSpawnPool" into the team
/// slots, offense and defense each in their team's uniform with their own names and numbers.
/// </summary>
public static class FieldLineUp
{
    public readonly record struct Spot(string Name, PlayerTemplates.Role Role, float X, float Z, FP_PlayerAttributes.Positions Position);

    public static readonly Spot[] Spots =
    {
        new("QB", PlayerTemplates.Role.QB, 0f, -3.5f, FP_PlayerAttributes.Positions.QB),
        new("X_Receiver", PlayerTemplates.Role.Receiver, -13.5f, -0.5f, FP_PlayerAttributes.Positions.Receiver1),
        new("Y_Receiver", PlayerTemplates.Role.Receiver, 6.5f, -1f, FP_PlayerAttributes.Positions.Receiver2),
        new("Z_Receiver", PlayerTemplates.Role.Receiver, 14f, -0.5f, FP_PlayerAttributes.Positions.Receiver3),
        new("X_DB", PlayerTemplates.Role.DefensiveBack, -12.8f, 2f, FP_PlayerAttributes.Positions.DB1),
        new("Y_DB", PlayerTemplates.Role.DefensiveBack, 5.9f, 2.5f, FP_PlayerAttributes.Positions.DB2),
        new("Z_DB", PlayerTemplates.Role.DefensiveBack, 13.3f, 2f, FP_PlayerAttributes.Positions.DB3),
        new("LB", PlayerTemplates.Role.Linebacker, 1.2f, 8f, FP_PlayerAttributes.Positions.LB),
    };

    /// <summary>
    /// Spawns the eight, fills the slots of the given teams and returns them in the order of
    /// <see cref="Spots"/>. The teams are passed in, not looked up: while a scene is being built its
    /// objects are not yet found by type, so a lookup would make a second pair of teams.
    /// </summary>
    public static FP_Controller_Base[] Spawn(SpawnPool pool, float lineOfScrimmage, int offenseUniform, int defenseUniform,
        Team_Offense o, Team_Defense d, Transform? parent = null)
    {
        var players = new FP_Controller_Base[Spots.Length];
        for (int i = 0; i < Spots.Length; i++)
        {
            var spot = Spots[i];
            var body = PlayerTemplates.ForRole(spot.Role);
            var t = pool.Spawn(body.Name, PlaceOf(spot, lineOfScrimmage), Quaternion.Identity, parent)!;
            t.GameObject.Name = spot.Name;
            var controller = t.GameObject.GetComponent<FP_Controller_Base>()!;
            controller.Attributes?.LoadAttributes(Ratings(spot.Position, i));
            bool isOffense = spot.Role is PlayerTemplates.Role.QB or PlayerTemplates.Role.Receiver;
            controller.Attributes?.ChangeUniform(isOffense ? offenseUniform : defenseUniform);
            players[i] = controller;
            switch (spot.Position)
            {
                case FP_PlayerAttributes.Positions.QB: o.QB = controller; break;
                case FP_PlayerAttributes.Positions.Receiver1: o.X_Receiver = controller; break;
                case FP_PlayerAttributes.Positions.Receiver2: o.Y_Receiver = controller; break;
                case FP_PlayerAttributes.Positions.Receiver3: o.Z_Receiver = controller; break;
                case FP_PlayerAttributes.Positions.DB1: d.X_DB = controller; break;
                case FP_PlayerAttributes.Positions.DB2: d.Y_DB = controller; break;
                case FP_PlayerAttributes.Positions.DB3: d.Z_DB = controller; break;
                default: d.LB = controller; break;
            }
        }
        return players;
    }

    public static Vector3 PlaceOf(Spot spot, float lineOfScrimmage) => new(spot.X, 0f, lineOfScrimmage + spot.Z);

    private static readonly string[] LastNames = { "Halvorsen", "Okafor", "Brandt", "Delacroix", "Whitlow", "Marsh", "Ibarra", "Kowalczyk" };
    private static readonly int[] Numbers = { 12, 81, 14, 88, 24, 31, 21, 54 };

    /// <summary>Ratings of a good starter at the position, a little different for each player.</summary>
    private static PlayerAttributes Ratings(FP_PlayerAttributes.Positions position, int seed)
    {
        float spread = seed * 3 % 11;
        return new PlayerAttributes
        {
            _position = (int)position, _isRightHanded = seed % 4 == 3 ? 0 : 1, _playerNumber = Numbers[seed],
            _lastName = LastNames[seed], _skinTone = 1 + seed * 3 % 5, _visorType = seed % 3,
            _speed = 70 + spread, _acceleration = 72 + spread, _agility = 68 + spread, _strength = 60 + spread,
            _jump = 65, _awareness = 60 + spread * 2, _catch = 70, _block = 50, _throwPower = 80, _evade = 60, _tackle = 65,
        };
    }
}
