using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Game;

/// <summary>
/// The rate-us prompt's answers, the cross-promotion icons and the store links of a level play.
/// Owned by <see cref="GameManager"/>, whose scene bindings it switches; its delayed calls belong to
/// that component.
/// </summary>
internal sealed class RatingAndPromotion(GameManager gm)
{
    /// <summary>"Rate": the store page opens; the tally follows whether or not it could.</summary>
    public void Rate()
    {
        SceneSteps.Run(() =>
        {
            gm.rateUsPanelShow?.SetActive(false);
            Prefs.SetInt(StoredKeys.RateusDone, 1);
            AddressOpener.Open(gm.storePageAddress);
        });
        // Whatever became of the store page, the completion screen goes on.
        gm.Invoke(nameof(GameManager.rateUsComplete), 0.1f);
    }

    /// <summary>Any other answer: stored as done (1) or to be asked again (0); the tally follows.</summary>
    public void Answer(int rateUsDone)
    {
        gm.rateUsPanelShow?.SetActive(false);
        Prefs.SetInt(StoredKeys.RateusDone, rateUsDone);
        gm.Invoke(nameof(GameManager.rateUsComplete), 0.1f);
    }

    /// <summary>Shows one cross-promotion icon of each list, the same one in all three.</summary>
    public void ShuffleIcons()
    {
        int a = Rand.Range(0, 3);
        foreach (SceneObject[] icons in new[] { gm.patchIcons, gm.patchicons1, gm.patchIcons2 })
        {
            for (int i = 0; i < 3 && i < icons.Length; i++)
                icons[i].SetActive(false);
            if (a < icons.Length)
                icons[a].SetActive(true);
        }
    }
}
