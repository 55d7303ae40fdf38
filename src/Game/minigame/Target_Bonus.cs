using Gridiron.Engine.Physics;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>
/// A bonus leaf: a ball hit gives the clock seconds or the quarterback balls (its scorer says which
/// and how many), knocks it off the rig and tells the rig; a second later it hides. It scores no
/// points and shows no popup; a blast only kills it.
/// </summary>
public class Target_Bonus : ColliderNode_Base
{
    public static readonly Vector3 HitForce = new(0f, 0f, 500f);
    public const float HideDelay = 1f;

    private Routine? _hide;

    protected override IEnumerator NodeStart()
    {
        _isLive = true;
        yield return StartCoroutine(base.NodeStart());
        yield return null;
    }

    /// <summary>Rebuilt with its rig: live, shown again, its pending hide cancelled.</summary>
    public virtual void Reparo()
    {
        RestoreLayer();
        CancelHide(ref _hide);
        GameObject.SetActive(true);
        IsLive = true;
    }

    protected override IEnumerator CollisionReaction(Collision collision)
    {
        ScoreKeeper_Base.Instance?.ReportBonus(GameObject);
        KnockOff(HitForce);
        if (_targetGroupManager != null)
            _targetGroupManager.ReportTargetHit();
        _hide = StartCoroutine(HideAfter(HideDelay, 1));
        yield return null;
    }
}
