/*
 * Checks what a match shows and how it answers real input, by comparing saved frames with the
 * state of the player objects. Each test opens its own MatchWindow and calls a play; the two
 * steering tests then go through Scramble to get the quarterback running with the ball.
 * PlayerPixels finds a player's chest in a saved frame and measures colour or brightness there.
 * Game positions count Y from the bottom of the window while picture rows count from the top, so
 * points are converted between the two.
 */
using System.Numerics;
using Gridiron.Game.Core;
using Gridiron.Game.Players;
using Gridiron.Smoke.Players;
using Gridiron.TestSupport;
using CS = Gridiron.Game.Players.InputController.ControlStates;
using PS = Gridiron.Game.Players.FP_Controller_Base.PlayerStates;
using W = Gridiron.Smoke.Match.MatchWindow;

namespace Gridiron.Smoke.Match;

/// <summary>
/// The players of "--scene match" on the screen: both teams in their uniforms with numbers, the
/// runner steered by real key presses and by the joystick under a real drag, the catch's flash.
/// </summary>
[Collection("Window")]
public sealed class MatchPlayersWindowTests
{
    /// <summary>
    /// X keysyms, the form in which the fake input names a key.
    /// </summary>
    private const ulong RightKey = 0xff53, LetterA = 0x61;

    /// <summary>
    /// Leaves out positions with no player, so the averages are taken over those really on the
    /// field.
    /// </summary>
    private static FP_Controller_Base[] OffenseOnField() =>
        new[] { Team_Offense.Instance.QB, Team_Offense.Instance.X_Receiver, Team_Offense.Instance.Y_Receiver, Team_Offense.Instance.Z_Receiver }
            .Where(p => p != null).Select(p => p!).ToArray();

    private static FP_Controller_Base[] DefenseOnField() => Team_Defense.Instance.AvailablePlayers().ToArray();

    /// <summary>
    /// The counting call doubles as a visitor: its predicate adds up the colours and accepts each
    /// pixel, so n is the number summed. An empty box gives black instead of a division by zero.
    /// </summary>
    private static Vector3 MeanColour((int X0, int Y0, int X1, int Y1) box, Raylib_cs.Color[,] px)
    {
        var sum = Vector3.Zero;
        int n = PlayerPixels.Count(box, px, c => { sum += new Vector3(c.R, c.G, c.B); return true; });
        return sum / Math.Max(1, n);
    }

    /// <summary>
    /// Each player must be nearer in colour to his own team's average than to the other's, so one
    /// wrongly dressed player fails even when the two averages are well apart.
    /// </summary>
    [WindowFact]
    public void At_the_line_up_the_two_teams_wear_different_uniforms_and_the_quarterback_his_number()
    {
        using var m = new W();
        m.CallPlay();
        string png = W.Shot("match-lineup.png");
        m.Game.Frame(png);
        var px = PlayerPixels.Load(png);
        var offense = OffenseOnField().Select(p => MeanColour(PlayerPixels.ChestBox(p, W.H), px)).ToArray();
        var defense = DefenseOnField().Select(p => MeanColour(PlayerPixels.ChestBox(p, W.H), px)).ToArray();
        Vector3 o = offense.Aggregate(Vector3.Zero, (a, c) => a + c) / offense.Length;
        Vector3 d = defense.Aggregate(Vector3.Zero, (a, c) => a + c) / defense.Length;
        // Distance in RGB with channels from 0 to 255: averages of (200, 30, 30) and (170, 30, 30)
        // are only 30 apart and would fail.
        Assert.True(Vector3.Distance(o, d) > 40f, $"offense {o}, defense {d}");
        foreach (var c in offense)
            Assert.True(Vector3.Distance(c, o) < Vector3.Distance(c, d), $"an offensive jersey {c} nearer the defense's {d} than its own {o}");
        foreach (var c in defense)
            Assert.True(Vector3.Distance(c, d) < Vector3.Distance(c, o), $"a defensive jersey {c} nearer the offense's {o} than its own {d}");

        // The camera stands behind the offense: the quarterback's back shows his number in a colour
        // apart from the jersey's.
        var back = PlayerPixels.ChestBox(Team_Offense.Instance.QB!, W.H, 0.14f, lift: 0.12f);
        var jersey = MeanColour(back, px);
        // The mean includes the number's own pixels, so it lies slightly towards the number's
        // colour; the wide threshold of 70 keeps shading on the cloth from counting as number.
        int apart = PlayerPixels.Count(back, px, c => Vector3.Distance(new Vector3(c.R, c.G, c.B), jersey) > 70f);
        int total = PlayerPixels.Count(back, px, _ => true);
        // The number must be visible yet cover less than half the box: of 400 pixels, from 11 to
        // 199 may stand apart.
        Assert.True(apart > 10 && apart < total / 2, $"{apart} number pixels of {total} on the quarterback's back");
    }

