using Gridiron.Engine.Messages;
using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Core;

/// <summary>
/// The pause dialog on "Panel-Pause": resume (button or back key) answers "ResumeFromPause",
/// forfeit answers "QuitFromPause", settings opens the settings screen above it.
/// </summary>
public class DialogueBox_Pause2 : Behaviour
{
    public const string SettingsPanel = "Panel-Settings";

    public Button? resumeButton;
    public Button? forfeitButton;
    public Button? settingsBUtton;
    protected GameObject? _messageRecipient;
    private bool _wired;

    public GameObject? MessageRecipient
    {
        get => _messageRecipient;
        set => _messageRecipient = value;
    }

    protected override void OnEnable()
    {
        if (!_wired && resumeButton is not null)
        {
            _wired = true;
            resumeButton.OnClick.AddListener(Resume);
            forfeitButton?.OnClick.AddListener(Quit);
            settingsBUtton?.OnClick.AddListener(SettingsButtonPressed);
        }
        EnableButtons(true);
    }

    protected override void Update()
    {
        if (NV_Helpers.CheckForAndroidBackKey(this))
            Resume();
    }

    public void EnableButtons(bool isEnabled)
    {
        if (forfeitButton is not null) forfeitButton.Interactable = isEnabled;
        if (resumeButton is not null) resumeButton.Interactable = isEnabled;
        if (settingsBUtton is not null) settingsBUtton.Interactable = isEnabled;
    }

    public void Resume()
    {
        if (_messageRecipient != null)
            _messageRecipient!.SendMessage("ResumeFromPause");
        StopCoroutine("DelayDismissPanel");
        StartCoroutine("DelayDismissPanel");
    }

    public IEnumerator DelayDismissPanel()
    {
        EnableButtons(false);
        yield return new WaitForSeconds(0.25f);
        GetComponent<Panel_Base>()?.HidePanel();
    }

    public void Quit()
    {
        if (_messageRecipient != null)
        {
            Log.Debug(LogChannel.UI, "SENDING QUIT FROM PAUSE MENU");
            _messageRecipient!.SendMessage("QuitFromPause", SendMessageOptions.DontRequireReceiver);
        }
        GetComponent<Panel_Base>()?.HidePanel(false);
    }

    /// <summary>
    /// The settings screen over the pause dialog: a screen "Settings" of the screen manager when the
    /// game has one, else the settings panel of the older root, which lifts itself above the dialog.
    /// </summary>
    public void SettingsButtonPressed()
    {
        var screens = PanelController2.Instance;
        if (screens.FetchPanelByName("Settings") is { } screen)
        {
            screens.ShowPanel(screen);
            return;
        }
        if (PanelController.Instance.ShowPanelNoAnimation(SettingsPanel, false, Vector3.Zero, false) is null)
            Log.Warn(LogChannel.UI, "The pause dialog found no settings screen to open.");
    }
}
