using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The settings screen the menu and level play reach.</summary>
public partial class SettingManagment : Behaviour
{
    /// <summary>The settings screen of the current scene.</summary>
    public static SettingManagment? ins;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        ins = null;
    }
}
