namespace Loopland.Desktop.Audio;

/// <summary>
/// The game's sound effects, made from tones at start-up (no sound files): a soft tick for
/// "click", a two-note coin chime for "cost", a low double buzz for "warning", a rising
/// arpeggio for "up" and a bright swoosh with a sparkle for "ADBtn".
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    public static IReadOnlyDictionary<string, short[]> All() => new Dictionary<string, short[]>
    {
        ["click"] = ToPcm(Click()),
        ["cost"] = ToPcm(Cost()),
        ["warning"] = ToPcm(Warning()),
        ["up"] = ToPcm(Up()),
        ["ADBtn"] = ToPcm(Advert()),
    };

    private static float[] Click()
    {
        var s = Buffer(0.06f);
        Tone(s, 0f, 0.06f, 1900f, 1150f, 0.008f, 1f, harmonics: new[] { 1f, 0.25f });
        return s;
    }

    private static float[] Cost()
    {
        var s = Buffer(0.45f);
        Tone(s, 0f, 0.16f, 1318.5f, 1318.5f, 0.06f, 0.7f, harmonics: new[] { 1f, 0.35f, 0.12f });
        Tone(s, 0.08f, 0.37f, 1975.5f, 1975.5f, 0.12f, 0.9f, harmonics: new[] { 1f, 0.3f, 0.1f });
        return s;
    }

    private static float[] Warning()
    {
        var s = Buffer(0.34f);
        Tone(s, 0f, 0.13f, 246.9f, 233f, 0.09f, 0.9f, harmonics: new[] { 1f, 0.5f, 0.33f, 0.25f }, sustain: true);
        Tone(s, 0.17f, 0.15f, 196f, 185f, 0.1f, 0.9f, harmonics: new[] { 1f, 0.5f, 0.33f, 0.25f }, sustain: true);
        return s;
    }

    private static float[] Up()
    {
        var s = Buffer(0.5f);
        var notes = new[] { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (var i = 0; i < notes.Length; i++)
        {
            Tone(s, i * 0.07f, i == notes.Length - 1 ? 0.28f : 0.16f, notes[i], notes[i], 0.09f, 0.8f, harmonics: new[] { 1f, 0.2f, 0.08f });
        }

        return s;
    }

    private static float[] Advert()
    {
        var s = Buffer(0.42f);
        Tone(s, 0f, 0.2f, 700f, 1500f, 0.12f, 0.7f, harmonics: new[] { 1f, 0.15f }, vibrato: 18f);
        Tone(s, 0.12f, 0.3f, 2637f, 2637f, 0.1f, 0.5f, harmonics: new[] { 1f, 0.2f });
        Tone(s, 0.18f, 0.24f, 3136f, 3136f, 0.08f, 0.35f, harmonics: new[] { 1f });
        return s;
    }

    private static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds, its pitch
    /// gliding from f0 to f1, with a 3 ms attack and an exponential decay (or a flat sustain), and
    /// a short fade at its end so nothing clicks.
    /// </summary>
    private static void Tone(float[] s, float start, float length, float f0, float f1, float decay, float gain, float[] harmonics, bool sustain = false, float vibrato = 0f)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Min((int)(length * SampleRate), s.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var k = t / length;
            var f = f0 + (f1 - f0) * k;
            if (vibrato > 0f) f *= 1f + 0.02f * MathF.Sin(MathF.Tau * vibrato * t);
            phase += f / SampleRate;
            var env = MathF.Min(1f, t / 0.003f) * (sustain ? 1f : MathF.Exp(-t / decay)) * MathF.Min(1f, (length - t) / 0.012f);
            var v = 0f;
            for (var h = 0; h < harmonics.Length; h++) v += harmonics[h] * MathF.Sin((float)(MathF.Tau * (h + 1) * (phase % 1.0)));
            s[first + i] += v * env * gain;
        }
    }

    /// <summary>16-bit samples, the loudest at about 60 % of full scale.</summary>
    private static short[] ToPcm(float[] samples)
    {
        var peak = 1e-6f;
        foreach (var v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        var scale = 0.6f / peak * short.MaxValue;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)Math.Clamp(samples[i] * scale, short.MinValue, short.MaxValue);
        return pcm;
    }
}
