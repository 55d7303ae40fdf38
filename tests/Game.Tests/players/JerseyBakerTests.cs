/*
 * Covers how players get their jersey textures from the one shared RenderTextureController. A
 * uniform change puts a player in its queue; the baker takes one player a frame, dresses a rig of
 * plane, numbers and name in his data, and his FP_Appearance then wears the resulting texture. The
 * tests spawn receivers in a PlayerFixture, step frames and look at the queue, the rig, the bodies
 * and the number of live textures. New players queue for a first bake of their own, so tests about
 * later bakes call Settle before they start counting.
 */
using System.Numerics;
using Gridiron.Engine.Logging;
using Gridiron.Engine.Mathematics;
using Gridiron.Engine.Rendering;
using Gridiron.Game.Content.Players;
using Gridiron.Game.Players;
using Role = Gridiron.Game.Content.Players.PlayerTemplates.Role;

namespace Gridiron.Game.Tests.Players;

/// <summary>The jersey baker's queue and rig, headless: the null device draws nothing, the rest is the real code.</summary>
public sealed class JerseyBakerTests
{
    /// <summary>
    /// The default skin tone of 3 is relied on further down, where the rig is expected to show that
    /// tone for a player spawned without one.
    /// </summary>
    private static PlayerAttributes Record(string name, int number, int uniform, int skin = 3, int visor = 0) => new()
    {
        _position = 2, _lastName = name, _playerNumber = number, _uniformID = uniform, _skinTone = skin, _visorType = visor,
    };

    /// <summary>
    /// The jersey number doubles as the x position, so players with different numbers do not stand
    /// on the same spot.
    /// </summary>
    private static FP_Controller_Base Player(PlayerFixture f, string name, int number, int uniform, int visor = 0)
    {
        var p = f.Spawn<FP_Controller_WR>(Role.Receiver, name, new Vector3(number, 0f, 0f), Record(name, number, uniform, visor: visor));
        return p;
    }

    private static FP_Appearance Look(FP_Controller_Base p) => p.GetComponent<FP_Appearance>()!;

    /// <summary>Steps until nobody waits for a bake.</summary>
    private static void Settle(PlayerFixture f, params FP_Controller_Base[] players) =>
        f.Host.RunUntil(() => players.All(p => !Look(p).WaitingForUniformToBeApplied && Look(p).UniformTexture is not null), 30, "every bake applied");

    [Fact]
    public void Players_queued_in_one_frame_are_baked_one_a_frame_in_queue_order_and_a_later_request_starts_a_new_round()
    {
        using var f = new PlayerFixture();
        var players = new[] { Player(f, "Ames", 11, 2), Player(f, "Boyd", 22, 2), Player(f, "Cole", 33, 2) };
        Settle(f, players);
        var baker = RenderTextureController.Instance;

        // Everything below is counted from this frame, in which all three requests are made
        // without a step between them.
        long asked = f.Frame;
        // The requests come in the order 1, 0, 2 on purpose: baking in spawn order would give
        // other frames than baking in queue order.
        players[1].Attributes!.ChangeUniform(1);
        players[0].Attributes!.ChangeUniform(1);
        players[2].Attributes!.ChangeUniform(1);
        Assert.Equal(new[] { players[1], players[0], players[2] }, baker.Queue);
        var bakedAt = new long[3];
        f.Host.RunUntil(() =>
        {
            // Notes the first frame in which each player no longer waits; 0 means not seen yet, so
            // a later pass does not overwrite an entry.
            for (int i = 0; i < 3; i++)
                if (bakedAt[i] == 0 && !Look(players[i]).WaitingForUniformToBeApplied)
                    bakedAt[i] = f.Frame;
            return bakedAt.All(b => b > 0);
        }, 10, "three bakes");
        // The array goes by player, not by turn: player 1 asked first and is done after one frame,
        // player 0 after two and player 2 after three.
        Assert.Equal(new[] { asked + 2, asked + 1, asked + 3 }, bakedAt);
        Assert.Empty(baker.Queue);

        // The queue has run dry: the next request is baked in the next frame by a new round.
        f.Step(3);
        players[2].Attributes!.ChangeUniform(3);
        long again = f.Frame;
        f.Host.RunUntil(() => !Look(players[2]).WaitingForUniformToBeApplied, 5, "a bake after the round ended");
        Assert.Equal(again + 1, f.Frame);
    }

