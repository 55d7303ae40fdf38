using Gridiron.Engine.Content;
using Gridiron.Engine.Physics;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>
/// Blob-shadow quads under a player, one per registered reflector light, made on request and left
/// where they were made: nothing moves, scales or removes them. Scene bindings call it.
/// </summary>
public class FP_PlayerShadow : Behaviour
{
    public Vector3 shadowPointOffset;
    public Vector3 shadowQuadPivot;
    public Template? shadowQuadTemplate;
    public float scaleUpRatePerMeter = 1.1f;
    public float shadowElevation = 0.03f;
    public Transform? myTransform;
    public GameObject[] shadowQuads = Array.Empty<GameObject>();

    protected override void Awake() => myTransform = Transform;

    /// <summary>One quad from the template under this body for each light source, its collider taken off.</summary>
    public void InitiateShadows()
    {
        if (shadowQuadTemplate is null)
            return;
        var sources = ReflectorLightSource.Sources;
        shadowQuads = new GameObject[sources.Count];
        for (int i = 0; i < sources.Count; i++)
        {
            var quad = Resources.Instantiate(shadowQuadTemplate, Transform);
            if (quad.GetComponent<Collider>() is { } collider)
                Destroy(collider);
            shadowQuads[i] = quad;
        }
    }

    public void TurnShadowsOn() { }

    public void TurnShadowsOff() { }

    public void DestroyShadows() { }
}
