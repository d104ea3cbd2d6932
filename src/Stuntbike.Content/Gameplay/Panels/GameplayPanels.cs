using Stuntbike.Content.Audio;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// The screens of a level play after the ride and around it: completion with its offers and the
/// rate-us prompt, the failed screen, the crash photo, pause and settings, and the loading
/// overlay, bound into level play. Build them after the HUD so they draw over it. The crash photo and
/// the settings are cards the player opens over a screen that shows banners, and they draw above the
/// banners, which wait under their backdrop until they close.
/// </summary>
public static class GameplayPanels
{
    public static void Build(Transform canvas, GameManager gm)
    {
        CompletionScreen.Build(canvas, gm);
        FailedScreen.Build(canvas, gm);
        Transform overAdverts = Ui.Canvas("OverAdverts", HouseAdHost.CanvasOrder + 1).Transform;
        PhotoFrame.Build(overAdverts, gm);
        PauseScreen.Build(canvas, overAdverts, gm);
        LoadingOverlay.Build(canvas, gm);
        Sounds(gm);
    }

    /// <summary>The screens' sounds, on the level-play object; any the scene already gave are kept.</summary>
    private static void Sounds(GameManager gm)
    {
        SceneObject o = gm.SceneObject;
        gm.CoinSound ??= Source(o, GameSounds.Coin, loop: true, volume: 0.6f);
        gm.FailedSound ??= Source(o, GameSounds.CrowdOoh, loop: false, volume: 0.9f);
        gm.buttonsound ??= Source(o, GameSounds.Click, loop: false, volume: 0.8f);
        gm.chechkpointsound ??= Source(o, GameSounds.Checkpoint, loop: false, volume: 0.9f);
        gm.GoodJobSound ??= Source(o, GameSounds.FlipCheer, loop: false, volume: 0.9f);
    }

    private static AudioSource Source(SceneObject o, string clip, bool loop, float volume)
    {
        var s = o.AddComponent<AudioSource>();
        s.Clip = GameSounds.Get(clip);
        s.Loop = loop;
        s.PlayOnAwake = false;
        s.Volume = volume;
        return s;
    }
}
