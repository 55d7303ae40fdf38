using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Content.Stadium;

/// <summary>The posts at the end lines: a yellow goal post with its base, crossbar and uprights.</summary>
public static class FieldProps
{
    public static readonly Color PostYellow = new Color32(235, 205, 40, 255);

    /// <summary>A goal post standing on the end line at <paramref name="z"/>, its base a yard behind it.</summary>
    public static GameObject GoalPost(Transform parent, float z)
    {
        var post = new GameObject(z > 0 ? "GoalPost_Far" : "GoalPost_Near");
        post.Transform.SetParent(parent, false);
        float back = z + MathF.Sign(z) * 1f;
        Bar(post.Transform, new Vector3(0, 1.67f, back), new Vector3(0.2f, 1.67f, 0.2f), Quaternion.Identity, PostYellow);
        Bar(post.Transform, new Vector3(0, 3.33f, z), new Vector3(0.15f, 3.08f, 0.15f), Rotation.Euler(0, 0, 90), PostYellow);
        Bar(post.Transform, new Vector3(0, 3.33f, (z + back) / 2f), new Vector3(0.15f, 0.5f, 0.15f), Rotation.Euler(90, 0, 0), PostYellow);
        foreach (float x in new[] { -3.08f, 3.08f })
            Bar(post.Transform, new Vector3(x, 3.33f + 5f, z), new Vector3(0.12f, 5f, 0.12f), Quaternion.Identity, PostYellow);
        return post;
    }

    /// <summary>A cylinder of the given scale and colour: scale y is its half height.</summary>
    public static GameObject Bar(Transform parent, Vector3 position, Vector3 scale, Quaternion rotation, Color color)
    {
        var go = new GameObject("Bar");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = rotation;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.SetPrimitive(PrimitiveType.Cylinder);
        r.Material.Color = color;
        return go;
    }
}
