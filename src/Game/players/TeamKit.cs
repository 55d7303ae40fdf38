using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Players;

/// <summary>
/// Puts a team's uniform colours on a player's body: jersey, helmet, socks and the stripe of the
/// pants in the uniform's base colour, the trims in its trim colour. This is where the teams dress
/// their players until the players' own appearance takes the uniform.
/// </summary>
public static class TeamKit
{
    public static void Dress(FP_Controller_Base player, int uniformID)
    {
        var body = player.GetComponentInChildren<SkinnedMeshRenderer>(includeInactive: true);
        if (body == null || FindOpenDatabase() is null)
            return;
        var uniform = NV_Uniform.LoadUniform(uniformID);
        Set(body, HumanoidSlots.Jersey, uniform.BaseUpperC);
        Set(body, HumanoidSlots.Helmet, uniform.HelmetBaseC);
        Set(body, HumanoidSlots.Socks, uniform.BaseUpperC);
        Set(body, HumanoidSlots.PantsTrim, uniform.BaseUpperC);
        Set(body, HumanoidSlots.JerseyTrim, uniform.TrimUpperC);
        Set(body, HumanoidSlots.HelmetTrim, uniform.HelmetTrimC);
    }

    private static DB? FindOpenDatabase()
    {
        var db = EngineObject.FindObjectOfType<DB>();
        return db != null && db.DataBaseIsOpen ? db : null;
    }

    private static void Set(SkinnedMeshRenderer body, int slot, Color color)
    {
        if (body.SlotIndex(HumanoidSlots.Names[slot]) == slot)
            body.GetMaterial(slot).Color = color;
    }
}
