namespace Stuntbike.Game;

/// <summary>
/// The game's shared statics as one set: every class that keeps state across scenes keeps it in
/// its file here, and <see cref="ResetForNewRun"/> puts all of it back as a start of the program
/// finds it. The program calls it before the first scene; every test rig before its own.
/// </summary>
public static class RunState
{
    /// <summary>Every shared static of the game back to its value at program start.</summary>
    public static void ResetForNewRun()
    {
        Ads_Manager.ResetStatics();
        AnimationSpeedUp.ResetStatics();
        BodyTrigger.ResetStatics();
        BrakeTutorialEnable.ResetStatics();
        Checkpoint.ResetStatics();
        collide.ResetStatics();
        disableTutorial.ResetStatics();
        EnableSeeSaw.ResetStatics();
        GameManager.ResetStatics();
        hideObject.ResetStatics();
        HideObjectAnimation.ResetStatics();
        MainMenu.ResetStatics();
        Motorcycle_Controller.ResetStatics();
        player.ResetStatics();
        PlayScript.ResetStatics();
        ReplayPlayback.ResetStatics();
        SettingManagment.ResetStatics();
        SmoothFollow.ResetStatics();
        SplitTimes.ResetStatics();
        starFxController.ResetStatics();
        TutorialInAirLevel3Enabled.ResetStatics();
    }
}
