/*
 * Checks that clips held by SharedClips are made once per key and then shared, both between
 * threads and between runtimes. The first test blocks the maker while several tasks ask for the
 * same key; the second compares clips taken from separate hosts.
 */
using Gridiron.Engine.Audio;
using Gridiron.Engine.Runtime;

namespace Gridiron.Engine.Tests.Audio;

public sealed class SharedClipsTests
{
    [Fact]
    public async Task A_clip_prepared_in_the_background_and_asked_for_from_many_threads_is_made_once()
    {
        // The clips outlive a single test, so a fresh key makes sure that this one is not already
        // made.
        string key = "test-" + Guid.NewGuid().ToString("N");
        int made = 0;
        using var release = new ManualResetEventSlim(false);
        AudioClip Make()
        {
            Interlocked.Increment(ref made);
            // Held until every asker is waiting, so they all meet a clip still being made.
            release.Wait();
            return new AudioClip(key, new float[10]);
        }

        SharedClips.Prepare(key, Make);
        var askers = Enumerable.Range(0, 6).Select(_ => Task.Run(() => SharedClips.Get(key, Make))).ToArray();
        // No asker can finish while the maker waits on the event, so none was given an unfinished
        // clip.
        Assert.DoesNotContain(askers, t => t.IsCompleted);
        release.Set();
        var clips = await Task.WhenAll(askers);

        Assert.Equal(1, made);
        Assert.All(clips, c => Assert.Same(clips[0], c));
        // Preparing a key that is already made must not run the maker again.
        SharedClips.Prepare(key, Make);
        Assert.Same(clips[0], SharedClips.Get(key, Make));
        Assert.Equal(1, made);
    }

    [Fact]
    public void Runtimes_share_the_default_sounds_and_they_are_what_the_synthesiser_makes()
    {
        DefaultSounds.Prepare();
        AudioClip First(string cue)
        {
            // Each call has its own host, disposed on return, so getting the same clip twice shows
            // that it does not belong to a runtime.
            using var host = HeadlessHost.Create();
            var audio = host.Runtime.GetSystem<AudioSystem>();
            DefaultSounds.Register(audio);
            return audio.GetCue(cue)!.Clip;
        }

        var horn = First(DefaultSounds.Horn);
        Assert.Same(horn, First(DefaultSounds.Horn));
        Assert.Equal(SoundSynth.Horn().Samples, horn.Samples);
        Assert.Equal(SoundSynth.CrowdLoop().Samples, First(DefaultSounds.CrowdLoop).Samples);
    }
}
