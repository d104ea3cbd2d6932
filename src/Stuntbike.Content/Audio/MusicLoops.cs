/*
 * Composes two music clips by adding notes into a sample buffer that lasts exactly eight bars of
 * four beats, so the end of the clip meets its beginning. Every position is derived from the beat
 * length, and a four-chord pattern picked by bar % 4 is played twice. Voices written sample by
 * sample wrap their index round the buffer. Each method sets the overall level last and names its
 * clip with the GameSounds constant under which GameSounds registers it. No state is kept between
 * calls.
 */
using Stuntbike.Engine.Audio;
using static Stuntbike.Engine.Audio.Synth;

namespace Stuntbike.Content.Audio;

/// <summary>The game's two music loops, made from notes.</summary>
internal static class MusicLoops
{
    /// <summary>The menu's calm loop: eight bars at 100 beats a minute, I-vi-IV-V with a pad, bass and a bell arpeggio.</summary>
    public static AudioClip MenuMusic()
    {
        // 0.6 seconds a beat, so the 32 beats of the buffer last 19.2 seconds.
        const float beat = 60f / 100f;
        float[] s = Buffer(beat * 32f);
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        // The voices take a phase in cycles, not radians. The second saw runs 0.4% faster than the
        // first, and the slow drift between them thickens the pad.
        static float Pad(float ph) => Saw(ph) * 0.3f + Saw(ph * 1.004f) * 0.3f + MathF.Sin(Tau * ph) * 0.4f;
        static float Bell(float ph) => MathF.Sin(Tau * ph) + 0.3f * MathF.Sin(Tau * ph * 2f);
        for (int bar = 0; bar < 8; bar++)
        {
            int[] ch = chords[bar % 4];
            float t0 = bar * 4 * beat;
            foreach (int n in ch)
                Note(s, t0, 4 * beat - 0.05f, Midi(n), 0.07f, Pad, attack: 0.4f, release: 0.4f);
            // Bass on the chord's root two octaves down, then on beat three the fifth above it (+7
            // semitones): notes 36 and 43 in the first bar.
            Note(s, t0, 1.5f * beat, Midi(ch[0] - 24), 0.28f, Tri, release: 0.15f);
            Note(s, t0 + 2 * beat, 1.5f * beat, Midi(ch[0] - 24 + 7), 0.22f, Tri, release: 0.15f);
            for (int k = 0; k < 8; k++)
            {
                // Cycles through the three chord notes an octave up, and two octaves up from the
                // fifth step: the first bar plays 72, 76, 79, 72, 88, 91, 84, 88.
                int note = ch[k % 3] + 12 + (k >= 4 ? 12 : 0);
                int a = (int)((t0 + k * beat * 0.5f) * Rate);
                // Each bell rings for 0.72 seconds while the steps are 0.3 apart, so neighbouring
                // bells overlap.
                int len = (int)(beat * 1.2f * Rate);
                for (int i = 0; i < len; i++)
                {
                    float t = (float)i / Rate;
                    // The last bell starts at 18.9 seconds and rings past the end at 19.2; the
                    // modulo puts its tail at the start of the buffer, where the next pass of the
                    // loop will play it.
                    s[(a + i) % s.Length] += Bell(Midi(note) * t) * MathF.Exp(-t * 4f) * 0.06f;
                }
            }
        }
        var lp = new LowPass(5000f);
        for (int i = 0; i < s.Length; i++)
            s[i] = lp.Step(s[i]);
        Normalize(s, 0.5f);
        return new AudioClip(GameSounds.MenuMusic, s);
    }

