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
        notice = null;
        string path = PathOf(fileName);
        string backup = BackupPathOf(fileName);
        if (!File.Exists(path) && !File.Exists(backup))
        {
            Debug.Log("没有存档文件");
            return null;
        }

        if (File.Exists(path))
        {
            T? record = TryParse(path, typeInfo, out string text, out string? fault);
            if (record != null)
            {
                Debug.Log("读档成功！" + text);
                return record;
            }
            string keptAs = KeepAside(path);
            notice = "存档已损坏，已尝试使用备份恢复";
            Debug.LogError($"存档 {path} 无法读取（{fault}），原文件已保留为 {keptAs}，正在尝试备份 {backup}");
        }

        if (!File.Exists(backup))
        {
            Debug.LogError($"存档 {fileName} 没有可用的备份，使用默认数据开始");
            notice = "存档已损坏且没有备份，已使用新的数据";
            return null;
        }
        T? restored = TryParse(backup, typeInfo, out string backupText, out string? backupFault);
        if (restored != null)
        {
            Debug.LogWarning($"已从备份 {backup} 恢复存档：" + backupText);
            return restored;
        }
        string backupKeptAs = KeepAside(backup);
        notice = "存档和备份都已损坏，已使用新的数据";
        Debug.LogError($"备份 {backup} 也无法读取（{backupFault}），已保留为 {backupKeptAs}，使用默认数据开始");
        return null;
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

    // Moved, never copied and never deleted: the player's data stays on disk for a later rescue.
    private static string KeepAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        string target = $"{path}.broken-{stamp}";
        for (int n = 2; File.Exists(target); n++)
        {
            target = $"{path}.broken-{stamp}-{n}";
        }
        File.Move(path, target);
        return target;
    }
}
