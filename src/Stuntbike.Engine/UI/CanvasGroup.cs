namespace Stuntbike.Engine.UI;

/// <summary>Fades, disables or makes click-through a whole interface subtree (screen fades, pop-ups).</summary>
public sealed class CanvasGroup : Stuntbike.Engine.Core.Component
{
    /// <summary>Multiplies the alpha of everything below; animation clips can drive it.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False makes every widget below not interactable (drawn disabled).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets the pointer pass through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
