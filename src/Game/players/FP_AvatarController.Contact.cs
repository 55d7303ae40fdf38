using Gridiron.Engine.Randomness;
using Gridiron.Game.Core;
using Directions = Gridiron.Game.Core.HelperStructs.Directions;

namespace Gridiron.Game.Players;

// Catches, tackles and falls.
public partial class FP_AvatarController
{
    // Per direction (None, Front, Back, Left, Right, FrontLeft, FrontRight, BackLeft, BackRight).
    private static readonly int[] TackledAnimCounts = { 0, 4, 4, 0, 0, 0, 0, 0, 0 };
    private static readonly int[] TackleAnimCounts = { 0, 5, 0, 0, 0, 0, 0, 0, 0 };

    public const int FirstTackleIndex = 3;

    public void CatchReach()
    {
        SetInt(CatchHash, 1);
        ScheduleCatchReset();
    }

    public void CatchSuccessful() => SetInt(CatchHash, 2);
    public void CatchReset() => SetInt(CatchHash, 0);

    /// <summary>
    /// A tackle from a direction: "Tackle" and a tackle clip index from 3 up to the direction's
    /// tackle count (3 or 4 from the front), both back to 0 on the next frame; the stand-up watch starts.
    /// </summary>
    public void Tackle(Directions direction)
    {
        int index = GameRandom.Range(FirstTackleIndex, TackleAnimCount(direction));
        PulseInt(TackleHash, (int)direction, 0);
        PulseInt(AnimIndexHash, index, 0);
        StartStandUpWatch();
    }

    public void Tackle(int index)
    {
        Gridiron.Engine.Logging.Log.Debug(LogChannel.Players, "Should Trigger Tackle");
        PulseInt(TackleHash, index, 0);
        StartStandUpWatch();
    }

    public void GetTackled(Directions direction)
    {
        PulseInt(GetTackledHash, (int)direction, 0, 0.2f);
        PulseInt(AnimIndexHash, 0, 0, 0.2f);
        StartStandUpWatch();
        isStanding = false;
    }

    public static int GetTackledAnimCount(Directions direction) => Count(TackledAnimCounts, direction);
    public static int TackleAnimCount(Directions direction) => Count(TackleAnimCounts, direction);

    private static int Count(int[] table, Directions direction) => (uint)direction < (uint)table.Length ? table[(int)direction] : 0;
}
