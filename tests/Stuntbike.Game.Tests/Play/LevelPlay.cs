/*
 * Builds the level-play scene for tests and moves its time forward. The constructor resets shared
 * state, picks the level, registers the scenes and loads the gameplay one, which calls BuildScene;
 * LevelTree and BikeTree are handed over as templates for level play to place. Tests then press
 * buttons through Gm and advance with Step, Frames or Run, where a logged error becomes a test
 * failure. The current level, the running GameManager and the audio pause are static, so two
 * instances must not be alive together, and each has to be disposed before the next starts.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game.Tests.Play;

/// <summary>
/// A headless runtime with a gameplay scene (build index 2, a plain menu at 1) holding level play,
/// a small bike and every screen part level play switches, built the same way on every reload.
/// Each level is a flat root whose first child holds checkpoints 1–5 at x = 20, 40, … (y = 4).
/// </summary>
internal sealed class LevelPlay : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>
    /// Every level gets this same start, so the bike's expected position does not depend on the
    /// level number. Its depth of -1 differs from the checkpoints' 0, which lets a test tell the
    /// two apart.
    /// </summary>
    public static readonly Vector3 StartPoint = new(3f, 1f, -1f);

    /// <summary>
    /// A field initialiser runs before the constructor body, so the collector exists before the
    /// first scene is built.
    /// </summary>
    private readonly LoggedErrors errors = new();

    /// <summary>
    /// A level above the level count is allowed on purpose: level 40 of 34 tests how scene start
    /// copes with a missing level.
    /// </summary>
    public LevelPlay(int level = 1, float threeStarTime = 45f, int levels = 34)
    {
        // Reset comes before the level is chosen, so nothing it clears can undo the choice.
        ResetShared();
        MainMenu.CurrentLevel = level;
        // Both values must be set before the scene loads, because BuildScene sizes and fills its
        // arrays from them.
        Levels = levels;
        ThreeStarTime = threeStarTime;
        Runtime = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Runtime.Scenes.Add(1, "Menu", _ => new SceneObject("Menu"));
        Runtime.Scenes.Add(2, "GamePlayScene", BuildScene);
        Runtime.LoadSceneNow(2);
        // The first frame lets the scene's start code act before a test looks at it, and checks
        // for logged errors straight away.
        Step();
    }

    public Runtime Runtime { get; }

    public int Levels { get; }

    public float ThreeStarTime { get; }

    /// <summary>Level play of the scene now running.</summary>
    public GameManager Gm => GameManager.instance!;

    /// <summary>
    /// Looked up on each call, so after a reload it gives the new bike. It throws when no level
    /// play is running or no bike was placed.
    /// </summary>
    public Motorcycle_Controller Bike => Gm.playerBike!.GetComponent<Motorcycle_Controller>()!;

    public int ActiveScene => Runtime.ActiveScene.BuildIndex;

    /// <summary>Runs frames for <paramref name="seconds"/> of real time.</summary>
    public void Run(float seconds)
    {
        // Rounds to the nearest frame instead of cutting off, so a quotient just below a whole
        // number loses no frame. 0.15 s gives 9 frames, and 0.12 s (7.2) gives 7.
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++)
            Step();
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            Step();
    }

    /// <summary>One frame; an error logged during it fails the test.</summary>
    public void Step()
    {
        Runtime.Frame(Frame);
        errors.ThrowIfAny();
    }

    /// <summary>
    /// Valid for 0 to 5, the children BuildScene gives the panel; only child 1 starts active.
    /// </summary>
    public SceneObject FailedChild(int i) => Gm.LevelFailedPanel!.Transform.GetChild(i).SceneObject;

    /// <summary>Checkpoint <paramref name="cp"/> of the placed level.</summary>
    public Checkpoint Checkpoint(int cp)
    {
        // Searches by the tag LevelTree gives each gate, then by number. A missing number throws,
        // so the test stops here and not later on a null.
        foreach (Checkpoint c in SceneObject.FindObjectsWithTag("Checkpoint").Select(o => o.GetComponent<Checkpoint>()!))
        {
            if (c.cp == cp)
                return c;
        }
        throw new InvalidOperationException($"no checkpoint {cp}");
    }

    /// <summary>The rider passes a checkpoint (its trigger reports the rider's collider).</summary>
    public void Pass(Checkpoint checkpoint)
    {
        // The tag must equal the checkpoint's tagToCheck, "Player" by default, for the touch to
        // count as the rider's.
        var rider = new SceneObject("rider") { Tag = "Player" };
        Collider c = rider.AddComponent<BoxCollider>();
        // The handler is not public, so it is called by reflection. That makes the pass immediate,
        // with no physics step and no riding to the gate.
        typeof(Checkpoint).GetMethod("OnTriggerEnter", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .Invoke(checkpoint, [c]);
    }

    /// <summary>
    /// Relies on the child order Ui.Slider builds: child 2, then its child 0, must carry the Image.
    /// The colour is compared exactly with the green that Checkpoint uses as its default
    /// activatedColor.
    /// </summary>
    public static bool Lit(Slider marker) =>
        marker.Transform.GetChild(2).GetChild(0).SceneObject.GetComponent<Image>()!.Color == new Color(0f, 1f, 0f, 1f);

    public void Dispose()
    {
        // The runtime goes first, while errors are still being collected, so one logged during
        // shutdown is also caught.
        Runtime.Dispose();
        ResetShared();
        // Frames a test ran on the runtime itself are checked here.
        errors.Dispose();
        // Thrown last, so a failure cannot skip any of the clean-up above.
        errors.ThrowIfAny();
    }

    /// <summary>Shared state back to a fresh start of the program.</summary>
    public static void ResetShared()
    {
        RunState.ResetForNewRun();
        AudioListener.Pause = false;
    }

    // ---- the scene -------------------------------------------------------------------------

    private void BuildScene(Scene scene)
    {
        // Runs on each load of build index 2, a retry included, so it must create everything
        // afresh and keep nothing from the scene before.
        var insPoint = new SceneObject("LevelInsPoint");
        var starts = new SceneObject("PlayerBikePositions");
        // The templates, the times and the start points run in parallel: index 0 belongs to level
        // 1, and all three need one entry per level.
        var levelTemplates = new Template[Levels];
        var times = new float[Levels];
        for (int i = 0; i < Levels; i++)
        {
            new SceneObject("Start" + (i + 1), starts.Transform).Transform.Position = StartPoint;
            // Only the LevelTree method is handed over here. No "Level" object exists until level
            // play places one, which a test for a missing level depends on.
            levelTemplates[i] = new Template("Level" + (i + 1), LevelTree);
            times[i] = ThreeStarTime;
        }

        var gmObj = new SceneObject("GameManager");
        GameManager gm = gmObj.AddComponent<GameManager>();
        gm.levels = levelTemplates;
        gm.target_time_for_3_stars = times;
        // There is a single bike, so index 0 is the only one with a template.
        gm.playerBikessssss = [new Template("TestBike", BikeTree)];
        gm.lvInsPoint = insPoint;
        gm.playerbikepos = starts;

        var canvas = Ui.Canvas("Canvas");
        Transform c = canvas.Transform;
        gm.HUDPanel = Ui.Group(c, "HUD").SceneObject;
        gm.currentTimeText = Ui.Text(gm.HUDPanel.Transform, "Clock", "");
        gm.throttleButton = Ui.Button(gm.HUDPanel.Transform, "Throttle", "").SceneObject;
        gm.brakeButton = Ui.Button(gm.HUDPanel.Transform, "Brake", "").SceneObject;
        gm.leftButton = Ui.Button(gm.HUDPanel.Transform, "Left", "").SceneObject;
        gm.rightButton = Ui.Button(gm.HUDPanel.Transform, "Right", "").SceneObject;
        gm.jumpButton = Ui.Button(gm.HUDPanel.Transform, "Jump", "").SceneObject;
        gm.checkpoint1 = Ui.Slider(gm.HUDPanel.Transform, "cp1");
        gm.checkpoint2 = Ui.Slider(gm.HUDPanel.Transform, "cp2");
        gm.checkpoint3 = Ui.Slider(gm.HUDPanel.Transform, "cp3");
        gm.checkpoint4 = Ui.Slider(gm.HUDPanel.Transform, "cp4");
        gm.checkpoint5 = Ui.Slider(gm.HUDPanel.Transform, "cp5");
        // Starts empty, so any text found here later was written by level play, such as the report
        // of a failed start.
        gm.info = Ui.Text(c, "Info", "");
        gm.controlButton = Ui.IconButton(c, "Control", Icon.ArrowLeft);
        gm.button_tilt = [Icon.ArrowLeft, Icon.Tilt];
        gm.loading = Hidden(c, "Loading");
        gm.chechkpointsound = gmObj.AddComponent<AudioSource>();
        gm.CoinSound = gmObj.AddComponent<AudioSource>();
        gm.buttonsound = gmObj.AddComponent<AudioSource>();

        SceneObject complete = Hidden(c, "Complete");
        var animator = complete.AddComponent<Animator>();
        animator.Controller = new AnimatorController("Complete").Trigger("_1").Trigger("_2").Trigger("_3");
        animator.Enabled = false;
        gm.LevelCompletepanel = complete;
        Transform ct = complete.Transform;
        gm.completeLeftPanel = Hidden(ct, "Left");
        gm.completeRightPanel = Hidden(ct, "Right");
        gm.completeMidBanner = Hidden(ct, "Mid");
        gm.completeLeftUI = Hidden(ct, "LeftUI");
        gm.completeNumberText = Ui.Text(ct, "Number", "");
        gm.frontFlipText = Ui.Text(ct, "Front", "");
        gm.backFlipText = Ui.Text(ct, "Back", "");
        gm.totalTimeText = Ui.Text(ct, "Time", "");
        gm.completeCoinsText = Ui.Text(ct, "LevelCoins", "");
        gm.backFlipCoinsText = Ui.Text(ct, "BackCoins", "");
        gm.frontFlipCoinsText = Ui.Text(ct, "FrontCoins", "");
        gm.totalTimeCoinsText = Ui.Text(ct, "StarCoins", "");
        gm.starTextNeededText = Ui.Text(ct, "StarText", "");
        // The badge is added before the total text, which makes it child 0 of the row and the text
        // child 1.
        SceneObject totalRow = Ui.Group(ct, "TotalRow").SceneObject;
        Hidden(totalRow.Transform, "Badge");
        gm.totalText = Ui.Text(totalRow.Transform, "Total", "");
        gm.doubleCoinText = [Ui.Text(ct, "D0", ""), Ui.Text(ct, "D1", ""), Ui.Text(ct, "D2", "")];
        gm.offStar = Enumerable.Range(0, 6).Select(i => Hidden(ct, "Off" + i)).ToArray();
        gm.starfx = Stars(ct, "Stars");
        gm.blankStarFX = Stars(ct, "Blank");
        gm.bikeUnlockedPanel = Hidden(c, "BikeUnlocked");
        gm.ForceFullyPurchase = Hidden(c, "Garage");
        gm.rateUsPanelShow = Hidden(c, "RateUs");

        SceneObject failed = Hidden(c, "Failed");
        // The position in the panel matters: child 1 alone starts active and holds the two video
        // buttons made below, while child 2 is the part used as failUI.
        for (int i = 0; i < 6; i++)
            new SceneObject("Child" + i, failed.Transform).SetActive(i == 1);
        gm.LevelFailedPanel = failed;
        gm.failUI = failed.Transform.GetChild(2).SceneObject;
        gm.NotEnoughCoins = Hidden(c, "NotEnoughCoins");
        gm.watchVideoButton = Hidden(failed.Transform.GetChild(1), "WatchVideo");
        gm.SkipLevelRewardedButton = Hidden(failed.Transform.GetChild(1), "Skip");

        gm.LevelPausePanel = Hidden(c, "Pause");
        // Active in itself, though its panel is off. Opening the pause must therefore switch it
        // off before showing it late, and a test checks that.
        gm.pauseUI = new SceneObject("PauseUI", gm.LevelPausePanel.Transform);
        gm.settings = Hidden(c, "Settings");
        gm.rewAdAvailable = Ui.Text(c, "RewAvailable", "");
    }

    private static SceneObject Hidden(Transform parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The holder and its three stars are each switched off, so a star is visible only once both it
    /// and the holder are on.
    /// </summary>
    private static SceneObject Stars(Transform parent, string name)
    {
        SceneObject o = Hidden(parent, name);
        var fx = o.AddComponent<starFxController>();
        fx.starFX = Enumerable.Range(0, 3).Select(i => Hidden(o.Transform, "Star" + i)).ToArray();
        fx.delay = 0.2f;
        fx.isEnd = true;
        return o;
    }

    private static SceneObject LevelTree(Transform? parent)
    {
        var root = new SceneObject("Level", parent);
        var holder = new SceneObject("Checkpoints", root.Transform);
        for (int cp = 1; cp <= 5; cp++)
        {
            var gate = new SceneObject("Checkpoint" + cp, holder.Transform) { Tag = "Checkpoint" };
            // Positions are local, so an offset on the level root moves the gates too. Checkpoint
            // 3 of level 10, whose root sits at y = 5, stands at (60, 9, 0).
            gate.Transform.LocalPosition = new Vector3(20f * cp, 4f, 0f);
            gate.AddComponent<BoxCollider>().IsTrigger = true;
            var look = gate.AddComponent<MeshRenderer>();
            // Each gate has its own material, so colouring one when it is passed leaves the others
            // white.
            look.Material = new Material(Color.White);
            var checkpoint = gate.AddComponent<Checkpoint>();
            checkpoint.cp = cp;
            checkpoint.objectToChangeColor = look;
        }
        return root;
    }

    private static SceneObject BikeTree(Transform? parent)
    {
        var root = new SceneObject("TestBike", parent) { Tag = "BikeTag" };
        var bike = root.AddComponent<Motorcycle_Controller>();
        var body = new SceneObject("body", root.Transform);
        // The rigid body sits on the child, not on the root, so tests of motion must read
        // bike.body.
        bike.body = body.AddComponent<Rigidbody>();
        bike.body.Mass = 100f;
        // Without gravity an untouched body keeps a vertical speed of about zero, so any upward
        // speed in the jump test comes from the jump.
        bike.body.UseGravity = false;
        body.AddComponent<BoxCollider>();
        body.AddComponent<AudioSource>();
        return root;
    }
}
