using System.Numerics;
using Gridiron.Engine.Core;
using Gridiron.Engine.Input;
using Gridiron.Engine.UI;
using Gridiron.Engine.UI.Legacy;
using Gridiron.Game.Core;
using Gridiron.Game.Devtools;
using Gridiron.Game.Devtools.Screens;
using Gridiron.Game.Players;
using Gridiron.Game.Tests.Match;
using F = Gridiron.Game.Tests.Players.MatchPlayFixture;

namespace Gridiron.Game.Tests.Devtools;

/// <summary>The balance sliders over a lined-up match, moved by presses on their tracks through the input queue.</summary>
public sealed class BalanceOverridesTests : IDisposable
{
    private readonly F _f;
    private readonly BalanceOverrides _panel;

    public BalanceOverridesTests() : this(firstCareerTeam: false) { }

    private BalanceOverridesTests(bool firstCareerTeam)
    {
        _f = F.Create(firstCareerTeam: firstCareerTeam);
        _f.CallPlay(1);
        DeveloperSettings.Enabled = true;
        OlderDevPanels.Add();
        OlderDevPanels.Show(OlderDevPanels.BalancePanel);
        _panel = OlderDevPanels.Find(OlderDevPanels.BalancePanel)!.GetComponent<BalanceOverrides>()!;
        _f.Frames(2);
    }

    public void Dispose()
    {
        DeveloperSettings.Enabled = false;
        _f.Dispose();
    }

    /// <summary>A press on a slider's track at a share of its width, through the input queue.</summary>
    private void Press(LegacySlider slider, float share)
    {
        UiSystem.For(_f.Host.Runtime).ForceLayout();
        var r = slider.RectTransform.PixelRect;
        _f.TapScreen(new Vector2(r.X + r.Width * share, r.Y + r.Height / 2f));
    }

    private void Choose(string position)
    {
        UiSystem.For(_f.Host.Runtime).ForceLayout();
        TestScreens.Tap(_f.Host, _panel.Transform.Find("Position" + position)!.GameObject.GetComponent<RectTransform>()!);
        _f.Frames(2);
    }

    [Fact]
    public void The_sliders_show_the_players_ratings_and_set_them_at_once()
    {
        var qb = F.Offense.QB!.Attributes!;
        Assert.Same(F.Offense.QB, _panel.player);
        Assert.Equal(qb.Speed * 0.01f, _panel.speed!.SliderValue, 4);
        Assert.Equal(qb.ThrowPower * 0.01f, _panel.flex!.SliderValue, 4);   // the quarterback's flex is his arm
        float catching = qb.Catch;

        // The slider sets the base rating; the effective one adds the player's modifier and special bonus on top.
        Press(_panel.speed, 0.8f);
        Assert.InRange(_panel.speed.SliderValue, 0.78f, 0.82f);
        Assert.Equal(_panel.speed.SliderValue * 100f + qb.SpeedMod + qb.SpeedSP, qb.Speed, 3);
        Press(_panel.flex, 0.9f);
        Assert.InRange(_panel.flex.SliderValue, 0.88f, 0.92f);
        Assert.Equal(_panel.flex.SliderValue * 100f + qb.ThrowPowerMod + qb.ThrowPowerSP, qb.ThrowPower, 3);
        // Every rating slider is written back, so a bonus counts once more on the others (the stored base
        // started from the effective rating); the quarterback's catch is no slider of his.
        Assert.Equal(_panel.breakTackle!.SliderValue * 100f + qb.strengthMod + qb.StrengthSP, qb.Strength, 3);
        Assert.Equal(catching, qb.Catch);

        Choose("WRX");
        var receiver = F.Offense.X_Receiver!.Attributes!;
        Assert.Same(F.Offense.X_Receiver, _panel.player);
        Assert.Equal(receiver.Catch * 0.01f, _panel.flex.SliderValue, 4);   // a receiver's is his hands
        Press(_panel.flex, 0.25f);
        Assert.Equal(_panel.flex.SliderValue * 100f + receiver.CatchMod + receiver.CatchSP, receiver.Catch, 3);
    }

    [Fact]
    public void The_overall_slider_sets_every_rating_but_strength()
    {
        Choose("DBX");
        var db = F.Defense.X_DB!.Attributes!;
        float strength = db.Strength;

        Press(_panel.overall!, 0.85f);

        float v = _panel.overall!.SliderValue * 100f;
        Assert.InRange(v, 83f, 87f);
        Assert.Equal(v + db.SpeedMod + db.SpeedSP, db.Speed, 3);
        Assert.Equal(v + db.AccelerationMod, db.Acceleration, 3);
        Assert.Equal(v + db.AgilityMod + db.AgilitySP, db.Agility, 3);
        Assert.Equal(v + db.AwarenessMod + db.AwarenessSP, db.Awareness, 3);
        Assert.Equal(v + db.JumpMod + db.JumpSP, db.Jump, 3);
        Assert.Equal(v + db.CatchMod + db.CatchSP, db.Catch, 3);
        Assert.Equal(strength, db.Strength);
    }

    [Fact]
    public void A_player_freshly_loaded_has_his_stored_ratings_again()
    {
        var qb = F.Offense.QB!;
        float stored = qb.Attributes!.Speed;
        Press(_panel.speed!, 0.95f);
        Assert.NotEqual(stored, qb.Attributes.Speed);

        var fresh = Gridiron.Game.Storage.PlayerFileManagement.LoadPlayer(qb.Attributes.PlayerID)!;

        Assert.Equal(stored, fresh.GetComponent<FP_PlayerAttributes>()!.Speed);
    }

    /// <summary>The first career's team plays two receivers: there is no Z receiver to edit.</summary>
    public sealed class WithTwoReceivers : IDisposable
    {
        private readonly BalanceOverridesTests _t = new(firstCareerTeam: true);

        public void Dispose() => _t.Dispose();

        [Fact]
        public void A_panel_for_the_missing_receiver_edits_nobody()
        {
            Assert.Null(F.Offense.Z_Receiver);
            var panel = _t._panel;
            panel.player = null;
            panel.playerType = BalanceOverrides.PlayerTypes.WRZ;
            panel.GameObject.SetActive(false);
            panel.GameObject.SetActive(true);
            _t._f.Frames(2);
            var before = EngineObject.FindObjectsOfType<FP_PlayerAttributes>().Select(a => a.Speed).ToList();

            _t.Press(panel.speed!, 0.9f);

            Assert.Null(panel.player);
            Assert.Equal(before, EngineObject.FindObjectsOfType<FP_PlayerAttributes>().Select(a => a.Speed).ToList());
        }
    }
}
