namespace Stuntbike.Game;

/// <summary>
/// The tutorial cue of level 2: every scene start clears the game's tutorial-trigger flag; content
/// calls <see cref="setTrueeee"/> or <see cref="EnableTutorialButtons"/> (for example from an animation
/// event) when the prompt is reached.
/// </summary>
public partial class hideObject : SetPiece
{
    protected override void Start() => isTutorialTrigger = false;

    public void setTrueeee() => isTutorialTrigger = true;

    /// <summary>Sets the flag and shows level play's tutorial pointers.</summary>
    public void EnableTutorialButtons()
    {
        isTutorialTrigger = true;
        Step(() => Play.GameManagerTutorialEnable());
    }
}
