using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Castaway.Engine;

namespace Castaway.Game.Data;

// Reads and writes one save file ("<name>.json") in the persistent data folder.
// Writing happens at the end of the frame a record changed in, off the main thread, crash-safe (see SavedFile and
// SafeFile), and keeps the replaced file as "<name>.json.bak".
// A file that cannot be read is never treated as empty: it is moved aside under a name with the time,
// the backup is tried, and what happened is logged and kept for the player's notice.
public sealed class SaveFileStore
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string folder;

    public SaveFileStore(string folder)
    {
        this.folder = folder;
    }

    public string PathOf(string fileName) => Path.Combine(folder, fileName + ".json");

    public string BackupPathOf(string fileName) => PathOf(fileName) + ".bak";

    // The file of a record; record is asked for the current one whenever the file is written, since a load replaces it.
    public SavedFile Track<T>(string fileName, Func<T> record, JsonTypeInfo<T> typeInfo) =>
        new(PathOf(fileName), json => JsonSerializer.Serialize(json, record(), typeInfo), BackupPathOf(fileName));

    // The record from the file, else from its backup; null when neither exists or neither can be read.
    // notice is set when a damaged file was moved aside, so the player can be told.
    public T? Read<T>(string fileName, JsonTypeInfo<T> typeInfo, out string? notice)
        where T : class
    {
        SaveRead<T> read = ReadWithSource(fileName, typeInfo);
        notice = read.Notice;
        return read.Record;
    }

    // As Read, with the text the record was parsed from and the file it came from, so a record that breaks
    // the game's rules can be kept as it was before it is repaired.
    public SaveRead<T> ReadWithSource<T>(string fileName, JsonTypeInfo<T> typeInfo)
        where T : class
    {
        string? notice = null;
        string path = PathOf(fileName);
        string backup = BackupPathOf(fileName);
        if (!File.Exists(path) && !File.Exists(backup))
        {
            Debug.Log("没有存档文件");
            return new SaveRead<T>(null, "", null, null);
        }

        if (File.Exists(path))
        {
            T? record = TryParse(path, typeInfo, out string text, out string? fault);
            if (record != null)
            {
                Debug.Log("读档成功！" + text);
                return new SaveRead<T>(record, text, path, null);
            }
            string keptAs = KeepAside(path);
            notice = "存档已损坏，已尝试使用备份恢复";
            Debug.LogError($"存档 {path} 无法读取（{fault}），原文件{keptAs}，正在尝试备份 {backup}");
        }

        if (!File.Exists(backup))
        {
            Debug.LogError($"存档 {fileName} 没有可用的备份，使用默认数据开始");
            return new SaveRead<T>(null, "", null, "存档已损坏且没有备份，已使用新的数据");
        }
        T? restored = TryParse(backup, typeInfo, out string backupText, out string? backupFault);
        if (restored != null)
        {
            Debug.LogWarning($"已从备份 {backup} 恢复存档：" + backupText);
            return new SaveRead<T>(restored, backupText, backup, notice);
        }
        string backupKeptAs = KeepAside(backup);
        Debug.LogError($"备份 {backup} 也无法读取（{backupFault}），{backupKeptAs}，使用默认数据开始");
        return new SaveRead<T>(null, "", null, "存档和备份都已损坏，已使用新的数据");
    }

    // Whether Read would return a record, from the file or its backup; moves nothing and logs nothing.
    public bool CanRead<T>(string fileName, JsonTypeInfo<T> typeInfo)
        where T : class
        => Parses(PathOf(fileName), typeInfo) || Parses(BackupPathOf(fileName), typeInfo);

    private static bool Parses<T>(string path, JsonTypeInfo<T> typeInfo)
        where T : class
        => File.Exists(path) && TryParse(path, typeInfo, out _, out _) != null;

    public bool Exists(string fileName) => File.Exists(PathOf(fileName)) || File.Exists(BackupPathOf(fileName));

    // The text a record was read from, kept beside the save before its repaired form replaces it.
    // Null (and logged) when the folder refuses the copy; the repair goes on, the file as read stays in place
    // until the next save.
    public string? KeepAsRead(string sourcePath, string text)
    {
        string target = FreeName($"{sourcePath}.repaired-{DateTime.Now:yyyyMMdd-HHmmss}");
        try
        {
            File.WriteAllText(target, text, Utf8);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"修复前的存档无法保留为 {target}（{e.Message}）");
            return null;
        }
    }

    // The files of a record written under an older save format, moved out of the way under a name with that
    // version, so a new format never reads them and a later rescue still finds them. False when one of them
    // could not be moved; what was moved stays moved.
    public bool SetAsideForVersion(string fileName, string oldVersion)
    {
        string version = string.Concat(oldVersion.Select(c => Path.GetInvalidFileNameChars().Contains(c) ? '_' : c));
        bool allMoved = true;
        foreach (string path in new[] { PathOf(fileName), BackupPathOf(fileName) })
        {
            if (!File.Exists(path))
            {
                continue;
            }
            string target = FreeName($"{path}.version-{version}");
            try
            {
                File.Move(path, target);
                Debug.LogWarning($"存档版本 {oldVersion} 的 {path} 已保留为 {target}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"旧版本存档 {path} 无法移走（{e.Message}）");
                allMoved = false;
            }
        }
        return allMoved;
    }

    private static T? TryParse<T>(string path, JsonTypeInfo<T> typeInfo, out string text, out string? fault)
        where T : class
    {
        fault = null;
        text = "";
        try
        {
            text = File.ReadAllText(path, Utf8);
            if (string.IsNullOrWhiteSpace(text))
            {
                fault = "文件为空";
                return null;
            }
            T? record = JsonSerializer.Deserialize(text, typeInfo);
            if (record == null)
            {
                fault = "内容为 null";
            }
            return record;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or DecoderFallbackException or IOException)
        {
            fault = e.Message;
            return null;
        }
    }

    // Moved, never copied and never deleted: the player's data stays on disk for a later rescue. A folder
    // that refuses the move (read-only) leaves the file where it is; the read goes on with the backup.
    // Returns the words for the log line.
    private static string KeepAside(string path)
    {
        string target = FreeName($"{path}.broken-{DateTime.Now:yyyyMMdd-HHmmss}");
        try
        {
            File.Move(path, target);
            return "已保留为 " + target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"无法移走（{e.Message}），仍留在原处";
        }
    }

    private static string FreeName(string wanted)
    {
        string target = wanted;
        for (int n = 2; File.Exists(target); n++)
        {
            target = $"{wanted}-{n}";
        }
        return target;
    }
}

// One read of a save: the record (null when none could be read), the text it was parsed from, the file that
// text came from (the save or its backup), and what to tell the player.
public sealed record SaveRead<T>(T? Record, string Text, string? SourcePath, string? Notice)
    where T : class;
