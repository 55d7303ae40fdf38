/*
 * Two independent setters push a team's name and a colour into linked scene objects; when a link
 * is missing, the setter concerned logs a warning and changes nothing.
 */
using Gridiron.Engine.Rendering;

namespace Gridiron.Game.Match.Intro;

/// <summary>Paints the offence's team name in both end zones and tints the end-zone grass.</summary>
public class EndzoneController : Behaviour
{
    public TextMesh? endzoneText1;
    public TextMesh? endzoneText2;
    public GameObject? grassTextureObject;

    public void SetEndzoneText(string teamName)
    {
        // Both labels are checked before either is written, so one missing link cannot leave the
        // two end zones with different names.
        if (endzoneText1 == null || endzoneText2 == null)
        {
            Log.Warn(LogChannel.Match, "Missing Componenets");
            return;
        }
        endzoneText1.Text = teamName;
        endzoneText2.Text = teamName;
    }

    public void SetEndzoneColor(Color color)
    {
        var renderer = grassTextureObject != null ? grassTextureObject.GetComponent<Renderer>() : null;
        if (renderer == null)
        {
            Log.Warn(LogChannel.Match, "Missing Grass Texture Link");
            return;
        }
        renderer.Material.SetColor(Material.ColorProperty, color);
    }
}
