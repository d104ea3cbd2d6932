namespace Stuntbike.Engine.UI;

/// <summary>A move of the keyboard / gamepad focus.</summary>
public enum NavDirection { Up, Down, Left, Right }
