using System.Globalization;
using System.Text;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>
/// The screen "GameServices": the desktop's list of achievements (with their progress) or of
/// leaderboards (with the best score), as kept by the local game services.
/// </summary>
public class UIMenuController_GameServices : Behaviour
{
    public enum Lists { Achievements, Leaderboards }

    public const string ScreenName = "GameServices";

    public Label? titleLabel;
    public Label? listLabel;
    public Button? closeButton;

    private bool _bound;

    public static void Show(Lists list, string onlyBoard)
    {
        var screen = PanelController2.Instance.FetchPanelObject(ScreenName)?.GetComponent<UIMenuController_GameServices>();
        if (screen is null)
            return;
        screen.Fill(list, onlyBoard);
        PanelController2.Instance.ShowPanel(ScreenName);
    }

    protected override void OnEnable()
    {
        if (_bound)
            return;
        _bound = true;
        closeButton?.OnClick.AddListener(() => GetComponent<Panel_Base>()?.HidePanel());
    }

    public void Fill(Lists list, string onlyBoard)
    {
        var sb = new StringBuilder();
        if (list == Lists.Achievements)
        {
            foreach (var (id, progress) in LocalGameServices.Achievements.OrderBy(p => p.Key, StringComparer.Ordinal))
                sb.Append(id).Append("   ").Append(Math.Min(progress, 100).ToString("0", CultureInfo.InvariantCulture)).Append('%').Append('\n');
        }
        else
        {
            foreach (var (id, score) in LocalGameServices.Scores.OrderBy(p => p.Key, StringComparer.Ordinal))
                if (onlyBoard.Length == 0 || id == onlyBoard)
                    sb.Append(id).Append("   ").Append(score.ToString("#,0", CultureInfo.InvariantCulture)).Append('\n');
        }
        if (titleLabel is not null)
            titleLabel.Text = list == Lists.Achievements ? "ACHIEVEMENTS" : "LEADERBOARDS";
        if (listLabel is not null)
            listLabel.Text = sb.Length == 0 ? "Nothing yet: play some games." : sb.ToString();
    }
}
