using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Content.Tests.Adverts;

/// <summary>Checks that no banner on screen lies over a control the player can use at that moment.</summary>
internal static class BannerClearance
{
    public static void AssertClear(string moment, NullAdvertService service)
    {
        var covered = new List<string>();
        foreach (SceneObject o in Runtime.Current!.AllObjects())
        {
            if (o.ActiveInHierarchy && o.GetComponent<Button>() is { CanPress: true } button)
                covered.AddRange(Under(o.Name, button.ScreenRect, Shown(service)));
        }
        Assert.True(covered.Count == 0, moment + ": " + string.Join("; ", covered));
    }

    /// <summary>
    /// Checks that no banner lies over a card that is up, nor over its buttons and words: a card on a
    /// canvas drawn above the adverts is never under them.
    /// </summary>
    public static void AssertCardClear(string moment, NullAdvertService service, SceneObject card)
    {
        Assert.True(card.ActiveInHierarchy, moment + ": the card is not up");
        var covered = new List<string>();
        if (RootCanvas(card).SortOrder <= HouseAdHost.CanvasOrder)
        {
            var banners = Shown(service);
            foreach (RectTransform r in card.GetComponentsInChildren<RectTransform>())
            {
                SceneObject o = r.SceneObject;
                if (o == card || o.GetComponent<Button>() != null || o.GetComponent<Text>() is { } t && !string.IsNullOrWhiteSpace(t.Value))
                    covered.AddRange(Under(o.Name, r.ScreenRect, banners));
            }
        }
        Assert.True(covered.Count == 0, moment + ": " + string.Join("; ", covered));
    }

    /// <summary>The shown banners' rectangles in window pixels, for the current window.</summary>
    private static List<(AdPosition at, UiRect rect)> Shown(NullAdvertService service)
    {
        Vector2 screen = Stuntbike.Engine.Input.Input.ScreenSize;
        float s = Canvas.ScaleFor(screen, 0.5f);
        var banners = service.Banners.Where(b => b.IsVisible).Select(b =>
        {
            UiRect r = AdAnchors.Rect(b.Position, b.Size, screen / s);
            return (b.Position, new UiRect(r.X * s, r.Y * s, r.Width * s, r.Height * s));
        }).ToList();
        Assert.NotEmpty(banners); // a moment with no banner checks nothing
        return banners;
    }

    private static IEnumerable<string> Under(string name, UiRect r, List<(AdPosition at, UiRect rect)> banners) =>
        banners.Where(b => r.X < b.rect.Max.X && b.rect.X < r.Max.X && r.Y < b.rect.Max.Y && b.rect.Y < r.Max.Y)
            .Select(b => $"{name} {r} under the {b.at} banner {b.rect}");

    private static Canvas RootCanvas(SceneObject o)
    {
        Canvas? root = null;
        for (Transform? t = o.Transform; t != null; t = t.Parent)
            root = t.SceneObject.GetComponent<Canvas>() ?? root;
        return root ?? throw new InvalidOperationException(o.Name + " is on no canvas");
    }
}
