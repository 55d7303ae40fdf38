using Gridiron.Engine.Audio;

namespace Gridiron.Game.Players;

// The game's start fills the meter; the end of each play ends turbo and the boosts and flips the
// developer boost between the solo and the whole-offense kind.
public partial class BoostController
{
    public override IEnumerator GameStartedFromSS()
    {
        _turboPower = TurboMax;
        _sliderSearched = false;
        UpdateTurboMeter();
        yield return null;
    }

    public override IEnumerator GameQuit()
    {
        yield return null;
        StopAllCoroutines();
    }

    public override IEnumerator PlayEnd()
    {
        _turboInUse = false;
        _currentBoostType = _currentBoostType == BoostTypes.SoloSpeed ? BoostTypes.Speed : BoostTypes.SoloSpeed;
        _boostEnabled = false;
        AudioSystem.Current.StopCue(TurboLoopCue);
        AudioSystem.Current.StopCue(HeartbeatLoopCue);
        yield return null;
    }

    public override IEnumerator PreSnapStart()
    {
        _sliderSearched = false;
        yield return null;
    }
}
