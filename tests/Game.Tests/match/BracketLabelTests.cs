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
        DB.UpdateQuery("INSERT INTO Tourneys (nTourneyID, nTourneyLevel, nRound) VALUES (77, 3, 2)");
        _f.Game.GameType = gameType;
        _f.Game.TourneyID = 77;
        var hud = HudScreen.Add(UiRoots.CreateUI2());
        hud.UpdateBracketLevel();
        Assert.Equal(expected, hud.bracketLevel!.Text);
    }
}
