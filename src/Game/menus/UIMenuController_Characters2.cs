using System.Globalization;
using Gridiron.Engine.Messages;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Menus;

/// <summary>
/// The character dialogue "Panel-Characters": one of four speakers with a header, a body and two
/// buttons. Whoever opens it names a message, an argument and a target; the confirm button sends
/// that message to every component of the target. A dialogue opened without a message name sends
/// nothing, so a plain notice can never repeat the previous dialogue's action.
/// </summary>
public class UIMenuController_Characters2 : UIMenuController_Base
{
    public enum DialogueType { None = 0, Coach = 1, Tarrowin = 2, Agent = 3, Jorel = 4 }

    public const string CoachName = "COACH WEXLEY";
    public const string TarrowinName = "OSKEL TARROWIN";
    public const string AgentName = "ODALYS PENNICK - AGENT";
    public const string JorelName = "JOREL CORVAN";

    public GameObject? agent;
    public GameObject? coach;
    public GameObject? tarrowin;
    public GameObject? jorel;
    public GameObject? leftbutton;
    public GameObject? rightButton;
    public Label? characterNameLabel;
    public Label? headerLabel;
    public Label? messageBodyLabel;
    public DialogueType dialogueType;

    private GameObject? _target;
    private string _functionName = "";
    private int _functionArg;

    public GameObject? Target => _target;
    public string FunctionName => _functionName;
    public int FunctionArg => _functionArg;

    public void SetCharacterDialogue(DialogueType dType, string? headerText, string? bodyText, string? buttonTextL, string? buttonTextR,
        string? functionName, int functionArg, GameObject? functionTarget)
    {
        SetCharacterDialogueText(dType, headerText, bodyText);
        leftbutton?.SetActive(true);
        SetCharacterDialogueButtons(true, buttonTextR);
        SetCharacterDialogueButtons(false, buttonTextL);
        SetCharacterDialogueConfirmFunction(functionName, functionArg, functionTarget);
    }

    public void SetCharacterDialogueText(DialogueType dType, string? headerText, string? bodyText)
    {
        dialogueType = dType;
        if (headerLabel != null)
            headerLabel!.Text = Upper(headerText).Replace("*N*", "\n", StringComparison.Ordinal).Replace('\u2019', '\'');
        if (messageBodyLabel != null)
            messageBodyLabel!.Text = Upper((bodyText ?? "").Replace('\u2019', '\''));
        UpdateCommonElements();
    }

    public void SetCharacterDialogueButtons(bool isRightButton, string? buttonText)
    {
        leftbutton?.SetActive(true);
        var button = isRightButton ? rightButton : leftbutton;
        if (button == null)
            return;
        var label = button!.GetComponentInChildren<Label>(true);
        if (label != null)
            label!.Text = string.IsNullOrEmpty(buttonText) ? (isRightButton ? "OK" : "LATER") : Upper(buttonText);
        if (!isRightButton)
            button.SetActive(buttonText is not ("hide" or "HIDE"));
    }

    /// <summary>
    /// An empty name clears the stored message: the confirm button then only closes the dialogue
    /// (towards the team manager when there is no target).
    /// </summary>
    public void SetCharacterDialogueConfirmFunction(string? confirmFunction, int functionArg, GameObject? functionTarget)
    {
        _functionName = confirmFunction ?? "";
        _functionArg = string.IsNullOrEmpty(confirmFunction) ? 0 : functionArg;
        _target = functionTarget ?? GameObject;
    }

    public void UpdateCommonElements()
    {
        if (dialogueType == DialogueType.None)
        {
            SetPortraits(null);
            return;
        }
        var (portrait, name) = dialogueType switch
        {
            DialogueType.Coach => (coach, CoachName),
            DialogueType.Tarrowin => (tarrowin, TarrowinName),
            DialogueType.Agent => (agent, AgentName),
            _ => (jorel, JorelName),
        };
        SetPortraits(portrait);
        if (characterNameLabel != null)
            characterNameLabel!.Text = name;
    }

    private void SetPortraits(GameObject? shown)
    {
        foreach (var p in new[] { agent, coach, tarrowin, jorel })
            p?.SetActive(p == shown && shown != null);
    }

    public void ConfirmPressed()
    {
        if (_target != null)
        {
            Log.Info(LogChannel.Menus, "Target: " + _target!.Name + " -Function Name: " + _functionName + " Argument: " +
                                       _functionArg.ToString(CultureInfo.InvariantCulture));
            if (_functionName.Length > 0)
                SendConfirm(_target!, _functionName, _functionArg);
        }
        else
        {
            PanelController2.Instance.ShowPanel("TeamManager", false);
        }
        StartCoroutine(HideNextFrame());
    }

    /// <summary>
    /// The back key takes the dialogue's way back: its left button while it shows one, else its only
    /// button, so the key never reaches the screen under the dialogue.
    /// </summary>
    protected override void Update()
    {
        if (!NV_Helpers.CheckForAndroidBackKey(this))
            return;
        if (leftbutton != null && leftbutton.ActiveSelf)
            CancelPressed();
        else
            ConfirmPressed();
    }

    public void CancelPressed()
    {
        PanelController2.Instance.ShowPanel("TeamManager", false);
        StartCoroutine(HideNextFrame());
    }

    /// <summary>Reads the milestone row and shows nothing: no dialogue is built from it.</summary>
    public void DisplayDialogueWithMilestone(int milestoneID)
    {
        _ = Career.MilestonesController.GetMileStoneInt("nStatus", milestoneID);
    }

    public void SetDialogueType(DialogueType type)
    {
    }

    // Message names may come from content rows: only a plain method name is ever sent.
    private static void SendConfirm(GameObject target, string name, int argument)
    {
        if (!IsMethodName(name))
        {
            Log.Warn(LogChannel.Menus, $"'{name}' is not a method name; the dialogue sent nothing.");
            return;
        }
        target.SendMessage(name, argument, SendMessageOptions.DontRequireReceiver);
    }

    internal static bool IsMethodName(string name)
    {
        if (name.Length == 0 || !(char.IsAsciiLetter(name[0]) || name[0] == '_'))
            return false;
        foreach (char c in name)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_'))
                return false;
        return true;
    }

    private IEnumerator HideNextFrame()
    {
        yield return null;
        GetComponent<Panel_Base>()?.HidePanel();
    }

    private static string Upper(string? text) => (text ?? "").ToUpperInvariant();
}
