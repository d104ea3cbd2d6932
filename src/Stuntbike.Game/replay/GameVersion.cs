namespace Stuntbike.Game;

/// <summary>
/// The game's version. A replay keeps the version it was recorded with and plays back only in the
/// same one, because a change to the bikes, the physics or the levels makes the same inputs ride
/// differently: raise it whenever such a change ships.
/// </summary>
public static class GameVersion
{
    public const string Current = "1.0";
}
