using System.Buffers;
using System.Text.Json;

namespace Castaway.Engine;

/// <summary>
/// A file the game rewrites from its in-memory state. Marking it changed costs nothing: at the end of the frame its
/// content is serialized once on the main thread and handed to the world's one background writer, which puts it into
/// place crash-safely (<see cref="SafeFile"/>). Many changes in one frame make one write; a write the disk refuses
/// leaves the last good file and is tried again with the next change.
/// </summary>
public sealed class SavedFile
{
    private readonly SaveWriter _writer;
    private readonly Action<Utf8JsonWriter> _serialize;
    private readonly Utf8JsonWriter _json;

    // Three buffers so the main thread and the writer never share one: the main thread serializes into front, the
    // newest snapshot waits in pending, the writer writes back.
    internal ArrayBufferWriter<byte> front = new(), pending = new(), back = new();
    internal bool queued;

    // Main thread only.
    internal bool changed;
    internal bool unsaved;
    internal string? loggedFailure;
    internal string? loggedBackupProblem;

    // Set by the writer under the writer's lock, read by the main thread.
    internal bool outcomeReady;
    internal string? failure;
    internal string? backupProblem;

    public string path { get; }
    public string? backupPath { get; }

    /// <summary>Joins the current world's writer. <paramref name="serialize"/> writes the whole content; it runs on the main thread.</summary>
    public SavedFile(string path, Action<Utf8JsonWriter> serialize, string? backupPath = null, bool indented = false)
        : this(World.Current.Saves, path, serialize, backupPath, indented)
    {
    }

    internal SavedFile(SaveWriter writer, string path, Action<Utf8JsonWriter> serialize, string? backupPath, bool indented)
    {
        _writer = writer;
        this.path = path;
        this.backupPath = backupPath;
        _serialize = serialize;
        _json = new Utf8JsonWriter(front, new JsonWriterOptions { Indented = indented });
        writer.Add(this);
    }

    /// <summary>Written at the end of this frame.</summary>
    public void MarkChanged()
    {
        if (changed) return;
        changed = true;
        _writer.MarkChanged(this);
    }

    /// <summary>Serializes the content into the front buffer; the reason when the content cannot be written out.</summary>
    internal string? Serialize()
    {
        front.ResetWrittenCount();
        _json.Reset(front);
        try
        {
            _serialize(_json);
            _json.Flush();
            return null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return e.Message;
        }
    }

    /// <summary>Puts this file's current content on disk before returning; false when the disk refused it (the next
    /// change tries again). For the rare writes that must be safe before the game goes on.</summary>
    public bool WriteNow()
    {
        MarkChanged();
        FlushAll();
        return !unsaved;
    }

    /// <summary>Writes every changed file now, and every file whose last write failed, then waits for the writer. Quitting,
    /// pausing, losing focus and changing scene do this themselves.</summary>
    public static void FlushAll() => World.Current.Saves.Flush();

    /// <summary>Raised on the main thread with the file's path and the reason, each time the disk refused a write.</summary>
    public static event Action<string, string>? writeFailed
    {
        add => World.Current.Saves.failed += value;
        remove => World.Current.Saves.failed -= value;
    }

    /// <summary>How many files this world's writer has put into place.</summary>
    public static int writesDone => World.Current.Saves.WritesDone;
}
