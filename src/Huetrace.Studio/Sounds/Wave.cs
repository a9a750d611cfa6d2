using Kestrune.Huetrace.Pictures.Generate;

namespace Kestrune.Huetrace.Studio.Sounds;

/// <summary>
/// Oscillator and envelope building blocks. The sine comes from a table built with our own trigonometry,
/// so a sound renders to the same samples on every machine.
/// </summary>
internal static class Wave
{
    private const int TableSize = 4096;
    private static readonly double[] SineTable = BuildTable();

    /// <summary>sin(2π·phase) for a phase in cycles.</summary>
    public static double Sine(double phase)
    {
        var at = (phase - Math.Floor(phase)) * TableSize;
        var i = (int)at;
        var f = at - i;
        return SineTable[i] + (SineTable[i + 1] - SineTable[i]) * f;
    }

    /// <summary>The frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static double NoteFrequency(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>A linear attack to 1, then an exponential decay with the given time constant.</summary>
    public static double Strike(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>A smooth swell in and out: half-cosine attack, hold, half-cosine release.</summary>
    public static double Swell(double t, double attack, double length, double release)
    {
        if (t < 0 || t > length + release)
            return 0;
        if (t < attack)
            return 0.5 - 0.5 * Sine(0.25 + t / attack / 2);
        if (t <= length)
            return 1;
        return 0.5 + 0.5 * Sine(0.25 + (t - length) / release / 2);
    }

    /// <summary>A short fade to silence over the last samples, so that nothing ends with a click.</summary>
    public static void FadeOut(float[] samples, int channels, int frames)
    {
        var total = samples.Length / channels;
        for (var i = Math.Max(0, total - frames); i < total; i++)
            for (var c = 0; c < channels; c++)
                samples[i * channels + c] *= (float)((total - 1 - i) / (double)frames);
    }

    /// <summary>Scales the samples so the loudest one sits at the given peak.</summary>
    public static void Normalise(float[] samples, double peak)
    {
        var loudest = samples.Max(s => Math.Abs(s));
        if (loudest <= 0)
            return;
        var gain = (float)(peak / loudest);
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= gain;
    }

    private static double[] BuildTable()
    {
        var table = new double[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
            table[i] = Trig.Sin(2 * Math.PI * i / TableSize);
        return table;
    }
}
