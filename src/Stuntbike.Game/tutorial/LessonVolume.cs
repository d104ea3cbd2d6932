using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// A tutorial's trigger volume on the course: it acts when the bike (a collider tagged "Player")
/// enters, under the catch-all rule. The bike's body, when a volume needs it, is taken at scene start
/// from the object tagged "Player".
/// </summary>
public abstract class LessonVolume : SetPieceTrigger
{
    /// <summary>The rigid body of the object tagged "Player"; null when the scene has none (yet).</summary>
    protected static Rigidbody? PlayerBody() => SceneObject.FindWithTag("Player")?.GetComponent<Rigidbody>();

    /// <summary>Gives the body its drag, angular drag and mass; a body that is not set is left alone.</summary>
    protected static void Settle(Rigidbody? body, float drag, float angularDrag, float mass)
    {
        if (body == null)
            return;
        body.Drag = drag;
        body.AngularDrag = angularDrag;
        body.Mass = mass;
    }

    /// <summary>The volume is used up: it hides itself.</summary>
    protected void Hide() => SceneObject.SetActive(false);

    /// <summary>Shows (armed) or hides the volume.</summary>
    protected void Arm(bool armed) => SceneObject.SetActive(armed);

    /// <summary>The rider's trigger of the current ride.</summary>
    protected static BodyTrigger Rider => BodyTrigger.ins ?? throw new MissingReferenceException("no rider trigger in the scene");
}
