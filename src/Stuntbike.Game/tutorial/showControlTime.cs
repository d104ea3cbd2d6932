using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>
/// Some seconds of game time after the bike or a wheel enters (<see cref="timer"/>, or
/// <see cref="DefaultDelay"/> when it is 0) the buttons come back, the brake lets go, the bike takes
/// the moving-block values and the world's pull is the level's again. Each entry schedules it anew.
/// </summary>
public class showControlTime : LessonVolume
{
    public const float DefaultDelay = 7f;

    /// <summary>Seconds from the entry to <see cref="show"/>; 0 means <see cref="DefaultDelay"/>.</summary>
    public float timer;

    protected override bool Admits(Collider other) => IsBikeOrWheel(other.SceneObject);

    protected override void Entered(Collider other) => Invoke(nameof(show), timer == 0f ? DefaultDelay : timer);

    public void show() => Step(() =>
    {
        Play.ShowControls();
        Play.isbrakedefine(false);
        Bike.MoveeeBikeeeOnBlock();
        Physics.Gravity = EnableControls.LevelGravity;
    });
}
