namespace CornerGrocer.Engine;

/// <summary>Draws its object as a lit primitive in a colour; the object's scale sizes it.</summary>
public sealed class ShapeRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Box;

    public Color Color { get; set; } = Color.White;

    /// <summary>Offset of the shape from its object, in the object's local units.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Extra local size on top of the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Lights brighten and shade it; an unlit shape shows its colour as it is (screens, signs).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>The shape's world matrix: unit primitive to world.</summary>
    public Matrix4x4 WorldMatrix => Matrix4x4.CreateScale(Size) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;
}
