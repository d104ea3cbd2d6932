using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Replay;

/// <summary>
/// WATCH: LAST RUN and BEST RUN of a level (the completion screen's, the level screen's): each plays
/// that replay on the watch screen, and can be pressed only while its file is there and playable.
/// </summary>
internal sealed class WatchOffer : Behaviour
{
    /// <summary>The level whose runs are offered (level play's, or the one chosen on the level screen).</summary>
    public Func<int>? level;

    public Button? last;
    public Button? best;

    private int shownFor = -1;
    private int framesToCheck;

    /// <summary>Builds the two buttons with <paramref name="button"/> (which places them) and wires them.</summary>
    public static WatchOffer Wire(SceneObject holder, Func<int> level, Func<string, string, Button> button)
    {
        WatchOffer offer = holder.AddComponent<WatchOffer>();
        offer.level = level;
        offer.last = button("WatchLast", "LAST RUN");
        offer.best = button("WatchBest", "BEST RUN");
        offer.last.OnClick += () => offer.Watch(ReplayLibrary.LastPath(offer.Level));
        offer.best.OnClick += () => offer.Watch(ReplayLibrary.BestPath(offer.Level));
        return offer;
    }

    private int Level => level?.Invoke() ?? MainMenu.CurrentLevel;

    protected override void OnEnable() => framesToCheck = 0;

    protected override void LateUpdate()
    {
        // The files are looked at when the offer shows, when its level changes and twice a second.
        if (Level == shownFor && --framesToCheck > 0)
            return;
        shownFor = Level;
        framesToCheck = 30;
        Offer(last, ReplayLibrary.LastPath(Level));
        Offer(best, ReplayLibrary.BestPath(Level));
    }

    private static void Offer(Button? button, string? path)
    {
        if (button != null)
            button.Interactable = path != null && File.Exists(path);
    }

    private void Watch(string? path)
    {
        if (ReplayLibrary.TryLoad(path) is { } replay && ReplayPlayback.Current == null)
            ReplayPlayback.Start(replay, path!, GameplayScene.BuildIndex);
        else
            Offer(path == ReplayLibrary.BestPath(Level) ? best : last, null);
    }
}
