using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The settings row that chooses when the HUD's buttons show: AUTO (while the mouse or touch is in
/// use), ALWAYS or NEVER. Each settings screen makes the three buttons in its own look; this wires
/// them to the store and marks the chosen one.
/// </summary>
internal static class HudButtonsSetting
{
    /// <summary>The row's label.</summary>
    public const string Label = "HUD BUTTONS";

    /// <summary>The choices, in the order of their stored values.</summary>
    public static readonly string[] Choices = ["AUTO", "ALWAYS", "NEVER"];

    /// <summary>
    /// Makes the row: <paramref name="button"/> builds choice i with its caption, <paramref name="mark"/>
    /// puts the screen's check mark on a button; the stored choice is marked now and after every click.
    /// </summary>
    public static void Build(Func<int, string, Button> button, Func<Transform, SceneObject> mark)
    {
        var marks = new SceneObject[Choices.Length];
        for (int i = 0; i < Choices.Length; i++)
        {
            int choice = i;
            Button b = button(i, Choices[i]);
            marks[i] = mark(b.Transform);
            b.OnClick += () =>
            {
                Prefs.SetInt(StoredKeys.HudButtons, choice);
                Show(marks);
            };
        }
        Show(marks);
    }

    private static void Show(SceneObject[] marks)
    {
        int chosen = HudButtonsFade.Mode;
        for (int i = 0; i < marks.Length; i++)
            marks[i].SetActive(i == chosen);
    }
}
