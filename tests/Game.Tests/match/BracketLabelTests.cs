using Gridiron.Engine.UI;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Match;

/// <summary>The HUD's bracket label from the active game's record and its tournament.</summary>
public sealed class BracketLabelTests : IDisposable
{
    private readonly MatchFixture _f = MatchFixture.Create(start: false);

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(1, "LVL 3 RND 2")]   // a tournament game: its level and round
    [InlineData(2, "EXHIBITION")]    // the scripted first game
    [InlineData(0, "")]
    [InlineData(5, "")]
    public void Bracket_label_by_game_type(int gameType, string expected)
    {
        // Level 3 with five games played is in its second round.
        DB.UpdateQuery("INSERT INTO Tourneys (nTourneyID, nTourneyLevel) VALUES (77, 3)");
        // The HUD reads the scene script's record of the game being played.
        var game = Gridiron.Game.Match.SceneScript_Base.Instance!.ActiveGame!;
        game.GameType = gameType;
        game.TourneyID = 77;
        for (int i = 1; i <= 5; i++)
            DB.UpdateQuery($"INSERT INTO Games (nTourneyID) VALUES (77)");
        var hud = HudScreen.Add(UiRoots.CreateUI2());
        hud.UpdateBracketLevel();
        Assert.Equal(expected, hud.bracketLevel!.Text);
    }
}
