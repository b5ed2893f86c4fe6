/*
 * Holds one box's worth of mixed field types, so that save tests can check numbers, flags,
 * vectors, rotations and enums in one go. Sample builds predictable records and ToString turns
 * them into comparable text.
 */
namespace CornerGrocer.Engine.Tests.Persistence;

/// <summary>A saved record shaped like the game's: public fields, an empty constructor and a full one.</summary>
[Serializable]
public sealed class BoxRecord
{
    public int productIndex;
    public int quantity;
    public bool isCardBoxOpen;
    public Vector3 position;
    public Quaternion rotation;
    public bool isCardBox;
    public BoxKind boxStorageType;

    public BoxRecord()
    {
    }

    public BoxRecord(int productIndex, int quantity, Vector3 position, Quaternion rotation, bool isCardBoxOpen, bool isCardBox, BoxKind boxStorageType)
    {
        this.productIndex = productIndex;
        this.quantity = quantity;
        this.position = position;
        this.rotation = rotation;
        this.isCardBoxOpen = isCardBoxOpen;
        this.isCardBox = isCardBox;
        this.boxStorageType = boxStorageType;
    }

    /// <summary>
    /// Records depend on the index alone, so two calls with one count match. Index 0 gives product
    /// -1, quantity 0 and Freezer; index 1 gives 0, 1 and Shelf.
    /// </summary>
    public static List<BoxRecord> Sample(int count) =>
        [.. Enumerable.Range(0, count).Select(i => new BoxRecord(
            i % 12 - 1, i % 7, new Vector3(i * 0.25f, 0.1f + i, -3.3f * i),
            Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(i * 0.1f, 0.2f, -0.05f * i)),
            i % 2 == 0, i % 3 == 0, i % 2 == 0 ? BoxKind.Freezer : BoxKind.Shelf))];

    /// <summary>
    /// The class defines no equality, so tests compare these strings instead.
    /// </summary>
    public override string ToString() =>
        $"{productIndex}/{quantity}/{isCardBoxOpen}/{position}/{rotation}/{isCardBox}/{boxStorageType}";
}
