/*
 * Compares two independent runs of the same scene: one stepped headless in this process, which
 * yields expected screen positions, and one drawn by the App in its own process, which yields a
 * PNG. Project gives the positions, Shot gives the picture, and the checks read pixels where the
 * two should agree. This holds only while both runs use the same scene, frame count and 1280 × 720
 * size. Movement is tested by comparing two such pictures around a player's projected positions.
 */
using System.Numerics;
using Gridiron.App.Scenes;
using Gridiron.Engine.Animation.Humanoid;
using Gridiron.Engine.Core;
using Gridiron.Engine.Rendering;
using Gridiron.Engine.Runtime;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;
using RL = Raylib_cs.Raylib;

namespace Gridiron.Smoke;

/// <summary>
/// The players as drawn: screenshots of the App, checked at the places where the same scene,
/// stepped headless to the same frame, puts each player's helmet and jersey on the screen.
/// </summary>
[Collection("Window")]
public sealed class PlayerWindowTests
{
    private const int W = 1280, H = 720;

    /// <summary>
    /// The margins ask for a clear lead of one channel, so grey, white and dark pixels fail. For
    /// example (40, 60, 160) is blue, since 160 exceeds both 40 + 60 and 60 + 40. The sums are
    /// ints, so a bright channel cannot wrap round.
    /// </summary>
    private static bool Blue(Raylib_cs.Color c) => c.B > c.R + 60 && c.B > c.G + 40;
    private static bool Red(Raylib_cs.Color c) => c.R > c.G + 60 && c.R > c.B + 60;

    /// <summary>
    /// The three points are in image pixels with y counted down from the top, ready for reading a
    /// screenshot; Home picks which team colour is expected there.
    /// </summary>
    private readonly record struct Marks(string Name, bool Home, Vector2 Helmet, Vector2 Jersey, Vector2 Feet);

    /// <summary>The scene stepped headless to <paramref name="frames"/>: where each body's helmet, chest and feet land on a 1280×720 screen.</summary>
    private static List<Marks> Project(string scene, Action<EngineRuntime> register, int frames, Func<SkinnedMeshRenderer, bool> home)
    {
        using var runtime = new EngineRuntime(new EngineOptions { ScreenWidth = W, ScreenHeight = H });
        register(runtime);
        runtime.Scenes.LoadNow(scene);
        for (int i = 0; i < frames; i++)
            runtime.Step();
        var cam = Camera.Main!;
        Vector2 Screen(Vector3 world)
        {
            var s = cam.WorldToScreenPoint(world);
            // The camera's screen y counts up from the bottom and image rows count down from the
            // top, so a point at height 500 lands on row 220.
            return new Vector2(s.X, H - s.Y);
        }
        var marks = new List<Marks>();
        foreach (var r in EngineObject.FindObjectsOfType<SkinnedMeshRenderer>())
        {
            var head = r.GetBone(HumanoidBones.Head);
            var chest = r.GetBone(HumanoidBones.Chest);
            // The renderer sits two levels below the player's root object, whose name and ground
            // position are what the tests look up.
            var root = r.Transform.Parent!.Parent!;
            // The offsets are in each bone's own space, so the sampled points follow the pose as
            // the head and chest turn.
            marks.Add(new Marks(root.Name, home(r), Screen(head.TransformPoint(new Vector3(0f, 0.12f, 0f))),
                Screen(chest.TransformPoint(new Vector3(0f, 0.1f, 0f))), Screen(root.Position)));
        }
        return marks;
    }

    private static string Shot(string scene, int frames, string dir)
    {
        string png = Path.Combine(dir, $"{scene}-{frames}.png");
        // The size must stay W × H and the frame count must match the one given to Project, or the
        // projected points miss the players in the picture.
        var (code, output, err) = AppProcess.Run(new[] { "--scene", scene, "--frames", frames.ToString(), "--screenshot", png, "--data-dir", dir, "--size", $"{W}x{H}" });
        Assert.True(code == 0, $"exit {code}: {output} {err}");
        return png;
    }

    /// <summary>Whether a pixel of the team's colour lies within a few pixels of the point.</summary>
    private static bool TeamColourNear(Raylib_cs.Image image, Vector2 at, bool home, int reach = 4)
    {
        // Scans a 9 × 9 square at the default reach, which absorbs rounding and small dark details
        // at the exact point. One matching pixel is enough.
        for (int dy = -reach; dy <= reach; dy++)
            for (int dx = -reach; dx <= reach; dx++)
            {
                int x = (int)at.X + dx, y = (int)at.Y + dy;
                // Pixels outside the picture are skipped, so a point well off the screen finds
                // nothing and returns false, which fails the caller's check.
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
                    continue;
                var c = RL.GetImageColor(image, x, y);
                if (home ? Blue(c) : Red(c))
                    return true;
            }
        return false;
    }

