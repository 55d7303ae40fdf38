/*
 * Plays a real match up to a called play, turns it into a won tourney final through the database
 * and the score keeper, then reports the game over and steps frames while the scene script runs
 * the ending. The order matters: the tourney data and score must be in place before GameOver is
 * reported.
 */
using Gridiron.Engine.Core;
using Gridiron.Engine.UI;
using Gridiron.Game.Match;
using Gridiron.Game.Storage;
using Gridiron.Game.Tests.Menus;
using static Gridiron.Game.Core.Messenger;
using SS = Gridiron.Game.Match.SceneScript_Base.SceneStates;

namespace Gridiron.Smoke.Match;

/// <summary>The trophy ceremony in a window: the champion's text, then the credits a section at a time over the field, clear of the SKIP button.</summary>
[Collection("Window")]
public sealed class TrophyCeremonyWindowTests
{
    [WindowFact]
    public void The_ceremony_shows_the_champions_text_then_the_credits_clear_of_the_skip_button()
    {
        using var m = new MatchWindow();
        var game = m.Game;
        m.CallPlay();
        // The game is the won final of the last level: its end leads to the ceremony.
        var script = (SceneScript_StandardGame)SceneScript_Base.Instance!;
        DB.UpdateQuery("INSERT INTO Tourneys (nTourneyID, nTourneyLevel) VALUES (900, 16)");
        var played = script.ActiveGame!;
        played.TourneyID = 900;
        played.TourneyBracketSlot = 6;
        played.DBSave();
        // 14 against 6 to beat makes the game a win.
        ScoreKeeper_Base.Instance!.CurrentScore = 14;
        ScoreKeeper_Base.Instance.ScoreToBeat = 6;
        ReportGameplayEvent(GameplayEvents.GameOver);
        game.RunUntil(() => script.CurrentState == SS.FinishEntireGame, 6 * 60, "the ceremony");
        game.Frames(5 * 60);
        game.Frame(MatchWindow.Shot("ceremony-champion.png"));
        var credits = GameObject.Find("UI2/Panel-FinishGameCredits")!.GetComponent<FinishGameCredits>()!;
        Assert.True(credits.GameObject.ActiveInHierarchy);
        // The credits panel is already active here but fully transparent, so the champion's text
        // stands alone.
        Assert.Equal(0f, credits.group!.Alpha);

        // Current counts from zero, so 1 is the second section; full alpha means its fade-in is
        // over before the screenshot.
        game.RunUntil(() => credits.Current == 1 && credits.group.Alpha >= 1f, 8 * 60, "the credits' second section");
        game.Frame(MatchWindow.Shot("ceremony-credits.png"));
        Assert.True(CareerWalk.Shown("Skip"));
        // The pattern also fails to match on null, so a group that is not found passes like a
        // hidden one.
        Assert.False(GameObject.Find("UI2/Panel-OnScreenText/EndGameGroup") is { ActiveInHierarchy: true }, "the champion's text still stands where the credits pass");
        var section = credits.group.GetComponent<RectTransform>()!.PixelRect;
        var skip = GameObject.Find("UI2/Panel-Skip/SkipButton")!.GetComponent<RectTransform>()!.PixelRect;
        // Y grows upwards, so the section's bottom edge must lie strictly above the button's top;
        // equal edges fail.
        Assert.True(section.YMin > skip.YMax, $"the credits {section} reach the SKIP button {skip}");
        foreach (var p in ScreenChecks.BrokenLabels(MatchWindow.W, MatchWindow.H))
            Assert.Fail(p);
    }
}
