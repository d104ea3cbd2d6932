/*
 * Checks how the stored count of completed levels decides which lock marks, mode locks and level
 * group views are active, and how the level pages turn. There are two sets of marks: one is walked
 * by a timed step 2.2 s after the start, so tests run to 2.3 s before reading it, and the other
 * when the level screen opens. Some tests swap in their own plain objects for the menu's arrays,
 * which lets them check the walking code apart from the scene's contents.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Menu;

public class MenuLockTests
{
    [Theory]
    // levels, mode locks 0–2 still closed, map lock shown
    [InlineData(0, true, true, true, true)]
    [InlineData(10, false, true, true, true)]
    [InlineData(20, false, false, true, false)]
    [InlineData(28, false, false, true, false)]
    [InlineData(29, false, false, false, false)]
    public void Progress_hides_the_lock_marks_of_open_levels_and_opens_modes(int levels, bool mode0, bool mode1, bool mode2, bool mapLock)
    {
        using var rig = new MenuRig(new() { ["Levels"] = levels });
        rig.RunUntil(2.3f);
        MainMenu m = rig.Menu;

        // The second set (the 3D map's cages) is walked 2.2 s after the start.
        for (int i = 0; i < m.lockButtons.Length; i++)
        {
            // Mark i is hidden once more than i levels are done, so 10 levels hide marks 0 to 9.
            // Empty entries are allowed in this array and skipped.
            if (m.lockButtons[i] is { } cage)
                Assert.Equal(i >= levels, cage.ActiveSelf);
        }
        Assert.Equal([mode0, mode1, mode2], m.modeLockButtons.Take(3).Select(o => o!.ActiveSelf));
        // The array holds three locks followed by three objects that show the opposite state. At
        // 10 levels the first half reads off, on, on and the second on, off, off.
        Assert.Equal([!mode0, !mode1, !mode2], m.modeLockButtons.Skip(3).Select(o => o!.ActiveSelf));
        // The mode screen sets its own mark when it first opens.
        m.modeSelection!.SetActive(true);
        rig.Rt.Frame(MenuRig.Frame);
        Assert.Equal(mapLock, m.modeSelection.GetComponent<ModeSelection>()!.lockButton!.ActiveSelf);

        // The level pages' marks are walked when the level screen opens: mark i stands for level i + 2.
        m.openlevelPanel();
        Assert.Equal(Enumerable.Range(0, m.locks.Length).Select(i => i >= levels), m.locks.Select(o => o!.ActiveSelf));
    }

    [Fact]
    public void More_completed_levels_than_marks_hide_every_mark_and_the_walk_ends_at_the_list()
    {
        // 60 is more than the number of marks, so a walk bounded by the level count alone would
        // run past the end of the array.
        using var rig = new MenuRig(new() { ["Levels"] = 60 });
        rig.RunUntil(2.3f);
        rig.Menu.openlevelPanel();
        Assert.All(rig.Menu.locks, o => Assert.False(o!.ActiveSelf));
        Assert.All(rig.Menu.lockButtons.Where(o => o != null), o => Assert.False(o!.ActiveSelf));
    }

    [Fact]
    public void Unlocker_adds_ten_levels_and_walks_the_second_set_again()
    {
        using var rig = new MenuRig(new() { ["Levels"] = 3 });
        MainMenu m = rig.Menu;
        // Fresh marks start active. With 3 + 10 = 13 levels, marks 0 to 12 go off and 13 to 32
        // stay on.
        m.lockButtons = Enumerable.Range(0, 33).Select(i => new SceneObject("Mark " + i)).ToArray();
        m.Unlocker();
        Assert.Equal(13, rig.Prefs.GetInt("Levels"));
        Assert.Equal(Enumerable.Range(0, 33).Select(i => i > 12), m.lockButtons.Select(o => o!.ActiveSelf));
        // 13 levels is past the 10 that open the first mode but short of the 20 used for the
        // second.
        Assert.False(m.modeLockButtons[0]!.ActiveSelf);
        Assert.True(m.modeLockButtons[1]!.ActiveSelf);
    }

    /// <summary>
    /// The cases sit at the edges of the ranges: 0 to 4 shows view 0, 5 to 9 view 1, 10 to 14 view
    /// 2, and 15 to 30 view 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(14, 2)]
    [InlineData(15, 3)]
    [InlineData(30, 3)]
    public void Level_group_views_follow_progress(int levels, int shown)
    {
        using var rig = new MenuRig(new() { ["Levels"] = levels });
        MainMenu m = rig.Menu;
        var views = Enumerable.Range(0, 4).Select(i => new SceneObject("View " + i)).ToArray();
        m.levelObjects = views;
        m.LevelInitilizer();
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), views.Select(v => v.ActiveSelf));
    }

    [Fact]
    public void Level_group_views_above_thirty_are_left_as_they_are()
    {
        using var rig = new MenuRig(new() { ["Levels"] = 31 });
        var views = Enumerable.Range(0, 4).Select(i => new SceneObject("View " + i)).ToArray();
        // One view is switched off beforehand, so the expected pattern has three active views,
        // which no choice of a single view could produce.
        views[1].SetActive(false);
        rig.Menu.levelObjects = views;
        rig.Menu.LevelInitilizer();
        Assert.Equal([true, false, true, true], views.Select(v => v.ActiveSelf));
    }

    [Fact]
    public void The_level_screen_always_opens_on_its_first_page_and_paging_stays_on_the_pages()
    {
        using var rig = new MenuRig();
        MainMenu m = rig.Menu;
        m.openlevelPanel();
        m.nextLevel();
        m.nextLevel();
        Assert.Equal(2, m.levePanelIndex);
        m.openlevelPanel();
        Assert.Equal(0, m.levePanelIndex);
        Assert.Equal([true, false, false, false], m.levelPanel.Select(p => p!.ActiveSelf));
        m.nextLevel();
        Assert.Equal(1, m.levePanelIndex);
        // From page 1 the first step back reaches page 0 and the second stays there.
        m.previosuLevel();
        m.previosuLevel();
        Assert.Equal(0, m.levePanelIndex);
        // Ten steps are more than the four pages, so the index must stop at the last one.
        for (int i = 0; i < 10; i++)
            m.nextLevel();
        Assert.Equal(m.levelPanel.Length - 1, m.levePanelIndex);
        Assert.Single(m.levelPanel, p => p!.ActiveSelf);
    }
}
