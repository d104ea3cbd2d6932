namespace Stuntbike.Engine.UI;

/// <summary>The button looks of <see cref="Ui.Button"/>, in the <see cref="UiTheme"/>'s colours.</summary>
public enum ButtonStyle
{
    /// <summary>The main action of a screen: orange.</summary>
    Primary,
    /// <summary>A second action: blue.</summary>
    Secondary,
    /// <summary>Quiet: a lighter panel.</summary>
    Neutral,
    Success,
    Danger,
    /// <summary>Outline only.</summary>
    Ghost,
    /// <summary>Translucent dark, for controls over the ride.</summary>
    Hud,
}
