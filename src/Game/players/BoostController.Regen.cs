using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

// The refill multipliers the HUD buttons buy for 30 s, and the labels that show them.
public partial class BoostController
{
    /// <summary>Seconds of refilling a multiplier lasts; its clock stops while turbo is on or the game clock is stopped.</summary>
    public const float RegenMultiplierSeconds = 30f;

    public const string RegenButtonSuffix = "XRegenButton", TwoXRegenButton = "2XRegenButton", ThreeXRegenButton = "3XRegenButton";
    public const string TwoXDisabledLabel = "2XDisabledLabel", UpgradeButtonLabel = "Label";

    public void SetTurboRegen2X()
    {
        EnableTurboReplenishMultiplier(2);
        SetUpgradeButtonLabel("2x");
    }

    public void SetTurboRegen3X()
    {
        EnableTurboReplenishMultiplier(3);
        SetUpgradeButtonLabel("3x");
    }

    public void EnableTurboReplenishMultiplier(int multiplier)
    {
        _turboReplenishMultipler = multiplier;
        _turboReplenishMultiplerTime = RegenMultiplierSeconds;
    }

    public void SetTurboMax()
    {
        _turboPower = TurboMax;
        UpdateTurboMeter();
    }

    /// <summary>Shows the multiplier's buy button again ("2XRegenButton" for 2) and puts "+" back on the upgrade button.</summary>
    public void ReactivateTurboPurshaseButton(int multiplier)
    {
        HudObject(multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture) + RegenButtonSuffix)?.SetActive(true);
        SetUpgradeButtonLabel("+");
    }

    /// <summary>The buy panel as it opens: a multiplier in use hides the buttons it would replace.</summary>
    public void TurboBoostPanelShown(GameObject? panel)
    {
        if (_turboReplenishMultipler == 3)
        {
            HudObject(TwoXRegenButton)?.SetActive(false);
            SetHudLabel(TwoXDisabledLabel, "2x Regen");
            HudObject(ThreeXRegenButton)?.SetActive(false);
        }
        else if (_turboReplenishMultipler == 2)
        {
            HudObject(TwoXRegenButton)?.SetActive(false);
            SetHudLabel(TwoXDisabledLabel, "2x Regen \n (In-Use)");
        }
    }

    private static GameObject? HudObject(string name) => NV_Helpers.FindInactiveObject(Settings.HUDRoot, name);

    private static void SetHudLabel(string name, string text)
    {
        var label = HudObject(name)?.GetComponentInChildren<Label>(true);
        if (label != null)
            label.Text = text;
    }

    private void SetUpgradeButtonLabel(string text)
    {
        var label = _openTurboUpgradeButton?.Transform.Find(UpgradeButtonLabel)?.GameObject.GetComponent<Label>();
        if (label != null)
            label.Text = text;
    }
}
