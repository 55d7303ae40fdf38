using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Mathematics;

namespace Gridiron.Engine.Rendering;

/// <summary>
/// The directional light: it shines along its transform's forward. The first enabled one lights
/// the scene; lit materials get its colour times the intensity plus the ambient colour.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color AmbientColor { get; set; } = new(0.35f, 0.35f, 0.38f, 1f);
    public LightShadows Shadows { get; set; } = LightShadows.Blob;

    /// <summary>Darkness of blob shadows, 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    /// <summary>
    /// False keeps the light out of the scene: only cameras that name it as their
    /// <see cref="Camera.Light"/> draw with it (a portrait rig's own key light).
    /// </summary>
    public bool SceneLight { get; set; } = true;

    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled scene light, or null.</summary>
    public static Light? Sun
    {
        get
        {
            var lights = RenderRegistry.Current.Lights;
            for (int i = 0; i < lights.Count; i++)
                if (lights[i].SceneLight)
                    return lights[i];
            return null;
        }
    }

    protected override void OnEnable() => RenderRegistry.Current.Add(RenderRegistry.Current.Lights, this);

    protected override void OnDisable() => RenderRegistry.Current.Remove(RenderRegistry.Current.Lights, this);
}
