/*
 * Turns an animation description into an Animator on a level object. Build declares the
 * controller's parameters, makes the clips, adds the states that play them and then the
 * transitions between states, checks the clip events against the object's components, and only
 * then attaches the animator. The public Attach is the short way for a single ready clip: a
 * controller with one state named after it. No state is kept here between calls.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Puts an engine animator on a level object: from a file's <see cref="AnimationSpec"/>, or from a clip a
/// set-piece template made. An animated object's colliders move with it, carrying what rides on them.
/// </summary>
public static class SetPieceAnimation
{
    /// <summary>A single clip played from the level's start, or held until a component switches the animator on.</summary>
    public static Animator Attach(SceneObject o, AnimationClip clip, bool playing = true)
    {
        var c = new AnimatorController(o.Name);
        c.Base.AddState(clip.Name, clip);
        return Attach(o, c, playing);
    }

    /// <summary>
    /// The object's children and the components that receive clip events must be in place before
    /// this call: curves read the children's current pose, and events are checked against the
    /// components present now.
    /// </summary>
    internal static Animator Build(SceneObject o, AnimationSpec animation, string file)
    {
        var c = new AnimatorController(o.Name);
        foreach (var (name, kind) in animation.Parameters)
        {
            if (kind == "trigger")
                c.Trigger(name);
            else
                c.Bool(name);
        }
        // Keyed by exact, case-sensitive name; a second clip with the same name replaces the
        // first, and a state naming a clip that is not here throws.
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        foreach (ClipSpec cs in animation.Clips)
            clips[cs.Name] = MakeClip(o, cs);
        foreach (StateSpec s in animation.States)
        {
            AnimatorState state = c.Base.AddState(s.Name, s.Clip != null ? clips[s.Clip] : null);
            state.Speed = s.Speed;
        }
        // A second pass, so that a transition can lead to a state listed later than its own.
        foreach (StateSpec s in animation.States)
        {
            foreach (TransitionSpec t in s.Next)
            {
                AnimatorTransition way = c.Base.State(s.Name).To(t.To).Duration(t.Fade);
                foreach (string cond in t.When)
                {
                    // A leading '!' negates the condition: "!open" becomes IfNot("open"), while
                    // "open" becomes If("open").
                    if (cond.StartsWith('!'))
                        way.IfNot(cond[1..]);
                    else
                        way.If(cond);
                }
                // Null means no exit time is set; 0 is a real value and still reaches AtEnd.
                if (t.ExitTime is float exit)
                    way.AtEnd(exit);
            }
        }
        // Checked before attaching, so a bad event throws with no animator added to the object.
        CheckEvents(o, animation, file);
        return Attach(o, c, animation.Playing);
    }

    private static Animator Attach(SceneObject o, AnimatorController c, bool playing)
    {
        var anim = o.AddComponent<Animator>();
        anim.Controller = c;
        anim.Enabled = playing;
        return anim;
    }

    private static AnimationClip MakeClip(SceneObject o, ClipSpec cs)
    {
        var clip = new AnimationClip(cs.Name, cs.Length, cs.Loop).Smoothed(cs.Smooth);
        foreach (CurveSpec k in cs.Curves)
        {
            Transform target = Find(o.Transform, k.Target);
            (float, Vector4)[] keys = k.Keys.ToArray();
            switch (k.Kind)
            {
                case CurveKind.Position:
                    // Keys are offsets from the target's local position at build time: a target at
                    // (2, 1, 0) with a key of (0, 3, 0) moves to (2, 4, 0).
                    clip.Position(k.Target, keys.Select(x => (x.Item1, target.LocalPosition + new Vector3(x.Item2.X, x.Item2.Y, x.Item2.Z))).ToArray());
                    break;
                case CurveKind.Rotation:
                    clip.Euler(k.Target, keys.Select(x => (x.Item1, target.LocalEulerAngles + new Vector3(x.Item2.X, x.Item2.Y, x.Item2.Z))).ToArray());
                    break;
                case CurveKind.Active:
                    // Only X counts: 0.5 and above is active, anything below is inactive.
                    clip.Active(k.Target, keys.Select(x => (x.Item1, x.Item2.X >= 0.5f)).ToArray());
                    break;
                default:
                    // Unlike position and rotation, colour keys are absolute: X, Y, Z and W become
                    // the colour's four components unchanged.
                    clip.Color(k.Target, keys.Select(x => (x.Item1, new Color(x.Item2.X, x.Item2.Y, x.Item2.Z, x.Item2.W))).ToArray());
                    break;
            }
        }
        foreach (EventSpec e in cs.Events)
            clip.Event(e.Time, e.Call, e.Argument);
        return clip;
    }

    /// <summary>The file checked the target names; the built tree has the same children.</summary>
    private static Transform Find(Transform t, string path)
    {
        // An empty path means the animated object itself.
        if (path.Length == 0)
            return t;
        foreach (string part in path.Split('/'))
            t = t.Find(part) ?? throw new InvalidOperationException($"no child \"{part}\" under \"{t.SceneObject.Name}\"");
        return t;
    }

    /// <summary>Every event reaches an operation of a component on the animated object: a missing one is the file's error.</summary>
    private static void CheckEvents(SceneObject o, AnimationSpec animation, string file)
    {
        foreach (ClipSpec cs in animation.Clips)
        {
            foreach (EventSpec e in cs.Events)
            {
                bool reached = false;
                var names = new List<string>();
                foreach (Behaviour b in o.GetComponents<Behaviour>())
                {
                    names.Add(b.GetType().Name);
                    // One receiving component is enough; the loop still runs on so that the error
                    // can list every component's name.
                    reached |= Animator.Receives(b.GetType(), e.Call, e.Argument);
                }
                if (!reached)
                {
                    string arg = e.Argument == null ? "" : $" taking {e.Argument}";
                    throw new LevelLoadException(file, e.Path + ".call",
                        $"no component of \"{o.Name}\" has an operation \"{e.Call}\"{arg}; its components: {(names.Count > 0 ? string.Join(", ", names) : "none")}");
                }
            }
        }
    }
}
