namespace CornerGrocer.Engine;

/// <summary>Something drawn with an opacity (0 clear, 1 opaque) that a tween can fade.</summary>
public interface IFadeable
{
    float Opacity { get; set; }
}
