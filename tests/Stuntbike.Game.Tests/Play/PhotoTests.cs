/*
 * Checks how a level photo is named, saved, discarded and taken. The constructor points the
 * pictures folder at a new temporary directory and pins the local clock, so a test can predict the
 * exact path that a save will use. Both settings are static, so Dispose clears them before it
 * deletes the directory. The tests put a small texture on the game manager, press its buttons by
 * name and then look at the disk or the panels.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Game.Tests.Play;

public sealed class PhotoTests : IDisposable
{
    private readonly string pictures = Path.Combine(Path.GetTempPath(), "stuntbike-pictures-" + Guid.NewGuid().ToString("N"));

    public PhotoTests()
    {
        Directory.CreateDirectory(pictures);
        DataFolders.PicturesOverride = pictures;
        // The pinned second makes repeated ScreenShotName calls return one path. Hours run to 24
        // and parts are zero padded, so this moment ends up as 13-45-07.
        LocalClock.Set(() => new DateTime(2024, 5, 1, 13, 45, 7));
    }

    public void Dispose()
    {
        DataFolders.PicturesOverride = null;
        LocalClock.Set(null);
        Directory.Delete(pictures, recursive: true);
    }

    [Fact]
    public void A_photo_is_named_by_the_given_size_and_the_local_time_inside_the_pictures_folder()
    {
        string path = GameManager.ScreenShotName(1280, 720);
        Assert.Equal(Path.Combine(pictures, "screen_1280x720_2024-05-01_13-45-07.png"), path);
        Assert.Equal(Path.GetFullPath(pictures), Path.GetDirectoryName(Path.GetFullPath(path)));
    }

    [Fact]
    public void Saving_writes_the_photo_as_a_png_and_replaces_one_of_the_same_name()
    {
        using var p = new LevelPlay(level: 3);
        var photo = new Texture2D(4, 2, hasAlpha: false);
        photo.SetPixel(1, 1, new Color(1f, 0f, 0f));
        // Plain text is left under the name the save will use. Decoding that file as a PNG below
        // succeeds only if the save replaced it.
        File.WriteAllText(GameManager.ScreenShotName(1280, 720), "old");
        p.Gm.tempPhototexture = photo;
        p.Gm.Buttonsargs("SaveSnap");
        Texture2D back = Texture2D.DecodePng(File.ReadAllBytes(GameManager.ScreenShotName(1280, 720)));
        Assert.Equal((4, 2), (back.Width, back.Height));
        Assert.Equal(new Color(1f, 0f, 0f), back.GetPixel(1, 1));
    }

    [Theory]
    [InlineData("Deny")]
    [InlineData("CloseSnap")]
    public void Closing_without_saving_writes_nothing_and_the_failed_screen_follows(string button)
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.tempPhototexture = new Texture2D(4, 2, hasAlpha: false);
        p.Gm.Buttonsargs(button);
        p.Run(0.3f);
        Assert.Empty(Directory.GetFiles(pictures));
        Assert.True(p.Gm.LevelFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void The_crash_photo_comes_from_the_gameplay_camera_at_its_size()
    {
        using var p = new LevelPlay(level: 3);
        var camObj = new SceneObject("Camera");
        p.Gm.cam = camObj.AddComponent<Camera>();
        var raw = new SceneObject("Photo");
        raw.AddComponent<Stuntbike.Engine.UI.RawImage>();
        p.Gm.RAWimageBG = raw;
        p.Gm.FlashSnap = new SceneObject("Flash");
        // Starts hidden so that the later check proves FailSnap turned it on.
        p.Gm.FlashSnap.SetActive(false);
        p.Gm.FailSnap();
        Assert.Equal((1024, 576), (p.Gm.tempPhototexture!.Width, p.Gm.tempPhototexture.Height));
        Assert.Same(p.Gm.tempPhototexture, raw.GetComponent<Stuntbike.Engine.UI.RawImage>()!.Texture);
        Assert.Equal(40f, p.Gm.cam.FieldOfView);
        Assert.True(p.Gm.FlashSnap.ActiveSelf);
        Assert.True(p.Gm.IsInvoking(nameof(GameManager.HideSnappp)));
    }
}
