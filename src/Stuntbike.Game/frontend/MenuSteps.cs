using System.Runtime.CompilerServices;

namespace Stuntbike.Game;

/// <summary>
/// The menus' multi-step operations over scene objects, under the game's catch-all rule: a missing
/// object ends the group of steps where it happens, keeps what was done, and the game goes on.
/// </summary>
internal static class MenuSteps
{
    public static void Run(Action steps, [CallerMemberName] string member = "", [CallerFilePath] string file = "") =>
        SceneSteps.Run(steps, member, file);
}
