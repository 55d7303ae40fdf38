/*
 * Makes the objects that hang below a player's root: the turning model, the catch indicator, the
 * state label, the triggers and the speed trail. Child creates and parents each object, and the
 * other methods add components and sizes. Model sits under a rotator of its own, while the rest
 * are attached to the root or to a holder below it and so do not turn with the body.
 */
using Gridiron.Engine.Animation;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Physics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Players;

// The children of a player body.
public static partial class PlayerTemplates
{
    public const string ModelName = "Model", TriggersName = "Colliders", CatchColliderName = "CatchCollider", BodyTriggerName = "BodyTrigger";
    public const string SpeedParticlesName = "SpeedParticles";

    /// <summary>
    /// Passing false keeps the new object's local values instead of its world position, so it
    /// starts at the parent's origin.
    /// </summary>
    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }

    /// <summary>"Rotator" turns the body; under it the model with the rig, the kit and the animator.</summary>
    private static GameObject Model(GameObject root, Body body)
    {
        var rotator = Child(root, FP_Controller_Base.RotatorName);
        var model = Child(rotator, ModelName);
        // The rig comes first: the kit colours its material slots, and the locators below hang
        // from its bones.
        var built = HumanoidRig.Build(model, body.Build);
        PlayerKit.ApplyDefault(built);
        model.AddComponent<Animator>().Controller = PlayerAnimator.Controller;
        model.AddComponent<FP_PlayerHighlight>();
        built.Bone(HumanoidBones.Pelvis).GameObject.AddComponent<FP_RootBoneLocator>();
        // The ball sits in the palm: each hand's locator hangs under a palm point, and the palm is the hand that holds it.
        float s = body.Build.Scale;
        foreach (var (bone, palm, locator) in new[]
                 {
                     (HumanoidBones.RightHand, "R_Palm", FP_Controller_Base.RightHandLocator),
                     (HumanoidBones.LeftHand, "L_Palm", FP_Controller_Base.LeftHandLocator),
                 })
        {
            var p = Child(built.Bone(bone).GameObject, palm);
            // The offset is given for a body of scale 1 and grows with the build, so the palm
            // stays in the hand: at 1.1 it becomes -0.0825 down and 0.033 forward.
            p.Transform.LocalPosition = new Vector3(0f, -0.075f, 0.03f) * s;
            Child(p, locator);
        }
        return model;
    }

    private static GameObject Indicator(GameObject root)
    {
        var go = Child(root, FP_Controller_Base.CatchIndicatorName);
        go.Transform.LocalScale = new Vector3(0.12f);
        var r = go.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Sphere);
        r.Material.Color = new Color(1f, 0.9f, 0.2f, 1f);
        return go;
    }

    private static void StateLabel(GameObject root)
    {
        var pivot = Child(root, FP_Controller_Base.StatePivotName);
        // The label's height is fixed and does not follow the build's scale.
        pivot.Transform.LocalPosition = new Vector3(0f, 1.75f, 0f);
        var text = Child(pivot, "StateText").AddComponent<TextMesh>();
        text.CharacterSize = 0.25f;
        text.FaceCamera = true;
        text.Color = Color.White;
    }

    /// <summary>The catch trigger (two levels below the root, on "CatchCollider") and the body trigger.</summary>
    private static void Triggers(GameObject root)
    {
        var holder = Child(root, TriggersName);
        var catchZone = Child(holder, CatchColliderName);
        // A layer belongs to the object, not the collider, so the two triggers need an object
        // each.
        catchZone.Layer = PlayerLayers.CatchCollider;
        var c = catchZone.AddComponent<CapsuleCollider>();
        c.IsTrigger = true;
        // The catch zone is wider and taller than the body: centred at 1.35 with a height of 2.9,
        // it spans from 0.1 below the root to 2.8 above it, and it is shifted 0.15 along the
        // root's forward axis.
        c.Radius = 0.85f;
        c.Height = 2.9f;
        c.Center = new Vector3(0f, 1.35f, 0.15f);
        catchZone.AddComponent<FP_CatchCollider>();
        var bodyTrigger = Child(holder, BodyTriggerName);
        bodyTrigger.Layer = PlayerLayers.PlayerTrigger;
        var b = bodyTrigger.AddComponent<CapsuleCollider>();
        b.IsTrigger = true;
        // The body capsule stands on the root's origin: a height of 2 around a centre at 1 reaches
        // from 0 to 2.
        b.Radius = 0.45f;
        b.Height = 2f;
        b.Center = new Vector3(0f, 1f, 0f);
        bodyTrigger.AddComponent<FP_CharacterCollider>();
    }

    private static void SpeedParticles(GameObject root)
    {
        var go = Child(root, SpeedParticlesName);
        go.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        var trail = go.AddComponent<TrailRenderer>();
        trail.StartWidth = 0.5f;
        trail.StartColor = new Color(1f, 0.85f, 0.3f, 0.6f);
        // The trail starts switched off, so a new player shows none until it is enabled.
        trail.Enabled = false;
    }
}
