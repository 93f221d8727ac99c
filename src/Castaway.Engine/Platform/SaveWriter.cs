namespace Castaway.Engine;

/// <summary>
/// One world's background writer: it takes the newest snapshot of each changed file and writes one file at a time, on a
/// pool thread while there is work. Its outcomes are logged and reported on the main thread, where the game listens.
/// </summary>
internal sealed class SaveWriter : IThreadPoolWorkItem
{
    private readonly object _lock = new();
    private readonly List<SavedFile> _files = new();
    private readonly List<SavedFile> _changed = new();
    private readonly Queue<SavedFile> _queue = new();
    private bool _running;
    private int _writesDone;

    public event Action<string, string>? failed;

    public int WritesDone => Volatile.Read(ref _writesDone);

    public void Add(SavedFile file) => _files.Add(file);

    // In the order marked, so a file changed after another (the save version after the records it describes) is
    // written after it.
    public void MarkChanged(SavedFile file) => _changed.Add(file);

    /// <summary>The end of every frame: each changed file is serialized once and handed over; earlier outcomes are reported.</summary>
    public void EndOfFrame()
    {
        if (_changed.Count > 0) SubmitChanged();
        Report();
    }

    /// <summary>Writes what changed and what failed last time, and waits until the writer is done. Without
    /// <paramref name="report"/> the outcomes wait for the end of the frame: a scene change flushes with half a world
    /// destroyed, where nobody could tell the player.</summary>
    public void Flush(bool report = true)
    {
        foreach (var file in _files)
            if (file.unsaved && !file.changed)
            {
                file.changed = true;
                _changed.Add(file);
            }
        SubmitChanged();
        lock (_lock)
        {
            while (_running) Monitor.Wait(_lock);
        }
        if (report) Report();
    }

    private void SubmitChanged()
    {
        for (var i = 0; i < _changed.Count; i++)
        {
            var file = _changed[i];
            file.changed = false;
            var fault = file.Serialize();
            if (fault == null) Submit(file);
            else Failed(file, fault);
        }
        _changed.Clear();
    }

    private void Submit(SavedFile file)
    {
        lock (_lock)
        {
            // An older snapshot still waiting is dropped: only the newest is worth writing.
            (file.front, file.pending) = (file.pending, file.front);
            if (!file.queued)
            {
                file.queued = true;
                _queue.Enqueue(file);
            }
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            SavedFile file;
            lock (_lock)
            {
                if (_queue.Count == 0)
                {
                    _running = false;
                    Monitor.PulseAll(_lock);
                    return;
                }
                file = _queue.Dequeue();
                file.queued = false;
                (file.pending, file.back) = (file.back, file.pending);
            }
            string? failure = null, backupProblem = null;
            try
            {
                backupProblem = SafeFile.Write(file.path, file.back.WrittenSpan, file.backupPath);
                Interlocked.Increment(ref _writesDone);
            }
            catch (Exception e)
            {
                // Nothing may escape a pool thread: it would end the program.
                failure = e.Message;
            }
            lock (_lock)
            {
                file.failure = failure;
                file.backupProblem = backupProblem;
                file.outcomeReady = true;
            }
        }
    }

    // Main thread: a failure is logged when it starts or its reason changes, and heard by the game every time; a
    // write that works again after failures says so.
    private void Report()
    {
        foreach (var file in _files)
        {
            string? failure, backupProblem;
            lock (_lock)
            {
                if (!file.outcomeReady) continue;
                file.outcomeReady = false;
                failure = file.failure;
                backupProblem = file.backupProblem;
            }
            if (failure != null)
            {
                Failed(file, failure);
                continue;
            }
            file.unsaved = false;
            if (file.loggedFailure != null) Debug.Log($"{file.path} is written again.");
            file.loggedFailure = null;
            if (backupProblem != null && backupProblem != file.loggedBackupProblem)
                Debug.LogError($"The backup {file.backupPath} could not be replaced ({backupProblem}); {file.path} was written without it.");
            file.loggedBackupProblem = backupProblem;
        }
    }

    private void Failed(SavedFile file, string reason)
    {
        file.unsaved = true;
        if (reason != file.loggedFailure)
            Debug.LogError($"{file.path} could not be written ({reason}); the last good file stays in place and the next change tries again.");
        file.loggedFailure = reason;
        failed?.Invoke(file.path, reason);
    }
}
