using Stuntbike.Content.Menu;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// The free-coins row of the pause settings: the video channel, like and follow rewards, each a
/// button with its picture inside and a coin mark while unclaimed; and the reward pop-ups over it.
/// </summary>
internal static class SocialRow
{
    private static readonly (string Name, IconShape Icon, Func<string> Address)[] Rewards =
    [
        ("Channel", Icon.Video, () => MenuLinks.VideoChannel),
        ("Like", Icon.Like, () => MenuLinks.SocialPage),
        ("Follow", Icon.Flag, () => MenuLinks.SocialProfile),
    ];

    /// <summary>The row at <paramref name="y"/> on the settings card; its tiles line up with the rows above from x = 270.</summary>
    public static void Build(Transform card, float y, SettingManagment settings)
    {
        var buttons = new Button?[3];
        var pictures = new Button?[3];
        var texts = new Text?[3];
        var coins = new SceneObject?[3];
        Action[] marks = [settings.YT, settings.FB, settings.TW];
        for (int i = 0; i < Rewards.Length; i++)
        {
            var (name, icon, address) = Rewards[i];
            Action mark = marks[i];
            void Press()
            {
                mark();
                // The video channel is claimed at once; follow and like wait for the return.
                settings.SocialMediaLinks(address());
            }
            Button b = TextButton(card, "Social" + name, r => r.Place(V(0f, 0f), V(270f + i * 176f, y - 10f), V(164f, 64f)), "+1000", ButtonStyle.Success, Press, textSize: UiStyle.BodySize);
            Text label = b.Transform.GetChild(0).SceneObject.GetComponent<Text>()!;
            label.Rect().Stretch(58f, 6f, 10f, 6f);
            Button picture = RoundButton(b.Transform, name + "Icon", r => r.Place(V(0f, 0.5f), V(8f, 0f), V(46f, 46f)), icon, ButtonStyle.Secondary, Press);
            // The keys stop on the tile only; the picture is for the mouse.
            picture.Navigable = false;
            Image coin = IconImage(b.Transform, "Coin", r => r.Place(V(1f, 0f), V(8f, -8f), V(28f, 28f)), Icon.Coin, UiStyle.Gold);
            buttons[i] = b;
            pictures[i] = picture;
            texts[i] = label;
            coins[i] = coin.SceneObject;
        }
        settings.socialMediaButtons = buttons;
        settings.socialMediaIcons = pictures;
        settings.socialMediaTexts = texts;
        settings.coinsIcons = coins;
    }

    /// <summary>The reward pop-ups, above the settings card; Escape (pad B) closes them, not the settings beneath.</summary>
    public static void Popups(Transform canvas, SettingManagment settings)
    {
        SceneObject[] popups = [RewardPopups.Granted(canvas), RewardPopups.Refused(canvas)];
        foreach (SceneObject popup in popups)
            popup.GetComponentsInChildren<Button>(includeInactive: true).First(b => b.SceneObject.Name == "OK").DismissWithEscape();
        settings.rewardPanals = popups;
    }
}
