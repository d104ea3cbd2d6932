using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Showcase;

/// <summary>
/// Takes one photo the way the crash photo does: renders its camera into a 1024 x 576 target,
/// reads the pixels into a texture, writes it as PNG into the data folder and reads it back.
/// </summary>
public sealed class ShowcasePhoto : Behaviour
{
    public const string FileName = "showcase-photo.png";
    public const int Width = 1024, Height = 576;

    /// <summary>Frames to wait, so the particles are out when the photo is taken.</summary>
    public int AfterFrames = 20;

    /// <summary>The photo once taken (the interface shows it).</summary>
    public Texture2D? Photo { get; private set; }

    public event Action<Texture2D>? Taken;

    private int frames;

    protected override void Update()
    {
        if (Photo != null || ++frames < AfterFrames)
            return;
        Camera? cam = GetComponent<Camera>();
        if (cam == null)
            return;
        var target = new RenderTexture(Width, Height, 24);
        cam.TargetTexture = target;
        cam.Render();
        RenderTexture.Active = target;
        var photo = new Texture2D(Width, Height, hasAlpha: false);
        photo.ReadPixels(0, 0, Width, Height, 0, 0);
        photo.Apply();
        RenderTexture.Active = null;
        cam.TargetTexture = null;
        target.Release();
        Photo = photo;

        string path = Path.Combine(Runtime.DataDirectory, FileName);
        try
        {
            Directory.CreateDirectory(Runtime.DataDirectory);
            byte[] png = photo.EncodeToPNG();
            File.WriteAllBytes(path, png);
            Texture2D back = Texture2D.DecodePng(File.ReadAllBytes(path));
            Log.Info($"showcase photo {back.Width} x {back.Height} written to {path}");
        }
        catch (IOException e)
        {
            Log.Warn($"showcase photo not written to {path}: {e.Message}");
        }
        Taken?.Invoke(photo);
    }
}
