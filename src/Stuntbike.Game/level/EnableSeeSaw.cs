using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// The see-saw stage: held still and hidden from the scene's start, set going 0.35 s after the rider
/// reaches its cue. Each part is switched only when it is set; a stage with fewer than three flying
/// parts switches what it has and stops there, leaving the final obstacle as it was.
/// <para>Content binds <see cref="seeSaw"/>, <see cref="flyObjects"/> (three) and <see cref="FinalObstacle"/>.</para>
/// </summary>
public partial class EnableSeeSaw : SetPiece
{
    public const float CueDelaySeconds = 0.35f;

    public Animator? seeSaw;
    public SceneObject?[] flyObjects = [];
    public SceneObject? FinalObstacle;

    protected override void Start()
    {
        ins = this;
        Stage(false);
    }

    /// <summary>Sets the stage going a moment after the rider reaches its cue.</summary>
    public void EnableSeeSawFunction() => Invoke(nameof(NewFunn), CueDelaySeconds);

    public void NewFunn() => Stage(true);

    private void Stage(bool on) => Step(() =>
    {
        if (seeSaw != null)
            seeSaw.Enabled = on;
        for (int i = 0; i < 3; i++)
            flyObjects[i]?.SetActive(on);
        FinalObstacle?.SetActive(on);
    });
}
