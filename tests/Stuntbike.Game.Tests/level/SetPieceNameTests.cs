using Xunit;

namespace Stuntbike.Game.Tests.level;

/// <summary>
/// Level content places these components and reaches their fields and operations by name (animation
/// events call operations by name too): a rename, however well meant, must fail here.
/// </summary>
public class SetPieceNameTests
{
    public static NameTable Members()
    {
        var data = new NameTable();
        void Add(Type type, string names) => data.AddAll(type, names);

        Add(typeof(Bikeeeee), "anim");
        Add(typeof(Level31StableBikeInHeli), "objectToOn");
        Add(typeof(AnimationSpeedUp), "isSpeedUp");
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_named_member_exists(Type type, string name) => NameTable.AssertExists(type, name);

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
    public void Every_component_exists(string name) =>
        Assert.NotNull(typeof(GameManager).Assembly.GetType("Stuntbike.Game." + name));
}
