using System.Security.Cryptography;
using System.Text;
using Pellorine.Engine;

namespace Pellorine.Game;

/// <summary>Digests and small file operations; every failure is logged and leaves the files as they were.</summary>
public static partial class Util
{
    /// <summary>MD5 of the text's UTF-8 bytes, 32 lower-case hex digits.</summary>
    public static string md5(string? text) => Fun.Md5Sum(text);

    /// <summary>MD5 of a file's bytes; "" (logged) when the file cannot be read.</summary>
    public static string md5file(string path)
    {
        try { return System.Convert.ToHexStringLower(MD5.HashData(File.ReadAllBytes(path))); }
        catch (Exception e) when (IsFileError(e))
        {
            Fun.LogError("md5file() fail, error:" + e.Message);
            return "";
        }
    }

    /// <summary>The file's whole text; "" (logged) when it cannot be read.</summary>
    public static string GetFileText(string path)
    {
        try { return File.ReadAllText(path); }
        catch (Exception e) when (IsFileError(e))
        {
            Fun.LogError($"GetFileText({path}): {e.Message}");
            return "";
        }
    }

    /// <summary>Appends the text and a line break, creating the folder and the file when missing.</summary>
    public static void WriteToFile(string path, string? text)
        => FileStep("WriteToFile", path, () => { EnsureFolderOf(path); File.AppendAllText(path, (text ?? "") + System.Environment.NewLine); });

    /// <summary>Replaces the file's text, creating the folder when missing.</summary>
    public static void WriteToFileCover(string path, string? text)
        => FileStep("WriteToFileCover", path, () => { EnsureFolderOf(path); File.WriteAllText(path, text ?? ""); });

    /// <summary>
    /// Replaces the file's text off the main thread, then calls <paramref name="callBack"/>: through
    /// <paramref name="world"/>'s main thread when one is given, else on the worker thread.
    /// </summary>
    public static Task WriteToFileAsync(string path, string? text, Action? callBack, World? world = null)
        => Task.Run(() =>
        {
            WriteToFileCover(path, text);
            if (callBack is null) return;
            if (world is not null) world.Post(callBack);
            else
            {
                try { callBack(); }
                catch (Exception e) { Fun.LogError($"WriteToFileAsync({path}) callback: {e}"); }
            }
        });

    /// <summary>Deletes every file (read-only ones too) and every subfolder inside the folder; the folder stays.</summary>
    public static void DeleteFolder(string path)
    {
        if (!Directory.Exists(path)) return;
        FileStep("DeleteFolder", path, () =>
        {
            foreach (var file in Directory.GetFiles(path))
            {
                File.SetAttributes(file, FileAttributes.Normal);
                File.Delete(file);
            }
            foreach (var dir in Directory.GetDirectories(path))
            {
                DeleteFolder(dir);
                Directory.Delete(dir, recursive: false);
            }
        });
    }

    static void EnsureFolderOf(string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
    }

    static void FileStep(string what, string path, Action step)
    {
        try { step(); }
        catch (Exception e) when (IsFileError(e)) { Fun.LogError($"{what}({path}): {e.Message}"); }
    }

    static bool IsFileError(Exception e)
        => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;
}
