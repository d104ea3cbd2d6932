using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// The see-saw stage: held still and hidden at scene start, set going by the rider's trigger.
/// <para>Content binds <see cref="seeSaw"/>, <see cref="flyObjects"/> (three) and <see cref="FinalObstacle"/>.</para>
/// </summary>
public partial class EnableSeeSaw : Behaviour
{
    public Animator? seeSaw;
    public SceneObject?[] flyObjects = [];
    public SceneObject? FinalObstacle;

    protected override void Start()
    {
        ins = this;
        Switch(false);
    }

    /// <summary>Sets the stage going a moment after the rider reaches its cue.</summary>
    public void EnableSeeSawFunction() => Invoke(nameof(NewFunn), 0.35f);

    public void NewFunn() => Switch(true);

    // A stage with fewer than three flying parts switches what it has and stops there.
    private void Switch(bool on) => SceneSteps.Run(() =>
    {
        if (seeSaw != null)
            seeSaw.Enabled = on;
        for (int i = 0; i < 3; i++)
            flyObjects[i]?.SetActive(on);
        FinalObstacle?.SetActive(on);
    });
}
