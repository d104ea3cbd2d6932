/*
 * Builds a coin as two objects: a root that holds the place in the scene and a child that the
 * looping clip moves. Because the clip writes only the child's local values, the coin can be
 * placed anywhere through the root.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Showcase;

/// <summary>A gold coin that an animator spins and bobs: the showcase's animated object.</summary>
public static class ShowcaseSpinner
{
    public static SceneObject Build(Vector3 position)
    {
        var root = new SceneObject("Animated Coin");
        root.Transform.Position = position;
        var coin = new SceneObject("Coin", root.Transform);
        var r = coin.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cylinder(0.7f, 0.16f, 28);
        r.Material = new Material(new Color(1f, 0.78f, 0.15f)) { Name = "Gold", Emission = new Color(0.12f, 0.08f, 0f) };
        r.CastShadows = true;

        // "Coin" must match the child's name. The loop closes without a jump, since 360 degrees
        // looks like 0 and the height returns to zero.
        var spin = new AnimationClip("Spin", loop: true)
            .Euler("Coin", (0f, new Vector3(0f, 0f, 90f)), (1f, new Vector3(0f, 180f, 90f)), (2f, new Vector3(0f, 360f, 90f)))
            .Position("Coin", (0f, Vector3.Zero), (1f, new Vector3(0f, 0.5f, 0f)), (2f, Vector3.Zero))
            .Smoothed();
        var controller = new AnimatorController("Coin");
        controller.Base.AddState("Spin", spin);
        root.AddComponent<Animator>().Controller = controller;
        return root;
    }
}
