using System.Globalization;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Core;

namespace Gridiron.Game.Career;

/// <summary>
/// The screen "GameServices": the desktop's achievements (each by name, with what earns it and how
/// far the player has come) or its leaderboards (one a tournament level, with the best score posted),
/// as kept by the local game services, in a list that scrolls.
/// </summary>
public class UIMenuController_GameServices : Behaviour
{
    public enum Lists { Achievements, Leaderboards }

    public const string ScreenName = "GameServices";
    public const string LeaderboardsCaption = "A level's board takes the game prize of its final, won or lost.";
    public const string NoScore = "NO SCORE YET";

    public Label? titleLabel;
    public Label? captionLabel;
    public Button? closeButton;

    /// <summary>The list's rows are made under it, one from <see cref="MakeRow"/> each.</summary>
    public RectTransform? listContent;

    /// <summary>Makes one row under the parent: name, description and status labels, in that order.</summary>
    public Func<RectTransform, (Label Name, Label Description, Label Status)>? MakeRow;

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

    /// <summary>The rows as they read: name, description and status.</summary>
    public static List<(string Name, string Description, string Status)> Rows(Lists list, string onlyBoard)
    {
        var rows = new List<(string, string, string)>();
        if (list == Lists.Achievements)
        {
            foreach (var a in AchievementCatalogue.All)
            {
                LocalGameServices.Achievements.TryGetValue(a.Id, out double stored);
                double done = a.PercentDone(stored);
                rows.Add((a.Name, a.Description, done >= 100d ? "UNLOCKED" : done.ToString("0", CultureInfo.InvariantCulture) + "%"));
            }
            return rows;
        }
        for (int level = 1; level <= AchievementCatalogue.Levels; level++)
        {
            string id = NV_Achievements.FormatLeaderboardIDStr(level);
            if (onlyBoard.Length > 0 && id != onlyBoard)
                continue;
            string name = TourneyFileManager.GetLevelName(level);
            string status = LocalGameServices.Scores.TryGetValue(id, out long best) ? NV_Helpers.Thousands((int)Math.Min(best, int.MaxValue)) : NoScore;
            rows.Add(("LEVEL " + level.ToString(CultureInfo.InvariantCulture), name.ToUpperInvariant(), status));
        }
        return rows;
    }

    public void Fill(Lists list, string onlyBoard)
    {
        if (titleLabel is not null)
            titleLabel.Text = list == Lists.Achievements ? "ACHIEVEMENTS" : "LEADERBOARDS";
        if (captionLabel is not null)
            captionLabel.Text = list == Lists.Achievements ? "" : LeaderboardsCaption;
        if (listContent is null || MakeRow is null)
            return;
        for (int i = listContent.Transform.ChildCount - 1; i >= 0; i--)
            DestroyImmediate(listContent.Transform.GetChild(i).GameObject);
        foreach (var (name, description, status) in Rows(list, onlyBoard))
        {
            var row = MakeRow(listContent);
            row.Name.Text = name;
            row.Description.Text = description;
            row.Status.Text = status;
            row.Status.Color = status is "UNLOCKED" ? NV_Colors.NVMenuGreen : row.Status.Color;
        }
        listContent.AnchoredPosition = Vector2.Zero;
    }
}
