namespace Stuntbike.Game;

/// <summary>The camera's speed effect switch shared by every speed volume.</summary>
public partial class AnimationSpeedUp
{
    /// <summary>The camera's speed effect is forced on.</summary>
    public static bool isSpeedUp;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        isSpeedUp = false;
    }
}
