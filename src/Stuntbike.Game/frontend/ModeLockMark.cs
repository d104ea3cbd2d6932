using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// A second picture of one of the menu's mode locks, on another screen: its mark shows exactly while
/// the mode lock does, so both screens open a mode at the same moment and by the same rule. Until the
/// menu has set its mode locks from the stored progress the picture stays hidden, so a group already
/// won never shows as locked for a moment.
/// </summary>
public class ModeLockMark : Behaviour
{
    /// <summary>The mode lock followed: index into <see cref="MainMenu.modeLockButtons"/> (0–2).</summary>
    public int modeLock;

    /// <summary>The whole picture, hidden until the mode locks are set.</summary>
    public SceneObject? picture;

    /// <summary>The mark shown while that lock is shut.</summary>
    public SceneObject? lockedMark;

    protected override void LateUpdate()
    {
        MainMenu? menu = MainMenu.Instance;
        SceneObject?[]? locks = menu?.modeLockButtons;
        bool known = menu != null && menu.ModeLocksSet && locks != null && modeLock >= 0 && modeLock < locks.Length && locks[modeLock] != null;
        picture?.SetActive(known);
        if (known)
            lockedMark?.SetActive(locks![modeLock]!.ActiveSelf);
    }
}
