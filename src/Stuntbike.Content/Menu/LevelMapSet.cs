using System.Globalization;
using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// The 3D level map of the last two level groups: a mountain road with a pillar per level, each
/// tagged "Level1" and named by its level number so a click on it starts that level. Locked levels
/// sit in a cage whose collider catches the click first. A level that is not in the game yet has a
/// grey pillar without the tag, so nothing starts it whatever the progress.
/// </summary>
internal sealed class LevelMapSet
{
    public static readonly Vector3 Origin = new(-300f, 0f, 0f);
    public const int FirstLevel = 21;

    private LevelMapCursor? cursor;

    /// <summary>Builds the map and its screen (a page of the level selection screen, so the back key leaves it).</summary>
    public static LevelMapSet Build(MainMenu menu)
    {
        var map = new LevelMapSet();
        var root = new SceneObject("Level Map");
        root.Transform.Position = Origin;
        Transform t = root.Transform;

        MenuProps.Shape(t, "Ground", Mesh.Plane(400f, 400f), new Color(0.62f, 0.45f, 0.31f), Vector3.Zero);
        // Mesas on the skyline behind the road.
        for (int i = 0; i < 9; i++)
        {
            float w = 14f + (i * 7) % 9;
            float h = 12f + (i * 5) % 9;
            MenuProps.Box(t, "Mesa", new Vector3(w, h, w * 0.8f), new Color(0.56f, 0.33f, 0.24f), new Vector3(-30f + i * 18f, h * 0.5f, 75f + (i % 3) * 12f), new Vector3(0f, i * 23f, 0f));
        }
        var tokens = new List<Transform>();
        var missing = new List<int>();
        var cages = new SceneObject?[MenuScene.LevelCount - 1];
        int last = MenuScene.LevelCount;
        for (int level = FirstLevel; level <= last; level++)
        {
            int k = level - FirstLevel;
            float x = k * 7f;
            float z = MathF.Sin(k * 0.9f) * 5f;
            float h = k * 0.9f;
            bool built = LevelLibrary.Exists(level);
            Color colour = !built ? new Color(0.42f, 0.42f, 0.44f) : level < 30 ? MenuWorlds.All[2].Color : MenuWorlds.All[3].Color;
            // Rock under each stop, the road climbing from one to the next.
            MenuProps.Shape(t, "Rock", Mesh.Cylinder(2.6f, h + 0.4f, 10), new Color(0.46f, 0.42f, 0.38f), new Vector3(x, (h + 0.4f) * 0.5f, z));
            if (level < last)
            {
                float nx = (k + 1) * 7f, nz = MathF.Sin((k + 1) * 0.9f) * 5f, nh = (k + 1) * 0.9f;
                Vector3 a = new(x, h + 0.45f, z), b = new(nx, nh + 0.45f, nz);
                Vector3 d = b - a;
                float yaw = MathF.Atan2(-d.Z, d.X) * Mathf.Rad2Deg;
                float pitch = MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * Mathf.Rad2Deg;
                MenuProps.Box(t, "Road", new Vector3(d.Length(), 0.2f, 1.6f), new Color(0.25f, 0.24f, 0.26f), (a + b) * 0.5f, new Vector3(0f, yaw, pitch));
            }
            SceneObject pillar = MenuProps.Shape(t, level.ToString(CultureInfo.InvariantCulture), Mesh.Cylinder(1.2f, 1.2f, 16), colour,
                new Vector3(x, h + 1.0f, z), glow: new Color(colour.R * 0.25f, colour.G * 0.25f, colour.B * 0.25f));
            if (built)
                pillar.Tag = PlayScript.LevelTag;
            else
                missing.Add(level);
            CylinderCollider hit = pillar.AddComponent<CylinderCollider>();
            hit.Radius = 1.3f;
            hit.Height = 1.4f;
            tokens.Add(pillar.Transform);

            // The cage: drawn see-through, solid to the picker's ray.
            SceneObject cage = MenuProps.Shape(t, "Lock " + level.ToString(CultureInfo.InvariantCulture), Mesh.Box(3.2f, 3.0f, 3.2f),
                new Color(0.9f, 0.2f, 0.2f, 0.35f), new Vector3(x, h + 1.6f, z));
            BoxCollider block = cage.AddComponent<BoxCollider>();
            block.Size = new Vector3(3.4f, 3.2f, 3.4f);
            cages[level - 2] = cage;
        }
        menu.lockButtons = cages;

        // The picker casts from the main camera: on the menu only this one carries the tag.
        SceneObject marker = MenuProps.Shape(t, "Selected Ring", Mesh.Torus(1.55f, 0.12f, 32, 8), Color.White, Vector3.Zero,
            new Vector3(90f, 0f, 0f), glow: UiStyle.Gold);

        var cam = new SceneObject("Map Camera", t) { Tag = Camera.MainCameraTag };
        Camera camera = cam.AddComponent<Camera>();
        camera.Depth = 2f;
        camera.FieldOfView = 50f;
        map.cursor = cam.AddComponent<LevelMapCursor>();
        map.cursor.tokens = tokens.ToArray();
        map.cursor.firstLevel = FirstLevel;
        map.cursor.cages = cages;
        map.cursor.comingSoon = missing.ToArray();
        map.cursor.marker = marker;
        map.Root = root;
        root.SetActive(false);
        return map;
    }

