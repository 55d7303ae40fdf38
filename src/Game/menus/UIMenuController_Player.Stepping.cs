/*
 * Writes the active player's attributes to the labels and meters, and moves the screen to a
 * neighbouring player or uniform. Stepping to a player goes through LoadPlayer, which replaces
 * activePlayer, refreshes the meters and dresses the new figure. Stepping the uniform only changes
 * uniformNumber and dresses the same figure, so the chosen number carries over to the next player
 * loaded.
 */
using System.Globalization;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;

namespace Gridiron.Game.Menus;

// The meters of the player on show, and stepping through the players and the uniforms.
public partial class UIMenuController_Player
{
    public void UpdateMetersAndLabels()
    {
        if (activePlayer == null || activePlayer.Attributes is not { } a)
            return;
        if (name != null)
            name.Text = (a.FirstName + " " + a.LastName).ToUpperInvariant();
        Meter(speedMeter, a.Speed, a.SpeedP);
        Meter(accelerationMeter, a.Acceleration, a.AccelerationP);
        Meter(agilityMeter, a.Agility, a.AgilityP);
        Meter(awarenessMeter, a.Awareness, a.AwarenessP);
        Meter(breakTackleMeter, a.Strength, a.StrengthP);
        Meter(jumpMeter, a.Jump, a.JumpP);
        // The flex meter and the position word depend on the position; one outside these cases
        // leaves both as they were.
        switch (a.Position)
        {
            case Positions.Receiver1 or Positions.Receiver2 or Positions.Receiver3:
                Flex(a.Catch, a.CatchP, "CATCH", "RECEIVER", a.CatchP);
                break;
            case Positions.QB:
                Flex(a.ThrowPower, a.ThrowPowerP, "THROW POWER", "QUARTERBACK", a.ThrowPowerP);
                break;
            case Positions.DB1 or Positions.DB2 or Positions.DB3 or Positions.LB:
                // A defender's number is his tackling as it stands, not his potential.
                Flex(a.Tackle, a.TackleP, "TACKLE", "DEFENDER", a.Tackle);
                break;
        }
        statsWheel?.SetStatsWheelValue((int)a.Overall, true);
    }

    private void Flex(float value, float potential, string meterName, string position, float shown)
    {
        Meter(flexMeter, value, potential, shown);
        if (flexMeter?.meterLabel != null)
            flexMeter.meterLabel.Text = meterName;
        if (playerPosition != null)
            playerPosition.Text = position;
    }

    /// <summary>
    /// The number beside a meter is the potential unless the caller passes another value to show.
    /// </summary>
    private static void Meter(UI_AttributeMeter2? meter, float value, float potential) => Meter(meter, value, potential, potential);

    private static void Meter(UI_AttributeMeter2? meter, float value, float potential, float shown)
    {
        if (meter == null)
            return;
        // The bar takes a fraction and the label a whole tenth: a rating of 87 fills 0.87 and,
        // when it is the number shown, reads 8.
        meter.attributeValue = value * 0.01f;
        meter.attributePotential = potential * 0.01f;
        meter.attributeBoost = 0f;
        meter.UpdateMeters(true);
        if (meter.meterValueLabel != null)
            meter.meterValueLabel.Text = MathF.Floor(shown * 0.1f).ToString(CultureInfo.InvariantCulture);
    }

    public void NextPlayer() => StepPlayer(+1);

    public void PreviousPlayer() => StepPlayer(-1);

    /// <summary>With nobody on show the first record; else the one beside him, wrapping round. A player not in the list counts as before the first.</summary>
    private void StepPlayer(int step)
    {
        if (availablePlayers.Count == 0)
            return;
        if (activePlayer == null)
        {
            LoadPlayer(availablePlayers[0]);
            return;
        }
        // A missing id is looked up as -1, and IndexOf also answers -1 when the player is not in
        // the list.
        int at = availablePlayers.IndexOf(activePlayer.Attributes?.PlayerID ?? -1);
        // From -1 a step forward lands on the first record as it is. A step back would give -2 and
        // miss the last one, so it starts from 0 instead.
        if (at < 0 && step < 0)
            at = 0;
        int count = availablePlayers.Count;
        // The remainder keeps its sign in C#, hence the added count: with 5 players, 0 - 1 gives
        // -1, then 4, the last; 4 + 1 gives 5, then 0.
        LoadPlayer(availablePlayers[((at + step) % count + count) % count]);
    }

    public void NextUniform() => StepUniform(+1);

    public void PreviousUniform() => StepUniform(-1);

    private void StepUniform(int step)
    {
        if (activePlayer == null)
            return;
        // Wraps at both ends: 21 + 1 becomes 1, and 1 - 1 becomes 21.
        uniformNumber += step;
        if (uniformNumber > LastUniform)
            uniformNumber = FirstUniform;
        else if (uniformNumber < FirstUniform)
            uniformNumber = LastUniform;
        DressInUniform();
    }
}