    /// <summary>The riding loop: eight bars at 128 beats a minute in A minor, with drums, a driving bass and a lead riff.</summary>
    public static AudioClip PlayMusic()
    {
        // 0.46875 seconds a beat, which makes the loop exactly 15 seconds long.
        const float beat = 60f / 128f;
        float[] s = Buffer(beat * 32f);
        int[] roots = { 57, 53, 60, 55 };
        int[][] chords = { new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 60, 64, 67 }, new[] { 55, 59, 62 } };
        // Snare and hi-hat draw from this one source in turn, so adding or removing a draw changes
        // all the noise after it.
        var noise = new Noise(71);
        // High for 30% of each cycle, low for the rest; taking off the whole cycles lets the phase
        // grow without limit.
        static float Pulse(float ph) => (ph - MathF.Floor(ph)) < 0.3f ? 0.8f : -0.8f;
        for (int bar = 0; bar < 8; bar++)
        {
            float t0 = bar * 4 * beat;
            int root = roots[bar % 4];
            // Eight half-beat bass notes, the fourth and eighth an octave higher: 33 and 45 in the
            // first bar. Each lasts 0.38 of a beat, which leaves a gap before the next.
            for (int e = 0; e < 8; e++)
                Note(s, t0 + e * beat * 0.5f, beat * 0.38f, Midi(root - 24 + (e % 4 == 3 ? 12 : 0)), 0.2f, Saw, attack: 0.004f, release: 0.04f);
            foreach (int n in chords[bar % 4])
            {
                // Short chord stabs half a beat after beats one and three, between the kicks.
                Note(s, t0 + 0.5f * beat, beat * 0.3f, Midi(n), 0.05f, Pulse, release: 0.05f);
                Note(s, t0 + 2.5f * beat, beat * 0.3f, Midi(n), 0.05f, Pulse, release: 0.05f);
            }
            // A lead riff on every other bar, walking the chord's own notes so it never clashes.
            int[] riff = { 0, 1, 2, 1, 0, 2, 1, 2 };
            if (bar % 2 == 1)
            {
                int[] ch = chords[bar % 4];
                // The last two steps jump another octave. Over the second bar's chord this gives
                // 65, 69, 72, 69, 65, 72, 81, 84.
                for (int k = 0; k < 8; k++)
                    Note(s, t0 + k * beat * 0.5f, beat * 0.4f, Midi(ch[riff[k]] + 12 + (k >= 6 ? 12 : 0)), 0.06f, Tri, release: 0.06f);
            }
            for (int b = 0; b < 4; b++)
            {
                int k0 = (int)((t0 + b * beat) * Rate);
                float ph = 0f;
                for (int i = 0; i < (int)(0.25f * Rate); i++)
                {
                    float t = (float)i / Rate;
                    // The kick falls from 155 Hz towards 45 Hz. With a changing frequency the
                    // phase has to be summed step by step; multiplying the current frequency by t
                    // would bend the pitch wrongly.
                    ph += (45f + 110f * MathF.Exp(-t * 35f)) / Rate;
                    s[(k0 + i) % s.Length] += MathF.Sin(Tau * ph) * MathF.Exp(-t * 14f) * 0.55f;
                }
                // The snare joins the kick on beats two and four: a noise burst over a 190 Hz
                // tone.
                if (b % 2 == 1)
                {
                    for (int i = 0; i < (int)(0.18f * Rate); i++)
                    {
                        float t = (float)i / Rate;
                        s[(k0 + i) % s.Length] += (noise.Next() * 0.35f + MathF.Sin(Tau * 190f * t) * 0.2f) * MathF.Exp(-t * 22f);
                    }
                }
                int h0 = (int)((t0 + (b + 0.5f) * beat) * Rate);
                float prev = 0f;
                for (int i = 0; i < (int)(0.05f * Rate); i++)
                {
                    float t = (float)i / Rate;
                    float x = noise.Next();
                    // Subtracting the previous noise sample removes the low frequencies and leaves
                    // the thin hiss of a hi-hat, placed halfway between beats.
                    s[(h0 + i) % s.Length] += (x - prev) * 0.12f * MathF.Exp(-t * 80f);
                    prev = x;
                }
            }
        }
        Normalize(s, 0.55f);
        return new AudioClip(GameSounds.PlayMusic, s);
    }
}
