namespace Gridiron.Game.Players;

/// <summary>The player's motor; only its arrival type stands here until the players arrive.</summary>
public class FP_Motor : Behaviour
{
    public enum ArrivalType { None = 0, Impact = 1, OnTime = 2, Early = 3, PassThrough = 4, FaceQB = 5, SlowToStop = 6, Idle = 7, Tackled = 8, GroundIdle = 9, Maintain = 10 }

    public ArrivalType _arrivalType;
}
