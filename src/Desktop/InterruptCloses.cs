namespace CornerGrocer.Desktop;

/// <summary>
/// While it lives, Ctrl+C in the terminal asks the window to close as its close button does, rather than ending the
/// process at once: a session being recorded then quits, saves and writes its recording.
/// </summary>
internal sealed class InterruptCloses : IDisposable
{
    private int requested;

    public InterruptCloses() => Console.CancelKeyPress += OnCancel;

    public bool Requested => Volatile.Read(ref requested) == 1;

    private void OnCancel(object? sender, ConsoleCancelEventArgs e)
    {
        e.Cancel = true;
        Interlocked.Exchange(ref requested, 1);
    }

    public void Dispose() => Console.CancelKeyPress -= OnCancel;
}
