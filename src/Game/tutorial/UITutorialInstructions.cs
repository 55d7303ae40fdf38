using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Tutorial;

/// <summary>
/// The older label-based instruction panel ("Panel-TutorialInstructions" under "UI Root") of the
/// older tutorial scripts: a label with [RRGGBB] colour codes, the advance button, the snap-ball
/// message and the swipe finger with its clips. The scripts fill and show its parts themselves.
/// </summary>
public class UITutorialInstructions : MessengerEnabledBehavior
{
    public enum DialogueType { None = 0, Coach = 1, Quarn = 2, Agent = 3 }

    public DialogueType dialogueType = DialogueType.Coach;
    public GameObject? tutorialAdvanceButton;
    public GameObject? SnapBallInstructions;
    public GameObject? swipeFinger;
    public bool _started;
    public LegacyLabel? instructionsLabel;

    protected override void Start() => _started = true;

    protected override void OnEnable()
    {
        base.OnEnable();
        _started = true;
    }

    /// <summary>The advance button: the scene script leaves its lesson.</summary>
    public void Advance()
    {
        if (SceneScript_Base.Instance is { } script)
            script.GameObject.SendMessage("TutorialAdvance");
    }
}
