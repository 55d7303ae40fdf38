namespace Gridiron.Engine.Audio;

/// <summary>
/// The game's sounds, made from oscillators and noise (no recorded assets). Each generator is
/// deterministic: the same call gives the same samples.
/// </summary>
public static class SoundSynth
{
    private const int Rate = AudioClip.DefaultSampleRate;

    /// <summary>A referee's pea whistle: a high tone warbled by the pea.</summary>
    public static AudioClip Whistle(float seconds = 0.8f)
    {
        var s = new float[(int)(seconds * Rate)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            double freq = 2800 + 120 * Math.Sin(2 * Math.PI * 28 * t);
            phase += 2 * Math.PI * freq / Rate;
            double warble = 0.7 + 0.3 * Math.Sin(2 * Math.PI * 28 * t);
            s[i] = (float)(Math.Sin(phase) * warble * Envelope(t, seconds, 0.02, 0.08) * 0.6);
        }
        return new AudioClip("Whistle", s);
    }

    /// <summary>A crowd murmur that loops without a seam (its tail is cross-faded into its head).</summary>
    public static AudioClip CrowdLoop(float seconds = 3f)
    {
        int n = (int)(seconds * Rate), fade = Rate / 4;
        var raw = Noise(n + fade, seed: 7, smoothing: 0.08f);
        var rnd = new Random(11);
        double swell = 0;
        for (int i = 0; i < raw.Length; i++)
        {
            if (i % 2000 == 0)
                swell = 0.6 + 0.4 * rnd.NextDouble();
            raw[i] *= (float)(0.5 * swell);
        }
        var s = new float[n];
        Array.Copy(raw, s, n);
        for (int i = 0; i < fade; i++)
        {
            float a = (float)i / fade;
            s[i] = s[i] * a + raw[n + i] * (1f - a);
        }
        return new AudioClip("CrowdLoop", s);
    }

    /// <summary>A body or ball hitting the turf: a falling low tone and a short noise burst.</summary>
    public static AudioClip Thud(float seconds = 0.25f)
    {
        var s = new float[(int)(seconds * Rate)];
        var noise = Noise(s.Length, seed: 3, smoothing: 0.3f);
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            phase += 2 * Math.PI * (90 - 50 * t / seconds) / Rate;
            double decay = Math.Exp(-t * 22);
            s[i] = (float)((Math.Sin(phase) * 0.9 + noise[i] * 0.4 * Math.Exp(-t * 60)) * decay);
        }
        return new AudioClip("Thud", s);
    }

    /// <summary>Air rushing past: noise swelling and dying.</summary>
    public static AudioClip Swoosh(float seconds = 0.35f)
    {
        var s = Noise((int)(seconds * Rate), seed: 5, smoothing: 0.15f);
        for (int i = 0; i < s.Length; i++)
        {
            double x = (double)i / s.Length;
            s[i] *= (float)(Math.Sin(Math.PI * x) * Math.Sin(Math.PI * x) * 0.9);
        }
        return new AudioClip("Swoosh", s);
    }

    /// <summary>A short button click.</summary>
    public static AudioClip Click(float seconds = 0.05f)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            s[i] = (float)(Math.Sin(2 * Math.PI * 1500 * t) * Math.Exp(-t * 150) * 0.7);
        }
        return new AudioClip("Click", s);
    }

    /// <summary>A stadium horn: two detuned square-ish tones.</summary>
    public static AudioClip Horn(float seconds = 1.2f)
    {
        var s = new float[(int)(seconds * Rate)];
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            double a = Math.Tanh(3 * Math.Sin(2 * Math.PI * 220 * t)) + Math.Tanh(3 * Math.Sin(2 * Math.PI * 277 * t));
            s[i] = (float)(a * 0.25 * Envelope(t, seconds, 0.05, 0.2));
        }
        return new AudioClip("Horn", s);
    }

    /// <summary>A crowd cheer: bright noise that swells and fades.</summary>
    public static AudioClip Cheer(float seconds = 2f)
    {
        var s = Noise((int)(seconds * Rate), seed: 9, smoothing: 0.4f);
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            s[i] *= (float)(Envelope(t, seconds, 0.3, 1.0) * 0.8);
        }
        return new AudioClip("Cheer", s);
    }

    /// <summary>Rises over the attack, holds, falls over the release.</summary>
    private static double Envelope(double t, double length, double attack, double release)
    {
        if (t < attack)
            return t / attack;
        if (t > length - release)
            return Math.Max(0, (length - t) / release);
        return 1;
    }

    /// <summary>White noise through a one-pole low-pass (smaller smoothing = darker), peak near 1.</summary>
    private static float[] Noise(int count, int seed, float smoothing)
    {
        var rnd = new Random(seed);
        var s = new float[count];
        float y = 0;
        float peak = 1e-6f;
        for (int i = 0; i < count; i++)
        {
            y += smoothing * ((float)(rnd.NextDouble() * 2 - 1) - y);
            s[i] = y;
            peak = MathF.Max(peak, MathF.Abs(y));
        }
        for (int i = 0; i < count; i++)
            s[i] /= peak;
        return s;
    }
}
