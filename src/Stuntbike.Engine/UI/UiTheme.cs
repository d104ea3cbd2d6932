using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// The colours the interface's own widgets start with: text, panels, the focus ring, the button
/// styles. Plain greys until the game puts its look here, once at start-up, before it builds a screen;
/// a widget takes the colours when it is made (the focus ring, shadows and a missing picture's stand-in
/// when drawn), so a change later reaches only what is made or drawn after it.
/// </summary>
public static class UiTheme
{
    /// <summary>Text, icons on dark buttons, slider handles and check marks.</summary>
    public static Color Text { get; set; } = Color.FromHex("#ffffff");

    /// <summary>Text and icons on a <see cref="ButtonStyle.Primary"/> button.</summary>
    public static Color TextOnPrimary { get; set; } = Color.FromHex("#000000");

    /// <summary>The rim of outlined text.</summary>
    public static Color TextOutline { get; set; } = Color.FromHex("#000000");

    /// <summary>Panels.</summary>
    public static Color Panel { get; set; } = Color.FromHex("#333333");

    /// <summary>What stands on a panel: neutral buttons, slider tracks, check boxes, a picture not yet loaded.</summary>
    public static Color PanelRaised { get; set; } = Color.FromHex("#4d4d4d");

    /// <summary>Borders of panels and buttons.</summary>
    public static Color PanelBorder { get; set; } = Color.FromHex("#808080");

    /// <summary>The dimmer behind a dialog.</summary>
    public static Color Backdrop { get; set; } = Color.FromHex("#000000b3");

    /// <summary>Drop shadows (its alpha is the shadow's strength).</summary>
    public static Color Shadow { get; set; } = Color.FromHex("#00000059");

    /// <summary>The keyboard / gamepad focus ring.</summary>
    public static Color Focus { get; set; } = Color.FromHex("#ffffff");

    /// <summary>Fills of the button styles.</summary>
    public static Color Primary { get; set; } = Color.FromHex("#c0c0c0");

    public static Color Secondary { get; set; } = Color.FromHex("#808080");

    public static Color Success { get; set; } = Color.FromHex("#60a060");

    public static Color Danger { get; set; } = Color.FromHex("#a06060");

    /// <summary>Fill and icon colour of a <see cref="ButtonStyle.Hud"/> button, over the 3D view.</summary>
    public static Color HudButton { get; set; } = Color.FromHex("#00000080");

    public static Color HudIcon { get; set; } = Color.FromHex("#ffffff");
}
