/*
 * Checks how players look on the field by counting and summing pixels of screenshots. The nested
 * Field opens a window, attaches an engine runtime and loads the field scene; each test makes its
 * own, so no state passes between them. A test runs some frames, takes a Shot, and measures the
 * screen box round a player's chest. The colour tests at the top of the class decide which pixels
 * count as jersey or number.
 */
using System.Numerics;
using Gridiron.App.Scenes;
using Gridiron.Engine.Raylib;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Players;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke.Players;

/// <summary>The field scene in a window: the teams in their uniforms, and a receiver's rim flash, looked at on the screen.</summary>
[Collection("Window")]
public sealed class FieldLookWindowTests
{
    private const int Width = 1280, Height = 720;

    private sealed class Field : IDisposable
    {
        public readonly WindowHost Window;
        public readonly EngineRuntime Runtime;
        private readonly string _dir = AppProcess.TempDir();
        private int _shots;

        public Field()
        {
            // The window and the runtime get the same fixed size, and resizing is off, because
            // ChestBox works with the constant Height. A window that cannot be opened ends the
            // test here with the host's own error.
            Window = WindowHost.TryOpen(new WindowOptions { Width = Width, Height = Height, TargetFps = 0, Audio = false, Resizable = false }, out string error)
                ?? throw new InvalidOperationException(error);
            Runtime = new EngineRuntime(new EngineOptions { ScreenWidth = Width, ScreenHeight = Height });
            Window.Attach(Runtime);
            FieldScene.Register(Runtime.Scenes);
            Runtime.Scenes.LoadNow(FieldScene.Name);
        }

        public void Frames(int n)
        {
            for (int i = 0; i < n; i++)
                Window.RunFrame();
        }

        /// <summary>This frame on the screen, as 0–255 RGB rows from the top.</summary>
        public Raylib_cs.Color[,] Shot()
        {
            // The counter gives every shot its own file. Taking a shot also runs a frame, so the
            // scene moves on by one each time.
            string png = Path.Combine(_dir, $"shot{_shots++}.png");
            Window.RunFrame(png);
            return PlayerPixels.Load(png);
        }

        public void Dispose()
        {
            // The runtime goes before the window it was attached to, and the folder with the shots
            // goes last.
            Runtime.Dispose();
            Window.Dispose();
            Directory.Delete(_dir, true);
        }
    }

    private static (int X0, int Y0, int X1, int Y1) ChestBox(FP_Controller_Base p, float halfWidthMetres = 0.22f, float lift = 0f) =>
        PlayerPixels.ChestBox(p, Height, halfWidthMetres, lift);

    private static int Count((int X0, int Y0, int X1, int Y1) box, Raylib_cs.Color[,] px, Func<Raylib_cs.Color, bool> test) =>
        PlayerPixels.Count(box, px, test);

    /// <summary>
    /// Blue must lead by a margin, so greys never pass: (40, 70, 110) counts, since 110 is over 100
    /// both times, but (60, 70, 110) does not, since 110 is under 120.
    /// </summary>
    private static bool Blue(Raylib_cs.Color c) => c.B > c.R + 60 && c.B > c.G + 30;
    private static bool Red(Raylib_cs.Color c) => c.R > c.G + 60 && c.R > c.B + 60;
    // White numbers on a back turned from the sun read light grey.
    private static bool White(Raylib_cs.Color c) => c.R > 90 && c.G > 90 && c.B > 90;

    [WindowFact]
    public void The_two_teams_wear_different_uniforms_with_numbers_on_their_backs()
    {
        using var f = new Field();
        f.Frames(20);
        var o = Team_Offense.Instance;
        var d = Team_Defense.Instance;
        // One shot serves all the players; no frame runs after it, so the boxes below are worked
        // out for the scene as pictured.
        var px = f.Shot();
        foreach (var p in new[] { o.QB!, o.X_Receiver!, o.Y_Receiver!, o.Z_Receiver! })
        {
            var box = ChestBox(p);
            // The lead of 3 keeps a few stray pixels from deciding: with 10 red pixels, at least
            // 14 blue ones are needed.
            Assert.True(Count(box, px, Blue) > Count(box, px, Red) + 3, $"{p.Name} wears the blue jersey");
        }
        foreach (var p in new[] { d.X_DB!, d.Y_DB!, d.Z_DB!, d.LB! })
        {
            var box = ChestBox(p);
            Assert.True(Count(box, px, Red) > Count(box, px, Blue) + 3, $"{p.Name} wears the red jersey");
        }
        // The camera stands behind the offense: the quarterback's number shows white on his blue back.
        // The chest bone sits at the bottom of the chest; the number stands a little higher.
        var qb = ChestBox(o.QB!, 0.14f, lift: 0.12f);
        int white = Count(qb, px, White), blue = Count(qb, px, Blue);
        // At least 11 white pixels, and more blue than white, so a box that is mostly pale cannot
        // pass as a number on a jersey.
        Assert.True(white > 10 && blue > white, $"{white} number pixels and {blue} jersey pixels on the quarterback's back");
    }

    [WindowFact]
    public void A_receiver_flashed_by_his_controller_lights_up_and_his_team_mates_stay_as_they_were()
    {
        using var f = new Field();
        f.Frames(20);
        var o = Team_Offense.Instance;
        static int Sum((int, int, int, int) box, Raylib_cs.Color[,] px) => PlayerPixels.Brightness(box, px);
        var before = f.Shot();
        // Half a metre to each side, wider than the default 0.22, so that the body's lit edges
        // fall inside the box.
        var receiverBox = ChestBox(o.Y_Receiver!, 0.5f);
        var mateBox = ChestBox(o.Z_Receiver!, 0.5f);
        int receiverBefore = Sum(receiverBox, before), mateBefore = Sum(mateBox, before);

        o.Y_Receiver!.PlayerHighlight(Gridiron.Engine.Mathematics.Color.Blue);
        f.Frames(5);
        var peak = f.Shot();
        int receiverPeak = Sum(ChestBox(o.Y_Receiver, 0.5f), peak), matePeak = Sum(ChestBox(o.Z_Receiver!, 0.5f), peak);
        Assert.True(receiverPeak > receiverBefore * 1.1, $"the flashed receiver: {receiverBefore} before, {receiverPeak} at the peak");
        // The team mate is the control: a change of light over the whole scene would move his sum
        // too. From 1000 he may go to between 950 and 1050, while the flashed receiver must pass
        // 1100.
        Assert.InRange(matePeak, mateBefore * 0.95, mateBefore * 1.05);

        // With the two shots' own frames, the last picture is the 47th frame after the flash
        // began, and by then the brightness must be back within 5%.
        f.Frames(40);
        int receiverAfter = Sum(ChestBox(o.Y_Receiver, 0.5f), f.Shot());
        Assert.InRange(receiverAfter, receiverBefore * 0.95, receiverBefore * 1.05);
    }
}
