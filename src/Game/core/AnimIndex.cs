using Gridiron.Engine.Animation;

namespace Gridiron.Game.Core;

/// <summary>
/// Names of the clips of an older-toolkit panel's clip player, in the player's order, listed when the
/// component is created, so screens can play "clip 0" without knowing its name.
/// </summary>
public class AnimIndex : Behaviour
{
    public readonly List<string> _clipNames = new();

    protected override void Awake() => Refresh();

    /// <summary>Lists the clips again (after clips were added to the player).</summary>
    public void Refresh()
    {
        _clipNames.Clear();
        var player = GetComponent<ClipPlayer>();
        if (player is null)
            return;
        for (int i = 0; i < player.ClipCount; i++)
            _clipNames.Add(player.GetState(i).Name);
    }

    /// <summary>The clip name at <paramref name="index"/>; null outside the list.</summary>
    public string? ClipByIndex(int index) => index >= 0 && index < _clipNames.Count ? _clipNames[index] : null;
}
