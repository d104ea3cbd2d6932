using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>The pop-ups of the social rewards, the same on the menu's free-coins panel and the pause settings.</summary>
internal static class RewardPopups
{
    /// <summary>The refusal's messages, in the order the visit rule numbers them: follow, then like.</summary>
    public static readonly string[] RefusedMessages =
    [
        "Stay on our profile a little longer to earn the coins.",
        "Stay on our page a little longer to earn the coins.",
    ];

    /// <summary>The reward-granted pop-up (hidden).</summary>
    public static SceneObject Granted(Transform parent)
    {
        SceneObject root = MenuWidgets.Screen(parent, "Reward Granted");
        Image panel = MenuWidgets.Dialog(root, "+1000 COINS!", new Vector2(520f, 280f), Icon.Coin);
        Text b = Ui.Text(panel.Transform, "Body", "Thanks for your support.", UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.Text);
        b.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 96f), new Vector2(460f, 60f));
        Button ok = Ui.Button(panel.Transform, "OK", "OK", Icon.Check, ButtonStyle.Success);
        ok.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -26f), new Vector2(220f, 68f));
        ok.OnClick += () => root.SetActive(false);
        panel.BorderColor = UiStyle.Success;
        return root;
    }

    /// <summary>The reward-refused pop-up (hidden): its first child (the panel) holds the two messages first, 0 follow and 1 like.</summary>
    public static SceneObject Refused(Transform parent)
    {
        // The root is the dimmer itself, so the panel can be its first child and the messages the panel's first two.
        Image dimmer = Ui.Backdrop(parent, "Reward Refused");
        SceneObject root = dimmer.SceneObject;
        Image panel = Ui.Panel(root.Transform, "Panel");
        panel.Rect().Center(new Vector2(560f, 300f));
        panel.BorderWidth = 2f;
        panel.BorderColor = UiStyle.PanelBorder;
        foreach (string text in RefusedMessages)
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
