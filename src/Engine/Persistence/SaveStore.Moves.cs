using System.Text.Json;

namespace CornerGrocer.Engine;

// Changes that reach the disk together. A change lands in memory at once, so the game always reads what it
// did; the disk follows in one transaction when the change stands alone or touches one file. A move across
// files is first written down whole in the move record file, then made file by file, then the record is
// cleared: killed anywhere in between, the next start finds the record and makes the move again (each value is
// absolute, so making it twice is making it once). Changes the disk refuses (full, read-only, locked) wait in
// memory, merged, and are tried again, in order and still as one move, until the disk takes them.
public sealed partial class SaveStore
{
    /// <summary>The file that holds a move across files while it is being made.</summary>
    public const string MoveRecordFile = "pendingMove";

    private const string MoveRecordKey = "Move";
    private const double RetrySeconds = 2.0;

    private int moveDepth;
    private readonly List<SaveChange> moveChanges = [];
    private readonly List<SaveChange> unsaved = [];
    private bool moveReplayed;
    private double lastAttempt = double.NegativeInfinity;
    private int failuresTold;
    private int failuresTaken;
    private bool lastFlushFailed;

    /// <summary>True while some changes are in memory only, because the disk refused them.</summary>
    public bool HasUnsavedChanges => unsaved.Count > 0;

    /// <summary>
    /// True once each time saving starts failing (once for a run of failures, not once per write), so the game
    /// shows one notice for it.
    /// </summary>
    public bool TakeSavingFailure()
    {
        if (failuresTaken >= failuresTold) return false;
        failuresTaken = failuresTold;
        return true;
    }

    internal void EndMove()
    {
        if (moveDepth == 0 || --moveDepth > 0) return;
        var changes = moveChanges.ToList();
        moveChanges.Clear();
        Queue(changes);
    }

    /// <summary>Writes what waits in memory, when it waits and the last attempt is a while ago. The host calls it each frame.</summary>
    public void RetryUnsaved(double realTime)
    {
        if (unsaved.Count == 0 || realTime - lastAttempt < RetrySeconds) return;
        lastAttempt = realTime;
        Flush();
    }

    /// <summary>Tries to write everything waiting in memory now; true when nothing waits any more.</summary>
    public bool Flush()
    {
        if (unsaved.Count == 0) return true;
        var wasFailing = failuresTold > failuresTaken || lastFlushFailed;
        if (!Store(unsaved))
        {
            if (!lastFlushFailed) failuresTold++;
            lastFlushFailed = true;
            return false;
        }
        unsaved.Clear();
        if (wasFailing) log.Info("Saving works again: everything kept in memory meanwhile is on disk");
        lastFlushFailed = false;
        return true;
    }

    private void Change(SaveChange change)
    {
        change.File.Apply(change);
        if (moveDepth > 0)
        {
            moveChanges.Add(change);
            return;
        }
        Replace(change);
        Flush();
    }

    private void Queue(List<SaveChange> changes)
    {
        if (changes.Count == 0) return;
        foreach (var change in changes) Replace(change);
        Flush();
    }

    // A later value of a key replaces one still waiting, and the whole lot is still written as one move.
    private void Replace(SaveChange change)
    {
        for (var i = unsaved.Count - 1; i >= 0; i--)
            if (unsaved[i].File == change.File && unsaved[i].Key == change.Key) unsaved.RemoveAt(i);
        unsaved.Add(change);
    }

    private bool Store(List<SaveChange> changes)
    {
        // Saves in play touch one file at a time: written straight from the list, with nothing gathered for it.
        if (OnlyFile(changes) is { } only) return only.Unavailable || only.Store(changes);
        // A file given up on for this run (unreadable and unmovable, or play without saving) keeps its values in memory.
        var writable = changes.Where(c => !c.File.Unavailable).ToList();
        var byFile = writable.GroupBy(c => c.File).ToList();
        if (byFile.Count == 0) return true;
        if (byFile.Count == 1) return byFile[0].Key.Store([.. byFile[0]]);
        var record = MoveRecord();
        var entries = writable.Select(c => new MoveRecordEntry { file = Path.GetRelativePath(dataFolder, c.File.Path), key = c.Key, value = c.Json }).ToList();
        var json = JsonSerializer.Serialize(entries, SaveJson.Options);
        if (!record.Commit([new SaveChange(record, MoveRecordKey, json)])) return false;
        foreach (var group in byFile)
        {
            // Left half-made, the record stays and finishes the move at the next start, or here on the next try.
            if (!group.Key.Store([.. group])) return false;
        }
        if (record.Commit([new SaveChange(record, MoveRecordKey, null)])) return true;
        // Every file holds the move; only the record is left, and it must go before anything else is written.
        changes.Clear();
        changes.Add(new SaveChange(record, MoveRecordKey, null));
        return false;
    }

    private static SaveFile? OnlyFile(List<SaveChange> changes)
    {
        if (changes.Count == 0) return null;
        var file = changes[0].File;
        foreach (var change in changes)
            if (change.File != file) return null;
        return file;
    }

    private SaveFile MoveRecord() => OpenPath(Path.Combine(dataFolder, MoveRecordFile + FileExtension));

    /// <summary>Before any file is read, a move the last run was killed in the middle of is made whole.</summary>
    private void FinishInterruptedMove()
    {
        moveReplayed = true;
        var record = MoveRecord();
        if (!record.Contains(MoveRecordKey)) return;
        var entries = record.Read(MoveRecordKey, new List<MoveRecordEntry>());
        var changes = new List<SaveChange>();
        foreach (var entry in entries)
        {
            if (entry is null || Resolve(entry.file) is not { } path || path == record.Path) continue;
            changes.Add(new SaveChange(OpenPath(path), entry.key, entry.value));
        }
        log.Info($"Finishing a save that was cut short: {changes.Count} values in {changes.Select(c => c.File).Distinct().Count()} files");
        foreach (var change in changes) change.File.Apply(change);
        Queue(changes);
        if (!HasUnsavedChanges && record.Contains(MoveRecordKey)) record.Commit([new SaveChange(record, MoveRecordKey, null)]);
    }
}
