/*
 * Sets up the first scene: two objects that carry the advert and splash scripts, and a canvas with
 * the title card and a progress bar. Nothing here waits or changes scene; what happens after the
 * build is left to the attached components. The card is laid out around the middle of the screen,
 * with y growing downwards.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Splash;

/// <summary>The splash scene (build index 0): the maker's card and the game's name while the menu gets ready.</summary>
public static class SplashScene
{
    public const int BuildIndex = 0;
    public const string Name = "SplashScene";

    public static void Build(Scene scene)
    {
        // The advert component starts here and stays for the whole run.
        new SceneObject("Ads_Manager").AddComponent<Ads_Manager>();
        new SceneObject("Splash").AddComponent<SplashScript>();

        Canvas canvas = Ui.Canvas("Splash Canvas");
        Transform c = canvas.Transform;
        Image bg = Ui.Image(c, "Background", UiStyle.Background);
        bg.Rect().Stretch();
        Image band = Ui.Image(c, "Band", UiStyle.Panel);
        // Spans the full width from 70 above the middle to 120 below it. The title and tagline
        // together cover -50 to 110, so they stay inside; the edge strip starts exactly where the
        // band ends.
        band.Rect().Anchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, -70f), new Vector2(0f, 120f));
        Image edge = Ui.Image(c, "Band Edge", UiStyle.Primary);
        edge.Rect().Anchors(new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, 120f), new Vector2(0f, 126f));

        Image emblem = Ui.Image(c, "Emblem", UiStyle.Primary, Icon.Flag, radius: 36f);
        emblem.IconColor = UiStyle.TextDark;
        emblem.IconScale = 0.55f;
        emblem.Shadow = true;
        // Its lower side is at -150 + 75 = -75, just clear of the band's top at -70.
        emblem.Rect().Center(new Vector2(150f, 150f), new Vector2(0f, -150f));

        Text title = Ui.Text(c, "Title", "STUNTBIKE", UiStyle.DisplaySize + 24f, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
        title.Shadow = true;
        // Keeps the enlarged name on one line.
        title.Wrap = false;
        title.Rect().Center(new Vector2(1000f, 120f), new Vector2(0f, 10f));
        Text tag = Ui.Text(c, "Tagline", "RIDE  ·  FLIP  ·  SURVIVE", UiStyle.BodySize + 2f, TextAlignment.MiddleCenter, UiStyle.Primary, bold: true);
        tag.Rect().Center(new Vector2(800f, 40f), new Vector2(0f, 90f));

        Image track = Ui.Image(c, "Progress Track", UiStyle.PanelLight, radius: 8f);
        track.Rect().Center(new Vector2(480f, 14f), new Vector2(0f, 200f));
        // A child of the track and stretched over it, so the fill takes its size from the track.
        // LoadingBar sits on the track and is handed the fill to work on.
        Image fill = Ui.Image(track.Transform, "Fill", UiStyle.Primary, radius: 8f);
        fill.Rect().Stretch();
        LoadingBar bar = track.SceneObject.AddComponent<LoadingBar>();
        bar.fill = fill;
        bar.pace = 1.6f;

        Text maker = Ui.Text(c, "Maker", "A STUNTBIKE TEAM PRODUCTION", UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.TextMuted, bold: true);
        maker.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(600f, 30f));
    }
}
