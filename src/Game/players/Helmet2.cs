using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Players;

/// <summary>
/// A helmet icon of the menus and the HUD: a shell image, a stripe image and a face mask, painted
/// from a uniform. The colour-id forms are older ways in that should no longer be reached.
/// </summary>
public class Helmet2 : Behaviour
{
    public Image? helmetBase;
    public Image? helmetTrim;
    public Image? facemask;
    public NV_Colors.UniformColors _currentUniformColor;

    private const string NotHere = "SHOULDN'T Behaviour HERE!!!!!";

    /// <summary>Shell and stripe at twice the uniform's helmet colours (every channel, alpha too: the icon art is half bright); the mask white.</summary>
    public void SetHelmetColorsFromUniform(NV_Uniform uniform)
    {
        if (helmetBase != null)
            helmetBase.Color = uniform.HelmetBaseC * 2f;
        if (helmetTrim != null)
            helmetTrim.Color = uniform.HelmetTrimC * 2f;
        if (facemask != null)
            facemask.Color = Color.White;
    }

    public void SetHelmetBaseColor(int colorID)
    {
        Log.Error(LogChannel.Players, NotHere);
        _currentUniformColor = (NV_Colors.UniformColors)colorID;
        if (facemask != null)
            facemask.Color = Color.White;
        if (helmetBase != null)
            helmetBase.Color = NV_Colors.NVGetUniformColor(colorID);
    }

    public void SetHelmetColorWithWhiteBase(int colorID)
    {
        Log.Error(LogChannel.Players, NotHere);
        _currentUniformColor = (NV_Colors.UniformColors)colorID;
        if (helmetBase != null)
            helmetBase.Color = Color.White;
        if (facemask != null)
            facemask.Color = NV_Colors.NVGetUniformColor(colorID);
    }

    public void SetHelmetFacemaskColor(Color color) => Log.Error(LogChannel.Players, NotHere);
}
