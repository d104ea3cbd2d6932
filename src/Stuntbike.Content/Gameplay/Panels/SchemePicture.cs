using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// Keeps the pause screen's control switch showing the scheme in use, by picture and by name: the
/// switch itself and the pause settings both change the stored scheme, and a picture left behind
/// would show the other one.
/// </summary>
public sealed class SchemePicture : Behaviour
{
    /// <summary>The pictures: 0 lean buttons, 1 tilt.</summary>
    public IconShape[] icons = [];
    public Image? image;

    /// <summary>The schemes' names in the same order, written into <see cref="label"/>.</summary>
    public string[] names = [];
    public Text? label;

    protected override void Update()
    {
        int scheme = Prefs.GetInt(StoredKeys.Control, 0) == 0 ? 0 : 1;
        if (image != null && icons.Length >= 2)
            image.Icon = icons[scheme];
        if (label != null && names.Length >= 2 && label.Value != names[scheme])
            label.Value = names[scheme];
    }
}
