using System.Globalization;
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Game;

/// <summary>
/// The 3D level picker: releasing the pointer over a level object (tagged "Level1", named by its
/// level number) starts that level after a short loading screen.
/// </summary>
public partial class PlayScript : Behaviour
{
    /// <summary>Tag of the level objects in the menu's 3D view.</summary>
    public const string LevelTag = "Level1";

    protected override void Start()
    {
        ins = this;
        // Levels may have changed gravity; the menu puts it back.
        Physics.Gravity = new Vector3(0f, -10f, 0f);
    }

    protected override void Update()
    {
        if (!Input.GetMouseButtonUp(0))
            return;
        Camera? cam = Camera.Main;
        if (cam == null)
            return;
        MenuSteps.Run(() =>
        {
            Vector3 direction = PointerRay(cam, Input.MousePosition);
            if (!Physics.Raycast(cam.EyePosition, direction, out RaycastHit hit))
                return;
            if (hit.Collider.SceneObject.Tag != LevelTag)
                return;
            if (!int.TryParse(hit.Collider.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                return;
            MainMenu.CurrentLevel = level;
            NewLevelSeecltion();
        });
    }

    /// <summary>Starts the level held in <see cref="MainMenu.CurrentLevel"/> after two seconds of loading screen.</summary>
    public void NewLevelSeecltion()
    {
        MainMenu menu = MainMenu.Instance!;
        menu.LoadingPanel!.SetActive(true);
        menu.LevelSelectionPanel!.SetActive(false);
        Invoke(nameof(Load), 2f);
        GameManager.star = 3;
        menu.Click();
    }

    /// <summary>Direction from the camera's eye through a window point (pixels, origin bottom-left, y up).</summary>
    internal static Vector3 PointerRay(Camera cam, Vector2 pointer)
    {
        float w = Screen.Width;
        float h = Screen.Height;
        float ndcX = pointer.X / w * 2f - 1f;
        float ndcY = pointer.Y / h * 2f - 1f;
        float t = MathF.Tan(cam.FieldOfView * 0.5f * Mathf.Deg2Rad);
        var local = new Vector3(ndcX * t * cam.Aspect, ndcY * t, 1f);
        return Vector3.Normalize(Vector3.Transform(local, cam.EyeRotation));
    }

    public void Load()
    {
        MainMenu.Instance?.mainmenumusic?.Stop();
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex + 1);
    }
}
