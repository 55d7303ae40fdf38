using Gridiron.Game.Players;

namespace Gridiron.Game.Content.Match;

/// <summary>
/// The touch input's launch point: kept at the quarterback's throwing hand, above his right
/// shoulder and a little in front of him, wherever he stands.
/// </summary>
public sealed class PassOrigin : Behaviour
{
    public static readonly Vector3 HandOffset = new(0.35f, 2.1f, 0.3f);

    protected override void LateUpdate()
    {
        var qb = Team_Offense.Instance.QB;
        if (qb != null)
            Transform.Position = qb.Transform.Position + HandOffset;
    }
}
