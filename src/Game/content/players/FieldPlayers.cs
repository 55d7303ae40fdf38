using Gridiron.Engine.Audio;
using Gridiron.Engine.Physics;
using Gridiron.Game.Content.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// Everything a field needs for the eight players to stand and run on it: the ground they stand
/// on, the player and ball pools, the game's sounds, the two team slots, the line-up and the
/// practice rep that moves it.
/// </summary>
public static class FieldPlayers
{
    /// <summary>The demo field's offense in blue and white, its defense in red and white.</summary>
    public const int HomeUniform = 2, AwayUniform = 1;

    public static FieldDrill Build(Transform parent, float lineOfScrimmage, int offenseUniform, int defenseUniform)
    {
        var ground = new GameObject("GroundPlane") { Tag = "GroundPlane", Layer = PlayerLayers.Ground };
        ground.Transform.SetParent(parent, false);
        ground.AddComponent<GroundPlaneCollider>();
        var audio = AudioSystem.Current;
        if (!audio.HasCue("Footstep1"))
            GameCues.Register(audio);
        var pool = Gridiron.Engine.Pools.PoolManager.Get(Gridiron.Game.Storage.PlayerFileManagement.PlayerSpawnPoolName) ?? PlayerTemplates.BuildPool(parent.GameObject);
        if (Gridiron.Engine.Pools.PoolManager.Get(Gridiron.Game.Match.Football.PoolName) is null)
            FootballTemplates.BuildPool(parent.GameObject);
        // The demo field has no menus: its teams read the Menu mode from a mode controller of its
        // own kept off, which therefore never launches the main menu it would show in the game
        // (one left by a scene before is on its way out).
        var modes = new GameObject("__GameModeController").AddComponent<Gridiron.Game.Match.NV_GameModeController>();
        modes.Enabled = false;
        modes.CurrentGameMode = Gridiron.Game.Match.NV_GameModeController.GameModes.Menu;
        var teams = new GameObject("__TeamControllers");
        teams.Transform.SetParent(parent, false);
        var offense = teams.AddComponent<Team_Offense>();
        var defense = teams.AddComponent<Team_Defense>();
        var drill = new GameObject("FieldDrill").AddComponent<FieldDrill>();
        drill.Transform.SetParent(parent, false);
        drill.LineOfScrimmage = lineOfScrimmage;
        drill.Players = FieldLineUp.Spawn(pool, lineOfScrimmage, offenseUniform, defenseUniform, offense, defense, parent);
        return drill;
    }
}
