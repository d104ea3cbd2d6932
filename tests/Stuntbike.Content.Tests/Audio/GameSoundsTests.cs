/*
 * Checks the named sounds once AddToBank has registered them: their number, length, level and loop
 * seams, and that an unknown name throws.
 */
using Stuntbike.Content.Audio;
using Stuntbike.Engine.Audio;
using Xunit;

namespace Stuntbike.Content.Tests.Audio;

public class GameSoundsTests
{
    [Fact]
    public void Every_named_sound_is_made_and_the_loops_loop_without_a_click()
    {
        GameSounds.AddToBank();
        Assert.Equal(11, SoundBank.Names.Count());
        foreach (string name in SoundBank.Names)
        {
            AudioClip c = GameSounds.Get(name);
            Assert.True(c.Length > 0.03f, name);
            Assert.All(c.Samples, s => Assert.InRange(s, -1f, 1f));
            // Silence would pass the range check above, so some sample must be louder than 0.05.
            Assert.Contains(c.Samples, s => MathF.Abs(s) > 0.05f);
        }
        foreach (string loop in new[] { GameSounds.Engine, GameSounds.MenuMusic, GameSounds.PlayMusic })
        {
            // A loop plays its first sample straight after its last, so a big step between them
            // would click.
            float[] s = GameSounds.Get(loop).Samples;
            Assert.True(MathF.Abs(s[^1] - s[0]) < 0.2f, $"{loop} jumps by {s[^1] - s[0]} at its seam");
        }
        Assert.Throws<ArgumentException>(() => GameSounds.Get("no such sound"));
    }
}