    /// <summary>Snap, then a click low in the middle of the screen: the quarterback takes off with the ball.</summary>
    private static FP_Controller_Base Scramble(W m)
    {
        m.CallPlay();
        m.Snap();
        m.Game.Frames(45);
        // Y counts from the bottom here, so 0.12 of the height is near the lower edge.
        m.Click(new Vector2(W.W * 0.5f, W.H * 0.12f));
        m.Game.RunUntil(() => InputController.Instance.CurrentState == CS.Runner, 20, "the runner's controls");
        var qb = Team_Offense.Instance.QB!;
        Assert.Equal(PS.RunToEndzone, qb.CurrentState);
        return qb;
    }

    /// <summary>Holds a key for the frames and returns how much the carrier's speed across the field changed.</summary>
    private static float HoldKey(W m, FP_Controller_Base carrier, ulong key, int frames, string? shot = null)
    {
        // Both speeds are read with the key's effect between them and before its release, so
        // slowing down afterwards is not counted. From -0.5 to 2.0 the result is 2.5; a positive
        // result means a change to the right.
        float v0 = carrier.Motor!.CurrentVelocity.X;
        m.Fake.Key(key, true);
        m.Game.Frames(frames);
        if (shot != null)
            m.Game.Frame(W.Shot(shot));
        float v1 = carrier.Motor!.CurrentVelocity.X;
        m.Fake.Key(key, false);
        // One frame with the key up lets the game see the release before a following hold begins.
        m.Game.Frame();
        return v1 - v0;
    }

    /// <summary>
    /// The second hold starts with the speed the first one left, so it tests the change and not the
    /// direction: going from 3.0 to 1.5 gives -1.5 and passes, though he still moves right.
    /// </summary>
    [WindowFact]
    public void The_carrier_turns_right_while_the_right_arrow_is_held_and_left_while_A_is()
    {
        using var m = new W();
        var qb = Scramble(m);
        float right = HoldKey(m, qb, RightKey, 30, "match-runner-right-arrow.png");
        Assert.True(right > 1f, $"right arrow: {right:0.00} yd/s more to the right");
        float left = HoldKey(m, qb, LetterA, 30, "match-runner-letter-a.png");
        Assert.True(left < -1f, $"A: {left:0.00} yd/s more to the right");
    }

    [WindowFact]
    public void A_real_drag_shows_the_joystick_under_the_thumb_and_steers_the_carrier_that_way()
    {
        using var m = new W();
        var qb = Scramble(m);
        float x0 = qb.Transform.Position.X;
        var start = new Vector2(W.W * 0.2f, W.H * 0.3f);
        // Display turns a point in the game's window into the coordinates the fake pointer moves
        // in.
        var (sx, sy) = m.Display(start);
        m.Fake.MoveTo(sx, sy);
        m.Game.Frame();
        // The pointer arrives one frame before the press, so the touch begins at the start point
        // and not wherever the pointer was before.
        m.Fake.Button(true);
        m.Game.Frame();
        // A slow slide to the right, never a flick, then held there with a twitch so it never rests.
        var thumb = start;
        // Each frame moves the thumb by a hundredth of the window's height, reaching 0.12 of it
        // after twelve frames.
        for (int i = 1; i <= 12; i++)
        {
            thumb = start + new Vector2(0.01f * W.H * i, 0f);
            var (x, y) = m.Display(thumb);
            m.Fake.MoveTo(x, y);
            m.Game.Frame();
        }
        // The offset alternates between 0 and 2 pixels upwards, leaving the sideways pull
        // unchanged.
        for (int i = 0; i < 30; i++)
        {
            var (x, y) = m.Display(thumb + new Vector2(0f, i % 2 * 2f));
            m.Fake.MoveTo(x, y);
            m.Game.Frame();
        }
        string png = W.Shot("match-joystick.png");
        // Taken while the button is still down, since the stick is to be seen under a held thumb.
        m.Game.Frame(png);
        var (ux, uy) = m.Display(thumb);
        m.Fake.Button(false);
        m.Game.Frames(2);

        Assert.True(qb.Transform.Position.X - x0 > 1f, $"he went {qb.Transform.Position.X - x0:0.00} yards across");
        // The stick's light disc over the grass under the thumb (grass has little red or blue).
        var px = PlayerPixels.Load(png);
        // Flips the thumb's Y into a picture row. The box around it holds about 1,600 pixels, so
        // the 800 asked for below is about half of them.
        int tx = (int)thumb.X, ty = W.H - (int)thumb.Y;
        int light = PlayerPixels.Count((tx - 20, ty - 20, tx + 20, ty + 20), px, c => c.R > 120 && c.B > 120);
        Assert.True(light > 800, $"{light} light pixels under the thumb at {thumb}");
    }

