namespace Stuntbike.Engine.Audio;

/// <summary>
/// What sounds are made from: oscillator shapes, a repeatable noise source, filters, envelopes and
/// notes, all at <see cref="Rate"/> samples a second. Clips built from these are the same every run.
/// </summary>
public static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;
    public const float Tau = MathF.Tau;

    /// <summary>A silent buffer <paramref name="seconds"/> long.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A repeatable noise source (the sounds are the same every run).</summary>
    public sealed class Noise(int seed)
    {
        private uint state = (uint)seed * 2654435761u + 1u;

        public float Next()
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            return (state & 0xFFFFFF) / (float)0x800000 - 1f;
        }
    }

    /// <summary>One-pole low-pass filter.</summary>
    public struct LowPass(float cutoffHz)
    {
        private float y;
        private float a = 1f - MathF.Exp(-Tau * cutoffHz / Rate);

        public void SetCutoff(float hz) => a = 1f - MathF.Exp(-Tau * hz / Rate);

        public float Step(float x) => y += a * (x - y);
    }

    /// <summary>Two-pole resonant band-pass (state-variable filter).</summary>
    public struct BandPass(float centreHz, float q)
    {
        private float low, band;
        private float f = 2f * MathF.Sin(MathF.PI * centreHz / Rate);
        private readonly float damp = 1f / q;

        public void SetCentre(float hz) => f = 2f * MathF.Sin(MathF.PI * MathF.Min(hz, Rate / 6f) / Rate);

        public float Step(float x)
        {
            low += f * band;
            float high = x - low - damp * band;
            band += f * high;
            return band;
        }
    }

    /// <summary>A saw wave at <paramref name="phase"/> cycles, from -1 to 1.</summary>
    public static float Saw(float phase) => 2f * (phase - MathF.Floor(phase + 0.5f));

    /// <summary>A triangle wave at <paramref name="phase"/> cycles, from -1 to 1.</summary>
    public static float Tri(float phase) => 1f - 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f));

    /// <summary>Scales <paramref name="s"/> so its loudest sample is <paramref name="peak"/>.</summary>
    public static void Normalize(float[] s, float peak)
    {
        float max = 1e-6f;
        foreach (float v in s)
            max = MathF.Max(max, MathF.Abs(v));
        float k = peak / max;
        for (int i = 0; i < s.Length; i++)
            s[i] *= k;
    }

    /// <summary>Short fades at both ends so nothing clicks.</summary>
    public static void Edges(float[] s, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(s.Length, (int)(fadeIn * Rate)), b = Math.Min(s.Length, (int)(fadeOut * Rate));
        for (int i = 0; i < a; i++)
            s[i] *= (float)i / a;
        for (int i = 0; i < b; i++)
            s[s.Length - 1 - i] *= (float)i / b;
    }

    /// <summary>The frequency of a note numbered as on a keyboard controller (69 = A4 = 440 Hz).</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>Adds a note with an attack/release envelope; the tone function takes the phase in cycles.</summary>
    public static void Note(float[] s, float start, float length, float freq, float gain, Func<float, float> tone, float attack = 0.01f, float release = 0.1f)
    {
        int a = (int)(start * Rate), n = (int)((length + release) * Rate);
        for (int i = 0; i < n; i++)
        {
            int idx = (a + i) % s.Length; // wrap the tail round to the start: the loop stays seamless
            float t = (float)i / Rate;
            float env = MathF.Min(1f, t / attack) * (t < length ? 1f : MathF.Max(0f, 1f - (t - length) / release));
            s[idx] += tone(freq * t) * env * gain;
        }
    }
}
