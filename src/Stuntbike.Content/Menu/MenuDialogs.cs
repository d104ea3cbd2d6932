/*
 * Builds the menu's pop-ups on the shared canvas, leaving the free coins and cross-promotion
 * panels to their own builders. The quit and reward dialogs made here follow one pattern: a full
 * screen root is stored in a MainMenu field, a dialog box is put inside it, and a DefaultFocus
 * names the button that takes the keyboard first.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>The menu's pop-ups: quit, free coins, the maker's other games, the reward panel and the "no video" notes.</summary>
internal static class MenuDialogs
{
    public static void Build(Transform canvas, MainMenu menu)
    {
        QuitDialog(canvas, menu);
        FreeCoinsPanel.Build(canvas, menu);
        CrossPromotionPanel.Build(canvas, menu);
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
        // The buttons are 240 wide and centred 130 to either side, which leaves a gap of 20
        // between them.
        no.Rect().Place(new Vector2(0.5f, 1f), new Vector2(-130f, -30f), new Vector2(240f, 72f));
        Button yes = MenuWidgets.Dispatch(panel.Transform, menu, "Yes", "QUIT", Icon.Close, ButtonStyle.Danger);
        yes.Rect().Place(new Vector2(0.5f, 1f), new Vector2(130f, -30f), new Vector2(240f, 72f));
        // Focus goes to the button that stays, so a stray Enter does not quit the game.
        root.AddComponent<DefaultFocus>().candidates = [no];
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
            // Boxes are 104 wide and repeat every 118, from 40 to 748. The seventh ends at 852 in
            // a panel 900 wide, so another day would need a wider panel or smaller boxes.
            float x = 40f + day * 118f;
            Image box = Ui.Image(panel.Transform, "Day " + (day + 1), day == 0 ? UiStyle.Primary : UiStyle.PanelLight, Icon.Gift, UiStyle.RadiusMedium);
            box.IconColor = day == 0 ? UiStyle.TextDark : UiStyle.TextMuted;
            box.IconScale = 0.45f;
            box.RaycastTarget = false;
            box.Rect().Place(new Vector2(0f, 0f), new Vector2(x, 110f), new Vector2(104f, 150f));
            Text d = Ui.Text(box.Transform, "Day", "DAY " + (day + 1), UiStyle.CaptionSize, TextAlignment.UpperCenter, day == 0 ? UiStyle.TextDark : UiStyle.Text, bold: true);
            d.Rect().Stretch(4f, 10f, 4f, 4f);
            // Amounts rise by 500 a day, from 500 on day 1 to 3500 on day 7. This is only the
            // printed text; changing it here does not change what is paid out.
            Text c = Ui.Text(box.Transform, "Coins", ((day + 1) * 500).ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.CaptionSize, TextAlignment.LowerCenter, day == 0 ? UiStyle.TextDark : UiStyle.Gold, bold: true);
            c.Rect().Stretch(4f, 4f, 4f, 10f);
        }
        Text note = Ui.Text(panel.Transform, "Note", "Come back every day for bigger rewards.", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextMuted);
        note.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 50f));
        SceneObject noVideo = MenuWidgets.Toast(panel.Transform, "No Video", "No video available right now", new Vector2(0f, 230f));
        // Writes into an array the menu already owns, so notAvailableRew must exist with at least
        // two slots before Build is called.
        menu.notAvailableRew[1] = noVideo;
    }
}
