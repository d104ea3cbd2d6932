/*
 * Synthesises each effect into a fresh buffer, one sample at a time with t = i / Rate in seconds,
 * then sets its level and wraps it in a clip named by the matching GameSounds constant. GameSounds
 * registers these methods as recipes in the sound bank. Filters, noise sources and running phases
 * carry state from sample to sample, so they must be stepped once per sample and in order; they
 * are local, so calls share nothing. The one-shot effects also pass through Edges before becoming
 * clips, while the looping engine does not.
 */
using Stuntbike.Engine.Audio;
using static Stuntbike.Engine.Audio.Synth;

namespace Stuntbike.Content.Audio;

/// <summary>How each of the game's sound effects is made, from oscillators, noise and envelopes.</summary>
internal static class SoundEffects
{
    /// <summary>
    /// A two-stroke engine at idle, one second that loops seamlessly: every partial has a whole
    /// number of cycles per second, and the noise is cross-faded over the seam. Pitch follows the throttle.
    /// </summary>
    public static AudioClip Engine()
    {
        float[] s = Buffer(1f);
        var noise = new Noise(7);
        var lp = new LowPass(900f);
        // A tenth of a second longer than the clip: the surplus is what the cross-fade at the
        // start blends in.
        float[] n = new float[s.Length + Rate / 10];
        for (int i = 0; i < n.Length; i++)
            n[i] = lp.Step(noise.Next());
        int fade = Rate / 10;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // Firing pulses at 40 Hz shape a buzzy harmonic stack at 80 Hz.
            float fire = MathF.Pow(0.5f + 0.5f * MathF.Cos(Tau * 40f * t), 3f);
            float tone = 0f;
            // Partials at 80, 160 and so on up to 640 Hz, each weaker in proportion to its number.
            // The h * 0.7 offset staggers their phases so that their peaks don't pile up at one
            // instant.
            for (int h = 1; h <= 8; h++)
                tone += MathF.Sin(Tau * 80f * h * t + h * 0.7f) / h;
            // The first sample is n[s.Length], the very one that follows the clip's last noise
            // sample, so the jump back to the start is continuous. Over the fade the weight moves
            // to n[i]: half and half midway, n[i] alone from there on.
            float nz = i < fade ? n[i] * ((float)i / fade) + n[s.Length + i] * (1f - (float)i / fade) : n[i];
            // The firing pulse runs from 0 to 1 and swings the tone between 0.35 and 1 and the
            // noise between 0.6 and 2, so the hiss throbs harder than the tone.
            s[i] = tone * (0.35f + 0.65f * fire) * 0.8f + nz * (0.6f + 1.4f * fire);
        }
        // Edges is left out here: shaping the ends of a looping clip would be heard as a dip once
        // a second.
        Normalize(s, 0.6f);
        return new AudioClip(GameSounds.Engine, s);
    }

    /// <summary>A dry crack: a sharp noise burst with a few splintering clicks.</summary>
    public static AudioClip BoneCrack()
    {
        float[] s = Buffer(0.35f);
        var noise = new Noise(11);
        var bp = new BandPass(2400f, 1.5f);
        // Start points in samples, not seconds, so their spacing in time depends on Rate.
        int[] clicks = { 0, 700, 1500, 2300, 3600 };
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float x = noise.Next();
            float env = MathF.Exp(-t * 28f);
            foreach (int c in clicks)
            {
                int d = i - c;
                // After 240 samples a click has decayed to exp(-6), about 0.0025, so cutting it
                // there is inaudible. The starts are at least 700 apart, so clicks don't overlap.
                if (d >= 0 && d < 240)
                    env += MathF.Exp(-d / 40f) * (c == 0 ? 1.2f : 0.6f);
            }
            float body = MathF.Sin(Tau * 180f * t) * MathF.Exp(-t * 40f);
            s[i] = bp.Step(x) * env * 2f + body * 0.4f;
        }
        Normalize(s, 0.85f);
        Edges(s);
        return new AudioClip(GameSounds.BoneCrack, s);
    }

    /// <summary>A heavy thump: a falling low tone under a short noise slap.</summary>
    public static AudioClip Hit()
    {
        float[] s = Buffer(0.45f);
        var noise = new Noise(23);
        var lp = new LowPass(1400f);
        float phase = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // Falls from 130 Hz towards 40 Hz, with the phase summed in the next line because the
            // frequency keeps changing.
            float f = 40f + 90f * MathF.Exp(-t * 18f);
            phase += f / Rate;
            float thump = MathF.Sin(Tau * phase) * MathF.Exp(-t * 9f);
            // The slap decays five times as fast as the thump (45 against 9), so only the low tone
            // is left after the first moments.
            float slap = lp.Step(noise.Next()) * MathF.Exp(-t * 45f);
            s[i] = thump + slap * 1.5f;
        }
        Normalize(s, 0.9f);
        Edges(s);
        return new AudioClip(GameSounds.Hit, s);
    }

    /// <summary>A crowd's "ooh": many voices on an "oo" vowel, rising then sinking.</summary>
    public static AudioClip CrowdOoh()
    {
        float[] s = Buffer(1.8f);
        var noise = new Noise(31);
        int voices = 14;
        float[] phases = new float[voices], baseF = new float[voices], vib = new float[voices];
        for (int v = 0; v < voices; v++)
        {
            // Scatters the voices over 150 to 270 Hz in a fixed way, without a noise source: voice
            // 0 gets 150, voice 1 gets 172.8, voice 2 gets 195.6.
            baseF[v] = 150f + 120f * ((v * 7919) % 100) / 100f;
            vib[v] = 4f + (v % 5);
        }
        var f1 = new BandPass(320f, 4f);
        var f2 = new BandPass(800f, 6f);
        var breath = new BandPass(500f, 1.2f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // Pitch factor shared by the voices: 1 at the start, 1.12 at 0.75 seconds, 0.88 at 1.5
            // and still sinking slowly after that.
            float glide = 1f + 0.18f * MathF.Sin(MathF.PI * MathF.Min(t / 1.5f, 1f)) - 0.08f * t;
            float x = 0f;
            for (int v = 0; v < voices; v++)
            {
                float f = baseF[v] * glide * (1f + 0.01f * MathF.Sin(Tau * vib[v] * t + v));
                phases[v] += f / Rate;
                // Keeps each phase between 0 and 1, so that float precision doesn't suffer as
                // cycles add up.
                phases[v] -= MathF.Floor(phases[v]);
                x += Saw(phases[v]);
            }
            x /= voices;
            // Swells over 0.25 seconds and fades over the last 0.6. The 1.8 is the buffer's length
            // and must change with it, or the fade ends too early or is cut off.
            float env = MathF.Min(1f, t / 0.25f) * MathF.Min(1f, (1.8f - t) / 0.6f);
            // The bands at 320 and 800 Hz give the buzzing saws their vowel; changing these
            // centres changes the vowel.
            s[i] = (f1.Step(x) * 1.2f + f2.Step(x) * 0.35f + breath.Step(noise.Next()) * 0.15f) * env;
        }
        Normalize(s, 0.7f);
        Edges(s);
        return new AudioClip(GameSounds.CrowdOoh, s);
    }

    /// <summary>The classic two-note coin tick.</summary>
    public static AudioClip Coin()
    {
        float[] s = Buffer(0.32f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float f = t < 0.07f ? 987.8f : 1318.5f;
            // Restarts the clock for the second note, so it begins at full volume and dies away
            // from there. The 0.07 is the moment of the change in each of these three lines and
            // must stay the same in all.
            float local = t < 0.07f ? t : t - 0.07f;
            float env = t < 0.07f ? 1f : MathF.Exp(-local * 11f);
            float ph = f * t;
            // Half square wave, half sine: the square gives the bite, the sine softens it.
            float sq = MathF.Sign(MathF.Sin(Tau * ph)) * 0.5f + MathF.Sin(Tau * ph) * 0.5f;
            s[i] = sq * env;
        }
        Normalize(s, 0.45f);
        Edges(s);
        return new AudioClip(GameSounds.Coin, s);
    }

    /// <summary>A soft, short interface click.</summary>
    public static AudioClip Click()
    {
        float[] s = Buffer(0.06f);
        var noise = new Noise(41);
        var lp = new LowPass(5000f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            s[i] = MathF.Sin(Tau * 1500f * t) * MathF.Exp(-t * 90f) + lp.Step(noise.Next()) * MathF.Exp(-t * 300f) * 0.6f;
        }
        Normalize(s, 0.5f);
        // Explicit short edge times, since the whole click lasts only 0.06 seconds and its attack
        // is what makes it heard.
        Edges(s, 0.0005f, 0.005f);
        return new AudioClip(GameSounds.Click, s);
    }

    /// <summary>A bright rising bell arpeggio (C6, E6, G6).</summary>
    public static AudioClip Checkpoint()
    {
        float[] s = Buffer(1.2f);
        float[] notes = { 1046.5f, 1318.5f, 1568f };
        for (int n = 0; n < notes.Length; n++)
        {
            // The notes start 0.09 seconds apart and each rings to the end of the buffer, so they
            // are added on top of one another.
            int start = (int)(n * 0.09f * Rate);
            for (int i = start; i < s.Length; i++)
            {
                float t = (float)(i - start) / Rate;
                float f = notes[n];
                // A bell: a few slightly inharmonic partials that die away at different speeds.
                float v = MathF.Sin(Tau * f * t) * MathF.Exp(-t * 3.5f)
                        + 0.5f * MathF.Sin(Tau * f * 2.76f * t) * MathF.Exp(-t * 7f)
                        + 0.25f * MathF.Sin(Tau * f * 5.4f * t) * MathF.Exp(-t * 12f);
                // Ramps each note in over 2.5 milliseconds (t * 400 reaches 1 there), which avoids
                // a tick where it joins notes already sounding.
                s[i] += v * MathF.Min(1f, t * 400f);
            }
        }
        Normalize(s, 0.55f);
        Edges(s);
        return new AudioClip(GameSounds.Checkpoint, s);
    }

    /// <summary>A rocket's whistle, the bang, then crackling sparks.</summary>
    public static AudioClip Firework()
    {
        float[] s = Buffer(2.2f);
        var noise = new Noise(53);
        var lp = new LowPass(600f);
        var crackle = new BandPass(3500f, 2f);
        float phase = 0f;
        // The sparks have their own source, so changing how much noise the whistle or bang draws
        // doesn't move them.
        var rng = new Noise(59);
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            float x = 0f;
            if (t < 0.6f)
            {
                // The whistle climbs from 900 to 2300 Hz in the 0.6 seconds before the bang.
                phase += (900f + 1400f * t / 0.6f) / Rate;
                x += MathF.Sin(Tau * phase) * 0.25f * MathF.Min(1f, t * 10f) + noise.Next() * 0.03f;
            }
            // Seconds since the bang; negative while the rocket is still rising.
            float tb = t - 0.6f;
            if (tb >= 0f)
            {
                x += lp.Step(noise.Next()) * 3f * MathF.Exp(-tb * 7f);
                x += MathF.Sin(Tau * 55f * tb) * MathF.Exp(-tb * 10f) * 0.8f;
                // A spark feeds a single 1 into the filter and the other samples feed 0, so the
                // filter rings on between sparks; skipping the zero steps would freeze it. The
                // threshold rises from about 0.988 towards 0.992, which makes sparks rarer as time
                // passes.
                if (tb > 0.1f && rng.Next() > 0.992f - 0.004f * MathF.Exp(-tb))
                    x += crackle.Step(1f) * 0.8f * MathF.Exp(-tb * 1.5f);
                else
                    x += crackle.Step(0f) * MathF.Exp(-tb * 1.5f);
            }
            s[i] = x;
        }
        Normalize(s, 0.8f);
        Edges(s);
        return new AudioClip(GameSounds.Firework, s);
    }

    /// <summary>A crowd cheer: a swell of voices and applause with a couple of whistles.</summary>
    public static AudioClip FlipCheer()
    {
        float[] s = Buffer(1.8f);
        var noise = new Noise(61);
        var voice = new BandPass(900f, 1.3f);
        var clap = new BandPass(2200f, 1.5f);
        var rng = new Noise(67);
        float clapEnv = 0f, whistle = 0f;
        for (int i = 0; i < s.Length; i++)
        {
            float t = (float)i / Rate;
            // As in CrowdOoh, the 1.8 must match the buffer's length; here the fade begins
            // halfway, at 0.9 seconds.
            float env = MathF.Min(1f, t / 0.2f) * MathF.Min(1f, (1.8f - t) / 0.9f);
            // Sweeps the voices' band between 500 and 1100 Hz three times a second, so that steady
            // noise sounds like a shouting crowd.
            voice.SetCentre(800f + 300f * MathF.Sin(Tau * 3f * t));
            if (rng.Next() > 0.9965f)
                clapEnv = 1f;
            // A clap sets the envelope to 1 and this halves it about every 99 samples. The decay
            // is per sample, so its length in time depends on Rate.
            clapEnv *= 0.993f;
            float x = voice.Step(noise.Next()) * 1.4f + clap.Step(noise.Next()) * clapEnv * 1.2f;
            if (t > 0.25f && t < 0.75f)
            {
                whistle += (2200f + 500f * (t - 0.25f)) / Rate;
                // The half-sine envelope is 0 at both 0.25 and 0.75 seconds, so the whistle enters
                // and leaves without a click.
                x += MathF.Sin(Tau * whistle) * 0.12f * MathF.Sin(MathF.PI * (t - 0.25f) / 0.5f);
            }
            s[i] = x * env;
        }
        Normalize(s, 0.7f);
        Edges(s);
        return new AudioClip(GameSounds.FlipCheer, s);
    }
}
