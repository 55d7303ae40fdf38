namespace Gridiron.Game.Menus;

/// <summary>
/// The character dialogue of the older "Panel-Characters". A least stand-in until the menus bring
/// the real screen: it keeps what it was given and calls the stored method when confirmed.
/// </summary>
public class UIMenuController_Characters2 : Behaviour
{
    public enum DialogueType { None = 0, Coach = 1, Tarrowin = 2, Agent = 3, Jorel = 4 }

    public DialogueType speaker;
    public string headerText = "";
    public string bodyText = "";
    public string leftButtonText = "";
    public string rightButtonText = "";
    public string functionName = "";
    public int functionArgument;
    public GameObject? functionTarget;

    public void SetCharacterDialogue(DialogueType dialogueType, string header, string body, string buttonTextL, string buttonTextR,
        string function, int argument, GameObject? target)
    {
        speaker = dialogueType;
        headerText = header ?? "";
        bodyText = body ?? "";
        leftButtonText = string.IsNullOrEmpty(buttonTextL) ? "NOT NOW" : buttonTextL;
        rightButtonText = buttonTextR ?? "";
        functionName = function ?? "";
        functionArgument = argument;
        functionTarget = target;
    }
}