    [Fact]
    public void The_rig_shows_only_while_baking_unless_it_is_told_to_stay()
    {
        using var f = new PlayerFixture();
        var p = Player(f, "Ames", 11, 2);
        Settle(f, p);
        f.Step(2);
        var baker = RenderTextureController.Instance;
        // All five parts of the rig must be inactive once the bakes are over, so that it does not
        // show up in the game.
        Assert.All(new Gridiron.Engine.Core.Component?[] { baker.uniformPlane, baker.renderCamera, baker.frontNumber, baker.backNumber, baker.playerName },
            c => Assert.False(c!.GameObject.ActiveSelf, c.Name));

        // With the flag off, the same kind of bake leaves the plane and the numbers active after
        // the two extra frames.
        baker.hideAfterTextureCreated = false;
        p.Attributes!.ChangeUniform(4);
        Settle(f, p);
        f.Step(2);
        Assert.True(baker.uniformPlane!.GameObject.ActiveSelf);
        Assert.True(baker.backNumber!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_rig_carries_the_number_family_name_skin_and_uniform_and_the_star_patch_only_for_the_star()
    {
        using var f = new PlayerFixture();
        // Number 0 is a real jersey number and has to appear as "0", not as an empty text.
        var star = Player(f, "Tarrowin", 0, 9);
        var baker = RenderTextureController.Instance;
        // The tone is moved off the default so that the colour check proves it was read from this
        // player. The rig is then filled by a direct call, with no bake and no frame in between.
        star.Attributes!.SkinTone = 2;
        baker.UpdateRenderTextureItems(star);

        var u = NV_Uniform.LoadUniform(9);
        Assert.Equal(("0", "0", "Tarrowin"), (baker.frontNumber!.Text, baker.backNumber!.Text, baker.playerName!.Text));
        Assert.Equal((u.NumberColor, u.NumberColor, u.NameColor), (baker.frontNumber.Color, baker.backNumber.Color, baker.playerName.Color));
        Assert.Equal(28f, baker.playerName.ArchDegrees);
        Assert.True(baker.tarrowinSpecificPlane!.ActiveSelf);
        // This reference is used again after the later updates, so the checks at the end also rely
        // on the plane keeping the same material.
        var m = baker.uniformPlane!.Material;
        Assert.Equal(FP_Appearance.SkinColorFromIndex(2), m.GetColor("_SkinC"));
        Assert.Equal((u.BaseUpperC, u.BaseLowerC, u.TrimUpperC, u.TrimLowerC), (m.GetColor("_BaseUpperC"), m.GetColor("_BaseLowerC"), m.GetColor("_TrimUpperC"), m.GetColor("_TrimLowerC")));
        Assert.Equal((u.HelmetBaseC, u.HelmetTrimC, u.ChestC), (m.GetColor("_HelmetBaseC"), m.GetColor("_HelmetTrimC"), m.GetColor("_ChestC")));
        Assert.Equal((u.LinkBaseColors, u.LinkTrimColors, u.ChestInput, u.HelmetBaseInput, u.HelmetTrimInput),
            (m.GetInt("_LinkBaseColors"), m.GetInt("_LinkTrimColors"), m.GetInt("_ChestInput"), m.GetInt("_HelmetBaseInput"), m.GetInt("_HelmetTrimInput")));

        // The rig is shared, so whatever one player turns on must be turned off for the next; here
        // the patch has to go again.
        var next = Player(f, "Halvorsen", 88, 2);
        baker.UpdateRenderTextureItems(next);
        Assert.False(baker.tarrowinSpecificPlane.ActiveSelf);
        // A long name is set smaller, so it still fits across the back.
        Assert.True(baker.playerName.CharacterSize < JerseyRig.NameSize);

        // The uniform-only form changes the colours and leaves the texts and the skin.
        baker.UpdateRenderTextureItems(5, "Other", Color.Red, NV_Uniform.LoadUniform(1), uniformOnly: true);
        // The call passed number 5, "Other" and red, but with uniformOnly those are ignored: 88,
        // the name and skin tone 3 remain from the player before.
        Assert.Equal(("88", "Halvorsen"), (baker.backNumber.Text, baker.playerName.Text));
        Assert.Equal(NV_Uniform.LoadUniform(1).BaseUpperC, m.GetColor("_BaseUpperC"));
        Assert.Equal(FP_Appearance.SkinColorFromIndex(3), m.GetColor("_SkinC"));
    }

    [Fact]
    public void A_body_stays_hidden_until_its_first_bake_and_then_wears_the_texture_on_every_uniform_part()
    {
        using var f = new PlayerFixture();
        // He is spawned first and so stands ahead in the queue, which leaves a frame where one of
        // the two is dressed and the other is not.
        var first = Player(f, "Boyd", 22, 2, visor: 1);
        var p = Player(f, "Ames", 11, 2, visor: 1);
        var look = Look(p);
        f.Step();
        // A body shown before its bake would appear without its jersey, so the renderer stays off
        // until the texture is there.
        Assert.False(look.PlayerRenderer!.Enabled);
        Assert.False(look.Visor!.ActiveSelf);
        // Both are queued; the second waits a frame for his bake, and his visor waits with him.
        f.Step(2);
        Assert.True(Look(first).Visor!.ActiveSelf);
        Assert.False(look.PlayerRenderer.Enabled);
        Assert.False(look.Visor.ActiveSelf);
        Settle(f, p);
        Assert.True(look.PlayerRenderer.Enabled);
        Assert.True(look.Visor.ActiveSelf);
        var body = look.PlayerRenderer.Material;
        Assert.Same(look.UniformTexture, body.MainTexture);
        Assert.Equal(Gridiron.Engine.Rendering.MaterialShaders.Player, body.ShaderName);
        // Every textured slot must hold the very same material object, so that one change of
        // texture reaches all those parts at once.
        foreach (int slot in Gridiron.Engine.Animation.Humanoid.HumanoidTextureLayout.TexturedSlots)
            Assert.Same(body, look.PlayerRenderer.GetMaterial(slot));
        // Uniform 2's helmet has the white face mask.
        Assert.Equal(HelmetStyles.FaceMaskColor(1), look.PlayerRenderer.GetMaterial(Gridiron.Engine.Animation.Humanoid.HumanoidSlots.FaceMask).Color);
    }

    [Fact]
    public void An_unknown_uniform_is_baked_in_uniform_0_and_a_player_gone_from_the_queue_is_skipped()
    {
        using var f = new PlayerFixture();
        using var log = new MemoryLogSink();
        var gone = Player(f, "Gone", 1, 2);
        var lost = Player(f, "Lost", 2, 99);
        var last = Player(f, "Last", 3, 2);
        // After two frames all three are queued and none is baked yet, which is the moment needed
        // to remove one of them.
        f.Step(2);
        Assert.Equal(new[] { gone, lost, last }, RenderTextureController.Instance.Queue);
        f.Host.Runtime.BeginConstruction();
        // DestroyImmediate removes him now and not at the end of the frame, so he is already gone
        // when his turn at the head of the queue comes.
        Gridiron.Engine.Core.EngineObject.DestroyImmediate(gone.GameObject);
        f.Host.Runtime.EndConstruction();
        // The destroyed player is left out because his appearance can no longer be looked up. The
        // two behind him finishing shows that he did not block the queue.
        Settle(f, lost, last);

        Assert.True(log.Contains(LogLevel.Warn, "No uniform 99"));
        // The player with the unknown uniform still becomes visible; a missing uniform costs a
        // warning, not a body hidden for good.
        Assert.True(Look(lost).PlayerRenderer!.Enabled);
        Assert.Empty(RenderTextureController.Instance.Queue);
    }

    [Fact]
    public void A_respawned_player_in_another_uniform_is_baked_again_and_the_texture_it_wore_is_freed()
    {
        using var f = new PlayerFixture();
        var p = Player(f, "Ames", 11, 2);
        // This second player keeps his jersey throughout, so the final count also shows that
        // freeing the old texture left his alone.
        var keep = Player(f, "Boyd", 22, 2);
        Settle(f, p, keep);
        var baker = RenderTextureController.Instance;
        var first = Look(p).UniformTexture;
        f.Step();
        // One live texture for each of the two players is the baseline for the count at the end.
        Assert.Equal(2, baker.LiveTextureCount);

        f.Pool.Despawn(p.Transform);
        f.Step();
        var again = f.Pool.Spawn(PlayerTemplates.ForRole(Role.Receiver).Name, Vector3.Zero, Quaternion.Identity, null)!.GetComponent<FP_Controller_Base>()!;
        // The pool hands back the same object, so it comes with the look of its former life, and a
        // new texture has to replace the old one.
        Assert.Same(p, again);
        again.Attributes!.LoadAttributes(Record("Cole", 33, 1));
        again.Attributes.ChangeUniform(1);
        Settle(f, again);
        Assert.NotSame(first, Look(again).UniformTexture);
        // He was the last to be baked, so the shared rig still carries his uniform and number and
        // can be read for them.
        Assert.Equal(NV_Uniform.LoadUniform(1).BaseUpperC, baker.uniformPlane!.Material.GetColor("_BaseUpperC"));
        Assert.Equal("33", baker.backNumber!.Text);
        // The replaced texture is released only as the frame ends, so the count is taken after one
        // more step; it would be 3 if the old one were kept.
        f.Step();
        // The old jersey was freed at the end of the bake's frame; the two worn ones stay.
        Assert.Equal(2, baker.LiveTextureCount);
    }
}
