namespace Stuntbike.Game;

/// <summary>
/// The menus' rule for multi-step operations over scene objects: a missing object or any other
/// error ends the group of steps where it happens, keeps what was done, and the game goes on.
/// </summary>
internal static class MenuSteps
{
    public static void Run(Action steps)
    {
        try
        {
            steps();
        }
        catch (Exception)
        {
            // Deliberately quiet: the screens are built so that a missing piece only loses that piece.
        }
    }
}
