/*
 * Draws the store for the active player and the selected pack. A selector that goes on stores its
 * class in _currentUpgradeType and starts ChangeUpgrade, which calls UpdateMetersAndLabels. That
 * method reads the packs on offer again, sets the meters with the pack's gains, and uses their
 * answers to choose between an offer and the maxed-out texts. DetermineAndSetActiveRadioButton
 * makes the selection from code by switching the same toggles.
 */
using System.Globalization;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using static Gridiron.Game.Career.UpgradesController;

namespace Gridiron.Game.Menus;

// The store's display: the meters with each pack's gains, the pack selectors and the labels.
public partial class UIMenuController_ProStore2
{
    public void SpeedToggleChanged(bool isOn) => SelectOnToggle(isOn, (int)UpgradeClass.SPEED);
    public void StrengthToggleChanged(bool isOn) => SelectOnToggle(isOn, (int)UpgradeClass.STRENGTH);
    /// <summary>
    /// One selector serves two classes, so the active player's position decides which is meant;
    /// with no active player it is CATCH.
    /// </summary>
    public void ThrowOrCatchToggleChanged(bool isOn) => SelectOnToggle(isOn, IsQuarterback ? (int)UpgradeClass.THROW : (int)UpgradeClass.CATCH);
    public void GameChangerToggleChanged(bool isOn) => SelectOnToggle(isOn, (int)UpgradeClass.GAMECHANGER);

    private bool IsQuarterback => activePlayer != null && activePlayer!.Position == FP_PlayerAttributes.Positions.QB;

    private void SelectOnToggle(bool isOn, int upgradeClass)
    {
        // A change of selection also reports the toggle going off; acting on that one would select
        // the pack just left.
        if (isOn)
            ToggleButtonPressed(upgradeClass);
    }

    public void ToggleButtonPressed(int upgradeClass)
    {
        _currentUpgradeType = upgradeClass;
        StartCoroutine(ChangeUpgrade());
    }

    public IEnumerator ChangeUpgrade()
    {
        UpdateMetersAndLabels(true);
        yield return null;
    }

    public void UpdateRadioButtons(int upgradeID)
    {
        var toggle = upgradeID switch
        {
            0 or 1 => speedButton,
            2 => strengthButton,
            3 => catchThrowButton,
            4 => gameChangerButton,
            _ => null,
        };
        // A selector that is already on is left alone, and an id without a selector changes
        // nothing.
        if (toggle != null && !toggle!.IsOn)
            toggle.IsOn = true;
    }

    /// <summary>Turns on the selector of the selected pack (the first on offer when none is); its change event refreshes the display.</summary>
    public void DetermineAndSetActiveRadioButton()
    {
        RetrieveAvailableUpgrades();
        // A class already selected is kept; otherwise the first pack on offer gives it, and with
        // none on offer it is -1, which matches no selector.
        int upgradeClass = _currentUpgradeType > 0 ? _currentUpgradeType : _availableUpgrades.Count > 0 ? _availableUpgrades[0].nClass : -1;
        var clicks = speedButton?.GetComponentsInChildren<ButtonAudio>(true) ?? Array.Empty<ButtonAudio>();
        // The click sounds found under the speed selector are disabled while code switches the
        // toggles, and enabled again at the end.
        foreach (var click in clicks)
            click.Enabled = false;
        // With every selector off first, turning the chosen one on is a real change and raises its
        // event even if it was on before.
        foreach (var toggle in new[] { speedButton, strengthButton, catchThrowButton, gameChangerButton })
            if (toggle != null)
                toggle!.IsOn = false;
        // Set before the refresh below, because the branch without a selector has no toggle
        // handler to store it.
        _currentUpgradeType = upgradeClass;
        var selected = upgradeClass switch
        {
            1 => speedButton,
            2 => strengthButton,
            3 or 4 => catchThrowButton,
            5 => gameChangerButton,
            _ => null,
        };
        // With no selector to turn on, no change event comes, so the display is refreshed directly
        // and without animation.
        if (selected != null)
            selected!.IsOn = true;
        else
            UpdateMetersAndLabels(false);
        foreach (var click in clicks)
            click.Enabled = true;
    }

