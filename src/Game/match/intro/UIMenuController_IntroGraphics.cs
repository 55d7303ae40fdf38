using Gridiron.Engine.Tweens;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match.Intro;

/// <summary>The "IntroGraphics" screen: slides a team's title in from the right and out to the left.</summary>
public class UIMenuController_IntroGraphics : UIMenuController_Base
{
    public Label? teamNameTMP;
    public Image? backGroundImage;
    public RectTransform? animatorRoot;
    public Helmet2? helmet;
    public bool _started;

    private TweenHandle _slide;

    protected override void Start() => _started = true;

    public void StartOrEnable() => _started = true;

    public void ShowTeamTitle(bool isOffense)
    {
        int teamID = isOffense ? Team_Offense.Instance.teamID : Team_Defense.Instance.teamID;
        var team = new NV_Team(teamID);
        if (teamNameTMP != null)
            teamNameTMP.Text = team.TeamName;
        var uniform = NV_Uniform.LoadUniform(team.Uniform);
        var c = TitleColour(uniform);
        if (backGroundImage != null)
            backGroundImage.Color = c;
        helmet?.SetHelmetColorsFromUniform(uniform);
        if (animatorRoot == null)
            return;
        animatorRoot.AnchoredPosition = new Vector2(1080f, 0f);
        Slide(Vector2.Zero);
    }

    public void HideTeamTitle() => Slide(new Vector2(-1080f, 0f));

    /// <summary>The darker of the uniform's upper base and trim, brightened by half, opaque.</summary>
    public static Color TitleColour(NV_Uniform uniform)
    {
        var d = NV_Colors.DarkestColor(uniform.BaseUpperC, uniform.TrimUpperC);
        return new Color(d.R * 1.5f, d.G * 1.5f, d.B * 1.5f, 1f);
    }

    // Our rects are placed by their anchored position, so the slide animates that (the anchors are centred).
    private void Slide(Vector2 to)
    {
        if (animatorRoot == null)
            return;
        _slide.Cancel();
        _slide = Tweening.AnchoredPosition(animatorRoot, to, 0.75f);
    }
}
