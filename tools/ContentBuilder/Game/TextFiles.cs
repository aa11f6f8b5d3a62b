using System.Text;

namespace Pellorine.ContentBuilder.Game;

/// <summary>UTF-8 text without a byte-order mark, with "\n" line ends, written only when it changed.</summary>
public static class TextFiles
{
    public static byte[] Utf8(string text) => new UTF8Encoding(false).GetBytes(text.Replace("\r\n", "\n"));

    public static void Write(string path, string text)
    {
        var bytes = Utf8(text);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        File.WriteAllBytes(path, bytes);
    }
}
