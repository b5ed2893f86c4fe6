namespace CornerGrocer.Engine.Tests.Core;

/// <summary>
/// Fixes the transform's angle and pose conventions with vectors that can be worked by hand. Each
/// test makes a HostFixture before its first GameObject, sets a pose and compares the outcome
/// through Near, because rotation arithmetic leaves small rounding errors.
/// </summary>
public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Unturned, Forward is +Z. A positive Y angle turns it towards +X and a positive X angle tips
    /// it down, so -45 and 180 give up and backwards.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0, 0, 1)]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    [InlineData(-45, 180, 0, 0, 0.70710677f, -0.70710677f)]
    public void EulerAnglesTurnForwardAsAuthored(float x, float y, float z, float fx, float fy, float fz)
    {
        using var fx0 = new HostFixture();
        var obj = new GameObject();
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), obj.Transform.Forward);
    }

    /// <summary>
    /// Angles read back in the 0 to 360 range: 350 must not return as -10.
    /// </summary>
    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 90, 0)]
    [InlineData(0, 270, 15)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        using var fx = new HostFixture();
        var obj = new GameObject();
        obj.Transform.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(x, y, z), obj.Transform.EulerAngles);
    }

    [Fact]
    public void ChildFollowsParentAndReparentingKeepsTheWorldPose()
    {
        using var fx = new HostFixture();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);

        // The parent's quarter turn makes the local (0, 0, 2) into (2, 0, 0); adding (5, 0, 0)
        // gives 7.
        Near(new Vector3(7, 0, 0), child.Transform.Position);

        // Without its parent the child's local pose must take over the parent's share, or it would
        // jump.
        child.Transform.SetParent(null);
        Near(new Vector3(7, 0, 0), child.Transform.Position);
        Near(new Vector3(1, 0, 0), child.Transform.Forward);
    }

    [Fact]
    public void LookAtFacesTheTarget()
    {
        using var fx = new HostFixture();
        var obj = new GameObject();
        obj.Transform.Position = new Vector3(1, 1, 1);
        obj.Transform.LookAt(new Vector3(1, 1, -4));
        Near(new Vector3(0, 0, -1), obj.Transform.Forward);
        Near(Vector3.UnitY, obj.Transform.Up);
    }
}
