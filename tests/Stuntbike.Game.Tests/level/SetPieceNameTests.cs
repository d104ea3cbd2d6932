/*
 * Guards the spellings that level content depends on, by checking them as strings against the
 * compiled game assembly. One theory pairs each listed component type with the names of fields and
 * operations it must offer and hands them to NameTable.AssertExists. The other resolves each
 * component by its full name, so a moved or renamed class is caught as well. The two lists are
 * kept by hand, so a new component or member that content refers to has to be added here to be
 * guarded.
 */
using Xunit;

namespace Stuntbike.Game.Tests.level;

/// <summary>
/// Level content places these components and reaches their fields and operations by name (animation
/// events call operations by name too): a rename, however well meant, must fail here.
/// </summary>
public class SetPieceNameTests
{
    /// <summary>
    /// Supplies the rows for the member theory. MemberData needs this public and static, and the
    /// columns have to match the theory's parameters: a Type, then one member name.
    /// </summary>
    public static NameTable Members()
    {
        var data = new NameTable();
        // Names for one type share a string, separated by spaces. A symbol rename follows typeof
        // but not the text of these strings, which is what makes the theory fail after a member is
        // renamed.
        void Add(Type type, string names) => data.AddAll(type, names);

        Add(typeof(Bikeeeee), "anim");
        Add(typeof(Level31StableBikeInHeli), "objectToOn");
        Add(typeof(AnimationSpeedUp), "isSpeedUp");
        Add(typeof(ANimatedLoggg), "stoneJump");
        Add(typeof(AnimaionEnablerForLevel22), "anim");
        Add(typeof(Destroyer), "isDestructable DestroyAfter Destruct");
        Add(typeof(DisableAnimation), "anim cams");
        Add(typeof(DisableObjectLevel29), "objectToHide");
        Add(typeof(DISABLEOBJECTS), "objectToHide");
        Add(typeof(EnabaleAnimationWithTime), "anim timeToEnable OnAnim");
        Add(typeof(EnabelAnimator), "anim");
        Add(typeof(EnabeleAnimation), "anim");
        Add(typeof(EnableAnimLevel3), "anim");
        Add(typeof(EnableAnimationWithTime), "anim timerrr EnalbeAnim");
        Add(typeof(EnableControls), "colidessss");
        Add(typeof(enableRaftAnim), "anim");
        Add(typeof(HideObjectAnimation), "anim isTutorialSecond ins");
        // State and operations are mixed in one string: isTutorialTrigger is a static flag, while
        // the other two are methods.
        Add(typeof(hideObject), "isTutorialTrigger setTrueeee EnableTutorialButtons");
        Add(typeof(OffAnObject), "objectToOn");
        Add(typeof(OnAnObject), "objectToOn");
        Add(typeof(waterTrigger), "splash");
        Add(typeof(TNTBombExplode), "tnt explosion deathCollider TNTExploder");
        Add(typeof(Bombbb), "tnt explosion TNTExploder Nesw");
        Add(typeof(EnabelTNT), "objectToDes tnt explosion HideFuntion");
        Add(typeof(ChangeMaterialwhenCollide), "mat");
        Add(typeof(Level8BridgeFalling), "rig");
        Add(typeof(RemoveMeshColliderMirror), "coss");
        Add(typeof(DisableColliderss), "coss");
        Add(typeof(EnableSeeSaw), "seeSaw flyObjects FinalObstacle ins EnableSeeSawFunction NewFunn");
        Add(typeof(OnOrOffScript), "seeSaw finalObs HideSeeSaw");
        Add(typeof(torque), "rigid speed isRight isBack");
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_named_member_exists(Type type, string name) => NameTable.AssertExists(type, name);

    /// <summary>
    /// Since typeof above would follow a class rename, the class names themselves are pinned here
    /// as text. GetType returns null for a name it can't find and compares case, so disableObject,
    /// hideObject and torque need their lower-case first letter. For example, torque is looked up
    /// as Stuntbike.Game.torque, and moving it to another namespace fails the test just as a rename
    /// does.
    /// </summary>
    [Theory]
    [InlineData("StopBikeHeree")]
    [InlineData("NormalBiikeeeeValues")]
    [InlineData("StopBikeOnChineseHurdle")]
    [InlineData("BikeeeStopOnFinnish")]
    [InlineData("StablePoint")]
    [InlineData("StabelePointts")]
    [InlineData("StableBikeLevel9")]
    [InlineData("StableBikeLevel9Disable")]
    [InlineData("SpeedIncreasor")]
    [InlineData("SpeedDecreasor")]
    [InlineData("GravityEnabler")]
    [InlineData("GravityDesabler")]
    [InlineData("AnimationSpeedUp")]
    [InlineData("AnimationSpeedDownBreak")]
    [InlineData("MyControl")]
    [InlineData("Bikeeeee")]
    [InlineData("AddRigidBodyAfterCollision")]
    [InlineData("Level31StableBikeInHeli")]
    [InlineData("ANimatedLoggg")]
    [InlineData("AnimaionEnablerForLevel22")]
    [InlineData("Destroyer")]
    [InlineData("DisableAnimation")]
    [InlineData("DisableControls")]
    [InlineData("DisableControlsOverride")]
    [InlineData("DisableObjectLevel29")]
    [InlineData("DISABLEOBJECTS")]
    [InlineData("disableObject")]
    [InlineData("EnabaleAnimationWithTime")]
    [InlineData("EnabelAnimator")]
    [InlineData("EnabeleAnimation")]
    [InlineData("EnableAnimLevel3")]
    [InlineData("EnableAnimationWithTime")]
    [InlineData("EnableControls")]
    [InlineData("EnableControlsOverride")]
    [InlineData("EnableFireeeLevel33")]
    [InlineData("enableRaftAnim")]
    [InlineData("HideObjectAnimation")]
    [InlineData("hideObject")]
    [InlineData("OffAnObject")]
    [InlineData("OnAnObject")]
    [InlineData("OnHeree")]
    [InlineData("waterTrigger")]
    [InlineData("TNTBombExplode")]
    [InlineData("Bombbb")]
    [InlineData("EnabelTNT")]
    [InlineData("ChangeMaterialwhenCollide")]
    [InlineData("Level8BridgeFalling")]
    [InlineData("RemoveMeshColliderMirror")]
    [InlineData("DisableColliderss")]
    [InlineData("EnableSeeSaw")]
    [InlineData("OnOrOffScript")]
    [InlineData("Projectile")]
    [InlineData("torque")]
    [InlineData("BikeRotationScript")]
    public void Every_component_exists(string name) =>
        Assert.NotNull(typeof(GameManager).Assembly.GetType("Stuntbike.Game." + name));
}
