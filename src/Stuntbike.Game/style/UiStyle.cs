using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// The game's one look: a flat, rounded style on a deep blue night with a warm orange accent.
/// Every screen takes its colours, radii and text sizes from here so they stay consistent.
/// Sizes are in canvas units (the 1280 × 720 reference); the interface's own widget sizes are the
/// engine's. <see cref="Apply"/> gives the engine's widgets these colours.
/// </summary>
public static class UiStyle
{
    // Surfaces
    public static readonly Color Backdrop = Color.FromHex("#0e1424d9");
    public static readonly Color Background = Color.FromHex("#1b2336");
    public static readonly Color Panel = Color.FromHex("#253049");
    public static readonly Color PanelLight = Color.FromHex("#34415f");
    public static readonly Color PanelBorder = Color.FromHex("#46557a");
    public static readonly Color Shadow = Color.FromHex("#00000059");

    // Accents
    public static readonly Color Primary = Color.FromHex("#ff8a1f");
    public static readonly Color PrimaryDark = Color.FromHex("#d9690a");
    public static readonly Color Secondary = Color.FromHex("#2f9bff");
    public static readonly Color Success = Color.FromHex("#36c46a");
    public static readonly Color Danger = Color.FromHex("#ef4f4a");
    public static readonly Color Gold = Color.FromHex("#ffc928");
    public static readonly Color Focus = Color.FromHex("#7ee8ff");

    // Text
    public static readonly Color Text = Color.FromHex("#f4f6fa");
    public static readonly Color TextMuted = Color.FromHex("#a6b0c3");
    public static readonly Color TextDark = Color.FromHex("#1b2336");
    public static readonly Color TextOutline = Color.FromHex("#0b1020");

    // States
    public static readonly Color Disabled = Color.FromHex("#5b647a");

    // HUD (over the 3D view)
    public static readonly Color HudButton = Color.FromHex("#1b2336a6");
    public static readonly Color HudIcon = Color.FromHex("#ffffffe6");

    // Corner radii
    public const float RadiusSmall = UiMetrics.RadiusSmall;
    public const float RadiusMedium = UiMetrics.RadiusMedium;
    public const float RadiusLarge = UiMetrics.RadiusLarge;

    // Text sizes
    public const float CaptionSize = 18f;
    public const float BodySize = UiMetrics.BodySize;
    public const float ButtonTextSize = UiMetrics.ButtonTextSize;
    public const float TitleSize = 44f;
    public const float DisplaySize = 72f;

    // Widget sizes
    public const float ButtonHeight = UiMetrics.ButtonHeight;
    public const float IconButtonSize = UiMetrics.IconButtonSize;
    public const float Spacing = 16f;
    public const float FocusRingWidth = UiMetrics.FocusRingWidth;

    /// <summary>Puts the game's colours in the engine's interface theme (once, at start-up, before any screen is built).</summary>
    public static void Apply()
    {
        UiTheme.Text = Text;
        UiTheme.TextOnPrimary = TextDark;
        UiTheme.TextOutline = TextOutline;
        UiTheme.Panel = Panel;
        UiTheme.PanelRaised = PanelLight;
        UiTheme.PanelBorder = PanelBorder;
        UiTheme.Backdrop = Backdrop;
        UiTheme.Shadow = Shadow;
        UiTheme.Focus = Focus;
        UiTheme.Primary = Primary;
        UiTheme.Secondary = Secondary;
        UiTheme.Success = Success;
        UiTheme.Danger = Danger;
        UiTheme.HudButton = HudButton;
        UiTheme.HudIcon = HudIcon;
    }
}
