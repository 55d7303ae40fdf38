using Gridiron.Engine.Content;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

/// <summary>The small loader that spawns a lone quarterback from the offense's template (the target mini-game's loader derives from it).</summary>
public class PlayerLoader_Base : MessengerEnabledBehavior
{
    /// <summary>The quarterback from the offense's template; an error line when nothing comes back.</summary>
    public virtual GameObject? Load_QB()
    {
        var qb = SpawnPlayer(Team_Offense.Instance.QB_Template);
        if (qb == null)
            Log.Error(LogChannel.Players, "Hey we are missing the player");
        return qb;
    }

    public virtual GameObject? Load_X_Receiver() => null;

    /// <summary>The body of the template (a player's template is its controller's template too) from "PlayerSpawnPool", named "QB".</summary>
    public virtual GameObject? SpawnPlayer(Template? template)
    {
        var body = template is null ? null : Team_Base.SpawnTemplate(template, PlayerFileManagement.PlayerSpawnPoolName);
        if (body != null)
            body.Name = "QB";
        return body;
    }

    public virtual void UnloadPlayers() => Team_Offense.Instance.ClearTeam();

    public override IEnumerator GameStartedFromSS()
    {
        Log.Info(LogChannel.Players, "GameStarted from PlayerLoader");
        yield return null;
    }
}
