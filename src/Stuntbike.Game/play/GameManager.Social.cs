using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// The rate-us prompt, the crash photo, the cross-promotion icons and store links.
public partial class GameManager
{
    /// <summary>The game's own store page, opened by "rate".</summary>
    public string storePageAddress = "https://stuntbike.example.org/store?referrer=utm_source%3Dshareforbike";

    /// <summary>The object whose raw image shows the crash photo.</summary>
    public SceneObject? RAWimageBG;

    /// <summary>The flash of the crash photo.</summary>
    public SceneObject? FlashSnap;

    /// <summary>The last crash photo.</summary>
    public Texture2D? tempPhototexture;

    /// <summary>Three lists of three cross-promotion icons; one of each shows.</summary>
    public SceneObject[] patchIcons = [];
    public SceneObject[] patchicons1 = [];
    public SceneObject[] patchIcons2 = [];

    /// <summary>Size of the crash photo.</summary>
    internal const int PhotoWidth = 1024;
    internal const int PhotoHeight = 576;

    public void RateUsFunction()
    {
        try
        {
            rateUsPanelShow?.SetActive(false);
            Prefs.SetInt(StoredKeys.RateusDone, 1);
            AddressOpener.Open(storePageAddress);
            Invoke(nameof(rateUsComplete), 0.1f);
        }
        catch (Exception)
        {
            // A store that cannot be opened must not hold up the completion screen.
            Invoke(nameof(rateUsComplete), 0.1f);
        }
    }

    public void YesEmailFunction()
    {
        rateUsPanelShow?.SetActive(false);
        Prefs.SetInt(StoredKeys.RateusDone, 1);
        Invoke(nameof(rateUsComplete), 0.1f);
    }

    public void RateUsLaterFunction()
    {
        rateUsPanelShow?.SetActive(false);
        Prefs.SetInt(StoredKeys.RateusDone, 0);
        Invoke(nameof(rateUsComplete), 0.1f);
    }

    /// <summary>Takes a photo of the crash from the gameplay camera and shows it in the frame.</summary>
    public void FailSnap()
    {
        try
        {
            Camera c = Require(cam, nameof(cam));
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
            Require(Require(RAWimageBG, nameof(RAWimageBG)).GetComponent<RawImage>(), "photo image").Texture = photo;
            tempPhototexture = photo;
            Require(FlashSnap, nameof(FlashSnap)).SetActive(true);
            Bike?.audioSource?.Stop();
            SmoothFollow? follow = mainCamera?.GetComponent<SmoothFollow>();
            if (follow != null)
                follow.Enabled = false;
            Invoke(nameof(ShowSnap), 0.5f);
            Invoke(nameof(HideSnappp), 2.5f);
        }
        catch (Exception)
        {
            // No photo then; the failure goes on as usual.
        }
    }

    public void ShowSnap()
    {
        Transform? inner = BorderImage?.Transform.Parent;
        if (inner == null)
            return;
        if (inner.ChildCount > 2)
            inner.GetChild(2).SceneObject.SetActive(true);
        inner.Parent?.SceneObject.SetActive(true);
    }

    public void HideSnappp() => CloseSnap(0.1f, 0.5f);

    /// <summary>Closes the photo frame: the failed screen follows after <paramref name="failAfter"/> seconds.</summary>
    private void CloseSnap(float failAfter, float adAfter)
    {
        Invoke(nameof(levelFailed), failAfter);
        Invoke(nameof(FailLargeBanner), failAfter);
        SetTrigger(BorderImage?.Transform.Parent?.SceneObject, "close");
        Invoke(nameof(ShowFailAd), adAfter);
    }

    /// <summary>Writes the photo as a PNG into the player's pictures folder.</summary>
    public void SavePhoto(Texture2D? screenShot)
    {
        try
        {
            if (screenShot == null)
                return;
            string path = ScreenShotName(1280, 720);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, screenShot.EncodeToPNG());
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
    public static string ScreenShotName(int width, int height)
    {
        string folder = DataFolders.PicturesPath;
        string stamp = LocalClock.Now.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        return Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"screen_{width}x{height}_{stamp}.png"));
    }

    /// <summary>Shows one cross-promotion icon of each list, the same one in all three.</summary>
    public void RandomGameIcon()
    {
        int a = Rand.Range(0, 3);
        foreach (SceneObject[] icons in new[] { patchIcons, patchicons1, patchIcons2 })
        {
            for (int i = 0; i < 3 && i < icons.Length; i++)
                icons[i].SetActive(false);
            if (a < icons.Length)
                icons[a].SetActive(true);
        }
    }

    public void GameLinks(string link) => AddressOpener.Open(link);
}
