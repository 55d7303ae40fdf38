/*
 * Chooses sound cues for ball and player events, and sets category volumes from stored preferences
 * whenever it is enabled. Delayed voice lines run as their own coroutines, so a handler can finish
 * while its line is pending. The ballDropped flag links three events: Snapped clears it, Dropped
 * draws it and Incomplete reads it to decide on the dropped-ball line.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Randomness;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Match;

/// <summary>
/// Turns match events into sound cues and applies the player's stored volumes. Each cue is played
/// by the handler routine of its event, at once or after the base handler's one-frame wait; a later
/// event never cancels an earlier one's pending cue.
/// </summary>
public partial class FP_AudioEvents : MessengerEnabledBehavior
{
    public bool isTutorialScene;
    public bool ballDropped;

    private static AudioSystem Audio => AudioSystem.Current;

    protected override void OnEnable()
    {
        base.OnEnable();
        isTutorialScene = false;
        SetVolumeFromPrefs();
    }

    public void SetVolumeFromPrefs()
    {
        // Custom volumes apply only when their flag is 1; otherwise the category keeps the volume
        // it has. One gameplay value drives gameplay, menu and voice sounds together.
        if (RCPrefs.GetEncryptedInt("UsingCusomMusicVolume") == 1)
            Audio.SetCategoryVolume(AudioCategories.Music, RCPrefs.GetEncryptedFloat("MusicVolume"));
        if (RCPrefs.GetEncryptedInt("UsingCusomGameplaySFX") == 1)
        {
            float v = RCPrefs.GetEncryptedFloat("GameplaySFXVolume");
            Audio.SetCategoryVolume(AudioCategories.GameplaySfx, v);
            Audio.SetCategoryVolume(AudioCategories.MenuSfx, v);
            Audio.SetCategoryVolume(AudioCategories.Voice, v);
        }
    }

    public void PlayCrowdBackground() => Audio.Play("CrowdLowLoop");

    private static bool InTutorialMode => NV_GameModeController.Instance.CurrentGameMode == NV_GameModeController.GameModes.Tutorial;

    public IEnumerator ReportDown()
    {
        if (isTutorialScene)
            yield break;
        yield return new WaitForSeconds(0.25f);
        int down = DownAndDistanceController.Instance.Down;
        // First down is silent; third down, for example, plays VO_Down3.
        if (down > 1)
            Audio.Play("VO_Down" + down);
    }

    /// <summary>
    /// With no target the cue plays unattached, so an event sent with null is still heard.
    /// </summary>
    private static void PlayOn(string cue, Component? target)
    {
        if (target != null)
            Audio.PlayAttached(cue, target.Transform);
        else
            Audio.Play(cue);
    }

    private IEnumerator After(float seconds, string cue)
    {
        yield return new WaitForSeconds(seconds);
        Audio.Play(cue);
    }

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        ballDropped = false;
        yield return null;
        Audio.PlayAt("Hike", new Vector3(0f, 0f, DownAndDistanceController.Instance.LineOfScrimmage));
        if (Audio.IsCuePlaying("2PTConversion"))
            Audio.StopCue("2PTConversion", 5f);
    }

    public override IEnumerator Passed(BallBehaviour? football)
    {
        yield return null;
        PlayOn("BallInAir", football);
    }

    public override IEnumerator Catch(FieldPlayerBehaviour? ballCarrier)
    {
        yield return null;
        if (InTutorialMode)
            yield break;
        PlayOn("Catch", ballCarrier);
        if (ballCarrier != null && ballCarrier.GameObject.Tag == "OffensivePlayer")
            Audio.Play("CrowdExcited");
        Audio.StopCue("BallInAir");
    }

    public override IEnumerator Intercepted(BallBehaviour? football)
    {
        Audio.Play("CrowdDissapointed");
        StartCoroutine(After(0.5f, "VO_Interception"));
        yield return null;
    }

    public override IEnumerator Dropped(FieldPlayerBehaviour? ballCarrier)
    {
        float draw = GameRandom.Value;
        float rating = ballCarrier != null && ballCarrier.GetComponent<FP_PlayerAttributes>() is { } a ? a.Catch : 0f;
        // On an even 0-to-1 draw, a catch rating under 55 sets the flag about half the time, and
        // 55 or more about 15% of the time. A missing player or attribute component counts as 0
        // and takes the half chance. The flag is set before the yield because Incomplete reads it
        // after a frame's wait.
        ballDropped = draw > (rating < 55f ? 0.5f : 0.85f);
        yield return null;
    }

    public override IEnumerator Incomplete(BallBehaviour? football)
    {
        yield return null;
        PlayOn("BallBounce", football);
        Audio.StopCue("BallInAir", 0.5f);
        // In the tutorial the bounce still sounds, but the crowd and voice lines are skipped.
        if (isTutorialScene)
            yield break;
        Audio.Play("CrowdDissapointed");
        if (ballDropped)
            StartCoroutine(After(1f, "VO_DroppedBall"));
    }

    public override IEnumerator HotRoute(FieldPlayerBehaviour? player)
    {
        yield return null;
        Audio.Play("HotRoute");
    }

    public override IEnumerator QBScramble(FieldPlayerBehaviour? ballCarrier)
    {
        // Speaks on about 60% of scrambles, since an even draw exceeds 0.4 that often.
        if (GameRandom.Value > 0.4f)
            Audio.Play("VO_Scrambling");
        yield return null;
    }
}
