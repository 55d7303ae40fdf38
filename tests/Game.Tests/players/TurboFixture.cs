using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Widgets;
using Gridiron.Game.Content;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Match;
using Gridiron.Game.Players;

namespace Gridiron.Game.Tests.Players;

/// <summary>
/// The boosts beside a running game clock and a ball controller whose carrier is a real receiver
/// (speed potential 80, acceleration potential 70), with the real turbo meter on "UI2" and the
/// game's sounds.
/// </summary>
public sealed class TurboFixture : IDisposable
{
    public readonly PlayerFixture Players = new();
    public readonly BoostController Boosts;
    public readonly Clocks Clock;
    public readonly FP_Controller_WR Carrier;
    public readonly Slider Meter;

    public TurboFixture()
    {
        UiSystem.For(Players.Host.Runtime);
        GameCues.Register(Engine.Audio.AudioSystem.Current);
        Meter = TurboMeterScreen.Add(UiRoots.CreateUI2());
        var holder = new GameObject(MatchNames.GameplayControllersHolder);
        Clock = holder.AddComponent<Clocks>();
        holder.AddComponent<GameBallController_Base>();
        Boosts = holder.AddComponent<BoostController>();
        Carrier = Players.Spawn<FP_Controller_WR>(PlayerTemplates.Role.Receiver, "X_Receiver", new Vector3(0f, 0f, -10f), PlayerFixture.Rated());
        Carrier.Attributes!.SpeedP = 80f;
        Carrier.Attributes.AccelerationP = 70f;
        Players.Step();
        Clock.ClockRunning = true;
        GameBallController_Base.Instance.BallCarrier = Carrier;
    }

    public void Step(int frames = 1) => Players.Step(frames);

    public long Frame => Players.Frame;

    public TrailRenderer Trail => Carrier.Transform.Find(PlayerTemplates.SpeedParticlesName)!.GameObject.GetComponent<TrailRenderer>()!;

    public static bool Playing(string cue) => Engine.Audio.AudioSystem.Current.IsCuePlaying(cue);

    /// <summary>Frames until the meter reaches 100 (the frame it passes 100 or is set to it).</summary>
    public int FramesUntilFull(int max)
    {
        for (int i = 1; i <= max; i++)
        {
            Step();
            if (Boosts.TurboPower >= 100f)
                return i;
        }
        return -1;
    }

    public void Dispose() => Players.Dispose();
}
