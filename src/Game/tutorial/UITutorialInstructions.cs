using Gridiron.Engine.UI.Legacy;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The instruction panel of the older "Panel-TutorialInstructions". A least stand-in until the
/// tutorial brings the real one: only the label the older screen manager fills.
/// </summary>
public class UITutorialInstructions : Behaviour
{
    public enum DialogueType { None = 0, Coach = 1, Quarn = 2, Agent = 3 }

    public LegacyLabel? instructionsLabel;
}
