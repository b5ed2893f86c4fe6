namespace CornerGrocer.Engine;

/// <summary>
/// A field value that knows how to copy itself when the object holding it is copied from a template
/// (an event whose listeners point into the copied hierarchy, say).
/// </summary>
public interface IObjectCopyAware
{
    /// <summary>The copy to store in the new object; <paramref name="remap"/> turns references into the original hierarchy into references into the copy.</summary>
    object CopyFor(ObjectRemap remap);
}
