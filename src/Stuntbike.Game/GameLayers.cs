using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// The game's object layers and their names. The bike's bodies are on "Motorcycle", the rider's limbs
/// and body trigger on "Ragdoll"; the two ignore each other until the crash.
/// </summary>
public static class GameLayers
{
    public const int Default = Layers.Default;
    public const int TransparentFX = 1;
    public const int IgnoreRaycast = Layers.IgnoreRaycast;
    public const int Water = 4;
    public const int UI = 5;
    public const int Motorcycle = 8;
    public const int Ragdoll = 9;

    static GameLayers()
    {
        Layers.SetName(Default, "Default");
        Layers.SetName(TransparentFX, "TransparentFX");
        Layers.SetName(IgnoreRaycast, "Ignore Raycast");
        Layers.SetName(Water, "Water");
        Layers.SetName(UI, "UI");
        Layers.SetName(Motorcycle, "Motorcycle");
        Layers.SetName(Ragdoll, "Ragdoll");
    }

    /// <summary>The number of a layer the game names ("Motorcycle", "Ragdoll", …), or -1 for any other name.</summary>
    public static int NameToLayer(string name) => Layers.NameToLayer(name);
}
