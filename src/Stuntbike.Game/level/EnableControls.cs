using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// Gives the HUD with its on-screen controls back as the bike enters; when <see cref="colidessss"/> is
/// set, that object goes too and the world's pull returns to the level's 10 downward. Content may bind
/// <see cref="colidessss"/>.
/// </summary>
public class EnableControls : SetPieceTrigger
{
    public static readonly Vector3 LevelGravity = new(0f, -10f, 0f);

    public SceneObject? colidessss;

    protected override void Entered(Collider other)
    {
        Play.EnableControl();
        if (colidessss == null)
            return;
        colidessss.SetActive(false);
        Physics.Gravity = LevelGravity;
    }
}
