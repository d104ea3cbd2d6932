using Stuntbike.Engine.Animation;

namespace Stuntbike.Game;

/// <summary>
/// The tutorial prompt's hint animation: its boolean "isSecond" follows <see cref="isTutorialSecond"/>
/// every frame, which the tutorial steps set through <see cref="ins"/>. Content gives the object an
/// animator with that boolean and may set <see cref="isTutorialSecond"/> at start.
/// </summary>
public partial class HideObjectAnimation : SetPiece
{
    public const string SecondParameter = "isSecond";

    /// <summary>The prompt's animator, taken from this object at scene start.</summary>
    public Animator? anim;

    public bool isTutorialSecond;

    protected override void Start()
    {
        ins = this;
        anim = GetComponent<Animator>();
        Step(Mirror);
    }

    protected override void Update() => Step(Mirror);

    private void Mirror() => Need(anim, nameof(anim)).SetBool(SecondParameter, isTutorialSecond);
}
