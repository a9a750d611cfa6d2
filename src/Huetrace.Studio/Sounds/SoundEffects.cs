using Kestrune.Huetrace.Pictures.Generate;

namespace Kestrune.Huetrace.Studio.Sounds;

/// <summary>The game's short sounds, each synthesised from a few partials with envelopes and a touch of reverb.</summary>
internal static class SoundEffects
{
    public const int SampleRate = 44100;

    /// <summary>A soft, rounded pop: a sine that drops a fifth as it fades, with a faint octave.</summary>
    public static SoundClip RegionColored()
    {
        const double glide = 0.02;
        var samples = Render(0.24, t =>
        {
            // The phase of a pitch gliding from 784 Hz down to three quarters of it.
            var phase = 784 * (0.75 * t + 0.25 * glide * (1 - Math.Exp(-t / glide)));
            var body = Wave.Sine(phase) * Wave.Strike(t, 0.004, 0.055);
            var octave = 0.25 * Wave.Sine(2 * phase) * Wave.Strike(t, 0.002, 0.025);
            return body + octave;
        });
        Reverb.Apply(samples, 1, SampleRate, 0.6, 0.12);
        return Finish("region-colored", samples, 0.7);
    }

    /// <summary>A rising major arpeggio of bells that settles on a shimmering chord.</summary>
    public static SoundClip LevelCompleted()
    {
        int[] notes = [72, 76, 79, 84, 88];
        var samples = Render(2.4, t =>
        {
            var sum = 0.0;
            for (var n = 0; n < notes.Length; n++)
            {
                var start = n * 0.11;
                var sustain = n == notes.Length - 1 ? 0.9 : 0.5;
                sum += Bell(Wave.NoteFrequency(notes[n]), t - start, sustain) * (n == notes.Length - 1 ? 1.0 : 0.8);
            }
            // The closing chord under the last bell.
            foreach (var chord in (ReadOnlySpan<int>)[60, 64, 67])
                sum += 0.35 * Bell(Wave.NoteFrequency(chord), t - 0.55, 0.8);
            return sum;
        });
        Reverb.Apply(samples, 1, SampleRate, 0.8, 0.3);
        return Finish("level-completed", samples, 0.8);
    }

    /// <summary>A magical sparkle: quick, high, glassy notes climbing a pentatonic scale over a soft shimmer.</summary>
    public static SoundClip HintUsed()
    {
        int[] notes = [84, 86, 88, 91, 93, 96, 98, 100];
        var random = new Pcg32(7, 11);
        var detune = notes.Select(_ => random.Range(-0.004, 0.004)).ToArray();
        var samples = Render(0.62, t =>
        {
            var sum = 0.0;
            for (var n = 0; n < notes.Length; n++)
            {
                var start = n * 0.045;
                var f = Wave.NoteFrequency(notes[n]) * (1 + detune[n]);
                var local = t - start;
                if (local >= 0)
                    sum += (Wave.Sine(f * local) + 0.3 * Wave.Sine(2.01 * f * local)) * Wave.Strike(local, 0.003, 0.09);
            }
            var shimmer = Wave.Sine(1568 * t + 0.002 * Wave.Sine(6 * t)) * Wave.Swell(t, 0.15, 0.2, 0.25) * 0.25;
            return sum * 0.5 + shimmer;
        });
        Reverb.Apply(samples, 1, SampleRate, 0.75, 0.35);
        return Finish("hint-used", samples, 0.7);
    }

    /// <summary>A tiny, dry tick.</summary>
    public static SoundClip ButtonClick()
    {
        var random = new Pcg32(3, 5);
        var noise = 0.0;
        var samples = Render(0.06, t =>
        {
            // A one-pole low-pass keeps the noise from sounding harsh.
            noise += 0.35 * (random.Range(-1, 1) - noise);
            return 0.6 * Wave.Sine(1800 * t) * Wave.Strike(t, 0.0008, 0.008) + 0.5 * noise * Wave.Strike(t, 0.0005, 0.003);
        });
        return Finish("button-click", samples, 0.5);
    }

    private static double Bell(double frequency, double t, double decay)
    {
        if (t < 0)
            return 0;
        return Wave.Sine(frequency * t) * Wave.Strike(t, 0.003, decay)
            + 0.35 * Wave.Sine(2.0 * frequency * t) * Wave.Strike(t, 0.002, decay * 0.45)
            + 0.12 * Wave.Sine(3.01 * frequency * t) * Wave.Strike(t, 0.001, decay * 0.2);
    }

    private static float[] Render(double seconds, Func<double, double> signal)
    {
        var samples = new float[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = (float)signal(i / (double)SampleRate);
        return samples;
    }

    private static SoundClip Finish(string id, float[] samples, double peak)
    {
        Wave.Normalise(samples, peak);
        Wave.FadeOut(samples, 1, SampleRate / 200);
        return new SoundClip(id, samples, 1, SampleRate);
    }
}
