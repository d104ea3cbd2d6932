using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using DeviceInput = Stuntbike.Engine.Input.Input;
using Pad = Stuntbike.Engine.Input.GamepadButton;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// The house advert service's presence in the running game: one canvas above every screen, kept
/// across scene loads, that holds the drawn cards, counts the loads' delays in real time (a paused
/// game still loads) and answers the back key while a full-screen card is up, so the screen under
/// it does not.
/// </summary>
public sealed class HouseAdHost : Behaviour
{
    /// <summary>Above every screen of the game.</summary>
    public const int CanvasOrder = 900;

    [ThreadStatic] private static HouseAdHost? current;

    private readonly List<(float due, Action arrive)> pending = [];
    private readonly List<Cover> covers = [];
    private float clock;

    internal HouseAdvertService Service { get; private set; } = null!;

    internal Transform Layer => Transform;

    /// <summary>A full-screen card is up.</summary>
    public bool IsCovered => covers.Count > 0;

    /// <summary>The live host of a runtime, if one has been made.</summary>
    internal static HouseAdHost? Current(Runtime? runtime) =>
        current != null && !current.IsDestroyed && current.SceneObject.Runtime == runtime ? current : null;

    internal static HouseAdHost For(Runtime runtime, HouseAdvertService service)
    {
        if (current != null && !current.IsDestroyed && current.SceneObject.Runtime == runtime && current.Service == service)
            return current;
        Canvas canvas = Ui.Canvas("House Adverts", CanvasOrder);
        SceneObject.DontDestroyOnLoad(canvas.SceneObject);
        current = canvas.SceneObject.AddComponent<HouseAdHost>();
        current.Service = service;
        return current;
    }

    /// <summary>Runs <paramref name="arrive"/> after <paramref name="seconds"/> of real time.</summary>
    internal void After(float seconds, Action arrive) => pending.Add((clock + seconds, arrive));

    /// <summary>Puts a full-screen card up; <paramref name="back"/> answers the back key while it is the top one.</summary>
    internal void Open(SceneObject card, Action back)
    {
        covers.Add(new Cover(card, back));
        DeviceInput.BackHeld = true;
    }

    /// <summary>Takes a full-screen card down.</summary>
    internal void Close(SceneObject card)
    {
        covers.RemoveAll(c => c.Card == card);
        SceneObject.Destroy(card);
    }

    internal void ShowRewarded(HouseAdCard card, Action earned) => RewardedCard.Open(this, card, earned);

    protected internal override void Update()
    {
        clock += Time.UnscaledDeltaTime;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].due > clock)
                continue;
            Action arrive = pending[i].arrive;
            pending.RemoveAt(i--);
            arrive();
        }
        if (covers.Count > 0 && (DeviceInput.DeviceBackPressed || DeviceInput.GetButtonDown(Pad.B)))
            covers[^1].Back();
    }

    // After every update of the frame, so the press that closed a card reaches no one else.
    protected internal override void LateUpdate() => DeviceInput.BackHeld = covers.Count > 0;

    protected internal override void OnDestroy()
    {
        if (covers.Count > 0)
            DeviceInput.BackHeld = false;
        if (current == this)
            current = null;
    }

    private sealed record Cover(SceneObject Card, Action Back);
}
