using System.Numerics;
using Stuntbike.Content.Levels.Pieces;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The finish: a volume tagged "Complete" under a chequered arch. Child 0 is the arch, whose child 0 is
/// the firework (hidden until the finish shows it); child 1 is where the camera goes to watch the finish.
/// </summary>
internal static class FinishLine
{
    public static SceneObject Build(LevelBuildContext ctx, Transform parent, FinishSpec entry)
    {
        Vector3 at = entry.At.Resolve(ctx.Track);
        SceneObject finish = ctx.Create("Finish", parent, at, 0, "Complete");
        TriggerVolume.Add(finish, 2f, 40f).Center = new Vector3(0, 15f, 0);

        SceneObject arch = ctx.Create("Arch", finish.Transform, Vector3.Zero);
        SceneObject firework = ctx.Create("FireWork", arch.Transform, new Vector3(0, 6f, 1f));
        var fx = firework.AddComponent<ParticleSystem>();
        fx.ApplyPreset(ParticlePreset.Fireworks);
        firework.SetActive(false);

        SceneObject view = ctx.Create("Finish view", finish.Transform, new Vector3(7f, 3.2f, -11f));
        view.Transform.LookAt(finish.Transform.Position + new Vector3(1.5f, 1.2f, 0));

        // The arch: posts in the safe colour, a black-and-white chequered banner, merged into the scenery.
        foreach (float z in new[] { -2.6f, 2.6f })
            ctx.Scenery.Box(at + new Vector3(0, 2.4f, z), new Vector3(0.35f, 4.8f, 0.35f), LevelTheme.Safe);
        for (int i = 0; i < 12; i++)
        {
            for (int j = 0; j < 2; j++)
            {
                Color c = (i + j) % 2 == 0 ? Color.White : LevelTheme.HazardDark;
                ctx.Scenery.Box(at + new Vector3(0, 4.35f + j * 0.4f, -2.4f + i * 0.4f + 0.2f), new Vector3(0.3f, 0.4f, 0.4f), c);
            }
        }
        // A chequered line across the track.
        for (int i = 0; i < 10; i++)
            ctx.Scenery.Box(at + new Vector3(((i % 2) - 0.5f) * 0.5f, 0.01f, -2f + i * 0.4f + 0.2f), new Vector3(0.5f, 0.03f, 0.4f), Color.White);
        return finish;
    }
}
