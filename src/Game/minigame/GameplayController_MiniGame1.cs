using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using static Gridiron.Game.Core.Messenger;
using Positions = Gridiron.Game.Players.FP_PlayerAttributes.Positions;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The throw loop of a mini-game level: the quarterback alone behind the line, every throw snapped
/// a frame after he lines up, and each throw over when the ball lands or hits; after each, the
/// level's rules decide whether the level is over or the next throw comes. A level starts with the
/// scene event GameStartedFromSS and ends, a second after the rules end it, with GameOver.
/// </summary>
public class GameplayController_MiniGame1 : GameplayController_Base
{
    /// <summary>Seconds from a landing to the check and the next throw.</summary>
    public const float IncompleteDelay = 0.7f;

    public PlayerLoader_Base? PlayerLoader;
    public GameRules_Base? gameRules;

    public GameplayController_MiniGame1() => _delayEndGame = true;

    protected override void Start()
    {
        CurrentState = GameplayStates.None;
        StartFSM();
    }

    /// <summary>The quarterback from the loader (one is added when none is set), as the offense's quarterback.</summary>
    public void LoadPlayers()
    {
        if (PlayerLoader == null)
            PlayerLoader = GetComponent<PlayerLoader_Base>() ?? GameObject.AddComponent<PlayerLoader_MiniGame1>();
        var qb = PlayerLoader.Load_QB();
        var controller = qb != null ? qb.GetComponent<FP_Controller_Base>() : null;
        if (controller == null)
        {
            Log.Error(LogChannel.MiniGame, "The Player is null");
            return;
        }
        Team_Offense.Instance.AssignPlayerFromExternalSource(controller, Positions.QB);
    }

    public virtual void SetInitialTargets() => TargetController_Base.Instance.SpawnNextTargets();

    public override IEnumerator GameStartedFromSS()
    {
        yield return null;
        CurrentState = GameplayStates.GameSetup;
    }

    public override IEnumerator GameEndedFromSS() { yield return null; }

    public override IEnumerator TimeExpired() { yield return null; }

    public override IEnumerator GameSetup()
    {
        LoadPlayers();
        SetInitialTargets();
        gameRules = GetComponent<GameRules_Base>();
        CurrentState = GameplayStates.PreSnap;
        yield break;
    }

    /// <summary>The line-up, then the snap one frame later without any touch.</summary>
    public override IEnumerator PreSnap()
    {
        _playRunningState = PlayRunningStates.None;
        Team_Offense.Instance.SetPlayAndPositions();
        ReportGameplayEvent(GameplayEvents.PreSnapStart);
        yield return null;
        // A level that ended in that frame stays ended: the snap would start a throw over it.
        if (_currentState == GameplayStates.PreSnap)
            ReportBallEvent(BallEvents.Snapped, null);
        while (_currentState == GameplayStates.PreSnap)
            yield return null;
    }

    public override IEnumerator PlayRunning()
    {
        ReportGameplayEvent(GameplayEvents.PlayStart);
        while (_currentState == GameplayStates.PlayRunning)
            yield return null;
    }

    public override IEnumerator GameEnded()
    {
        yield return new WaitForSeconds(1f);
        ReportGameplayEvent(GameplayEvents.GameOver);
        PlayerLoader?.UnloadPlayers();
        while (_currentState == GameplayStates.GameEnded)
            yield return null;
    }

    public override IEnumerator KickOff()
    {
        ReportGameplayEvent(GameplayEvents.KickOff);
        PanelController2.Instance.ShowPanel("GameplaySkipper");
        yield return new WaitForSeconds(0.7f);
        while (_currentState == GameplayStates.KickOff)
            yield return null;
        CurrentState = GameplayStates.PreSnap;
    }

    public override IEnumerator EndPlay()
    {
        ReportGameplayEvent(GameplayEvents.GameOver);
        while (_currentState == GameplayStates.EndPlay)
            yield return null;
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        _playRunningState = PlayRunningStates.BallInAir;
        yield return null;
    }

    /// <summary>A landing: 0.7 s later the rules check, then the next throw unless the level is over.</summary>
    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        int throwNumber = gameRules != null ? gameRules.ThrowNumber : 0;
        yield return new WaitForSeconds(IncompleteDelay);
        if (gameRules != null)
            gameRules.NextThrowAfterCheck(throwNumber);
        else if (_currentState != GameplayStates.GameEnded)
            CurrentState = GameplayStates.PreSnap;
        yield return null;
    }

    /// <summary>The rules bring the next throw after a hit.</summary>
    public override IEnumerator TargetHit(BallBehaviour? football) { yield return null; }
}
