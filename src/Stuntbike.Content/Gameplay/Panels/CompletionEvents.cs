using Stuntbike.Engine.Core;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>Receives the completion screen's animation events and hands them to level play.</summary>
public sealed class CompletionEvents : Behaviour
{
    public GameManager? gm;

    public void enableRightCompleteUI() => gm?.enableRightCompleteUI();

    public void enableMidCompleteUI() => gm?.enableMidCompleteUI();
}
