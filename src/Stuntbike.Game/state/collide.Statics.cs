using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The wheels' contact state, shared by both wheels.</summary>
public partial class collide : Behaviour
{
    /// <summary>Contact flag of the front wheel, shared by both wheels and kept for the whole run.</summary>
    internal static bool isFrontWheel;

    /// <summary>Contact flag of the rear wheel, shared by both wheels and kept for the whole run.</summary>
    internal static bool isrearWheel;

    static collide() => ResetStatics();

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        isFrontWheel = true;
        isrearWheel = true;
    }
}
