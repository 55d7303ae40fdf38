using System.Numerics;
using Gridiron.Engine.Input;
using Gridiron.Game.Match;
using Gridiron.Game.Players;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// The carrier's truck against one defender, in a seeded play through the input queue: after the
/// catch the other defenders are far behind and one stands just ahead of the carrier (in his path,
/// or at his side); the player flicks down as he closes. The carrier is strong (Strength 100, a full
/// truck) and the defender a poor tackler (Tackle 5), so the rating table's roll
/// 5 / (40 + 5 + 100) almost always fails: in his path the defender is trucked, at the side he
/// misses and the carrier is bumped.
/// </summary>
public sealed class TruckAndMissTests
{
    [Theory]
    [InlineData(0f, 2.5f, PS.GetTrucked, "Get Trucked")]
    [InlineData(0.8f, 0.2f, PS.MissTackle, "MISSINGTHETACKLE")]
    public void A_truck_into_a_poor_tackler_trucks_him_in_the_path_and_makes_him_miss_at_the_side(float side, float ahead, PS state, string log)
    {
        using var f = F.Create(31);
        using var logs = new Gridiron.Engine.Logging.MemoryLogSink();
        f.CallPlay(1);
        f.Snap();
        f.Frames(50);
        f.ThrowAhead(f.MostOpenReceiver(), 0.9f);
        f.RunUntil(() => GameBallController_Base.Instance.BallCarrier is { } c && c.CompareTag("OffensivePlayer") && !ReferenceEquals(c, F.Offense.QB)
            && c.CurrentState == PS.RunToEndzone, 240, "a receiver's catch");
        var carrier = GameBallController_Base.Instance.BallCarrier!;
        // Every defender has turned to chase him.
        f.Frames(50);
        Assert.Equal(PS.RunToEndzone, carrier.CurrentState);
        carrier.Attributes!.Strength = 100f;
        carrier.truckRechargePower = 1f;

        var defenders = F.Defense.AvailablePlayers();
        // The nearest who is on his feet chasing (not in the middle of a dive).
        f.RunUntil(() => defenders.Any(d => d.CurrentState == PS.ChaseBallCarrier), 60, "a defender chasing on his feet");
        var tackler = defenders.Where(d => d.CurrentState == PS.ChaseBallCarrier)
            .OrderBy(d => Vector3.Distance(d.Transform.Position, carrier.Transform.Position)).First();
        tackler.Attributes!.Tackle = 5f;
        var at = carrier.Transform.Position;
        foreach (var d in defenders)
            d.Transform.Position = ReferenceEquals(d, tackler)
                ? new Vector3(at.X + side, 0f, at.Z + ahead)
                : new Vector3(at.X, 0f, at.Z - 30f);
        Flick(f, 270f);

        bool seen = false;
        f.RunUntil(() => seen |= tackler.CurrentState == state, 60, $"the defender's {state}");
        Assert.True(logs.Contains("MISSINGTHETACKLE") == (state == PS.MissTackle));
        // The state's routine starts once his pursuit's reaction delay is over.
        f.RunUntil(() => logs.Contains(log), 40, $"the log '{log}'");
        // Still on his feet with the ball.
        Assert.Same(carrier, GameBallController_Base.Instance.BallCarrier);
        Assert.Equal(PS.RunToEndzone, carrier.CurrentState);
    }

    /// <summary>A flick from the lower middle of the screen in the touch's first frames: a special move of its direction.</summary>
    private static void Flick(F f, float angle)
    {
        float h = Engine.Platform.Screen.Height;
        var from = new Vector2(Engine.Platform.Screen.Width * 0.5f, h * 0.4f);
        float r = angle * MathF.PI / 180f;
        var to = from + 0.2f * h * new Vector2(MathF.Cos(r), MathF.Sin(r));
        f.Host.Inject(InputEvent.PointerMove(from.X, from.Y));
        f.Host.Inject(InputEvent.PointerDown(from.X, from.Y));
        f.Host.Step();
        f.Host.Inject(InputEvent.PointerMove(to.X, to.Y));
        f.Host.Step();
        f.Host.Inject(InputEvent.PointerUp(to.X, to.Y));
        f.Host.Step();
    }
}
