/*
 * Checks two cards of the ride screen: the crash photo's save button and the bike offer. The
 * constructor redirects the pictures folder to a path under the temp directory, so a saved photo
 * never lands among the user's own. Dispose must clear that static override, or later tests would
 * write there too, and it deletes the folder only if a save created it.
 */
using Stuntbike.Content.Bikes;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

public sealed class AfterRideCardsTests : IDisposable
{
    /// <summary>
    /// The fresh GUID means the folder starts out absent, so the single file found later is this
    /// test's own.
    /// </summary>
    private readonly string pictures = Path.Combine(Path.GetTempPath(), "stuntbike-cards-" + Guid.NewGuid().ToString("N"));

    public AfterRideCardsTests() => DataFolders.PicturesOverride = pictures;

    public void Dispose()
    {
        DataFolders.PicturesOverride = null;
        if (Directory.Exists(pictures))
            Directory.Delete(pictures, recursive: true);
    }

    [Fact]
    public void Saving_the_crash_photo_asks_nothing_and_says_which_folder_it_went_to()
    {
        using var rig = new RideRig();
        GameManager gm = rig.Gm;
        gm.FailSnap();
        rig.Run(1f);
        Transform inner = gm.BorderImage!.Transform.Parent!;
        // Reached by child position, so reordering the card's contents breaks this lookup.
        Button save = inner.GetChild(2).GetChild(1).SceneObject.GetComponent<Button>()!;
        save.Click();
        rig.Run(0.5f);

        Assert.False(gm.AskPermissionPanel!.ActiveSelf);
        string saved = Assert.Single(Directory.GetFiles(pictures));
        Assert.Equal(saved, gm.SavedPhotoPath);
        Text note = SceneObject.Find("PhotoSaved")!.GetComponentInChildren<Text>()!;
        Assert.True(note.SceneObject.ActiveInHierarchy);
        Assert.Equal("Saved to " + pictures, note.Value);
    }

    [Fact]
    public void The_bike_offer_names_its_bike_and_promises_nothing_it_would_take_back()
    {
        using var rig = new RideRig();
        // Hidden texts are included, so the wording is checked even while the panel is not
        // showing.
        string[] texts = rig.Gm.bikeUnlockedPanel!.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.Value).ToArray();
        Assert.Contains(texts, t => t.Contains(BikeLibrary.Names[1], StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(texts, t => t.Contains("free", StringComparison.OrdinalIgnoreCase) || t == "LATER");
    }
}
