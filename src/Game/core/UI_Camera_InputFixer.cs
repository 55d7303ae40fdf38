namespace Gridiron.Game.Core;

/// <summary>Switches the older toolkit's camera to mouse input inside an editor; a desktop build has none, so it does nothing.</summary>
public class UI_Camera_InputFixer : Behaviour
{
}
