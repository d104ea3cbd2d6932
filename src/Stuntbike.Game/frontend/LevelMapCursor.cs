using System.Globalization;
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// The 3D level map's camera and selection: it glides to the selected level's pillar; the arrows
/// move the selection and the ride button starts it through the level picker. Clicking a pillar
/// is the picker's own work.
/// </summary>
public class LevelMapCursor : Behaviour
{
    /// <summary>The pillars in level order, starting at <see cref="firstLevel"/>.</summary>
    public Transform[] tokens = [];
    public int firstLevel = 1;

    /// <summary>Lock cages by level − 2, as the menu's second set of lock marks.</summary>
    public SceneObject?[] cages = [];

    /// <summary>Levels on the map that are not in the game yet: shown, never started.</summary>
    public int[] comingSoon = [];

    public Text? label;
    public Button? rideButton;

    /// <summary>Level numbers floating over the pillars, one per pillar.</summary>
    public Text[] pillarLabels = [];

    /// <summary>The glowing ring that marks the selected pillar.</summary>
    public SceneObject? marker;

    /// <summary>Where the camera sits relative to the selected pillar.</summary>
    public Vector3 viewOffset = new(-4f, 5f, -12.5f);

    public int selected;

    private Vector3 look;
    private bool placed;

    public void Select(int level)
    {
        selected = Math.Clamp(level, firstLevel, firstLevel + tokens.Length - 1);
        placed = false;
    }

    public void Step(int delta)
    {
        MainMenu.Instance?.Click();
        Select(selected + delta);
    }

    /// <summary>Starts the selected level when its cage is gone and the level is in the game.</summary>
    public void Ride()
    {
        if (IsLocked(selected) || IsComingSoon(selected) || PlayScript.ins == null)
            return;
        MainMenu.CurrentLevel = selected;
        PlayScript.ins.NewLevelSeecltion();
    }

    protected override void LateUpdate()
    {
        if (tokens.Length == 0)
            return;
        if (selected < firstLevel)
            Select(firstLevel);
        Vector3 target = tokens[selected - firstLevel].Position;
        float follow = placed ? 1f - MathF.Exp(-Time.UnscaledDeltaTime * 4f) : 1f;
        look = Vector3.Lerp(look, target, follow);
        placed = true;
        Transform.Position = look + viewOffset;
        Transform.LookAt(look + new Vector3(2f, 0.6f, 0f));

        if (marker != null)
            marker.Transform.Position = target + new Vector3(0f, 0.62f, 0f);
        PlaceLabels();

        bool locked = IsLocked(selected);
        bool soon = IsComingSoon(selected);
        if (label != null)
            label.Value = "LEVEL " + selected.ToString(CultureInfo.InvariantCulture) + (soon ? "  (COMING SOON)" : locked ? "  (LOCKED)" : "");
        if (rideButton != null)
            rideButton.Interactable = !locked && !soon;
    }

    /// <summary>Keeps each number (and its stars) over its pillar on screen; those behind the camera hide.</summary>
    private void PlaceLabels()
    {
        Camera? cam = GetComponent<Camera>();
        if (cam == null)
            return;
        for (int i = 0; i < pillarLabels.Length && i < tokens.Length; i++)
        {
            Text t = pillarLabels[i];
            Vector3 p = cam.WorldToScreenPoint(tokens[i].Position + new Vector3(0f, 2.2f, 0f));
            bool visible = p.Z > 0.5f;
            // The whole label goes, the stars under its number with it.
            t.SceneObject.SetActive(visible);
            if (!visible || t.GetComponentInParent<Canvas>() is not { } canvas)
                continue;
            RectTransform rt = t.Rect();
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.AnchoredPosition = canvas.FromScreen(new Vector2(p.X, p.Y));
            t.Color = i + firstLevel == selected ? UiStyle.Gold : UiStyle.Text;
        }
    }

    private bool IsComingSoon(int level) => Array.IndexOf(comingSoon, level) >= 0;

    private bool IsLocked(int level)
    {
        int i = level - 2;
        return i >= 0 && i < cages.Length && cages[i] is { } cage && cage.ActiveSelf;
    }
}
