/*
 * Gives interleaved audio a reverberant tail. Wet builds one Reverb per channel and feeds it that
 * channel's samples, and Apply mixes the result back into its input. Delay lines and positions
 * persist between Process calls, so an instance must see a single channel, in time order. The
 * output is as long as the input, so a tail still ringing at the end is cut off.
 */
namespace Kestrune.Huetrace.Studio.Sounds;

/// <summary>
/// A small Schroeder reverb (parallel damped combs into series all-passes), one per channel with slightly
/// different delays so that a mono source opens up in stereo.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] CombDelays = [1557, 1617, 1491, 1422];
    private static readonly int[] AllPassDelays = [225, 556];

    private readonly double[][] combs;
    private readonly int[] combAt;
    private readonly double[] combLow;
    private readonly double[][] allPasses;
    private readonly int[] allPassAt;
    private readonly double feedback;
    private readonly double damping;

    public Reverb(int sampleRate, double roomSize, double damping, int spread)
    {
        var scale = sampleRate / 44100.0;
        // Delays are given for 44100 Hz: at 22050 Hz with spread 23, 1557 becomes (1557 + 23) *
        // 0.5 = 790 samples. Max keeps each line at least one sample long, since Process takes a
        // remainder by its length.
        combs = CombDelays.Select(d => new double[Math.Max(1, (int)((d + spread) * scale))]).ToArray();
        allPasses = AllPassDelays.Select(d => new double[Math.Max(1, (int)((d + spread) * scale))]).ToArray();
        combAt = new int[combs.Length];
        combLow = new double[combs.Length];
        allPassAt = new int[allPasses.Length];
        feedback = roomSize;
        this.damping = damping;
    }

    public double Process(double input)
    {
        var sum = 0.0;
        for (var c = 0; c < combs.Length; c++)
        {
            var line = combs[c];
            var delayed = line[combAt[c]];
            // A one-pole low-pass in the feedback path: with damping 0.35 it mixes 65% of the
            // delayed sample with 35% of its last value, so high tones die away sooner.
            combLow[c] = delayed * (1 - damping) + combLow[c] * damping;
            line[combAt[c]] = input + combLow[c] * feedback;
            combAt[c] = (combAt[c] + 1) % line.Length;
            sum += delayed;
        }
        var output = sum / combs.Length;
        for (var a = 0; a < allPasses.Length; a++)
        {
            var line = allPasses[a];
            var delayed = line[allPassAt[a]];
            // Store before output is reassigned: the line needs this stage's input, not its
            // result.
            line[allPassAt[a]] = output + delayed * 0.5;
            output = delayed - output;
            allPassAt[a] = (allPassAt[a] + 1) % line.Length;
        }
        return output;
    }

    /// <summary>Adds reverb to interleaved audio in place; wet is the level of the reverberated part.</summary>
    public static void Apply(float[] samples, int channels, int sampleRate, double roomSize, double wet)
    {
        // Wet finishes before any sample changes, so the added reverb is not reverberated again.
        var reverberated = Wet(samples, channels, sampleRate, roomSize);
        for (var i = 0; i < samples.Length; i++)
            samples[i] += (float)(wet * reverberated[i]);
    }

    /// <summary>Only the reverberated part of interleaved audio.</summary>
    public static double[] Wet(float[] samples, int channels, int sampleRate, double roomSize)
    {
        // Channel 0 keeps the base delays and channel 1 gets 23 more.
        var reverbs = Enumerable.Range(0, channels).Select(c => new Reverb(sampleRate, roomSize, 0.35, c * 23)).ToArray();
        var wet = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            wet[i] = reverbs[i % channels].Process(samples[i]);
        return wet;
    }
}