    private static void CheckKits(string png, List<Marks> marks, int expectedPlayers)
    {
        // The count comes first because the loop below would pass on an empty list.
        Assert.Equal(expectedPlayers, marks.Count);
        var image = RL.LoadImage(png);
        try
        {
            Assert.Equal((W, H), (image.Width, image.Height));
            foreach (var m in marks)
            {
                Assert.True(TeamColourNear(image, m.Helmet, m.Home), $"{m.Name}: no {(m.Home ? "home" : "away")} helmet at {m.Helmet}");
                Assert.True(TeamColourNear(image, m.Jersey, m.Home), $"{m.Name}: no {(m.Home ? "home" : "away")} jersey at {m.Jersey}");
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    /// <summary>Pixels that changed between two shots inside a box around the given points.</summary>
    private static int ChangedAround(string a, string b, Vector2 from, Vector2 to, int margin = 30)
    {
        var ia = RL.LoadImage(a);
        var ib = RL.LoadImage(b);
        try
        {
            // The box spans both points in either order and is clamped to the screen. It reaches
            // twice the margin upwards, since a body rises above its feet: with both points at
            // (640, 690) and a margin of 20 it covers x 620 to 660 and y 650 to 710.
            int x0 = (int)MathF.Max(0, MathF.Min(from.X, to.X) - margin), x1 = (int)MathF.Min(W - 1, MathF.Max(from.X, to.X) + margin);
            int y0 = (int)MathF.Max(0, MathF.Min(from.Y, to.Y) - margin * 2), y1 = (int)MathF.Min(H - 1, MathF.Max(from.Y, to.Y) + margin);
            int changed = 0;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    var ca = RL.GetImageColor(ia, x, y);
                    var cb = RL.GetImageColor(ib, x, y);
                    // The channel differences are summed, so slight shading noise of up to 30 in
                    // total does not count as a change.
                    if (Math.Abs(ca.R - cb.R) + Math.Abs(ca.G - cb.G) + Math.Abs(ca.B - cb.B) > 30)
                        changed++;
                }
            return changed;
        }
        finally
        {
            RL.UnloadImage(ia);
            RL.UnloadImage(ib);
        }
    }

    /// <summary>
    /// On the field the side comes from the root object's tag: the offence is expected in blue,
    /// everyone else in red.
    /// </summary>
    private static bool FieldHome(SkinnedMeshRenderer r) => r.Transform.Parent!.Parent!.GameObject.CompareTag("OffensivePlayer");

    [WindowFact]
    public void On_the_field_every_players_helmet_and_jersey_show_in_his_teams_colour_where_he_stands()
    {
        string dir = AppProcess.TempDir();
        // Before the snap: all eight in their stances.
        var marks = Project(FieldScene.Name, static r => FieldScene.Register(r.Scenes), 45, FieldHome);
        CheckKits(Shot("field", 45, dir), marks, 8);
    }

    [WindowFact]
    public void On_the_field_two_frames_a_quarter_second_apart_differ_where_a_receiver_runs()
    {
        string dir = AppProcess.TempDir();
        var early = Project(FieldScene.Name, static r => FieldScene.Register(r.Scenes), 150, FieldHome).Single(m => m.Name == "X_Receiver");
        var late = Project(FieldScene.Name, static r => FieldScene.Register(r.Scenes), 165, FieldHome).Single(m => m.Name == "X_Receiver");
        // Checked before any picture is taken: if the receiver had hardly moved in the headless
        // run, the pixel comparison would prove little.
        Assert.True(Vector2.Distance(early.Feet, late.Feet) > 5f, $"the receiver moved on the screen from {early.Feet} to {late.Feet}");
        string a = Shot("field", 150, dir), b = Shot("field", 165, dir);
        Assert.True(ChangedAround(a, b, early.Feet, late.Feet) > 200, "the running receiver changes the picture");
        // Far from everyone, the grass of the two frames is the same.
        Assert.True(ChangedAround(a, b, new Vector2(640f, 690f), new Vector2(640f, 690f), 20) < 10, "still grass stays still");
    }

    /// <summary>
    /// The slot number follows the underscore in the root's name and even slots wear the home kit:
    /// GalleryPlayer_2 is home, GalleryPlayer_3 away. A name without a number there throws.
    /// </summary>
    private static bool GalleryHome(SkinnedMeshRenderer r) => int.Parse(r.Transform.Parent!.Parent!.Name.Split('_')[1]) % 2 == 0;

    [WindowFact]
    public void The_gallery_shows_ten_players_in_alternating_kits_and_their_clips_move_them()
    {
        string dir = AppProcess.TempDir();
        var marks = Project(PlayersGalleryScene.Name, static r => PlayersGalleryScene.Register(r.Scenes), 40, GalleryHome);
        CheckKits(Shot("players", 40, dir), marks, PlayersGallery.PerPage);
        // Slot 2 plays the sprint: a quarter second later his limbs are elsewhere.
        var sprint = marks.Single(m => m.Name == "GalleryPlayer_2");
        string a = Shot("players", 60, dir), b = Shot("players", 75, dir);
        // The box runs from feet to helmet as they stood at frame 40, while the pictures are from
        // frames 60 and 75, so it relies on the sprinter staying in his slot.
        Assert.True(ChangedAround(a, b, sprint.Feet, sprint.Helmet, 25) > 80, "the sprinting player moves");
    }
}
