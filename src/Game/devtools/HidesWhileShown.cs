namespace Gridiron.Game.Devtools;

/// <summary>Keeps another object hidden while this one shows (the debug displays while the test panel is open).</summary>
public class HidesWhileShown : Behaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(false);

    protected override void OnDisable()
    {
        if (target != null)
            target.SetActive(true);
    }
}
