using Gridiron.Engine.Physics;
using Gridiron.Game.Match;

namespace Gridiron.Game.Minigame;

/// <summary>
/// The standard target: a ball or a blast that reaches it scores it (the score keeper adds the
/// points and plays the hit sound, a popup shows them), knocks it off its rig under physics and
/// tells the rig; two seconds later it hides. A blast reaches it only when nothing but blast-
/// penetrable pieces stand between the blast and the target.
/// </summary>
public class Target_Base : ColliderNode_Base
{
    /// <summary>The push a ball hit gives a knocked-off target, down-field.</summary>
    public static readonly Vector3 HitForce = new(0f, 0f, 500f);

    public const float BlastForce = 800f, HideDelay = 2f;
    public const string BlastPenetrableTag = "FracturedObject-BlastPenetrable";

    public int layerMaskss = ~0;

    protected override IEnumerator NodeStart() => LiveNodeStart();

    /// <summary>Rebuilt with its rig: shown again and live.</summary>
    public virtual void Reparo() => Rebuild();

    protected override IEnumerator CollisionReaction(Collision collision)
    {
        ScoreHit();
        KnockOff(HitForce);
        ReportTargetHit();
        HideLater(HideDelay, 0);
        yield return null;
    }

    protected override void TriggerReaction(Collider blast)
    {
        if (IsLive && !TestForBlastBarrierDeflection(blast))
            StartCoroutine(BlastReaction(blast));
    }

    private IEnumerator BlastReaction(Collider blast)
    {
        IsLive = false;
        ScoreHit();
        var away = Transform.Position - blast.Transform.Position;
        KnockOff(away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away) * BlastForce);
        ReportTargetHit();
        HideLater(HideDelay, 1);
        yield return null;
    }

    /// <summary>
    /// True when something stands between the target and the blast: a ray from the target to the
    /// blast, against every layer but the ball's and "Ignore Raycast", hits an object that is not
    /// blast-penetrable.
    /// </summary>
    public bool TestForBlastBarrierDeflection(Collider blast)
    {
        var from = Transform.Position;
        var to = blast.Transform.Position - from;
        float distance = to.Length();
        if (distance < 0.00001f)
            return false;
        if (!Physics.Raycast(from, to / distance, out var hit, distance, BarrierMask()))
            return false;
        return !hit.Collider.GameObject.CompareTag(BlastPenetrableTag);
    }

    private static int BarrierMask()
    {
        int mask = ~0;
        int ball = LayerMask.NameToLayer("Ball"), ignore = LayerMask.NameToLayer("Ignore Raycast");
        if (ball >= 0)
            mask &= ~(1 << ball);
        if (ignore >= 0)
            mask &= ~(1 << ignore);
        return mask;
    }

    protected void ScoreHit()
    {
        int score = ScoreKeeper_Base.Instance?.CalculateAndReportScore(GameObject) ?? 0;
        ActionEventController.Instance.ShowTargetHitScore(score, Transform.Position);
    }

    /// <summary>
    /// Tells the rig the target went down. A target that stands alone is a rig of one: its hit
    /// completes it, and the spawn director hears of it.
    /// </summary>
    protected virtual void ReportTargetHit()
    {
        if (_targetGroupManager != null)
            _targetGroupManager.ReportTargetHit();
        else if (IsRigTop)
            TargetController_Base.Instance.ReportTargetComplete(GameObject);
    }

    /// <summary>
    /// Where the board stands once its rig has grown in: its place under the rig at full size
    /// (while the rig grows, its world position is still near the rig's root).
    /// </summary>
    public Vector3 RestPosition
    {
        get
        {
            var root = TargetGroupManager?.Transform;
            if (root is null)
                return Transform.Position;
            var offset = Vector3.Zero;
            for (var t = Transform; t is not null && t != root; t = t.Parent)
                offset += t.LocalPosition;
            return root.Position + offset;
        }
    }
}
