namespace CornerGrocer.Engine;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A push in newtons, spread over the next physics frame; mass matters.</summary>
    Force,
    /// <summary>An acceleration over the next physics frame; mass does not matter.</summary>
    Acceleration,
    /// <summary>A blow in newton-seconds applied at once; mass matters.</summary>
    Impulse,
    /// <summary>A change of velocity applied at once; mass does not matter.</summary>
    VelocityChange,
}
