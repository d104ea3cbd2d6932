using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// A second picture of one of the menu's mode locks, on another screen: its mark shows exactly while
/// the mode lock does, so both screens open a mode at the same moment and by the same rule.
/// </summary>
public class ModeLockMark : Behaviour
{
    /// <summary>The mode lock followed: index into <see cref="MainMenu.modeLockButtons"/> (0–2).</summary>
    public int modeLock;

    /// <summary>The mark shown while that lock is shut.</summary>
    public SceneObject? lockedMark;

    protected override void LateUpdate()
    {
        SceneObject?[]? locks = MainMenu.Instance?.modeLockButtons;
        if (lockedMark != null && locks != null && modeLock >= 0 && modeLock < locks.Length && locks[modeLock] != null)
            lockedMark.SetActive(locks[modeLock]!.ActiveSelf);
    }
}
