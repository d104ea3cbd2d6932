namespace Stuntbike.Content.Levels;

/// <summary>
/// The tags a level object may carry. The rider's trigger treats any tag it does not know as a crash, so
/// a misspelt tag would turn a harmless prop into a wall: the loader accepts only these.
/// </summary>
public static class LevelTags
{
    public static readonly IReadOnlySet<string> All = new SortedSet<string>(StringComparer.Ordinal)
    {
        "Untagged",
        // finish, checkpoints
        "Complete", "Checkpoint",
        // set pieces the rider's trigger starts or changes
        "animatorEnabler", "animatorEnabler1", "DontFail", "SketchFab", "tube", "tutorial", "rotater", "rotateroff",
        "rotater2", "rotatenow", "boost", "rigidoff", "spikes", "heliTakeAway", "cam", "RollingDrums", "gravity",
        "stones", "Breakable",
        // zones that push the rider while inside
        "fly", "flyJungle", "left", "flyleft", "flyDown", "right",
        // what the wheels react to
        "punch", "jumpingBall", "rigid",
    };
}
