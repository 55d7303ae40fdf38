/*
 * Tests how rewards from video ads reach the player, how often interstitials are due, and how ad
 * units are chosen. Rewards and closes may be reported from any thread, but they are paid out
 * while frames run, so the tests report them and then call Frame until the effect shows. Energy is
 * read from the meter; a cash reward shows as the bonus screen opening, which Frame counts and
 * closes again. Controllers must run before a test sets the meter, and preferences, service
 * settings and the placeholder are static.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Core;
using Gridiron.Game.Career;
using Gridiron.Game.Content.Screens;
using Gridiron.Game.Menus;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Tests.Engagement;

/// <summary>
/// Sharing the "Storage" collection keeps xUnit from running these tests at the same time as others
/// in it, which matters because the preferences and settings are static.
/// </summary>
[Collection("Storage")]
public sealed class AdTests : IDisposable
{
    private readonly CareerWorld _w = new(new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc));
    private readonly GameObject _bonusScreen;
    private int _bonusOpenings;

    public AdTests()
    {
        _w.Host.Runtime.BeginConstruction();
        var ui2 = UiRoots.CreateUI2();
        var panel = UiRoots.CreatePanel(ui2, "BonusPrize");
        panel.GameObject.AddComponent<UIMenuController_CollectBonus>();
        // The screen is switched off before construction ends, so it starts closed and any later
        // sight of it active counts as an opening.
        panel.GameObject.SetActive(false);
        _bonusScreen = panel.GameObject;
        _w.Host.Runtime.EndConstruction();
        LocalAdService.LoadDelaySeconds = 0;
    }

    private (NV_AdController Ads, EnergyController Energy) Controllers()
    {
        var energy = _w.Spawn<EnergyController>("__MenuControllers");
        var ads = _w.Spawn<NV_AdController>("__AdsAndPlacements");
        _w.Host.RunSeconds(0.2);
        return (ads, energy);
    }

    /// <summary>One frame; a collect-bonus screen that opened is counted and collected at once.</summary>
    private void Frame()
    {
        _w.Host.Step();
        // At most one opening is counted a frame. Closing the screen here lets the next waiting
        // cash reward open it again, so ten waiting rewards need at least ten frames.
        if (_bonusScreen.ActiveSelf)
        {
            _bonusOpenings++;
            _bonusScreen.SetActive(false);
        }
    }

    [Fact]
    public void A_thousand_rewards_from_worker_threads_at_random_moments_are_each_granted_once()
    {
        var (ads, energy) = Controllers();
        // A quarter is exact in binary, so hundreds of additions leave no rounding error in the
        // final sum. The meter is expected to pass a full bar: 500 energy rewards would make it
        // 125.
        RCPrefs.SetEncryptedFloat(EnergyController.VideoShareKey, 0.25f);
        energy.bRecharging = false;
        energy.fEnergy = 0f;
        // The fixed seed gives the same mix of kinds on every run; only the timing between the
        // threads differs.
        var random = new Random(3);
        var kinds = Enumerable.Range(0, 1000).Select(_ => random.Next(2) == 0 ? "cash" : "energy").ToArray();
        int delivered = 0;
        var workers = Enumerable.Range(0, 4).Select(t => Task.Run(() =>
        {
            var r = new Random(t);
            // Worker t takes every fourth reward from t on, for example 1, 5, 9, so the four share
            // the thousand without overlap, 250 each.
            for (int i = t; i < kinds.Length; i += 4)
            {
                if (r.Next(3) == 0)
                    Thread.SpinWait(r.Next(1, 20_000));
                ads.HandleOnUserEarnedReward(kinds[i], 1);
                // Closes are sent at random and not paired with rewards, so a close must neither
                // pay anything nor drop a reward still waiting.
                if (r.Next(4) == 0)
                    ads.HandleRewardedAdClosed();
                Interlocked.Increment(ref delivered);
            }
        })).ToArray();
        // A timeout of zero only polls, so frames keep running while the workers report. WaitAll
        // also rethrows a worker's exception, which would otherwise go unseen.
        while (!Task.WaitAll(workers, 0))
            Frame();
        // Cash is collected one reward a frame, so even a thousand cash rewards would fit within
        // 1,100 frames; the bound ends the loop if the queue never empties.
        for (int i = 0; i < 1100 && (ads.CashRewardsWaiting > 0 || ads.callBackOccurred); i++)
            Frame();
        // A few frames after the queue is empty, so that a reward paid twice would still show up
        // in the counts.
        for (int i = 0; i < 5; i++)
            Frame();

        Assert.Equal(1000, delivered);
        Assert.Equal(kinds.Count(k => k == "cash"), _bonusOpenings);
        Assert.Equal(kinds.Count(k => k == "energy") * 0.25f, energy.fEnergy, 3);
    }

    [Theory]
    [InlineData("energy", NV_AdController.bonusCash, "energy")]   // the type decides over the video asked for
    [InlineData("coins", NV_AdController.bonusCash, "cash")]      // a type naming neither: the video asked for
    [InlineData("coins", NV_AdController.energy, "energy")]
    [InlineData("coins", "", "none")]                              // nothing known: nothing paid
    public void A_reward_goes_by_its_type_then_by_the_video_asked_for(string type, string asked, string paid)
    {
        var (ads, energy) = Controllers();
        energy.bRecharging = false;
        energy.fEnergy = 0.1f;
        ads.currentRewardedAd = asked;
        ads.HandleOnUserEarnedReward(type, 1);
        Frame();
        Frame();
        // The share is 0.4 when no preference is stored, so a paid reward lifts 0.1 to 0.5 and an
        // unpaid one leaves it near 0.1; 0.3 lies between the two.
        Assert.Equal(paid == "energy", energy.fEnergy > 0.3f);
        Assert.Equal(paid == "cash" ? 1 : 0, _bonusOpenings);
        Assert.Equal("", ads.currentRewardedAd);
    }

    [Fact]
    public void A_reward_and_the_close_of_its_video_in_one_frame_pay_once_and_restart_the_music_once()
    {
        var (ads, energy) = Controllers();
        var audio = AudioSystem.Current;
        Content.GameCues.Register(audio);
        audio.PlayMusic("MenuMusic");
        audio.PauseMusic();
        energy.bRecharging = false;
        energy.fEnergy = 0f;
        ads.HandleOnUserEarnedReward("energy", 1);
        ads.HandleRewardedAdClosed();
        Frame();
        Assert.False(audio.IsMusicPaused);
        Assert.Equal(0.4f, energy.fEnergy, 4);
        // Another half second of frames shows that the close does not pay the reward again later.
        _w.Host.RunSeconds(0.5);
        Assert.Equal("MenuMusic", audio.CurrentMusic);
        Assert.Equal(0.4f, energy.fEnergy, 4);
    }

    [Theory]
    [InlineData(-1, 0, "FFFFFF")]        // never; the countdown is left alone
    [InlineData(3, 0, "TFFTFFT")]        // no countdown yet: the first check shows
    [InlineData(2, 5, "FFFFTFT")]        // counts down 4, 3, 2, 1, then every second check
    [InlineData(0, 0, "TTT")]
    [InlineData(1, 0, "TTT")]
    public void The_interstitial_frequency_counts_checks(int frequency, int countdown, string expected)
    {
        RCPrefs.SetEncryptedInt(NV_AdController.AdFrequencyKey, frequency);
        // A countdown of 0 in the data means that none is stored, so the key is left absent and
        // not written as zero.
        if (countdown != 0)
            RCPrefs.SetEncryptedInt(NV_AdController.AdDisplayCountdownKey, countdown);
        // One call is made for each expected letter, in order, and each call may move the stored
        // countdown. With frequency 3 and none stored, the first check shows, the next two do not,
        // and the fourth does.
        string answers = string.Concat(expected.Select(_ => NV_AdController.IsTimeToShowAd() ? 'T' : 'F'));
        Assert.Equal(expected, answers);
        if (frequency == -1)
            Assert.False(RCPrefs.HasEncryptedKey(NV_AdController.AdDisplayCountdownKey));
    }

    [Fact]
    public void Videos_load_on_a_worker_thread_show_the_placeholder_and_pay_when_it_closes()
    {
        var (ads, energy) = Controllers();
        var screen = new RecordingPlaceholder();
        // Must be in place before the video is shown, as the service hands its close callback to
        // this object.
        LocalAdService.Placeholder = screen;
        energy.bRecharging = false;
        energy.fEnergy = 0f;
        ads.PreloadIncentivizedEnergyAd();
        OffLoopWaits.StepUntilOffLoopWorkDone(Frame, () => ads.IsIncentivisedAdAvailable(NV_AdController.energy), "the video loads");
        Assert.True(ads.IsIncentivisedAdAvailable(NV_AdController.energy));
        Assert.False(ads.IsIncentivisedAdAvailable(NV_AdController.gameSummary));

        ads.ShowIncentivisedAd(NV_AdController.energy);
        Assert.Equal("video", screen.Kind);
        // Showing the video pays nothing yet; the meter moves only after Close has reported the
        // end.
        Assert.Equal(0f, energy.fEnergy);
        screen.Close();
        OffLoopWaits.StepUntilOffLoopWorkDone(Frame, () => energy.fEnergy != 0f, "the reward");
        Assert.Equal(0.4f, energy.fEnergy, 4);
        // A video is used up by being shown, so another one must be loaded before the next offer.
        Assert.False(ads.IsIncentivisedAdAvailable(NV_AdController.energy));
    }

    [Fact]
    public void Unit_ids_come_from_the_settings()
    {
        File.WriteAllText(Path.Combine(_w.DataDir, StorageSettings.FileName), "{\"adInterstitialUnit\": \"unit-i\", \"adRewardedEnergyUnit\": \"unit-e\"}");
        // The file is written and loaded before the controllers are spawned. It names no unit for
        // bonus cash, which must give an empty id and not an error.
        ServiceSettings.Current = ServiceSettings.Load(_w.DataDir);
        var (ads, _) = Controllers();
        Assert.Equal("unit-i", ads.GetInterstitialAdID());
        Assert.Equal("unit-e", ads.GetRewardedID("energy"));
        Assert.Equal("", ads.GetRewardedID("bonus_cash"));
        ads.UseTestAds = true;
        Assert.Equal("test-rewarded", ads.GetRewardedID("energy"));
    }

    /// <summary>
    /// Keeps the close callback instead of calling it, so that the test decides when the video
    /// ends; Close does nothing if no video was played.
    /// </summary>
    private sealed class RecordingPlaceholder : IAdPlaceholder
    {
        private Action? _closed;
        public string? Kind;

        public void Play(string kind, Action closed)
        {
            Kind = kind;
            _closed = closed;
        }

        public void Close() => _closed?.Invoke();
    }

    public void Dispose() => _w.Dispose();
}
