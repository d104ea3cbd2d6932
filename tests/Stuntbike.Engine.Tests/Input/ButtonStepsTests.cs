using Stuntbike.Engine.Input;
using Xunit;

namespace Stuntbike.Engine.Tests.Input;

public class ButtonStepsTests
{
    /// <summary>
    /// Each frame is what the window reported since the last one ("d" press, "u" release, in order),
    /// a colon, and whether the button is down when the frame reads it; the expected text is the
    /// state handed out per frame.
    /// </summary>
    [Theory]
    [InlineData("press and release between two frames is a whole click", "du:0 -:0 -:0", "100")]
    [InlineData("a slow click is its own frames", "d:1 -:1 u:0 -:0", "1100")]
    [InlineData("two quick clicks between two frames are two clicks", "dudu:0 -:0 -:0 -:0 -:0", "10100")]
    [InlineData("release and press again between two frames lets go for a frame", "d:1 ud:1 -:1", "101")]
    [InlineData("a quick click during a held frame run waits its turn", "du:0 d:1 -:1 u:0", "1010")]
    [InlineData("changes the window never reported still show", "-:1 -:1 -:0", "110")]
    [InlineData("a repeated report of the same state is one change", "dd:1 -:1 uu:0 -:0", "1100")]
    public void Every_press_and_release_shows_for_at_least_one_frame(string why, string frames, string expected)
    {
        var steps = new ButtonSteps();
        var shown = new System.Text.StringBuilder();
        foreach (string frame in frames.Split(' '))
        {
            string[] parts = frame.Split(':');
            foreach (char e in parts[0].Trim('-'))
                steps.Record(e == 'd');
            shown.Append(steps.Next(parts[1] == "1") ? '1' : '0');
        }
        Assert.True(expected == shown.ToString(), $"{why}: expected {expected}, shown {shown}");
    }

    [Fact]
    public void A_flood_of_clicks_is_cut_short_and_ends_as_the_button_is()
    {
        var steps = new ButtonSteps();
        for (int i = 0; i < 100; i++)
        {
            steps.Record(true);
            steps.Record(false);
        }
        string shown = string.Concat(Enumerable.Range(0, ButtonSteps.MaxWaiting + 2).Select(_ => steps.Next(false) ? '1' : '0'));
        Assert.Equal("1010101000", shown);
    }

    [Fact]
    public void The_window_layer_of_this_build_lets_its_mouse_callback_be_found()
    {
        // Quick clicks rely on finding the window layer's callback registration in the raylib library;
        // a library without its symbol table would quietly bring lost clicks back.
        string? library = Directory.GetFiles(AppContext.BaseDirectory, "libraylib.so", SearchOption.AllDirectories).FirstOrDefault();
        if (!OperatingSystem.IsLinux() || library == null)
            return;
        byte[] elf = File.ReadAllBytes(library);
        Assert.NotNull(WindowMouseEvents.SymbolValue(elf, "glfwSetMouseButtonCallback"));
        Assert.NotNull(WindowMouseEvents.SymbolValue(elf, "InitWindow"));
        Assert.Null(WindowMouseEvents.SymbolValue(elf, "NoSuchFunctionAnywhere"));
    }
}
