/*
 * Redraws the agent details from _activeFreeAgent, which must be set before UpdateMetersAndLabels
 * is called. That method fills the meters, picks the third one by position, writes price and level
 * texts, and switches between the open and the locked price. The level texts turn a skill level
 * into a tournament level and then into its name, while the biography is loaded by player id and
 * split over two columns.
 */
using System.Globalization;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// What the screen shows of the selected agent: meters, level and potential, biography and price.
public partial class UIMenuController_FreeAgency2
{
    /// <summary>
    /// Indexed by skill level minus 1, so its ten entries must match the 1 to 10 check in the
    /// converter: skill 7 reads index 6 and gives 13.
    /// </summary>
    private static readonly int[] TourneyLevelOfSkill = { 2, 4, 6, 8, 10, 12, 13, 14, 15, 16 };
    /// <summary>
    /// "\r\n" has its own entry because splitting such a break at "\n" alone would leave a "\r" at
    /// the end of the piece.
    /// </summary>
    private static readonly string[] BioSeparators = { "\r\n", "\n", "[n]", "|" };

    public void UpdateMetersAndLabels()
    {
        // Without an agent nothing is cleared: the labels keep what they last showed.
        if (_activeFreeAgent == null)
            return;
        var a = _activeFreeAgent!.Attributes;
        if (playerName != null)
            playerName!.Text = (a._firstName + " " + a._lastName).ToUpperInvariant();
        SetMeter(speedMeter, a._speed, a._speedP, null);
        SetMeter(strengthMeter, a._strength, a._strengthP, null);
        var position = _activeFreeAgent.Position;
        // The receiver case is a numeric range, so it relies on the enum keeping the receivers
        // together between Receiver1 and Receiver3. Every position that is neither quarterback nor
        // in that range is shown as a defender, with the tackle values.
        var (positionText, value, potential, meterName) = position switch
        {
            FP_PlayerAttributes.Positions.QB => ("QUARTERBACK", a._throwPower, a._throwPowerP, "THROW PWR"),
            >= FP_PlayerAttributes.Positions.Receiver1 and <= FP_PlayerAttributes.Positions.Receiver3 => ("RECEIVER", a._catch, a._catchP, "CATCH"),
            _ => ("DEFENDER", a._tackle, a._tackleP, "TACKLE"),
        };
        if (playerPosition != null)
            playerPosition!.Text = positionText;
        SetMeter(catchOrThrowMeter, value, potential, meterName);
        statsWheel?.SetStatsWheelValue((int)_activeFreeAgent.Overall, false);
        // A price of 0 is left blank; others are grouped in the device's culture, unlike the
        // invariant numbers elsewhere on the screen.
        string cost = a._cost == 0 ? "" : a._cost.ToString("N0", CultureInfo.CurrentCulture);
        if (costLabel != null)
            costLabel!.Text = cost;
        if (lockedCostLabel != null)
            lockedCostLabel!.Text = cost;
        UpdateBioColumnLabels();
        if (playerLevelLabel != null)
            playerLevelLabel!.Text = PlayerLevelText();
        if (playerPotentialLabel != null)
            playerPotentialLabel!.Text = PlayerPotentialText();
        if (lockedButtomMessage != null)
            lockedButtomMessage!.Text = "UNLOCKED AT LEVEL " + a._minAvailForSale.ToString(CultureInfo.InvariantCulture);
        // Only a career level below the unlock level locks: level 5 against 5 is open. An agent
        // without the template status is never locked, whatever his level.
        bool locked = IsLocked(a);
        if (purchaseButton != null)
            purchaseButton!.Interactable = !locked;
        // The label's parent is switched, not the label, so what surrounds the price goes with it.
        // The two calls take opposite values, so one price block replaces the other.
        costLabel?.Transform.Parent?.GameObject.SetActive(!locked);
        lockedCostLabel?.Transform.Parent?.GameObject.SetActive(locked);
    }

    /// <summary>A fixed agent stays locked while the career is below his unlock level.</summary>
    public static bool IsLocked(PlayerAttributes record) =>
        record._status == Career.FreeAgency.TemplateStatus && Career.Career.Instance.CareerLevel < record._minAvailForSale;

    /// <summary>
    /// The meter takes the raw value while the label shows a tenth of it, rounded down: 87 reads as
    /// 8. A null name leaves the meter's caption as it is, which the speed and strength meters use.
    /// </summary>
    private static void SetMeter(UI_AttributeMeter2? meter, float value, float potential, string? name)
    {
        if (meter == null)
            return;
        meter!.SetMeters(value, potential, value, false);
        if (meter.meterValueLabel != null)
            meter.meterValueLabel!.Text = ((int)MathF.Floor(value * 0.1f)).ToString(CultureInfo.InvariantCulture);
        if (name is not null && meter.meterLabel != null)
            meter.meterLabel!.Text = name;
    }

    /// <summary>
    /// The cast drops the fraction of Overall before the lookup, so 7.9 counts as skill 7 and names
    /// tournament level 13.
    /// </summary>
    public string PlayerLevelText() =>
        _activeFreeAgent == null ? "" : LevelText(SkillLevelToTourneyLevelConverter((int)_activeFreeAgent!.Overall)).ToUpperInvariant();

    public string PlayerPotentialText() =>
        _activeFreeAgent == null ? "" : (LevelText(SkillLevelToTourneyLevelConverter(FP_PlayerAttributes.CalcOverallPotentialLevel(_activeFreeAgent!.Attributes))) +
                                         " Potential").ToUpperInvariant();

    /// <summary>Skill levels 1 to 10 stand for tournament levels 2, 4, 6, 8, 10, 12, 13, 14, 15 and 16; other values are kept.</summary>
    public static int SkillLevelToTourneyLevelConverter(int skillLevel) =>
        skillLevel is >= 1 and <= 10 ? TourneyLevelOfSkill[skillLevel - 1] : skillLevel;

    /// <summary>
    /// The converter passes a skill of 0 or less through unchanged; it is caught here, so
    /// GetLevelName is only asked for levels from 1 up.
    /// </summary>
    private static string LevelText(int tourneyLevel) => tourneyLevel < 1 ? "Zero Level" : Career.TourneyFileManager.GetLevelName(tourneyLevel);

    /// <summary>The biography's pieces alternate between the two columns, the first piece in column 1.</summary>
    public void UpdateBioColumnLabels()
    {
        if (_activeFreeAgent == null)
            return;
        var (first, second) = SplitBiography(PlayerFileManagement.GetBiography(_activeFreeAgent!.PlayerID));
        if (bioLabelColumn1 != null)
            bioLabelColumn1!.Text = first;
        if (bioLabelColumn2 != null)
        {
            // The second column copies the first one's font size so both read alike; set the size
            // on column 1.
            bioLabelColumn2!.Text = second;
            if (bioLabelColumn1 != null)
                bioLabelColumn2.FontSize = bioLabelColumn1!.FontSize;
        }
    }

    public static (string First, string Second) SplitBiography(string biography)
    {
        // Empty pieces are kept and take their turn, so a blank line shifts what follows to the
        // other column. "A|B|C" gives "A\nC\n" and "B\n", but "A||B" puts both letters in the
        // first column.
        var pieces = biography.Split(BioSeparators, StringSplitOptions.None);
        var first = new System.Text.StringBuilder();
        var second = new System.Text.StringBuilder();
        for (int i = 0; i < pieces.Length; i++)
            (i % 2 == 0 ? first : second).Append(pieces[i]).Append('\n');
        return (first.ToString(), second.ToString());
    }
}
