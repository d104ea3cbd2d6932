/*
 * Checks that the pause card shows the control scheme stored under StoredKeys.Control, both as a
 * picture and as a word. There 0 stands for buttons and 1 for tilt. Each test stores 0 before
 * pausing, so the scheme shown first is known, and then gives the card a few frames after each
 * change.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

public class PauseSchemeTests
{
    [Fact]
    public void The_pause_control_switch_shows_the_scheme_in_use_after_each_change()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        Prefs.SetInt(StoredKeys.Control, 0);
        gm.Buttonsargs("Pause");
        rig.Run(0.3f);
        // The same Image is read throughout, so a change must update the picture in place.
        Image picture = gm.controlButton!.SceneObject.GetComponent<Image>()!;
        Assert.Equal(Icon.ArrowLeft, picture.Icon);

        gm.controlButton.Click();
        rig.Run(0.1f);
        Assert.Equal(1, Prefs.GetInt(StoredKeys.Control, 0));
        Assert.Equal(Icon.Tilt, picture.Icon);

        // The pause settings change it too.
        SettingManagment.ins!.OnControl("control");
        rig.Run(0.1f);
        Assert.Equal(0, Prefs.GetInt(StoredKeys.Control, 0));
        Assert.Equal(Icon.ArrowLeft, picture.Icon);
    }

    [Fact]
    public void The_controls_button_names_the_scheme_in_use_inside_it()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        Prefs.SetInt(StoredKeys.Control, 0);
        gm.Buttonsargs("Pause");
        rig.Run(0.3f);
        // The switch sits inside a larger button that carries the scheme's name. The click goes to
        // this outer button, which must change the scheme as well.
        Transform control = gm.controlButton!.Transform.Parent!;
        Text scheme = control.Find("Scheme")!.SceneObject.GetComponent<Text>()!;
        Assert.Equal("BUTTONS", scheme.Value);
        control.SceneObject.GetComponent<Button>()!.Click();
        rig.Run(0.1f);
        Assert.Equal("TILT", scheme.Value);
    }
}
