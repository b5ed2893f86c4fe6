namespace CornerGrocer.Desktop.Rendering;

/// <summary>
/// The part of the world a perspective view sees, for skipping what lies outside it. Bounds are spheres: a
/// sphere is kept when any of it may be in view, so nothing seen is ever dropped, only some unseen things drawn.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly float near;
    private readonly float far;
    private readonly float cosX, sinX, cosY, sinY;
    private readonly float pixelsPerUnitAtOne;

    /// <param name="fieldOfViewY">the vertical field of view, in degrees</param>
    public ViewFrustum(Vector3 eye, Vector3 target, Vector3 upHint, float fieldOfViewY, float aspect, float near, float far, int screenHeight)
    {
        this.eye = eye;
        forward = Vector3.Normalize(target - eye);
        right = Vector3.Normalize(Vector3.Cross(forward, upHint));
        up = Vector3.Cross(right, forward);
        this.near = near;
        this.far = far;
        var halfY = fieldOfViewY * MathF.PI / 360f;
        var halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        (sinX, cosX) = MathF.SinCos(halfX);
        (sinY, cosY) = MathF.SinCos(halfY);
        pixelsPerUnitAtOne = screenHeight * 0.5f / MathF.Tan(halfY);
    }

    /// <summary>False only when the whole sphere lies outside one of the view's six sides.</summary>
    public bool MaySee(Vector3 centre, float radius)
    {
        var d = centre - eye;
        var z = Vector3.Dot(d, forward);
        if (z < near - radius || z > far + radius) return false;
        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        // Distance outside each slanted side: the side's normal is (cos, -sin) in its (across, depth) plane.
        return MathF.Abs(x) * cosX - z * sinX <= radius && MathF.Abs(y) * cosY - z * sinY <= radius;
    }

    /// <summary>About how many pixels tall a sphere of <paramref name="radius"/> shows on the screen.</summary>
    public float PixelsAcross(Vector3 centre, float radius)
    {
        var z = Vector3.Dot(centre - eye, forward);
        return z <= radius ? float.PositiveInfinity : 2f * radius / z * pixelsPerUnitAtOne;
    }
}