    public void UpdateMetersAndLabels(bool animate)
    {
        if (activePlayer == null || _playerID <= 0)
        {
            Log.Info(LogChannel.Menus, "Player is not set");
            return;
        }
        RetrieveAvailableUpgrades();
        ResetProgressMeterAndLabel();
        var pack = CurrentUpgrade();
        var a = activePlayer!.Attributes;
        if (playerName != null)
            playerName!.Text = (a._firstName + " " + a._lastName).ToUpperInvariant();
        // Without a pack the gain is 0, so the meter cannot report an improvement.
        bool improvable = SetMeterValues(speedMeter, a._speed, a._speedP, pack?.nSpeed ?? 0, animate);
        // The |= operator evaluates its right side even when improvable is already true. A
        // short-circuiting || would skip the call and leave that meter undrawn.
        improvable |= SetMeterValues(strengthMeter, a._strength, a._strengthP, pack?.nStrength ?? 0, animate);
        var position = activePlayer.Position;
        // The range test relies on the three receiver positions standing in order in the enum. For
        // a position that is neither receiver nor quarterback, speed and strength alone decide
        // whether the pack helps.
        if (position is >= FP_PlayerAttributes.Positions.Receiver1 and <= FP_PlayerAttributes.Positions.Receiver3)
        {
            SetText(playerPosition, position switch
            {
                FP_PlayerAttributes.Positions.Receiver1 => "RECEIVER 1",
                FP_PlayerAttributes.Positions.Receiver2 => "RECEIVER 2",
                _ => "RECEIVER 3",
            });
            improvable |= SetMeterValues(flexMeter, a._catch, a._catchP, pack?.nCatch ?? 0, animate);
            SetText(flexMeter?.meterLabel, "CATCH");
        }
        else if (position == FP_PlayerAttributes.Positions.QB)
        {
            SetText(playerPosition, "QUARTERBACK");
            improvable |= SetMeterValues(flexMeter, a._throwPower, a._throwPowerP, pack?.nThrowPower ?? 0, animate);
            SetText(flexMeter?.meterLabel, "THROW PWR");
        }
        statsWheel?.SetStatsWheelValue((int)activePlayer.Overall, animate);
        SetUpgradeGraphic(_currentUpgradeType);
        bool running = pack is not null && IsUpgradeActive(pack);
        // Buying needs a pack that still raises a rating and is not already running.
        if (buyButton != null)
            buyButton!.Interactable = improvable && !running;
        if (!improvable)
        {
            SetText(costLabel, "");
            costLabel?.GameObject.SetActive(false);
            SetText(buyLabel, "MAXED!");
            ResetProgressMeterAndLabel();
            SetText(descLabel, "UPGRADE MAXED OUT");
        }
        else
        {
            costLabel?.GameObject.SetActive(true);
            SetText(costLabel, pack is null ? "" : GetUpgradeCost(pack).ToString("N0", CultureInfo.CurrentCulture));
            // A running pack cannot be bought again: its button says so instead of offering it.
            SetText(buyLabel, running ? "IN PROGRESS" : "BUY NOW!");
            if (progressBar != null)
                progressBar!.Value = pack?.Status ?? 0f;
            // The saving note is text only, added for the game changer when more than two packs
            // are on offer; the price shown comes from GetUpgradeCost.
            SetText(descLabel, pack is null ? "" : pack.sDescription + (pack.nClass == (int)UpgradeClass.GAMECHANGER && _availableUpgrades.Count > 2 ? " (SAVE 20%)" : ""));
        }
        SetText(upgradeLabel, PackName(_currentUpgradeType));
        SetText(tierLabel, pack is null ? "" : pack.nTier.ToString(CultureInfo.InvariantCulture));
        UpdateCatchOrThrowButton();
    }

    /// <summary>The meter shows the rating, the potential and the rating with the pack's gain; true when the pack still adds something.</summary>
    public static bool SetMeterValues(UI_AttributeMeter2? meter, float value, float potential, float gain, bool animate)
    {
        // The potential caps the gain: 75 with a gain of 10 and a potential of 80 gives 80, not
        // 85, so the label reads 8 in gold. At 80 the same pack adds nothing, and the label reads
        // 8 in white.
        float target = MathF.Min(potential, value + gain);
        // The answer does not depend on the meter being there, so a panel without one still gets
        // the right buy button.
        if (meter == null)
            return value < target;
        meter!.SetMeters(value, potential, target, animate);
        if (meter.meterValueLabel is { } label)
        {
            bool gains = value < target;
            // When nothing is gained the rating itself is shown, even if it lies above the
            // potential.
            label.Text = ((int)MathF.Floor((gains ? target : value) * 0.1f)).ToString(CultureInfo.InvariantCulture);
            label.Color = gains ? NV_Colors.GoldText : Color.White;
        }
        return value < target;
    }

    public void UpdateCatchOrThrowButton()
    {
        // Compares by enum order, so any position declared after QB is labelled CATCH.
        if (catchThrowButton?.GetComponentInChildren<Label>(true) is { } label)
            label.Text = activePlayer != null && activePlayer!.Position > FP_PlayerAttributes.Positions.QB ? "CATCH" : "THROW PWR";
    }

    public void SetUpgradeGraphic(int upgradeClass)
    {
        // Hiding the four graphics first keeps an earlier selection's graphic from staying up
        // beside the new one; a class outside 1 to 5 shows none.
        foreach (var g in new[] { shoesGraphic, padsGraphic, glovesGraphic, helmetGraphic })
            g?.SetActive(false);
        var shown = upgradeClass switch
        {
            1 => shoesGraphic,
            2 => padsGraphic,
            3 or 4 => glovesGraphic,
            5 => helmetGraphic,
            _ => null,
        };
        shown?.SetActive(true);
    }

    public static void SetMeterText(UI_AttributeMeter2 meter, float value)
    {
        // Rounds down to whole tenths: 79 reads 7/10.
        if (meter.meterValueLabel != null)
            meter.meterValueLabel!.Text = ((int)MathF.Floor(value * 0.1f)).ToString(CultureInfo.InvariantCulture) + "/10";
    }

    public IEnumerator AnimatePurchaseComplete()
    {
        yield return null;
    }

    public IEnumerator DelayLoadPlayer(int playerID)
    {
        // The load comes only when the routine is resumed; one stopped here loads nobody.
        yield return null;
        LoadPlayer(playerID);
    }

    private static void SetText(Label? label, string text)
    {
        // A missing label is skipped, so callers can pass flexMeter?.meterLabel without checking
        // the meter first.
        if (label != null)
            label!.Text = text;
    }
}
