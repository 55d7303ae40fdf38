namespace Gridiron.Game.Content.Match;

/// <summary>Small builders shared by the stage content.</summary>
internal static class Stage
{
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return go;
    }
}
