/*
 * Fills a confirmation dialog with its texts and colours and passes the player's answer to another
 * object by message name. PopulateDialogue sets the recipient, texts and highlight for one use,
 * and OnEnable hooks the buttons to Confirm and Cancel. Either answer goes to the stored recipient
 * first and then closes the panel through a message to the dialog's own object. The recipient
 * stays stored after closing, until it is set again.
 */
using Gridiron.Engine.Messages;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>
/// The yes-or-no dialog on "Panel-Confirm". Its buttons answer the recipient object with the
/// message "Confirm" or "Cancel" (no receiver required), then close the dialog.
/// </summary>
public class DialogueBox_Confirmation2 : Behaviour
{
    private static readonly Color LabelGrey = new(0.1985294f, 0.1985294f, 0.1985294f, 1f);

    public Button? confirmButton;
    public Button? cancelButton;
    public Label? header1;
    public Label? messageBody;
    public Label? confirmButtonLabel;
    public Label? cancelButtonLabel;
    protected GameObject? _messageRecipient;
    public Color buttonNormalColor = new(0.85f, 0.85f, 0.85f, 1f);
    public Color buttonCancelColor = new(0.75f, 0.1f, 0.1f, 1f);
    public Color buttonConfirmColor = new(0.2f, 0.6f, 0.1f, 1f);
    /// <summary>
    /// The buttons that already carry the listener, compared by reference in Wire.
    /// </summary>
    private Button? _wiredConfirm;
    private Button? _wiredCancel;

    public GameObject? MessageRecipient
    {
        get => _messageRecipient;
        set => _messageRecipient = value;
    }

    protected override void OnEnable() => Wire();

    // The buttons are hooked up once each, whenever they were assigned.
    private void Wire()
    {
        // OnEnable runs each time the dialog is enabled, so without this check a reused button
        // would gain a second listener and one click would answer twice. A different button
        // assigned later is hooked at the next enable.
        if (confirmButton is not null && !ReferenceEquals(_wiredConfirm, confirmButton))
        {
            confirmButton.OnClick.AddListener(Confirm);
            _wiredConfirm = confirmButton;
        }
        if (cancelButton is not null && !ReferenceEquals(_wiredCancel, cancelButton))
        {
            cancelButton.OnClick.AddListener(Cancel);
            _wiredCancel = cancelButton;
        }
    }

    public void PopulateDialogue(GameObject? messageRecipient, string headerStr, string messageStr,
        string cancelButtonText, string confirmButtonText, string highlightButtonMode)
    {
        // A null recipient is accepted: the buttons then only close the dialog.
        _messageRecipient = messageRecipient;
        if (header1 is not null) header1.Text = headerStr;
        if (messageBody is not null) messageBody.Text = messageStr;
        if (cancelButtonLabel is not null) cancelButtonLabel.Text = string.IsNullOrEmpty(cancelButtonText) ? "CANCEL" : cancelButtonText;
        if (confirmButtonLabel is not null) confirmButtonLabel.Text = string.IsNullOrEmpty(confirmButtonText) ? "CONFIRM" : confirmButtonText;
        HighightButtons(highlightButtonMode);
    }

    public void HighightButtons(string mode)
    {
        // Both buttons go back to normal first, so a highlight from the dialog's previous use does
        // not linger on the one this mode leaves out.
        HighlightButton(confirmButton, buttonNormalColor, LabelGrey);
        HighlightButton(cancelButton, buttonNormalColor, LabelGrey);
        // Case is ignored, so "Both" works like "both"; null or an unlisted mode leaves both
        // buttons in the normal colour.
        switch ((mode ?? "").ToLowerInvariant())
        {
            case "both":
                HighlightButton(confirmButton, buttonConfirmColor, Color.White);
                HighlightButton(cancelButton, buttonCancelColor, Color.White);
                break;
            case "cancel":
                HighlightButton(cancelButton, buttonCancelColor, Color.White);
                break;
            case "confirm":
                HighlightButton(confirmButton, buttonConfirmColor, Color.White);
                break;
        }
    }

    /// <summary>Sets the button's normal colour (the other state colours stay) and the colour of its active labels.</summary>
    public void HighlightButton(Button? button, Color highlightColor, Color textColor)
    {
        if (button is null)
            return;
        var colors = button.Colors;
        colors.NormalColor = highlightColor;
        button.Colors = colors;
        foreach (var label in button.GameObject.GetComponentsInChildren<Label>())
            label.Color = textColor;
    }

    /// <summary>
    /// Only recolours: confirm turns red with white labels, and cancel keeps the colours it had.
    /// </summary>
    public void SetFocusOnConfirm() => HighlightButton(confirmButton, new Color(1f, 0f, 0f, 1f), Color.White);

    public void SetFocusOnCancel()
    {
    }

    public void SetFocusBoth()
    {
    }

    public void SetMessageRecipeient(GameObject? recipient) => _messageRecipient = recipient;

    public void Confirm()
    {
        if (_messageRecipient != null)
            _messageRecipient!.SendMessage("Confirm", SendMessageOptions.DontRequireReceiver);
        ClosePanel();
    }

    public void Cancel()
    {
        if (_messageRecipient != null)
            _messageRecipient!.SendMessage("Cancel", SendMessageOptions.DontRequireReceiver);
        ClosePanel();
    }

    /// <summary>
    /// Sent by name to the dialog's own object, so the component that hides the panel must sit
    /// there and answer "HidePanel".
    /// </summary>
    public void ClosePanel() => GameObject.SendMessage("HidePanel");
}
