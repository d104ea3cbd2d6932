using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

// Level and mode selection: lock marks, mode locks, level-group views, paging and starting a level.
public partial class MainMenu
{
    /// <summary>Pages of the level selection screen.</summary>
    public SceneObject?[] levelPanel = [];

    /// <summary>Index of the page shown.</summary>
    public int levePanelIndex;

    /// <summary>Lock marks on the level pages: mark i stands for level i + 2 and hides once "Levels" > i.</summary>
    public SceneObject?[] locks = [];

    /// <summary>A second set of lock marks, indexed like <see cref="locks"/>.</summary>
    public SceneObject?[] lockButtons = [];

    /// <summary>Entries 0–2: the mode locks; entries 3–5: their open marks.</summary>
    public SceneObject?[] modeLockButtons = [];

    /// <summary>Level-group views, chosen by progress.</summary>
    public SceneObject?[] levelObjects = [];

    /// <summary>Opens the level screen on its first page, with the marks of completed levels hidden.</summary>
    public void openlevelPanel()
    {
        HideCompletedLocks(locks);
        foreach (SceneObject? page in levelPanel)
            page!.SetActive(false);
        LevelSelectionPanel!.SetActive(true);
        levelPanel[0]!.SetActive(true);
        levePanelIndex = 0;
    }

    public void nextLevel() => TurnPage(+1);

    public void previosuLevel() => TurnPage(-1);

    private bool modeLocksSet;

    /// <summary>True once the mode locks show the stored progress (they show their content state before).</summary>
    public bool ModeLocksSet => modeLocksSet;

    /// <summary>Hides the lock marks of completed levels and opens the modes that progress allows.</summary>
    public void LevelLockUnlock()
    {
        HideCompletedLocks(lockButtons);
        int levels = Prefs.GetInt(StoredKeys.Levels, 0);
        if (levels > 9)
            OpenModeLock(0);
        if (levels >= 20)
            OpenModeLock(1);
        if (levels > 28)
            OpenModeLock(2);
        modeLocksSet = true;
    }

    /// <summary>Shows the level-group view for the current progress.</summary>
    public void LevelInitilizer()
    {
        int levels = Prefs.GetInt(StoredKeys.Levels, 0);
        int view = levels switch
        {
            < 5 => 0,
            < 10 => 1,
            < 15 => 2,
            <= 30 => 3,
            _ => -1,
        };
        if (view < 0)
            return;
        for (int i = 0; i < levelObjects.Length; i++)
            levelObjects[i]!.SetActive(i == view);
    }

    /// <summary>Starts level <paramref name="levelNum"/>: loading screen, then the gameplay scene.</summary>
    public void LoadLevel(int levelNum)
    {
        CurrentLevel = levelNum;
        LoadingPanel!.SetActive(true);
        Invoke(nameof(callScene), 0.1f);
    }

    /// <summary>Loads the scene after the menu: the gameplay scene.</summary>
    public void callScene() => SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex + 1);

    /// <summary>Opens ten more levels.</summary>
    public void Unlocker()
    {
        StoredKeys.AddTo(StoredKeys.Levels, 10);
        LevelLockUnlock();
    }

    private void TurnPage(int step)
    {
        int next = levePanelIndex + step;
        // The page index stays on the pages there are.
        if (next < 0 || next >= levelPanel.Length)
            return;
        levelPanel[next]!.SetActive(true);
        levelPanel[levePanelIndex]!.SetActive(false);
        levePanelIndex = next;
        Click();
    }

    /// <summary>Walks the marks of completed levels, hiding each one present; stops at the end of the list.</summary>
    private static void HideCompletedLocks(SceneObject?[] marks)
    {
        int levels = Prefs.GetInt(StoredKeys.Levels, 0);
        for (int i = 0; i <= levels - 1 && i < marks.Length; i++)
            marks[i]?.SetActive(false);
    }

    private void OpenModeLock(int mode)
    {
        modeLockButtons[mode]!.SetActive(false);
        modeLockButtons[mode + 3]!.SetActive(true);
    }
}
