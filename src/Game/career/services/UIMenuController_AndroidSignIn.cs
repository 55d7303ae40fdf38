/*
 * Shows whichever of the sign-in and sign-out buttons fits the current state, hands a press to
 * NV_Achievements and then closes the panel. The choice is made each time the panel is enabled and
 * is not refreshed while it stays open.
 */
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>The small sign-in panel: one button to sign in or out, whichever applies.</summary>
public class UIMenuController_AndroidSignIn : Behaviour
{
    public Button? signInButton;
    public Button? signOutButton;

    private bool _bound;

    protected override void OnEnable()
    {
        // OnEnable runs at every opening. Without this flag each opening would add the listeners
        // again, and one press would sign in or out several times.
        if (!_bound)
        {
            _bound = true;
            signInButton?.OnClick.AddListener(AndroidSignIn);
            signOutButton?.OnClick.AddListener(AndroidSignOut);
        }
        bool signedIn = NV_Achievements.IsInitialized;
        signInButton?.GameObject.SetActive(!signedIn);
        signOutButton?.GameObject.SetActive(signedIn);
    }

    public void AndroidSignIn()
    {
        NV_Achievements.SignIn();
        CloseAndroidPanel();
    }

    public void AndroidSignOut()
    {
        NV_Achievements.SignOut();
        CloseAndroidPanel();
    }

    public void CloseAndroidPanel() => GetComponent<Panel_Base>()?.HidePanel(false);
}
