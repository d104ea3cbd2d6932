using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// Keeps the completion screen's way-on buttons greyed out until the tally has counted the reward
/// up on screen (the coins are in the purse already), so a quick click on Next does not cut the
/// count short. Should the tally never come, the buttons wake after a while anyway.
/// </summary>
public sealed class TallyGate : Behaviour
{
    public GameManager? gm;

    /// <summary>Real seconds after which the buttons work even without a finished tally.</summary>
    public float longest = 12f;

    private float age;
    private Button[] buttons = [];

    protected override void Awake() => buttons = SceneObject.GetComponentsInChildren<Button>(includeInactive: true).ToArray();

    protected override void OnEnable()
    {
        age = 0f;
        Apply();
    }

    protected override void Update()
    {
        age += Time.UnscaledDeltaTime;
        Apply();
    }

    private void Apply()
    {
        bool open = (gm?.TallyDone ?? true) || age >= longest;
        foreach (Button b in buttons)
            b.Interactable = open;
    }
}
