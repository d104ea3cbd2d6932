using System.Globalization;
using System.Numerics;
using Stuntbike.Engine.Core;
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

    public Text? label;
    public Button? rideButton;

    /// <summary>Where the camera sits relative to the selected pillar.</summary>
    public Vector3 viewOffset = new(-6f, 7f, -13f);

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

    /// <summary>Starts the selected level when its cage is gone.</summary>
    public void Ride()
    {
        if (IsLocked(selected) || PlayScript.ins == null)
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
        Transform.LookAt(look + new Vector3(0f, 1f, 0f));

        bool locked = IsLocked(selected);
        if (label != null)
            label.Value = "LEVEL " + selected.ToString(CultureInfo.InvariantCulture) + (locked ? "  (LOCKED)" : "");
        if (rideButton != null)
            rideButton.Interactable = !locked;
    }

    private bool IsLocked(int level)
    {
        int i = level - 2;
        return i >= 0 && i < cages.Length && cages[i] is { } cage && cage.ActiveSelf;
    }
}
