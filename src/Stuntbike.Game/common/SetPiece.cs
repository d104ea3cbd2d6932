using System.Runtime.CompilerServices;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// A level set piece's component: what it points to is content, set on it when the level is built.
/// Its steps run under the catch-all rule: a reference content left unset ends the step there with one
/// log line naming the piece and the field, and the ride goes on; any other fault is logged as an error.
/// </summary>
public abstract class SetPiece : Behaviour
{
    /// <summary>Runs <paramref name="steps"/> under the catch-all rule; the log line names this piece's type.</summary>
    protected bool Step(Action steps, [CallerMemberName] string member = "") => SceneSteps.Run(steps, member, GetType().Name);

    /// <summary>A reference content should have set: throws <see cref="MissingReferenceException"/> naming it.</summary>
    protected T Need<T>(T? value, string field) where T : class =>
        value ?? throw new MissingReferenceException($"{GetType().Name}: {field} is not set");

    /// <summary>Level play of the current ride.</summary>
    protected static GameManager Play => GameManager.instance ?? throw new MissingReferenceException("no level play in the scene");

    /// <summary>The bike of the current ride.</summary>
    protected static Motorcycle_Controller Bike => Motorcycle_Controller.instance ?? throw new MissingReferenceException("no bike in the scene");

    /// <summary>Switches an animator on (it plays on from where it stands) or off (it holds still).</summary>
    protected void Switch(Animator? anim, bool on, string field) => Need(anim, field).Enabled = on;

    /// <summary>Shows or hides a referenced object with its children and their components.</summary>
    protected void Show(SceneObject? obj, bool shown, string field) => Need(obj, field).SetActive(shown);

    /// <summary>The shared level number, for the pieces that behave differently on one level.</summary>
    protected static bool OnLevel(int level) => MainMenu.CurrentLevel == level;

    /// <summary>Whether a contact's other object is the bike or one of its wheels.</summary>
    protected static bool IsBikeOrWheel(SceneObject other) => other.CompareTag("Player") || other.CompareTag("tyre");
}
