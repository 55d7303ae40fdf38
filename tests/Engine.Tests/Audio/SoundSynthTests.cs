/*
 * Checks the synthesised sounds by their samples: long enough, loud enough, within range and
 * repeatable. Names feeds the theory and Make turns each name into a fresh clip.
 */
using Gridiron.Engine.Audio;

namespace Gridiron.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    public static TheoryData<string> Names => new() { "Whistle", "CrowdLoop", "Thud", "Swoosh", "Click", "Horn", "Cheer" };

    /// <summary>
    /// Names without an arm of their own fall through to Cheer, so a new entry in Names needs an
    /// arm here too.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "Whistle" => SoundSynth.Whistle(),
        "CrowdLoop" => SoundSynth.CrowdLoop(),
        "Thud" => SoundSynth.Thud(),
        "Swoosh" => SoundSynth.Swoosh(),
        "Click" => SoundSynth.Click(),
        "Horn" => SoundSynth.Horn(),
        _ => SoundSynth.Cheer(),
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_sound_is_audible_in_range_and_the_same_every_time(string name)
    {
        var clip = Make(name);
        Assert.True(clip.LengthSeconds > 0.02f);
        float peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        // A second synthesis must match sample for sample, so any randomness has to be seeded the
        // same way.
        Assert.Equal(clip.Samples, Make(name).Samples);
    }

    [Fact]
    public void The_crowd_loop_joins_without_a_click()
    {
        var s = SoundSynth.CrowdLoop().Samples;
        // When the loop repeats, the last sample is followed by the first. That jump may be no
        // larger than the largest step between neighbours inside the clip, or it would stand out
        // as a click.
        float seam = MathF.Abs(s[^1] - s[0]);
        float typical = 0f;
        for (int i = 1; i < s.Length; i++)
            typical = MathF.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam} is larger than any step inside ({typical})");
    }
}
