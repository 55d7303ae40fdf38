using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Players;

/// <summary>A number patch drawn from the number atlas: when it starts, its renderer's material shows <see cref="Number"/>.</summary>
public class FP_JerseyNumber : Behaviour
{
    public const string RowProperty = "_Row", ColumnProperty = "_Column";

    public Material? _jerseyNumbersMaterial;
    private int _number;

    /// <summary>0 to 99; anything else is clamped.</summary>
    public int Number
    {
        get => _number;
        set => _number = Math.Clamp(value, 0, 99);
    }

    protected override void Start()
    {
        var renderer = GetComponent<Renderer>();
        if (renderer is null)
            return;
        _jerseyNumbersMaterial = renderer.SharedMaterial;
        ApplyNumber(_jerseyNumbersMaterial, Number);
    }

    /// <summary>
    /// The atlas cell of a number: "_Row" from 0.91 for 0 to 9 down to 0.01 for 90 to 99 (the
    /// tens), "_Column" the units over 10.
    /// </summary>
    public static void ApplyNumber(Material material, int number)
    {
        int tens = number / 10;
        material.SetFloat(RowProperty, tens / -10f + 0.9f + 0.01f);
        material.SetFloat(ColumnProperty, Mathf.Clamp01((number - 10 * tens) / 10f));
    }
}
