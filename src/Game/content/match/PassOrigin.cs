using Gridiron.Game.Core;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The touch input's launch point: at the quarterback's throwing hand, above his right shoulder
/// and a little in front of him. It is placed when he has lined up and again at the snap; he
/// throws from where he stands.
/// </summary>
public sealed class PassOrigin : MessengerEnabledBehavior
{
    public static readonly Vector3 HandOffset = new(0.35f, 2.1f, 0.3f);

    public override IEnumerator PreSnapStart()
    {
        Place();
        yield return null;
    }

    public override IEnumerator Snapped(BallBehaviour? football)
    {
        Place();
        yield return null;
    }

    public void Place()
    {
        var qb = Team_Offense.Instance.QB;
        if (qb != null)
            Transform.Position = qb.Transform.Position + HandOffset;
    }
}
