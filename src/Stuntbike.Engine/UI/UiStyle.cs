using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// The game's one look: a flat, rounded style on a deep blue night with a warm orange accent.
/// Every screen takes its colours, radii and text sizes from here so they stay consistent.
/// Sizes are in canvas units (the 1280 × 720 reference).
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
    public const float RadiusSmall = 8f;
    public const float RadiusMedium = 14f;
    public const float RadiusLarge = 24f;

    // Text sizes
    public const float CaptionSize = 18f;
    public const float BodySize = 24f;
    public const float ButtonTextSize = 28f;
    public const float TitleSize = 44f;
    public const float DisplaySize = 72f;

    // Widget sizes
    public const float ButtonHeight = 72f;
    public const float IconButtonSize = 84f;
    public const float Spacing = 16f;
    public const float FocusRingWidth = 4f;
}
