using Gridiron.Game.Core;

namespace Gridiron.Game.Devtools.TestScripts;

/// <summary>Goes back to its starting point at every gameplay event PreSnapStart.</summary>
public class RepositionTestRunner : MessengerEnabledBehavior
{
    public Vector3 startingPoint;

    public override IEnumerator PreSnapStart()
    {
        Transform.Position = startingPoint;
        yield return null;
    }
}