    public SceneObject? Root { get; private set; }

    public LevelMapCursor? Cursor => cursor;

    /// <summary>Shows the map on the stretch of level <paramref name="level"/>.</summary>
    public void Open(int level)
    {
        MainMenu? menu = MainMenu.Instance;
        if (menu == null || cursor == null)
            return;
        cursor.Select(level);
        menu.LevelSelectionPanel?.SetActive(true);
        foreach (SceneObject? page in menu.levelPanel)
            page?.SetActive(false);
        Page?.SetActive(true);
    }

    /// <summary>The map's page on the level selection screen.</summary>
    public SceneObject? Page { get; set; }

    /// <summary>The map's overlay: title, the selected level, arrows and the ride button.</summary>
    public void BuildPage(Transform levelScreen, MainMenu menu)
    {
        RectTransform page = Ui.Group(levelScreen, "Map Page");
        Page = page.SceneObject;
        page.SceneObject.SetActive(false);
        ShowWhileActive show = page.SceneObject.AddComponent<ShowWhileActive>();
        show.target = Root;

        Image plate = Ui.Panel(page.Transform, "Map Plate", UiStyle.Background.WithAlpha(0.9f));
        plate.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(700f, 96f));
        Button left = Ui.IconButton(plate.Transform, "Map Back", Icon.ArrowLeft);
        left.Rect().Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(68f, 68f));
        left.OnClick += () => cursor?.Step(-1);
        Button right = Ui.IconButton(plate.Transform, "Map Forward", Icon.ArrowRight);
        right.Rect().Place(new Vector2(0f, 0.5f), new Vector2(94f, 0f), new Vector2(68f, 68f));
        right.OnClick += () => cursor?.Step(1);
        Text label = Ui.Text(plate.Transform, "Selected", "", UiStyle.BodySize + 4f, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
        label.Rect().Place(new Vector2(0f, 0.5f), new Vector2(176f, 0f), new Vector2(250f, 60f));
        Button ride = Ui.Button(plate.Transform, "Map Ride", "RIDE", Icon.Play, ButtonStyle.Primary);
        ride.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-14f, 0f), new Vector2(230f, 72f));
        ride.OnClick += () => cursor?.Ride();
        page.SceneObject.AddComponent<DefaultFocus>().candidates = [ride, right];
        Text hint = Ui.Text(page.Transform, "Map Hint", "Click a pillar, or pick with the arrows", UiStyle.CaptionSize + 2f, TextAlignment.MiddleCenter, UiStyle.Text);
        hint.Outline = true;
        hint.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(600f, 34f));
        var numbers = new List<Text>();
        for (int level = FirstLevel; level <= MenuScene.LevelCount; level++)
        {
            Text n = Ui.Text(page.Transform, "Pillar " + level.ToString(CultureInfo.InvariantCulture), level.ToString(CultureInfo.InvariantCulture),
                UiStyle.TitleSize - 4f, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
            n.Outline = true;
            n.Rect().SizeDelta = new Vector2(90f, 56f);
            PillarStars(n.Transform, level);
            numbers.Add(n);
        }
        if (cursor != null)
        {
            cursor.pillarLabels = numbers.ToArray();
            cursor.label = label;
            cursor.rideButton = ride;
        }
    }

    /// <summary>The level's best stars under its number, as its tile on the level pages shows them.</summary>
    private static void PillarStars(Transform number, int level)
    {
        RectTransform row = Ui.Group(number, "Stars");
        row.Place(new Vector2(0.5f, 1f), new Vector2(0f, 20f), new Vector2(84f, 26f));
        var stars = new Image[3];
        for (int s = 0; s < 3; s++)
        {
            stars[s] = Ui.Icon(row.Transform, "Star " + (s + 1), Icon.StarOutline, UiStyle.TextMuted);
            stars[s].RaycastTarget = false;
            stars[s].Rect().Place(new Vector2(0.5f, 0.5f), new Vector2((s - 1) * 27f, 0f), new Vector2(24f, 24f));
        }
        StarsEarned earned = row.SceneObject.AddComponent<StarsEarned>();
        earned.level = level;
        earned.stars = stars;
    }
}
