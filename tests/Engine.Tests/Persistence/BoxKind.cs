/*
 * Supplies two named values for BoxRecord, leaving 0 unnamed.
 */
namespace CornerGrocer.Engine.Tests.Persistence;

public enum BoxKind
{
    Shelf = 1,
    Freezer = 3,
}
