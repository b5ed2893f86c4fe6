namespace CornerGrocer.Engine;

/// <summary>One value of a move written down before the move: the file (inside the data folder), its key, the new JSON or null.</summary>
internal sealed class MoveRecordEntry
{
    public string file = "";
    public string key = "";
    public string? value;
}
