/*
 * Restarts its object's particle effect on a fixed beat.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Showcase;

/// <summary>Replays the particle system on its object every few seconds.</summary>
public sealed class ShowcaseRepeat : Behaviour
{
    public float Every = 2f;
    public float FirstAt = 0.5f;
    private float next = -1f;

    protected override void Update()
    {
        // Below zero means not yet scheduled.
        if (next < 0f)
            next = Time.TimeSinceStart + FirstAt;
        if (Time.TimeSinceStart < next)
            return;
        // Counting from the planned time stops frame delays adding up: 0.5, 2.5, 4.5.
        next += Every;
        GetComponent<ParticleSystem>()?.Play();
    }
}
