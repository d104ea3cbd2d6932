using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// The level-31 helicopter scene: shows the display copy of the chosen bike (by the current and the
/// chosen bike index) among one copy per bike model. Content binds <see cref="objectToOn"/>, one per bike.
/// </summary>
public class Level31StableBikeInHeli : SetPiece
{
    public SceneObject?[] objectToOn = [];

    protected override void Start() => Step(() =>
    {
        objectToOn[MainMenu.CurrentBike]!.SetActive(true);
        objectToOn[MainMenu.bikeindex]!.SetActive(true);
    });
}
