using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>The helicopter lets the bike go (level 11): the buttons and the HUD return, the body is light again and <see cref="objss"/> goes.</summary>
public class EnabeleButtonsLevel11 : LessonVolume
{
    /// <summary>The object that goes with the lift (the hook that held the bike).</summary>
    public SceneObject? objss;

    protected override void Entered(Collider other)
    {
        Play.ShowControls();
        Play.EnaableControlLevel11();
        Show(objss, false, nameof(objss));
    }
}
