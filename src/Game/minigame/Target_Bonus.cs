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

    protected override IEnumerator NodeStart() => LiveNodeStart();

    /// <summary>Rebuilt with its rig: shown again and live.</summary>
    public virtual void Reparo() => Rebuild();

    protected override IEnumerator CollisionReaction(Collision collision)
    {
        ScoreKeeper_Base.Instance?.ReportBonus(GameObject);
        KnockOff(HitForce);
        if (_targetGroupManager != null)
            _targetGroupManager.ReportTargetHit();
        HideLater(HideDelay, 1);
        yield return null;
    }
}
