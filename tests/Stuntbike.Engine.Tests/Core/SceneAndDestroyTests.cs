/*
 * Checks how scene loads, delayed destruction, lookups by name or tag, and templates treat the
 * objects of a runtime. Each test makes its own Runtime, builds objects in it and then reads the
 * static lookups on SceneObject or the log of a Recorder. Delays move on through Frame calls, so
 * the number and length of the frames decide what has come due.
 */
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Engine.Tests.Core;

public class SceneAndDestroyTests
{
    /// <summary>
    /// Each scene build appends its Recorder to the list, so made follows load order and made[0]
    /// belongs to the first scene loaded.
    /// </summary>
    private static Runtime WithScenes(List<Recorder> made)
    {
        var rt = new Runtime();
        rt.Scenes.Add(0, "first", _ => made.Add(new SceneObject("one").AddComponent<Recorder>()));
        rt.Scenes.Add(1, "second", _ => made.Add(new SceneObject("two").AddComponent<Recorder>()));
        return rt;
    }

    [Fact]
    public void A_scene_load_ends_the_old_scenes_routines_and_delayed_calls_while_a_kept_objects_go_on()
    {
        var made = new List<Recorder>();
        using var rt = WithScenes(made);
        rt.LoadSceneNow(0);
        Recorder old = made[0];
        Recorder kept = rt.Build(() => new SceneObject("kept").AddComponent<Recorder>());
        SceneObject.DontDestroyOnLoad(kept.SceneObject);
        rt.Frame(1f / 60f);
        // Starting a routine runs it up to its first yield at once, which gives the single Routine
        // entry expected below; the load ends it before it can resume.
        old.StartRoutine(old.EveryFrame());
        old.Invoke(nameof(Recorder.Ping), 0.1f);
        kept.StartRoutine(kept.EveryFrame());
        kept.Invoke(nameof(Recorder.Ping), 0.1f);

        SceneManager.LoadScene("second");
        Assert.Equal("first", rt.ActiveScene.Name); // takes effect at the start of the next frame
        // Ten frames make about 0.167 s, past the 0.1 s delay, so a missing Ping means the call
        // was dropped and is not just still waiting.
        for (int i = 0; i < 10; i++)
            rt.Frame(1f / 60f);

        Assert.Equal("second", rt.ActiveScene.Name);
        Assert.True(old.IsDestroyed);
        Assert.Contains("r.OnDestroy", old.Calls);
        Assert.DoesNotContain("r.Ping", old.Calls);
        Assert.Equal(1, old.Calls.Count(c => c == "r.Routine"));
        Assert.Contains("r.Ping", kept.Calls);
        Assert.True(kept.Calls.Count(c => c == "r.Routine") > 5);
        Assert.Same(kept.SceneObject, SceneObject.Find("kept"));
        Assert.Null(SceneObject.Find("one"));
        Assert.NotNull(SceneObject.Find("two"));
    }

    [Fact]
    public void Destroy_after_a_delay_waits_scaled_time_then_goes_at_the_end_of_that_frame()
    {
        using var rt = new Runtime();
        var r = rt.Build(() => new SceneObject("x").AddComponent<Recorder>());
        var child = new SceneObject("child", r.Transform).AddComponent<Recorder>();
        SceneObject.Destroy(r.SceneObject, 0.5f);
        int frames = 0;
        // Frames 1 to 3 and 21 to 22 run at full scale, five steps of 0.1 s that fill the 0.5 s
        // delay. The limit of 100 ends the loop if the object never goes.
        while (!r.IsDestroyed && frames < 100)
        {
            rt.Frame(0.1f);
            frames++;
            if (frames == 3)
                rt.Clock.TimeScale = 0f; // paused: the delay stands still
            if (frames == 20)
                rt.Clock.TimeScale = 1f;
        }
        Assert.Equal(22, frames); // 0.2 s, paused 17 frames, then 0.3 s more
        Assert.True(child.IsDestroyed);
        Assert.Equal("r.OnDestroy", child.Calls[^1]);
        Assert.Null(SceneObject.Find("x"));
    }

    [Fact]
    public void Find_by_name_and_tag_sees_only_active_objects_and_children_keep_their_order()
    {
        using var rt = new Runtime();
        var root = new SceneObject("root") { Tag = "Player" };
        var a = new SceneObject("a", root.Transform);
        var b = new SceneObject("b", root.Transform) { Tag = "tyre" };
        Assert.Same(a.Transform, root.Transform.GetChild(0));
        Assert.Same(b.Transform, root.Transform.GetChild(1));
        Assert.Same(b, SceneObject.FindWithTag("tyre"));
        // Only the root is switched off: b keeps its own ActiveSelf flag but is inactive through
        // its parent, which hides it from the lookups.
        root.SetActive(false);
        Assert.Null(SceneObject.FindWithTag("tyre"));
        Assert.Null(SceneObject.Find("a"));
        Assert.False(b.ActiveInHierarchy);
        Assert.True(b.ActiveSelf);
    }

    [Fact]
    public void Templates_build_fresh_trees_at_the_given_pose()
    {
        using var rt = new Runtime();
        var t = new Template("crate", parent =>
        {
            var o = new SceneObject("crate", parent);
            // The turn of 90 degrees about z takes the lid's offset (0, 1, 0) to (-1, 0, 0), and
            // the crate at (5, 0, 0) brings it to (4, 0, 0).
            new SceneObject("lid", o.Transform).Transform.LocalPosition = new System.Numerics.Vector3(0, 1, 0);
            o.AddComponent<Recorder>();
            return o;
        });
        var one = SceneObject.Instantiate(t, new System.Numerics.Vector3(5, 0, 0), Rotation.Euler(0, 0, 90));
        var two = SceneObject.Instantiate(t, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        Assert.NotSame(one, two);
        // No frame has run yet, so Awake has to come from within Instantiate.
        Assert.Contains("r.Awake", one.GetComponent<Recorder>()!.Calls);
        System.Numerics.Vector3 lid = one.Transform.GetChild(0).Position;
        Assert.Equal(4f, lid.X, 4);
        Assert.Equal(0f, lid.Y, 4);
    }
}
