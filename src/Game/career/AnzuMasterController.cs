using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Career;

/// <summary>The in-stadium billboard ads. The desktop shows no billboard ads, so handing it a camera does nothing.</summary>
public class AnzuMasterController : Behaviour
{
    public static void UpdateAnzuCamera(Camera? camera)
    {
    }
}
