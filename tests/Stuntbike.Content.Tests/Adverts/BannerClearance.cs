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
        var banners = service.Banners.Where(b => b.IsVisible)
            .Select(b => (b, rect: AdAnchors.Rect(b.Position, b.Size, new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight))))
            .ToList();
        Assert.NotEmpty(banners); // a moment with no banner checks nothing
        var covered = new List<string>();
        foreach (SceneObject o in Runtime.Current!.AllObjects())
        {
            if (!o.ActiveInHierarchy || o.GetComponent<Button>() is not { } button || !button.CanPress)
                continue;
            UiRect r = button.ScreenRect;
            foreach ((NullBannerView b, UiRect rect) in banners)
            {
                if (r.X < rect.Max.X && rect.X < r.Max.X && r.Y < rect.Max.Y && rect.Y < r.Max.Y)
                    covered.Add($"{o.Name} {r} under the {b.Position} banner {rect}");
            }
        }
        Assert.True(covered.Count == 0, moment + ": " + string.Join("; ", covered));
    }
}
