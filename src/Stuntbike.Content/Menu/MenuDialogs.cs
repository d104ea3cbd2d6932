using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>The menu's pop-ups: quit, free coins, the reward panel and the "no video" notes.</summary>
internal static class MenuDialogs
{
    public static void Build(Transform canvas, MainMenu menu)
    {
        QuitDialog(canvas, menu);
        FreeCoins(canvas, menu);
        RewardPanel(canvas, menu);
    }

    private static void QuitDialog(Transform canvas, MainMenu menu)
    {
        SceneObject root = MenuWidgets.Screen(canvas, "Quit Panel");
        menu.QuitPanel = root;
        Image panel = MenuWidgets.Dialog(root, "QUIT GAME?", new Vector2(600f, 320f), Icon.Close);
        Text body = Ui.Text(panel.Transform, "Body", "Your progress is saved. Leave the game now?", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextMuted);
        body.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 100f), new Vector2(520f, 80f));
        Button no = MenuWidgets.Dispatch(panel.Transform, menu, "No", "STAY", Icon.Play, ButtonStyle.Primary);
        no.Rect().Place(new Vector2(0.5f, 1f), new Vector2(-130f, -30f), new Vector2(240f, 72f));
        Button yes = MenuWidgets.Dispatch(panel.Transform, menu, "Yes", "QUIT", Icon.Close, ButtonStyle.Danger);
        yes.Rect().Place(new Vector2(0.5f, 1f), new Vector2(130f, -30f), new Vector2(240f, 72f));
        root.AddComponent<DefaultFocus>().candidates = [no];
    }

    /// <summary>Coins for visiting the game's pages; each row's button goes through the social side of the menu.</summary>
    private static void FreeCoins(Transform canvas, MainMenu menu)
    {
        SceneObject root = MenuWidgets.Screen(canvas, "Free Coins Panel");
        menu.freePanel = root;
        Image panel = MenuWidgets.Dialog(root, "FREE COINS", new Vector2(760f, 430f), Icon.Gift);
        Button close = MenuWidgets.CloseButton(panel.Transform, () =>
        {
            menu.Click();
            root.SetActive(false);
        });
        root.AddComponent<DefaultFocus>().candidates = [close];
        (string Name, string Label, string Action, IconShape Icon)[] rows =
        [
            ("Channel", "Watch our video channel", "subsribe", Icon.Video),
            ("Like", "Like our page", "Like", Icon.Like),
            ("Follow", "Follow us", "Follow", Icon.Share),
        ];
        for (int i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            float y = 104f + i * 96f;
            Image strip = Ui.Image(panel.Transform, row.Name + " Row", UiStyle.PanelLight, radius: UiStyle.RadiusMedium);
            strip.RaycastTarget = false;
            strip.Rect().Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(30f, y), new Vector2(-30f, y + 80f));
            Image icon = Ui.Icon(strip.Transform, "Icon", row.Icon, UiStyle.Secondary);
            icon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(44f, 44f));
            Text label = Ui.Text(strip.Transform, "Label", row.Label, UiStyle.BodySize, TextAlignment.MiddleLeft, UiStyle.Text, bold: true);
            label.Rect().Place(new Vector2(0f, 0.5f), new Vector2(80f, 0f), new Vector2(340f, 50f));
            Button claim = Ui.Button(strip.Transform, row.Name + " Claim", "+1000", Icon.Coin, ButtonStyle.Success);
            claim.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(200f, 62f));
            string action = row.Action;
            claim.OnClick += () =>
            {
                menu.Click();
                menu.SocialButton(action);
            };
        }
        menu.ClaimTwitterReward = Popup(root.Transform, "Reward Granted", "+1000 COINS!", "Thanks for your support.", UiStyle.Success);
        menu.noTwitterReward = RefusedPopup(root.Transform);
        SceneObject noVideo = MenuWidgets.Toast(panel.Transform, "No Video", "No video available right now", new Vector2(0f, 250f));
        menu.notAvailableRew = [noVideo, null, MenuWidgets.Toast(canvas, "No Video Note", "No video available right now", new Vector2(0f, 250f))];
    }

    private static void RewardPanel(Transform canvas, MainMenu menu)
    {
        SceneObject root = MenuWidgets.Screen(canvas, "Reward Panel");
        menu.weeklyRewardPanel = root;
        Image panel = MenuWidgets.Dialog(root, "DAILY REWARDS", new Vector2(900f, 420f), Icon.Trophy);
        Button close = MenuWidgets.CloseButton(panel.Transform, () =>
        {
            menu.Click();
            menu.CloseDailyReward();
        });
        root.AddComponent<DefaultFocus>().candidates = [close];
        for (int day = 0; day < 7; day++)
        {
            float x = 40f + day * 118f;
            Image box = Ui.Image(panel.Transform, "Day " + (day + 1), day == 0 ? UiStyle.Primary : UiStyle.PanelLight, Icon.Gift, UiStyle.RadiusMedium);
            box.IconColor = day == 0 ? UiStyle.TextDark : UiStyle.TextMuted;
            box.IconScale = 0.45f;
            box.RaycastTarget = false;
            box.Rect().Place(new Vector2(0f, 0f), new Vector2(x, 110f), new Vector2(104f, 150f));
            Text d = Ui.Text(box.Transform, "Day", "DAY " + (day + 1), UiStyle.CaptionSize, TextAlignment.UpperCenter, day == 0 ? UiStyle.TextDark : UiStyle.Text, bold: true);
            d.Rect().Stretch(4f, 10f, 4f, 4f);
            Text c = Ui.Text(box.Transform, "Coins", ((day + 1) * 500).ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.CaptionSize, TextAlignment.LowerCenter, day == 0 ? UiStyle.TextDark : UiStyle.Gold, bold: true);
            c.Rect().Stretch(4f, 4f, 4f, 10f);
        }
        Text note = Ui.Text(panel.Transform, "Note", "Come back every day for bigger rewards.", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextMuted);
        note.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 50f));
        SceneObject noVideo = MenuWidgets.Toast(panel.Transform, "No Video", "No video available right now", new Vector2(0f, 230f));
        menu.notAvailableRew[1] = noVideo;
    }

    private static SceneObject Popup(Transform parent, string name, string title, string body, Color color)
    {
        SceneObject root = MenuWidgets.Screen(parent, name);
        Image panel = MenuWidgets.Dialog(root, title, new Vector2(520f, 280f), Icon.Coin);
        Text b = Ui.Text(panel.Transform, "Body", body, UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.Text);
        b.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(460f, 60f));
        Button ok = Ui.Button(panel.Transform, "OK", "OK", Icon.Check, ButtonStyle.Success);
        ok.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(220f, 68f));
        ok.OnClick += () => root.SetActive(false);
        panel.BorderColor = color;
        return root;
    }

    /// <summary>The refusal pop-up: its first child (the panel) holds two messages first, 0 for follow and 1 for like.</summary>
    private static SceneObject RefusedPopup(Transform parent)
    {
        // The root is the dimmer itself, so the panel can be its first child and the messages the panel's first two.
        Image dimmer = Ui.Backdrop(parent, "Reward Refused");
        SceneObject root = dimmer.SceneObject;
        Image panel = Ui.Panel(root.Transform, "Panel");
        panel.Rect().Center(new Vector2(560f, 300f));
        panel.BorderWidth = 2f;
        panel.BorderColor = UiStyle.PanelBorder;
        foreach (string text in new[] { "Stay on our profile a little longer to earn the coins.", "Stay on our page a little longer to earn the coins." })
        {
            Text t = Ui.Text(panel.Transform, "Message", text, UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.Text);
            t.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(480f, 90f));
            t.SceneObject.SetActive(false);
        }
        Text title = Ui.Text(panel.Transform, "Title", "NO REWARD YET", UiStyle.TitleSize - 6f, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
        title.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(500f, 60f));
        Button ok = Ui.Button(panel.Transform, "OK", "OK", Icon.Check, ButtonStyle.Primary);
        ok.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(220f, 68f));
        ok.OnClick += () => root.SetActive(false);
        root.SetActive(false);
        return root;
    }
}
