using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// Keeps the pause screen's control switch showing the scheme in use: the switch itself and the
/// pause settings both change the stored scheme, and a picture left behind would show the other one.
/// </summary>
public sealed class SchemePicture : Behaviour
{
    /// <summary>The pictures: 0 lean buttons, 1 tilt.</summary>
    public Icon[] icons = [];
    public Image? image;

    protected override void Update()
    {
        if (image == null || icons.Length < 2)
            return;
        image.Icon = icons[Prefs.GetInt(StoredKeys.Control, 0) == 0 ? 0 : 1];
    }
}
