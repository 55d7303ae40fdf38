using Gridiron.Engine.Randomness;
using Gridiron.Engine.Timing;
using Gridiron.Game.Core;
using Gridiron.Game.Match;

namespace Gridiron.Game.Players;

// After the snap the defense shifts: a random three quarters to all of the play's shift delay later
// (never sooner than 0.45 s), every defender takes his shift cover.
public partial class Team_Defense
{
    public const string ProcessPlayShiftRoutine = nameof(ProcessPlayShift);

    /// <summary>No shift comes sooner than this after the snap.</summary>
    public const float MinShiftDelay = 0.45f;

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        StopCoroutine(ProcessPlayShiftRoutine);
        StartCoroutine(ProcessPlayShiftRoutine);
        yield return null;
    }

    public virtual IEnumerator ProcessPlayShift()
    {
        var play = _currentDefPlay;
        if (play is null || play.shiftDelay <= 0f)
            yield break;
        float delay = MathF.Max(GameRandom.Range(play.shiftDelay * 0.75f, play.shiftDelay), MinShiftDelay);
        // Frame times summed in floats fall a hair short of the delay they should reach.
        while (delay > 1e-5f)
        {
            delay -= Time.DeltaTime;
            yield return null;
        }
        SetCovers(play, rush: false);
    }

    /// <summary>Each defender in slot order to his shift cover with his zones, or to his pass-rush cover with his pass-rush zones.</summary>
    private void SetCovers(DefensivePlay play, bool rush)
    {
        for (int slot = 0; slot < 4; slot++)
        {
            var defender = Slot(slot);
            if (defender == null)
                continue;
            var a = play.Assignment(slot);
            defender.SetDefenderAndZoneAssignments(rush ? a.PassRush : a.Shift, rush ? a.PassRushZones : a.Zones);
        }
    }

    /// <summary>X_DB, Y_DB, Z_DB, LB for slots 0 … 3.</summary>
    public FP_Controller_Base? Slot(int slot) => slot switch
    {
        0 => X_DB,
        1 => Y_DB,
        2 => Z_DB,
        _ => LB,
    };
}
