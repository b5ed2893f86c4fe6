namespace CornerGrocer.Engine;

/// <summary>One touching point of a body: the push-out direction for the body, how deep it is in, and what it meets.</summary>
internal struct Contact
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;
    public Collider Other;
    public float Friction;
    public float Bounciness;
    /// <summary>The other side is scenery or a kinematic body: nothing the contact does moves it.</summary>
    public bool Scenery;

    // Solver state for the current step.
    public Vector3 Tangent1;
    public Vector3 Tangent2;
    public float NormalMass;
    public float Tangent1Mass;
    public float Tangent2Mass;
    public float BounceSpeed;
    public float NormalImpulse;
    public float Tangent1Impulse;
    public float Tangent2Impulse;
}
