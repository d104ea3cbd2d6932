using Stuntbike.Content.Menu;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>
/// A small tile for one of the maker's other games (picture, title, "more games"), one per game in
/// the same place; level play shows one of them at random when it starts.
/// </summary>
internal static class CrossPromotionTiles
{
    public const float Width = 360f;
    public const float Height = 64f;

    /// <summary>The three tiles, hidden, placed by <paramref name="place"/>; a click opens the game's address.</summary>
    public static SceneObject[] Build(Transform parent, Action<RectTransform> place, GameManager gm)
    {
        var tiles = new SceneObject[MenuLinks.OtherGames.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            CrossPromotion game = MenuLinks.OtherGames[i];
            Button tile = TextButton(parent, "Game " + (i + 1), place, "", ButtonStyle.Neutral, () => gm.GameLinks(game.Address));
            tile.Transform.GetChild(0).SceneObject.SetActive(false);
            Transform t = tile.Transform;
            Image picture = Shape(t, "Picture", r => r.Place(V(0f, 0.5f), V(8f, 0f), V(48f, 48f)), CrossPromotionPanel.Colors[i], UiStyle.RadiusSmall);
            picture.Icon = CrossPromotionPanel.Pictures[i];
            picture.IconColor = UiStyle.TextDark;
            picture.IconScale = 0.62f;
            picture.RaycastTarget = false;
            Label(t, "Title", r => r.Place(V(0f, 0f), V(70f, 6f), V(Width - 82f, 30f)), game.Title, UiStyle.BodySize, UiStyle.Text, bold: true, align: TextAlignment.MiddleLeft);
            Label(t, "Caption", r => r.Place(V(0f, 0f), V(70f, 34f), V(Width - 82f, 24f)), "MORE GAMES FROM THE TEAM", UiStyle.CaptionSize - 2f, UiStyle.Gold, bold: true, align: TextAlignment.MiddleLeft);
            tile.SceneObject.SetActive(false);
            tiles[i] = tile.SceneObject;
        }
        return tiles;
    }
}
