using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The launch pad's two animated children. Both animators wait switched off; the wheel's launch switches
/// them on: the spring plate pops up once and settles, the lamps blink until the pad re-arms (which
/// switches the lamps' animator off again).
/// </summary>
internal static class LaunchPadAnimation
{
    public static void Add(SceneObject spring, SceneObject lamps, int lampCount)
    {
        Vector3 rest = spring.Transform.LocalPosition;
        var pop = new AnimationClip("Spring pop")
            .Position("", (0f, rest), (0.08f, rest + new Vector3(0, 0.55f, 0)), (0.3f, rest + new Vector3(0, 0.2f, 0)), (0.55f, rest));
        Switched(spring, "Spring", pop);

        var blink = new AnimationClip("Lamps blink", 0.4f, loop: true);
        for (int i = 0; i < lampCount; i++)
        {
            bool firstHalf = i % 2 == 0;
            blink.Active($"Lamp {i}", (0f, firstHalf), (0.2f, !firstHalf), (0.4f, firstHalf));
        }
        Switched(lamps, "Lamps", blink);
    }

    /// <summary>An animator that plays <paramref name="clip"/> and starts switched off.</summary>
    private static void Switched(SceneObject o, string name, AnimationClip clip)
    {
        var controller = new AnimatorController(name);
        controller.Base.AddState("Play", clip);
        var animator = o.AddComponent<Animator>();
        animator.Controller = controller;
        animator.Enabled = false;
    }
}
