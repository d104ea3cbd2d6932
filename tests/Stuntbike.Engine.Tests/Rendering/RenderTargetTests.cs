/*
 * Follows pixels from a headless camera through a render texture into a Texture2D and on through
 * PNG encoding and decoding. ReadPixels takes its source from the static RenderTexture.Active, so
 * the target must be set there after rendering and before reading, and is cleared afterwards so
 * that it does not leak into another test.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Engine.Tests.Rendering;

public class RenderTargetTests
{
    [Fact]
    public void A_photo_taken_headless_round_trips_through_png_at_1024_by_576()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        var cam = new SceneObject("Photo Camera").AddComponent<Camera>();
        // Without the sky the background colour fills the picture, which makes the pixel values
        // predictable.
        cam.DrawSky = false;
        cam.BackgroundColor = new Color(0.2f, 0.4f, 0.6f);
        var target = new RenderTexture(1024, 576, 24);
        cam.TargetTexture = target;
        cam.Render();
        RenderTexture.Active = target;
        var photo = new Texture2D(1024, 576, hasAlpha: false);
        photo.ReadPixels(0, 0, 1024, 576, 0, 0);
        RenderTexture.Active = null;
        target.Release();

        Texture2D back = Texture2D.DecodePng(photo.EncodeToPNG());
        Assert.Equal((1024, 576), (back.Width, back.Height));
        Assert.False(back.HasAlpha);
        Assert.Equal(photo.Pixels, back.Pixels);
        // Pixels holds four bytes per pixel, so index 0 is red, 0.2 * 255 = 51, and index 2 is
        // blue, 0.6 * 255 = 153.
        Assert.Equal(51, back.Pixels[0]);
        Assert.Equal(153, back.Pixels[2]);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(7, 3, false)]
    [InlineData(300, 17, true)]
    public void Png_keeps_every_pixel(int w, int h, bool alpha)
    {
        var t = new Texture2D(w, h, alpha);
        // Seeding from the size gives the same noise on each run, so a failure can be repeated.
        var rng = new Random(w * 31 + h);
        rng.NextBytes(t.Pixels);
        // A picture without alpha comes back opaque, so random alpha bytes would never compare
        // equal.
        if (!alpha)
        {
            for (int i = 3; i < t.Pixels.Length; i += 4)
                t.Pixels[i] = 255;
        }
        Texture2D back = Texture2D.DecodePng(t.EncodeToPNG());
        Assert.Equal(t.Pixels, back.Pixels);
    }

    [Fact]
    public void A_damaged_png_is_refused_with_a_clear_error()
    {
        byte[] png = new Texture2D(8, 8).EncodeToPNG();
        // Twenty bytes end inside the header chunk, after the 8-byte signature; the second input
        // is too short even for the signature.
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png[..20]));
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(new byte[] { 1, 2, 3 }));
    }

    [Fact]
    public void Reading_past_the_edges_copies_only_what_overlaps()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        cam.DrawSky = false;
        cam.BackgroundColor = Color.White;
        var target = new RenderTexture(4, 4);
        cam.TargetTexture = target;
        cam.Render();
        RenderTexture.Active = target;
        var t = new Texture2D(4, 4);
        // Only a 2 by 2 corner of the 4 by 4 target lies at or beyond (2, 2), so pixels 0 and 1 on
        // each axis turn white and (2, 2) keeps its initial black.
        t.ReadPixels(2, 2, 10, 10, 0, 0);
        RenderTexture.Active = null;
        Assert.Equal(Color.White, t.GetPixel(1, 1));
        Assert.Equal(Color.Black, t.GetPixel(2, 2));
    }
}
