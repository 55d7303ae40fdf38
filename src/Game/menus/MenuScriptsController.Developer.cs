/*
 * Button handlers that pass a press on to the match, input, energy, career, player and scene
 * systems, mostly through their shared instances. The handlers that change something test Allowed
 * when they act, and where the system may be absent a null check turns the press into nothing.
 * Scene jumps go through SetSceneState and scene loads by button through LoadDemoScene, so the
 * guard sits in those helpers and not in the one-line handlers. The uniform buttons keep their
 * choice in DefUniform and OffUniform, which belong to the whole class.
 */
using Gridiron.Engine.Scenes;
using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Menus;

// The developer buttons of the menu scripts controller. They act only with the developer setting on;
// a button whose system is not in this build says so in the log.
public partial class MenuScriptsController
{
    /// <summary>
    /// Read afresh on each use, so a change of the setting takes effect at the next press.
    /// </summary>
    private static bool Allowed => DeveloperSettings.Enabled;

    public void NextSceneState()
    {
        if (!Allowed || SceneScript_Base.Instance is not { } script)
            return;
        // One button steps two state machines. GameEnd restarts the game, and any other state
        // except GameRunning advances the scene script. In GameRunning the gameplay controller
        // advances instead, unless it is in PlayRunning, when the press does nothing and the play
        // goes on.
        if (script.CurrentState == SceneScript_Base.SceneStates.GameEnd)
            script.RestartGame();
        else if (script.CurrentState != SceneScript_Base.SceneStates.GameRunning)
            script.AdvanceToNextState();
        else if (GameplayController_Base.Instance is { } game && game.CurrentState != GameplayController_Base.GameplayStates.PlayRunning)
            game.AdvanceToNextState();
    }

    public void RestartGame()
    {
        if (Allowed)
            SceneScript_Base.Instance?.RestartGame();
    }

    public void StartGameplay() => SetSceneState(SceneScript_Base.SceneStates.GameRunning);

    public void StartInstructions() => SetSceneState(SceneScript_Base.SceneStates.Instructions);

    /// <summary>
    /// Assigns the state directly instead of advancing, so the jump works from whichever state is
    /// current.
    /// </summary>
    private static void SetSceneState(SceneScript_Base.SceneStates state)
    {
        if (Allowed && SceneScript_Base.Instance is { } script)
            script.CurrentState = state;
    }

    public void PassSelected()
    {
        if (Allowed)
            GameplayController_Base.Instance?.PassSelected();
    }

    public void BallSnapped() => Log.Info(LogChannel.Menus, "Button Pressed and Nothing");

    public void TouchPassToggle()
    {
        if (Allowed)
            InputController.Instance.touchPassEnabled = !InputController.Instance.touchPassEnabled;
    }

    public void IncreaseOffense() => NotInThisBuild("turbo override");
    public void DecreaseOffense() => NotInThisBuild("turbo override");
    public void IncreaseDefense() => NotInThisBuild("turbo override");
    public void DecreaseDefense() => NotInThisBuild("turbo override");
    public void IncreaseHeight() => NotInThisBuild("catch height");
    public void DecreaseHeight() => NotInThisBuild("catch height");
    public void BoostEnabled() => NotInThisBuild("turbo");

    public void RefillEnergy()
    {
        // Looked up by object name, so nothing happens when the object or its component is absent
        // from the scene.
        if (Allowed)
            GameObject.Find("__MenuControllers")?.GetComponent<Career.EnergyController>()?.CheckAndRefill();
    }

    public void DecreaseEnergy()
    {
        if (Allowed)
            Career.EnergyController.Instance.IncrementDrain();
    }

    public void SetEnergy(float energy, int charges)
    {
        // The pattern both tests for a display and names it, so the lines below run only with one
        // found.
        if (!Allowed || FindObjectOfType<Career.UI_Energy2>() is not { } display)
            return;
        Log.Info(LogChannel.Menus, "Setting Energy");
        display.Energy = energy;
        display.Charges = charges;
    }

    public void ShowRandomCoach()
    {
        if (Allowed)
            Career.EventController.Instance.RandomCoachPostGame(true);
    }

    public void ExitScene() => LoadDemoScene(Settings.MainMenu);
    public void StartGamePlayDemo() => LoadDemoScene("DQ_Gameplay_Demo3");

    public IEnumerator PlayIvestmentDemoDelay()
    {
        yield return new WaitForSeconds(1f);
        // The guard is tested after the wait, so switching the setting off during that second
        // cancels the load.
        if (Allowed)
            SceneManager.LoadScene("NV_Demo_v12");
    }

    // The demo scenes are not part of the game: the loader logs them as not registered and nothing changes.
    private static void LoadDemoScene(string scene)
    {
        if (!Allowed)
            return;
        SceneManager.LoadScene(scene);
        var controllers = GameObject.Find("__Controllers");
        // The controllers go only once the requested scene is the active one; after a load that
        // changed nothing, the current scene still needs them.
        if (controllers is not null && SceneManager.GetActiveScene().Name == scene)
            Destroy(controllers);
    }

    public void NewCareer()
    {
        if (Allowed)
            Career.Career.Instance.CreateNewCareer(1, false);
    }

    public void DefenseUniformChangeUp() => CycleDefense(1);
    public void DefeneseUniformChangeDown() => CycleDefense(-1);
    public void OffenseUniformChangeUp() => CycleOffense(1);
    public void OffenseUniformChangeDown() => CycleOffense(-1);

    /// <summary>
    /// The step is 1 or -1 and NextUniform works out the resulting number. It is stored before
    /// logging, so the log shows the new uniform.
    /// </summary>
    private void CycleDefense(int step)
    {
        if (!Allowed)
            return;
        DefUniform = NextUniform(DefUniform, step);
        Log.Info(LogChannel.Menus, $"Defense uniform {DefUniform}");
    }

    private void CycleOffense(int step)
    {
        if (!Allowed)
            return;
        OffUniform = NextUniform(OffUniform, step);
        Log.Info(LogChannel.Menus, "Offense uniform PlayerUniform" + OffUniform);
    }

    public void RandomQB()
    {
        if (Allowed)
            PlayerFileManagement.RandomQB(2, 5, 5);
    }

    public void RandomReceiver()
    {
        if (Allowed)
            PlayerFileManagement.RandomReceiver(2, 5, 5);
    }

    public void LaunchTournament() => StartCoroutine(WaitOneFrame());

    private static IEnumerator WaitOneFrame()
    {
        yield return null;
    }

    /// <summary>
    /// The argument is dropped into the sentence after "The", so pass a bare noun: "catch height"
    /// logs "The catch height is not part of this build yet."
    /// </summary>
    private static void NotInThisBuild(string what)
    {
        if (Allowed)
            Log.Info(LogChannel.Menus, $"The {what} is not part of this build yet.");
    }
}
