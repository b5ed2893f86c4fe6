namespace CornerGrocer.Engine;

/// <summary>
/// A scope in which every save, in whatever files, lands on disk together or not at all: goods or money
/// leaving one file and arriving in another are never in both, nor in neither. Scopes nest; the outermost
/// commits when it is disposed. Reads inside the scope already answer the new values.
/// </summary>
public readonly struct SaveMove : IDisposable
{
    private readonly SaveStore? store;

    internal SaveMove(SaveStore store) => this.store = store;

    public void Dispose() => store?.EndMove();
}
