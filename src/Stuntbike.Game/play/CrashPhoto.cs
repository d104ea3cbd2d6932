using System.Collections;
using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;
using static Stuntbike.Game.Widgets;

namespace Stuntbike.Game;

/// <summary>
/// The photo of a crash: taken from the gameplay camera, shown in its frame, closed into the failed
/// screen and saved on request. Owned by <see cref="GameManager"/>, whose scene bindings it
/// switches; its delayed calls belong to that component.
/// </summary>
internal sealed class CrashPhoto(GameManager gm)
{
    /// <summary>Size of the crash photo.</summary>
    public const int PhotoWidth = 1024;
    public const int PhotoHeight = 576;

    /// <summary>The crash-photo frame: the grandparent of <see cref="GameManager.BorderImage"/>.</summary>
    private SceneObject? Frame => gm.BorderImage?.Transform.Parent?.Parent?.SceneObject;

    /// <summary>Takes a photo of the crash from the gameplay camera and shows it in the frame.</summary>
    public void Take()
    {
        // Without a part of the frame there is no photo; the failure goes on as usual.
        SceneSteps.Run(() =>
        {
            Camera c = Require(gm.cam, nameof(gm.cam));
            c.FieldOfView = 40f;
            var target = new RenderTexture(PhotoWidth, PhotoHeight, 24);
            c.TargetTexture = target;
            var photo = new Texture2D(PhotoWidth, PhotoHeight, hasAlpha: false);
            c.Render();
            RenderTexture.Active = target;
            photo.ReadPixels(0, 0, PhotoWidth, PhotoHeight, 0, 0);
            c.TargetTexture = null;
            RenderTexture.Active = null;
            target.Release();
            photo.Apply();
            Require(Require(gm.RAWimageBG, nameof(gm.RAWimageBG)).GetComponent<RawImage>(), "photo image").Texture = photo;
            gm.tempPhototexture = photo;
            Require(gm.FlashSnap, nameof(gm.FlashSnap)).SetActive(true);
            gm.Bike?.audioSource?.Stop();
            SmoothFollow? follow = gm.mainCamera?.GetComponent<SmoothFollow>();
            if (follow != null)
                follow.Enabled = false;
            gm.Invoke(nameof(GameManager.ShowSnap), 0.5f);
            gm.Invoke(nameof(GameManager.HideSnappp), 2.5f);
        });
    }

    private Routine? closing;

    /// <summary>
    /// Shows the frame, popping in from nothing. A frame still up from a close under way is taken
    /// down first, so its shrink does not hold it part-way and its pending put-away does not hide the new one.
    /// </summary>
    public void Show()
    {
        Transform? inner = gm.BorderImage?.Transform.Parent;
        if (inner == null)
            return;
        gm.StopRoutine(closing);
        closing = null;
        if (inner.ChildCount > 2)
            inner.GetChild(2).SceneObject.SetActive(true);
        SceneObject? frame = inner.Parent?.SceneObject;
        if (frame == null)
            return;
        if (frame.ActiveSelf)
            frame.SetActive(false);
        frame.SetActive(true);
    }

    /// <summary>
    /// Closes the photo frame: it shrinks away and the failed screen follows after
    /// <paramref name="failAfter"/> seconds of real time, so a frozen world does not leave it stuck on screen.
    /// </summary>
    public void Close(float failAfter, float adAfter)
    {
        gm.StopRoutine(closing);
        closing = gm.StartRoutine(PutAway(failAfter));
        SetTrigger(gm.BorderImage?.Transform.Parent?.SceneObject, "close");
        gm.Invoke(nameof(GameManager.ShowFailAd), adAfter);
    }

    private IEnumerator PutAway(float seconds)
    {
        yield return new WaitRealSeconds(seconds);
        closing = null;
        gm.levelFailed();
        gm.FailLargeBanner();
    }

    /// <summary>Closes the frame at once if it is still up (the failed screen is about to show).</summary>
    public void CloseFrameNow()
    {
        SceneObject? frame = Frame;
        if (frame != null && frame.ActiveSelf)
            frame.SetActive(false);
    }

    private string? savedPath;

    /// <summary>Where the last save wrote its photo; null before any save and after one that failed.</summary>
    public string? SavedPath => savedPath;

    /// <summary>Writes the photo as a PNG into the player's pictures folder; null writes nothing, a failed write logs one line.</summary>
    public void Save(Texture2D? screenShot)
    {
        savedPath = null;
        try
        {
            if (screenShot == null)
                return;
            string path = FileName(1280, 720);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, screenShot.EncodeToPNG());
            savedPath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Log.Info($"crash photo not saved: {e.Message}");
        }
    }

    /// <summary>
    /// Where a crash photo goes: the pictures folder the platform names (else the data folder),
    /// "screen_{width}x{height}_{local date and time}.png".
    /// </summary>
    public static string FileName(int width, int height)
    {
        string folder = DataFolders.PicturesPath;
        string stamp = LocalClock.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        return Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"screen_{width}x{height}_{stamp}.png"));
    }
}
