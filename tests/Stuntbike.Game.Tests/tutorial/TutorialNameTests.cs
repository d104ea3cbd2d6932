/*
 * Guards the class and member names that level files refer to as text. Members builds a NameTable
 * of type and name pairs, and xUnit feeds each row to Every_named_member_exists, which hands it to
 * NameTable.AssertExists. A second theory looks up lesson volumes by class name alone.
 */
using Xunit;

namespace Stuntbike.Game.Tests.tutorial;

/// <summary>Level files place the lesson volumes and set their fields by name: a rename must fail here.</summary>
public class TutorialNameTests
{
    public static NameTable Members()
    {
        var data = new NameTable();
        data.AddAll(typeof(disableTutorial), "is3rdLevelTut");
        data.AddAll(typeof(TutorialInAirLevel3Enabled), "isInAir");
        data.AddAll(typeof(BrakeTutorialEnable), "hurdles body isBrakeTutorialEnable");
        data.AddAll(typeof(BrakeTutorialDisable), "body");
        data.AddAll(typeof(BodySettingVolume), "body");
        data.AddAll(typeof(showControlTime), "timer show");
        data.AddAll(typeof(EnabeleButtonsLevel11), "objss");
        // Names are separated by single spaces, so each joined piece except the last must end in a
        // space; without it, two names would run together across the join.
        data.AddAll(typeof(GameManager), "tutorialFunction tutttt GameManagerTutorialEnable EnableTutoraialObjects DisableTutoraialObjects " +
            "EnableInAirTutorial EnableInAirRightButtonTutorial DisableInAirRightButtonTutorial EnableBrakeTutorialControls DisableBrakeTutorialControls " +
            "tutorialScreen isTutorialInProgress objects trainingLevelThreee inAirTrainingLevelFour inAirTrainingRightButtonLevelFour brakeTrainingLevelSeven isInAirRight");
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_named_member_exists(Type type, string name) => NameTable.AssertExists(type, name);

    /// <summary>
    /// Assembly.GetType is case-sensitive and returns null for an unknown name, so the odd
    /// spellings here must match the classes exactly.
    /// </summary>
    [Theory]
    [InlineData("EnableTutorials3rdLevel")]
    [InlineData("Level8BrakeTraining")]
    [InlineData("AfterTutorialSetRigidbody")]
    [InlineData("AfterTutorialSetRigidbodyDiabale")]
    [InlineData("ShowControls")]
    [InlineData("HideControl")]
    public void Every_lesson_volume_is_a_component_of_the_game(string name) =>
        Assert.NotNull(typeof(GameManager).Assembly.GetType("Stuntbike.Game." + name));
}
