/*
 * Puts the players in place for the intro and the ceremony, gives the end zone the offense's color
 * and name, and reports the start and finish of a game to analytics. Both line-ups pair players
 * with marker objects by child index and copy only the position, so the order of the markers in
 * the scene decides who stands where. The teams must be loaded first, because the players are read
 * from the team singletons. A missing marker group, player or end zone is skipped and the match
 * goes on.
 */
using Gridiron.Engine.Randomness;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Match.Intro;
using Gridiron.Game.Players;

namespace Gridiron.Game.Match;

// Line-ups of the intro and the ceremony, the end zones and the analytics checkpoints.
public partial class SceneScript_StandardGame
{
    public void IntroLineUpPlayers()
    {
        var positions = NV_Helpers.FindInactiveObject(IntroGameItems, "Intro-PlayerPositions");
        if (positions == null)
        {
            Log.Info(LogChannel.Match, "No intro player positions; the line-up is skipped.");
            return;
        }
        var offense = Team_Offense.Instance;
        var defense = Team_Defense.Instance;
        if (positions.Transform.Find("IntroPositionsOffense") is { } o)
        {
            Place(offense.QB, o, 0);
            Place(offense.X_Receiver, o, 1);
            Place(offense.Y_Receiver, o, 2);
            Place(offense.Z_Receiver, o, 3);
        }
        if (positions.Transform.Find("IntroPositionsDefense") is { } d)
        {
            Place(defense.X_DB, d, 0);
            Place(defense.Y_DB, d, 1);
            Place(defense.Z_DB, d, 2);
            Place(defense.LB, d, 3);
        }
        // Whole degrees with the upper bound left out: defenders face 140 to 189, the offense 180
        // to 229.
        Face(defense.playerList, 140, 190);
        Face(offense.playerList, 180, 230);
        // The markers can be hidden now, since the players took over their positions without
        // becoming their children.
        positions.SetActive(false);
    }

    /// <summary>
    /// Goes through the whole list, so players without a marker are turned and set idling too; null
    /// entries are skipped.
    /// </summary>
    private static void Face(List<GameObject> players, int minDegrees, int maxDegreesExclusive)
    {
        for (int i = 0; i < players.Count; i++)
        {
            var p = players[i];
            if (p == null)
                continue;
            p.Transform.Rotation = Rotation.Euler(0f, GameRandom.Range(minDegrees, maxDegreesExclusive), 0f);
            p.GetComponentInChildren<FP_AvatarController>()?.IntroIdle();
        }
    }

    /// <summary>
    /// Too few markers leave the remaining players where they are: in a group of three children,
    /// index 3 fails the check.
    /// </summary>
    private static void Place(FP_Controller_Base? player, Transform group, int child)
    {
        if (player == null || child >= group.ChildCount)
            return;
        player.Transform.Position = group.GetChild(child).Position;
    }

    public void FinishGameLineUpPlayers()
    {
        var group = NV_Helpers.FindInactiveObject(FinishGameItems, "FinishGame-PlayerPositions")?.Transform.Find("FinishGamePositionsOffense");
        if (group == null)
        {
            Log.Error(LogChannel.Match, "Can't Find It");
            return;
        }
        var offense = Team_Offense.Instance;
        Celebrate(offense.QB, group, 0, 90f);
        Celebrate(offense.X_Receiver, group, 1, 0f);
        Celebrate(offense.Y_Receiver, group, 2, 180f);
        Celebrate(offense.Z_Receiver, group, 3, -90f);
    }

    private static void Celebrate(FP_Controller_Base? player, Transform group, int child, float yaw)
    {
        if (player == null || child >= group.ChildCount)
            return;
        player.Transform.Position = group.GetChild(child).Position;
        if (player.GetComponentInChildren<FP_Motor>() is { } motor)
            motor._arrivalType = FP_Motor.ArrivalType.None;
        // Turns the rotator when the player has one, otherwise his whole transform. The yaw is
        // absolute, so the direction he faced before does not matter.
        var body = player.Rotator ?? player.Transform;
        body.Rotation = Rotation.Euler(0f, yaw, 0f);
        player.GetComponentInChildren<FP_AvatarController>()?.FinishGameCelebration(0);
    }

    public void SetEndzoneElements()
    {
        var endzone = FindObjectOfType<EndzoneController>();
        if (endzone == null)
        {
            Log.Warn(LogChannel.Match, "We have a problem here!!!!");
            return;
        }
        var team = new NV_Team(Team_Offense.Instance.teamID);
        var uniform = NV_Uniform.LoadUniform(team.Uniform);
        // The color is picked from the uniform's two upper colors, base and trim, of the team on
        // offense.
        endzone.SetEndzoneColor(NV_Colors.DarkestColor(uniform.BaseUpperC, uniform.TrimUpperC));
        endzone.SetEndzoneText(team.TeamName);
    }

    public override void ReportGameStartAnalytics()
    {
        if (_activeGame is not { } game)
            return;
        // Tournament games report level, round and cash, tutorial games only their name; other
        // game types report nothing.
        if (game.GameType == 1)
            Analytics.PassCheckpoint("Tourney Game Start: Lvl " + TourneyFileManager.GetTourneyLevelFromID(game.TourneyID)
                + " Rnd: " + TourneyFileManager.DetermineTourneyRound(game.TourneyID), AccountController.Instance.Cash);
        else if (game.GameType == 2)
            Analytics.PassCheckpoint("Tutorial Game Start");
    }

    public override void ReportGameFinishAnalytics(bool didForfeit)
    {
        int gameID = StatsTracker.Instance.StatsGameID;
        // A nonzero stats game ID wins over the active game and is loaded afresh from its row;
        // with 0 the active game is used, and without one nothing is reported.
        var game = gameID != 0 ? new NV_Game(gameID) : _activeGame;
        if (game is null)
            return;
        var keeper = ScoreKeeper_Base.Instance;
        // Needs a strictly higher score, so 21 to 21 or a missing score keeper counts as lost. A
        // forfeit outranks the score below: quitting while ahead 21 to 14 is reported as quit.
        bool won = keeper != null && keeper.CurrentScore > keeper.ScoreToBeat;
        if (game.GameType == 1)
        {
            string outcome = didForfeit ? "Tourney Game Quit: Lvl " : won ? "Tourney Game Won: Lvl " : "Tourney Game Lost: Lvl ";
            // The round comes from the game's own bracket slot, so it does not depend on whether
            // the bracket has already moved on.
            string name = outcome + TourneyFileManager.GetTourneyLevelFromID(game.TourneyID)
                + " Rnd: " + TourneyFileManager.TourneyRoundFromBracketSlot(game.TourneyBracketSlot);
            // The cash goes along only with a game played to its end.
            if (didForfeit)
                Analytics.PassCheckpoint(name);
            else
                Analytics.PassCheckpoint(name, AccountController.Instance.Cash);
        }
        else if (game.GameType == 2)
            Analytics.PassCheckpoint(didForfeit ? "Tutorial Game Quit" : won ? "Tutorial Game Won" : "Tutorial Game Lost");
    }
}
