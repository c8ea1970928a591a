/*
 * Checks that a Transform gives back the Euler angles it was set to, and that its world position
 * is composed from the parent's values on reading and undone on writing.
 */
using Engine;

namespace Engine.Tests;

public class TransformTests : EngineTest
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 0f, 270f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    public void Euler_angles_round_trip_through_the_quaternion(float x, float y, float z)
    {
        var t = new GameObject("T").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var back = t.LocalEulerAngles;
        // Angles are compared, not rotations, so an equivalent answer such as -90 for 270 would
        // fail.
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(z, back.Z, 2);
    }

    [Fact]
    public void World_position_composes_parents_and_setting_it_inverts()
    {
        var parent = new GameObject("P");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var child = new GameObject("C", parent).Transform;
        child.LocalPosition = new Vector3(1, 0, 0);

        // Scale applies first, then rotation, then translation: (1, 0, 0) becomes (2, 0, 0), then
        // (0, 2, 0), then (10, 2, 0).
        var world = child.Position;
        Assert.Equal(10f, world.X, 4);
        Assert.Equal(2f, world.Y, 4);

        // The inverse runs backwards: (0, 4, 0) after the translation, (4, 0, 0) after the
        // rotation, (2, 0, 0) after the scale.
        child.Position = new Vector3(10, 4, 0);
        Assert.Equal(2f, child.LocalPosition.X, 4);
        Assert.Equal(0f, child.LocalPosition.Y, 4);
    }
}
