using Gridiron.Engine.Randomness;
using Gridiron.Game.Career;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;
using GameModes = Gridiron.Game.Match.NV_GameModeController.GameModes;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The quick way into a match: once the game scene has set up the career, a standard game between
/// the career's team and a newly generated opponent is made the active game and the standard game
/// mode switched in, without the menus and without the stadium intro. Plays are called from the
/// playbook screen, as in any match.
/// </summary>
public sealed class QuickMatchLauncher : Behaviour
{
    /// <summary>Seconds of the intro before it is skipped: the loading screen has gone and the skip button shows.</summary>
    public const float IntroBeforeSkip = 1.4f;

    /// <summary>The game row of the match, once made.</summary>
    public int GameID { get; private set; }

    protected override void Start() => StartCoroutine(Run());

    private IEnumerator Run()
    {
        var first = FindObjectOfType<FirstRunController>();
        while ((first != null && !first.Finished) || NV_GameModeController.Instance.CurrentGameMode != GameModes.Menu)
            yield return null;
        if (Gridiron.Game.Career.Career.Instance.CareerTeamID <= 0)
        {
            Log.Error(LogChannel.Match, "No career team to play with; the quick match does not start.");
            yield break;
        }
        GameID = CreateGame();
        Log.Info(LogChannel.Match, $"Quick match: game {GameID}.");
        NV_GameModeController.Instance.ChangeMode(GameModes.StandardGame);
        // The loading screen's step: the scene script loads the active game and stages it.
        while (SceneScript_Base.Instance == null)
            yield return null;
        var script = SceneScript_Base.Instance;
        script.CurrentState = SceneScript_Base.SceneStates.GameLoading;
        // The quick way in skips the stadium intro as its skip button does, once the button would show.
        while (script != null && script.CurrentState is SceneScript_Base.SceneStates.GameLoading)
            yield return null;
        yield return new WaitForSeconds(IntroBeforeSkip);
        if (script != null && script.CurrentState == SceneScript_Base.SceneStates.Intro)
            script.CurrentState = SceneScript_Base.SceneStates.None;
    }

    /// <summary>The career's team against a generated defense of its level in another uniform, as the one active game.</summary>
    public static int CreateGame()
    {
        var career = Gridiron.Game.Career.Career.Instance;
        int level = Math.Max(1, career.CareerLevel);
        TourneyFileManager.DeactivateAllGames();
        int opponent = PlayerFileManagement.GenerateTeam(level, level + 2, 1);
        // Another colour than the career team's, so the two teams tell apart on the field.
        int ourColour = PlayerFileManagement.GetUniformInt("nColorID", new NV_Team(career.CareerTeamID).Uniform);
        var uniforms = NV2_Uniforms.AllUniformIDs();
        uniforms.RemoveAll(u => PlayerFileManagement.GetUniformInt("nColorID", u) == ourColour);
        if (uniforms.Count > 0)
            NV_Team.SetTeamInt("nUniform", uniforms[GameRandom.Range(0, uniforms.Count)], opponent);
        var game = NV_Game.NV_InsertNewGameInDB();
        game.CareerID = career.CareerID;
        game.GameType = 1;
        game.GameStatus = 1;
        game.Team1 = career.CareerTeamID;
        game.Team2 = opponent;
        game.Difficulty = Math.Clamp((level - 1) * 3 + 1, 1, 48);
        game.DBSave();
        return game.GameID;
    }
}
