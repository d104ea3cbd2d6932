using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>The checkpoint markers on the HUD progress bar, <see cref="GameManager.checkpoint1"/> to <see cref="GameManager.checkpoint5"/>.</summary>
internal sealed class ProgressMarkers(GameManager gm)
{
    /// <summary>Lights markers 1 to <paramref name="count"/> (at most 5) green.</summary>
    public void LightUpTo(int count)
    {
        for (int k = 1; k <= 5 && k <= count; k++)
            Light(k);
    }

    /// <summary>Marker k is lit by colouring the handle (child 0 of child 2) of its slider pure green; a missing marker is skipped.</summary>
    public void Light(int k)
    {
        Slider? s = Marker(k);
        if (s == null || s.Transform.ChildCount < 3 || s.Transform.GetChild(2).ChildCount < 1)
            return;
        Image? image = s.Transform.GetChild(2).GetChild(0).SceneObject.GetComponent<Image>();
        if (image != null)
            image.Color = new Color(0f, 1f, 0f, 1f);
    }

    public Slider? Marker(int k) => k switch
    {
        1 => gm.checkpoint1,
        2 => gm.checkpoint2,
        3 => gm.checkpoint3,
        4 => gm.checkpoint4,
        5 => gm.checkpoint5,
        _ => null,
    };
}
