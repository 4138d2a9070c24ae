namespace IdleDiner.Desktop.Audio;

/// <summary>
/// The game's sounds, generated rather than loaded: short tones with an envelope, keyed by clip name.
/// Unknown names have no samples, so they play nothing.
/// </summary>
internal static class ToneLibrary
{
    public const int SampleRate = 22050;

    public static short[]? Samples(string clip) => clip switch
    {
        "click" => Tone(0.05f, 880f, 660f, 0.5f),
        "pop" => Tone(0.08f, 520f, 900f, 0.5f),
        "coin" => Chain(Tone(0.07f, 988f, 988f, 0.45f), Tone(0.16f, 1319f, 1319f, 0.45f)),
        "cash" => Chain(Tone(0.06f, 784f, 784f, 0.4f), Tone(0.06f, 988f, 988f, 0.4f), Tone(0.18f, 1568f, 1568f, 0.4f)),
        "upgrade" => Chain(Tone(0.08f, 523f, 523f, 0.4f), Tone(0.08f, 659f, 659f, 0.4f), Tone(0.2f, 784f, 784f, 0.4f)),
        "error" => Tone(0.18f, 220f, 180f, 0.45f),
        "whoosh" => Noise(0.25f, 0.25f),
        _ => null,
    };

    /// <summary>A sine sweep from one pitch to another with a quick attack and an exponential fade.</summary>
    private static short[] Tone(float seconds, float fromHz, float toHz, float volume)
    {
        var n = (int)(seconds * SampleRate);
        var samples = new short[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            var hz = fromHz + (toHz - fromHz) * t;
            phase += 2 * Math.PI * hz / SampleRate;
            var envelope = Math.Min(1f, i / (SampleRate * 0.004f)) * MathF.Exp(-4f * t);
            // A little of the octave above makes the tone rounder than a bare sine.
            var s = Math.Sin(phase) * 0.8 + Math.Sin(phase * 2) * 0.2;
            samples[i] = (short)(s * envelope * volume * short.MaxValue);
        }
        return samples;
    }

    private static short[] Noise(float seconds, float volume)
    {
        var n = (int)(seconds * SampleRate);
        var samples = new short[n];
        var random = new Random(7);
        float low = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n;
            low += ((float)random.NextDouble() * 2f - 1f - low) * 0.15f;
            samples[i] = (short)(low * MathF.Sin(MathF.PI * t) * volume * short.MaxValue);
        }
        return samples;
    }

    private static short[] Chain(params short[][] parts)
    {
        var total = 0;
        foreach (var p in parts) total += p.Length;
        var result = new short[total];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(result, at);
            at += p.Length;
        }
        return result;
    }
}
