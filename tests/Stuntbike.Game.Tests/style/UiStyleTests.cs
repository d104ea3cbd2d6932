/*
 * Checks that widgets take their colours from UiStyle once UiStyle.Apply has run: the look is
 * applied first, then a headless runtime is created, then the widgets are made and compared with
 * UiStyle's values.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Game.Tests.Style;

public sealed class UiStyleTests
{
    [Fact]
    public void Widgets_made_after_the_look_is_applied_wear_the_game_colours()
    {
        UiStyle.Apply();
        using Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Canvas canvas = Ui.Canvas("Screen");
        Button play = Ui.Button(canvas.Transform, "Play", "PLAY", Icon.Play);
        Button back = Ui.Button(canvas.Transform, "Back", "BACK", style: ButtonStyle.Neutral);
        Button pause = Ui.IconButton(canvas.Transform, "Pause", Icon.Pause, ButtonStyle.Hud);
        Text caption = Ui.Text(canvas.Transform, "Caption", "hello");
        Image panel = Ui.Panel(canvas.Transform, "Panel");

        Assert.Equal(UiStyle.Primary, play.GetComponent<Image>()!.Color);
        // The label is looked up as the button's first child, so this breaks if Ui.Button ever
        // puts another child before it, even for a button with an icon.
        Assert.Equal(UiStyle.TextDark, play.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Color);
        Assert.Equal(UiStyle.PanelLight, back.GetComponent<Image>()!.Color);
        Assert.Equal(UiStyle.Text, back.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Color);
        // An icon button draws its icon through the same Image as its background, so both colours
        // are read from one component.
        Assert.Equal((UiStyle.HudButton, UiStyle.HudIcon), (pause.GetComponent<Image>()!.Color, pause.GetComponent<Image>()!.IconColor));
        Assert.Equal((UiStyle.Text, UiStyle.TextOutline), (caption.Color, caption.OutlineColor));
        Assert.Equal(UiStyle.Panel, panel.Color);
    }
}
