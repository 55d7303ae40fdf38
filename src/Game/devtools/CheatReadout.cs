using System.Globalization;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;

namespace Gridiron.Game.Devtools;

/// <summary>The cheats page's line with the cash balance and the energy bar, read a few times a second while it shows.</summary>
public class CheatReadout : Behaviour
{
    public Label? label;

    private int _frames;

    protected override void OnEnable() => _frames = 0;

    protected override void Update()
    {
        if (label == null || _frames-- > 0)
            return;
        _frames = 15;
        var energy = FindObjectOfType<EnergyController>();
        var account = FindObjectOfType<AccountController>();
        string text = string.Create(CultureInfo.InvariantCulture,
            $"CASH {(account is null ? "-" : account.Cash.ToString("N0", CultureInfo.InvariantCulture))}    ENERGY {(energy is null ? "-" : energy.fEnergy.ToString("0.00", CultureInfo.InvariantCulture))}");
        if (label.Text != text)
            label.Text = text;
    }
}