    [WindowFact]
    public void A_receiver_picked_by_a_real_click_for_the_solo_boost_flashes_and_his_team_mates_do_not()
    {
        using var m = new W();
        m.CallPlay();
        // Projects the chest bone to window pixels. The receiver chosen with it must stand clear
        // of the window's edges so that the click lands on him; if none does, First throws.
        static Vector2 Chest(FP_Controller_Base p) =>
            W.Screen(p.GetComponentInChildren<Gridiron.Engine.Rendering.SkinnedMeshRenderer>()!.GetBone(Gridiron.Engine.Animation.Humanoid.HumanoidBones.Chest).Position);
        // A receiver the camera shows, and the quarterback beside him as the team-mate.
        var picked = OffenseOnField().First(p => p != Team_Offense.Instance.QB && Chest(p) is { X: > 40f and < W.W - 40f, Y: > 40f and < W.H - 200f });
        var mate = Team_Offense.Instance.QB!;
        // The developer panel's boost button, with the solo boost as the current kind.
        BoostController.Instance.CurrentBoostType = BoostController.BoostTypes.SoloSpeed;
        BoostController.Instance.BoostActivated();
        m.Game.Frames(2);
        Assert.Equal(CS.SelectingPlayer, InputController.Instance.CurrentState);
        // The comparison picture is taken while the game waits for a choice, before the click that
        // causes the flash.
        string before = W.Shot("match-before-pick.png");
        m.Game.Frame(before);
        var pxBefore = PlayerPixels.Load(before);
        int pickedBefore = PlayerPixels.Brightness(PlayerPixels.ChestBox(picked, W.H, 0.5f), pxBefore);
        int mateBefore = PlayerPixels.Brightness(PlayerPixels.ChestBox(mate, W.H, 0.5f), pxBefore);

        m.Click(Chest(picked));
        // The flash is brief, so the picture follows a few frames after the click; waiting longer
        // could miss it.
        m.Game.Frames(4);
        string peak = W.Shot("match-picked-flash.png");
        m.Game.Frame(peak);
        var pxPeak = PlayerPixels.Load(peak);

        // Leaving the selecting state and gaining the speed points prove that the click chose this
        // receiver, apart from what the pixels show.
        Assert.Equal(CS.PreSnap, InputController.Instance.CurrentState);
        Assert.Equal(BoostController.SpeedBoostPoints, picked.Attributes!.SpeedMod);
        int pickedPeak = PlayerPixels.Brightness(PlayerPixels.ChestBox(picked, W.H, 0.5f), pxPeak);
        int matePeak = PlayerPixels.Brightness(PlayerPixels.ChestBox(mate, W.H, 0.5f), pxPeak);
        Assert.True(pickedPeak > pickedBefore * 1.1, $"the picked receiver: {pickedBefore} before, {pickedPeak} at the flash");
        // Holding the team-mate within 5 per cent rules out a brightening of the whole picture:
        // from 1,000 he may reach 1,050, while the picked receiver must pass 1,100.
        Assert.InRange(matePeak, mateBefore * 0.95, mateBefore * 1.05);
    }
}
