using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game.Tests.level;

namespace Stuntbike.Game.Tests.tutorial;

/// <summary>
/// A set-piece rig whose level play has the six HUD buttons and the lessons' hint cards (all hidden),
/// and whose bike body carries the tag "Player", so lesson volumes find it at scene start.
/// </summary>
internal sealed class LessonRig : IDisposable
{
    public LessonRig(int level)
    {
        Pieces = new SetPieceRig(level);
        Pieces.Bike.Body.SceneObject.Tag = "Player";
        GameManager gm = Gm;
        Pieces.Bike.Runtime.Build(() =>
        {
            gm.playerBike ??= Pieces.Bike.Controller.SceneObject;
            Transform hud = gm.HUDPanel!.Transform;
            gm.throttleButton = Ui.Button(hud, "Throttle", "").SceneObject;
            gm.brakeButton = Ui.Button(hud, "Brake", "").SceneObject;
            gm.leftButton = Ui.Button(hud, "Left", "").SceneObject;
            gm.rightButton = Ui.Button(hud, "Right", "").SceneObject;
            gm.jumpButton = Ui.Button(hud, "Jump", "").SceneObject;
            gm.pauseButton = Ui.Button(hud, "Pause", "").SceneObject;
            gm.trainingLevelThreee = Hidden("ThrottleHint");
            gm.inAirTrainingLevelFour = Hidden("LeanBackHint");
            gm.inAirTrainingRightButtonLevelFour = Hidden("LeanForwardHint");
            gm.brakeTrainingLevelSeven = Hidden("BrakeHint");
            gm.backFlip = Hidden("BackFlipMessage");
            gm.frontFlip = Hidden("FrontFlipMessage");
            return 0;
        });
    }

    public SetPieceRig Pieces { get; }

    public GameManager Gm => Pieces.Gm;

    public T Volume<T>(Action<T>? setup = null) where T : Behaviour, new() => Pieces.Piece(setup);

    public static void EnterBike(Behaviour volume) => SetPieceRig.EnterBike(volume);

    /// <summary>Which wheels touch the ground, as the wheels report it.</summary>
    public static void Wheels(bool front, bool rear)
    {
        collide.isFrontWheel = front;
        collide.isrearWheel = rear;
    }

    /// <summary>Which of jump, right, left, throttle, brake, pause are interactable, as a word of y/n.</summary>
    public string Usable()
    {
        GameManager gm = Gm;
        return string.Concat(new[] { gm.jumpButton, gm.rightButton, gm.leftButton, gm.throttleButton, gm.brakeButton, gm.pauseButton }
            .Select(b => b!.GetComponent<Button>()!.Interactable ? 'y' : 'n'));
    }

    /// <summary>Which of the throttle, lean-back, lean-forward and brake hints show, as a word of y/n.</summary>
    public string Hints()
    {
        GameManager gm = Gm;
        return string.Concat(new[] { gm.trainingLevelThreee, gm.inAirTrainingLevelFour, gm.inAirTrainingRightButtonLevelFour, gm.brakeTrainingLevelSeven }
            .Select(h => h!.ActiveSelf ? 'y' : 'n'));
    }

    private static SceneObject Hidden(string name)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        return o;
    }

    public void Dispose() => Pieces.Dispose();
}
