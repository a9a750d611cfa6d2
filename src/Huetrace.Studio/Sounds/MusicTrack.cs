using Kestrune.Huetrace.Pictures.Generate;

namespace Kestrune.Huetrace.Studio.Sounds;

/// <summary>
/// The calm background loop: warm pads on I–vi–IV–V in C, a soft bass and a bell melody on the pentatonic
/// scale. Everything that rings past the end of the loop (note releases, reverb) is folded back onto its
/// start, so the track plays round without a seam.
/// </summary>
internal static class MusicTrack
{
    public const int SampleRate = 22050;
    public const int Channels = 2;
    private const double BeatsPerMinute = 88;
    private const int BeatsPerBar = 4;
    private const int Bars = 12;

    private static readonly int[][] Chords = [[60, 64, 67, 71], [57, 60, 64, 67], [53, 57, 60, 64], [55, 59, 62, 67]];
    private static readonly int[] Pentatonic = [72, 74, 76, 79, 81, 84];

    public static double Beat => 60 / BeatsPerMinute;

    public static double Length => Bars * BeatsPerBar * Beat;

    public static SoundClip Render()
    {
        var frames = (int)Math.Round(Length * SampleRate);
        var dry = new float[frames * Channels];
        var random = new Pcg32(2026, 9);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = Chords[bar % Chords.Length];
            var start = bar * BeatsPerBar * Beat;
            foreach (var note in chord)
                Add(dry, start, BeatsPerBar * Beat, 0.6, 1.6, Pad, Wave.NoteFrequency(note), 0.09, PanOf(note));
            Add(dry, start, 2 * Beat, 0.01, 0.5, Bass, Wave.NoteFrequency(chord[0] - 24), 0.22, 0.5);
            Add(dry, start + 2 * Beat, 2 * Beat, 0.01, 0.5, Bass, Wave.NoteFrequency(chord[0] - 17), 0.16, 0.5);
            Melody(dry, random, start, chord);
        }

        // Reverberate two rounds of the loop and keep the second: its tail from the first round is what
        // carries over the seam when the loop repeats.
        var twice = new float[dry.Length * 2];
        dry.CopyTo(twice, 0);
        dry.CopyTo(twice, dry.Length);
        var wet = Reverb.Wet(twice, Channels, SampleRate, 0.84);
        var mixed = new float[dry.Length];
        for (var i = 0; i < mixed.Length; i++)
            mixed[i] = (float)(dry[i] + 0.35 * wet[dry.Length + i]);
        Wave.Normalise(mixed, 0.7);
        return new SoundClip("music", mixed, Channels, SampleRate);
    }

    private static void Melody(float[] buffer, Pcg32 random, double barStart, int[] chord)
    {
        // Gentle rhythms of quarter and half notes; chord tones are favoured on the strong beats.
        var beat = 0.0;
        while (beat < BeatsPerBar)
        {
            var length = random.Chance(0.35) ? 2.0 : 1.0;
            if (beat + length > BeatsPerBar)
                length = BeatsPerBar - beat;
            if (!random.Chance(0.2))
            {
                var strong = beat % 2 == 0;
                var candidates = strong ? Pentatonic.Where(n => chord.Any(c => (n - c) % 12 == 0)).ToArray() : Pentatonic;
                if (candidates.Length == 0)
                    candidates = Pentatonic;
                var note = random.Pick(candidates);
                Add(buffer, barStart + beat * Beat, length * Beat, 0.005, 1.2, MelodyBell, Wave.NoteFrequency(note), 0.13, 0.35 + 0.3 * random.NextDouble());
            }
            beat += length;
        }
    }

    private static double Pad(double t, double f) =>
        (Wave.Sine(f * t) + 0.5 * Wave.Sine(f * 1.003 * t + 0.3) + 0.25 * Wave.Sine(2 * f * t) + 0.12 * Wave.Sine(3.002 * f * t))
        * (1 + 0.08 * Wave.Sine(0.25 * t));

    private static double Bass(double t, double f) => (Wave.Sine(f * t) + 0.2 * Wave.Sine(2 * f * t)) * Wave.Strike(t, 0.02, 0.6);

    private static double MelodyBell(double t, double f) =>
        (Wave.Sine(f * t) + 0.3 * Wave.Sine(2 * f * t) * Math.Exp(-t / 0.3)) * Wave.Strike(t, 0.006, 0.7);

    private static double PanOf(int note) => 0.3 + 0.4 * (note % 5) / 4.0;

    /// <summary>Adds a note; samples past the end of the loop wrap round onto its start.</summary>
    private static void Add(float[] buffer, double start, double length, double attack, double release, Func<double, double, double> voice, double frequency, double gain, double pan)
    {
        var frames = buffer.Length / Channels;
        var first = (int)Math.Round(start * SampleRate);
        var count = (int)((length + release) * SampleRate);
        var (left, right) = (gain * Math.Sqrt(1 - pan), gain * Math.Sqrt(pan));
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var value = voice(t, frequency) * Wave.Swell(t, attack, length, release);
            var frame = (first + i) % frames;
            buffer[frame * Channels] += (float)(value * left);
            buffer[frame * Channels + 1] += (float)(value * right);
        }
    }
}
