using Gridiron.Engine.Content;

namespace Gridiron.Game.Minigame;

/// <summary>
/// Keeps one whole copy of a breakable piece under itself: made from its template when the manager
/// is created and again on <see cref="ResetChunks"/>, the broken copy and its loose pieces destroyed.
/// The template is a registered object template (our objects are built by templates, not copied).
/// </summary>
public class FractureManager : Behaviour
{
    public Template? instanceTemplate;
    public Quaternion templateLocalRotation = Quaternion.Identity;
    protected GameObject? _currentInstance;

    public GameObject? CurrentInstance => _currentInstance;

    protected override void Awake() => SpawnInstance();

    public void SpawnInstance()
    {
        if (instanceTemplate is null)
            return;
        if (_currentInstance != null)
        {
            if (_currentInstance.GetComponentInChildren<Breakable>(includeInactive: true) is { } broken)
                broken.DestroyLoosePieces();
            Destroy(_currentInstance);
        }
        var copy = Resources.Instantiate(instanceTemplate, Transform.Position, Quaternion.Identity);
        copy.Transform.SetParent(Transform, true);
        copy.Transform.LocalRotation = templateLocalRotation;
        copy.SetActive(true);
        _currentInstance = copy;
    }

    public void ResetChunks() => SpawnInstance();
}
