using Gridiron.Engine.UI.Widgets;

namespace Gridiron.Game.Players;

/// <summary>A helmet icon: base and trim images and a face mask, painted from a uniform.</summary>
public class Helmet2 : Behaviour
{
    public Image? helmetBase;
    public Image? helmetTrim;
    public Image? faceMask;

    public void SetHelmetColorsFromUniform(NV_Uniform uniform)
    {
        if (helmetBase != null)
            helmetBase.Color = Doubled(uniform.HelmetBaseC);
        if (helmetTrim != null)
            helmetTrim.Color = Doubled(uniform.HelmetTrimC);
        if (faceMask != null)
            faceMask.Color = Color.White;
    }

    /// <summary>The older colouring by a colour id, which nothing should reach any more.</summary>
    public void SetHelmetBaseColor(int colorID)
    {
        Log.Error(LogChannel.Game, "SHOULDN'T Behaviour HERE!!!!!");
        if (faceMask != null)
            faceMask.Color = Color.White;
        if (helmetBase != null)
            helmetBase.Color = Core.NV_Colors.NVGetUniformColor(colorID);
    }

    private static Color Doubled(Color c) => new(c.R * 2f, c.G * 2f, c.B * 2f, c.A * 2f);
}
