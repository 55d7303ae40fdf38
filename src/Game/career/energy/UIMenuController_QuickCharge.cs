using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>
/// The older "Panel-QuickCharge": the energy meter when energy runs out. It shows the bar, the games
/// it holds or the wait for the next one (read again every half second), the energy video when
/// one is loaded, and a close button; it closes itself once a game can be played again.
/// </summary>
public class UIMenuController_QuickCharge : Behaviour
{
    public const string PanelName = "Panel-QuickCharge";

    public UI_Energy2? energyBar;
    public Label? gamesLeftLabel;
    public Button? watchButton;
    public Label? watchLabel;
    public Button? closeButton;

    private bool _bound;

    protected override void OnEnable()
    {
        if (!_bound)
        {
            _bound = true;
            watchButton?.OnClick.AddListener(Watch);
            closeButton?.OnClick.AddListener(Close);
        }
        StopAllCoroutines();
        StartCoroutine(Refresh());
    }

    private IEnumerator Refresh()
    {
        bool wasEmpty = !EnergyController.Instance.CanPlay();
        while (true)
        {
            var energy = EnergyController.Instance;
            if (energyBar != null)
                energyBar.Energy = energy.fEnergy;
            if (gamesLeftLabel != null)
                gamesLeftLabel.Text = energy.GamesLeftText();
            bool loaded = NV_AdController.Instance.IsIncentivisedAdAvailable(NV_AdController.energy);
            if (watchButton != null)
                watchButton.Interactable = loaded;
            if (watchLabel != null)
                watchLabel.Text = loaded ? DialogueBox_Recharge2.WatchText : DialogueBox_Recharge2.WatchUnavailableText;
            // Opened on an empty bar, the panel goes once the bar holds a game again.
            if (wasEmpty && energy.CanPlay())
                Close();
            yield return new WaitForSeconds(0.5f);
        }
    }

    public void Watch()
    {
        NV_AdController.Instance.ShowIncentivisedAd(NV_AdController.energy);
        Close();
    }

    public void Close() => PanelController.Instance.DismissPanelNoAnimation(PanelName);
}
