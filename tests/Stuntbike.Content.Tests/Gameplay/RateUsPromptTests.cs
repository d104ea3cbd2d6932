/*
 * Checks when the rate-us prompt may come: at completion 3 and then at steps of five, such as 3 +
 * 5 = 8 and 8 + 5 = 13, but not once rateusDone is 1.
 */
using Stuntbike.Content.Gameplay.Panels;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

public class RateUsPromptTests
{
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(4, 0, false)]
    [InlineData(8, 0, true)]
    [InlineData(13, 0, true)]
    [InlineData(3, 1, false)] // rated or wrote: never again
    [InlineData(8, 1, false)]
    public void The_prompt_comes_on_the_third_completion_and_every_fifth_after(int completion, int rateusDone, bool asks)
    {
        Assert.Equal(asks, RateUsPrompt.ShouldAsk(completion, rateusDone));
    }
}
