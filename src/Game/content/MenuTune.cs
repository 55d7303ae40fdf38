using Gridiron.Engine.Audio;

namespace Gridiron.Game.Content;

/// <summary>
/// The menus' music, made in code: a marching-band loop in C major at 112 beats a minute, four bars
/// of C, A minor, F and G under a brass-like lead, a bass on every beat, kick on one and three and
/// snare on two and four. It ends where it begins, so it loops without a seam.
/// </summary>
public static class MenuTune
{
    private const int Rate = AudioClip.DefaultSampleRate;
    private const double Beat = 60.0 / 112.0;

    // Root of each bar's chord, and the chord's third and fifth above it, in semitones from C4.
    private static readonly (int Root, int Third, int Fifth)[] Bars = { (0, 4, 7), (-3, 0, 4), (-7, -3, 0), (-5, -1, 2) };

    // The lead: eight notes a bar, as semitones from C5 (negative numbers rest).
    private static readonly int[] Lead =
    {
        0, 4, 7, 4, 12, 7, 4, 7,
        -3 + 12, 0 + 12, 4, 0 + 12, 9, 4, 0 + 12, 4,
        5, 9, 12, 9, 17, 12, 9, 12,
        7, 11, 14, 11, 19, 14, 11, 7,
    };

    public static AudioClip Make()
    {
        int beats = Bars.Length * 4;
        int n = (int)(beats * Beat * Rate);
        var s = new float[n];
        var noise = new Random(112);
        var chord = new int[3];
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            int beat = (int)(t / Beat);
            double inBeat = t - beat * Beat;
            var (root, third, fifth) = Bars[beat / 4 % Bars.Length];
            double v = 0;
            // Held chord, soft: three sines an octave below the lead.
            (chord[0], chord[1], chord[2]) = (root, third, fifth);
            foreach (int step in chord)
                v += 0.05 * Math.Sin(2 * Math.PI * Note(step) * t);
            // Bass on every beat, an octave and a fifth down on the off beats.
            double bassFreq = Note(root - (beat % 2 == 0 ? 24 : 17));
            v += 0.18 * Math.Sin(2 * Math.PI * bassFreq * t) * Math.Exp(-inBeat * 5);
            // The lead: brass-like (odd harmonics), eighth notes with a short attack.
            int eighth = (int)(t / (Beat / 2));
            double inEighth = t - eighth * Beat / 2;
            int lead = Lead[eighth % Lead.Length];
            if (lead >= 0)
            {
                double f = Note(lead + 12);
                double tone = Math.Sin(2 * Math.PI * f * t) + Math.Sin(6 * Math.PI * f * t) / 3 + Math.Sin(10 * Math.PI * f * t) / 5;
                v += 0.09 * tone * Math.Min(1, inEighth * 60) * Math.Exp(-inEighth * 3);
            }
            // Drums: a falling low thump on one and three, a noise snap on two and four.
            if (beat % 2 == 0)
                v += 0.35 * Math.Sin(2 * Math.PI * (60 + 90 * Math.Exp(-inBeat * 30)) * inBeat) * Math.Exp(-inBeat * 18);
            else
                v += 0.12 * (noise.NextDouble() * 2 - 1) * Math.Exp(-inBeat * 25);
            s[i] = (float)Math.Clamp(v, -1, 1);
        }
        // A few milliseconds of fade at both ends keep the loop from clicking.
        int edge = Rate / 200;
        for (int i = 0; i < edge; i++)
        {
            float a = (float)i / edge;
            s[i] *= a;
            s[n - 1 - i] *= a;
        }
        return new AudioClip("MenuTune", s);
    }

    private static double Note(int semitonesFromC4) => 261.63 * Math.Pow(2, semitonesFromC4 / 12.0);
}
