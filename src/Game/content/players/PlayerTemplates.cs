using Gridiron.Engine.Animation;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Content;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Pools;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Content.Players;

/// <summary>
/// The player bodies, one template per body type (the prefab names of the BodyTypes rows), in the
/// pool "PlayerSpawnPool". Each carries the components of its role and the children the players
/// rely on: the model under "Rotator" with its rig and animator, the root-bone marker on the
/// pelvis, the hand locators, "StatePivot/StateText", "CatchIndicator", the catch trigger two
/// levels below the root, the body trigger and "SpeedParticles".
/// </summary>
public static partial class PlayerTemplates
{
    public enum Role { QB, Receiver, DefensiveBack, Linebacker }

    public readonly record struct Body(string Name, Role Role, HumanoidBuild Build);

    /// <summary>In body type order: type n is entry n − 1.</summary>
    public static readonly Body[] Bodies =
    {
        new("NV2_Receiver_Small", Role.Receiver, new HumanoidBuild(1.42f, 0.92f, 0.95f)),
        new("NV2_Receiver_Medium", Role.Receiver, new HumanoidBuild(1.48f, 1f, 1f)),
        new("NV2_Receiver_Thick", Role.Receiver, new HumanoidBuild(1.47f, 1.1f, 1.05f)),
        new("NV2_Receiver_Tall", Role.Receiver, new HumanoidBuild(1.55f, 0.96f, 1f)),
        new("NV2_QB_Normal", Role.QB, new HumanoidBuild(1.5f, 1f, 1f)),
        new("NV2_QB_Tall", Role.QB, new HumanoidBuild(1.56f, 1f, 1.02f)),
        new("NV2_DB_Small", Role.DefensiveBack, new HumanoidBuild(1.43f, 0.94f, 0.97f)),
        new("NV2_DB_Medium", Role.DefensiveBack, new HumanoidBuild(1.48f, 1f, 1f)),
        new("NV2_DB_Tall", Role.DefensiveBack, new HumanoidBuild(1.54f, 0.97f, 1f)),
        new("NV2_LB_Normal", Role.Linebacker, new HumanoidBuild(1.5f, 1.1f, 1.1f)),
        new("NV2_LB_Thick", Role.Linebacker, new HumanoidBuild(1.5f, 1.2f, 1.15f)),
        new("NV2_LB_Tall", Role.Linebacker, new HumanoidBuild(1.57f, 1.12f, 1.1f)),
    };

    public static Template TemplateOf(Body body) => new(body.Name, go => Build(go, body));

    /// <summary>Makes "PlayerSpawnPool" under <paramref name="parent"/> (at the top when none) with every body.</summary>
    public static SpawnPool BuildPool(GameObject? parent = null)
    {
        PlayerLayers.Setup();
        var go = new GameObject(PlayerFileManagement.PlayerSpawnPoolName);
        if (parent is not null)
            go.Transform.SetParent(parent.Transform, false);
        var pool = go.AddComponent<SpawnPool>();
        pool.PoolName = PlayerFileManagement.PlayerSpawnPoolName;
        foreach (var body in Bodies)
            pool.AddPrefab(TemplateOf(body));
        return pool;
    }

    public static Body ForRole(Role role) => Array.Find(Bodies, b => b.Role == role);

    /// <summary>Builds one player: components in the order their bus subscriptions should join, then the children.</summary>
    public static void Build(GameObject root, Body body)
    {
        bool offense = body.Role is Role.QB or Role.Receiver;
        root.Tag = offense ? "OffensivePlayer" : "DefensivePlayer";
        root.Layer = PlayerLayers.Player;
        root.Transform.LocalScale = new Vector3(FP_Controller_Base.BaseScale);
        var mover = root.AddComponent<CharacterMover>();
        mover.Radius = 0.4f;
        mover.Height = 2f;
        mover.Center = new Vector3(0f, 1f, 0f);
        root.AddComponent<FP_PlayerAttributes>();
        root.AddComponent<FP_Appearance>();
        root.AddComponent<FP_PlayerShadow>().shadowQuadTemplate = PlayerShadowQuad.Template;
        root.AddComponent<FP_Target>();
        root.AddComponent<FP_Routes>();
        root.AddComponent<FP_AvatarController>();
        root.AddComponent<FP_Motor>();
        root.AddComponent<Pursuers>();
        var controller = body.Role switch
        {
            Role.QB => (FP_Controller_Base)root.AddComponent<FP_Controller_QB>(),
            Role.Receiver => root.AddComponent<FP_Controller_WR>(),
            Role.DefensiveBack => root.AddComponent<FP_Controller_DB>(),
            _ => root.AddComponent<FP_Controller_LB>(),
        };
        var model = Model(root, body);
        controller.InitialCatchPosition = new Vector3(0f, 1.4f / FP_Controller_Base.BaseScale, 0.45f);
        controller.CatchLocationIndicator = Indicator(root).Transform;
        StateLabel(root);
        Triggers(root);
        SpeedParticles(root);
        model.Layer = body.Role == Role.QB ? PlayerLayers.QBModel : PlayerLayers.Player;
    }
}
