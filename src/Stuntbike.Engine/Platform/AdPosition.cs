namespace Stuntbike.Engine.Platform;

/// <summary>Where a banner sits on the screen: one of the advertising service's anchors.</summary>
public enum AdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
