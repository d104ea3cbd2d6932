using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// The see-saw stage's last act: <see cref="HideSeeSaw"/> (called by content, for example an event of
/// the see-saw's animation) takes the see-saw away, brings the final obstacle and makes the world's
/// pull 15 downward, one and a half times the level's. Content binds <see cref="seeSaw"/> and
/// <see cref="finalObs"/>.
/// </summary>
public class OnOrOffScript : SetPiece
{
    public static readonly Vector3 FinalGravity = new(0f, -15f, 0f);

    public SceneObject? seeSaw;
    public SceneObject? finalObs;

    public void HideSeeSaw() => Step(() =>
    {
        Show(seeSaw, false, nameof(seeSaw));
        Show(finalObs, true, nameof(finalObs));
        Physics.Gravity = FinalGravity;
    });
}
